/*
 * Times repeated calls and reduces the results to a median. Time keeps run order, so a caller can
 * drop the first runs before calling Median.
 */
using System.Diagnostics;

namespace Sandbrawl.Bench;

/// <summary>Timing helpers shared by the scenarios.</summary>
public static class Stats
{
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0)
        {
            return 0;
        }

        var mid = sorted.Length / 2;
        // Four values average items 1 and 2; three take item 1.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>Milliseconds each of <paramref name="runs"/> calls took.</summary>
    public static List<double> Time(int runs, Action action)
    {
        var list = new List<double>(runs);
        for (var i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            list.Add(sw.Elapsed.TotalMilliseconds);
        }

        return list;
    }
}
