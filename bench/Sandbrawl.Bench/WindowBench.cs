using System.Globalization;

namespace Sandbrawl.Bench;

/// <summary>
/// The battle scene in a real window with the frame rate uncapped: the desktop program times its own loop
/// (frame, logic, draw-list building, submission to GL, presenting) and this prints the medians over several
/// runs of each run's median and mean, with their spread. Options: --people N (100), --runs R (3), --frames M (300), and any other desktop
/// option passed through (such as --msaa on).
/// </summary>
public sealed class WindowBench : IBenchScenario
{
    private static readonly string[] Figures = ["frame", "logic", "drawlist", "submit", "present"];

    public string Name => "window";

    public string Description => "a battle in the window, uncapped: frame time split into logic, draw list, submission, presenting";

    public int Run(string[] args)
    {
        var people = 100;
        var runs = 3;
        var frames = 300;
        var extra = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--people" when i + 1 < args.Length:
                    people = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--runs" when i + 1 < args.Length:
                    runs = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture));
                    break;
                case "--frames" when i + 1 < args.Length:
                    frames = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture));
                    break;
                default:
                    extra.Add(args[i]);
                    break;
            }
        }

        var dll = DesktopProgram.Find();
        if (dll is null)
        {
            return 1;
        }

        var medians = Figures.ToDictionary(f => f, _ => new List<double>());
        var means = Figures.ToDictionary(f => f, _ => new List<double>());
        var counts = new List<string>();
        for (var run = 0; run < runs; run++)
        {
            string[] arguments = ["--scene", "battle", "--people", people.ToString(CultureInfo.InvariantCulture), "--bench-frames", frames.ToString(CultureInfo.InvariantCulture), .. extra];
            var output = DesktopProgram.Run(dll, arguments);
            if (output is null)
            {
                return 1;
            }

            foreach (var line in output.Split('\n'))
            {
                var words = line.Trim().Split(' ');
                if (words.Length >= 3 && medians.TryGetValue(words[0], out var list) && words[2] == "ms")
                {
                    list.Add(double.Parse(words[1], CultureInfo.InvariantCulture));
                    var at = Array.IndexOf(words, "mean");
                    if (at > 0 && at + 1 < words.Length)
                    {
                        means[words[0]].Add(double.Parse(words[at + 1], CultureInfo.InvariantCulture));
                    }
                }
                else if (words[0] is "frames" or "items")
                {
                    counts.Add(line.Trim());
                }
            }
        }

        foreach (var c in counts)
        {
            Console.WriteLine(c);
        }

        foreach (var f in Figures)
        {
            var v = medians[f];
            var m = means[f];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{f} {Stats.Median(v):F2} ms ({v.Min():F2}-{v.Max():F2} over {v.Count} runs), mean {Stats.Median(m):F2} ms ({m.Min():F2}-{m.Max():F2})"));
        }

        // The rate is set by the mean frame: frames with and without a physics step alternate.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps {1000.0 / Math.Max(1e-6, Stats.Median(means["frame"])):F1}"));
        return 0;
    }
}
