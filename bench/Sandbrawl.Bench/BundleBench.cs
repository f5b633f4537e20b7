/*
 * Hands Stats.Time one closure that goes from loading the asset to an open bundle, and prints the
 * median beside the file's size on disk.
 */
using System.Diagnostics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Bench;

/// <summary>Reading, unscrambling and opening the game's bundle as start-up does.</summary>
public sealed class BundleBench : IBenchScenario
{
    public string Name => "bundle";

    public string Description => "load and unscramble the asset bundle (median of 20)";

    public int Run(string[] args)
    {
        var path = Path.Combine(Engine.Resources.Root, GameTexts.BundlePath);
        var size = new FileInfo(path).Length;
        // The first of 21 runs is dropped as the cold one, leaving 20.
        var times = Stats.Time(21, () =>
        {
            var text = Engine.Resources.Load<TextAsset>(GameTexts.BundlePath)!;
            // DealData changes the array in place, so it gets a copy and the asset's own bytes
            // stay scrambled.
            var bytes = (byte[])text.Bytes.Clone();
            Encypt.DealData(bytes);
            using var bundle = AssetBundle.LoadFromMemory(bytes);
        }).Skip(1);
        Console.WriteLine($"bundle {size / 1024} KiB, load {Stats.Median(times):F2} ms");
        return 0;
    }
}
