using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>The configuration tables as the scenes' option checks see them, read once from the built-in resources.</summary>
internal static class SceneTables
{
    public const string MapHead = "map_";

    private static readonly Lazy<Matter?> Tables = new(() => Engine.Resources.Load<Matter>(GameTexts.MatterPath));

    public static IReadOnlyCollection<string> WeaponIds => Tables.Value?.allWeapon.Select(w => w.ID).ToList() ?? [];

    /// <summary>The sandbox maps, each by its identifier and by the short name after its "map_" head (grass, desert, city).</summary>
    public static IReadOnlyCollection<string> MapNames =>
        Tables.Value?.allMap.SelectMany(m => m.ID.StartsWith(MapHead, StringComparison.Ordinal) ? new[] { m.ID[MapHead.Length..], m.ID } : [m.ID]).ToList() ?? [];

    public static int LevelCount => Tables.Value?.allLevel.Count ?? 0;
}
