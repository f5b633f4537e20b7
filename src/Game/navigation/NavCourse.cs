namespace Sandbrawl.Game;

/// <summary>
/// The navigation course of the 3D corner: a floor of half-metre cells with walls and blocks to walk round, a gap
/// in the floor, and a ramp up to a railed platform. The content build makes its navigation mesh from this layout
/// and the scene its meshes, so the two always agree.
/// </summary>
public static class NavCourse
{
    public const string MeshPath = "nav/course.navmesh";
    public const int Columns = 24;
    public const int Rows = 16;
    public const float Cell = 0.5f;
    public const float PlatformHeight = 0.6f;

    /// <summary>The layer of the walkable floor's colliders: clicks to walk land only there.</summary>
    public const int WalkableLayer = 3;

    /// <summary>The corner of cell (0, 0): the course is centred on the origin.</summary>
    public static readonly Vector3 Origin = new(-Columns * Cell / 2f, 0f, -Rows * Cell / 2f);

    public static NavCourseCell At(int i, int j)
    {
        if (i is >= 6 and <= 7 && j is >= 3 and <= 9)
        {
            return NavCourseCell.Obstacle;
        }

        if (i is >= 11 and <= 12 && j <= 2)
        {
            return NavCourseCell.Obstacle;
        }

        if (i is >= 14 and <= 15 && j is >= 8 and <= 13)
        {
            return NavCourseCell.Obstacle;
        }

        if (i is >= 1 and <= 3 && j >= 13)
        {
            return NavCourseCell.Gap;
        }

        if (i >= 17 && j == 5)
        {
            return NavCourseCell.Rail;
        }

        if (i >= 17 && j <= 4)
        {
            return i <= 18 ? NavCourseCell.Ramp : NavCourseCell.Platform;
        }

        return NavCourseCell.Floor;
    }

    /// <summary>
    /// Where a walker may stand: floor, ramp or platform, and not right beside a wall, a rail or the gap, so that
    /// walkers keep clear of them instead of scraping along their edges.
    /// </summary>
    public static bool Walkable(int i, int j)
    {
        if (!Open(i, j))
        {
            return false;
        }

        for (var dj = -1; dj <= 1; dj++)
        {
            for (var di = -1; di <= 1; di++)
            {
                var (a, b) = (i + di, j + dj);
                if (a >= 0 && b >= 0 && a < Columns && b < Rows && !Open(a, b))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Open(int i, int j) => At(i, j) is NavCourseCell.Floor or NavCourseCell.Ramp or NavCourseCell.Platform;

    /// <summary>The surface height at a point: the ramp climbs over its two cells to the platform.</summary>
    public static float Height(float x, float z)
    {
        var rampStart = Origin.X + (17 * Cell);
        var rampEnd = Origin.X + (19 * Cell);
        var platformFront = Origin.Z + (5 * Cell);
        if (z > platformFront + 1e-4f || x <= rampStart)
        {
            return 0f;
        }

        return x >= rampEnd ? PlatformHeight : PlatformHeight * (x - rampStart) / (rampEnd - rampStart);
    }

    /// <summary>The centre of a cell, on its surface.</summary>
    public static Vector3 CellCentre(int i, int j)
    {
        var x = Origin.X + ((i + 0.5f) * Cell);
        var z = Origin.Z + ((j + 0.5f) * Cell);
        return new Vector3(x, Height(x, z), z);
    }

    public static NavMeshData Build() => NavMeshBuilder.Grid(Columns, Rows, Cell, Origin, Walkable, Height);
}
