using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Points kept in cubic cells, to find the ones near a place without comparing every pair. Cells several times the
/// search radius keep most searches to one cell.
/// </summary>
public sealed class PointGrid
{
    private readonly float cell;
    private readonly Dictionary<long, int> heads;
    private readonly List<int> next;
    private readonly List<Vector3> points;
    private readonly List<int> ids;

    public PointGrid(float cellSize, int capacity = 16)
    {
        cell = MathF.Max(cellSize, 1e-9f);
        heads = new Dictionary<long, int>(capacity);
        next = new List<int>(capacity);
        points = new List<Vector3>(capacity);
        ids = new List<int>(capacity);
    }

    public void Add(Vector3 point, int id)
    {
        var key = Key(Cell(point.X), Cell(point.Y), Cell(point.Z));
        next.Add(heads.TryGetValue(key, out var head) ? head : -1);
        heads[key] = points.Count;
        points.Add(point);
        ids.Add(id);
    }

    /// <summary>Puts into <paramref name="found"/> (emptied first) the ids of the points within <paramref name="radius"/>.</summary>
    public void Near(Vector3 point, float radius, List<int> found)
    {
        found.Clear();
        var r2 = radius * radius;
        int x0 = Cell(point.X - radius), x1 = Cell(point.X + radius);
        int y0 = Cell(point.Y - radius), y1 = Cell(point.Y + radius);
        int z0 = Cell(point.Z - radius), z1 = Cell(point.Z + radius);
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (!heads.TryGetValue(Key(x, y, z), out var at))
                    {
                        continue;
                    }

                    for (; at >= 0; at = next[at])
                    {
                        if (Vector3.DistanceSquared(points[at], point) <= r2)
                        {
                            found.Add(ids[at]);
                        }
                    }
                }
            }
        }
    }

    private int Cell(float v) => (int)MathF.Floor(v / cell);

    private static long Key(int x, int y, int z) => (x & 0x1FFFFFL) | ((y & 0x1FFFFFL) << 21) | ((z & 0x1FFFFFL) << 42);
}
