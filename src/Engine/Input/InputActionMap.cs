namespace Sandbrawl.Engine;

/// <summary>
/// The actions of one player, read for one device. An enabled map is updated every frame after input is read,
/// before the physics steps.
/// </summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> actions = [];

    public IReadOnlyList<InputAction> Actions => actions;

    public InputDevice Device { get; set; }

    public bool Enabled { get; private set; }

    public InputAction Add(InputAction action)
    {
        if (FindAction(action.Name) is not null)
        {
            throw new ArgumentException($"The map already has an action '{action.Name}'.", nameof(action));
        }

        actions.Add(action);
        return action;
    }

    public InputAction? FindAction(string name)
    {
        foreach (var a in actions)
        {
            if (a.Name == name)
            {
                return a;
            }
        }

        return null;
    }

    /// <summary>Routes every phase of the named action to <paramref name="handler"/>; false when there is no such action.</summary>
    public bool Bind(string actionName, Action<InputActionContext> handler)
    {
        var a = FindAction(actionName);
        if (a is null)
        {
            return false;
        }

        a.Callback += handler;
        return true;
    }

    public InputActionMap Clone()
    {
        var copy = new InputActionMap { Device = Device };
        foreach (var a in actions)
        {
            copy.actions.Add(a.Clone());
        }

        return copy;
    }

    public void Enable()
    {
        if (!Enabled)
        {
            Enabled = true;
            World.Current.GetSystem<InputActionSystem>().Add(this);
        }
    }

    /// <summary>Stops reading; held actions are cancelled so nothing stays pressed.</summary>
    public void Disable()
    {
        if (!Enabled)
        {
            return;
        }

        Enabled = false;
        if (World.HasCurrent)
        {
            World.Current.TryGetSystem<InputActionSystem>()?.Remove(this);
        }

        foreach (var a in actions)
        {
            a.Cancel();
        }
    }

    public void Update()
    {
        foreach (var a in actions)
        {
            a.Update(Device);
        }
    }
}
