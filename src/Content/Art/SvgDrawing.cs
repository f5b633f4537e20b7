using System.Text;
using SkiaSharp;
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>
/// Builds one sprite as SVG in y-up units with the origin at the sprite's pivot.
/// Solids of a layer share one outline drawn beneath their fills, so parts of a layer merge into a
/// single silhouette; a new layer outlines itself over what came before (hair over a face, a hand over a sleeve).
/// </summary>
internal sealed class SvgDrawing
{
    private readonly StringBuilder defs = new();
    private readonly StringBuilder body = new();
    private readonly List<(SvgShape Shape, string Fill)> solids = [];
    private readonly List<(string Markup, bool Clip)> details = [];
    private int nextId;

    public SvgDrawing(float left, float bottom, float right, float top, float pixelsPerUnit = 128f)
    {
        PixelsPerUnit = pixelsPerUnit;
        Left = MathF.Floor(left * pixelsPerUnit) / pixelsPerUnit;
        Bottom = MathF.Floor(bottom * pixelsPerUnit) / pixelsPerUnit;
        PixelWidth = Math.Max(1, (int)MathF.Ceiling((right - Left) * pixelsPerUnit - 0.001f));
        PixelHeight = Math.Max(1, (int)MathF.Ceiling((top - Bottom) * pixelsPerUnit - 0.001f));
        Right = Left + (PixelWidth / pixelsPerUnit);
        Top = Bottom + (PixelHeight / pixelsPerUnit);
        OutlineWidth = 3f / pixelsPerUnit;
    }

    public float PixelsPerUnit { get; }

    public float Left { get; }

    public float Bottom { get; }

    public float Right { get; }

