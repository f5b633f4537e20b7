namespace Sandbrawl.Engine;

/// <summary>One named float of a material.</summary>
[Serializable]
public sealed class NamedFloat
{
    public string name = string.Empty;
    public float value;
}
