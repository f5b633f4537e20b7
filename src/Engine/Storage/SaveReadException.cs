namespace Sandbrawl.Engine;

/// <summary>A stored value that exists but cannot be read as the type asked for.</summary>
public sealed class SaveReadException : Exception
{
    public SaveReadException(string key, string file, Exception? inner)
        : base($"The stored value '{key}' cannot be read.", inner)
    {
        Key = key;
        File = file;
    }

    public string Key { get; }

    public string File { get; }
}
