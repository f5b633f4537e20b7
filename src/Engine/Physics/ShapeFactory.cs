/*
 * Maps collider outlines through an Affine2 and appends the resulting simulation shapes to the
 * caller's list. AddPolygon yields one polygon or several convex parts, AddCircle at most one
 * circle, and AddChain one edge or one open chain. Input that cannot make a usable shape appends
 * nothing, and some of those cases log a warning naming the owner, so callers must accept an
 * unchanged list.
 */
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Engine;

/// <summary>Turns collider outlines, mapped into a body's frame, into simulation shapes.</summary>
internal static class ShapeFactory
{
    /// <summary>
    /// Compared with areas after mapping, for the whole outline and again for each part of a split.
    /// </summary>
    private const float MinArea = 1e-6f;
    private const float MinRadius = 1e-4f;

    /// <summary>A closed outline (any winding, convex or not) mapped by <paramref name="map"/>.</summary>
    public static void AddPolygon(List<Shape> into, ReadOnlySpan<Vector2> outline, in Affine2 map, float density, Collider2D owner)
    {
        if (outline.Length < 3)
        {
            Log.Warning($"{owner.GetType().Name} on {owner.Name}: a polygon needs three points.");
            return;
        }

        var points = new Vertices(outline.Length);
        foreach (var p in outline)
        {
            var q = map.Apply(p);
            // One bad point drops the whole outline; nothing has been appended yet.
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y))
            {
                Log.Warning($"{owner.GetType().Name} on {owner.Name}: a point is not a number.");
                return;
            }

            points.Add(new AVector2(q.X, q.Y));
        }

        var area = points.GetSignedArea();
        if (MathF.Abs(area) < MinArea)
        {
            // A flat or zero-sized shape would give the body no mass and the solver a zero normal.
            return;
        }

        // A negative signed area means clockwise, which also happens when the map mirrors the
        // outline. Reversing gives the counter-clockwise order the later steps and ShapeDistance
        // expect.
        if (area < 0f)
        {
            points.Reverse();
        }

        // A convex outline with too many vertices for one shape also goes on to be split.
        if (points.Count <= Settings.MaxPolygonVertices && points.IsConvex())
        {
            into.Add(new PolygonShape(points, density));
            return;
        }

        List<Vertices> parts;
        try
        {
            parts = Triangulate.ConvexPartition(points, TriangulationAlgorithm.Earclip);
        }
        catch (Exception ex)
        {
            Log.Warning($"{owner.GetType().Name} on {owner.Name}: the outline cannot be split into convex parts ({ex.Message}).");
            return;
        }

        foreach (var part in parts)
        {
            // Splitting can leave slivers; they are skipped for the same reason as a flat outline.
            if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) >= MinArea)
            {
                into.Add(new PolygonShape(part, density));
            }
        }
    }

    /// <summary>A circle of the object's space; its radius grows with the larger scale of the map.</summary>
    public static void AddCircle(List<Shape> into, Vector2 centre, float radius, in Affine2 map, float density)
    {
        // The shape stays round under uneven scaling: radius 0.5 with scales 2 and 3 becomes 1.5.
        var r = radius * MathF.Max(map.ScaleX, map.ScaleY);
        // The negated comparison also rejects NaN, for which r >= MinRadius is false.
        if (!(r >= MinRadius) || !float.IsFinite(r))
        {
            return;
        }

        var c = map.Apply(centre);
        into.Add(new CircleShape(r, density) { Position = new AVector2(c.X, c.Y) });
    }

    /// <summary>An open line through the points.</summary>
    public static void AddChain(List<Shape> into, ReadOnlySpan<Vector2> line, in Affine2 map, Collider2D owner)
    {
        var points = new Vertices(line.Length);
        foreach (var p in line)
        {
            var q = map.Apply(p);
            if (points.Count > 0)
            {
                // The comparison is with the last point kept, not the last one read, so a run of
                // tiny steps still yields a point once it adds up to 0.00001 units (1e-10
                // squared).
                var last = points[^1];
                var d = new Vector2(q.X - last.X, q.Y - last.Y);
                if (d.LengthSquared() < 1e-10f)
                {
                    // Repeated points make zero-length edges, which the solver cannot use.
                    continue;
                }
            }

            points.Add(new AVector2(q.X, q.Y));
        }

        if (points.Count < 2)
        {
            // An empty line is skipped silently; only points that collapse into one are reported.
            if (line.Length > 0)
            {
                Log.Warning($"{owner.GetType().Name} on {owner.Name}: an edge needs two distinct points.");
            }

            return;
        }

        if (points.Count == 2)
        {
            into.Add(new EdgeShape(points[0], points[1]));
            return;
        }

        // The false leaves the chain open, with no edge from last point to first.
        into.Add(new ChainShape(points, false));
    }
}
