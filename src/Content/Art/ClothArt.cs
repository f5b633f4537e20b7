/*
 * Draws the clothing sprites for each set and side and lists the paths they are stored under.
 * Build draws one piece per slot in ClothSets.Slots and hands the finished pieces to Icon, which
 * stacks four of them into the drawer picture. Sets draws nothing: it describes the same pieces
 * through the same path helpers, so the listed paths match the built sprites. Draw works in the
 * limb's own coordinates, with +y up and +x towards the front, and takes its sizes from the
 * constants of PersonPainter and PersonRig.
 */
using static Sandbrawl.Content.HeadShapes;
using static Sandbrawl.Content.PersonPainter;
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>Cloth that sits over people's limbs: three sets, each for both sides.</summary>
public static class ClothArt
{
    // Cloth is cut a little roomier than an average body so it covers broader builds too.
    private const float Fit = 1.14f;
    /// <summary>
    /// Added after scaling, so thin limbs gain a visible margin too: a half-width of 0.1 becomes
    /// 0.1 * 1.14 + 0.016 = 0.13.
    /// </summary>
    private const float Ease = 0.016f;

    /// <summary>Bundle path of a piece, e.g. "art/cloth/hoodie/player/body.png".</summary>
    public static string PiecePath(string set, ArtSide side, LimbKind slot) => $"{Folder(set, side)}/{PeopleArt.LimbFile(slot)}.png";

    public static string IconPath(string set, ArtSide side) => $"{Folder(set, side)}/icon.png";

    /// <summary>
    /// Three sets for two sides give six entries of six pieces each, in the same set and side order
    /// as Build.
    /// </summary>
    public static IReadOnlyList<ClothSetArt> Sets() =>
        [.. ClothSets.All.SelectMany(set => new[] { ArtSide.Player, ArtSide.Enemy }.Select(side =>
            new ClothSetArt(set, side, IconPath(set, side), [.. ClothSets.Slots.Select(slot => new ClothPieceArt(slot, PiecePath(set, side, slot)))])))];

    /// <summary>
    /// Returns 42 sprites: for each of the six set and side pairs, the six pieces in slot order and
    /// then their icon.
    /// </summary>
    public static IReadOnlyList<SpriteArt> Build()
    {
        var result = new List<SpriteArt>();
        foreach (var set in ClothSets.All)
        {
            foreach (var side in new[] { ArtSide.Player, ArtSide.Enemy })
            {
                var colors = Palette.ForSide(side);
                // The list is made at once because it is read twice, for the result and for the
                // icon; a lazy query would draw each piece again. Its order must stay that of
                // ClothSets.Slots, since Icon finds pieces by position.
                var pieces = ClothSets.Slots.Select(slot => Draw(set, colors, slot).ToSprite(PiecePath(set, side, slot), trim: true)).ToList();
                result.AddRange(pieces);
                result.Add(Icon(set, side, pieces));
            }
        }

        return result;
    }

