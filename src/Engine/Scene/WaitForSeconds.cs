namespace Sandbrawl.Engine;

/// <summary>Yielded by a routine to wait game seconds. Holds no state of its own, so one object may be shared.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
