using System.Globalization;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Zorvo;

/// <summary>
/// The one way game code reaches the publisher's service. Beyond forwarding it keeps the no-ads switch
/// (which suppresses every advertisement and grants rewards at once), a once-only start, the texts that
/// placements, keys and levels travel as, and three stored counters behind the store-review rule.
/// Main thread only.
/// </summary>
public class ZVKSDKManager : ZVKSingleton<ZVKSDKManager>
{
    // Stored-settings keys of the counters. Never change them: the counters must survive updates.
    public const string LoginCountKey = "zvk_login_count";
    public const string PassCountKey = "zvk_pass_count";
    public const string HasPoppedReviewKey = "zvk_has_popped_review";

    private bool mNoAllAD;
    private bool mSDKInited;
    private IZVKSDK mSDK = null!;

    /// <summary>
    /// The no-ads switch. Starts on where there is no publisher service (the desktop), so rewards are
    /// granted at once; turning it on also hides a banner.
    /// </summary>
    public bool IsNoAllAD
    {
        get => mNoAllAD;
        set
        {
            mNoAllAD = value;
            if (value)
            {
                HideBanner();
            }
        }
    }

    /// <summary>True once <see cref="InitSDK"/> has run in this process.</summary>
    public bool IsSDKInited => mSDKInited;

    private static int mLoginCount
    {
        get => StoredSettings.GetInt(LoginCountKey, 0);
        set => Store(LoginCountKey, value);
    }

    private static int mPassCount
    {
        get => StoredSettings.GetInt(PassCountKey, 0);
        set => Store(PassCountKey, value);
    }

    private static bool mHasPoppedReview
    {
        get => StoredSettings.GetInt(HasPoppedReviewKey, 0) == 1;
        set => Store(HasPoppedReviewKey, value ? 1 : 0);
    }

    /// <summary>Starts the service once per process; a second call is ignored and its callback dropped.</summary>
    public void InitSDK(Action? _initCallback)
    {
        if (mSDKInited)
        {
            return;
        }

        // Marked first: the start-up action may run before InitSDK returns and must not start it twice.
        mSDKInited = true;
        mSDK.InitSDK(_initCallback);
        mLoginCount += 1;
        mSDK.GetChannel();
    }

    public void ShowBanner(ZVKBannerAlign _bannerAlign)
    {
        if (!mNoAllAD)
        {
            mSDK.ShowBanner(_bannerAlign);
        }
    }

    public void HideBanner() => mSDK.HideBanner();

    public void ShowInterstitialAd(ZVKIVAdPositionName _adPos, Action? _callback, IVADType _IvType) =>
        ShowInterstitialAd(ZVKEnumText.Name(_adPos), _callback, _IvType);

    /// <summary>With the no-ads switch on, the callback runs at once, as if the advertisement had closed.</summary>
    public void ShowInterstitialAd(string _adPos, Action? _callback, IVADType _IvType)
    {
        if (!mNoAllAD)
        {
            mSDK.ShowInterstitialAd(_adPos, _callback, _IvType);
        }
        else
        {
            _callback?.Invoke();
        }
    }

    public void ShowRewardAd(ZVKRVPositionName _adPos, Action<bool>? _rewardCallback, Action? _showFailedCallback, bool showSDKToast) =>
        ShowRewardAd(ZVKEnumText.Name(_adPos), _rewardCallback, _showFailedCallback, showSDKToast);

    /// <summary>With the no-ads switch on, the reward is granted at once (true) without a video.</summary>
    public void ShowRewardAd(string _adPos, Action<bool>? _rewardCallback, Action? _showFailedCallback, bool showSDKToast)
    {
        if (!mNoAllAD)
        {
            mSDK.SetShowSDKToast(showSDKToast);
            mSDK.ShowRewardAd(_adPos, _rewardCallback, _showFailedCallback);
        }
        else
        {
            _rewardCallback?.Invoke(true);
        }
    }

    public void ShowNative(RectTransform pRect, Camera? pCam, string pAdPos)
    {
        if (!mNoAllAD)
        {
            mSDK.ShowNativeAd(pRect, pCam, pAdPos);
        }
    }

    public void RemoveNative() => mSDK.RemoveNativeAd();

    public bool IsReadyInterstitialAd() => mSDK.IsReadyInterstitialAd();

    public bool IsReadyRewardAd() => mSDK.IsReadyRewardAd();

    public bool IsReadyNativeAd() => mSDK.IsReadyNativeAd();

    public void SetRewardClickListener(Action? _clickCallback) => mSDK.SetRewardClickListener(_clickCallback);

    public void LogEvent(string _eventSort) => mSDK.LogEvent(_eventSort);

    public void LogEvent(string _eventSort, string _key, string _value) => mSDK.LogEvent(_eventSort, _key, _value);

    public void LogEvent(string _eventSort, string _key01, string _value01, string _key02, string _value02) =>
        mSDK.LogEvent(_eventSort, _key01, _value01, _key02, _value02);

    public void LogEvent(string _eventSort, Dictionary<string, string> _eventDic) => mSDK.LogEvent(_eventSort, _eventDic);

    public void LevelStart(int _level) => LevelStart(_level.ToString(CultureInfo.InvariantCulture));

    public void LevelStart(string _level) => mSDK.LevelStart(_level);

    public bool LevelEnd(int _level, StageResult _stageResult) => LevelEnd(_level.ToString(CultureInfo.InvariantCulture), _stageResult);

