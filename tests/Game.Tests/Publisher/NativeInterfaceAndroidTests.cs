/*
 * Checks how the phone form of the native bridge turns C# operations into named calls on the Java
 * service. The base class installs a recording fake, the bridge is built on it, and the tests read
 * the fake's call list for method names, argument types and proxies. Missing methods, errors and
 * answers are set on the fake before the operation runs. A failed operation is expected to log an
 * error line and not throw, while a failure to construct the bridge must reach the caller.
 */
using Sandbrawl.Engine;
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>The phone variant against the recording service, call by call: which method, which typed arguments.</summary>
public sealed class NativeInterfaceAndroidTests : PublisherTestBase
{
    private readonly FakeJavaService service;
    private readonly ZVKNativeInterfaceAndroid android;

    public NativeInterfaceAndroidTests()
    {
        service = UseService();
        // UseService has to run first: it installs the fake and drops the cached instance, so this
        // read builds a new bridge on the fake. The type check proves that the phone form was
        // chosen.
        android = Assert.IsType<ZVKNativeInterfaceAndroid>(ZVKNativeInterface.Instance);
    }

    /// <summary>
    /// Each row holds a label, the operation, the expected Java method and its arguments. Literal
    /// types count: shake expects longs, StageFail crosses as the int 1, and Other3 crosses as its
    /// name. The shake rows pin both ends of a range, with strength -3 giving 0 and 1e9 giving
    /// 1000, and NaN gives 20 instead of failing.
    /// </summary>
    public static TheoryData<string, Action<ZVKNativeInterface>, string, object?[]> Wires => new()
    {
        { "banner top", n => n.showBannerAd(ZVKBannerAlign.BannerCenterTopAlign), "showBanner", [1] },
        { "banner bottom", n => n.showBannerAd(ZVKBannerAlign.BannerCenterBottomAlign), "showBanner", [2] },
        { "banner unnamed value", n => n.showBannerAd((ZVKBannerAlign)0), "showBanner", [2] },
        { "interstitial", n => n.showInterstitialAd("IV_Place", IVADType.IV2), "showInterstitial", ["IV_Place", 1] },
        { "interstitial bare", n => n.showInterstitialAd(), "showInterstitial", [] },
        { "rewarded", n => n.showRewardAd("Get_2000Coin", -1), "showRewardVideo", ["Get_2000Coin", -1] },
        { "level start", n => n.LevelStart("12"), "levelStart", ["12"] },
        { "level end fail", n => n.LevelEnd("3", StageResult.StageFail), "levelEnd", ["3", 1] },
        { "level end back", n => n.LevelEnd("9", StageResult.StageBack), "levelEnd", ["9", 3] },
        { "tracking", n => n.LogTrackingEvent(TrackingEventType.FirstOperateGame), "logTrackingEvent", [2] },
        { "segment by name", n => n.SetSegment(SegmentType.Other3), "setSegment", ["Other3"] },
        { "function keys", n => n.SetFunctionSwitchCalllback([FunctionType.Function_IA, FunctionType.Function_IP], new AndroidFunctionSwitchCalllback()), "setFunctionSwitchCallback", ["Function_IA,Function_IP", typeof(AndroidFunctionSwitchCalllback)] },
        { "no function keys", n => n.SetFunctionSwitchCalllback([], new AndroidFunctionSwitchCalllback()), "setFunctionSwitchCallback", ["", typeof(AndroidFunctionSwitchCalllback)] },
        { "shake light", n => n.shake(0, 1.0f), "shake", [10L] },
        { "shake button", n => n.shake(1, 0.5f), "shake", [30L] },
        { "shake strong", n => n.shake(2, 1.0f), "shake", [110L] },
        { "shake faint", n => n.shake(0, 0.05f), "shake", [0L] },
        { "shake negative clamps", n => n.shake(0, -3f), "shake", [0L] },
        { "shake huge clamps", n => n.shake(50_000, 1e9f), "shake", [1000L] },
        { "shake NaN", n => n.shake(1, float.NaN), "shake", [20L] },
        { "dialog is a toast of its title", n => n.dialogTips("Title", "Body"), "toast", ["Title"] },
        { "event three texts", n => n.onEvent("e", "k", "v"), "onEvent", ["e", "k", "v"] },
        { "event five texts", n => n.onEvent("e", "k1", "v1", "k2", "v2"), "onEvent", ["e", "k1", "v1", "k2", "v2"] },
        { "event alone", n => n.onEvent("e"), "onEvent", ["e"] },
        { "notification", n => n.RegistNotification("id", "body", "2024-01-01", 3, "t", "s"), "registNotification", ["id", "body", "2024-01-01", 3, "t", "s"] },
        { "toast switch", n => n.SetShowSDKToast(false), "setShowSDKToast", [false] },
        { "log switch", n => n.SetLogEnable(true), "setLogEnable", [true] },
        { "version", n => n.SetEngineSDKVersion("1.2"), "setEngineSDKVersion", ["sandbrawl", "1.2"] },
        { "config int", n => n.GetConfigInt("LevelList", 7), "getConfigInt", ["LevelList", 7] },
        { "config bool", n => n.GetConfigBool("HasBlock", true), "getConfigBool", ["HasBlock", true] },
        { "config text", n => n.GetConfigString("LevelList", "1,2"), "getConfigString", ["LevelList", "1,2"] },
        { "null text crosses as null", n => n.toast(null!), "toast", [null] },
    };

