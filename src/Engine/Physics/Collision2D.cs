using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// What a behaviour receives when its collider begins or ends touching another one. Named from the receiver:
/// <see cref="Collider"/> is the other collider, <see cref="OtherCollider"/> the receiver's own.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] contacts;

    internal Collision2D(Collider2D collider, Rigidbody2D? rigidbody, Collider2D otherCollider, Rigidbody2D? otherRigidbody, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        this.contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The receiving collider's body, if it has one.</summary>
    public Rigidbody2D? OtherRigidbody { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The points where the contact began (none for an ending contact).</summary>
    public IReadOnlyList<ContactPoint2D> Contacts => contacts;

    public int ContactCount => contacts.Length;

    /// <summary>The other body's velocity minus the receiver's at the first contact point, when the contact began.</summary>
    public Vector2 RelativeVelocity { get; }

    public ContactPoint2D GetContact(int index) => contacts[index];
}
