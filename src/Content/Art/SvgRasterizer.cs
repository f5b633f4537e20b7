using SkiaSharp;
using Svg.Skia;

namespace Sandbrawl.Content;

/// <summary>Turns SVG text into PNG bytes: transparent background, antialiased, same input gives the same bytes.</summary>
public static class SvgRasterizer
{
    /// <summary>Draws the SVG scaled so its viewBox fills <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static byte[] Rasterize(string svg, int width, int height)
    {
        using var bitmap = RasterizeBitmap(svg, width, height);
        return EncodePng(bitmap);
    }

    /// <summary>Same as <see cref="Rasterize"/> but keeps the pixels (premultiplied RGBA) for further work.</summary>
    public static SKBitmap RasterizeBitmap(string svg, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(svg);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite size must be positive, got {width}x{height}.");
        }

        using var document = new SKSvg();
        var picture = document.FromSvg(svg) ?? throw new InvalidOperationException("The SVG text could not be read.");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new InvalidOperationException("The SVG has an empty viewBox.");
        }

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Encodes pixels as PNG with fixed settings so repeated builds match byte for byte.</summary>
    public static byte[] EncodePng(SKBitmap bitmap)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6))
            ?? throw new InvalidOperationException("PNG encoding failed.");
        return data.ToArray();
    }
}
