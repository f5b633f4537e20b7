/*
 * Draws the interface sprites in pixel coordinates, y up, with the origin at the centre of each
 * canvas. Build lists every sprite and hands each path to PanelArt, Button, Icon or Result, which
 * set up an SvgDrawing, add shapes and rasterize it. Icon takes the glyph as a callback, so the
 * glyph methods only add shapes and never finish the drawing. Within a layer, solids share one
 * outline and fills are clipped to them, so the order of NewLayer calls decides what covers what.
 * All of it is stateless, and each Build renders everything anew.
 */
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>
/// Interface art, drawn in pixels: 9-slice panel and buttons (see <see cref="SpriteArt.Border"/>), 128 px icons
/// (white glyphs with the dark outline, to sit on buttons), and the win and loss backgrounds.
/// </summary>
public static class UiArt
{
    public const string Panel = "art/ui/panel.png";
    public const string PanelInner = "art/ui/panelInner.png";
    public const string ButtonGreen = "art/ui/buttonGreen.png";
    public const string ButtonBlue = "art/ui/buttonBlue.png";
    public const string ButtonRed = "art/ui/buttonRed.png";
    public const string ButtonYellow = "art/ui/buttonYellow.png";
    public const string ButtonGrey = "art/ui/buttonGrey.png";
    public const string WinBackground = "art/ui/winBackground.png";
    public const string LossBackground = "art/ui/lossBackground.png";

    public const string IconPlay = "art/ui/icons/play.png";
    public const string IconBack = "art/ui/icons/back.png";
    public const string IconSettings = "art/ui/icons/settings.png";
    public const string IconMusicOn = "art/ui/icons/musicOn.png";
    public const string IconMusicOff = "art/ui/icons/musicOff.png";
    public const string IconRestart = "art/ui/icons/restart.png";
    public const string IconNext = "art/ui/icons/next.png";
    public const string IconClose = "art/ui/icons/close.png";
    public const string IconLock = "art/ui/icons/lock.png";
    public const string IconSelected = "art/ui/icons/selected.png";
    public const string IconCoin = "art/ui/icons/coin.png";
    public const string IconMoneyBox = "art/ui/icons/moneyBox.png";
    public const string IconPriceBox = "art/ui/icons/priceBox.png";
    public const string TabPeople = "art/ui/tabs/people.png";
    public const string TabColdWeapon = "art/ui/tabs/coldWeapon.png";
    public const string TabHotWeapon = "art/ui/tabs/hotWeapon.png";
    public const string TabExplosive = "art/ui/tabs/explosive.png";
    public const string TabAnimal = "art/ui/tabs/animal.png";
    public const string TabCloth = "art/ui/tabs/cloth.png";
    public const string TabShield = "art/ui/tabs/shield.png";

    /// <summary>9-slice border of the panel and buttons in pixels (left, bottom, right, top).</summary>
    public const float SliceBorder = 44f;

    /// <summary>
    /// Half the side of the square icon canvas, so glyph coordinates plus the outline have to stay
    /// within -64 to 64.
    /// </summary>
    private const float Half = 64f;
    private const string Glyph = Palette.White;

