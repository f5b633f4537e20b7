/*
 * Checks the sizes and positions that row and column layout groups and the content size fitter
 * give to rectangles. A test sets up the elements and their layout settings, steps the host once
 * so that layout runs, then compares rectangles on a screen 720 high with y upwards. Expected
 * numbers are sums of padding, spacing and child sizes.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// Five tiles need 10 + 15 + 5 * 100 + 4 * 5 = 545 and three need 335. Unconstrained, the row
    /// keeps 1200 - 2 * 100 = 1000 whatever its tiles need.
    /// </summary>
    [Theory]
    [InlineData(FitMode.MinSize, 5, 545f)]
    [InlineData(FitMode.PreferredSize, 3, 335f)]
    [InlineData(FitMode.Unconstrained, 5, 1000f)]
    public void ARowSizedByAFitterFollowsItsTilesOrKeepsItsAnchors(FitMode fit, int tiles, float width)
    {
        // Padding 10 + 15, spacing 5, tiles 100 wide; unconstrained the row spans its parent less 100 each side.
        var ui = new UiFixture();
        var holder = ui.Element("Holder", null, Vector2.Zero, new Vector2(640, 360), new Vector2(1200, 200));
        var row = ui.Element("Row", holder, new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, typeof(HorizontalLayoutGroup), typeof(ContentSizeFitter));
        // With the pivot on the left edge, a new width from the fitter grows to the right and the
        // first tile stays put in all three cases.
        row.Pivot = new Vector2(0, 0.5f);
        row.OffsetMin = new Vector2(100, 0);
        row.OffsetMax = new Vector2(-100, 0);
        var group = row.GetComponent<HorizontalLayoutGroup>()!;
        group.Padding = new RectOffset(10, 15, 0, 0);
        group.Spacing = 5;
        // Otherwise the spare width of the 1000 wide row would be shared out and the tiles would
        // move apart.
        group.ChildForceExpandWidth = false;
        row.GetComponent<ContentSizeFitter>()!.HorizontalFit = fit;
        var first = ui.Element("Tile0", row, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), typeof(Image));
        RectTransform last = first;
        for (var i = 1; i < tiles; i++)
        {
            last = ui.Element($"Tile{i}", row, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), typeof(Image));
        }

        ui.Host.Step();

        Assert.Equal(width, row.Size.X, 3);
        // The holder's left edge is 640 - 600 = 40; then come the row's offset of 100 and the
        // padding of 10.
        Assert.Equal(40f + 100f + 10f, first.WorldRect.x, 3);
        Assert.Equal(40f + 100f + 10f + ((tiles - 1) * 105f), last.WorldRect.x, 3);
    }

    [Fact]
    public void AColumnControllingItsChildrenStretchesThemAndAFitterSumsTheirHeights()
    {
        var ui = new UiFixture();
        var column = ui.Element("Column", null, new Vector2(0, 1), new Vector2(100, -100), new Vector2(300, 0), typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
        // Pinned at its top left, so the fitted height extends downwards from y = 720 - 100.
        column.Pivot = new Vector2(0, 1);
        var group = column.GetComponent<VerticalLayoutGroup>()!;
        group.Padding = new RectOffset(10, 10, 20, 30);
        group.Spacing = 8;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        column.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        var a = ui.Element("A", column, Vector2.Zero, Vector2.Zero, Vector2.Zero, typeof(Image), typeof(LayoutElement));
        a.GetComponent<LayoutElement>()!.PreferredHeight = 40;
        var skipped = ui.Element("Skipped", column, Vector2.Zero, new Vector2(5, 5), new Vector2(10, 10), typeof(LayoutElement));
        // Takes no part in the layout: no height, no second gap of 8 between A and B, and its own
        // size is kept.
        skipped.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var b = ui.Element("B", column, Vector2.Zero, Vector2.Zero, Vector2.Zero, typeof(Image), typeof(LayoutElement));
        b.GetComponent<LayoutElement>()!.PreferredHeight = 60;

        ui.Host.Step();

        Assert.Equal(20 + 40 + 8 + 60 + 30, column.Size.Y, 3);
        // The width comes from the column: 300 less 10 on each side is 280, from 110 to 390.
        Assert.Equal(Rect.MinMax(110, 720 - 100 - 20 - 40, 390, 720 - 100 - 20), a.WorldRect);
        Assert.Equal(Rect.MinMax(110, 720 - 100 - 20 - 40 - 8 - 60, 390, 720 - 100 - 20 - 40 - 8), b.WorldRect);
        Assert.Equal(new Vector2(10, 10), skipped.Size);
    }

    [Fact]
    public void AFitterSizesATextToItsPreferredWidth()
    {
        var ui = new UiFixture();
        var rt = ui.Element("Label", null, Vector2.Zero, new Vector2(300, 300), new Vector2(10, 30), typeof(Text), typeof(ContentSizeFitter));
        var text = rt.GetComponent<Text>()!;
        text.Font = new Font([], new Dictionary<char, float> { ['W'] = 0.9f, ['i'] = 0.25f }, 0.8f, 0.2f, 1.2f);
        text.FontSize = 40;
        text.Value = "WiWi";
        rt.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.PreferredSize;

        ui.Host.Step();

        // Two W's and two i's are 2 * 0.9 + 2 * 0.25 = 2.3 em, or 92 at size 40, so the box grows
        // from its initial 10.
        Assert.Equal(text.Font.MeasureWidth("WiWi", 40), rt.Size.X, 3);
    }
}
