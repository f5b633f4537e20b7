using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Sandbrawl.Engine;

/// <summary>
/// Paints the marks of shader overlays into an image the size of a sprite, cut to the sprite's own shape (its
/// alpha), so the renderer can lay it over the sprite as one more ordinary quad. Results are kept per sprite and
/// overlay set.
/// </summary>
internal static class OverlayBaker
{
    // Painting is slow next to drawing, and a blast can mark a hundred limbs in one frame. A frame paints a few
    // overlays whatever they cost; once those have also used up the frame's share of time, the rest wait for
    // the next frames.
    internal const int PaintsPerFrameAlways = 8;

    // Textures up to this many pixels are read when first painted; bigger ones in the background.
    private const long ReadAtOnceUpTo = 256 * 256;

    /// <summary>The frame's share of time for painting beyond the first few (a setting for tests).</summary>
    internal static double PaintSecondsPerFrame { get; set; } = 0.002;

    private static readonly ConditionalWeakTable<Texture, PngImage?> Decoded = [];
    private static readonly ConditionalWeakTable<Sprite, Dictionary<string, Sprite>> Baked = [];
    private static readonly ConditionalWeakTable<Sprite, PngImage> Shapes = [];
    private static readonly HashSet<string> Warned = [];

    // Pages being read off the frame; touched by the frame's thread only.
    private static readonly Dictionary<Texture, Task<(PngImage? Image, string? Error)>> Reading = new(ReferenceEqualityComparer.Instance);

    private static int paintFrame = -1;
    private static int paintsThisFrame;
    private static long paintTicksThisFrame;

    /// <summary>The overlay image for the sprite, or null when the sprite's pixels cannot be read.</summary>
    public static Sprite? Bake(Sprite source, List<(ShaderOverlay Overlay, float Opacity)> active, string key)
    {
        var perSprite = Baked.GetOrCreateValue(source);
        if (perSprite.TryGetValue(key, out Sprite? done))
        {
            return done;
        }

        var started = Stopwatch.GetTimestamp();
        var result = Paint(source, active);
        perSprite[key] = result!;
        if (paintFrame != Time.frameCount)
        {
            paintFrame = Time.frameCount;
            paintsThisFrame = 0;
            paintTicksThisFrame = 0;
        }

        paintsThisFrame++;
        paintTicksThisFrame += Stopwatch.GetTimestamp() - started;
        return result;
    }

    /// <summary>
    /// Whether <see cref="Bake"/> gives its image in this frame: it is painted already, or the frame can still
    /// afford to paint it. The caller keeps the marks it shows and asks again in a later frame.
    /// </summary>
    public static bool Ready(Sprite source, List<(ShaderOverlay Overlay, float Opacity)> active, string key)
    {
        if (Baked.TryGetValue(source, out var perSprite) && perSprite.ContainsKey(key))
        {
            return true;
        }

        // Both calls run, so every page the marks need starts being read at once.
        var pixels = PixelsRead(source.Texture);
        foreach (var (overlay, _) in active)
        {
            if (overlay.sprite is { } marks)
            {
                pixels &= PixelsRead(marks.Texture);
            }
        }

        return pixels && (paintFrame != Time.frameCount ||
            paintsThisFrame < PaintsPerFrameAlways ||
            paintTicksThisFrame < PaintSecondsPerFrame * Stopwatch.Frequency);
    }

    /// <summary>
    /// Whether the texture's pixels can be had in this frame. A big one (an atlas page) takes milliseconds to
    /// read, so it is read off the frame, once; small ones are read when painted.
    /// </summary>
    private static bool PixelsRead(Texture texture)
    {
        if (Decoded.TryGetValue(texture, out _) || (long)texture.Width * texture.Height <= ReadAtOnceUpTo)
        {
            return true;
        }

        if (!Reading.TryGetValue(texture, out var reading))
        {
            var png = texture.Png;
            Reading[texture] = Task.Run(() => Read(png));
            return false;
        }

        if (!reading.IsCompleted)
        {
            return false;
        }

        Reading.Remove(texture);
        var (img, error) = reading.Result;
        Keep(texture, img, error);
        return true;
    }

