/*
 * Draws each animal of the design list as separate part pictures and one icon. Build queues a
 * drawing job per picture: Draw paints a single part with its joint at the origin, while Whole
 * paints the parts together at the offsets from Joint. Both go through Paint, which divides the
 * design's sizes by the view scale and hands over to a painter for the body, head, leg, tail or
 * wing; most painters then branch on the animal's shape. In these coordinates y grows upwards and
 * the beast looks towards negative x.
 */
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>
/// The animals, drawn facing left in segments the animator can move: the body, the head on its neck, four legs
/// (the far pair a shade darker), the tail and, for the dragon, a wing. Each part's pivot is its joint; the
/// drawer icon shows the whole beast standing.
/// </summary>
public static class AnimalArt
{
    /// <summary>
    /// The ids are part of the picture paths here and of the clip and controller paths in
    /// AnimalAnimations, so changing one moves those assets too.
    /// </summary>
    public const string Dog = "dog";
    public const string Horse = "horse";
    public const string Bear = "bear";
    public const string Dragon = "dragon";

    /// <summary>
    /// These names serve both as picture file names and as object names in the animation paths. One
    /// leg picture per side covers front and back; AnimalAnimations.Leg appends Front or Back to
    /// tell the objects apart.
    /// </summary>
    public const string BodyPart = "Body";
    public const string HeadPart = "Head";
    public const string LegNear = "LegNear";
    public const string LegFar = "LegFar";
    public const string TailPart = "Tail";
    public const string WingPart = "Wing";

    /// <summary>The art is drawn at the world size divided by the view's scale, so the shown beast has the design's size.</summary>
    public const float ViewScale = Game.Animal.ViewScale;

    private const float Ppu = 128f;

    /// <summary>
    /// Build walks this list, so an entry added here gets its parts and icon drawn. A new shape
    /// also needs its own case in PaintHead, which has no default and would paint no head; the
    /// body, leg and tail painters fall back to their default form.
    /// </summary>
    public static IReadOnlyList<AnimalDesign> All { get; } =
    [
        new(Dog, AnimalShape.Dog, 0.78f, 0.3f, 0.34f, 0.08f, 0.26f, 0.08f, 0.3f, "#B9773E", "#7A4A24", "#EBD2AE"),
        new(Horse, AnimalShape.Horse, 1.5f, 0.58f, 0.92f, 0.14f, 0.42f, 0.5f, 0.6f, "#7B3F1E", "#2B2026", "#B77A4E"),
        new(Bear, AnimalShape.Bear, 1.55f, 0.8f, 0.5f, 0.26f, 0.5f, 0.06f, 0.12f, "#5E4030", "#3E2A20", "#8C6A50"),
        new(Dragon, AnimalShape.Dragon, 1.6f, 0.62f, 0.55f, 0.2f, 0.46f, 0.6f, 1.3f, "#3E8E4E", "#C9452E", "#E8D27A"),
    ];

    /// <summary>
    /// An id that is not in the list throws, since First finds no match.
    /// </summary>
    public static AnimalDesign Of(string id) => All.First(a => a.Id == id);

    public static string PartPath(string id, string part) => $"art/animals/{id}/{part}.png";

    public static string IconPath(string id) => $"art/icons/animals/{id}.png";

    /// <summary>Where each part's joint sits relative to the body's centre, in art units (facing left).</summary>
    public static (float X, float Y) Joint(AnimalDesign a, string part, bool front = true)
    {
        var l = a.BodyLength / ViewScale;
        var h = a.BodyHeight / ViewScale;
        // With l = 1 and h = 0.4 the head joint is at (-0.42, 0.1) and the leg joints are at
        // (-0.3, -0.08) and (0.3, -0.08). The front flag matters only in the last arm, which takes
        // any name not listed above it, so the body, whose place is the origin, should not be
        // looked up here.
        return part switch
        {
            HeadPart => (-l * 0.42f, h * 0.25f),
            TailPart => (l * 0.46f, h * 0.15f),
            WingPart => (-l * 0.05f, h * 0.4f),
            _ => (front ? -l * 0.3f : l * 0.3f, -h * 0.2f),
        };
    }

