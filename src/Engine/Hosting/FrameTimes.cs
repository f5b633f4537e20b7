namespace Sandbrawl.Engine;

/// <summary>Where the real time of one frame went, in seconds: the game's logic, building the draw list, and the renderer.</summary>
public readonly record struct FrameTimes(double Logic, double DrawList, double Render);
