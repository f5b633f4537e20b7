/*
 * Checks the atlas packer in two halves: where Place puts images on pages, and how Frame fills the
 * border around one. Both count the border on every side, so an image takes its size plus twice
 * the border.
 */
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Rendering;

public sealed class AtlasPackerTests
{
    [Fact]
    public void ImagesNeverOverlapAndStayInsideTheirPages()
    {
        var packer = new AtlasPacker(64, 2);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        var sizes = new[] { (20, 10), (30, 12), (8, 40), (50, 5), (16, 16), (60, 60), (3, 3), (25, 30), (40, 8) };
        foreach (var (w, h) in sizes)
        {
            var (page, x, y) = packer.Place(w, h);
            placed.Add((page, x, y, w, h));
        }

        foreach (var a in placed)
        {
            // The border around the image is on the page too.
            Assert.InRange(a.X - 2, 0, 64 - (a.W + 4));
            Assert.InRange(a.Y - 2, 0, 64 - (a.H + 4));
            foreach (var b in placed)
            {
                // Tuples compare by value, and as the sizes all differ, an entry equals only
                // itself.
                if (a == b || a.Page != b.Page)
                {
                    continue;
                }

                // Two framed images are apart if one ends before the other starts on either axis.
                // Borders may touch, which leaves 4 pixels between the images.
                var apart = a.X + a.W + 2 <= b.X - 2 || b.X + b.W + 2 <= a.X - 2 || a.Y + a.H + 2 <= b.Y - 2 || b.Y + b.H + 2 <= a.Y - 2;
                Assert.True(apart, $"{a} and {b} overlap with their borders");
            }
        }

        // Page numbers start at 0, so the count is the highest plus one.
        Assert.Equal(placed.Max(p => p.Page) + 1, packer.Pages);
        Assert.True(packer.Pages > 1, "the 60x60 image needs a page of its own");
    }

    [Theory]
    [InlineData(60, 60, true)]
    [InlineData(61, 10, false)]
    [InlineData(10, 61, false)]
    [InlineData(0, 10, false)]
    public void AnImageFitsWhenItAndItsBorderFitAPage(int w, int h, bool fits)
    {
        // 60 + 4 fills the 64 pixel page exactly, and 61 + 4 = 65 is too much. An empty image is
        // refused as well.
        var packer = new AtlasPacker(64, 2);
        Assert.Equal(fits, packer.Fits(w, h));
        if (!fits)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => packer.Place(w, h));
        }
    }

    [Fact]
    public void TheBorderRepeatsTheOppositeEdges()
    {
        // A 3x2 image whose pixels are numbered 0..5 in their red channel, rows from the top.
        var rgba = new byte[3 * 2 * 4];
        for (var i = 0; i < 6; i++)
        {
            rgba[i * 4] = (byte)i;
            rgba[(i * 4) + 3] = 255;
        }

        var framed = AtlasPacker.Frame(rgba, 3, 2, 2);
        // The framed image is 3 + 2 * 2 = 7 pixels wide, and the factor 4 lands on the red byte.
        int At(int x, int y) => framed[((y * 7) + x) * 4];

        // The image itself sits inside the border.
        Assert.Equal([0, 1, 2], new[] { At(2, 2), At(3, 2), At(4, 2) });
        Assert.Equal([3, 4, 5], new[] { At(2, 3), At(3, 3), At(4, 3) });

        // Left of column 0 comes column 2, right of column 2 comes column 0; above row 0 comes row 1.
        Assert.Equal(2, At(1, 2));
        // Two left of column 0 wraps to column 1.
        Assert.Equal(1, At(0, 2));
        Assert.Equal(0, At(5, 2));
        Assert.Equal(1, At(6, 2));
        Assert.Equal(4, At(3, 1));
        Assert.Equal(1, At(3, 0));
        Assert.Equal(1, At(3, 4));

        // Corners wrap both ways.
        Assert.Equal(5, At(1, 1));
        Assert.Equal(0, At(5, 4));
        Assert.All(Enumerable.Range(0, 7 * 6), i => Assert.Equal(255, framed[(i * 4) + 3]));
    }
}
