using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>One finger on the screen in this frame (screen pixels, y up).</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
