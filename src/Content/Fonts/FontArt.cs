namespace Sandbrawl.Content;

/// <summary>
/// A TrueType font for the bundle with the metrics the engine needs to lay text out without a window.
/// Every metric is a fraction of the font size (multiply by the pixel size to get pixels).
/// </summary>
/// <param name="Path">Bundle path, such as "fonts/ui.ttf".</param>
/// <param name="Ttf">The font file.</param>
/// <param name="Advances">Advance width per character for printable ASCII and Latin-1 (U+0020-U+007E, U+00A0-U+00FF).</param>
/// <param name="Ascent">Height above the baseline of the tallest glyphs (positive).</param>
/// <param name="Descent">Depth below the baseline (positive).</param>
/// <param name="LineHeight">Baseline to baseline distance.</param>
public sealed record FontArt(
    string Path,
    byte[] Ttf,
    IReadOnlyDictionary<char, float> Advances,
    float Ascent,
    float Descent,
    float LineHeight)
{
    /// <summary>Width of a single line of text as a fraction of the font size; characters without a metric count as '?'.</summary>
    public float Measure(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var fallback = Advances.TryGetValue('?', out var q) ? q : 0.5f;
        var width = 0f;
        foreach (var c in text)
        {
            width += Advances.TryGetValue(c, out var a) ? a : fallback;
        }

        return width;
    }
}
