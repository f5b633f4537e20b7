/*
 * Turns a style and a side's colours into vector drawings, one body segment per call. Draw picks
 * the painter for the requested limb, and each painter starts a fresh drawing, so no state passes
 * between segments. A painter scales the shared base sizes by the style's build factors, lays down
 * the base shape, then calls the style's optional wear hook, which lets clothing go over the base.
 * Joint positions come from PersonRig, so neighbouring segments meet only while both use the same
 * rig values. Coordinates are units with y upwards and the face towards +x.
 */
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>Draws each segment of a person in its own local frame, the pivot at the joint it hangs from.</summary>
internal static class PersonPainter
{
    // Half-widths and radii at an average build; styles scale them.
    public const float TorsoHalf = 0.165f;
    public const float WaistHalf = 0.15f;
    public const float HipHalf = 0.148f;
    public const float ArmRadius = 0.062f;
    public const float ForeArmRadius = 0.055f;
    public const float HandRadius = 0.066f;
    public const float ThighRadius = 0.085f;
    public const float KneeRadius = 0.07f;
    public const float ShinRadius = 0.066f;
    public const float AnkleRadius = 0.058f;

    /// <summary>Centre and radii of the skull in the head's frame (pivot at the neck).</summary>
    public const float SkullX = 0.02f;
    public const float SkullY = 0.205f;
    public const float SkullRx = 0.165f;
    /// <summary>
    /// The crown lies at SkullY + SkullRy = 0.205 + 0.19 = 0.395, just under PersonRig.HeadTop
    /// (0.40). Neither value is computed from the other, so change them together.
    /// </summary>
    public const float SkullRy = 0.19f;

    /// <summary>
    /// An undefined LimbKind value throws rather than yielding an empty drawing.
    /// </summary>
    public static SvgDrawing Draw(PersonStyle style, SideColors side, LimbKind limb) => limb switch
    {
        LimbKind.Head => Head(style, side),
        LimbKind.Body => Body(style, side),
        LimbKind.Body2 => Body2(style, side),
        LimbKind.Hip => Hip(style, side),
        LimbKind.UpArm => UpArm(style, side),
        LimbKind.LowArm => LowArm(style, side),
        LimbKind.UpLeg => UpLeg(style, side),
        LimbKind.LowLeg => LowLeg(style, side),
        _ => throw new ArgumentOutOfRangeException(nameof(limb), limb, "Unknown limb."),
    };

    private static SvgDrawing Head(PersonStyle st, SideColors sc)
    {
        var d = new SvgDrawing(-0.4f, -0.2f, 0.42f, 0.72f);
        var skin = st.Skin;
        // The neck runs from below the pivot up into the skull, whose lowest point is 0.205 - 0.19
        // = 0.015, so the two overlap and leave no gap.
        d.Solid(Capsule(0f, -0.05f, 0f, 0.08f, 0.062f), skin);
        d.Solid(Ellipse(SkullX, SkullY, SkullRx, SkullRy), skin);
        Face(d, st.Face, skin);
        d.NewLayer();
        d.Solid(Ellipse(-0.085f, 0.18f, 0.027f, 0.04f), skin);
        d.Fill(Ellipse(-0.083f, 0.18f, 0.011f, 0.02f), Palette.Mix(skin, Palette.Shade(skin), 0.5f));
        d.NewLayer();
        // Head wear comes last, over face and ear. It gets no width argument because the head
        // ignores Build; the skull constants give the size to fit.
        st.HeadWear?.Invoke(d, sc);
        return d;
    }

