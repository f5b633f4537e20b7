using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>The few pictures the page panels need beyond the shared interface art: a pointing hand and an info mark.</summary>
public static class PageArt
{
    public const string IconHand = "art/ui/icons/hand.png";
    public const string IconInfo = "art/ui/icons/info.png";

    public static IReadOnlyList<SpriteArt> Build() => [Hand(), Info()];

    private static SvgDrawing Icon() => new(-64f, -64f, 64f, 64f, 1f) { OutlineWidth = 4f, ShadeOffset = 5f };

    // A hand pointing up with its index finger, the tap sign of touch games.
    private static SpriteArt Hand()
    {
        var d = Icon();
        d.Solid(Capsule(-6f, 0f, -6f, 48f, 11f), Palette.SkinLight);
        d.NewLayer();
        d.Solid(Rect(-30f, -46f, 30f, 8f, 16f), Palette.SkinLight);
        d.Solid(Capsule(12f, -2f, 12f, 14f, 9f), Palette.SkinLight);
        d.Solid(Capsule(28f, -6f, 28f, 6f, 8f), Palette.SkinLight);
        d.NewLayer();
        d.Solid(Capsule(-32f, -24f, -44f, -2f, 9f), Palette.SkinLight);
        d.Fill(Rect(-28f, -58f, 28f, -44f, 6f), Palette.UiBlue);
        return d.ToSprite(IconHand, 128f);
    }

    private static SpriteArt Info()
    {
        var d = Icon();
        d.Solid(Circle(0f, 0f, 44f), Palette.White);
        d.NewLayer();
        d.Fill(Circle(0f, 22f, 8f), Palette.UiBlue);
        d.Fill(Rect(-7f, -28f, 7f, 8f, 4f), Palette.UiBlue);
        return d.ToSprite(IconInfo, 128f);
    }
}
