/*
 * Drops Z from a Vector3, keeping X and Y unchanged.
 */
using System.Numerics;

namespace Sandbrawl.Engine.Tests.UI;

internal static class VectorExtensions
{
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
