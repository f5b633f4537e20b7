namespace Sandbrawl.Engine;

/// <summary>
/// A TrueType font and the glyph advances measured when the content was built, so text can be
/// laid out without a window. Metrics are fractions of the font size.
/// </summary>
public sealed class Font : Asset
{
    private readonly Dictionary<char, float> advances;

    public Font(byte[] ttf, Dictionary<char, float> advances, float ascent, float descent, float lineHeight, float fallbackAdvance = 0.55f)
    {
        Ttf = ttf;
        this.advances = advances;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight <= 0f ? 1.2f : lineHeight;
        FallbackAdvance = fallbackAdvance;
    }

    public byte[] Ttf { get; }

    public float Ascent { get; }

    public float Descent { get; }

    public float LineHeight { get; }

    /// <summary>Advance of a character the table does not list (wide scripts get a full em).</summary>
    public float FallbackAdvance { get; }

    public object? NativeHandle { get; set; }

    /// <summary>Characters the desktop renderer must rasterize (those measured plus any shown later).</summary>
    public IEnumerable<char> KnownCharacters => advances.Keys;

    public float Advance(char c)
    {
        if (advances.TryGetValue(c, out var a))
        {
            return a;
        }

        return c >= 0x2E80 ? 1f : FallbackAdvance;
    }

    public float MeasureWidth(string text, float size)
    {
        var widest = 0f;
        var line = 0f;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }

            line += Advance(c) * size;
        }

        return MathF.Max(widest, line);
    }
}
