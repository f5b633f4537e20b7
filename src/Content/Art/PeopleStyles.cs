/*
 * Maps each kind of person to one shared PersonStyle of build factors, colours and delegates that
 * draw clothing onto a limb. PeopleArt.BuildPerson gets the style from For and hands it to
 * PersonPainter with a side's tones; colours that vary by side are functions of SideColors, so
 * both sides use one instance. Those builds run in parallel, so a delegate must draw only on the
 * SvgDrawing it receives and keep no changing state. Coordinates have y upwards and the front at
 * positive x, and later calls paint over earlier ones.
 */
using static Sandbrawl.Content.HeadShapes;
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>The look of every kind of person.</summary>
internal static class PeopleStyles
{
    /// <summary>
    /// Matches the exact text, so a null or differently cased kind also ends in the exception.
    /// PeopleArt walks PersonKinds.All, which means a kind added there needs an arm here before the
    /// art can be built.
    /// </summary>
    public static PersonStyle For(string kind) => kind switch
    {
        PersonKinds.Brawler => Brawler,
        PersonKinds.Soldier => Soldier,
        PersonKinds.Knight => Knight,
        PersonKinds.Ninja => Ninja,
        PersonKinds.Cowboy => Cowboy,
        PersonKinds.Viking => Viking,
        PersonKinds.Zombie => Zombie,
        _ => throw new ArgumentException($"No art for person kind '{kind}'.", nameof(kind)),
    };

    /// <summary>
    /// PeopleArt.Person multiplies torso widths by Build and arm and leg widths by LimbBuild,
    /// leaving lengths and the head alone. Here the chest is 0.31 * 1.18 = 0.366 wide and an upper
    /// arm 0.12 * 1.2 = 0.144.
    /// </summary>
    private static readonly PersonStyle Brawler = new()
    {
        Kind = PersonKinds.Brawler,
        Skin = Palette.SkinTan,
        Build = 1.18f,
        LimbBuild = 1.2f,
        Face = FaceKind.Angry,
        Sleeve = SleeveKind.None,
        Gloves = _ => Palette.Cloth,
        Pants = _ => Palette.PantsGrey,
        Shoes = _ => Palette.Cloth,
        HeadWear = (d, s) =>
        {
            d.Solid(Cap(0.15f, 0.33f, 0.014f), Palette.HairBlack);
            d.NewLayer();
            // The two loose ends of the headband start at about x = -0.13 and trail behind the
            // head. They come before the band so that it is painted over their roots.
            d.Solid(Poly((-0.13f, 0.27f), (-0.3f, 0.2f), (-0.28f, 0.16f), (-0.12f, 0.23f)), s.Main);
            d.Solid(Poly((-0.13f, 0.26f), (-0.26f, 0.29f), (-0.27f, 0.24f), (-0.13f, 0.23f)), s.Main);
            d.NewLayer();
            d.Solid(Band(0.25f, 0.305f, 0.3f, 0.355f, 0.012f), s.Main);
            // Shares its first two values with the band above and stops 0.025 short in the next
            // two, half of that band's 0.05, which leaves a darker strip along one edge.
            d.Fill(Band(0.25f, 0.305f, 0.275f, 0.33f, 0.02f), s.Dark);
        },
        BodyWear = (d, s, w) =>
        {
            // Bare chest showing at the neck. The tone repeats this style's Skin, so the two have
            // to change together.
            d.Fill(Ellipse(0.05f, 0.42f, 0.1f, 0.09f), Palette.SkinTan);
            d.Fill(Rect(-w - 0.1f, 0.08f, w + 0.1f, 0.12f), Palette.White, opacity: 0.9f);
        },
        Body2Wear = (d, s, w) => Belt(d, Palette.Rubber, Palette.Steel, w),
        LowLegWear = (d, s, r) => d.Fill(Rect(-0.3f, -0.22f, 0.3f, -0.19f), s.Main),
    };

