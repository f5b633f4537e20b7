using Sandbrawl.Content;
using SkiaSharp;

namespace Sandbrawl.Content.Tests.Art;

/// <summary>Builds the whole sprite library once for the art tests and keeps it by path.</summary>
public sealed class ArtFixture
{
    public ArtFixture()
    {
        Sprites = ArtLibrary.Build();
        ByPath = Sprites.GroupBy(s => s.Path).ToDictionary(g => g.Key, g => g.First());
    }

    public IReadOnlyList<SpriteArt> Sprites { get; }

    public IReadOnlyDictionary<string, SpriteArt> ByPath { get; }

    public SpriteArt Get(string path) =>
        ByPath.TryGetValue(path, out var sprite) ? sprite : throw new Xunit.Sdk.XunitException($"No sprite at '{path}'.");

    /// <summary>Alpha (0..255) of the sprite at a point given in units from its pivot; 0 outside the image.</summary>
    public static byte AlphaAt(SpriteArt sprite, float x, float y)
    {
        using var bitmap = SKBitmap.Decode(sprite.Png);
        var px = (int)MathF.Floor((sprite.PivotX * sprite.Width) + (x * sprite.PixelsPerUnit));
        var py = (int)MathF.Floor(((1f - sprite.PivotY) * sprite.Height) - (y * sprite.PixelsPerUnit));
        return px < 0 || py < 0 || px >= bitmap.Width || py >= bitmap.Height ? (byte)0 : bitmap.GetPixel(px, py).Alpha;
    }
}
