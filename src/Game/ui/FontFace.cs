/*
 * Parses the big-endian tables of a font held in memory into a sorted list of character ranges and
 * a few metrics. Read finds the tables, has CharacterMap turn the character map into ranges, and
 * builds the instance, or returns null. Has, Advance and Covers then all go through Glyph, which
 * searches the ranges and runs the matching range's own function. Those functions and Advance read
 * the font bytes again on demand, after Read's exception handling has ended, so they check bounds
 * themselves.
 */
using System.Buffers.Binary;

namespace Sandbrawl.Game;

/// <summary>
/// What the game needs to know of a TrueType/OpenType face before it draws with it: which characters it has
/// glyphs for (its character map) and its vertical metrics as fractions of the em.
/// </summary>
public sealed class FontFace
{
    /// <summary>
    /// Both ends are inclusive. Glyph turns a character inside the range into a glyph index, where
    /// 0 means the face has no glyph for it. Read sorts the list by Start before handing it over,
    /// and the binary search depends on that order.
    /// </summary>
    private readonly List<(int Start, int End, Func<int, int> Glyph)> ranges;
    /// <summary>
    /// The caller's own array, not a copy. Advance and the format 4 ranges read it at every lookup,
    /// so changing its bytes later would change the results.
    /// </summary>
    private readonly byte[] data;
    private readonly int hmtx;
    /// <summary>
    /// Number of full four-byte advance records at hmtx; glyph indexes at or beyond it share the
    /// last record's advance.
    /// </summary>
    private readonly int metricCount;
    private readonly float em;

    private FontFace(byte[] data, List<(int Start, int End, Func<int, int> Glyph)> ranges, int hmtx, int metricCount, float em, float ascent, float descent, float lineHeight)
    {
        this.data = data;
        this.ranges = ranges;
        this.hmtx = hmtx;
        this.metricCount = metricCount;
        this.em = em;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
    }

    /// <summary>Height above the baseline (the face's own ascender, a fraction of the em).</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline (positive).</summary>
    public float Descent { get; }

    /// <summary>Baseline to baseline.</summary>
    public float LineHeight { get; }

