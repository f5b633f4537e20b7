/*
 * Paints small images pixel by pixel and wraps five of them as shared sprites. Each sprite
 * property builds its image on first read, passes it to Make and keeps the result in a static
 * field for later reads. The image builders are public and return a new PngImage on each call, so
 * a caller can ask for another size; WoundImage is offered here only as an image. Smoke, flashes,
 * soft circles and wounds fade through Falloff, and smoke and wounds take their grain from Hash.
 * Random shapes come from a seed, so equal arguments give equal pixels.
 */
namespace Sandbrawl.Engine;

/// <summary>
/// Small textures made in code: soft round particles, smoke puffs, sparks, a flash and a plain white square.
/// Each is made once and shared; effects use them when no art is given.
/// </summary>
public static class ProceduralTextures
{
    private static Sprite? soft;
    private static Sprite? smoke;
    private static Sprite? spark;
    private static Sprite? flash;
    private static Sprite? white;

    /// <summary>A white disc that fades to clear at its edge.</summary>
    public static Sprite SoftCircle => soft ??= Make("soft-circle", SoftCircleImage(64));

    /// <summary>A lumpy white puff, for smoke and gas.</summary>
    public static Sprite SmokePuff => smoke ??= Make("smoke-puff", SmokeImage(96, 7));

    /// <summary>A white streak, bright in the middle, for sparks and stretched particles.</summary>
    public static Sprite Spark => spark ??= Make("spark", SparkImage(64, 16));

    /// <summary>A bright star-shaped glow for muzzle and explosion flashes.</summary>
    public static Sprite Flash => flash ??= Make("flash", FlashImage(96));

    /// <summary>A plain white square (lines, rectangles, masks).</summary>
    public static Sprite White => white ??= Make("white", Filled(4, Color.White));

