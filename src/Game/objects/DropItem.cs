namespace Sandbrawl.Game;

/// <summary>An item lying on the map that a person of its side picks up by touching it.</summary>
public class DropItem : Behaviour
{
    [NonSerialized]
    public From From;

    public ChooseKind Kind;
    public string ID = string.Empty;

    [NonSerialized]
    public bool canUse = true;
}
