/*
 * Builds the publisher SDK's demo scene on a test host and checks what its buttons, callbacks and
 * menu do, mostly through the log lines they write. Each test builds the scene and steps the host
 * once, so that start-up has run before anything is pressed. Tests that compare exact lines of a
 * later action clear the recorded lines after that step. Two tests put a recording service behind
 * the SDK, to send callbacks in or read the calls that go out; the others run with the desktop
 * default.
 */
using Sandbrawl.Engine;
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>The demo panel's scene on the desktop: every button works against the default variant.</summary>
public sealed class SdkDemoTests : PublisherTestBase
{
    /// <summary>
    /// Keeps the lines that start with the demo's prefix and cuts the prefix off. The list is
    /// rebuilt from Lines at each read, so clearing Lines empties it too.
    /// </summary>
    private List<string> DemoLines => Lines.Where(l => l.Line.StartsWith(ZorvoSDKDemo.LinePrefix)).Select(l => l.Line[ZorvoSDKDemo.LinePrefix.Length..]).ToList();

    [Fact]
    public void Start_up_registers_listeners_and_finishes_the_init_at_once_on_the_desktop()
    {
        ZorvoSDKDemoScene.Build();
        Host.Step();

        // The comparison is of the whole list in order, so one extra or swapped start-up line
        // fails it.
        Assert.Equal(["UserSource", "SetLogEnable", "init finished", "IsDebugMode: false"], DemoLines);
        Assert.True(ZVKSDKManager.Instance.IsSDKInited);
        Assert.NotNull(ZVKSDKCallback.functionSwitchAction);
    }

    [Fact]
    public void Every_button_can_be_pressed_and_writes_its_line()
    {
        var demo = ZorvoSDKDemoScene.Build();
        var menu = demo.GetComponent<ZorvoSDKDemoMenu>()!;
        Host.Step();
        // Start-up lines go here, so what is found below was written by the buttons.
        Lines.Clear();

        // The loop takes its bound from the button list, so a newly added button is pressed here
        // without a change to the test.
        for (var i = 0; i < ZorvoSDKDemo.Buttons.Count; i++)
        {
            menu.Press(i);
        }

        Assert.Empty(Errors);
        Assert.Contains("reward result: true", DemoLines);
        Assert.Contains("GetConfigStr: " + ZVKParams.DefaultLevelList, DemoLines);
        Assert.Contains("GetConfigBool: false", DemoLines);
        Assert.Contains("GetChannel: None", DemoLines);
        // Analytics lines lack the demo prefix, so they are looked up in Lines and not in
        // DemoLines.
        Assert.Contains(Lines, l => l.Line == "[analytics] level end 99 StageBack");
        Assert.Contains(Lines, l => l.Line == "[analytics] demo_event demo_key=demo_value demo_key2=demo_value2");
    }

    [Fact]
    public void The_reward_button_with_no_ads_on_reports_the_reward_at_once()
    {
        var demo = ZorvoSDKDemoScene.Build();
        Host.Step();
        Lines.Clear();

        demo.OnButton_ShowRewardAd();

        Assert.Equal(["ShowRewardAd", "reward result: true"], DemoLines);
    }

    [Theory]
    [InlineData("onResume", "ResumeGame")]
    [InlineData("onPause", "PauseGame")]
    public void The_focus_callback_ends_with_resume_or_pause(string report, string last)
    {
        var service = UseService();
        var demo = ZorvoSDKDemoScene.Build();
        Host.Step();
        demo.OnButton_SetGameFocusListener();
        var proxy = service.Proxy<AndroidProxyCallback>();

        // The report comes in on a worker, and the host is stepped before the result is read, so
        // the callback may wait for the next frame to write its line.
        OnWorker(() => proxy.Invoke(report, []));
        Host.Step();

        // Only the last line is compared, because registering the listener and the report itself
        // may write lines before it.
        Assert.Equal(last, DemoLines[^1]);
    }

