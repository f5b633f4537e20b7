namespace Sandbrawl.Engine;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; those alive finish their lives.</summary>
    StopEmitting,

    /// <summary>No new particles, and those alive are removed.</summary>
    StopEmittingAndClear,
}
