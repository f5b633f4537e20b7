using SkiaSharp;

namespace Sandbrawl.Window.Tests;

/// <summary>
/// The map in the window: a view thrown past its corner comes back onto its painted area, and the centre flag
/// that splits the sides shows while placing and goes during the fight.
/// </summary>
public sealed class MapViewTests
{
    /// <summary>The camera's clear colour: wherever it shows, the map is not painted.</summary>
    private const string Unpainted = "#9FD3F2";

    /// <summary>The flag's two halves, in the sides' colours.</summary>
    private const string PlayerBlue = "#3F90E6";
    private const string EnemyRed = "#E5523E";

    /// <summary>Rows of the 1280 × 720 window between the top bar and the drawer: only the map is there.</summary>
    private const int MapTop = 130;
    private const int MapBottom = 590;

    /// <summary>The rows just above the drawer: at the lowest view they show earth, never the clear colour (the sky above may come near it).</summary>
    private const int EarthTop = MapBottom - 80;

    [Fact]
    public void AViewThrownPastTheCornerComesBackOntoThePaintedMapWithTheFlagShowing()
    {
        using var shot = GameWindow.Screenshot("--scene pages --state edge", frames: 60);

        Assert.Equal(0, Count(shot, Unpainted, 0, shot.Width, EarthTop, MapBottom));

        // The left edge of the window is the left edge of the art: earth there too, right to the window's edge.
        Assert.Equal(0, Count(shot, Unpainted, 0, 4, EarthTop, MapBottom));
        Assert.True(FlagRows(shot) >= 4, "no blue-and-red flag on the map");

        // Zoomed out all the way (20 units high, so 35.6 across) with the view's left edge on the art's, 22 units
        // left of the centre: the flag stands 22 / 35.6 of the way across, not in the middle.
        var x = FlagX(shot);
        Assert.InRange(x, 760, 820);
    }

    [Fact]
    public void TheFlagGoesOnceTheFightIsOn()
    {
        using var placing = GameWindow.Screenshot("--scene pages --state edge", frames: 60);
        using var fighting = GameWindow.Screenshot("--scene pages --state edgefight", frames: 60);

        Assert.True(FlagRows(placing) >= 4, "no flag while placing");
        Assert.Equal(0, FlagRows(fighting));
        Assert.Equal(0, Count(fighting, Unpainted, 0, fighting.Width, EarthTop, MapBottom));
    }

    /// <summary>The column where the flag's blue meets its red, or -1.</summary>
    private static int FlagX(SKBitmap shot)
    {
        for (var y = MapTop; y < MapBottom; y++)
        {
            for (var x = 4; x < shot.Width - 4; x++)
            {
                if (Near(shot.GetPixel(x - 3, y), PlayerBlue) && Near(shot.GetPixel(x + 3, y), EnemyRed))
                {
                    return x;
                }
            }
        }

        return -1;
    }

    /// <summary>Rows of the map area on which a run of the player's blue ends where a run of the enemy's red begins.</summary>
    private static int FlagRows(SKBitmap shot)
    {
        var rows = 0;
        for (var y = MapTop; y < MapBottom; y++)
        {
            for (var x = 4; x < shot.Width - 4; x++)
            {
                if (Near(shot.GetPixel(x - 3, y), PlayerBlue) && Near(shot.GetPixel(x + 3, y), EnemyRed))
                {
                    rows++;
                    break;
                }
            }
        }

        return rows;
    }

    private static int Count(SKBitmap shot, string hex, int x0, int x1, int y0, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                n += Near(shot.GetPixel(x, y), hex, 3) ? 1 : 0;
            }
        }

        return n;
    }

    private static bool Near(SKColor p, string hex, int tolerance = 14)
    {
        var c = SKColor.Parse(hex);
        return Math.Abs(p.Red - c.Red) <= tolerance && Math.Abs(p.Green - c.Green) <= tolerance && Math.Abs(p.Blue - c.Blue) <= tolerance;
    }
}
