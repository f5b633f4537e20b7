namespace Sandbrawl.Content;

/// <summary>One rasterized sprite ready for the bundle.</summary>
/// <param name="Path">Bundle path, such as "art/maps/grass/ground.png".</param>
/// <param name="Png">PNG bytes.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="PivotX">Pivot across the width, 0 = left edge, 1 = right edge.</param>
/// <param name="PivotY">Pivot up the height, 0 = bottom edge, 1 = top edge.</param>
/// <param name="PixelsPerUnit">Pixels drawn per world unit.</param>
/// <param name="Border">9-slice borders in pixels (left, bottom, right, top), or null for plain sprites.</param>
public sealed record SpriteArt(
    string Path,
    byte[] Png,
    int Width,
    int Height,
    float PivotX,
    float PivotY,
    float PixelsPerUnit = 128f,
    float[]? Border = null)
{
    /// <summary>Width in world units.</summary>
    public float WorldWidth => Width / PixelsPerUnit;

    /// <summary>Height in world units.</summary>
    public float WorldHeight => Height / PixelsPerUnit;
}
