namespace Sandbrawl.Engine;

/// <summary>
/// A call at a time of a clip: every behaviour on the animated object that has a method named
/// <see cref="functionName"/> gets it, once per pass of the clip. The method may take no argument, or one
/// float, int, string or <see cref="AnimationEvent"/>.
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;
    public string functionName = string.Empty;
    public float floatParameter;
    public int intParameter;
    public string stringParameter = string.Empty;
}
