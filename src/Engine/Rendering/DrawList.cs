using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>Everything to draw in one frame, sorted by pass, sorting layer, order and submission.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> items = [];
    private static readonly Comparison<DrawItem> Compare = (a, b) =>
    {
        var c = a.Pass.CompareTo(b.Pass);
        if (c != 0)
        {
            return c;
        }

        c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
        {
            return c;
        }

        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    public Color ClearColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public IReadOnlyList<DrawItem> Items => items;

    public int Count => items.Count;

    public void Clear()
    {
        items.Clear();
        ScreenWidth = Screen.width;
        ScreenHeight = Screen.height;
    }

    public void Add(DrawItem item)
    {
        item.Sequence = items.Count;
        items.Add(item);
    }

    /// <summary>A textured quad over the whole texture rectangle <paramref name="uv"/> (0..1, v down).</summary>
    public void AddQuad(DrawPass pass, int layer, int order, Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Rect uv, Color color, BlendMode blend = BlendMode.Alpha, Rect? clip = null, EngineObject? source = null, string? tag = null)
    {
        Add(new DrawItem
        {
            Kind = DrawKind.Quad,
            Pass = pass,
            Layer = layer,
            Order = order,
            Texture = texture,
            P0 = p0,
            P1 = p1,
            P2 = p2,
            P3 = p3,
            Uv0 = new Vector2(uv.xMin, uv.yMax),
            Uv1 = new Vector2(uv.xMax, uv.yMax),
            Uv2 = new Vector2(uv.xMax, uv.yMin),
            Uv3 = new Vector2(uv.xMin, uv.yMin),
            Color = color,
            Blend = blend,
            Clip = clip,
            Source = source,
            Tag = tag,
        });
    }

    /// <summary>An untextured rectangle in screen pixels.</summary>
    public void AddRect(DrawPass pass, int layer, int order, Rect r, Color color, Rect? clip = null, EngineObject? source = null)
    {
        AddQuad(pass, layer, order, null, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin), new Vector2(r.xMax, r.yMax), new Vector2(r.xMin, r.yMax), new Rect(0, 0, 1, 1), color, BlendMode.Alpha, clip, source);
    }

    /// <summary>Text with its top-left corner at <paramref name="topLeft"/> (screen pixels, y up).</summary>
    public void AddText(DrawPass pass, int layer, int order, Font? font, string text, float size, Vector2 topLeft, Color color, Rect? clip = null, EngineObject? source = null)
    {
        Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Pass = pass,
            Layer = layer,
            Order = order,
            Font = font,
            Text = text,
            FontSize = size,
            P3 = topLeft,
            Color = color,
            Clip = clip,
            Source = source,
        });
    }

    /// <summary>Puts the items in drawing order (stable).</summary>
    public void Sort()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        span.Sort(Compare);
    }
}
