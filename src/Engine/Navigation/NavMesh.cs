using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// A navigation mesh of convex polygons with heights and area bits, and what is asked of it: the nearest point on it,
/// paths by A* over its polygons pulled tight through their shared edges, and moves along its surface.
/// </summary>
public sealed class NavMesh
{
    public const int AllAreas = -1;

    private readonly Vector3[] vertices;
    private readonly NavPolygon[] polygons;

    public NavMesh(NavMeshData data)
    {
        vertices = [.. data.vertices];
        polygons = new NavPolygon[data.polygons.Count];
        var edges = new Dictionary<(int, int), (int Polygon, int Edge)>();
        for (var p = 0; p < polygons.Length; p++)
        {
            var src = data.polygons[p];
            var corners = src.indices.ToArray();
            if (corners.Length < 3 || corners.Any(i => i < 0 || i >= vertices.Length))
            {
                throw new InvalidDataException($"Navigation polygon {p} needs three or more corners that name vertices.");
            }

            var centre = corners.Aggregate(Vector3.Zero, (s, i) => s + vertices[i]) / corners.Length;
            var poly = polygons[p] = new NavPolygon(corners, Math.Clamp(src.area, 0, 31), centre)
            {
                MinX = corners.Min(i => vertices[i].X),
                MaxX = corners.Max(i => vertices[i].X),
                MinZ = corners.Min(i => vertices[i].Z),
                MaxZ = corners.Max(i => vertices[i].Z),
            };

            // Polygons that share an edge (its two corners, either way round) are neighbours.
            for (var e = 0; e < corners.Length; e++)
            {
                var a = corners[e];
                var b = corners[(e + 1) % corners.Length];
                if (edges.Remove((b, a), out var other) || edges.Remove((a, b), out other))
                {
                    poly.Neighbours[e] = other.Polygon;
                    polygons[other.Polygon].Neighbours[other.Edge] = p;
                }
                else
                {
                    edges[(a, b)] = (p, e);
                }
            }
        }
    }

    public int PolygonCount => polygons.Length;

    // Polygons by the square cells their boxes cover, so a look-up near a point reads a few polygons.
    private Dictionary<(int, int), List<int>>? cells;
    private float cellSize;

