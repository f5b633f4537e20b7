namespace Sandbrawl.Game;

/// <summary>
/// Keeps every input reader of the scene on the input kind of <see cref="UseNewInputSystem"/>: a change of the flag
/// reaches all of them in the next frame. A build without polled input turns the flag on at start.
/// </summary>
public class InputSystemSwitcher : Behaviour
{
    public const string ActionInputNotice = "Polled input is off in this build: the action input is used.";

    /// <summary>True: react to action callbacks; false: poll keys and buttons every frame.</summary>
    public static bool UseNewInputSystem;

    [NonSerialized]
    private bool appliedUseNewInputSystem;

    protected override void Awake()
    {
        // Asked of the engine rather than provoked: a build without polled input says so.
        if (!UseNewInputSystem && !InputCapabilities.LegacyInputEnabled)
        {
            Log.Info(ActionInputNotice);
            UseNewInputSystem = true;
            SwitchInputSystem();
        }
    }

    protected override void Update() => SwitchInputSystem();

    public void SwitchInputSystem()
    {
        var flag = UseNewInputSystem;
        if (flag == appliedUseNewInputSystem)
        {
            return;
        }

        foreach (var user in Find<IInputSystem>())
        {
            user.SetUseNewInputSystem(flag);
            appliedUseNewInputSystem = flag;
        }
    }

    /// <summary>Every <typeparamref name="T"/> on the active roots of the scene and their active descendants, root by root.</summary>
    public static List<T> Find<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var root in World.Current.Roots.ToArray())
        {
            if (!root.ActiveSelf || root.IsDestroyed)
            {
                continue;
            }

            foreach (var c in root.GetComponentsInChildren<Component>())
            {
                if (c is T t && (c is not Behaviour b || b.Enabled))
                {
                    found.Add(t);
                }
            }
        }

        return found;
    }
}
