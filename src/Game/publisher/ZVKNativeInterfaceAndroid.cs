/*
 * Turns the game's requests into calls on one Java service object, which the constructor fetches
 * and later calls share. An override picks the Java method name, shapes the arguments and hands
 * them to SDKCall or to the sibling that matches the result type. Those wrappers lead to TryCall,
 * which converts the arguments with ToJava, makes the call and releases any maps built for it.
 * When TryCall answers false, a wrapper with a result returns its failure value instead. Init
 * registers the report proxies before it asks the service to start, and that order has to be kept.
 */
using System.Globalization;
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using M = Zorvo.ZVKJavaNames;

namespace Zorvo;

/// <summary>
/// Forwards every request to the publisher's Java-side service through the Java bridge. All calls go
/// through one protected routine: a failure (missing method, Java exception, a value that cannot cross,
/// even while the arguments are being converted) is logged once at error level and answered with the
/// failure value, never thrown at the caller.
/// </summary>
public class ZVKNativeInterfaceAndroid : ZVKNativeInterface
{
    /// <summary>Longest vibration we ask for, in milliseconds.</summary>
    public const long MaxShakeMillis = 1000;

    /// <summary>
    /// Needed after construction for building Java hash maps in ToJava; the service calls
    /// themselves go through serviceObject.
    /// </summary>
    private readonly IJavaBridge bridge;
    /// <summary>
    /// The constructor throws rather than leave this null, so TryCall uses it without a check.
    /// </summary>
    private readonly JavaObject serviceObject;

    /// <summary>
    /// JavaBridge.Require is evaluated before the other constructor runs and outside TryCall, so an
    /// exception from it reaches whoever creates this object.
    /// </summary>
    public ZVKNativeInterfaceAndroid()
        : this(JavaBridge.Require())
    {
    }

    /// <summary>Opens the service's class and takes its instance; failures reach the caller.</summary>
    public ZVKNativeInterfaceAndroid(IJavaBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        this.bridge = bridge;
        // The class handle serves just to fetch the instance; the using declaration releases it on
        // leaving the constructor, also when the next statement throws.
        using var serviceClass = new JavaClass(bridge, M.ServiceClass);
        serviceObject = serviceClass.CallStaticObject(M.InstanceMethod)
            ?? throw new JavaException($"{M.ServiceClass}.{M.InstanceMethod} gave no service object.");
    }

    /// <summary>The banner position the service understands: 1 at the top, 2 for everything else.</summary>
    public static int BannerPosition(ZVKBannerAlign _pos) => _pos == ZVKBannerAlign.BannerCenterTopAlign ? 1 : 2;

    /// <summary>
    /// Vibration length in milliseconds: (type + 1) × intensity × 10, truncated, plus 20 × type²,
    /// kept between 0 and <see cref="MaxShakeMillis"/> so no odd argument can buzz for minutes.
    /// </summary>
    public static long ShakeDuration(int _shakeType, float _intensity)
    {
        // Type 3 at intensity 1 gives (3 + 1) × 1 × 10 = 40 here and 20 × 9 = 180 below, 220 ms in
        // all. Converting the type to float before adding 1 keeps int.MaxValue from wrapping to a
        // negative number.
        var v = ((float)_shakeType + 1f) * _intensity * 10f;
        // NaN is replaced first because Math.Clamp would let it through. Clamping to ±2000 also
        // tames infinities, and Math.Truncate cuts towards zero, so 12.9 becomes 12.
        var truncated = float.IsNaN(v) ? 0.0 : Math.Truncate(Math.Clamp((double)v, -MaxShakeMillis * 2.0, MaxShakeMillis * 2.0));
        // The leading 20.0 makes this a double product, so a large type cannot overflow an int
        // when squared.
        var extra = Math.Min(20.0 * _shakeType * _shakeType, MaxShakeMillis * 2.0);
        // The sum lies between -2000 and 4000 here, so the cast to long cannot overflow. Type 7 at
        // intensity 1 gives 80 + 980 = 1060, which is cut to 1000.
        return Math.Clamp((long)(truncated + extra), 0, MaxShakeMillis);
    }

