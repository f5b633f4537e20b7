using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A body that may move further than its own thickness in this step, and the circle it may sweep.</summary>
internal readonly record struct FastBody(Vector2 Centre, float Radius);
