namespace Sandbrawl.Engine;

/// <summary>A device a player may join with, and the control whose press joins it.</summary>
public sealed record PlayerJoinSource(InputDevice Device, InputBinding Join);
