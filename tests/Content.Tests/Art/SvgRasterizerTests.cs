/*
 * Checks that SvgRasterizer turns an SVG into a repeatable picture of the requested size, with a
 * clear background and smooth edges, and that it refuses sizes below one.
 */
using Sandbrawl.Content;
using SkiaSharp;

namespace Sandbrawl.Content.Tests.Art;

public class SvgRasterizerTests
{
    /// <summary>
    /// With half the stroke the circle reaches 3.3 + 0.2 = 3.5 from its centre, so at 100 pixels it
    /// spans about 15 to 85 and leaves the corners empty.
    /// </summary>
    private const string Circle =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><circle cx='5' cy='5' r='3.3' fill='#3E83DE' stroke='#1E1A26' stroke-width='0.4'/></svg>";

    [Theory]
    [InlineData(64, 64)]
    [InlineData(100, 40)]
    [InlineData(7, 300)]
    public void SameSvgGivesSameBytesAtTheRequestedSize(int width, int height)
    {
        var first = SvgRasterizer.Rasterize(Circle, width, height);
        var second = SvgRasterizer.Rasterize(Circle, width, height);

        Assert.Equal(first, second);
        using var bitmap = SKBitmap.Decode(first);
        Assert.Equal(width, bitmap.Width);
        Assert.Equal(height, bitmap.Height);
    }

    [Fact]
    public void BackgroundIsTransparentAndEdgesAreSmooth()
    {
        using var bitmap = SKBitmap.Decode(SvgRasterizer.Rasterize(Circle, 100, 100));

        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(0, bitmap.GetPixel(99, 99).Alpha);
        Assert.Equal(255, bitmap.GetPixel(50, 50).Alpha);
        // Row 50 crosses the outline on both sides; a single partly transparent pixel is enough to
        // show smoothing.
        var row = Enumerable.Range(0, 100).Select(x => bitmap.GetPixel(x, 50).Alpha).ToList();
        Assert.Contains(row, a => a is > 0 and < 255);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void RejectsEmptySizes(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SvgRasterizer.Rasterize(Circle, width, height));
}
