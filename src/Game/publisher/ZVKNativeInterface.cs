using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Zorvo;

/// <summary>
/// The one way the bridge's entry points reach the publisher's service. Phones get
/// <see cref="ZVKNativeInterfaceAndroid"/>, which forwards through the Java bridge; where no bridge is
/// present (the desktop) <see cref="ZVKNativeInterfaceDefault"/> answers everything at once.
/// </summary>
public abstract class ZVKNativeInterface
{
    /// <summary>The bridge's own version, reported to the service by <see cref="Init"/>.</summary>
    public const string BridgeVersion = "1.4.0";

    private static ZVKNativeInterface? instance;

    protected ZVKNativeInterface()
    {
        sdkVersion = BridgeVersion;
    }

    /// <summary>
    /// The one bridge object, made on first use on the main thread: the Android variant when a Java bridge
    /// is installed (its construction failing reaches the caller, and the next use tries again), else the
    /// default variant.
    /// </summary>
    public static ZVKNativeInterface Instance
    {
        get
        {
            var current = Volatile.Read(ref instance);
            if (current is not null)
            {
                return current;
            }

            current = JavaBridge.IsAvailable ? new ZVKNativeInterfaceAndroid() : new ZVKNativeInterfaceDefault();
            Volatile.Write(ref instance, current);
            return current;
        }
    }

    public string sdkVersion { get; protected set; }

    /// <summary>Forgets the bridge object so the next use builds a new one (tests swap the Java bridge).</summary>
    internal static void ResetInstance() => Volatile.Write(ref instance, null);

    public abstract void OpenUserTermURL();

    public abstract void LogTrackingEvent(TrackingEventType _eventType);

    public abstract void showRewardAd(string _adPos, int _itemCount, Dictionary<string, string> _extraEvent);

    public abstract void loadRewardAD();

    public abstract bool showMoreGameIcon();

    public abstract void SetUserSourceCallback(AndroidZVKUserSourceCalllback _userSourceCallback);

    public abstract bool GetConfigBool(string _key, bool _default);

    public abstract void SetFunctionSwitchCalllback(List<FunctionType> _functionKeys, AndroidFunctionSwitchCalllback _functionSwitchCalllback);

    public abstract int GetConfigInt(string _key, int _default);

    public abstract void showBannerAd(ZVKBannerAlign _pos);

    public abstract bool isBannerAdReady();

    public abstract void ShowNativeAd(RectTransform pRect, Camera? pCam, string pAdPos);

    public abstract void RegistAPNS();

    public abstract void RegistNotification(string notiId, string body, string fireDate, int badge, string title, string subTitle);

    public abstract void showVideoAd(string _adPos, int _itemCount);

    public abstract void ShareTxt(string _shareTxt);

    public abstract void showInterstitialAd(string _adPos, IVADType _IvType);

    public abstract void removePictureCross();

    public abstract bool isRewardAdReady();

    public abstract void openUrlBrowser(string _url);

    public abstract void RemoveAllNotifications();

    public abstract bool showPictureCross();

    public abstract void showInterstitialAd();

    public abstract void RemoveNotification(string notiId);

    public abstract void onEvent(string _eventName, Dictionary<string, string> _keyValues);

    public abstract bool isVideoAdReady();

    public abstract void SetUserSourceCallback(AndroidZVKUserSourceCalllbackWithCampaignName _userSourceCallback);

    public abstract void onEvent(string _eventName, string _key01, string _value01, string _key02, string _value02);

    public abstract void LogRobuxCashOut();

    public abstract void LevelStart(string _levelId);

    public abstract void LevelEnd(string _levelId, StageResult _stageResult);

    public abstract void toast(string _content);

    public abstract void setVideoAdCallback(AndroidInterADZVKAdCallback _videoCallback);

    public abstract void RemoveNativeAd();

    public abstract void SetSegment(SegmentType type);

    public abstract void hideBannerAd();

    public abstract void SetSDKCommonCallback(AndroidZVKCommonCalllback _commonCallback);

    public abstract void loadVideoAD();

    public abstract void OpenPrivacyURL();

    public abstract void showRewardAd(string _adPos, int _itemCount);

    public abstract void SetRewardAdCallback(AndroidRewardADZVKAdCallback _rewardCallback);

    public abstract void pushMsg();

    public abstract void onEvent(string _eventName);

    /// <summary>Stores the action for the end of the service's start-up, then reports the bridge version.</summary>
    public virtual void Init(Action? _initCallback)
    {
        ZVKSDKCallback.initCallback = _initCallback;
        SetEngineSDKVersion(sdkVersion);
    }

    public abstract bool IsDebugMode();

    public abstract void openWebUrl(string _url);

    public abstract void cancelShake();

    /// <summary>Stores the focus action; the service's pause and resume reports run it.</summary>
    public virtual void SetGameFocusListener(Action<bool>? _gameFocusAction) => ZVKSDKCallback.gameFocusAction = _gameFocusAction;

    public abstract void onEvent(string _eventName, string _key01, string _value01);

    public abstract void OpenMoreGame();

    public abstract void LogPurchasePrice(string price);

    /// <summary>Stores the action run when a rewarded advertisement is clicked.</summary>
    public virtual void SetRewardClickListener(Action? _rewardClickAction) => ZVKSDKCallback.rewardClickAction = _rewardClickAction;

    public abstract bool isInterstitialAdReady();

    public abstract void LogNoviceGuideFinish();

    public abstract void SetLogEnable(bool _enable);

    public abstract void Review();

    public abstract void dialogTips(string _titleStr, string _contentStr);

    public abstract void setInterstitalAdCallback(AndroidInterADZVKAdCallback _interCallback);

    public abstract bool IsReadyNativeAd();

    public abstract void shake(int _shakeType, float _intensity);

    public abstract void OpenPolicyPop();

    public abstract string GetChannel();

    public abstract void SetShowSDKToast(bool _useSDKToast);

    public abstract void SetBannerAdCallback(AndroidBannerADZVKAdCallback _bannerCallback);

    public abstract void SetEngineSDKVersion(string sdkVersion);

    public abstract string GetConfigString(string _key, string _default);

    public abstract void removeMoreGameIcon();

    public abstract void loadInterstitialAD();
}
