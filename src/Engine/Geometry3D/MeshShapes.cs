/*
 * Builds closed triangle meshes around the origin, though Extrusion centres only z and keeps the
 * outline's x and y. Each shape method fills a fresh Builder with positions, UVs and normals,
 * joins them by index and returns what Build makes, so calls share no state. Triangles run
 * counter-clockwise seen from outside, and a changed index order must keep that. Vertices are
 * repeated where normals or UVs differ at one place: at sharp edges and at texture seams.
 * Extrusion takes its cap triangles from Triangulator2D; the others work out their indices
 * directly.
 */
using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>Closed meshes made in code: box, cylinder, sphere, torus and an outline extruded into a prism.</summary>
public static class MeshShapes
{
    /// <summary>
    /// Six separate quads give 24 vertices, so each face keeps its own flat normal and a full 0 to
    /// 1 texture square.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new Builder();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // Corners counter-clockwise seen from outside: centre ± u ± v with u × v along n.
            var c = n * Vector3.Dot(Vector3.Abs(n), h);
            // The dot product with the absolute axis picks one half-extent: for size (2, 4, 6) and
            // n = +X, c is (1, 0, 0), hu (0, 0, -3) and hv (0, 2, 0), so the first corner is (1,
            // -2, 3).
            var hu = u * Vector3.Dot(Vector3.Abs(u), h);
            var hv = v * Vector3.Dot(Vector3.Abs(v), h);
            b.Quad(c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv, n);
        }

        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return b.Build();
    }

    /// <summary>An upright cylinder (axis y) centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var b = new Builder();
        var hy = height / 2f;
        // The extra column repeats the first position with u = 1; without it the last side would
        // run the texture backwards to u = 0.
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            // The minus sign makes growing angles turn counter-clockwise seen from above, which
            // the index orders below rely on.
            var n = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            b.Vertex(n * radius + new Vector3(0, -hy, 0), new Vector2((float)i / segments, 0f), n);
            b.Vertex(n * radius + new Vector3(0, hy, 0), new Vector2((float)i / segments, 1f), n);
        }

        for (var i = 0; i < segments; i++)
        {
            // Column i owns vertices 2i (bottom) and 2i + 1 (top), so k + 2 and k + 3 are the next
            // column's pair.
            var k = i * 2;
            b.Triangle(k, k + 2, k + 3);
            b.Triangle(k, k + 3, k + 1);
        }

        foreach (var (y, n) in new[] { (hy, Vector3.UnitY), (-hy, -Vector3.UnitY) })
        {
            var centre = b.Vertex(new Vector3(0, y, 0), new Vector2(0.5f, 0.5f), n);
            var first = b.Count;
            for (var i = 0; i < segments; i++)
            {
                var a = MathF.Tau * i / segments;
                b.Vertex(new Vector3(MathF.Cos(a) * radius, y, -MathF.Sin(a) * radius), new Vector2(0.5f + (MathF.Cos(a) * 0.5f), 0.5f + (MathF.Sin(a) * 0.5f)), n);
            }

            for (var i = 0; i < segments; i++)
            {
                var p = first + i;
                // The rim has no repeated vertex, so the last wraps to the first: with 8 segments,
                // i = 7 gives q = first.
                var q = first + ((i + 1) % segments);
                if (n.Y > 0)
                {
                    b.Triangle(centre, p, q);
                }
                else
                {
                    // Seen from below the rim runs clockwise, so p and q swap.
                    b.Triangle(centre, q, p);
                }
            }
        }

        return b.Build();
    }

    public static Mesh Sphere(float radius, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        // With a single ring both tests in the index loop would fail and no triangle would be
        // made.
        rings = Math.Max(2, rings);
        var b = new Builder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, new Vector2((float)s / segments, 1f - ((float)r / rings)), n);
            }
        }

        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (r * row) + s;
                var c = a + row;
                // In the top row a and a + 1 both lie on the pole, so this triangle would have no
                // area; the next test drops its counterpart at the bottom pole. Thus 3 segments
                // and 2 rings give 6 triangles.
                if (r > 0)
                {
                    b.Triangle(a, c, a + 1);
                }

                if (r < rings - 1)
                {
                    b.Triangle(a + 1, c, c + 1);
                }
            }
        }

        return b.Build();
    }

    /// <summary>A ring about the y axis: <paramref name="major"/> to the tube's centre, <paramref name="minor"/> its radius.</summary>
    public static Mesh Torus(float major, float minor, int segments, int sides)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var b = new Builder();
        // Both loops run one step past the end, since the texture has a seam around the ring and
        // another around the tube.
        for (var i = 0; i <= segments; i++)
        {
            var u = MathF.Tau * i / segments;
            var radial = new Vector3(MathF.Cos(u), 0f, -MathF.Sin(u));
            for (var j = 0; j <= sides; j++)
            {
                var v = MathF.Tau * j / sides;
                // radial and the y axis are perpendicular unit vectors, so n has unit length
                // without normalising.
                var n = (radial * MathF.Cos(v)) + (Vector3.UnitY * MathF.Sin(v));
                b.Vertex((radial * major) + (n * minor), new Vector2((float)i / segments, (float)j / sides), n);
            }
        }

        var row = sides + 1;
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = (i * row) + j;
                var c = a + row;
                b.Triangle(a, c, c + 1);
                b.Triangle(a, c + 1, a + 1);
            }
        }

        return b.Build();
    }

    /// <summary>An outline in the x-y plane (any winding, no holes) extruded along z by <paramref name="depth"/>, centred.</summary>
    public static Mesh Extrusion(IReadOnlyList<Vector2> outline, float depth)
    {
        // A copy, so the reversal below leaves the caller's list alone.
        var pts = outline.ToList();
        var all = Enumerable.Range(0, pts.Count).ToList();
        // The caps would cope with either winding, but the wall normals point outward only for a
        // counter-clockwise outline.
        if (Triangulator2D.SignedArea(pts, all) < 0f)
        {
            pts.Reverse();
        }

        var b = new Builder();
        var hz = depth / 2f;
        var tris = Triangulator2D.Triangulate(pts, [all]);
        var min = new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y));
        // The floor prevents a division by zero when the outline has no width or height. For x
        // from -1 to 3, a point at x = 0 gets u = 0.25.
        var span = Vector2.Max(new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y)) - min, new Vector2(1e-6f));
        foreach (var (z, n) in new[] { (hz, Vector3.UnitZ), (-hz, -Vector3.UnitZ) })
        {
            var first = b.Count;
            foreach (var p in pts)
            {
                b.Vertex(new Vector3(p, z), (p - min) / span, n);
            }

            for (var t = 0; t < tris.Count; t += 3)
            {
                if (n.Z > 0)
                {
                    b.Triangle(first + tris[t], first + tris[t + 1], first + tris[t + 2]);
                }
                else
                {
                    // The triangulator's order faces +z, so the back cap swaps two corners.
                    b.Triangle(first + tris[t], first + tris[t + 2], first + tris[t + 1]);
                }
            }
        }

        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var c = pts[(i + 1) % pts.Count];
            var e = c - a;
            // The edge turned a quarter clockwise points out: a bottom edge along +x gives (0, -1,
            // 0).
            var n = Vector3.Normalize(new Vector3(e.Y, -e.X, 0f));
            b.Quad(new Vector3(a, -hz), new Vector3(c, -hz), new Vector3(c, hz), new Vector3(a, hz), n);
        }

        return b.Build();
    }

    /// <summary>Collects vertices and triangles, then makes the mesh with tangents.</summary>
    private sealed class Builder
    {
        /// <summary>
        /// The lists v, uv and n run in parallel, one entry per vertex; tri indexes into them.
        /// </summary>
        private readonly List<Vector3> v = [];
        private readonly List<Vector2> uv = [];
        private readonly List<Vector3> n = [];
        private readonly List<int> tri = [];

        public int Count => v.Count;

        public int Vertex(Vector3 p, Vector2 t, Vector3 normal)
        {
            v.Add(p);
            uv.Add(t);
            n.Add(normal);
            return v.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            tri.Add(a);
            tri.Add(b);
            tri.Add(c);
        }

        /// <summary>
        /// Corners must come counter-clockwise seen from the normal's side; the diagonal runs from
        /// a to c.
        /// </summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            var i = Vertex(a, new Vector2(0, 0), normal);
            Vertex(b, new Vector2(1, 0), normal);
            Vertex(c, new Vector2(1, 1), normal);
            Vertex(d, new Vector2(0, 1), normal);
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);
        }

        public Mesh Build()
        {
            var mesh = new Mesh { Vertices = [.. v], Uv = [.. uv], Normals = [.. n] };
            mesh.Triangles = [.. tri];
            // Runs last, once vertices, UVs, normals and triangles are all set.
            mesh.RecalculateTangents();
            return mesh;
        }
    }
}