    private static readonly PersonStyle Soldier = new()
    {
        Kind = PersonKinds.Soldier,
        Skin = Palette.SkinLight,
        Build = 1.05f,
        Face = FaceKind.Stern,
        Shirt = s => s.Dark,
        Sleeve = SleeveKind.Long,
        Pants = s => s.Deep,
        Shoes = _ => Palette.Black,
        Boots = true,
        Gloves = _ => Palette.Gunmetal,
        HeadWear = (d, s) =>
        {
            // The deeper tone goes down first and the lighter one over it with a larger last
            // argument, then camouflage patches in the deeper tone on top. Reversing the first two
            // calls would bury the lighter one.
            d.Solid(Cap(0.21f, 0.29f, 0.032f), s.Deep);
            d.Fill(Cap(0.21f, 0.29f, 0.04f), s.Dark);
            d.Fill(Band(0.0f, 0.0f, 0.38f, 0.44f, 0.05f), s.Deep);
            d.Fill(Circle(-0.06f, 0.33f, 0.018f), s.Deep);
            d.Fill(Circle(0.08f, 0.36f, 0.014f), s.Deep);
            d.NewLayer();
            d.Solid(Capsule(-0.19f, 0.21f, 0.22f, 0.29f, 0.022f), s.Deep);
        },
        BodyWear = (d, s, w) =>
        {
            d.Fill(Poly((w * 0.1f, 0.2f), (w * 0.95f, 0.2f), (w * 0.95f, 0.32f), (w * 0.1f, 0.32f)), s.Main);
            d.Stroke(Rect(w * 0.1f, 0.2f, w * 0.95f, 0.32f, 0.02f), Palette.Outline, 2f);
            // A strap running from the back shoulder down to the front. Each long edge falls 0.34
            // while crossing the chest, and the second edge is the first moved by 0.05 and 0.04.
            // The outline below repeats the four points, so edit both lines together.
            d.Fill(Poly((-w, 0.32f), (-w + 0.05f, 0.36f), (w, -0.02f), (w - 0.05f, -0.06f)), Palette.Khaki);
            d.Stroke(Poly((-w, 0.32f), (-w + 0.05f, 0.36f), (w, -0.02f), (w - 0.05f, -0.06f)), Palette.Outline, 2f);
        },
        Body2Wear = (d, s, w) =>
        {
            Belt(d, Palette.Khaki, Palette.Brass, w);
            d.Fill(Rect(w * 0.2f, -0.07f, w * 0.95f, 0.06f, 0.02f), Palette.Khaki);
            d.Stroke(Rect(w * 0.2f, -0.07f, w * 0.95f, 0.06f, 0.02f), Palette.Outline, 2f);
        },
        UpArmWear = (d, s, r) => d.Fill(Rect(-0.3f, -0.1f, 0.3f, -0.06f), s.Main),
        UpLegWear = (d, s, r) =>
        {
            // The pouch reaches from 0.1r to 1.3r, hanging past the front of the thigh. Front and
            // back legs share one sprite path in PeopleArt, so it shows on both legs.
            d.Fill(Rect(r * 0.1f, -0.28f, r * 1.3f, -0.14f, 0.02f), s.Dark);
            d.Stroke(Rect(r * 0.1f, -0.28f, r * 1.3f, -0.14f, 0.02f), Palette.Outline, 2f);
        },
    };

