using System.Reflection;
using SkiaSharp;

namespace Sandbrawl.Content;

/// <summary>The interface fonts (DejaVu Sans, regular and bold) with their measured metrics and licence.</summary>
public static class FontLibrary
{
    public const string Ui = "fonts/ui.ttf";
    public const string UiBold = "fonts/ui-bold.ttf";

    /// <summary>The DejaVu licence, shipped beside the fonts as their terms ask.</summary>
    public const string LicensePath = "fonts/LICENSE-DejaVu.txt";

    private const string ResourcePrefix = "Sandbrawl.Content.Fonts.";

    // Measured at a large size so rounding inside the font engine stays negligible.
    private const float MeasureSize = 1000f;

    public static IReadOnlyList<FontArt> Build() =>
    [
        Measure(Ui, Resource("DejaVuSans.ttf")),
        Measure(UiBold, Resource("DejaVuSans-Bold.ttf")),
    ];

    public static byte[] License() => Resource("LICENSE-DejaVu.txt");

    /// <summary>The characters every font measures: printable ASCII and the printable Latin-1 range.</summary>
    public static IReadOnlyList<char> Characters { get; } =
        [.. Enumerable.Range(0x20, 0x7F - 0x20).Concat(Enumerable.Range(0xA0, 0x100 - 0xA0)).Select(c => (char)c)];

    public static FontArt Measure(string path, byte[] ttf)
    {
        using var data = SKData.CreateCopy(ttf);
        using var typeface = SKTypeface.FromData(data) ?? throw new InvalidOperationException($"Font '{path}' could not be read.");
        using var font = new SKFont(typeface, MeasureSize) { Subpixel = true, Hinting = SKFontHinting.None };
        var advances = new Dictionary<char, float>();
        foreach (var c in Characters)
        {
            advances[c] = font.MeasureText(c.ToString()) / MeasureSize;
        }

        var m = font.Metrics;
        var ascent = -m.Ascent / MeasureSize;
        var descent = m.Descent / MeasureSize;
        var lineHeight = (-m.Ascent + m.Descent + m.Leading) / MeasureSize;
        return new FontArt(path, ttf, advances, ascent, descent, lineHeight);
    }

    private static byte[] Resource(string file)
    {
        var name = ResourcePrefix + file;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Embedded resource '{name}' is missing from the content project.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
