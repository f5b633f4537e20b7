/*
 * Draws a toilet and its sitter's head as five sprites: one head, then a bowl and a drawer icon
 * for each of the two sides. PaintBowl and PaintHead add their shapes to a drawing passed in, so
 * Build can use them for separate sprites and again together on one icon canvas. Each leaves its
 * last layer open, to be closed by the next NewLayer or by ToSprite. Nothing is kept between
 * calls, so every Build draws and encodes the whole set again.
 */
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>
/// The toilet a toilet person sits in: white porcelain with the side's colour on the lid, pivot on the floor
/// under the seat; the grinning head that pokes out beside the tank, facing right; and the drawer icons.
/// </summary>
public static class ToiletArt
{
    public const string Id = "toilet";

    /// <summary>Height of the seat above the floor, where the sitter's hip rests.</summary>
    public const float SeatHeight = 0.5f;

    /// <summary>
    /// The tank, lid, pedestal and bowl all take their horizontal size from this, while heights are
    /// fixed numbers. The canvases are fixed too: the seat reaches Width / 2 + 0.02 plus its
    /// outline, which must stay inside the 0.6 half-width set in Bowl.
    /// </summary>
    public const float Width = 0.72f;

    private const float Ppu = 128f;

    public static string BowlPath(ArtSide side) => $"art/toilet/bowl_{PeopleArt.SideName(side)}.png";

    public const string HeadPath = "art/toilet/head.png";

    public static string IconPath(ArtSide side) => $"art/icons/people/toilet_{PeopleArt.SideName(side)}.png";

    public static IReadOnlyList<SpriteArt> Build()
    {
        // The head carries no side colour, so one sprite serves both sides. Trimming cuts the
        // clear margin but keeps the pivot at the face's centre.
        var result = new List<SpriteArt> { Head(0f, 0f).ToSprite(HeadPath, trim: true) };
        foreach (var side in new[] { ArtSide.Player, ArtSide.Enemy })
        {
            result.Add(Bowl(side, 0f, 0f).ToSprite(BowlPath(side), trim: true));
            var icon = new SvgDrawing(-0.7f, -0.1f, 0.7f, 1.3f, Ppu);
            PaintBowl(icon, side, 0f, 0f);
            // PaintBowl ends with the seat still in an open layer. Closing it here gives the head
            // its own outline and clip instead of merging it with the seat.
            icon.NewLayer();
            // The face reaches right to -0.383 + 0.2 = -0.183 and the tank's left edge is at
            // -0.288, so the head overlaps the tank by about 0.1.
            PaintHead(icon, -0.383f, 0.83f);
            result.Add(IconMaker.Fit(icon.ToSprite(IconPath(side), trim: true), IconPath(side)));
        }

        return result;
    }

    private static SvgDrawing Bowl(ArtSide side, float ox, float oy)
    {
        var d = new SvgDrawing(-0.6f, -0.05f, 0.6f, 1.1f, Ppu);
        PaintBowl(d, side, ox, oy);
        return d;
    }

    private static SvgDrawing Head(float ox, float oy)
    {
        var d = new SvgDrawing(-0.4f, -0.4f, 0.4f, 0.4f, Ppu);
        PaintHead(d, ox, oy);
        return d;
    }