    public float Top { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>Outline thickness outside the fill, in drawing units (3 px by default).</summary>
    public float OutlineWidth { get; set; }

    public string OutlineColor { get; set; } = Palette.Outline;

    /// <summary>
    /// How far the darker tone reaches in from the silhouette's lower right (light comes from the upper left),
    /// in drawing units; zero draws the layer flat.
    /// </summary>
    public float ShadeOffset { get; set; } = 0.035f;

    /// <summary>Direction of the shading crescent (x, y), normalised by the drawing.</summary>
    public (float X, float Y) ShadeDirection { get; set; } = (1f, -1f);

    /// <summary>One pixel in drawing units.</summary>
    public float Px => 1f / PixelsPerUnit;

    /// <summary>A flat, outlined solid.</summary>
    public void Solid(SvgShape shape, string fill) => solids.Add((shape, fill));

    /// <summary>A flat fill without outline, drawn above this layer's solids (clipped to them unless told not to).</summary>
    public void Fill(SvgShape shape, string fill, bool clip = true, float opacity = 1f) =>
        details.Add((shape.Render(Paint(fill, opacity)), clip));

    /// <summary>A stroked line or shape outline without fill, width in pixels.</summary>
    public void Stroke(SvgShape shape, string color, float widthPx, bool clip = true, float opacity = 1f) =>
        details.Add((shape.Render(
            $"fill=\"none\" stroke=\"{color}\" stroke-width=\"{F(widthPx * Px)}\" stroke-linecap=\"round\" stroke-linejoin=\"round\"{Opacity(opacity)}"),
            clip));

    /// <summary>A round-capped line, width in pixels.</summary>
    public void Line(float x0, float y0, float x1, float y1, string color, float widthPx, bool clip = true, float opacity = 1f) =>
        Stroke(Path($"M{F(x0)} {F(y0)} L{F(x1)} {F(y1)}"), color, widthPx, clip, opacity);

    /// <summary>Adds a linear gradient and returns its paint reference ("url(#id)").</summary>
    public string LinearGradient(float x0, float y0, float x1, float y1, params (float Offset, string Color, float Opacity)[] stops)
    {
        var id = $"g{nextId++}";
        defs.Append($"<linearGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" x1=\"{F(x0)}\" y1=\"{F(y0)}\" x2=\"{F(x1)}\" y2=\"{F(y1)}\">");
        AppendStops(stops);
        defs.Append("</linearGradient>");
        return $"url(#{id})";
    }

    /// <summary>Adds a radial gradient and returns its paint reference ("url(#id)").</summary>
    public string RadialGradient(float cx, float cy, float r, params (float Offset, string Color, float Opacity)[] stops)
    {
        var id = $"g{nextId++}";
        defs.Append($"<radialGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" cx=\"{F(cx)}\" cy=\"{F(cy)}\" r=\"{F(r)}\">");
        AppendStops(stops);
        defs.Append("</radialGradient>");
        return $"url(#{id})";
    }

    /// <summary>Closes the current layer: everything added after outlines itself on top.</summary>
    public void NewLayer()
    {
        if (solids.Count == 0 && details.Count == 0)
        {
            return;
        }

        var ow = OutlineWidth * 2f;
        if (solids.Count > 0 && OutlineWidth > 0f)
        {
            body.Append($"<g fill=\"{OutlineColor}\" stroke=\"{OutlineColor}\" stroke-width=\"{F(ow)}\" stroke-linejoin=\"round\">");
            foreach (var s in solids)
            {
                body.Append('<').Append(s.Shape.Markup).Append("/>");
            }

            body.Append("</g>");
        }

        foreach (var s in solids)
        {
            body.Append(s.Shape.Render(Paint(s.Fill, 1f)));
        }

        if (details.Count > 0)
        {
            string? layerClip = null;
            if (solids.Count > 0 && details.Exists(d => d.Clip))
            {
                layerClip = $"c{nextId++}";
                defs.Append($"<clipPath id=\"{layerClip}\">");
                foreach (var s in solids)
                {
                    defs.Append('<').Append(s.Shape.Markup).Append("/>");
                }

                defs.Append("</clipPath>");
            }

            foreach (var (markup, clip) in details)
            {
                if (clip && layerClip is not null)
                {
                    body.Append($"<g clip-path=\"url(#{layerClip})\">").Append(markup).Append("</g>");
                }
                else
                {
                    body.Append(markup);
                }
            }
        }

        if (solids.Count > 0 && ShadeOffset > 0f)
        {
            AppendShade();
        }

        solids.Clear();
        details.Clear();
    }

    // The one darker tone: the silhouette minus itself shifted towards the light, overlaid at the shade strength.
    private void AppendShade()
    {
        var (dx, dy) = ShadeDirection;
        var len = MathF.Sqrt((dx * dx) + (dy * dy));
        dx = dx / len * ShadeOffset;
        dy = dy / len * ShadeOffset;
        var clip = $"c{nextId++}";
        var mask = $"m{nextId++}";
        var big = Rect(Left - 1f, Bottom - 1f, Right + 1f, Top + 1f).Markup;
        defs.Append($"<clipPath id=\"{clip}\">");
        foreach (var s in solids)
        {
            defs.Append('<').Append(s.Shape.Markup).Append("/>");
        }

        defs.Append("</clipPath>");
        defs.Append($"<mask id=\"{mask}\" maskUnits=\"userSpaceOnUse\" x=\"{F(Left - 1f)}\" y=\"{F(Bottom - 1f)}\" width=\"{F(Right - Left + 2f)}\" height=\"{F(Top - Bottom + 2f)}\">");
        defs.Append($"<{big} fill=\"white\"/><g transform=\"translate({F(-dx)} {F(-dy)})\" fill=\"black\">");
        foreach (var s in solids)
        {
            defs.Append('<').Append(s.Shape.Markup).Append("/>");
        }

        defs.Append("</g></mask>");
        body.Append($"<g clip-path=\"url(#{clip})\"><g mask=\"url(#{mask})\"><{big} fill=\"{ShadeTone}\" opacity=\"{F(ShadeStrength)}\"/></g></g>");
    }

    /// <summary>Colour and strength of the shade overlay; together they equal <see cref="Palette.Shade"/>.</summary>
    public const string ShadeTone = "#2A1E3A";

    public const float ShadeStrength = 0.28f;

    public string ToSvg()
    {
        NewLayer();
        var w = Right - Left;
        var h = Top - Bottom;
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{PixelWidth}\" height=\"{PixelHeight}\" viewBox=\"{F(Left)} {F(-Top)} {F(w)} {F(h)}\">"
            + $"<defs>{defs}</defs><g transform=\"scale(1,-1)\">{body}</g></svg>";
    }

    /// <summary>
    /// Rasterizes the drawing; the pivot is the drawing's origin. With <paramref name="trim"/> the empty margin
    /// is cut away (one clear pixel kept, and never past the pivot) and the pivot moved to match.
    /// </summary>
    public SpriteArt ToSprite(string path, float? spritePixelsPerUnit = null, float[]? border = null, bool trim = false)
    {
        using var full = SvgRasterizer.RasterizeBitmap(ToSvg(), PixelWidth, PixelHeight);
        var pivotPxX = -Left * PixelsPerUnit;
        var pivotPxYFromTop = Top * PixelsPerUnit;
        var bitmap = full;
        SKBitmap? cropped = null;
        if (trim)
        {
            var (x0, y0, x1, y1) = OpaqueBounds(full);
            // Keep the pivot on the image even when the art sits beside it (a helmet above the neck joint).
            var px = Math.Clamp((int)MathF.Floor(pivotPxX), 0, full.Width - 1);
            var py = Math.Clamp((int)MathF.Floor(pivotPxYFromTop), 0, full.Height - 1);
            x0 = Math.Min(x0, px);
            x1 = Math.Max(x1, px);
            y0 = Math.Min(y0, py);
            y1 = Math.Max(y1, py);
            x0 = Math.Max(0, x0 - 1);
            y0 = Math.Max(0, y0 - 1);
            x1 = Math.Min(full.Width - 1, x1 + 1);
            y1 = Math.Min(full.Height - 1, y1 + 1);
            using var subset = new SKBitmap();
            if (!full.ExtractSubset(subset, new SKRectI(x0, y0, x1 + 1, y1 + 1)))
            {
                throw new InvalidOperationException($"Could not trim sprite '{path}'.");
            }

            cropped = subset.Copy();

            pivotPxX -= x0;
            pivotPxYFromTop -= y0;
            bitmap = cropped;
        }

        try
        {
            var png = SvgRasterizer.EncodePng(bitmap);
            var pivotX = pivotPxX / bitmap.Width;
            var pivotY = 1f - (pivotPxYFromTop / bitmap.Height);
            return new SpriteArt(path, png, bitmap.Width, bitmap.Height, pivotX, pivotY, spritePixelsPerUnit ?? PixelsPerUnit, border);
        }
        finally
        {
            cropped?.Dispose();
        }
    }

    private static (int X0, int Y0, int X1, int Y1) OpaqueBounds(SKBitmap bitmap)
    {
        // Reads the pixels in place: asking for them one by one costs a native call each.
        var pixels = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        var bytes = bitmap.BytesPerPixel;
        var alpha = AlphaOffset(bitmap.ColorType);
        int x0 = bitmap.Width, y0 = bitmap.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = pixels.Slice(y * stride, bitmap.Width * bytes);
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (row[(x * bytes) + alpha] == 0)
                {
                    continue;
                }

                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y);
            }
        }

        return x1 < 0 ? (0, 0, bitmap.Width - 1, bitmap.Height - 1) : (x0, y0, x1, y1);
    }

    private static int AlphaOffset(SKColorType type) => type switch
    {
        SKColorType.Rgba8888 or SKColorType.Bgra8888 => 3,
        _ => throw new InvalidOperationException($"Sprites are drawn as 8-bit RGBA, not {type}."),
    };

    private static string Paint(string fill, float opacity) => $"fill=\"{fill}\"{Opacity(opacity)}";

    private static string Opacity(float opacity) => opacity < 1f ? $" opacity=\"{F(opacity)}\"" : string.Empty;

    private void AppendStops((float Offset, string Color, float Opacity)[] stops)
    {
        foreach (var (offset, color, opacity) in stops)
        {
            defs.Append($"<stop offset=\"{F(offset)}\" stop-color=\"{color}\" stop-opacity=\"{F(opacity)}\"/>");
        }
    }
}
