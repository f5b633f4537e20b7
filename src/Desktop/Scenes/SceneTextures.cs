/*
 * Paints 128 by 128 textures from a shading function of position and noise. Wood, Stone, Skin and
 * Tiles each hand such a function to Paint, which runs it for every pixel and turns the image into
 * a named texture. The noise comes from a seeded generator read in row order, so the same
 * arguments paint the same pixels.
 */
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>Small surface textures painted in code for the 3D scenes: wood, stone, fruit skin, tiles.</summary>
internal static class SceneTextures
{
    public static Texture Wood(Color light, Color dark, int seed) => Paint($"wood-{seed}", (u, v, n) =>
    {
        var grain = 0.5f + (0.5f * MathF.Sin((v * 38f) + (MathF.Sin(u * 6f + seed) * 2.2f) + (n * 1.5f)));
        return Mix(dark, light, 0.35f + (0.65f * grain));
    }, seed);

    public static Texture Stone(Color light, Color dark, int seed) => Paint($"stone-{seed}", (u, v, n) =>
    {
        var vein = MathF.Abs(MathF.Sin((u * 9f) + (v * 4f) + (n * 3f)));
        return Mix(dark, light, 0.55f + (0.45f * MathF.Pow(vein, 0.35f)));
    }, seed);

    public static Texture Skin(Color light, Color dark, int seed) => Paint($"skin-{seed}", (u, v, n) =>
    {
        // About 18% of the pixels are specks; their blend falls from 0.6 to 1 down to 0.45 to
        // 0.75.
        var speck = n > 0.82f ? 0.75f : 1f;
        return Mix(dark, light, speck * (0.8f + (0.2f * MathF.Sin(u * MathF.Tau * 3f))));
    }, seed);

    /// <summary>Square tiles, <paramref name="across"/> of them along each side, checked in two tones.</summary>
    public static Texture Tiles(Color light, Color dark, int across = 8) => Paint($"tiles-{across}", (u, v, n) =>
    {
        var gx = (u * across) % 1f;
        var gy = (v * across) % 1f;
        // With 8 tiles a tile is 16 pixels wide and pixel steps are 0.0625, so the grout is one
        // pixel line.
        var grout = gx < 0.05f || gy < 0.05f;
        var check = ((int)(u * across) + (int)(v * across)) % 2 == 0;
        return grout ? Mix(dark, Color.Black, 0.4f) : Mix(check ? light : dark, light, 0.15f * n);
    }, 3);

    private static Texture Paint(string name, Func<float, float, float, Color> shade, int seed)
    {
        const int size = 128;
        var img = new PngImage(size, size);
        var random = new Random(seed);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                img.SetPixel(x, y, shade(x / (float)size, y / (float)size, (float)random.NextDouble()));
            }
        }

        return img.ToTexture(name);
    }

    /// <summary>
    /// Blends without clamping, so callers keep t within 0 to 1.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) => new(
        a.r + ((b.r - a.r) * t), a.g + ((b.g - a.g) * t), a.b + ((b.b - a.b) * t), 1f);
}
