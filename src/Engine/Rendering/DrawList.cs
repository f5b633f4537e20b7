using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>Everything to draw in one frame, sorted by pass, sorting layer, order and submission.</summary>
public sealed class DrawList
{
    private const int MaxSequence = 16_777_215;

    private readonly List<DrawItem> items = [];
    private long[] keys = [];
    private int[] index = [];
    private DrawItem[] scratch = [];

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

    /// <summary>A cleared item at the end of the list, filled in place: the item is large, and this saves copying it.</summary>
    internal ref DrawItem Append()
    {
        var n = items.Count;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(items, n + 1);
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items)[n];
        slot = default;
        slot.Sequence = n;
        return ref slot;
    }

    /// <summary>Whether a quad lies wholly outside the screen, so nothing of it would show.</summary>
    public bool IsOffScreen(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        if (ScreenWidth <= 0 || ScreenHeight <= 0)
        {
            return false;
        }

        var xMin = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        var xMax = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        var yMin = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        var yMax = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        return xMax < 0f || yMax < 0f || xMin > ScreenWidth || yMin > ScreenHeight;
    }

    /// <summary>A textured quad over the whole texture rectangle <paramref name="uv"/> (0..1, v down).</summary>
    public void AddQuad(DrawPass pass, int layer, int order, Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Rect uv, Color color, BlendMode blend = BlendMode.Alpha, Rect? clip = null, EngineObject? source = null, string? tag = null)
    {
        ref var item = ref Append();
        item.Kind = DrawKind.Quad;
        item.Pass = pass;
        item.Layer = layer;
        item.Order = order;
        item.Texture = texture;
        item.P0 = p0;
        item.P1 = p1;
        item.P2 = p2;
        item.P3 = p3;
        item.Uv0 = new Vector2(uv.xMin, uv.yMax);
        item.Uv1 = new Vector2(uv.xMax, uv.yMax);
        item.Uv2 = new Vector2(uv.xMax, uv.yMin);
        item.Uv3 = new Vector2(uv.xMin, uv.yMin);
        item.Color = color;
        item.Blend = blend;
        item.Clip = clip;
        item.Source = source;
        item.Tag = tag;
    }

    /// <summary>An untextured rectangle in screen pixels.</summary>
    public void AddRect(DrawPass pass, int layer, int order, Rect r, Color color, Rect? clip = null, EngineObject? source = null)
    {
        AddQuad(pass, layer, order, null, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin), new Vector2(r.xMax, r.yMax), new Vector2(r.xMin, r.yMax), new Rect(0, 0, 1, 1), color, BlendMode.Alpha, clip, source);
    }

    /// <summary>Text with its top-left corner at <paramref name="topLeft"/> (screen pixels, y up).</summary>
    public void AddText(DrawPass pass, int layer, int order, Font? font, string text, float size, Vector2 topLeft, Color color, Rect? clip = null, EngineObject? source = null)
    {
        ref var item = ref Append();
        item.Kind = DrawKind.Text;
        item.Pass = pass;
        item.Layer = layer;
        item.Order = order;
        item.Font = font;
        item.Text = text;
        item.FontSize = size;
        item.P3 = topLeft;
        item.Color = color;
        item.Clip = clip;
        item.Source = source;
    }

    /// <summary>Puts the items in drawing order (stable): pass, sorting layer, order, then submission.</summary>
    public void Sort()
    {
        var n = items.Count;
        if (n < 2)
        {
            return;
        }

        // Sort small keys and move each item once, rather than swapping the large items while sorting.
        if (keys.Length < n)
        {
            keys = new long[n * 2];
            index = new int[n * 2];
            scratch = new DrawItem[n * 2];
        }

        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        if (n <= MaxSequence)
        {
            // Items that tie on pass, layer and order already stand in submission order, so the place in the
            // list can stand for the submission, and the key alone then says where each item came from.
            for (var i = 0; i < n; i++)
            {
                keys[i] = (Key(span[i]) & ~(long)MaxSequence) | (long)i;
            }

            Array.Sort(keys, 0, n);
            for (var i = 0; i < n; i++)
            {
                scratch[i] = span[(int)(keys[i] & MaxSequence)];
            }

            scratch.AsSpan(0, n).CopyTo(span);
            return;
        }

        for (var i = 0; i < n; i++)
        {
            keys[i] = Key(span[i]);
            index[i] = i;
        }

        Array.Sort(keys, index, 0, n);
        span.CopyTo(scratch);
        for (var i = 0; i < n; i++)
        {
            span[i] = scratch[index[i]];
        }
    }

    // 3 bits of pass, 12 of layer, 24 of order (both offset to be positive), 24 of submission.
    private static long Key(in DrawItem it)
    {
        long pass = Math.Clamp((int)it.Pass, 0, 7);
        long layer = Math.Clamp(it.Layer + 2048, 0, 4095);
        long order = Math.Clamp(it.Order + 8_388_608, 0, 16_777_215);
        long seq = Math.Min(it.Sequence, MaxSequence);
        return (pass << 60) | (layer << 48) | (order << 24) | seq;
    }
}
