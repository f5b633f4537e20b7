using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// A named thing a player does (move, jump, grab), fed by any of its bindings that serve the player's device,
/// reporting through one callback with a phase and a value.
/// </summary>
public sealed class InputAction
{
    private readonly List<InputBinding> bindings = [];
    private Vector2 value;

    public InputAction(string name, InputActionType type = InputActionType.Button)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Type = type;
    }

    public string Name { get; }

    public InputActionType Type { get; }

    public IReadOnlyList<InputBinding> Bindings => bindings;

    public InputActionPhase Phase { get; private set; }

    /// <summary>Called for every phase the action reaches, in order (a press gives Started, then Performed).</summary>
    public event Action<InputActionContext>? Callback;

    public InputAction Bind(InputBinding binding)
    {
        bindings.Add(binding ?? throw new ArgumentNullException(nameof(binding)));
        return this;
    }

    public Vector2 ReadValue() => value;

    /// <summary>A copy with the same bindings and no listeners, for another player.</summary>
    public InputAction Clone()
    {
        var copy = new InputAction(Name, Type);
        foreach (var b in bindings)
        {
            copy.bindings.Add(b.Clone());
        }

        return copy;
    }

    /// <summary>Reads the bindings for <paramref name="device"/> and reports the phases this frame brings.</summary>
    public void Update(InputDevice device)
    {
        var now = Vector2.Zero;
        foreach (var b in bindings)
        {
            if (!b.Serves(device))
            {
                continue;
            }

            // The strongest binding wins, so a key and a stick can both move a player.
            var v = b.Read(device);
            if (v.LengthSquared() > now.LengthSquared())
            {
                now = v;
            }
        }

        var was = value;
        value = now;
        var active = now != Vector2.Zero;
        switch (Type)
        {
            case InputActionType.PassThrough:
                if (now != was)
                {
                    Raise(InputActionPhase.Performed, now);
                }

                break;
            case InputActionType.Button:
                var pressed = now.X > 0.5f;
                if (pressed && Phase is InputActionPhase.Waiting or InputActionPhase.Cancelled)
                {
                    Raise(InputActionPhase.Started, now);
                    Raise(InputActionPhase.Performed, now);
                }
                else if (!pressed && Phase is InputActionPhase.Started or InputActionPhase.Performed)
                {
                    Raise(InputActionPhase.Cancelled, Vector2.Zero);
                }

                break;
            default:
                if (active && Phase is InputActionPhase.Waiting or InputActionPhase.Cancelled)
                {
                    Raise(InputActionPhase.Started, now);
                    Raise(InputActionPhase.Performed, now);
                }
                else if (active && now != was)
                {
                    Raise(InputActionPhase.Performed, now);
                }
                else if (!active && Phase is InputActionPhase.Started or InputActionPhase.Performed)
                {
                    Raise(InputActionPhase.Cancelled, Vector2.Zero);
                }

                break;
        }
    }

    /// <summary>Lets go of a held action (the player left or the map was switched off).</summary>
    public void Cancel()
    {
        value = Vector2.Zero;
        if (Phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            Raise(InputActionPhase.Cancelled, Vector2.Zero);
        }
    }

    private void Raise(InputActionPhase phase, Vector2 v)
    {
        Phase = phase;
        var callback = Callback;
        if (callback is null)
        {
            return;
        }

        try
        {
            callback(new InputActionContext(this, phase, v));
        }
        catch (Exception ex)
        {
            Log.Error($"Input action '{Name}' callback failed: {ex}");
        }
    }
}