    public static IReadOnlyList<SpriteArt> Build()
    {
        // The jobs are only collected here and run by ArtJobs.Draw. Three animals give an icon and
        // five parts each and the dragon an icon and six parts, 25 pictures in all.
        var jobs = new List<Func<SpriteArt>>();
        foreach (var a in All)
        {
            // The icons are the largest pictures: they start first.
            jobs.Insert(0, () => Icon(a));
            // A wing is drawn for the dragon alone, which matches the shape test in
            // AnimalAnimations.Wings.
            var parts = a.Shape == AnimalShape.Dragon ? new[] { BodyPart, HeadPart, LegNear, LegFar, TailPart, WingPart } : new[] { BodyPart, HeadPart, LegNear, LegFar, TailPart };
            jobs.AddRange(parts.Select(part => (Func<SpriteArt>)(() => Draw(a, part).ToSprite(PartPath(a.Id, part), trim: true))));
        }

        // The bundle is sorted by path, so the order of the list does not reach the built content.
        return ArtJobs.Draw(jobs);
    }

    /// <summary>The drawer shows animal pictures at half their size, so their icons are twice as big as the others.</summary>
    public const int IconSize = 2 * IconMaker.Size;

    /// <summary>
    /// The beast is drawn at twice the usual density to suit the doubled icon size, trimmed to its
    /// outline, and then fitted into the square with a margin of 16.
    /// </summary>
    private static SpriteArt Icon(AnimalDesign a) =>
        IconMaker.Fit(Whole(a, Ppu * 2f).ToSprite(IconPath(a.Id), trim: true), IconPath(a.Id), margin: 16f, size: IconSize);

    private static SvgDrawing Canvas(AnimalDesign a, float ppu = Ppu)
    {
        // Adding up all the sizes and a fifth more gives a square around the origin with ample
        // room for a part or the whole beast, whichever way it extends. Sizes that sum to 3 give
        // 3.6 / ViewScale on each side. The empty border costs nothing in the result, because both
        // users trim the picture.
        var span = (a.BodyLength + a.NeckLength + a.TailLength + a.HeadSize + a.LegLength + a.BodyHeight) / ViewScale * 1.2f;
        return new SvgDrawing(-span, -span, span, span, ppu);
    }

    private static SvgDrawing Draw(AnimalDesign a, string part)
    {
        var d = Canvas(a);
        // Painting at (0, 0) puts the part's joint at the origin of the drawing, the point the
        // part turns around.
        Paint(d, a, part, 0f, 0f);
        return d;
    }

    /// <summary>The whole beast in one picture, parts at their joints, for the drawer.</summary>
    private static SvgDrawing Whole(AnimalDesign a, float ppu = Ppu)
    {
        // Parts are painted from back to front: far wing, far legs, tail, body, near legs, head,
        // near wing. Changing this order changes what covers what, and each NewLayer call
        // separates one group from the next.
        var d = Canvas(a, ppu);
        // Near and far legs share their joints, so two lookups are enough for four legs. The
        // offsets of +0.05 and -0.03 used below set the pairs 0.08 apart, which keeps the far legs
        // visible behind the near ones.
        var (bx, by) = Joint(a, LegFar, front: false);
        var (fx, fy) = Joint(a, LegFar, front: true);
        if (a.Shape == AnimalShape.Dragon)
        {
            var (wx, wy) = Joint(a, WingPart);
            // The far wing is the same shape as the near one, moved 0.12 towards the tail and
            // shaded.
            Paint(d, a, WingPart, wx + 0.12f, wy, shade: true);
            d.NewLayer();
        }

        Paint(d, a, LegFar, bx + 0.05f, by);
        Paint(d, a, LegFar, fx + 0.05f, fy);
        d.NewLayer();
        var (tx, ty) = Joint(a, TailPart);
        Paint(d, a, TailPart, tx, ty);
        d.NewLayer();
        Paint(d, a, BodyPart, 0f, 0f);
        d.NewLayer();
        Paint(d, a, LegNear, bx - 0.03f, by);
        Paint(d, a, LegNear, fx - 0.03f, fy);
        d.NewLayer();
        var (hx, hy) = Joint(a, HeadPart);
        Paint(d, a, HeadPart, hx, hy);
        if (a.Shape == AnimalShape.Dragon)
        {
            d.NewLayer();
            var (wx, wy) = Joint(a, WingPart);
            Paint(d, a, WingPart, wx, wy);
        }

        return d;
    }

