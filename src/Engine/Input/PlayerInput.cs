namespace Sandbrawl.Engine;

/// <summary>
/// One local player: its own copy of the action map, read for the device it joined with. Lives on the player's
/// object; destroying the object (or this component) ends the player and frees the device.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    public int playerIndex = -1;

    [NonSerialized]
    private InputActionMap? actions;

    /// <summary>Every player that has joined and not yet left, in the order they joined.</summary>
    public static IReadOnlyList<PlayerInput> all => World.Current.GetSystem<InputActionSystem>().Players;

    public InputActionMap? Actions => actions;

    public InputDevice Device => actions?.Device ?? default;

    /// <summary>Gives the player its actions and device; the map runs while the component is enabled.</summary>
    public void Activate(InputActionMap map, InputDevice device, int index)
    {
        actions?.Disable();
        actions = map ?? throw new ArgumentNullException(nameof(map));
        actions.Device = device;
        playerIndex = index;
        var players = World.Current.GetSystem<InputActionSystem>().Players;
        if (!players.Contains(this))
        {
            players.Add(this);
        }

        if (IsActiveAndEnabled)
        {
            actions.Enable();
        }
    }

    protected internal override void OnEnable()
    {
        if (actions is not null)
        {
            actions.Enable();
        }
    }

    protected internal override void OnDisable() => actions?.Disable();

    protected internal override void OnDestroy()
    {
        actions?.Disable();
        if (World.HasCurrent)
        {
            World.Current.TryGetSystem<InputActionSystem>()?.Players.Remove(this);
        }
    }
}