    private static readonly PersonStyle Knight = new()
    {
        Kind = PersonKinds.Knight,
        Skin = Palette.SkinPale,
        Build = 1.12f,
        LimbBuild = 1.1f,
        Face = FaceKind.Stern,
        Shirt = _ => Palette.Steel,
        Sleeve = SleeveKind.Long,
        Gloves = _ => Palette.Iron,
        Pants = _ => Palette.SteelDark,
        Shoes = _ => Palette.Iron,
        Boots = true,
        HeadWear = (d, s) =>
        {
            // The plume is drawn before the helmet so that the steel covers its root near x =
            // -0.02.
            d.Solid(Path("M-0.02 0.38 Q-0.2 0.52 -0.34 0.38 Q-0.3 0.46 -0.2 0.44 Q-0.3 0.34 -0.36 0.24 Q-0.16 0.3 -0.02 0.3 Z"), s.Main);
            d.Fill(Path("M-0.04 0.36 Q-0.2 0.44 -0.3 0.33 Q-0.18 0.36 -0.04 0.33 Z"), s.Light);
            d.NewLayer();
            d.Solid(Path("M-0.17 -0.03 L-0.17 0.26 Q-0.15 0.44 0.03 0.44 Q0.21 0.44 0.225 0.26 L0.225 0.02 Q0.1 -0.05 -0.17 -0.03 Z"), Palette.Steel);
            d.Fill(Rect(0.02f, 0.195f, 0.3f, 0.235f, 0.01f), Palette.Outline);
            d.Fill(Rect(0.09f, 0.06f, 0.3f, 0.16f, 0.01f), Palette.SteelDark);
            // Breathing holes at x = 0.12, 0.155 and 0.19, all at y = 0.12, which keeps them
            // inside the mouth plate drawn just above (x from 0.09, y 0.06 to 0.16).
            for (var i = 0; i < 3; i++)
            {
                d.Fill(Circle(0.12f + (i * 0.035f), 0.12f, 0.009f), Palette.Outline);
            }

            d.Line(0.07f, 0.44f, 0.07f, 0.24f, Palette.SteelDark, 3f);
            d.Fill(Circle(-0.1f, 0.06f, 0.014f), Palette.SteelDark);
        },
        BodyWear = (d, s, w) =>
        {
            // The surcoat runs from -0.55w to 0.8w. Body2Wear and HipWear repeat these limits so
            // the cloth lines up across three separate sprites; change them in all three places.
            d.Fill(Rect(-w * 0.55f, -0.2f, w * 0.8f, 0.36f, 0.03f), s.Main);
            d.Stroke(Rect(-w * 0.55f, -0.2f, w * 0.8f, 0.36f, 0.03f), Palette.Outline, 2.5f);
            // Both bars of the cross are centred on 0.13w, close to the surcoat's middle at
            // 0.125w. The upright spans 0.06w to 0.2w and the crossbar -0.12w to 0.38w.
            d.Fill(Rect(w * 0.06f, 0.08f, w * 0.2f, 0.3f), Palette.Gold);
            d.Fill(Rect(-w * 0.12f, 0.2f, w * 0.38f, 0.24f), Palette.Gold);
            d.Fill(Ellipse(0.02f, 0.41f, w * 1.05f, 0.045f), Palette.SteelDark);
        },
        Body2Wear = (d, s, w) =>
        {
            // Fill and outline extend far above and below the belt line, so the surcoat's side
            // edges carry on towards the chest and hip sprites. The belt comes last to lie over
            // the cloth.
            d.Fill(Rect(-w * 0.55f, -0.2f, w * 0.8f, 0.5f), s.Main);
            d.Stroke(Rect(-w * 0.55f, -0.3f, w * 0.8f, 0.5f), Palette.Outline, 2.5f);
            Belt(d, Palette.LeatherDark, Palette.Gold, w);
        },
        HipWear = (d, s, w) =>
        {
            // The hem dips to -0.12 at 0.12w, between corners at -0.08, which gives the cloth a
            // shallow point near its middle.
            d.Fill(Poly((-w * 0.55f, 0.1f), (w * 0.8f, 0.1f), (w * 0.8f, -0.08f), (w * 0.12f, -0.12f), (-w * 0.55f, -0.08f)), s.Main);
            d.Stroke(Poly((-w * 0.55f, 0.1f), (w * 0.8f, 0.1f), (w * 0.8f, -0.08f), (w * 0.12f, -0.12f), (-w * 0.55f, -0.08f)), Palette.Outline, 2.5f);
        },
        UpArmWear = (d, s, r) =>
        {
            d.NewLayer();
            // The shoulder plate spans 1.5r to each side of the joint, wider than the arm, so it
            // grows with LimbBuild. Its own layer comes first, and the dark lower rim is filled
            // over it.
            d.Solid(Path($"M{F(-r * 1.5f)} -0.02 Q{F(-r * 1.6f)} 0.1 0 0.1 Q{F(r * 1.6f)} 0.1 {F(r * 1.5f)} -0.02 Q0 -0.12 {F(-r * 1.5f)} -0.02 Z"), s.Main);
            d.Fill(Path($"M{F(-r * 1.5f)} -0.02 Q0 -0.07 {F(r * 1.5f)} -0.02 L{F(r * 1.5f)} -0.09 L{F(-r * 1.5f)} -0.09 Z"), s.Dark);
        },
        UpLegWear = (d, s, r) => KneeCop(d, PersonRigKnee, r),
        LowLegWear = (d, s, r) => d.Line(0f, -0.05f, 0f, -0.22f, Palette.Iron, 2.5f),
    };

