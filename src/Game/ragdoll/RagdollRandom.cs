namespace Sandbrawl.Game;

/// <summary>The random source of the ragdoll toolkit (death pushes, splat looks, spawn picks); tests seed it.</summary>
public static class RagdollRandom
{
    public static Random Source { get; set; } = new();

    /// <summary>An integer from <paramref name="min"/> to <paramref name="maxExclusive"/> - 1.</summary>
    public static int Range(int min, int maxExclusive) => Source.Next(min, maxExclusive);

    public static float Range(float min, float max) => min + ((float)Source.NextDouble() * (max - min));
}
