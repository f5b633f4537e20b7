using Sandbrawl.Engine;

namespace Sandbrawl.Content;

/// <summary>Draws the art, synthesizes the sounds and makes the fonts, then puts them into the bundle.</summary>
public static class ArtPacking
{
    /// <summary>Everything drawn and made, in its fixed order; it touches no world, so it may run on any thread.</summary>
    public static DrawnArt Draw()
    {
        // Sounds and fonts are made while the art is drawn.
        var sounds = Task.Run(SoundLibrary.Build);
        var fonts = Task.Run(FontLibrary.Build);
        var sprites = ArtLibrary.Build();
        return new DrawnArt(sprites, sounds.GetAwaiter().GetResult(), fonts.GetAwaiter().GetResult());
    }

    public static void Add(BundleBuilder bundle, DrawnArt art)
    {
        foreach (var sprite in art.Sprites)
        {
            bundle.AddSprite(sprite);
        }

        foreach (var sound in art.Sounds)
        {
            bundle.AddSound(sound);
        }

        foreach (var font in art.Fonts)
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
