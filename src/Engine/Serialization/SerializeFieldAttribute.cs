namespace Sandbrawl.Engine;

/// <summary>Marks a non-public field that templates store and clones copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
