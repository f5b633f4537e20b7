namespace Sandbrawl.Engine;

/// <summary>
/// A state of a layer: it plays one clip, or blends the clips of <see cref="blendTree"/> by the float
/// <see cref="blendParameter"/> (neighbouring thresholds are mixed).
/// </summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = string.Empty;
    public AnimationClip? clip;
    public string blendParameter = string.Empty;
    public List<BlendTreeChild> blendTree = [];
    public float speed = 1f;

    /// <summary>Optional float parameter that multiplies the speed.</summary>
    public string speedParameter = string.Empty;

    public string tag = string.Empty;
}