    /// <summary>
    /// Features sit right of the skull's centre (x = 0.02) because the head looks towards +x.
    /// Zombie and Masked return early, so code added at the end does not reach them.
    /// </summary>
    private static void Face(SvgDrawing d, FaceKind face, string skin)
    {
        var shade = Palette.Shade(skin);
        const float eyeY = 0.215f;
        (float X, float Y)[] eyes = [(0.07f, eyeY), (0.148f, eyeY)];
        // The zombie face is complete in itself, with unequal eyes and an open mouth, and returns
        // before the shared eyes, brows, nose and mouth are drawn.
        if (face == FaceKind.Zombie)
        {
            d.Fill(Circle(0.07f, eyeY, 0.032f), Palette.Mix(Palette.EyeWhite, Palette.SkinZombie, 0.25f));
            d.Fill(Circle(0.078f, eyeY - 0.004f, 0.009f), Palette.Pupil);
            d.Fill(Circle(0.15f, eyeY, 0.028f), Palette.Shade(shade));
            d.Fill(Circle(0.152f, eyeY, 0.012f), Palette.BloodBright);
            d.Line(0.04f, 0.27f, 0.1f, 0.258f, Palette.Outline, 3f);
            d.Fill(Ellipse(0.12f, 0.11f, 0.045f, 0.03f), Palette.Mix(Palette.Outline, Palette.Flesh, 0.3f));
            d.Fill(Rect(0.09f, 0.112f, 0.15f, 0.14f, 0.006f), Palette.Bone);
            d.Line(0.105f, 0.112f, 0.105f, 0.14f, Palette.Outline, 1.5f);
            d.Line(0.125f, 0.112f, 0.125f, 0.14f, Palette.Outline, 1.5f);
            d.Line(-0.02f, 0.33f, 0.04f, 0.29f, shade, 3f);
            d.Line(0.0f, 0.29f, 0.02f, 0.33f, shade, 2f);
            return;
        }

        foreach (var (x, y) in eyes)
        {
            d.Fill(Ellipse(x, y, 0.023f, 0.033f), Palette.Pupil);
            d.Fill(Circle(x + 0.008f, y + 0.013f, 0.008f), Palette.White);
        }

        var brow = Palette.Mix(Palette.Outline, skin, 0.15f);
        switch (face)
        {
            // The inner brow ends (y = 0.258) are lower than the outer ones (0.283), which makes a
            // frown; the default case raises the inner ends instead.
            case FaceKind.Angry:
            case FaceKind.Masked:
                d.Line(0.035f, 0.283f, 0.095f, 0.258f, brow, 4f);
                d.Line(0.123f, 0.258f, 0.18f, 0.283f, brow, 4f);
                break;
            case FaceKind.Stern:
                d.Line(0.035f, 0.268f, 0.098f, 0.262f, brow, 4.5f);
                d.Line(0.12f, 0.262f, 0.178f, 0.27f, brow, 4.5f);
                break;
            default:
                d.Line(0.04f, 0.268f, 0.095f, 0.276f, brow, 3f);
                d.Line(0.125f, 0.276f, 0.175f, 0.268f, brow, 3f);
                break;
        }

        // A masked face keeps its eyes and brows but gets no nose, cheek or mouth. The covering
        // itself is not drawn here.
        if (face == FaceKind.Masked)
        {
            return;
        }

        d.Fill(Ellipse(0.178f, 0.172f, 0.022f, 0.02f), shade);
        d.Fill(Ellipse(0.055f, 0.152f, 0.032f, 0.019f), Palette.Blush, opacity: 0.45f);
        if (face == FaceKind.Angry)
        {
            d.Stroke(Path("M0.088 0.108 Q0.122 0.122 0.158 0.108"), Palette.Outline, 3f);
        }
        else if (face == FaceKind.Stern)
        {
            d.Line(0.095f, 0.112f, 0.155f, 0.114f, Palette.Outline, 3f);
        }
        else
        {
            // The control point lies below both ends, so the mouth sags in the middle into a
            // smile; the angry mouth puts it above them.
            d.Stroke(Path("M0.088 0.122 Q0.122 0.092 0.158 0.12"), Palette.Outline, 3f);
        }
    }

