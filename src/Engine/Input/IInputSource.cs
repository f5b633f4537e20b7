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

    /// <summary>Fingers down now. A desktop source may report none and let the mouse stand for one touch.</summary>
    IReadOnlyList<TouchPoint> Touches { get; }
}
