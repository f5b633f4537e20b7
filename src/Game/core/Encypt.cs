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

        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] ^= mask[i & 3];
        }
    }
}
