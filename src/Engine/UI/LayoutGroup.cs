namespace Sandbrawl.Engine;

/// <summary>
/// Places and sizes the children of its rectangle. Children lined up by a group get their anchors at the
/// top-left corner of the group; children with an ignoring <see cref="LayoutElement"/> or inactive ones are skipped.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    [SerializeField]
    private RectOffset padding = new();

    [SerializeField]
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding
    {
        get => padding;
        set => padding = value ?? new RectOffset();
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => childAlignment = value;
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    public float MinWidth => Totals(RectAxis.Horizontal).Min;

    public float PreferredWidth => Totals(RectAxis.Horizontal).Preferred;

    public float FlexibleWidth => Totals(RectAxis.Horizontal).Flexible;

    public float MinHeight => Totals(RectAxis.Vertical).Min;

    public float PreferredHeight => Totals(RectAxis.Vertical).Preferred;

    public float FlexibleHeight => Totals(RectAxis.Vertical).Flexible;

    public int LayoutPriority => 0;

    /// <summary>The children this group arranges, in sibling order.</summary>
    private readonly List<RectTransform> laidOut = [];

    /// <summary>
    /// The active children the group places, in order. Layout runs every frame, so the list is the group's own
    /// and is refilled on each call (with the same children during one pass).
    /// </summary>
    protected List<RectTransform> LaidOutChildren()
    {
        var list = laidOut;
        list.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child is RectTransform rt && child.GameObject.ActiveSelf && !LayoutUtility.IgnoresLayout(rt))
            {
                list.Add(rt);
            }
        }

        return list;
    }

    /// <summary>The minimum, preferred and flexible size of the whole group along an axis, padding included.</summary>
    protected internal abstract (float Min, float Preferred, float Flexible) Totals(RectAxis axis);

    /// <summary>Places the children along an axis inside the group's current rectangle.</summary>
    internal abstract void Arrange(RectAxis axis);

    /// <summary>How far into the free space the content goes: 0 at the start (left, top), 1 at the end.</summary>
    protected float AlignmentOnAxis(RectAxis axis) =>
        axis == RectAxis.Horizontal ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size (without padding) starts along an axis.</summary>
    protected float StartOffset(RectAxis axis, float requiredWithoutPadding)
    {
        var rt = RectTransform!;
        var required = requiredWithoutPadding + (axis == RectAxis.Horizontal ? padding.Horizontal : padding.Vertical);
        var available = axis == RectAxis.Horizontal ? rt.Rect.width : rt.Rect.height;
        var surplus = available - required;
        return (axis == RectAxis.Horizontal ? padding.left : padding.top) + (surplus * AlignmentOnAxis(axis));
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the group's left or top edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float pos, float? size = null)
    {
        child.AnchorMin = new System.Numerics.Vector2(0f, 1f);
        child.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        var sd = child.SizeDelta;
        if (size is { } s)
        {
            if (axis == RectAxis.Horizontal)
            {
                sd.X = s;
            }
            else
            {
                sd.Y = s;
            }

            child.SizeDelta = sd;
        }

        var ap = child.AnchoredPosition;
        if (axis == RectAxis.Horizontal)
        {
            ap.X = pos + (sd.X * child.Pivot.X);
        }
        else
        {
            ap.Y = -pos - (sd.Y * (1f - child.Pivot.Y));
        }

        child.AnchoredPosition = ap;
    }
}