    [Theory]
    [MemberData(nameof(Wires))]
    public void Operations_call_the_service_method_with_typed_arguments(string because, Action<ZVKNativeInterface> operation, string method, object?[] expected)
    {
        operation(android);

        var call = Assert.Single(service.Calls);
        Assert.True(method == call.Method, $"{because}: called {call}");
        // The lengths are compared first because the loop runs over the expected values only and
        // would miss an extra argument, such as one sent by the bare interstitial call, where none
        // is expected.
        Assert.Equal(expected.Length, call.Args.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // A proxy has no plain value to compare, so a Type in the expected row switches the
            // check to the proxy's class.
            if (expected[i] is Type proxyType)
            {
                Assert.IsType(proxyType, call.Args[i].AsProxy());
            }
            else
            {
                // The payload's own type matters: an int must not cross as a long, nor a flag as a number.
                Assert.Equal(expected[i], call.Plain[i]);
            }
        }

        // An operation logs its failure and does not throw, so a failed one could go unnoticed
        // without this check.
        Assert.Empty(Errors);
    }

    [Fact]
    public void Remote_notification_registration_makes_no_call()
    {
        android.RegistAPNS();
        Assert.Empty(service.Calls);
    }

    [Fact]
    public void Maps_cross_as_java_hash_maps_in_order_and_are_released_after_the_call()
    {
        android.onEvent("shop", new Dictionary<string, string> { ["item"] = "sword", ["price"] = "30" });
        android.showRewardAd("RV_GetTips", 2, []);

        var (eventCall, rewardCall) = (service.Calls[0], service.Calls[1]);
        Assert.Equal("onEvent", eventCall.Method);
        Assert.Equal("shop", eventCall.Plain[0]);
        var map = Assert.IsType<FakeJavaObject>(eventCall.Plain[1]);
        Assert.Equal(JavaTypes.HashMap, map.ClassName);
        Assert.Equal(["item=sword", "price=30"], map.Entries.Select(e => $"{e.Key}={e.Value}"));

        Assert.Equal("showRewardVideo", rewardCall.Method);
        Assert.Equal(["RV_GetTips", 2], rewardCall.Plain.Take(2));
        Assert.Empty(Assert.IsType<FakeJavaObject>(rewardCall.Plain[2]).Entries);
        // Both calls built a Java map, so a count of 0 shows that the handles were given back,
        // including the one for the empty map.
        Assert.Equal(0, service.LiveHandles);
    }

    [Fact]
    public void Native_ad_rectangle_counts_y_from_the_top_of_the_screen()
    {
        var rect = ZVKNativeInterfaceAndroid.NativeAdRect(new(100, 900), new(500, 700), 1920);
        // y is the screen height minus the top edge, 1920 - 900 = 1020. The width is 500 - 100 =
        // 400 and the height 900 - 700 = 200, so the corners passed are top left, then bottom
        // right.
        Assert.Equal((100f, 1020f, 400f, 200f), rect);
    }

    [Fact]
    public void Native_ad_passes_the_placement_then_the_area_in_screen_pixels_from_the_top()
    {
        Screen.SetSize(1080, 1920);
        var area = (RectTransform)new GameObject("ad area", typeof(RectTransform)).Transform;
        area.SizeDelta = new System.Numerics.Vector2(400, 200);
        // With the pivot at the top left, Position is that corner itself: the 400 by 200 area
        // spans (100, 900) to (500, 700), the same corners as in the rectangle test, hence the
        // same 1020.
        area.Pivot = new System.Numerics.Vector2(0, 1);
        area.Position = new System.Numerics.Vector3(100, 900, 0);

        android.ShowNativeAd(area, null, "over");

        var call = Assert.Single(service.Calls);
        Assert.Equal("showNative", call.Method);
        Assert.Equal(["over", 100f, 1020f, 400f, 200f], call.Plain);
    }

