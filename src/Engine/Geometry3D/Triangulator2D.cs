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

    // Ear clipping over a linked ring. Only reflex corners can lie inside an ear, so only they are tested: a
    // convex outline is filled in linear time.
    private static void EarClip(IReadOnlyList<Vector2> points, List<int> polygon, List<int> result)
    {
        var n = polygon.Count;
        if (n < 3)
        {
            return;
        }

        var prev = new int[n];
        var next = new int[n];
        var alive = new bool[n];
        var reflex = new bool[n];
        var reflexNodes = new List<int>();
        for (var k = 0; k < n; k++)
        {
            prev[k] = (k + n - 1) % n;
            next[k] = (k + 1) % n;
            alive[k] = true;
        }

        Vector2 P(int node) => points[polygon[node]];
        void Classify(int node)
        {
            var now = Cross(P(prev[node]), P(node), P(next[node])) < -1e-9f;
            if (now && !reflex[node])
            {
                reflexNodes.Add(node);
            }

            reflex[node] = now;
        }

        for (var k = 0; k < n; k++)
        {
            Classify(k);
        }

        bool IsEar(int node)
        {
            var a = P(prev[node]);
            var b = P(node);
            var c = P(next[node]);
            var cross = Cross(a, b, c);
            if (cross < -1e-9f)
            {
                return false;
            }

            if (cross <= 1e-9f)
            {
                return true;
            }

            foreach (var r in reflexNodes)
            {
                if (!alive[r] || !reflex[r] || r == prev[node] || r == next[node] || r == node)
                {
                    continue;
                }

                var p = P(r);
                if (p != a && p != b && p != c && InTriangle(a, b, c, p))
                {
                    return false;
                }
            }

            return true;
        }

        void Clip(int node)
        {
            var a = prev[node];
            var c = next[node];
            result.Add(polygon[a]);
            result.Add(polygon[node]);
            result.Add(polygon[c]);
            alive[node] = false;
            next[a] = c;
            prev[c] = a;
            Classify(a);
            Classify(c);
        }

        var count = n;
        var current = 0;
        var misses = 0;
        while (count > 3)
        {
            if (IsEar(current))
            {
                var after = next[current];
                Clip(current);
                current = after;
                count--;
                misses = 0;
                continue;
            }

            current = next[current];
            if (++misses <= count)
            {
                continue;
            }

            // A whole lap without an ear (rounding): cutting the most convex corner still ends the ring.
            var best = current;
            var bestCross = float.NegativeInfinity;
            var at = current;
            for (var k = 0; k < count; k++, at = next[at])
            {
                var cross = Cross(P(prev[at]), P(at), P(next[at]));
                if (cross > bestCross)
                {
                    bestCross = cross;
                    best = at;
                }
            }

            current = next[best];
            Clip(best);
            count--;
            misses = 0;
        }

        result.Add(polygon[prev[current]]);
        result.Add(polygon[current]);
        result.Add(polygon[next[current]]);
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
