/*
 * Draws the lab's sprites as vector shapes and hands them back as one list, each tagged with the
 * bundle path it is stored under. Build is the entry point: it calls one private method per piece,
 * then draws the splats from fixed seeds and the room surfaces at sizes the caller supplies. Each
 * drawing method opens a canvas in local units, paints shapes from back to front and closes with
 * ToSprite. The size fields are public so that code placing the limbs can work from the same
 * numbers as the drawings.
 */
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>
/// The lab's art: pale limb pieces that take a player's or a dummy's tint, the room's concrete and steel, the two
/// items, splat shapes, the pointer and the joystick. Limb pieces are pivoted at their joint and hang down from it.
/// </summary>
public static class LabArt
{
    public const string Torso = "art/lab/torso.png";
    public const string Head = "art/lab/head.png";
    public const string UpperArm = "art/lab/upperArm.png";
    public const string LowerArm = "art/lab/lowerArm.png";
    public const string Hand = "art/lab/hand.png";
    public const string Thigh = "art/lab/thigh.png";
    public const string Shin = "art/lab/shin.png";
    public const string Backdrop = "art/lab/backdrop.png";
    /// <summary>
    /// Floor, Wall, Ceiling, Shelf and Platform are drawn only when the caller lists them in the
    /// surfaces given to Build; the fixed list there holds none of them.
    /// </summary>
    public const string Floor = "art/lab/floor.png";
    public const string Wall = "art/lab/wall.png";
    public const string Ceiling = "art/lab/ceiling.png";
    public const string Shelf = "art/lab/shelf.png";
    public const string Platform = "art/lab/platform.png";
    public const string Sword = "art/lab/sword.png";
    public const string Sniper = "art/lab/sniper.png";
    public const string Bullet = "art/lab/bullet.png";
    public const string Pointer = "art/lab/pointer.png";
    public const string Drop = "art/lab/drop.png";
    public const string JoystickBase = "art/lab/joystickBase.png";
    public const string JoystickHandle = "art/lab/joystickHandle.png";
    public const string JoystickKnob = "art/lab/joystickKnob.png";
    public const string JoystickArea = "art/lab/joystickArea.png";

    /// <summary>
    /// The position in this array sets the seed of each shape, so reordering the paths swaps the
    /// shapes and adding one at the end leaves the others as they were.
    /// </summary>
    public static readonly string[] Splats = ["art/lab/splat1.png", "art/lab/splat2.png", "art/lab/splat3.png"];

    // Limb pieces are near white so that the renderer's colour is the creature's colour.
    private const string Flesh = "#F3F0EA";
    /// <summary>
    /// Pale as well, so a tint colours the shaded edge along with the flesh and keeps it slightly
    /// darker.
    /// </summary>
    private const string FleshShade = "#D9D4CB";
    private const string Concrete = "#6E7580";
    private const string ConcreteDark = "#545A63";
    private const string ConcreteLight = "#8B929C";
    private const string Steel = "#9AA6B2";
    private const string SteelDark = "#5D6874";
    private const string Hazard = "#E8B53A";
    private const string Ink = "#1E1A26";

    /// <summary>Sizes shared with the templates: the limbs' lengths and widths and the surfaces' extents.</summary>
    public static readonly (float W, float H) TorsoSize = (0.34f, 0.6f);
    /// <summary>
    /// The skull and the canvas follow this radius, but the neck and the eye's sideways offset are
    /// fixed numbers in HeadArt, so a large change here needs them adjusted too.
    /// </summary>
    public const float HeadRadius = 0.17f;
    public static readonly (float W, float L) UpperArmSize = (0.11f, 0.34f);
    public static readonly (float W, float L) LowerArmSize = (0.1f, 0.3f);
    public const float HandRadius = 0.075f;
    public static readonly (float W, float L) ThighSize = (0.15f, 0.45f);
    public static readonly (float W, float L) ShinSize = (0.14f, 0.45f);

