/*
 * Follows a report from the Java side to the game's action. Report calls a proxy method by name on
 * a worker thread, the proxy turns to the matching static slot in ZVKSDKCallback, and the action
 * runs on the main thread during Host.Step. A test therefore stores its action, reports, steps the
 * host and then asserts. Some slots, such as init, interstitial close and reward, are emptied by
 * the first report that uses them; others, such as focus, click and function switch, stay filled
 * and answer again.
 */
using Sandbrawl.Engine;
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>
/// Reports arrive on the service's own threads, through the Java bridge by method name; the stored
/// actions run on the main thread at the next frame, each one-shot action once.
/// </summary>
public sealed class CallbackTests : PublisherTestBase
{
    private readonly List<(string What, int Thread)> ran = [];

    /// <summary>
    /// The thread id is read when the action runs, so it shows where the action was executed and
    /// not where the report came in.
    /// </summary>
    private void Record(string what) => ran.Add((what, Environment.CurrentManagedThreadId));

    /// <summary>The service calling a proxy method by name, as the Java side does.</summary>
    private static void Report(JavaProxy proxy, string method, params JavaValue[] args) => OnWorker(() => proxy.Invoke(method, args));

    [Fact]
    public void Init_outcome_runs_the_stored_action_once_on_the_main_thread_at_the_next_frame()
    {
        var proxy = new AndroidProxyCallback();
        ZVKSDKCallback.initCallback = () => Record("init");

        // A failed init runs initCallback too: both outcomes share this slot.
        Report(proxy, "onInitFail");
        Assert.Empty(ran);

        Host.Step();
        Assert.Equal([("init", MainThread)], ran);

        // The slot is already empty, so this outcome finds nothing to run; two steps leave room
        // for a late action to show itself.
        Report(proxy, "onInitSuccess");
        Host.Step(2);
        Assert.Single(ran);
    }

    [Fact]
    public void Pause_then_resume_reaches_the_focus_action_in_order()
    {
        var proxy = new AndroidProxyCallback();
        var seen = new List<bool>();
        ZVKSDKCallback.gameFocusAction = f => seen.Add(f);

        // Both pairs of names lead to the same slot: onPause and pauseGame pass false, resumeGame
        // and onResume pass true. The four reports wait for a single step, which must keep their
        // order.
        Report(proxy, "onPause");
        Report(proxy, "resumeGame");
        Report(proxy, "pauseGame");
        Report(proxy, "onResume");
        Host.Step();

        Assert.Equal([false, true, false, true], seen);
    }

    [Fact]
    public void A_failed_interstitial_ends_the_request_once()
    {
        var proxy = new AndroidInterADZVKAdCallback();
        ZVKSDKCallback.interstitialCloseCallback = () => Record("closed");

        Report(proxy, "onShowFail", JavaValue.Int(59), JavaValue.Text("no fill"));
        // The failure before it has used up the close action, so this report has nothing left to
        // run and the game hears of the end once.
        Report(proxy, "onClosed");
        Host.Step();

        Assert.Single(ran);
        Assert.Null(ZVKSDKCallback.interstitialCloseCallback);
    }

    [Fact]
    public void Rewarded_outcome_and_show_failure_use_their_own_slots()
    {
        var proxy = new AndroidRewardADZVKAdCallback();
        var rewards = new List<bool>();
        ZVKSDKCallback.rewardCallback = r => rewards.Add(r);
        ZVKSDKCallback.rewardShowFailedCallback = () => Record("failed");

        Report(proxy, "onShowFail", JavaValue.Int(3), JavaValue.Text("no video"));
        Host.Step();
        Assert.Equal(["failed"], ran.Select(r => r.What));
        // A show failure leaves the reward slot filled, so a reward can still be answered.
        Assert.NotNull(ZVKSDKCallback.rewardCallback);

        // Closing the video neither answers nor empties the reward slot; the onReward that follows
        // does.
        Report(proxy, "onClosed");
        Report(proxy, "onReward", JavaValue.Text("done"), JavaValue.Int(0), JavaValue.Bool(false));
        // Arrives after the slot was emptied, so its true is dropped and the list holds just the
        // first false.
        Report(proxy, "onReward", JavaValue.Text("again"), JavaValue.Int(0), JavaValue.Bool(true));
        Host.Step();
        Assert.Equal([false], rewards);
        Assert.Null(ZVKSDKCallback.rewardCallback);
    }

