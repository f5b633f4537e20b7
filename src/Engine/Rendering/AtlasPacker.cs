namespace Sandbrawl.Engine;

/// <summary>
/// Places rectangles on square pages in shelves (rows filled left to right, top to bottom), opening a new page
/// when one is full. Each rectangle gets a border of its own opposite edges (<see cref="Frame"/>), so a filtered
/// read at its edge sees what it would see if the image were a repeating texture of its own.
/// </summary>
public sealed class AtlasPacker
{
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public AtlasPacker(int pageSize, int border)
    {
        if (pageSize <= 0 || border < 0 || pageSize <= 2 * border)
        {
            throw new ArgumentOutOfRangeException(nameof(pageSize), "A page must be larger than two borders.");
        }

        PageSize = pageSize;
        Border = border;
    }

    public int PageSize { get; }

    public int Border { get; }

    /// <summary>Pages opened so far.</summary>
    public int Pages { get; private set; }

    /// <summary>Whether an image of this size fits on a page with its border.</summary>
    public bool Fits(int width, int height) => width > 0 && height > 0 && width + (2 * Border) <= PageSize && height + (2 * Border) <= PageSize;

    /// <summary>The page and the top-left pixel of the image itself (inside its border).</summary>
    public (int Page, int X, int Y) Place(int width, int height)
    {
        if (!Fits(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"An image of {width}x{height} does not fit on a page of {PageSize}.");
        }

        var w = width + (2 * Border);
        var h = height + (2 * Border);
        if (Pages > 0 && shelfX + w > PageSize)
        {
            shelfX = 0;
            shelfY += shelfHeight;
            shelfHeight = 0;
        }

        if (Pages == 0 || shelfY + h > PageSize)
        {
            Pages++;
            (shelfX, shelfY, shelfHeight) = (0, 0, 0);
        }

        var spot = (Pages - 1, shelfX + Border, shelfY + Border);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return spot;
    }

    /// <summary>RGBA pixels (rows from the top) with a border of <paramref name="border"/> pixels taken from the opposite edges.</summary>
    public static byte[] Frame(ReadOnlySpan<byte> rgba, int width, int height, int border)
    {
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException("Fewer pixels than the size says.", nameof(rgba));
        }

        var fw = width + (2 * border);
        var fh = height + (2 * border);
        var framed = new byte[fw * fh * 4];
        for (var fy = 0; fy < fh; fy++)
        {
            var sy = (((fy - border) % height) + height) % height;
            for (var fx = 0; fx < fw; fx++)
            {
                var sx = (((fx - border) % width) + width) % width;
                rgba.Slice(((sy * width) + sx) * 4, 4).CopyTo(framed.AsSpan(((fy * fw) + fx) * 4, 4));
            }
        }

        return framed;
    }
}