    /// <summary>Reports the end, then counts a won level towards the review rule. Always true.</summary>
    public bool LevelEnd(string _level, StageResult _stageResult)
    {
        mSDK.LevelEnd(_level, _stageResult);
        if (_stageResult == StageResult.StageSucc)
        {
            mPassCount += 1;
        }

        return true;
    }

    public void LogRewardAdBtnShow(string _pos) => mSDK.LogRewardAdBtnShow(_pos);

    public void LogNoviceGuideFinish() => mSDK.LogNoviceGuideFinish();

    public void LogRobuxCashOut() => mSDK.LogRobuxCashOut();

    public void LogPurchasePrice(string price) => mSDK.LogPurchasePrice(price);

    public string GetConfigStr(string _key) => mSDK.GetConfigStr(_key);

    public int GetConfigInt(string _key) => mSDK.GetConfigInt(_key);

    public bool GetConfigBool(string _key) => mSDK.GetConfigBool(_key);

    public string GetConfigStr(ZVKParamKey _key) => mSDK.GetConfigStr(ZVKEnumText.Name(_key));

    public int GetConfigInt(ZVKParamKey _key) => mSDK.GetConfigInt(ZVKEnumText.Name(_key));

    public bool GetConfigBool(ZVKParamKey _key) => mSDK.GetConfigBool(ZVKEnumText.Name(_key));

    public void SetGameFocusListener(Action<bool>? _gameFocusAction) => mSDK.SetGameFocusListener(_gameFocusAction);

    public void SetUserSourceListener(Action<bool, string>? _userSourceAction) => mSDK.SetUserSourceListener(_userSourceAction);

    public void SetUserSourceListener(Action<bool, string, string>? _userSourceAction) => mSDK.SetUserSourceListener(_userSourceAction);

    public void SetFunctionSwitchListener(List<FunctionType> _functionKeys, Action<FunctionType, bool>? _functionSwitchCallback) =>
        mSDK.SetFunctionSwitchListener(_functionKeys, _functionSwitchCallback);

    public void SetZVKCommonCallback(Action<CommonCallbackCode, string>? _commonCallbackAction) =>
        mSDK.SetZVKCommonCallback(_commonCallbackAction);

    public AppChannel GetChannel() => mSDK.GetChannel();

    public bool IsDebugMode() => mSDK.IsDebugMode();

    /// <summary>Switches the bridge's own log lines first, then the service's.</summary>
    public void SetLogEnable(bool _enable)
    {
        StaticOtherConfig.logEnabled = _enable;
        mSDK.SetLogEnable(_enable);
    }

    public void SetSegment(SegmentType type) => mSDK.SetSegment(type);

    public void Review() => mSDK.Review();

    public void OpenPolicyPop() => mSDK.OpenPolicyPop();

    public void OpenMoreGame() => mSDK.OpenMoreGame();

    public void OpenUrlByBrowser(string _url) => mSDK.OpenUrlByBrowser(_url);

    public void Toast(string text) => mSDK.Toast(text);

    public void Share(string shareText) => mSDK.ShareTxt(shareText);

    public void Shake(int _shakeType, float _intensity) => mSDK.Shake(_shakeType, _intensity);

    public bool showPictureCross() => mSDK.showPictureCross();

    public bool showMoreGameIcon() => mSDK.showMoreGameIcon();

    public void removePictureCross() => mSDK.removePictureCross();

    public void removeMoreGameIcon() => mSDK.removeMoreGameIcon();

    public void RegistAPNS() => mSDK.RegistAPNS();

    public void RegistNotification(string notiId, string body, string fireDate, int badge, string title, string subTitle) =>
        mSDK.RegistNotification(notiId, body, fireDate, badge, title, subTitle);

    public void RemoveNotification(string notiId) => mSDK.RemoveNotification(notiId);

    public void RemoveAllNotifications() => mSDK.RemoveAllNotifications();

    /// <summary>
    /// The store-review rule: at most once over the app's life, at the first-login level on the first
    /// login or at the later-login level afterwards. Answers whether the dialog was asked for.
    /// </summary>
    internal bool CheckReviewPop(int pLevel)
    {
        if (mHasPoppedReview)
        {
            return false;
        }

        var logins = mLoginCount;
        if (logins == 1 && pLevel == StaticOtherConfig.firstLoginReviewLevel)
        {
            Log.Info("ZVK review: asking on the first login.");
        }
        else if (logins >= 2 && pLevel == StaticOtherConfig.laterLoginReviewLevel)
        {
            Log.Info("ZVK review: asking on a later login.");
        }
        else
        {
            return false;
        }

        mHasPoppedReview = true;
        Review();
        return true;
    }

    protected override void OnInstanceCreate()
    {
        base.OnInstanceCreate();

        // The service's reports need a dispatcher on the main thread before anything can report.
        Loom.Initialize();
        mSDK = new ZVKSDKNative();
        mNoAllAD = !JavaBridge.IsAvailable;
    }

    private static void Store(string key, int value)
    {
        StoredSettings.SetInt(key, value);
        StoredSettings.Save();
    }

#pragma warning disable IDE0051 // Kept for the tracking hook of the service's contract; it reports nothing here.
    private void LogTrackingEvent(TrackingEventType _eventType)
    {
    }
#pragma warning restore IDE0051
}
