using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Bench;

/// <summary>
/// A chain of mines going off among a fighting crowd, headless: --people N (default 100) people of the plain kinds
/// on the first map with --mines M (default 20) mines laid under both lines; the first is set off as the fight
/// starts and the others follow by the chain and by foes stepping on them. Times whole frames (logic, physics,
/// animation, particles and the draw list) from the first blast on, after a first round has warmed the code up
/// and the garbage of placing has been collected; prints what the timed frames allocated and the collections.
/// </summary>
public sealed class BlastBench : IBenchScenario
{
    private const float Spacing = 0.6f;

    public string Name => "blast";

    public string Description => "--mines M (default 20) going off among --people N (default 100) for --frames F (default 360); worst and median frame";

    public int Run(string[] args)
    {
        var count = BenchSetup.Option(args, "--people", 100);
        var mines = BenchSetup.Option(args, "--mines", 20);
        var frames = BenchSetup.Option(args, "--frames", 360);
        var seed = BenchSetup.Option(args, "--seed", 1);

        var host = BenchSetup.MainScene();
        if (host is null)
        {
            Console.Error.WriteLine("no main scene in the resources: build the bench first");
            return 1;
        }

        var set = GameSet.instance;
        var manager = set.gameManager!;
        var matter = set.matter!;
        var mine = matter.allBoom.FirstOrDefault();
        if (mine is null)
        {
            Console.Error.WriteLine("no explosive in the tables");
            return 1;
        }

        var node = new GameObject("People").Transform;
        var kinds = matter.allPeople.Where(p => ResourceManager.Instance.LoadRes<GameObject>(p.playerPeople_Url)?.GetComponent<People_Toilet>() is null).ToList();

        // A first round warms the code up, then the measured one starts afresh.
        Round(host, matter, kinds, mine.ID, node, count, mines, new Random(seed + 1), frames / 2, null, null);
        set.isFighting = false;
        manager.allPlayer.Clear();
        manager.allEnemy.Clear();
        manager.NewPlay();
        manager.CleanNode(node);
        host.Step();

        var times = new List<double>(frames);
        var cpu = new List<double>(frames);
        var measured = Round(host, matter, kinds, mine.ID, node, count, mines, new Random(seed), frames, times, cpu);
        var left = EngineObject.FindObjectsOfType<Boom>().Count(b => !b.IsDestroyed);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"worst {times.Max():F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {Stats.Median(times):F3} ms"));
        var sorted = times.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame p90 {sorted[(int)(sorted.Length * 0.9)]:F3} p99 {sorted[(int)(sorted.Length * 0.99)]:F3} ms over {frames} frames"));
        if (ThreadClock.Available)
        {
            // On a shared machine a frame's wall time also counts waiting for a core; its processor time does not.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame cpu worst {cpu.Max():F3} ms, median {Stats.Median(cpu):F3} ms (the frame thread's processor time)"));
        }

        Console.WriteLine($"{mines - left} of {mines} mines went off; living: players {manager.allPlayer.Count}, enemies {manager.allEnemy.Count} of {count}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated {measured.AllocatedKb / frames:F1} KB per frame; collections gen0 {measured.Gen0}, gen1 {measured.Gen1}, gen2 {measured.Gen2} over {frames} frames"));
        return 0;
    }

    private static (double AllocatedKb, int Gen0, int Gen1, int Gen2) Round(HeadlessHost host, Matter m, List<PeopleConfig> kinds, string mineId, Transform node, int count, int mines, Random random, int frames, List<double>? times, List<double>? cpu)
    {
        Place(m, kinds, node, count, random);
        Boom? first = null;
        for (var i = 0; i < mines; i++)
        {
            var x = -((mines - 1) * Spacing / 2f) + (i * Spacing);
            var boom = ItemPlacer.PlaceBoom(From.Player, mineId, new Vector3(x, 0.3f, 0f), node);
            first ??= boom;
        }

        // People settle on their feet before the fight and the first blast.
        host.Step(20);
        // What placing left behind is collected first, so the timed frames pay only for their own garbage.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        GameSet.instance.isFighting = true;
        for (var i = 0; i < frames; i++)
        {
            var cpuStart = ThreadClock.Milliseconds;
            var sw = Stopwatch.StartNew();

            // The first blast counts in the first frame, as when a shot sets a mine off.
            if (i == 0)
            {
                first?.BoomSelf();
            }

            host.Step();
            times?.Add(sw.Elapsed.TotalMilliseconds);
            cpu?.Add(ThreadClock.Milliseconds - cpuStart);
        }

        return ((GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
    }

    private static void Place(Matter m, List<PeopleConfig> kinds, Transform node, int count, Random random)
    {
        var perSide = count / 2;
        var spacing = MathF.Min(0.9f, 15f / Math.Max(1, perSide));
        foreach (var side in new[] { From.Player, From.Enemy })
        {
            var n = side == From.Player ? perSide : count - perSide;
            var dir = side == From.Player ? -1f : 1f;
            for (var i = 0; i < n; i++)
            {
                var kind = kinds[random.Next(kinds.Count)];
                var p = ItemPlacer.PlacePeople(side, kind.ID, new Vector3(dir * (0.8f + (i * spacing)), 0.02f, 0f), node);
                p?.SetWeaponState(m.allWeapon[random.Next(m.allWeapon.Count)].ID, true);
            }
        }
    }
}
