using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>The point of a navigation mesh nearest a place: where, on which polygon and how far from the place.</summary>
public readonly record struct NavMeshHit(Vector3 position, int polygon, float distance, int area);
