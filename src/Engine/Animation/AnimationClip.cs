namespace Sandbrawl.Engine;

/// <summary>
/// Keyed changes of component members over time, with events; looping or played once. Stored in the bundle as
/// a data asset and shared by every animator that uses it.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    /// <summary>Seconds; 0 takes the time of the last key or event.</summary>
    public float length;
    public bool loop;
    public List<ClipCurve> curves = [];
    public List<ClipObjectCurve> objectCurves = [];
    public List<AnimationEvent> events = [];

    [NonSerialized]
    private AnimationEvent[]? sortedEvents;

    public float Length
    {
        get
        {
            if (length > 0f)
            {
                return length;
            }

            var end = 0f;
            foreach (var c in curves)
            {
                end = MathF.Max(end, c.curve.Duration);
            }

            foreach (var c in objectCurves)
            {
                end = MathF.Max(end, c.keys.Count == 0 ? 0f : c.keys.Max(k => k.time));
            }

            foreach (var e in events)
            {
                end = MathF.Max(end, e.time);
            }

            return end;
        }
    }

    /// <summary>The events in time order (made once; call <see cref="Changed"/> after editing the list).</summary>
    internal AnimationEvent[] SortedEvents => sortedEvents ??= [.. events.OrderBy(e => e.time)];

    /// <summary>Drops what was worked out from the lists, after they were edited.</summary>
    public void Changed() => sortedEvents = null;
}
