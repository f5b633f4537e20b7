using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Bench;

/// <summary>Paths from corner to corner across a navigation mesh of about 2,000 polygons with walls in the way.</summary>
public sealed class NavPathBench : IBenchScenario
{
    public string Name => "navpath";

    public string Description => "path across a 2,000-polygon navigation mesh (median of 300)";

    public int Run(string[] args)
    {
        // Walls every eighth column with a door at alternating ends, so the path winds.
        bool Walkable(int i, int j) => !(i % 8 == 4 && (i / 8 % 2 == 0 ? j < 40 : j > 3));
        var mesh = new NavMesh(NavMeshBuilder.Grid(52, 44, 1f, Vector3.Zero, Walkable, (x, z) => 0.02f * MathF.Sin(x * 0.3f) * z));
        var path = new NavMeshPath();
        var from = new Vector3(0.5f, 0f, 0.5f);
        var to = new Vector3(51.5f, 0f, 42.5f);
        // Long enough for the runtime to finish compiling the hot code at its best.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2)
        {
            mesh.FindPath(from, to, NavMesh.AllAreas, path);
        }

        var times = Stats.Time(300, () => mesh.FindPath(from, to, NavMesh.AllAreas, path));
        Console.WriteLine($"polygons {mesh.PolygonCount}, corners {path.corners.Count}, length {path.Length():F1}, {path.status}");
        Console.WriteLine($"path {Stats.Median(times):F3} ms (max {times.Max():F3} ms)");
        return 0;
    }
}
