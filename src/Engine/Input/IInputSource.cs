using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>What the device reports at the start of a frame. Positions are screen pixels, y up, origin bottom left.</summary>
public interface IInputSource
{
    Vector2 MousePosition { get; }

    bool IsMouseDown(MouseButton button);

    /// <summary>Wheel notches turned since the last frame (positive away from the user).</summary>
    float WheelDelta { get; }

    bool IsKeyDown(Key key);

    /// <summary>
    /// Whether the button went down and up again since the last frame, too quickly to be seen down (a touchpad's
    /// tap, a quick click). The engine asks once per frame and plays such a tap out as a press then a release.
    /// </summary>
    bool WasMouseTapped(MouseButton button) => false;

    /// <summary>Whether the key went down and up again since the last frame; asked once per frame, like <see cref="WasMouseTapped"/>.</summary>
    bool WasKeyTapped(Key key) => false;

    /// <summary>Fingers down now. A desktop source may report none and let the mouse stand for one touch.</summary>
    IReadOnlyList<TouchPoint> Touches { get; }
}