    public static PngImage SoftCircleImage(int size, float hardness = 0f)
    {
        var img = new PngImage(size, size);
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The divisor equals size / 2, which puts d = 1 on the image border: for size 64,
                // c is 31.5 and the radius 32. Corners lie beyond it (d about 1.39) and stay
                // clear.
                var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c))) / (c + 0.5f);
                var a = d >= 1f ? 0f : Falloff(d, hardness);
                img.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }

        return img;
    }

    public static PngImage SmokeImage(int size, int seed)
    {
        var img = new PngImage(size, size);
        var rng = new Random(seed);
        var blobs = new (float X, float Y, float R)[9];
        for (var i = 0; i < blobs.Length; i++)
        {
            var angle = rng.NextSingle() * MathF.Tau;
            var dist = rng.NextSingle() * 0.22f;
            // Positions and radii are fractions of the image size. The random draws run angle,
            // distance, radius for each blob, so changing their order changes the puff a seed
            // gives.
            blobs[i] = (0.5f + (MathF.Cos(angle) * dist), 0.5f + (MathF.Sin(angle) * dist), 0.18f + (rng.NextSingle() * 0.14f));
        }

        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var a = 0f;
                foreach (var (bx, by, br) in blobs)
                {
                    var d = MathF.Sqrt(((u - bx) * (u - bx)) + ((v - by) * (v - by))) / br;
                    if (d < 1f)
                    {
                        // The strongest blob wins instead of a sum, so overlaps keep opacity
                        // within 0..1.
                        a = MathF.Max(a, Falloff(d, 0.2f));
                    }
                }

                // A little grain keeps large puffs from looking like flat discs.
                var grain = 0.85f + (0.15f * Hash(x, y, seed));
                // Slight shading by row, from about 1 at row 0 down to about 0.88 at the last row.
                var shade = 0.88f + (0.12f * (1f - v));
                img.SetPixel(x, y, new Color(shade, shade, shade, a * grain));
            }
        }

        return img;
    }

    public static PngImage SparkImage(int width, int height)
    {
        var img = new PngImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = (((x + 0.5f) / width) * 2f) - 1f;
                var v = (((y + 0.5f) / height) * 2f) - 1f;
                var d = MathF.Sqrt((u * u) + (v * v * 1f));
                var a = MathF.Max(0f, 1f - MathF.Abs(u)) * MathF.Max(0f, 1f - (v * v));
                // Squaring narrows the streak and 1.6 brightens its middle, which is fully opaque
                // where the product is about 0.79 or more. Halfway along the axis (u = 0.5, v near
                // 0) it gives 0.5 * 0.5 * 1.6 = 0.4. The last factor cuts everything outside the
                // inscribed ellipse.
                a = MathF.Min(1f, a * a * 1.6f) * (d < 1f ? 1f : 0f);
                img.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }

        return img;
    }

    public static PngImage FlashImage(int size)
    {
        var img = new PngImage(size, size);
        // The offsets below are divided by c, so size must be above 1.
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - c) / c;
                var dy = (y - c) / c;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var angle = MathF.Atan2(dy, dx);
                // The glow's radius by direction: cos(3 * angle) peaks in size every 60 degrees,
                // giving six rays of length 1 with dips to 0.55 between them. The sixth power
                // keeps the rays thin.
                var rays = 0.55f + (0.45f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 3f)), 6f));
                var a = d >= rays ? 0f : Falloff(d / rays, 0f);
                var core = d < 0.3f ? 1f : 0f;
                // A round core of radius 0.3, solid out to 0.15, is laid over the rays so the
                // middle stays full.
                img.SetPixel(x, y, new Color(1f, 1f, 1f, MathF.Max(a, core * Falloff(d / 0.3f, 0.5f))));
            }
        }

        return img;
    }

    public static PngImage Filled(int size, Color color)
    {
        var img = new PngImage(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                img.SetPixel(x, y, color);
            }
        }

        return img;
    }

    /// <summary>
    /// Wound marks over a surface of the given size: dark red patches and scratches covering about
    /// <paramref name="amount"/> (0..1) of it. The same seed gives the same marks.
    /// </summary>
    public static PngImage WoundImage(int width, int height, float amount, int seed)
    {
        var img = new PngImage(width, height);
        var rng = new Random(seed);
        // Gives 2 spots at amount 0, 6 at 0.5 and 10 at 1. Each spot takes six random draws
        // whatever the amount, so raising it with the same seed keeps the earlier spots in place,
        // enlarges them and adds more.
        var count = 2 + (int)(amount * 8f);
        var spots = new (float X, float Y, float Rx, float Ry, float Angle, float Dark)[count];
        var scale = MathF.Min(width, height);
        for (var i = 0; i < count; i++)
        {
            var r = scale * (0.08f + (rng.NextSingle() * (0.1f + (0.18f * amount))));
            // One axis is multiplied by this and the other divided, so a spot keeps its area while
            // ranging from a round patch to a scratch about 12 times longer than wide.
            var stretch = 1f + (rng.NextSingle() * 2.5f);
            spots[i] = (
                width * (0.15f + (0.7f * rng.NextSingle())),
                height * (0.1f + (0.8f * rng.NextSingle())),
                r * stretch,
                r / stretch,
                rng.NextSingle() * MathF.PI,
                rng.NextSingle());
        }

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var best = 0f;
                var dark = 0f;
                foreach (var s in spots)
                {
                    var (sin, cos) = MathF.SinCos(s.Angle);
                    // Turns the pixel's offset into the spot's own axes, so that d below 1 means
                    // inside its ellipse.
                    var lx = ((x - s.X) * cos) + ((y - s.Y) * sin);
                    var ly = (-(x - s.X) * sin) + ((y - s.Y) * cos);
                    var d = MathF.Sqrt(((lx * lx) / (s.Rx * s.Rx)) + ((ly * ly) / (s.Ry * s.Ry)));
                    if (d < 1f)
                    {
                        var a = Falloff(d, 0.55f);
                        // Only the strongest spot colours a pixel; its darkness is greatest at its
                        // centre.
                        if (a > best)
                        {
                            best = a;
                            dark = s.Dark * (1f - d);
                        }
                    }
                }

                if (best <= 0f)
                {
                    // Pixels outside the spots are left as the new image holds them.
                    continue;
                }

                var grain = 0.8f + (0.2f * Hash(x, y, seed));
                var red = (0.55f - (0.25f * dark)) * grain;
                img.SetPixel(x, y, new Color(red, 0.02f, 0.03f, MathF.Min(1f, best * 1.15f)));
            }
        }

        return img;
    }

    private static Sprite Make(string name, PngImage img)
    {
        var texture = img.ToTexture(name);
        // Pixels per unit is the image height, so each sprite is one world unit high at any
        // resolution; the 64 by 16 spark is 4 units long.
        return new Sprite(texture, new Rect(0, 0, img.Width, img.Height), new System.Numerics.Vector2(0.5f, 0.5f), img.Height) { Name = name };
    }

    /// <summary>1 at the centre to 0 at the edge; harder keeps the inside fuller.</summary>
    private static float Falloff(float d, float hardness)
    {
        // Also keeps a hardness of 1 from dividing by zero below for d up to 1.
        if (d <= hardness)
        {
            return 1f;
        }

        var t = (d - hardness) / (1f - hardness);
        var s = 1f - t;
        // Smoothstep times s, which thins the outer part: with hardness 0, d = 0.5 gives 0.25.
        return s * s * (3f - (2f * s)) * s;
    }

    /// <summary>
    /// Repeatable noise in 0..1 from pixel and seed, with no stored state. The products overflow
    /// int already at x = 6, so the wrapping must stay unchecked.
    /// </summary>
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 144665));
            h = (h ^ (h >> 13)) * 1274126177u;
            return (h & 0xFFFF) / 65535f;
        }
    }
}
