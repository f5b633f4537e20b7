/*
 * Implements the game-facing service interface by passing each call to the one ZVKNativeInterface
 * instance, usually after writing a debug line. InitSDK has to run first, because it fills the
 * table of defaults that the three GetConfig methods read before they ask the service. Calls that
 * are answered later put the caller's action in a static field of ZVKSDKCallback and only then
 * make the request, so there is one slot per kind of action and a later caller replaces an earlier
 * one. The level and configuration methods turn numbers into culture-invariant text, so the
 * player's language never changes what is sent.
 */
using System.Globalization;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Zorvo;

/// <summary>
/// The native entry points behind the facade: hands every remote-parameter query its default, parks
/// advertisement and listener actions in <see cref="ZVKSDKCallback"/> where the service's reports find
/// them, maps the channel text onto <see cref="AppChannel"/>, and forwards the rest.
/// </summary>
public class ZVKSDKNative : IZVKSDK
{
    /// <summary>The channel text a rooted build reports.</summary>
    public const string RootChannelText = "ROOT";

    /// <summary>Event name and key of the reward-button report; the in-game panel sends the same pair.</summary>
    public const string RewardAdBtnShowEvent = "rewardad_btn_show";

    public const string RewardAdBtnShowKey = "position";

    /// <summary>Rewarded shows send no item count.</summary>
    public const int NoItemCount = -1;

    /// <summary>
    /// Values stay as objects and become text only when read. Keys compare ordinally, so a key that
    /// differs only in case is a different key. Until SetOnlineConfigInit has run the table is
    /// empty and every lookup yields the empty text.
    /// </summary>
    private readonly Dictionary<string, object> mConfigDefaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Belongs to this object, not to the process: another ZVKSDKNative copies the defaults again
    /// into its own table.
    /// </summary>
    private bool defaultsCopied;

    /// <summary>
    /// Looked up on every use instead of being kept in a field, so this class never holds on to an
    /// instance that has since been replaced.
    /// </summary>
    private static ZVKNativeInterface Native => ZVKNativeInterface.Instance;

    public void InitSDK(Action? _initCallback)
    {
        // The defaults go in before the service starts, so a parameter query made from the init
        // callback already finds them.
        SetOnlineConfigInit();
        Native.Init(_initCallback);
    }

    public void SetGameFocusListener(Action<bool>? _gameFocusAction) => Native.SetGameFocusListener(_gameFocusAction);

    public void SetRewardClickListener(Action? _rewardClickAction) => Native.SetRewardClickListener(_rewardClickAction);

    /// <summary>
    /// Turns the service's text into an enum value by name. "ROOT" matches no member name that way,
    /// so it is first swapped for "AndroidRoot" and parses as AppChannel.AndroidRoot. Text that
    /// cannot be parsed gives AppChannel.None, so callers need a branch for None rather than a
    /// catch.
    /// </summary>
    public AppChannel GetChannel()
    {
        Log.Debug("ZVK channel: " + Native.GetChannel());
        var text = Native.GetChannel();
        // An exact, case-sensitive match: "root" would go to the parser unchanged.
        if (text == RootChannelText)
        {
            text = nameof(AppChannel.AndroidRoot);
        }

        return ZVKEnumText.TryParse<AppChannel>(text, out var channel) ? channel : AppChannel.None;
    }

    public void RemoveNativeAd() => Native.RemoveNativeAd();

    public bool IsReadyNativeAd() => Native.IsReadyNativeAd();

    public void ShowNativeAd(RectTransform pRect, Camera? pCam, string pAdPos) => Native.ShowNativeAd(pRect, pCam, pAdPos);

    public void ShowBanner(ZVKBannerAlign _bannerAlign) => Native.showBannerAd(_bannerAlign);

    public void HideBanner() => Native.hideBannerAd();

    /// <summary>Only the latest request can be answered: its action replaces any earlier one.</summary>
    public void ShowInterstitialAd(string _adPos, Action? _callback, IVADType _IvType)
    {
        // Stored before the request, so a close report that arrives while the call is still
        // running finds this action. A null callback clears the slot, and an earlier caller's
        // action can then no longer run.
        ZVKSDKCallback.interstitialCloseCallback = _callback;
        Native.showInterstitialAd(_adPos, _IvType);
    }

    public void ShowRewardAd(string _adPos, Action<bool>? _rewardCallback, Action? _showFailedCallback)
    {
        // Both slots are written on every request, even with null. Setting only one would leave
        // the failure action of an earlier request paired with the reward action of this one.
        ZVKSDKCallback.rewardCallback = _rewardCallback;
        ZVKSDKCallback.rewardShowFailedCallback = _showFailedCallback;
        Native.showRewardAd(_adPos, NoItemCount);
    }

    public void SetShowSDKToast(bool _useSDKToast) => Native.SetShowSDKToast(_useSDKToast);

