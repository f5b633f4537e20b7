using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// One control that drives an action, in one control scheme (or in all when <see cref="Scheme"/> is empty).
/// Buttons read as (1, 0) while held; sticks, key composites and virtual controls read as 2D values.
/// </summary>
public sealed class InputBinding
{
    private bool wasDown;
    private bool pressStartedOverUi;

    private InputBinding(InputBindingKind kind, string scheme)
    {
        Kind = kind;
        Scheme = scheme;
    }

    public InputBindingKind Kind { get; }

    public string Scheme { get; }

    public Key Key { get; private init; }

    /// <summary>Up, down, left and right keys of a composite.</summary>
    public (Key Up, Key Down, Key Left, Key Right) Keys { get; private init; }

    public MouseButton MouseButton { get; private init; }

    public GamepadButton GamepadButton { get; private init; }

    public GamepadStick GamepadStick { get; private init; }

    public VirtualControl? Control { get; private init; }

    public static InputBinding OfKey(Key key, string scheme = "") => new(InputBindingKind.Key, scheme) { Key = key };

    /// <summary>A mouse button; a press that begins over a user-interface control belongs to the control, not here.</summary>
    public static InputBinding OfMouse(MouseButton button, string scheme = "") => new(InputBindingKind.MouseButton, scheme) { MouseButton = button };

    public static InputBinding OfPointer(string scheme = "") => new(InputBindingKind.PointerPosition, scheme);

    public static InputBinding OfKeys(Key up, Key down, Key left, Key right, string scheme = "") =>
        new(InputBindingKind.KeyComposite, scheme) { Keys = (up, down, left, right) };

    public static InputBinding OfGamepad(GamepadButton button, string scheme = "") => new(InputBindingKind.GamepadButton, scheme) { GamepadButton = button };

    public static InputBinding OfStick(GamepadStick stick, string scheme = "") => new(InputBindingKind.GamepadStick, scheme) { GamepadStick = stick };

    public static InputBinding OfVirtual(VirtualControl control, string scheme = "") =>
        new(InputBindingKind.Virtual, scheme) { Control = control ?? throw new ArgumentNullException(nameof(control)) };

    /// <summary>Whether this binding counts for a player on <paramref name="device"/>.</summary>
    public bool Serves(InputDevice device) => Scheme.Length == 0 || Scheme == device.Scheme;

    /// <summary>The value now, for a player on <paramref name="device"/>.</summary>
    public Vector2 Read(InputDevice device)
    {
        switch (Kind)
        {
            case InputBindingKind.Key:
                return Input.GetKey(Key) ? Vector2.UnitX : Vector2.Zero;
            case InputBindingKind.MouseButton:
                return ReadMouse();
            case InputBindingKind.PointerPosition:
                return Input.mousePosition.XY();
            case InputBindingKind.KeyComposite:
                var v = new Vector2(Down(Keys.Right) - Down(Keys.Left), Down(Keys.Up) - Down(Keys.Down));
                return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
            case InputBindingKind.GamepadButton:
                return Gamepads.IsButtonDown(device.GamepadIndex, GamepadButton) ? Vector2.UnitX : Vector2.Zero;
            case InputBindingKind.GamepadStick:
                return Gamepads.GetStick(device.GamepadIndex, GamepadStick);
            case InputBindingKind.Virtual:
                return Control!.Value;
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>A fresh copy with no press state, for another player's map.</summary>
    public InputBinding Clone() => new(Kind, Scheme)
    {
        Key = Key,
        Keys = Keys,
        MouseButton = MouseButton,
        GamepadButton = GamepadButton,
        GamepadStick = GamepadStick,
        Control = Control,
    };

    private static float Down(Key key) => Input.GetKey(key) ? 1f : 0f;

    private Vector2 ReadMouse()
    {
        var down = Input.GetMouseButton((int)MouseButton);
        if (down && !wasDown)
        {
            pressStartedOverUi = World.HasCurrent && World.Current.TryGetSystem<EventSystem>()?.ObjectUnder(Input.mousePosition.XY()) is not null;
        }

        wasDown = down;
        return down && !pressStartedOverUi ? Vector2.UnitX : Vector2.Zero;
    }
}
