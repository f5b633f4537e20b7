/*
 * Holds an image as RGBA bytes and converts it from and to PNG. Decode walks the chunks, joins the
 * compressed pieces, inflates them, lets Unfilter restore the rows and expands the colour type to
 * four channels. Encode writes a single form, 8-bit RGBA with unfiltered rows, and WriteChunk
 * frames each part with its length and checksum. OverlayBaker decodes textures, crops them, edits
 * Pixels directly and turns the result into a texture. Its Read method catches the FormatException
 * that Decode throws for input it does not accept.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Sandbrawl.Engine;

/// <summary>
/// An RGBA image in memory (8 bits a channel, rows from the top) with a small PNG reader and writer,
/// so effects can make and combine textures without a graphics library.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public PngImage(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "An image is at least one pixel wide and high.");
        }

        Width = width;
        Height = height;
        // The array starts zeroed, so a new image is transparent black; OverlayBaker paints its
        // marks onto that.
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>R, G, B, A bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        // Four bytes a pixel: in an image 4 wide, pixel (2, 1) starts at ((1 * 4) + 2) * 4 = 24.
        // Keep x below Width, because one past it lands on the next row.
        var i = ((y * Width) + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = ToByte(c.r);
        Pixels[i + 1] = ToByte(c.g);
        Pixels[i + 2] = ToByte(c.b);
        Pixels[i + 3] = ToByte(c.a);
    }

    /// <summary>The pixels inside <paramref name="rect"/> (x from the left, y from the top), as a new image.</summary>
    public PngImage Crop(Rect rect)
    {
        // The origin is clamped first and the size is then fitted to what remains, so the result
        // has at least one pixel and stays inside the image. In an image 100 wide, x = 90 with
        // width 20 gives a crop 10 wide.
        var x0 = Math.Clamp((int)MathF.Round(rect.x), 0, Width - 1);
        var y0 = Math.Clamp((int)MathF.Round(rect.y), 0, Height - 1);
        var w = Math.Clamp((int)MathF.Round(rect.width), 1, Width - x0);
        var h = Math.Clamp((int)MathF.Round(rect.height), 1, Height - y0);
        var result = new PngImage(w, h);
        for (var y = 0; y < h; y++)
        {
            Array.Copy(Pixels, (((y0 + y) * Width) + x0) * 4, result.Pixels, y * w * 4, w * 4);
        }

        return result;
    }

    /// <summary>A texture holding this image.</summary>
    public Texture ToTexture(string name = "")
    {
        // The pixels are encoded here, so later edits to this image do not change the texture.
        return new Texture(Encode(), Width, Height) { Name = name };
    }

    public byte[] Encode()
    {
        using var ms = new MemoryStream();
        ms.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], Height);
        // Eight bits a channel and colour type 6, RGBA, match the layout of Pixels, so rows can be
        // written without conversion.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(ms, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, since disposing it writes out
            // the last data and the zlib checksum.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                var stride = Width * 4;
                for (var y = 0; y < Height; y++)
                {
                    // Each PNG row begins with a filter byte; 0 means the bytes are stored as they
                    // are.
                    z.WriteByte(0);
                    z.Write(Pixels, y * stride, stride);
                }
            }

            WriteChunk(ms, "IDAT", raw.ToArray());
        }

        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>Reads 8-bit PNGs of every colour type (grey, RGB, palette, with or without alpha), not interlaced.</summary>
    public static PngImage Decode(ReadOnlySpan<byte> png)
    {
        // 33 bytes are the 8 of the signature plus a complete header chunk: 13 of data and 12 of
        // framing.
        if (png.Length < 33 || !png[..8].SequenceEqual(Signature))
        {
            throw new FormatException("Not a PNG image.");
        }

        int width = 0, height = 0, bitDepth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        // The compressed data may be split over several IDAT chunks that form one zlib stream, so
        // they are joined before inflating.
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            var type = System.Text.Encoding.ASCII.GetString(png.Slice(pos + 4, 4));
            if (length < 0 || pos + 12 + length > png.Length)
            {
                throw new FormatException("A PNG chunk runs past the end of the image.");
            }

            var data = png.Slice(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colorType = data[9];
                    interlace = data[12];
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = data.ToArray();
                    break;
                case "IDAT":
                    idat.Write(data);
                    break;
            }

            // The 12 bytes are the length, type and checksum fields around the data. A 13-byte
            // header at position 8 moves on to 33. Chunk types without a case above are stepped
            // over the same way.
            pos += 12 + length;
            if (type == "IEND")
            {
                break;
            }
        }

        if (width <= 0 || height <= 0)
        {
            throw new FormatException("A PNG image without a header.");
        }

        // The code below takes one byte per channel and rows in plain order, which other bit
        // depths and interlacing do not have.
        if (bitDepth != 8 || interlace != 0)
        {
            throw new FormatException($"Only 8-bit, non-interlaced PNG images are read (this one: {bitDepth} bits, interlace {interlace}).");
        }

        var channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new FormatException($"Unknown PNG colour type {colorType}."),
        };
        var stride = width * channels;
        // One extra byte per row holds its filter: 10 by 4 pixels in RGB have a stride of 30 and
        // need 124 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            // A single read may return fewer bytes than asked for, so it repeats until the buffer
            // is full; zero means the stream has ended.
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0)
                {
                    throw new FormatException("The PNG image data ends early.");
                }

                read += n;
            }
        }

        // Must run before the pixels are copied, because filtered rows hold differences rather
        // than colours.
        Unfilter(raw, stride, height, channels);
        var image = new PngImage(width, height);
        var px = image.Pixels;
        for (var y = 0; y < height; y++)
        {
            var row = (y * (stride + 1)) + 1;
            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                var s = row + (x * channels);
                switch (colorType)
                {
                    case 0:
                        px[o] = px[o + 1] = px[o + 2] = raw[s];
                        px[o + 3] = 255;
                        break;
                    case 2:
                        px[o] = raw[s];
                        px[o + 1] = raw[s + 1];
                        px[o + 2] = raw[s + 2];
                        px[o + 3] = 255;
                        break;
                    case 3:
                        var index = raw[s];
                        // An index beyond the palette leaves the colour black, as the new image
                        // was zeroed.
                        if (palette is not null && (index * 3) + 2 < palette.Length)
                        {
                            px[o] = palette[index * 3];
                            px[o + 1] = palette[(index * 3) + 1];
                            px[o + 2] = palette[(index * 3) + 2];
                        }

                        // The alpha table may be shorter than the palette; entries past its end
                        // are opaque.
                        px[o + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                    case 4:
                        px[o] = px[o + 1] = px[o + 2] = raw[s];
                        px[o + 3] = raw[s + 1];
                        break;
                    // Only colour type 6 gets here, since the channel switch has rejected unknown
                    // types.
                    default:
                        px[o] = raw[s];
                        px[o + 1] = raw[s + 1];
                        px[o + 2] = raw[s + 2];
                        px[o + 3] = raw[s + 3];
                        break;
                }
            }
        }

        return image;
    }

    /// <summary>
    /// Restores the rows in place, top to bottom and left to right, so the neighbours a value is
    /// predicted from are already restored. bpp is the bytes per pixel, the distance to the same
    /// channel of the pixel on the left.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (var y = 0; y < height; y++)
        {
            var start = y * (stride + 1);
            var filter = raw[start];
            var cur = start + 1;
            var prev = cur - (stride + 1);
            for (var i = 0; i < stride; i++)
            {
                // Left, above and upper-left neighbours; those outside the image count as 0.
                int a = i >= bpp ? raw[cur + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = y > 0 && i >= bpp ? raw[prev + i - bpp] : 0;
                var value = raw[cur + i];
                // Sums wrap at 256, as the format requires: 250 + 10 becomes 4.
                raw[cur + i] = filter switch
                {
                    0 => value,
                    1 => (byte)(value + a),
                    2 => (byte)(value + b),
                    3 => (byte)(value + ((a + b) >> 1)),
                    4 => (byte)(value + Paeth(a, b, c)),
                    _ => throw new FormatException($"Unknown PNG row filter {filter}."),
                };
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18 and the distances are 8, 2 and 6, so it returns 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (var i = 0; i < 4; i++)
        {
            head[4 + i] = (byte)type[i];
        }

        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length. The first result feeds the
        // second call, and the bits are inverted only once, at the end.
        var crc = Crc(head[4..], 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    /// <summary>
    /// Works out the CRC-32 effect of each possible byte in advance, so Crc needs one lookup per
    /// byte instead of eight shifts.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    /// <summary>
    /// Clamping first keeps values outside 0 to 1 from wrapping in the cast: 1.2 gives 255 and 0.5
    /// gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
