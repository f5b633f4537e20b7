using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>
/// The game's bundle and tables, loaded before any scene so that a broken one stops the program with a clear
/// message. It touches no window and no world, so the program runs it while its window opens.
/// </summary>
internal static class DesktopBundle
{
    /// <exception cref="InvalidDataException">The bundle or the tables are missing or broken.</exception>
    public static AssetBundle Load()
    {
        var tables = Engine.Resources.Load<TextAsset>(GameTexts.MatterPath)
            ?? throw new InvalidDataException($"The configuration tables ({GameTexts.MatterPath}) are missing from the resources.");
        var bundle = GameSet.instance.assetBundle ??= GameSet.LoadBundle();
        Matter matter;
        try
        {
            // Read once, here: the game takes these tables when it starts.
            matter = GameSet.instance.preparedMatter = GameSet.ReadMatter(tables.Bytes, bundle);
        }
        catch (TemplateFormatException ex)
        {
            throw new InvalidDataException($"The configuration tables ({GameTexts.MatterPath}) cannot be read: {ex.Message}", ex);
        }

        // The main page opens on the first map with its music: read here, they are in the bundle's cache when
        // the page asks, and the map's large images are already decoding.
        _ = bundle.LoadAsset<AudioClip>(matter.BGM_Url);
        if (matter.allMap.FirstOrDefault() is { } first)
        {
            _ = bundle.LoadAsset<GameObject>(first.Map_Url);
        }

        GUI.DefaultFont ??= bundle.LoadAsset<Engine.Font>(GameTexts.UiFontPath);
        return bundle;
    }
}
