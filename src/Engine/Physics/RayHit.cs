using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>What a ray or a sweep met: the collider, where, its surface normal there and how far along the ray.</summary>
internal readonly record struct RayHit(Collider2D Collider, Vector2 Point, Vector2 Normal, float Fraction);
