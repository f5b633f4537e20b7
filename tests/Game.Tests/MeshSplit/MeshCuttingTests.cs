/*
 * Cuts meshes with planes through SplitObject.Split and checks the pieces it leaves in Pieces.
 * CutBench supplies the headless world, places the object and measures pieces in two ways: the
 * enclosed volume shows that nothing was lost or added, and the count of open edges shows whether
 * the surface is closed. Pieces can be read straight after Split, while the fate of the source
 * object is checked after a further host step. The order of the pieces depends on fill: the back
 * one comes first with it, the front one without it.
 */
using System.Numerics;
using Sandbrawl.Engine;
using SplitMesh;

namespace Sandbrawl.Game.Tests.MeshSplit;

public sealed class MeshCuttingTests
{
    [Fact]
    public void UnitCubeCutAtPointTwoGivesBothVolumesAndAFlatUnitCap()
    {
        var bench = new CutBench();
        var cube = bench.Place(MeshShapes.Box(Vector3.One));

        cube.Split(new Plane3(Vector3.UnitX, new Vector3(0.2f, 0f, 0f)));

        Assert.Equal(2, cube.Pieces.Count);
        var back = cube.Pieces[0];
        var front = cube.Pieces[1];
        // The unit cube runs from -0.5 to 0.5 in x, so a cut at 0.2 leaves 0.7 behind the plane
        // and 0.3 in front of it.
        Assert.Equal(0.7f, CutBench.Volume(back), 4);
        Assert.Equal(0.3f, CutBench.Volume(front), 4);
        foreach (var piece in cube.Pieces)
        {
            Assert.Equal(0, CutBench.OpenEdges(piece.GetComponent<MeshFilter>()!.sharedMesh!));
        }

        // The cap of the back piece lies on the plane, faces +x, and covers exactly the cube's cross-section.
        var mesh = back.GetComponent<MeshFilter>()!.sharedMesh!;
        var area = 0f;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            // Only cap triangles have all three corners on the plane; a triangle of the cube's
            // sides touches it with two at most.
            if (MathF.Abs(a.X - 0.2f) < 1e-5f && MathF.Abs(b.X - 0.2f) < 1e-5f && MathF.Abs(c.X - 0.2f) < 1e-5f)
            {
                // The cross product points along the side the winding faces, and its length is
                // twice the triangle's area. The small negative tolerance lets triangles of almost
                // no area through.
                var n = Vector3.Cross(b - a, c - a);
                Assert.True(n.X >= -1e-7f, "a cap triangle of the back piece faces into it");
                Assert.True(Vector3.Dot(mesh.Normals[t[i]], Vector3.UnitX) > 0.999f);
                area += n.Length() / 2f;
            }
        }

        Assert.Equal(1f, area, 4);

