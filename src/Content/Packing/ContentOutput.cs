/*
 * Writes the tables and the main scene as text, then builds the bundle, passes its bytes through
 * Encypt.DealData and saves them.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>Writes what the running game reads: the tables, the main scene and the scrambled bundle.</summary>
public static class ContentOutput
{
    public static void Write(string outDir, BuiltContent content)
    {
        Directory.CreateDirectory(outDir);
        AtomicFile.WriteAllText(System.IO.Path.Combine(outDir, GameTexts.MatterPath), TemplateSerializer.WriteRecord(content.Matter));
        var scenes = System.IO.Path.Combine(outDir, "scenes");
        Directory.CreateDirectory(scenes);
        AtomicFile.WriteAllText(System.IO.Path.Combine(outDir, MainSceneBuilder.Path), content.MainScene);
        var bytes = content.Bundle.Build();
        Encypt.DealData(bytes);
        var bundlePath = System.IO.Path.Combine(outDir, GameTexts.BundlePath);
        // The bundle is written under a temporary name beside its target and then moved over it,
        // so an interrupted write leaves the previous bundle whole.
        var temp = bundlePath + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, bundlePath, overwrite: true);
    }
}
