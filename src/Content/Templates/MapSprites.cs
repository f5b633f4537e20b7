/*
 * Composes SVG text for four pictures and rasterizes each into a SpriteArt that carries its asset
 * path, pixel size, pivot and pixels per unit. Build is the entry point: it pairs each SVG method
 * with a world size and a resolution, and Sprite does the conversion. The backdrop and ground are
 * assembled from loops and the shared width, while the rock and icon are fixed strings. Nothing is
 * random or kept between calls, so the same code gives the same SVG each time.
 */
using System.Globalization;
using System.Text;

namespace Sandbrawl.Content;

/// <summary>The grass map's backdrop, ground strip and rocks, drawn as SVG in the game's flat outlined style.</summary>
public static class MapSprites
{
    public const string Folder = "art/maps/grass";
    public const string Backdrop = Folder + "/backdrop.png";
    public const string Ground = Folder + "/ground.png";
    public const string Rock = Folder + "/rock.png";
    public const string Icon = Folder + "/icon.png";

    /// <summary>World units across the backdrop and the ground strip.</summary>
    public const float Width = 44f;

    /// <summary>Height of the ground strip below its top edge (the walking line at y 0).</summary>
    public const float GroundDepth = 3f;

    public const float BackdropHeight = 16f;

    /// <summary>
    /// At 44 units wide the backdrop comes out at 1408 by 512 pixels; the ground, at twice the
    /// density, at 2816 by 192.
    /// </summary>
    private const float BackdropPpu = 32f;
    private const float GroundPpu = 64f;

    /// <summary>
    /// Every call rasterizes all four pictures again. The size given here must keep the proportions
    /// of the SVG's viewBox: the rock's 2.4 by 1.4 matches 240 by 140. The ground's pivot height of
    /// 1 puts its origin on the walking line.
    /// </summary>
    public static IReadOnlyList<SpriteArt> Build() =>
    [
        Sprite(Backdrop, BackdropSvg(), Width, BackdropHeight, BackdropPpu, 0.5f, 0f),
        Sprite(Ground, GroundSvg(), Width, GroundDepth, GroundPpu, 0.5f, 1f),
        Sprite(Rock, RockSvg(), 2.4f, 1.4f, 128f, 0.5f, 0.08f),
        Sprite(Icon, IconSvg(), 3.2f, 1.8f, 80f, 0.5f, 0.5f),
    ];

    private static SpriteArt Sprite(string path, string svg, float w, float h, float ppu, float px, float py)
    {
        // Rounds to whole pixels, so the rock's 307.2 by 179.2 becomes 307 by 179.
        var pw = (int)MathF.Round(w * ppu);
        var ph = (int)MathF.Round(h * ppu);
        return new SpriteArt(path, SvgRasterizer.Rasterize(svg, pw, ph), pw, ph, px, py, ppu);
    }

    /// <summary>
    /// Keeps at most two decimals and always a point as separator; a decimal comma would split one
    /// number into two inside SVG path data.
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static string BackdropSvg()
    {
        // Sky from deep blue at the top to pale near the horizon, two bands of soft hills, a few clouds.
        var w = Width * 10f;
        // Ten SVG units make one world unit, here 440 by 160. The cloud positions below are
        // written for that width and do not follow a change of Width.
        var h = BackdropHeight * 10f;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 {F(w)} {F(h)}'>");
        sb.Append("<defs><linearGradient id='sky' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#5FA8E8'/><stop offset='0.75' stop-color='#BFE3F7'/><stop offset='1' stop-color='#E4F4FB'/></linearGradient></defs>");
        sb.Append(CultureInfo.InvariantCulture, $"<rect width='{F(w)}' height='{F(h)}' fill='url(#sky)'/>");
        foreach (var (cx, cy, s) in new[] { (40f, 30f, 1.2f), (140f, 22f, 0.9f), (260f, 34f, 1.4f), (370f, 26f, 1f) })
        {
            sb.Append(CultureInfo.InvariantCulture, $"<g fill='#FFFFFF' opacity='0.9'><ellipse cx='{F(cx)}' cy='{F(cy)}' rx='{F(16 * s)}' ry='{F(6 * s)}'/><ellipse cx='{F(cx + (9 * s))}' cy='{F(cy - (4 * s))}' rx='{F(10 * s)}' ry='{F(7 * s)}'/><ellipse cx='{F(cx - (8 * s))}' cy='{F(cy - (2 * s))}' rx='{F(8 * s)}' ry='{F(5 * s)}'/></g>");
        }

        // The far band comes first, so the nearer, lower one paints over its foot.
        sb.Append(Hills(w, h, h - 52f, 16f, 5, "#8CC7A0", "#79B58E"));
        sb.Append(Hills(w, h, h - 32f, 12f, 8, "#6DB074", "#5C9E64"));
        sb.Append("</svg>");
        return sb.ToString();
    }

