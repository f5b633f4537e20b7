using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using static Sandbrawl.Engine.PhysicsConvert;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Engine;

/// <summary>
/// The 2D simulation of one world. Each fixed step: bodies moved by code are placed, gravity scales, moves and
/// forces are applied, the simulation steps, bodies write their objects' poses (parents first), and the contacts
/// that began or ended in the step are delivered to the behaviours of both objects.
/// The work is shared by parts of their own: poses (<see cref="BodyMotion"/>), fixtures (<see cref="ColliderBuilder"/>),
/// joints (<see cref="JointBuilder"/>), exclusions (<see cref="CollisionExclusions"/>), contacts
/// (<see cref="ContactTracker"/>) and queries (<see cref="PhysicsQueries"/>); this one keeps the bodies and the step.
/// Nothing outside this folder sees the simulation library.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    private readonly AWorld aether;
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Rigidbody2D> massDirty = [];
    private readonly List<Action> pending = [];
    private readonly CollisionExclusions exclusions;
    private readonly ColliderBuilder shapes;
    private readonly JointBuilder joints;
    private readonly ContactTracker contacts;
    private readonly PhysicsQueries queries;
    private readonly BodyMotion motion;
    private bool needsResolve;
    private int seenHierarchy = int.MinValue;
    private bool writeOrderUnchecked;
    private int nextSerial;

    public PhysicsSystem()
    {
        aether = new AWorld(new FilteredBroadPhase()) { Gravity = ToAether(Physics2D.Gravity) };
        exclusions = new CollisionExclusions();
        contacts = new ContactTracker(aether, exclusions);
        shapes = new ColliderBuilder(this, aether);
        joints = new JointBuilder(this, aether);
        queries = new PhysicsQueries(this, aether, exclusions);
        motion = new BodyMotion(aether, bodies, shapes, contacts);
    }

    /// <summary>Physics steps early, before other systems read poses.</summary>
    public override int Order => -100;

    public int BodyCount => bodies.Count;

    public int ColliderCount => shapes.All.Count;

    public int JointCount => joints.All.Count;

    /// <summary>Collider pairs touching as of the last step.</summary>
    public int TouchingPairCount => contacts.TouchingPairCount;

    internal IReadOnlyList<Collider2D> Colliders => shapes.All;

    internal IReadOnlyList<Joint2D> Joints => joints.All;

    internal AWorld Simulation => aether;

    /// <summary>Stopwatch ticks spent inside the library's own step, for the bench to tell its cost from the layer's.</summary>
    internal long SimulationTicks { get; private set; }

    /// <summary>Stopwatch ticks spent in whole steps, the library's own included.</summary>
    internal long StepTicks { get; private set; }

    /// <summary>Of <see cref="SimulationTicks"/>, the ticks spent in our own contact callbacks and filter (counted while <see cref="TimeCallbacks"/> is on).</summary>
    internal long CallbackTicks => contacts.CallbackTicks;

    /// <summary>Times the callbacks the library makes into this layer during its step; the timing itself costs, so it is off by default.</summary>
    internal bool TimeCallbacks
    {
        get => contacts.TimeCallbacks;
        set => contacts.TimeCallbacks = value;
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
                shapes.ApplyLayer(col);
            }
        }
    }

    internal static PhysicsSystem? For(GameObject go) => go.World is { RunsCallbacks: true } w ? w.GetSystem<PhysicsSystem>() : null;

    // ---- the step ----

    internal void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        RunPending();
        shapes.FollowMatrix();
        motion.SyncFromTransforms(dt, follow: true);
        EnsureResolved();
        if (writeOrderUnchecked)
        {
            // Only the write after the step reads the order, so it is checked once a step, not at every query.
            writeOrderUnchecked = false;
            motion.HierarchyChanged();
        }

        motion.Prepare(dt);
        var before = System.Diagnostics.Stopwatch.GetTimestamp();
        aether.Step(dt);
        SimulationTicks += System.Diagnostics.Stopwatch.GetTimestamp() - before;
        motion.Finish();
        RunPending();
        contacts.Deliver();
        StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Places every body whose object was moved by code since the last step or sync.</summary>
    internal void SyncTransforms()
    {
        if (!aether.IsLocked)
        {
            motion.SyncFromTransforms(Time.fixedDeltaTime, follow: false);
        }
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
    internal bool Defer(Action a)
    {
        if (!aether.IsLocked)
        {
            return false;
        }

        pending.Add(a);
        return true;
    }

    /// <summary>Something waits to be built before the next step or query.</summary>
    internal void RequestResolve() => needsResolve = true;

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
            writeOrderUnchecked = true;
            shapes.HierarchyChanged();
        }

        if (!needsResolve)
        {
            return;
        }

        needsResolve = false;
        shapes.BuildDirty();
        for (var i = 0; i < massDirty.Count; i++)
        {
            var rb = massDirty[i];
            rb.massDirty = false;
            UpdateMassNow(rb);
        }

        massDirty.Clear();
        joints.BuildDirty();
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
        motion.BodyAdded(rb);

        foreach (var c in rb.GetComponentsInChildren<Collider2D>())
        {
            if (!c.registered && c.Enabled)
            {
                // Colliders of an object being switched on join at once, so the body's mass is whole when first read.
                shapes.AddCollider(c);
            }

            shapes.MarkColliderCheck(c);
        }

        MarkMassDirty(rb);
        joints.BodyAdded(rb);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (Defer(() => RemoveBody(rb)) || rb.body is not { } b)
        {
            return;
        }

        joints.BodyRemoved(rb);

        // The body's fixtures leave with it; their contacts end and are reported after the next step.
        aether.Remove(b);
        shapes.BodyRemoved(rb);
        rb.body = null;
        motion.BodyRemoved(rb);
        contacts.BodyRemoved(rb);
        bodies.Remove(rb);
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

    internal void MarkMassDirty(Rigidbody2D rb)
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
        Measure(rb, b);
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

    /// <summary>How thin the body's solid shapes are and how far they reach from its centre of mass.</summary>
    private static void Measure(Rigidbody2D rb, Body b)
    {
        var shapes = new List<Shape>();
        var reach = 0f;
        var identity = nkast.Aether.Physics2D.Common.Transform.Identity;
        var centre = b.LocalCenter;
        foreach (var f in b.FixtureList)
        {
            if (f.IsSensor)
            {
                continue;
            }

            shapes.Add(f.Shape);
            for (var i = 0; i < f.Shape.ChildCount; i++)
            {
                f.Shape.ComputeAABB(out var box, ref identity, i);
                var dx = MathF.Max(MathF.Abs(box.LowerBound.X - centre.X), MathF.Abs(box.UpperBound.X - centre.X));
                var dy = MathF.Max(MathF.Abs(box.LowerBound.Y - centre.Y), MathF.Abs(box.UpperBound.Y - centre.Y));
                reach = MathF.Max(reach, MathF.Sqrt((dx * dx) + (dy * dy)));
            }
        }

        rb.thickness = shapes.Count == 0 ? 0f : ColliderBuilder.Thickness(shapes);
        rb.reach = reach;
    }

    internal void Teleport(Rigidbody2D rb, Vector2 position, float angle)
    {
        if (Defer(() => Teleport(rb, position, angle)) || rb.body is not { } b)
        {
            return;
        }

        b.SetTransform(ToAether(position), angle);
        b.Awake = true;
        BodyMotion.WriteTransform(rb, position, angle);
    }

    // ---- colliders, exclusions, joints, contacts and queries, each kept by its own part ----

    internal void AddCollider(Collider2D c) => shapes.AddCollider(c);

    internal void RemoveCollider(Collider2D c) => shapes.RemoveCollider(c);

    internal void MarkColliderDirty(Collider2D c) => shapes.MarkColliderDirty(c);

    /// <summary>A destroyed collider's per-pair exclusions go with it.</summary>
    internal void ForgetCollider(Collider2D c) => exclusions.Forget(c);

    internal void SetIgnoreCollision(Collider2D a, Collider2D b, bool ignore) => exclusions.Set(a, b, ignore);

    internal bool GetIgnoreCollision(Collider2D a, Collider2D b) => exclusions.Get(a, b);

    internal void AddJoint(Joint2D j) => joints.AddJoint(j);

    internal void RemoveJoint(Joint2D j) => joints.RemoveJoint(j);

    internal void MarkJointDirty(Joint2D j) => joints.MarkJointDirty(j);

    /// <summary>Changes whether the joined bodies collide without making the joint again (a hinge keeps its zero angle).</summary>
    internal void ApplyEnableCollision(Joint2D j) => joints.ApplyEnableCollision(j);

    internal bool IsTouching(Collider2D a, Collider2D b) => contacts.IsTouching(a, b);

    internal IEnumerable<(Vector2 Point, Vector2 Normal)> TouchingPoints() => contacts.TouchingPoints();

    internal void OverlapCircle(Vector2 centre, float radius, int mask, List<Collider2D> into) => queries.OverlapCircle(centre, radius, mask, into);

    internal bool OverlapCircleAny(Vector2 centre, float radius, int mask, Collider2D? except) => queries.OverlapCircleAny(centre, radius, mask, except);

    internal void OverlapPoint(Vector2 point, int mask, List<Collider2D> into) => queries.OverlapPoint(point, mask, into);

    internal void RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> into) => queries.RaycastAll(origin, direction, distance, mask, into);
}