    [Fact]
    public void Kept_slots_answer_every_report()
    {
        var reward = new AndroidRewardADZVKAdCallback();
        var switches = new AndroidFunctionSwitchCalllback();
        var seen = new List<(FunctionType, bool)>();
        ZVKSDKCallback.rewardClickAction = () => Record("click");
        ZVKSDKCallback.functionSwitchAction = (f, on) => seen.Add((f, on));

        Report(reward, "onClicked");
        Report(reward, "onClicked");
        Report(switches, "onFunctionSwitchResult", JavaValue.Text("Function_IP"), JavaValue.Bool(true));
        Report(switches, "onFunctionSwitchResult", JavaValue.Text("Function_IP"), JavaValue.Bool(true));
        Host.Step();

        Assert.Equal(2, ran.Count);
        Assert.All(ran, r => Assert.Equal(MainThread, r.Thread));
        Assert.Equal([(FunctionType.Function_IP, true), (FunctionType.Function_IP, true)], seen);
    }

    /// <summary>
    /// Enum.TryParse would accept the last three: it trims spaces, takes bare numbers and combines
    /// comma lists. These cases hold the parser to exact, case-sensitive names.
    /// </summary>
    [Theory]
    [InlineData("function_ip")]
    [InlineData(" Function_IP")]
    [InlineData("99")]
    [InlineData("Function_IA,Function_IP")]
    public void An_unknown_function_key_is_logged_and_ignored(string key)
    {
        var seen = 0;
        ZVKSDKCallback.functionSwitchAction = (_, _) => seen++;

        Report(new AndroidFunctionSwitchCalllback(), "onFunctionSwitchResult", JavaValue.Text(key), JavaValue.Bool(true));
        Host.Step();

        Assert.Equal(0, seen);
        Assert.Single(Errors);
    }

    [Fact]
    public void Common_result_passes_the_code_and_message_once()
    {
        var proxy = new AndroidZVKCommonCalllback();
        var seen = new List<(CommonCallbackCode, string)>();
        ZVKSDKCallback.commonCallbackAction = (c, m) => seen.Add((c, m));

        Report(proxy, "onCall", JavaValue.Int(990001), JavaValue.Text("params"));
        // The first result took the stored action, so this one is dropped.
        Report(proxy, "onCall", JavaValue.Int(990002), JavaValue.Text("late"));
        Host.Step();

        Assert.Equal([(CommonCallbackCode.FirebaseOnlineParamGet_Succ, "params")], seen);
    }

    [Fact]
    public void User_source_reports_reach_their_actions_on_the_main_thread()
    {
        var plain = new List<string>();
        var campaign = new List<string>();
        ZVKSDKCallback.userSourceCallbackAction = (organic, source) => plain.Add($"{organic}/{source}@{Environment.CurrentManagedThreadId}");
        ZVKSDKCallback.userSourceCallbackWithCampaignNameAction = (organic, source, name) => campaign.Add($"{organic}/{source}/{name}");

        Report(new AndroidZVKUserSourceCalllback(), "onResult", JavaValue.Bool(true), JavaValue.Text("organic"));
        // The null campaign name must cross without an exception; it prints as nothing, which
        // gives "False/ads/".
        Report(new AndroidZVKUserSourceCalllbackWithCampaignName(), "onResult", JavaValue.Bool(false), JavaValue.Text("ads"), JavaValue.Object(null));
        Host.Step();

        Assert.Equal([$"True/organic@{MainThread}"], plain);
        Assert.Equal(["False/ads/"], campaign);
    }