    /// <summary>
    /// Surfaces maps a bundle path to a width and height in units. An empty map yields just the
    /// fixed pieces and the splats.
    /// </summary>
    public static IReadOnlyList<SpriteArt> Build(IReadOnlyDictionary<string, (float W, float H)> surfaces)
    {
        var list = new List<SpriteArt>
        {
            TorsoArt(),
            HeadArt(),
            LimbArt(UpperArm, UpperArmSize.W, UpperArmSize.L),
            LimbArt(LowerArm, LowerArmSize.W, LowerArmSize.L),
            HandArt(),
            LimbArt(Thigh, ThighSize.W, ThighSize.L),
            ShinArt(),
            BackdropArt(),
            SwordArt(),
            SniperArt(),
            BulletArt(),
            PointerArt(),
            DropArt(),
            Ring(JoystickBase, 1f, "#FFFFFF", 0.35f),
            Ring(JoystickHandle, 0.5f, "#FFFFFF", 0.2f),
            Knob(),
            AreaArt(),
        };
        for (var i = 0; i < Splats.Length; i++)
        {
            // Gives the seeds 11, 18 and 25, so the three splats differ from each other yet come
            // out alike on each build.
            list.Add(SplatArt(Splats[i], 11 + (i * 7)));
        }

        foreach (var (path, size) in surfaces)
        {
            // Platform is recognised by its path and gets the striped steel look; any other path
            // is drawn as concrete.
            list.Add(path == Platform ? PlatformArt(size.W, size.H) : SurfaceArt(path, size.W, size.H));
        }

        return list;
    }

    /// <summary>
    /// The origin is the middle of the torso, not a joint at its top: with a height of 0.6 it
    /// reaches from -0.3 to 0.3.
    /// </summary>
    private static SpriteArt TorsoArt()
    {
        var (w, h) = TorsoSize;
        var d = new SvgDrawing(-w / 2f - 0.02f, -h / 2f - 0.02f, w / 2f + 0.02f, h / 2f + 0.02f);
        d.Solid(Rect(-w / 2f, -h / 2f, w / 2f, h / 2f, 0.08f), Flesh);
        d.Fill(Rect(-w / 2f, -h / 2f, -w / 2f + 0.06f, h / 2f), FleshShade);
        d.Line(-0.08f, 0.12f, 0.08f, 0.12f, FleshShade, 3f);
        return d.ToSprite(Torso);
    }

    /// <summary>
    /// The origin is at the neck and the head rises from it. With a radius of 0.17 the skull is
    /// centred at 0.2 and spans 0.03 to 0.37, so the neck, which ends at 0.06, overlaps it and
    /// leaves no gap.
    /// </summary>
    private static SpriteArt HeadArt()
    {
        var r = HeadRadius;
        var d = new SvgDrawing(-r - 0.03f, -0.05f, r + 0.03f, (2f * r) + 0.06f);
        d.Solid(Rect(-0.04f, -0.02f, 0.04f, 0.06f), Flesh);
        d.Solid(Circle(0f, r + 0.03f, r), Flesh);
        // The eye and brow sit at positive x, so the head faces +x, the same way the foot points
        // in ShinArt.
        d.Fill(Circle(0.06f, r + 0.06f, 0.028f), Ink);
        d.Fill(Circle(0.065f, r + 0.07f, 0.009f), "#FFFFFF");
        d.Line(0.03f, r - 0.03f, 0.11f, r - 0.02f, Ink, 3f);
        return d.ToSprite(Head);
    }

    private static SpriteArt LimbArt(string path, float w, float l)
    {
        var d = new SvgDrawing(-w / 2f - 0.02f, -l - 0.02f, w / 2f + 0.02f, 0.02f);
        // The end circles are set in by half the width so the rounded ends land exactly on 0 and
        // -l. For the upper arm (0.11 by 0.34) the centres are at -0.055 and -0.285. The length
        // must be at least the width, or the lower circle rises past the joint.
        d.Solid(Capsule(0f, -w / 2f, 0f, -l + (w / 2f), w / 2f), Flesh);
        d.Fill(Rect(-w / 2f, -l, -w / 2f + 0.025f, 0f), FleshShade);
        return d.ToSprite(path);
    }

