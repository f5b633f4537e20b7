/*
 * Checks where RectTransforms end up on screen from their anchors, pivot, size and offsets, with
 * and without a CanvasScaler, and after the window changes size. Elements come from UiFixture,
 * whose canvas has a scaler only when a reference resolution is passed; otherwise one canvas unit
 * is one pixel and the window is 1280 x 720. Results are read as WorldRect or Position and
 * compared through AssertRect and AssertNear.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.UI;

public sealed class RectTransformLayoutTests
{
    /// <summary>
    /// Tolerance in pixels, since scaled edges are rarely exact in single precision.
    /// </summary>
    private const float Eps = 0.01f;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1600, 720)]
    [InlineData(1024, 768)]
    public void AnchoredElementsFollowTheWindowAtTheReferenceScale(int width, int height)
    {
        // Laid out for 1280 x 720, scaled by the window height.
        var ui = new UiFixture(1280, 720, new Vector2(1280, 720), match: 1f);
        var corner = ui.Element("Corner", null, new Vector2(1, 1), new Vector2(-20, -10), new Vector2(200, 50), typeof(Image));
        // Changing the pivot keeps the anchored position, so the top-right corner, not the centre,
        // now sits 20 and 10 units inside the window's corner.
        corner.Pivot = new Vector2(1, 1);
        // Anchored across the full width, so the size's X is a difference: -40 leaves 20 units
        // free on each side.
        var bar = ui.Element("Bar", null, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 10), new Vector2(-40, 60), typeof(Image));
        bar.Pivot = new Vector2(0.5f, 0f);
        var centre = ui.Element("Centre", null, new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(100, 100), typeof(Image));
        ui.Host.Step();

        AssertLayout(1280, 720);

        Screen.SetSize(width, height);
        ui.Host.Step();

        AssertLayout(width, height);

        void AssertLayout(int w, int h)
        {
            // With match 1 only the height counts: 1600 x 720 keeps scale 1, while 1024 x 768
            // gives 768 / 720 = 1.067.
            var s = h / 720f;
            AssertRect(Rect.MinMax(w - (220 * s), h - (60 * s), w - (20 * s), h - (10 * s)), corner.WorldRect);
            AssertRect(Rect.MinMax(20 * s, 10 * s, w - (20 * s), 70 * s), bar.WorldRect);
            AssertRect(Rect.MinMax((w / 2f) + (0 * s), (h / 2f) - (50 * s), (w / 2f) + (100 * s), (h / 2f) + (50 * s)), centre.WorldRect);

            // What is drawn is where the rectangle is.
            var quad = ui.Host.DrawList.Items.Single(i => i.Source is Image img && img.Transform == corner);
            // P0 is the quad's minimum corner and P2 the one opposite.
            AssertNear(new Vector2(w - (220 * s), h - (60 * s)), quad.P0);
            AssertNear(new Vector2(w - (20 * s), h - (10 * s)), quad.P2);
        }
    }

    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio. At 0.5 with 2560 x 720 the ratios are
    /// 2 and 1; averaging their logarithms gives the square root of 2, where a plain average would
    /// give 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1280, 720, 1f)]
    [InlineData(0f, 2560, 1440, 2f)]
    [InlineData(1f, 1280, 1440, 2f)]
    [InlineData(0.5f, 2560, 720, 1.41421f)]
    public void TheScalerMatchesWidthOrHeightInLogSpace(float match, int width, int height, float expected)
    {
        var ui = new UiFixture(width, height, new Vector2(1280, 720), match);

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
        // The root covers the window in pixels whatever the scale factor is.
        AssertRect(new Rect(0, 0, width, height), ui.Root.WorldRect);
    }

    [Fact]
    public void APositionWrittenDirectlyBecomesTheAnchoredPositionAndFollowsTheAnchorAfterAResize()
    {
        var ui = new UiFixture();
        var rt = ui.Element("Hand", null, new Vector2(1, 1), Vector2.Zero, new Vector2(40, 40), typeof(Image));

        rt.Position = new Vector3(1000, 600, 0);

        // Read without a step in between: the anchor lies at (1280, 720), so the offset is (-280,
        // -120) at once.
        Assert.Equal(new Vector2(1000 - 1280, 600 - 720), rt.AnchoredPosition);

        Screen.SetSize(1600, 900);
        ui.Host.Step();

        // Still the same offset from the top-right corner it is anchored to.
        AssertNear(new Vector2(1600 - 280, 900 - 120), new Vector2(rt.Position.X, rt.Position.Y));
    }

    [Fact]
    public void OffsetsPlaceTheEdgesOfAStretchedElement()
    {
        var ui = new UiFixture();
        var row = ui.Element("Row", null, new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, typeof(Image));

        row.OffsetMin = new Vector2(30, 40);
        row.OffsetMax = new Vector2(-50, -60);

        // OffsetMin counts from the parent's lower left and OffsetMax from its upper right: 1280 -
        // 50 = 1230 and 720 - 60 = 660.
        AssertRect(Rect.MinMax(30, 40, 1230, 660), row.WorldRect);
        Assert.Equal(new Vector2(1200, 620), row.Size);
    }

    [Fact]
    public void AnInstanceOfATemplateKeepsItsAnchoringUnderItsNewParent()
    {
        var ui = new UiFixture();
        var node = ui.Element("TopNode", null, new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
        var template = GameObject.CreateTemplate("Toast", typeof(RectTransform), typeof(Image));
        var trt = (RectTransform)template.Transform;
        // Anchored to the middle of the top edge, (640, 720) under the full-size node. 100 down
        // puts the centre at (640, 620), and 300 x 80 around it spans 490..790 by 580..660.
        trt.AnchorMin = trt.AnchorMax = new Vector2(0.5f, 1f);
        trt.SizeDelta = new Vector2(300, 80);
        trt.AnchoredPosition = new Vector2(0, -100);

        var toast = (RectTransform)EngineObject.Instantiate(template, node).Transform;
        // The position given here is a world position and replaces the template's anchored one.
        var placed = (RectTransform)EngineObject.Instantiate(template, new Vector3(200, 100, 0), Quaternion.Identity, node).Transform;

        AssertRect(Rect.MinMax(490, 580, 790, 660), toast.WorldRect);
        Assert.Equal(new Vector2(0, -100), toast.AnchoredPosition);
        AssertNear(new Vector2(200, 100), new Vector2(placed.Position.X, placed.Position.Y));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Compares position and size separately, so a rectangle of the right size in the wrong
        // place fails too.
        Assert.True(MathF.Abs(expected.x - actual.x) < Eps && MathF.Abs(expected.y - actual.y) < Eps
            && MathF.Abs(expected.width - actual.width) < Eps && MathF.Abs(expected.height - actual.height) < Eps,
            $"expected {expected}, got {actual}");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
}
