using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Fills closed outlines in the plane with triangles: loops inside loops are holes, holes inside holes are islands
/// again. Works on concave outlines (ear clipping, holes joined to their outline by a bridge first).
/// </summary>
public static class Triangulator2D
{
    /// <summary>
    /// Triangles, as index triples into <paramref name="points"/>, counter-clockwise, for the loops given as index
    /// lists (in any winding). Loops with fewer than three points or no area are left out.
    /// </summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> points, IReadOnlyList<IReadOnlyList<int>> loops)
    {
        var result = new List<int>();
        var kept = new List<List<int>>();
        foreach (var loop in loops)
        {
            if (loop.Count >= 3 && MathF.Abs(SignedArea(points, loop)) > 1e-12f)
            {
                kept.Add([.. loop]);
            }
        }

        // Depth of each loop: how many others hold it. Even depths are outlines, odd ones holes.
        var depth = new int[kept.Count];
        var area = kept.Select(l => MathF.Abs(SignedArea(points, l))).ToArray();
        for (var i = 0; i < kept.Count; i++)
        {
            var probe = InteriorProbe(points, kept[i]);
            for (var j = 0; j < kept.Count; j++)
            {
                if (i != j && area[j] > area[i] && Contains(points, kept[j], probe))
                {
                    depth[i]++;
                }
            }
        }

        for (var i = 0; i < kept.Count; i++)
        {
            var ccw = SignedArea(points, kept[i]) > 0f;
            if (ccw != (depth[i] % 2 == 0))
            {
                kept[i].Reverse();
            }
        }

        for (var i = 0; i < kept.Count; i++)
        {
            if (depth[i] % 2 != 0)
            {
                continue;
            }

            // The holes right inside this outline: one level deeper, and held by it.
            var holes = new List<List<int>>();
            for (var j = 0; j < kept.Count; j++)
            {
                if (depth[j] == depth[i] + 1 && area[j] < area[i] && Contains(points, kept[i], InteriorProbe(points, kept[j])))
                {
                    holes.Add(kept[j]);
                }
            }

            var polygon = new List<int>(kept[i]);
            foreach (var hole in holes.OrderByDescending(h => h.Max(k => points[k].X)))
            {
                Bridge(points, polygon, hole);
            }

            EarClip(points, polygon, result);
        }

        return result;
    }