    [Fact]
    public void The_native_button_sends_the_area_in_pixels_counted_from_the_top()
    {
        var service = UseService();
        var demo = ZorvoSDKDemoScene.Build();
        Host.Step();
        service.ClearCalls();

        demo.OnShowNativeAd();
        demo.removeNativeAd();

        // The arguments read as left, top, width and height: the area spans 896 to 1256 across and
        // 496 to 696 down, measured from the top edge. The calls made during start-up were
        // cleared, so the pair must match exactly.
        Assert.Equal(["showNative(text:\"\", float:896, float:496, float:360, float:200)", "removeNative()"], service.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void The_window_focus_reaches_the_focus_callback_on_the_desktop()
    {
        var demo = ZorvoSDKDemoScene.Build();
        Host.Step();
        demo.OnButton_SetGameFocusListener();

        // No step lies between the focus change and the check, so the callback has to run inside
        // SetFocus.
        Application.SetFocus(false);
        Assert.Equal("PauseGame", DemoLines[^1]);
        Application.SetFocus(true);
        Assert.Equal("ResumeGame", DemoLines[^1]);
    }

    [Fact]
    public void Rows_are_picked_by_clicks_and_keys()
    {
        var demo = ZorvoSDKDemoScene.Build();
        var menu = demo.GetComponent<ZorvoSDKDemoMenu>()!;
        Host.Step();
        Lines.Clear();

        // The sixth row of the first column is "Level start".
        var y = Screen.height - (ZorvoSDKDemoMenu.Top + (5.5f * ZorvoSDKDemoMenu.RowHeight));
        // Five whole rows and a half below Top is the middle of row index 5. It is taken from the
        // screen height because the pointer's y grows upwards while rows are counted downwards.
        Assert.Equal(5, ZorvoSDKDemoMenu.RowAt(new(ZorvoSDKDemoMenu.Left + 10, y), Screen.height));
        // An x of 2 lies left of the column, and the next case lies 5 below the top edge, above
        // the first row; both give -1, no row.
        Assert.Equal(-1, ZorvoSDKDemoMenu.RowAt(new(2, y), Screen.height));
        Assert.Equal(-1, ZorvoSDKDemoMenu.RowAt(new(ZorvoSDKDemoMenu.Left + 10, Screen.height - 5f), Screen.height));
        // One column width further right, the same height gives the same row of the second column,
        // so the index grows by RowsPerColumn.
        Assert.Equal(ZorvoSDKDemoMenu.RowsPerColumn + 5, ZorvoSDKDemoMenu.RowAt(new(ZorvoSDKDemoMenu.Left + ZorvoSDKDemoMenu.ColumnWidth + 10, y), Screen.height));

        // Press and release get a frame each, as a real click would. The row must be selected and
        // its action run once over the two frames.
        Host.Input.MousePosition = new(ZorvoSDKDemoMenu.Left + 10, y);
        Host.Input.SetMouse(MouseButton.Left, true);
        Host.Step();
        Host.Input.SetMouse(MouseButton.Left, false);
        Host.Step();
        Assert.Equal(5, menu.Selected);
        Assert.Equal(["LevelStart"], DemoLines);

        // Down moves the selection from row 5 to row 6, and Enter in the following frame runs that
        // row. The click's line is still in the list, so the new one comes second.
        Host.Input.SetKey(Key.Down, true);
        Host.Step();
        Host.Input.SetKey(Key.Down, false);
        Host.Input.SetKey(Key.Enter, true);
        Host.Step();
        Assert.Equal(["LevelStart", "LevelSucc"], DemoLines);
    }

    [Fact]
    public void The_menu_draws_every_button_label()
    {
        ZorvoSDKDemoScene.Build();
        Host.Step();

        var texts = Host.DrawList.Items.Where(i => i.Kind == DrawKind.Text).Select(i => i.Text ?? string.Empty).ToList();
        // Labels are matched at the end of the drawn text, which leaves room for something in
        // front of them.
        Assert.All(ZorvoSDKDemo.Buttons, b => Assert.Contains(texts, t => t.EndsWith(b.Label)));
    }
}
