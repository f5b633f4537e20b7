using SkiaSharp;

namespace Sandbrawl.Window.Tests;

public sealed class CuttingSceneTests
{
    [Fact]
    public void ASwipeDownTheMiddleCutsTheSphereApartAndStaysDrawn()
    {
        using var before = GameWindow.Screenshot("--scene cutting", 40);
        using var after = GameWindow.Screenshot("--scene cutting --drag 640,150,640,450", 70);

        Assert.True(GameWindow.DistinctColours(before) > 200, "the table scene should be drawn in many colours");

        // The sphere sits across the middle column; after the cut its halves part and the table shows between.
        Assert.True(Orange(before) > 20, "the whole sphere covers the middle column");
        Assert.True(Orange(after) < Orange(before) / 3, $"orange left in the middle column after the cut: {Orange(after)} of {Orange(before)}");

        // The swipe's green line stays on screen.
        Assert.True(GameWindow.Share(after, "#1AE633", 40) > 0.0005, "the swipe line should be drawn");
    }

    // Sphere-coloured pixels in a narrow band round the screen's centre line, over the sphere's height.
    private static int Orange(SKBitmap bitmap)
    {
        var n = 0;
        for (var y = 230; y < 330; y++)
        {
            for (var x = 632; x <= 648; x += 2)
            {
                var p = bitmap.GetPixel(x, y);
                if (p.Red > 180 && p.Green > 70 && p.Green < 170 && p.Blue < 60)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
