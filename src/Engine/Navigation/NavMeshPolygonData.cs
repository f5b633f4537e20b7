namespace Sandbrawl.Engine;

/// <summary>One convex polygon of a navigation mesh as stored: its corners (indices into the mesh's vertices,
/// counter-clockwise seen from above) and its area number (0 to 31).</summary>
[Serializable]
public sealed class NavMeshPolygonData
{
    public List<int> indices = [];
    public int area;
}
