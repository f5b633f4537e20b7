namespace Sandbrawl.Engine;

/// <summary>A listener bound in a template: a method, by name, of a component in the same tree.</summary>
[Serializable]
public sealed class PersistentListener
{
    public Component? target;
    public string method = string.Empty;

    /// <summary>Text given to a method that takes one string (empty: the method takes the event's own argument or none).</summary>
    public string argument = string.Empty;
}
