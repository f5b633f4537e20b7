using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// The state of one pointer (the mouse, or one finger) as the event system sees it, handed to every handler.
/// Positions are screen pixels, y up.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem? eventSystem)
    {
        EventSystem = eventSystem;
    }

    public EventSystem? EventSystem { get; }

    /// <summary><see cref="EventSystem.MousePointerId"/> for the mouse, the finger id for a touch.</summary>
    public int PointerId { get; set; } = EventSystem.MousePointerId;

    public MouseButton Button { get; set; } = MouseButton.Left;

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel notches of this event (y, positive away from the user).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Presses in quick succession on the same object (2 for a double click).</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float ClickTime { get; set; }

    /// <summary>Still a tap: not moved past the drag threshold, not taken over by a drag.</summary>
    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>False lets a drag begin with the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The object the pointer is over (the topmost raycast target).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the pointer down; it gets the pointer up.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The raycast target the pointer went down on.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that gets the click if the pointer comes up over it.</summary>
    public GameObject? PointerClick { get; set; }

    /// <summary>The object that gets the drag events.</summary>
    public GameObject? PointerDrag { get; set; }

    public RaycastResult? PointerCurrentRaycast { get; set; }

    public RaycastResult? PointerPressRaycast { get; set; }

    /// <summary>Every object the pointer is over: the target and its ancestors.</summary>
    public List<GameObject> Hovered { get; } = [];

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    /// <summary>Set by a handler that wants later handlers to know the event was dealt with.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal bool IsDown;
    internal bool PastThreshold;
    internal bool HasPosition;
    internal GameObject? LastPress;

    internal void ResetUsed() => Used = false;
}