        bench.Host.Step();
        Assert.True(cube.GameObject.IsDestroyed);
    }

    public static TheoryData<string> Shapes => ["sphere", "torus", "two cubes", "L block", "cylinder"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RandomCutsKeepTheVolumeAndCloseEveryPiece(string shape)
    {
        var mesh = Shape(shape);
        var whole = CutBench.Volume(mesh);
        // The five names differ in length, so each shape gets its own seed, such as 5 * 7919 =
        // 39595 for the torus. Unlike a string's hash code in .NET, it is the same in every run.
        var random = new Random(shape.Length * 7919);
        var cuts = 0;
        for (var trial = 0; trial < 24; trial++)
        {
            var bench = new CutBench();
            var obj = bench.Place(mesh);
            var b = mesh.Bounds;
            // The point lies inside the mesh's bounds, which makes a hit likely but not certain: a
            // plane can still miss a shape that does not fill its box.
            var point = b.Min + (b.Size * new Vector3(Next(random), Next(random), Next(random)));
            var normal = Vector3.Normalize(new Vector3(Next(random) - 0.5f, Next(random) - 0.5f, Next(random) - 0.5f));
            obj.Split(new Plane3(normal, point));
            // A plane that misses leaves no pieces and is skipped. The count after the loop keeps
            // the test from passing when too few planes cut anything.
            if (obj.Pieces.Count == 0)
            {
                continue;
            }

            cuts++;
            var sum = obj.Pieces.Sum(CutBench.Volume);
            // Compares with the volume of the uncut mesh, so both a missing cap and an overlap
            // between pieces would show.
            Assert.True(MathF.Abs(sum - whole) < 1e-4f, $"{shape}: pieces hold {sum}, the whole held {whole} (cut {trial})");
            foreach (var piece in obj.Pieces)
            {
                Assert.True(CutBench.Volume(piece) > 0f);
                Assert.Equal(0, CutBench.OpenEdges(piece.GetComponent<MeshFilter>()!.sharedMesh!));
            }
        }

        Assert.True(cuts > 10, $"only {cuts} planes crossed the {shape}");
    }

    [Fact]
    public void PiecesCanBeCutAgainAndKeepTheFirstBoxForCapUvs()
    {
        var bench = new CutBench();
        var cube = bench.Place(MeshShapes.Box(new Vector3(2f, 1f, 1f)));
        cube.Split(new Plane3(Vector3.UnitX, Vector3.Zero));
        bench.Host.Step();
        var half = cube.Pieces[1];
        // The half itself measures 1 by 1 by 1. Its record keeps the size of the uncut box, so
        // that caps of later cuts are mapped on the same scale.
        Assert.Equal(new Vector3(2f, 1f, 1f), half.MeshInfo!.size);

        half.Split(new Plane3(Vector3.UnitY, new Vector3(0f, 0.1f, 0f)));

        Assert.Equal(2, half.Pieces.Count);
        // The half holds 1, and the cut at y = 0.1 divides it into 0.6 and 0.4.
        Assert.Equal(1f, half.Pieces.Sum(CutBench.Volume), 4);
        Assert.All(half.Pieces, p => Assert.Equal(new Vector3(2f, 1f, 1f), p.MeshInfo!.size));
    }

    [Fact]
    public void PlaneThatMissesCutsNothing()
    {
        var bench = new CutBench();
        var cube = bench.Place(MeshShapes.Box(Vector3.One));

        cube.Split(new Plane3(Vector3.UnitX, new Vector3(3f, 0f, 0f)));
        // Stepped before the check, so that a destruction put off to the next frame would be
        // noticed.
        bench.Host.Step();

        Assert.Empty(cube.Pieces);
        Assert.False(cube.GameObject.IsDestroyed);
    }

    [Fact]
    public void CutUnderAScaledTurnedParentFollowsTheWorldPlaneAndKeepsTheParent()
    {
        var bench = new CutBench();
        var parent = new GameObject("Table").Transform;
        parent.Position = new Vector3(1f, 2f, 0f);
        parent.LocalScale = new Vector3(2f, 1f, 1f);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var cube = bench.Place(MeshShapes.Box(Vector3.One), new Vector3(0.25f, 0f, 0f), parent);
        // Kept from before the cut: each piece must take over the source's local position as well
        // as its parent.
        var local = cube.Transform.LocalPosition;

        // World y = 2.5 + ... : the parent turns local x onto world y and stretches it twice.
        var worldCentre = cube.Transform.Position;
        // The local offset of 0.25 is doubled and turned onto y, which puts the cube's centre at
        // (1, 2.5, 0) and the plane at world y = 3.
        cube.Split(new Plane3(Vector3.UnitY, worldCentre + new Vector3(0f, 0.5f, 0f)));

        Assert.Equal(2, cube.Pieces.Count);
        foreach (var piece in cube.Pieces)
        {
            Assert.Same(parent, piece.Transform.Parent);
            Assert.Equal(local, piece.Transform.LocalPosition);
        }

        // In the cube's own space the plane sits at x = 0.25 (half a world unit over a scale of two): 0.75 and 0.25.
        Assert.Equal(0.75f, CutBench.Volume(cube.Pieces[0]), 3);
        Assert.Equal(0.25f, CutBench.Volume(cube.Pieces[1]), 3);
    }

    [Fact]
    public void WithoutFillThePiecesStayOpenAndTheFrontComesFirst()
    {
        var bench = new CutBench();
        var cube = bench.Place(MeshShapes.Box(Vector3.One));
        // Must be set before Split, which then leaves out the cap.
        cube.fill = false;

        cube.Split(new Plane3(Vector3.UnitX, new Vector3(0.2f, 0f, 0f)));

        var first = cube.Pieces[0].GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.True(first.Vertices.All(v => v.X >= 0.2f - 1e-5f), "the first piece is the front one");
        // With no cap, the edges around the cut have no partner running the other way, and
        // OpenEdges counts them.
        Assert.True(CutBench.OpenEdges(first) > 0);
    }

    [Fact]
    public void CutTangentsKeepUnitLengthAndTakeTheSignOfTheFarCorner()
    {
        // Every corner of the source has a mirrored tangent (w = -1); the cut points take it from their far corner.
        var mesh = MeshShapes.Sphere(1f, 16, 12);
        // The changed tangents are assigned back as a whole array, before the mesh is placed and
        // cut.
        mesh.Tangents = [.. mesh.Tangents.Select(t => t with { W = -1f })];
        var bench = new CutBench();
        var sphere = bench.Place(mesh);
        var normal = Vector3.Normalize(new Vector3(1f, 0.3f, 0.2f));

        sphere.Split(new Plane3(normal, new Vector3(0.1f, 0f, 0f)));

        Assert.Equal(2, sphere.Pieces.Count);
        foreach (var piece in sphere.Pieces)
        {
            var info = piece.MeshInfo!;
            for (var i = 0; i < info.vertices.Count; i++)
            {
                var t = info.tangents[i];
                Assert.Equal(1f, new Vector3(t.X, t.Y, t.Z).Length(), 3);
                Assert.Equal(1f, info.normals[i].Length(), 3);
                // Cap points have normals along the plane's normal, in one direction or the other,
                // hence the absolute value. They are left out of the sign check, which is about
                // points on the original surface.
                var onCap = MathF.Abs(Vector3.Dot(info.normals[i], normal)) > 0.9999f;
                if (!onCap)
                {
                    Assert.Equal(-1f, t.W);
                }
            }
        }
    }

    [Fact]
    public void AMeshWithoutNormalsOrTangentsIsCompletedBeforeItIsCut()
    {
        var box = MeshShapes.Box(Vector3.One);
        // Carries positions and triangles only, so Split has to cope with a mesh that was given no
        // normals, tangents or texture coordinates.
        var bare = new Mesh { Vertices = box.Vertices };
        bare.Triangles = box.Triangles;
        var bench = new CutBench();
        var obj = bench.Place(bare);

        obj.Split(new Plane3(Vector3.UnitZ, Vector3.Zero));

        Assert.Equal(2, obj.Pieces.Count);
        Assert.Equal(1f, obj.Pieces.Sum(CutBench.Volume), 4);
    }

    private static float Next(Random r) => (float)r.NextDouble();

    /// <summary>
    /// The shapes are chosen for awkward cross-sections: the torus has a hole, the L block is
    /// concave, and the two cubes are apart (x from -1.4 to -0.4 and from 0.6 to 1.2), so one plane
    /// can leave several separate outlines. The last arm serves "cylinder" but also takes any
    /// unknown name, so a misspelt entry in Shapes would silently test a cylinder.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "sphere" => MeshShapes.Sphere(0.8f, 24, 16),
        "torus" => MeshShapes.Torus(0.7f, 0.25f, 24, 12),
        "two cubes" => Mesh.Combine([
            new CombineInstance(MeshShapes.Box(Vector3.One), Matrix4x4.CreateTranslation(-0.9f, 0f, 0f)),
            new CombineInstance(MeshShapes.Box(new Vector3(0.6f)), Matrix4x4.CreateTranslation(0.9f, 0.2f, 0f)),
        ]),
        "L block" => MeshShapes.Extrusion([new(0, 0), new(1.2f, 0), new(1.2f, 0.4f), new(0.4f, 0.4f), new(0.4f, 1.2f), new(0, 1.2f)], 0.5f),
        _ => MeshShapes.Cylinder(0.5f, 1.2f, 20),
    };
}
