namespace Sandbrawl.Game;

/// <summary>
/// Makes a chain of limbs (hand, forearm, upper arm) reach for a target. After every frame it solves the joint
/// positions with forward-and-backward reaching, the root pinned, and writes each limb's muscle angle; the muscles
/// turn the bodies in the following physics steps.
/// </summary>
public class RagdollLimbIK : Behaviour
{
    public GameObject? ikTarget;
    public GameObject? firstLimb;
    public GameObject? lastLimb;
    public ChainLengthResolver chainLengthResolver = ChainLengthResolver.Manually;

    [NonSerialized]
    private ChainLengthResolver appliedChainLengthResolver;

    public int chainLength;
    public bool isActive;
    public int iterations = 10;
    public bool isUseIKForce = true;
    public float ikMuscleForce = 1f;
    public bool forceLimbToBeActive = true;
    public float angleOffset;
    public bool drawGizmos;
    public float gizmoSize = 0.075f;
    public Color gizmoColor = Color.Blue;

    [NonSerialized]
    private Transform?[] chainJoints = [];

    [NonSerialized]
    private Vector2[] chainPositions = [];

    [NonSerialized]
    private float[] segmentLengths = [];

    /// <summary>The positions found by the last solve, root first.</summary>
    public IReadOnlyList<Vector2> ChainPositions => chainPositions;

    public IReadOnlyList<Transform?> ChainJoints => chainJoints;

    public IReadOnlyList<float> SegmentLengths => segmentLengths;

    protected override void Awake() => initialize();

    protected override void LateUpdate()
    {
        if (!isActive || !ikTarget.IsAlive() || !firstLimb.IsAlive())
        {
            return;
        }

        // Also when nothing was built yet: the limbs may have been set after creation.
        if (chainJoints.Length == 0 || chainLength != segmentLengths.Length || chainLengthResolver != appliedChainLengthResolver)
        {
            initialize();
        }

        inverseKinematic();
    }

    /// <summary>The object of the body that the first anchored joint on <paramref name="limb"/> hangs from.</summary>
    public static GameObject? getNextLimb(GameObject? limb)
    {
        if (!limb.IsAlive())
        {
            return null;
        }

        var joint = limb!.GetComponent<AnchoredJoint2D>();
        var body = joint?.ConnectedBody;
        return body.IsAlive() ? body!.GameObject : null;
    }

    /// <summary>
    /// Objects from the first limb to the first one without a joint (<paramref name="calculateMaxLength"/>), or the
    /// steps from the first limb to the last. The walk stops at an object seen before, so a looped skeleton cannot
    /// hang it.
    /// </summary>
    public int calculateChainLength(bool calculateMaxLength)
    {
        var count = 0;
        var current = firstLimb;
        var seen = new HashSet<GameObject>();
        while (current is not null && (calculateMaxLength || current != lastLimb) && seen.Add(current))
        {
            current = getNextLimb(current);
            count++;
        }

        return count;
    }

    public float calculateCompleteLimbLength()
    {
        var sum = 0f;
        foreach (var l in segmentLengths)
        {
            sum += l;
        }

        return sum;
    }

    public bool isAutomaticChainLengthResolver() => appliedChainLengthResolver == ChainLengthResolver.Automatic;

    public void initialize()
    {
        if (firstLimb is null)
        {
            return;
        }

        appliedChainLengthResolver = chainLengthResolver;
        var available = calculateChainLength(true);
        if (lastLimb is null)
        {
            appliedChainLengthResolver = ChainLengthResolver.Manually;
        }
        else if (appliedChainLengthResolver == ChainLengthResolver.Automatic)
        {
            chainLength = calculateChainLength(false);
        }

        // A negative length from the settings means no segments at all.
        chainLength = Math.Clamp(chainLength, 0, Math.Max(available - 1, 0));
        chainJoints = new Transform?[chainLength + 1];
        chainPositions = new Vector2[chainLength + 1];
        segmentLengths = new float[chainLength];

        var current = firstLimb;
        for (var j = chainLength; j >= 0; j--)
        {
            chainJoints[j] = current!.Transform;
            if (j < chainLength)
            {
                segmentLengths[j] = Vector3.Distance(chainJoints[j + 1]!.Position, current.Transform.Position);
            }

            current = getNextLimb(current);
            if (current is null)
            {
                break;
            }
        }
    }

    public void inverseKinematic()
    {
        var n = chainLength;
        if (chainJoints.Length != n + 1 || chainJoints[0] is null)
        {
            return;
        }

        var p = chainPositions;
        for (var i = 0; i <= n; i++)
        {
            p[i] = chainJoints[i]!.Position.XY();
        }

        var targetPos = ikTarget!.Transform.Position;
        var target = targetPos.XY();
        var reach = Vector3.Distance(chainJoints[0]!.Position, targetPos);
        var total = calculateCompleteLimbLength();
        if (reach >= total)
        {
            var d = Unit(target - p[0]);
            for (var i = 0; i < n; i++)
            {
                p[i + 1] = p[i] + (d * segmentLengths[i]);
            }
        }
        else
        {
            for (var it = 0; it < iterations; it++)
            {
                p[n] = target;
                for (var k = n - 1; k >= 1; k--)
                {
                    p[k] = p[k + 1] + (Unit(p[k] - p[k + 1]) * segmentLengths[k]);
                }

                for (var i = 0; i < n; i++)
                {
                    p[i + 1] = p[i] + (Unit(p[i + 1] - p[i]) * segmentLengths[i]);
                }
            }
        }

        for (var i = 0; i <= n; i++)
        {
            var aim = i < n ? p[i + 1] : target;
            var dir = Unit(aim - p[i]);
            var limb = chainJoints[i]!.GameObject.GetComponent<RagdollLimb>();
            if (limb is null)
            {
                continue;
            }

            if (forceLimbToBeActive)
            {
                limb.isMuscleActive = true;
            }

            if (isUseIKForce)
            {
                limb.muscleForce = ikMuscleForce;
            }

            limb.muscleRotation = SignedAngleFromDown(dir) + angleOffset;
        }
    }

    /// <summary>The signed angle in degrees (counter-clockwise positive) from straight down to <paramref name="dir"/>; 0 for a zero vector.</summary>
    public static float SignedAngleFromDown(Vector2 dir)
    {
        if (dir == Vector2.Zero)
        {
            return 0f;
        }

        // Down is (0, -1): the angle of dir measured from there.
        return MathF.Atan2(dir.X, -dir.Y) * Mathf.Rad2Deg;
    }

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 0f ? Vector2.Normalize(v) : Vector2.Zero;
}
