/*
 * Drives the publisher bridge by hand and shows what comes back. Start registers the listeners and
 * starts the service, after which each entry of Buttons calls one method on the panel instance it
 * is given. Those methods write a line and, in many cases, call ZVKSDKManager; answers return
 * later through the private callbacks, which also only write lines. Everything ends in Line, which
 * sends the text to the log and keeps the latest ones in a short list that RecentLines copies out
 * for display.
 */
using Sandbrawl.Game;

namespace Zorvo;

/// <summary>
/// The stand-alone test panel of the publisher bridge: one public operation per button, each exercising
/// the facade and writing what happens to the log. <see cref="ZorvoSDKDemoMenu"/> draws the buttons.
/// </summary>
public class ZorvoSDKDemo : Behaviour
{
    /// <summary>
    /// Goes only into the log, where it sets these lines apart; the lines kept for display do not
    /// carry it.
    /// </summary>
    public const string LinePrefix = "SDK demo: ";
    public const string LevelBackText = "99";
    public const string EventName = "demo_event";
    public const string EventKey = "demo_key";
    public const string EventValue = "demo_value";

    /// <summary>How many of the latest lines the panel keeps for display.</summary>
    public const int KeptLines = 12;

    /// <summary>The area the native advertisement is shown in.</summary>
    public Image? nativeImage;

    /// <summary>
    /// Also serves as the lock object. Line and RecentLines both take it, so a callback arriving on
    /// another thread cannot change the list while it is being copied.
    /// </summary>
    private readonly List<string> recent = [];

    /// <summary>The buttons of the panel, in order, with the operation each is bound to.</summary>
    public static IReadOnlyList<(string Label, Action<ZorvoSDKDemo> Press)> Buttons { get; } =
    [
        ("Init", d => d.OnButton_Init()),
        ("Common callback", d => d.OnButton_CommonCallback()),
        ("User source", d => d.OnButton_UserSource()),
        ("Focus listener", d => d.OnButton_SetGameFocusListener()),
        ("Log events", d => d.OnButton_LogEventClick()),
        ("Level start", d => d.OnButton_LevelStart()),
        ("Level success", d => d.OnButton_LevelSucc()),
        ("Level failed", d => d.OnButton_LevelFailed()),
        ("Level retry", d => d.OnButton_LevelRetry()),
        ("Level back", d => d.OnButton_LevelBack()),
        ("Config int", d => d.OnButton_GetConfigInt()),
        ("Config bool", d => d.OnButton_GetConfigBool()),
        ("Config text", d => d.OnButton_GetConfigStr()),
        ("Channel", d => d.OnButton_GetChannel()),
        ("Show banner", d => d.OnButton_ShowBanner()),
        ("Hide banner", d => d.OnButton_HideBanner()),
        ("Interstitial ready?", d => d.OnButton_IsReadyIV()),
        ("Rewarded ready?", d => d.OnButton_IsReadyRV()),
        ("Show interstitial", d => d.OnButton_ShowInterstitialAd()),
        ("Show rewarded", d => d.OnButton_ShowRewardAd()),
        ("Show native", d => d.OnShowNativeAd()),
        ("Remove native", d => d.removeNativeAd()),
        ("Show picture cross", d => d.OnButton_showPictureCross()),
        ("Remove picture cross", d => d.OnButton_removePictureCross()),
        ("Show more-games icon", d => d.OnButton_showMoreGameIcon()),
        ("Remove more-games icon", d => d.OnButton_removeMoreGameIcon()),
        ("Review", d => d.OnButton_ReviewBtn()),
        ("Privacy", d => d.OnButton_OpenPrivacyUrl()),
        ("User terms", d => d.OnButton_OpenUserTermBtn()),
        ("Local push", d => d.OnButton_OpenLocalPush()),
        ("More games", d => d.OnButton_OpenMoreGame()),
        ("Log switch", d => d.OnButton_SetLogEnable()),
    ];

    /// <summary>The latest lines this panel wrote, oldest first.</summary>
    public IReadOnlyList<string> RecentLines
    {
        // Returns a snapshot: the caller can loop over it without a lock, and lines written later
        // do not appear in it.
        get
        {
            lock (recent)
            {
                return recent.ToList();
            }
        }
    }

    private static ZVKSDKManager Sdk => ZVKSDKManager.Instance;

