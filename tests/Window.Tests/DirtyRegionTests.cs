/*
 * Checks how the program works out which part of the screen to draw again. Small hand-built draw
 * lists go through DirtyRegion.TryFind with a fixed text measure, and the box that comes back is
 * compared with coordinates that can be worked out on paper. The tile tests drive DirtyTiles in
 * its order of use: Reset sets the screen size and clears the marks, Mark adds boxes, Boxes
 * returns them merged into rectangles. The remaining tests cover the ScreenBox arithmetic beneath
 * both and the renderer names that count as software.
 */
using System.Numerics;
using Sandbrawl.Desktop;
using Sandbrawl.Engine;

namespace Sandbrawl.Window.Tests;

/// <summary>
/// A frame draws again only where its list differs from the last drawn one: the box must hold every pixel that
/// can differ (or the old picture shows through), and should leave out what did not change.
/// </summary>
public sealed class DirtyRegionTests
{
    // Text measures 10 pixels a letter and 20 high, so boxes are easy to work out.
    private static readonly Func<DrawItem, Vector2> Measure = i => new Vector2((i.Text?.Length ?? 0) * 10f, 20f);

    /// <summary>
    /// An upright square with its corners in order round the edge. Tint takes a tenth off the blue
    /// per step, so tint 1 gives an item with the same box that still differs from the untinted
    /// one.
    /// </summary>
    private static DrawItem Quad(float x, float y, float size = 10f, int tint = 0) => new()
    {
        Kind = DrawKind.Quad,
        P0 = new Vector2(x, y),
        P1 = new Vector2(x + size, y),
        P2 = new Vector2(x + size, y + size),
        P3 = new Vector2(x, y + size),
        Color = new Color(1f, 1f, 1f - (tint * 0.1f)),
    };

    /// <summary>
    /// The four samples do not overlap, and A and C share the rows 0 to 10, so a box round those
    /// two leaves B and D out.
    /// </summary>
    private static readonly DrawItem A = Quad(0, 0);
    private static readonly DrawItem B = Quad(100, 100);
    private static readonly DrawItem C = Quad(200, 0);
    private static readonly DrawItem D = Quad(300, 300);