    public bool IsReadyRewardAd() => Native.isRewardAdReady();

    public bool IsReadyInterstitialAd() => Native.isInterstitialAdReady();

    public void LogEvent(string _eventSort)
    {
        ZVKDebugger.LogDebug("ZVK event: " + _eventSort);
        Native.onEvent(_eventSort);
    }

    public void LogEvent(string _eventSort, string _key, string _value)
    {
        ZVKDebugger.LogDebug($"ZVK event: {_eventSort} {_key}={_value}");
        Native.onEvent(_eventSort, _key, _value);
    }

    public void LogEvent(string _eventSort, string _key01, string _value01, string _key02, string _value02)
    {
        ZVKDebugger.LogDebug($"ZVK event: {_eventSort} {_key01}={_value01} {_key02}={_value02}");
        Native.onEvent(_eventSort, _key01, _value01, _key02, _value02);
    }

    public void LogEvent(string _eventSort, Dictionary<string, string> _eventDic)
    {
        // A null dictionary is logged as 0 entries instead of throwing here; the reference itself
        // is then handed on as it came.
        ZVKDebugger.LogDebug($"ZVK event: {_eventSort} with {_eventDic?.Count ?? 0} entries");
        Native.onEvent(_eventSort, _eventDic!);
    }

    /// <summary>
    /// Goes through the text overload so that logging and forwarding live in one place: level 12
    /// becomes "12".
    /// </summary>
    public void LevelStart(int _level) => LevelStart(Decimal(_level));

    public void LevelStart(string _level)
    {
        ZVKDebugger.LogDebug("ZVK level start: " + _level);
        Native.LevelStart(_level);
    }

    public bool LevelEnd(int _level, StageResult _stageResult) => LevelEnd(Decimal(_level), _stageResult);

    /// <summary>
    /// The result is the constant true. It says that the report was handed over, not that the
    /// service accepted it, so callers cannot use it to detect failure.
    /// </summary>
    public bool LevelEnd(string _level, StageResult _stageResult)
    {
        ZVKDebugger.LogDebug($"ZVK level end: {_level} {ZVKEnumText.Name(_stageResult)}");
        Native.LevelEnd(_level, _stageResult);
        return true;
    }

    public void LogRewardAdBtnShow(string _pos)
    {
        ZVKDebugger.LogDebug("ZVK reward button shown: " + _pos);
        Native.onEvent(RewardAdBtnShowEvent, RewardAdBtnShowKey, _pos);
    }

    /// <summary>
    /// The default travels with the query, so the service can answer with it when it has no value
    /// of its own. A key without a default sends the empty text.
    /// </summary>
    public string GetConfigStr(string _key)
    {
        var value = Native.GetConfigString(_key, GetConfigDefaultValue(_key));
        ZVKDebugger.LogDebug($"ZVK parameter {_key}: {value}");
        return value;
    }

    public int GetConfigInt(string _key)
    {
        // The default passes through text on its way to an integer: a stored 3 becomes "3" and
        // then 3. A missing key, "abc" or "1.5" all become 0, since only an optional sign and
        // digits are accepted.
        var value = Native.GetConfigInt(_key, DefaultAsInt(GetConfigDefaultValue(_key)));
        ZVKDebugger.LogDebug($"ZVK parameter {_key}: {Decimal(value)}");
        return value;
    }

    /// <summary>Boolean defaults are kept as numbers: anything but 0 is true, and a text that is no number false.</summary>
    public bool GetConfigBool(string _key)
    {
        // Default entries for flags must be numeric: 1 becomes "1" and reads as true, while a
        // stored boolean true would become "True", which does not parse as a number and reads as
        // false.
        var value = Native.GetConfigBool(_key, DefaultAsBool(GetConfigDefaultValue(_key)));
        ZVKDebugger.LogDebug($"ZVK parameter {_key}: {(value ? "true" : "false")}");
        return value;
    }

    public void Review()
    {
        ZVKDebugger.LogDebug("ZVK review");
        Native.Review();
    }

    public void OpenPrivacyURL()
    {
        ZVKDebugger.LogDebug("ZVK privacy page");
        Native.OpenPrivacyURL();
    }

    public void OpenUserTermURL()
    {
        ZVKDebugger.LogDebug("ZVK user terms page");
        Native.OpenUserTermURL();
    }

    public void OpenMoreGame()
    {
        ZVKDebugger.LogDebug("ZVK more games");
        Native.OpenMoreGame();
    }

    /// <summary>Opens the page in the system browser ourselves; the service is not involved.</summary>
    public void OpenUrlByBrowser(string _url)
    {
        ZVKDebugger.LogDebug("ZVK open in browser");
        ZVKUtils.OpenBrowserUrl(_url);
    }

