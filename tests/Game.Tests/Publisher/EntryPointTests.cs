/*
 * Checks what ZVKSDKNative sends to the Java service and what it makes of the answers. The
 * constructor installs the fake service, initialises the SDK so that the defaults are in place,
 * and clears the recorded calls. Tests then steer the fake through Answers, which sets a method's
 * result, and Missing, which makes a method fail. Callbacks given to the entry points are kept in
 * the ZVKSDKCallback slots, and a proxy that reads those slots is what reports back.
 */
using Sandbrawl.Engine;
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>The native entry points: parameter defaults, channel parsing and where callbacks are parked.</summary>
public sealed class EntryPointTests : PublisherTestBase
{
    private readonly FakeJavaService service;
    private readonly ZVKSDKNative native = new();

    public EntryPointTests()
    {
        service = UseService();
        native.InitSDK(null);
        // Drops whatever was recorded during initialisation, so that Calls starts empty in each
        // test.
        service.ClearCalls();
    }

    [Fact]
    public void Each_query_hands_the_service_its_default()
    {
        native.GetConfigStr("LevelList");
        native.GetConfigBool("HasBlock");
        native.GetConfigInt("Unknown");
        native.GetConfigBool("Unknown");
        native.GetConfigStr("Unknown");

        // Known keys send their own default, and unknown ones send 0, false or empty text
        // according to the type asked for.
        Assert.Equal(
        [
            $"getConfigString(text:\"LevelList\", text:\"{ZVKParams.DefaultLevelList}\")",
            "getConfigBool(text:\"HasBlock\", bool:false)",
            "getConfigInt(text:\"Unknown\", int:0)",
            "getConfigBool(text:\"Unknown\", bool:false)",
            "getConfigString(text:\"Unknown\", text:\"\")",
        ], service.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void Queries_answer_the_remote_value_or_the_default_when_the_call_fails()
    {
        service.Answers["getConfigInt"] = JavaValue.Int(9);
        Assert.Equal(9, native.GetConfigInt("LevelList"));

        // Makes the call fail; the query must then return the local default and not throw.
        service.Missing.Add("getConfigString");
        Assert.Equal(ZVKParams.DefaultLevelList, native.GetConfigStr("LevelList"));
    }

    [Fact]
    public void Defaults_are_copied_once()
    {
        // The constructor has already initialised once, so this repeat must leave the defaults as
        // they were.
        native.InitSDK(null);
        Assert.Equal(ZVKParams.DefaultLevelList, native.GetConfigDefaultValue("LevelList"));
        Assert.Equal("0", native.GetConfigDefaultValue("HasBlock"));
        Assert.Equal(string.Empty, native.GetConfigDefaultValue("Missing"));
    }

    /// <summary>
    /// Text that is not a whole int gives 0: empty, "true", "1.5", and 99999999999, which exceeds
    /// the int maximum of 2147483647. The flag is true for any number but 0, so -2 counts as true.
    /// </summary>
    [Theory]
    [InlineData("1", 1, true)]
    [InlineData("0", 0, false)]
    [InlineData("-2", -2, true)]
    [InlineData("12", 12, true)]
    [InlineData("", 0, false)]
    [InlineData("true", 0, false)]
    [InlineData("1.5", 0, false)]
    [InlineData("99999999999", 0, false)]
    public void Defaults_become_numbers_and_flags(string text, int number, bool flag)
    {
        Assert.Equal(number, ZVKSDKNative.DefaultAsInt(text));
        Assert.Equal(flag, ZVKSDKNative.DefaultAsBool(text));
    }

    /// <summary>
    /// Names match exactly, so "xm006" is not XM006. The root channel is recognised by its own text
    /// as well as by its enumeration name; anything unknown or empty becomes None.
    /// </summary>
    [Theory]
    [InlineData("GooglePlay", AppChannel.GooglePlay)]
    [InlineData(ZVKSDKNative.RootChannelText, AppChannel.AndroidRoot)]
    [InlineData("AndroidRoot", AppChannel.AndroidRoot)]
    [InlineData("XM006", AppChannel.XM006)]
    [InlineData("xm006", AppChannel.None)]
    [InlineData("Huawei", AppChannel.None)]
    [InlineData("", AppChannel.None)]
    public void The_channel_text_maps_onto_the_enumeration(string text, AppChannel expected)
    {
        service.Answers["getChannel"] = JavaValue.Text(text);
        Assert.Equal(expected, native.GetChannel());
    }

    [Fact]
    public void A_channel_that_cannot_be_read_is_none()
    {
        service.Missing.Add("getChannel");
        Assert.Equal(AppChannel.None, native.GetChannel());
    }

    [Fact]
    public void Rewarded_requests_send_no_item_count_and_only_the_latest_pair_can_be_answered()
    {
        var seen = new List<string>();
        native.ShowRewardAd("RV_GetTips", r => seen.Add("first " + r), () => seen.Add("first failed"));
        // Replaces both actions of the first request, so later reports reach this pair alone.
        native.ShowRewardAd("RV_Get_Skip", r => seen.Add("second " + r), () => seen.Add("second failed"));

        // The second argument is the item count, sent as -1.
        Assert.All(service.Calls, c => Assert.Equal(-1, c.Plain[1]));
        var proxy = new AndroidRewardADZVKAdCallback();
        proxy.onShowFail(1, "none");
        // Still answered after the failure, because each outcome has its own slot.
        proxy.onReward("ok", 0, true);
        Host.Step();

        Assert.Equal(["second failed", "second True"], seen);
    }

    [Fact]
    public void Listener_registrations_park_the_action_and_hand_over_a_new_proxy()
    {
        // Three separate delegates, so the Same checks below prove that each landed in its own
        // slot.
        Action<bool, string> source = (_, _) => { };
        Action<CommonCallbackCode, string> common = (_, _) => { };
        Action<FunctionType, bool> switches = (_, _) => { };

        native.SetUserSourceListener(source);
        native.SetZVKCommonCallback(common);
        native.SetFunctionSwitchListener([FunctionType.Function_wangz, FunctionType.Function_bing], switches);

        Assert.Same(source, ZVKSDKCallback.userSourceCallbackAction);
        Assert.Same(common, ZVKSDKCallback.commonCallbackAction);
        Assert.Same(switches, ZVKSDKCallback.functionSwitchAction);
        Assert.Equal(
            ["setUserSourceCallback", "setCommonCallback", "setFunctionSwitchCallback"],
            service.Calls.Select(c => c.Method));
        Assert.IsType<AndroidZVKUserSourceCalllback>(service.Calls[0].Args[0].AsProxy());
        // This call carries the function names first, joined by commas in the order given.
        Assert.Equal("Function_wangz,Function_bing", service.Calls[2].Plain[0]);
    }

    [Fact]
    public void The_reward_button_event_and_levels_go_out_as_texts()
    {
        // Level numbers travel as text, while the stage result goes as a number: StageRetry is
        // sent as 2.
        native.LogRewardAdBtnShow("Get_Gun");
        native.LevelStart(7);
        Assert.True(native.LevelEnd(7, StageResult.StageRetry));

        Assert.Equal(
        [
            $"onEvent(text:\"{ZVKSDKNative.RewardAdBtnShowEvent}\", text:\"{ZVKSDKNative.RewardAdBtnShowKey}\", text:\"Get_Gun\")",
            "levelStart(text:\"7\")",
            "levelEnd(text:\"7\", int:2)",
        ], service.Calls.Select(c => c.ToString()));
    }
}
