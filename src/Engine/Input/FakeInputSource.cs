using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>An input source driven by code: tests and the headless host set what is pressed.</summary>
public sealed class FakeInputSource : IInputSource
{
    private readonly HashSet<MouseButton> buttons = [];
    private readonly HashSet<Key> keys = [];
    private readonly HashSet<MouseButton> tappedButtons = [];
    private readonly HashSet<Key> tappedKeys = [];

    public Vector2 MousePosition { get; set; }

    public float WheelDelta { get; set; }

    public List<TouchPoint> TouchList { get; } = [];

    public IReadOnlyList<TouchPoint> Touches => TouchList;

    public bool IsMouseDown(MouseButton button) => buttons.Contains(button);

    public bool IsKeyDown(Key key) => keys.Contains(key);

    /// <summary>A tap given with <see cref="TapMouse"/> is reported to the one frame that asks next.</summary>
    public bool WasMouseTapped(MouseButton button) => tappedButtons.Remove(button);

    public bool WasKeyTapped(Key key) => tappedKeys.Remove(key);

    /// <summary>The button goes down and up again before the next frame reads the source.</summary>
    public void TapMouse(MouseButton button) => tappedButtons.Add(button);

    /// <summary>The key goes down and up again before the next frame reads the source.</summary>
    public void TapKey(Key key) => tappedKeys.Add(key);

    public void SetMouse(MouseButton button, bool down)
    {
        if (down)
        {
            buttons.Add(button);
        }
        else
        {
            buttons.Remove(button);
        }
    }

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            keys.Add(key);
        }
        else
        {
            keys.Remove(key);
        }
    }
}
