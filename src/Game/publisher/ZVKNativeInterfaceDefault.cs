/*
 * Answers the publisher interface without any service behind it, so callers need no special case
 * on such a platform. Most overrides are empty or return a fixed answer or the caller's default.
 * Analytics requests are formatted as text and pass through the Analytics helper to the log. Three
 * requests do act: Init runs its action at once, the two-argument showRewardAd runs the stored
 * failure action, and SetGameFocusListener subscribes to window focus changes, which OnWindowFocus
 * passes to the action held in ZVKSDKCallback.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Zorvo;

/// <summary>
/// Stands in where there is no publisher service (the desktop): every request answers at once without
/// effect, except that analytics events are written to the game's log so they can be followed.
/// </summary>
public class ZVKNativeInterfaceDefault : ZVKNativeInterface
{
    /// <summary>
    /// Put in front of the text by the Analytics helper, so the events can be picked out of the
    /// log.
    /// </summary>
    public const string AnalyticsPrefix = "[analytics] ";

    public override void OpenUserTermURL()
    {
    }

    /// <summary>
    /// Logs the name of the event, where the Android class sends its number.
    /// </summary>
    public override void LogTrackingEvent(TrackingEventType _eventType) => Analytics("tracking " + ZVKEnumText.Name(_eventType));

    public override void showRewardAd(string _adPos, int _itemCount, Dictionary<string, string> _extraEvent)
    {
    }

    public override void loadRewardAD()
    {
    }

    public override bool showMoreGameIcon() => false;

    public override void SetUserSourceCallback(AndroidZVKUserSourceCalllback _userSourceCallback)
    {
    }

    /// <summary>Answers the caller's default: with no service there is no remote value to prefer.</summary>
    public override bool GetConfigBool(string _key, bool _default) => _default;

    /// <summary>
    /// The proxy is neither kept nor called, so code that waits for switch values gets no answer
    /// through it.
    /// </summary>
    public override void SetFunctionSwitchCalllback(List<FunctionType> _functionKeys, AndroidFunctionSwitchCalllback _functionSwitchCalllback)
    {
    }

    /// <summary>
    /// As with the boolean, the answer is the caller's own value and the key is ignored.
    /// </summary>
    public override int GetConfigInt(string _key, int _default) => _default;

    public override void showBannerAd(ZVKBannerAlign _pos)
    {
    }

    /// <summary>
    /// The ready checks here answer false, so code that asks before showing an advertisement does
    /// not go on to request one.
    /// </summary>
    public override bool isBannerAdReady() => false;

    public override void ShowNativeAd(RectTransform pRect, Camera? pCam, string pAdPos)
    {
    }

    public override void RegistAPNS()
    {
    }

    public override void RegistNotification(string notiId, string body, string fireDate, int badge, string title, string subTitle)
    {
    }

    public override void showVideoAd(string _adPos, int _itemCount)
    {
    }

    public override void ShareTxt(string _shareTxt)
    {
    }

    public override void showInterstitialAd(string _adPos, IVADType _IvType)
    {
    }

    public override void removePictureCross()
    {
    }

    public override bool isRewardAdReady() => false;

    public override void openUrlBrowser(string _url)
    {
    }

    public override void RemoveAllNotifications()
    {
    }

    public override bool showPictureCross() => false;

    public override void showInterstitialAd()
    {
    }

    public override void RemoveNotification(string notiId)
    {
    }

    /// <summary>
    /// An event "buy" with item=sword and price=5 is logged as "buy item=sword price=5" after the
    /// prefix. A null dictionary leaves the bare name; pairs follow the dictionary's own
    /// enumeration order.
    /// </summary>
    public override void onEvent(string _eventName, Dictionary<string, string> _keyValues) =>
        Analytics(_eventName + (_keyValues is null ? string.Empty : " " + string.Join(" ", _keyValues.Select(p => p.Key + "=" + p.Value))));

    public override bool isVideoAdReady() => false;

    public override void SetUserSourceCallback(AndroidZVKUserSourceCalllbackWithCampaignName _userSourceCallback)
    {
    }

    /// <summary>
    /// A null key or value is formatted as an empty text, so the line is still written.
    /// </summary>
    public override void onEvent(string _eventName, string _key01, string _value01, string _key02, string _value02) =>
        Analytics($"{_eventName} {_key01}={_value01} {_key02}={_value02}");

    public override void LogRobuxCashOut() => Analytics("cash out");

    public override void LevelStart(string _levelId) => Analytics("level start " + _levelId);

    public override void LevelEnd(string _levelId, StageResult _stageResult) =>
        Analytics($"level end {_levelId} {ZVKEnumText.Name(_stageResult)}");

    /// <summary>
    /// The content is dropped without a log line, as is the dialog title that the Android class
    /// would show as a toast.
    /// </summary>
    public override void toast(string _content)
    {
    }

    public override void setVideoAdCallback(AndroidInterADZVKAdCallback _videoCallback)
    {
    }

    public override void RemoveNativeAd()
    {
    }

    /// <summary>
    /// A segment change counts as analytics here and is logged by name.
    /// </summary>
    public override void SetSegment(SegmentType type) => Analytics("segment " + ZVKEnumText.Name(type));

    public override void hideBannerAd()
    {
    }

    public override void SetSDKCommonCallback(AndroidZVKCommonCalllback _commonCallback)
    {
    }

    public override void loadVideoAD()
    {
    }

    public override void OpenPrivacyURL()
    {
    }

    /// <summary>There is no video to show here: the request fails at once, as a service with no fill reports it.</summary>
    public override void showRewardAd(string _adPos, int _itemCount)
    {
        // The reward action is taken and its result discarded, so it is not run for a video that
        // was never shown.
        ZVKSDKCallback.TakeRewardCallback();
        // Runs synchronously, before the method returns, so a caller must have its state ready
        // before asking. With no failure action stored, nothing happens.
        ZVKSDKCallback.TakeRewardShowFailedCallback()?.Invoke();
    }

    public override void SetRewardAdCallback(AndroidRewardADZVKAdCallback _rewardCallback)
    {
    }

    public override void pushMsg()
    {
    }

    public override void onEvent(string _eventName) => Analytics(_eventName);

    /// <summary>Nothing will report the end of start-up, so the action runs at once; nothing is stored.</summary>
    public override void Init(Action? _initCallback) => _initCallback?.Invoke();

    public override bool IsDebugMode() => false;

    public override void openWebUrl(string _url)
    {
    }

    public override void cancelShake()
    {
    }

    /// <summary>
    /// With no service to report the host's focus, the window's own focus changes (raised on the main
    /// thread) run the focus action.
    /// </summary>
    public override void SetGameFocusListener(Action<bool>? _gameFocusAction)
    {
        // Runs before subscribing, so the base class has handled the new action before a focus
        // change can arrive through this subscription.
        base.SetGameFocusListener(_gameFocusAction);
        // Removing first keeps the handler subscribed once however often this is called; otherwise
        // two calls would run the action twice per change. Removing a handler that is not there
        // does nothing, and as the handler is static this also works across instances.
        Application.FocusChanged -= OnWindowFocus;
        Application.FocusChanged += OnWindowFocus;
    }

    public override void onEvent(string _eventName, string _key01, string _value01) => Analytics($"{_eventName} {_key01}={_value01}");

    public override void OpenMoreGame()
    {
    }

    /// <summary>
    /// The price is logged as the text received, with no parsing or currency handling.
    /// </summary>
    public override void LogPurchasePrice(string price) => Analytics("purchase " + price);

    /// <summary>
    /// Does not call the base version, so the action is dropped; no advertisement is shown here
    /// that could be clicked.
    /// </summary>
    public override void SetRewardClickListener(Action? _rewardClickAction)
    {
    }

    public override bool isInterstitialAdReady() => false;

    public override void LogNoviceGuideFinish() => Analytics("tutorial finished");

    public override void SetLogEnable(bool _enable)
    {
    }

    public override void Review()
    {
    }

    public override void dialogTips(string _titleStr, string _contentStr)
    {
    }

    public override void setInterstitalAdCallback(AndroidInterADZVKAdCallback _interCallback)
    {
    }

    public override bool IsReadyNativeAd() => false;

    public override void shake(int _shakeType, float _intensity)
    {
    }

    public override void OpenPolicyPop()
    {
    }

    /// <summary>
    /// An empty text and not null, the same answer the Android class gives when its call fails.
    /// </summary>
    public override string GetChannel() => string.Empty;

    public override void SetShowSDKToast(bool _useSDKToast)
    {
    }

    public override void SetBannerAdCallback(AndroidBannerADZVKAdCallback _bannerCallback)
    {
    }

    public override void SetEngineSDKVersion(string sdkVersion)
    {
    }

    /// <summary>
    /// A null default becomes an empty text, so callers get a non-null string as they do from the
    /// Android class.
    /// </summary>
    public override string GetConfigString(string _key, string _default) => _default ?? string.Empty;

    public override void removeMoreGameIcon()
    {
    }

    public override void loadInterstitialAD()
    {
    }

    /// <summary>
    /// The analytics overrides end here, so the prefix and the debug level are set in one place.
    /// </summary>
    private static void Analytics(string line) => Log.Debug(AnalyticsPrefix + line);

    /// <summary>
    /// The action is read when the lambda runs, not when the listener is set, so a later
    /// replacement takes effect without subscribing again. A missing action is skipped.
    /// </summary>
    private static void OnWindowFocus(bool hasFocus) => ZVKReports.Run(nameof(SetGameFocusListener), () => ZVKSDKCallback.gameFocusAction?.Invoke(hasFocus));
}
