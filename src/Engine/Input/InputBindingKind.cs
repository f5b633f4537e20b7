namespace Sandbrawl.Engine;

/// <summary>The control an <see cref="InputBinding"/> reads.</summary>
public enum InputBindingKind
{
    Key,
    MouseButton,
    PointerPosition,
    KeyComposite,
    GamepadButton,
    GamepadStick,
    Virtual,
}
