/*
 * Decodes a binary property list held in memory into plain .NET values. Read checks the header and
 * trailer, then creates a reader for that one data block and decodes the top object. ReadObject
 * finds an object's offset in the table and passes it to Decode, which branches on the marker
 * byte; arrays and dictionaries call ReadObject again for their members. The decoded and
 * inProgress collections are shared across that recursion. Rejected data ends the whole read with
 * an exception, so no partial result is returned.
 */
using System.Buffers.Binary;
using System.Text;

namespace Zorvo;

/// <summary>
/// The binary form ("bplist00"), read from bytes. Every offset, count and reference is checked against
/// the data before it is used; objects are decoded once each, so shared references cost nothing and a
/// reference back into its own container is reported as a cycle.
/// </summary>
internal sealed class ZVKPlistBinaryReader
{
    private const int HeaderLength = 8;
    private const int TrailerLength = 32;

    /// <summary>
    /// Dates are stored as seconds counted from this instant, negative for earlier ones.
    /// </summary>
    private static readonly DateTime Epoch = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Throws on a byte above 0x7F where the default decoder would put a question mark;
    /// ZVKPlist.readPlist turns that exception into an InvalidDataException.
    /// </summary>
    private static readonly Encoding Ascii = Encoding.GetEncoding("us-ascii", EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
    private static readonly Encoding Utf16 = new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true);

    private readonly byte[] data;
    private readonly int offsetSize;
    private readonly int refSize;
    private readonly long objectCount;
    /// <summary>
    /// Also marks the end of the object area: objects and their payloads must lie before it.
    /// </summary>
    private readonly long tableOffset;
    /// <summary>
    /// Keyed by object index. Two references to one object yield the same instance, so changing a
    /// shared list shows in both places.
    /// </summary>
    private readonly Dictionary<long, object> decoded = [];
    /// <summary>
    /// Holds the objects whose decoding has begun but not ended, which are the containers around
    /// the current one.
    /// </summary>
    private readonly HashSet<long> inProgress = [];

    private ZVKPlistBinaryReader(byte[] data, int offsetSize, int refSize, long objectCount, long tableOffset)
    {
        this.data = data;
        this.offsetSize = offsetSize;
        this.refSize = refSize;
        this.objectCount = objectCount;
        this.tableOffset = tableOffset;
    }

    public static object Read(byte[] data)
    {
        // The smallest accepted size is 8 + 32 + 1 = 41 bytes, which keeps the header and trailer
        // slices below in range.
        if (data.Length < HeaderLength + TrailerLength + 1)
        {
            throw ZVKPlist.Bad("the binary data is truncated");
        }

        // ZVKPlist chose this reader by the first six bytes alone, so the two version characters
        // are checked here.
        if (!data.AsSpan(0, HeaderLength).SequenceEqual("bplist00"u8))
        {
            throw ZVKPlist.Bad("unsupported binary version " + Encoding.ASCII.GetString(data, 6, 2));
        }

        var trailer = data.AsSpan(data.Length - TrailerLength);
        int offsetSize = trailer[6];
        int refSize = trailer[7];
        var objectCount = BinaryPrimitives.ReadUInt64BigEndian(trailer[8..]);
        var topObject = BinaryPrimitives.ReadUInt64BigEndian(trailer[16..]);
        var tableOffset = BinaryPrimitives.ReadUInt64BigEndian(trailer[24..]);
        var tableLimit = (ulong)(data.Length - TrailerLength);

        if (offsetSize is < 1 or > 8 || refSize is < 1 or > 8)
        {
            throw ZVKPlist.Bad("the trailer gives an invalid offset or reference size (is the file truncated?)");
        }

        if (objectCount == 0 || topObject >= objectCount)
        {
            throw ZVKPlist.Bad("the trailer names no valid top object (is the file truncated?)");
        }

        // The order matters: the first two tests keep the subtraction from wrapping, and dividing
        // avoids an overflow that multiplying the count could cause. With the limit at 68, the
        // table at 60 and one-byte offsets, at most 8 objects fit.
        if (tableOffset < HeaderLength || tableOffset >= tableLimit
            || objectCount > (tableLimit - tableOffset) / (ulong)offsetSize)
        {
            throw ZVKPlist.Bad("the offset table lies outside the data (is the file truncated?)");
        }

