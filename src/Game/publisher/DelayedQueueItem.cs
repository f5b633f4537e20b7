namespace Zorvo;

/// <summary>Work for the main thread once the game clock reaches <see cref="time"/>.</summary>
public struct DelayedQueueItem
{
    /// <summary>The game time in seconds at which the item falls due.</summary>
    public float time;
    public Action<object?> action;
    public object? param;
}