    /// <summary>The mesh of the current world (set by its <see cref="NavMeshSurface"/>), or null.</summary>
    public static NavMesh? Current => World.HasCurrent ? World.Current.TryGetSystem<NavigationSystem>()?.Mesh : null;

    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        return Current?.Sample(source, out hit, maxDistance, areaMask) ?? false;
    }

    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        return Current?.FindPath(source, target, areaMask, path) ?? false;
    }

    /// <summary>The point of the mesh nearest <paramref name="source"/> within the distance, on the allowed areas.</summary>
    public bool Sample(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        var found = default(NavMeshHit);
        var best = float.PositiveInfinity;
        void Try(int p)
        {
            var poly = polygons[p];
            if (!Allowed(poly, areaMask)
                || source.X < poly.MinX - maxDistance || source.X > poly.MaxX + maxDistance
                || source.Z < poly.MinZ - maxDistance || source.Z > poly.MaxZ + maxDistance)
            {
                return;
            }

            var point = ClosestPoint(p, source);
            var d = Vector3.Distance(point, source);
            if (d < best || (d == best && p < found.polygon))
            {
                best = d;
                found = new NavMeshHit(point, p, d, poly.Area);
            }
        }

        var grid = Cells();
        var reach = maxDistance / cellSize;
        if (float.IsFinite(maxDistance) && reach < 64f)
        {
            var (x0, z0) = CellOf(source.X - maxDistance, source.Z - maxDistance);
            var (x1, z1) = CellOf(source.X + maxDistance, source.Z + maxDistance);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (grid.TryGetValue((x, z), out var list))
                    {
                        foreach (var p in list)
                        {
                            Try(p);
                        }
                    }
                }
            }
        }
        else
        {
            for (var p = 0; p < polygons.Length; p++)
            {
                Try(p);
            }
        }

        hit = found;
        return best <= maxDistance;
    }

    private (int, int) CellOf(float x, float z) => ((int)MathF.Floor(x / cellSize), (int)MathF.Floor(z / cellSize));

    private Dictionary<(int, int), List<int>> Cells()
    {
        if (cells is not null)
        {
            return cells;
        }

        // Cells about the size of a polygon.
        var mean = polygons.Length == 0 ? 1f : polygons.Average(p => MathF.Max(p.MaxX - p.MinX, p.MaxZ - p.MinZ));
        cellSize = MathF.Max(0.05f, mean);
        cells = [];
        for (var p = 0; p < polygons.Length; p++)
        {
            var poly = polygons[p];
            var (x0, z0) = CellOf(poly.MinX, poly.MinZ);
            var (x1, z1) = CellOf(poly.MaxX, poly.MaxZ);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue((x, z), out var list))
                    {
                        cells[(x, z)] = list = [];
                    }

                    list.Add(p);
                }
            }
        }

        return cells;
    }

    /// <summary>
    /// A path from one point to another. When the goal cannot be reached the path ends at the reachable point
    /// nearest it and is marked partial; without a start on the mesh it is invalid.
    /// </summary>
    public bool FindPath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        if (!Sample(source, out var start, 2f, areaMask))
        {
            return false;
        }

        var goalFound = Sample(target, out var goal, 2f, areaMask);
        var goalPolygon = goalFound ? goal.polygon : -1;
        var polys = Search(start.polygon, goalPolygon, target, areaMask);
        var last = polys[^1];
        var complete = last == goalPolygon;
        var end = complete ? goal.position : ClosestPoint(last, target);
        path.Polygons.AddRange(polys);
        Funnel(start.position, end, polys, path.corners);
        Straighten(path.corners, areaMask);
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>
    /// Moves from a point on a polygon toward a target over the surface: through shared edges into allowed
    /// neighbours, and along the border where the mesh ends, never across a gap or through a wall.
    /// </summary>
    public Vector3 MoveAlongSurface(Vector3 from, int fromPolygon, Vector3 target, int areaMask, out int polygon)
    {
        polygon = fromPolygon;
        if (fromPolygon < 0 || fromPolygon >= polygons.Length)
        {
            if (!Sample(from, out var hit, float.PositiveInfinity, areaMask))
            {
                return from;
            }

            polygon = fromPolygon = hit.polygon;
            from = hit.position;
        }

        var current = fromPolygon;
        var visited = new HashSet<int> { current };
        var position = new Vector2(from.X, from.Z);
        var goal = new Vector2(target.X, target.Z);
        for (var step = 0; step < 64; step++)
        {
            if (Inside(current, goal))
            {
                polygon = current;
                return new Vector3(goal.X, HeightAt(current, goal), goal.Y);
            }

            // Leave by the edge the segment crosses; stop on it where no allowed neighbour lies beyond.
            var poly = polygons[current];
            // The exit is the crossing furthest along (the entry edge may cross at the start).
            var exitEdge = -1;
            var exitT = float.NegativeInfinity;
            for (var e = 0; e < poly.Corners.Length; e++)
            {
                var a = Flat(poly.Corners[e]);
                var b = Flat(poly.Corners[(e + 1) % poly.Corners.Length]);
                if (SegmentsCross(position, goal, a, b, out var t) && t > exitT)
                {
                    exitT = t;
                    exitEdge = e;
                }
            }

            if (exitEdge < 0)
            {
                break;
            }

            var next = poly.Neighbours[exitEdge];
            if (next < 0 || !Allowed(polygons[next], areaMask) || !visited.Add(next))
            {
                // Slide along the border: the nearest point of the polygon to the goal.
                polygon = current;
                return ClosestPoint(current, target);
            }

            current = next;
        }

        polygon = current;
        return ClosestPoint(current, target);
    }

    /// <summary>The surface height under a point of a polygon.</summary>
    internal float HeightAt(int polygon, Vector2 p)
    {
        var c = polygons[polygon].Corners;
        var v0 = vertices[c[0]];
        for (var i = 1; i + 1 < c.Length; i++)
        {
            var v1 = vertices[c[i]];
            var v2 = vertices[c[i + 1]];
            if (Barycentric(p, Flat(v0), Flat(v1), Flat(v2), out var u, out var v, out var w) && u >= -1e-4f && v >= -1e-4f && w >= -1e-4f)
            {
                return (v0.Y * u) + (v1.Y * v) + (v2.Y * w);
            }
        }

        return polygons[polygon].Centre.Y;
    }

    internal Vector3 ClosestPoint(int polygon, Vector3 source)
    {
        var p = new Vector2(source.X, source.Z);
        if (Inside(polygon, p))
        {
            return new Vector3(p.X, HeightAt(polygon, p), p.Y);
        }

        var c = polygons[polygon].Corners;
        var best = Vector3.Zero;
        var bestD = float.PositiveInfinity;
        for (var e = 0; e < c.Length; e++)
        {
            var a = vertices[c[e]];
            var b = vertices[c[(e + 1) % c.Length]];
            var ab = Flat(b) - Flat(a);
            var t = ab.LengthSquared() < 1e-12f ? 0f : Mathf.Clamp01(Vector2.Dot(p - Flat(a), ab) / ab.LengthSquared());
            var q = Vector3.Lerp(a, b, t);
            var d = Vector2.DistanceSquared(new Vector2(q.X, q.Z), p) + ((q.Y - source.Y) * (q.Y - source.Y) * 0.25f);
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }

        return best;
    }

    internal bool Inside(int polygon, Vector2 p)
    {
        var poly = polygons[polygon];
        if (p.X < poly.MinX - 1e-5f || p.X > poly.MaxX + 1e-5f || p.Y < poly.MinZ - 1e-5f || p.Y > poly.MaxZ + 1e-5f)
        {
            return false;
        }

        var c = poly.Corners;
        var sign = 0;
        for (var e = 0; e < c.Length; e++)
        {
            var a = Flat(c[e]);
            var b = Flat(c[(e + 1) % c.Length]);
            var cross = Cross(b - a, p - a);
            if (MathF.Abs(cross) < 1e-7f)
            {
                continue;
            }

            var s = cross > 0f ? 1 : -1;
            if (sign != 0 && s != sign)
            {
                return false;
            }

            sign = s;
        }

        return true;
    }

    private static bool Allowed(NavPolygon poly, int areaMask) => (areaMask & (1 << poly.Area)) != 0;

    // A* over polygons from centre to centre. Without the goal in reach, the polygons to the reached one nearest it.
    private List<int> Search(int start, int goal, Vector3 target, int areaMask)
    {
        var cost = new Dictionary<int, float> { [start] = 0f };
        var from = new Dictionary<int, int>();
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, Vector3.Distance(polygons[start].Centre, target));
        var nearest = -1;
        var closed = new HashSet<int>();
        while (open.TryDequeue(out var p, out _))
        {
            if (!closed.Add(p))
            {
                continue;
            }

            if (p == goal)
            {
                nearest = p;
                break;
            }

            var poly = polygons[p];
            foreach (var n in poly.Neighbours)
            {
                if (n < 0 || closed.Contains(n) || !Allowed(polygons[n], areaMask))
                {
                    continue;
                }

                var g = cost[p] + Vector3.Distance(poly.Centre, polygons[n].Centre);
                if (!cost.TryGetValue(n, out var old) || g < old)
                {
                    cost[n] = g;
                    from[n] = p;
                    open.Enqueue(n, g + Vector3.Distance(polygons[n].Centre, target));
                }
            }
        }

        if (nearest < 0)
        {
            // The goal is out of reach: end at the reached polygon whose nearest point is nearest it.
            var nearestD = float.PositiveInfinity;
            foreach (var p in closed)
            {
                var d = Vector3.Distance(ClosestPoint(p, target), target);
                if (d < nearestD || (d == nearestD && p < nearest))
                {
                    nearestD = d;
                    nearest = p;
                }
            }
        }

        var chain = new List<int> { nearest };
        while (from.TryGetValue(chain[^1], out var prev))
        {
            chain.Add(prev);
        }

        chain.Reverse();
        return chain;
    }

    // The corners of the shortest way through the polygons' shared edges (the funnel, or string pulling).
    private void Funnel(Vector3 start, Vector3 end, List<int> polys, List<Vector3> corners)
    {
        var left = new List<Vector3> { start };
        var right = new List<Vector3> { start };
        for (var i = 0; i + 1 < polys.Count; i++)
        {
            var (a, b) = Portal(polys[i], polys[i + 1]);
            var dir = Flat(polygons[polys[i + 1]].Centre) - Flat(polygons[polys[i]].Centre);

            // Left is the side a left turn from the way forward reaches.
            if (Cross(dir, Flat(a) - Flat(polygons[polys[i]].Centre)) >= Cross(dir, Flat(b) - Flat(polygons[polys[i]].Centre)))
            {
                left.Add(a);
                right.Add(b);
            }
            else
            {
                left.Add(b);
                right.Add(a);
            }
        }

        left.Add(end);
        right.Add(end);
        corners.Add(start);
        var apex = Flat(start);
        var apexIndex = 0;
        var leftIndex = 0;
        var rightIndex = 0;
        var fl = apex;
        var fr = apex;
        for (var i = 1; i < left.Count; i++)
        {
            var pl = Flat(left[i]);
            var pr = Flat(right[i]);

            // Tighten the right side.
            if (Cross(fr - apex, pr - apex) >= 0f)
            {
                if (apex == fr || Cross(fl - apex, pr - apex) < 0f)
                {
                    fr = pr;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed the left: the left corner is a turn of the path.
                    corners.Add(left[leftIndex]);
                    apex = fl;
                    apexIndex = leftIndex;
                    fr = fl;
                    rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            // Tighten the left side.
            if (Cross(fl - apex, pl - apex) <= 0f)
            {
                if (apex == fl || Cross(fr - apex, pl - apex) > 0f)
                {
                    fl = pl;
                    leftIndex = i;
                }
                else
                {
                    corners.Add(right[rightIndex]);
                    apex = fr;
                    apexIndex = rightIndex;
                    fl = fr;
                    leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }

        if (Vector3.DistanceSquared(corners[^1], end) > 1e-10f)
        {
            corners.Add(end);
        }
    }

    // The funnel is tight within the chain of polygons the search chose; where a straight walk over the surface
    // joins two corners further apart, the ones between are dropped.
    private void Straighten(List<Vector3> corners, int areaMask)
    {
        if (corners.Count < 3)
        {
            return;
        }

        var kept = new List<Vector3> { corners[0] };
        var i = 0;
        while (i < corners.Count - 1)
        {
            var next = i + 1;
            for (var j = corners.Count - 1; j > i + 1; j--)
            {
                if (InSight(corners[i], corners[j], areaMask))
                {
                    next = j;
                    break;
                }
            }

            kept.Add(corners[next]);
            i = next;
        }

        corners.Clear();
        corners.AddRange(kept);
    }

    private bool InSight(Vector3 from, Vector3 to, int areaMask)
    {
        // A corner is shared by several polygons: start a hair toward the target, inside the one the way leaves by.
        var toward = new Vector3(to.X - from.X, 0f, to.Z - from.Z).SafeNormalize();
        if (!Sample(from + (toward * 1e-3f), out var hit, 0.05f, areaMask))
        {
            return false;
        }

        var reached = MoveAlongSurface(hit.position, hit.polygon, to, areaMask, out _);
        return Vector2.Distance(new Vector2(reached.X, reached.Z), new Vector2(to.X, to.Z)) < 1e-3f;
    }

    private (Vector3 A, Vector3 B) Portal(int from, int to)
    {
        var poly = polygons[from];
        for (var e = 0; e < poly.Corners.Length; e++)
        {
            if (poly.Neighbours[e] == to)
            {
                return (vertices[poly.Corners[e]], vertices[poly.Corners[(e + 1) % poly.Corners.Length]]);
            }
        }

        throw new InvalidOperationException("The path steps between polygons that do not touch.");
    }

    private Vector2 Flat(int vertex) => new(vertices[vertex].X, vertices[vertex].Z);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    // Where segment p→q meets segment a→b, as a fraction t of p→q.
    private static bool SegmentsCross(Vector2 p, Vector2 q, Vector2 a, Vector2 b, out float t)
    {
        t = 0f;
        var r = q - p;
        var s = b - a;
        var den = Cross(r, s);
        if (MathF.Abs(den) < 1e-12f)
        {
            return false;
        }

        t = Cross(a - p, s) / den;
        var u = Cross(a - p, r) / den;
        return t >= -1e-6f && t <= 1f + 1e-6f && u >= -1e-6f && u <= 1f + 1e-6f;
    }

    private static bool Barycentric(Vector2 p, Vector2 a, Vector2 b, Vector2 c, out float u, out float v, out float w)
    {
        var v0 = b - a;
        var v1 = c - a;
        var v2 = p - a;
        var den = (v0.X * v1.Y) - (v1.X * v0.Y);
        u = v = w = 0f;
        if (MathF.Abs(den) < 1e-12f)
        {
            return false;
        }

        v = ((v2.X * v1.Y) - (v1.X * v2.Y)) / den;
        w = ((v0.X * v2.Y) - (v2.X * v0.Y)) / den;
        u = 1f - v - w;
        return true;
    }
}
