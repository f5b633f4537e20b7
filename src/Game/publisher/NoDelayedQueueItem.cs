namespace Zorvo;

/// <summary>Work for the main thread at its next frame.</summary>
public struct NoDelayedQueueItem
{
    public Action<object?> action;
    public object? param;
}