    /// <summary>
    /// Picks a canvas by slot, then paints the one case that matches set and slot. Later shapes
    /// cover earlier ones, so the order of calls within a case is part of the picture.
    /// </summary>
    private static SvgDrawing Draw(string set, SideColors s, LimbKind slot)
    {
        // Bounds are left, bottom, right, top around the limb's pivot. A shape that grows past
        // them needs a larger canvas here. The last arm serves the lower leg; a slot without art
        // also lands there, but is rejected by the second switch.
        var d = slot switch
        {
            LimbKind.Head => new SvgDrawing(-0.4f, -0.2f, 0.42f, 0.72f),
            LimbKind.Body or LimbKind.Body2 => new SvgDrawing(-0.42f, -0.25f, 0.42f, 0.62f),
            LimbKind.Hip => new SvgDrawing(-0.42f, -0.3f, 0.42f, 0.3f),
            LimbKind.UpArm => new SvgDrawing(-0.3f, -0.5f, 0.3f, 0.25f),
            _ => new SvgDrawing(-0.3f, -0.6f, 0.4f, 0.2f),
        };
        // Half-widths of the cloth, worked out from the body's own measures, so a change to the
        // body carries over to the cloth.
        var tw = (TorsoHalf * Fit) + Ease;
        var ww = (WaistHalf * Fit) + Ease;
        var hw = (HipHalf * Fit) + Ease;
        var ar = (ArmRadius * Fit) + Ease;
        var sr = (ShinRadius * Fit) + Ease;
        // Footwear is placed from the rig's sole height, so it stays on the ground if the leg
        // length changes.
        var sole = PersonRig.SoleY;
        switch (set, slot)
        {
            case (ClothSets.Armour, LimbKind.Head):
                // The crest in the side's colour goes down first, so the steel of the next layer
                // overlaps its lower edge.
                d.Solid(Path("M-0.2 0.3 Q-0.2 0.46 0.02 0.47 Q0.23 0.46 0.23 0.3 Z"), s.Main);
                d.NewLayer();
                d.Solid(Cap(0.12f, 0.25f, 0.035f), Palette.Steel);
                d.Solid(Rect(-0.2f, 0.07f, -0.09f, 0.3f, 0.04f), Palette.Steel);
                d.Fill(Band(0.12f, 0.25f, 0.16f, 0.29f, 0.06f), Palette.SteelDark);
                d.NewLayer();
                d.Solid(Rect(0.165f, 0.14f, 0.205f, 0.3f, 0.015f), Palette.Steel);
                break;
            case (ClothSets.Armour, LimbKind.Body):
                d.Solid(Rect(-tw, -0.04f, tw, 0.4f, 0.1f), Palette.Steel);
                // Trim is often drawn past the edge of its piece, here up to 0.45 on a plate that
                // ends at 0.4, and counts on Fill's default clipping to follow the outline.
                d.Fill(Rect(-tw, 0.36f, tw, 0.45f), Palette.SteelDark);
                d.Line(tw * 0.45f, 0.36f, tw * 0.45f, -0.05f, Palette.SteelDark, 3f);
                d.Fill(Rect(-tw, 0.04f, tw, 0.09f), s.Main);
                d.Fill(Circle(tw * 0.75f, 0.3f, 0.014f), Palette.SteelDark);
                break;
            case (ClothSets.Armour, LimbKind.Body2):
                d.Solid(Rect(-ww, -0.05f, ww, 0.3f, 0.08f), Palette.Steel);
                foreach (var y in new[] { 0.05f, 0.15f, 0.25f })
                {
                    d.Line(-0.4f, y, 0.4f, y, Palette.SteelDark, 3f);
                }

                break;
            case (ClothSets.Armour, LimbKind.Hip):
                // The skirt flares: each side is 0.02 wider at the hem than at the waist.
                d.Solid(Poly((-hw, 0.08f), (hw, 0.08f), (hw + 0.02f, -0.14f), (-hw - 0.02f, -0.14f)), Palette.Steel);
                d.Line(0f, 0.08f, 0f, -0.14f, Palette.SteelDark, 3f);
                d.Fill(Rect(-0.4f, 0.02f, 0.4f, 0.08f), s.Main);
                break;
            case (ClothSets.Armour, LimbKind.UpArm):
                // The shoulder plate spans 1.6 arm radii to each side at its lower edge and curves
                // up to 0.1 above the joint, so it stands out well beyond the arm plate below it.
                d.Solid(Path($"M{F(-ar * 1.6f)} -0.08 Q{F(-ar * 1.7f)} 0.1 0 0.1 Q{F(ar * 1.7f)} 0.1 {F(ar * 1.6f)} -0.08 Z"), Palette.Steel);
                d.Fill(Rect(-0.3f, -0.1f, 0.3f, -0.05f), s.Main);
                d.NewLayer();
                // A layer of its own puts this arm plate over the shoulder plate, with its own
                // outline.
                d.Solid(Taper(0f, -0.12f, ar, 0f, -0.24f, ar * 0.95f), Palette.Steel);
                d.Line(-0.3f, -0.18f, 0.3f, -0.18f, Palette.SteelDark, 2.5f);
                break;
            case (ClothSets.Armour, LimbKind.LowLeg):
                d.Solid(Taper(0f, -0.03f, sr, 0f, -0.34f, sr * 0.9f), Palette.Steel);
                d.Line(sr * 0.3f, -0.05f, sr * 0.3f, -0.32f, Palette.SteelDark, 3f);
                d.NewLayer();
                // The boot reaches further towards +x than behind the ankle, which makes the toe.
                d.Solid(Rect(-(AnkleRadius * Fit) - 0.03f, sole - 0.002f, 0.185f, sole + 0.1f, 0.045f), Palette.Steel);
                d.Line(0.06f, sole + 0.1f, 0.06f, sole, Palette.SteelDark, 2.5f);
                // The strip starts below the boot, so after clipping it shows from sole - 0.002 to
                // sole + 0.022, a band 0.024 high.
                d.Fill(Rect(-0.3f, sole - 0.05f, 0.4f, sole + 0.022f), Palette.Iron);
                break;

            case (ClothSets.Leather, LimbKind.Head):
                d.Solid(Cap(0.12f, 0.23f, 0.025f), Palette.Leather);
                d.Fill(Band(0.12f, 0.23f, 0.16f, 0.27f, 0.05f), Palette.LeatherDark);
                d.Line(0.02f, 0.44f, 0.02f, 0.27f, Palette.LeatherDark, 2.5f);
                d.NewLayer();
                d.Solid(Rect(-0.15f, 0.03f, -0.06f, 0.2f, 0.04f), Palette.Leather);
                d.Fill(Circle(-0.105f, 0.1f, 0.015f), Palette.Brass);
                break;
            case (ClothSets.Leather, LimbKind.Body):
                d.Solid(Rect(-tw, -0.04f, tw, 0.4f, 0.1f), Palette.Leather);
                d.Fill(Poly((tw * 0.15f, 0.45f), (tw * 0.95f, 0.45f), (tw * 0.5f, 0.2f)), s.Main);
                // Draws five slanted laces, at heights 0, 0.07, 0.14, 0.21 and 0.28. They come
                // after the coloured neck opening, so the upper ones cross it.
                for (var y = 0.0f; y < 0.3f; y += 0.07f)
                {
                    d.Line(tw * 0.35f, y, tw * 0.7f, y + 0.04f, s.Light, 2.5f);
                }

                // The seam is the chest rectangle moved in by 0.03 on each edge; move both
                // together when resizing the piece.
                d.Stroke(Rect(-tw + 0.03f, -0.01f, tw - 0.03f, 0.37f, 0.08f), Palette.LeatherDark, 2f);
                break;
            case (ClothSets.Leather, LimbKind.Body2):
                d.Solid(Rect(-ww, -0.05f, ww, 0.3f, 0.08f), Palette.Leather);
                d.Stroke(Rect(-ww + 0.03f, -0.02f, ww - 0.03f, 0.27f, 0.06f), Palette.LeatherDark, 2f);
                d.Fill(Rect(-0.4f, -0.06f, 0.4f, 0.02f), Palette.LeatherDark);
                d.Fill(Rect(ww * 0.4f, -0.07f, ww * 0.85f, 0.03f, 0.01f), Palette.Brass);
                break;
            case (ClothSets.Leather, LimbKind.Hip):
                // The lowest point sits a little forward of the middle, at 0.2 of the half-width,
                // and the seam drawn below ends exactly there.
                d.Solid(Poly((-hw, 0.08f), (hw, 0.08f), (hw + 0.01f, -0.1f), (hw * 0.2f, -0.15f), (-hw - 0.01f, -0.1f)), Palette.Leather);
                d.Fill(Rect(-0.4f, 0.03f, 0.4f, 0.08f), s.Main);
                d.Line(hw * 0.2f, 0.03f, hw * 0.2f, -0.15f, Palette.LeatherDark, 2.5f);
                break;
            case (ClothSets.Leather, LimbKind.UpArm):
                // The last curve bends the lower edge upwards: its ends are at -0.12 and its
                // control point at -0.08, so the middle lies at -0.10.
                d.Solid(Path($"M{F(-ar * 1.45f)} -0.12 Q{F(-ar * 1.6f)} 0.09 0 0.09 Q{F(ar * 1.6f)} 0.09 {F(ar * 1.45f)} -0.12 Q0 -0.08 {F(-ar * 1.45f)} -0.12 Z"), Palette.Leather);
                d.Fill(Rect(-0.3f, -0.05f, 0.3f, -0.02f), s.Main);
                d.Fill(Circle(0.0f, 0.03f, 0.014f), Palette.Brass);
                break;
            case (ClothSets.Leather, LimbKind.LowLeg):
                d.Solid(Rect(-sr - 0.005f, sole + 0.03f, sr + 0.005f, -0.12f, 0.035f), Palette.Leather);
                // The foot overlaps the shaft from sole + 0.03 to sole + 0.1, which leaves no gap
                // at the ankle.
                d.Solid(Rect(-(AnkleRadius * Fit) - 0.03f, sole - 0.002f, 0.185f, sole + 0.1f, 0.045f), Palette.Leather);
                d.Fill(Rect(-0.3f, -0.17f, 0.3f, -0.12f), Palette.LeatherDark);
                d.Fill(Rect(-0.3f, sole - 0.05f, 0.4f, sole + 0.022f), Palette.LeatherDark);
                d.Line(-0.3f, -0.26f, 0.3f, -0.26f, s.Main, 3f);
                break;

            case (ClothSets.Hoodie, LimbKind.Head):
                // The outline runs round the back of the head and returns along an inner edge,
                // which leaves the face open towards +x. The darker lining then follows that inner
                // edge.
                d.Solid(Path("M0.12 0.4 Q-0.04 0.5 -0.17 0.38 Q-0.26 0.24 -0.2 0.06 Q-0.15 -0.04 -0.02 -0.04 L0.02 0.06 Q-0.08 0.12 -0.06 0.24 Q-0.02 0.34 0.16 0.36 Z"), s.Main);
                d.Fill(Path("M0.14 0.38 Q-0.0 0.4 -0.04 0.3 Q-0.08 0.22 -0.03 0.1 L0.0 0.08 Q-0.06 0.2 -0.02 0.28 Q0.02 0.35 0.15 0.36 Z"), s.Dark);
                break;
            case (ClothSets.Hoodie, LimbKind.Body):
                d.Solid(Rect(-tw, -0.06f, tw, 0.4f, 0.12f), s.Main);
                // The ellipse spans 0.36 to 0.46, but the chest ends at 0.4, so just its lower
                // part shows, as the neck opening.
                d.Fill(Ellipse(0.04f, 0.41f, 0.08f, 0.05f), s.Dark);
                d.Line(tw * 0.4f, 0.37f, tw * 0.45f, 0.2f, Palette.Cloth, 2.5f);
                d.Line(tw * 0.7f, 0.37f, tw * 0.78f, 0.22f, Palette.Cloth, 2.5f);
                break;
            case (ClothSets.Hoodie, LimbKind.Body2):
                d.Solid(Rect(-ww, -0.06f, ww, 0.3f, 0.09f), s.Main);
                d.Fill(Rect(-0.4f, -0.07f, 0.4f, -0.01f), s.Dark);
                // The pocket runs 0.01 past the front edge so that it seems to wrap round the
                // body. The stroke on the next line repeats this rectangle and must change with
                // it.
                d.Fill(Rect(-ww * 0.2f, 0.02f, ww + 0.01f, 0.16f, 0.03f), s.Dark);
                d.Stroke(Rect(-ww * 0.2f, 0.02f, ww + 0.01f, 0.16f, 0.03f), Palette.Outline, 2f);
                break;
            case (ClothSets.Hoodie, LimbKind.Hip):
                d.Solid(Rect(-hw, -0.13f, hw, 0.08f, 0.08f), Palette.Mix(Palette.PantsGrey, Palette.White, 0.35f));
                d.Fill(Rect(-0.4f, 0.02f, 0.4f, 0.08f), s.Dark);
                d.Line(hw * 0.5f, 0.02f, hw * 0.55f, -0.06f, Palette.Cloth, 2.5f);
                break;
            case (ClothSets.Hoodie, LimbKind.UpArm):
                // The sleeve ends at the rig's elbow joint, so it follows the length of the upper
                // arm.
                d.Solid(Taper(0f, 0f, ar * 1.05f, 0f, PersonRig.ElbowJointY, ar * 0.95f), s.Main);
                d.Fill(Rect(-0.3f, -0.4f, 0.3f, -0.25f), s.Dark);
                break;
            case (ClothSets.Hoodie, LimbKind.LowLeg):
                // The sock begins at sole + 0.04, below the shoe's top at sole + 0.1; the shoe is
                // in a later layer and hides the sock's lower end.
                d.Solid(Rect(-sr * 0.95f, sole + 0.04f, sr * 0.95f, -0.3f, 0.02f), Palette.Cloth);
                d.NewLayer();
                d.Solid(Rect(-(AnkleRadius * Fit) - 0.03f, sole - 0.002f, 0.19f, sole + 0.1f, 0.048f), Palette.White);
                // The stripe is 0.07 wide and leans forward by 0.07 on its way down to the sole.
                d.Fill(Path($"M-0.02 {F(sole + 0.1f)} L0.05 {F(sole + 0.1f)} L0.12 {F(sole + 0.02f)} L0.05 {F(sole + 0.02f)} Z"), s.Main);
                d.Fill(Rect(-0.3f, sole - 0.05f, 0.4f, sole + 0.024f), s.Dark);
                break;
            default:
                // A new set in ClothSets.All needs a case for each of the six slots, or the build
                // stops here.
                throw new ArgumentException($"No cloth art for {set} {slot}.");
        }

        return d;
    }

