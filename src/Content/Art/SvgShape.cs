using System.Globalization;
using System.Text;

namespace Sandbrawl.Content;

/// <summary>An SVG shape element without paint, in a drawing's y-up units.</summary>
internal readonly record struct SvgShape(string Markup)
{
    public string Render(string paint) => $"<{Markup} {paint}/>";

    public static SvgShape Circle(float cx, float cy, float r) => new($"circle cx=\"{F(cx)}\" cy=\"{F(cy)}\" r=\"{F(r)}\"");

    public static SvgShape Ellipse(float cx, float cy, float rx, float ry) =>
        new($"ellipse cx=\"{F(cx)}\" cy=\"{F(cy)}\" rx=\"{F(rx)}\" ry=\"{F(ry)}\"");

    /// <summary>A box from corner (x0, y0) to corner (x1, y1) with rounded corners of radius r.</summary>
    public static SvgShape Rect(float x0, float y0, float x1, float y1, float r = 0f)
    {
        var x = MathF.Min(x0, x1);
        var y = MathF.Min(y0, y1);
        var w = MathF.Abs(x1 - x0);
        var h = MathF.Abs(y1 - y0);
        r = MathF.Min(r, MathF.Min(w, h) / 2f);
        return new($"rect x=\"{F(x)}\" y=\"{F(y)}\" width=\"{F(w)}\" height=\"{F(h)}\" rx=\"{F(r)}\" ry=\"{F(r)}\"");
    }

    public static SvgShape Poly(params (float X, float Y)[] points)
    {
        var sb = new StringBuilder("polygon points=\"");
        foreach (var (x, y) in points)
        {
            sb.Append(F(x)).Append(',').Append(F(y)).Append(' ');
        }

        return new(sb.Append('"').ToString());
    }

    /// <summary>Raw path data in y-up units (no arc commands: the drawing is flipped).</summary>
    public static SvgShape Path(string d) => new($"path d=\"{d}\"");

    /// <summary>A stroked-looking bar with round ends of equal radius.</summary>
    public static SvgShape Capsule(float x0, float y0, float x1, float y1, float r) => Taper(x0, y0, r, x1, y1, r);

    /// <summary>The hull of two circles: a limb that is thicker at one end.</summary>
    public static SvgShape Taper(float x0, float y0, float r0, float x1, float y1, float r1)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        if (d < 1e-5f)
        {
            return Circle(x0, y0, MathF.Max(r0, r1));
        }

        var ux = dx / d;
        var uy = dy / d;
        var baseAngle = MathF.Atan2(uy, ux);
        var alpha = MathF.Asin(Math.Clamp((r0 - r1) / d, -0.99f, 0.99f));
        // Outward normals at the two tangent lines sit at +-(90 deg - alpha) from the bar direction.
        var a = (MathF.PI / 2f) - alpha;
        var points = new List<(float, float)>();
        const int steps = 20;
        // Around the far end (p1): from +a to -a through 0.
        for (var i = 0; i <= steps; i++)
        {
            var t = baseAngle + a - (2f * a * i / steps);
            points.Add((x1 + (r1 * MathF.Cos(t)), y1 + (r1 * MathF.Sin(t))));
        }

        // Around the near end (p0): from -a down to -(2pi - a) through pi.
        for (var i = 0; i <= steps; i++)
        {
            var t = baseAngle - a - (((2f * MathF.PI) - (2f * a)) * i / steps);
            points.Add((x0 + (r0 * MathF.Cos(t)), y0 + (r0 * MathF.Sin(t))));
        }

        return Poly([.. points]);
    }

    internal static string F(float v) => MathF.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