    /// <summary>
    /// The native-ad rectangle the service wants: x and width from the left, y from the top of the
    /// screen, from the top-left and bottom-right corners (screen points with y up).
    /// </summary>
    public static (float X, float Y, float Width, float Height) NativeAdRect(Vector2 topLeft, Vector2 bottomRight, float screenHeight) =>
        (topLeft.X, screenHeight - topLeft.Y, MathF.Abs(bottomRight.X - topLeft.X), MathF.Abs(bottomRight.Y - topLeft.Y));

    /// <summary>Function keys as one text: member names joined by the separator.</summary>
    public static string FunctionKeyList(IEnumerable<FunctionType>? keys) =>
        keys is null ? string.Empty : string.Join(M.FunctionKeySeparator, keys.Select(ZVKEnumText.Name));

    public override void OpenUserTermURL() => SDKCall(M.OpenUserTermUrl);

    /// <summary>
    /// The event crosses as its number, so renumbering the enum changes what the service receives.
    /// </summary>
    public override void LogTrackingEvent(TrackingEventType _eventType) => SDKCall(M.LogTrackingEvent, (int)_eventType);

    /// <summary>
    /// The map is wrapped, not converted, at this point, so that the conversion happens inside
    /// TryCall's protection. A null map makes ToJava throw; the call is then logged and not sent.
    /// </summary>
    public override void showRewardAd(string _adPos, int _itemCount, Dictionary<string, string> _extraEvent) =>
        SDKCall(M.ShowRewardVideo, _adPos, _itemCount, new MapArgument(_extraEvent));

    public override void loadRewardAD() => SDKCall(M.LoadRewardVideo);

    /// <summary>
    /// No failure value is given, so SDKCallBool falls back to false and a failed call looks the
    /// same as a plain no.
    /// </summary>
    public override bool showMoreGameIcon() => SDKCallBool(M.ShowMoreGameIcon);

    /// <summary>
    /// Uses the same Java method name as the overload for the campaign-name callback; the proxy
    /// passed is what differs.
    /// </summary>
    public override void SetUserSourceCallback(AndroidZVKUserSourceCalllback _userSourceCallback) =>
        SDKCall(M.SetUserSourceCallback, _userSourceCallback);

    public override bool GetConfigBool(string _key, bool _default)
    {
        ZVKDebugger.LogDebug($"ZVK GetConfigBool {_key}{ParamSeparator}{(_default ? "true" : "false")}");
        // The two uses of _default have different jobs: the first is what a failed call returns,
        // the second travels to the service as an argument. Dropping the first would shift _key
        // into the failure position.
        return SDKCallBool(M.GetConfigBool, _default, _key, _default);
    }

    /// <summary>
    /// The service receives one joined text and the proxy, not a list. A null list crosses as an
    /// empty text, not as a Java null.
    /// </summary>
    public override void SetFunctionSwitchCalllback(List<FunctionType> _functionKeys, AndroidFunctionSwitchCalllback _functionSwitchCalllback) =>
        SDKCall(M.SetFunctionSwitchCallback, FunctionKeyList(_functionKeys), _functionSwitchCalllback);

    public override int GetConfigInt(string _key, int _default)
    {
        // The invariant culture keeps the logged number the same whatever the device's language
        // settings.
        ZVKDebugger.LogDebug($"ZVK GetConfigInt {_key}{ParamSeparator}{_default.ToString(CultureInfo.InvariantCulture)}");
        // As in GetConfigBool, the first _default answers a failed call and the second is sent to
        // the service.
        return SDKCallInt(M.GetConfigInt, _default, _key, _default);
    }

    public override void showBannerAd(ZVKBannerAlign _pos) => SDKCall(M.ShowBanner, BannerPosition(_pos));

    public override void hideBannerAd() => SDKCall(M.HideBanner);

    public override bool isBannerAdReady() => SDKCallBool(M.IsBannerReady);

