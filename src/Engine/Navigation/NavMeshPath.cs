using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A path over a navigation mesh: its corners from start to end, and whether it reaches the goal.</summary>
public sealed class NavMeshPath
{
    internal List<int> Polygons { get; } = [];

    public List<Vector3> corners { get; } = [];

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public void ClearCorners()
    {
        corners.Clear();
        Polygons.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>The length along the corners.</summary>
    public float Length()
    {
        var sum = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            sum += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return sum;
    }
}
