namespace Sandbrawl.Game;

/// <summary>
/// The root of a ragdoll: collects its limbs, picks the limb that stands for the whole creature, re-raises the
/// limbs' contacts as its own events and, by default, lets the muscles go while the creature is in the air.
/// </summary>
public class RagdollCreature : Behaviour
{
    [NonSerialized]
    public bool isGrounded;

    public bool deactivateMusclesInAir = true;
    public float deactivateMusclesInAirDelay = 0.2f;

    [NonSerialized]
    private float groundedAtTime;

    // Until this game time the muscles stay on in the air: a hop of the creature's own is no fall.
    [NonSerialized]
    private float musclesHeldUntil = float.NegativeInfinity;

    /// <summary>Set when the creature is killed. A dead creature no longer gets its muscles back from the ground.</summary>
    public bool isDead;

    public RagdollLimb[] ragdollLimbs = [];
    public RagdollLimb? centerOfMass;
    public bool useAnimation;
    public Animator? animator;

    /// <summary>Animator bools that <see cref="PlayWalkAnimation"/> sets for moving right and left.</summary>
    public string walkRightParameter = "WalkRight";
    public string walkLeftParameter = "WalkLeft";

    public bool isGizmos;
    public bool isDrawVelocity;
    public bool isNormalizedVelocity;
    public float velocityLenghtFactor = 0.5f;
    public bool isDrawCenterOfMass;

    public RagdollLimbCollisionEvent OnRagdollLimbCollisionEnter2D = new();
    public RagdollLimbCollisionEvent OnRagdollLimbCollisionExit2D = new();
    public RagdollLimbTriggerEvent OnRagdollLimbTriggerEnter2D = new();
    public RagdollLimbTriggerEvent OnRagdollLimbTriggerExit2D = new();

    // The relays this creature put on its limbs, so that a new Initialize takes off exactly these and
    // leaves whatever other components added to a limb alone.
    [NonSerialized]
    private readonly List<Relay> relays = [];

    /// <summary>Game time of the last grounded physics step.</summary>
    public float GroundedAtTime => groundedAtTime;

    protected override void Awake() => Initialize();

    protected override void Update()
    {
        if (ragdollLimbs.Length > 0 && !centerOfMass.IsAlive())
        {
            Initialize();
        }

        var grounded = false;
        foreach (var limb in ragdollLimbs)
        {
            if (limb.IsAlive() && limb.isGrounded)
            {
                grounded = true;
                break;
            }
        }

        isGrounded = grounded;
    }

    protected override void FixedUpdate()
    {
        // A dead creature stays limp: the ground must not pull a corpse back into its pose.
        if (!deactivateMusclesInAir || isDead)
        {
            return;
        }

        if (isGrounded)
        {
            SetMuscleActive(true);
            groundedAtTime = Time.fixedTime;
        }
        else if (Time.fixedTime >= groundedAtTime + deactivateMusclesInAirDelay && Time.fixedTime >= musclesHeldUntil)
        {
            SetMuscleActive(false);
        }
    }

    protected override void OnDestroy() => resetEvents();

    /// <summary>Keeps the muscles on for <paramref name="seconds"/> however long the creature is in the air (a jump it makes itself).</summary>
    public void HoldMuscles(float seconds) => musclesHeldUntil = MathF.Max(musclesHeldUntil, Time.fixedTime + seconds);

    /// <summary>Collects the limbs, wires their events to this creature and chooses the centre limb.</summary>
    public void Initialize()
    {
        RemoveRelays();
        ragdollLimbs = GetAllRagdollLimbs();
        centerOfMass = null;
        RagdollLimb? heaviest = null;
        var heaviestMass = float.NegativeInfinity;
        foreach (var limb in ragdollLimbs)
        {
            AddRelay(limb);
            if (limb.isCenterOfRagdoll)
            {
                centerOfMass = limb;
            }

            var body = limb.rigidbody ?? limb.GetComponent<Rigidbody2D>();
            var mass = body.IsAlive() ? body!.Mass : 0f;
            if (heaviest is null || mass > heaviestMass)
            {
                heaviest = limb;
                heaviestMass = mass;
            }
        }

        centerOfMass ??= heaviest;
    }

