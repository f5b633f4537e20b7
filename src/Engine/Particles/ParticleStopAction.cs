namespace Sandbrawl.Engine;

/// <summary>What happens to the object once a system has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
