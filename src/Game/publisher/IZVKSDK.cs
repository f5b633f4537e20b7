/*
 * Sets the contract between the publisher facade and a native implementation: start-up,
 * advertisements, event logging, configuration, links, notifications and listeners. Results that
 * come later are delivered through the delegates passed in, which may be null, while the members
 * that return a value answer directly.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Zorvo;

/// <summary>What the publisher facade asks of the native side.</summary>
public interface IZVKSDK
{
    /// <summary>
    /// The callback carries no outcome: AndroidProxyCallback runs the init callback after a failed
    /// start-up as well as a successful one.
    /// </summary>
    void InitSDK(Action? _initCallback);

    /// <summary>
    /// The listener gets true on resume and false on pause.
    /// </summary>
    void SetGameFocusListener(Action<bool>? _gameFocusAction);

    void SetRewardClickListener(Action? _rewardClickAction);

    AppChannel GetChannel();

    void RemoveNativeAd();

    bool IsReadyNativeAd();

    void ShowNativeAd(RectTransform pRect, Camera? pCam, string pAdPos);

    void ShowBanner(ZVKBannerAlign _bannerAlign);

    void HideBanner();

    /// <summary>
    /// The callback means that the request is over, not that an advertisement was seen, since
    /// AndroidInterADZVKAdCallback also runs it after a failed show.
    /// </summary>
    void ShowInterstitialAd(string _adPos, Action? _callback, IVADType _IvType);

    /// <summary>
    /// The first callback gets the reward flag, which may be false; the second takes no argument
    /// and is for an advertisement that could not be shown.
    /// </summary>
    void ShowRewardAd(string _adPos, Action<bool>? _rewardCallback, Action? _showFailedCallback);

    void SetShowSDKToast(bool _useSDKToast);

    bool IsReadyRewardAd();

    bool IsReadyInterstitialAd();

    void LogEvent(string _eventSort);

    void LogEvent(string _eventSort, string _key, string _value);

    void LogEvent(string _eventSort, string _key01, string _value01, string _key02, string _value02);

    void LogEvent(string _eventSort, Dictionary<string, string> _eventDic);

    void LevelStart(int _level);

    void LevelStart(string _level);

    bool LevelEnd(int _level, StageResult _stageResult);

    bool LevelEnd(string _level, StageResult _stageResult);

    void LogRewardAdBtnShow(string _pos);

    string GetConfigStr(string _key);

    int GetConfigInt(string _key);

    bool GetConfigBool(string _key);

    void Review();

    void OpenPrivacyURL();

    void OpenUserTermURL();

    void OpenMoreGame();

    void OpenUrlByBrowser(string _url);

    void OpenPolicyPop();

    void Toast(string _text);

    void Shake(int _shakeType, float _intensity);

    void SetUserSourceListener(Action<bool, string>? _userSourceAction);

    /// <summary>
    /// This overload differs from the one above only in the delegate's parameter count, so a bare
    /// null argument is ambiguous and needs a cast.
    /// </summary>
    void SetUserSourceListener(Action<bool, string, string>? _userSourceActionWithCampaignName);

    /// <summary>
    /// Results come back one key at a time, matched by the FunctionType member name;
    /// AndroidFunctionSwitchCalllback logs and skips a key it cannot parse.
    /// </summary>
    void SetFunctionSwitchListener(List<FunctionType> _functionKeys, Action<FunctionType, bool>? _functionSwitchCallback);

    /// <summary>
    /// The code may lie outside the named CommonCallbackCode members, so a handler needs a default
    /// branch.
    /// </summary>
    void SetZVKCommonCallback(Action<CommonCallbackCode, string>? _commonCallback);

    void SetLogEnable(bool _enable);

    void ShareTxt(string _shareTxt);

    bool showPictureCross();

    void removePictureCross();

    bool showMoreGameIcon();

    void removeMoreGameIcon();

    void RegistAPNS();

    void RegistNotification(string notiId, string body, string fireDate, int badge, string title, string subTitle);

    void RemoveAllNotifications();

    void RemoveNotification(string notiId);

    bool IsDebugMode();

    void SetSegment(SegmentType type);

    void LogPurchasePrice(string price);

    void LogRobuxCashOut();

    void LogNoviceGuideFinish();
}
