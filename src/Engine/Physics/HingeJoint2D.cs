using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Sandbrawl.Engine;

/// <summary>
/// Lets the two bodies turn about a shared point. Angles are this body's turn relative to the connected one, in
/// degrees, zero at the pose the joint was made in; on a mirrored object they are mirrored too.
/// </summary>
public class HingeJoint2D : AnchoredJoint2D
{
    [SerializeField]
    private bool useLimits;

    [SerializeField]
    private float lowerAngle;

    [SerializeField]
    private float upperAngle;

    [SerializeField]
    private bool useMotor;

    [SerializeField]
    private float motorSpeed;

    [SerializeField]
    private float maxMotorTorque = 10000f;

    private bool mirrored;

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            ApplyLimits();
        }
    }

    public JointAngleLimits2D Limits
    {
        get => new(lowerAngle, upperAngle);
        set
        {
            lowerAngle = MathF.Min(value.Min, value.Max);
            upperAngle = MathF.Max(value.Min, value.Max);
            ApplyLimits();
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            ApplyMotor();
        }
    }

    public JointMotor2D Motor
    {
        get => new(motorSpeed, maxMotorTorque);
        set
        {
            motorSpeed = value.MotorSpeed;
            maxMotorTorque = MathF.Max(0f, value.MaxMotorTorque);
            ApplyMotor();
        }
    }

    /// <summary>The current angle in degrees (0 while the joint is not in the simulation).</summary>
    public float JointAngle => joint is RevoluteJoint r ? Sign * r.JointAngle * Mathf.Rad2Deg : 0f;

    /// <summary>The current turning speed in degrees per second.</summary>
    public float JointSpeed => joint is RevoluteJoint r ? Sign * r.JointSpeed * Mathf.Rad2Deg : 0f;

    private float Sign => mirrored ? -1f : 1f;

    internal override AetherJoint Create(Body other, Body own)
    {
        var anchors = ResolveAnchors(other, own);
        mirrored = OwnMirrored;
        var r = new RevoluteJoint(other, own, anchors.OnOther, anchors.OnOwn, false)
        {
            ReferenceAngle = own.Rotation - other.Rotation,
        };
        Configure(r);
        return r;
    }

    private void Configure(RevoluteJoint r)
    {
        var lo = lowerAngle * Mathf.Deg2Rad;
        var hi = upperAngle * Mathf.Deg2Rad;
        if (mirrored)
        {
            (lo, hi) = (-hi, -lo);
        }

        // The solver lets a limit be passed by its angular slop; narrowing by that much keeps the joint inside.
        var slop = nkast.Aether.Physics2D.Settings.AngularSlop;
        if (hi - lo > 2f * slop)
        {
            lo += slop;
            hi -= slop;
        }
        else
        {
            lo = hi = (lo + hi) / 2f;
        }

        r.SetLimits(lo, hi);
        r.LimitEnabled = useLimits;
        r.MotorSpeed = Sign * motorSpeed * Mathf.Deg2Rad;
        r.MaxMotorTorque = maxMotorTorque;
        r.MotorEnabled = useMotor;
    }

    private void ApplyLimits()
    {
        if (joint is RevoluteJoint r)
        {
            Configure(r);
            r.BodyB.Awake = true;
        }
    }

    private void ApplyMotor() => ApplyLimits();
}
