namespace Sandbrawl.Engine;

public enum SelectableTransition
{
    None,

    /// <summary>The target graphic is tinted by the colour of the control's state.</summary>
    ColorTint,
}
