namespace Sandbrawl.Game;

/// <summary>A short message over the game; every toast is its own object and removes itself after three seconds.</summary>
public sealed class ToastUI : UI
{
    /// <summary>Seconds a toast stays before it goes.</summary>
    public const float LifeTime = 3f;

    /// <summary>The message label.</summary>
    public Text? msg;

    public override void ShowUI(string msg)
    {
        PlayAudio(GameSet.instance.matter?.ToastAudio_Url);
        base.ShowUI(msg);
        if (this.msg is not null)
        {
            this.msg.Value = msg;
        }

        this.DelayDoSecond(LifeTime, () => Destroy(GameObject));
    }
}
