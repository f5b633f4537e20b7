namespace Sandbrawl.Engine;

/// <summary>Clips everything below it (drawing and pointer hits) to its rectangle on screen.</summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>The screen rectangle it clips to.</summary>
    public Rect ScreenRect => Transform is RectTransform rt ? rt.WorldRect : default;
}
