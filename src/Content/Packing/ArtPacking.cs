using Sandbrawl.Engine;

namespace Sandbrawl.Content;

/// <summary>Puts the drawn art, the synthesized sounds and the fonts into the bundle.</summary>
public static class ArtPacking
{
    public static void Add(BundleBuilder bundle)
    {
        foreach (var sprite in ArtLibrary.Build())
        {
            bundle.AddSprite(sprite);
        }

        foreach (var sound in SoundLibrary.Build())
        {
            bundle.AddSound(sound);
        }

        foreach (var font in FontLibrary.Build())
        {
            var chars = new string(font.Advances.Keys.OrderBy(c => c).ToArray());
            bundle.AddFont(font.Path, font.Ttf, new FontMetrics
            {
                Ascent = font.Ascent,
                Descent = font.Descent,
                LineHeight = font.LineHeight,
                Chars = chars,
                Advances = chars.Select(c => font.Advances[c]).ToArray(),
            });
        }

        bundle.AddText(FontLibrary.LicensePath, System.Text.Encoding.UTF8.GetString(FontLibrary.License()));
    }
}
