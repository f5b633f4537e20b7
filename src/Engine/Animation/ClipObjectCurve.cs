namespace Sandbrawl.Engine;

/// <summary>Reference keys on one member of one component (for example the sprite of a renderer), addressed as in <see cref="ClipCurve"/>.</summary>
[Serializable]
public sealed class ClipObjectCurve
{
    public string path = string.Empty;
    public string component = string.Empty;
    public string property = string.Empty;
    public List<ObjectKeyframe> keys = [];

    /// <summary>The value of the last key at or before the time (the first key's before it).</summary>
    public EngineObject? Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return null;
        }

        var value = keys[0].value;
        foreach (var k in keys)
        {
            if (k.time > time)
            {
                break;
            }

            value = k.value;
        }

        return value;
    }
}