    /// <summary>
    /// Paints one part with its joint at (ox, oy). The shade flag changes only a near leg or a
    /// wing: far legs are shaded anyway, and body, head and tail take their colours straight from
    /// the design. An unknown part name paints nothing.
    /// </summary>
    private static void Paint(SvgDrawing d, AnimalDesign a, string part, float ox, float oy, bool shade = false)
    {
        var s = 1f / ViewScale;
        var l = a.BodyLength * s;
        var h = a.BodyHeight * s;
        var coat = shade ? Palette.Shade(a.Coat) : a.Coat;
        switch (part)
        {
            case BodyPart:
                PaintBody(d, a, ox, oy, l, h);
                break;
            case HeadPart:
                PaintHead(d, a, ox, oy, a.HeadSize * s, a.NeckLength * s);
                break;
            case LegNear:
            case LegFar:
                // The joint lies inside the body, 0.2h below its centre, so the leg is lengthened
                // by the same 0.2h. The feet end up LegLength * s + 0.4h below the centre, a
                // distance the death clip in AnimalAnimations relies on.
                PaintLeg(d, a, ox, oy, a.LegLength * s + (h * 0.2f), a.LegWidth * s, part == LegFar ? Palette.Shade(a.Coat) : coat);
                break;
            case TailPart:
                PaintTail(d, a, ox, oy, a.TailLength * s, h);
                break;
            case WingPart:
                PaintWing(d, ox, oy, l, shade ? Palette.Shade(a.Mane) : a.Mane);
                break;
        }
    }

