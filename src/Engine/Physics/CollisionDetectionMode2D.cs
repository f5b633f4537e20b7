namespace Sandbrawl.Engine;

/// <summary>Discrete bodies are tested at the end of each step; continuous ones are swept so fast ones do not tunnel.</summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,
    Continuous = 1,
}
