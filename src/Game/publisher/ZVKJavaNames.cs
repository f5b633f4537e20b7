/*
 * Gathers the class, interface and method names with which the bridge addresses the Java service.
 * They are plain strings matched at run time, so a misspelt one still compiles and shows up only
 * when the call is made. Java names are case-sensitive, which makes the exact letters matter. Many
 * differ from the C# methods of ZVKNativeInterface that they correspond to, so search for the
 * constant as well as for the C# name.
 */
namespace Zorvo;

/// <summary>The names the publisher's Java-side service is reached by. They are the service's contract: never rename one.</summary>
internal static class ZVKJavaNames
{
    public const string ServiceClass = "com.zorvo.sdk.ZVKSDK";
    public const string InstanceMethod = "getInstance";

    /// <summary>First argument of the version report: which engine the bridge runs on.</summary>
    public const string EngineName = "sandbrawl";

    /// <summary>Joins function-switch keys into one text.</summary>
    public const string FunctionKeySeparator = ",";

    /// <summary>
    /// The callback interfaces are full Java names, package included, the form a proxy hands to its
    /// JavaProxy base.
    /// </summary>
    public const string InitCallbackInterface = "com.zorvo.sdk.callback.ZVKInitCallback";
    public const string AdCallbackInterface = "com.zorvo.sdk.callback.ZVKAdCallback";
    public const string RewardAdCallbackInterface = "com.zorvo.sdk.callback.ZVKRewardAdCallback";
    public const string CommonCallbackInterface = "com.zorvo.sdk.callback.ZVKCommonCallback";
    public const string UserSourceCallbackInterface = "com.zorvo.sdk.callback.ZVKUserSourceCallback";
    public const string UserSourceCampaignCallbackInterface = "com.zorvo.sdk.callback.ZVKUserSourceCampaignCallback";
    public const string FunctionSwitchCallbackInterface = "com.zorvo.sdk.callback.ZVKFunctionSwitchCallback";

    public const string Init = "init";
    /// <summary>
    /// ZVKNativeInterface.Init stores the start-up action first and then reports the bridge version
    /// through the C# method of this name.
    /// </summary>
    public const string SetEngineSDKVersion = "setEngineSDKVersion";

    /// <summary>
    /// The C# counterparts carry an extra "Ad": showBannerAd there is showBanner here.
    /// </summary>
    public const string ShowBanner = "showBanner";
    public const string HideBanner = "hideBanner";
    public const string IsBannerReady = "isBannerReady";
    public const string SetBannerCallback = "setBannerCallback";

    /// <summary>
    /// One name stands against two C# overloads, one taking a placement and an IVADType, the other
    /// taking nothing.
    /// </summary>
    public const string ShowInterstitial = "showInterstitial";
    public const string IsInterstitialReady = "isInterstitialReady";
    public const string LoadInterstitial = "loadInterstitial";
    public const string SetInterstitialCallback = "setInterstitialCallback";

    public const string ShowRewardVideo = "showRewardVideo";
    public const string IsRewardVideoReady = "isRewardVideoReady";
    public const string LoadRewardVideo = "loadRewardVideo";
    public const string SetRewardVideoCallback = "setRewardVideoCallback";

    public const string ShowVideo = "showVideo";
    public const string IsVideoReady = "isVideoReady";
    public const string LoadVideo = "loadVideo";
    public const string SetVideoCallback = "setVideoCallback";

    public const string ShowNative = "showNative";
    public const string RemoveNative = "removeNative";
    public const string IsNativeReady = "isNativeReady";

    public const string ShowMoreGameIcon = "showMoreGameIcon";
    public const string RemoveMoreGameIcon = "removeMoreGameIcon";
    public const string ShowPictureCross = "showPictureCross";
    public const string RemovePictureCross = "removePictureCross";
    public const string OpenMoreGame = "openMoreGame";

    /// <summary>
    /// Four C# overloads share this name: the event alone, with one key and value, with two pairs,
    /// or with a dictionary.
    /// </summary>
    public const string OnEvent = "onEvent";
    public const string LevelStart = "levelStart";
    public const string LevelEnd = "levelEnd";
    /// <summary>
    /// The event crosses as a number, so GuildEnd is sent as 1 and renumbering TrackingEventType
    /// changes what the service receives.
    /// </summary>
    public const string LogTrackingEvent = "logTrackingEvent";
    public const string LogNoviceGuideFinish = "logNoviceGuideFinish";
    public const string LogPurchasePrice = "logPurchasePrice";
    public const string LogRobuxCashOut = "logRobuxCashOut";
    /// <summary>
    /// The segment crosses as its member name, so T0 is sent as "T0" and not as 1; here renaming a
    /// member is what changes the message.
    /// </summary>
    public const string SetSegment = "setSegment";

    public const string GetConfigBool = "getConfigBool";
    public const string GetConfigInt = "getConfigInt";
    public const string GetConfigString = "getConfigString";
    public const string GetChannel = "getChannel";
    public const string IsDebugMode = "isDebugMode";

    /// <summary>
    /// Keep the short spelling, since it is part of the name looked up. The notiId given at
    /// registration is also what RemoveNotification takes.
    /// </summary>
    public const string RegistNotification = "registNotification";
    public const string RemoveNotification = "removeNotification";
    public const string RemoveAllNotifications = "removeAllNotifications";
    public const string PushMsg = "pushMsg";

    /// <summary>
    /// There is a single registration name for two listener interfaces, with and without the
    /// campaign, as with the two SetUserSourceCallback overloads in C#.
    /// </summary>
    public const string SetUserSourceCallback = "setUserSourceCallback";
    public const string SetFunctionSwitchCallback = "setFunctionSwitchCallback";
    public const string SetCommonCallback = "setCommonCallback";

    public const string Toast = "toast";
    public const string ShareText = "shareText";
    public const string OpenWebUrl = "openWebUrl";
    public const string OpenUrlBrowser = "openUrlBrowser";
    public const string OpenPolicyPop = "openPolicyPop";
    /// <summary>
    /// Ends in "Url" where the C# method ends in "URL"; the two spellings are not interchangeable.
    /// </summary>
    public const string OpenPrivacyUrl = "openPrivacyUrl";
    public const string OpenUserTermUrl = "openUserTermUrl";
    public const string Review = "review";
    public const string Shake = "shake";
    public const string CancelShake = "cancelShake";
    public const string SetShowSDKToast = "setShowSDKToast";
    public const string SetLogEnable = "setLogEnable";
}
