using System.Numerics;
using Raylib_cs;
using Sandbrawl.Engine;
using EngineTexture = Sandbrawl.Engine.Texture;

namespace Sandbrawl.Desktop;

/// <summary>
/// Uploads engine textures on first use. Small ones (sprites, baked wounds, particle dots) share large GPU pages,
/// so a frame's quads draw from a few textures instead of hundreds; large ones keep a texture of their own.
/// Each packed image is framed by a border of its own opposite edges, so filtering at its edges samples exactly
/// what a repeating texture of its own would.
/// </summary>
internal sealed unsafe class TexturePages : IDisposable
{
    public const int PageSize = 2048;
    private const int Border = 2;
    private const int MaxPacked = 512;
    private const int TextureMinFilter = 0x2801;
    private const int TextureMagFilter = 0x2800;
    private const int FilterLinear = 0x2601;

    private readonly AtlasPacker packer = new(PageSize, Border);
    private readonly List<uint> pages = [];
    private readonly List<Texture2D> own = [];

    public TextureRegion Resolve(EngineTexture texture)
    {
        if (texture.NativeHandle is TextureRegion region)
        {
            return region;
        }

        region = Upload(texture);
        texture.NativeHandle = region;
        return region;
    }

    public void Dispose()
    {
        foreach (var id in pages)
        {
            Rlgl.UnloadTexture(id);
        }

        foreach (var t in own)
        {
            Raylib.UnloadTexture(t);
        }

        pages.Clear();
        own.Clear();
    }

    private TextureRegion Upload(EngineTexture texture)
    {
        var image = TextureDecodes.Take(texture);
        if (image.Data == null)
        {
            return new TextureRegion(Rlgl.GetTextureIdDefault(), Vector2.Zero, Vector2.One);
        }

        try
        {
            if (image.Width > MaxPacked || image.Height > MaxPacked)
            {
                var t = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                own.Add(t);
                return new TextureRegion(t.Id, Vector2.Zero, Vector2.One);
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var (w, h) = (image.Width, image.Height);
            var (page, x, y) = packer.Place(w, h);
            while (pages.Count < packer.Pages)
            {
                var id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
                Rlgl.TextureParameters(id, TextureMinFilter, FilterLinear);
                Rlgl.TextureParameters(id, TextureMagFilter, FilterLinear);
                pages.Add(id);
            }

            var framed = AtlasPacker.Frame(new ReadOnlySpan<byte>(image.Data, w * h * 4), w, h, Border);
            fixed (byte* p = framed)
            {
                Rlgl.UpdateTexture(pages[page], x - Border, y - Border, w + (2 * Border), h + (2 * Border), PixelFormat.UncompressedR8G8B8A8, p);
            }

            return new TextureRegion(pages[page], new Vector2(x, y) / PageSize, new Vector2(w, h) / PageSize);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