    private static SvgDrawing Body(PersonStyle st, SideColors sc)
    {
        var d = new SvgDrawing(-0.42f, -0.25f, 0.42f, 0.62f);
        // Half the torso width, also handed to BodyWear so that clothing follows the build: a
        // Build of 1.2 gives 0.165 * 1.2 = 0.198.
        var tw = TorsoHalf * st.Build;
        var shirt = st.Shirt(sc);
        d.Solid(Rect(-tw, -0.07f, tw, 0.41f, 0.12f), shirt ?? st.Skin);
        if (shirt is not null)
        {
            // Skin shows at the neckline, near the neck joint at y = 0.37; a bare torso needs no
            // such opening.
            d.Fill(Ellipse(0.035f, 0.415f, 0.075f, 0.05f), st.Skin);
        }
        else
        {
            // Bare chest: a hint of the pectoral line and the belly button sits on the lower half.
            d.Stroke(Path($"M{F(0.02f)} 0.25 Q{F(tw * 0.6f)} 0.2 {F(tw * 0.95f)} 0.26"), Palette.Shade(st.Skin), 3f);
        }

        st.BodyWear?.Invoke(d, sc, tw);
        return d;
    }

    private static SvgDrawing Body2(PersonStyle st, SideColors sc)
    {
        var d = new SvgDrawing(-0.42f, -0.25f, 0.42f, 0.5f);
        var ww = WaistHalf * st.Build;
        var shirt = st.Shirt(sc);
        // The top edge at 0.34 passes the upper torso's joint at 0.27, and that segment reaches
        // 0.07 below its pivot, so they overlap by 0.14 and the waist stays closed when it bends.
        d.Solid(Rect(-ww, -0.075f, ww, 0.34f, 0.1f), shirt ?? st.Skin);
        // The waistband of the trousers sits at the foot of the lower torso so the hip joint bends pants on pants.
        d.Fill(Rect(-0.5f, -0.2f, 0.5f, 0.005f), st.Pants(sc));
        d.Line(-0.5f, 0.005f, 0.5f, 0.005f, Palette.Outline, 2.5f);
        st.Body2Wear?.Invoke(d, sc, ww);
        return d;
    }

    private static SvgDrawing Hip(PersonStyle st, SideColors sc)
    {
        var d = new SvgDrawing(-0.42f, -0.3f, 0.42f, 0.3f);
        var hw = HipHalf * st.Build;
        // The lower torso pivots at 0.05 and reaches down to -0.025 in this frame, while the hip
        // rises to 0.09, which hides the joint.
        d.Solid(Rect(-hw, -0.125f, hw, 0.09f, 0.085f), st.Pants(sc));
        st.HipWear?.Invoke(d, sc, hw);
        return d;
    }

    private static SvgDrawing UpArm(PersonStyle st, SideColors sc)
    {
        var d = new SvgDrawing(-0.3f, -0.5f, 0.3f, 0.25f);
        var r = ArmRadius * st.LimbBuild;
        // The shirt is the fallback only when SleeveColor is unset. A SleeveColor that returns
        // null means a bare arm, even under a coloured shirt.
        var sleeve = (st.SleeveColor ?? st.Shirt)(sc);
        // A null colour forces None whatever the style asks for, which is why the later uses of
        // sleeve with the null-forgiving operator hold.
        var kind = sleeve is null ? SleeveKind.None : st.Sleeve;
        d.Solid(Taper(0f, 0f, r * 1.05f, 0f, ElbowY, r * 0.92f), kind == SleeveKind.Long ? sleeve! : st.Skin);
        if (kind == SleeveKind.Short)
        {
            // A short sleeve covers a skin-coloured arm down to y = -0.13, a little under half the
            // way to the elbow at -0.29. The band is far wider than the arm, so it needs no
            // scaling.
            d.Fill(Rect(-0.3f, -0.13f, 0.3f, 0.3f), sleeve!);
            d.Line(-0.3f, -0.13f, 0.3f, -0.13f, Palette.Outline, 2.5f);
        }

        st.UpArmWear?.Invoke(d, sc, r);
        return d;
    }

