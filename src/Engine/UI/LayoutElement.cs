/*
 * Stores layout sizes for one object, which LayoutUtility reads beside those of the object's other
 * layout components. A size left at -1 offers nothing, so that single value can still come from
 * another component, such as an Image. The setters only store the value, so a change takes effect
 * when the sizes are next read.
 */
namespace Sandbrawl.Engine;

/// <summary>Overrides the sizes an element offers to layout, or takes it out of layout altogether.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    [SerializeField]
    private bool ignoreLayout;

    [SerializeField]
    private float minWidth = -1f;

    [SerializeField]
    private float preferredWidth = -1f;

    [SerializeField]
    private float flexibleWidth = -1f;

    [SerializeField]
    private float minHeight = -1f;

    [SerializeField]
    private float preferredHeight = -1f;

    [SerializeField]
    private float flexibleHeight = -1f;

    /// <summary>
    /// One above the 0 that Image and LayoutGroup report, so a size of zero or more set here
    /// replaces theirs even when it is smaller.
    /// </summary>
    [SerializeField]
    private int layoutPriority = 1;

    /// <summary>Layout groups leave this element where it is.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => ignoreLayout = value;
    }

    public float MinWidth
    {
        get => minWidth;
        set => minWidth = value;
    }

    public float PreferredWidth
    {
        get => preferredWidth;
        set => preferredWidth = value;
    }

    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => flexibleWidth = value;
    }

    public float MinHeight
    {
        get => minHeight;
        set => minHeight = value;
    }

    public float PreferredHeight
    {
        get => preferredHeight;
        set => preferredHeight = value;
    }

    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => flexibleHeight = value;
    }

    public int LayoutPriority
    {
        get => layoutPriority;
        set => layoutPriority = value;
    }
}
