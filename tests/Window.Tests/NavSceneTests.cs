using SkiaSharp;

namespace Sandbrawl.Window.Tests;

public sealed class NavSceneTests
{
    [Fact]
    public void ARightClickSendsTheWalkersRoundTheWallAndDrawsTheWay()
    {
        using var before = GameWindow.Screenshot("--scene nav", 40);
        using var after = GameWindow.Screenshot("--scene nav --drag 1050,560,1050,562,right", 360);

        Assert.True(GameWindow.DistinctColours(before) > 150, "the course should be drawn");
        var (x0, y0, n0) = Walkers(before);
        var (x1, y1, n1) = Walkers(after);
        Assert.True(n0 > 50 && n1 > 50, $"the blue and green walkers should be in view ({n0}, {n1} pixels)");

        // They start at the left and walk off round the walls toward the click (one may hide the other).
        var moved = Math.Sqrt(((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0)));
        Assert.True(moved > 60, $"the walkers moved from {x0:F0},{y0:F0} to {x1:F0},{y1:F0}");

        // The blue walker's way is drawn in its flat colour over the floor.
        Assert.True(GameWindow.Share(after, "#4073F2", 6) > 0.0003, "the way to the click should be drawn");
    }

    // Centre and count of the blue and green walkers' pixels (not the blue way, which is drawn in one flat colour).
    private static (double X, double Y, int Count) Walkers(SKBitmap bitmap)
    {
        double sx = 0, sy = 0;
        var n = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                var p = bitmap.GetPixel(x, y);
                var green = p.Green > p.Red + 60 && p.Green > p.Blue + 60;
                var blue = p.Blue > p.Red + 80 && p.Blue > p.Green + 40 && !(Math.Abs(p.Red - 0x40) <= 6 && Math.Abs(p.Green - 0x73) <= 6 && Math.Abs(p.Blue - 0xF2) <= 6);
                if (green || blue)
                {
                    sx += x;
                    sy += y;
                    n++;
                }
            }
        }

        return n == 0 ? (0, 0, 0) : (sx / n, sy / n, n);
    }
}
