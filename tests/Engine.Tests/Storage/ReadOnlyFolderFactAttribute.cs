namespace Sandbrawl.Engine.Tests;

/// <summary>A test that needs a <see cref="ReadOnlyFolder"/>; skipped, with the reason, where none can be made.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (ReadOnlyFolder.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
