using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A navigation mesh as stored in the bundle: corner positions (y is the height) and convex polygons.</summary>
public sealed class NavMeshData : DataAsset
{
    public List<Vector3> vertices = [];
    public List<NavMeshPolygonData> polygons = [];
}
