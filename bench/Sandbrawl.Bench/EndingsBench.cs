/*
 * Plays two roles in one program. Started normally, Run lists the battles, has Child start this
 * program again for each of them, several at a time, and sums up the rows that come back. Started
 * with --one, it plays a single battle in RunOne and prints one row of text. That row is the
 * contract between the two: RunOne and Child write it, Parse reads it by position, and a change to
 * one side needs the same change to the other.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Bench;

/// <summary>
/// Seeded battles of several sizes on every sandbox map, headless at full speed, each in a child process of its
/// own (the engine keeps one world per process). Every battle has to end by one side being gone; prints each
/// battle's map, size, seed, game seconds and result, then how many ended and the longest.
/// </summary>
public sealed class EndingsBench : IBenchScenario
{
    /// <summary>
    /// Marks a child process and is followed by the map, the size and the seed, in that order.
    /// </summary>
    private const string OneOption = "--one";

    // Game seconds after which a battle counts as stuck.
    private const float DefaultLimit = 300f;

    private static readonly int[] DefaultSizes = [20, 60, 100];

    public string Name => "endings";

    public string Description => "seeded battles on every map (--sizes 20,60,100 --seeds 4 --jobs J --limit S); every one must end";

    /// <summary>
    /// Returns 0 only if all the battles ended, so a stuck or crashed one makes the whole run fail.
    /// </summary>
    public int Run(string[] args)
    {
        var limit = Option(args, "--limit", DefaultLimit);
        var one = Array.IndexOf(args, OneOption);
        // Without three values after the switch, the call is treated as a normal run over all the
        // maps.
        if (one >= 0 && one + 3 < args.Length)
        {
            // The --trace switch matters here alone; Child does not pass it on, so it is for
            // running one battle by hand.
            return RunOne(args[one + 1], int.Parse(args[one + 2], CultureInfo.InvariantCulture), int.Parse(args[one + 3], CultureInfo.InvariantCulture), limit, args.Contains("--trace"));
        }

        var sizes = ListOption(args, "--sizes") ?? DefaultSizes;
        var seeds = (int)Option(args, "--seeds", 4f);
        // Half the processors, held between 1 and 6: 4 processors give 2 jobs, 16 give 6, and a
        // single one still gives 1.
        var jobs = (int)Option(args, "--jobs", Math.Max(1, Math.Min(6, Environment.ProcessorCount / 2)));
        var maps = MapIds(args);
        if (maps.Count == 0)
        {
            Console.Error.WriteLine("no maps in the resources: build the bench first");
            return 1;
        }

        var battles = new List<(string Map, int Size, int Seed)>();
        foreach (var map in maps)
        {
            foreach (var size in sizes)
            {
                // Seeds count from 1, so the defaults make 3 sizes times 4 seeds, or 12 battles,
                // for each map.
                for (var s = 1; s <= seeds; s++)
                {
                    battles.Add((map, size, s));
                }
            }
        }

        // Keyed by the battle's index, because the children finish in any order and the summary
        // needs the rows lined up with the battles again.
        var results = new ConcurrentDictionary<int, string>();
        var wall = Stopwatch.StartNew();
        Parallel.For(0, battles.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var (map, size, seed) = battles[i];
            var line = Child(map, size, seed, limit);
            results[i] = line;
            Console.WriteLine(line);
        });

        var rows = battles.Select((b, i) => Parse(results[i])).ToList();
        var ended = rows.Count(r => r.Ended);
        // Falls back to 0 when no battle ended, where Max on an empty sequence would throw.
        var longest = rows.Where(r => r.Ended).Select(r => r.Seconds).DefaultIfEmpty(0f).Max();
        var times = rows.Where(r => r.Ended).Select(r => (double)r.Seconds).ToList();
        foreach (var size in sizes)
        {
            // Row i belongs to battle i, which is how the size is found without reading it from
            // the text.
            var these = rows.Where((r, i) => battles[i].Size == size && r.Ended).Select(r => (double)r.Seconds).ToList();
            if (these.Count > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"size {size}: median {Stats.Median(these):F1} s, range {these.Min():F1} to {these.Max():F1} s over {these.Count}"));
            }
        }

        var kinds = rows.SelectMany(r => r.Weapons).Distinct().Order(StringComparer.Ordinal).ToList();
        Console.WriteLine($"weapons used: {string.Join(' ', kinds)}");
        if (times.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median {Stats.Median(times):F1} s; wall {wall.Elapsed.TotalSeconds:F0} s with {jobs} jobs"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ended {ended} of {rows.Count}, longest {longest:F1} s"));
        return ended == rows.Count ? 0 : 1;
    }

    // One battle, alone in this process: the first line of output is its result row.
    private static int RunOne(string mapId, int size, int seed, float limit, bool trace)
    {
        // Keeps the log off the console, where the parent looks for the result row.
        Log.ConsoleEnabled = false;
        var host = BenchSetup.MainScene();
        if (host is null)
        {
            Console.WriteLine($"{mapId} {size} {seed} no-scene");
            return 1;
        }

        var set = GameSet.instance;
        var manager = set.gameManager!;
        var matter = set.matter!;
        set.gameKind = GameKind.SandBox;
        if (matter.allMap.All(m => m.ID != mapId))
        {
            // Without its map a battle has no ground and would fall for ever instead of ending.
            Console.WriteLine($"{mapId} {size} {seed} no-map (maps: {string.Join(", ", matter.allMap.Select(m => m.ID))})");
            return 1;
        }

        // SetMapState is given no map, so the id has to be in place before the call.
        set.mapId = mapId;
        manager.HideAllUI();
        manager.SetMapState();
        host.Step();

        var weapons = new HashSet<string>(StringComparer.Ordinal);
        var node = new GameObject("People").Transform;
        Place(matter, node, size, new Random(seed), weapons);
        host.Step();
        // Null while the battle is undecided, then true if the enemies are gone and false if the
        // players are.
        var ended = (bool?)null;
        manager.SideCountsChanged += (players, enemies) =>
        {
            // The first decision stands, and changes before the fight starts are ignored. If both
            // sides are down to 0 at once, it counts as won.
            if (ended is null && set.isFighting && (players == 0 || enemies == 0))
            {
                ended = enemies == 0;
            }
        };

        // Set after the handler is attached, so no change of the counts during the fight is
        // missed.
        set.isFighting = true;
        var start = Time.time;
        var next = 10f;
        // The limit is in game time, so a slow or busy machine does not make a battle count as
        // stuck.
        while (ended is null && Time.time - start < limit)
        {
            host.Step();
            if (trace && Time.time - start >= next)
            {
                next += 10f;
                // Goes to the error stream to stay apart from the result row.
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Time.time - start:F0} s: {manager.allPlayer.Count}v{manager.allEnemy.Count} {Stuck(manager)}"));
            }
        }

        var seconds = Time.time - start;
        var result = ended switch
        {
            true => "won",
            false => "lost",
            null => $"stuck {manager.allPlayer.Count}v{manager.allEnemy.Count} {Stuck(manager)}",
        };
        // A row might read "m1 20 3 41.5 won | a,b": map, size, seed, seconds, result, and the
        // weapons after the bar.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mapId} {size} {seed} {seconds:F1} {result} | {string.Join(',', weapons.Order(StringComparer.Ordinal))}"));
        // A stuck battle returns 0 as well; the parent judges by the row, not by the exit code.
        return 0;
    }

    // Where the last fighters are, to tell what holds them.
    private static string Stuck(GameManager manager) =>
        string.Join(' ', manager.allPlayer.Concat(manager.allEnemy).Take(8).Where(p => p.center.IsAlive()).Select(p =>
            string.Create(CultureInfo.InvariantCulture, $"[{p.from.ToString()[0]} {p.usingWeaponID} ({p.center!.Position.X:F1},{p.center.Position.Y:F1}) walk={(p.isWalking ? 1 : 0)} hops={p.hops} legs={p.RC!.ragdollLimbs.Count(l => l.isDetached)} foe={(p.AtkTarget is { } t && t.center.IsAlive() ? t.center!.Position.X.ToString("F1", CultureInfo.InvariantCulture) : "-")}]")));

    private static void Place(Matter m, Transform node, int count, Random random, HashSet<string> weapons)
    {
        var perSide = count / 2;
        // Keeps a line to about 15 units: 10 a side stand 0.9 apart, 30 a side 0.5 and 50 a side
        // 0.3. The lower bound of 1 avoids dividing by zero when a side is empty.
        var spacing = MathF.Min(0.9f, 15f / Math.Max(1, perSide));
        foreach (var side in new[] { From.Player, From.Enemy })
        {
            var n = side == From.Player ? perSide : count - perSide;
            // Players line up from -2.5 outwards and enemies from 2.5, so the two front ranks
            // start 5 apart.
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
                // Noted only for people really placed, so the row lists the weapons that took
                // part.
                weapons.Add(weapon.ID);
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

    private static string Child(string map, int size, int seed, float limit)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host the process path is dotnet itself, which needs the assembly as its
        // first argument. Started from its own executable, the program needs none.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(EndingsBench).Assembly.Location);
        }

        // Numbers are written in the invariant culture because the child reads them that way; a
        // decimal comma in the limit would not survive the trip.
        foreach (var a in new[] { "endings", OneOption, map, size.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture), "--limit", limit.ToString(CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        // Takes the last line that starts with the map id and a space, so other output around the
        // row does no harm.
        var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(l => l.StartsWith(map + ' ', StringComparison.Ordinal));
        // A child that printed no row gets one here. Its fourth and fifth words are "-" and
        // "crashed", which Parse reads as 0 seconds and not ended.
        return line ?? $"{map} {size} {seed} - crashed (exit {process.ExitCode})";
    }

    private static (bool Ended, float Seconds, string[] Weapons) Parse(string line)
    {
        // Fields are found by counting spaces, so this relies on map ids without any.
        var parts = line.Split(' ');
        // The "or" joins the two patterns, so the length test guards both words. Rows that say
        // stuck, crashed or no-map have another fifth word, and a no-scene row is too short.
        var ended = parts.Length > 4 && parts[4] is "won" or "lost";
        var seconds = parts.Length > 3 && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0f;
        var bar = line.IndexOf('|', StringComparison.Ordinal);
        var weapons = bar >= 0 ? line[(bar + 1)..].Trim().Split(',', StringSplitOptions.RemoveEmptyEntries) : [];
        return (ended, seconds, weapons);
    }

    /// <summary>
    /// Ids given with --maps are taken as they are; one that does not exist shows up later as a
    /// no-map row from the child.
    /// </summary>
    private static List<string> MapIds(string[] args)
    {
        var i = Array.IndexOf(args, "--maps");
        if (i >= 0 && i + 1 < args.Length)
        {
            return [.. args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries)];
        }

        // Reads the table straight from the resources, so the parent needs no scene or world of
        // its own.
        var matter = Engine.Resources.Load<Matter>(GameTexts.MatterPath);
        return matter is null ? [] : [.. matter.allMap.Select(m => m.ID)];
    }

    /// <summary>
    /// Null means the option is absent and lets the caller use its default. An entry that is not a
    /// whole number throws.
    /// </summary>
    private static int[]? ListOption(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? [.. args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))] : null;
    }

    /// <summary>
    /// A missing or unreadable value gives the fallback. Run casts the result to int for seeds and
    /// jobs, which drops any fraction: 4.9 becomes 4.
    /// </summary>
    private static float Option(string[] args, string name, float fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