    private static void PaintBody(SvgDrawing d, AnimalDesign a, float ox, float oy, float l, float h)
    {
        switch (a.Shape)
        {
            case AnimalShape.Bear:
                // One closed outline instead of an ellipse: it starts low at the chest, climbs
                // over a back that peaks slightly above 0.5h near the middle, drops over the rump
                // and closes along the flat belly.
                d.Solid(Path($"M{F(ox - (l * 0.5f))} {F(oy - (h * 0.25f))} C{F(ox - (l * 0.55f))} {F(oy + (h * 0.55f))} {F(ox - (l * 0.1f))} {F(oy + (h * 0.62f))} {F(ox + (l * 0.15f))} {F(oy + (h * 0.5f))} C{F(ox + (l * 0.5f))} {F(oy + (h * 0.45f))} {F(ox + (l * 0.55f))} {F(oy - (h * 0.1f))} {F(ox + (l * 0.45f))} {F(oy - (h * 0.4f))} L{F(ox - (l * 0.4f))} {F(oy - (h * 0.45f))} Z"), a.Coat);
                d.Fill(Ellipse(ox - (l * 0.05f), oy - (h * 0.35f), l * 0.38f, h * 0.14f), a.Belly, opacity: 0.6f);
                break;
            case AnimalShape.Dragon:
                d.Solid(Ellipse(ox, oy, l * 0.5f, h * 0.5f), a.Coat);
                d.Fill(Ellipse(ox - (l * 0.05f), oy - (h * 0.32f), l * 0.42f, h * 0.2f), a.Belly);
                // Five belly stripes, from -0.3l to 0.22l in steps of 0.13l.
                for (var i = 0; i < 5; i++)
                {
                    d.Line(ox - (l * 0.3f) + (i * l * 0.13f), oy - (h * 0.45f), ox - (l * 0.3f) + (i * l * 0.13f), oy - (h * 0.15f), Palette.Shade(a.Belly), 2f);
                }

                d.NewLayer();
                // Six spines from -0.35l to 0.35l. The Abs term makes the row follow the curve of
                // the back: the two middle spines sit at 0.445h and the outer ones at 0.385h.
                // Their size is fixed and does not grow with the body.
                for (var i = 0; i < 6; i++)
                {
                    var x = ox - (l * 0.35f) + (i * l * 0.14f);
                    var y = oy + (h * 0.46f) - (MathF.Abs(i - 2.5f) * h * 0.03f);
                    d.Solid(Poly((x - 0.05f, y - 0.02f), (x, y + 0.11f), (x + 0.05f, y - 0.02f)), a.Mane);
                }

                break;
            default:
                // Dog and horse share this ellipse; the horse then gets its saddle on a new layer.
                d.Solid(Ellipse(ox, oy, l * 0.5f, h * 0.5f), a.Coat);
                d.Fill(Ellipse(ox + (l * 0.05f), oy - (h * 0.3f), l * 0.36f, h * 0.18f), a.Belly, opacity: 0.8f);
                if (a.Shape == AnimalShape.Horse)
                {
                    // A saddle on the back.
                    d.NewLayer();
                    d.Solid(Path($"M{F(ox - (l * 0.18f))} {F(oy + (h * 0.42f))} Q{F(ox)} {F(oy + (h * 0.3f))} {F(ox + (l * 0.18f))} {F(oy + (h * 0.45f))} L{F(ox + (l * 0.15f))} {F(oy + (h * 0.2f))} L{F(ox - (l * 0.15f))} {F(oy + (h * 0.15f))} Z"), Palette.Leather);
                    d.Fill(Rect(ox - (l * 0.16f), oy + (h * 0.16f), ox + (l * 0.16f), oy + (h * 0.22f)), Palette.LeatherDark);
                    // The girth runs down to 0.35h below the centre, outside the saddle outline of
                    // this layer, so it is drawn with clipping off.
                    d.Line(ox, oy + (h * 0.15f), ox, oy - (h * 0.35f), Palette.LeatherDark, 3f, clip: false);
                }

                break;
        }
    }

