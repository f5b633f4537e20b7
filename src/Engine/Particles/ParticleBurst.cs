namespace Sandbrawl.Engine;

/// <summary>A number of particles emitted at once at a time of each cycle, possibly repeated.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public float time;
    public int count = 30;

    /// <summary>When above <see cref="count"/>, the count is drawn between the two.</summary>
    public int maxCount;

    public int cycles = 1;

    /// <summary>Seconds between repeated cycles of the burst.</summary>
    public float interval = 0.01f;

    /// <summary>Chance (0..1) that a cycle of the burst happens at all.</summary>
    public float probability = 1f;
}
