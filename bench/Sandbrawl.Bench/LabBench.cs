/*
 * Measures frame time, splat count and managed memory in a populated ragdoll lab under steady
 * gunfire. Run builds the room, tops up its dummies, lays the splats and lets everything settle
 * for WarmUpFrames before it takes the starting figures. The timed loop then moves and fires the
 * weapon prepared by Gun ahead of every sixth frame, with the stopwatch around host.Step alone. A
 * missing bundle or splat burst ends the run with exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Bench;

/// <summary>
/// The ragdoll lab headless with --creatures N (default 30) creatures and --splats S (default 2000) splats laid
/// before the timing, while a gun keeps shooting the dummies so that bursts keep leaving new splats. Times whole
/// frames (logic, physics, particles, the draw list) and tracks the splat count and the managed memory.
/// </summary>
public sealed class LabBench : IBenchScenario
{
    private const int WarmUpFrames = 300;
    private const int ShotEvery = 6;

    public string Name => "lab";

    public string Description => "ragdoll lab with --creatures N (default 30), --splats S (default 2000) for --frames F (default 1800); frame median, splats and memory";

    public int Run(string[] args)
    {
        var count = BenchSetup.Option(args, "--creatures", 30);
        var splats = BenchSetup.Option(args, "--splats", 2000);
        var frames = BenchSetup.Option(args, "--frames", 1800);
        var seed = BenchSetup.Option(args, "--seed", 1);

        BenchSetup.FreshDataFolder();
        var host = new HeadlessHost();
        // Must come before assetBundle is read on the next line.
        GameSet.instance.SetGameConfig();
        var bundle = GameSet.instance.assetBundle;
        if (bundle is null)
        {
            Console.Error.WriteLine("no content bundle in the resources: build the bench first");
            return 1;
        }

        var random = new Random(seed);
        // A generator of its own, so ragdoll draws do not shift the splat positions and targets
        // taken from random, though both start from the same seed.
        RagdollRandom.Source = new Random(seed);
        var lab = LabRoom.Build(bundle);
        host.Step();

        // Standing dummies along the floor and the shelves until the room holds the creatures asked for.
        var spots = new List<Vector3>();
        for (var x = -10f; x <= 10f; x += 0.9f)
        {
            spots.Add(new Vector3(x, 0.02f, 0f));
        }

        // Four steps (-9, -8.1, -7.2, -6.3), each mirrored to the other side, give 8 shelf spots
        // after the 23 on the floor.
        for (var x = -9f; x <= -6f; x += 0.9f)
        {
            spots.Add(new Vector3(x, 2.62f, 0f));
            spots.Add(new Vector3(-x, 2.62f, 0f));
        }

        var creatures = EngineObject.FindObjectsOfType<RagdollCreature>().Count;
        // Starts from the creatures the room already has and stops at the wanted count or when the
        // 31 spots run out, so the number printed at the end can be lower than --creatures.
        for (var i = 0; creatures < count && i < spots.Count; i++, creatures++)
        {
            lab.AddDummy(spots[i], hanging: false);
        }

        // Nobody dies, so the count of creatures holds through the timing.
        foreach (var h in EngineObject.FindObjectsOfType<Health>())
        {
            h.health = int.MaxValue;
        }

        var burst = lab.splatSystem!.GetSplatParticleSystem()?.GetComponent<ColorSplatParticles>();
        if (burst is null)
        {
            Console.Error.WriteLine("the lab has no splat burst");
            return 1;
        }

        burst.maxSplats = splats;
        for (var i = 0; i < splats; i++)
        {
            // Scatters over x from -11 to 11 in a thin band above the floor. Each splat takes two
            // draws from random, so another --splats value also changes the later targets.
            burst.Place(new Vector3((float)(random.NextDouble() * 22.0) - 11f, (float)(random.NextDouble() * 0.1), 0f), LabRoom.DummyColors[i % LabRoom.DummyColors.Length]);
        }

        var gun = Gun(bundle);
        host.Step(WarmUpFrames);

        // Passing true forces a collection first, so the figure is close to live memory. The
        // collection counts are read after it here and before its counterpart at the end, which
        // keeps both forced collections out of the reported numbers.
        var memoryBefore = GC.GetTotalMemory(true);
        var gcBefore = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var splatsBefore = burst.SplatCount;
        var placedBefore = burst.PlacedCount;
        var objectsBefore = EngineObject.FindObjectsOfType<ColorSplat>().Count;
        var times = new List<double>(frames);
        var shots = 0;
        for (var i = 0; i < frames; i++)
        {
            // Frames 0, 6, 12 and so on: at most 300 shots in 1800 frames, fewer if a chosen dummy
            // has no centerOfMass. Firing itself is outside the stopwatch; what it sets off in the
            // following steps is inside.
            if (i % ShotEvery == 0)
            {
                var target = lab.dummies[random.Next(lab.dummies.Count)].centerOfMass;
                if (target is not null)
                {
                    var at = target.Transform.Position + new Vector3(-1.5f, (float)(random.NextDouble() * 0.6) - 0.3f, 0f);
                    gun.Transform.Position = at;
                    gun.GetComponent<Sniper>()!.interact(gun.GameObject);
                    shots++;
                }
            }

            var sw = Stopwatch.StartNew();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }

        var collections = (GC.CollectionCount(0) - gcBefore.Item1, GC.CollectionCount(1) - gcBefore.Item2, GC.CollectionCount(2) - gcBefore.Item3);
        var memoryAfter = GC.GetTotalMemory(true);
        // Ascending, so percentiles are plain indexes: of 1800 frames, p90 is element 1620 and p99
        // element 1782.
        var sorted = times.Order().ToArray();
        var alive = EngineObject.FindObjectsOfType<RagdollCreature>().Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {Stats.Median(times):F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame p90 {sorted[(int)(sorted.Length * 0.9)]:F3} p99 {sorted[(int)(sorted.Length * 0.99)]:F3} max {sorted[^1]:F3} ms over {frames} frames"));
        Console.WriteLine($"{alive} creatures, {shots} shots, {burst.PlacedCount - placedBefore} new splats, splats {splatsBefore} -> {burst.SplatCount} (objects {objectsBefore} -> {EngineObject.FindObjectsOfType<ColorSplat>().Count})");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed memory {memoryBefore / 1048576.0:F1} -> {memoryAfter / 1048576.0:F1} MB; collections gen0 {collections.Item1}, gen1 {collections.Item2}, gen2 {collections.Item3}"));
        return 0;
    }

    /// <summary>A gun of the lab's own kind that fires at once whenever it is used.</summary>
    private static Component Gun(AssetBundle bundle)
    {
        var go = EngineObject.Instantiate(bundle.LoadAsset<GameObject>(LabTexts.SniperTemplate)!);
        // Run places the gun by hand right beside a dummy; a kinematic body with its colliders off
        // is neither pushed about nor in the way of the ragdolls.
        go.GetComponent<Rigidbody2D>()!.IsKinematic = true;
        foreach (var c in go.GetComponentsInChildren<Collider2D>())
        {
            c.Enabled = false;
        }

        go.Tag = Tags.Untagged;
        var gun = go.GetComponent<Sniper>()!;
        gun.shootDelay = 0f;
        return gun;
    }
}