    private static readonly PersonStyle Ninja = new()
    {
        Kind = PersonKinds.Ninja,
        Skin = Palette.SkinLight,
        Build = 0.92f,
        LimbBuild = 0.92f,
        Face = FaceKind.Masked,
        Shirt = s => s.Deep,
        Sleeve = SleeveKind.Long,
        Gloves = s => s.Deep,
        Pants = s => s.Deep,
        Shoes = _ => Palette.Black,
        HeadWear = (d, s) =>
        {
            d.Solid(Poly((-0.14f, 0.28f), (-0.33f, 0.22f), (-0.3f, 0.17f), (-0.13f, 0.24f)), s.Main);
            d.Solid(Poly((-0.14f, 0.27f), (-0.28f, 0.31f), (-0.3f, 0.26f), (-0.14f, 0.24f)), s.Main);
            d.NewLayer();
            // The hood covers the whole face, so the eye slit, eyes and brows have to be painted
            // again after it.
            d.Solid(Path("M-0.17 -0.06 L0.12 -0.06 Q0.21 0.0 0.2 0.12 L0.2 0.3 Q0.18 0.42 0.02 0.42 Q-0.15 0.42 -0.17 0.26 Z"), s.Deep);
            // Reopens the face with the skin tone, which must equal this style's Skin. The eyes
            // below fit inside it: they span y 0.188 to 0.242 within 0.175 to 0.26.
            d.Fill(Rect(0.015f, 0.175f, 0.3f, 0.26f, 0.035f), Palette.SkinLight);
            foreach (var x in new[] { 0.07f, 0.148f })
            {
                d.Fill(Ellipse(x, 0.215f, 0.021f, 0.027f), Palette.Pupil);
                d.Fill(Circle(x + 0.008f, 0.226f, 0.0075f), Palette.White);
            }

            // The inner ends of both brows sit at 0.25 and the outer ends at 0.27, which makes the
            // frown.
            d.Line(0.035f, 0.27f, 0.095f, 0.25f, Palette.Outline, 3.5f);
            d.Line(0.123f, 0.25f, 0.18f, 0.27f, Palette.Outline, 3.5f);
            d.Fill(Band(0.27f, 0.3f, 0.32f, 0.35f, 0.03f), s.Main);
            d.Line(-0.2f, 0.05f, 0.2f, 0.1f, s.Dark, 3f);
        },
        Body2Wear = (d, s, w) =>
        {
            d.Fill(Rect(-0.5f, -0.05f, 0.5f, 0.05f), s.Main);
            // Only the long edges are lined. Outlining the rectangle would also draw its ends,
            // which lie far outside the torso at x = -0.5 and 0.5.
            d.Line(-0.5f, 0.05f, 0.5f, 0.05f, Palette.Outline, 2.5f);
            d.Line(-0.5f, -0.05f, 0.5f, -0.05f, Palette.Outline, 2.5f);
        },
        BodyWear = (d, s, w) =>
        {
            d.Fill(Poly((w * 0.05f, 0.42f), (w * 0.45f, 0.42f), (w * 0.9f, -0.1f), (w * 0.5f, -0.1f)), s.Dark);
            d.Stroke(Path($"M{F(-w * 0.3f)} 0.45 L{F(w * 0.6f)} -0.1"), Palette.Outline, 2f);
        },
        LowArmWear = (d, s, r) =>
        {
            // Each line drops 0.05 from back to front, and the second starts at -0.13 where the
            // first finished, so the pair reads as one winding strip.
            d.Line(-0.3f, -0.08f, 0.3f, -0.13f, s.Main, 3f);
            d.Line(-0.3f, -0.13f, 0.3f, -0.18f, s.Main, 3f);
        },
        LowLegWear = (d, s, r) =>
        {
            d.Line(-0.3f, -0.16f, 0.3f, -0.22f, s.Main, 3f);
            d.Line(-0.3f, -0.23f, 0.3f, -0.29f, s.Main, 3f);
        },
    };

