using System.Collections;

namespace Sandbrawl.Game;

/// <summary>
/// One body part of a ragdoll. While its muscle is on, every physics step turns the body to <see cref="muscleRotation"/>;
/// its rotational inertia is scaled by <see cref="muscleForce"/> so that a pose holds against knocks.
/// </summary>
public class RagdollLimb : Behaviour
{
    /// <summary>Lower bound of the inertia a muscle may give its body.</summary>
    public const float minInertia = 0.001f;

    /// <summary>Length of the stand-up smoothing after a muscle comes back on.</summary>
    public const float standUpDuration = 0.35f;

    public bool isMuscleActive = true;

    /// <summary>Target world angle in degrees (counter-clockwise), 0 being the body's rest orientation.</summary>
    public float muscleRotation;

    public float muscleForce = 1f;
    public bool isActiveGroundDetection;
    public LayerMask groundLayer;
    public Vector2 groundCheckOriginOffset = new(0f, -1f);
    public float groundCheckRadius = 0.25f;

    [NonSerialized]
    public bool isGrounded;

    public bool isCenterOfRagdoll;
    public bool useCustomCenterOfMass;
    public Vector2 customCenterOfMass;
    public bool isGizmos;
    public bool isMuscleRotationEditor;

    public RagdollLimbCollisionEvent OnRagdollLimbCollisionEnter2D = new();
    public RagdollLimbCollisionEvent OnRagdollLimbCollisionExit2D = new();
    public RagdollLimbTriggerEvent OnRagdollLimbTriggerEnter2D = new();
    public RagdollLimbTriggerEvent OnRagdollLimbTriggerExit2D = new();

    /// <summary>The limb's body; templates store it so the creature can read it before the limb wakes.</summary>
    public Rigidbody2D? rigidbody;

    /// <summary>
    /// Set once the limb has come off its creature (a cut). A detached limb keeps its muscle off whatever the creature
    /// says, never counts as ground contact and no longer speaks for the creature's contact events.
    /// </summary>
    [NonSerialized]
    public bool isDetached;

    [NonSerialized]
    private Collider2D? limbCollider;

    [NonSerialized]
    private float baseInertia;

    [NonSerialized]
    private bool hasBaseInertia;

    [NonSerialized]
    private bool wasMuscleActive;

    [NonSerialized]
    private bool standUpPending;

    /// <summary>The collider the limb probes and reports for: the first one on its object.</summary>
    public Collider2D? LimbCollider => limbCollider;

    /// <summary>The inertia the body had when the limb was created.</summary>
    public float BaseInertia => baseInertia;

    protected override void Awake() => Capture();

    protected override void Update()
    {
        // The stand-up edge: set for one frame after the muscle went from off to on.
        standUpPending = isMuscleActive && !wasMuscleActive;
        wasMuscleActive = isMuscleActive;

        UpdateGrounded();

        if (useCustomCenterOfMass && rigidbody.IsAlive() && Vector2.DistanceSquared(rigidbody!.CenterOfMass, customCenterOfMass) >= 1e-10f)
        {
            rigidbody.CenterOfMass = customCenterOfMass;
        }
    }

    protected override void FixedUpdate()
    {
        if (!rigidbody.IsAlive())
        {
            return;
        }

        if (!hasBaseInertia)
        {
            Capture();
        }

        if (standUpPending)
        {
            StartCoroutine(SmoothStandUp());
        }

        if (isMuscleActive)
        {
            rigidbody!.MoveRotation(muscleRotation);
        }

        rigidbody!.Inertia = muscleForce >= minInertia ? muscleForce * baseInertia : minInertia;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (IsOwn(collision))
        {
            OnRagdollLimbCollisionEnter2D.Invoke(this, collision);
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (IsOwn(collision))
        {
            OnRagdollLimbCollisionExit2D.Invoke(this, collision);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnRagdollLimbTriggerEnter2D.Invoke(this, other);

    protected override void OnTriggerExit2D(Collider2D other) => OnRagdollLimbTriggerExit2D.Invoke(this, other);

    public void ResetMuscleRotation() => muscleRotation = 0f;

    /// <summary>Takes the object's own local z angle (0 to 360) as the target.</summary>
    public void SyncMuscleRotationWithGameObject()
    {
        var z = Transform.LocalEulerAngles.Z % 360f;
        muscleRotation = z < 0f ? z + 360f : z;
    }

    /// <summary>The creature of the nearest ancestor that has one; the limb's own object is not searched.</summary>
    public RagdollCreature? GetRootParent()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<RagdollCreature>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Damps the body's vertical speed for a short while after the muscle came back, so that the creature rises
    /// into its pose instead of bouncing. The horizontal speed is left alone.
    /// </summary>
    public IEnumerator SmoothStandUp()
    {
        if (!isMuscleActive)
        {
            yield return null;
        }

        var elapsed = 0f;
        var smoothing = 0f;
        while (elapsed < standUpDuration)
        {
            if (!rigidbody.IsAlive())
            {
                yield break;
            }

            var v = rigidbody!.Velocity;
            v.Y = SmoothDamp(v.Y, 0f, ref smoothing, Time.fixedDeltaTime, Time.deltaTime);
            rigidbody.Velocity = v;
            elapsed += Time.fixedDeltaTime;
            yield return null;
        }
    }

    /// <summary>Critically damped smoothing toward a target (no speed limit), with the guard against passing it.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }

        return output;
    }

    internal void UpdateGrounded()
    {
        isGrounded = false;

        // The limb's own flags first: most limbs feel no ground, and their collider is then not touched at all.
        if (!isActiveGroundDetection || isDetached || groundLayer.value == 0 || !limbCollider.IsAlive())
        {
            return;
        }

        var b = limbCollider!.Bounds;
        var centre = new Vector2(b.x + (b.width * 0.5f), b.y + (b.height * 0.5f));
        var offset = Vector3.Transform(new Vector3(groundCheckOriginOffset, 0f), Transform.Rotation);

        // Ground is anything on the ground layers in reach but the limb itself and what it passes through.
        isGrounded = Physics2D.OverlapCircleAny(centre + offset.XY(), groundCheckRadius, groundLayer.value, limbCollider);
    }

    private void Capture()
    {
        rigidbody ??= GetComponent<Rigidbody2D>();
        limbCollider ??= GetComponent<Collider2D>();
        if (rigidbody.IsAlive() && rigidbody!.IsActiveAndEnabled)
        {
            baseInertia = rigidbody.Inertia;
            hasBaseInertia = true;
        }
    }

    private bool IsOwn(Collision2D collision) => limbCollider is null || collision.OtherCollider == limbCollider;
}
