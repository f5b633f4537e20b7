using System.Numerics;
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

    private DrawItem[] previous = [];
    private int previousCount = -1;
    private EngineColor previousClear;
    private (int Width, int Height) previousSize;
    private int skipped;

    /// <summary>Draw calls the last frame made (quad batches and text runs).</summary>
    public int LastBatches { get; private set; }

    /// <summary>Whether a frame that would look exactly like the last one is left undrawn.</summary>
    public bool SkipUnchanged { get; set; }

    /// <summary>The next frame is drawn whatever it looks like (a screenshot is taken of it).</summary>
    public bool MustDraw { get; set; }

    /// <summary>The last frame looked like the one before and was not drawn: the screen still shows that one.</summary>
    public bool LastSkipped { get; private set; }

    /// <summary>Drawn right after the screen is cleared, under every 2D item (the 3D meshes).</summary>
    public Action? AfterClear { get; set; }

    public void Render(DrawList list)
    {
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        LastSkipped = SkipUnchanged && !MustDraw && skipped < MaxSkipped && SameAsLast(list, size);
        if (LastSkipped)
        {
            skipped++;
            LastBatches = 0;
            return;
        }

        skipped = 0;
        Remember(list, size);
        Draw(list);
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

    private void Draw(DrawList list)
    {
        var height = Raylib.GetScreenHeight();
        batch.Calls = 0;
        var textRuns = 0;
        batch.SetMask(0, default);
        var hasMasks = masks.Prepare(list, item => DrawQuad(item, height, 0), batch.Flush);
        if (hasMasks)
        {
            batch.SetMask(masks.Texture.Id, new Vector2(masks.Texture.Width, masks.Texture.Height));
        }

        Raylib.ClearBackground(ToRaylib(list.ClearColor));
        AfterClear?.Invoke();
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        var blend = Engine.BlendMode.Alpha;
        var inText = false;
        foreach (var item in list.Items)
        {
            if (item.IsMask)
            {
                continue;
            }

            if (item.Clip != clip)
            {
                batch.Flush();
                Rlgl.DrawRenderBatchActive();
                if (clip is not null)
                {
                    Raylib.EndScissorMode();
                }

                clip = item.Clip;
                if (clip is { } c)
                {
                    Raylib.BeginScissorMode((int)c.x, (int)(height - c.yMax), (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
                }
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
        if (clip is not null)
        {
            Raylib.EndScissorMode();
        }

        Raylib.EndBlendMode();
        LastBatches = batch.Calls + textRuns;
    }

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
        var size = item.FontSize * (item.Font is { } f ? f.Ascent + f.Descent : 1f);
        Raylib.DrawTextEx(font, item.Text, pos, size, 0f, ToRaylib(item.Color));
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