    /// <summary>
    /// Expects one sprite per slot, in the order of ClothSets.Slots, and composes the finished
    /// pictures without drawing the cloth again.
    /// </summary>
    private static SpriteArt Icon(string set, ArtSide side, IReadOnlyList<SpriteArt> pieces)
    {
        // Helmet over the two torso pieces with the shoulder piece in front: the parts that tell the set apart.
        SpriteArt P(LimbKind l) => pieces[ClothSets.Slots.ToList().IndexOf(l)];
        // Listed from back to front. The chest sits at the origin, so head and arm use their joint
        // offsets as they are, while the lower torso, which carries the chest, takes the chest's
        // joint negated.
        var placed = new List<(SpriteArt, float, float, float)>
        {
            (P(LimbKind.Body2), 0f, -PersonRig.BodyJointY, 0f),
            (P(LimbKind.Body), 0f, 0f, 0f),
            (P(LimbKind.Head), PersonRig.NeckJointX, PersonRig.NeckJointY, 0f),
            (P(LimbKind.UpArm), 0f, PersonRig.ShoulderJointY, 0f),
        };
        const float span = 1.3f;
        // The view is 1.3 units across, from -0.65 to 0.65, at about 98.5 pixels per unit. It
        // starts just 0.4 below the chest's pivot to leave more room above for the helmet.
        using var bitmap = SpriteCompositor.Compose(128, 128, 128f / span, -span / 2f, -0.4f, placed);
        return new SpriteArt(IconPath(set, side), SvgRasterizer.EncodePng(bitmap), 128, 128, 0.5f, 0.5f);
    }

    private static string Folder(string set, ArtSide side) => $"art/cloth/{set}/{PeopleArt.SideName(side)}";

    /// <summary>
    /// Path text needs a point as decimal sign; plain interpolation would use the current culture,
    /// where 0.5 may come out as 0,5 and read as two numbers.
    /// </summary>
    private static string F(float v) => SvgShape.F(v);
}
