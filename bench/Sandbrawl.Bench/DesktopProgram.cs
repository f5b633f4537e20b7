using System.Diagnostics;

namespace Sandbrawl.Bench;

/// <summary>Runs the built desktop program (under Xvfb when there is no display) and returns what it printed.</summary>
public static class DesktopProgram
{
    /// <summary>The desktop program built in the same configuration as the bench, or null (with a message) when it is missing.</summary>
    public static string? Find()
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
            return null;
        }

        var config = root.Contains("/Release/", StringComparison.Ordinal) ? "Release" : "Debug";
        var dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "Sandbrawl.Desktop.dll");
        if (!File.Exists(dll))
        {
            Console.Error.WriteLine($"build the desktop program first: dotnet build -c {config} src/Desktop");
            return null;
        }

        return dll;
    }

    /// <summary>Runs the program once with a fresh data folder; null (with its output on stderr) when it failed.</summary>
    public static string? Run(string dll, IEnumerable<string> arguments)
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

        info.ArgumentList.Add(dll);
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        var data = Path.Combine(Path.GetTempPath(), "sandbrawl-bench-" + Guid.NewGuid().ToString("N"));
        info.Environment["SANDBRAWL_DATA_DIR"] = data;
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        if (p.ExitCode != 0)
        {
            Console.Error.WriteLine(output + error.Result);
            return null;
        }

        return output;
    }
}
