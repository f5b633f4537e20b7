namespace Sandbrawl.Engine;

/// <summary>A stored value that exists but cannot be read as the type asked for.</summary>
public sealed class SaveReadException : Exception
{
    public SaveReadException(string key, string file, string reason, Exception? inner = null)
        : base($"The stored value '{key}' cannot be read: {reason}.", inner)
    {
        Key = key;
        File = file;
        Reason = reason;
    }

    public string Key { get; }

    public string File { get; }

    /// <summary>Why, in a few words ("it is a folder, not a file").</summary>
    public string Reason { get; }
}
