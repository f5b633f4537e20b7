namespace Sandbrawl.Content;

/// <summary>The body segments a person is cut into; also the slots cloth pieces sit on.</summary>
public enum LimbKind
{
    Head,
    /// <summary>Upper torso.</summary>
    Body,
    /// <summary>Lower torso.</summary>
    Body2,
    Hip,
    UpArm,
    LowArm,
    /// <summary>Thigh.</summary>
    UpLeg,
    /// <summary>Shin with the foot.</summary>
    LowLeg,
}