    public override void ShowNativeAd(RectTransform pRect, Camera? pCam, string pAdPos)
    {
        // Without an area there is no rectangle to compute, so the request ends here and the
        // service is not called.
        if (pRect is null)
        {
            Log.Error("ZVK: ShowNativeAd needs the area to show the advertisement in.");
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        // The buffer must hold four corners. Index 1 is used as the top-left and index 3 as the
        // bottom-right, the two that NativeAdRect needs.
        pRect.GetWorldCorners(corners);
        // With a screen height of 1000, corners at (100, 800) and (500, 600) give x 100, y 200,
        // width 400 and height 200; y is flipped because the service measures from the top.
        var (x, y, width, height) = NativeAdRect(ToScreen(corners[1], pCam), ToScreen(corners[3], pCam), Screen.height);
        SDKCall(M.ShowNative, pAdPos, x, y, width, height);
    }

    public override void RegistAPNS()
    {
        // Remote notifications need no registration on this platform.
    }

    /// <summary>
    /// The values go through in this order and unchanged; fireDate stays a text that is neither
    /// parsed nor checked here.
    /// </summary>
    public override void RegistNotification(string notiId, string body, string fireDate, int badge, string title, string subTitle) =>
        SDKCall(M.RegistNotification, notiId, body, fireDate, badge, title, subTitle);

    public override void showVideoAd(string _adPos, int _itemCount) => SDKCall(M.ShowVideo, _adPos, _itemCount);

    public override void ShareTxt(string _shareTxt) => SDKCall(M.ShareText, _shareTxt);

    /// <summary>
    /// Shares its Java method name with the parameterless overload, so the argument list alone
    /// tells the two requests apart.
    /// </summary>
    public override void showInterstitialAd(string _adPos, IVADType _IvType) => SDKCall(M.ShowInterstitial, _adPos, (int)_IvType);

    public override void showInterstitialAd() => SDKCall(M.ShowInterstitial);

    public override void removePictureCross() => SDKCall(M.RemovePictureCross);

    public override bool isRewardAdReady() => SDKCallBool(M.IsRewardVideoReady);

    public override void openUrlBrowser(string _url) => SDKCall(M.OpenUrlBrowser, _url);

    public override void RemoveAllNotifications() => SDKCall(M.RemoveAllNotifications);

    public override bool showPictureCross() => SDKCallBool(M.ShowPictureCross);

    public override void RemoveNotification(string notiId) => SDKCall(M.RemoveNotification, notiId);

    /// <summary>
    /// A null dictionary makes the call fail in ToJava: the error is logged and the event is not
    /// sent.
    /// </summary>
    public override void onEvent(string _eventName, Dictionary<string, string> _keyValues) => SDKCall(M.OnEvent, _eventName, new MapArgument(_keyValues));

    public override bool isVideoAdReady() => SDKCallBool(M.IsVideoReady);

    public override void SetUserSourceCallback(AndroidZVKUserSourceCalllbackWithCampaignName _userSourceCallback) =>
        SDKCall(M.SetUserSourceCallback, _userSourceCallback);

    /// <summary>
    /// The pairs cross as separate texts in a flat list. A null among them is sent as a Java null
    /// string, unlike a null dictionary, which stops the event.
    /// </summary>
    public override void onEvent(string _eventName, string _key01, string _value01, string _key02, string _value02) =>
        SDKCall(M.OnEvent, _eventName, _key01, _value01, _key02, _value02);

    public override void onEvent(string _eventName, string _key01, string _value01) => SDKCall(M.OnEvent, _eventName, _key01, _value01);

    public override void onEvent(string _eventName) => SDKCall(M.OnEvent, _eventName);

    public override void LogRobuxCashOut() => SDKCall(M.LogRobuxCashOut);

    public override void LevelStart(string _levelId) => SDKCall(M.LevelStart, _levelId);

    public override void LevelEnd(string _levelId, StageResult _stageResult) => SDKCall(M.LevelEnd, _levelId, (int)_stageResult);

    public override void toast(string _content) => SDKCall(M.Toast, _content);

    /// <summary>The service has no dialog of its own: the title goes out as a toast.</summary>
    public override void dialogTips(string _titleStr, string _contentStr) => SDKCall(M.Toast, _titleStr);

    /// <summary>
    /// Takes the same proxy type as setInterstitalAdCallback but registers it under another service
    /// method. The registrations written out in Init do not include this one.
    /// </summary>
    public override void setVideoAdCallback(AndroidInterADZVKAdCallback _videoCallback) => SDKCall(M.SetVideoCallback, _videoCallback);

    public override void RemoveNativeAd() => SDKCall(M.RemoveNative);

    /// <summary>
    /// The segment crosses as text from ZVKEnumText.Name, not as a number like the tracking events
    /// and stage results.
    /// </summary>
    public override void SetSegment(SegmentType type) => SDKCall(M.SetSegment, ZVKEnumText.Name(type));

    public override void SetSDKCommonCallback(AndroidZVKCommonCalllback _commonCallback) => SDKCall(M.SetCommonCallback, _commonCallback);

    public override void loadVideoAD() => SDKCall(M.LoadVideo);

    public override void OpenPrivacyURL() => SDKCall(M.OpenPrivacyUrl);

    public override void showRewardAd(string _adPos, int _itemCount) => SDKCall(M.ShowRewardVideo, _adPos, _itemCount);

    public override void SetRewardAdCallback(AndroidRewardADZVKAdCallback _rewardCallback) => SDKCall(M.SetRewardVideoCallback, _rewardCallback);

    public override void pushMsg() => SDKCall(M.PushMsg);

    /// <summary>Stores the action, reports the version, registers the report proxies, then starts the service.</summary>
    public override void Init(Action? _initCallback)
    {
        ZVKDebugger.LogDebug("ZVK Init: storing the init action and reporting the version");
        // Comes first so that the action is already stored by the time the service is started and
        // can report back.
        base.Init(_initCallback);
        ZVKDebugger.LogDebug("ZVK Init: banner reports");
        // A registration that fails is logged inside TryCall and does not throw, so the remaining
        // steps still run.
        SetBannerAdCallback(new AndroidBannerADZVKAdCallback());
        ZVKDebugger.LogDebug("ZVK Init: interstitial reports");
        setInterstitalAdCallback(new AndroidInterADZVKAdCallback());
        ZVKDebugger.LogDebug("ZVK Init: rewarded reports");
        SetRewardAdCallback(new AndroidRewardADZVKAdCallback());
        ZVKDebugger.LogDebug("ZVK Init: common reports");
        SetSDKCommonCallback(new AndroidZVKCommonCalllback());
        ZVKDebugger.LogDebug("ZVK Init: starting the service");
        // Kept last so that the proxies above are registered before the service starts; starting
        // earlier could lose its first reports.
        SDKCall(M.Init, new AndroidProxyCallback());
        // This is logged even when the start call failed, because SDKCall discards TryCall's
        // answer; a failure shows as an error line before it.
        ZVKDebugger.LogDebug("ZVK Init: requested");
    }

    public override bool IsDebugMode() => SDKCallBool(M.IsDebugMode);

    public override void openWebUrl(string _url) => SDKCall(M.OpenWebUrl, _url);

    public override void cancelShake() => SDKCall(M.CancelShake);

    public override void OpenMoreGame() => SDKCall(M.OpenMoreGame);

    public override void LogPurchasePrice(string price) => SDKCall(M.LogPurchasePrice, price);

    public override bool isInterstitialAdReady() => SDKCallBool(M.IsInterstitialReady);

    public override void LogNoviceGuideFinish() => SDKCall(M.LogNoviceGuideFinish);

    public override void SetLogEnable(bool _enable) => SDKCall(M.SetLogEnable, _enable);

    public override void Review() => SDKCall(M.Review);

    public override void setInterstitalAdCallback(AndroidInterADZVKAdCallback _interCallback) =>
        SDKCall(M.SetInterstitialCallback, _interCallback);

    public override bool IsReadyNativeAd() => SDKCallBool(M.IsNativeReady);

    /// <summary>
    /// The length is passed on as a long, the type ShakeDuration returns, and not narrowed to an
    /// int.
    /// </summary>
    public override void shake(int _shakeType, float _intensity) => SDKCall(M.Shake, ShakeDuration(_shakeType, _intensity));

    public override void OpenPolicyPop() => SDKCall(M.OpenPolicyPop);

    /// <summary>
    /// An empty text stands for both a failed call and a Java null, so the caller need not check
    /// for null.
    /// </summary>
    public override string GetChannel() => SDKCallString(M.GetChannel, string.Empty);

    public override void SetShowSDKToast(bool _useSDKToast) => SDKCall(M.SetShowSDKToast, _useSDKToast);

    public override void SetBannerAdCallback(AndroidBannerADZVKAdCallback _bannerCallback) => SDKCall(M.SetBannerCallback, _bannerCallback);

    public override void SetEngineSDKVersion(string sdkVersion) => SDKCall(M.SetEngineSDKVersion, M.EngineName, sdkVersion);

    public override string GetConfigString(string _key, string _default)
    {
        ZVKDebugger.LogDebug($"ZVK GetConfigString {_key}{ParamSeparator}{_default}");
        // A null default is replaced by an empty text in both places, so neither the service nor
        // the caller is handed a null from here.
        return SDKCallString(M.GetConfigString, _default ?? string.Empty, _key, _default ?? string.Empty);
    }

    public override void removeMoreGameIcon() => SDKCall(M.RemoveMoreGameIcon);

    public override void loadInterstitialAD() => SDKCall(M.LoadInterstitial);

    /// <summary>Calls a service method without a result.</summary>
    protected void SDKCall(string _method, params object?[] _param) => TryCall(_method, JavaResultKind.Void, _param, out _);

    /// <summary>Calls a service method with a flag result; <paramref name="_failure"/> when the call fails.</summary>
    protected bool SDKCallBool(string _method, bool _failure = false, params object?[] _param) =>
        TryCall(_method, JavaResultKind.Bool, _param, out var result) ? result.AsBool() : _failure;

    /// <summary>
    /// The second positional argument is the failure value, not a service argument:
    /// SDKCallInt(name, 5) sends nothing and answers 5 on failure. A real result equal to that
    /// value cannot be told from a failure.
    /// </summary>
    protected int SDKCallInt(string _method, int _failure = 0, params object?[] _param) =>
        TryCall(_method, JavaResultKind.Int, _param, out var result) ? result.AsInt() : _failure;

    /// <summary>A text result; a failed call or a Java null answers <paramref name="_failure"/>.</summary>
    protected string SDKCallString(string _method, string _failure, params object?[] _param) =>
        TryCall(_method, JavaResultKind.Text, _param, out var result) ? result.AsText() ?? _failure : _failure;

    private const string ParamSeparator = " | default: ";

    private static Vector2 ToScreen(Vector3 world, Camera? cam)
    {
        // Without a camera the corner's x and y are taken as screen points already.
        if (cam is null)
        {
            return new Vector2(world.X, world.Y);
        }

        // The projected point also carries a depth, which is dropped because the rectangle is
        // flat.
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private bool TryCall(string _method, JavaResultKind kind, object?[] _param, out JavaValue result)
    {
        // Maps made for this call are ours to release once it is done.
        List<JavaObject>? made = null;
        try
        {
            // An untyped null passed as the sole argument arrives as a null array and is treated
            // as no arguments. A null string variable arrives as an array with one null element,
            // which ToJava sends as a Java null.
            _param ??= [];
            var args = new JavaValue[_param.Length];
            for (var i = 0; i < _param.Length; i++)
            {
                // Conversion sits inside the try, so a bad argument counts as a failed call. Maps
                // made for earlier arguments are in the list by then and still get released.
                args[i] = ToJava(_param[i], ref made);
            }

            result = serviceObject.Call(_method, kind, args);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"ZVK: the service call {_method} failed: {e.Message}");
            // The out parameter must be set on this path too; the wrappers do not read it when the
            // answer is false.
            result = default;
            return false;
        }
        finally
        {
            // Runs after the call has returned or failed, so the maps stay usable throughout it.
            // The list is null when no map was converted.
            if (made is not null)
            {
                foreach (var obj in made)
                {
                    obj.Dispose();
                }
            }
        }
    }

    private JavaValue ToJava(object? value, ref List<JavaObject>? made)
    {
        switch (value)
        {
            // The wrapper keeps a missing map apart from a missing text. Passed bare, a null
            // dictionary would match the null case below and cross as a null string.
            case MapArgument { Map: null }:
                throw new JavaException("A map argument is missing.");
            case MapArgument { Map: { } map }:
                {
                    // The new map is put on the release list before it is used, so TryCall
                    // disposes it whatever happens to the later arguments.
                    var javaMap = Analytics.ToJavaHashMap(bridge, map);
                    (made ??= []).Add(javaMap);
                    return JavaValue.Object(javaMap);
                }

            case null:
                // A missing text crosses as a Java null string.
                return JavaValue.Text(null);
            default:
                // Numbers, flags, texts and callback proxies end up here; an exception from the
                // conversion is caught by TryCall.
                return JavaValue.From(value);
        }
    }

    /// <summary>A text-to-text map that becomes a Java hash map inside the protected call.</summary>
    private readonly record struct MapArgument(Dictionary<string, string>? Map);
}