    [Fact]
    public void Two_racing_reports_run_a_one_shot_action_once()
    {
        var proxy = new AndroidRewardADZVKAdCallback();
        var count = 0;
        ZVKSDKCallback.rewardCallback = _ => count++;

        // Eight threads compete for one filled slot. Reading and clearing it must be a single
        // atomic act, or two threads could both queue the action. The counter needs no lock
        // because the action itself runs on the main thread.
        var threads = Enumerable.Range(0, 8)
            .Select(_ => new Thread(() => proxy.onReward("race", 0, true)))
            .ToList();
        threads.ForEach(t => t.Start());
        // Waiting for the threads makes sure that all eight reports are in before the step.
        threads.ForEach(t => t.Join());
        Host.Step();

        Assert.Equal(1, count);
    }

    [Fact]
    public void An_action_that_stores_a_new_action_in_its_own_slot_keeps_it()
    {
        var proxy = new AndroidProxyCallback();
        Action second = () => Record("second");
        ZVKSDKCallback.initCallback = () =>
        {
            Record("first");
            // Refills the slot while its own action is running. This works only if the slot is
            // emptied before the action starts; clearing it afterwards would wipe out second.
            ZVKSDKCallback.initCallback = second;
        };

        Report(proxy, "onInitSuccess");
        Host.Step();

        Assert.Same(second, ZVKSDKCallback.initCallback);
        Report(proxy, "onInitSuccess");
        Host.Step();
        Assert.Equal(["first", "second"], ran.Select(r => r.What));
    }

    [Fact]
    public void A_throwing_action_is_logged_and_never_reaches_the_service()
    {
        var proxy = new AndroidInterADZVKAdCallback();
        ZVKSDKCallback.interstitialCloseCallback = () => throw new InvalidOperationException("game bug");
        ZVKSDKCallback.rewardClickAction = () => Record("after");

        Report(proxy, "onClosed");
        // Queued behind the throwing action and run in the same step, which shows that one
        // exception does not stop the rest.
        Report(new AndroidRewardADZVKAdCallback(), "onClicked");
        Host.Step();

        Assert.Contains(Errors, e => e.Contains("game bug"));
        Assert.Equal(["after"], ran.Select(r => r.What));
    }

    [Fact]
    public void Banner_reports_only_write_lines()
    {
        var banner = new AndroidBannerADZVKAdCallback();
        // Filled on purpose: banner reports share names such as onClosed and onClicked with the
        // other ads and must not touch those slots.
        ZVKSDKCallback.interstitialCloseCallback = () => Record("closed");
        ZVKSDKCallback.rewardClickAction = () => Record("click");

        foreach (var method in new[] { "onLoaded", "onShow", "onClicked", "onClosed", "onSkip" })
        {
            Report(banner, method);
        }

        Report(banner, "onShowFail", JavaValue.Int(4), JavaValue.Text("x"));
        Report(banner, "onLoadFail", JavaValue.Int(5), JavaValue.Text("y"));
        Host.Step();

        Assert.Empty(ran);
        Assert.Contains(Lines, l => l.Level == LogLevel.Debug && l.Line.Contains("onLoadFail 5 : y"));
    }

    [Fact]
    public void A_method_the_proxy_lacks_fails_back_to_the_service()
    {
        var proxy = new AndroidRewardADZVKAdCallback();
        // Methods are matched by argument count and type as well as name: onReward takes three
        // arguments, and onShowFail wants an int code first.
        Assert.Throws<JavaException>(() => proxy.Invoke("onReward", [JavaValue.Text("wrong arity")]));
        Assert.Throws<JavaException>(() => proxy.Invoke("onShowFail", [JavaValue.Text("1"), JavaValue.Text("types")]));
    }
}
