using System.Numerics;

namespace Sandbrawl.Content;

/// <summary>
/// A solid prop on a map. The sprite's pivot is on its base at x = 0 of the art; put it at (X, Y) and give it a
/// collider from <see cref="Collider"/> (a convex polygon, counter-clockwise, in units from the pivot).
/// Width and Height are the size of the art itself (outline excluded); decoration such as a cactus's arms
/// may reach past the collider.
/// </summary>
public sealed record PropLayout(string Id, string Sprite, float X, float Y, float Width, float Height, IReadOnlyList<Vector2> Collider);
