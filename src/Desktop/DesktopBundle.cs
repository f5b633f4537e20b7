using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>The game's bundle for scenes that run without the game state (demo scenes).</summary>
internal static class DesktopBundle
{
    public static AssetBundle? Load()
    {
        var text = Engine.Resources.Load<TextAsset>(GameTexts.BundlePath);
        if (text is null)
        {
            Log.Warning("No asset bundle in the resources.");
            return null;
        }

        var bytes = (byte[])text.Bytes.Clone();
        Encypt.DealData(bytes);
        var bundle = AssetBundle.LoadFromMemory(bytes);
        GameSet.instance.assetBundle ??= bundle;
        GUI.DefaultFont ??= bundle.LoadAsset<Engine.Font>(GameTexts.UiFontPath);
        return bundle;
    }
}