    public static float SignedArea(IReadOnlyList<Vector2> points, IReadOnlyList<int> loop)
    {
        var sum = 0f;
        for (var i = 0; i < loop.Count; i++)
        {
            var a = points[loop[i]];
            var b = points[loop[(i + 1) % loop.Count]];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum * 0.5f;
    }

    /// <summary>Even-odd test of a point against a loop.</summary>
    public static bool Contains(IReadOnlyList<Vector2> points, IReadOnlyList<int> loop, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            var a = points[loop[i]];
            var b = points[loop[j]];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    // A point just inside the loop, near its first corner that makes a proper triangle with its neighbours.
    private static Vector2 InteriorProbe(IReadOnlyList<Vector2> points, IReadOnlyList<int> loop)
    {
        var sign = SignedArea(points, loop) > 0f ? 1f : -1f;
        for (var i = 0; i < loop.Count; i++)
        {
            var a = points[loop[(i + loop.Count - 1) % loop.Count]];
            var b = points[loop[i]];
            var c = points[loop[(i + 1) % loop.Count]];
            if (Cross(a, b, c) * sign > 1e-9f)
            {
                var centre = (a + b + c) / 3f;
                var probe = b + ((centre - b) * 0.01f);
                if (Contains(points, loop, probe))
                {
                    return probe;
                }
            }
        }

        return points[loop[0]];
    }

    // Joins a hole (clockwise) to the outline (counter-clockwise) through a pair of mutually visible corners.
    private static void Bridge(IReadOnlyList<Vector2> points, List<int> polygon, List<int> hole)
    {
        var mi = 0;
        for (var i = 1; i < hole.Count; i++)
        {
            if (points[hole[i]].X > points[hole[mi]].X)
            {
                mi = i;
            }
        }

        var m = points[hole[mi]];
        var bestX = float.PositiveInfinity;
        var edge = -1;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = points[polygon[i]];
            var b = points[polygon[(i + 1) % polygon.Count]];
            if ((a.Y <= m.Y && b.Y >= m.Y) || (b.Y <= m.Y && a.Y >= m.Y))
            {
                var x = MathF.Abs(b.Y - a.Y) < 1e-12f ? MathF.Max(a.X, b.X) : a.X + ((m.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                if (x >= m.X && x < bestX)
                {
                    bestX = x;
                    edge = i;
                }
            }
        }

        if (edge < 0)
        {
            return;
        }

        var pi = points[polygon[edge]].X > points[polygon[(edge + 1) % polygon.Count]].X ? edge : (edge + 1) % polygon.Count;
        var intersection = new Vector2(bestX, m.Y);
        var p = points[polygon[pi]];

        // A corner of the outline inside the triangle (m, intersection, p) would block the view: take the one
        // closest in angle to the ray instead.
        var bestAngle = float.PositiveInfinity;
        for (var i = 0; i < polygon.Count; i++)
        {
            var r = points[polygon[i]];
            if (i == pi || r == p)
            {
                continue;
            }

            var prev = points[polygon[(i + polygon.Count - 1) % polygon.Count]];
            var next = points[polygon[(i + 1) % polygon.Count]];
            var reflex = Cross(prev, r, next) <= 0f;
            if (reflex && InTriangle(m, intersection, p, r))
            {
                var d = r - m;
                var angle = MathF.Abs(MathF.Atan2(d.Y, d.X));
                if (angle < bestAngle || (angle == bestAngle && d.LengthSquared() < (points[polygon[pi]] - m).LengthSquared()))
                {
                    bestAngle = angle;
                    pi = i;
                }
            }
        }

        var merged = new List<int>(polygon.Count + hole.Count + 2);
        for (var i = 0; i <= pi; i++)
        {
            merged.Add(polygon[i]);
        }

        for (var k = 0; k <= hole.Count; k++)
        {
            merged.Add(hole[(mi + k) % hole.Count]);
        }

        merged.Add(polygon[pi]);
        for (var i = pi + 1; i < polygon.Count; i++)
        {
            merged.Add(polygon[i]);
        }

        polygon.Clear();
        polygon.AddRange(merged);
    }

    private static void EarClip(IReadOnlyList<Vector2> points, List<int> polygon, List<int> result)
    {
        var ring = new List<int>(polygon);
        var guard = ring.Count * ring.Count * 2 + 16;
        while (ring.Count > 3 && guard-- > 0)
        {
            var ear = -1;
            var fallback = -1;
            var fallbackCross = float.NegativeInfinity;
            for (var i = 0; i < ring.Count; i++)
            {
                var a = points[ring[(i + ring.Count - 1) % ring.Count]];
                var b = points[ring[i]];
                var c = points[ring[(i + 1) % ring.Count]];
                var cross = Cross(a, b, c);
                if (cross > fallbackCross)
                {
                    fallbackCross = cross;
                    fallback = i;
                }

                if (cross < -1e-9f || !Empty(points, ring, a, b, c))
                {
                    continue;
                }

                ear = i;
                break;
            }

            // Rounding can leave no clean ear; cutting the most convex corner still ends the loop.
            ear = ear < 0 ? fallback : ear;
            var n = ring.Count;
            result.Add(ring[(ear + n - 1) % n]);
            result.Add(ring[ear]);
            result.Add(ring[(ear + 1) % n]);
            ring.RemoveAt(ear);
        }

        if (ring.Count == 3)
        {
            result.Add(ring[0]);
            result.Add(ring[1]);
            result.Add(ring[2]);
        }
    }

    // No other corner of the ring strictly inside the triangle (corners that sit on a triangle corner do not count).
    private static bool Empty(IReadOnlyList<Vector2> points, List<int> ring, Vector2 a, Vector2 b, Vector2 c)
    {
        if (MathF.Abs(Cross(a, b, c)) <= 1e-9f)
        {
            return true;
        }

        foreach (var k in ring)
        {
            var p = points[k];
            if (p == a || p == b || p == c)
            {
                continue;
            }

            if (InTriangle(a, b, c, p))
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X));

    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        var neg = d1 < 0f || d2 < 0f || d3 < 0f;
        var pos = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(neg && pos);
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => ((p.X - b.X) * (a.Y - b.Y)) - ((a.X - b.X) * (p.Y - b.Y));
}
