using SkiaSharp;

namespace Sandbrawl.Content;

/// <summary>Places finished sprites into one picture (drawer icons, previews) the way the engine would draw them.</summary>
internal static class SpriteCompositor
{
    /// <summary>
    /// Draws the sprites in order onto a transparent canvas of the given size. The canvas shows world units
    /// [left, left + width / pixelsPerUnit] x [bottom, bottom + height / pixelsPerUnit].
    /// </summary>
    public static SKBitmap Compose(int width, int height, float pixelsPerUnit, float left, float bottom,
        IEnumerable<(SpriteArt Sprite, float X, float Y, float Degrees)> placed)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var (sprite, x, y, degrees) in placed)
        {
            using var source = SKBitmap.Decode(sprite.Png) ?? throw new InvalidOperationException($"Sprite '{sprite.Path}' is not a PNG.");
            using var image = SKImage.FromBitmap(source);
            canvas.Save();
            canvas.Translate((x - left) * pixelsPerUnit, height - ((y - bottom) * pixelsPerUnit));
            canvas.RotateDegrees(-degrees);
            var scale = pixelsPerUnit / sprite.PixelsPerUnit;
            canvas.Scale(scale);
            var dest = SKRect.Create(-sprite.PivotX * sprite.Width, -(1f - sprite.PivotY) * sprite.Height, sprite.Width, sprite.Height);
            // Shrinking reads from mipmaps so fine detail (windows, blades of grass) does not shimmer into noise.
            var sampling = scale < 0.75f ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear) : new SKSamplingOptions(SKCubicResampler.Mitchell);
            canvas.DrawImage(image, dest, sampling, paint);
            canvas.Restore();
        }

        canvas.Flush();
        return bitmap;
    }
}
