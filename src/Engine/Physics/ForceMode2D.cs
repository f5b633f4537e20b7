namespace Sandbrawl.Engine;

/// <summary>How a force is applied: over the coming step, or at once as an impulse.</summary>
public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}
