namespace Sandbrawl.Engine;

/// <summary>One test of a transition on one parameter.</summary>
[Serializable]
public sealed class AnimatorCondition
{
    public AnimatorConditionMode mode;
    public string parameter = string.Empty;
    public float threshold;
}
