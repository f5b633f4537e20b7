using Sandbrawl.Engine;

namespace Sandbrawl.Content;

/// <summary>Puts the drawn art, the synthesized sounds and the fonts into the bundle.</summary>
public static class ArtPacking
{
    public static void Add(BundleBuilder bundle)
    {
        // Sounds and fonts are made while the art is drawn; each keeps its fixed order in the bundle.
        var sounds = Task.Run(SoundLibrary.Build);
        var fonts = Task.Run(FontLibrary.Build);
        foreach (var sprite in ArtLibrary.Build())
        {
            bundle.AddSprite(sprite);
        }

        foreach (var sound in sounds.GetAwaiter().GetResult())
        {
            bundle.AddSound(sound);
        }

        foreach (var font in fonts.GetAwaiter().GetResult())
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
