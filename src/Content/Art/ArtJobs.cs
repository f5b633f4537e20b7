using System.Collections.Concurrent;

namespace Sandbrawl.Content;

/// <summary>
/// Draws independent sprites side by side. Each job draws alone, from its own inputs, so the pictures are the
/// same whatever the order they finish in; the list keeps the order of the jobs.
/// </summary>
public static class ArtJobs
{
    public static IReadOnlyList<SpriteArt> Draw(IReadOnlyList<Func<SpriteArt>> jobs)
    {
        var drawn = new SpriteArt[jobs.Count];
        // One job at a time per worker, in the order given, so a long job listed first starts first.
        var order = Partitioner.Create(Enumerable.Range(0, jobs.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, i => drawn[i] = jobs[i]());
        return drawn;
    }
}
