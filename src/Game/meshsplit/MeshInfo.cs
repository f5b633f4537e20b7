namespace SplitMesh;

/// <summary>
/// An editable copy of a triangle mesh in plain lists: the cutter reads an object's mesh into one, builds the two
/// parts and the cap as new ones, and turns them back into meshes.
/// </summary>
public sealed class MeshInfo
{
    public List<Vector3> vertices = [];
    public List<int> triangles = [];
    public List<Vector2> uvs = [];
    public List<Vector3> normals = [];
    public List<Vector4> tangents = [];
    public Vector3 size;
    public Vector3 center;

    public MeshInfo()
    {
    }

    /// <summary>
    /// A record of a mesh. A mesh that lacks uvs, normals or tangents on some vertices is completed here (zero uvs,
    /// normals from the faces, tangents from the normals), so that no cut ever fails half-way.
    /// </summary>
    public MeshInfo(Mesh mesh)
    {
        var count = mesh.VertexCount;
        vertices = [.. mesh.Vertices];
        triangles = [.. mesh.Triangles];
        if (mesh.Uv.Length == count)
        {
            uvs = [.. mesh.Uv];
        }
        else
        {
            uvs = [.. Enumerable.Repeat(Vector2.Zero, count)];
        }

        normals = mesh.Normals.Length == count ? [.. mesh.Normals] : [.. Mesh.FaceNormals(vertices, triangles)];
        if (mesh.Tangents.Length == count)
        {
            tangents = [.. mesh.Tangents];
        }
        else
        {
            tangents = normals.Select(n => UnitXyz(CalculateTangent(n))).ToList();
        }

        if (mesh.Uv.Length != count || mesh.Normals.Length != count || mesh.Tangents.Length != count)
        {
            Log.Warning($"Mesh '{mesh.Name}' lacked uvs, normals or tangents on some vertices; they were completed for cutting.");
        }

        center = mesh.Bounds.Center;
        size = mesh.Bounds.Size;
    }

    /// <summary>Room for this many vertices and indices, so a cut builds its records without regrowing them.</summary>
    internal void Reserve(int vertexCount, int indexCount)
    {
        vertices.Capacity = Math.Max(vertices.Capacity, vertexCount);
        uvs.Capacity = Math.Max(uvs.Capacity, vertexCount);
        normals.Capacity = Math.Max(normals.Capacity, vertexCount);
        tangents.Capacity = Math.Max(tangents.Capacity, vertexCount);
        triangles.Capacity = Math.Max(triangles.Capacity, indexCount);
    }

    public Mesh GetMesh()
    {
        var mesh = new Mesh
        {
            Vertices = [.. vertices],
            Uv = [.. uvs],
            Normals = [.. normals],
            Tangents = [.. tangents],
        };
        mesh.Triangles = [.. triangles];
        return mesh;
    }

    public void Add(Vector3 vert, Vector2 uv, Vector3 normal, Vector4 tangent)
    {
        vertices.Add(vert);
        uvs.Add(uv);
        normals.Add(normal);
        tangents.Add(tangent);
    }

    public void Add(Mesh mesh)
    {
        var start = vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Add(
                mesh.Vertices[i],
                i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero,
                i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.Zero,
                i < mesh.Tangents.Length ? mesh.Tangents[i] : Vector4.Zero);
        }

