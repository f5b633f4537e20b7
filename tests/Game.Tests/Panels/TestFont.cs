/*
 * Builds a small sfnt font in memory from four tables, cmap, head, hhea and hmtx, so that a test
 * knows each advance and metric beforehand. Make fills the tables, then Sfnt lays them out behind
 * a directory. Glyph ids run on from 1 across the ranges in the order given, and the cmap groups
 * and the hmtx entries both depend on that numbering. Numbers are written big-endian, as the
 * format demands.
 */
using System.Buffers.Binary;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>
/// A minimal font file with a character map: the given character ranges (each with its glyphs' advance, in
/// thousandths of the em) and the vertical metrics. No outlines: it is read, never drawn.
/// </summary>
public static class TestFont
{
    /// <summary>
    /// Written to head as the units per em, so an advance of 500 is half the font size.
    /// </summary>
    public const int Em = 1000;

    public static byte[] Make(int ascender, int descender, params (char First, char Last, int Advance)[] ranges)
    {
        // The extra one is glyph 0, the format's missing glyph, whose advance stays zero. A single
        // range 'a' to 'c' gives 1 + 3 = 4 glyphs.
        var glyphs = 1 + ranges.Sum(r => r.Last - r.First + 1);
        // 12 bytes for the cmap header with its one encoding record, 16 for the format 12 header
        // and 12 for each group: two ranges take 52.
        var cmap = new byte[12 + 16 + (12 * ranges.Length)];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 10);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(12), 12);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(16), (uint)(cmap.Length - 12));
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(24), (uint)ranges.Length);
        var hmtx = new byte[4 * glyphs];
        var next = 1;
        for (var i = 0; i < ranges.Length; i++)
        {
            var (first, last, advance) = ranges[i];
            var g = 28 + (12 * i);
            BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(g), first);
            BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(g + 4), last);
            BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(g + 8), (uint)next);
            for (var c = first; c <= last; c++, next++)
            {
                BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(4 * next), (ushort)advance);
            }
        }

        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), Em);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)ascender);
        // Callers pass the depth as a positive number, while hhea keeps it below zero: 200 is
        // stored as -200.
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)-descender);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)glyphs);
        return Sfnt(("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx));
    }

    private static byte[] Sfnt(params (string Tag, byte[] Data)[] tables)
    {
        var header = 12 + (16 * tables.Length);
        // Tables start on four-byte bounds, so the 54 bytes of head take up 56. The directory
        // still records the length without padding.
        var size = header + tables.Sum(t => (t.Data.Length + 3) & ~3);
        var file = new byte[size];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Length);
        var at = header;
        for (var i = 0; i < tables.Length; i++)
        {
            var rec = file.AsSpan(12 + (16 * i));
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(rec);
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)tables[i].Data.Length);
            tables[i].Data.CopyTo(file, at);
            at += (tables[i].Data.Length + 3) & ~3;
        }

        return file;
    }
}
