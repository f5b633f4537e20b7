using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>One particle's impact on another object in the last simulation step.</summary>
public readonly struct ParticleCollisionEvent
{
    public ParticleCollisionEvent(Vector3 intersection, Vector3 normal, Vector3 velocity, Component? collider, GameObject other)
    {
        Intersection = intersection;
        Normal = normal;
        Velocity = velocity;
        Collider = collider;
        Other = other;
    }

    /// <summary>Where the particle met the surface (world space).</summary>
    public Vector3 Intersection { get; }

    public Vector3 Normal { get; }

    /// <summary>The particle's velocity just before the impact (world space).</summary>
    public Vector3 Velocity { get; }

    /// <summary>The collider that was hit, when the collision world names one.</summary>
    public Component? Collider { get; }

    public GameObject Other { get; }
}
