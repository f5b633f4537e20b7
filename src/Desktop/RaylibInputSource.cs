using System.Numerics;
using Raylib_cs;
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>Mouse, wheel and keys from the window. The y axis is flipped here, once, so the engine sees y up.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly Dictionary<Key, KeyboardKey> Keys = BuildKeys();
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
        mouse = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
    }

    public bool IsMouseDown(Engine.MouseButton button) => Raylib.IsMouseButtonDown(button switch
    {
        Engine.MouseButton.Right => Raylib_cs.MouseButton.Right,
        Engine.MouseButton.Middle => Raylib_cs.MouseButton.Middle,
        _ => Raylib_cs.MouseButton.Left,
    });

    public bool IsKeyDown(Key key) => Keys.TryGetValue(key, out var k) && Raylib.IsKeyDown(k);

    private static Dictionary<Key, KeyboardKey> BuildKeys()
    {
        var map = new Dictionary<Key, KeyboardKey>();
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
