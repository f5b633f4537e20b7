/*
 * Measures how far a point lies from a collision shape, with the point given in the same frame as
 * the shape's vertices. To chooses the geometry by shape type, measures to the bare outline or
 * centre, then subtracts the shape's radius and floors the result at 0. Polygons and chains are
 * reduced to segments handled by ToSegment.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Engine;

/// <summary>Exact distances from a point to a simulation shape, in the shape's body frame (0 inside).</summary>
internal static class ShapeDistance
{
    public static float To(Shape shape, Vector2 p)
    {
        switch (shape)
        {
            case CircleShape c:
                return MathF.Max(0f, Vector2.Distance(p, N(c.Position)) - c.Radius);
            case PolygonShape poly:
                return MathF.Max(0f, ToPolygon(poly, p) - poly.Radius);
            case EdgeShape e:
                return MathF.Max(0f, ToSegment(p, N(e.Vertex1), N(e.Vertex2)) - e.Radius);
            case ChainShape chain:
                {
                    // Only consecutive vertices are joined, with no closing edge; fewer than two
                    // leave this at float.MaxValue.
                    var best = float.MaxValue;
                    var v = chain.Vertices;
                    for (var i = 0; i + 1 < v.Count; i++)
                    {
                        best = MathF.Min(best, ToSegment(p, N(v[i]), N(v[i + 1])));
                    }

                    return MathF.Max(0f, best - chain.Radius);
                }

            // An unhandled shape type, or null, reports the largest float, so it loses a search
            // for the nearest.
            default:
                return float.MaxValue;
        }
    }

    private static float ToPolygon(PolygonShape poly, Vector2 p)
    {
        var v = poly.Vertices;
        // One edge with the point on its outer side clears this, a test that holds only for convex
        // outlines.
        var inside = true;
        var best = float.MaxValue;
        for (var i = 0; i < v.Count; i++)
        {
            var a = N(v[i]);
            var b = N(v[(i + 1) % v.Count]);
            var edge = b - a;
            if ((edge.X * (p.Y - a.Y)) - (edge.Y * (p.X - a.X)) < 0f)
            {
                // Outside this edge of a counter-clockwise outline.
                inside = false;
            }

            best = MathF.Min(best, ToSegment(p, a, b));
        }

        return inside ? 0f : best;
    }

    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // The projection is clamped to the segment: a (0,0), b (4,0), p (6,3) gives 24/16 = 1.5,
        // cut to 1, so b is nearest. Equal ends use 0, avoiding a division by zero.
        var t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private static Vector2 N(AVector2 v) => new(v.X, v.Y);
}
