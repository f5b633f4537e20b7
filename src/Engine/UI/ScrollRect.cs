/*
 * Moves a content rectangle under a viewport from three sources: pointer drags, the wheel, and the
 * per-frame motion in LateUpdate. Handlers and LateUpdate measure both rectangles with
 * UpdateBounds, ask CalculateOffset how far a planned move would leave an edge exposed, and apply
 * the result through SetContentPosition. Drag and wheel handlers move the content at once, while
 * LateUpdate adds spring and flick motion, samples the drag speed and raises the change event. The
 * measured bounds are shared state, so they must be refreshed before any offset is calculated.
 */
using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// A view onto content larger than itself: the content (a child rectangle of the viewport) follows drags and the
/// wheel, horizontally, vertically or both, keeps moving after a flick and stays within (or springs back to) its
/// edges. Put a <see cref="RectMask2D"/> on the viewport to clip what lies outside. Runs on unscaled time, so it
/// works while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [SerializeField]
    private RectTransform? content;

    [SerializeField]
    private RectTransform? viewport;

    [SerializeField]
    private bool horizontal = true;

    [SerializeField]
    private bool vertical = true;

    /// <summary>
    /// Unrestricted skips all edge checks, Clamped cuts a move off at the edge, and Elastic lets a
    /// drag pass it with growing resistance and then springs back.
    /// </summary>
    [SerializeField]
    private MovementType movementType = MovementType.Elastic;

    [SerializeField]
    private float elasticity = 0.1f;

    [SerializeField]
    private bool inertia = true;

    [SerializeField]
    private float decelerationRate = 0.135f;

    [SerializeField]
    private float scrollSensitivity = 40f;

    [SerializeField]
    private GameEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// Canvas units per second. Dragging feeds it in LateUpdate, and the flick or spring uses it up
    /// after release.
    /// </summary>
    private Vector2 velocity;
    private bool dragging;
    /// <summary>
    /// Set by the wheel and cleared at the end of LateUpdate, so the slower spring it selects lasts
    /// for one update.
    /// </summary>
    private bool scrolling;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 previousPosition;
    /// <summary>
    /// Both bounds are in the viewport's local space, which lets their edges be compared directly.
    /// </summary>
    private Rect viewBounds;
    private Rect contentBounds;
    private Rect previousViewBounds;
    private Rect previousContentBounds;

    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    public bool Horizontal
    {
        get => horizontal;
        set => horizontal = value;
    }

    public bool Vertical
    {
        get => vertical;
        set => vertical = value;
    }

    public MovementType MovementType
    {
        get => movementType;
        set => movementType = value;
    }

    /// <summary>Seconds an elastic spring takes to bring the content back.</summary>
    public float Elasticity
    {
        get => elasticity;
        set => elasticity = value;
    }

    public bool Inertia
    {
        get => inertia;
        set => inertia = value;
    }

    /// <summary>The share of its speed a flick keeps after one second.</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set => decelerationRate = value;
    }

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity
    {
        get => scrollSensitivity;
        set => scrollSensitivity = value;
    }

    public GameEvent<Vector2> OnValueChanged
    {
        get => onValueChanged;
        // Null becomes an empty event, so LateUpdate can invoke it without a check.
        set => onValueChanged = value ?? new GameEvent<Vector2>();
    }

    public Vector2 Velocity
    {
        get => velocity;
        // While a drag with inertia is running, LateUpdate keeps blending this towards the
        // measured drag speed, so a value set then soon fades.
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>0 with the content at its left edge, 1 at its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the content at its bottom edge, 1 at its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Both normalized positions (what <see cref="OnValueChanged"/> reports).</summary>
    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    /// <summary>
    /// Null when no viewport is set and the object's own transform is not a rectangle; callers then
    /// do nothing.
    /// </summary>
    private RectTransform? View => viewport ?? Transform as RectTransform;

    /// <summary>
    /// Catches a moving list under the pointer before any drag begins. Content beyond an elastic
    /// edge still springs back, since LateUpdate also acts on a nonzero offset.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || content is null || View is not { } view)
        {
            return;
        }

        UpdateBounds();
        view.ScreenPointToLocal(eventData.Position, out pointerStartLocal);
        // Drags are measured from this fixed start rather than added up event by event, so
        // rounding and edge resistance do not accumulate.
        contentStartPosition = content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // A drag whose start was refused, or that was cut short by disabling, is ignored until a
        // new OnBeginDrag.
        if (!dragging || !IsActiveAndEnabled || content is null || View is not { } view)
        {
            return;
        }

        if (!view.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }

        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        // The bounds describe the content where it is now, so the planned position is passed as a
        // difference from the current one.
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                // The offset has already put the content exactly on its edge; this lets part of
                // the excess back. Pulled 100 units too far in a 400-wide view, it rests about 48
                // units past the edge.
                position.X -= RubberDelta(offset.X, viewBounds.width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.height);
            }
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity is left alone here so that LateUpdate can carry the flick on.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || content is null)
        {
            return;
        }

        UpdateBounds();

        // The wheel away from the user moves a list back towards its top, and a row onwards to the right.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                // With one axis enabled, the stronger wheel direction drives it, so a sideways
                // wheel can still scroll a vertical list.
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        var position = content.AnchoredPosition + (delta * scrollSensitivity);
        if (movementType != MovementType.Unrestricted)
        {
            // Elastic content is held at the edge here too; only drags and flicks may overshoot.
            position += CalculateOffset(position - content.AnchoredPosition);
        }

        velocity = Vector2.Zero;
        scrolling = true;
        SetContentPosition(position);
        UpdateBounds();
        eventData.Use();
    }

    /// <summary>Stops any flick or spring.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected internal override void OnDisable()
    {
        // Without this, a drag interrupted by disabling would resume from its old start point on
        // enabling.
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null || View is not { } view)
        {
            return;
        }

        // Content filled this frame must be measured before it is held within its edges.
        CanvasSystem.Layout(view);
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A zero time step is skipped because both the spring and the speed measurement can divide
        // by it.
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    // The spring takes precedence over inertia on this axis, but starts from the
                    // flick's speed, so an overshoot slows and turns without a jump.
                    p = SmoothDamp(p, p + off, ref v, scrolling ? elasticity * 3f : elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of frame
                    // rate: at 0.135, a speed of 1000 falls to about 367 after half a second.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                if (axis == 0)
                {
                    velocity.X = v;
                    position.X = p;
                }
                else
                {
                    velocity.Y = v;
                    position.Y = p;
                }
            }

            if (movementType == MovementType.Clamped)
            {
                // Also pulls in content that was already outside, for example after it shrank,
                // since the offset covers the whole distance to the edge.
                position += CalculateOffset(position - content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (dragging && inertia && dt > 0f)
        {
            var newVelocity = (content.AnchoredPosition - previousPosition) / dt;
            // Blending smooths uneven pointer steps: at 0.02 seconds a frame, the new speed counts
            // for 20%. Holding still before release therefore lets the flick die away. This must
            // run before previousPosition is updated below.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }

        UpdateBounds();
        if (viewBounds != previousViewBounds || contentBounds != previousContentBounds || content.AnchoredPosition != previousPosition)
        {
            onValueChanged.Invoke(NormalizedPosition);
            // Stored after the handlers run, so a move they make through the normalized position
            // setters is already recorded and does not itself raise the event again.
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = content.AnchoredPosition;
        }

        scrolling = false;
    }

    /// <summary>
    /// Grows with the overstretch but never reaches the view size, and keeps the sign of the input.
    /// A view without size gives 0, which avoids dividing by zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// A critically damped spring that returns the new position and updates the speed. From 0 to 10
    /// at rest, with smoothTime 0.1 and dt 0.02, it returns about 0.62 and leaves a speed near
    /// 53.6.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * dt;
        speed = (speed - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        // Both comparisons agree when the step reached or passed the target from either side; the
        // result then lands on it and the speed becomes 0.
        if (target - current > 0f == result > target)
        {
            result = target;
            speed = (result - target) / dt;
        }

        return result;
    }

    private void SetContentPosition(Vector2 position)
    {
        // Callers have already checked that content is set. A disabled axis keeps its current
        // coordinate whatever the caller worked out.
        var current = content!.AnchoredPosition;
        if (!horizontal)
        {
            position.X = current.X;
        }

        if (!vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private void UpdateBounds()
    {
        var view = View;
        if (view is null || content is null)
        {
            return;
        }

        viewBounds = view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        // Going through world corners takes the content's scale and rotation into account; the box
        // around the four transformed points is what counts as its extent.
        content.GetWorldCorners(corners);
        var toView = view.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        // Content smaller than the view counts as filling it, placed by its pivot.
        var size = max - min;
        var center = (min + max) / 2f;
        var excess = viewBounds.size - size;
        if (excess.X > 0f)
        {
            // Pads on the side away from the pivot. A 100-wide content with pivot 0 in a 400-wide
            // view gets its centre moved 150 to the right, so its left edge stays put and is held
            // at the view's left.
            center.X -= excess.X * (content.Pivot.X - 0.5f);
            size.X = viewBounds.width;
        }

        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (content.Pivot.Y - 0.5f);
            size.Y = viewBounds.height;
        }

        contentBounds = new Rect(center.X - (size.X / 2f), center.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>
    /// Returns the extra move needed after delta to leave no gap at an enabled edge. With a view
    /// from 0 to 400 and content from -50 to 600, a delta of 80 puts the left edge at 30 and gives
    /// -30. UpdateBounds makes content at least as large as the view, so one correction per axis is
    /// enough.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
        {
            return offset;
        }

        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (horizontal)
        {
            if (min.X > viewBounds.xMin)
            {
                offset.X = viewBounds.xMin - min.X;
            }
            else if (max.X < viewBounds.xMax)
            {
                offset.X = viewBounds.xMax - max.X;
            }
        }

        if (vertical)
        {
            if (max.Y < viewBounds.yMax)
            {
                offset.Y = viewBounds.yMax - max.Y;
            }
            else if (min.Y > viewBounds.yMin)
            {
                offset.Y = viewBounds.yMin - min.Y;
            }
        }

        return offset;
    }

    private float NormalizedOn(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.width : contentBounds.height;
        var viewSize = axis == 0 ? viewBounds.width : viewBounds.height;
        var contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        var viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        // Nothing is hidden, so the division below would be by zero; the answer is just one end or
        // the other.
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        // Not limited to 0..1: content pulled past an elastic edge reports values outside it.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
        {
            return;
        }

        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.width : contentBounds.height;
        var viewSize = axis == 0 ? viewBounds.width : viewBounds.height;
        var hidden = contentSize - viewSize;
        // With 600 units hidden and the view starting at 0, a value of 0.25 puts the content's
        // lower edge at -150. The value is not clamped; LateUpdate brings an excess back unless
        // movement is unrestricted or the axis is disabled.
        var wantedMin = (axis == 0 ? viewBounds.xMin : viewBounds.yMin) - (value * hidden);
        var shift = wantedMin - (axis == 0 ? contentBounds.xMin : contentBounds.yMin);
        var p = content.AnchoredPosition;
        if (axis == 0)
        {
            p.X += shift;
            velocity.X = 0f;
        }
        else
        {
            p.Y += shift;
            velocity.Y = 0f;
        }

        if (MathF.Abs(shift) > 0.01f)
        {
            // Written directly rather than through SetContentPosition, so this works on an axis
            // that is disabled for the user. The change event follows in LateUpdate.
            content.AnchoredPosition = p;
            UpdateBounds();
        }
    }
}
