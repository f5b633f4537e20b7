/*
 * Checks that LangIma gives its Image the sprite of the current language at that sprite's native
 * size. The scene from SceneBed supplies real sprites through Title, and Picture copies them to a
 * new inactive object. Activating that object makes the choice, so a test sets the language first
 * and activates afterwards.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>Pictures with words in the art: the version of the game's language, at its own size, chosen once.</summary>
public sealed class LanguagePictureTests : IDisposable
{
    private readonly SceneBed s = new(SceneBed.Returning());

    public void Dispose()
    {
        // The language is static, so a test that ends in Chinese would otherwise pass it on to the
        // next one.
        Localization.CurrentLanguage = UiFontLoader.English;
        s.Dispose();
    }

    /// <summary>The main page's title: its two versions as the bundle has them.</summary>
    private LangIma Title => s.MainPage.Transform.Find("AllUI/Title")!.GetComponent<LangIma>()!;

    private static Vector2 NativeSize(Sprite sprite) => new(sprite.Rect.width, sprite.Rect.height);

    private Image Picture()
    {
        var go = new GameObject("Picture", typeof(RectTransform));
        // Kept inactive while it is put together: the choice falls at activation and needs both
        // sprites in place by then.
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var lang = go.AddComponent<LangIma>();
        lang.ENIma = Title.ENIma;
        lang.CNIma = Title.CNIma;
        return image;
    }

    /// <summary>
    /// French has no picture of its own and falls back to the English one.
    /// </summary>
    [Theory]
    [InlineData("en", false)]
    [InlineData("zh", true)]
    [InlineData("fr", false)]
    public void ThePictureOfTheLanguageShowsAtItsOwnSize(string language, bool chinese)
    {
        Localization.CurrentLanguage = language;
        var image = Picture();

        image.GameObject.SetActive(true);

        var expected = chinese ? Title.CNIma! : Title.ENIma!;
        Assert.Same(expected, image.Sprite);
        Assert.Equal(NativeSize(expected), ((RectTransform)image.Transform).SizeDelta);
    }

    [Fact]
    public void TheChoiceIsMadeOnceALanguageChangeLaterKeepsIt()
    {
        Localization.CurrentLanguage = "zh";
        var image = Picture();
        image.GameObject.SetActive(true);

        Localization.CurrentLanguage = "en";
        // If the choice were made at each activation, this second one would switch the picture to
        // English.
        image.GameObject.SetActive(false);
        image.GameObject.SetActive(true);

        Assert.Same(Title.CNIma, image.Sprite);
    }

    [Fact]
    public void TheTitleAndTheBannersOfTheTutorialAndTheUnlockPanelHaveAPictureForEachLanguage()
    {
        var unlock = s.Manager.ADUnlockItemUI!;
        // The panels are opened before their banners are inspected, because a picture gets its
        // sprite only once it becomes active.
        unlock.ShowUI(ChooseKind.People, s.Matter.allPeople[0].ID);
        var teach = (TeachUI)s.Manager.teachUI!;
        teach.ShowUI();
        teach.TipsNode!.GameObject.SetActive(true);
        var pictures = new[] { Title, unlock.Transform.Find("AllUI/Banner")!.GetComponent<LangIma>()!, teach.TipsNode.Find("Banner")!.GetComponent<LangIma>()! };

        foreach (var p in pictures)
        {
            Assert.NotNull(p.ENIma);
            Assert.NotNull(p.CNIma);
            Assert.NotEqual(p.ENIma!.Path, p.CNIma!.Path);
            Assert.True(p.ENIma.Rect.width > 1f && p.CNIma.Rect.width > 1f, $"{p.GameObject.Name} has a blank picture");
            var image = p.GetComponent<Image>()!;
            Assert.Same(p.ENIma, image.Sprite);
            Assert.Equal(NativeSize(p.ENIma), ((RectTransform)image.Transform).SizeDelta);
        }

        // Three distinct paths show that no two of these places share the same art.
        Assert.Equal(3, pictures.Select(p => p.ENIma!.Path).Distinct().Count());
    }
}