    /// <summary>
    /// The joint at (ox, oy) is the base of the neck, and size and neck arrive already divided by
    /// the view scale. Horse and dragon place the head by the neck length; dog and bear place it by
    /// the head size alone, so a changed neck length does not alter their picture.
    /// </summary>
    private static void PaintHead(SvgDrawing d, AnimalDesign a, float ox, float oy, float size, float neck)
    {
        var eye = Palette.Pupil;
        switch (a.Shape)
        {
            case AnimalShape.Dog:
                {
                    // Centre of the skull, ahead of the joint and above it; muzzle, nose, eye and
                    // ear are all placed from here.
                    var cx = ox - (size * 0.45f);
                    var cy = oy + (size * 0.45f);
                    d.Solid(Capsule(ox, oy, cx, cy, size * 0.22f), a.Coat);
                    d.Solid(Circle(cx, cy, size * 0.42f), a.Coat);
                    d.Solid(Rect(cx - (size * 0.85f), cy - (size * 0.3f), cx - (size * 0.1f), cy + (size * 0.08f), size * 0.14f), a.Belly);
                    d.Fill(Circle(cx - (size * 0.84f), cy - (size * 0.02f), size * 0.1f), Palette.Black, clip: false);
                    d.Fill(Circle(cx - (size * 0.12f), cy + (size * 0.1f), size * 0.07f), eye);
                    d.NewLayer();
                    d.Solid(Path($"M{F(cx + (size * 0.05f))} {F(cy + (size * 0.3f))} Q{F(cx + (size * 0.45f))} {F(cy + (size * 0.2f))} {F(cx + (size * 0.35f))} {F(cy - (size * 0.35f))} Q{F(cx + (size * 0.15f))} {F(cy - (size * 0.1f))} {F(cx - (size * 0.05f))} {F(cy + (size * 0.25f))} Z"), a.Mane);
                    break;
                }

            case AnimalShape.Horse:
                {
                    // The head sits at the end of a slanting neck: a neck of 0.5 puts it 0.275
                    // ahead of the joint and 0.45 above.
                    var hx = ox - (neck * 0.55f);
                    var hy = oy + (neck * 0.9f);
                    d.Solid(Taper(ox + (size * 0.1f), oy - (size * 0.1f), size * 0.34f, hx, hy, size * 0.22f), a.Coat);
                    d.Solid(Taper(hx + (size * 0.05f), hy + (size * 0.05f), size * 0.24f, hx - (size * 0.75f), hy - (size * 0.35f), size * 0.15f), a.Coat);
                    d.Fill(Circle(hx - (size * 0.78f), hy - (size * 0.36f), size * 0.05f), Palette.Black, clip: false);
                    d.Fill(Circle(hx - (size * 0.15f), hy + (size * 0.06f), size * 0.06f), eye);
                    d.NewLayer();
                    d.Solid(Poly((hx + (size * 0.05f), hy + (size * 0.2f)), (hx + (size * 0.12f), hy + (size * 0.48f)), (hx + (size * 0.2f), hy + (size * 0.16f))), a.Coat);
                    // The mane follows the neck from behind the ear to its base, so it uses both
                    // the head point and the joint, and stays attached when the neck length
                    // changes.
                    d.Solid(Path($"M{F(hx + (size * 0.1f))} {F(hy + (size * 0.22f))} Q{F(ox + (size * 0.1f))} {F(oy + (neck * 0.7f))} {F(ox + (size * 0.5f))} {F(oy - (size * 0.05f))} L{F(ox + (size * 0.2f))} {F(oy + (size * 0.05f))} Q{F(hx + (size * 0.4f))} {F(hy - (size * 0.1f))} {F(hx + (size * 0.2f))} {F(hy + (size * 0.05f))} Z"), a.Mane);
                    break;
                }

            case AnimalShape.Bear:
                {
                    var cx = ox - (size * 0.35f);
                    var cy = oy + (size * 0.15f);
                    // The ear comes before the skull, which then covers its lower edge; the inner
                    // ear is painted last so that it stays visible.
                    d.Solid(Circle(cx + (size * 0.25f), cy + (size * 0.5f), size * 0.15f), a.Coat);
                    d.Solid(Circle(cx, cy, size * 0.5f), a.Coat);
                    d.Solid(Ellipse(cx - (size * 0.5f), cy - (size * 0.12f), size * 0.28f, size * 0.22f), a.Belly);
                    d.Fill(Circle(cx - (size * 0.72f), cy - (size * 0.04f), size * 0.09f), Palette.Black, clip: false);
                    d.Fill(Circle(cx - (size * 0.18f), cy + (size * 0.15f), size * 0.07f), eye);
                    d.Fill(Circle(cx + (size * 0.25f), cy + (size * 0.5f), size * 0.07f), a.Belly);
                    break;
                }

            case AnimalShape.Dragon:
                {
                    var hx = ox - (neck * 0.6f);
                    var hy = oy + (neck * 0.8f);
                    d.Solid(Taper(ox + (size * 0.1f), oy - (size * 0.1f), size * 0.36f, hx, hy, size * 0.24f), a.Coat);
                    d.Fill(Taper(ox, oy - (size * 0.25f), size * 0.2f, hx + (size * 0.05f), hy - (size * 0.15f), size * 0.1f), a.Belly);
                    d.NewLayer();
                    // The horn is painted before the head, which covers its root.
                    d.Solid(Poly((hx + (size * 0.15f), hy + (size * 0.2f)), (hx + (size * 0.65f), hy + (size * 0.55f)), (hx + (size * 0.3f), hy + (size * 0.1f))), Palette.Bone);
                    // A single outline forms both jaws: it runs out to the snout, back to a corner
                    // at -0.3 of the size, and out again to the shorter lower jaw. The gap between
                    // them is the open mouth.
                    d.Solid(Path($"M{F(hx + (size * 0.25f))} {F(hy + (size * 0.25f))} L{F(hx - (size * 0.95f))} {F(hy + (size * 0.05f))} L{F(hx - (size * 0.95f))} {F(hy - (size * 0.12f))} L{F(hx - (size * 0.3f))} {F(hy - (size * 0.1f))} L{F(hx - (size * 0.85f))} {F(hy - (size * 0.3f))} L{F(hx + (size * 0.1f))} {F(hy - (size * 0.28f))} Z"), a.Coat);
                    d.Fill(Circle(hx - (size * 0.85f), hy + (size * 0.02f), size * 0.04f), Palette.Black, clip: false);
                    d.Fill(Circle(hx - (size * 0.1f), hy + (size * 0.1f), size * 0.08f), Palette.FireYellow);
                    d.Fill(Circle(hx - (size * 0.12f), hy + (size * 0.1f), size * 0.035f), eye);
                    // Three teeth start at -0.85, -0.6 and -0.35 of the size. They hang from the
                    // lower edge of the upper jaw into the open mouth, outside the head's outline,
                    // hence no clipping.
                    for (var i = 0; i < 3; i++)
                    {
                        var x = hx - (size * 0.85f) + (i * size * 0.25f);
                        d.Fill(Poly((x, hy - (size * 0.1f)), (x + (size * 0.05f), hy - (size * 0.19f)), (x + (size * 0.1f), hy - (size * 0.1f))), Palette.White, clip: false);
                    }

                    break;
                }
        }
    }

