/*
 * Answers size queries by scanning an object's components in one shared loop, Property, to which
 * the getters pass a delegate that picks the value. Results are not cached, so each query reads
 * the components again.
 */
namespace Sandbrawl.Engine;

/// <summary>Reads the minimum, preferred and flexible sizes of an element from its layout components.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, RectAxis axis) =>
        axis == RectAxis.Horizontal ? Property(rt, static e => e.MinWidth) : Property(rt, static e => e.MinHeight);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rt, RectAxis axis) => axis == RectAxis.Horizontal
        ? MathF.Max(Property(rt, static e => e.MinWidth), Property(rt, static e => e.PreferredWidth))
        : MathF.Max(Property(rt, static e => e.MinHeight), Property(rt, static e => e.PreferredHeight));

    public static float GetFlexibleSize(RectTransform rt, RectAxis axis) =>
        axis == RectAxis.Horizontal ? Property(rt, static e => e.FlexibleWidth) : Property(rt, static e => e.FlexibleHeight);

    /// <summary>True when a layout element asks its group to leave it alone.</summary>
    public static bool IgnoresLayout(RectTransform rt) => rt.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Property(RectTransform rt, Func<ILayoutElement, float> read)
    {
        // Stays 0 when no component offers a value.
        var value = 0f;
        var priority = int.MinValue;
        for (var i = 0; i < rt.GameObject.Components.Count; i++)
        {
            var c = rt.GameObject.Components[i];
            if (c is not ILayoutElement e || (c is Behaviour b && !b.IsActiveAndEnabled))
            {
                continue;
            }

            var v = read(e);
            // Skipped before priorities are compared, so a high-priority component without an
            // opinion on this value does not hide a lower one that has one.
            if (v < 0f)
            {
                continue;
            }

            // An Image offering 120 at priority 0 and a LayoutElement offering 50 at priority 1
            // give 50; another component offering 80 at priority 1 raises that to 80.
            if (e.LayoutPriority > priority)
            {
                value = v;
                priority = e.LayoutPriority;
            }
            else if (e.LayoutPriority == priority)
            {
                value = MathF.Max(value, v);
            }
        }

        return value;
    }
}
