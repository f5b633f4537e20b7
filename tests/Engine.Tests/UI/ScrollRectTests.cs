/*
 * Checks scrolling, dragging, clipping and hit testing of a horizontal row of buttons inside a
 * masked view. The constructor builds the whole scene, and xUnit creates a new instance for each
 * test case, so scroll position and recorded clicks start fresh. Tests drive the pointer through
 * the fixture and read the content's anchored X, which is 0 at the start of the row and goes
 * negative as it scrolls.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private readonly UiFixture ui = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly List<RectTransform> tiles = [];
    private readonly List<int> clicks = [];

    /// <summary>A 300 x 100 view at (100, 100) over a row of ten 80-wide tiles (800 wide in all).</summary>
    public ScrollRectTests()
    {
        var view = ui.Element("View", null, Vector2.Zero, new Vector2(250, 150), new Vector2(300, 100), typeof(Image), typeof(RectMask2D), typeof(ScrollRect));
        scroll = view.GetComponent<ScrollRect>()!;
        content = ui.Element("Content", view, new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, Vector2.Zero, typeof(HorizontalLayoutGroup), typeof(ContentSizeFitter));
        // Pivoting on the left edge lets the fitter grow the row to the right without moving its
        // start.
        content.Pivot = new Vector2(0, 0.5f);
        var row = content.GetComponent<HorizontalLayoutGroup>()!;
        row.ChildForceExpandWidth = false;
        // The row sets the tiles' height, so the 80 given below becomes the view's 100.
        row.ChildControlHeight = true;
        content.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.MinSize;
        for (var i = 0; i < 10; i++)
        {
            var tile = ui.Element($"Tile{i}", content, Vector2.Zero, Vector2.Zero, new Vector2(80, 80), typeof(Image), typeof(Button));
            // A copy per pass: the lambda would otherwise capture the loop variable itself, and
            // every tile would report 10.
            var n = i;
            tile.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add(n));
            tiles.Add(tile);
        }

        scroll.Content = content;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        // Without inertia the row stays where the drag left it, so exact positions can be checked
        // after release.
        scroll.Inertia = false;
        // Layout must have run by here, as tests read positions straight after construction.
        ui.Host.Step(2);
    }

    [Fact]
    public void TheRowIsLaidOutFromTheLeftEdgeOfTheView()
    {
        Assert.Equal(800f, content.Size.X, 3);
        Assert.Equal(100f, tiles[0].WorldRect.x, 3);
        Assert.Equal(180f, tiles[1].WorldRect.x, 3);
        Assert.Equal(100f, tiles[0].WorldRect.height, 3);
    }

    /// <summary>
    /// One notch moves 40 units. The far end is 300 - 800 = -500, which 100 notches would
    /// overshoot, and -1 notch at the start has nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(1f, -40f)]
    [InlineData(3f, -120f)]
    [InlineData(100f, -500f)]
    [InlineData(-1f, 0f)]
    public void TheWheelScrollsTheRowAndStopsAtItsEnds(float notches, float expectedX)
    {
        ui.Wheel(new Vector2(250, 150), notches);

        Assert.Equal(expectedX, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void TheRowFollowsADragAndATileDraggedFromIsNotClicked()
    {
        ui.Press(new Vector2(350, 150));
        // These 20 pixels cross the drag threshold and do not move the row; only the next 80 do.
        ui.MouseTo(new Vector2(330, 150));
        ui.MouseTo(new Vector2(250, 150));
        ui.Release(new Vector2(250, 150));

        // The drag starts where the pointer crossed the threshold.
        Assert.Equal(-80f, content.AnchoredPosition.X, 3);
        Assert.Empty(clicks);

        // The row now starts at 100 - 80 = 20, so tile 1 covers 100..180 and lies under x = 150.
        ui.Click(new Vector2(150, 150));
        Assert.Equal([1], clicks);
    }

    [Fact]
    public void AnElasticRowPulledPastItsEdgeStretchesLessThanThePointerAndSpringsBack()
    {
        scroll.MovementType = MovementType.Elastic;

        ui.Press(new Vector2(150, 150));
        ui.MouseTo(new Vector2(170, 150));
        ui.MouseTo(new Vector2(270, 150));
        // Read while still held, because the release starts the spring. The pointer went 100 past
        // the threshold point, so an unresisted row would be at 100.
        var pulled = content.AnchoredPosition.X;
        ui.Release(new Vector2(270, 150));
        ui.Host.RunFor(1.5f);

        Assert.InRange(pulled, 1f, 99f);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void TilesOutsideTheViewAreClippedAndCannotBeHit()
    {
        ui.Host.Step();

        // Tile 3 (x 340..420) crosses the view's right edge at 400; tile 6 (580..660) lies beyond it.
        var items = ui.Host.DrawList.Items;
        var straddling = items.Single(i => i.Source is Image img && img.Transform == tiles[3]);
        // The clip is the view's whole rectangle, not the visible part of the tile.
        Assert.Equal(new Rect(100, 100, 300, 100), straddling.Clip);
        Assert.DoesNotContain(items, i => i.Source is Image img && img.Transform == tiles[6]);

        Assert.Equal(tiles[3].GameObject, ui.Events.ObjectUnder(new Vector2(390, 150)));
        // Still over tile 3, which reaches 420, but past the clip edge at 400.
        Assert.Null(ui.Events.ObjectUnder(new Vector2(410, 150)));
        Assert.Null(ui.Events.ObjectUnder(new Vector2(600, 150)));
    }
}
