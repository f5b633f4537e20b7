using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>
/// Chinese on a machine with several CJK fonts: the one chosen draws digits and Latin letters too, and a
/// text the font cannot draw shows in English rather than as gaps.
/// </summary>
public sealed class ChineseFontTests : IDisposable
{
    private static readonly (char, char, int) LatinRange = (' ', '~', 550);
    private static readonly (char, char, int) Ideographs = ('\u4E00', '\u9FFF', 1000);
    private static readonly (char, char, int) Punctuation = ('\u3000', '\u303F', 1000);
    private static readonly (char, char, int) FullWidth = ('\uFF00', '\uFFEF', 1000);
    private static readonly (char, char, int) Dot = ('\u00B7', '\u00B7', 300);

    private readonly SceneBed s = new(SceneBed.Returning());
    private readonly Dictionary<string, string> files = [];

    public ChineseFontTests()
    {
        // A fallback font with only the wide characters, a face with everything, and one without the wide punctuation.
        Write("cjkOnly", TestFont.Make(880, 120, Ideographs, Punctuation, FullWidth));
        Write("full", TestFont.Make(900, 200, LatinRange, Dot, Ideographs, Punctuation, FullWidth));
        Write("partial", TestFont.Make(880, 120, LatinRange, Ideographs));
        Localization.CurrentLanguage = UiFontLoader.Chinese;
    }

    public void Dispose()
    {
        Localization.CurrentLanguage = UiFontLoader.English;
        s.Dispose();
    }

    [Theory]
    [InlineData(new[] { "cjkOnly" }, null)]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "cjkOnly", "full" }, "full")]
    [InlineData(new[] { "partial", "full" }, "full")]
    [InlineData(new[] { "partial", "cjkOnly" }, "partial")]
    public void TheFontChosenDrawsLatinTextAndAsMuchOfTheChineseAsAny(string[] candidates, string? chosen)
    {
        UiFontLoader.ChooseLanguageFrom(() => [.. candidates.Select(c => files[c])]);

        Assert.Equal(chosen, UiFontLoader.CjkFont?.Name);
        Assert.Equal(chosen is null ? UiFontLoader.English : UiFontLoader.Chinese, Localization.CurrentLanguage);
        if (candidates.Contains("cjkOnly"))
        {
            Assert.Contains(s.Lines, l => l.Line.Contains("cjkOnly") && l.Line.Contains("Latin"));
        }

        if (chosen is null)
        {
            Assert.Single(s.Lines, l => l.Line.Contains("shown in English"));
        }
    }

    [Fact]
    public void WhatTheFontCannotDrawShowsInEnglishAndDigitsAlwaysShow()
    {
        UiFontLoader.ChooseLanguageFrom(() => [files["partial"]]);

        // "金币不足！" ends in a full-width mark the face lacks; "清空" it has.
        Assert.Equal("Not enough money!", PanelTerms.Text(PanelTerms.NoMoney));
        Assert.Equal("清空", PanelTerms.Text(PanelTerms.Clear));
        Assert.True(UiFontLoader.CjkFace!.Covers("0 VS 0 +2000"));

        // The counters and the clear buttons of the in-game panel, as the player sees them.
        s.Tap("PlayButton");
        s.Host.Step();
        UiFontLoader.Apply(s.Game.GameObject);
        foreach (var label in new[] { s.Game.playerNumLab!, s.Game.enemyNumLab! })
        {
            Assert.Equal("0", label.Value);
            Assert.Same(UiFontLoader.CjkFont, label.Font);
            Assert.True(UiFontLoader.CjkFace.Covers(label.Value));
        }
    }

    [Fact]
    public void TheFacesOwnMetricsAndAdvancesAreUsed()
    {
        UiFontLoader.ChooseLanguageFrom(() => [files["full"]]);
        var font = UiFontLoader.CjkFont!;

        Assert.Equal(0.9f, font.Ascent, 3);
        Assert.Equal(0.2f, font.Descent, 3);
        Assert.Equal(0.55f, font.Advance('A'), 3);
        Assert.Equal(1f, font.Advance('沙'), 3);
    }

    [Fact]
    public void ABasicPlaneCharacterMapIsReadToo()
    {
        // The interface font's own map (format 4): Latin and Latin-1, no ideographs.
        var face = FontFace.Read(File.ReadAllBytes(Path.Combine(RepositoryRoot(), "src", "Content", "Fonts", "DejaVuSans.ttf")))!;

        Assert.True(face.Covers("Sandbrawl 0123456789 éü"));
        Assert.False(face.Has('沙'));
        Assert.InRange(face.Ascent, 0.85f, 1f);
        Assert.InRange(face.Descent, 0.15f, 0.3f);
        Assert.Null(FontFace.Read("not a font"u8.ToArray()));
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Sandbrawl.slnx")))
        {
            dir = dir.Parent;
        }

        return dir!.FullName;
    }

    private void Write(string name, byte[] data)
    {
        var file = Path.Combine(s.Bed.DataDir, name + ".ttf");
        File.WriteAllBytes(file, data);
        files[name] = file;
    }
}