        // The checks above bound both values by the data length, so the casts to long lose
        // nothing.
        var reader = new ZVKPlistBinaryReader(data, offsetSize, refSize, (long)objectCount, (long)tableOffset);
        return reader.ReadObject((long)topObject, 0);
    }

    private object ReadObject(long index, int depth)
    {
        if (decoded.TryGetValue(index, out var done))
        {
            return done;
        }

        // Finished objects were returned above, so a failed Add means the object is still open.
        // Array 3 holding a reference to 3 ends here instead of recursing forever.
        if (!inProgress.Add(index))
        {
            throw ZVKPlist.Bad($"object {index} refers back to itself (a cycle)");
        }

        var value = Decode(ObjectOffset(index), depth);
        inProgress.Remove(index);
        decoded[index] = value;
        return value;
    }

    private long ObjectOffset(long index)
    {
        // The index was checked against the object count, so the entry lies inside the table. With
        // the table at 100 and two-byte offsets, object 3 has its entry at bytes 106 and 107.
        var offset = ReadUnsigned(tableOffset + (index * offsetSize), offsetSize);
        if (offset < HeaderLength || offset >= (ulong)tableOffset)
        {
            throw ZVKPlist.Bad($"object {index} has an offset outside the data");
        }

        return (long)offset;
    }

    private object Decode(long offset, int depth)
    {
        var marker = data[offset];
        // The high four bits give the type and the low four a size or count: 0x53 is type 5, an
        // ASCII string, with 3 characters.
        var kind = marker >> 4;
        var info = marker & 0x0F;
        var pos = offset + 1;
        switch (kind)
        {
            case 0x0 when info == 0x8:
                return false;
            case 0x0 when info == 0x9:
                return true;
            case 0x1:
                return ReadInteger(pos, info);
            case 0x2 when info == 2:
                return (double)BinaryPrimitives.ReadSingleBigEndian(Span(pos, 4));
            case 0x2 when info == 3:
                return BinaryPrimitives.ReadDoubleBigEndian(Span(pos, 8));
            case 0x3 when info == 3:
                return ToDate(BinaryPrimitives.ReadDoubleBigEndian(Span(pos, 8)));
            case 0x4:
                {
                    var count = ReadCount(ref pos, info, 1);
                    // Copied, so the result does not share memory with the input.
                    return Span(pos, count).ToArray();
                }

            case 0x5:
                {
                    var count = ReadCount(ref pos, info, 1);
                    return Ascii.GetString(Span(pos, count));
                }

            case 0x6:
                {
                    // The count is in UTF-16 units of two bytes, so a character stored as a
                    // surrogate pair counts twice.
                    var count = ReadCount(ref pos, info, 2);
                    return Utf16.GetString(Span(pos, count * 2L));
                }

            case 0xA:
                return ReadArray(pos, info, depth);
            case 0xD:
                return ReadDict(pos, info, depth);
            default:
                throw ZVKPlist.Bad($"unsupported object marker 0x{marker:X2} at byte {offset}");
        }
    }

    private List<object> ReadArray(long pos, int info, int depth)
    {
        CheckDepth(depth);
        var count = ReadCount(ref pos, info, refSize);
        var list = new List<object>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(ReadObject(ReadRef(pos + ((long)i * refSize)), depth + 1));
        }

