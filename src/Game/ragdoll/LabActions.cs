namespace Sandbrawl.Game;

/// <summary>
/// The lab's actions and their bindings for the three ways to play: keyboard and mouse, the arrow keys of the same
/// keyboard, and a gamepad. No press is bound to two actions of one scheme.
/// </summary>
public static class LabActions
{
    /// <summary>The actions a player's creature takes; <paramref name="joystick"/> is one more source of the move.</summary>
    public static InputActionMap Player(VirtualControl? joystick)
    {
        var map = new InputActionMap();
        const string km = LabTexts.KeyboardMouse;
        const string ar = LabTexts.Arrows;
        const string gp = LabTexts.Gamepad;

        var move = new InputAction(LabTexts.Move, InputActionType.Value)
            .Bind(InputBinding.OfKeys(Key.W, Key.S, Key.A, Key.D, km))
            .Bind(InputBinding.OfKeys(Key.Up, Key.Down, Key.Left, Key.Right, ar))
            .Bind(InputBinding.OfStick(GamepadStick.Left, gp));
        if (joystick is not null)
        {
            move.Bind(InputBinding.OfVirtual(joystick, km));
        }

        map.Add(move);
        map.Add(new InputAction(LabTexts.Aim, InputActionType.PassThrough)
            .Bind(InputBinding.OfPointer(km))
            .Bind(InputBinding.OfStick(GamepadStick.Right, gp)));
        map.Add(new InputAction(LabTexts.Interact)
            .Bind(InputBinding.OfKey(Key.E, km))
            .Bind(InputBinding.OfKey(Key.RightShift, ar))
            .Bind(InputBinding.OfGamepad(GamepadButton.West, gp)));
        map.Add(new InputAction(LabTexts.Attack)
            .Bind(InputBinding.OfMouse(MouseButton.Left, km))
            .Bind(InputBinding.OfKey(Key.RightControl, ar))
            .Bind(InputBinding.OfGamepad(GamepadButton.RightShoulder, gp)));
        map.Add(new InputAction(LabTexts.Grab)
            .Bind(InputBinding.OfMouse(MouseButton.Right, km))
            .Bind(InputBinding.OfKey(Key.RightAlt, ar))
            .Bind(InputBinding.OfGamepad(GamepadButton.LeftShoulder, gp)));
        return map;
    }

    /// <summary>The scene tools, on the keyboard and mouse.</summary>
    public static InputActionMap Tools()
    {
        var map = new InputActionMap { Device = new InputDevice(LabTexts.KeyboardMouse) };
        map.Add(new InputAction(LabTexts.Explode).Bind(InputBinding.OfKey(Key.X)));
        map.Add(new InputAction(LabTexts.RagdollSwitch).Bind(InputBinding.OfKey(Key.R)));
        map.Add(new InputAction(LabTexts.PointerMove, InputActionType.PassThrough).Bind(InputBinding.OfPointer()));
        return map;
    }

    /// <summary>Where players may join: the keyboard twice (two schemes) and every gamepad.</summary>
    public static IEnumerable<PlayerJoinSource> JoinSources()
    {
        yield return new PlayerJoinSource(new InputDevice(LabTexts.KeyboardMouse), InputBinding.OfKey(Key.J));
        yield return new PlayerJoinSource(new InputDevice(LabTexts.Arrows), InputBinding.OfKey(Key.Enter));
        for (var i = 0; i < Gamepads.MaxPads; i++)
        {
            yield return new PlayerJoinSource(new InputDevice(LabTexts.Gamepad, i), InputBinding.OfGamepad(GamepadButton.Start));
        }
    }
}
