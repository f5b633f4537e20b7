using System.Numerics;
using System.Runtime.InteropServices;

namespace Sandbrawl.Game;

/// <summary>The bundle's scrambling: every byte XOR a 4-byte mask. Applying it twice gives the bytes back.</summary>
public static class Encypt
{
    public static readonly byte[] mask = [0x5A, 0xC3, 0x19, 0xE7];

    public static void DealData(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return;
        }

        // Whole vectors of mask words at a time (the bundle is megabytes and is unscrambled at every start), then
        // the rest byte by byte. A word read from the mask lines up with a word read from the data, so this is
        // byte i XOR mask[i % 4] throughout.
        var key = new Vector<uint>(MemoryMarshal.Read<uint>(mask));
        var vectors = MemoryMarshal.Cast<byte, Vector<uint>>(bytes.AsSpan());
        for (var v = 0; v < vectors.Length; v++)
        {
            vectors[v] ^= key;
        }

        for (var i = vectors.Length * Vector<byte>.Count; i < bytes.Length; i++)
        {
            bytes[i] ^= mask[i & 3];
        }
    }
}
