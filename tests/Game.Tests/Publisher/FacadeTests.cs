/*
 * Drives ZVKSDKManager in two settings: on the desktop, where the default native variant answers
 * by itself, and after UseService, where a fake Java service records each call. Tests compare the
 * recorded calls, the stored counters or the log lines with what the facade was asked to do.
 * Answers from the service come through callback objects and reach the game's callbacks only after
 * Host.Step has run a frame. A test that needs the service calls UseService before it first
 * touches the facade.
 */
using Sandbrawl.Engine;
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>The facade: the no-ads switch, the once-only start, the texts it sends and its stored counters.</summary>
public sealed class FacadeTests : PublisherTestBase
{
    private static ZVKSDKManager Facade => ZVKSDKManager.Instance;

    [Fact]
    public void On_the_desktop_the_no_ads_switch_is_on_and_grants_rewards_at_once()
    {
        Assert.IsType<ZVKNativeInterfaceDefault>(ZVKNativeInterface.Instance);
        Assert.True(Facade.IsNoAllAD);

        var rewards = new List<bool>();
        var failed = 0;
        var closed = 0;
        // No frame is stepped before the asserts, so the reward has to be granted inside the call
        // itself.
        Facade.ShowRewardAd(ZVKRVPositionName.Get_2000Coin, rewards.Add, () => failed++, false);
        Facade.ShowInterstitialAd(ZVKIVAdPositionName.IV_Success, () => closed++, IVADType.IV1);
        // Null callbacks must be tolerated on the granting path as well, here with free-text
        // position names.
        Facade.ShowRewardAd("x", null, () => failed++, true);
        Facade.ShowInterstitialAd("y", null, IVADType.IV1);

        Assert.Equal([true], rewards);
        Assert.Equal(1, closed);
        Assert.Equal(0, failed);
        // A reward granted at once must leave no pending callback behind, or a later service event
        // could grant it again.
        Assert.Null(ZVKSDKCallback.rewardCallback);
    }

    [Fact]
    public void With_the_switch_on_nothing_reaches_the_service()
    {
        var service = UseService();
        Assert.False(Facade.IsNoAllAD);
        Facade.IsNoAllAD = true;
        // Turning the switch on takes down a banner that may be showing. That one call is cleared
        // so the final check covers only the requests below.
        Assert.Equal(["hideBanner"], service.Calls.Select(c => c.Method));
        service.ClearCalls();

        var granted = 0;
        Facade.ShowRewardAd(ZVKRVPositionName.Get_Weapon, r => granted += r ? 1 : 0, null, false);
        Facade.ShowRewardAd(ZVKRVPositionName.Get_Weapon, null, null, false);
        Facade.ShowInterstitialAd(ZVKIVAdPositionName.IV_Place, null, IVADType.IV2);
        Facade.ShowBanner(ZVKBannerAlign.BannerCenterTopAlign);
        Facade.ShowNative((RectTransform)new GameObject("area", typeof(RectTransform)).Transform, null, string.Empty);

        // Three requests carry no callback, so one grant is the whole count; a reward of false
        // would have added 0.
        Assert.Equal(1, granted);
        Assert.Empty(service.Calls);
    }

    [Fact]
    public void With_the_switch_off_requests_go_out_under_their_member_names()
    {
        var service = UseService();
        var rewards = new List<bool>();

        Facade.ShowRewardAd(ZVKRVPositionName.Get_2000Coin, rewards.Add, null, false);
        Facade.ShowInterstitialAd(ZVKIVAdPositionName.IV_Retry, null, IVADType.IV1);
        Facade.ShowBanner(ZVKBannerAlign.BannerCenterBottomAlign);

        // Pins order and encoding: the toast setting goes out before the reward video, positions
        // travel as member names, and the banner alignment is translated, since
        // BannerCenterBottomAlign is 34 in the enum but leaves as 2.
        Assert.Equal(
            ["setShowSDKToast(bool:false)", "showRewardVideo(text:\"Get_2000Coin\", int:-1)", "showInterstitial(text:\"IV_Retry\", int:0)", "showBanner(int:2)"],
            service.Calls.Select(c => c.ToString()));
        // Sending the request grants nothing; the reward waits for the service's answer.
        Assert.Empty(rewards);

        // A fresh callback object still reaches the waiting reward action, because that action is
        // held statically and not by the proxy. The step is needed since delivery happens on a
        // frame.
        new AndroidRewardADZVKAdCallback().onReward("ok", 0, true);
        Host.Step();
        Assert.Equal([true], rewards);
    }

