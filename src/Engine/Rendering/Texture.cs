namespace Sandbrawl.Engine;

/// <summary>An image: its PNG bytes and size. The desktop program uploads it on first draw.</summary>
public sealed class Texture : Asset
{
    public Texture(byte[] png, int width, int height)
    {
        Png = png;
        Width = width;
        Height = height;
    }

    public byte[] Png { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whatever the renderer made of it (a GPU texture); engine code never reads it.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>Reads the size from a PNG header.</summary>
    public static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        if (png.Length < 24 || png[0] != 0x89 || png[1] != (byte)'P')
        {
            throw new FormatException("Not a PNG image.");
        }

        static int BigEndian(ReadOnlySpan<byte> b) => (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];
        return (BigEndian(png[16..20]), BigEndian(png[20..24]));
    }
}
