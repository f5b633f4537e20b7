using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A finger as an input source reports it: an id and where it is now.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