    private static string Hills(float w, float h, float baseY, float amp, int count, string fill, string shade)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"<path d='M0 {F(h)} L0 {F(baseY)} ");
        var step = w / count;
        for (var i = 0; i < count; i++)
        {
            var x0 = i * step;
            // The remainder cycles through 3, 0, 2, 4, 1, varying the factor between 0.6 and 1
            // without randomness. A quadratic curve rises only halfway to its control point: with
            // base 108 and amplitude 16, the first hill has peak 93.6 and control 77.6, and tops
            // out at 92.8.
            var peak = baseY - (amp * (0.6f + (0.4f * (((i * 7) + 3) % 5) / 4f)));
            sb.Append(CultureInfo.InvariantCulture, $"Q{F(x0 + (step / 2))} {F(peak - amp)} {F(x0 + step)} {F(baseY)} ");
        }

        sb.Append(CultureInfo.InvariantCulture, $"L{F(w)} {F(h)} Z' fill='{fill}' stroke='{shade}' stroke-width='1.2'/>");
        return sb.ToString();
    }

    private static string GroundSvg()
    {
        // Grass on top, soil below, a few stones; the top edge of the picture is the walking line.
        var w = Width * 10f;
        var h = GroundDepth * 10f;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 {F(w)} {F(h)}'>");
        sb.Append(CultureInfo.InvariantCulture, $"<rect y='2' width='{F(w)}' height='{F(h - 2)}' fill='#8A5A3B'/>");
        sb.Append(CultureInfo.InvariantCulture, $"<rect y='14' width='{F(w)}' height='{F(h - 14)}' fill='#74492F'/>");
        for (var i = 0; i < 40; i++)
        {
            // Multiplying and wrapping scatters the stones repeatably: x stays within 5 to 434 and
            // y within 12 to 27, inside the 440 by 30 picture and below the grass. Stone 12 lands
            // at 19, 24.
            var x = (i * 37 % 430) + 5;
            var y = 12 + (i * 13 % 16);
            sb.Append(CultureInfo.InvariantCulture, $"<ellipse cx='{F(x)}' cy='{F(y)}' rx='{F(1.6f + (i % 3))}' ry='1.1' fill='#5E3A25'/>");
        }

        sb.Append(CultureInfo.InvariantCulture, $"<rect width='{F(w)}' height='5' fill='#63B548'/>");
        sb.Append(CultureInfo.InvariantCulture, $"<rect y='5' width='{F(w)}' height='1.4' fill='#4C9437'/>");
        // Scallops hang from 6.2, just inside the dark band that ends at 6.4, so no soil shows
        // between them. The last starts at 437.5 and is cut off by the picture's edge.
        for (var x = 0f; x < w; x += 3.5f)
        {
            sb.Append(CultureInfo.InvariantCulture, $"<path d='M{F(x)} 6.2 Q{F(x + 1.7f)} 8.4 {F(x + 3.5f)} 6.2 Z' fill='#4C9437'/>");
        }

        sb.Append(CultureInfo.InvariantCulture, $"<rect width='{F(w)}' height='0.6' fill='#2F5A23'/>");
        sb.Append("</svg>");
        return sb.ToString();
    }

    private static string RockSvg() =>
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 240 140'>" +
        "<path d='M14 130 Q6 80 40 50 Q70 14 120 18 Q176 20 206 60 Q236 96 226 130 Z' fill='#9AA3AD' stroke='#1E1A26' stroke-width='6' stroke-linejoin='round'/>" +
        "<path d='M40 118 Q56 80 96 70 Q80 98 90 122 Z' fill='#7F8893'/>" +
        "<path d='M150 44 Q186 56 198 92' fill='none' stroke='#C3CAD1' stroke-width='6' stroke-linecap='round'/>" +
        "</svg>";

    /// <summary>
    /// The viewBox equals the 256 by 144 pixel output, so one unit is one pixel. The frame is drawn
    /// last to cover the edges of the scenery.
    /// </summary>
    private static string IconSvg() =>
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 256 144'>" +
        "<defs><linearGradient id='s' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#5FA8E8'/><stop offset='1' stop-color='#CDEBF8'/></linearGradient></defs>" +
        "<rect width='256' height='144' rx='14' fill='url(#s)'/>" +
        "<path d='M0 100 Q40 70 90 96 Q140 64 200 92 Q230 80 256 90 L256 144 L0 144 Z' fill='#6DB074'/>" +
        "<rect y='110' width='256' height='34' fill='#63B548'/><rect y='118' width='256' height='26' fill='#8A5A3B'/>" +
        "<rect x='3' y='3' width='250' height='138' rx='12' fill='none' stroke='#1E1A26' stroke-width='6'/>" +
        "</svg>";
}
