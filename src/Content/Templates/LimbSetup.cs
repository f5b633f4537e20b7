using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// How one segment of a person behaves as a ragdoll limb: its object name, kind, mass, how far its hinge turns
/// from the standing pose, the muscle's strength and whether it feels the ground.
/// </summary>
/// <param name="Name">Object name (the names the game's code knows, see <see cref="ObjectTexts"/>).</param>
/// <param name="Kind">The limb's kind for hits and cuts.</param>
/// <param name="Mass">Mass of the limb's body.</param>
/// <param name="MinAngle">Lowest hinge angle relative to the parent limb, degrees.</param>
/// <param name="MaxAngle">Highest hinge angle relative to the parent limb, degrees.</param>
/// <param name="MuscleForce">Multiplier of the body's rotational inertia while the muscle holds the pose.</param>
/// <param name="FeelsGround">Whether the limb's probe tells the ragdoll it stands.</param>
public sealed record LimbSetup(string Name, BodyKind Kind, float Mass, float MinAngle, float MaxAngle, float MuscleForce, bool FeelsGround)
{
    /// <summary>The setup of an art segment, by its art name.</summary>
    public static LimbSetup For(string artName) => artName switch
    {
        LimbNames.Hip => new(ObjectTexts.Hip, BodyKind.Body, 3.2f, 0f, 0f, 2f, false),
        LimbNames.Body2 => new(ObjectTexts.Torso2, BodyKind.Body, 2.8f, -35f, 35f, 2f, false),
        LimbNames.Body => new(ObjectTexts.BodyPart, BodyKind.Body, 4f, -35f, 35f, 2f, false),
        LimbNames.Head => new(ObjectTexts.Head, BodyKind.Head, 1.6f, -45f, 45f, 1f, false),

        // The near arm is the weapon arm; arms and knees bend both ways because the pose mirrors with the facing.
        LimbNames.UpArmFront => new(ObjectTexts.UpperArmRight, BodyKind.Arm_Right, 1.1f, -178f, 178f, 1f, false),
        LimbNames.LowArmFront => new(ObjectTexts.LowerArmRight, BodyKind.Arm_Right, 0.8f, -150f, 150f, 1f, false),
        LimbNames.UpArmBack => new(ObjectTexts.UpperArmLeft, BodyKind.Arm_Left, 1.1f, -178f, 178f, 1f, false),
        LimbNames.LowArmBack => new(ObjectTexts.LowerArmLeft, BodyKind.Arm_Left, 0.8f, -150f, 150f, 1f, false),
        LimbNames.UpLegFront => new(ObjectTexts.ThighRight, BodyKind.Leg, 2.2f, -110f, 110f, 1.5f, false),
        LimbNames.LowLegFront => new(ObjectTexts.ShinRight, BodyKind.Leg, 1.5f, -140f, 140f, 1.5f, true),
        LimbNames.UpLegBack => new(ObjectTexts.ThighLeft, BodyKind.Leg, 2.2f, -110f, 110f, 1.5f, false),
        LimbNames.LowLegBack => new(ObjectTexts.ShinLeft, BodyKind.Leg, 1.5f, -140f, 140f, 1.5f, true),
        _ => throw new ArgumentException($"No ragdoll setup for the segment '{artName}'.", nameof(artName)),
    };
}
