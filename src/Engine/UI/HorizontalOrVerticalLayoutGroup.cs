/*
 * Measures and places children for a row or a column, one axis at a time. Totals adds up what the
 * children need, and Arrange compares that with the group's actual size to give each child a cell
 * and a position. Both take their figures from ChildSizes, so measuring and placing agree. On the
 * axis the children line up along, sizes and spacing add up; on the other, each child is handled
 * alone and the largest decides.
 */
namespace Sandbrawl.Engine;

/// <summary>Lines children up in a row or a column, with spacing, optional size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField]
    private float spacing;

    /// <summary>
    /// With the defaults, expansion on and control off, children keep their own sizes and free
    /// space only widens the cells they are aligned in.
    /// </summary>
    [SerializeField]
    private bool childForceExpandWidth = true;

    [SerializeField]
    private bool childForceExpandHeight = true;

    [SerializeField]
    private bool childControlWidth;

    [SerializeField]
    private bool childControlHeight;

    public float Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    /// <summary>Children share free width (as if each were flexible by at least 1).</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => childForceExpandWidth = value;
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => childForceExpandHeight = value;
    }

    /// <summary>The group sets the children's widths from their layout sizes (else they keep their own).</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => childControlWidth = value;
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => childControlHeight = value;
    }

    /// <summary>True for a column.</summary>
    protected abstract bool IsVertical { get; }

    protected internal override (float Min, float Preferred, float Flexible) Totals(RectAxis axis)
    {
        var combinedPadding = axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        // True on the axis across the line: widths in a column, heights in a row.
        var alongOther = IsVertical ^ (axis == RectAxis.Vertical);
        // Starting from the padding makes a group without children measure exactly its padding.
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        var children = LaidOutChildren();
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            if (alongOther)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }

        // Each child added a spacing after itself, so the last one is taken off. With padding 20,
        // spacing 10 and children of 100 and 50, the sum 190 becomes 180. Without children there
        // is none to remove.
        if (!alongOther && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }

        // Preferred is never reported below the minimum, which the interpolation in Arrange counts
        // on.
        return (totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    internal override void Arrange(RectAxis axis)
    {
        var rt = RectTransform;
        if (rt is null)
        {
            return;
        }

        var size = axis == RectAxis.Horizontal ? rt.Rect.width : rt.Rect.height;
        var controlSize = axis == RectAxis.Horizontal ? childControlWidth : childControlHeight;
        var alignment = AlignmentOnAxis(axis);
        var alongOther = IsVertical ^ (axis == RectAxis.Vertical);
        var children = LaidOutChildren();
        if (alongOther)
        {
            var inner = size - (axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in children)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A flexible child fills the inner space, others stop at their preferred size, and
                // the minimum wins even if it overflows. With inner 80, a child of minimum 10 and
                // preferred 50 gets 50, or 80 if flexible; a minimum of 90 gives 90. The inner Max
                // keeps the upper bound from falling below the lower, on which Math.Clamp would
                // throw.
                var required = Math.Clamp(inner, min, MathF.Max(min, flexible > 0f ? size : preferred));
                var start = StartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its size and is aligned in its cell: 40 wide in a cell of 80
                    // at alignment 0.5 starts 20 in.
                    var offsetInCell = (required - Own(child, axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }

            return;
        }

        var (totalMin, totalPreferred, totalFlexible) = Totals(axis);
        var pos = (float)(axis == RectAxis.Horizontal ? Padding.left : Padding.top);
        var flexibleMultiplier = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // Nothing can grow, so the children are aligned as one block. StartOffset is given the
            // size without padding, as in the branch above.
            if (totalFlexible == 0f)
            {
                pos = StartOffset(axis, totalPreferred - (axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                // Free space is shared by flexible weight: a surplus of 60 over a total of 3 gives
                // 20 per unit, so a child with flexible 2 grows by 40.
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

        // Between minimum and preferred, all children give way by the same fraction: totals of 100
        // and 200 in a size of 150 give 0.5, so a child ranging from 40 to 80 gets 60. Below the
        // total minimum they stay at their minimums and run past the end. The equality check
        // avoids dividing by zero.
        var minMaxLerp = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = Mathf.Lerp(min, preferred, minMaxLerp) + (flexible * flexibleMultiplier);
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var offsetInCell = (childSize - Own(child, axis)) * alignment;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }

            // Moves on by the cell, not by the child's own size, so space left around an
            // uncontrolled child stays with it.
            pos += childSize + spacing;
        }
    }

    private static float Own(RectTransform child, RectAxis axis) => axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, RectAxis axis)
    {
        var controlSize = axis == RectAxis.Horizontal ? childControlWidth : childControlHeight;
        var forceExpand = axis == RectAxis.Horizontal ? childForceExpandWidth : childForceExpandHeight;
        float min, preferred, flexible;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A child that keeps its own size counts with the size it has.
            min = Own(child, axis);
            preferred = min;
            flexible = 0f;
        }

        if (forceExpand)
        {
            // Raises the weight to 1 but leaves a larger one alone. Two children that keep a width
            // of 50, in a group 200 wide without padding or spacing, each get a cell of 100.
            flexible = MathF.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }
}
