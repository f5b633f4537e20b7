/*
 * Holds the spring's settings and mirrors them onto a simulation DistanceJoint while one exists.
 * Create builds that joint from the fields, and the numeric setters limit and store their value,
 * then update a live joint in place. AutoConfigureDistance calls Rebuild instead, because the
 * length is measured in Create.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Sandbrawl.Engine;

/// <summary>
/// A spring between the anchors that pulls them towards <see cref="Distance"/>, oscillating at
/// <see cref="Frequency"/> (0: stiff) and damped by <see cref="DampingRatio"/> (1: no overshoot).
/// </summary>
public class SpringJoint2D : AnchoredJoint2D
{
    public SpringJoint2D() => StartWithFixedConnectedAnchor();

    [SerializeField]
    private float distance = 1f;

    [SerializeField]
    private bool autoConfigureDistance = true;

    [SerializeField]
    private float frequency = 1f;

    [SerializeField]
    private float dampingRatio;

    public float Distance
    {
        get => distance;
        set
        {
            // The length stays at least 0.005, and automatic measuring is switched off so that a
            // later Create does not overwrite the value set here.
            distance = MathF.Max(0.005f, value);
            autoConfigureDistance = false;
            if (joint is DistanceJoint d)
            {
                d.Length = distance;
                // BodyB is the joint's own body, passed second in Create; asleep, it would not
                // respond to the new length.
                d.BodyB.Awake = true;
            }
        }
    }

    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set
        {
            autoConfigureDistance = value;
            Rebuild();
        }
    }

    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = MathF.Max(0f, value);
            if (joint is DistanceJoint d)
            {
                d.Frequency = frequency;
            }
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = Mathf.Clamp01(value);
            if (joint is DistanceJoint d)
            {
                d.DampingRatio = dampingRatio;
            }
        }
    }

    internal override AetherJoint Create(Body other, Body own)
    {
        var anchors = ResolveAnchors(other, own);
        if (autoConfigureDistance)
        {
            // The measured length is stored in the field, so Distance reports it afterwards:
            // anchors at (0,0) and (3,4) give 5.
            distance = MathF.Max(0.005f, Vector2.Distance(anchors.WorldOwn, anchors.WorldOther));
        }

        // The false marks both anchors as local to their bodies, not world points.
        return new DistanceJoint(other, own, anchors.OnOther, anchors.OnOwn, false)
        {
            Length = distance,
            Frequency = frequency,
            DampingRatio = dampingRatio,
        };
    }
}
