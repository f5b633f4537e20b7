using Sandbrawl.Content;
using Sandbrawl.Game;
using SkiaSharp;

namespace Sandbrawl.Content.Tests.Panels;

/// <summary>The tutorial's and the unlock panel's words in both languages, and the pictures lettered per language.</summary>
public sealed class TeachContentTests
{
    public static TheoryData<string> Words => [.. TeachTerms.Steps.Append(TeachTerms.UnlockDesc).Append(TeachTerms.Watch).Append(PanelTerms.Clear)];

    [Theory]
    [MemberData(nameof(Words))]
    public void EveryWordIsInEnglishAndInChinese(string term)
    {
        var en = Terms.Tables["en"][term];
        var zh = Terms.Tables["zh"][term];

        Assert.False(string.IsNullOrWhiteSpace(en));
        Assert.DoesNotContain(en, c => c >= '\u2E80');
        Assert.Contains(zh, c => c >= '\u4E00' && c <= '\u9FFF');
    }

    [Fact]
    public void EachPictureHasTwoLetteredVersionsOfOneSize()
    {
        var art = LangArt.Build().ToDictionary(a => a.Path);
        var face = LangArt.Chinese(LangArt.TitleWords.Cn);
        var cjk = face is not null;
        face?.Dispose();

        foreach (var (en, cn) in new[] { (LangArt.TitleEN, LangArt.TitleCN), (LangArt.TeachBannerEN, LangArt.TeachBannerCN), (LangArt.UnlockBannerEN, LangArt.UnlockBannerCN) })
        {
            Assert.Equal((art[en].Width, art[en].Height), (art[cn].Width, art[cn].Height));
            Assert.True(Ink(art[en]) > 0.02, $"{en} has no letters");
            Assert.True(Ink(art[cn]) > 0.02, $"{cn} has no letters");

            // Lettered in Chinese where the machine has the font, else in English as a stand-in.
            Assert.Equal(cjk, !art[en].Png.AsSpan().SequenceEqual(art[cn].Png));
        }
    }

    /// <summary>Share of the picture's pixels in the lettering's light tones (yellow or white) that are opaque.</summary>
    private static double Ink(SpriteArt sprite)
    {
        using var bitmap = SKBitmap.Decode(sprite.Png);
        long ink = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var p = bitmap.GetPixel(x, y);
                ink += p.Alpha > 200 && p.Red > 200 && p.Green > 180 ? 1 : 0;
            }
        }

        return ink / (double)(bitmap.Width * bitmap.Height);
    }
}
