namespace Sandbrawl.Engine;

/// <summary>One clip of a state's blend: it plays fully when the blend parameter equals <see cref="threshold"/>.</summary>
[Serializable]
public sealed class BlendTreeChild
{
    public float threshold;
    public AnimationClip? clip;
}
