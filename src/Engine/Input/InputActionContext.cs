using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>What an action callback gets: the action, the phase it reached and its value at that moment.</summary>
public readonly struct InputActionContext
{
    private readonly Vector2 value;

    public InputActionContext(InputAction action, InputActionPhase phase, Vector2 value)
    {
        Action = action;
        Phase = phase;
        this.value = value;
    }

    public InputAction Action { get; }

    public InputActionPhase Phase { get; }

    public bool started => Phase == InputActionPhase.Started;

    public bool performed => Phase == InputActionPhase.Performed;

    public bool canceled => Phase == InputActionPhase.Cancelled;

    public Vector2 ReadValue() => value;

    public float ReadFloat() => value.X;

    public bool ReadValueAsButton() => value.X > 0.5f;
}
