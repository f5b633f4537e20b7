using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Sandbrawl.Engine;

/// <summary>
/// A 2D rigid body on its object. Colliders on the object and on descendants without a body of their own
/// make its shape. Angles are degrees, counter-clockwise; the rotation is accumulated (it passes 360).
/// A dynamic body writes its object's pose after each step; a kinematic one follows its object when code moves it.
/// Disabling the component takes the body out: its colliders then belong to the next body up, or stand fixed.
/// </summary>
public class Rigidbody2D : Behaviour
{
    [SerializeField]
    private RigidbodyType2D bodyType;

    [SerializeField]
    private bool simulated = true;

    [SerializeField]
    private bool useAutoMass;

    [SerializeField]
    private float mass = 1f;

    [SerializeField]
    private float drag;

    [SerializeField]
    private float angularDrag = 0.05f;

    [SerializeField]
    private float gravityScale = 1f;

    [SerializeField]
    private bool freezeRotation;

    [SerializeField]
    private CollisionDetectionMode2D collisionDetectionMode;

    [SerializeField]
    private bool sleepingAllowed = true;

    // Run-time state, built from the fields when the body enters the world.
    internal PhysicsSystem? system;
    internal Body? body;
    internal readonly List<Collider2D> colliders = [];
    internal readonly List<Joint2D> joints = [];
    internal long seenStamp;
    internal Quaternion refRotation = Quaternion.Identity;
    internal float refAngle;
    internal float z;
    internal Vector2 writtenPosition;
    internal float writtenAngle;
    internal bool massDirty;
    internal float? customInertia;
    internal Vector2? customCenter;
    internal bool hasMoveRotation;
    internal float moveRotationTarget;
    internal bool hasMovePosition;
    internal Vector2 movePositionTarget;
    internal bool moving;
    internal bool movedRotation;
    internal bool movedPosition;
    internal nkast.Aether.Physics2D.Common.Vector2 savedVelocity;
    internal float savedAngularVelocity;
    internal bool following;
    internal Vector2 followPosition;
    internal float followAngle;
    internal nkast.Aether.Physics2D.Common.Vector2 followSavedVelocity;
    internal float followSavedAngularVelocity;
    internal int serial;
    internal int depth;
    internal bool sweeping;
    internal float thickness;
    internal float reach;
    internal Vector2 sweepStart;
    private Vector2 pendingVelocity;
    private float pendingAngularVelocity;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }

            bodyType = value;
            system?.ApplyBodyType(this);
        }
    }

    /// <summary>Kinematic when true; dynamic when set to false.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Off: the body and its colliders leave the simulation and the queries, keeping their state.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value)
            {
                return;
            }

            simulated = value;
            system?.ApplySimulated(this);
        }
    }

    /// <summary>When true the mass comes from the colliders' densities and areas; otherwise it is <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => useAutoMass;
        set
        {
            useAutoMass = value;
            system?.UpdateMass(this);
        }
    }

    public float Mass
    {
        get
        {
            Live()?.EnsureResolved();
            return useAutoMass && body is not null && body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic ? body.Mass : mass;
        }

        set
        {
            mass = MathF.Max(1e-4f, value);
            system?.UpdateMass(this);
        }
    }

    /// <summary>Rotational inertia about the centre of mass. A value set here is kept until <see cref="ResetInertia"/>.</summary>
    public float Inertia
    {
        get
        {
            Live()?.EnsureResolved();
            if (body is null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
            {
                return customInertia ?? 0f;
            }

            return customInertia ?? PhysicsConvert.InertiaAboutCentre(body);
        }

        set
        {
            customInertia = MathF.Max(1e-6f, value);
            system?.ApplyInertia(this);
        }
    }

    /// <summary>The centre of mass in the body's own frame (unscaled). A value set here is kept until <see cref="ResetCenterOfMass"/>.</summary>
    public Vector2 CenterOfMass
    {
        get
        {
            Live()?.EnsureResolved();
            if (body is null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
            {
                return customCenter ?? Vector2.Zero;
            }

            return PhysicsConvert.ToNumerics(body.LocalCenter);
        }

        set
        {
            customCenter = value;
            system?.UpdateMass(this);
        }
    }

    public Vector2 WorldCenterOfMass
    {
        get
        {
            Live()?.EnsureResolved();
            return body is null ? Position : PhysicsConvert.ToNumerics(body.WorldCenter);
        }
    }

    /// <summary>The body's origin in the world (its object's position).</summary>
    public Vector2 Position
    {
        get => body is null ? Transform.Position.XY() : PhysicsConvert.ToNumerics(body.Position);
        set
        {
            if (system is null)
            {
                Transform.Position = new Vector3(value, Transform.Position.Z);
                return;
            }

            system.Teleport(this, value, Rotation * Mathf.Deg2Rad);
        }
    }

    /// <summary>The body's angle in degrees, accumulated over whole turns.</summary>
    public float Rotation
    {
        get => body is null ? Affine2.FromMatrix(Transform.LocalToWorldMatrix).Angle * Mathf.Rad2Deg : body.Rotation * Mathf.Rad2Deg;
        set
        {
            if (system is null)
            {
                Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Mathf.Deg2Rad);
                return;
            }

            system.Teleport(this, Position, value * Mathf.Deg2Rad);
        }
    }

    public Vector2 Velocity
    {
        get => body is null ? pendingVelocity : PhysicsConvert.ToNumerics(body.LinearVelocity);
        set
        {
            if (body is null)
            {
                pendingVelocity = value;
                return;
            }

            body.LinearVelocity = PhysicsConvert.ToAether(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is null ? pendingAngularVelocity : body.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            if (body is null)
            {
                pendingAngularVelocity = value;
                return;
            }

            body.AngularVelocity = value * Mathf.Deg2Rad;
            if (value != 0f)
            {
                body.Awake = true;
            }
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats, 2 falls twice as hard).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (body is not null)
            {
                body.IgnoreGravity = value != 1f;
            }
        }
    }

    /// <summary>Linear damping.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            if (body is not null)
            {
                body.LinearDamping = drag;
            }
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            if (body is not null && !moving)
            {
                body.AngularDamping = angularDrag;
            }
        }
    }

    /// <summary>A body with frozen rotation is never turned by forces or contacts.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value)
            {
                return;
            }

            freezeRotation = value;
            system?.ApplyFreezeRotation(this);
        }
    }

    /// <summary>Continuous detection sweeps the body through the step (for bullets and other fast small bodies).</summary>
    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set
        {
            collisionDetectionMode = value;
            if (body is not null)
            {
                body.IsBullet = value == CollisionDetectionMode2D.Continuous;
            }
        }
    }

    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set
        {
            sleepingAllowed = value;
            if (body is not null)
            {
                body.SleepingAllowed = value;
            }
        }
    }

    /// <summary>The colliders that currently make this body's shape.</summary>
    public IReadOnlyList<Collider2D> AttachedColliders
    {
        get
        {
            Live()?.EnsureResolved();
            return colliders;
        }
    }

    public bool IsSleeping() => body is not null && !body.Awake;

    public bool IsAwake() => body is not null && body.Awake;

    public void Sleep()
    {
        if (body is not null)
        {
            body.Awake = false;
        }
    }

    public void WakeUp()
    {
        if (body is not null)
        {
            body.Awake = true;
        }
    }

    /// <summary>A force at the centre of mass over the coming step, or an impulse that changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || !simulated)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(PhysicsConvert.ToAether(force));
        }
        else
        {
            body.ApplyForce(PhysicsConvert.ToAether(force));
        }
    }

    /// <summary>A force (or impulse) at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || !simulated)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(PhysicsConvert.ToAether(force), PhysicsConvert.ToAether(position));
        }
        else
        {
            body.ApplyForce(PhysicsConvert.ToAether(force), PhysicsConvert.ToAether(position));
        }
    }

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 relativeForce, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            return;
        }

        AddForce(PhysicsConvert.ToNumerics(body.GetWorldVector(PhysicsConvert.ToAether(relativeForce))), mode);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || !simulated)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyAngularImpulse(torque);
        }
        else
        {
            body.ApplyTorque(torque);
        }
    }

    /// <summary>
    /// Turns the body to <paramref name="angle"/> degrees within the coming step, the short way round, by giving it
    /// the angular velocity that gets it there for that step (no torque; damping does not act on it). It turns about
    /// its centre of mass, and afterwards spins as it did before. A turn of more than a quarter takes more than one step.
    /// </summary>
    public void MoveRotation(float angle)
    {
        hasMoveRotation = true;
        moveRotationTarget = angle;
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> within the coming step by giving it the velocity that gets it
    /// there for that step; afterwards it moves as it did before.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        hasMovePosition = true;
        movePositionTarget = position;
    }

    /// <summary>The velocity of the body at a world point (its spin included).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        body is null ? Vector2.Zero : PhysicsConvert.ToNumerics(body.GetLinearVelocityFromWorldPoint(PhysicsConvert.ToAether(worldPoint)));

    /// <summary>A world point in the body's own frame.</summary>
    public Vector2 GetPoint(Vector2 worldPoint) =>
        body is null ? worldPoint : PhysicsConvert.ToNumerics(body.GetLocalPoint(PhysicsConvert.ToAether(worldPoint)));

    /// <summary>A point of the body's own frame in the world.</summary>
    public Vector2 GetRelativePoint(Vector2 localPoint) =>
        body is null ? localPoint : PhysicsConvert.ToNumerics(body.GetWorldPoint(PhysicsConvert.ToAether(localPoint)));

    /// <summary>Back to the inertia that the colliders give.</summary>
    public void ResetInertia()
    {
        customInertia = null;
        system?.UpdateMass(this);
    }

    /// <summary>Back to the centre of mass that the colliders give.</summary>
    public void ResetCenterOfMass()
    {
        customCenter = null;
        system?.UpdateMass(this);
    }

    internal float MassField => mass;

    internal bool UseAutoMassField => useAutoMass;

    internal float GravityScaleField => gravityScale;

    internal (Vector2 Velocity, float AngularVelocity) TakePendingVelocity()
    {
        var v = (pendingVelocity, pendingAngularVelocity);
        pendingVelocity = Vector2.Zero;
        pendingAngularVelocity = 0f;
        return v;
    }

    protected internal override void OnEnable() => PhysicsSystem.For(GameObject)?.AddBody(this);

    protected internal override void OnDisable() => system?.RemoveBody(this);

    // A body made early by a read (see Live) is taken down here if its object goes before it was enabled.
    protected internal override void OnDestroy() => system?.RemoveBody(this);

    /// <summary>
    /// The system, with the body made now if it is about to be: another component's Awake may read the mass or
    /// the inertia before this body's own OnEnable has run.
    /// </summary>
    private PhysicsSystem? Live()
    {
        if (body is null && Enabled && !IsDestroyed && GameObject.ActiveSelf && PhysicsSystem.For(GameObject) is { } s && !GameObject.IsTemplate && IsActivating())
        {
            s.AddBody(this);
        }

        return system;
    }

    private bool IsActivating()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }
}
