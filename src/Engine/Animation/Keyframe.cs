namespace Sandbrawl.Engine;

/// <summary>One key of a curve: a value at a time and the slopes on either side of it.</summary>
[Serializable]
public sealed class Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe()
    {
    }

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
