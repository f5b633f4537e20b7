using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// What a graphic draws with: quads and text lines given in the graphic's local space, turned into
/// screen-space draw items of the overlay pass with the subtree's alpha and clip rectangle applied.
/// </summary>
public sealed class UiPainter
{
    internal DrawList List = null!;
    internal Matrix4x4 World;
    internal int Layer;
    internal EngineObject? Source;

    /// <summary>Alpha of the canvas groups above the graphic.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The screen rectangle of the masks above the graphic, if any.</summary>
    public Rect? Clip { get; internal set; }

    /// <summary>A quad covering <paramref name="local"/>, showing <paramref name="uv"/> of the texture (0..1, y from the top).</summary>
    public void AddQuad(Rect local, Texture? texture, Rect uv, Color color)
    {
        if (local.width == 0f || local.height == 0f)
        {
            return;
        }

        var tint = color.WithAlpha(color.a * Alpha);
        if (tint.a <= 0f)
        {
            return;
        }

        var p0 = ToScreen(new Vector2(local.xMin, local.yMin));
        var p1 = ToScreen(new Vector2(local.xMax, local.yMin));
        var p2 = ToScreen(new Vector2(local.xMax, local.yMax));
        var p3 = ToScreen(new Vector2(local.xMin, local.yMax));
        if (Clip is { } clip && !clip.Overlaps(Bounds(p0, p1, p2, p3)))
        {
            return;
        }

        List.AddQuad(DrawPass.Overlay, Layer, 0, texture, p0, p1, p2, p3, uv, tint, BlendMode.Alpha, Clip, Source);
    }

    /// <summary>One line of text with its top-left corner at <paramref name="localTopLeft"/>.</summary>
    public void AddText(Font? font, string line, float size, Vector2 localTopLeft, Color color)
    {
        if (string.IsNullOrEmpty(line))
        {
            return;
        }

        var scale = Vector3.TransformNormal(Vector3.UnitY, World).Length();
        var pixels = size * scale;
        var tint = color.WithAlpha(color.a * Alpha);
        if (pixels < 0.5f || tint.a <= 0f)
        {
            return;
        }

        List.AddText(DrawPass.Overlay, Layer, 0, font, line, pixels, ToScreen(localTopLeft), tint, Clip, Source);
    }

    public Vector2 ToScreen(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), World);
        return new Vector2(p.X, p.Y);
    }

    private static Rect Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Rect.MinMax(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
}
