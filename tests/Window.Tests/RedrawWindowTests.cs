using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Sandbrawl.Window.Tests;

/// <summary>
/// Under software GL a frame draws again only the part of the screen that changed, over the picture the back
/// buffer kept: the player must see exactly what a whole redraw shows, and a menu with a little motion must
/// cost little.
/// </summary>
public sealed class RedrawWindowTests
{
    [Theory]
    [InlineData("--scene pages --state won", 150)] // people breathing behind the game-over panel
    [InlineData("", 150)] // the first start: the tutorial's hand and typed message
    [InlineData("--scene pages --state fight", 90)] // taps opening the level list
    [InlineData("--scene ui", 120)] // panels, tabs, a scrolling row and toasts
    public void DrawingOnlyWhatChangedLooksExactlyLikeDrawingWhole(string scene, int frames)
    {
        using var whole = GameWindow.Screenshot($"{scene} --redraw whole", frames);
        using var changed = GameWindow.Screenshot(scene, frames);

        Assert.True(GameWindow.DistinctColours(whole) > 40, "the whole frame looks blank");
        Assert.Equal(0, Differing(whole, changed));
    }

    [Fact]
    public void AMenuWithALittleMotionDrawsAgainOnlyThatLittle()
    {
        Assert.InRange(Redrawn("--scene pages --state won"), 0.0, 0.1);
        Assert.Equal(1.0, Redrawn("--scene pages --state won --redraw whole"));
    }

    [Fact]
    public void AScreenWithoutATargetRateIsHeldToSixtyFramesASecond()
    {
        // The interface scene sets no rate; 180 frames at 60 a second take three seconds, start-up aside.
        var clock = Stopwatch.StartNew();
        var (exit, output, errors) = GameWindow.Run(["--scene", "ui", "--frames", "180"]);

        Assert.True(exit == 0, output + errors);
        Assert.True(clock.Elapsed.TotalSeconds >= 2.8, $"180 frames took {clock.Elapsed.TotalSeconds:F2} s");
    }

    // The share of the screen drawn again in a median frame, once the panel has finished opening (the bench
    // runs in real time, uncapped).
    private static double Redrawn(string scene)
    {
        var (exit, output, errors) = GameWindow.Run([.. scene.Split(' '), "--bench-frames", "60", "--bench-warmup", "300"]);
        Assert.True(exit == 0, output + errors);
        var line = output.Split('\n').Select(l => l.Trim().Split(' ')).Single(w => w[0] == "items");
        return double.Parse(line[Array.IndexOf(line, "redrawn") + 1], CultureInfo.InvariantCulture);
    }

    // Pixels apart by more than the rasteriser's rounding: a part drawn inside a scissor box may come out one
    // level off where its edge falls; anything left over from an older picture is far more.
    private static int Differing(SKBitmap a, SKBitmap b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var n = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                if (Math.Abs(p.Red - q.Red) > 2 || Math.Abs(p.Green - q.Green) > 2 || Math.Abs(p.Blue - q.Blue) > 2)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