    /// <summary>
    /// Build and LimbBuild are left unset, so the values PersonStyle itself supplies apply.
    /// </summary>
    private static readonly PersonStyle Cowboy = new()
    {
        Kind = PersonKinds.Cowboy,
        Skin = Palette.SkinBrown,
        Face = FaceKind.Plain,
        Shirt = s => s.Main,
        Sleeve = SleeveKind.Long,
        Pants = _ => Palette.Khaki,
        Shoes = _ => Palette.Leather,
        Boots = true,
        HeadWear = (d, s) =>
        {
            d.Solid(Path("M-0.13 0.31 Q-0.15 0.42 -0.11 0.5 Q-0.04 0.53 0.03 0.49 Q0.1 0.53 0.16 0.5 Q0.2 0.42 0.18 0.31 Z"), Palette.Leather);
            d.Fill(Rect(-0.2f, 0.31f, 0.25f, 0.36f), s.Main);
            d.Line(-0.2f, 0.36f, 0.25f, 0.36f, Palette.Outline, 2f);
            d.NewLayer();
            // The brim is painted after the crown and its band, hiding the crown's flat foot at y
            // = 0.31.
            d.Solid(Path("M-0.3 0.33 Q-0.3 0.28 -0.22 0.29 Q0.03 0.3 0.27 0.27 Q0.35 0.27 0.33 0.32 Q0.31 0.36 0.2 0.34 Q0.03 0.33 -0.15 0.35 Q-0.28 0.37 -0.3 0.33 Z"), Palette.Leather);
        },
        BodyWear = (d, s, w) =>
        {
            d.Fill(Path($"M{F(-w - 0.05f)} -0.2 L{F(w * 0.3f)} -0.2 L{F(w * 0.3f)} 0.3 L{F(w * 0.05f)} 0.44 L{F(-w - 0.05f)} 0.44 Z"), Palette.Leather);
            // An open path, so only the waistcoat's front edge and collar get a line, not its back
            // or bottom. Body2Wear repeats the 0.3w edge, and the two must agree for the front to
            // run straight down.
            d.Stroke(Path($"M{F(w * 0.3f)} -0.2 L{F(w * 0.3f)} 0.3 L{F(w * 0.05f)} 0.44"), Palette.Outline, 2.5f);
            d.Fill(Circle(w * 0.2f, 0.12f, 0.014f), Palette.Gold);
            d.Fill(Circle(w * 0.2f, 0.02f, 0.014f), Palette.Gold);
            d.Fill(Path($"M{F(-0.02f)} 0.43 L{F(w * 0.95f)} 0.43 L{F(w * 0.55f)} 0.26 Z"), s.Light);
            d.Stroke(Path($"M{F(-0.02f)} 0.43 L{F(w * 0.55f)} 0.26 L{F(w * 0.95f)} 0.43"), Palette.Outline, 2f);
        },
        Body2Wear = (d, s, w) =>
        {
            d.Fill(Path($"M{F(-w - 0.05f)} -0.2 L{F(w * 0.3f)} -0.2 L{F(w * 0.3f)} 0.5 L{F(-w - 0.05f)} 0.5 Z"), Palette.Leather);
            d.Line(w * 0.3f, -0.2f, w * 0.3f, 0.5f, Palette.Outline, 2.5f);
            Belt(d, Palette.LeatherDark, Palette.Gold, w);
        },
        UpLegWear = (d, s, r) => d.Fill(Rect(-0.3f, -0.6f, -r * 0.25f, 0.2f), Palette.Leather),
        LowLegWear = (d, s, r) => d.Fill(Rect(-0.3f, -0.6f, -r * 0.25f, 0.2f), Palette.Leather),
    };

