/*
 * Run starts the main scene and leaves the fighting to one Battle object, whose Place, Measure and
 * Clear share the host, the manager's two head-count lists and the isFighting flag. Measure places
 * its own people, so Clear has to come before it, or the last battle's fighters would still stand
 * on the map and in the counts. The order is a warm-up battle, the main one, a shorter one for
 * each entry of ScaleSizes unless --no-scale is given, and last the template timing on an emptied
 * node. Measured records carry the figures from Measure to Print and Fit.
 */
using System.Diagnostics;
using System.Globalization;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Bench;

/// <summary>
/// The battle scene headless: N people (half a side) of random kinds, armed at random from the tables, placed in
/// the battle scene's lines on the first map, after a first battle has warmed the code up. Times whole frames
/// (logic, physics, animation, particles, the draw list) and the same frames without the draw list while at least
/// nine in ten are still alive, counts what the frames allocate and the collections they cause, fits how the frame
/// grows with the size of the battle, and times the instantiation of one person template.
/// </summary>
public sealed class BattleBench : IBenchScenario
{
    /// <summary>
    /// Length of the throwaway first battle, which runs before anything is timed.
    /// </summary>
    private const int WarmUpBattleFrames = 600;
    /// <summary>
    /// Frames run untimed at the start of each measured battle; the fight is already on, so people
    /// may die in them.
    /// </summary>
    private const int WarmUpFrames = 30;
    /// <summary>
    /// An upper bound for a scale battle, which stops sooner once too few are alive.
    /// </summary>
    private const int ScaleFrames = 300;
    private const double AliveShare = 0.9;
    private static readonly int[] ScaleSizes = [50, 100, 200, 400];

    public string Name => "battle";

    public string Description => "battle of --people N (default 200) for --frames F (default 600); frame median while 90% live, allocation, collections, --scale fit over 50-400 people (on unless --no-scale)";

    /// <summary>
    /// Returns 1 when the scene or its map is missing, before any battle is placed, and 0 once the
    /// figures are printed.
    /// </summary>
    public int Run(string[] args)
    {
        var count = BenchSetup.Option(args, "--people", 200);
        var frames = BenchSetup.Option(args, "--frames", 600);
        var seed = BenchSetup.Option(args, "--seed", 1);

        var host = BenchSetup.MainScene();
        if (host is null)
        {
            Console.Error.WriteLine("no main scene in the resources: build the bench first");
            return 1;
        }

        var manager = GameSet.instance.gameManager!;
        var matter = GameSet.instance.matter!;
        if (manager.nowMap is null)
        {
            Console.Error.WriteLine("the main scene opened no map");
            return 1;
        }

        // The new object's transform is the parent of the people placed, so cleaning that one node
        // removes a whole battle.
        var battle = new Battle(host, manager, matter, new GameObject("People").Transform);

        // A first battle warms the code up (the runtime optimises what runs often), then the measured one starts afresh.
        battle.Place(count, new Random(seed + 1));
        // The warm-up battle uses seed + 1, so the measured one does not repeat the same draws.
        host.Step(WarmUpBattleFrames);
        battle.Clear();

        // With stopBelowShare off, the battle runs all its frames even after many have died. Those
        // late frames stay out of the medians but still count towards allocation, collections and
        // the per-frame averages.
        var main = battle.Measure(count, frames, new Random(seed), stopBelowShare: false);
        Print(main);

        if (Array.IndexOf(args, "--no-scale") < 0)
        {
            var sizes = new List<Measured>();
            foreach (var n in ScaleSizes)
            {
                // The battle before, the main one in the first pass, is still standing here and
                // has to go before the next is placed.
                battle.Clear();
                // The same seed serves all the sizes, and stopping below the share keeps each
                // sample to frames with nearly the full crowd, so that the head count is what
                // differs between the points of the fit.
                sizes.Add(battle.Measure(n, ScaleFrames, new Random(seed), stopBelowShare: true));
            }

            var parts = string.Join(", ", sizes.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.People}: {s.Median:F3} ms (cpu {s.CpuMedian:F3}, logic and physics {s.LogicMedian:F3}) over {s.Counted} frames")));
            // A slope of 1 means the frame grows in step with the crowd, and 2 that doubling the
            // crowd makes it four times as long.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scale {Fit(sizes, s => s.Median):F3}, by processor time {Fit(sizes, s => s.CpuMedian):F3}, of logic and physics {Fit(sizes, s => s.LogicMedian):F3} ({parts})"));
        }

        battle.Clear();
        TimeInstantiate(matter, battle.Node);
        return 0;
    }

