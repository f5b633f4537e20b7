/*
 * Each of 80 rounds builds a new sphere object over one shared mesh, cuts it with
 * SplitObject.Split and destroys the pieces. Only the Split call lies between the two clock
 * readings; building, stepping and clearing up fall outside them.
 */
using System.Numerics;
using Sandbrawl.Engine;
using SplitMesh;

namespace Sandbrawl.Bench;

/// <summary>Cutting a sphere of about 20,000 triangles in two, capped, along random planes through it.</summary>
public sealed class CutBench : IBenchScenario
{
    public string Name => "cut";

    public string Description => "cut a 20,000-triangle mesh into two capped pieces (median of 40, after 40 to warm up)";

    public int Run(string[] args)
    {
        var host = new HeadlessHost();
        var mesh = MeshShapes.Sphere(1f, 142, 72);
        // The fixed seed gives the same planes in each run of the bench, so results can be
        // compared.
        var random = new Random(5);
        var times = new List<double>();
        var gen0 = 0;
        for (var i = 0; i < 80; i++)
        {
            var go = new GameObject("Sphere");
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshCollider>().sharedMesh = mesh;
            var split = go.AddComponent<SplitObject>();
            // Gives the new components a frame before the cut, outside the timing.
            host.Step();
            var normal = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
            // Each coordinate lies within 0.4 of 0, so the point is at most about 0.69 from the
            // origin.
            var point = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 0.8f;
            var before = GC.CollectionCount(0);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            split.Split(new Plane3(normal, point));
            var ms = sw.Elapsed.TotalMilliseconds;
            // The first 40 cuts are warm-up, and neither their times nor their collections are
            // kept.
            if (i >= 40)
            {
                times.Add(ms);
                gen0 += GC.CollectionCount(0) - before;
            }

            foreach (var piece in split.Pieces)
            {
                EngineObject.Destroy(piece.GameObject);
            }

            host.Step();
        }

        var sorted = times.OrderBy(t => t).ToList();
        Console.WriteLine($"triangles {mesh.Triangles.Length / 3}, cuts {times.Count}, gen0 collections during the cuts {gen0}");
        // With 40 samples the p90 is the one at index 36.
        Console.WriteLine($"cut {Stats.Median(times):F3} ms (p90 {sorted[(int)(sorted.Count * 0.9)]:F3} ms, min {sorted[0]:F3} ms)");
        return 0;
    }
}
