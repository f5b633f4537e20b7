/*
 * Forwards frames, physics steps and move input to an inner controller that Awake builds from the
 * creature on the same object. Without a creature the inner controller stays null, and each
 * forwarded call then does nothing.
 */
namespace Sandbrawl.Game;

/// <summary>Sits on a creature's root and hands the engine's steps and the move input to its controller.</summary>
public class RagdollCreatureController : Behaviour, IRagdollCreatureController, IInputSystem
{
    public RagdollCreatureMovement? movement;

    /// <summary>
    /// Null until Awake has run; being public, it can be swapped for another implementation, which
    /// then gets the calls.
    /// </summary>
    [NonSerialized]
    public IRagdollCreatureController? controller;

    public bool playWalkEffect;
    public ParticleSystem? walkParticleSystem;
    public bool playJumpEffect;
    public ParticleSystem? jumpParticleSystem;

    [NonSerialized]
    private RagdollCreature? ragdollCreature;

    protected override void Awake()
    {
        ragdollCreature = GetComponent<RagdollCreature>();
        if (ragdollCreature is null)
        {
            Log.Warning($"{GameObject.Name} has a creature controller but no creature.");
            return;
        }

        // The movement asset is handed on as it is, even when null.
        controller = new AbstractRagdollCreatureController(ragdollCreature, movement);
    }

    protected override void Update() => OnFrame();

    protected override void FixedUpdate() => OnPhysicsStep();

    public void OnFrame() => controller?.OnFrame();

    public void OnPhysicsStep() => controller?.OnPhysicsStep();

    public void OnMove(InputActionContext context) => controller?.OnMove(context);

    /// <summary>
    /// This and the three handlers below are empty: contacts and triggers are not passed to the
    /// inner controller.
    /// </summary>
    public void OnRagdollLimbCollisionEnter2D(RagdollLimb sender, Collision2D contact)
    {
    }

    public void OnRagdollLimbCollisionExit2D(RagdollLimb sender, Collision2D contact)
    {
    }

    public void OnCreatureTriggerEnter(Collider2D other)
    {
    }

    public void OnCreatureTriggerExit(Collider2D other)
    {
    }

    /// <summary>
    /// False also when the inner controller is missing or does not implement IInputSystem; the
    /// setter then has no effect.
    /// </summary>
    public bool UseNewInputSystem() => controller is IInputSystem s && s.UseNewInputSystem();

    public void SetUseNewInputSystem(bool value)
    {
        if (controller is IInputSystem s)
        {
            s.SetUseNewInputSystem(value);
        }
    }
}
