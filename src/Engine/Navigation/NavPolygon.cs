using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A polygon of a built navigation mesh: corners, area, the neighbour across each edge and its centre.</summary>
internal sealed class NavPolygon
{
    public NavPolygon(int[] corners, int area, Vector3 centre)
    {
        Corners = corners;
        Area = area;
        Centre = centre;
        Neighbours = [.. Enumerable.Repeat(-1, corners.Length)];
    }

    public int[] Corners { get; }

    public int Area { get; }

    public Vector3 Centre { get; }

    /// <summary>For edge i (corner i to corner i + 1), the polygon on its other side, or -1 at the mesh's border.</summary>
    public int[] Neighbours { get; }

    public float MinX { get; set; }

    public float MaxX { get; set; }

    public float MinZ { get; set; }

    public float MaxZ { get; set; }
}