    private static Sprite? Paint(Sprite source, List<(ShaderOverlay Overlay, float Opacity)> active)
    {
        var full = Decode(source.Texture);
        if (full is null)
        {
            return null;
        }

        if (!Shapes.TryGetValue(source, out var shape))
        {
            shape = full.Crop(source.Rect);
            Shapes.AddOrUpdate(source, shape);
        }

        var img = new PngImage(shape.Width, shape.Height);
        foreach (var (overlay, opacity) in active)
        {
            var marks = MarksFor(overlay, source, img.Width, img.Height);
            if (marks is null)
            {
                continue;
            }

            Blend(img, marks, overlay.color, opacity);
        }

        // Marks show only where the sprite itself is.
        for (var i = 3; i < img.Pixels.Length; i += 4)
        {
            img.Pixels[i] = (byte)((img.Pixels[i] * shape.Pixels[i]) / 255);
        }

        var texture = img.ToTexture($"{source.Name}+overlay");
        return new Sprite(texture, new Rect(0, 0, img.Width, img.Height), source.Pivot, source.PixelsPerUnit, source.Border) { Name = $"{source.Name}+overlay" };
    }

    private static PngImage? MarksFor(ShaderOverlay overlay, Sprite source, int width, int height)
    {
        if (overlay.sprite is { } s)
        {
            var full = Decode(s.Texture);
            return full?.Crop(s.Rect);
        }

        var seed = overlay.seed != 0 ? overlay.seed : StableHash(overlay.keyword) ^ StableHash(source.Name);
        return ProceduralTextures.WoundImage(width, height, Mathf.Clamp01(overlay.amount), seed);
    }

    private static void Blend(PngImage target, PngImage marks, Color tint, float opacity)
    {
        var px = target.Pixels;
        for (var y = 0; y < target.Height; y++)
        {
            // Marks are stretched over the sprite, sampled at the nearest pixel.
            var my = Math.Min(marks.Height - 1, y * marks.Height / target.Height);
            for (var x = 0; x < target.Width; x++)
            {
                var i = ((y * target.Width) + x) * 4;
                var mx = Math.Min(marks.Width - 1, x * marks.Width / target.Width);
                var m = marks.GetPixel(mx, my);
                var a = m.a * tint.a * opacity;
                if (a <= 0f)
                {
                    continue;
                }

                // Later overlays go over earlier ones.
                var under = px[i + 3] / 255f;
                var outA = a + (under * (1f - a));
                px[i] = Over(px[i], under, m.r * tint.r, a, outA);
                px[i + 1] = Over(px[i + 1], under, m.g * tint.g, a, outA);
                px[i + 2] = Over(px[i + 2], under, m.b * tint.b, a, outA);
                px[i + 3] = (byte)MathF.Round(Mathf.Clamp01(outA) * 255f);
            }
        }
    }

    private static byte Over(byte under, float underA, float over, float a, float outA) =>
        outA <= 0f ? (byte)0 : (byte)MathF.Round(Mathf.Clamp01(((over * a) + ((under / 255f) * underA * (1f - a))) / outA) * 255f);

    private static PngImage? Decode(Texture texture)
    {
        if (Decoded.TryGetValue(texture, out var img))
        {
            return img;
        }

        var (read, error) = Read(texture.Png);
        Keep(texture, read, error);
        return read;
    }

    private static (PngImage? Image, string? Error) Read(byte[] png)
    {
        try
        {
            return (PngImage.Decode(png), null);
        }
        catch (Exception ex) when (ex is FormatException or InvalidDataException)
        {
            return (null, ex.Message);
        }
    }

    private static void Keep(Texture texture, PngImage? img, string? error)
    {
        if (error is not null && Warned.Add(texture.Name))
        {
            Log.Warning($"Overlays cannot be painted on {texture.Name}: {error}");
        }

        Decoded.AddOrUpdate(texture, img);
    }

    private static int StableHash(string s)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in s)
            {
                h = (h ^ c) * 16777619;
            }

            return h;
        }
    }
}
