using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>What a particle's path met: the point, the surface normal and the object.</summary>
public readonly struct ParticleRaycastHit
{
    public ParticleRaycastHit(Vector2 point, Vector2 normal, float fraction, GameObject? gameObject, Component? collider = null)
    {
        Point = point;
        Normal = normal;
        Fraction = fraction;
        GameObject = gameObject;
        Collider = collider;
    }

    public Vector2 Point { get; }

    public Vector2 Normal { get; }

    /// <summary>How far along the path, 0 at its start and 1 at its end.</summary>
    public float Fraction { get; }

    public GameObject? GameObject { get; }

    public Component? Collider { get; }
}
