using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A plane of the points x with normal · x + distance = 0; the normal is kept at unit length.</summary>
public readonly struct Plane3
{
    public Plane3(Vector3 normal, float distance)
    {
        this.normal = normal.SafeNormalize();
        this.distance = distance;
    }

    /// <summary>The plane with the given normal through the given point.</summary>
    public Plane3(Vector3 normal, Vector3 point)
    {
        this.normal = normal.SafeNormalize();
        distance = -Vector3.Dot(this.normal, point);
    }

    public Vector3 normal { get; }

    public float distance { get; }

    /// <summary>Signed: positive on the side the normal points to.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(normal, point) + distance;

    /// <summary>The point of the plane nearest the origin.</summary>
    public Vector3 PointNearestOrigin => -normal * distance;
}
