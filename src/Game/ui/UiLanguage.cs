namespace Sandbrawl.Game;

/// <summary>
/// On the interface canvas, after the game manager in the scene: settles the language before any panel fills
/// its labels, and gives the labels, and the templates of labels made later, the CJK font when the game is
/// shown in Chinese.
/// </summary>
public sealed class UiLanguage : Behaviour
{
    protected override void Awake()
    {
        UiFontLoader.ChooseLanguage();
        if (UiFontLoader.CjkFont is null)
        {
            return;
        }

        UiFontLoader.Apply(GameObject);
        if (GameSet.instance.matter is not { } m)
        {
            return;
        }

        // Templates are cached by path, so every copy made from them later gets the font as well.
        foreach (var url in new[] { m.mapItemUI_Url, m.toastUI_Url, m.dropItemUI_Url, m.flyCoin_Url })
        {
            if (!string.IsNullOrEmpty(url))
            {
                UiFontLoader.Apply(ResourceManager.Instance.LoadRes<GameObject>(url));
            }
        }
    }
}
