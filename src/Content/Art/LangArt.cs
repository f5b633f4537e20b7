using Sandbrawl.Game;
using SkiaSharp;

namespace Sandbrawl.Content;

/// <summary>
/// Pictures with words in the art, one version per language: the game's title and the banners of the
/// tutorial and of the unlock panel. The Chinese versions are lettered with the machine's CJK font; a machine
/// without one letters them in English (and says so), as the game then plays in English anyway.
/// </summary>
public static class LangArt
{
    public const string TitleEN = "art/ui/lang/titleEN.png";
    public const string TitleCN = "art/ui/lang/titleCN.png";
    public const string TeachBannerEN = "art/ui/lang/teachBannerEN.png";
    public const string TeachBannerCN = "art/ui/lang/teachBannerCN.png";
    public const string UnlockBannerEN = "art/ui/lang/unlockBannerEN.png";
    public const string UnlockBannerCN = "art/ui/lang/unlockBannerCN.png";

    /// <summary>Sizes in pixels; the pictures are shown at these sizes.</summary>
    public const int TitleWidth = 820;
    public const int TitleHeight = 100;
    public const int BannerWidth = 420;
    public const int BannerHeight = 84;

    /// <summary>The words of each picture, in English and in Chinese.</summary>
    public static readonly (string En, string Cn) TitleWords = ("SANDBRAWL", "沙盒乱斗");
    public static readonly (string En, string Cn) TeachWords = ("HOW TO PLAY", "新手教学");
    public static readonly (string En, string Cn) UnlockWords = ("FREE UNLOCK", "免费解锁");

    public static IReadOnlyList<SpriteArt> Build()
    {
        using var latin = Latin();
        var cjk = Chinese(TitleWords.Cn + TeachWords.Cn + UnlockWords.Cn);
        if (cjk is null)
        {
            Console.WriteLine("warning: no CJK font on this machine: the Chinese pictures are lettered in English.");
        }

        try
        {
            return
            [
                Title(TitleEN, TitleWords.En, latin),
                Title(TitleCN, cjk is null ? TitleWords.En : TitleWords.Cn, cjk ?? latin),
                Banner(TeachBannerEN, TeachWords.En, latin, Palette.UiBlue),
                Banner(TeachBannerCN, cjk is null ? TeachWords.En : TeachWords.Cn, cjk ?? latin, Palette.UiBlue),
                Banner(UnlockBannerEN, UnlockWords.En, latin, Palette.UiGreen),
                Banner(UnlockBannerCN, cjk is null ? UnlockWords.En : UnlockWords.Cn, cjk ?? latin, Palette.UiGreen),
            ];
        }
        finally
        {
            cjk?.Dispose();
        }
    }

    /// <summary>A bold face of the machine that draws every one of <paramref name="text"/>'s characters, or null.</summary>
    public static SKTypeface? Chinese(string text)
    {
        // Skia's own font lookup where it has one, else the file fontconfig names (as the game itself does).
        var face = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, ["zh-CN", "zh"], text[0]);
        if (face is null && UiFontLoader.FindChineseFontFile() is { } file)
        {
            face = SKTypeface.FromFile(file, 0);
        }

        if (face is null)
        {
            return null;
        }

        using var font = new SKFont(face);
        if (font.ContainsGlyphs(text))
        {
            return face;
        }

        face.Dispose();
        return null;
    }

    private static SKTypeface Latin()
    {
        var bold = FontLibrary.Build().First(f => f.Path == FontLibrary.UiBold);
        using var data = SKData.CreateCopy(bold.Ttf);
        return SKTypeface.FromData(data) ?? throw new ContentError("The bold interface font cannot be read.");
    }

    // Big yellow letters with a dark rim and a drop shadow, on nothing: the page's band shows through.
    private static SpriteArt Title(string path, string words, SKTypeface face) =>
        Draw(path, TitleWidth, TitleHeight, canvas =>
        {
            var (font, baseline) = Fit(face, words, TitleWidth - 40, TitleHeight - 24, TitleHeight);
            using (font)
            {
                Letters(canvas, words, font, TitleWidth / 2f + 5f, baseline + 6f, Palette.Outline, Palette.Outline, 10f);
                Letters(canvas, words, font, TitleWidth / 2f, baseline, Palette.UiYellow, Palette.Outline, 10f);
            }
        });

    // A ribbon with notched ends and white letters.
    private static SpriteArt Banner(string path, string words, SKTypeface face, string colour) =>
        Draw(path, BannerWidth, BannerHeight, canvas =>
        {
            var w = (float)BannerWidth;
            var h = (float)BannerHeight;
            FormattableString outline = $"M4 8 L{w - 4f} 8 L{w - 30f} {h / 2f} L{w - 4f} {h - 8f} L4 {h - 8f} L30 {h / 2f} Z";
            using var ribbon = SKPath.ParseSvgPathData(FormattableString.Invariant(outline));
            using var fill = new SKPaint { IsAntialias = true, Color = SKColor.Parse(colour) };
            using var edge = new SKPaint { IsAntialias = true, Color = SKColor.Parse(Palette.Outline), Style = SKPaintStyle.Stroke, StrokeWidth = 5f, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(ribbon, fill);
            using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60) };
            canvas.DrawRect(new SKRect(40f, 14f, w - 40f, 26f), shine);
            canvas.DrawPath(ribbon, edge);
            var (font, baseline) = Fit(face, words, BannerWidth - 90, BannerHeight - 34, BannerHeight);
            using (font)
            {
                Letters(canvas, words, font, w / 2f, baseline, Palette.White, Palette.Outline, 7f);
            }
        });

    private static SpriteArt Draw(string path, int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }

        return new SpriteArt(path, SvgRasterizer.EncodePng(bitmap), width, height, 0.5f, 0.5f);
    }

    /// <summary>The largest size at which the words fit the box, and the baseline that centres them in the picture.</summary>
    private static (SKFont Font, float Baseline) Fit(SKTypeface face, string words, float maxWidth, float maxHeight, float pictureHeight)
    {
        var font = new SKFont(face, maxHeight) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(words);
        if (width > maxWidth)
        {
            font.Size = maxHeight * maxWidth / width;
        }

        font.MeasureText(words, out var bounds);
        var baseline = (pictureHeight / 2f) - bounds.MidY;
        return (font, baseline);
    }

    private static void Letters(SKCanvas canvas, string words, SKFont font, float centreX, float baseline, string fill, string rim, float rimWidth)
    {
        var x = centreX - (font.MeasureText(words) / 2f);
        using var stroke = new SKPaint { IsAntialias = true, Color = SKColor.Parse(rim), Style = SKPaintStyle.Stroke, StrokeWidth = rimWidth, StrokeJoin = SKStrokeJoin.Round };
        using var body = new SKPaint { IsAntialias = true, Color = SKColor.Parse(fill) };
        canvas.DrawText(words, x, baseline, SKTextAlign.Left, font, stroke);
        canvas.DrawText(words, x, baseline, SKTextAlign.Left, font, body);
    }
}
