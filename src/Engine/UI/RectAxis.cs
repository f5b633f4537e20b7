namespace Sandbrawl.Engine;

/// <summary>One axis of a rectangle: 0 horizontal, 1 vertical (so it can index a vector).</summary>
public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
