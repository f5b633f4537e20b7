using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Sandbrawl.Engine;

/// <summary>
/// A 2D shape on an object. It belongs to the nearest body on its object or above it; without one it is a fixed
/// shape of its own. Shapes follow the object's world scale, a mirror included. A trigger reports overlaps
/// instead of colliding.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField]
    private Vector2 offset;

    [SerializeField]
    private bool isTrigger;

    [SerializeField]
    private float density = 1f;

    [SerializeField]
    private float friction = 0.4f;

    [SerializeField]
    private float bounciness;

    // Run-time state.
    private int contactGroup;

    internal PhysicsSystem? system;

    /// <summary>On a fixed holder thin enough for a fast body to pass through in one step.</summary>
    internal bool thin;
    internal Rigidbody2D? attached;
    internal Body? holder;
    internal readonly List<Fixture> fixtures = [];
    internal Affine2 rel = Affine2.Identity;
    internal bool dirty;
    internal bool rebuild;
    internal bool registered;
    internal int index = -1;
    internal long seenStamp;
    internal int appliedLayer = -1;
    internal HashSet<long>? ignoredKeys;

    // What the last circle probe that left this collider out found, tried first by the next one.
    internal Collider2D? lastProbeHit;

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Mass per unit of area, used when the body takes its mass from its colliders.</summary>
    public float Density
    {
        get => density;
        set
        {
            density = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            foreach (var f in fixtures)
            {
                f.Friction = friction;
            }
        }
    }

    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Mathf.Clamp01(value);
            foreach (var f in fixtures)
            {
                f.Restitution = bounciness;
            }
        }
    }

    /// <summary>
    /// Colliders that share a contact group other than 0 never meet: no contact and no trigger message passes
    /// between them, and the simulation spends nothing on the pair. 0, the default, is no group. Set at run
    /// time; a pair already touching ends as if it had parted.
    /// </summary>
    public int ContactGroup
    {
        get => contactGroup;
        set
        {
            value = Math.Clamp(value, 0, short.MaxValue);
            if (contactGroup == value)
            {
                return;
            }

            contactGroup = value;
            foreach (var f in fixtures)
            {
                f.CollisionGroup = ColliderBuilder.GroupOf(value);
            }
        }
    }

    /// <summary>The body this collider belongs to, or null for a fixed shape.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (system is null)
            {
                return ColliderBuilder.FindBodyFor(this, requireLive: false);
            }

            system.EnsureResolved();
            return attached;
        }
    }

    internal Rigidbody2D? AttachedRigidbodyRaw => attached;

    /// <summary>The world-space box around the shape as the physics sees it.</summary>
    public Rect Bounds
    {
        get
        {
            system?.EnsureResolved();
            return PhysicsQueries.BoundsOf(this);
        }
    }

    /// <summary>Whether the world point lies inside the shape (edges contain no points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        system?.EnsureResolved();
        foreach (var f in fixtures)
        {
            var p = PhysicsConvert.ToAether(point);
            if (f.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether this collider and <paramref name="other"/> touch as of the last physics step.</summary>
    public bool IsTouching(Collider2D other) => system is not null && system.IsTouching(this, other);

    internal bool IsTriggerField => isTrigger;

    internal float DensityField => density;

    internal float FrictionField => friction;

    internal float BouncinessField => bounciness;

    internal Vector2 OffsetField => offset;

    /// <summary>Points moved by the collider's offset, in a new array.</summary>
    internal Vector2[] Shifted(Vector2[] points)
    {
        var shifted = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            shifted[i] = points[i] + offset;
        }

        return shifted;
    }

    /// <summary>Adds the shapes of this collider, with <paramref name="toBody"/> taking points of the object's space into the body's.</summary>
    internal abstract void BuildShapes(in Affine2 toBody, List<Shape> into);

    /// <summary>Call after a change of a field that shapes the collider.</summary>
    protected void ShapeChanged() => system?.MarkColliderDirty(this);

    protected internal override void OnEnable() => PhysicsSystem.For(GameObject)?.AddCollider(this);

    protected internal override void OnDisable() => system?.RemoveCollider(this);

    protected internal override void OnDestroy()
    {
        system?.RemoveCollider(this);
        PhysicsSystem.For(GameObject)?.ForgetCollider(this);
    }
}
