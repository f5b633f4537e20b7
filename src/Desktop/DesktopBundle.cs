using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>The game's bundle and tables, loaded before any scene so that a broken one stops the program with a clear message.</summary>
internal static class DesktopBundle
{
    /// <exception cref="InvalidDataException">The bundle or the tables are missing or broken.</exception>
    public static AssetBundle Load()
    {
        try
        {
            _ = Engine.Resources.Load<Matter>(GameTexts.MatterPath)
                ?? throw new InvalidDataException($"The configuration tables ({GameTexts.MatterPath}) are missing from the resources.");
        }
        catch (TemplateFormatException ex)
        {
            throw new InvalidDataException($"The configuration tables ({GameTexts.MatterPath}) cannot be read: {ex.Message}", ex);
        }

        var bundle = GameSet.instance.assetBundle ??= GameSet.LoadBundle();
        GUI.DefaultFont ??= bundle.LoadAsset<Engine.Font>(GameTexts.UiFontPath);
        return bundle;
    }
}
