using System.Collections.Concurrent;
using Raylib_cs;
using EngineTexture = Sandbrawl.Engine.Texture;

namespace Sandbrawl.Desktop;

/// <summary>
/// Decodes large images on a worker from the moment their sprite is loaded, so the frame that first draws one
/// (a map's backdrop, the first frame of all) finds its pixels ready instead of waiting for the PNG decoder.
/// </summary>
internal static class TextureDecodes
{
    /// <summary>Images at least this many pixels are decoded ahead; smaller ones decode in well under a millisecond.</summary>
    public const int MinPixels = 512 * 512;

    private static readonly ConcurrentDictionary<EngineTexture, Task<Image>> Pending = new();

    /// <summary>Starts decoding <paramref name="texture"/> on a worker when it is large.</summary>
    public static void Start(EngineTexture texture)
    {
        if ((long)texture.Width * texture.Height >= MinPixels)
        {
            Pending.TryAdd(texture, Task.Run(() => Raylib.LoadImageFromMemory(".png", texture.Png)));
        }
    }

    /// <summary>The decoded pixels (the caller unloads them): those decoded ahead, waiting for them if need be, else decoded now.</summary>
    public static Image Take(EngineTexture texture) =>
        Pending.TryRemove(texture, out var decoding) ? decoding.GetAwaiter().GetResult() : Raylib.LoadImageFromMemory(".png", texture.Png);

    /// <summary>How many decodes started ahead are still waiting to be taken.</summary>
    public static int Waiting => Pending.Count;
}
