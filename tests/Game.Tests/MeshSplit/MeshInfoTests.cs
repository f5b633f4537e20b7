/*
 * Tests MeshInfo, the editable record of a mesh, by filling it with a few hand-made vertices or a
 * box and comparing the lists after one operation. Positions, texture coordinates, normals and
 * tangents are parallel lists indexed by the triangles, so an operation that drops or moves a
 * vertex has to keep them all in step.
 */
using System.Numerics;
using Sandbrawl.Engine;
using SplitMesh;

namespace Sandbrawl.Game.Tests.MeshSplit;

public sealed class MeshInfoTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    public void TangentOfANormal(float nx, float ny, float nz, float tx, float ty, float tz)
    {
        // Normals along x and z both give +y; a normal along y cannot, as the tangent must be
        // perpendicular to it, and gives +z.
        var t = MeshInfo.CalculateTangent(new Vector3(nx, ny, nz));

        Assert.Equal(new Vector4(tx, ty, tz, 1f), t);
    }

    [Fact]
    public void CombineMergesCoincidentCornersButKeepsSeamsAndCreases()
    {
        var info = new MeshInfo();
        var n = Vector3.UnitZ;
        var t = new Vector4(1, 0, 0, 1);
        info.Add(Vector3.Zero, Vector2.Zero, n, t);
        info.Add(new Vector3(0.0005f, 0, 0), Vector2.Zero, n, t);         // merges into 0
        info.Add(Vector3.Zero, new Vector2(0.5f, 0), n, t);               // a texture seam: kept
        info.Add(Vector3.Zero, Vector2.Zero, Vector3.Normalize(new Vector3(0.1f, 0, 1f)), t); // a crease: kept
        info.Add(Vector3.UnitX, Vector2.Zero, n, t);
        info.Add(Vector3.UnitX, Vector2.Zero, n, t);                      // merges into 4
        info.triangles.AddRange([0, 1, 4, 2, 3, 5]);

        // The second vertex lies 0.0005 from the first, within the 0.001 threshold.
        info.CombineVertices(0.001f);

        Assert.Equal(4, info.vertices.Count);
        // Vertices 0, 2, 3 and 4 survive and are renumbered 0, 1, 2 and 3. Index 1 therefore
        // becomes 0, and both 4 and 5 become 3.
        Assert.Equal([0, 0, 3, 1, 2, 3], info.triangles);
        Assert.Equal(info.vertices.Count, info.uvs.Count);
        Assert.Equal(info.vertices.Count, info.tangents.Count);
    }

    [Fact]
    public void MapperCubeProjectsOntoTheMainPlaneIntoTheRange()
    {
        var info = new MeshInfo { center = Vector3.Zero, size = new Vector3(2f, 2f, 2f) };
        var n = Vector3.UnitZ;
        info.Add(new Vector3(-1, -1, 0), Vector2.Zero, n, Vector4.UnitX);
        info.Add(new Vector3(1, -1, 0), Vector2.Zero, n, Vector4.UnitX);
        info.Add(new Vector3(1, 1, 0), Vector2.Zero, n, Vector4.UnitX);
        info.triangles.AddRange([0, 1, 2]);

        // Positions from -1 to 1 are first scaled to 0 to 1 by centre and size, then fitted into
        // the rectangle: x = 1 gives 0.5 + 1 * 0.5 = 1, and y = -1 gives 0.
        info.MapperCube(new Rect(0.5f, 0f, 0.5f, 0.5f));

        Assert.Equal([new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0.5f)], info.uvs);
    }

    [Fact]
    public void ReverseFlipsWindingAndNormalsAndLeavesTheSignAtMinusOne()
    {
        var info = new MeshInfo();
        info.Add(Vector3.Zero, Vector2.Zero, Vector3.UnitZ, new Vector4(1, 0, 0, 1));
        info.Add(Vector3.UnitX, Vector2.Zero, Vector3.UnitZ, new Vector4(1, 0, 0, 1));
        info.Add(Vector3.UnitY, Vector2.Zero, Vector3.UnitZ, new Vector4(1, 0, 0, 1));
        // The fourth index belongs to no whole triangle and must stay where it is while the last
        // two corners of the first triangle change places.
        info.triangles.AddRange([0, 1, 2, 0]);

        info.Reverse();
        Assert.Equal([0, 2, 1, 0], info.triangles);
        Assert.All(info.normals, v => Assert.Equal(-Vector3.UnitZ, v));

        info.Reverse();
        Assert.Equal([0, 1, 2, 0], info.triangles);
        Assert.All(info.normals, v => Assert.Equal(Vector3.UnitZ, v));
        // The tangent sign is not restored by a second call, unlike the winding and the normals,
        // so two reversals do not give back the starting record.
        Assert.All(info.tangents, v => Assert.Equal(-1f, v.W));
    }

    [Fact]
    public void RecordRoundTripsThroughAMesh()
    {
        var box = MeshShapes.Box(new Vector3(1f, 2f, 3f));

        var info = new MeshInfo(box);
        var again = info.GetMesh();

        Assert.Equal(box.Vertices, again.Vertices);
        Assert.Equal(box.Triangles, again.Triangles);
        Assert.Equal(new Vector3(1f, 2f, 3f), info.size);
        // An empty record must still give a mesh, one with no vertices.
        Assert.Empty(new MeshInfo().GetMesh().Vertices);
    }
}
