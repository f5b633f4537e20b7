/*
 * Checks how raw keys, sticks and mouse buttons become action phases, and how players join on
 * devices. Most tests call Map to bind a recorder to one action, change the fake input, step the
 * host and compare the recorded phases and values. Input is only seen when a frame runs, so two
 * changes made between steps count as one. The fake pads are installed in a static property, which
 * ties the constructor and Dispose together.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class InputActionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FakeGamepadSource pads = new();

    public InputActionTests() => Gamepads.Source = pads;

    /// <summary>
    /// The source is static, so leaving it set would let later tests read this test's pads.
    /// </summary>
    public void Dispose() => Gamepads.Source = null;

    /// <summary>
    /// Binds the recorder before enabling the map, so no event is missed. The value is read inside
    /// the callback and so belongs to the phase it is stored with.
    /// </summary>
    private (InputActionMap Map, List<(InputActionPhase Phase, Vector2 Value)> Seen) Map(InputAction action, InputDevice device)
    {
        var map = new InputActionMap { Device = device };
        map.Add(action);
        var seen = new List<(InputActionPhase, Vector2)>();
        map.Bind(action.Name, c => seen.Add((c.Phase, c.ReadValue())));
        map.Enable();
        return (map, seen);
    }

    [Fact]
    public void AButtonStartsAndPerformsOnThePressAndIsCancelledOnTheRelease()
    {
        var (_, seen) = Map(new InputAction("Jump").Bind(InputBinding.OfKey(Key.Space)), new InputDevice("Keys"));

        host.Input.SetKey(Key.Space, true);
        // The key is held for three frames but only one Started and one Performed are expected, so
        // holding must not repeat them.
        host.Step(3);
        host.Input.SetKey(Key.Space, false);
        host.Step();

        Assert.Equal(
            [(InputActionPhase.Started, Vector2.UnitX), (InputActionPhase.Performed, Vector2.UnitX), (InputActionPhase.Cancelled, Vector2.Zero)],
            seen);
    }

    [Fact]
    public void AValuePerformsOnEveryChangeAndIsCancelledBackAtRest()
    {
        // The keys are given in the order up, down, left, right, which makes D read as (1, 0).
        var move = new InputAction("Move", InputActionType.Value)
            .Bind(InputBinding.OfKeys(Key.W, Key.S, Key.A, Key.D, "Keys"))
            .Bind(InputBinding.OfKeys(Key.Up, Key.Down, Key.Left, Key.Right, "Arrows"));
        var (_, seen) = Map(move, new InputDevice("Keys"));

        host.Input.SetKey(Key.D, true);
        host.Step();
        host.Input.SetKey(Key.W, true);
        host.Step();

        // The other scheme's keys are not this player's.
        host.Input.SetKey(Key.Left, true);
        // If the arrow counted, it would cancel D and a further event would appear in the list. It
        // stays held to the end, so the cancel at rest shows too that it is ignored.
        host.Step();
        host.Input.SetKey(Key.D, false);
        host.Input.SetKey(Key.W, false);
        // Both keys go up within one frame, so the value drops from the diagonal to zero with no
        // Performed in between.
        host.Step();

        // Two keys together give a vector of length 1, about (0.71, 0.71), so moving diagonally is
        // no stronger than moving straight.
        var diagonal = Vector2.Normalize(Vector2.One);
        Assert.Equal(
            [
                (InputActionPhase.Started, Vector2.UnitX),
                (InputActionPhase.Performed, Vector2.UnitX),
                (InputActionPhase.Performed, diagonal),
                (InputActionPhase.Cancelled, Vector2.Zero),
            ],
            seen);
    }

    [Fact]
    public void APadStickRestsInsideItsDeadZoneAndReadsItsOwnPad()
    {
        var move = new InputAction("Move", InputActionType.Value).Bind(InputBinding.OfStick(GamepadStick.Left));
        // The device reads pad 1. Pad 0 is pushed all the way to show that it is ignored, while
        // (0.1, 0.1), with a length of about 0.14, lies inside the dead zone.
        var (_, seen) = Map(move, new InputDevice("Pad", 1));
        pads.Connect(0);
        pads.Connect(1);
        pads.SetStick(0, GamepadStick.Left, new Vector2(1f, 0f));
        pads.SetStick(1, GamepadStick.Left, new Vector2(0.1f, 0.1f));
        host.Step();
        Assert.Empty(seen);

        pads.SetStick(1, GamepadStick.Left, new Vector2(0f, -0.8f));
        host.Step();
        // Outside the dead zone the stick's value arrives as it is, without rescaling.
        Assert.Equal([(InputActionPhase.Started, new Vector2(0f, -0.8f)), (InputActionPhase.Performed, new Vector2(0f, -0.8f))], seen);
    }

    [Fact]
    public void AClickThatBeginsOnAControlBelongsToTheControl()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var button = new GameObject("Button", typeof(RectTransform));
        var rt = (RectTransform)button.Transform;
        rt.SetParent(canvas.Transform, false);
        // With anchors and pivot at zero, the button covers 0 to 100 on both axes. The point (50,
        // 50) is on it and (500, 400) is off it.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(100f, 100f);
        button.AddComponent<Image>();
        var (_, seen) = Map(new InputAction("Fire").Bind(InputBinding.OfMouse(MouseButton.Left)), new InputDevice("Keys"));
        host.Step();

        host.Input.MousePosition = new Vector2(50f, 50f);
        host.Input.SetMouse(MouseButton.Left, true);
        host.Step();

        // Dragged off the control, the press is still the control's.
        host.Input.MousePosition = new Vector2(500f, 400f);
        host.Step();
        host.Input.SetMouse(MouseButton.Left, false);
        host.Step();
        Assert.Empty(seen);

        // The pointer is still off the button, so this press must reach the action. It proves that
        // the silence before came from the control and not from a broken binding.
        host.Input.SetMouse(MouseButton.Left, true);
        host.Step();
        Assert.Equal(InputActionPhase.Performed, seen[^1].Phase);
    }

    [Fact]
    public void PlayersJoinOnFreeDevicesAndLeaveWhenTheirObjectGoes()
    {
        var template = GameObject.CreateTemplate("Player");
        var manager = new GameObject("Lobby").AddComponent<PlayerInputManager>();
        manager.playerPrefab = template;
        manager.Actions.Add(new InputAction("Jump").Bind(InputBinding.OfKey(Key.Space, "Keys")).Bind(InputBinding.OfGamepad(GamepadButton.South, "Pad")));
        manager.AddJoinSource(new PlayerJoinSource(new InputDevice("Keys"), InputBinding.OfKey(Key.Enter)));
        manager.AddJoinSource(new PlayerJoinSource(new InputDevice("Pad", 0), InputBinding.OfGamepad(GamepadButton.Start)));
        var joined = new List<PlayerInput>();
        manager.onPlayerJoined += joined.Add;
        host.Step();

        host.Input.SetKey(Key.Enter, true);
        // Pad 0 is not connected yet, so its Start button must not join anyone and only the
        // keyboard player appears.
        pads.SetButton(0, GamepadButton.Start, true);
        host.Step();
        Assert.Single(joined);

        pads.Connect(0);
        // Start is released for a frame so that the next press is a new one made on a connected
        // pad.
        pads.SetButton(0, GamepadButton.Start, false);
        host.Step();
        pads.SetButton(0, GamepadButton.Start, true);
        host.Step();
        Assert.Equal(2, joined.Count);
        Assert.Equal([0, 1], PlayerInput.all.Select(p => p.playerIndex));

        // Each player reads its own device only.
        var jumps = new List<int>();
        foreach (var p in joined)
        {
            p.Actions!.Bind("Jump", c =>
            {
                // Performed and Cancelled reach the same callback, so counting only the start
                // gives one entry a press.
                if (c.started)
                {
                    jumps.Add(p.playerIndex);
                }
            });
        }

        pads.SetButton(0, GamepadButton.South, true);
        host.Step();
        Assert.Equal([1], jumps);

        EngineObject.Destroy(joined[0].GameObject);
        host.Step();
        Assert.Equal([joined[1]], PlayerInput.all);
        // Destroying the first player must free its device and its index. The new player takes
        // index 0 again but is listed last, which gives the order 1, 0.
        Assert.NotNull(manager.JoinPlayer(new InputDevice("Keys")));
        Assert.Equal([1, 0], PlayerInput.all.Select(p => p.playerIndex));
    }
}