    /// <summary>Reads a single face (not a collection); null when the data has no usable character map.</summary>
    public static FontFace? Read(byte[] face)
    {
        // Offsets and counts come from the data itself. Slicing or reading beyond the array throws
        // ArgumentOutOfRangeException, so a truncated face ends as null here without a check
        // before each read.
        try
        {
            var cmap = Table(face, "cmap");
            var head = Table(face, "head");
            var hhea = Table(face, "hhea");
            var hmtx = Table(face, "hmtx");
            if (cmap is not { } c || head is not { } h || hhea is not { } hh || hmtx is not { } hm)
            {
                return null;
            }

            var ranges = CharacterMap(face, c);
            if (ranges is null)
            {
                return null;
            }

            ranges.Sort((a, b) => a.Item1.CompareTo(b.Item1));

            // Units per em. Everything measured in font units is divided by it, so zero has to be
            // refused.
            float em = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(h + 18));
            if (em <= 0f)
            {
                return null;
            }

            // The descender is normally negative in the font, hence the sign change below. With em
            // 1000, ascender 800, descender -200 and gap 90, the results are 0.8, 0.2 and 1.09.
            var ascender = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hh + 4));
            var descender = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hh + 6));
            var gap = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hh + 8));
            var metrics = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(hh + 34));
            return new FontFace(face, ranges, hm, metrics, em, ascender / em, -descender / em, (ascender - descender + gap) / em);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Whether the face has a glyph for the character (controls and spaces always count).</summary>
    public bool Has(char c) => char.IsControl(c) || char.IsWhiteSpace(c) || Glyph(c) != 0;

    /// <summary>The advance of the character's glyph as a fraction of the em, or null when the face has none.</summary>
    public float? Advance(char c)
    {
        var glyph = Glyph(c);
        if (glyph == 0 || metricCount == 0)
        {
            return null;
        }

        // Clamps to the last full record: with metricCount 3, glyph 7 uses record 2, at hmtx + 8.
        var at = hmtx + (4 * Math.Min(glyph, metricCount - 1));
        return at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) / em : null;
    }

    /// <summary>Whether the face can draw every character of <paramref name="text"/>.</summary>
    public bool Covers(string text)
    {
        foreach (var c in text)
        {
            if (!Has(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Returns 0 when no range holds the character. With starts 32, 160 and 1024, looking up 200
    /// settles on the range at 160; its End then decides whether 200 is inside or falls in the gap
    /// before 1024.
    /// </summary>
    private int Glyph(char c)
    {
        // The ranges are sorted and do not overlap: find the last that starts at or before c.
        int lo = 0, hi = ranges.Count - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (ranges[mid].Start <= c)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return found >= 0 && c <= ranges[found].End ? ranges[found].Glyph(c) : 0;
    }

    /// <summary>
    /// Compares the four tag letters as one big-endian number against the 16-byte directory records
    /// that begin at byte 12. The result is an offset from the start of the array, or null when the
    /// tag is absent.
    /// </summary>
    private static int? Table(byte[] face, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        var want = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + (16 * i);
            if (BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(rec)) == want)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(rec + 8));
            }
        }

        return null;
    }

    // The Unicode subtable: format 12 (full range) when there is one, else format 4 (the basic plane).
    private static List<(int, int, Func<int, int>)>? CharacterMap(byte[] face, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(cmap + 2));
        int? format4 = null;
        int? format12 = null;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + (8 * i);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(rec));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(rec + 2));
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(rec + 4));
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range. Subtables keyed by other character codes are passed
            // over, since lookups use UTF-16 values.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            // The first subtable of each format wins, and other formats are ignored.
            switch (BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(at)))
            {
                case 4:
                    format4 ??= at;
                    break;
                case 12:
                    format12 ??= at;
                    break;
            }
        }

        if (format12 is { } f12)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(f12 + 12));
            var list = new List<(int, int, Func<int, int>)>(groups);
            for (var g = 0; g < groups; g++)
            {
                var rec = f12 + 16 + (12 * g);
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(rec));
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(rec + 4));
                var first = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(rec + 8));
                // Glyph indexes run in step with the characters: start 65 with first 36 gives 38
                // for character 67.
                list.Add((start, end, c => first + (c - start)));
            }

            return list;
        }

        if (format4 is not { } f4)
        {
            return null;
        }

        // The field stores twice the segment count. Four parallel arrays follow, with two padding
        // bytes after the ends: for 3 segments, ends lie at f4 + 14, starts at + 22, deltas at +
        // 28 and offsets at + 34.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(f4 + 6)) / 2;
        var ends = f4 + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var offsets = deltas + (2 * segments);
        var result = new List<(int, int, Func<int, int>)>(segments);
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(ends + (2 * s)));
            var start = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(starts + (2 * s)));
            var delta = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(deltas + (2 * s)));
            var offsetAt = offsets + (2 * s);
            var offset = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(offsetAt));
            // The closing segment that format 4 requires at 0xFFFF maps no real character.
            if (start == 0xFFFF)
            {
                continue;
            }

            result.Add((start, end, c =>
            {
                if (offset == 0)
                {
                    // The sum wraps at 16 bits: character 65 with delta -29 gives 36, while a
                    // negative sum comes round from the top.
                    return (c + delta) & 0xFFFF;
                }

                // The offset counts from its own position in the file, not from the subtable. With
                // offsetAt 100, offset 8 and the fourth character of the segment, the glyph is
                // read at 114.
                var at = offsetAt + offset + (2 * (c - start));
                if (at + 2 > face.Length)
                {
                    return 0;
                }

                var glyph = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(at));
                // A stored 0 means no glyph and must stay 0; adding the delta would make a missing
                // character look present.
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            ));
        }

        return result;
    }
}