    private static SpriteArt ShinArt()
    {
        var (w, l) = ShinSize;
        // The right side gets 0.1 of room instead of 0.02 because the foot sticks out 0.08 beyond
        // the shin.
        var d = new SvgDrawing(-w / 2f - 0.02f, -l - 0.02f, w / 2f + 0.1f, 0.02f);
        d.Solid(Capsule(0f, -w / 2f, 0f, -l + (w / 2f), w / 2f), Flesh);
        d.Solid(Rect(-w / 2f, -l, w / 2f + 0.08f, -l + 0.07f, 0.03f), Flesh);
        d.Fill(Rect(-w / 2f, -l, w / 2f + 0.08f, -l + 0.025f), FleshShade);
        return d.ToSprite(Shin);
    }

    private static SpriteArt HandArt()
    {
        var r = HandRadius;
        var d = new SvgDrawing(-r - 0.02f, -(2f * r) - 0.02f, r + 0.02f, 0.02f);
        // Centred one radius below the origin, so the top of the hand touches the wrist joint.
        d.Solid(Circle(0f, -r, r), Flesh);
        return d.ToSprite(Hand);
    }

    private static SpriteArt BackdropArt()
    {
        const float w = 26f;
        const float h = 16f;
        // The origin is the middle of the bottom edge. At 24 pixels per unit the 26 by 16 wall
        // stays near 624 by 384 pixels, half the density used for the surfaces.
        var d = new SvgDrawing(-w / 2f, 0f, w / 2f, h, 24f) { OutlineWidth = 0f };
        d.Solid(Rect(-w / 2f, 0f, w / 2f, h), "#2E3742");
        // Lines at even x and odd y make squares of two units, with a one-unit margin at each side
        // of the wall.
        for (var x = -12; x <= 12; x += 2)
        {
            d.Line(x, 0f, x, h, "#36414D", 2f);
        }

        for (var y = 1; y < 16; y += 2)
        {
            d.Line(-w / 2f, y, w / 2f, y, "#36414D", 2f);
        }

        // A window of the observation room and a sign, so the room reads as a lab.
        d.Fill(Rect(-3.5f, 8.6f, 3.5f, 11.2f, 0.2f), "#1A222B");
        d.Stroke(Rect(-3.5f, 8.6f, 3.5f, 11.2f, 0.2f), "#56636F", 4f);
        d.Fill(Rect(-3.2f, 8.9f, 3.2f, 10.9f, 0.1f), "#22303C");
        d.Line(-2.6f, 10.6f, -1.4f, 9.2f, "#3A4C5C", 5f);
        d.Fill(Rect(-9.2f, 9.4f, -6.3f, 10.4f, 0.1f), Hazard);
        d.Line(-8.9f, 9.9f, -6.6f, 9.9f, Ink, 5f);
        return d.ToSprite(Backdrop);
    }

    private static SpriteArt SurfaceArt(string path, float w, float h)
    {
        var d = new SvgDrawing(-w / 2f, -h / 2f, w / 2f, h / 2f, 48f) { OutlineWidth = 0f };
        d.Solid(Rect(-w / 2f, -h / 2f, w / 2f, h / 2f), Concrete);
        d.Fill(Rect(-w / 2f, (h / 2f) - 0.08f, w / 2f, h / 2f), ConcreteLight);
        d.Fill(Rect(-w / 2f, -h / 2f, w / 2f, (-h / 2f) + 0.06f), ConcreteDark);

        // Panel seams every metre along the long side.
        if (w >= h)
        {
            // Rounding up puts the seams on whole units from the centre: a width of 5 starts at -2
            // and gives -2, -1, 0, 1 and 2. A square surface takes this branch too.
            for (var x = MathF.Ceiling(-w / 2f); x < w / 2f; x += 1f)
            {
                d.Line(x, -h / 2f, x, h / 2f, ConcreteDark, 2f);
            }
        }
        else
        {
            for (var y = MathF.Ceiling(-h / 2f); y < h / 2f; y += 1f)
            {
                d.Line(-w / 2f, y, w / 2f, y, ConcreteDark, 2f);
            }
        }

        return d.ToSprite(path);
    }