    /// <summary>Every limb on this object and its active descendants, depth first; destroyed limbs are left out.</summary>
    public RagdollLimb[] GetAllRagdollLimbs()
    {
        var found = GetComponentsInChildren<RagdollLimb>();
        return [.. found.Where(l => !l.IsDestroyed)];
    }

    public void SetMuscleActive(bool active)
    {
        foreach (var limb in ragdollLimbs)
        {
            if (!limb.IsAlive())
            {
                continue;
            }

            // A limb that came off stays limp for good.
            limb.isMuscleActive = active && !limb.isDetached;
        }
    }

    public void ActivateAllMuscles() => SetMuscleActive(true);

    public void DeactivateAllMuscles() => SetMuscleActive(false);

    public void ResetAllMuscleRotations()
    {
        foreach (var limb in ragdollLimbs)
        {
            if (limb.IsAlive())
            {
                limb.ResetMuscleRotation();
            }
        }
    }

    public void SyncAllMuscleRotationsWithGameObject()
    {
        foreach (var limb in ragdollLimbs)
        {
            if (limb.IsAlive())
            {
                limb.SyncMuscleRotationWithGameObject();
            }
        }
    }

    /// <summary>Tells the animator which way the creature moves (two bools: right and left).</summary>
    public void PlayWalkAnimation(Vector2 move)
    {
        if (!useAnimation || !animator.IsAlive())
        {
            return;
        }

        animator!.SetBool(walkRightParameter, move.X > 0f);
        animator.SetBool(walkLeftParameter, move.X < 0f);
    }

    /// <summary>Takes every run-time listener off the four events of every limb.</summary>
    public void resetEvents()
    {
        foreach (var limb in ragdollLimbs)
        {
            if (limb is null)
            {
                continue;
            }

            limb.OnRagdollLimbCollisionEnter2D.RemoveAllListeners();
            limb.OnRagdollLimbCollisionExit2D.RemoveAllListeners();
            limb.OnRagdollLimbTriggerEnter2D.RemoveAllListeners();
            limb.OnRagdollLimbTriggerExit2D.RemoveAllListeners();
        }

        relays.Clear();
    }

    private void AddRelay(RagdollLimb limb)
    {
        // A limb that came off no longer speaks for the creature (it picks nothing up, for one).
        var r = new Relay(
            limb,
            (l, c) =>
            {
                if (!l.isDetached)
                {
                    OnRagdollLimbCollisionEnter2D.Invoke(l, c);
                }
            },
            (l, c) =>
            {
                if (!l.isDetached)
                {
                    OnRagdollLimbCollisionExit2D.Invoke(l, c);
                }
            },
            (l, c) =>
            {
                if (!l.isDetached)
                {
                    OnRagdollLimbTriggerEnter2D.Invoke(l, c);
                }
            },
            (l, c) =>
            {
                if (!l.isDetached)
                {
                    OnRagdollLimbTriggerExit2D.Invoke(l, c);
                }
            });
        limb.OnRagdollLimbCollisionEnter2D.AddListener(r.CollisionEnter);
        limb.OnRagdollLimbCollisionExit2D.AddListener(r.CollisionExit);
        limb.OnRagdollLimbTriggerEnter2D.AddListener(r.TriggerEnter);
        limb.OnRagdollLimbTriggerExit2D.AddListener(r.TriggerExit);
        relays.Add(r);
    }

    private void RemoveRelays()
    {
        foreach (var r in relays)
        {
            r.Limb.OnRagdollLimbCollisionEnter2D.RemoveListener(r.CollisionEnter);
            r.Limb.OnRagdollLimbCollisionExit2D.RemoveListener(r.CollisionExit);
            r.Limb.OnRagdollLimbTriggerEnter2D.RemoveListener(r.TriggerEnter);
            r.Limb.OnRagdollLimbTriggerExit2D.RemoveListener(r.TriggerExit);
        }

        relays.Clear();
    }

    private sealed record Relay(
        RagdollLimb Limb,
        Action<RagdollLimb, Collision2D> CollisionEnter,
        Action<RagdollLimb, Collision2D> CollisionExit,
        Action<RagdollLimb, Collider2D> TriggerEnter,
        Action<RagdollLimb, Collider2D> TriggerExit);
}
