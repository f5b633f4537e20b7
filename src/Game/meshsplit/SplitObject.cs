namespace SplitMesh;

/// <summary>
/// A cuttable mesh object. <see cref="Split"/> cuts its mesh along a world plane into the part in front of the
/// plane and the part behind it, closes each with a cap, and replaces the object by two copies of itself that
/// carry one part each, as drawn mesh and as collision mesh.
/// </summary>
public sealed class SplitObject : Behaviour
{
    private const string NoCapMessage = "A cap needs at least three cut points.";

    // Cut points closer than this (relative to the mesh's size) are one point.
    private const float WeldTolerance = 1e-5f;

    // The merge range of the pieces' vertices. A corner nearer the plane than this counts as on it, so the merge
    // can never pull a cut point onto a corner of one piece and not of the other.
    private const float MergeRange = 0.001f;

    public bool fill = true;

    public Rect uvRange = new(0f, 0f, 1f, 1f);

    // Made at the first frame from the shared mesh, or handed over by the cut that made this piece; a copy of the
    // object starts without it.
    private MeshInfo? meshInfo;

    private readonly List<SplitObject> pieces = [];

    public MeshInfo? MeshInfo
    {
        get => meshInfo;
        set => meshInfo = value;
    }

    /// <summary>The two pieces the last <see cref="Split"/> made (empty when it cut nothing).</summary>
    public IReadOnlyList<SplitObject> Pieces => pieces;

    protected override void Start()
    {
        if (meshInfo is null && GetComponent<MeshFilter>()?.sharedMesh is { } mesh)
        {
            meshInfo = new MeshInfo(mesh);
        }
    }

    /// <summary>Cuts along a world plane. A plane that leaves either side without a triangle cuts nothing.</summary>
    public void Split(Plane3 plane)
    {
        pieces.Clear();
        if (IsDestroyed || GameObject.IsDestroyed)
        {
            return;
        }

        if (meshInfo is null && GetComponent<MeshFilter>()?.sharedMesh is { } shared)
        {
            meshInfo = new MeshInfo(shared);
        }

        var source = meshInfo;
        if (source is null || source.triangles.Count < 3)
        {
            return;
        }

        // The local plane from the whole world-to-local transform, so a scaled or turned parent cuts true.
        var toWorld = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return;
        }

        var point = Vector3.Transform(plane.PointNearestOrigin, toLocal);
        var normal = Vector3.TransformNormal(plane.normal, Matrix4x4.Transpose(toWorld)).SafeNormalize();
        if (normal == Vector3.Zero)
        {
            return;
        }

        var cut = new Cut(source, point, normal);
        cut.Run();
        if (cut.Front.triangles.Count == 0 || cut.Back.triangles.Count == 0)
        {
            return;
        }

        cut.Front.CombineVertices(MergeRange);
        cut.Front.center = source.center;
        cut.Front.size = source.size;
        cut.Back.CombineVertices(MergeRange);
        cut.Back.center = source.center;
        cut.Back.size = source.size;

        var cap = fill ? FastFillCutEdges(cut.Edges, point, normal) : null;
        if (cap is not null && cap.triangles.Count > 0)
        {
            pieces.Add(Copy([cut.Back, cap]));
            cap.Reverse();
            pieces.Add(Copy([cut.Front, cap]));
        }
        else
        {
            pieces.Add(Copy([cut.Front]));
            pieces.Add(Copy([cut.Back]));
        }

        // The cut object is gone for everything that looks after this, even before the end of the frame.
        if (GetComponent<MeshCollider>() is { } collider)
        {
            collider.Enabled = false;
        }