    private static void PaintLeg(SvgDrawing d, AnimalDesign a, float ox, float oy, float length, float width, string coat)
    {
        // The ground line of the leg; hoof, paw and claws are placed from it, so they keep their
        // shape when the leg length changes.
        var foot = oy - length;
        switch (a.Shape)
        {
            case AnimalShape.Horse:
                d.Solid(Taper(ox, oy, width * 0.7f, ox, foot + (width * 0.5f), width * 0.35f), coat);
                d.Solid(Rect(ox - (width * 0.45f), foot, ox + (width * 0.45f), foot + (width * 0.5f), width * 0.1f), Palette.Black);
                break;
            case AnimalShape.Bear:
                d.Solid(Taper(ox, oy, width * 0.6f, ox, foot + (width * 0.3f), width * 0.45f), coat);
                d.Solid(Ellipse(ox - (width * 0.2f), foot + (width * 0.2f), width * 0.6f, width * 0.25f), Palette.Shade(coat));
                // Three claws at -0.7, -0.45 and -0.2 of the width, at the front of the paw, with
                // tips slightly below the ground line.
                for (var i = 0; i < 3; i++)
                {
                    var x = ox - (width * 0.7f) + (i * width * 0.25f);
                    d.Fill(Poly((x, foot + (width * 0.1f)), (x - (width * 0.12f), foot - (width * 0.05f)), (x + (width * 0.08f), foot + (width * 0.05f))), Palette.Bone, clip: false);
                }

                break;
            case AnimalShape.Dragon:
                d.Solid(Taper(ox, oy, width * 0.7f, ox + (width * 0.15f), foot + (width * 0.3f), width * 0.35f), coat);
                d.Solid(Ellipse(ox - (width * 0.1f), foot + (width * 0.15f), width * 0.5f, width * 0.18f), coat);
                for (var i = 0; i < 3; i++)
                {
                    var x = ox - (width * 0.55f) + (i * width * 0.22f);
                    d.Fill(Poly((x, foot + (width * 0.05f)), (x - (width * 0.15f), foot - (width * 0.08f)), (x + (width * 0.07f), foot)), Palette.Bone, clip: false);
                }

                break;
            default:
                d.Solid(Taper(ox, oy, width * 0.65f, ox, foot + (width * 0.4f), width * 0.45f), coat);
                d.Solid(Ellipse(ox - (width * 0.25f), foot + (width * 0.3f), width * 0.6f, width * 0.32f), coat);
                break;
        }
    }

