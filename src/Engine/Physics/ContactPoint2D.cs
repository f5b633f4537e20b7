using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>One point where two colliders touched, seen from the collider that receives it.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity)
    {
        Point = point;
        Normal = normal;
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The point in world space.</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at the point, pointing from the other collider towards the receiving one.</summary>
    public Vector2 Normal { get; }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving collider.</summary>
    public Collider2D OtherCollider { get; }

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    /// <summary>The other body's velocity at this point minus the receiving body's, when the contact began.</summary>
    public Vector2 RelativeVelocity { get; }
}
