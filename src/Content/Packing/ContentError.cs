namespace Sandbrawl.Content;

/// <summary>A fault in the content, named by the record or asset it is in; it fails the build.</summary>
public sealed class ContentError : Exception
{
    public ContentError(string message)
        : base(message)
    {
    }
}
