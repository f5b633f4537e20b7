namespace Sandbrawl.Engine;

/// <summary>What a call reads back from the Java side.</summary>
public enum JavaResultKind
{
    Void,
    Bool,
    Int,
    Text,
    Object,
}
