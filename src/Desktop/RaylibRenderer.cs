using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sandbrawl.Engine;
using EngineColor = Sandbrawl.Engine.Color;
using EngineFont = Sandbrawl.Engine.Font;

namespace Sandbrawl.Desktop;

/// <summary>Draws the engine's draw list: textured quads through rlgl, text through the bundle's TTF fonts.</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int FontBaseSize = 64;
    private readonly Dictionary<EngineFont, (Raylib_cs.Font Font, HashSet<int> Codepoints)> fonts = new(ReferenceEqualityComparer.Instance);
    private readonly MaskPass masks = new();
    private readonly TexturePages pages = new();
    private readonly QuadBatch batch = new();

    // Frames not drawn again in a row at most: a window uncovered without a compositor needs its picture again.
    private const int MaxSkipped = 30;

    // Pixels round a changed box that are drawn again too: filtering and rounding reach a little past a quad.
    private const float DirtyMargin = 2f;

    // Boxes drawn again at most in one frame: each is a pass over the list.
    private const int MaxPasses = 12;

    private readonly DirtyTiles tiles = new(DirtyMargin);
    private readonly List<ScreenBox> boxes = [];

    private DrawItem[] previous = [];
    private int previousCount = -1;
    private EngineColor previousClear;
    private (int Width, int Height) previousSize;
    private int skipped;
    private int textRuns;
    private bool pendingPresent;
    private readonly Func<DrawItem, Vector2> measureText;

    public RaylibRenderer()
    {
        measureText = MeasureText;
    }

    /// <summary>Draw calls the last frame made (quad batches and text runs).</summary>
    public int LastBatches { get; private set; }

    /// <summary>Whether a frame that would look exactly like the last one is left undrawn.</summary>
    public bool SkipUnchanged { get; set; }

    /// <summary>The next frame is drawn whatever it looks like (a screenshot is taken of it).</summary>
    public bool MustDraw { get; set; }

    /// <summary>The last frame looked like the one before and was not drawn: the screen still shows that one.</summary>
    public bool LastSkipped { get; private set; }

    /// <summary>
    /// Whether a frame draws only the part of the screen that changed, over the last picture: for a GL whose
    /// back buffer keeps that picture across a swap, and only while nothing but the draw list is on screen.
    /// </summary>
    public bool PartialRedraw { get; set; }

    /// <summary>
    /// Whether a drawn frame is handed to the rasteriser and put on screen only when the next frame is
    /// submitted, so that filling it in overlaps the next frame's logic.
    /// </summary>
    public bool OverlapPresent { get; set; }

    /// <summary>Share of the screen the last frame drew again (0 when skipped, 1 for a whole frame).</summary>
    public double LastRedrawn { get; private set; }

    /// <summary>Seconds the last swap took: waiting for the rasteriser, then the copy to the window.</summary>
    public double LastPresentSeconds { get; private set; }

    /// <summary>Drawn right after the screen is cleared, under every 2D item (the 3D meshes).</summary>
    public Action? AfterClear { get; set; }

    public void Render(DrawList list)
    {
        // A frame still waiting goes on screen first (its filling overlapped this frame's logic).
        LastPresentSeconds = 0;
        PresentPending();
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var region = Changed(list, size);
        LastSkipped = SkipUnchanged && !MustDraw && skipped < MaxSkipped && region is { IsEmpty: true };
        if (!PartialRedraw)
        {
            region = null;
        }

        LastBatches = 0;
        if (LastSkipped)
        {
            skipped++;
            LastRedrawn = 0;
            return;
        }

        skipped = 0;
        var whole = new ScreenBox(0, 0, size.Item1, size.Item2);
        Remember(list, size);
        boxes.Clear();
        if (region is { } changed)
        {
            // The changed tiles when they spare more than the one box round every change does.
            var box = changed.ToPixels(DirtyMargin, size.Item1, size.Item2);
            if (!tiles.Boxes(boxes, MaxPasses) || boxes.Sum(b => b.Area) >= box.Area * 0.9f)
            {
                boxes.Clear();
                if (!box.IsEmpty)
                {
                    boxes.Add(box);
                }
            }

            LastRedrawn = boxes.Sum(b => b.Area) / whole.Area;
            if (boxes.Count > 0)
            {
                Draw(list, boxes.Count == 1 && boxes[0] == whole ? null : boxes);
            }
        }
        else
        {
            LastRedrawn = 1;
            Draw(list, null);
        }

        // Put on screen by PresentPending: right away by the loop (after any screenshot), or at the next frame's
        // submission when filling it in overlaps the next frame's logic.
        pendingPresent = true;
        if (OverlapPresent)
        {
            SoftwareGl.Flush();
        }
    }

    /// <summary>Puts the last drawn frame on screen if it is not there yet.</summary>
    public void PresentPending()
    {
        if (!pendingPresent)
        {
            return;
        }

        var started = Stopwatch.GetTimestamp();
        Raylib.SwapScreenBuffer();
        pendingPresent = false;
        LastPresentSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>
    /// The part of the screen this list changes against the picture the back buffer holds: empty when
    /// nothing changed, null when everything must be drawn again.
    /// </summary>
    internal ScreenBox? Changed(DrawList list, (int Width, int Height) size)
    {
        if (previousCount < 0 || size != previousSize || list.ClearColor != previousClear)
        {
            return null;
        }

        var items = list.Items is List<DrawItem> all ? CollectionsMarshal.AsSpan(all) : list.Items.ToArray();
        if (!PartialRedraw)
        {
            return SameAsLast(list, size) ? ScreenBox.Empty : null;
        }

        tiles.Reset(size.Width, size.Height);
        return DirtyRegion.TryFind(previous.AsSpan(0, previousCount), items, measureText, out var box, tiles) ? box : null;
    }

    /// <summary>Whether the list draws exactly what the last drawn one did.</summary>
    internal bool SameAsLast(DrawList list, (int Width, int Height) size)
    {
        var items = list.Items;
        if (items.Count != previousCount || size != previousSize || list.ClearColor != previousClear)
        {
            return false;
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (!items[i].LooksLike(previous[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Remember(DrawList list, (int Width, int Height) size)
    {
        var items = list.Items;
        if (previous.Length < items.Count)
        {
            previous = new DrawItem[items.Count * 2];
        }

        for (var i = 0; i < items.Count; i++)
        {
            previous[i] = items[i];
        }

        previousCount = items.Count;
        previousSize = size;
        previousClear = list.ClearColor;
    }

    private void Draw(DrawList list, List<ScreenBox>? regions)
    {
        var height = Raylib.GetScreenHeight();
        batch.Calls = 0;
        textRuns = 0;
        batch.SetMask(0, default);
        var hasMasks = masks.Prepare(list, item => DrawQuad(item, height, 0), batch.Flush);
        if (hasMasks)
        {
            batch.SetMask(masks.Texture.Id, new Vector2(masks.Texture.Width, masks.Texture.Height));
        }

        if (regions is null)
        {
            DrawPass(list, null, height, hasMasks);
        }
        else
        {
            foreach (var region in regions)
            {
                DrawPass(list, region, height, hasMasks);
            }
        }

        LastBatches = batch.Calls + textRuns;
    }

    // Draws the list over the whole screen, or only inside one box (cleared first) whose outside keeps the last picture.
    private void DrawPass(DrawList list, ScreenBox? region, int height, bool hasMasks)
    {
        ScreenBox? scissor = region;
        Scissor(scissor, height);
        Raylib.ClearBackground(ToRaylib(list.ClearColor));
        if (region is null)
        {
            AfterClear?.Invoke();
        }

        Rlgl.DisableBackfaceCulling();
        var blend = Engine.BlendMode.Alpha;
        var inText = false;
        foreach (var item in list.Items)
        {
            if (item.IsMask)
            {
                continue;
            }

            if (region is { } r && item.Kind != DrawKind.Text && !DirtyRegion.Bounds(item, measureText).Overlaps(r))
            {
                continue;
            }

            var itemScissor = ScissorOf(item, region, height);
            if (itemScissor != scissor)
            {
                batch.Flush();
                Rlgl.DrawRenderBatchActive();
                scissor = itemScissor;
                Scissor(scissor, height);
            }

            if (item.Blend != blend)
            {
                batch.Flush();
                blend = item.Blend;
                Raylib.EndBlendMode();
                Raylib.BeginBlendMode(blend == Engine.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            }

            if (item.Kind == DrawKind.Text)
            {
                // Text goes through Raylib's own batch, after the quads before it.
                batch.Flush();
                if (!inText)
                {
                    textRuns++;
                    inText = true;
                }

                DrawText(item, height);
                continue;
            }

            if (inText)
            {
                Rlgl.DrawRenderBatchActive();
                inText = false;
            }

            var mode = !hasMasks ? 0 : item.MaskInteraction switch
            {
                SpriteMaskInteraction.VisibleInsideMask => 1,
                SpriteMaskInteraction.VisibleOutsideMask => 2,
                _ => 0,
            };
            DrawQuad(item, height, mode);
        }

        batch.Flush();
        Rlgl.DrawRenderBatchActive();
        if (scissor is not null)
        {
            Raylib.EndScissorMode();
        }

        Raylib.EndBlendMode();
    }

    // The box an item is drawn within: its own clip, inside the part of the screen being drawn again.
    private static ScreenBox? ScissorOf(in DrawItem item, ScreenBox? region, int height)
    {
        if (item.Clip is not { } clip)
        {
            return region;
        }

        // Whole pixels from the left and top, the size rounded up.
        var top = (int)(height - clip.yMax);
        var h = MathF.Ceiling(clip.height);
        var c = new ScreenBox((int)clip.x, height - top - h, (int)clip.x + MathF.Ceiling(clip.width), height - top);
        return region is { } r ? c.Intersect(r) : c;
    }

    private static void Scissor(ScreenBox? box, int height)
    {
        Raylib.EndScissorMode();
        if (box is { } b)
        {
            var (w, h) = b.IsEmpty ? (0, 0) : ((int)(b.MaxX - b.MinX), (int)(b.MaxY - b.MinY));
            Raylib.BeginScissorMode((int)b.MinX, height - (int)b.MinY - h, w, h);
        }
    }

    private Vector2 MeasureText(DrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text))
        {
            return Vector2.Zero;
        }

        var font = item.Font is null ? Raylib.GetFontDefault() : FontOf(item.Font, item.Text);
        return Raylib.MeasureTextEx(font, item.Text, TextSize(item), 0f);
    }

    private static float TextSize(in DrawItem item) => item.FontSize * (item.Font is { } f ? f.Ascent + f.Descent : 1f);

    public void Dispose()
    {
        batch.Dispose();
        masks.Dispose();
        pages.Dispose();
        foreach (var f in fonts.Values)
        {
            Raylib.UnloadFont(f.Font);
        }

        fonts.Clear();
    }

    private void DrawQuad(in DrawItem item, int height, int maskMode)
    {
        var region = item.Texture is null ? new TextureRegion(Rlgl.GetTextureIdDefault(), Vector2.Zero, Vector2.One) : pages.Resolve(item.Texture);
        batch.Add(
            region.Id,
            Flip(item.P3, height),
            region.Map(item.Uv3),
            Flip(item.P0, height),
            region.Map(item.Uv0),
            Flip(item.P1, height),
            region.Map(item.Uv1),
            Flip(item.P2, height),
            region.Map(item.Uv2),
            ToRaylib(item.Color),
            maskMode);
    }

    private static Vector2 Flip(Vector2 p, int height) => new(p.X, height - p.Y);

    private void DrawText(DrawItem item, int height)
    {
        if (string.IsNullOrEmpty(item.Text))
        {
            return;
        }

        var font = item.Font is null ? Raylib.GetFontDefault() : FontOf(item.Font, item.Text);
        var pos = new Vector2(item.P3.X, height - item.P3.Y);
        // Our sizes are em sizes (what the layout measured with); Raylib sizes a line by ascent plus descent.
        Raylib.DrawTextEx(font, item.Text, pos, TextSize(item), 0f, ToRaylib(item.Color));
    }

    private Raylib_cs.Font FontOf(EngineFont font, string text)
    {
        if (fonts.TryGetValue(font, out var loaded) && text.All(ch => ch < 128 || loaded.Codepoints.Contains(ch)))
        {
            return loaded.Font;
        }

        // Rasterize every character the font lists plus the new text's; reload only when a new character shows up.
        var set = loaded.Codepoints ?? [.. Enumerable.Range(32, 95)];
        foreach (var ch in font.KnownCharacters)
        {
            set.Add(ch);
        }

        foreach (var ch in text)
        {
            if (ch >= 32)
            {
                set.Add(ch);
            }
        }

        if (loaded.Codepoints is not null)
        {
            Raylib.UnloadFont(loaded.Font);
        }

        var codepoints = set.OrderBy(x => x).ToArray();
        var f = Raylib.LoadFontFromMemory(".ttf", font.Ttf, FontBaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[font] = (f, set);
        return f;
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
