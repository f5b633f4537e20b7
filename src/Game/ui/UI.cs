namespace Sandbrawl.Game;

/// <summary>
/// The base of every panel: one opening animation, one closing animation, an immediate hide, and the
/// <c>ShowUI</c> overloads the game manager opens panels through without knowing their types.
/// </summary>
public class UI : Behaviour
{
    /// <summary>Seconds of the backdrop fade and of the first scale step, opening and closing alike.</summary>
    public const float FadeTime = 0.2f;

    /// <summary>Seconds of the settle from the overshoot back to scale 1.</summary>
    public const float SettleTime = 0.1f;

    /// <summary>The overshoot scale of the opening.</summary>
    public const float Overshoot = 1.1f;

    /// <summary>The panel's content root; the animations scale it.</summary>
    public Transform? allUI;

    /// <summary>The panel's backdrop; the animations fade it.</summary>
    public CanvasGroup? bg;

    public virtual void ShowUI(ChooseKind kind, string id) => UIAni();

    /// <summary>Plays the closing animation and hides the panel (through <see cref="HideUI"/>) when it ends.</summary>
    public virtual void CloseMe()
    {
        StopAnimations();
        PlayAudio(GameSet.instance.matter?.CloseBtnAudio_Url);
        if (bg is not null)
        {
            bg.Alpha = 1f;
            bg.FadeTo(0f, FadeTime);
        }

        if (allUI is not null)
        {
            allUI.ScaleTo(0f, FadeTime).OnComplete(HideUI);
        }
        else
        {
            HideUI();
        }
    }

    public virtual void ShowUI(TeachPart part) => UIAni();

    /// <summary>Hides the panel at once, dropping whatever its animations still had to do.</summary>
    public virtual void HideUI()
    {
        StopAnimations();
        GameObject.SetActive(false);
    }

    public virtual void ShowUI(string msg) => UIAni();

    public virtual void ShowUI() => UIAni();

    public virtual void ShowUI(bool isWin) => UIAni();

    public virtual void ShowUI(Action YesCall, Action NoCall) => UIAni();

    /// <summary>Plays the button sound, the first step of every handler of a panel's controls.</summary>
    protected static void PlayBtnAudio() => PlayAudio(GameSet.instance.matter?.BtnAudio_Url);

    protected static void PlayAudio(string? path)
    {
        if (!string.IsNullOrEmpty(path))
        {
            GameSet.instance.audioManager?.PlayAudio(path);
        }
    }

    /// <summary>
    /// Stops the panel's running tweens and its pending delayed actions, so that an opening during a
    /// closing wins and a stale hide never lands on a panel that has just opened again.
    /// </summary>
    protected void StopAnimations()
    {
        if (allUI is not null)
        {
            Tweens.Kill(allUI);
        }

        if (bg is not null)
        {
            Tweens.Kill(bg);
        }

        Tweens.Kill(this);
        StopAllCoroutines();
    }

    private void UIAni()
    {
        StopAnimations();
        GameObject.SetActive(true);
        if (bg is not null)
        {
            bg.Alpha = 0f;
            bg.FadeTo(1f, FadeTime);
        }

        if (allUI is not null)
        {
            var content = allUI;
            content.LocalScale = Vector3.Zero;
            content.ScaleTo(Overshoot, FadeTime).OnComplete(() =>
            {
                if (content.IsAlive())
                {
                    content.ScaleTo(1f, SettleTime);
                }
            });
        }
    }
}