    /// <summary>
    /// Only writes a line. The service is started from Start, so pressing this does not start it a
    /// second time.
    /// </summary>
    public void OnButton_Init() => Line("Init");

    public void OnButton_CommonCallback()
    {
        Line("CommonCallback");
        // The result does not come back from this call; it arrives in OnCommonResult, once for
        // each report.
        Sdk.SetZVKCommonCallback(OnCommonResult);
    }

    public void OnButton_UserSource()
    {
        Line("UserSource");
        Sdk.SetUserSourceListener(OnUserSource);
    }

    public void OnButton_SetGameFocusListener()
    {
        Line("SetGameFocusListener");
        // The listener stays registered after the press, so each later focus change writes two
        // lines: the new state, then PauseGame or ResumeGame.
        Sdk.SetGameFocusListener(hasFocus =>
        {
            Line("focus changed: " + (hasFocus ? "true" : "false"));
            if (hasFocus)
            {
                ResumeGame();
            }
            else
            {
                PauseGame();
            }
        });
    }

    /// <summary>
    /// One press sends four events under the same name, one for each overload: no parameter, one
    /// pair, two pairs (the second being demo_key2 with demo_value2) and a dictionary.
    /// </summary>
    public void OnButton_LogEventClick()
    {
        Line("LogEventClick");
        Sdk.LogEvent(EventName);
        Sdk.LogEvent(EventName, EventKey, EventValue);
        Sdk.LogEvent(EventName, EventKey, EventValue, EventKey + "2", EventValue + "2");
        Sdk.LogEvent(EventName, new Dictionary<string, string> { [EventKey] = EventKey });
    }

    public void OnButton_LevelStart()
    {
        Line("LevelStart");
        Sdk.LevelStart("1");
    }

    public void OnButton_LevelSucc()
    {
        Line("LevelSucc");
        Sdk.LevelEnd("1", StageResult.StageSucc);
    }

    public void OnButton_LevelFailed()
    {
        Line("LevelFailed");
        Sdk.LevelEnd("2", StageResult.StageFail);
    }

    /// <summary>
    /// Success, failure, retry and back each use a level text of their own ("1", "2", "3" and
    /// "99"), so the four results can be told apart in the reports.
    /// </summary>
    public void OnButton_LevelRetry()
    {
        Line("LevelRetry");
        Sdk.LevelEnd("3", StageResult.StageRetry);
    }

    public void OnButton_LevelBack()
    {
        Line("LevelBack");
        Sdk.LevelEnd(LevelBackText, StageResult.StageBack);
    }

    public void OnButton_GetConfigInt() => Line("GetConfigInt: " + Sdk.GetConfigInt(ZVKParamKey.HasBlock));

    /// <summary>
    /// Reads the same key as the integer button, so the two lines show one parameter in both forms,
    /// for instance 1 next to true.
    /// </summary>
    public void OnButton_GetConfigBool() => Line("GetConfigBool: " + (Sdk.GetConfigBool(ZVKParamKey.HasBlock) ? "true" : "false"));

    public void OnButton_GetConfigStr() => Line("GetConfigStr: " + Sdk.GetConfigStr(ZVKParamKey.LevelList));

    public void OnButton_GetChannel() => Line("GetChannel: " + ZVKEnumText.Name(Sdk.GetChannel()));

    public void OnButton_ShowBanner()
    {
        Line("ShowBanner");
        Sdk.ShowBanner(ZVKBannerAlign.BannerCenterBottomAlign);
    }

    public void OnButton_HideBanner()
    {
        Line("HideBanner");
        Sdk.HideBanner();
    }

    public void OnButton_IsReadyIV() => Line("IsReadyIV: " + (Sdk.IsReadyInterstitialAd() ? "true" : "false"));

    public void OnButton_IsReadyRV() => Line("IsReadyRV: " + (Sdk.IsReadyRewardAd() ? "true" : "false"));

    public void OnButton_ShowInterstitialAd() => Line("ShowInterstitialAd");

    public void OnButton_ShowRewardAd()
    {
        Line("ShowRewardAd");
        // The outcome arrives later in one of two callbacks: RewardResult with a flag for the
        // reward, or RvShowFailed when the advertisement could not be shown.
        Sdk.ShowRewardAd(ZVKRVPositionName.RV_GetDoubleCoin, RewardResult, RvShowFailed, true);
    }