    private static readonly PersonStyle Viking = new()
    {
        Kind = PersonKinds.Viking,
        Skin = Palette.SkinLight,
        Build = 1.25f,
        LimbBuild = 1.15f,
        Face = FaceKind.Angry,
        Shirt = s => s.Main,
        Sleeve = SleeveKind.Short,
        Pants = _ => Palette.PantsBrown,
        Shoes = _ => Palette.LeatherDark,
        Boots = true,
        HeadWear = (d, s) =>
        {
            d.Solid(Path("M-0.14 0.2 Q-0.24 0.06 -0.16 -0.02 Q-0.2 0.12 -0.1 0.16 Z"), Palette.HairRed);
            d.NewLayer();
            d.Solid(Path("M-0.02 0.18 Q0.0 0.02 0.06 -0.06 Q0.1 -0.14 0.14 -0.08 Q0.16 -0.14 0.2 -0.06 Q0.24 0.04 0.2 0.16 Q0.16 0.1 0.1 0.11 Q0.04 0.12 -0.02 0.18 Z"), Palette.HairRed);
            d.Line(0.08f, 0.06f, 0.11f, -0.05f, Palette.Shade(Palette.HairRed), 2.5f);
            d.Line(0.16f, 0.06f, 0.17f, -0.04f, Palette.Shade(Palette.HairRed), 2.5f);
            d.NewLayer();
            d.Solid(Path("M0.08 0.13 Q0.13 0.16 0.2 0.14 Q0.23 0.1 0.18 0.11 Q0.13 0.11 0.08 0.13 Z"), Palette.HairRed);
            d.NewLayer();
            // Horns go down before the helmet so its cap covers their roots; the nose guard comes
            // last, over cap and face.
            d.Solid(Path("M-0.11 0.33 Q-0.24 0.42 -0.24 0.58 Q-0.18 0.48 -0.06 0.42 Z"), Palette.Bone);
            d.Solid(Path("M0.13 0.34 Q0.28 0.4 0.3 0.56 Q0.22 0.47 0.09 0.43 Z"), Palette.Bone);
            d.NewLayer();
            d.Solid(Cap(0.23f, 0.27f, 0.03f), Palette.Steel);
            d.Fill(Band(0.2f, 0.24f, 0.28f, 0.31f, 0.05f), Palette.SteelDark);
            d.Line(0.02f, 0.45f, 0.02f, 0.28f, Palette.SteelDark, 3f);
            d.NewLayer();
            d.Solid(Rect(0.165f, 0.16f, 0.2f, 0.3f, 0.012f), Palette.SteelDark);
        },
        BodyWear = (d, s, w) =>
        {
            d.Fill(Path($"M{F(0.03f)} 0.42 L{F(w * 0.8f)} 0.42 L{F(w * 0.5f)} 0.28 Z"), Palette.HairRed);
            d.NewLayer();
            // The lower edge zigzags between 0.27 and 0.33 to look like ragged fur, while the
            // sides stand 0.03 proud of the torso. That margin is fixed and does not scale with w.
            d.Solid(Path($"M{F(-w - 0.03f)} 0.32 Q{F(-w - 0.04f)} 0.46 0 0.46 Q{F(w + 0.04f)} 0.46 {F(w + 0.03f)} 0.32 L{F(w * 0.6f)} 0.28 L{F(w * 0.3f)} 0.33 L0 0.27 L{F(-w * 0.35f)} 0.32 L{F(-w * 0.7f)} 0.27 Z"), Palette.Fur);
            d.Line(-w * 0.5f, 0.42f, -w * 0.3f, 0.35f, Palette.Shade(Palette.Fur), 2.5f);
            d.Line(w * 0.2f, 0.43f, w * 0.35f, 0.36f, Palette.Shade(Palette.Fur), 2.5f);
        },
        Body2Wear = (d, s, w) => Belt(d, Palette.Leather, Palette.Brass, w),
        LowArmWear = (d, s, r) =>
        {
            d.Fill(Rect(-0.3f, -0.22f, 0.3f, -0.08f), Palette.Leather);
            d.Line(-0.3f, -0.08f, 0.3f, -0.08f, Palette.Outline, 2f);
            d.Line(-0.3f, -0.15f, 0.3f, -0.15f, Palette.LeatherDark, 2f);
        },
        LowLegWear = (d, s, r) =>
        {
            // Two crosses stacked on the shin: the first pair of lines meets at y = -0.08 and the
            // second at -0.16, and they share the height -0.12 so the lacing looks continuous.
            d.Line(-0.3f, -0.04f, 0.3f, -0.12f, Palette.Fur, 3f);
            d.Line(-0.3f, -0.12f, 0.3f, -0.04f, Palette.Fur, 3f);
            d.Line(-0.3f, -0.12f, 0.3f, -0.2f, Palette.Fur, 3f);
            d.Line(-0.3f, -0.2f, 0.3f, -0.12f, Palette.Fur, 3f);
        },
    };

