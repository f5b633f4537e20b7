namespace Sandbrawl.Engine;

/// <summary>A reference value (a sprite, say) that holds from its time until the next key.</summary>
[Serializable]
public sealed class ObjectKeyframe
{
    public float time;
    public EngineObject? value;
}
