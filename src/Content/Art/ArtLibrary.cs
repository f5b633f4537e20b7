namespace Sandbrawl.Content;

/// <summary>All sprites of the game in one list, for packing into the bundle.</summary>
public static class ArtLibrary
{
    /// <summary>
    /// Every sprite, always in the same order, the pictures of the lab, the panels and the tutorial included;
    /// the sets are drawn side by side to save build time.
    /// </summary>
    public static IReadOnlyList<SpriteArt> Build()
    {
        Func<IReadOnlyList<SpriteArt>>[] sets =
        [
            MapArt.Build, PeopleArt.Build, ClothArt.Build, ItemArt.Build, EffectArt.Build, UiArt.Build, AnimalArt.Build, ToiletArt.Build,
            JointShadowArt.Build, () => LabArt.Build(LabTemplates.SurfaceSizes()), TeachArt.Build, LangArt.Build, PageArt.Build,
        ];
        var built = new IReadOnlyList<SpriteArt>[sets.Length];
        Parallel.For(0, sets.Length, i => built[i] = sets[i]());
        return [.. built.SelectMany(s => s)];
    }
}
