/*
 * Welds two bodies together with a library weld joint made from the stored settings. The setters
 * also write to a live weld, so changing the spring needs no rebuild.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Sandbrawl.Engine;

/// <summary>Holds the two bodies in the pose they had when the joint was made; a frequency above 0 makes it springy.</summary>
public class FixedJoint2D : AnchoredJoint2D
{
    [SerializeField]
    private float frequency;

    [SerializeField]
    private float dampingRatio;

    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = MathF.Max(0f, value);
            // Without a live weld only the field changes, and Create passes it on later.
            if (joint is WeldJoint w)
            {
                w.FrequencyHz = frequency;
            }
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = Mathf.Clamp01(value);
            if (joint is WeldJoint w)
            {
                w.DampingRatio = dampingRatio;
            }
        }
    }

    internal override AetherJoint Create(Body other, Body own)
    {
        var anchors = ResolveAnchors(other, own);
        // The present angle between the bodies becomes the rest angle: with own at 1.5 and other
        // at 0.5 radians, the weld holds a difference of 1 instead of turning them level.
        return new WeldJoint(other, own, anchors.OnOther, anchors.OnOwn, false)
        {
            ReferenceAngle = own.Rotation - other.Rotation,
            FrequencyHz = frequency,
            DampingRatio = dampingRatio,
        };
    }
}
