/*
 * Times ZVKProperties.Load on a generated temporary file whose lines all end in a backslash, then
 * prints the key count with the median and range. The file is written before the timing starts and
 * deleted in the finally block, even when a load throws.
 */
using Zorvo;

namespace Sandbrawl.Bench;

/// <summary>Reading a publisher properties file of --lines lines (default 200000), each ending in a backslash.</summary>
public sealed class PropertiesBench : IBenchScenario
{
    public string Name => "properties";

    public string Description => "read a properties file of --lines lines (default 200000) ending in backslashes; median of 9";

    public int Run(string[] args)
    {
        var i = Array.IndexOf(args, "--lines");
        var lines = i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 200_000;
        var file = Path.Combine(Path.GetTempPath(), $"sandbrawl-bench-{Guid.NewGuid():N}.properties");
        File.WriteAllText(file, string.Concat(Enumerable.Range(0, lines).Select(k => $"k{k}=v{k}\\\n")));
        try
        {
            var count = 0;
            // Ten loads are timed and the first, which also carries one-time JIT work, is dropped,
            // leaving nine.
            var times = Stats.Time(10, () => count = ZVKProperties.Load(file)!.Count).Skip(1).ToList();
            Console.WriteLine($"{lines} lines ({new FileInfo(file).Length / 1024} KiB), {count} keys: median {Stats.Median(times):F1} ms (range {times.Min():F1}-{times.Max():F1})");
        }
        finally
        {
            File.Delete(file);
        }

        return 0;
    }
}
