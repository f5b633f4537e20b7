/*
 * Checks the fonts returned by FontLibrary.Build, which runs once into a static field that both
 * tests read. The first test pins their order, regular then bold, along with the file signature
 * and the licence text. The second compares advances and line metrics as fractions of the font
 * size, and its closing check relies on that order.
 */
using Sandbrawl.Content;

namespace Sandbrawl.Content.Tests.Art;

public class FontLibraryTests
{
    private static readonly IReadOnlyList<FontArt> Fonts = FontLibrary.Build();

    [Fact]
    public void BothFontsShipAsTrueTypeWithTheLicence()
    {
        Assert.Equal([FontLibrary.Ui, FontLibrary.UiBold], Fonts.Select(f => f.Path));
        // These four bytes are the version tag that opens a TrueType file.
        Assert.All(Fonts, f => Assert.Equal(new byte[] { 0, 1, 0, 0 }, f.Ttf[..4]));
        Assert.Contains("Bitstream", System.Text.Encoding.UTF8.GetString(FontLibrary.License()), StringComparison.Ordinal);
    }

    [Fact]
    public void MetricsAreSaneFractionsOfTheSize()
    {
        foreach (var font in Fonts)
        {
            Assert.Equal(FontLibrary.Characters.ToHashSet(), font.Advances.Keys.ToHashSet());
            Assert.Contains('é', font.Advances.Keys);
            Assert.InRange(font.Ascent, 0.6f, 1.2f);
            Assert.InRange(font.Descent, 0.1f, 0.5f);
            Assert.True(font.LineHeight >= font.Ascent + font.Descent - 0.001f);
            Assert.True(font.Advances['W'] > font.Advances['i']);
            Assert.True(font.Advances['m'] > font.Advances['l']);
            Assert.InRange(font.Advances[' '], 0.2f, 0.5f);
            Assert.All(font.Advances.Values, a => Assert.InRange(a, 0.1f, 1.5f));
            // U+4E00 is expected to measure as wide as '?', so the total is three advances.
            Assert.Equal(font.Advances['W'] + font.Advances['i'] + font.Advances['?'], font.Measure("Wi\u4E00"), 4);
        }

        Assert.True(Fonts[1].Advances['a'] > Fonts[0].Advances['a'], "Bold should run wider than regular.");
    }
}
