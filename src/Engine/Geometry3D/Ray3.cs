using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A ray in 3D; the direction is kept at unit length (zero stays zero).</summary>
public readonly struct Ray3
{
    public Ray3(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.SafeNormalize();
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
