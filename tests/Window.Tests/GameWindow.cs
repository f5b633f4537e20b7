/*
 * Starts the built desktop program as a separate process and measures the pictures it writes.
 * Screenshot and Run both find the program through DesktopDll, give it a data folder, collect its
 * two output streams and kill it when it overruns its time. Screenshot insists on a clean exit and
 * a written picture, while Run hands the exit code back for the caller to judge. Share and
 * DistinctColours then turn a bitmap into numbers that tests compare with thresholds.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Sandbrawl.Window.Tests;

/// <summary>Runs the built desktop program for some frames and reads back its screenshot.</summary>
public static class GameWindow
{
    /// <summary>
    /// The caller owns the bitmap and disposes it. Arguments are split at spaces, so a value that
    /// contains one has to go through Run, which takes them already separated.
    /// </summary>
    public static SKBitmap Screenshot(string arguments, int frames = 30, IReadOnlyDictionary<string, string>? environment = null)
    {
        var dll = DesktopDll();
        // A new name for each call keeps tests that run side by side out of each other's files.
        var png = Path.Combine(Path.GetTempPath(), $"sandbrawl-shot-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"sandbrawl-window-{Guid.NewGuid():N}");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            info.ArgumentList.Add(a);
        }

        info.ArgumentList.Add("--frames");
        info.ArgumentList.Add(frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        info.ArgumentList.Add("--screenshot");
        info.ArgumentList.Add(png);
        info.Environment["SANDBRAWL_DATA_DIR"] = data;
        // Applied after the data folder, so a caller's own SANDBRAWL_DATA_DIR wins.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        using var p = Process.Start(info)!;
        // Both streams are drained while the program runs; a full pipe that nobody reads would
        // block it until the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish its frames in time.");
        }

        // Checked before the file, so a crash is reported with its output and not just as a
        // missing screenshot.
        Assert.True(p.ExitCode == 0, $"The game exited with {p.ExitCode}:\n{stdout.Result}\n{stderr.Result}");
        Assert.True(File.Exists(png), $"No screenshot was written.\n{stdout.Result}\n{stderr.Result}");
        var bitmap = SKBitmap.Decode(png);
        // The pixels are in memory once decoded, so the file can go.
        File.Delete(png);
        return bitmap;
    }

    /// <summary>Share of pixels within <paramref name="tolerance"/> of a colour (per channel).</summary>
    public static double Share(SKBitmap bitmap, string hex, int tolerance = 12)
    {
        var c = SKColor.Parse(hex);
        long hits = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                var p = bitmap.GetPixel(x, y);
                if (Math.Abs(p.Red - c.Red) <= tolerance && Math.Abs(p.Green - c.Green) <= tolerance && Math.Abs(p.Blue - c.Blue) <= tolerance)
                {
                    hits++;
                }
            }
        }

        // Only every second pixel in both directions is looked at, so the divisor is a quarter of
        // the picture: 230,400 samples at 1280 by 720, where a share of 0.001 means about 230
        // hits.
        return hits / (double)((bitmap.Width / 2) * (bitmap.Height / 2));
    }

    /// <summary>Number of distinct colours (coarsely binned): a blank or one-colour frame has very few.</summary>
    public static int DistinctColours(SKBitmap bitmap)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < bitmap.Height; y += 3)
        {
            for (var x = 0; x < bitmap.Width; x += 3)
            {
                var p = bitmap.GetPixel(x, y);
                // Keeps the top five bits of each channel and packs them into one number, so
                // shades in the same step of 8 count once: red 248 and red 255 both give 31.
                seen.Add(((p.Red >> 3) << 10) | ((p.Green >> 3) << 5) | (p.Blue >> 3));
            }
        }

        return seen.Count;
    }

    /// <summary>Runs the program with <paramref name="arguments"/> in a fresh data folder (or the one given) and returns how it ended.</summary>
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> arguments, string? dataDir = null, int timeoutMs = 120_000, string? dll = null)
    {
        // The working folder below follows this path, so another build runs from its own folder.
        dll ??= DesktopDll();
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        // Pass the same dataDir to two runs to let the second see what the first saved.
        info.Environment["SANDBRAWL_DATA_DIR"] = dataDir ?? Path.Combine(Path.GetTempPath(), $"sandbrawl-window-{Guid.NewGuid():N}");
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish in time.");
        }

        // Reading Result waits for each stream to end, so the text is complete.
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string DesktopDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder until the solution file turns up; running out of
        // parents leaves null, which the assertion below reports.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Sandbrawl.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.True(dir is not null, "The repository root was not found.");
        // Taken from the test's own path, so a Release test run starts the Release program; a path
        // without that folder means Debug.
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        var dll = Path.Combine(dir!.FullName, "src", "Desktop", "bin", config, "net10.0", "Sandbrawl.Desktop.dll");
        Assert.True(File.Exists(dll), $"The desktop program is not built at {dll}.");
        return dll;
    }
}
