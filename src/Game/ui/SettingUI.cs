using Zorvo;

namespace Sandbrawl.Game;

/// <summary>The settings panel: the music switch and the privacy-policy button.</summary>
public sealed class SettingUI : UI
{
    public Transform? audioOnNode;
    public Transform? audioOffNode;

    public override void ShowUI()
    {
        base.ShowUI();
        SetUIState();
    }

    /// <summary>Shows the switch picture that matches the music setting.</summary>
    public void SetUIState()
    {
        var on = AudioOn;
        audioOnNode?.GameObject.SetActive(false);
        audioOffNode?.GameObject.SetActive(false);
        (on ? audioOnNode : audioOffNode)?.GameObject.SetActive(true);
    }

    /// <summary>Flips the music, stores the choice at once and starts or stops the track.</summary>
    public void ChangeAudioClick()
    {
        PlayBtnAudio();
        var set = GameSet.instance;
        var data = set.userData.setData ??= new SetData();
        data.audioOn = !data.audioOn;

        // Saved now: a choice that waited for some later save was lost whenever the game was closed first.
        set.SaveUserData();
        SetUIState();
        set.gameManager?.SetBGMState();
    }

    public void InFoClick()
    {
        PlayBtnAudio();
        ZVKSDKManager.Instance.OpenPolicyPop();
    }

    private static bool AudioOn => GameSet.instance.userData.setData?.audioOn ?? true;
}
