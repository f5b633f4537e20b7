namespace Sandbrawl.Engine;

/// <summary>A stored template or table that cannot be read.</summary>
public sealed class TemplateFormatException : Exception
{
    public TemplateFormatException(string message)
        : base(message)
    {
    }

    public TemplateFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
