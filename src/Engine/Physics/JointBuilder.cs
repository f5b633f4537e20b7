/*
 * Keeps the simulation's joints in step with the Joint2D components of one world. AddJoint, an
 * arriving body or a changed property marks a joint dirty through MarkJointDirty, which asks the
 * owner for a resolve; BuildDirty then has BuildJoint replace the old simulation joint. A joint
 * that lacks a body stays in waitingJoints until BodyAdded marks it again. Each body's joints
 * list, kept by Link and Unlink, tells BodyRemoved which joints to take down.
 */
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Sandbrawl.Engine;

/// <summary>
/// The joints of one world: made in the simulation once both their bodies are there, made again when changed,
/// waiting while a body is missing, and taken apart with either body.
/// </summary>
internal sealed class JointBuilder
{
    private readonly PhysicsSystem owner;
    private readonly AWorld aether;
    /// <summary>
    /// Static and given no Tag, so casting its Tag to Rigidbody2D yields null; it is the second
    /// body of a joint without a connected one.
    /// </summary>
    private readonly Body worldAnchor;
    private readonly List<Joint2D> joints = [];
    /// <summary>
    /// May still hold joints that RemoveJoint has since unregistered; BuildDirty skips those.
    /// </summary>
    private readonly List<Joint2D> dirtyJoints = [];
    private readonly List<Joint2D> waitingJoints = [];

    public JointBuilder(PhysicsSystem owner, AWorld aether)
    {
        this.owner = owner;
        this.aether = aether;
        worldAnchor = aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);
    }

    public IReadOnlyList<Joint2D> All => joints;

    /// <summary>A body joined the world: the joints that were waiting for one are made again.</summary>
    internal void BodyAdded(Rigidbody2D rb)
    {
        foreach (var j in rb.joints)
        {
            MarkJointDirty(j);
        }

        // Every waiting joint is retried, whichever body it lacks; BuildJoint puts those that
        // still lack one back on the list.
        foreach (var j in waitingJoints)
        {
            MarkJointDirty(j);
        }

        waitingJoints.Clear();
    }

    /// <summary>A body leaves the world: its joints go with it and wait to be made again.</summary>
    internal void BodyRemoved(Rigidbody2D rb)
    {
        foreach (var j in rb.joints.ToArray())
        {
            DestroyJoint(j);
            if (j.registered)
            {
                MarkJointDirty(j);
            }
        }
    }

    /// <summary>Makes the joints changed since the last build.</summary>
    internal void BuildDirty()
    {
        // Count is read on each turn, so a joint appended during the pass is built in it too. The
        // flag falls before the build, so that a mark made meanwhile is not lost.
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

    private bool Defer(Action a) => owner.Defer(a);

    internal void AddJoint(Joint2D j)
    {
        // When Defer returns true the work has been handed over, and this call must change
        // nothing.
        if (Defer(() => AddJoint(j)) || j.registered)
        {
            return;
        }

        j.system = owner;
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

        owner.RequestResolve();
    }

    /// <summary>Changes whether the joined bodies collide without making the joint again (a hinge keeps its zero angle).</summary>
    internal void ApplyEnableCollision(Joint2D j)
    {
        // With no simulation joint there is nothing to alter: BuildJoint reads the setting when it
        // makes one.
        if (Defer(() => ApplyEnableCollision(j)) || j.joint is not { } made)
        {
            return;
        }

        made.CollideConnected = j.EnableCollisionField;
        ColliderBuilder.Refilter(made.BodyA?.Tag as Rigidbody2D);
        ColliderBuilder.Refilter(made.BodyB?.Tag as Rigidbody2D);
    }

    /// <summary>
    /// Moves the joint between the bodies' lists when either end has changed: with the connected
    /// body switched from A to B it leaves A's list and enters B's. A joint tied to its own body is
    /// listed there twice, and each Remove takes one entry.
    /// </summary>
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
        // Destroyed before any early return below, so a joint that cannot be built now leaves no
        // outdated one behind.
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

        // No Wait here: another body's arrival would not help, so only a new mark, such as from a
        // changed ConnectedBody, tries again.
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

    internal void DestroyJoint(Joint2D j)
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
        ColliderBuilder.Refilter(a);
        ColliderBuilder.Refilter(b);
        // A sleeping body is not simulated, so one held up by the joint would stay hanging unless
        // woken.
        if (made.BodyA is { } ba)
        {
            ba.Awake = true;
        }

        if (made.BodyB is { } bb)
        {
            bb.Awake = true;
        }
    }
}
