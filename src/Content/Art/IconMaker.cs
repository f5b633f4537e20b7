using SkiaSharp;

namespace Sandbrawl.Content;

/// <summary>Makes square drawer icons from finished sprites.</summary>
internal static class IconMaker
{
    public const int Size = 128;

    /// <summary>Pixels per unit at which the sprite, turned by <paramref name="degrees"/>, just fills an icon.</summary>
    public static float FitPixelsPerUnit(SpriteArt sprite, float degrees = 0f, float margin = 10f)
    {
        var (bw, bh) = TurnedSize(sprite, degrees);
        return (Size - (2f * margin)) / MathF.Max(bw, bh);
    }

    /// <summary>The sprite turned by <paramref name="degrees"/> and scaled to fill the icon (<paramref name="size"/> pixels square) with a small margin.</summary>
    public static SpriteArt Fit(SpriteArt sprite, string path, float degrees = 0f, float margin = 10f, int size = Size)
    {
        var w = sprite.Width / sprite.PixelsPerUnit;
        var h = sprite.Height / sprite.PixelsPerUnit;
        var r = degrees * MathF.PI / 180f;
        var (bw, bh) = TurnedSize(sprite, degrees);
        var ppu = (size - (2f * margin)) / MathF.Max(bw, bh);
        // Place the sprite's centre at the icon's centre.
        var cx = (0.5f - sprite.PivotX) * w;
        var cy = (0.5f - sprite.PivotY) * h;
        var rx = (cx * MathF.Cos(r)) - (cy * MathF.Sin(r));
        var ry = (cx * MathF.Sin(r)) + (cy * MathF.Cos(r));
        var half = size / 2f / ppu;
        using var bitmap = SpriteCompositor.Compose(size, size, ppu, rx - half, ry - half, [(sprite, 0f, 0f, degrees)]);
        return FromBitmap(bitmap, path);
    }

    private static (float W, float H) TurnedSize(SpriteArt sprite, float degrees)
    {
        var w = sprite.Width / sprite.PixelsPerUnit;
        var h = sprite.Height / sprite.PixelsPerUnit;
        var r = degrees * MathF.PI / 180f;
        var c = MathF.Abs(MathF.Cos(r));
        var s = MathF.Abs(MathF.Sin(r));
        return ((w * c) + (h * s), (w * s) + (h * c));
    }

    public static SpriteArt FromBitmap(SKBitmap bitmap, string path) =>
        new(path, SvgRasterizer.EncodePng(bitmap), bitmap.Width, bitmap.Height, 0.5f, 0.5f);
}
