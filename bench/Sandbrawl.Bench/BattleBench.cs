using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Bench;

/// <summary>
/// The battle scene headless: N people (half a side) of random kinds, armed at random from the tables, fighting
/// on the first map, after a first battle has warmed the code up. Times whole frames (logic, physics, animation,
/// particles, the draw list) and the instantiation of one person template.
/// </summary>
public sealed class BattleBench : IBenchScenario
{
    private const int WarmUpBattleFrames = 600;
    private const int WarmUpFrames = 30;

    public string Name => "battle";

    public string Description => "battle of --people N (default 40) for --frames F (default 900); frame and person-instantiation medians";

    public int Run(string[] args)
    {
        var count = Option(args, "--people", 40);
        var frames = Option(args, "--frames", 900);
        var seed = Option(args, "--seed", 1);

        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, Path.Combine(Path.GetTempPath(), "sandbrawl-bench-" + Guid.NewGuid().ToString("N")));
        var host = new HeadlessHost();
        var scene = Engine.Resources.Load<GameObject>("scenes/main.json");
        if (scene is null)
        {
            Console.Error.WriteLine("no main scene in the resources: build the bench first");
            return 1;
        }

        EngineObject.Instantiate(scene);
        host.Step();
        var manager = GameSet.instance.gameManager!;
        var matter = GameSet.instance.matter!;
        var node = new GameObject("People").Transform;

        // A first battle warms the code up (the runtime optimises what runs often), then the measured one starts afresh.
        Place(matter, node, count, new Random(seed + 1));
        GameSet.instance.isFighting = true;
        host.Step(WarmUpBattleFrames);
        GameSet.instance.isFighting = false;
        manager.allPlayer.Clear();
        manager.allEnemy.Clear();
        manager.CleanNode(node);
        host.Step();

        Place(matter, node, count, new Random(seed));
        GameSet.instance.isFighting = true;

        host.Step(WarmUpFrames);
        var gcBefore = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var times = new List<double>(frames);
        var alive = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            var sw = Stopwatch.StartNew();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
            if (i % 60 == 0)
            {
                alive.Add(manager.allPlayer.Count + manager.allEnemy.Count);
            }
        }

        var sorted = times.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {Stats.Median(times):F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame p90 {sorted[(int)(sorted.Length * 0.9)]:F3} ms, max {sorted[^1]:F3} ms over {frames} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame p50 {sorted[sorted.Length / 2]:F3} p75 {sorted[(int)(sorted.Length * 0.75)]:F3} p95 {sorted[(int)(sorted.Length * 0.95)]:F3} ms; collections gen0 {GC.CollectionCount(0) - gcBefore.Item1}, gen1 {GC.CollectionCount(1) - gcBefore.Item2}, gen2 {GC.CollectionCount(2) - gcBefore.Item3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {Stats.Median(times.Take(180)):F3} ms over the first 3 s, all {count} people alive"));
        Console.WriteLine($"living each second: {string.Join(' ', alive)} (players {manager.allPlayer.Count}, enemies {manager.allEnemy.Count} at the end)");

        // One person from its template, alone, the way placing one does it (without the set-up of Init).
        var template = ResourceManager.Instance.LoadRes<GameObject>(matter.allPeople[0].playerPeople_Url)!;
        for (var i = 0; i < 50; i++)
        {
            EngineObject.DestroyImmediate(EngineObject.Instantiate(template, node));
        }

        var make = new List<double>();
        for (var i = 0; i < 400; i++)
        {
            var sw = Stopwatch.StartNew();
            var person = EngineObject.Instantiate(template, node);
            make.Add(sw.Elapsed.TotalMilliseconds);
            EngineObject.DestroyImmediate(person);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"person instantiate {Stats.Median(make):F3} ms"));
        return 0;
    }

    private static void Place(Matter m, Transform node, int count, Random random)
    {
        var perSide = count / 2;
        var spacing = MathF.Min(0.9f, 15f / Math.Max(1, perSide));
        foreach (var side in new[] { From.Player, From.Enemy })
        {
            var n = side == From.Player ? perSide : count - perSide;
            var dir = side == From.Player ? -1f : 1f;
            var suffix = side == From.Player ? "_player" : "_enemy";
            var cloths = m.allCloth.Where(c => c.ID.EndsWith(suffix, StringComparison.Ordinal)).ToList();
            for (var i = 0; i < n; i++)
            {
                var kind = m.allPeople[random.Next(m.allPeople.Count)];
                var p = ItemPlacer.PlacePeople(side, kind.ID, new Vector3(dir * (2.5f + (i * spacing)), 0.02f, 0f), node);
                if (p is null)
                {
                    continue;
                }

                var weapon = m.allWeapon[random.Next(m.allWeapon.Count)];
                p.SetWeaponState(weapon.ID, true);
                if (weapon.canTakeShield && m.allShield.Count > 0 && random.NextDouble() < 0.4)
                {
                    p.SetShieldState(m.allShield[random.Next(m.allShield.Count)].ID);
                }

                if (cloths.Count > 0 && random.NextDouble() < 0.35)
                {
                    p.SetClothState(cloths[random.Next(cloths.Count)].ID);
                }
            }
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
