/*
 * Builds one of two library joints from the same settings: a rope when only the greatest distance
 * matters, a rigid distance joint otherwise. Changing the distance adjusts the live joint in
 * place, while the other two setters call Rebuild, because their effect is decided in Create.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Sandbrawl.Engine;

/// <summary>
/// Keeps the anchors <see cref="Distance"/> apart (or at most that far with <see cref="MaxDistanceOnly"/>).
/// With <see cref="AutoConfigureDistance"/> the distance is taken from the pose when the joint is made; setting a
/// distance by code turns that off.
/// </summary>
public class DistanceJoint2D : AnchoredJoint2D
{
    public DistanceJoint2D() => StartWithFixedConnectedAnchor();

    [SerializeField]
    private float distance = 1f;

    [SerializeField]
    private bool autoConfigureDistance = true;

    [SerializeField]
    private bool maxDistanceOnly;

    public float Distance
    {
        get => distance;
        set
        {
            distance = MathF.Max(0.005f, value);
            autoConfigureDistance = false;
            // With no live joint neither case matches, and the stored value waits for Create.
            switch (joint)
            {
                case DistanceJoint d:
                    d.Length = distance;
                    // BodyB is this object's own body; a sleeping one would not react to the new
                    // length.
                    d.BodyB.Awake = true;
                    break;
                case RopeJoint r:
                    r.MaxLength = distance;
                    r.BodyB.Awake = true;
                    break;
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

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set
        {
            maxDistanceOnly = value;
            Rebuild();
        }
    }

    internal override AetherJoint Create(Body other, Body own)
    {
        var anchors = ResolveAnchors(other, own);
        if (autoConfigureDistance)
        {
            // The measured length overwrites the field, so Distance reports it and it remains if
            // measuring is turned off later.
            distance = MathF.Max(0.005f, Vector2.Distance(anchors.WorldOwn, anchors.WorldOther));
        }

        if (maxDistanceOnly)
        {
            // With a distance of 2 and anchors 1.5 apart, the rope stays slack, where the joint
            // below would push them out to 2.
            return new RopeJoint(other, own, anchors.OnOther, anchors.OnOwn, false) { MaxLength = distance };
        }

        return new DistanceJoint(other, own, anchors.OnOther, anchors.OnOwn, false) { Length = distance };
    }
}