        return list;
    }

    private Dictionary<string, object> ReadDict(long pos, int info, int depth)
    {
        CheckDepth(depth);
        var count = ReadCount(ref pos, info, 2 * refSize);
        var dict = new Dictionary<string, object>(count, StringComparer.Ordinal);
        // The key references come first, then the value references. Three pairs with one-byte
        // references at 50 have keys at 50 to 52 and values at 53 to 55.
        var valuesAt = pos + ((long)count * refSize);
        for (var i = 0; i < count; i++)
        {
            if (ReadObject(ReadRef(pos + ((long)i * refSize)), depth + 1) is not string key)
            {
                throw ZVKPlist.Bad("a dictionary key is not a string");
            }

            // A repeated key replaces the earlier value, so the last one wins.
            dict[key] = ReadObject(ReadRef(valuesAt + ((long)i * refSize)), depth + 1);
        }

        return dict;
    }

    private static void CheckDepth(int depth)
    {
        // The top object has depth 0, so 64 nested containers pass and the 65th is refused; this
        // also bounds the recursion.
        if (depth >= ZVKPlist.MaxDepth)
        {
            throw ZVKPlist.Bad($"nesting deeper than {ZVKPlist.MaxDepth} levels");
        }
    }

    /// <summary>
    /// A length held in the marker's low half, or in the integer object that follows it. The whole
    /// payload (count times <paramref name="unit"/> bytes) must fit before the offset table, so a
    /// claimed count can never make us allocate more than the file holds.
    /// </summary>
    private int ReadCount(ref long pos, int info, int unit)
    {
        long count = info;
        // Lengths 0 to 14 fit in the marker; 15 announces an integer object. Bytes 0x5F 0x10 0x14
        // mean a string of 20 characters, and pos moves on by 2 to its first one.
        if (info == 0xF)
        {
            var intMarker = Span(pos, 1)[0];
            if (intMarker >> 4 != 0x1 || (intMarker & 0xF) > 3)
            {
                throw ZVKPlist.Bad($"a length at byte {pos} is not an integer");
            }

            var size = 1 << (intMarker & 0xF);
            var raw = ReadUnsigned(pos + 1, size);
            if (raw > int.MaxValue)
            {
                throw ZVKPlist.Bad($"a length at byte {pos} is too large");
            }

            count = (long)raw;
            pos += 1 + size;
        }

        // The product is computed in long, and count and unit are small enough that it cannot
        // overflow.
        if (count * unit > tableOffset - pos)
        {
            throw ZVKPlist.Bad($"a length at byte {pos} runs past the end of the data");
        }

        return (int)count;
    }

    private long ReadRef(long pos)
    {
        var value = ReadUnsigned(pos, refSize);
        if (value >= (ulong)objectCount)
        {
            throw ZVKPlist.Bad($"the reference at byte {pos} names no object");
        }

        return (long)value;
    }

    private object ReadInteger(long pos, int info)
    {
        switch (info)
        {
            case 0:
            case 1:
            case 2:
                // One, two and four byte integers are unsigned.
                return (long)ReadUnsigned(pos, 1 << info);
            case 3:
                // Eight-byte integers are signed, so negative numbers arrive in this form.
                return BinaryPrimitives.ReadInt64BigEndian(Span(pos, 8));
            case 4:
                {
                    var big = BinaryPrimitives.ReadInt128BigEndian(Span(pos, 16));
                    if (big >= long.MinValue && big <= long.MaxValue)
                    {
                        return (long)big;
                    }

                    // Values just above long's range come back as ulong, so callers must expect
                    // two integer types.
                    if (big > 0 && big <= ulong.MaxValue)
                    {
                        return (ulong)big;
                    }

                    throw ZVKPlist.Bad($"the integer at byte {pos - 1} is out of range");
                }

            default:
                throw ZVKPlist.Bad($"the integer at byte {pos - 1} has an invalid size");
        }
    }

    private static DateTime ToDate(double seconds)
    {
        var min = (DateTime.MinValue - Epoch).TotalSeconds;
        var max = (DateTime.MaxValue - Epoch).TotalSeconds;
        // Must come before the cast below, since NaN or a huge number has no usable tick count.
        if (!double.IsFinite(seconds) || seconds < min || seconds > max)
        {
            throw ZVKPlist.Bad("a date is out of range");
        }

        // Working in ticks keeps fractions of a second: -1.5 gives 23:59:58.5 on 31 December 2000.
        return Epoch.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
    }

    private ulong ReadUnsigned(long pos, int size)
    {
        var span = Span(pos, size);
        ulong value = 0;
        foreach (var b in span)
        {
            // Most significant byte first: 0x01 0x02 becomes 258. Callers pass sizes up to 8, the
            // most a ulong can hold.
            value = (value << 8) | b;
        }

        return value;
    }

    /// <summary>A slice of the data that must lie wholly inside it.</summary>
    private ReadOnlySpan<byte> Span(long pos, long length)
    {
        // Comparing with the length subtracted avoids an overflow in pos + length. In 100 bytes, 4
        // bytes at 98 fail because 98 is above 96.
        if (pos < 0 || length < 0 || pos > data.Length - length)
        {
            throw ZVKPlist.Bad($"the data is truncated at byte {pos}");
        }

        return data.AsSpan((int)pos, (int)length);
    }
}