    /// <summary>
    /// Each row holds the previous list, the current list and the expected min x, min y, max x, max
    /// y, with an empty array for an empty box. In the text row "abc" measures 30 by 20 and stands
    /// on P3 (50, 50), covering 50..80 by 30..50; half the font size of 8 adds 4 on each side,
    /// giving 46, 26, 84, 54.
    /// </summary>
    public static TheoryData<string, DrawItem[], DrawItem[], float[]> Cases() => new()
    {
        { "nothing changed", [A, B, C], [A, B, C], [] },
        { "one moved: where it was and where it is", [A, B, C], [A, Quad(110, 120), C], [100, 100, 120, 130] },
        { "one recoloured in place", [A, B, C], [A, B with { Color = Color.Red }, C], [100, 100, 110, 110] },
        { "one added in the middle", [A, C], [A, B, C], [100, 100, 110, 110] },
        { "one removed from the middle", [A, B, C], [A, C], [100, 100, 110, 110] },
        { "one added at the end", [A, B], [A, B, D], [300, 300, 310, 310] },
        { "one removed from the start", [A, B, C], [B, C], [0, 0, 10, 10] },
        { "two far apart changed: one box holding both", [A, B, C, D], [Quad(0, 0, tint: 1), B, C, Quad(300, 300, tint: 1)], [0, 0, 310, 310] },
        { "an unchanged item between two changed ones stays out", [A, D, C], [Quad(0, 0, tint: 1), D, Quad(200, 0, tint: 1)], [0, 0, 210, 10] },
        { "two swapped in order", [A, B, C], [A, C, B], [100, 0, 210, 110] },
        { "a rotated quad: its corners' box", [A], [A with { P1 = new Vector2(5, -5), P3 = new Vector2(-5, 5) }], [-5, -5, 10, 10] },
        { "a clipped item: only inside its clip", [A, B], [A, B with { P2 = new Vector2(150, 150), Clip = new Rect(100, 100, 20, 20) }], [100, 100, 120, 120] },
        { "new text: its measure and half its size round it", [A], [A, new DrawItem { Kind = DrawKind.Text, Text = "abc", FontSize = 8, P3 = new Vector2(50, 50) }], [46, 26, 84, 54] },
        { "everything new", [], [A, D], [0, 0, 310, 310] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheBoxHoldsWhatChangedAndNoMore(string name, DrawItem[] previous, DrawItem[] current, float[] expected)
    {
        // True means that a box could be given, not that something changed: the row without
        // changes expects true as well, with an empty box.
        Assert.True(DirtyRegion.TryFind(previous, current, Measure, out var box), name);

        if (expected.Length == 0)
        {
            Assert.True(box.IsEmpty, $"{name}: {box}");
        }
        else
        {
            Assert.Equal((expected[0], expected[1], expected[2], expected[3]), (box.MinX, box.MinY, box.MaxX, box.MaxY));
        }
    }

    [Theory]
    [InlineData("a mask moved")]
    [InlineData("a mask added")]
    [InlineData("a mask removed")]
    public void AChangedMaskRedrawsTheWholeScreen(string name)
    {
        // The last arm of the switch is the removal case, so a new name in the inline data needs
        // an arm of its own.
        var mask = A with { IsMask = true };
        var (previous, current) = name switch
        {
            "a mask moved" => (new[] { mask, B }, new[] { Quad(5, 5) with { IsMask = true }, B }),
            "a mask added" => (new[] { B }, new[] { mask, B }),
            _ => (new[] { mask, B }, new[] { B }),
        };

        // False tells the caller that no box bounds the change, even though the mask itself covers
        // only a few pixels.
        Assert.False(DirtyRegion.TryFind(previous, current, Measure, out _), name);
    }

    [Fact]
    public void OnceEveryTileChangedTheWholeScreenIsTheBox()
    {
        var tiles = new DirtyTiles(2f);
        tiles.Reset(320, 200);
        // The backdrop spans -10 to 390 on both axes, past the 320 by 200 screen, so moving it by
        // one pixel touches all the tiles.
        var backdrop = Quad(-10, -10, 400);

        Assert.True(DirtyRegion.TryFind([backdrop, B], [Quad(-9, -10, 400), B with { Color = Color.Red }], Measure, out var box, tiles));
        Assert.True(tiles.All);
        // The box is cut to the screen here; the corners alone would give -10 to 391.
        Assert.Equal(new ScreenBox(0, 0, 320, 200), box);

        // Reset must also take back the All state, or the small change below would still count as
        // the whole screen.
        tiles.Reset(320, 200);
        Assert.True(DirtyRegion.TryFind([A, B], [A, B with { Color = Color.Red }], Measure, out box, tiles));
        Assert.False(tiles.All);
        // The margin given to the tiles widens only what they mark; the box itself stays at B's
        // exact corners.
        Assert.Equal(new ScreenBox(100, 100, 110, 110), box);
    }

    [Fact]
    public void AnUnchangedMaskDoesNotRedrawTheWholeScreen()
    {
        var mask = A with { IsMask = true };

        // The mask is equal and at the same place in both lists, so only B counts.
        Assert.True(DirtyRegion.TryFind([mask, B], [mask, B with { Color = Color.Red }], Measure, out var box));
        Assert.Equal(new ScreenBox(100, 100, 110, 110), box);
    }

    [Theory]
    [InlineData(10.5f, 20.2f, 30.1f, 40.9f, 2f, 8, 18, 33, 43)]
    [InlineData(-5f, -5f, 10f, 10f, 1f, 0, 0, 11, 11)]
    [InlineData(1270f, 700f, 1290f, 730f, 2f, 1268, 698, 1280, 720)]
    public void PixelsAreWholeGrownByTheMarginAndKeptOnScreen(float x0, float y0, float x1, float y1, float margin, int px0, int py0, int px1, int py1)
    {
        // The margin is added first, then the low sides round down and the high sides up, then the
        // screen cuts the result. In the first row 10.5 - 2 = 8.5 gives 8 and 30.1 + 2 = 32.1
        // gives 33; in the last, 1290 + 2 is cut to 1280.
        var pixels = new ScreenBox(x0, y0, x1, y1).ToPixels(margin, 1280, 720);

        Assert.Equal(((float)px0, (float)py0, (float)px1, (float)py1), (pixels.MinX, pixels.MinY, pixels.MaxX, pixels.MaxY));
    }

    [Fact]
    public void AnEmptyBoxStaysEmptyAndAddsNothing()
    {
        // Growing by the margin must not turn an empty box into a small real one.
        Assert.True(ScreenBox.Empty.ToPixels(2f, 1280, 720).IsEmpty);
        Assert.Equal(0f, ScreenBox.Empty.Area);
        // Empty is neutral in a union, so boxes can be gathered starting from it.
        Assert.Equal(new ScreenBox(1, 2, 3, 4), ScreenBox.Empty.Union(new ScreenBox(1, 2, 3, 4)));
        // Boxes that only share an edge, here x = 10, do not overlap.
        Assert.False(new ScreenBox(0, 0, 10, 10).Overlaps(new ScreenBox(10, 0, 20, 10)));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void OnlyMesasSoftwareRasterisersCountAsSoftware(string renderer, bool software)
    {
        // The Intel row shows that "Mesa" in the name is not enough, since Mesa drives real GPUs
        // too.
        Assert.Equal(software, SoftwareGl.IsSoftware(renderer));
    }

    /// <summary>
    /// Marks and the boxes expected back, for tiles of 64 pixels and a margin of 2. A mark ending
    /// at x = 63 reaches 65 with the margin, so it takes the second tile as well and the box ends
    /// at 128.
    /// </summary>
    public static TheoryData<string, float[][], float[][]> TileCases() => new()
    {
        { "nothing marked", [], [] },
        { "a box inside one tile: that tile", [[10, 10, 20, 20]], [[0, 0, 64, 64]] },
        { "the margin reaches the next tile", [[10, 10, 63, 20]], [[0, 0, 128, 64]] },
        { "two boxes apart on one row: two runs", [[10, 10, 20, 20], [300, 10, 310, 20]], [[0, 0, 64, 64], [256, 0, 320, 64]] },
        { "runs of one width in rows below join", [[10, 10, 20, 150]], [[0, 0, 64, 192]] },
        { "a clean row between keeps them apart", [[10, 10, 20, 20], [10, 140, 20, 150]], [[0, 0, 64, 64], [0, 128, 64, 192]] },
        { "runs of other widths stay apart", [[10, 10, 100, 20], [10, 70, 20, 80]], [[0, 0, 128, 64], [0, 64, 64, 128]] },
        { "the last tiles end at the screen's edge", [[1240, 710, 1290, 730]], [[1216, 704, 1250, 720]] },
    };

    [Theory]
    [MemberData(nameof(TileCases))]
    public void MarkedTilesComeBackAsDisjointBoxesCoveringThem(string name, float[][] marks, float[][] expected)
    {
        // A screen whose sides are not whole tiles.
        var tiles = new DirtyTiles(2f);
        // That makes 20 columns and 12 rows, the last column 34 pixels wide and the last row 16
        // high.
        tiles.Reset(1250, 720);
        foreach (var m in marks)
        {
            tiles.Mark(new ScreenBox(m[0], m[1], m[2], m[3]));
        }

        var boxes = new List<ScreenBox>();
        Assert.True(tiles.Boxes(boxes, 12), name);

        // The order counts too: boxes come from the top down, and from left to right within a row.
        Assert.Equal(expected.Select(e => (e[0], e[1], e[2], e[3])), boxes.Select(b => (b.MinX, b.MinY, b.MaxX, b.MaxY)));
    }

    [Fact]
    public void TooManyBoxesAreRefusedAndAResetClearsTheMarks()
    {
        var tiles = new DirtyTiles(0f);
        tiles.Reset(1280, 720);
        for (var x = 0; x < 1280; x += 128)
        {
            // Every second tile of the top row is marked, from x = 0 to 1152. The clean tile after
            // each keeps them from joining, so there are exactly ten boxes.
            tiles.Mark(new ScreenBox(x + 1, 1, x + 2, 2));
        }

        var boxes = new List<ScreenBox>();
        Assert.False(tiles.Boxes(boxes, 9));
        Assert.Empty(boxes);
        // A refused call leaves the marks alone, so the same tiles can be asked again with a
        // higher limit.
        Assert.True(tiles.Boxes(boxes, 10));
        Assert.Equal(10, boxes.Count);

        tiles.Reset(1280, 720);
        Assert.True(tiles.Boxes(boxes, 10));
        // The list still held ten boxes before this call, so Boxes has to empty it before filling
        // it.
        Assert.Empty(boxes);
    }
}