    public void OnShowNativeAd()
    {
        // The pattern covers two cases at once: no image assigned, and an image without a
        // RectTransform. Either one writes a line instead of asking for an advertisement with
        // nowhere to put it.
        if (nativeImage?.RectTransform is { } area)
        {
            // The panel passes no camera and an empty position text, so anything that handles this
            // request has to accept both.
            Sdk.ShowNative(area, null, string.Empty);
        }
        else
        {
            Line("no native ad area");
        }
    }

    public void removeNativeAd() => Sdk.RemoveNative();

    public void OnButton_showPictureCross()
    {
        Line("showPictureCross");
        Sdk.showPictureCross();
    }

    public void OnButton_removePictureCross()
    {
        Line("removePictureCross");
        Sdk.removePictureCross();
    }

    public void OnButton_showMoreGameIcon()
    {
        Line("showMoreGameIcon");
        Sdk.showMoreGameIcon();
    }

    public void OnButton_removeMoreGameIcon()
    {
        Line("removeMoreGameIcon");
        Sdk.removeMoreGameIcon();
    }

    public void OnButton_ReviewBtn()
    {
        Line("Review");
        Sdk.Review();
    }

    public void OnButton_OpenPrivacyUrl()
    {
        Line("OpenPrivacyUrl");
        Sdk.OpenPolicyPop();
    }

    public void OnButton_OpenUserTermBtn() => Line("OpenUserTerm");

    public void OnButton_OpenLocalPush() => Line("OpenLocalPush");

    public void OnButton_OpenMoreGame() => Line("OpenMoreGame");

    public void OnButton_SetLogEnable() => Line("SetLogEnable");

    protected override void Start()
    {
        // Start-up comes before the function switch registration, so the switches are requested
        // from a service that has already been told to start.
        InitSDK();
        Sdk.SetFunctionSwitchListener([FunctionType.Function_wangz, FunctionType.Function_bing], OnFunsSwitchCallback);
    }

    private void InitSDK()
    {
        // Registered ahead of Sdk.InitSDK, so a user source reported during start-up already has a
        // receiver.
        OnButton_UserSource();
        OnButton_SetLogEnable();
        Sdk.InitSDK(initCallback);
        // This call is what turns the service's logging on; the log-switch method called above
        // only writes a line.
        Sdk.SetLogEnable(true);
        Sdk.SetRewardClickListener(ClickRewardCallback);
        Line("IsDebugMode: " + (Sdk.IsDebugMode() ? "true" : "false"));
    }

    private void initCallback() => Line("init finished");

    private void ClickRewardCallback() => Line("rewarded ad clicked");

    private void RvShowFailed() => Line("rewarded ad could not be shown");

    private void RewardResult(bool pSucceed) => Line("reward result: " + (pSucceed ? "true" : "false"));

#pragma warning disable IDE0051 // Bound to interstitial requests of a demo scene that wants them.
    private void IVCallback() => Line("interstitial closed");

    private void IV2Callback() => Line("second interstitial closed");
#pragma warning restore IDE0051

    /// <summary>
    /// Stands for pausing by writing a line; game time and sound are not touched here.
    /// </summary>
    private void PauseGame() => Line("PauseGame");

    private void ResumeGame() => Line("ResumeGame");

    private void OnFunsSwitchCallback(FunctionType _type, bool result) =>
        Line($"function switch {ZVKEnumText.Name(_type)}: {(result ? "true" : "false")}");

    private void OnCommonResult(CommonCallbackCode code, string message) => Line($"common result {ZVKEnumText.Name(code)}: {message}");

    /// <summary>
    /// Writes two lines per report, the raw values first and then the flag in words, so one report
    /// uses two of the twelve kept places.
    /// </summary>
    private void OnUserSource(bool isOrganic, string source)
    {
        Line($"user source {(isOrganic ? "true" : "false")} {source}");
        Line(isOrganic ? "an organic user" : "a user brought by a campaign");
    }

    private void Line(string text)
    {
        // Logged before the lock is taken, so the lock covers only the list work and a slow log
        // does not hold up readers.
        Log.Info(LinePrefix + text);
        lock (recent)
        {
            recent.Add(text);
            // Each call adds one line, so removing one is enough to restore the limit: the
            // thirteenth line makes the count 13, the oldest at index 0 goes, and 12 remain in
            // order.
            if (recent.Count > KeptLines)
            {
                recent.RemoveAt(0);
            }
        }
    }
}
