using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using static Sandbrawl.Engine.PhysicsConvert;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Engine;

/// <summary>
/// Poses between objects and bodies in one world. Before a step, bodies whose objects code moved are placed (or,
/// kinematic ones, driven there), moves and scaled gravity are applied; after it, each body writes its object's
/// pose, parents first, and what a move borrowed is given back.
/// </summary>
internal sealed class BodyMotion
{
    /// <summary>A kinematic body that would have to move further than this in one step is placed, not driven.</summary>
    private const float FollowDistance = 2f;
    private const float FollowAngle = MathF.PI / 2f;
    private const float ShapeTolerance = 1e-4f;

    private readonly AWorld aether;
    private readonly List<Rigidbody2D> bodies;
    private readonly ColliderBuilder shapes;
    private readonly ContactTracker contacts;
    private readonly List<Rigidbody2D> writeOrder = [];
    private readonly List<Rigidbody2D> moving = [];
    private readonly List<Rigidbody2D> followers = [];
    private readonly List<Rigidbody2D> swept = [];
    private bool writeOrderDirty = true;
    private Transform? framedParent;
    private Affine2 fromParent;
    private float parentZx;
    private float parentZy;
    private Quaternion unturnParent;

    public BodyMotion(AWorld aether, List<Rigidbody2D> bodies, ColliderBuilder shapes, ContactTracker contacts)
    {
        this.aether = aether;
        this.bodies = bodies;
        this.shapes = shapes;
        this.contacts = contacts;
    }

    /// <summary>A body joined: it goes last among those as deep as it (it is the newest), so the order stays parents first.</summary>
    internal void BodyAdded(Rigidbody2D rb)
    {
        if (writeOrderDirty)
        {
            return;
        }

        rb.depth = Depth(rb);
        var lo = 0;
        var hi = writeOrder.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (writeOrder[mid].depth <= rb.depth)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        writeOrder.Insert(lo, rb);
    }

    /// <summary>Objects were re-parented: the order is sorted again only if a body's depth changed.</summary>
    internal void HierarchyChanged()
    {
        if (writeOrderDirty)
        {
            return;
        }

        foreach (var rb in writeOrder)
        {
            if (Depth(rb) != rb.depth)
            {
                writeOrderDirty = true;
                return;
            }
        }
    }

    /// <summary>A body leaves the world: a move or a follow under way ends with it.</summary>
    internal void BodyRemoved(Rigidbody2D rb)
    {
        if (!writeOrderDirty)
        {
            writeOrder.Remove(rb);
        }

        rb.moving = false;
        rb.hasMovePosition = false;
        rb.hasMoveRotation = false;
        moving.Remove(rb);
        if (rb.following)
        {
            rb.following = false;
            followers.Remove(rb);
        }
    }

