namespace Sandbrawl.Game;

/// <summary>
/// On a picture drawn once per language (a title or banner with words in the art): when it first becomes
/// active it takes the version of the game's language, at its own size. The choice is made once.
/// </summary>
public sealed class LangIma : Behaviour
{
    public Sprite? CNIma;
    public Sprite? ENIma;

    [NonSerialized]
    private Image? image;

    protected override void OnEnable()
    {
        if (image is not null)
        {
            return;
        }

        image = GetComponent<Image>();
        if (image is null)
        {
            Log.Warning($"The language picture '{GameObject.Name}' has no image.");
            return;
        }

        switch (GameSet.instance.GetLan())
        {
            case Lan.EN:
                image.Sprite = ENIma;
                break;
            case Lan.CN:
                image.Sprite = CNIma;
                break;
        }

        image.SetNativeSize();
    }
}
