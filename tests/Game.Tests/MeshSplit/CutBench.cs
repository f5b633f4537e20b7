using System.Numerics;
using Sandbrawl.Engine;
using SplitMesh;

namespace Sandbrawl.Game.Tests.MeshSplit;

/// <summary>A headless world with cuttable objects, and what a test needs to look at their pieces.</summary>
internal sealed class CutBench
{
    public HeadlessHost Host { get; } = new();

    public SplitObject Place(Mesh mesh, Vector3 position = default, Transform? parent = null)
    {
        var go = new GameObject("Cuttable");
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>();
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        var split = go.AddComponent<SplitObject>();
        Host.Step();
        return split;
    }

    /// <summary>The volume a piece's mesh encloses, in its own space.</summary>
    public static float Volume(SplitObject piece)
    {
        var mesh = piece.GetComponent<MeshFilter>()!.sharedMesh!;
        return Mesh.Volume(mesh.Vertices, mesh.Triangles);
    }

    public static float Volume(Mesh mesh) => Mesh.Volume(mesh.Vertices, mesh.Triangles);

    /// <summary>
    /// Edges that are not met once the other way round (welded by position, ignoring zero-length edges): a closed
    /// surface has none.
    /// </summary>
    public static int OpenEdges(Mesh mesh)
    {
        var ids = new Dictionary<(long, long, long), int>();
        int Id(Vector3 p)
        {
            var key = ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));
            if (!ids.TryGetValue(key, out var id))
            {
                id = ids[key] = ids.Count;
            }

            return id;
        }

        var count = new Dictionary<(int, int), int>();
        var t = mesh.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var a = Id(mesh.Vertices[t[i + k]]);
                var b = Id(mesh.Vertices[t[i + ((k + 1) % 3)]]);
                if (a != b)
                {
                    count[(a, b)] = count.GetValueOrDefault((a, b)) + 1;
                }
            }
        }

        return count.Count(e => count.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) != e.Value);
    }
}
