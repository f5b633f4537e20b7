using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>The configuration tables as the scenes' option checks see them, read once from the built-in resources.</summary>
internal static class SceneTables
{
    private static readonly Lazy<Matter?> Tables = new(() => Engine.Resources.Load<Matter>(GameTexts.MatterPath));

    public static IReadOnlyCollection<string> WeaponIds => Tables.Value?.allWeapon.Select(w => w.ID).ToList() ?? [];

    public static int LevelCount => Tables.Value?.allLevel.Count ?? 0;
}
