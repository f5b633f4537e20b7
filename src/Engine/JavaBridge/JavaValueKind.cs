namespace Sandbrawl.Engine;

/// <summary>The Java type a value takes when it crosses the bridge.</summary>
public enum JavaValueKind
{
    /// <summary>No value: the answer of a method without result.</summary>
    Void,
    Text,
    Bool,
    Int,
    Long,
    Float,
    Double,
    Object,
    Proxy,
}
