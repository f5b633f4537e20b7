namespace Sandbrawl.Engine;

/// <summary>Where content sits in a rectangle. The value / 3 is the row (upper first), the value % 3 the column.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
