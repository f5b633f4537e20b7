/*
 * Turns pointer events into a direction, a bearing and two axes, and hands them to callbacks.
 * Start picks the object whose events are relayed, the parent in moving mode and the joystick
 * itself otherwise, and OnDestroy detaches from it. Each drag event rescales the pointer from
 * screen pixels to canvas units, measures it from the base, places the handle and knob, stores the
 * results and then raises the callbacks. The end of a drag recentres the parts and sends zero on
 * both axes.
 */
namespace Sandbrawl.Game;

/// <summary>
/// An on-screen joystick: a base, a handle under the finger and a knob kept inside the base's radius. Fixed, it stays
/// where it is laid out; moving (<see cref="isMove"/>), it jumps to where the finger touches its parent area and goes
/// home on release. The three rectangles are siblings anchored at the canvas's lower-left corner.
/// </summary>
public class JoysticksPanel : Behaviour
{
    public bool isMove;
    public RectTransform? rectTransform;
    public RectTransform? handlerbarRect;
    public RectTransform? barRect;
    public RectTransform? mainCanvas;

    /// <summary>
    /// Taken once in Start, before a touch can move the base; the end of a drag in moving mode
    /// restores it.
    /// </summary>
    [NonSerialized]
    public Vector3 homePos;

    /// <summary>
    /// Half the base's width as laid out at Start, in canvas units; it limits the knob and divides
    /// the axes.
    /// </summary>
    [NonSerialized]
    public float radius;

    [NonSerialized]
    public float pixelToCanvasX = 1f;

    [NonSerialized]
    public float pixelToCanvasY = 1f;

    [NonSerialized]
    public Action<bool>? BeginJoysticks;

    [NonSerialized]
    public Action<bool>? OnTouchStart;

    [NonSerialized]
    public Action<float>? UpdateHorizontal;

    [NonSerialized]
    public Action<float>? UpdateVertical;

    [NonSerialized]
    public Action<float>? UpdateAngle;

    /// <summary>
    /// Receives the full offset from base to pointer in canvas units, neither normalised nor cut to
    /// the radius, unlike the two axes.
    /// </summary>
    [NonSerialized]
    public Action<Vector2>? UpdateDir;

    /// <summary>
    /// Receives the event's own delta, without the pixel-to-canvas factors applied.
    /// </summary>
    [NonSerialized]
    public Action<Vector2>? UpdateDrag;

    [NonSerialized]
    public Action<PointerEventData>? OnPointEnter;

    [NonSerialized]
    private Event_OnEngineEvent? relay;

    /// <summary>
    /// Runs from -1 to 1, because the knob's offset is limited to the radius before it is divided
    /// by it.
    /// </summary>
    public float Horizontal { get; private set; }

    public float Vertical { get; private set; }

    /// <summary>Bearing of the drag: 0 up, 90 right, 180 down, 270 left.</summary>
    public float Angle { get; private set; }

    protected override void Start()
    {
        var own = rectTransform ?? Transform as RectTransform;
        if (own is null)
        {
            Log.Warning($"{GameObject.Name}: a joystick needs a rectangle.");
            return;
        }

        rectTransform = own;
        radius = own.Size.X * 0.5f;
        homePos = new Vector3(own.AnchoredPosition, 0f);
        UpdateScale();

        if (isMove)
        {
            // Listening on the parent lets a touch beside the joystick reach it; without a parent
            // only its own object listens.
            var parent = own.Parent?.GameObject ?? GameObject;
            relay = Event_OnEngineEvent.Add(parent);
            relay.OnPointerDownEvent += TouchStart;
            relay.OnPointerEventUpEvent += TouchEnd;
            relay.OnBeginDragEvent += OnParentPanelPointEnter;
            relay.OnDragEvent += OnDrag;
            relay.OnEndDragEvent += OnEndDrag;
            relay.OnPointerClickEvent += OnOnPointerClick;
        }
        else
        {
            relay = Event_OnEngineEvent.Add(own.GameObject);
            relay.OnPointerClickEvent += OnOnPointerClick;
            relay.OnBeginDragEvent += OnBeginDragEvent;
            relay.OnDragEvent += OnDrag;
            relay.OnEndDragEvent += OnEndDrag;
        }
    }

    protected override void OnDestroy()
    {
        var r = relay;
        relay = null;
        if (r is null || r.IsDestroyed)
        {
            return;
        }

        // Removing a handler that was never added does nothing in C#, so one list serves both
        // modes.
        r.OnPointerDownEvent -= TouchStart;
        r.OnPointerEventUpEvent -= TouchEnd;
        r.OnBeginDragEvent -= OnParentPanelPointEnter;
        r.OnBeginDragEvent -= OnBeginDragEvent;
        r.OnDragEvent -= OnDrag;
        r.OnEndDragEvent -= OnEndDrag;
        r.OnPointerClickEvent -= OnOnPointerClick;
    }

