namespace Sandbrawl.Engine;

/// <summary>Text settings of an immediate-mode label.</summary>
public sealed class GUIStyle
{
    public int fontSize = 20;
}
