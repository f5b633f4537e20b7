using nkast.Aether.Physics2D.Dynamics;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Sandbrawl.Engine;

/// <summary>
/// Ties the body on this object to <see cref="ConnectedBody"/>, or to a fixed point of the world when there is none.
/// Connected bodies do not collide with each other unless <see cref="EnableCollision"/> is set. A disabled joint is
/// out of the simulation: its bodies move and collide freely.
/// </summary>
public abstract class Joint2D : Behaviour
{
    [SerializeField]
    private Rigidbody2D? connectedBody;

    [SerializeField]
    private bool enableCollision;

    // Run-time state.
    internal PhysicsSystem? system;
    internal AetherJoint? joint;
    internal Rigidbody2D? linkedOwn;
    internal Rigidbody2D? linkedConnected;
    internal bool dirty;
    internal bool registered;
    internal bool warned;

    /// <summary>The body on this object that the joint holds.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>The other body, or null to hold this one to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value)
            {
                return;
            }

            connectedBody = value;
            system?.MarkJointDirty(this);
        }
    }

    /// <summary>Whether the two connected bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            if (enableCollision == value)
            {
                return;
            }

            enableCollision = value;
            system?.ApplyEnableCollision(this);
        }
    }

    internal Rigidbody2D? ConnectedBodyField => connectedBody;

    internal bool EnableCollisionField => enableCollision;

    /// <summary>Makes the simulation joint between <paramref name="other"/> (the connected body or the world) and <paramref name="own"/>.</summary>
    internal abstract AetherJoint? Create(Body other, Body own);

    /// <summary>Call after a change that needs the simulation joint made again.</summary>
    protected void Rebuild() => system?.MarkJointDirty(this);

    protected internal override void OnEnable() => PhysicsSystem.For(GameObject)?.AddJoint(this);

    protected internal override void OnDisable() => system?.RemoveJoint(this);
}
