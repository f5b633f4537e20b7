namespace Sandbrawl.Content;

/// <summary>Ids of the cloth sets that have art.</summary>
public static class ClothSets
{
    public const string Armour = "armour";
    public const string Leather = "leather";
    public const string Hoodie = "hoodie";

    public static IReadOnlyList<string> All { get; } = [Armour, Leather, Hoodie];

    /// <summary>The slots every set covers.</summary>
    public static IReadOnlyList<LimbKind> Slots { get; } = [LimbKind.Head, LimbKind.Body, LimbKind.Body2, LimbKind.Hip, LimbKind.UpArm, LimbKind.LowLeg];
}
