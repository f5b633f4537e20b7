using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Wraps a desktop input source so the mouse stands for one finger: while the left button is held and the
/// device reports no touches of its own, one touch with <see cref="MouseFingerId"/> follows the mouse. Code
/// written for fingers (a one-finger pan, a swipe) then works with the mouse; everything else passes through.
/// </summary>
public sealed class MouseTouchSource : IInputSource
{
    /// <summary>The id of the touch the mouse makes; the event system treats it as the mouse pointer.</summary>
    public const int MouseFingerId = -1;

    private readonly TouchPoint[] mouseTouch = new TouchPoint[1];

    public MouseTouchSource(IInputSource raw)
    {
        Raw = raw ?? throw new ArgumentNullException(nameof(raw));
    }

    public IInputSource Raw { get; }

    public Vector2 MousePosition => Raw.MousePosition;

    public float WheelDelta => Raw.WheelDelta;

    public IReadOnlyList<TouchPoint> Touches
    {
        get
        {
            var own = Raw.Touches;
            if (own.Count > 0 || !Raw.IsMouseDown(MouseButton.Left))
            {
                return own;
            }

            mouseTouch[0] = new TouchPoint(MouseFingerId, Raw.MousePosition);
            return mouseTouch;
        }
    }

    public bool IsMouseDown(MouseButton button) => Raw.IsMouseDown(button);

    public bool IsKeyDown(Key key) => Raw.IsKeyDown(key);

    public bool WasMouseTapped(MouseButton button) => Raw.WasMouseTapped(button);

    public bool WasKeyTapped(Key key) => Raw.WasKeyTapped(key);
}
