/*
 * Gives all active creatures one shared muscle state and then flips it, driven by either the
 * polled R key or the input action callback, with useNewInputSystem letting only one of them
 * through.
 */
namespace Sandbrawl.Game;

/// <summary>Makes every creature of the scene limp, and on the next switch firm again.</summary>
public class RagdollSwitcher : Behaviour, IInputSystem
{
    public bool useNewInputSystem;

    /// <summary>
    /// The state the next switch will apply; it starts false, so the first switch makes creatures
    /// limp.
    /// </summary>
    [NonSerialized]
    private bool nextMuscleState;

    public bool NextMuscleState => nextMuscleState;

    protected override void Awake() => useNewInputSystem = InputSystemSwitcher.UseNewInputSystem;

    protected override void Update()
    {
        if (!useNewInputSystem && Input.GetKeyDown(Key.R))
        {
            switchRagdollState();
        }
    }

    public void switchRagdollState()
    {
        // Loops over a copy, so the registry may change meanwhile.
        foreach (var c in CreatureRegistry.Current.Creatures.ToArray())
        {
            if (c.IsAlive() && c.GameObject.ActiveInHierarchy)
            {
                c.SetMuscleActive(nextMuscleState);
            }
        }

        nextMuscleState = !nextMuscleState;
    }

    public void OnRagdollSwitch(InputActionContext context)
    {
        if (context.started && useNewInputSystem)
        {
            switchRagdollState();
        }
    }

    public bool UseNewInputSystem() => useNewInputSystem;

    public void SetUseNewInputSystem(bool value) => useNewInputSystem = value;
}