    [Fact]
    public void A_missing_method_answers_the_default_and_leaves_one_error_line()
    {
        service.Missing.Add("getConfigInt");
        service.Missing.Add("getConfigString");
        service.Missing.Add("getConfigBool");

        Assert.Equal(5, android.GetConfigInt("LevelList", 5));
        Assert.Single(Errors);
        Assert.Contains("getConfigInt", Errors[0]);

        Assert.Equal("fallback", android.GetConfigString("LevelList", "fallback"));
        Assert.True(android.GetConfigBool("HasBlock", true));
        // This method is not marked missing and has no answer set, so it returns false without an
        // error; the three lines counted next come from the config getters.
        Assert.False(android.isRewardAdReady());
        Assert.Equal(3, Errors.Count);
    }

    [Fact]
    public void Failures_of_any_kind_stay_inside_the_call()
    {
        service.Throwing["toast"] = "boom";
        service.Answers["getChannel"] = JavaValue.Text(null);
        // An int answer to a yes-or-no query is a type mismatch: it must be logged and give false,
        // not be read as true because it is 1.
        service.Answers["isBannerReady"] = JavaValue.Int(1);

        android.toast("hi");
        // The cast names the map overload. A null map is refused with its own error, unlike a null
        // text, which crosses as null.
        android.onEvent("e", (Dictionary<string, string>)null!);
        Assert.Equal(string.Empty, android.GetChannel());
        Assert.False(android.isBannerAdReady());

        // Four operations leave three errors: the null channel text becomes an empty string and
        // counts as a valid answer.
        Assert.Equal(3, Errors.Count);
        Assert.Contains(Errors, e => e.Contains("boom"));
        Assert.Contains(Errors, e => e.Contains("map argument is missing"));
        Assert.Contains(Errors, e => e.Contains("isBannerReady"));
    }

    [Fact]
    public void Init_reports_the_version_registers_four_proxies_then_starts_the_service_even_past_a_failed_step()
    {
        // The fake still records a call to a missing method, so this step keeps index 1 in Calls
        // and its proxy can be inspected below.
        service.Missing.Add("setBannerCallback");
        var ran = 0;

        android.Init(() => ran++);

        Assert.Equal(
            ["setEngineSDKVersion", "setBannerCallback", "setInterstitialCallback", "setRewardVideoCallback", "setCommonCallback", "init"],
            service.Calls.Select(c => c.Method));
        Assert.Equal(["sandbrawl", ZVKNativeInterface.BridgeVersion], service.Calls[0].Plain);
        Assert.IsType<AndroidBannerADZVKAdCallback>(service.Calls[1].Args[0].AsProxy());
        Assert.IsType<AndroidInterADZVKAdCallback>(service.Calls[2].Args[0].AsProxy());
        Assert.IsType<AndroidRewardADZVKAdCallback>(service.Calls[3].Args[0].AsProxy());
        Assert.IsType<AndroidZVKCommonCalllback>(service.Calls[4].Args[0].AsProxy());
        Assert.IsType<AndroidProxyCallback>(service.Calls[5].Args[0].AsProxy());
        Assert.Equal("com.zorvo.sdk.callback.ZVKAdCallback", service.Calls[1].Args[0].AsProxy().JavaInterface);
        // Banner and interstitial use different C# proxy classes but name one Java interface, so
        // the interface alone does not tell them apart.
        Assert.Equal(service.Calls[1].Args[0].AsProxy().JavaInterface, service.Calls[2].Args[0].AsProxy().JavaInterface);
        Assert.Single(Errors);
        // The fake records init without answering it, so the callback has been handed over but not
        // run.
        Assert.Equal(0, ran);
        Assert.NotNull(ZVKSDKCallback.initCallback);
    }

    [Fact]
    public void Construction_failures_reach_the_caller_and_the_next_use_tries_again()
    {
        var broken = new FakeJavaService { InstanceMethodMissing = true };
        JavaBridge.Current = broken;
        // Without this reset Instance would return the bridge already built in the constructor,
        // and the broken service would not be touched.
        ZVKNativeInterface.ResetInstance();

        Assert.Throws<JavaException>(() => ZVKNativeInterface.Instance);
        Assert.Equal(0, broken.LiveHandles);

        // The instance is not reset again here, so success shows that the failed attempt left
        // nothing cached. After that, repeated reads return the same object.
        broken.InstanceMethodMissing = false;
        var first = ZVKNativeInterface.Instance;
        Assert.IsType<ZVKNativeInterfaceAndroid>(first);
        Assert.Same(first, ZVKNativeInterface.Instance);

        Assert.Throws<JavaException>(() => new ZVKNativeInterfaceAndroid(new FakeJavaService { ServiceClassMissing = true }));
    }
}
