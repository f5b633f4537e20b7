using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// A triangle mesh: positions, one uv set, normals, four-component tangents (w is the sign) and indices, three a
/// triangle, counter-clockwise seen from outside. Each change bumps <see cref="Version"/>, so a renderer knows when
/// to upload it again.
/// </summary>
public sealed class Mesh : Asset
{
    private Vector3[] vertices = [];
    private Vector2[] uv = [];
    private Vector3[] normals = [];
    private Vector4[] tangents = [];
    private int[] triangles = [];

    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public Bounds3 Bounds { get; set; }

    /// <summary>Setting the positions drops indices that no longer fit.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            foreach (var i in triangles)
            {
                if (i >= vertices.Length)
                {
                    triangles = [];
                    break;
                }
            }

            Version++;
        }
    }

    public Vector2[] Uv
    {
        get => uv;
        set
        {
            uv = value ?? [];
            Version++;
        }
    }

    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? [];
            Version++;
        }
    }

    public Vector4[] Tangents
    {
        get => tangents;
        set
        {
            tangents = value ?? [];
            Version++;
        }
    }

    /// <summary>Indices, three a triangle; every index must name a vertex. Setting them recomputes the bounds.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            value ??= [];
            foreach (var i in value)
            {
                if (i < 0 || i >= vertices.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(value), $"Triangle index {i} names no vertex (the mesh has {vertices.Length}).");
                }
            }

            triangles = value;
            RecalculateBounds();
            Version++;
        }
    }

    public void RecalculateBounds() => Bounds = Bounds3.Around(vertices);

    /// <summary>Vertex normals from the faces around each vertex, weighted by their areas.</summary>
    public void RecalculateNormals() => Normals = FaceNormals(vertices, triangles);

    /// <summary>For each vertex, the unit sum of the faces around it weighted by their areas (zero where none).</summary>
    public static Vector3[] FaceNormals(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        var n = new Vector3[vertices.Count];
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }

        for (var i = 0; i < n.Length; i++)
        {
            n[i] = n[i].SafeNormalize();
        }

        return n;
    }

    /// <summary>Tangents along the u direction of each face, averaged per vertex (w = 1, or -1 where uv is mirrored).</summary>
    public void RecalculateTangents()
    {
        var tan = new Vector3[vertices.Length];
        var bit = new Vector3[vertices.Length];
        var hasUv = uv.Length == vertices.Length;
        for (var t = 0; hasUv && t + 2 < triangles.Length; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            var e1 = vertices[b] - vertices[a];
            var e2 = vertices[c] - vertices[a];
            var d1 = uv[b] - uv[a];
            var d2 = uv[c] - uv[a];
            var r = (d1.X * d2.Y) - (d2.X * d1.Y);
            if (MathF.Abs(r) < 1e-12f)
            {
                continue;
            }

            var f = 1f / r;
            var s = ((e1 * d2.Y) - (e2 * d1.Y)) * f;
            var u = ((e2 * d1.X) - (e1 * d2.X)) * f;
            tan[a] += s;
            tan[b] += s;
            tan[c] += s;
            bit[a] += u;
            bit[b] += u;
            bit[c] += u;
        }

        var result = new Vector4[vertices.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            var t = tan[i] - (n * Vector3.Dot(n, tan[i]));
            if (t.LengthSquared() < 1e-12f)
            {
                t = Vector3.Cross(n, MathF.Abs(n.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ);
            }

            t = t.SafeNormalize();
            var w = Vector3.Dot(Vector3.Cross(n, t), bit[i]) < 0f ? -1f : 1f;
            result[i] = new Vector4(t, w);
        }

        Tangents = result;
    }

    /// <summary>The meshes put together with their transforms applied, as one mesh of one part.</summary>
    public static Mesh Combine(IReadOnlyList<CombineInstance> parts)
    {
        var vertexCount = parts.Sum(p => p.mesh.vertices.Length);
        var indexCount = parts.Sum(p => p.mesh.triangles.Length);
        var v = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var n = new Vector3[vertexCount];
        var t = new Vector4[vertexCount];
        var tri = new int[indexCount];
        var at = 0;
        var ti = 0;
        foreach (var part in parts)
        {
            var m = part.mesh;
            var start = at;
            var plain = part.transform.IsIdentity;
            var normalMatrix = plain || !Matrix4x4.Invert(part.transform, out var inv) ? Matrix4x4.Identity : Matrix4x4.Transpose(inv);
            for (var i = 0; i < m.vertices.Length; i++, at++)
            {
                var normal = i < m.normals.Length ? m.normals[i] : Vector3.Zero;
                var tangent = i < m.tangents.Length ? m.tangents[i] : new Vector4(1f, 0f, 0f, 1f);
                uvs[at] = i < m.uv.Length ? m.uv[i] : Vector2.Zero;
                if (plain)
                {
                    v[at] = m.vertices[i];
                    n[at] = normal;
                    t[at] = tangent;
                    continue;
                }

                v[at] = Vector3.Transform(m.vertices[i], part.transform);
                n[at] = Vector3.TransformNormal(normal, normalMatrix).SafeNormalize();
                t[at] = new Vector4(Vector3.TransformNormal(new Vector3(tangent.X, tangent.Y, tangent.Z), part.transform).SafeNormalize(), tangent.W);
            }

            foreach (var i in m.triangles)
            {
                tri[ti++] = i + start;
            }
        }

        var mesh = new Mesh { Vertices = v, Uv = uvs, Normals = n, Tangents = t };
        mesh.Triangles = tri;
        return mesh;
    }

    /// <summary>The enclosed volume (positive for a closed mesh wound outward).</summary>
    public static float Volume(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        double sum = 0;
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            var a = vertices[triangles[t]];
            var b = vertices[triangles[t + 1]];
            var c = vertices[triangles[t + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }

        return (float)(sum / 6.0);
    }
}
