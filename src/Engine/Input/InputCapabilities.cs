namespace Sandbrawl.Engine;

/// <summary>Which ways of reading input this build offers. A build may switch the polled input off.</summary>
public static class InputCapabilities
{
    /// <summary>Whether <see cref="Input"/> (keys, buttons and axes asked for every frame) is available.</summary>
    public static bool LegacyInputEnabled { get; set; } = true;
}