    private static SpriteArt PlatformArt(float w, float h)
    {
        var d = new SvgDrawing(-w / 2f, -h / 2f, w / 2f, h / 2f, 48f) { OutlineWidth = 0f };
        d.Solid(Rect(-w / 2f, -h / 2f, w / 2f, h / 2f, 0.05f), Steel);
        for (var x = -w / 2f; x < w / 2f; x += 0.4f)
        {
            // Each stripe is 0.2 wide, repeats every 0.4 and leans 0.15 to the right. The last can
            // run past the right end: at width 1 it starts at 0.3 and its top corner reaches 0.65.
            d.Fill(Poly((x, -h / 2f), (x + 0.2f, -h / 2f), (x + 0.35f, h / 2f), (x + 0.15f, h / 2f)), Hazard);
        }

        // Painted after the stripes so the top edge stays one plain band.
        d.Fill(Rect(-w / 2f, (h / 2f) - 0.07f, w / 2f, h / 2f), SteelDark);
        return d.ToSprite(Platform);
    }

    private static SpriteArt SwordArt()
    {
        // Lies along +x: the grip at the origin, the blade to the right.
        var d = new SvgDrawing(-0.22f, -0.1f, 1.05f, 0.1f);
        d.Solid(Rect(-0.2f, -0.035f, 0.05f, 0.035f, 0.02f), "#6A4327");
        d.Solid(Rect(0.05f, -0.09f, 0.1f, 0.09f, 0.02f), "#C9A24A");
        // The blade narrows from 0.92 to its point at 1.02, and the canvas ends at 1.05 to leave
        // room for the outline.
        d.Solid(Poly((0.1f, -0.04f), (0.92f, -0.04f), (1.02f, 0f), (0.92f, 0.04f), (0.1f, 0.04f)), "#D8DEE4");
        d.Line(0.12f, 0f, 0.9f, 0f, "#A9B3BC", 2f);
        return d.ToSprite(Sword);
    }

    private static SpriteArt SniperArt()
    {
        var d = new SvgDrawing(-0.4f, -0.2f, 1.1f, 0.16f);
        d.Solid(Poly((-0.38f, -0.12f), (-0.1f, -0.02f), (-0.1f, 0.05f), (-0.38f, 0.05f)), "#5B3E2A");
        // Starts at -0.12, overlapping the stock that ends at -0.1, and is painted later so it
        // hides the join.
        d.Solid(Rect(-0.12f, -0.04f, 0.5f, 0.06f, 0.02f), "#3B4048");
        d.Solid(Rect(0.5f, -0.015f, 1.08f, 0.025f), "#2C3036");
        d.Solid(Rect(0.05f, 0.07f, 0.35f, 0.13f, 0.03f), "#22262B");
        d.Solid(Rect(0.02f, -0.18f, 0.08f, -0.04f), "#3B4048");
        return d.ToSprite(Sniper);
    }

    private static SpriteArt BulletArt()
    {
        var d = new SvgDrawing(-0.09f, -0.04f, 0.09f, 0.04f);
        d.Solid(Capsule(-0.06f, 0f, 0.06f, 0f, 0.025f), "#F6D46B");
        return d.ToSprite(Bullet);
    }

