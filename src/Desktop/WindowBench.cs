using System.Diagnostics;
using System.Globalization;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>
/// Times the real window loop with the frame rate uncapped (<c>--bench-frames M</c>, after
/// <c>--bench-warmup W</c> frames): the whole frame, and its logic, draw-list building, submission to GL and
/// presenting (the swap: waiting for the rasteriser and the copy to the window). Prints one line per figure,
/// medians, 90th percentiles and means in milliseconds, and the share of the screen drawn again.
/// </summary>
internal sealed class WindowBench
{
    public const string FramesOption = "bench-frames";
    public const string WarmupOption = "bench-warmup";

    /// <summary><c>--bench-paced</c>: the loop keeps the game's frame rate, to see whether it holds it.</summary>
    public const string PacedOption = "bench-paced";

    private readonly int warmup;
    private readonly int frames;
    private readonly List<double> frame = [];
    private readonly List<double> logic = [];
    private readonly List<double> drawList = [];
    private readonly List<double> submit = [];
    private readonly List<double> present = [];
    private readonly List<double> items = [];
    private readonly List<double> batches = [];
    private readonly List<double> redrawn = [];
    private long frameStarted;
    private int seen;
    private int aliveAtStart = -1;
    private int aliveAtEnd = -1;

    private WindowBench(int warmup, int frames)
    {
        this.warmup = warmup;
        this.frames = frames;
    }

    public bool Done => seen >= warmup + frames;

    /// <summary>Whether the loop waits for the target rate as it does in play.</summary>
    public bool Paced { get; private init; }

    public static WindowBench? FromOptions(IReadOnlyDictionary<string, string> options)
    {
        if (!options.TryGetValue(FramesOption, out var f))
        {
            return null;
        }

        var frames = int.Parse(f, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var warmup = options.TryGetValue(WarmupOption, out var w) ? int.Parse(w, NumberStyles.Integer, CultureInfo.InvariantCulture) : 60;
        return new WindowBench(Math.Max(0, warmup), Math.Max(1, frames)) { Paced = options.ContainsKey(PacedOption) };
    }

    public void BeginFrame() => frameStarted = Stopwatch.GetTimestamp();

    /// <summary>
    /// Records the frame that just ended. Its swap is the one made in it: of this frame, or of the last one
    /// when filling a frame in overlaps the next frame's logic (then it is made inside the submission).
    /// </summary>
    public void EndFrame(EngineHost host, RaylibRenderer renderer)
    {
        var now = Stopwatch.GetTimestamp();
        seen++;
        if (seen == warmup + 1)
        {
            aliveAtStart = Alive();
        }

        if (seen <= warmup)
        {
            return;
        }

        var t = host.LastFrameTimes;
        frame.Add(Ms(now - frameStarted));
        logic.Add(t.Logic * 1000.0);
        drawList.Add(t.DrawList * 1000.0);
        var swap = renderer.LastPresentSeconds * 1000.0;
        submit.Add((t.Render * 1000.0) - (renderer.OverlapPresent ? swap : 0));
        present.Add(swap);
        items.Add(host.DrawList.Count);
        batches.Add(renderer.LastBatches);
        redrawn.Add(renderer.LastRedrawn);
        if (Done)
        {
            aliveAtEnd = Alive();
        }
    }

    public void Report(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(inv, "frames {0} alive {1} to {2}", frame.Count, aliveAtStart, aliveAtEnd));
        foreach (var (name, values) in new[] { ("frame", frame), ("logic", logic), ("drawlist", drawList), ("submit", submit), ("present", present) })
        {
            output.WriteLine(string.Format(inv, "{0} {1:F2} ms p90 {2:F2} mean {3:F2}", name, Percentile(values, 0.5), Percentile(values, 0.9), values.Count == 0 ? 0 : values.Average()));
        }

        // Frames with a physics step and frames without one alternate, so a median leans on whichever is more
        // common (and the parts' medians do not add up to the frame's); the means do, and give the rate.
        output.WriteLine(string.Format(inv, "fps {0:F1}", 1000.0 / Math.Max(1e-6, frame.Count == 0 ? 0 : frame.Average())));
        output.WriteLine(string.Format(inv, "items {0:F0} batches {1:F0} redrawn {2:F2}", Percentile(items, 0.5), Percentile(batches, 0.5), Percentile(redrawn, 0.5)));
    }

    // The living are the people still on their side's list.
    private static int Alive()
    {
        var manager = GameSet.instance.gameManager;
        return manager is null ? 0 : manager.allPlayer.Count + manager.allEnemy.Count;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Percentile(List<double> values, double q)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }
}
