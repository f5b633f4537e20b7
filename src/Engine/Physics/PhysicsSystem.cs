using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Engine;

/// <summary>
/// The 2D simulation of one world. Each fixed step: bodies moved by code are placed, gravity scales, moves and
/// forces are applied, the simulation steps, bodies write their objects' poses (parents first), and the contacts
/// that began or ended in the step are delivered to the behaviours of both objects.
/// Nothing outside this folder sees the simulation library.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    /// <summary>A kinematic body that would have to move further than this in one step is placed, not driven.</summary>
    private const float FollowDistance = 2f;
    private const float FollowAngle = MathF.PI / 2f;
    private const float ShapeTolerance = 1e-4f;
    private const float MaxRayLength = 100000f;

    private readonly AWorld aether;
    private readonly Body worldAnchor;
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Rigidbody2D> writeOrder = [];
    private readonly List<Rigidbody2D> moving = [];
    private readonly List<Rigidbody2D> followers = [];
    private readonly List<Rigidbody2D> sweepers = [];
    private readonly List<RayHit> sweepHits = [];
    private readonly List<Collider2D> colliders = [];
    private readonly List<Collider2D> dirtyColliders = [];
    private readonly List<Collider2D> holderColliders = [];
    private readonly List<Collider2D> offsetColliders = [];
    private readonly List<Joint2D> joints = [];
    private readonly List<Joint2D> dirtyJoints = [];
    private readonly List<Joint2D> waitingJoints = [];
    private readonly List<Rigidbody2D> massDirty = [];
    private readonly Dictionary<long, ContactPair> pairs = [];
    private readonly HashSet<long> ignoredPairs = [];
    private readonly List<Action> pending = [];
    private readonly List<Shape> shapeScratch = [];
    private readonly List<Fixture> queryFixtures = [];
    private readonly List<RayHit> rayHits = [];
    private readonly List<Collider2D> pointScratch = [];
    private readonly QueryReportFixtureDelegate collectFixture;
    private readonly QueryReportFixtureDelegate findAny;
    private readonly RayCastReportFixtureDelegate collectRayHit;
    private readonly RayCastReportFixtureDelegate collectSweepHit;
    private readonly BeginContactDelegate timedBegin;
    private readonly EndContactDelegate timedEnd;
    private readonly CollisionFilterDelegate timedFilter;
    private List<ContactPair> queuedPairs = [];
    private bool timingCallbacks;
    private List<ContactPair> deliveringPairs = [];
    private bool needsResolve;
    private bool writeOrderDirty = true;
    private int seenHierarchy = int.MinValue;
    private int appliedMatrix = -1;
    private int nextSerial;
    private int rayMask;
    private Vector2 anyCentre;
    private float anyRadius;
    private int anyMask;
    private Collider2D? anyExcept;
    private Collider2D? anyFound;

    public PhysicsSystem()
    {
        aether = new AWorld(ToAether(Physics2D.Gravity));
        aether.ContactManager.BeginContact = OnBeginContact;
        aether.ContactManager.EndContact = OnEndContact;
        aether.ContactManager.ContactFilter = ShouldCollide;
        timedBegin = c => Timed(OnBeginContact, c);
        timedEnd = c =>
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            OnEndContact(c);
            CallbackTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        };
        timedFilter = (a, b) =>
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            var r = ShouldCollide(a, b);
            CallbackTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            return r;
        };
        worldAnchor = aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        collectFixture = f =>
        {
            queryFixtures.Add(f);
            return true;
        };
        collectRayHit = OnRayHit;
        findAny = FindAny;
        collectSweepHit = (f, point, normal, fraction) =>
        {
            if (f.Tag is Collider2D c)
            {
                sweepHits.Add(new RayHit(c, ToNumerics(point), ToNumerics(normal), fraction));
            }

            return 1f;
        };
    }

    /// <summary>Physics steps early, before other systems read poses.</summary>
    public override int Order => -100;

    public int BodyCount => bodies.Count;

    public int ColliderCount => colliders.Count;

    public int JointCount => joints.Count;

    /// <summary>Collider pairs touching as of the last step.</summary>
    public int TouchingPairCount
    {
        get
        {
            var n = 0;
            foreach (var p in pairs.Values)
            {
                if (p.Count > 0)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal IReadOnlyList<Collider2D> Colliders => colliders;

    internal IReadOnlyList<Joint2D> Joints => joints;

    internal AWorld Simulation => aether;

    /// <summary>Stopwatch ticks spent inside the library's own step, for the bench to tell its cost from the layer's.</summary>
    internal long SimulationTicks { get; private set; }

    /// <summary>Of <see cref="SimulationTicks"/>, the ticks spent in our own contact callbacks and filter (counted while <see cref="TimeCallbacks"/> is on).</summary>
    internal long CallbackTicks { get; private set; }

    /// <summary>Times the callbacks the library makes into this layer during its step; the timing itself costs, so it is off by default.</summary>
    internal bool TimeCallbacks
    {
        get => timingCallbacks;
        set
        {
            timingCallbacks = value;
            var contacts = aether.ContactManager;
            contacts.BeginContact = value ? timedBegin : OnBeginContact;
            contacts.EndContact = value ? timedEnd : OnEndContact;
            contacts.ContactFilter = value ? timedFilter : ShouldCollide;
        }
    }

    public override void OnCreated() => World.GetSystem<PhysicsDebugView>();

    public override void OnFixedStep(float dt) => Step(dt);

    public override void OnObjectChanged(GameObject obj)
    {
        var layer = obj.Layer;
        foreach (var c in obj.Components)
        {
            if (c is Collider2D col && col.registered && col.appliedLayer != layer)
            {
                ApplyLayer(col);
            }
        }
    }

    // ---- conversions and small helpers ----

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    internal static PhysicsSystem? For(GameObject go) => go.World is { RunsCallbacks: true } w ? w.GetSystem<PhysicsSystem>() : null;

    /// <summary>The simulation keeps inertia about the body's origin; the engine speaks of it about the centre of mass.</summary>
    internal static float InertiaAboutCentre(Body b)
    {
        var c = b.LocalCenter;
        return MathF.Max(0f, b.Inertia - (b.Mass * ((c.X * c.X) + (c.Y * c.Y))));
    }

    /// <summary>
    /// A mark of the world pose of <paramref name="t"/>: it changes when the transform or any ancestor is moved,
    /// turned, scaled or re-parented. Each transform's own counter always grows on its own change, while the one
    /// it hands down to children may be skipped, so the whole chain is read.
    /// </summary>
    internal static long Stamp(Transform t)
    {
        var h = unchecked((long)0xCBF29CE484222325UL);
        for (var n = t; n is not null; n = n.Parent)
        {
            h = unchecked((h ^ ((long)n.Changed << 20) ^ n.InstanceId) * 0x100000001B3L);
        }

        return h;
    }

    private bool Timed(Func<Contact, bool> callback, Contact contact)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var r = callback(contact);
        CallbackTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        return r;
    }

    private static float WrapPi(float radians)
    {
        var r = radians % (2f * MathF.PI);
        if (r > MathF.PI)
        {
            r -= 2f * MathF.PI;
        }
        else if (r < -MathF.PI)
        {
            r += 2f * MathF.PI;
        }

        return r;
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        var x = a.InstanceId;
        var y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    private static BodyType Map(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    private static Category LayerBit(int layer) => (Category)(1 << layer);

    private static Category LayerMaskOf(int layer) => (Category)Physics2D.LayerMasks[layer];

    /// <summary>The body a collider belongs to: the nearest one on its object or above it.</summary>
    internal static Rigidbody2D? FindBodyFor(Collider2D c, bool requireLive)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && (!requireLive || rb.body is not null))
            {
                return rb;
            }
        }

        return null;
    }

    // ---- the step ----

    internal void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        RunPending();
        if (appliedMatrix != Physics2D.MatrixVersion)
        {
            ApplyMatrix();
        }

        SyncFromTransforms(dt, follow: true);
        EnsureResolved();
        Prepare(dt);
        var before = System.Diagnostics.Stopwatch.GetTimestamp();
        aether.Step(dt);
        SimulationTicks += System.Diagnostics.Stopwatch.GetTimestamp() - before;
        Finish();
        RunPending();
        Deliver();
    }

    /// <summary>Places every body whose object was moved by code since the last step or sync.</summary>
    internal void SyncTransforms()
    {
        if (!aether.IsLocked)
        {
            SyncFromTransforms(Time.fixedDeltaTime, follow: false);
        }
    }

    private void SyncFromTransforms(float dt, bool follow)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (Stamp(rb.Transform) != rb.seenStamp)
            {
                SyncBody(rb, dt, follow);
            }
        }

        for (var i = 0; i < holderColliders.Count; i++)
        {
            var c = holderColliders[i];
            if (Stamp(c.Transform) != c.seenStamp)
            {
                SyncHolder(c);
            }
        }

        for (var i = 0; i < offsetColliders.Count; i++)
        {
            var c = offsetColliders[i];
            var stamp = Stamp(c.Transform);
            if (stamp != c.seenStamp)
            {
                c.seenStamp = stamp;
                CheckShape(c);
            }
        }
    }

    private void SyncBody(Rigidbody2D rb, float dt, bool follow)
    {
        var t = rb.Transform;
        var matrix = t.LocalToWorldMatrix;
        var m = Affine2.FromMatrix(matrix);
        var b = rb.body!;
        var p = m.Translation;
        var current = b.Rotation;
        var angle = current + WrapPi(m.Angle - current);
        rb.seenStamp = Stamp(t);
        rb.refRotation = t.Rotation;
        rb.refAngle = angle;
        rb.z = matrix.M43;
        var bp = ToNumerics(b.Position);
        if (p != bp || angle != current)
        {
            if (follow && b.BodyType == BodyType.Kinematic && b.Enabled &&
                Vector2.DistanceSquared(p, bp) <= FollowDistance * FollowDistance && MathF.Abs(angle - current) <= FollowAngle)
            {
                // Driven there over the step, so it pushes and carries what it meets.
                if (!rb.following)
                {
                    rb.following = true;
                    rb.followSavedVelocity = b.LinearVelocity;
                    rb.followSavedAngularVelocity = b.AngularVelocity;
                    followers.Add(rb);
                }

                rb.followPosition = p;
                rb.followAngle = angle;
                b.LinearVelocity = ToAether((p - bp) / dt);
                b.AngularVelocity = (angle - current) / dt;
                b.Awake = true;
            }
            else
            {
                b.SetTransform(ToAether(p), angle);
                b.Awake = true;
            }
        }

        rb.writtenPosition = p;
        rb.writtenAngle = angle;
        var toBody = m.Then(Affine2.Frame(p, m.Angle).Inverse());
        foreach (var c in rb.colliders)
        {
            if (c.Transform == t && !toBody.NearlyEquals(c.rel, ShapeTolerance))
            {
                MarkColliderDirty(c);
            }
        }
    }

    private void SyncHolder(Collider2D c)
    {
        c.seenStamp = Stamp(c.Transform);
        var m = Affine2.FromMatrix(c.Transform.LocalToWorldMatrix);
        if (c.holder is { } h)
        {
            h.SetTransform(ToAether(m.Translation), m.Angle);
            for (var e = h.ContactList; e is not null; e = e.Next)
            {
                // A fixed shape that moves must not leave bodies asleep in the air or inside it.
                e.Other.Awake = true;
            }
        }

        var toBody = m.Then(Affine2.Frame(m.Translation, m.Angle).Inverse());
        if (!toBody.NearlyEquals(c.rel, ShapeTolerance))
        {
            MarkColliderDirty(c);
        }
    }

    private void CheckShape(Collider2D c)
    {
        if (c.attached is not { } rb)
        {
            return;
        }

        var toBody = ToBody(c, rb);
        if (!toBody.NearlyEquals(c.rel, ShapeTolerance))
        {
            MarkColliderDirty(c);
        }
    }

    private static Affine2 ToBody(Collider2D c, Rigidbody2D rb)
    {
        var m = Affine2.FromMatrix(c.Transform.LocalToWorldMatrix);
        var bm = rb.Transform == c.Transform ? m : Affine2.FromMatrix(rb.Transform.LocalToWorldMatrix);
        return m.Then(Affine2.Frame(bm.Translation, bm.Angle).Inverse());
    }

    private void Prepare(float dt)
    {
        var g = Physics2D.Gravity;
        aether.Gravity = ToAether(g);
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (rb.hasMoveRotation || rb.hasMovePosition)
            {
                BeginMove(rb, b, dt);
            }

            if (rb.CollisionDetectionMode == CollisionDetectionMode2D.Continuous && b.BodyType != BodyType.Static && b.Enabled && OnlyTriggers(rb))
            {
                rb.sweeping = true;
                rb.sweepStart = ToNumerics(b.WorldCenter);
                sweepers.Add(rb);
            }

            var scale = rb.GravityScaleField;
            if (scale != 1f && b.Awake && b.BodyType == BodyType.Dynamic && b.Enabled)
            {
                // The simulation has one gravity; a scaled body ignores it and gets its own share as a force.
                var f = ToAether(g * (scale * b.Mass));
                b.ApplyForce(ref f);
            }
        }
    }

    private void BeginMove(Rigidbody2D rb, Body b, float dt)
    {
        var turn = rb.hasMoveRotation;
        var shift = rb.hasMovePosition;
        rb.hasMoveRotation = false;
        rb.hasMovePosition = false;
        if (b.BodyType == BodyType.Static || !b.Enabled)
        {
            return;
        }

        if (!rb.moving)
        {
            rb.moving = true;
            rb.savedVelocity = b.LinearVelocity;
            rb.savedAngularVelocity = b.AngularVelocity;
            moving.Add(rb);
        }

        rb.movedRotation = turn;
        rb.movedPosition = shift;
        if (turn)
        {
            var delta = WrapPi((rb.moveRotationTarget * Mathf.Deg2Rad) - b.Rotation);
            b.AngularVelocity = delta / dt;
            b.AngularDamping = 0f;
        }

        if (shift)
        {
            b.LinearVelocity = ToAether((rb.movePositionTarget - ToNumerics(b.Position)) / dt);
            b.LinearDamping = 0f;
        }

        b.Awake = true;
    }

    private void Finish()
    {
        for (var i = 0; i < moving.Count; i++)
        {
            var rb = moving[i];
            rb.moving = false;
            if (rb.body is not { } b)
            {
                continue;
            }

            // The move only borrows the velocity for its step; the body goes on as it went before.
            b.AngularDamping = rb.AngularDrag;
            b.LinearDamping = rb.Drag;
            if (rb.movedPosition)
            {
                b.LinearVelocity = rb.savedVelocity;
            }

            if (rb.movedRotation)
            {
                b.AngularVelocity = rb.savedAngularVelocity;
            }
        }

        moving.Clear();
        for (var i = 0; i < followers.Count; i++)
        {
            var rb = followers[i];
            if (rb.body is { } b)
            {
                b.SetTransform(ToAether(rb.followPosition), rb.followAngle);
                b.LinearVelocity = rb.followSavedVelocity;
                b.AngularVelocity = rb.followSavedAngularVelocity;
            }
        }

        if (writeOrderDirty)
        {
            RebuildWriteOrder();
        }

        for (var i = 0; i < writeOrder.Count; i++)
        {
            var rb = writeOrder[i];
            var b = rb.body;
            if (b is null || rb.following || b.BodyType == BodyType.Static || !b.Enabled)
            {
                continue;
            }

            // A dynamic body is the source of its object's pose: it also puts back an object that its parent
            // dragged along. A kinematic one only writes when its own velocity moved it; otherwise it follows.
            var p = ToNumerics(b.Position);
            var a = b.Rotation;
            if (p == rb.writtenPosition && a == rb.writtenAngle && (b.BodyType == BodyType.Kinematic || Stamp(rb.Transform) == rb.seenStamp))
            {
                continue;
            }


            WriteTransform(rb, p, a);
        }

        for (var i = 0; i < followers.Count; i++)
        {
            followers[i].following = false;
        }

        followers.Clear();
        for (var i = 0; i < sweepers.Count; i++)
        {
            Sweep(sweepers[i]);
        }

        sweepers.Clear();
    }

    private static bool OnlyTriggers(Rigidbody2D rb)
    {
        if (rb.colliders.Count == 0)
        {
            return false;
        }

        foreach (var c in rb.colliders)
        {
            if (!c.IsTriggerField)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The simulation never sweeps triggers, so a fast one could skip a thin body between two steps. A continuous
    /// trigger body is traced along its step instead; what it crossed counts as touched during the step.
    /// </summary>
    private void Sweep(Rigidbody2D rb)
    {
        rb.sweeping = false;
        if (rb.body is not { } b || rb.colliders.Count == 0)
        {
            return;
        }

        var end = ToNumerics(b.WorldCenter);
        if (Vector2.DistanceSquared(end, rb.sweepStart) < 1e-6f)
        {
            return;
        }

        sweepHits.Clear();
        aether.RayCast(collectSweepHit, ToAether(rb.sweepStart), ToAether(end));
        var own = rb.colliders[0];
        foreach (var hit in sweepHits)
        {
            var other = hit.Collider;
            if (other.attached == rb || !other.registered || !MaySweepInto(own, b, other))
            {
                continue;
            }

            var pair = PairOf(own, other);
            pair.Began = true;
            pair.Trigger = true;
            Queue(pair);
        }
    }

    private bool MaySweepInto(Collider2D own, Body body, Collider2D other)
    {
        // The same rules as for touching: one side dynamic, the layer table, exclusions, joints.
        var otherBody = other.attached?.body;
        if (body.BodyType != BodyType.Dynamic && otherBody?.BodyType != BodyType.Dynamic)
        {
            return false;
        }

        if ((Physics2D.LayerMasks[own.appliedLayer] & (1 << other.appliedLayer)) == 0 || ignoredPairs.Contains(Key(own, other)))
        {
            return false;
        }

        if (otherBody is not null)
        {
            for (var e = body.JointList; e is not null; e = e.Next)
            {
                if (e.Other == otherBody && !e.Joint.CollideConnected)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static void WriteTransform(Rigidbody2D rb, Vector2 p, float angle)
    {
        var t = rb.Transform;
        var (s, c) = MathF.SinCos((angle - rb.refAngle) * 0.5f);
        var rotation = new Quaternion(0f, 0f, s, c) * rb.refRotation;
        if (t.Parent is not { } parent)
        {
            t.LocalPosition = new Vector3(p, rb.z);
            t.LocalRotation = rotation;
        }
        else
        {
            // The local pose straight from the parent's world pose: in the plane, without a 4x4 inverse.
            var m = parent.LocalToWorldMatrix;
            var lz = t.LocalPosition.Z;
            var local = Affine2.FromMatrix(m).Inverse().Apply(new Vector2(p.X - (lz * m.M31), p.Y - (lz * m.M32)));
            t.LocalPosition = new Vector3(local, lz);
            t.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
        }

        rb.seenStamp = Stamp(t);
        rb.writtenPosition = p;
        rb.writtenAngle = angle;
    }

    private void RebuildWriteOrder()
    {
        writeOrderDirty = false;
        writeOrder.Clear();
        foreach (var rb in bodies)
        {
            var depth = 0;
            for (var t = rb.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }

            rb.depth = depth;
            writeOrder.Add(rb);
        }

        writeOrder.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.serial.CompareTo(b.serial));
    }

    private void RunPending()
    {
        if (pending.Count == 0 || aether.IsLocked)
        {
            return;
        }

        var batch = pending.ToArray();
        pending.Clear();
        foreach (var a in batch)
        {
            a();
        }
    }

    /// <summary>The simulation refuses changes while it steps; those wait for the end of the step.</summary>
    private bool Defer(Action a)
    {
        if (!aether.IsLocked)
        {
            return false;
        }

        pending.Add(a);
        return true;
    }

    // ---- bodies ----

    internal void AddBody(Rigidbody2D rb)
    {
        if (Defer(() => AddBody(rb)) || rb.body is not null)
        {
            return;
        }

        rb.system = this;
        var t = rb.Transform;
        var matrix = t.LocalToWorldMatrix;
        var m = Affine2.FromMatrix(matrix);
        var angle = m.Angle;
        var b = aether.CreateBody(ToAether(m.Translation), angle, Map(rb.BodyType));
        b.Tag = rb;
        b.LinearDamping = rb.Drag;
        b.AngularDamping = rb.AngularDrag;
        b.IgnoreGravity = rb.GravityScaleField != 1f;
        b.IsBullet = rb.CollisionDetectionMode == CollisionDetectionMode2D.Continuous;
        b.SleepingAllowed = rb.SleepingAllowed;
        b.FixedRotation = rb.FreezeRotation;
        b.Enabled = rb.Simulated;
        var (v, w) = rb.TakePendingVelocity();
        if (b.BodyType != BodyType.Static)
        {
            b.LinearVelocity = ToAether(v);
            b.AngularVelocity = w * Mathf.Deg2Rad;
        }

        rb.body = b;
        rb.serial = nextSerial++;
        rb.seenStamp = Stamp(t);
        rb.refRotation = t.Rotation;
        rb.refAngle = angle;
        rb.z = matrix.M43;
        rb.writtenPosition = m.Translation;
        rb.writtenAngle = angle;
        bodies.Add(rb);
        writeOrderDirty = true;

        foreach (var c in rb.GetComponentsInChildren<Collider2D>())
        {
            if (!c.registered && c.Enabled)
            {
                // Colliders of an object being switched on join at once, so the body's mass is whole when first read.
                AddCollider(c);
            }

            MarkColliderCheck(c);
        }

        MarkMassDirty(rb);
        foreach (var j in rb.joints)
        {
            MarkJointDirty(j);
        }

        foreach (var j in waitingJoints)
        {
            MarkJointDirty(j);
        }

        waitingJoints.Clear();
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (Defer(() => RemoveBody(rb)) || rb.body is not { } b)
        {
            return;
        }

        foreach (var j in rb.joints.ToArray())
        {
            DestroyJoint(j);
            if (j.registered)
            {
                MarkJointDirty(j);
            }
        }

        // The body's fixtures leave with it; their contacts end and are reported after the next step.
        aether.Remove(b);
        foreach (var c in rb.colliders)
        {
            c.fixtures.Clear();
            c.attached = null;
            offsetColliders.Remove(c);
            if (c.registered)
            {
                MarkColliderDirty(c);
            }
        }

        rb.colliders.Clear();
        rb.body = null;
        rb.moving = false;
        rb.hasMovePosition = false;
        rb.hasMoveRotation = false;
        moving.Remove(rb);
        sweepers.Remove(rb);
        rb.sweeping = false;
        if (rb.following)
        {
            rb.following = false;
            followers.Remove(rb);
        }

        bodies.Remove(rb);
        writeOrderDirty = true;
    }

    internal void ApplyBodyType(Rigidbody2D rb)
    {
        if (Defer(() => ApplyBodyType(rb)) || rb.body is not { } b)
        {
            return;
        }

        b.BodyType = Map(rb.BodyType);
        b.Awake = true;
        MarkMassDirty(rb);
    }

    internal void ApplySimulated(Rigidbody2D rb)
    {
        if (Defer(() => ApplySimulated(rb)) || rb.body is not { } b)
        {
            return;
        }

        b.Enabled = rb.Simulated;
    }

    internal void ApplyFreezeRotation(Rigidbody2D rb)
    {
        if (Defer(() => ApplyFreezeRotation(rb)) || rb.body is not { } b)
        {
            return;
        }

        b.FixedRotation = rb.FreezeRotation;
        MarkMassDirty(rb);
    }

    internal void UpdateMass(Rigidbody2D rb)
    {
        if (rb.body is not null)
        {
            MarkMassDirty(rb);
        }
    }

    internal void ApplyInertia(Rigidbody2D rb)
    {
        if (rb.body is not { } b || rb.massDirty || aether.IsLocked)
        {
            MarkMassDirty(rb);
            return;
        }

        if (b.BodyType == BodyType.Dynamic && !b.FixedRotation && rb.customInertia is { } inertia)
        {
            var c = b.LocalCenter;
            b.Inertia = inertia + (b.Mass * ((c.X * c.X) + (c.Y * c.Y)));
        }
    }

    private void MarkMassDirty(Rigidbody2D rb)
    {
        if (!rb.massDirty)
        {
            rb.massDirty = true;
            massDirty.Add(rb);
        }

        needsResolve = true;
    }

    private static void UpdateMassNow(Rigidbody2D rb)
    {
        if (rb.body is not { } b || b.BodyType != BodyType.Dynamic)
        {
            return;
        }

        b.ResetMassData();
        var autoMass = b.Mass;
        var autoCentre = b.LocalCenter;
        var autoInertia = InertiaAboutCentre(b);
        var mass = rb.UseAutoMassField ? autoMass : rb.MassField;
        var inertia = autoMass > 0f ? autoInertia * (mass / autoMass) : autoInertia;
        var centre = rb.customCenter is { } cc ? ToAether(cc) : autoCentre;
        if (rb.customInertia is { } ci)
        {
            inertia = ci;
        }

        b.Mass = mass;
        b.LocalCenter = centre;
        if (inertia > 0f && !b.FixedRotation)
        {
            b.Inertia = inertia + (mass * ((centre.X * centre.X) + (centre.Y * centre.Y)));
        }
    }

    internal void Teleport(Rigidbody2D rb, Vector2 position, float angle)
    {
        if (Defer(() => Teleport(rb, position, angle)) || rb.body is not { } b)
        {
            return;
        }

        b.SetTransform(ToAether(position), angle);
        b.Awake = true;
        WriteTransform(rb, position, angle);
    }

    // ---- colliders ----

    internal void AddCollider(Collider2D c)
    {
        if (Defer(() => AddCollider(c)) || c.registered)
        {
            return;
        }

        c.system = this;
        c.registered = true;
        c.index = colliders.Count;
        colliders.Add(c);
        MarkColliderDirty(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (Defer(() => RemoveCollider(c)) || !c.registered)
        {
            return;
        }

        DetachFixtures(c);
        if (c.holder is { } h)
        {
            aether.Remove(h);
            c.holder = null;
        }

        c.registered = false;
        var last = colliders[^1];
        colliders[c.index] = last;
        last.index = c.index;
        colliders.RemoveAt(colliders.Count - 1);
        c.index = -1;
    }

    /// <summary>A destroyed collider's per-pair exclusions go with it.</summary>
    internal void ForgetCollider(Collider2D c)
    {
        if (c.ignoredKeys is { } keys)
        {
            foreach (var k in keys)
            {
                ignoredPairs.Remove(k);
            }

            c.ignoredKeys = null;
        }
    }

    internal void MarkColliderDirty(Collider2D c)
    {
        if (!c.registered)
        {
            return;
        }

        c.rebuild = true;
        MarkColliderCheck(c);
    }

    private void MarkColliderCheck(Collider2D c)
    {
        if (!c.registered)
        {
            return;
        }

        if (!c.dirty)
        {
            c.dirty = true;
            dirtyColliders.Add(c);
        }

        needsResolve = true;
    }

    /// <summary>Builds what is waiting: colliders' fixtures, bodies' mass, joints. Queries and readers call it first.</summary>
    internal void EnsureResolved()
    {
        if (aether.IsLocked)
        {
            return;
        }

        var hv = World.HierarchyVersion;
        if (hv != seenHierarchy)
        {
            seenHierarchy = hv;
            writeOrderDirty = true;

            // A re-parented shape without its own body may now belong to another one.
            foreach (var c in holderColliders)
            {
                if (FindBodyFor(c, true) is not null)
                {
                    MarkColliderCheck(c);
                }
            }

            foreach (var c in offsetColliders)
            {
                if (FindBodyFor(c, true) != c.attached)
                {
                    MarkColliderCheck(c);
                }
            }
        }

        if (!needsResolve)
        {
            return;
        }

        needsResolve = false;
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            c.dirty = false;
            if (c.registered)
            {
                var rebuild = c.rebuild;
                c.rebuild = false;
                var target = FindBodyFor(c, true);
                if (rebuild || target != c.attached || (c.fixtures.Count == 0 && c.holder is null))
                {
                    Build(c, target);
                }
            }
        }

        dirtyColliders.Clear();
        for (var i = 0; i < massDirty.Count; i++)
        {
            var rb = massDirty[i];
            rb.massDirty = false;
            UpdateMassNow(rb);
        }

        massDirty.Clear();
        for (var i = 0; i < dirtyJoints.Count; i++)
        {
            var j = dirtyJoints[i];
            j.dirty = false;
            if (j.registered)
            {
                BuildJoint(j);
            }
        }

        dirtyJoints.Clear();
    }

    private void Build(Collider2D c, Rigidbody2D? target)
    {
        DetachFixtures(c);
        var t = c.Transform;
        Body host;
        if (target is not null)
        {
            if (c.holder is { } old)
            {
                aether.Remove(old);
                c.holder = null;
            }

            c.rel = ToBody(c, target);
            host = target.body!;
        }
        else
        {
            var m = Affine2.FromMatrix(t.LocalToWorldMatrix);
            c.rel = m.Then(Affine2.Frame(m.Translation, m.Angle).Inverse());
            if (c.holder is null)
            {
                c.holder = aether.CreateBody(ToAether(m.Translation), m.Angle, BodyType.Static);
            }
            else
            {
                c.holder.SetTransform(ToAether(m.Translation), m.Angle);
            }

            host = c.holder;
        }

        shapeScratch.Clear();
        c.BuildShapes(c.rel, shapeScratch);
        var layer = c.GameObject.Layer;
        foreach (var shape in shapeScratch)
        {
            var f = new Fixture(shape)
            {
                IsSensor = c.IsTriggerField,
                Friction = c.FrictionField,
                Restitution = c.BouncinessField,
                Tag = c,
            };
            host.Add(f);

            // The filter can only be set on a fixture that is on a body.
            f.CollisionCategories = LayerBit(layer);
            f.CollidesWith = LayerMaskOf(layer);
            c.fixtures.Add(f);
        }

        c.appliedLayer = layer;
        c.attached = target;
        c.seenStamp = Stamp(t);
        if (target is not null)
        {
            target.colliders.Add(c);
            MarkMassDirty(target);
            if (target.Transform != t)
            {
                offsetColliders.Add(c);
            }
        }
        else
        {
            holderColliders.Add(c);
        }
    }

    private void DetachFixtures(Collider2D c)
    {
        var host = c.attached?.body ?? c.holder;
        if (host is not null && host.World is not null)
        {
            foreach (var f in c.fixtures)
            {
                host.Remove(f);
            }
        }

        c.fixtures.Clear();
        if (c.attached is { } rb)
        {
            rb.colliders.Remove(c);
            MarkMassDirty(rb);
            offsetColliders.Remove(c);
            c.attached = null;
        }
        else
        {
            holderColliders.Remove(c);
        }
    }

    private void ApplyLayer(Collider2D c)
    {
        var layer = c.GameObject.Layer;
        c.appliedLayer = layer;
        foreach (var f in c.fixtures)
        {
            f.CollisionCategories = LayerBit(layer);
            f.CollidesWith = LayerMaskOf(layer);
        }
    }

    private void ApplyMatrix()
    {
        appliedMatrix = Physics2D.MatrixVersion;
        foreach (var c in colliders)
        {
            foreach (var f in c.fixtures)
            {
                f.CollidesWith = LayerMaskOf(c.appliedLayer);
            }
        }
    }

    /// <summary>Makes the simulation look at the collider's pairs again: ending those now filtered out, finding those let in.</summary>
    private static void Refilter(Collider2D c)
    {
        foreach (var f in c.fixtures)
        {
            var g = f.CollisionGroup;
            f.CollisionGroup = (short)(g == short.MaxValue ? g - 1 : g + 1);
            f.CollisionGroup = g;
        }
    }

    private static void Refilter(Rigidbody2D? rb)
    {
        if (rb is null)
        {
            return;
        }

        foreach (var c in rb.colliders)
        {
            Refilter(c);
        }
    }

    // ---- per-pair exclusions ----

    internal void SetIgnoreCollision(Collider2D a, Collider2D b, bool ignore)
    {
        if (a == b)
        {
            return;
        }

        var key = Key(a, b);
        var changed = ignore ? ignoredPairs.Add(key) : ignoredPairs.Remove(key);
        if (!changed)
        {
            return;
        }

        if (ignore)
        {
            (a.ignoredKeys ??= []).Add(key);
            (b.ignoredKeys ??= []).Add(key);
        }
        else
        {
            a.ignoredKeys?.Remove(key);
            b.ignoredKeys?.Remove(key);
        }

        if (a.fixtures.Count > 0)
        {
            Refilter(a);
        }
        else
        {
            Refilter(b);
        }
    }

    internal bool GetIgnoreCollision(Collider2D a, Collider2D b) => ignoredPairs.Contains(Key(a, b));

    private bool ShouldCollide(Fixture fa, Fixture fb)
    {
        if (ignoredPairs.Count == 0 || fa.Tag is not Collider2D a || fb.Tag is not Collider2D b)
        {
            return true;
        }

        return !ignoredPairs.Contains(Key(a, b));
    }

    // ---- joints ----

    internal void AddJoint(Joint2D j)
    {
        if (Defer(() => AddJoint(j)) || j.registered)
        {
            return;
        }

        j.system = this;
        j.registered = true;
        joints.Add(j);
        Link(j);
        MarkJointDirty(j);
    }

    internal void RemoveJoint(Joint2D j)
    {
        if (Defer(() => RemoveJoint(j)) || !j.registered)
        {
            return;
        }

        DestroyJoint(j);
        Unlink(j);
        j.registered = false;
        j.dirty = false;
        joints.Remove(j);
        waitingJoints.Remove(j);
    }

    internal void MarkJointDirty(Joint2D j)
    {
        if (!j.registered)
        {
            return;
        }

        if (!j.dirty)
        {
            j.dirty = true;
            dirtyJoints.Add(j);
        }

        needsResolve = true;
    }

    /// <summary>Changes whether the joined bodies collide without making the joint again (a hinge keeps its zero angle).</summary>
    internal void ApplyEnableCollision(Joint2D j)
    {
        if (Defer(() => ApplyEnableCollision(j)) || j.joint is not { } made)
        {
            return;
        }

        made.CollideConnected = j.EnableCollisionField;
        Refilter(made.BodyA?.Tag as Rigidbody2D);
        Refilter(made.BodyB?.Tag as Rigidbody2D);
    }

    private static void Link(Joint2D j)
    {
        var own = j.GetComponent<Rigidbody2D>();
        var connected = j.ConnectedBodyField;
        if (j.linkedOwn != own)
        {
            j.linkedOwn?.joints.Remove(j);
            j.linkedOwn = own;
            own?.joints.Add(j);
        }

        if (j.linkedConnected != connected)
        {
            j.linkedConnected?.joints.Remove(j);
            j.linkedConnected = connected;
            connected?.joints.Add(j);
        }
    }

    private static void Unlink(Joint2D j)
    {
        j.linkedOwn?.joints.Remove(j);
        j.linkedConnected?.joints.Remove(j);
        j.linkedOwn = null;
        j.linkedConnected = null;
    }

    private void BuildJoint(Joint2D j)
    {
        DestroyJoint(j);
        Link(j);
        var own = j.linkedOwn;
        if (own is null)
        {
            if (!j.warned)
            {
                j.warned = true;
                Log.Warning($"{j.GetType().Name} on {j.Name} needs a Rigidbody2D on its object.");
            }

            Wait(j);
            return;
        }

        if (own.body is null)
        {
            Wait(j);
            return;
        }

        Body other;
        if (j.linkedConnected is { } connected)
        {
            if (connected.body is null)
            {
                Wait(j);
                return;
            }

            other = connected.body;
        }
        else
        {
            other = worldAnchor;
        }

        if (other == own.body)
        {
            if (!j.warned)
            {
                j.warned = true;
                Log.Warning($"{j.GetType().Name} on {j.Name} is connected to its own body.");
            }

            return;
        }

        var made = j.Create(other, own.body);
        if (made is null)
        {
            return;
        }

        made.CollideConnected = j.EnableCollisionField;
        made.Tag = j;
        aether.Add(made);
        j.joint = made;
    }

    private void Wait(Joint2D j)
    {
        if (!waitingJoints.Contains(j))
        {
            waitingJoints.Add(j);
        }
    }

    private void DestroyJoint(Joint2D j)
    {
        if (j.joint is not { } made)
        {
            return;
        }

        j.joint = null;
        if (made.World is not null)
        {
            aether.Remove(made);
        }

        // Without the joint the two may collide again; the broad phase must look at them anew.
        var a = made.BodyA?.Tag as Rigidbody2D;
        var b = made.BodyB?.Tag as Rigidbody2D;
        Refilter(a);
        Refilter(b);
        if (made.BodyA is { } ba)
        {
            ba.Awake = true;
        }

        if (made.BodyB is { } bb)
        {
            bb.Awake = true;
        }
    }

    // ---- contacts ----

    private ContactPair PairOf(Collider2D a, Collider2D b)
    {
        var key = Key(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = a.InstanceId < b.InstanceId ? new ContactPair(key, a, b) : new ContactPair(key, b, a);
            pairs.Add(key, pair);
        }

        return pair;
    }

    private void Queue(ContactPair pair)
    {
        if (!pair.Queued)
        {
            pair.Queued = true;
            queuedPairs.Add(pair);
        }
    }

    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b)
        {
            return true;
        }

        var pair = PairOf(a, b);
        pair.Count++;
        if (!pair.Began)
        {
            pair.Began = true;
            pair.Trigger = fa.IsSensor || fb.IsSensor;
            if (!pair.Trigger)
            {
                Record(pair, contact, a == pair.First);
            }
        }

        Queue(pair);
        return true;
    }

    private static void Record(ContactPair pair, Contact contact, bool aIsFirst)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var count = contact.Manifold.PointCount;
        pair.PointCount = count;
        pair.Point0 = ToNumerics(points[0]);
        pair.Point1 = ToNumerics(points[1]);
        var n = ToNumerics(normal);
        pair.Normal = aIsFirst ? n : -n;
        var at = count > 0 ? points[0] : contact.FixtureA.Body.WorldCenter;
        var va = ToNumerics(contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref at));
        var vb = ToNumerics(contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref at));
        pair.FirstVelocity = aIsFirst ? va : vb;
        pair.SecondVelocity = aIsFirst ? vb : va;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return;
        }

        if (pairs.TryGetValue(Key(a, b), out var pair) && pair.Count > 0)
        {
            pair.Count--;
            Queue(pair);
        }
    }

    internal bool IsTouching(Collider2D a, Collider2D b) => pairs.TryGetValue(Key(a, b), out var p) && p.Count > 0;

    /// <summary>Hands out the enters and exits queued since the last delivery, in the order the pairs changed.</summary>
    private void Deliver()
    {
        // Handlers may make or end contacts (destroying, disabling); those are handed out in further rounds.
        for (var round = 0; round < 16 && queuedPairs.Count > 0; round++)
        {
            (queuedPairs, deliveringPairs) = (deliveringPairs, queuedPairs);
            for (var i = 0; i < deliveringPairs.Count; i++)
            {
                var p = deliveringPairs[i];
                p.Queued = false;
                var touching = p.Count > 0;
                var began = p.Began;
                p.Began = false;
                if (p.Reported)
                {
                    if (!touching)
                    {
                        p.Reported = false;
                        SendExit(p, p.ReportedTrigger);
                    }
                    else if (began && p.Trigger != p.ReportedTrigger)
                    {
                        var was = p.ReportedTrigger;
                        p.ReportedTrigger = p.Trigger;
                        SendExit(p, was);
                        SendEnter(p);
                    }
                }
                else if (touching)
                {
                    p.Reported = true;
                    p.ReportedTrigger = p.Trigger;
                    SendEnter(p);
                }
                else if (began)
                {
                    // Touched and parted within one step: still one enter and one exit.
                    SendEnter(p);
                    SendExit(p, p.Trigger);
                }

                if (!p.Reported && p.Count == 0 && !p.Queued)
                {
                    pairs.Remove(p.Key);
                }
            }

            deliveringPairs.Clear();
        }
    }

    private void SendEnter(ContactPair p)
    {
        p.FirstBody = p.First.attached;
        p.SecondBody = p.Second.attached;
        if (p.Trigger)
        {
            Dispatch(p.First, p.FirstBody, ContactEvent.TriggerEnter, p.Second, null);
            Dispatch(p.Second, p.SecondBody, ContactEvent.TriggerEnter, p.First, null);
            return;
        }

        var firstPoints = new ContactPoint2D[p.PointCount];
        var secondPoints = new ContactPoint2D[p.PointCount];
        var toFirst = p.SecondVelocity - p.FirstVelocity;
        for (var i = 0; i < p.PointCount; i++)
        {
            var at = i == 0 ? p.Point0 : p.Point1;
            firstPoints[i] = new ContactPoint2D(at, -p.Normal, p.Second, p.First, toFirst);
            secondPoints[i] = new ContactPoint2D(at, p.Normal, p.First, p.Second, -toFirst);
        }

        var forFirst = new Collision2D(p.Second, p.SecondBody, p.First, p.FirstBody, firstPoints, toFirst);
        var forSecond = new Collision2D(p.First, p.FirstBody, p.Second, p.SecondBody, secondPoints, -toFirst);
        Dispatch(p.First, p.FirstBody, ContactEvent.CollisionEnter, p.Second, forFirst);
        Dispatch(p.Second, p.SecondBody, ContactEvent.CollisionEnter, p.First, forSecond);
    }

    private void SendExit(ContactPair p, bool trigger)
    {
        if (trigger)
        {
            Dispatch(p.First, p.FirstBody, ContactEvent.TriggerExit, p.Second, null);
            Dispatch(p.Second, p.SecondBody, ContactEvent.TriggerExit, p.First, null);
            return;
        }

        var forFirst = new Collision2D(p.Second, p.SecondBody, p.First, p.FirstBody, [], Vector2.Zero);
        var forSecond = new Collision2D(p.First, p.FirstBody, p.Second, p.SecondBody, [], Vector2.Zero);
        Dispatch(p.First, p.FirstBody, ContactEvent.CollisionExit, p.Second, forFirst);
        Dispatch(p.Second, p.SecondBody, ContactEvent.CollisionExit, p.First, forSecond);
    }

    /// <summary>To the behaviours of the receiving collider's object, and of its body's object when that is another one.</summary>
    private static void Dispatch(Collider2D receiver, Rigidbody2D? body, ContactEvent kind, Collider2D other, Collision2D? collision)
    {
        var go = receiver.GameObject;
        if (!go.IsDestroyed)
        {
            DispatchTo(go, kind, other, collision);
        }

        if (body is not null && body.GameObject != go && !body.GameObject.IsDestroyed)
        {
            DispatchTo(body.GameObject, kind, other, collision);
        }
    }

    private static void DispatchTo(GameObject go, ContactEvent kind, Collider2D other, Collision2D? collision)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case ContactEvent.CollisionEnter:
                        b.OnCollisionEnter2D(collision!);
                        break;
                    case ContactEvent.CollisionExit:
                        b.OnCollisionExit2D(collision!);
                        break;
                    case ContactEvent.TriggerEnter:
                        b.OnTriggerEnter2D(other);
                        break;
                    default:
                        b.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{kind} of {b.GetType().Name} on {(b.IsDestroyed ? b.GetType().Name : b.Name)} failed: {ex}");
            }
        }
    }

    internal IEnumerable<(Vector2 Point, Vector2 Normal)> TouchingPoints()
    {
        for (var c = aether.ContactList.Next; c != aether.ContactList; c = c.Next)
        {
            if (!c.IsTouching || c.FixtureA.IsSensor || c.FixtureB.IsSensor)
            {
                continue;
            }

            c.GetWorldManifold(out var n, out var pts);
            for (var i = 0; i < c.Manifold.PointCount; i++)
            {
                yield return (ToNumerics(pts[i]), ToNumerics(n));
            }
        }
    }

    // ---- queries ----

    private bool Accepts(Collider2D c, int mask) =>
        c.registered && ((mask >> c.appliedLayer) & 1) != 0 && (Physics2D.QueriesHitTriggers || !c.IsTriggerField);

    internal void OverlapCircle(Vector2 centre, float radius, int mask, List<Collider2D> into)
    {
        EnsureResolved();
        into.Clear();
        radius = MathF.Max(0f, radius);
        var aabb = new AABB(ToAether(centre - new Vector2(radius)), ToAether(centre + new Vector2(radius)));
        queryFixtures.Clear();
        aether.QueryAABB(collectFixture, ref aabb);
        foreach (var f in queryFixtures)
        {
            if (f.Tag is not Collider2D c || !Accepts(c, mask) || into.Contains(c))
            {
                continue;
            }

            var local = ToNumerics(f.Body.GetLocalPoint(ToAether(centre)));
            if (ShapeDistance.To(f.Shape, local) <= radius)
            {
                into.Add(c);
            }
        }

        into.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
    }

    internal bool OverlapCircleAny(Vector2 centre, float radius, int mask, Collider2D? except)
    {
        EnsureResolved();
        radius = MathF.Max(0f, radius);
        anyCentre = centre;
        anyRadius = radius;
        anyMask = mask;
        anyExcept = except;

        // A probe mostly finds what it found last time (a foot on the same ground): that one alone settles it.
        if (except?.lastProbeHit is { } last && Counts(last) && InReach(last))
        {
            anyExcept = null;
            return true;
        }

        var aabb = new AABB(ToAether(centre - new Vector2(radius)), ToAether(centre + new Vector2(radius)));
        anyFound = null;
        aether.QueryAABB(findAny, ref aabb);
        if (except is not null)
        {
            except.lastProbeHit = anyFound;
        }

        anyExcept = null;
        return anyFound is not null;
    }

    // One candidate of OverlapCircleAny; false ends the query.
    private bool FindAny(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Counts(c))
        {
            return true;
        }

        var local = ToNumerics(f.Body.GetLocalPoint(ToAether(anyCentre)));
        if (ShapeDistance.To(f.Shape, local) <= anyRadius)
        {
            anyFound = c;
            return false;
        }

        return true;
    }

    private bool Counts(Collider2D c) =>
        c.system == this && Accepts(c, anyMask) && c != anyExcept && (anyExcept is null || !ignoredPairs.Contains(Key(c, anyExcept)));

    // Whether a shape of the collider that the simulation can be asked about lies within the probe.
    private bool InReach(Collider2D c)
    {
        foreach (var f in c.fixtures)
        {
            if (f.Body is { Enabled: true, World: not null } body
                && ShapeDistance.To(f.Shape, ToNumerics(body.GetLocalPoint(ToAether(anyCentre)))) <= anyRadius)
            {
                return true;
            }
        }

        return false;
    }

    internal void OverlapPoint(Vector2 point, int mask, List<Collider2D> into)
    {
        EnsureResolved();
        into.Clear();
        var p = ToAether(point);
        var aabb = new AABB(ToAether(point - new Vector2(1e-4f)), ToAether(point + new Vector2(1e-4f)));
        queryFixtures.Clear();
        aether.QueryAABB(collectFixture, ref aabb);
        foreach (var f in queryFixtures)
        {
            if (f.Tag is Collider2D c && Accepts(c, mask) && !into.Contains(c) && f.TestPoint(ref p))
            {
                into.Add(c);
            }
        }

        into.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
    }

    internal void RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> into)
    {
        EnsureResolved();
        into.Clear();
        var length = direction.Length();
        if (length < 1e-9f || !(distance > 1e-9f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            // A ray of no length meets what lies on its point.
            OverlapPoint(origin, mask, pointScratch);
            foreach (var c in pointScratch)
            {
                into.Add(new RaycastHit2D(c, origin, Vector2.Zero, 0f, 0f));
            }

            return;
        }

        var dir = direction / length;
        var reach = MathF.Min(distance, MaxRayLength);
        rayHits.Clear();
        rayMask = mask;
        aether.RayCast(collectRayHit, ToAether(origin), ToAether(origin + (dir * reach)));
        if (Physics2D.QueriesStartInColliders)
        {
            OverlapPoint(origin, mask, pointScratch);
            foreach (var c in pointScratch)
            {
                AddRayHit(c, origin, -dir, 0f);
            }
        }

        foreach (var h in rayHits)
        {
            into.Add(new RaycastHit2D(h.Collider, h.Point, h.Normal, h.Fraction * reach, float.IsFinite(distance) ? h.Fraction * reach / distance : 0f));
        }

        into.Sort(static (a, b) =>
        {
            var c = a.Distance.CompareTo(b.Distance);
            return c != 0 ? c : a.Collider!.InstanceId.CompareTo(b.Collider!.InstanceId);
        });
    }

    private float OnRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is Collider2D c && Accepts(c, rayMask))
        {
            AddRayHit(c, ToNumerics(point), ToNumerics(normal), fraction);
        }

        return 1f;
    }

    private void AddRayHit(Collider2D c, Vector2 point, Vector2 normal, float fraction)
    {
        for (var i = 0; i < rayHits.Count; i++)
        {
            if (rayHits[i].Collider == c)
            {
                if (fraction < rayHits[i].Fraction)
                {
                    rayHits[i] = new RayHit(c, point, normal, fraction);
                }

                return;
            }
        }

        rayHits.Add(new RayHit(c, point, normal, fraction));
    }

    /// <summary>The world box around a collider's shapes as the simulation holds them (or as its object would give them).</summary>
    internal static Rect BoundsOf(Collider2D c)
    {
        var any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        void Grow(AABB box)
        {
            if (!any)
            {
                (x0, y0, x1, y1) = (box.LowerBound.X, box.LowerBound.Y, box.UpperBound.X, box.UpperBound.Y);
                any = true;
                return;
            }

            x0 = MathF.Min(x0, box.LowerBound.X);
            y0 = MathF.Min(y0, box.LowerBound.Y);
            x1 = MathF.Max(x1, box.UpperBound.X);
            y1 = MathF.Max(y1, box.UpperBound.Y);
        }

        if (c.fixtures.Count > 0)
        {
            var xf = c.fixtures[0].Body.GetTransform();
            foreach (var f in c.fixtures)
            {
                for (var i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out var box, ref xf, i);
                    Grow(box);
                }
            }
        }
        else
        {
            var shapes = new List<Shape>();
            c.BuildShapes(Affine2.FromMatrix(c.Transform.LocalToWorldMatrix), shapes);
            var identity = nkast.Aether.Physics2D.Common.Transform.Identity;
            foreach (var s in shapes)
            {
                for (var i = 0; i < s.ChildCount; i++)
                {
                    s.ComputeAABB(out var box, ref identity, i);
                    Grow(box);
                }
            }
        }

        if (!any)
        {
            var p = c.Transform.Position;
            return new Rect(p.X, p.Y, 0f, 0f);
        }

        return Rect.MinMax(x0, y0, x1, y1);
    }

    private enum ContactEvent
    {
        CollisionEnter,
        CollisionExit,
        TriggerEnter,
        TriggerExit,
    }

    private readonly record struct RayHit(Collider2D Collider, Vector2 Point, Vector2 Normal, float Fraction);
}
