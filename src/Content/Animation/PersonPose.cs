using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// Muscle angles of some of a person's limbs at one moment, for a person facing right (degrees, counter-clockwise,
/// 0 = the standing pose: limbs hanging straight, torso and head upright). Facing left is the mirror: every angle negated.
/// </summary>
public sealed class PersonPose
{
    private readonly Dictionary<string, float> angles = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, float> Angles => angles;

    public PersonPose Set(string limb, float degrees)
    {
        angles[limb] = degrees;
        return this;
    }

    /// <summary>The weapon arm's shoulder and elbow.</summary>
    public PersonPose WeaponArm(float upper, float lower) => Set(ObjectTexts.UpperArmRight, upper).Set(ObjectTexts.LowerArmRight, lower);

    /// <summary>The other arm's shoulder and elbow.</summary>
    public PersonPose OtherArm(float upper, float lower) => Set(ObjectTexts.UpperArmLeft, upper).Set(ObjectTexts.LowerArmLeft, lower);

    public PersonPose Legs(float frontThigh, float frontShin, float backThigh, float backShin) =>
        Set(ObjectTexts.ThighRight, frontThigh).Set(ObjectTexts.ShinRight, frontShin).Set(ObjectTexts.ThighLeft, backThigh).Set(ObjectTexts.ShinLeft, backShin);

    public PersonPose Torso(float hip, float lower, float upper, float head) =>
        Set(ObjectTexts.Hip, hip).Set(ObjectTexts.Torso2, lower).Set(ObjectTexts.BodyPart, upper).Set(ObjectTexts.Head, head);

    public PersonPose Copy()
    {
        var p = new PersonPose();
        foreach (var (k, v) in angles)
        {
            p.angles[k] = v;
        }

        return p;
    }
}
