namespace Sandbrawl.Content;

/// <summary>
/// The skeleton every person shares, in units. Each value is a joint in its parent's local frame; the
/// numbers add up to a person two units tall (legs 0.85, torso 0.75 with the hip, head 0.4).
/// </summary>
public static class PersonRig
{
    /// <summary>Hip pivot above the soles when standing.</summary>
    public const float HipHeight = 0.90f;

    /// <summary>Lower torso joint in the hip.</summary>
    public const float Body2JointY = 0.05f;

    /// <summary>Thigh joints in the hip.</summary>
    public const float UpLegJointY = -0.04f;

    /// <summary>Upper torso joint in the lower torso.</summary>
    public const float BodyJointY = 0.27f;

    /// <summary>Neck joint (head pivot) in the upper torso.</summary>
    public const float NeckJointX = 0.01f;

    /// <summary>Neck joint (head pivot) in the upper torso.</summary>
    public const float NeckJointY = 0.37f;

    /// <summary>Shoulder joints in the upper torso.</summary>
    public const float ShoulderJointY = 0.29f;

    /// <summary>Elbow joint in the upper arm.</summary>
    public const float ElbowJointY = -0.29f;

    /// <summary>Hand grip point in the lower arm.</summary>
    public const float HandY = -0.29f;

    /// <summary>Knee joint in the thigh.</summary>
    public const float KneeJointY = -0.42f;

    /// <summary>Sole of the foot in the shin.</summary>
    public const float SoleY = -0.44f;

    /// <summary>Top of the head above the neck joint.</summary>
    public const float HeadTop = 0.40f;

    /// <summary>Standing height, soles to crown.</summary>
    public const float Height = HipHeight + Body2JointY + BodyJointY + NeckJointY + HeadTop;
}
