using System.Globalization;

namespace Sandbrawl.Bench;

/// <summary>
/// Cold start of the desktop program to its first frame shown in the window (needs a display; runs under Xvfb
/// if there is none): the median of several runs and their spread. Option: --runs R (9).
/// </summary>
public sealed class StartupBench : IBenchScenario
{
    private const string FirstFrame = "first frame ";

    public string Name => "startup";

    public string Description => "cold start to the first drawn frame (median and spread of --runs R, 9)";

    public int Run(string[] args)
    {
        var dll = DesktopProgram.Find();
        if (dll is null)
        {
            return 1;
        }

        var runs = Math.Max(1, BenchSetup.Option(args, "--runs", 9));
        var times = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var output = DesktopProgram.Run(dll, ["--frames", "1", "--report-startup"]);
            var line = output?.Split('\n').FirstOrDefault(l => l.StartsWith(FirstFrame, StringComparison.Ordinal));
            if (line is null)
            {
                Console.Error.WriteLine(output ?? "the program failed");
                return 1;
            }

            times.Add(double.Parse(line[FirstFrame.Length..].Split(' ')[0], CultureInfo.InvariantCulture) * 1000.0);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup {Stats.Median(times):F0} ms to the first frame ({times.Min():F0}-{times.Max():F0} over {times.Count} runs)"));
        return 0;
    }
}
