namespace Sandbrawl.Engine;

/// <summary>
/// Sizes an element offers to layout groups and fitters. A negative value means "no opinion"; among the
/// elements of one object the highest priority wins, and equal priorities take the largest value.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
