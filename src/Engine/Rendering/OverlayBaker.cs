using System.Runtime.CompilerServices;

namespace Sandbrawl.Engine;

/// <summary>
/// Paints shader overlays into a copy of a sprite's pixels, masked by the sprite's own alpha, so the
/// renderer draws one ordinary quad per sprite. Results are kept per sprite and overlay set.
/// </summary>
internal static class OverlayBaker
{
    private static readonly ConditionalWeakTable<Texture, PngImage?> Decoded = [];
    private static readonly ConditionalWeakTable<Sprite, Dictionary<string, Sprite>> Baked = [];
    private static readonly HashSet<string> Warned = [];

    public static Sprite Bake(Sprite source, List<(ShaderOverlay Overlay, float Opacity)> active, string key)
    {
        var perSprite = Baked.GetOrCreateValue(source);
        if (perSprite.TryGetValue(key, out var done))
        {
            return done;
        }

        var result = Paint(source, active) ?? source;
        perSprite[key] = result;
        return result;
    }

    private static Sprite? Paint(Sprite source, List<(ShaderOverlay Overlay, float Opacity)> active)
    {
        var full = Decode(source.Texture);
        if (full is null)
        {
            return null;
        }

        var img = full.Crop(source.Rect);
        foreach (var (overlay, opacity) in active)
        {
            var marks = MarksFor(overlay, source, img.Width, img.Height);
            if (marks is null)
            {
                continue;
            }

            Blend(img, marks, overlay.color, opacity);
        }

        var texture = img.ToTexture($"{source.Name}+overlay");
        return new Sprite(texture, new Rect(0, 0, img.Width, img.Height), source.Pivot, source.PixelsPerUnit, source.Border) { Name = source.Name };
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
                if (px[i + 3] < 8)
                {
                    continue;
                }

                var mx = Math.Min(marks.Width - 1, x * marks.Width / target.Width);
                var m = marks.GetPixel(mx, my);
                var a = m.a * tint.a * opacity;
                if (a <= 0f)
                {
                    continue;
                }

                px[i] = Mix(px[i], m.r * tint.r, a);
                px[i + 1] = Mix(px[i + 1], m.g * tint.g, a);
                px[i + 2] = Mix(px[i + 2], m.b * tint.b, a);
            }
        }
    }

    private static byte Mix(byte under, float over, float a) =>
        (byte)MathF.Round(Mathf.Clamp01(((under / 255f) * (1f - a)) + (over * a)) * 255f);

    private static PngImage? Decode(Texture texture)
    {
        if (Decoded.TryGetValue(texture, out var img))
        {
            return img;
        }

        try
        {
            img = PngImage.Decode(texture.Png);
        }
        catch (Exception ex) when (ex is FormatException or InvalidDataException)
        {
            lock (Warned)
            {
                if (Warned.Add(texture.Name))
                {
                    Log.Warning($"Overlays cannot be painted on {texture.Name}: {ex.Message}");
                }
            }

            img = null;
        }

        Decoded.AddOrUpdate(texture, img);
        return img;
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
