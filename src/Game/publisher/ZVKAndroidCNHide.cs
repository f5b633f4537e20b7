namespace Zorvo;

/// <summary>Keeps its object visible only in the Google Play build; decided once, when it wakes.</summary>
public class ZVKAndroidCNHide : Behaviour
{
    protected override void Awake() => GameObject.SetActive(ZVKSDKManager.Instance.GetChannel() == AppChannel.GooglePlay);
}
