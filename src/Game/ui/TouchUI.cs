namespace Sandbrawl.Game;

/// <summary>
/// The full-screen touch layer under the in-game panel's controls: it turns pointer events into three plain
/// callbacks (down/up, a one-finger drag, a two-finger pinch ratio), plus the start of a pinch and the mouse
/// wheel so that the desktop can zoom as well.
/// </summary>
public sealed class TouchUI : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The layer reports a one-finger drag at twice its movement in screen pixels.</summary>
    public const float MoveFactor = 2f;

    /// <summary>True on pointer down, false on pointer up, with the pointer's event.</summary>
    [NonSerialized]
    public Action<bool, PointerEventData>? touchOn;

    /// <summary>The movement of one dragging finger (or the left mouse button), times <see cref="MoveFactor"/>.</summary>
    [NonSerialized]
    public Action<Vector2>? camMove;

    /// <summary>The ratio of the fingers' distance now to their distance when the pinch began.</summary>
    [NonSerialized]
    public Action<float>? camScale;

    /// <summary>A pinch began (its start positions were stored): the ratios that follow are relative to now.</summary>
    [NonSerialized]
    public Action? camScaleBegin;

    /// <summary>The wheel turned over the layer: the zoom ratio of this frame (above 1 zooms in).</summary>
    [NonSerialized]
    public Action<float>? camWheel;

    /// <summary>Screen positions of touch 0 and touch 1 when the current two-finger drag began.</summary>
    [NonSerialized]
    public Vector2[] startTouchPos = new Vector2[2];

    [NonSerialized]
    private bool pinching;

    public void OnPointerDown(PointerEventData eventData) => touchOn?.Invoke(true, eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Input.touchCount < 2)
        {
            pinching = false;
        }

        touchOn?.Invoke(false, eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Input.touchCount == 2)
        {
            BeginPinch();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Without touches the left mouse button stands for one finger (the desktop's drag-to-pan).
        var count = Input.touchCount == 0 && eventData.PointerId == EventSystem.MousePointerId ? 1 : Input.touchCount;
        switch (count)
        {
            case 2:
                // The second finger may land while the first already drags: its pinch starts here then.
                if (!pinching)
                {
                    BeginPinch();
                }

                var start = Vector2.Distance(startTouchPos[0], startTouchPos[1]);
                var now = Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position);
                var ratio = now / start;

                // Fingers that started on one spot give no usable ratio.
                if (start > 0f && float.IsFinite(ratio) && ratio > 0f)
                {
                    camScale?.Invoke(ratio);
                }

                break;
            case 1:
                pinching = false;
                camMove?.Invoke(eventData.Delta * MoveFactor);
                break;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    protected override void Update()
    {
        var wheel = PointerGestures.WheelZoom;
        if (wheel == 1f || camWheel is null || !float.IsFinite(wheel) || wheel <= 0f)
        {
            return;
        }

        // Only a wheel turned over the map zooms, not one over a panel or a button above it.
        var over = EventSystem.Current.ObjectUnder(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        if (over == GameObject)
        {
            camWheel(wheel);
        }
    }

    private void BeginPinch()
    {
        startTouchPos[0] = Input.GetTouch(0).position;
        startTouchPos[1] = Input.GetTouch(1).position;
        pinching = true;
        camScaleBegin?.Invoke();
    }
}