    /// <summary>Puts <paramref name="tagret"/> under the pointer.</summary>
    public void TransfomToCanvasPos(RectTransform? tagret)
    {
        if (tagret is not null)
        {
            tagret.AnchoredPosition = PointerOnCanvas();
        }
    }

    public void TouchStart(PointerEventData e)
    {
        UpdateScale();
        TransfomToCanvasPos(rectTransform);
        TransfomToCanvasPos(handlerbarRect);
        TransfomToCanvasPos(barRect);
        OnTouchStart?.Invoke(true);
    }

    public void TouchEnd(PointerEventData e) => OnTouchStart?.Invoke(false);

    public void OnParentPanelPointEnter(PointerEventData e)
    {
        UpdateScale();
        if (isMove)
        {
            // The base is centred again where the drag begins, so the offset is measured from
            // there and not from the first press.
            TransfomToCanvasPos(rectTransform);
        }

        BeginJoysticks?.Invoke(true);
    }

    public void OnBeginDragEvent(PointerEventData e) => BeginJoysticks?.Invoke(true);

    public void OnOnPointerClick(PointerEventData e) => OnPointEnter?.Invoke(e);

    public void OnDrag(PointerEventData e)
    {
        if (rectTransform is null)
        {
            return;
        }

        // The canvas may have been resized since the last event.
        UpdateScale();
        TransfomToCanvasPos(handlerbarRect);
        var basePos = rectTransform.AnchoredPosition;

        // Measured from where the pointer is now, so the knob never trails one event behind the finger.
        var dir = PointerOnCanvas() - basePos;
        var b = 0f;
        var len = dir.Length();
        if (len >= 1e-15f)
        {
            // Rounding can push the quotient just past 1 or -1, where Acos gives NaN. The result
            // covers only 0 to 180, so the sign of X must pick the side.
            b = MathF.Acos(Math.Clamp(dir.Y / len, -1f, 1f)) * Mathf.Rad2Deg;
        }

        var s = len > 0f ? dir.X / len : 0f;
        // Left of the base the bearing is mirrored: an offset of (-10, 0) has b = 90 and gives
        // 270. Straight up, or no offset at all, gives 360, which the remainder turns into 0.
        var angle = s > 0f ? b : 360f - b;
        angle %= 360f;
        var d = MathF.Min(len, radius);
        var (sin, cos) = MathF.SinCos(angle * Mathf.Deg2Rad);
        // With radius 25 and offset (30, 40), the length 50 is cut to 25, the knob sits at (15,
        // 20) from the base, and the axes become 0.6 and 0.8.
        var knob = basePos + new Vector2(d * sin, d * cos);
        if (barRect is not null)
        {
            barRect.AnchoredPosition = knob;
        }

        // All three values are stored before the first callback, so a handler that reads the
        // properties sees one consistent drag.
        Angle = angle;
        Horizontal = radius > 0f ? (knob.X - basePos.X) / radius : 0f;
        Vertical = radius > 0f ? (knob.Y - basePos.Y) / radius : 0f;
        UpdateAngle?.Invoke(Angle);
        UpdateVertical?.Invoke(Vertical);
        UpdateHorizontal?.Invoke(Horizontal);
        UpdateDir?.Invoke(dir);
        UpdateDrag?.Invoke(e.Delta);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (isMove && rectTransform is not null)
        {
            rectTransform.AnchoredPosition = homePos.XY();
        }

        var home = rectTransform?.AnchoredPosition ?? Vector2.Zero;
        if (handlerbarRect is not null)
        {
            handlerbarRect.AnchoredPosition = home;
        }

        if (barRect is not null)
        {
            barRect.AnchoredPosition = home;
        }

        // Angle is left alone and UpdateAngle is not raised, so the last bearing outlives the
        // drag.
        Horizontal = 0f;
        Vertical = 0f;
        UpdateVertical?.Invoke(0f);
        UpdateHorizontal?.Invoke(0f);
        BeginJoysticks?.Invoke(false);
    }

    private void UpdateScale()
    {
        var w = Camera.main?.PixelWidth ?? Screen.width;
        var h = Camera.main?.PixelHeight ?? Screen.height;
        // Without a canvas or a positive screen size the previous factors stay, at first 1. A
        // canvas 1920 wide on 960 pixels gives 2.
        if (mainCanvas is not null && w > 0 && h > 0)
        {
            var size = mainCanvas.Size;
            pixelToCanvasX = size.X / w;
            pixelToCanvasY = size.Y / h;
        }
    }

    private Vector2 PointerOnCanvas()
    {
        var m = Input.mousePosition;
        return new Vector2(m.X * pixelToCanvasX, m.Y * pixelToCanvasY);
    }
}
