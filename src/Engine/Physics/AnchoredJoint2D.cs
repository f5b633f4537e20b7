using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Sandbrawl.Engine;

/// <summary>
/// A joint held at a point: <see cref="Anchor"/> in this object's space and <see cref="ConnectedAnchor"/> in the
/// connected object's space (a world point when there is no connected body). With
/// <see cref="AutoConfigureConnectedAnchor"/> the connected anchor is placed where the anchor is when the joint is made.
/// </summary>
public abstract class AnchoredJoint2D : Joint2D
{
    [SerializeField]
    private Vector2 anchor;

    [SerializeField]
    private Vector2 connectedAnchor;

    [SerializeField]
    private bool autoConfigureConnectedAnchor = true;

    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Rebuild();
        }
    }

    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            Rebuild();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>The anchors in the world, as they are now.</summary>
    public (Vector2 Anchor, Vector2 ConnectedAnchor) WorldAnchors
    {
        get
        {
            if (joint is not null)
            {
                return (PhysicsConvert.ToNumerics(joint.WorldAnchorB), PhysicsConvert.ToNumerics(joint.WorldAnchorA));
            }

            var a = Transform.TransformPoint(new Vector3(anchor, 0f)).XY();
            var b = ConnectedBodyField is { } cb ? cb.Transform.TransformPoint(new Vector3(connectedAnchor, 0f)).XY() : connectedAnchor;
            return (a, autoConfigureConnectedAnchor ? a : b);
        }
    }

    /// <summary>Joints that hold a distance start with the connected anchor where it was put (the connected body's centre).</summary>
    private protected void StartWithFixedConnectedAnchor() => autoConfigureConnectedAnchor = false;

    /// <summary>True when this object's space is mirrored (negative scale or a half-turn about y).</summary>
    internal bool OwnMirrored => Affine2.FromMatrix(Transform.LocalToWorldMatrix).Mirrored;

    /// <summary>Works out both anchors for a new joint, in the frames of <paramref name="other"/> and <paramref name="own"/>.</summary>
    internal (nkast.Aether.Physics2D.Common.Vector2 OnOther, nkast.Aether.Physics2D.Common.Vector2 OnOwn, Vector2 WorldOwn, Vector2 WorldOther) ResolveAnchors(Body other, Body own)
    {
        var worldOwn = Transform.TransformPoint(new Vector3(anchor, 0f)).XY();
        var connected = ConnectedBodyField;
        if (autoConfigureConnectedAnchor)
        {
            connectedAnchor = connected is null ? worldOwn : connected.Transform.InverseTransformPoint(new Vector3(worldOwn, 0f)).XY();
        }

        var worldOther = connected is null ? connectedAnchor : connected.Transform.TransformPoint(new Vector3(connectedAnchor, 0f)).XY();
        var onOwn = own.GetLocalPoint(PhysicsConvert.ToAether(worldOwn));
        var onOther = other.GetLocalPoint(PhysicsConvert.ToAether(worldOther));
        return (onOther, onOwn, worldOwn, worldOther);
    }
}
