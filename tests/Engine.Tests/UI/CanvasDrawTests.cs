/*
 * Checks what the UI puts into the draw list: order, quads, text lines and colours. A test builds
 * elements through the UI fixture, steps its host once so that a frame is drawn, then filters the
 * host's draw list by pass, kind or source. Coordinates start at the bottom left with y upwards,
 * and a box is given by its centre and size, relative to the bottom-left corner of its parent. The
 * native size test alone needs no frame, as it reads the rectangle directly.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.UI;

public sealed class CanvasDrawTests
{
    /// <summary>Every character half an em wide, lines 1.25 em apart.</summary>
    private static Font HalfEmFont() => new([], "abcdefghijklmnopqrstuvwxyz ".ToDictionary(c => c, _ => 0.5f), 0.8f, 0.2f, 1.25f);

    [Fact]
    public void ElementsDrawInHierarchyOrderOnTheOverlayAndCanvasesBySortingOrder()
    {
        var ui = new UiFixture();
        var parent = ui.Box("Parent", new Vector2(300, 300), new Vector2(200, 200));
        ui.Box("Child", new Vector2(50, 50), new Vector2(20, 20), parent);
        ui.Box("Sibling", new Vector2(600, 300), new Vector2(200, 200));
        var front = new GameObject("Front", typeof(RectTransform), typeof(Canvas));
        front.GetComponent<Canvas>()!.SortingOrder = 5;
        var popup = ui.Element("Popup", (RectTransform)front.Transform, Vector2.Zero, new Vector2(300, 300), new Vector2(50, 50), typeof(Image));
        // The front canvas has 5 against 1 here, so its popup comes last in the list.
        ui.Canvas.SortingOrder = 1;
        ui.Host.Step();

        var names = ui.Host.DrawList.Items.Where(i => i.Pass == DrawPass.Overlay).Select(i => ((Image)i.Source!).Name);
        Assert.Equal(["Parent", "Child", "Sibling", "Popup"], names);
        // Picking must agree with drawing: Parent covers this point too, but the popup is drawn
        // over it.
        Assert.Equal(popup.GameObject, ui.Events.ObjectUnder(new Vector2(300, 300)));
    }

    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 8)]
    public void ASlicedImageKeepsItsCornersAndStretchesItsMiddle(bool fillCenter, int quads)
    {
        var ui = new UiFixture();
        var texture = new Texture([], 100, 100);
        // The border reads left 10, bottom 20, right 30, top 40. The four differ so that a
        // mixed-up side shows in the edges below.
        var sprite = new Sprite(texture, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 20, 30, 40));
        var rt = ui.Box("Panel", new Vector2(200, 150), new Vector2(200, 100));
        var image = rt.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.FillCenter = fillCenter;
        ui.Host.Step();

        var cells = ui.Host.DrawList.Items.Where(i => i.Source == image).ToList();
        // A three by three grid; without the centre fill only the middle cell is left out.
        Assert.Equal(quads, cells.Count);
        // The box spans 100 to 300 across and 100 to 200 up. Borders keep their size, so the inner
        // edges are 100 + 10 and 300 - 30 across, 100 + 20 and 200 - 40 up.
        Assert.Equal([100f, 110f, 270f, 300f], cells.SelectMany(c => new[] { c.P0.X, c.P2.X }).Distinct().Order());
        Assert.Equal([100f, 120f, 160f, 200f], cells.SelectMany(c => new[] { c.P0.Y, c.P2.Y }).Distinct().Order());

        // The bottom-left cell shows the bottom-left corner of the texture (v counts from the top).
        var corner = cells.Single(c => c.P0 == new Vector2(100, 100));
        Assert.Equal(new Vector2(0f, 1f), corner.Uv0);
        // The opposite corner of the cell lies 10 of 100 pixels in and 20 of 100 up: u = 0.1, v =
        // 1 - 0.2 = 0.8.
        Assert.Equal(new Vector2(0.1f, 0.8f), corner.Uv2);
    }

    [Fact]
    public void ASlicedImageTooSmallForItsBorderShrinksTheCorners()
    {
        var ui = new UiFixture();
        var sprite = new Sprite(new Texture([], 100, 100), new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 100f, new Vector4(30, 30, 30, 30));
        var image = ui.Box("Small", new Vector2(200, 200), new Vector2(30, 30)).GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        ui.Host.Step();

        var xs = ui.Host.DrawList.Items.Where(i => i.Source == image).SelectMany(c => new[] { c.P0.X, c.P2.X }).Distinct().Order();
        // Borders of 30 + 30 do not fit into 30, so both are halved to 15 and meet at 200, leaving
        // the middle column no width.
        Assert.Equal([185f, 200f, 215f], xs);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 300f)]
    [InlineData(TextAnchor.MiddleCenter, 180f, 262.5f)]
    [InlineData(TextAnchor.LowerRight, 260f, 225f)]
    public void TextIsPlacedByItsAlignmentWithTheFontsAdvances(TextAnchor alignment, float x, float top)
    {
        // 200 x 100 box from (100, 200); "abcd" at size 20 is 40 wide, one line is 25 high.
        var ui = new UiFixture();
        var text = ui.Element("Label", null, Vector2.Zero, new Vector2(200, 250), new Vector2(200, 100), typeof(Text)).GetComponent<Text>()!;
        text.Font = HalfEmFont();
        text.FontSize = 20;
        text.Value = "abcd";
        text.Alignment = alignment;
        ui.Host.Step();

        var line = ui.Host.DrawList.Items.Single(i => i.Kind == DrawKind.Text);
        Assert.Equal("abcd", line.Text);
        // P3 is the top-left corner of the line. Centred, that is x = 100 + (200 - 40) / 2 = 180
        // and top = 200 + (100 + 25) / 2 = 262.5; at the lower right it is 300 - 40 = 260 and 200
        // + 25 = 225.
        Assert.Equal(new Vector2(x, top), line.P3);
        Assert.Equal(20f, line.FontSize);
    }

    [Fact]
    public void TextWrapsAtWordsAndCutsAWordWiderThanTheBox()
    {
        var ui = new UiFixture();
        var text = ui.Element("Label", null, Vector2.Zero, new Vector2(200, 250), new Vector2(100, 100), typeof(Text)).GetComponent<Text>()!;
        text.Font = HalfEmFont();
        text.FontSize = 20; // 10 per character: 10 characters per line
        text.Value = "aaaa bbbb cccc <b>dddddddddddd</b>";
        ui.Host.Step();

        var lines = ui.Host.DrawList.Items.Where(i => i.Kind == DrawKind.Text).ToList();
        // "aaaa bbbb" takes 9 of 10 places and "cccc" no longer fits. The twelve d's begin a line
        // of their own before being cut at ten. Spaces at a break and the bold tags are absent
        // from the drawn text.
        Assert.Equal(["aaaa bbbb", "cccc", "dddddddddd", "dd"], lines.Select(l => l.Text));
        // The box reaches from 200 to 300, so the first line starts at 300 and each further one 25
        // lower.
        Assert.Equal([300f, 275f, 250f, 225f], lines.Select(l => l.P3.Y));
    }

    [Fact]
    public void CanvasGroupAlphasMultiplyAndAnInvisibleSubtreeDrawsNothing()
    {
        var ui = new UiFixture();
        var outer = ui.Element("Outer", null, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, typeof(CanvasGroup));
        var inner = ui.Element("Inner", outer, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, typeof(CanvasGroup));
        var image = ui.Box("Image", new Vector2(300, 300), new Vector2(50, 50), inner).GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0, 0.8f);
        outer.GetComponent<CanvasGroup>()!.Alpha = 0.5f;
        inner.GetComponent<CanvasGroup>()!.Alpha = 0.5f;
        ui.Host.Step();

        // The image's own alpha times both groups: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, ui.Host.DrawList.Items.Single(i => i.Source == image).Color.a, 4);

        outer.GetComponent<CanvasGroup>()!.Alpha = 0f;
        ui.Host.Step();
        // At zero the image leaves the list altogether, instead of staying in it as a transparent
        // quad.
        Assert.DoesNotContain(ui.Host.DrawList.Items, i => i.Source == image);
    }

    [Fact]
    public void ImmediateLabelsDrawAboveTheCanvas()
    {
        var ui = new UiFixture();
        ui.Box("Backdrop", new Vector2(640, 360), new Vector2(1280, 720));
        new GameObject("Fps", typeof(LabelProbe));
        ui.Host.Step();

        var passes = ui.Host.DrawList.Items.Select(i => i.Pass).ToList();
        Assert.Contains(DrawPass.Labels, passes);
        // The last overlay item before the first label means that the two passes do not
        // interleave.
        Assert.True(passes.LastIndexOf(DrawPass.Overlay) < passes.IndexOf(DrawPass.Labels));
    }

    [Fact]
    public void NativeSizeIsTheSpritesPixelSize()
    {
        var ui = new UiFixture();
        var rt = ui.Element("Icon", null, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, typeof(Image));
        var image = rt.GetComponent<Image>()!;
        image.Sprite = new Sprite(new Texture([], 256, 256), new Rect(16, 32, 64, 48), new Vector2(0.5f, 0.5f), 128f);

        image.SetNativeSize();

        // Only the sprite's rectangle counts, 64 by 48; its offset, the 256 pixel texture and the
        // 128 have no part in the result.
        Assert.Equal(new Vector2(64, 48), rt.Size);
    }

    private sealed class LabelProbe : Behaviour
    {
        protected internal override void OnGUI() => GUI.Label(new Rect(10, 10, 100, 20), "60");
    }
}
