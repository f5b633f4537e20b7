/*
 * Runs the per-frame work on canvases that Canvas objects join through Register and leave through
 * Unregister. LayoutAll places each root canvas on the screen and lays out its tree one axis at a
 * time, first on input and again just before drawing. Drawing and raycasting then walk the same
 * trees in the same order, parent before child and earlier sibling first, so what was painted last
 * is hit first. Both rely on the rectangles that the latest layout left behind, and each handles
 * masks and canvas groups in its own walk.
 */
using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Keeps the canvases of a world: fits them to the screen, runs their layout (fitters and layout groups),
/// draws them into the overlay pass and finds the graphics under a screen point.
/// </summary>
public sealed class CanvasSystem : EngineSystem
{
    private readonly List<Canvas> canvases = [];
    /// <summary>
    /// One painter serves all drawing: OnBuildDrawList sets its list and layer for each canvas, and
    /// Draw sets the matrix, alpha, clip and source before each graphic paints.
    /// </summary>
    private readonly UiPainter painter = new();

    /// <summary>
    /// Lower than the -10 of EventSystem, whose OnInput raycasts against the rectangles that
    /// OnInput here lays out.
    /// </summary>
    public override int Order => -20;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The root canvases that show, in drawing order.</summary>
    public List<Canvas> RootCanvases()
    {
        // A new list on each call, so a canvas can register or unregister while a caller loops
        // over the result.
        var list = new List<Canvas>();
        foreach (var c in canvases)
        {
            if (c.IsActiveAndEnabled && !c.IsDestroyed && c.RectTransform is not null && c.IsRootCanvas)
            {
                list.Add(c);
            }
        }

        // Stable: equal sorting orders keep the order the canvases came in (an insertion sort; there are few).
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            // The strict comparison is what keeps ties in place: orders 5, 0, 5 become 0, 5, 5
            // with the two fives in the order they came.
            while (j >= 0 && list[j].SortingOrder > c.SortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = c;
        }

        return list;
    }

    public override void OnInput() => LayoutAll();

    public override void OnBuildDrawList(DrawList list)
    {
        // Laid out again because code that ran after OnInput may have changed sizes, texts or
        // children.
        LayoutAll();
        foreach (var canvas in RootCanvases())
        {
            painter.List = list;
            painter.Layer = canvas.SortingOrder;
            // A canvas starts fully opaque and unclipped; a null clip means no mask has been met
            // yet.
            Draw(canvas.RectTransform!, 1f, null);
        }

        // Lets go of the draw list and the last graphic, so the painter does not keep them alive
        // between frames.
        painter.List = null!;
        painter.Source = null;
    }

    /// <summary>Graphics under a screen point, topmost first: raycast targets only, masks and groups honoured.</summary>
    public List<RaycastResult> Raycast(Vector2 screenPoint)
    {
        var hits = new List<RaycastResult>();
        // Runs on across canvases rather than restarting at 0, so a later canvas gets higher
        // depths.
        var depth = 0;
        foreach (var canvas in RootCanvases())
        {
            Raycast(canvas.RectTransform!, screenPoint, canvas.SortingOrder, ref depth, hits);
        }

        // Hits were gathered in drawing order, so reversing puts the last drawn, and so topmost,
        // first.
        hits.Reverse();
        return hits;
    }

    /// <summary>Fits every root canvas to the screen and lays out its tree.</summary>
    public void LayoutAll()
    {
        foreach (var canvas in RootCanvases())
        {
            // The root gets its screen size before Layout, since groups below it divide up the
            // space they are given.
            canvas.PlaceOnScreen(Screen.width, Screen.height);
            Layout(canvas.RectTransform!);
        }
    }

    /// <summary>Runs fitters and layout groups in a subtree: widths first, then heights (which may follow widths).</summary>
    public static void Layout(RectTransform root)
    {
        // Checks the whole chain above the root once; below it, Fit and Arrange need only
        // ActiveSelf because they never enter an inactive parent.
        if (!root.GameObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var axis in (ReadOnlySpan<RectAxis>)[RectAxis.Horizontal, RectAxis.Vertical])
        {
            // Fitters bottom-up, so a parent's size can follow children that fit themselves; then groups top-down.
            Fit(root, axis);
            Arrange(root, axis);
        }

        root.SyncTree();
    }