    public void OpenPolicyPop()
    {
        ZVKDebugger.LogDebug("ZVK policy pop-up");
        Native.OpenPolicyPop();
    }

    public void Toast(string _text) => Native.toast(_text);

    public void Shake(int _shakeType, float _intensity) => Native.shake(_shakeType, _intensity);

    public void SetUserSourceListener(Action<bool, string>? _userSourceAction)
    {
        // The action must be in its slot before the listener is registered, since a report could
        // come as soon as the service knows the listener.
        ZVKSDKCallback.userSourceCallbackAction = _userSourceAction;
        Native.SetUserSourceCallback(new AndroidZVKUserSourceCalllback());
    }

    public void SetUserSourceListener(Action<bool, string, string>? _userSourceActionWithCampaignName)
    {
        // This form has its own slot and its own listener class, so setting it leaves the stored
        // action of the two-argument form untouched.
        ZVKSDKCallback.userSourceCallbackWithCampaignNameAction = _userSourceActionWithCampaignName;
        Native.SetUserSourceCallback(new AndroidZVKUserSourceCalllbackWithCampaignName());
    }

    public void SetFunctionSwitchListener(List<FunctionType> _functionKeys, Action<FunctionType, bool>? _functionSwitchCallback)
    {
        ZVKSDKCallback.functionSwitchAction = _functionSwitchCallback;
        // A null key list is replaced by an empty one, so the service is never given null; the
        // switch action is stored first for the same reason as the other listeners.
        Native.SetFunctionSwitchCalllback(_functionKeys ?? [], new AndroidFunctionSwitchCalllback());
    }

    public void SetZVKCommonCallback(Action<CommonCallbackCode, string>? _commonCallback)
    {
        ZVKSDKCallback.commonCallbackAction = _commonCallback;
        Native.SetSDKCommonCallback(new AndroidZVKCommonCalllback());
    }

    public void SetLogEnable(bool _enable) => Native.SetLogEnable(_enable);

    public void ShareTxt(string _shareTxt) => Native.ShareTxt(_shareTxt);

    public bool showPictureCross() => Native.showPictureCross();

    public void removePictureCross() => Native.removePictureCross();

    public bool showMoreGameIcon() => Native.showMoreGameIcon();

    public void removeMoreGameIcon() => Native.removeMoreGameIcon();

    public void RegistAPNS() => Native.RegistAPNS();

    public void RegistNotification(string notiId, string body, string fireDate, int badge, string title, string subTitle) =>
        Native.RegistNotification(notiId, body, fireDate, badge, title, subTitle);

    public void RemoveAllNotifications() => Native.RemoveAllNotifications();

    public void RemoveNotification(string notiId) => Native.RemoveNotification(notiId);

    public bool IsDebugMode() => Native.IsDebugMode();

    public void SetSegment(SegmentType type) => Native.SetSegment(type);

    public void LogPurchasePrice(string price) => Native.LogPurchasePrice(price);

    public void LogRobuxCashOut() => Native.LogRobuxCashOut();

    public void LogNoviceGuideFinish() => Native.LogNoviceGuideFinish();

    /// <summary>Copies the default remote parameters, once: a second start changes nothing.</summary>
    public void SetOnlineConfigInit()
    {
        if (defaultsCopied)
        {
            return;
        }

        defaultsCopied = true;
        foreach (var pair in ZVKParams.defaultParams)
        {
            // Assigning through the indexer overwrites an existing key, where Add would throw.
            mConfigDefaults[pair.Key] = pair.Value;
        }
    }

    /// <summary>The default text for a key; the empty text when there is none.</summary>
    public string GetConfigDefaultValue(string key)
    {
        var text = string.Empty;
        // The null test comes first because Dictionary.TryGetValue throws on a null key; with it,
        // a null key simply yields the empty text.
        if (key is not null && mConfigDefaults.TryGetValue(key, out var value))
        {
            // The invariant culture keeps decimals stable: 0.5 becomes "0.5" even where the
            // player's language writes a comma.
            text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }

        Log.Debug($"ZVK default of {key}: {text}");
        return text;
    }

    public void LogTrackingEvent(TrackingEventType _eventType)
    {
        ZVKDebugger.LogDebug("ZVK tracking event: " + ZVKEnumText.Name(_eventType));
        Native.LogTrackingEvent(_eventType);
    }

    public void SetEngineSDKVersion(string sdkVersion) => Native.SetEngineSDKVersion(sdkVersion);

    /// <summary>
    /// Shared by the level methods and the parameter log, so that signs and digits look the same
    /// under every culture.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A default as the integer the service is given: its decimal value, 0 when it is none.</summary>
    internal static int DefaultAsInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A default as a flag: a number other than 0 is true, anything else false.</summary>
    internal static bool DefaultAsBool(string text) => DefaultAsInt(text) != 0;
}
