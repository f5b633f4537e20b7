using System.Diagnostics;
using System.Globalization;

namespace Sandbrawl.Bench;

/// <summary>Cold start of the desktop program to its first drawn frame (needs a display; runs under Xvfb if there is none).</summary>
public sealed class StartupBench : IBenchScenario
{
    public string Name => "startup";

    public string Description => "cold start to the first drawn frame (median of 5 runs)";

    public int Run(string[] args)
    {
        var root = AppContext.BaseDirectory;
        var dir = new DirectoryInfo(root);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Sandbrawl.slnx")))
        {
            dir = dir.Parent;
        }

        if (dir is null)
        {
            Console.Error.WriteLine("repository not found");
            return 1;
        }

        var config = root.Contains("/Release/", StringComparison.Ordinal) ? "Release" : "Debug";
        var dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "Sandbrawl.Desktop.dll");
        if (!File.Exists(dll))
        {
            Console.Error.WriteLine($"build the desktop program first: dotnet build -c {config} src/Desktop");
            return 1;
        }

        var times = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            var useXvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            var info = new ProcessStartInfo(useXvfb ? "xvfb-run" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            if (useXvfb)
            {
                foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
                {
                    info.ArgumentList.Add(a);
                }
            }

            foreach (var a in new[] { dll, "--frames", "1", "--report-startup" })
            {
                info.ArgumentList.Add(a);
            }

            info.Environment["SANDBRAWL_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "sandbrawl-bench-" + Guid.NewGuid().ToString("N"));
            using var p = Process.Start(info)!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("first frame ", StringComparison.Ordinal));
            if (line is null)
            {
                Console.Error.WriteLine(output + p.StandardError.ReadToEnd());
                return 1;
            }

            times.Add(double.Parse(line.Split(' ')[2], CultureInfo.InvariantCulture) * 1000.0);
        }

        Console.WriteLine($"startup {Stats.Median(times):F0} ms to the first frame");
        return 0;
    }
}