    private static readonly PersonStyle Zombie = new()
    {
        Kind = PersonKinds.Zombie,
        Skin = Palette.SkinZombie,
        Build = 0.95f,
        LimbBuild = 0.95f,
        Face = FaceKind.Zombie,
        Shirt = s => s.Main,
        Sleeve = SleeveKind.Short,
        Pants = _ => Palette.PantsGrey,
        Shoes = _ => Palette.Rubber,
        HeadWear = (d, s) =>
        {
            // The first points climb the back of the skull and go over the crown; from (0.2, 0.3)
            // the outline returns with y jumping between about 0.27 and 0.34, which forms the
            // uneven fringe.
            d.Solid(Poly(
                (-0.15f, 0.14f), (-0.17f, 0.26f), (-0.12f, 0.36f), (-0.03f, 0.41f), (0.08f, 0.415f), (0.17f, 0.37f),
                (0.2f, 0.3f), (0.15f, 0.33f), (0.12f, 0.29f), (0.07f, 0.34f), (0.02f, 0.3f), (-0.03f, 0.34f),
                (-0.07f, 0.27f), (-0.11f, 0.3f), (-0.12f, 0.2f)), "#4A4A2E");
        },
        BodyWear = (d, s, w) =>
        {
            // A tear in the shirt is skin painted over cloth, so this tone has to follow the
            // style's Skin.
            d.Fill(Poly((w * 0.3f, 0.12f), (w * 0.6f, 0.2f), (w * 0.5f, 0.05f), (w * 0.75f, -0.02f), (w * 0.35f, 0.0f)), Palette.SkinZombie);
            d.Fill(Ellipse(-w * 0.3f, 0.28f, 0.05f, 0.04f), Palette.Blood, opacity: 0.85f);
            d.Fill(Ellipse(w * 0.1f, 0.33f, 0.025f, 0.02f), Palette.Blood, opacity: 0.85f);
        },
        Body2Wear = (d, s, w) =>
        {
            // Order matters here: skin is filled up to a jagged shirt hem between 0.03 and 0.14,
            // then trousers cover everything below 0.005. What stays visible is a strip of belly,
            // 0.135 high at 0.1w.
            d.Fill(Poly((-w, 0.04f), (-w * 0.6f, 0.12f), (-w * 0.3f, 0.03f), (w * 0.1f, 0.14f), (w * 0.4f, 0.03f), (w * 0.8f, 0.1f), (w, 0.03f), (w, -0.2f), (-w, -0.2f)), Palette.SkinZombie);
            d.Fill(Rect(-0.5f, -0.2f, 0.5f, 0.005f), Palette.PantsGrey);
            d.Line(-0.5f, 0.005f, 0.5f, 0.005f, Palette.Outline, 2.5f);
            d.Fill(Ellipse(w * 0.4f, 0.2f, 0.035f, 0.03f), Palette.Blood, opacity: 0.85f);
        },
        UpArmWear = (d, s, r) => d.Fill(Poly((-0.3f, -0.13f), (-r * 0.3f, -0.16f), (r * 0.3f, -0.12f), (0.3f, -0.15f), (0.3f, -0.1f), (-0.3f, -0.1f)), s.Main),
        LowLegWear = (d, s, r) =>
        {
            // Skin below a torn trouser hem at -0.21 to -0.26. The shape runs on to -0.6, beyond
            // the end of the shin, so only its upper edge matters.
            d.Fill(Poly((-0.3f, -0.22f), (-r * 0.4f, -0.25f), (0f, -0.21f), (r * 0.5f, -0.26f), (0.3f, -0.22f), (0.3f, -0.6f), (-0.3f, -0.6f)), Palette.SkinZombie);
            d.Fill(Ellipse(r * 0.3f, -0.1f, 0.02f, 0.03f), Palette.Blood, opacity: 0.8f);
        },
    };

