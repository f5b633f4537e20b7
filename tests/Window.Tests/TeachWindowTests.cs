using SkiaSharp;

namespace Sandbrawl.Window.Tests;

/// <summary>The tutorial, the unlock panel and the Chinese labels, as the window draws them.</summary>
public sealed class TeachWindowTests
{
    private static readonly Dictionary<string, string> Chinese = new() { ["LANG"] = "zh_CN.UTF-8", ["LANGUAGE"] = string.Empty, ["LC_ALL"] = string.Empty, ["LC_MESSAGES"] = string.Empty };
    private static readonly Dictionary<string, string> English = new() { ["LANG"] = "en_US.UTF-8", ["LANGUAGE"] = string.Empty, ["LC_ALL"] = string.Empty, ["LC_MESSAGES"] = string.Empty };

    [Fact]
    public void AFirstStartShowsTheTutorialsFirstStepOverTheDrawer()
    {
        using var shot = GameWindow.Screenshot(string.Empty, frames: 120, English);

        Assert.True(GameWindow.DistinctColours(shot) > 60, "the tutorial looks blank");
        Share(shot, "#FFF8E6", 0.02, "the message card");
        Share(shot, "#3F90E6", 0.002, "the blue banner of the message");

        // The highlight sits on the drawer's first tile at the bottom left; the shade darkens the map around it.
        var frame = Region(shot, 200, 540, 480, 720, "#F6C33C", 30);
        Assert.True(frame > 0.02, $"no highlight frame round the first tile ({frame:P1})");
        Assert.True(Region(shot, 900, 200, 1280, 500, "#F6C33C", 30) < 0.001, "a highlight far from the first tile");
        var map = Region(shot, 700, 300, 1200, 500, "#9FD3F2", 30) + Region(shot, 700, 300, 1200, 500, "#6DBA45", 30);
        Assert.True(map < 0.02, $"the map is not shaded ({map:P1} of it in its plain colours)");
    }

    [Fact]
    public void ALockedTileOpensTheUnlockPanel()
    {
        using var shot = GameWindow.Screenshot("--scene pages --state unlock", frames: 60, English);

        Assert.True(GameWindow.DistinctColours(shot) > 60, "the unlock panel looks blank");
        Share(shot, "#2D3650", 0.1, "the panel");
        Share(shot, "#5BC84A", 0.02, "the green watch button and banner");
        Share(shot, "#E5523E", 0.002, "the red close button");

        // The item's picture in its frame above the button, and the white words of the banner and button.
        Assert.True(Region(shot, 480, 150, 800, 560, "#FFFFFF", 20) > 0.01, "no white words on the panel");
    }

    [Fact]
    public void InChineseTheLabelsAreDrawnInChineseGlyphsAndTheDigitsToo()
    {
        using var zh = GameWindow.Screenshot("--scene pages --state drawer", frames: 60, Chinese);
        using var en = GameWindow.Screenshot("--scene pages --state drawer", frames: 60, English);

        // The fight button's label: ink in both, a different picture in each (not the English word).
        var fight = new SKRectI(585, 104, 756, 184);
        var zhInk = Ink(zh, fight);
        var enInk = Ink(en, fight);
        Assert.True(zhInk.Count > 150, $"the Chinese fight label is blank ({zhInk.Count} px)");
        Assert.True(enInk.Count > 150, $"the English fight label is blank ({enInk.Count} px)");
        var same = zhInk.Intersect(enInk).Count();
        Assert.True(same < 0.5 * Math.Min(zhInk.Count, enInk.Count), $"the Chinese label looks like the English one ({same} px in common)");

        // Two different characters: a missing-glyph box would draw the same square twice.
        var (left, right) = Halves(zhInk);
        var overlap = left.Intersect(right).Count();
        Assert.True(overlap < 0.6 * Math.Min(left.Count, right.Count), $"both characters draw alike ({overlap} px in common): boxes?");

        // The side counters' digits show.
        Assert.True(Ink(zh, new SKRectI(540, 26, 610, 78)).Count > 40, "the player's counter is blank");
        Assert.True(Ink(zh, new SKRectI(730, 26, 800, 78)).Count > 40, "the enemy's counter is blank");
    }

    /// <summary>The white pixels (a label's glyphs) inside a rectangle.</summary>
    private static HashSet<(int X, int Y)> Ink(SKBitmap shot, SKRectI r)
    {
        var ink = new HashSet<(int, int)>();
        for (var y = r.Top; y < r.Bottom; y++)
        {
            for (var x = r.Left; x < r.Right; x++)
            {
                var p = shot.GetPixel(x, y);
                if (p.Red > 215 && p.Green > 215 && p.Blue > 215)
                {
                    ink.Add((x - r.Left, y - r.Top));
                }
            }
        }

        return ink;
    }

    /// <summary>The ink left and right of its middle column, each moved to start at 0.</summary>
    private static (HashSet<(int, int)> Left, HashSet<(int, int)> Right) Halves(HashSet<(int X, int Y)> ink)
    {
        var x0 = ink.Min(p => p.X);
        var x1 = ink.Max(p => p.X);
        var mid = (x0 + x1 + 1) / 2;
        var left = ink.Where(p => p.X < mid).Select(p => (p.X - x0, p.Y)).ToHashSet();
        var right = ink.Where(p => p.X >= mid).Select(p => (p.X - mid, p.Y)).ToHashSet();
        return (left, right);
    }

    private static double Region(SKBitmap shot, int x0, int y0, int x1, int y1, string hex, int tolerance)
    {
        var c = SKColor.Parse(hex);
        long hits = 0;
        long all = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var p = shot.GetPixel(x, y);
                all++;
                if (Math.Abs(p.Red - c.Red) <= tolerance && Math.Abs(p.Green - c.Green) <= tolerance && Math.Abs(p.Blue - c.Blue) <= tolerance)
                {
                    hits++;
                }
            }
        }

        return hits / (double)all;
    }

    private static void Share(SKBitmap shot, string hex, double min, string what, int tolerance = 12)
    {
        var share = GameWindow.Share(shot, hex, tolerance);
        Assert.True(share >= min, $"{what}: {share:P2} of the frame is {hex} (expected at least {min:P2})");
    }
}