    internal void Register(Canvas c)
    {
        // A canvas listed twice would be drawn twice and give double raycast hits.
        if (!canvases.Contains(c))
        {
            canvases.Add(c);
        }
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    private static void Fit(RectTransform rt, RectAxis axis)
    {
        for (var i = 0; i < rt.ChildCount; i++)
        {
            var child = rt.GetChild(i);
            // A child without a RectTransform ends the walk here, along with everything below it,
            // whereas Draw and Raycast pass through such children.
            if (child is RectTransform crt && child.GameObject.ActiveSelf)
            {
                Fit(crt, axis);
            }
        }

        for (var i = 0; i < rt.GameObject.Components.Count; i++)
        {
            var c = rt.GameObject.Components[i];
            if (c is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
            {
                fitter.Fit(axis);
            }
        }
    }

    private static void Arrange(RectTransform rt, RectAxis axis)
    {
        // Own groups go before the children's, because a nested group divides up the size that
        // this one may just have given it.
        for (var i = 0; i < rt.GameObject.Components.Count; i++)
        {
            var c = rt.GameObject.Components[i];
            if (c is LayoutGroup { IsActiveAndEnabled: true } group)
            {
                group.Arrange(axis);
            }
        }

        for (var i = 0; i < rt.ChildCount; i++)
        {
            var child = rt.GetChild(i);
            if (child is RectTransform crt && child.GameObject.ActiveSelf)
            {
                Arrange(crt, axis);
            }
        }
    }

    /// <summary>
    /// Alpha and clip are passed by value, so a group or mask affects its own object and its
    /// descendants but not its siblings.
    /// </summary>
    private void Draw(Transform t, float alpha, Rect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        // Groups and masks are read in a pass of their own, so they apply to graphics on the same
        // object whatever the component order.
        for (var i = 0; i < go.Components.Count; i++)
        {
            var c = go.Components[i];
            switch (c)
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // Group alphas multiply down the tree: 0.5 inside 0.5 draws at 0.25, or at 0.5
                    // if the inner group ignores its parents.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case RectMask2D { IsActiveAndEnabled: true } mask:
                    clip = clip is { } outer ? outer.Intersect(mask.ScreenRect) : mask.ScreenRect;
                    break;
            }
        }

        // Ends the whole subtree, so under an alpha of 0 a nested group that ignores its parents
        // is not reached either. A null clip matches neither pattern and goes on.
        if (alpha <= 0f || clip is { width: <= 0f } or { height: <= 0f })
        {
            return;
        }

        if (t is RectTransform rt)
        {
            for (var i = 0; i < go.Components.Count; i++)
            {
                var c = go.Components[i];
                if (c is Graphic { IsActiveAndEnabled: true } g)
                {
                    rt.Sync();
                    painter.World = rt.LocalToWorldMatrix;
                    painter.Alpha = alpha;
                    painter.Clip = clip;
                    painter.Source = g;
                    g.Paint(painter, rt.Rect);
                }
            }
        }

        // Children paint after their parent's graphics and so cover them.
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            Draw(child, alpha, clip);
        }
    }

    private static void Raycast(Transform t, Vector2 point, int sortingOrder, ref int depth, List<RaycastResult> hits)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        for (var i = 0; i < go.Components.Count; i++)
        {
            var c = go.Components[i];
            switch (c)
            {
                // Returning leaves out the whole subtree, whatever nested groups say. Group alpha
                // is not looked at, so a faded-out group still takes hits unless this flag is off.
                case CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }:
                    return;
                case RectMask2D { IsActiveAndEnabled: true } mask when !mask.ScreenRect.Contains(point):
                    return;
            }
        }

        for (var i = 0; i < go.Components.Count; i++)
        {
            var c = go.Components[i];
            if (c is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g && g.Hits(point))
            {
                hits.Add(new RaycastResult(g, depth, sortingOrder, point));
            }
        }

        // Counts objects, not graphics, so graphics on one object share a depth. A root at 0 has
        // its first child at 1, that child's child at 2 and the next sibling at 3.
        depth++;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            Raycast(child, point, sortingOrder, ref depth, hits);
        }
    }
}
