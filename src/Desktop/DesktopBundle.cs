using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>The game's bundle, loaded before any scene so that a broken one stops the program with a clear message.</summary>
internal static class DesktopBundle
{
    /// <exception cref="InvalidDataException">The bundle is missing or broken.</exception>
    public static AssetBundle Load()
    {
        var bundle = GameSet.instance.assetBundle ??= GameSet.LoadBundle();
        GUI.DefaultFont ??= bundle.LoadAsset<Engine.Font>(GameTexts.UiFontPath);
        return bundle;
    }
}