    /// <summary>
    /// The lower leg hangs from this height in the upper leg's space. Being a constant, it does not
    /// depend on the order in which the static styles above are initialised.
    /// </summary>
    private const float PersonRigKnee = PersonRig.KneeJointY;

    /// <summary>A belt across the foot of the lower torso with its buckle at the front.</summary>
    private static void Belt(SvgDrawing d, string color, string buckle, float halfWidth)
    {
        // The strap has a fixed half width of 0.5 so that it crosses every build, while the buckle
        // scales: a half width of 0.2 puts it at x 0.09 to 0.17.
        d.Fill(Rect(-0.5f, -0.04f, 0.5f, 0.03f), color);
        d.Line(-0.5f, 0.03f, 0.5f, 0.03f, Palette.Outline, 2f);
        d.Line(-0.5f, -0.04f, 0.5f, -0.04f, Palette.Outline, 2f);
        d.Fill(Rect(halfWidth * 0.45f, -0.05f, halfWidth * 0.85f, 0.04f, 0.012f), buckle);
        d.Stroke(Rect(halfWidth * 0.45f, -0.05f, halfWidth * 0.85f, 0.04f, 0.012f), Palette.Outline, 2f);
    }

    /// <summary>
    /// Called for the upper leg, not the lower one: PeopleArt gives the upper leg the higher draw
    /// order (5 against 4, 3 against 2), so the plate covers the joint.
    /// </summary>
    private static void KneeCop(SvgDrawing d, float kneeY, float r)
    {
        d.NewLayer();
        // Centred 0.03 above the joint and 0.25r forward; it reaches 1.2r in front but only 0.7r
        // behind.
        d.Solid(Ellipse(r * 0.25f, kneeY + 0.03f, r * 0.95f, 0.06f), Palette.Steel);
        d.Fill(Circle(r * 0.25f, kneeY + 0.03f, 0.014f), Palette.SteelDark);
    }
}
