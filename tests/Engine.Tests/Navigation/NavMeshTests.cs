/*
 * Checks path finding, point sampling and surface movement on small grid meshes. Most tests make a
 * mesh with Floor, whose optional functions block cells or give them areas; the ramp test calls
 * the grid builder itself to set heights. Cells are one unit wide, so cell (i, j) spans i to i + 1
 * in x and j to j + 1 in z, and the expected points can be worked out from the cell numbers.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Navigation;

public sealed class NavMeshTests
{
    // A 10 by 10 floor of unit cells from (0, 0); the wall fills column 5 up to row 7, so the way round is at the top.
    private static NavMesh Floor(Func<int, int, bool>? blocked = null, Func<int, int, int>? area = null) =>
        new(NavMeshBuilder.Grid(10, 10, 1f, Vector3.Zero, (i, j) => !(blocked?.Invoke(i, j) ?? false), (_, _) => 0f, area));

    private static bool Wall(int i, int j) => i == 5 && j <= 7;

    [Fact]
    public void AnOpenFloorGivesAStraightLine()
    {
        var mesh = Floor();
        var path = new NavMeshPath();

        Assert.True(mesh.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(9.5f, 0, 8.5f), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Only the two ends remain: the cells crossed on the way must not leave corners of their
        // own.
        Assert.Equal([new Vector3(0.5f, 0, 0.5f), new Vector3(9.5f, 0, 8.5f)], path.corners);
    }

    [Fact]
    public void APathGoesRoundTheWallThroughItsEnd()
    {
        var mesh = Floor(Wall);
        var path = new NavMeshPath();

        // Column 5 is blocked from z = 0 to 8, so the shortest way bends at the wall's two upper
        // corners, (5, 8) and (6, 8). With start and goal that makes four corners.
        mesh.FindPath(new Vector3(2.5f, 0, 1.5f), new Vector3(8.5f, 0, 1.5f), NavMesh.AllAreas, path);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(4, path.corners.Count);
        Assert.Equal(new Vector3(5f, 0, 8f), path.corners[1]);
        Assert.Equal(new Vector3(6f, 0, 8f), path.corners[2]);

        // No leg of the path runs through the wall: every point along it is on the mesh.
        for (var k = 0; k + 1 < path.corners.Count; k++)
        {
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Vector3.Lerp(path.corners[k], path.corners[k + 1], t);
                // The small radius and the check on the distance together reject points that only
                // lie near the mesh. Corners on the wall's edge still count as on it.
                Assert.True(mesh.Sample(p, out var hit, 0.01f, NavMesh.AllAreas), $"{p} is off the mesh");
                Assert.True(hit.distance < 1e-3f);
            }
        }
    }

    [Fact]
    public void AGoalCutOffGivesAPartialPathToTheNearestReachablePoint()
    {
        var mesh = Floor((i, j) => i == 5);
        var path = new NavMeshPath();

        // A partial path still returns true, so callers must read the status to learn whether the
        // goal was reached.
        Assert.True(mesh.FindPath(new Vector3(1.5f, 0, 4.5f), new Vector3(8.5f, 0, 4.5f), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // The blocked column starts at x = 5, and the nearest reachable point keeps the goal's z
        // of 4.5.
        Assert.Equal(new Vector3(5f, 0, 4.5f), path.corners[^1]);
    }

    [Fact]
    public void SamplingKeepsToTheAllowedAreasAndTheDistance()
    {
        // Columns 0 to 4 are area 0, the rest area 3.
        var mesh = Floor(area: (i, _) => i < 5 ? 0 : 3);

        // The point is 0.4 above the floor, within the range of 1, and the result is put down on
        // the surface.
        Assert.True(mesh.Sample(new Vector3(7.5f, 0.4f, 2.5f), out var any, 1f, NavMesh.AllAreas));
        Assert.Equal(new Vector3(7.5f, 0f, 2.5f), any.position);
        Assert.Equal(3, any.area);

        // Area n is bit n of the mask, so this allows area 0 only. Its nearest edge is x = 5, 2.5
        // away: inside the range of 5 here, outside the range of 2 below.
        Assert.True(mesh.Sample(new Vector3(7.5f, 0f, 2.5f), out var first, 5f, 1 << 0));
        Assert.Equal(new Vector3(5f, 0f, 2.5f), first.position);

        Assert.False(mesh.Sample(new Vector3(7.5f, 0f, 2.5f), out _, 2f, 1 << 0));
        Assert.False(mesh.Sample(new Vector3(20f, 0f, 2.5f), out _, 1f, NavMesh.AllAreas));
    }

    [Fact]
    public void MovesAlongTheSurfaceStopAtTheBorderAndFollowRamps()
    {
        // The height is half of x, so the ramp stands at 2.25 where x is 4.5 and at 2.5 on the
        // hole's edge at x = 5.
        var data = NavMeshBuilder.Grid(10, 4, 1f, Vector3.Zero, (i, j) => !(i == 5 && j < 3), (x, _) => x * 0.5f);
        var mesh = new NavMesh(data);
        // A move needs the polygon it starts on as well as the position, and the sample gives
        // both.
        mesh.Sample(new Vector3(4.5f, 2.25f, 1.5f), out var start, 0.1f, NavMesh.AllAreas);

        // Straight at the hole: it stops on the hole's edge instead of crossing it.
        var stopped = mesh.MoveAlongSurface(start.position, start.polygon, new Vector3(6.5f, 3.25f, 1.5f), NavMesh.AllAreas, out _);
        Assert.Equal(5f, stopped.X, 4);
        Assert.Equal(2.5f, stopped.Y, 4);

        // A move within the surface reaches its point, at the ramp's height.
        var moved = mesh.MoveAlongSurface(start.position, start.polygon, new Vector3(4.5f, 0f, 3.5f), NavMesh.AllAreas, out var poly);
        // The target was given at height 0; the result takes its height from the ramp instead.
        Assert.Equal(new Vector3(4.5f, 2.25f, 3.5f), moved);
        Assert.True(poly >= 0);
    }

    [Fact]
    public void BadPolygonDataIsRefused()
    {
        var data = new NavMeshData { vertices = [Vector3.Zero, Vector3.UnitX] };
        // Index 7 has no vertex among the two given, so the constructor must throw before the mesh
        // can be used.
        data.polygons.Add(new NavMeshPolygonData { indices = [0, 1, 7] });

        Assert.Throws<InvalidDataException>(() => new NavMesh(data));
    }
}
