using System.Text;
using System.Text.RegularExpressions;

namespace Sandbrawl.Engine;

/// <summary>Breaks text into lines for a width, with the font's advances (or a plain estimate without a font).</summary>
internal static partial class TextLayout
{
    private const float DefaultAdvance = 0.55f;
    private const float DefaultLineHeight = 1.2f;

    public static float LineHeight(Font? font, float size) => (font?.LineHeight ?? DefaultLineHeight) * size;

    public static float Width(Font? font, string text, float size)
    {
        if (font is not null)
        {
            return font.MeasureWidth(text, size);
        }

        var widest = 0;
        var line = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
            }
            else
            {
                line++;
            }
        }

        return Math.Max(widest, line) * DefaultAdvance * size;
    }

    /// <summary>Removes the markup of rich text (colour, size, bold, italic), keeping what it wraps.</summary>
    public static string StripTags(string text) => text.IndexOf('<') < 0 ? text : TagPattern().Replace(text, string.Empty);

    /// <summary>The lines of <paramref name="text"/> broken to fit <paramref name="maxWidth"/> (no limit when infinite).</summary>
    public static List<string> Lines(Font? font, string text, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || Width(font, paragraph, size) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            Wrap(font, paragraph, size, maxWidth, lines);
        }

        return lines;
    }

    private static void Wrap(Font? font, string paragraph, float size, float maxWidth, List<string> lines)
    {
        var line = new StringBuilder();
        var i = 0;
        while (i < paragraph.Length)
        {
            // A word runs to the next space; wide (CJK) characters can break anywhere.
            var end = i + 1;
            if (!IsWide(paragraph[i]) && paragraph[i] != ' ')
            {
                while (end < paragraph.Length && paragraph[end] != ' ' && !IsWide(paragraph[end]))
                {
                    end++;
                }
            }

            var word = paragraph[i..end];
            var candidate = line.ToString() + word;
            if (line.Length == 0 || Width(font, candidate.TrimEnd(), size) <= maxWidth)
            {
                if (line.Length == 0 && Width(font, word, size) > maxWidth && word.Length > 1)
                {
                    // A word wider than the line is cut where it no longer fits.
                    var cut = 1;
                    while (cut < word.Length && Width(font, word[..(cut + 1)], size) <= maxWidth)
                    {
                        cut++;
                    }

                    lines.Add(word[..cut]);
                    i += cut;
                    continue;
                }

                line.Append(word);
                i = end;
                continue;
            }

            lines.Add(line.ToString().TrimEnd());
            line.Clear();
            while (i < paragraph.Length && paragraph[i] == ' ')
            {
                i++;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line.ToString().TrimEnd());
        }
    }

    /// <summary>The length of the markup tag that starts at <paramref name="index"/>, or 0.</summary>
    public static int TagLengthAt(string text, int index)
    {
        if (index >= text.Length || text[index] != '<')
        {
            return 0;
        }

        var m = TagAtPattern().Match(text, index);
        return m.Success ? m.Length : 0;
    }

    private static bool IsWide(char c) => c >= 0x2E80;

    [GeneratedRegex("</?(b|i|color(=[^>]*)?|size(=[^>]*)?|material(=[^>]*)?)>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();

    [GeneratedRegex("\\G</?(b|i|color(=[^>]*)?|size(=[^>]*)?|material(=[^>]*)?)>", RegexOptions.IgnoreCase)]
    private static partial Regex TagAtPattern();
}
