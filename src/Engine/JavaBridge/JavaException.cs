namespace Sandbrawl.Engine;

/// <summary>A failure across the Java bridge: a missing class or method, a Java exception, or a value that cannot cross.</summary>
public sealed class JavaException : Exception
{
    public JavaException(string message)
        : base(message)
    {
    }

    public JavaException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