    private static SpriteArt PointerArt()
    {
        var d = new SvgDrawing(-0.3f, -0.3f, 0.3f, 0.3f) { OutlineWidth = 0f };
        // The ring and ticks leave the middle open out to 0.1, so what is pointed at stays
        // visible. No Solid shape is drawn here, and each mark passes clip: false, as in the
        // joystick pieces.
        d.Stroke(Circle(0f, 0f, 0.2f), "#FFFFFF", 4f, clip: false, opacity: 0.85f);
        d.Line(-0.28f, 0f, -0.1f, 0f, "#FFFFFF", 4f, clip: false);
        d.Line(0.1f, 0f, 0.28f, 0f, "#FFFFFF", 4f, clip: false);
        d.Line(0f, -0.28f, 0f, -0.1f, "#FFFFFF", 4f, clip: false);
        d.Line(0f, 0.1f, 0f, 0.28f, "#FFFFFF", 4f, clip: false);
        return d.ToSprite(Pointer);
    }

    private static SpriteArt DropArt()
    {
        var d = new SvgDrawing(-0.06f, -0.06f, 0.06f, 0.06f) { OutlineWidth = 0f };
        d.Solid(Circle(0f, 0f, 0.05f), "#FFFFFF");
        return d.ToSprite(Drop);
    }

    private static SpriteArt SplatArt(string path, int seed)
    {
        var d = new SvgDrawing(-0.3f, -0.3f, 0.3f, 0.3f) { OutlineWidth = 0f };
        // The draws are taken in a fixed order, so adding or moving a NextDouble call changes the
        // shape of everything drawn after it.
        var rng = new Random(seed);
        var points = new List<(float, float)>();
        const int n = 24;
        for (var i = 0; i < n; i++)
        {
            var t = 2f * MathF.PI * i / n;
            // The radius varies from 0.1 to 0.15, and each fifth point gets 0.05 more. That makes
            // five spikes, at i = 0, 5, 10, 15 and 20, reaching at most 0.2.
            var r = 0.1f + (0.05f * (float)rng.NextDouble()) + (i % 5 == 0 ? 0.05f : 0f);
            points.Add((r * MathF.Cos(t), r * MathF.Sin(t)));
        }

        d.Solid(Poly([.. points]), "#FFFFFF");
        for (var i = 0; i < 6; i++)
        {
            var t = (float)(rng.NextDouble() * 2 * Math.PI);
            // Loose droplets are centred 0.18 to 0.26 out with a radius of up to 0.032, so the
            // farthest edge, 0.292, still fits the 0.3 canvas.
            var r = 0.18f + (0.08f * (float)rng.NextDouble());
            d.Solid(Circle(r * MathF.Cos(t), r * MathF.Sin(t), 0.012f + (0.02f * (float)rng.NextDouble())), "#FFFFFF");
        }

        return d.ToSprite(path);
    }

    // Joystick pieces are drawn at 100 px per unit so that one unit is one canvas unit.
    private static SpriteArt Ring(string path, float size, string color, float fill)
    {
        // Size is the diameter in units: 1 gives a radius of 0.5 and a sprite 100 pixels across.
        // The fill parameter is the opacity of the disc, not a colour.
        var r = size * 50f / 100f;
        var d = new SvgDrawing(-r, -r, r, r, 100f) { OutlineWidth = 0f };
        d.Fill(Circle(0f, 0f, r - 0.02f), color, clip: false, opacity: fill);
        d.Stroke(Circle(0f, 0f, r - 0.03f), color, 4f, clip: false, opacity: 0.8f);
        return d.ToSprite(path);
    }

    private static SpriteArt Knob()
    {
        var d = new SvgDrawing(-0.2f, -0.2f, 0.2f, 0.2f, 100f) { OutlineWidth = 0f };
        d.Fill(Circle(0f, 0f, 0.18f), "#FFFFFF", clip: false, opacity: 0.9f);
        d.Fill(Circle(-0.04f, 0.04f, 0.08f), "#DDE6EE", clip: false);
        return d.ToSprite(JoystickKnob);
    }

    private static SpriteArt AreaArt()
    {
        var d = new SvgDrawing(-0.5f, -0.5f, 0.5f, 0.5f, 100f) { OutlineWidth = 0f };
        d.Fill(Rect(-0.5f, -0.5f, 0.5f, 0.5f, 0.08f), "#FFFFFF", clip: false, opacity: 0.08f);
        return d.ToSprite(JoystickArea);
    }
}
