using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// The touching state of two colliders: how many simulation contacts join them now, and what was last reported,
/// so each pair gets one enter and one exit however many edges or parts touch.
/// </summary>
internal sealed class ContactPair
{
    public ContactPair(long key, Collider2D first, Collider2D second)
    {
        Key = key;
        First = first;
        Second = second;
    }

    public long Key { get; }

    /// <summary>The collider with the lower instance id.</summary>
    public Collider2D First { get; }

    public Collider2D Second { get; }

    /// <summary>The bodies the two belonged to when the enter was delivered, so the exit reaches the same objects.</summary>
    public Rigidbody2D? FirstBody;

    public Rigidbody2D? SecondBody;

    /// <summary>Simulation contacts between the two that touch now.</summary>
    public int Count;

    /// <summary>An enter has been delivered and its exit not yet.</summary>
    public bool Reported;

    public bool ReportedTrigger;

    /// <summary>A contact began since the last delivery (so a touch that began and ended in between is still reported).</summary>
    public bool Began;

    public bool Trigger;

    public bool Queued;

    /// <summary>Where the contact began: points, the normal from First towards Second, and each body's velocity at the first point.</summary>
    public int PointCount;

    public Vector2 Point0;

    public Vector2 Point1;

    public Vector2 Normal;

    public Vector2 FirstVelocity;

    public Vector2 SecondVelocity;
}
