using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A sprite (or, without one, a plain quad of its colour) on an interface rectangle.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private ImageType type = ImageType.Simple;

    [SerializeField]
    private bool preserveAspect;

    [SerializeField]
    private bool fillCenter = true;

    [SerializeField]
    private float pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public ImageType Type
    {
        get => type;
        set => type = value;
    }

    /// <summary>A simple image keeps the sprite's proportions inside its rectangle.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => preserveAspect = value;
    }

    /// <summary>A sliced image draws its centre cell.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set => fillCenter = value;
    }

    /// <summary>Divides the border of a sliced sprite: 2 draws the corners at half their pixel size.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set => pixelsPerUnitMultiplier = value <= 0f ? 1f : value;
    }

    /// <summary>The sprite's size in pixels (zero without a sprite).</summary>
    public Vector2 NativeSize => sprite is null ? Vector2.Zero : new Vector2(sprite.Rect.width, sprite.Rect.height);

    public float MinWidth => 0f;

    public float PreferredWidth => type == ImageType.Sliced && sprite is not null ? (sprite.Border.X + sprite.Border.Z) / pixelsPerUnitMultiplier : NativeSize.X;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => type == ImageType.Sliced && sprite is not null ? (sprite.Border.Y + sprite.Border.W) / pixelsPerUnitMultiplier : NativeSize.Y;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's pixels (anchors brought together, as a size needs).</summary>
    public void SetNativeSize()
    {
        if (sprite is null || RectTransform is not { } rt)
        {
            return;
        }

        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    protected internal override void Paint(UiPainter painter, Rect rect)
    {
        var c = DrawColor;
        if (sprite is null)
        {
            painter.AddQuad(rect, null, new Rect(0, 0, 1, 1), c);
            return;
        }

        if (type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            PaintSliced(painter, rect, c);
            return;
        }

        if (preserveAspect)
        {
            rect = FitAspect(rect, NativeSize);
        }

        var tex = sprite.Texture;
        var r = sprite.Rect;
        painter.AddQuad(rect, tex, new Rect(r.x / tex.Width, r.y / tex.Height, r.width / tex.Width, r.height / tex.Height), c);
    }

    private static Rect FitAspect(Rect rect, Vector2 native)
    {
        if (native.X <= 0f || native.Y <= 0f || rect.width <= 0f || rect.height <= 0f)
        {
            return rect;
        }

        var aspect = native.X / native.Y;
        if (rect.width / rect.height > aspect)
        {
            var w = rect.height * aspect;
            return new Rect(rect.center.X - (w / 2f), rect.y, w, rect.height);
        }

        var h = rect.width / aspect;
        return new Rect(rect.x, rect.center.Y - (h / 2f), rect.width, h);
    }

    private void PaintSliced(UiPainter painter, Rect rect, Color c)
    {
        var tex = sprite!.Texture;
        var r = sprite.Rect;
        var border = sprite.Border; // left, bottom, right, top in texture pixels

        // Corners keep their size unless the rectangle is too small for both, then they shrink together.
        var left = border.X / pixelsPerUnitMultiplier;
        var bottom = border.Y / pixelsPerUnitMultiplier;
        var right = border.Z / pixelsPerUnitMultiplier;
        var top = border.W / pixelsPerUnitMultiplier;
        if (left + right > rect.width && left + right > 0f)
        {
            var k = rect.width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > rect.height && bottom + top > 0f)
        {
            var k = rect.height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = [rect.xMin, rect.xMin + left, rect.xMax - right, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + bottom, rect.yMax - top, rect.yMax];

        // Texture columns from the left, rows from the top (the sprite's bottom is r.y + r.height).
        Span<float> us = [r.x, r.x + border.X, r.xMax - border.Z, r.xMax];
        Span<float> vs = [r.yMax, r.yMax - border.Y, r.y + border.W, r.y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter)
                {
                    continue;
                }

                var cell = Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]);
                if (cell.width <= 0f || cell.height <= 0f)
                {
                    continue;
                }

                var uv = new Rect(us[i] / tex.Width, vs[j + 1] / tex.Height, (us[i + 1] - us[i]) / tex.Width, (vs[j] - vs[j + 1]) / tex.Height);
                painter.AddQuad(cell, tex, uv, c);
            }
        }
    }
}