    private static void Print(Measured m)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"people {m.People}: {m.AliveAtStart} alive when timing began, {m.AliveAtEnd} at the end of {m.Frames} frames; {m.Counted} frames with at least {AliveShare:P0} alive"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {m.Median:F3} ms (p10 {m.P10:F3}, p90 {m.P90:F3}, max {m.Max:F3}) over the frames with at least {AliveShare:P0} alive"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"logic and physics {m.LogicMedian:F3} ms (the frame without building the draw list, median over the same frames)"));
        // Measure gives NaN when the thread's processor clock is not available, and the line is
        // then left out.
        if (!double.IsNaN(m.CpuMedian))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame cpu {m.CpuMedian:F3} ms (the frame thread's processor time, median over the same frames)"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"of a frame on average, {m.LibraryMsPerFrame:F3} ms inside the simulation library's step and {m.LayerMsPerFrame:F3} ms in the rest of the physics step (contact delivery included); building the draw list {m.DrawListMedian:F3} ms (median over the timed frames)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated {m.AllocatedKbPerFrame:F1} KB per frame; collections gen0 {m.Gen0}, gen1 {m.Gen1}, gen2 {m.Gen2} over {m.Frames} frames ({m.Frames * Time.deltaTime:F0} s of game time)"));
        Console.WriteLine($"living each second: {string.Join(' ', m.LivingEachSecond)}");
    }

    /// <summary>The least-squares slope of log(frame) against log(people).</summary>
    private static double Fit(List<Measured> sizes, Func<Measured, double> figure)
    {
        // Taking logs turns a power law into a straight line whose slope is the power. Medians of
        // 1, 2, 4 and 8 ms for 50, 100, 200 and 400 people, for example, give a slope of 1.
        var xs = sizes.Select(s => Math.Log(s.People)).ToArray();
        // The lower bound keeps a figure of 0 from becoming minus infinity. NaN passes through
        // Math.Max, so a missing processor time gives a NaN slope.
        var ys = sizes.Select(s => Math.Log(Math.Max(1e-6, figure(s)))).ToArray();
        var mx = xs.Average();
        var my = ys.Average();
        var sxy = xs.Zip(ys, (x, y) => (x - mx) * (y - my)).Sum();
        var sxx = xs.Sum(x => (x - mx) * (x - mx));
        // sxx is 0 when there is no spread in the sizes; returning 0 avoids the division.
        return sxx > 0 ? sxy / sxx : 0;
    }