        Destroy(GameObject);
    }

    /// <summary>Gives the object a new mesh made of the records, for drawing and for collisions.</summary>
    public void UpdateMesh(MeshInfo[] info)
    {
        var mesh = Join(info);
        mesh.Name = GameObject.Name;
        if (GetComponent<MeshFilter>() is { } filter)
        {
            filter.Mesh = mesh;
        }

        if (GetComponent<MeshCollider>() is { } collider)
        {
            collider.sharedMesh = mesh;
        }

        meshInfo = new MeshInfo(mesh);
        if (info.Length > 0)
        {
            meshInfo.center = info[0].center;
            meshInfo.size = info[0].size;
        }
    }

    // The records as one mesh of one part, as building each one's mesh and combining them would give, in one copy.
    private static Mesh Join(MeshInfo[] info)
    {
        var count = info.Sum(i => i.vertices.Count);
        var v = new Vector3[count];
        var uv = new Vector2[count];
        var n = new Vector3[count];
        var t = new Vector4[count];
        var tri = new int[info.Sum(i => i.triangles.Count)];
        int at = 0, ti = 0;
        foreach (var record in info)
        {
            record.vertices.CopyTo(v, at);
            record.uvs.CopyTo(uv, at);
            record.normals.CopyTo(n, at);
            record.tangents.CopyTo(t, at);
            foreach (var index in record.triangles)
            {
                tri[ti++] = index + at;
            }

            at += record.vertices.Count;
        }

        var mesh = new Mesh { Vertices = v, Uv = uv, Normals = n, Tangents = t };
        mesh.Triangles = tri;
        return mesh;
    }

    private SplitObject Copy(MeshInfo[] records)
    {
        var t = Transform;
        var copy = Instantiate(GameObject, t.Parent);
        copy.Transform.LocalPosition = t.LocalPosition;
        copy.Transform.LocalRotation = t.LocalRotation;
        copy.Transform.LocalScale = t.LocalScale;
        var piece = copy.GetComponent<SplitObject>()!;
        piece.UpdateMesh(records);
        return piece;
    }

    /// <summary>
    /// The cap over the cut: the cut segments welded by their source edges into closed loops (open chains are
    /// left out), each loop wound counter-clockwise about <paramref name="normal"/> (holes the other way), and the
    /// whole filled by ear clipping, so concave outlines, several loops and holes come out right.
    /// </summary>
    private MeshInfo? FastFillCutEdges(CutEdges edges, Vector3 pos, Vector3 normal)
    {
        _ = pos;
        if (edges.Count < 3)
        {
            return null;
        }

        var loops = edges.ClosedLoops();
        if (loops.Count == 0)
        {
            return null;
        }

        // Plane coordinates with u × v = normal, so counter-clockwise in the plane faces along the normal.
        var u = Vector3.Cross(MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, normal).SafeNormalize();
        var v = Vector3.Cross(normal, u);
        var flat = edges.Points.Select(p => new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v))).ToList();
        var triangles = Triangulator2D.Triangulate(flat, loops.Cast<IReadOnlyList<int>>().ToList());
        if (triangles.Count == 0)
        {
            return null;
        }

        // Mesh tangents are unit length; the helper's one is not.
        var raw = MeshInfo.CalculateTangent(normal);
        var tangent = new Vector4(new Vector3(raw.X, raw.Y, raw.Z).SafeNormalize(), raw.W);
        var cap = new MeshInfo();
        var index = new Dictionary<int, int>();
        foreach (var k in triangles)
        {
            if (!index.TryGetValue(k, out var i))
            {
                i = index[k] = cap.vertices.Count;
                cap.Add(edges.Points[k], Vector2.Zero, normal, tangent);
            }

            cap.triangles.Add(i);
        }

        cap.center = meshInfo!.center;
        cap.size = meshInfo.size;
        cap.MapperCube(uvRange);
        return cap;
    }

    /// <summary>The cut points of one cut, each known by the source edge (or corner) it lies on, and their segments.</summary>
    private sealed class CutEdges
    {
        private readonly Dictionary<long, int> byKey = [];
        private readonly List<(int A, int B)> segments = [];

        // Cut points nearer each other than the merge range are one point, placed where the first of them lies, so
        // the pieces and the cap agree on every corner whatever the merge does.
        private readonly PointGrid grid = new(8f * MergeRange);
        private readonly List<int> near = [];

        public List<Vector3> Points { get; } = [];

        public int Count => segments.Count * 2;

        /// <summary>The point of a source edge (or corner) the plane crosses, made once.</summary>
        public int PointOf(long key, Vector3 position)
        {
            if (byKey.TryGetValue(key, out var i))
            {
                return i;
            }

            grid.Near(position, MergeRange, near);
            if (near.Count > 0)
            {
                return byKey[key] = near.Min();
            }

            i = byKey[key] = Points.Count;
            Points.Add(position);
            grid.Add(position, i);
            return i;
        }

        public void Add(int a, int b)
        {
            // A segment that shrank to a point (a triangle touching the plane at a corner) closes nothing.
            if (a != b)
            {
                segments.Add((a, b));
            }
        }

        /// <summary>The segments linked end to end into closed loops; chains that do not close are dropped.</summary>
        public List<List<int>> ClosedLoops()
        {
            var at = new Dictionary<int, List<int>>();
            for (var s = 0; s < segments.Count; s++)
            {
                foreach (var p in (ReadOnlySpan<int>)[segments[s].A, segments[s].B])
                {
                    if (!at.TryGetValue(p, out var list))
                    {
                        at[p] = list = [];
                    }

                    list.Add(s);
                }
            }

            var used = new bool[segments.Count];
            var loops = new List<List<int>>();
            for (var s = 0; s < segments.Count; s++)
            {
                if (used[s])
                {
                    continue;
                }

                used[s] = true;
                var start = segments[s].A;
                var loop = new List<int> { start };
                var current = segments[s].B;
                var closed = false;
                while (true)
                {
                    if (current == start)
                    {
                        closed = true;
                        break;
                    }

                    loop.Add(current);
                    var next = -1;
                    foreach (var candidate in at[current])
                    {
                        if (!used[candidate])
                        {
                            next = candidate;
                            break;
                        }
                    }

                    if (next < 0)
                    {
                        break;
                    }

                    used[next] = true;
                    current = segments[next].A == current ? segments[next].B : segments[next].A;
                }

                if (closed && loop.Count >= 3)
                {
                    loops.Add(loop);
                }
            }

            return loops;
        }
    }

    /// <summary>One cut of a record: the front and back records and the cut points.</summary>
    private sealed class Cut(MeshInfo source, Vector3 point, Vector3 normal)
    {
        private readonly Dictionary<(int, int, bool), int> cutVertex = [];
        private readonly List<int> near = [];
        private PointGrid? weldGrid;
        private int[] weld = [];
        private float[] distance = [];

        public MeshInfo Front { get; } = new();

        public MeshInfo Back { get; } = new();

        public CutEdges Edges { get; } = new();

        public void Run()
        {
            var n = source.vertices.Count;
            var side = new bool[n];
            var newTriangles = new int[n];
            distance = new float[n];
            var fronts = 0;
            for (var i = 0; i < n; i++)
            {
                var d = Vector3.Dot(source.vertices[i] - point, normal);
                distance[i] = MathF.Abs(d) < MergeRange ? 0f : d;
                fronts += distance[i] >= 0f ? 1 : 0;
            }

            // Room for each side's own corners and a share of the cut, so the records never regrow.
            var share = (n / 8) + 16;
            Front.Reserve(fronts + share, (source.triangles.Count * fronts / Math.Max(1, n)) + (share * 3));
            Back.Reserve(n - fronts + share, (source.triangles.Count * (n - fronts) / Math.Max(1, n)) + (share * 3));
            weldGrid = new PointGrid(8f * WeldTolerance * MathF.Max(1f, MathF.Max(source.size.X, MathF.Max(source.size.Y, source.size.Z))));
            weld = new int[n];
            Array.Fill(weld, -1);
            for (var i = 0; i < n; i++)
            {
                side[i] = distance[i] >= 0f;
                var record = side[i] ? Front : Back;
                newTriangles[i] = record.vertices.Count;
                record.Add(source.vertices[i], source.uvs[i], source.normals[i], source.tangents[i]);
            }

            // Corners on the plane come first, so cut points beside them take their place.
            for (var i = 0; i < n; i++)
            {
                if (distance[i] == 0f)
                {
                    Edges.PointOf(((long)Weld(i) << 32) | (uint)Weld(i), source.vertices[i]);
                }
            }

            var tri = source.triangles;
            for (var t = 0; t + 2 < tri.Count; t += 3)
            {
                var (a, b, c) = (tri[t], tri[t + 1], tri[t + 2]);
                if (side[a] && side[b] && side[c])
                {
                    Triangle(Front, newTriangles[a], newTriangles[b], newTriangles[c]);
                    continue;
                }

                if (!side[a] && !side[b] && !side[c])
                {
                    Triangle(Back, newTriangles[a], newTriangles[b], newTriangles[c]);
                    continue;
                }

                var (up, down0, down1) = side[a] != side[b] && side[a] != side[c] ? (a, b, c)
                    : side[b] != side[a] && side[b] != side[c] ? (b, c, a)
                    : (c, a, b);
                var top = side[up] ? Front : Back;
                var bottom = side[up] ? Back : Front;
                var pos0 = Vector3.Zero;
                var pos1 = Vector3.Zero;
                SplitTriangle(top, bottom, newTriangles, up, down0, down1, ref pos0, ref pos1);
                var k0 = PointIndex(up, down0);
                var k1 = PointIndex(up, down1);
                if (side[up])
                {
                    Edges.Add(k0, k1);
                }
                else
                {
                    Edges.Add(k1, k0);
                }
            }
        }

        // Cuts one triangle with one corner alone on its side: the corner's side gets one triangle, the other side
        // two. Cut vertices are shared by the triangles that share the source edge.
        private void SplitTriangle(MeshInfo top, MeshInfo bottom, int[] newTriangles, int up, int down0, int down1, ref Vector3 pos0, ref Vector3 pos1)
        {
            var i0 = CutVertex(top, up, down0, out pos0);
            var i1 = CutVertex(top, up, down1, out pos1);
            Triangle(top, newTriangles[up], i0, i1);
            var j0 = CutVertex(bottom, up, down0, out _);
            var j1 = CutVertex(bottom, up, down1, out _);
            Triangle(bottom, newTriangles[down0], newTriangles[down1], j1);
            Triangle(bottom, newTriangles[down0], j1, j0);
        }

        private int PointIndex(int up, int down)
        {
            var (p, q) = up < down ? (up, down) : (down, up);
            var t = EdgeParameter(p, q);
            return Edges.PointOf(CutKey(up, down), source.vertices[p] + ((source.vertices[q] - source.vertices[p]) * t));
        }

        private int CutVertex(MeshInfo record, int up, int down, out Vector3 position)
        {
            var (p, q) = up < down ? (up, down) : (down, up);
            var t = EdgeParameter(p, q);
            position = Edges.Points[PointIndex(up, down)];
            var key = (p, q, record == Front);
            if (cutVertex.TryGetValue(key, out var index))
            {
                return index;
            }

            // Attributes run from the lone corner toward the other.
            var s = up == p ? t : 1f - t;
            var uv = source.uvs[up] + ((source.uvs[down] - source.uvs[up]) * s);
            var nrm = (source.normals[up] + (s * (source.normals[down] - source.normals[up]))).SafeNormalize();
            if (nrm == Vector3.Zero)
            {
                // Opposite normals cancel out: the face's own normal stands in.
                nrm = FaceNormal(up, down);
            }

            var tu = source.tangents[up];
            var td = source.tangents[down];
            var lerped = tu + (s * (td - tu));
            var dir = new Vector3(lerped.X, lerped.Y, lerped.Z).SafeNormalize();
            if (dir == Vector3.Zero)
            {
                dir = new Vector3(td.X, td.Y, td.Z).SafeNormalize();
            }

            index = record.vertices.Count;
            record.Add(position, uv, nrm, new Vector4(dir, td.W));
            cutVertex[key] = index;
            return index;
        }

        // Where the plane crosses the edge from p to q, as a fraction of the way.
        private float EdgeParameter(int p, int q)
        {
            var den = distance[q] - distance[p];
            return MathF.Abs(den) < 1e-12f ? 0f : Mathf.Clamp01(-distance[p] / den);
        }

        private Vector3 FaceNormal(int a, int b)
        {
            var tri = source.triangles;
            for (var t = 0; t + 2 < tri.Count; t += 3)
            {
                var has = 0;
                for (var k = 0; k < 3; k++)
                {
                    has += tri[t + k] == a || tri[t + k] == b ? 1 : 0;
                }

                if (has >= 2)
                {
                    var v = source.vertices;
                    return Vector3.Cross(v[tri[t + 1]] - v[tri[t]], v[tri[t + 2]] - v[tri[t]]).SafeNormalize();
                }
            }

            return normal;
        }

        // The key of a cut point: the welded corner when the plane passes through one, else the welded edge.
        private long CutKey(int up, int down)
        {
            var (p, q) = up < down ? (up, down) : (down, up);
            var t = EdgeParameter(p, q);
            var wp = Weld(p);
            var wq = Weld(q);
            if (t <= 1e-6f || wp == wq)
            {
                return ((long)wp << 32) | (uint)wp;
            }

            if (t >= 1f - 1e-6f)
            {
                return ((long)wq << 32) | (uint)wq;
            }

            var (lo, hi) = wp < wq ? (wp, wq) : (wq, wp);
            return ((long)lo << 32) | (uint)hi;
        }

        // The first vertex asked about at this vertex's position (texture seams split one corner into several).
        // Only corners of cut triangles are ever asked, so only they are looked up.
        private int Weld(int i)
        {
            if (weld[i] >= 0)
            {
                return weld[i];
            }

            var p = source.vertices[i];
            weldGrid!.Near(p, WeldTolerance * MathF.Max(1f, MathF.Max(source.size.X, MathF.Max(source.size.Y, source.size.Z))), near);
            if (near.Count > 0)
            {
                return weld[i] = near.Min();
            }

            weldGrid.Add(p, i);
            return weld[i] = i;
        }

        private static void Triangle(MeshInfo record, int a, int b, int c)
        {
            record.triangles.Add(a);
            record.triangles.Add(b);
            record.triangles.Add(c);
        }
    }
}
