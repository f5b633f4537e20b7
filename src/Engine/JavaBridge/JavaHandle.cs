namespace Sandbrawl.Engine;

/// <summary>A reference the bridge provider hands out for a Java class or object; 0 is no reference.</summary>
public readonly record struct JavaHandle(long Id)
{
    public static JavaHandle None => default;

    public bool IsNone => Id == 0;

    public override string ToString() => $"java#{Id}";
}
