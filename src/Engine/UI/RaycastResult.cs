using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>One graphic under a screen point.</summary>
public readonly record struct RaycastResult(Graphic Graphic, int Depth, int SortingOrder, Vector2 ScreenPosition)
{
    public GameObject GameObject => Graphic.GameObject;
}
