/*
 * Sets the width or height of its own RectTransform to the minimum or preferred size that
 * LayoutUtility reports. CanvasSystem calls Fit once per axis, widths first, children before
 * parents, and before layout groups arrange that axis.
 */
namespace Sandbrawl.Engine;

/// <summary>Sizes its own rectangle to what its layout components ask for (a layout group's children, a text).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    [SerializeField]
    private FitMode horizontalFit = FitMode.Unconstrained;

    [SerializeField]
    private FitMode verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => horizontalFit = value;
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => verticalFit = value;
    }

    internal void Fit(RectAxis axis)
    {
        if (Transform is not RectTransform rt)
        {
            return;
        }

        var mode = axis == RectAxis.Horizontal ? horizontalFit : verticalFit;
        // Unconstrained matches no case, so that axis keeps its size.
        switch (mode)
        {
            case FitMode.MinSize:
                rt.SetSizeWithCurrentAnchors(axis, LayoutUtility.GetMinSize(rt, axis));
                break;
            case FitMode.PreferredSize:
                rt.SetSizeWithCurrentAnchors(axis, LayoutUtility.GetPreferredSize(rt, axis));
                break;
        }
    }
}
