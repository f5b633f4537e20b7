/*
 * Turns movement input into motion of a ragdoll, one physics step at a time. OnPhysicsStep first
 * sets the limbs' gravity scales, then steers the centre limb's horizontal velocity towards the
 * input, and last adds a jump impulse; the optional velocity resets before a turn or a jump write
 * to all living limbs. Input is either the moveInput that OnMove stored or the polled axes, as
 * movement.useNewInputSystem selects. OnFrame passes the same input to the walk animation while
 * the creature lives.
 */
namespace Sandbrawl.Game;

/// <summary>
/// Walks and jumps a ragdoll by pushing only its centre limb; the other limbs follow through joints and muscles.
/// Gravity scales follow the phase of motion: light on the ground, heavier rising and falling.
/// </summary>
public class AbstractRagdollCreatureController : IRagdollCreatureController, IInputSystem
{
    /// <summary>The polled axes the controller reads when it does not take action callbacks.</summary>
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    public RagdollCreature ragdollCreature;
    public RagdollCreatureMovement movement;
    /// <summary>
    /// Fixed time of the last jump. It starts at 0, so a jump is also refused while fixed time is
    /// still below jumpDelay.
    /// </summary>
    public float lastJumpTime;
    public Vector2 moveInput;

    public AbstractRagdollCreatureController(RagdollCreature ragdollCreature, RagdollCreatureMovement? movement)
    {
        this.ragdollCreature = ragdollCreature;

        // Each controller keeps its own copy: switching one creature's input kind must not switch every creature
        // that names the same settings.
        this.movement = movement?.Copy() ?? new RagdollCreatureMovement();
        this.movement.useNewInputSystem = InputSystemSwitcher.UseNewInputSystem;
    }

    public virtual void OnFrame()
    {
        if (!ragdollCreature.isDead)
        {
            UpdateAnimations();
        }
    }

    public virtual void OnPhysicsStep()
    {
        var creature = ragdollCreature;
        var limbs = creature.ragdollLimbs;
        if (creature.isDead)
        {
            // A dead creature falls under plain gravity: the scale is put back to 1 and the return
            // skips steering and jumping.
            foreach (var limb in limbs)
            {
                if (limb.IsAlive() && limb.rigidbody.IsAlive())
                {
                    limb.rigidbody!.GravityScale = 1f;
                }
            }

            return;
        }

        var m = movement;
        var x = GetHorizontalMovementInput().X;
        var grounded = creature.isGrounded;
        float speed = grounded ? m.movementSpeed : m.jumpMovementSpeed;
        var centre = creature.centerOfMass.IsAlive() ? creature.centerOfMass!.rigidbody : null;
        if (!centre.IsAlive())
        {
            return;
        }

        var dt = Time.fixedDeltaTime;
        foreach (var limb in limbs)
        {
            if (!limb.IsAlive() || !limb.rigidbody.IsAlive())
            {
                continue;
            }

            var body = limb.rigidbody!;
            // Damps the vertical speed of grounded limbs whose muscle and ground detection are
            // active. The smoothing speed starts from 0 on each step, so nothing carries over
            // between steps.
            if (m.isSmootherWalking && grounded && limb.isMuscleActive && limb.isActiveGroundDetection)
            {
                var v = body.Velocity;
                var smoothing = 0f;
                v.Y = RagdollLimb.SmoothDamp(v.Y, 0f, ref smoothing, dt, dt);
                body.Velocity = v;
            }

            // In the air a limb's own vertical velocity picks the scale; at exactly 0 neither
            // branch runs and the limb keeps the scale it had.
            if (grounded)
            {
                body.GravityScale = m.groundGravityScale;
            }
            else if (body.Velocity.Y < 0f)
            {
                body.GravityScale = m.fallGravityScale;
            }
            else if (body.Velocity.Y > 0f)
            {
                body.GravityScale = m.jumpGravityScale;
            }
        }

        var cv = centre!.Velocity;
        // Only input against the current motion counts as a switch; releasing the input gives x =
        // 0 and leaves the slowdown to the blend below.
        var isSwitch = (x < 0f && cv.X > 0f) || (x > 0f && cv.X < 0f);
        if (isSwitch && m.isRemoveXVelocityBeforeDirectionSwitch)
        {
            SetAllVelocities(limbs, new Vector2(0f, centre.Velocity.Y));
        }

        // Share of the gap to the target speed closed this step, capped at 1 so it can't
        // overshoot. With dt 0.02, factor 10, speed 5 and full input from rest, t is 0.2 and the
        // new speed 1.
        var t = Math.Clamp(dt * m.movementLerpFactor, 0f, 1f);
        var cur = centre.Velocity;
        centre.Velocity = new Vector2(cur.X + (((x * speed) - cur.X) * t), cur.Y);

        if (GetJumpMovementInput() > 0f && grounded && Time.fixedTime >= lastJumpTime + m.jumpDelay)
        {
            if (m.isRemoveYVelocityBeforeJumping)
            {
                // Without this, speed left from a fall or a rise would weaken or add to the
                // impulse.
                SetAllVelocities(limbs, new Vector2(centre.Velocity.X, 0f));
            }

            centre.AddForce(new Vector2(x * m.jumpForce, m.jumpForce), ForceMode2D.Impulse);
            lastJumpTime = Time.fixedTime;
        }
    }

    public virtual void OnMove(InputActionContext context) => moveInput = context.ReadValue();

    public virtual void OnRagdollLimbCollisionEnter2D(RagdollLimb sender, Collision2D contact)
    {
    }

    public virtual void OnRagdollLimbCollisionExit2D(RagdollLimb sender, Collision2D contact)
    {
    }

    public virtual void OnCreatureTriggerEnter(Collider2D other)
    {
    }

    public virtual void OnCreatureTriggerExit(Collider2D other)
    {
    }

    public virtual bool UseNewInputSystem() => movement.useNewInputSystem;

    public virtual void SetUseNewInputSystem(bool value) => movement.useNewInputSystem = value;

    public virtual Vector2 GetVertivalMovementInput() => new(0f, GetMovementInput().Y);

    public virtual Vector2 GetHorizontalMovementInput() => new(GetMovementInput().X, 0f);

    public virtual Vector2 GetMovementInput() =>
        movement.useNewInputSystem ? moveInput : new Vector2(Input.GetAxis(HorizontalAxis), Input.GetAxis(VerticalAxis));

    /// <summary>
    /// Up on the vertical input doubles as jump; a value above 0 asks for one.
    /// </summary>
    public virtual float GetJumpMovementInput() => movement.useNewInputSystem ? moveInput.Y : Input.GetAxis(VerticalAxis);

    public void UpdateAnimations() => ragdollCreature.PlayWalkAnimation(GetMovementInput());

    private static void SetAllVelocities(RagdollLimb[] limbs, Vector2 v)
    {
        foreach (var limb in limbs)
        {
            if (limb.IsAlive() && limb.rigidbody.IsAlive())
            {
                limb.rigidbody!.Velocity = v;
            }
        }
    }
}