    internal void SyncFromTransforms(float dt, bool follow)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (Stamp(rb.Transform) != rb.seenStamp)
            {
                SyncBody(rb, dt, follow);
            }
        }

        for (var i = 0; i < shapes.Held.Count; i++)
        {
            var c = shapes.Held[i];
            if (Stamp(c.Transform) != c.seenStamp)
            {
                SyncHolder(c);
            }
        }

        for (var i = 0; i < shapes.Offset.Count; i++)
        {
            var c = shapes.Offset[i];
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
                shapes.MarkColliderDirty(c);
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
            shapes.MarkColliderDirty(c);
        }
    }

    private void CheckShape(Collider2D c)
    {
        if (c.attached is not { } rb)
        {
            return;
        }

        var toBody = ColliderBuilder.ToBody(c, rb);
        if (!toBody.NearlyEquals(c.rel, ShapeTolerance))
        {
            shapes.MarkColliderDirty(c);
        }
    }

    internal void Prepare(float dt)
    {
        var g = Physics2D.Gravity;
        aether.Gravity = ToAether(g);
        for (var i = 0; i < swept.Count; i++)
        {
            // Swept for a step only; a body set to continuous keeps its own sweeping.
            if (swept[i].body is { } was && swept[i].CollisionDetectionMode != CollisionDetectionMode2D.Continuous)
            {
                was.IsBullet = false;
            }
        }

        swept.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (rb.hasMoveRotation || rb.hasMovePosition)
            {
                BeginMove(rb, b, dt);
            }

            contacts.BeginSweep(rb, b);
            if (b.BodyType == BodyType.Dynamic && b.Awake && b.Enabled && rb.thickness > 0f && rb.CollisionDetectionMode != CollisionDetectionMode2D.Continuous)
            {
                SweepIfFast(rb, b, g.Length(), dt);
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

    /// <summary>
    /// Sweeps a body through this step when it may move further than its own thickness and a thin fixed shape is
    /// within its reach; anything slower cannot pass through a shape, and fixed shapes never ask for sweeping.
    /// </summary>
    private void SweepIfFast(Rigidbody2D rb, Body b, float gravity, float dt)
    {
        // Gravity's pull over the step counts, so a body at rest that falls is judged by where it goes.
        var v = b.LinearVelocity;
        var travel = (MathF.Sqrt((v.X * v.X) + (v.Y * v.Y)) + (MathF.Abs(b.AngularVelocity) * rb.reach) + (gravity * dt)) * dt;
        if (travel >= rb.thickness && shapes.NearThin(new FastBody(ToNumerics(b.WorldCenter), rb.reach + travel)))
        {
            b.IsBullet = true;
            swept.Add(rb);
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

    internal void Finish()
    {
        // A body that is moved and follows at once gives its move back before the follow; the others do it in
        // the write pass below, so each body is visited once.
        for (var i = 0; i < moving.Count; i++)
        {
            var rb = moving[i];
            if (rb.following && rb.body is { } b)
            {
                rb.moving = false;
                GiveBackMove(rb, b);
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

        framedParent = null;
        for (var i = 0; i < writeOrder.Count; i++)
        {
            var rb = writeOrder[i];
            var b = rb.body;
            if (b is null)
            {
                continue;
            }

            if (rb.moving)
            {
                rb.moving = false;
                GiveBackMove(rb, b);
            }

            if (rb.following || b.BodyType == BodyType.Static || !b.Enabled)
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

            Write(rb, p, a);
        }

        framedParent = null;

        for (var i = 0; i < followers.Count; i++)
        {
            followers[i].following = false;
        }

        followers.Clear();
        contacts.SweepAll();
    }

    /// <summary>The move only borrows the velocity for its step; the body goes on as it went before.</summary>
    private static void GiveBackMove(Rigidbody2D rb, Body b)
    {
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

    /// <summary>Puts the object of <paramref name="rb"/> where its body is (a teleport, outside the step).</summary>
    internal static void WriteTransform(Rigidbody2D rb, Vector2 p, float angle)
    {
        var t = rb.Transform;
        if (t.Parent is not { } parent)
        {
            WriteRoot(rb, t, p, angle);
            return;
        }

        var m = parent.LocalToWorldMatrix;
        WriteChild(rb, t, p, angle, Affine2.FromMatrix(m).Inverse(), m.M31, m.M32, Quaternion.Inverse(parent.Rotation));
    }

    private static void WriteRoot(Rigidbody2D rb, Transform t, Vector2 p, float angle)
    {
        t.LocalPosition = new Vector3(p, rb.z);
        t.LocalRotation = Turned(rb, angle);
        Written(rb, t, p, angle);
    }

    // The local pose straight from the parent's world pose: in the plane, without a 4x4 inverse.
    private static void WriteChild(Rigidbody2D rb, Transform t, Vector2 p, float angle, in Affine2 fromParent, float zx, float zy, Quaternion unturn)
    {
        var lz = t.LocalPosition.Z;
        var local = fromParent.Apply(new Vector2(p.X - (lz * zx), p.Y - (lz * zy)));
        t.LocalPosition = new Vector3(local, lz);
        t.LocalRotation = unturn * Turned(rb, angle);
        Written(rb, t, p, angle);
    }

    private static Quaternion Turned(Rigidbody2D rb, float angle)
    {
        var (s, c) = MathF.SinCos((angle - rb.refAngle) * 0.5f);
        return new Quaternion(0f, 0f, s, c) * rb.refRotation;
    }

    private static void Written(Rigidbody2D rb, Transform t, Vector2 p, float angle)
    {
        // Just written, the transform holds the newest stamp of its chain.
        rb.seenStamp = t.OwnChange;
        rb.writtenPosition = p;
        rb.writtenAngle = angle;
    }

    /// <summary>
    /// One write of the pass after a step. Bodies are written parents first, so once a parent's frame is taken no
    /// later write in the pass moves it: the limbs of one person, written one after another, share it.
    /// </summary>
    private void Write(Rigidbody2D rb, Vector2 p, float angle)
    {
        var t = rb.Transform;
        if (t.Parent is not { } parent)
        {
            WriteRoot(rb, t, p, angle);
            return;
        }

        if (parent != framedParent)
        {
            framedParent = parent;
            var m = parent.LocalToWorldMatrix;
            fromParent = Affine2.FromMatrix(m).Inverse();
            parentZx = m.M31;
            parentZy = m.M32;
            unturnParent = Quaternion.Inverse(parent.Rotation);
        }

        WriteChild(rb, t, p, angle, fromParent, parentZx, parentZy, unturnParent);
    }

    private static int Depth(Rigidbody2D rb)
    {
        var depth = 0;
        for (var t = rb.Transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }

    private void RebuildWriteOrder()
    {
        writeOrderDirty = false;
        writeOrder.Clear();
        foreach (var rb in bodies)
        {
            rb.depth = Depth(rb);
            writeOrder.Add(rb);
        }

        writeOrder.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.serial.CompareTo(b.serial));
    }
}
