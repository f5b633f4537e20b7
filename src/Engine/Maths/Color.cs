/*
 * Stores four independent float channels, blends them and converts them to and from hex text. The
 * constructor and the public fields accept numbers outside 0..1; clamping happens in ToHex, and
 * Lerp clamps only its fraction. Equality compares the exact floats, so two unequal colours can
 * still print the same hex text.
 */
using System.Globalization;

namespace Sandbrawl.Engine;

/// <summary>A colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    /// <summary>
    /// Green is 0.92 and blue 0.016, so this does not equal FromHex("#ffff00").
    /// </summary>
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// The fraction is clamped first, so t = 2 gives the same result as t = 1 and never overshoots
    /// y. Alpha is blended like the other channels.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(x.r + ((y.r - x.r) * t), x.g + ((y.g - x.g) * t), x.b + ((y.b - x.b) * t), x.a + ((y.a - x.a) * t));
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"Not a colour: {hex}");
        }

        // Channel i is the pair of digits at i * 2: in "ff8000", Channel(1) reads "80", which is
        // 128 / 255, about 0.502. Digits that are not hex make int.Parse throw a FormatException
        // too.
        float Channel(int i) => int.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(1), Channel(2), s.Length == 8 ? Channel(3) : 1f);
    }

    public readonly string ToHex()
    {
        // Clamping keeps the result within 0..255, hence two digits. Rounding, not truncation,
        // returns a channel read by FromHex to its byte; 0.5 becomes 127.5, then 128, "80".
        static int B(float v) => (int)MathF.Round(Mathf.Clamp01(v) * 255f);
        return $"#{B(r):x2}{B(g):x2}{B(b):x2}{B(a):x2}";
    }

    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => ToHex();
}
