namespace Sandbrawl.Engine;

public enum FitMode
{
    /// <summary>The size is left as the anchors and size delta make it.</summary>
    Unconstrained,

    /// <summary>The size follows the content's minimum size.</summary>
    MinSize,

    /// <summary>The size follows the content's preferred size.</summary>
    PreferredSize,
}
