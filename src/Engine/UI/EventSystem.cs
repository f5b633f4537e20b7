using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Turns the pointers of each frame into events on interface objects: down, up, click, enter, exit, begin drag,
/// drag, end drag and scroll, each delivered to the topmost raycast target under the pointer or its nearest
/// ancestor that handles it. Up goes to the object that took the down; a click needs the pointer to come up over
/// the same control without having moved past <see cref="DragThreshold"/>. Real touches, when there are any, are
/// one pointer each; otherwise the mouse is the pointer (with hover). Runs on input, before any Update.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    public const int MousePointerId = -1;

    private const float DoubleClickTime = 0.3f;

    private readonly Dictionary<int, PointerEventData> pointers = [];
    private readonly HashSet<int> seen = [];

    /// <summary>The event system of the current world (created on first use).</summary>
    public static EventSystem Current => World.Current.GetSystem<EventSystem>();

    public override int Order => -10;

    /// <summary>Screen pixels a pointer may move and still make a tap.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>False stops all pointer processing (a simulated click still works).</summary>
    public bool ProcessesInput { get; set; } = true;

    public override void OnCreated() => PointerGestures.Reset();

    public override void OnSceneUnloaded() => pointers.Clear();

    public override void OnInput()
    {
        if (!ProcessesInput)
        {
            PointerGestures.Reset();
            return;
        }

        var tap = false;
        var tapPosition = Vector2.Zero;
        var touchMode = false;
        for (var i = 0; i < Input.touchCount; i++)
        {
            touchMode |= Input.GetTouch(i).fingerId != MouseTouchSource.MouseFingerId;
        }

        if (touchMode)
        {
            seen.Clear();
            for (var i = 0; i < Input.touchCount; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.fingerId == MouseTouchSource.MouseFingerId)
                {
                    continue;
                }

                seen.Add(touch.fingerId);
                if (ProcessTouch(touch, out var at))
                {
                    tap = true;
                    tapPosition = at;
                }
            }

            // A finger that vanished without an end (a scene load, a lost source) is let go quietly.
            foreach (var id in pointers.Keys.Where(k => k != MousePointerId && !seen.Contains(k)).ToArray())
            {
                Release(pointers[id], null, out _);
                EnterExit(pointers[id], null);
                pointers.Remove(id);
            }
        }
        else if (ProcessMouse(out var at))
        {
            tap = true;
            tapPosition = at;
        }

        var wheelZoom = 1f;
        var wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f && !DeliverScroll(wheel))
        {
            wheelZoom = MathF.Pow(PointerGestures.WheelZoomPerNotch, wheel);
        }

        UpdateGestures(tap, tapPosition, wheelZoom);
    }

    /// <summary>The pointer with this id, if it has been seen (the mouse is <see cref="MousePointerId"/>).</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPosition) => World.GetSystem<CanvasSystem>().Raycast(screenPosition);

    /// <summary>The topmost raycast target under a screen point.</summary>
    public GameObject? ObjectUnder(Vector2 screenPosition)
    {
        var hits = RaycastAll(screenPosition);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    /// <summary>Whether the pointer is over an interface raycast target.</summary>
    public bool IsPointerOverGameObject(int pointerId = MousePointerId) => pointers.TryGetValue(pointerId, out var p) && p.PointerEnter.IsAlive();

    /// <summary>
    /// Sends a click to <paramref name="target"/> (or its nearest ancestor that takes clicks) as if it had been
    /// tapped at its centre. Controls apply their own rules: a button that is not interactable ignores it.
    /// True when a handler received it.
    /// </summary>
    public bool SendClick(GameObject? target)
    {
        if (!target.IsAlive() || !target.ActiveInHierarchy)
        {
            return false;
        }

        var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        if (handler is null)
        {
            return false;
        }

        var at = target.Transform is RectTransform rt ? rt.WorldCenter : target.Transform.Position;
        var data = new PointerEventData(this)
        {
            Position = new Vector2(at.X, at.Y),
            PressPosition = new Vector2(at.X, at.Y),
            EligibleForClick = true,
            ClickCount = 1,
            ClickTime = Time.unscaledTime,
            PointerPress = handler,
            RawPointerPress = target,
            PointerClick = handler,
            PointerEnter = target,
        };
        return ExecuteEvents.Execute(handler, data, ExecuteEvents.PointerClick);
    }

    /// <summary>Sends a click to the active object with this name; false when there is none.</summary>
    public bool SendClick(string name) => SendClick(GameObject.Find(name));

    private PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(this) { PointerId = id };
            pointers[id] = data;
        }

        return data;
    }

    private bool ProcessMouse(out Vector2 tapAt)
    {
        var data = Pointer(MousePointerId);
        var pos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        data.Delta = data.HasPosition ? pos - data.Position : Vector2.Zero;
        data.Position = pos;
        data.HasPosition = true;
        data.ResetUsed();
        var current = Hit(data);
        EnterExit(data, current);
        if (Input.GetMouseButtonDown(0))
        {
            Press(data, current);
        }
        else if (Input.GetMouseButton(0))
        {
            Drag(data);
        }

        if (Input.GetMouseButtonUp(0))
        {
            Drag(data);
            return Release(data, current, out tapAt);
        }

        tapAt = default;
        return false;
    }

    private bool ProcessTouch(Touch touch, out Vector2 tapAt)
    {
        var data = Pointer(touch.fingerId);
        data.Delta = touch.phase == TouchPhase.Began || !data.HasPosition ? Vector2.Zero : touch.position - data.Position;
        data.Position = touch.position;
        data.HasPosition = true;
        data.ResetUsed();
        var current = Hit(data);
        tapAt = default;
        switch (touch.phase)
        {
            case TouchPhase.Began:
                EnterExit(data, current);
                Press(data, current);
                return false;
            case TouchPhase.Ended or TouchPhase.Canceled:
                Drag(data);
                var tapped = Release(data, current, out tapAt);
                EnterExit(data, null);
                pointers.Remove(touch.fingerId);
                return tapped;
            default:
                EnterExit(data, current);
                Drag(data);
                return false;
        }
    }

    private GameObject? Hit(PointerEventData data)
    {
        var hits = RaycastAll(data.Position);
        data.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : null;
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    private void Press(PointerEventData data, GameObject? current)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        data.PastThreshold = false;
        data.IsDown = true;

        var pressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var now = Time.unscaledTime;
        data.ClickCount = pressed is not null && pressed == data.LastPress && now - data.ClickTime < DoubleClickTime ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = current;
        data.PointerClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag is not null)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
        }
    }

    private void Drag(PointerEventData data)
    {
        if (!data.IsDown)
        {
            return;
        }

        if (!data.PastThreshold && (data.Position - data.PressPosition).LengthSquared() >= DragThreshold * DragThreshold)
        {
            // Moved too far to be a tap, whether or not anything drags.
            data.PastThreshold = true;
            data.EligibleForClick = false;
        }

        if (!data.PointerDrag.IsAlive() || !data.IsPointerMoving)
        {
            return;
        }

        if (!data.Dragging && (data.PastThreshold || !data.UseDragThreshold))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
        }

        if (!data.Dragging)
        {
            return;
        }

        // The drag takes the pointer over: a control pressed below it (a button in a scroll view) lets go.
        if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    /// <summary>Ends a press; true when it was a tap (stayed within the threshold).</summary>
    private static bool Release(PointerEventData data, GameObject? current, out Vector2 tapAt)
    {
        tapAt = data.Position;
        if (!data.IsDown)
        {
            return false;
        }

        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.EligibleForClick && clickHandler is not null && clickHandler == data.PointerClick)
        {
            ExecuteEvents.Execute(clickHandler, data, ExecuteEvents.PointerClick);
        }

        if (data.Dragging)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }

        var tapped = !data.PastThreshold;
        data.LastPress = data.PointerPress;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.IsDown = false;
        return tapped;
    }

    /// <summary>Exits the objects the pointer left and enters the ones it came over: the target and its ancestors, child first.</summary>
    private static void EnterExit(PointerEventData data, GameObject? target)
    {
        if (!target.IsAlive())
        {
            target = null;
        }

        var chain = new List<GameObject>();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.GameObject);
        }

        // Objects destroyed while hovered leave without an event; the rest that are no longer under the pointer exit.
        var before = data.Hovered.ToArray();
        foreach (var go in before)
        {
            if (go.IsAlive() && !chain.Contains(go))
            {
                ExecuteEvents.Execute(go, data, ExecuteEvents.PointerExit);
            }
        }

        data.Hovered.Clear();
        data.Hovered.AddRange(chain);
        data.PointerEnter = target;
        foreach (var go in chain)
        {
            if (Array.IndexOf(before, go) < 0)
            {
                ExecuteEvents.Execute(go, data, ExecuteEvents.PointerEnter);
            }
        }
    }

    private bool DeliverScroll(float notches)
    {
        var pos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        var target = ObjectUnder(pos);
        var handler = ExecuteEvents.GetEventHandler<IScrollHandler>(target);
        if (handler is null)
        {
            return false;
        }

        var data = Pointer(MousePointerId);
        data.ScrollDelta = new Vector2(0f, notches);
        ExecuteEvents.Execute(handler, data, ExecuteEvents.Scroll);
        data.ScrollDelta = Vector2.Zero;
        return true;
    }

    private void UpdateGestures(bool tap, Vector2 tapPosition, float wheelZoom)
    {
        PointerEventData? only = null;
        PointerEventData? first = null;
        PointerEventData? second = null;
        var down = 0;
        foreach (var p in pointers.Values)
        {
            if (!p.IsDown)
            {
                continue;
            }

            down++;
            only = p;
            if (p.PointerId != MousePointerId)
            {
                if (first is null)
                {
                    first = p;
                }
                else
                {
                    second ??= p;
                }
            }
        }

        var panning = down == 1 && only!.PastThreshold;
        var fingerPinch = 1f;
        if (down == 2 && first is not null && second is not null)
        {
            var before = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
            var now = Vector2.Distance(first.Position, second.Position);
            if (before > 1e-3f)
            {
                fingerPinch = now / before;
            }
        }

        PointerGestures.Set(tap, tapPosition, panning, panning ? only!.Delta : Vector2.Zero, fingerPinch, wheelZoom, down);
    }
}