    private static void PaintBowl(SvgDrawing d, ArtSide side, float ox, float oy)
    {
        var porcelain = "#F4F6F8";
        var shade = "#C9D1DA";
        var colors = Palette.ForSide(side);
        var w = Width / 2f;

        // The tank behind, the pedestal, then the bowl with its seat and the side's colour on the lid.
        d.Solid(Rect(ox - (w * 0.8f), oy + 0.45f, ox + (w * 0.8f), oy + 0.98f, 0.06f), porcelain);
        d.Fill(Rect(ox - (w * 0.8f), oy + 0.45f, ox + (w * 0.8f), oy + 0.55f), shade);
        d.Solid(Rect(ox - (w * 0.9f), oy + 0.93f, ox + (w * 0.9f), oy + 1.02f, 0.03f), colors.Main);
        d.Fill(Rect(ox + (w * 0.35f), oy + 0.8f, ox + (w * 0.6f), oy + 0.86f, 0.02f), Palette.Steel);
        d.NewLayer();
        // The pedestal rises to 0.25 while the bowl's lowest point is 0.18, so the bowl's later
        // layer covers the joint.
        d.Solid(Path($"M{F(ox - (w * 0.45f))} {F(oy)} L{F(ox + (w * 0.45f))} {F(oy)} L{F(ox + (w * 0.3f))} {F(oy + 0.25f)} L{F(ox - (w * 0.3f))} {F(oy + 0.25f)} Z"), porcelain);
        d.Fill(Rect(ox - (w * 0.45f), oy, ox + (w * 0.45f), oy + 0.05f), shade);
        d.NewLayer();
        d.Solid(Path($"M{F(ox - w)} {F(oy + SeatHeight)} Q{F(ox - w)} {F(oy + 0.18f)} {F(ox)} {F(oy + 0.18f)} Q{F(ox + w)} {F(oy + 0.18f)} {F(ox + w)} {F(oy + SeatHeight)} Z"), porcelain);
        d.Fill(Ellipse(ox, oy + 0.24f, w * 0.7f, 0.06f), shade, opacity: 0.7f);
        d.NewLayer();
        // Added last and in its own layer so that it covers the bowl's flat top edge at
        // SeatHeight, from 0.03 below to 0.04 above.
        d.Solid(Rect(ox - w - 0.02f, oy + SeatHeight - 0.03f, ox + w + 0.02f, oy + SeatHeight + 0.04f, 0.03f), colors.Main);
    }

    private static void PaintHead(SvgDrawing d, float ox, float oy)
    {
        d.Solid(Ellipse(ox, oy, 0.2f, 0.23f), Palette.SkinLight);
        d.Fill(Ellipse(ox - 0.06f, oy - 0.12f, 0.15f, 0.12f), Palette.Shade(Palette.SkinLight), opacity: 0.35f);
        d.NewLayer();
        d.Solid(Ellipse(ox + 0.2f, oy - 0.01f, 0.035f, 0.05f), Palette.SkinLight);
        d.Fill(Ellipse(ox + 0.07f, oy + 0.07f, 0.05f, 0.055f), Palette.EyeWhite);
        d.Fill(Ellipse(ox + 0.16f, oy + 0.07f, 0.04f, 0.05f), Palette.EyeWhite);
        d.Fill(Circle(ox + 0.085f, oy + 0.065f, 0.022f), Palette.Pupil);
        d.Fill(Circle(ox + 0.17f, oy + 0.065f, 0.02f), Palette.Pupil);
        d.Line(ox + 0.03f, oy + 0.15f, ox + 0.11f, oy + 0.13f, Palette.HairBrown, 4f);
        d.Line(ox + 0.14f, oy + 0.13f, ox + 0.2f, oy + 0.15f, Palette.HairBrown, 4f);
        d.Fill(Path($"M{F(ox + 0.02f)} {F(oy - 0.06f)} Q{F(ox + 0.12f)} {F(oy - 0.17f)} {F(ox + 0.2f)} {F(oy - 0.05f)} Z"), Palette.Lips);
        d.Fill(Path($"M{F(ox + 0.04f)} {F(oy - 0.065f)} L{F(ox + 0.19f)} {F(oy - 0.055f)} L{F(ox + 0.17f)} {F(oy - 0.085f)} L{F(ox + 0.06f)} {F(oy - 0.09f)} Z"), Palette.White);
    }

    /// <summary>
    /// Invariant formatting keeps a decimal point in the path data on any machine; a decimal comma
    /// would be read as a separator between numbers.
    /// </summary>
    private static string F(float v) => v.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture);
}
