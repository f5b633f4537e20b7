using System.Numerics;
using Raylib_cs;
using Sandbrawl.Engine;
using EngineColor = Sandbrawl.Engine.Color;
using EngineFont = Sandbrawl.Engine.Font;
using EngineTexture = Sandbrawl.Engine.Texture;

namespace Sandbrawl.Desktop;

/// <summary>Draws the engine's draw list: textured quads through rlgl, text through the bundle's TTF fonts.</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int FontBaseSize = 64;
    private readonly List<Texture2D> textures = [];
    private readonly Dictionary<EngineFont, (Raylib_cs.Font Font, HashSet<int> Codepoints)> fonts = new(ReferenceEqualityComparer.Instance);
    private readonly MaskPass masks = new();

    /// <summary>Drawn right after the screen is cleared, under every 2D item (the 3D meshes).</summary>
    public Action? AfterClear { get; set; }

    public void Render(DrawList list)
    {
        var height = Raylib.GetScreenHeight();
        var hasMasks = masks.Prepare(list, item => DrawQuad(item, height));
        Raylib.ClearBackground(ToRaylib(list.ClearColor));
        AfterClear?.Invoke();
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        var blend = Engine.BlendMode.Alpha;
        foreach (var item in list.Items)
        {
            if (item.IsMask)
            {
                continue;
            }

            if (item.Clip != clip)
            {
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
                Rlgl.DrawRenderBatchActive();
                blend = item.Blend;
                Raylib.EndBlendMode();
                Raylib.BeginBlendMode(blend == Engine.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            }

            var masked = hasMasks && item.MaskInteraction != SpriteMaskInteraction.None;
            if (masked)
            {
                Rlgl.DrawRenderBatchActive();
                masks.Begin(item.MaskInteraction);
            }

            if (item.Kind == DrawKind.Text)
            {
                DrawText(item, height);
            }
            else
            {
                DrawQuad(item, height);
            }

            if (masked)
            {
                Rlgl.DrawRenderBatchActive();
                masks.End();
            }
        }

        Rlgl.DrawRenderBatchActive();
        if (clip is not null)
        {
            Raylib.EndScissorMode();
        }

        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        masks.Dispose();
        foreach (var t in textures)
        {
            Raylib.UnloadTexture(t);
        }

        foreach (var f in fonts.Values)
        {
            Raylib.UnloadFont(f.Font);
        }

        textures.Clear();
        fonts.Clear();
    }

    private void DrawQuad(DrawItem item, int height)
    {
        var id = item.Texture is null ? Rlgl.GetTextureIdDefault() : TextureOf(item.Texture).Id;
        var c = ToRaylib(item.Color);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(item.Uv3, item.P3, height);
        Vertex(item.Uv0, item.P0, height);
        Vertex(item.Uv1, item.P1, height);
        Vertex(item.Uv2, item.P2, height);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 uv, Vector2 p, int height)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, height - p.Y);
    }

    private Texture2D TextureOf(EngineTexture texture)
    {
        if (texture.NativeHandle is Texture2D t)
        {
            return t;
        }

        var image = Raylib.LoadImageFromMemory(".png", texture.Png);
        t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        texture.NativeHandle = t;
        textures.Add(t);
        return t;
    }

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