    private static void TimeInstantiate(Matter matter, Transform node)
    {
        // One person from its template, alone, the way placing one does it (without the set-up of Init).
        var template = ResourceManager.Instance.LoadRes<GameObject>(matter.allPeople[0].playerPeople_Url)!;
        // Fifty untimed rounds come first, so the samples below leave out the cost of the first
        // calls.
        for (var i = 0; i < 50; i++)
        {
            EngineObject.DestroyImmediate(EngineObject.Instantiate(template, node));
        }

        var make = new List<double>();
        for (var i = 0; i < 400; i++)
        {
            var sw = Stopwatch.StartNew();
            var person = EngineObject.Instantiate(template, node);
            // The clock is read before the person is destroyed, so the sample covers instantiation
            // alone. Destroying at once keeps the people from piling up under the node.
            make.Add(sw.Elapsed.TotalMilliseconds);
            EngineObject.DestroyImmediate(person);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"person instantiate {Stats.Median(make):F3} ms"));
    }


    /// <summary>
    /// The frame, processor, logic and draw list figures come from the Counted frames, those that
    /// began with enough people alive. Allocation, the library and layer averages and the
    /// collections cover all the Frames that ran. People is the number asked for, which can be
    /// above the number placed.
    /// </summary>
    private sealed record Measured(
        int People,
        int Frames,
        int Counted,
        int AliveAtStart,
        int AliveAtEnd,
        double Median,
        double CpuMedian,
        double P10,
        double P90,
        double Max,
        double AllocatedKbPerFrame,
        double LibraryMsPerFrame,
        double LayerMsPerFrame,
        double DrawListMedian,
        double LogicMedian,
        int Gen0,
        int Gen1,
        int Gen2,
        List<int> LivingEachSecond);

    /// <summary>Places, runs and clears battles on the open map.</summary>
    private sealed class Battle(HeadlessHost host, GameManager manager, Matter matter, Transform node)
    {
        public Transform Node => node;

        /// <summary>
        /// Taken from the lists' sizes, so emptying them in Clear brings this to 0 at once.
        /// </summary>
        private int Living => manager.allPlayer.Count + manager.allEnemy.Count;

        public void Place(int count, Random random)
        {
            // An odd count gives the spare person to the enemy: 201 makes 100 players and 101
            // enemies. FitGround is therefore given the larger side.
            var perSide = count / 2;
            BattleLine.FitGround(manager.nowMap!, count - perSide);
            foreach (var side in new[] { From.Player, From.Enemy })
            {
                var n = side == From.Player ? perSide : count - perSide;
                var suffix = side == From.Player ? "_player" : "_enemy";
                var cloths = matter.allCloth.Where(c => c.ID.EndsWith(suffix, StringComparison.Ordinal)).ToList();
                for (var i = 0; i < n; i++)
                {
                    // The draws come from one Random in a fixed order, so a seed repeats a battle
                    // as long as the tables stay the same. Adding, dropping or reordering a draw
                    // changes all the people after it.
                    var kind = matter.allPeople[random.Next(matter.allPeople.Count)];
                    var p = ItemPlacer.PlacePeople(side, kind.ID, BattleLine.At(side, i), node);
                    if (p is null)
                    {
                        continue;
                    }

                    var weapon = matter.allWeapon[random.Next(matter.allWeapon.Count)];
                    p.SetWeaponState(weapon.ID, true);
                    // The chance is drawn only for a weapon that can go with a shield, since &&
                    // stops at the first false operand.
                    if (weapon.canTakeShield && matter.allShield.Count > 0 && random.NextDouble() < 0.4)
                    {
                        p.SetShieldState(matter.allShield[random.Next(matter.allShield.Count)].ID);
                    }

                    if (cloths.Count > 0 && random.NextDouble() < 0.35)
                    {
                        p.SetClothState(cloths[random.Next(cloths.Count)].ID);
                    }
                }
            }

            // The fight is switched on last, when both lines are complete.
            GameSet.instance.isFighting = true;
        }

        /// <summary>
        /// Stops the fight before emptying the lists and the node, then runs one frame so that the
        /// engine has gone through the removal before new people are placed.
        /// </summary>
        public void Clear()
        {
            GameSet.instance.isFighting = false;
            manager.allPlayer.Clear();
            manager.allEnemy.Clear();
            manager.CleanNode(node);
            host.Step();
        }

        public Measured Measure(int count, int frames, Random random, bool stopBelowShare)
        {
            Place(count, random);
            host.Step(WarmUpFrames);

            // What the last battle left for the collector is not this one's cost.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The second pass frees the objects whose finalizers have just run, which the first
            // pass had to keep.
            GC.Collect();

            // Worked out from the number asked for: 200 people give a floor of 180, and 50 give
            // 45.
            var floor = (int)Math.Ceiling(count * AliveShare);
            var aliveAtStart = Living;
            // These lists get their full capacity before the allocation baseline is read, so
            // growing them cannot add to the battle's own figure.
            var counted = new List<double>(frames);
            var cpu = new List<double>(frames);
            var drawing = new List<double>(frames);
            var logic = new List<double>(frames);
            var living = new List<int>();
            // The baselines are read after the forced collections, so the differences taken at the
            // end leave those out.
            var gen0 = GC.CollectionCount(0);
            var gen1 = GC.CollectionCount(1);
            var gen2 = GC.CollectionCount(2);
            // Counts this thread's allocations alone; what other threads allocate does not show in
            // the result.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var physics = host.World.GetSystem<PhysicsSystem>();
            var libraryTicks = physics.SimulationTicks;
            var stepTicks = physics.StepTicks;
            var run = 0;
            // Frames in a game second, at least 1 so that the remainder below never divides by
            // zero. A deltaTime of 0.02 would give 50.
            var perSecond = Math.Max(1, (int)Math.Round(1f / Time.deltaTime));
            for (; run < frames; run++)
            {
                // Judged before the step, so a frame in which the crowd falls below the floor is
                // still counted, and the next is not.
                var full = Living >= floor;
                if (!full && stopBelowShare)
                {
                    break;
                }

                var cpuStart = ThreadClock.Milliseconds;
                var start = Stopwatch.GetTimestamp();
                host.Step();
                // The wall time is taken before the bookkeeping below, so the list work stays out
                // of it.
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (full)
                {
                    counted.Add(ms);
                    cpu.Add(ThreadClock.Milliseconds - cpuStart);
                    drawing.Add(host.LastFrameTimes.DrawList * 1000.0);
                    logic.Add(host.LastFrameTimes.Logic * 1000.0);
                }

                // The first sample is taken after the first timed frame, then one follows per game
                // second.
                if (run % perSecond == 0)
                {
                    living.Add(Living);
                }
            }

            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var libraryMs = (physics.SimulationTicks - libraryTicks) * 1000.0 / Stopwatch.Frequency;
            // The step's total includes the library's share, so the rest is the difference: 5 ms
            // of step with 3 ms in the library leaves 2 ms.
            var layerMs = ((physics.StepTicks - stepTicks) * 1000.0 / Stopwatch.Frequency) - libraryMs;
            var sorted = counted.Order().ToArray();
            // Picks a value by rank without interpolating: of 300 sorted frames, 0.9 takes index
            // 270. The clamp holds the index inside the array, and an empty sample gives 0.
            double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
            // The averages test run for 0, which happens when no frames are asked for or when a
            // scale battle is already below the floor at its first check.
            return new Measured(
                count,
                run,
                sorted.Length,
                aliveAtStart,
                Living,
                Stats.Median(sorted),
                ThreadClock.Available ? Stats.Median(cpu) : double.NaN,
                At(0.1),
                At(0.9),
                sorted.Length == 0 ? 0 : sorted[^1],
                run == 0 ? 0 : bytes / 1024.0 / run,
                run == 0 ? 0 : libraryMs / run,
                run == 0 ? 0 : layerMs / run,
                Stats.Median(drawing),
                Stats.Median(logic),
                GC.CollectionCount(0) - gen0,
                GC.CollectionCount(1) - gen1,
                GC.CollectionCount(2) - gen2,
                living);
        }
    }
}
