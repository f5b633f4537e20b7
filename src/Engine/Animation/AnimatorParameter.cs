namespace Sandbrawl.Engine;

/// <summary>A named value of a controller that code sets and transitions test.</summary>
[Serializable]
public sealed class AnimatorParameter
{
    public string name = string.Empty;
    public AnimatorParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}