        foreach (var t in mesh.Triangles)
        {
            triangles.Add(t + start);
        }
    }

    /// <summary>
    /// Merges vertices that lie within <paramref name="range"/> of a kept vertex, with a uv within the same range
    /// and a normal less than about 2.6 degrees apart. Each vertex is merged into the first earlier one that
    /// matches; a spatial hash keeps it linear in the vertex count.
    /// </summary>
    public void CombineVertices(float range) => CombineVerticesMapped(range);

    /// <summary><see cref="CombineVertices"/>, answering where each old vertex went.</summary>
    internal int[] CombineVerticesMapped(float range)
    {
        // Kept vertices are moved down in place: kept vertex k is at index k, and k never passes i.
        var r2 = range * range;
        var grid = new PointGrid(8f * MathF.Max(range, 1e-6f), vertices.Count);
        var near = new List<int>();
        var remap = new int[vertices.Count];
        var kept = 0;
        for (var i = 0; i < vertices.Count; i++)
        {
            var p = vertices[i];
            var uv = uvs[i];
            var n = normals[i];
            grid.Near(p, range, near);
            var match = -1;
            foreach (var k in near)
            {
                if ((match < 0 || k < match) && Vector3.DistanceSquared(vertices[k], p) < r2 && Vector2.DistanceSquared(uvs[k], uv) < r2 && Vector3.Dot(normals[k], n) > 0.999f)
                {
                    match = k;
                }
            }

            if (match >= 0)
            {
                remap[i] = match;
                continue;
            }

            remap[i] = kept;
            grid.Add(p, kept);
            vertices[kept] = p;
            uvs[kept] = uv;
            normals[kept] = n;
            tangents[kept] = tangents[i];
            kept++;
        }

        for (var k = 0; k < triangles.Count; k++)
        {
            triangles[k] = remap[triangles[k]];
        }

        var extra = vertices.Count - kept;
        vertices.RemoveRange(kept, extra);
        uvs.RemoveRange(kept, extra);
        normals.RemoveRange(kept, extra);
        tangents.RemoveRange(kept, extra);
        return remap;
    }

    /// <summary>Box projection of each triangle onto its main plane, mapped into <paramref name="range"/>.</summary>
    public void MapperCube(Rect range)
    {
        if (uvs.Count < vertices.Count)
        {
            uvs = [.. Enumerable.Repeat(Vector2.Zero, vertices.Count)];
        }

        if (triangles.Count < 3)
        {
            return;
        }

        var xMin = range.x;
        var xMax = range.x + range.width;
        var yMin = range.y;
        var yMax = range.y + range.height;
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            var a = triangles[t];
            var b = triangles[t + 1];
            var c = triangles[t + 2];
            var pa = Normalised(vertices[a]);
            var pb = Normalised(vertices[b]);
            var pc = Normalised(vertices[c]);
            var n = Vector3.Cross(pa - pb, pc - pb);
            var dx = MathF.Abs(n.X);
            var dy = MathF.Abs(n.Y);
            var dz = MathF.Abs(n.Z);
            if (dx > dy && dx > dz)
            {
                uvs[a] = new Vector2(pa.Z, pa.Y);
                uvs[b] = new Vector2(pb.Z, pb.Y);
                uvs[c] = new Vector2(pc.Z, pc.Y);
            }
            else if (dy > dx && dy > dz)
            {
                uvs[a] = new Vector2(pa.X, pa.Z);
                uvs[b] = new Vector2(pb.X, pb.Z);
                uvs[c] = new Vector2(pc.X, pc.Z);
            }
            else if (dz > dx && dz > dy)
            {
                uvs[a] = new Vector2(pa.X, pa.Y);
                uvs[b] = new Vector2(pb.X, pb.Y);
                uvs[c] = new Vector2(pc.X, pc.Y);
            }

            foreach (var k in (ReadOnlySpan<int>)[a, b, c])
            {
                var uv = uvs[k];
                uvs[k] = new Vector2(xMin + ((xMax - xMin) * uv.X), yMin + ((yMax - yMin) * uv.Y));
            }
        }
    }

    /// <summary>A tangent at right angles to the normal (not normalised), sign 1.</summary>
    public static Vector4 CalculateTangent(Vector3 normal)
    {
        var t = Vector3.Cross(normal, Vector3.UnitY);
        if (t.LengthSquared() < 1e-10f)
        {
            t = Vector3.Cross(normal, Vector3.UnitZ);
        }

        return new Vector4(Vector3.Cross(t, normal), 1f);
    }

    /// <summary>Turns the record inside out: winding flipped, normals negated, tangent sign set to -1.</summary>
    public void Reverse()
    {
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
        }

        for (var i = 0; i < vertices.Count; i++)
        {
            normals[i] = -normals[i];
            var tg = tangents[i];
            tangents[i] = new Vector4(tg.X, tg.Y, tg.Z, -1f);
        }
    }

    private static Vector4 UnitXyz(Vector4 t)
    {
        var xyz = new Vector3(t.X, t.Y, t.Z).SafeNormalize();
        return new Vector4(xyz, t.W);
    }

    private Vector3 Normalised(Vector3 v)
    {
        var s = new Vector3(
            size.X == 0f ? 1f : size.X,
            size.Y == 0f ? 1f : size.Y,
            size.Z == 0f ? 1f : size.Z);
        return (v - center + (size * 0.5f)) / s;
    }
}