    [Fact]
    public void InitSDK_runs_once_per_process_and_counts_the_login()
    {
        var service = UseService();
        var calls = new List<string>();

        Facade.InitSDK(() => calls.Add("first"));
        Facade.InitSDK(() => calls.Add("second"));

        // The second InitSDK must not reach the service's init again; the getChannel count is the
        // total over both calls.
        Assert.Single(service.Calls, c => c.Method == "init");
        Assert.Equal(2, service.Calls.Count(c => c.Method == "getChannel"));
        Assert.Equal(1, StoredSettings.GetInt(ZVKSDKManager.LoginCountKey));
        // Reading the file proves the login count was saved to disk and not only held in memory.
        Assert.Contains(ZVKSDKManager.LoginCountKey, File.ReadAllText(StoredSettings.FilePath));

        // With a service present, the start-up action waits for the success callback and the next
        // frame. Only the first caller's action is kept.
        service.Proxy<AndroidProxyCallback>().onInitSuccess();
        Host.Step();
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void InitSDK_is_marked_done_before_the_start_up_action_can_run()
    {
        var runs = 0;

        // The default variant runs the action inside the call; a nested start must be ignored.
        Facade.InitSDK(() =>
        {
            // The nested start would add 100, so a total of 101 would show that the done mark was
            // set too late.
            runs++;
            Facade.InitSDK(() => runs += 100);
        });

        Assert.Equal(1, runs);
        Assert.Equal(1, StoredSettings.GetInt(ZVKSDKManager.LoginCountKey));
    }

    [Theory]
    [InlineData(StageResult.StageSucc, 1)]
    [InlineData(StageResult.StageFail, 0)]
    [InlineData(StageResult.StageRetry, 0)]
    [InlineData(StageResult.StageBack, 0)]
    public void LevelEnd_sends_the_decimal_level_and_counts_only_wins(StageResult result, int passes)
    {
        var service = UseService();

        Assert.True(Facade.LevelEnd(3, result));
        Facade.LevelStart(-12);

        // The level travels as decimal text, sign included, while the result travels as its enum
        // number.
        Assert.Equal([$"levelEnd(text:\"3\", int:{(int)result})", "levelStart(text:\"-12\")"], service.Calls.Select(c => c.ToString()));
        // Only StageSucc raises the stored pass count; the other results leave it at 0.
        Assert.Equal(passes, StoredSettings.GetInt(ZVKSDKManager.PassCountKey));
    }

    [Fact]
    public void Parameter_keys_go_out_by_member_name()
    {
        var service = UseService();

        Facade.GetConfigInt(ZVKParamKey.LevelList);
        Facade.GetConfigBool(ZVKParamKey.HasBlock);

        // The key is sent as text, so LevelList goes out by name and not as its number 1.
        Assert.Equal(["LevelList", "HasBlock"], service.Calls.Select(c => c.Plain[0]));
    }

    /// <summary>
    /// The login count picks the level that matters: login 1 compares with first, later logins with
    /// later. So (1, 7, 5, 7) is not asked although 7 is the later level, while (2, 7, -1, 7) is. A
    /// login count of 0 matches neither, even when both levels fit.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5, -1, true)]
    [InlineData(1, 1, 5, -1, false)]
    [InlineData(1, 7, 5, 7, false)]
    [InlineData(2, 7, -1, 7, true)]
    [InlineData(3, 6, -1, 7, false)]
    [InlineData(0, 5, 5, 5, false)]
    [InlineData(2, 3, -1, -1, false)]
    public void Review_is_asked_for_at_most_once_at_the_configured_levels(int logins, int level, int first, int later, bool asked)
    {
        var service = UseService();
        StoredSettings.SetInt(ZVKSDKManager.LoginCountKey, logins);
        // The review levels are static and outlive the test, so the old values are put back in the
        // finally block even when an assert fails.
        var (oldFirst, oldLater) = (StaticOtherConfig.firstLoginReviewLevel, StaticOtherConfig.laterLoginReviewLevel);
        (StaticOtherConfig.firstLoginReviewLevel, StaticOtherConfig.laterLoginReviewLevel) = (first, later);
        try
        {
            Assert.Equal(asked, Facade.CheckReviewPop(level));
            // Asking again at the same level gives false in each row: either the first ask was
            // stored, or the level did not qualify in the first place. The service therefore sees
            // at most one review call.
            Assert.False(Facade.CheckReviewPop(level));
            Assert.Equal(asked ? 1 : 0, service.Calls.Count(c => c.Method == "review"));
        }
        finally
        {
            (StaticOtherConfig.firstLoginReviewLevel, StaticOtherConfig.laterLoginReviewLevel) = (oldFirst, oldLater);
        }
    }

    [Fact]
    public void Only_a_stored_one_counts_as_the_review_shown()
    {
        // A stored 2 is neither unset nor 1, so a check for "not zero" would wrongly suppress the
        // review. Asking then overwrites it with 1.
        StoredSettings.SetInt(ZVKSDKManager.HasPoppedReviewKey, 2);
        StoredSettings.SetInt(ZVKSDKManager.LoginCountKey, 1);
        StaticOtherConfig.firstLoginReviewLevel = 4;
        try
        {
            Assert.True(Facade.CheckReviewPop(4));
            Assert.Equal(1, StoredSettings.GetInt(ZVKSDKManager.HasPoppedReviewKey));
        }
        finally
        {
            StaticOtherConfig.firstLoginReviewLevel = -1;
        }
    }

    [Fact]
    public void The_facade_lives_on_one_object_named_after_it_that_survives_scene_loads()
    {
        var facade = Facade;
        Assert.Same(facade, ZVKSDKManager.Instance);
        Assert.Equal("Zorvo.ZVKSDKManager", facade.GameObject.Name);

        Host.World.LoadScene("other");
        Assert.Same(facade, ZVKSDKManager.Instance);
        // Reading Instance after the scene load must find the surviving object, not build a second
        // one.
        Assert.Single(EngineObject.FindObjectsOfType<ZVKSDKManager>());
    }

    [Fact]
    public void A_facade_placed_in_a_scene_is_taken_and_kept_across_loads()
    {
        // The component exists before this test reads Instance, so Instance has to adopt it rather
        // than create its own object.
        var placed = new GameObject("placed").AddComponent<ZVKSDKManager>();

        Assert.Same(placed, ZVKSDKManager.Instance);
        Host.World.LoadScene("other");
        // Taking the facade over must also protect its object from the scene load, which would
        // otherwise destroy it.
        Assert.False(placed.IsDestroyed);
        Assert.Same(placed, ZVKSDKManager.Instance);
    }

    [Fact]
    public void SetLogEnable_switches_the_bridge_lines_too()
    {
        // The switch silences debug lines only; errors still come through. It is turned back on
        // because the static logger keeps the setting after this test.
        Facade.SetLogEnable(false);
        ZVKDebugger.LogDebug("hidden line");
        ZVKDebugger.LogError("shown line");
        Facade.SetLogEnable(true);

        Assert.DoesNotContain(Lines, l => l.Line.Contains("hidden line"));
        Assert.Contains(Lines, l => l.Line.Contains("shown line"));
    }

    [Fact]
    public void Analytics_on_the_desktop_go_to_the_debug_log()
    {
        Facade.LogEvent("item_click", "id", "sword");
        Facade.LevelEnd(2, StageResult.StageFail);

        var analytics = Lines.Where(l => l.Line.StartsWith(ZVKNativeInterfaceDefault.AnalyticsPrefix)).ToList();
        Assert.All(analytics, l => Assert.Equal(LogLevel.Debug, l.Level));
        Assert.Equal(["[analytics] item_click id=sword", "[analytics] level end 2 StageFail"], analytics.Select(l => l.Line));
    }

    /// <summary>
    /// The channel text goes through the enum parser, so "3" counts as GooglePlay. The null row
    /// installs no service and leaves the desktop variant in charge.
    /// </summary>
    [Theory]
    [InlineData("GooglePlay", true)]
    [InlineData("3", true)]
    [InlineData("AppStore_CN", false)]
    [InlineData("Huawei", false)]
    [InlineData(null, false)]
    public void The_google_play_marker_shows_its_object_only_in_that_build(string? channel, bool shown)
    {
        if (channel is not null)
        {
            // The answer must be in place before the component is added: ActiveSelf is checked
            // without stepping a frame, so the choice is made during AddComponent.
            UseService().Answers["getChannel"] = JavaValue.Text(channel);
        }

        var marker = new GameObject("google only");
        marker.AddComponent<ZVKAndroidCNHide>();

        Assert.Equal(shown, marker.ActiveSelf);
    }
}