    /// <summary>
    /// The tail starts at its joint on the rump and extends towards positive x. Its reach comes
    /// from the length, while the body height h sets how thick it is at the root for horse, dog and
    /// dragon.
    /// </summary>
    private static void PaintTail(SvgDrawing d, AnimalDesign a, float ox, float oy, float length, float h)
    {
        switch (a.Shape)
        {
            case AnimalShape.Horse:
                d.Solid(Path($"M{F(ox)} {F(oy + (h * 0.1f))} Q{F(ox + (length * 0.8f))} {F(oy + (h * 0.1f))} {F(ox + (length * 0.6f))} {F(oy - length)} Q{F(ox + (length * 0.3f))} {F(oy - (length * 0.5f))} {F(ox)} {F(oy - (h * 0.15f))} Z"), a.Mane);
                break;
            case AnimalShape.Dragon:
                // The root starts 0.05 inside the joint so that it overlaps the body, and the tip
                // falls by 0.3h, where the barb of the next shape begins.
                d.Solid(Taper(ox - 0.05f, oy, h * 0.35f, ox + length, oy - (h * 0.3f), h * 0.06f), a.Coat);
                d.Solid(Poly((ox + length - 0.02f, oy - (h * 0.3f)), (ox + length + 0.16f, oy - (h * 0.12f)), (ox + length + 0.2f, oy - (h * 0.45f))), a.Mane);
                break;
            case AnimalShape.Bear:
                // The bear's tail is a ball, so its length only sets the radius: 0.1 gives 0.06.
                d.Solid(Circle(ox, oy, length * 0.6f), a.Coat);
                break;
            default:
                // The dog's tail points up, rising 0.6 of its length over a run of 0.8, whereas
                // the horse's hangs down by its full length.
                d.Solid(Taper(ox, oy, h * 0.12f, ox + (length * 0.8f), oy + (length * 0.6f), h * 0.06f), a.Coat);
                break;
        }
    }

    private static void PaintWing(SvgDrawing d, float ox, float oy, float l, string membrane)
    {
        // The span follows the body length, so a wing needs no size of its own in the design.
        var w = l * 0.9f;
        d.Solid(Path($"M{F(ox)} {F(oy)} L{F(ox + (w * 0.25f))} {F(oy + (w * 0.75f))} L{F(ox + (w * 0.85f))} {F(oy + (w * 0.55f))} Q{F(ox + (w * 0.7f))} {F(oy + (w * 0.3f))} {F(ox + (w * 0.75f))} {F(oy + (w * 0.1f))} Q{F(ox + (w * 0.5f))} {F(oy + (w * 0.15f))} {F(ox + (w * 0.45f))} {F(oy - (w * 0.02f))} Q{F(ox + (w * 0.25f))} {F(oy + (w * 0.1f))} {F(ox + (w * 0.1f))} {F(oy - (w * 0.1f))} Z"), membrane);
        d.Line(ox, oy, ox + (w * 0.25f), oy + (w * 0.75f), Palette.Shade(membrane), 3f);
        // This rib and the next run from the wing's top corner to the points between the scallops
        // of the rear edge. They repeat coordinates of the outline above, so both have to be moved
        // together.
        d.Line(ox + (w * 0.25f), oy + (w * 0.75f), ox + (w * 0.75f), oy + (w * 0.1f), Palette.Shade(membrane), 2f);
        d.Line(ox + (w * 0.25f), oy + (w * 0.75f), ox + (w * 0.45f), oy - (w * 0.02f), Palette.Shade(membrane), 2f);
    }

    /// <summary>
    /// Path data needs a point as the decimal sign whatever the machine's culture, since a comma
    /// separates numbers there. At most four decimals are kept: 0.123456 becomes 0.1235 and 1 stays
    /// 1.
    /// </summary>
    private static string F(float v) => v.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture);
}
