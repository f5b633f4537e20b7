namespace Sandbrawl.Engine;

/// <summary>One named colour of a material.</summary>
[Serializable]
public sealed class NamedColor
{
    public string name = string.Empty;
    public Color value = Color.White;
}