    public static IReadOnlyList<SpriteArt> Build() =>
    [
        PanelArt(Panel, Palette.UiPanel, Palette.UiPanelEdge),
        PanelArt(PanelInner, Palette.UiPanelInner, Palette.Mix(Palette.UiPanelInner, Palette.White, 0.15f)),
        Button(ButtonGreen, Palette.UiGreen),
        Button(ButtonBlue, Palette.UiBlue),
        Button(ButtonRed, Palette.UiRed),
        Button(ButtonYellow, Palette.UiYellow),
        Button(ButtonGrey, Palette.UiGrey),
        Icon(IconPlay, d => d.Solid(Path("M-22 -34 L-22 34 Q-22 42 -14 38 L36 6 Q42 0 36 -6 L-14 -38 Q-22 -42 -22 -34 Z"), Glyph)),
        Icon(IconBack, Arrow(left: true)),
        Icon(IconNext, Arrow(left: false)),
        Icon(IconSettings, Gear),
        Icon(IconMusicOn, d => Note(d, off: false)),
        Icon(IconMusicOff, d => Note(d, off: true)),
        Icon(IconRestart, Restart),
        Icon(IconClose, d =>
        {
            d.Solid(Poly(Bar(-30f, -30f, 30f, 30f, 9f)), Glyph);
            d.Solid(Poly(Bar(-30f, 30f, 30f, -30f, 9f)), Glyph);
        }),
        Icon(IconLock, Lock),
        Icon(IconSelected, d =>
        {
            d.Solid(Circle(0f, 0f, 44f), Palette.UiGreen);
            d.NewLayer();
            d.Solid(Path("M-26 2 L-10 -16 L26 22 L18 30 L-10 0 L-18 10 Z"), Glyph);
        }),
        Icon(IconCoin, Coin),
        Icon(IconMoneyBox, MoneyBox),
        Icon(IconPriceBox, PriceBox),
        Icon(TabPeople, People),
        Icon(TabColdWeapon, Sword),
        Icon(TabHotWeapon, Pistol),
        Icon(TabExplosive, Bomb),
        Icon(TabAnimal, Paw),
        Icon(TabCloth, Shirt),
        Icon(TabShield, ShieldGlyph),
        Result(WinBackground, win: true),
        Result(LossBackground, win: false),
    ];

    /// <summary>
    /// One drawing unit equals one pixel here, so shape coordinates and stroke widths share a
    /// scale. The outline and shade are set explicitly because the drawing's default shade offset
    /// of 0.035 units would be a tiny fraction of a pixel.
    /// </summary>
    private static SvgDrawing UiDrawing(float w, float h) =>
        new(-w / 2f, -h / 2f, w / 2f, h / 2f, 1f) { OutlineWidth = 4f, ShadeOffset = 0f };

    private static SpriteArt PanelArt(string path, string fill, string edge)
    {
        var d = UiDrawing(160f, 160f);
        // The corner curve ends 74 - 34 = 40 from the centre, which is 40 px in from the canvas
        // edge. That is inside the 44 px slice border, so stretching the middle leaves the corners
        // undistorted. Keep this true when changing the radius or size.
        d.Solid(Rect(-74f, -74f, 74f, 74f, 34f), fill);
        d.Stroke(Rect(-66f, -66f, 66f, 66f, 27f), edge, 4f);
        // Clipped to the panel, whose bottom is at -74, so a 12 px band shows. Being added after
        // the edge stroke, it also tints the lower edge line.
        d.Fill(Rect(-80f, -80f, 80f, -62f), Palette.Shade(fill), opacity: 0.6f);
        return d.ToSprite(path, 128f, [SliceBorder, SliceBorder, SliceBorder, SliceBorder]);
    }

    private static SpriteArt Button(string path, string color)
    {
        var d = UiDrawing(128f, 128f);
        d.Solid(Rect(-58f, -58f, 58f, 56f, 28f), Palette.Shade(color));
        // The outline width is read when a layer closes, not when a shape is added. This call must
        // therefore come before the width is set to zero, or the button would lose its outline.
        d.NewLayer();
        d.OutlineWidth = 0f;
        // The face starts 10 px higher than the darker shape below it, which leaves a 10 px lip
        // showing at the bottom.
        d.Solid(Rect(-58f, -48f, 58f, 56f, 28f), color);
        d.Fill(Rect(-46f, 18f, 46f, 46f, 14f), Palette.White, opacity: 0.28f);
        return d.ToSprite(path, 128f, [SliceBorder, SliceBorder, SliceBorder, SliceBorder]);
    }

    /// <summary>
    /// Runs the callback on a fresh 128 x 128 drawing and then rasterizes it, which also closes the
    /// glyph's last layer. Without trimming, every icon keeps the same size and a centred pivot,
    /// and at 128 pixels per unit it is one world unit wide.
    /// </summary>
    private static SpriteArt Icon(string path, Action<SvgDrawing> draw)
    {
        var d = UiDrawing(2f * Half, 2f * Half);
        d.ShadeOffset = 5f;
        draw(d);
        return d.ToSprite(path, 128f);
    }