    private static SvgDrawing LowArm(PersonStyle st, SideColors sc)
    {
        var d = new SvgDrawing(-0.3f, -0.55f, 0.3f, 0.25f);
        var r = ForeArmRadius * st.LimbBuild;
        var sleeve = (st.SleeveColor ?? st.Shirt)(sc);
        // Only a long sleeve reaches the forearm; with a short one it stays bare skin.
        var longSleeve = sleeve is not null && st.Sleeve == SleeveKind.Long;
        d.Solid(Taper(0f, 0f, r, 0f, -0.235f, r * 0.88f), longSleeve ? sleeve! : st.Skin);
        if (longSleeve)
        {
            d.Fill(Rect(-0.3f, -0.3f, 0.3f, -0.19f), Palette.Shade(sleeve!));
            d.Line(-0.3f, -0.19f, 0.3f, -0.19f, Palette.Outline, 2.5f);
        }

        st.LowArmWear?.Invoke(d, sc, r);
        d.NewLayer();
        var hand = st.Gloves(sc) ?? st.Skin;
        // The square root makes hands grow more slowly than arms: a LimbBuild of 1.44 thickens the
        // arm by 1.44 but the hand by only 1.2.
        var hr = HandRadius * MathF.Sqrt(st.LimbBuild);
        d.Solid(Circle(0.004f, PersonRig.HandY - 0.004f, hr), hand);
        d.Solid(Ellipse(0.05f, PersonRig.HandY + 0.03f, 0.028f, 0.034f), hand);
        // Curled fingers face forward.
        d.Line(hr * 0.45f, PersonRig.HandY - (hr * 0.25f), hr * 0.95f, PersonRig.HandY - (hr * 0.25f), Palette.Shade(hand), 2.5f);
        d.Line(hr * 0.45f, PersonRig.HandY - (hr * 0.6f), hr * 0.85f, PersonRig.HandY - (hr * 0.6f), Palette.Shade(hand), 2.5f);
        return d;
    }

    private static SvgDrawing UpLeg(PersonStyle st, SideColors sc)
    {
        var d = new SvgDrawing(-0.3f, -0.65f, 0.3f, 0.25f);
        // The thigh narrows to 0.07 at the knee, close to the shin's starting radius of 0.066, and
        // both scale by LimbBuild, so the outline stays even.
        d.Solid(Taper(0f, 0f, ThighRadius * st.LimbBuild, 0f, PersonRig.KneeJointY, KneeRadius * st.LimbBuild), st.Pants(sc));
        st.UpLegWear?.Invoke(d, sc, ThighRadius * st.LimbBuild);
        return d;
    }

    private static SvgDrawing LowLeg(PersonStyle st, SideColors sc)
    {
        var d = new SvgDrawing(-0.3f, -0.6f, 0.4f, 0.2f);
        var top = ShinRadius * st.LimbBuild;
        var low = AnkleRadius * st.LimbBuild;
        d.Solid(Taper(0f, 0f, top, 0f, -0.36f, low), st.Pants(sc));
        st.LowLegWear?.Invoke(d, sc, top);
        // The foot is drawn after the trousers and LowLegWear, so the shoe goes over the trouser
        // end.
        d.NewLayer();
        var shoe = st.Shoes(sc);
        var sole = PersonRig.SoleY;
        if (st.Boots)
        {
            // The boot shaft spans y = -0.41 to -0.2 and the shoe below rises to -0.348, so they
            // overlap and read as one piece.
            d.Solid(Rect(-low - 0.012f, sole + 0.03f, low + 0.012f, -0.2f, 0.03f), shoe);
        }

        // The heel follows the ankle's thickness, while the toe stays at x = 0.17 for every build.
        d.Solid(Rect(-low - 0.018f, sole, 0.17f, sole + 0.092f, 0.045f), shoe);
        d.Fill(Rect(-0.3f, sole - 0.05f, 0.4f, sole + 0.022f), Palette.Shade(Palette.Shade(shoe)));
        if (st.Boots)
        {
            d.Line(-low - 0.012f, -0.23f, low + 0.012f, -0.23f, Palette.Shade(shoe), 3f);
        }

        return d;
    }

    private const float ElbowY = PersonRig.ElbowJointY;

    /// <summary>
    /// Inside this class the name F finds this method before the statically imported one, so the
    /// call must name SvgShape or it would recurse.
    /// </summary>
    private static string F(float v) => SvgShape.F(v);
}
