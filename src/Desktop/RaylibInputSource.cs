/*
 * Turns Raylib's mouse and keyboard state into the engine's keys, buttons and y-up coordinates.
 * Poll takes a snapshot of the wheel, pointer and taps, which stays the same until the next Poll,
 * while the IsDown queries ask Raylib directly. Key taps come from Raylib's key queue; button taps
 * come from the X11 helper and stay empty when it could not be opened.
 */
using System.Numerics;
using Raylib_cs;
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>
/// Mouse, wheel and keys from the window. The y axis is flipped here, once, so the engine sees y up. Presses
/// that came and went between two frames are latched here for the frame that follows.
/// </summary>
internal sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly Dictionary<Key, KeyboardKey> Keys = BuildKeys();
    /// <summary>
    /// Must stay below Keys, since static fields initialize in textual order. ToDictionary throws
    /// on a repeated key, so no two engine keys may map to the same Raylib key.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> KeysBack = Keys.ToDictionary(p => p.Value, p => p.Key);
    private static readonly Engine.MouseButton[] Buttons = Enum.GetValues<Engine.MouseButton>();
    private readonly X11ButtonTaps? x11 = X11ButtonTaps.TryOpen();
    private readonly HashSet<Key> tappedKeys = [];
    private readonly HashSet<Engine.MouseButton> tappedButtons = [];
    private float wheel;
    private Vector2 mouse;

    public Vector2 MousePosition => mouse;

    public float WheelDelta => wheel;

    public IReadOnlyList<TouchPoint> Touches { get; } = [];

    /// <summary>Reads what changes within a frame; called once before each frame.</summary>
    public void Poll()
    {
        wheel = Raylib.GetMouseWheelMove();
        var m = Raylib.GetMousePosition();
        // With a window 720 high, a pointer 100 from the top becomes y 620.
        mouse = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);

        // Every key press is queued, however short: one already up again is a tap.
        tappedKeys.Clear();
        // GetKeyPressed takes one key off the queue per call and returns 0 once it is empty. Keys
        // still held are left out, as IsKeyDown reports those.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (KeysBack.TryGetValue((KeyboardKey)k, out var key) && !Raylib.IsKeyDown((KeyboardKey)k))
            {
                tappedKeys.Add(key);
            }
        }

        // The window saw nothing of a button that went down and up between its polls; the X server did.
        tappedButtons.Clear();
        if (x11 is null)
        {
            return;
        }

        // Runs before the cursor check, so the helper is drained on frames with the pointer
        // outside the window too.
        x11.Drain();
        if (!Raylib.IsCursorOnScreen())
        {
            return;
        }

        foreach (var b in Buttons)
        {
            var rb = ToRaylib(b);
            // Counts as a tap only if Raylib noticed nothing of the button this frame; otherwise
            // one click would be reported twice.
            if (x11.PressedAndReleased(b) && !Raylib.IsMouseButtonDown(rb) && !Raylib.IsMouseButtonPressed(rb) && !Raylib.IsMouseButtonReleased(rb))
            {
                tappedButtons.Add(b);
            }
        }
    }

    public bool WasMouseTapped(Engine.MouseButton button) => tappedButtons.Contains(button);

    public bool WasKeyTapped(Key key) => tappedKeys.Contains(key);

    public void Dispose() => x11?.Dispose();

    public bool IsMouseDown(Engine.MouseButton button) => Raylib.IsMouseButtonDown(ToRaylib(button));

    /// <summary>
    /// A key missing from the map reads as not down.
    /// </summary>
    public bool IsKeyDown(Key key) => Keys.TryGetValue(key, out var k) && Raylib.IsKeyDown(k);

    private static Raylib_cs.MouseButton ToRaylib(Engine.MouseButton button) => button switch
    {
        Engine.MouseButton.Right => Raylib_cs.MouseButton.Right,
        Engine.MouseButton.Middle => Raylib_cs.MouseButton.Middle,
        _ => Raylib_cs.MouseButton.Left,
    };

    private static Dictionary<Key, KeyboardKey> BuildKeys()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        // Raylib's letter and digit codes equal their ASCII capitals and digits, so the character
        // casts directly. Enum.Parse throws if Key lacks a name built here, which would fail the
        // type's static initialization.
        for (var c = 'A'; c <= 'Z'; c++)
        {
            map[Enum.Parse<Key>(c.ToString())] = (KeyboardKey)c;
        }

        for (var d = 0; d <= 9; d++)
        {
            map[Enum.Parse<Key>($"Alpha{d}")] = (KeyboardKey)('0' + d);
        }

        for (var f = 1; f <= 12; f++)
        {
            // Function key codes are consecutive, so F3 is F1 + 3 - 1, two past F1.
            map[Enum.Parse<Key>($"F{f}")] = (KeyboardKey)((int)KeyboardKey.F1 + f - 1);
        }

        map[Key.Space] = KeyboardKey.Space;
        map[Key.Enter] = KeyboardKey.Enter;
        map[Key.Escape] = KeyboardKey.Escape;
        map[Key.Tab] = KeyboardKey.Tab;
        map[Key.Backspace] = KeyboardKey.Backspace;
        map[Key.Delete] = KeyboardKey.Delete;
        map[Key.Left] = KeyboardKey.Left;
        map[Key.Right] = KeyboardKey.Right;
        map[Key.Up] = KeyboardKey.Up;
        map[Key.Down] = KeyboardKey.Down;
        map[Key.LeftShift] = KeyboardKey.LeftShift;
        map[Key.RightShift] = KeyboardKey.RightShift;
        map[Key.LeftControl] = KeyboardKey.LeftControl;
        map[Key.RightControl] = KeyboardKey.RightControl;
        map[Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[Key.RightAlt] = KeyboardKey.RightAlt;
        map[Key.Minus] = KeyboardKey.Minus;
        map[Key.Equals] = KeyboardKey.Equal;
        map[Key.PageUp] = KeyboardKey.PageUp;
        map[Key.PageDown] = KeyboardKey.PageDown;
        map[Key.Home] = KeyboardKey.Home;
        map[Key.End] = KeyboardKey.End;
        return map;
    }
}