    /// <summary>
    /// Corners of a straight bar with square ends, where r is half the thickness. The two end
    /// points must differ, since the direction is divided by their distance.
    /// </summary>
    private static (float, float)[] Bar(float x0, float y0, float x1, float y1, float r)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var len = MathF.Sqrt((dx * dx) + (dy * dy));
        // The bar's direction turned a quarter and scaled to r. From (-30, -30) to (30, 30) with r
        // = 9 this gives about (-6.4, 6.4), so the bar is 18 px thick.
        var nx = -dy / len * r;
        var ny = dx / len * r;
        return [(x0 + nx, y0 + ny), (x1 + nx, y1 + ny), (x1 - nx, y1 - ny), (x0 - nx, y0 - ny)];
    }

    private static Action<SvgDrawing> Arrow(bool left) => d =>
    {
        // Mirrors the x coordinates: the tip is at -36 for the left arrow and at 36 for the right
        // one.
        var s = left ? 1f : -1f;
        d.Solid(Path($"M{F(-36 * s)} 0 L{F(-4 * s)} 32 L{F(-4 * s)} 14 L{F(34 * s)} 14 L{F(34 * s)} -14 L{F(-4 * s)} -14 L{F(-4 * s)} -32 Z"), Glyph);
    };

    private static void Gear(SvgDrawing d)
    {
        var points = new List<(float, float)>();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            var t = (2f * MathF.PI * i / (teeth * 4)) + 0.2f;
            // Four points make one tooth: two on the outer radius, then two on the inner, so i = 0
            // to 3 gives 44, 44, 33, 33. The 32 points are 11.25 degrees apart.
            var r = (i % 4) is 0 or 1 ? 44f : 33f;
            points.Add((r * MathF.Cos(t), r * MathF.Sin(t)));
        }

        d.Solid(Poly([.. points]), Glyph);
        // The hub is painted dark rather than cut out, so the button's colour does not show
        // through it.
        d.Fill(Circle(0f, 0f, 14f), Palette.UiTextDark);
    }

    private static void Note(SvgDrawing d, bool off)
    {
        d.Solid(Ellipse(-18f, -26f, 15f, 11f), Glyph);
        d.Solid(Ellipse(22f, -18f, 15f, 11f), Glyph);
        d.Solid(Rect(-8f, -26f, 1f, 34f), Glyph);
        d.Solid(Rect(32f, -18f, 41f, 42f), Glyph);
        d.Solid(Poly((-8f, 26f), (41f, 42f), (41f, 28f), (-8f, 12f)), Glyph);
        if (off)
        {
            // A new layer lets the slash outline itself over the note instead of merging with it.
            d.NewLayer();
            d.Solid(Poly(Bar(-38f, 38f, 38f, -38f, 7f)), Palette.UiRed);
        }
    }

    private static void Restart(SvgDrawing d)
    {
        var points = new List<(float, float)>();
        for (var i = 0; i <= 24; i++)
        {
            // Sweeps the outer edge from 0.35 pi to 1.8 pi, about 63 to 324 degrees, leaving a gap
            // of 99 degrees on the right.
            var t = MathF.PI * (0.35f + (1.45f * i / 24f));
            points.Add((38f * MathF.Cos(t), 38f * MathF.Sin(t)));
        }

        // Walks the inner edge backwards so that the polygon closes into a 16 px thick band; going
        // forwards would make its sides cross.
        for (var i = 24; i >= 0; i--)
        {
            var t = MathF.PI * (0.35f + (1.45f * i / 24f));
            points.Add((22f * MathF.Cos(t), 22f * MathF.Sin(t)));
        }

        d.Solid(Poly([.. points]), Glyph);
        d.Solid(Poly((14f, 44f), (44f, 36f), (24f, 10f)), Glyph);
    }

    private static void Lock(SvgDrawing d)
    {
        d.Solid(Path("M-24 4 L-24 22 Q-24 46 0 46 Q24 46 24 22 L24 4 L12 4 L12 22 Q12 34 0 34 Q-12 34 -12 22 L-12 4 Z"), Palette.Steel);
        // The body comes in a later layer so that it hides the shackle's ends, which stop at 4
        // while the body's top is at 10.
        d.NewLayer();
        d.Solid(Rect(-34f, -40f, 34f, 10f, 10f), Palette.UiYellow);
        d.Fill(Circle(0f, -10f, 8f), Palette.UiTextDark);
        d.Fill(Rect(-4f, -28f, 4f, -10f), Palette.UiTextDark);
    }

    private static void Coin(SvgDrawing d)
    {
        d.Solid(Circle(0f, 0f, 42f), Palette.Gold);
        d.Stroke(Circle(0f, 0f, 31f), Palette.Shade(Palette.Gold), 5f);
        d.Fill(Rect(-7f, -20f, 7f, 20f, 5f), Palette.Shade(Palette.Gold));
        d.Fill(Ellipse(-16f, 18f, 10f, 6f), Palette.White, opacity: 0.55f);
    }

    private static void MoneyBox(SvgDrawing d)
    {
        d.Solid(Rect(-42f, -36f, 42f, 18f, 8f), Palette.Wood);
        // Drawn wider than the box on purpose of reaching both sides; the clip trims it at -42 and
        // 42.
        d.Fill(Rect(-50f, -4f, 50f, 4f), Palette.WoodDark);
        d.NewLayer();
        foreach (var (x, y) in new[] { (-18f, 22f), (16f, 26f), (-2f, 36f) })
        {
            d.Solid(Ellipse(x, y, 16f, 7f), Palette.Gold);
        }

        // Closes the coins' layer, so the clasp below gets an outline of its own on the front of
        // the box.
        d.NewLayer();
        d.Solid(Rect(-10f, -20f, 10f, -4f, 3f), Palette.Gold);
    }

    private static void PriceBox(SvgDrawing d)
    {
        d.Solid(Path("M-42 -22 L18 -22 L42 0 L18 22 L-42 22 Q-48 22 -48 16 L-48 -16 Q-48 -22 -42 -22 Z"), Palette.UiYellow);
        d.Fill(Circle(22f, 0f, 6f), Palette.UiTextDark);
        d.Fill(Rect(-36f, -4f, 4f, 4f, 3f), Palette.Shade(Palette.UiYellow));
    }

    private static void People(SvgDrawing d)
    {
        d.Solid(Path("M-34 -40 L-34 -12 Q-34 12 0 12 Q34 12 34 -12 L34 -40 Z"), Glyph);
        // Head and body are the same white, so only this layer break draws an outline between them
        // where they meet.
        d.NewLayer();
        d.Solid(Circle(0f, 28f, 18f), Glyph);
    }

    private static void Sword(SvgDrawing d)
    {
        d.Solid(Poly((-12f, -4f), (30f, 38f), (42f, 42f), (38f, 30f), (-4f, -12f)), Glyph);
        d.NewLayer();
        // The guard crosses the blade at a right angle and covers its square base, so it has to be
        // in a later layer than the blade.
        d.Solid(Poly(Bar(-26f, 8f, 8f, -26f, 6f)), Palette.UiYellow);
        d.Solid(Poly(Bar(-16f, -16f, -36f, -36f, 6f)), Palette.Wood);
    }

    private static void Pistol(SvgDrawing d)
    {
        d.Solid(Path("M-40 8 L40 8 L40 28 L-40 28 Z"), Glyph);
        d.Solid(Path("M-38 10 L-8 10 L-16 -38 L-40 -38 Z"), Glyph);
        // The trigger guard lies outside the slide and grip, so clipping to them would remove it.
        d.Stroke(Path("M-8 8 Q2 -10 -8 -14"), Palette.White, 6f, clip: false);
    }

    private static void Bomb(SvgDrawing d)
    {
        d.Solid(Circle(-6f, -8f, 32f), Palette.Gunmetal);
        d.Fill(Circle(-16f, 2f, 8f), Palette.White, opacity: 0.4f);
        d.NewLayer();
        d.Solid(Rect(8f, 16f, 24f, 30f, 3f), Palette.Iron);
        d.NewLayer();
        // Unclipped because this layer's only solid is the spark, and the fuse runs from the cap
        // to it. Details are drawn above solids, so the fuse's end lies over the spark and the
        // core, added later, lies over both.
        d.Stroke(Path("M18 30 Q22 42 34 40"), Palette.Wood, 5f, clip: false);
        d.Solid(Circle(36f, 42f, 7f), Palette.FireOrange);
        d.Fill(Circle(36f, 42f, 3f), Palette.FireCore);
    }

    private static void Paw(SvgDrawing d)
    {
        d.Solid(Ellipse(0f, -14f, 24f, 20f), Glyph);
        foreach (var (x, y) in new[] { (-30f, 10f), (-12f, 28f), (12f, 28f), (30f, 10f) })
        {
            d.Solid(Ellipse(x, y, 10f, 12f), Glyph);
        }
    }

    private static void Shirt(SvgDrawing d)
    {
        d.Solid(Path("M-16 38 L-46 24 L-36 -2 L-24 4 L-24 -40 L24 -40 L24 4 L36 -2 L46 24 L16 38 Q0 26 -16 38 Z"), Glyph);
        // This curve dips to 29 at the centre and the shirt's neckline to 32. Clipping removes
        // what lies above the neckline, leaving a collar 3 px deep in the middle.
        d.Fill(Path("M-16 38 Q0 20 16 38 Z"), Palette.UiGrey);
    }

    private static void ShieldGlyph(SvgDrawing d)
    {
        d.Solid(Path("M0 44 Q22 34 40 36 Q40 -14 0 -44 Q-40 -14 -40 36 Q-22 34 0 44 Z"), Glyph);
        // Traces only the right half and closes straight down x = 0, so the left half stays plain
        // white.
        d.Fill(Path("M0 44 Q22 34 40 36 Q40 -14 0 -44 Z"), Palette.UiGrey, opacity: 0.5f);
    }

    /// <summary>
    /// Both backgrounds share this geometry, and the flag only picks colours and ray strength. The
    /// canvas of 1024 x 640 px comes out as 8 x 5 world units.
    /// </summary>
    private static SpriteArt Result(string path, bool win)
    {
        var d = new SvgDrawing(-512f, -320f, 512f, 320f, 1f) { OutlineWidth = 6f, ShadeOffset = 0f };
        var back = win ? Palette.Mix(Palette.UiBlue, Palette.UiPanel, 0.3f) : Palette.Mix(Palette.UiRed, Palette.UiPanel, 0.55f);
        var glow = d.RadialGradient(0f, 60f, 560f, (0f, Palette.Light(back), 1f), (1f, Palette.Shade(back), 1f));
        d.Solid(Rect(-500f, -308f, 500f, 308f, 56f), glow);
        const int rays = 16;
        for (var i = 0; i < rays; i++)
        {
            var a0 = (2f * MathF.PI * i / rays) + 0.05f;
            // Each ray spans pi / 16, half of the 2 pi / 16 spacing, so rays and gaps are equally
            // wide at 11.25 degrees.
            var a1 = a0 + (MathF.PI / rays);
            // The farthest corner of the card is about 621 from the centre at (0, 60), so a length
            // of 900 always passes the edge and the clip trims it.
            d.Fill(Poly((0f, 60f), (900f * MathF.Cos(a0), 60f + (900f * MathF.Sin(a0))), (900f * MathF.Cos(a1), 60f + (900f * MathF.Sin(a1)))),
                win ? Palette.Gold : Palette.Black, opacity: win ? 0.22f : 0.12f);
        }

        d.Stroke(Rect(-486f, -294f, 486f, 294f, 44f), win ? Palette.Gold : Palette.UiGrey, 6f);
        d.NewLayer();
        // A ribbon across the top to carry the title text.
        var ribbon = win ? Palette.UiYellow : Palette.UiGrey;
        // The tails reach inwards to 250 while the band extends to 290, so the band's later layer
        // hides 40 px of each. They also hang 14 px lower, which makes them look folded behind it.
        d.Solid(Poly((-380f, 200f), (-330f, 245f), (-380f, 290f), (-250f, 290f), (-250f, 200f)), Palette.Shade(ribbon));
        d.Solid(Poly((380f, 200f), (330f, 245f), (380f, 290f), (250f, 290f), (250f, 200f)), Palette.Shade(ribbon));
        d.NewLayer();
        d.Solid(Rect(-290f, 214f, 290f, 306f, 14f), ribbon);
        d.Fill(Rect(-280f, 280f, 280f, 298f, 9f), Palette.White, opacity: 0.3f);
        return d.ToSprite(path, 128f);
    }

    /// <summary>
    /// Forwards to the shared formatter, so scaled arrow coordinates are rounded to four decimals
    /// and written with a decimal point.
    /// </summary>
    private static string F(float v) => SvgShape.F(v);
}
