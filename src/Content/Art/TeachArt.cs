using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>The tutorial's art: the highlight frame that closes in on a control, the message box and the pointing hand.</summary>
public static class TeachArt
{
    public const string Highlight = "art/ui/teach/highlight.png";
    public const string TipsBox = "art/ui/teach/tipsBox.png";
    public const string Hand = "art/ui/teach/hand.png";

    /// <summary>9-slice border of the highlight and the message box, in pixels.</summary>
    public const float SliceBorder = 40f;

    public static IReadOnlyList<SpriteArt> Build() => [HighlightArt(), TipsBoxArt(), HandArt()];

    // A bright rounded frame with a soft glow round it; the middle stays clear so the control shows through.
    private static SpriteArt HighlightArt()
    {
        var d = new SvgDrawing(-64f, -64f, 64f, 64f, 1f) { OutlineWidth = 0f, ShadeOffset = 0f };
        d.Stroke(Rect(-52f, -52f, 52f, 52f, 30f), Palette.UiYellow, 16f, clip: false, opacity: 0.25f);
        d.Stroke(Rect(-48f, -48f, 48f, 48f, 26f), Palette.Outline, 10f, clip: false);
        d.Stroke(Rect(-48f, -48f, 48f, 48f, 26f), Palette.UiYellow, 6f, clip: false);
        d.Stroke(Rect(-42f, -42f, 42f, 42f, 21f), Palette.White, 2f, clip: false, opacity: 0.7f);
        return d.ToSprite(Highlight, 128f, [SliceBorder, SliceBorder, SliceBorder, SliceBorder]);
    }

    // A light card with a yellow edge: the tips read dark on it above any map.
    private static SpriteArt TipsBoxArt()
    {
        var d = new SvgDrawing(-64f, -64f, 64f, 64f, 1f) { OutlineWidth = 4f, ShadeOffset = 0f };
        d.Solid(Rect(-58f, -58f, 58f, 58f, 26f), Palette.UiYellow);
        d.NewLayer();
        d.OutlineWidth = 0f;
        d.Solid(Rect(-50f, -50f, 50f, 50f, 20f), "#FFF8E6");
        d.Fill(Rect(-50f, -50f, 50f, -36f), "#F1E4C3", opacity: 0.9f);
        return d.ToSprite(TipsBox, 128f, [SliceBorder, SliceBorder, SliceBorder, SliceBorder]);
    }

    // A gloved hand pointing up and to the left with its index finger: its tip is the top-left corner.
    private static SpriteArt HandArt()
    {
        var d = new SvgDrawing(-80f, -80f, 80f, 80f, 1f) { OutlineWidth = 5f, ShadeOffset = 6f };
        d.Solid(Path("M-70 70 L-40 62 L4 18 L-16 -2 L-62 44 Z"), Palette.White);
        d.NewLayer();
        d.Solid(Rect(-22f, -48f, 38f, 18f, 20f), Palette.White);
        d.Solid(Capsule(22f, 14f, 32f, -6f, 11f), Palette.White);
        d.Solid(Capsule(36f, 2f, 44f, -14f, 10f), Palette.White);
        d.Solid(Capsule(-24f, -10f, -40f, -30f, 10f), Palette.White);
        d.NewLayer();
        d.Solid(Path("M-8 -44 L30 -6 L62 -38 L24 -76 Z"), Palette.UiBlue);
        return d.ToSprite(Hand, 128f);
    }
}
