/*
 * Checks the debug options against the state they stand for: the music, the interface's opacity,
 * the advertisement switch and the stored level progress. Most tests set a property of
 * SROptions.Current and look at the manager or the save, or change those and read the option back.
 * The last two go through the console key, once with debug tables and once without. SceneBed
 * supplies the running game, and Dispose releases whichever bed is current.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;
using Zorvo;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>The debug options: each entry reads and writes what it names, and the page exists only in a debug build of the tables.</summary>
public sealed class DebugOptionsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the test without the debug flag swaps in another bed.
    /// </summary>
    private SceneBed s = new(SceneBed.Returning(), debugTables: true);

    private static SROptions Options => SROptions.Current;

    public void Dispose() => s.Dispose();

    [Fact]
    public void TheMusicSwitchFollowsTheMusicAndLeavesThePlayersSettingAlone()
    {
        s.Manager.SetBGMState();
        Assert.True(Options.BGM);

        Options.BGM = false;
        Assert.False(s.Manager.BGM!.IsPlaying);
        Assert.False(Options.BGM);
        // The option silences the music itself; the player's saved sound setting must stay on.
        Assert.True(s.Set.userData.setData!.audioOn);

        // Started again elsewhere, the switch reads on.
        s.Manager.SetBGMState();
        Assert.True(Options.BGM);
        Options.BGM = false;
        Options.BGM = true;
        Assert.True(s.Manager.BGM.IsPlaying);
    }

    [Fact]
    public void HidingTheInterfaceOnlyHidesIt()
    {
        s.Host.RunFor(0.5f);
        // Hiding sets the group's alpha to 0 and leaves the objects active, which is why the
        // button below can still be hit.
        Options.HideUI = true;
        Assert.Equal(0f, s.Manager.CG!.Alpha);
        Assert.True(Options.HideUI);

        // An invisible button still takes a real click.
        var play = (RectTransform)s.MainPage.Transform.Find("AllUI/PlayButton")!;
        // Goes through the mouse and a real hit test, as a click sent straight to the button would
        // not show whether the invisible page still receives input.
        s.Host.Input.MousePosition = new System.Numerics.Vector2(play.WorldCenter.X, play.WorldCenter.Y);
        s.Host.Input.SetMouse(MouseButton.Left, true);
        s.Host.Step();
        s.Host.Input.SetMouse(MouseButton.Left, false);
        s.Host.Step();
        Assert.True(SceneBed.IsOpen(s.Game));

        Options.HideUI = false;
        Assert.Equal(1f, s.Manager.CG.Alpha);
        Assert.False(Options.HideUI);
    }

    [Fact]
    public void TheNoAdsSwitchIsTheFacades()
    {
        Options.NOAD = true;
        Assert.True(ZVKSDKManager.Instance.IsNoAllAD);
        // Changed behind the option's back, to show that it reads the manager's flag and keeps no
        // copy of its own.
        ZVKSDKManager.Instance.IsNoAllAD = false;
        Assert.False(Options.NOAD);
    }

    /// <summary>
    /// The empty case takes away all levels first, and the stored number must then be 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnlockingAllLevelsStoresTheirNumber(bool empty)
    {
        if (empty)
        {
            s.Matter.allLevel.Clear();
        }

        Options.UnlockAllLevel();

        var expected = s.Matter.allLevel.Count;
        Assert.Equal(empty ? 0 : expected, s.Set.userData.maxPassLevel);
        // Loads the save afresh, since the value in memory alone would not prove that it was
        // written.
        Assert.Equal(expected, s.Bed.Store.Load<UserData>(GameTexts.SaveKey)!.maxPassLevel);
    }

    [Fact]
    public void EveryChangeIsNotifiedByName()
    {
        var changed = new List<string>();
        var raised = new List<string>();
        void OnChanged(object? _, System.ComponentModel.PropertyChangedEventArgs e) => changed.Add(e.PropertyName!);
        void OnOption(SROptions _, string name) => raised.Add(name);
        Options.PropertyChanged += OnChanged;
        Options.OptionChanged += OnOption;
        try
        {
            Options.HideUI = true;
            Options.NOAD = false;
            Options.BGM = true;
        }
        finally
        {
            // The options object is reached through a static property, so handlers left on it
            // could outlive the test; finally removes them even when a setter throws.
            Options.PropertyChanged -= OnChanged;
            Options.OptionChanged -= OnOption;
        }

        Assert.Equal(["HideUI", "NOAD", "BGM"], changed);
        Assert.Equal(changed, raised);
    }

    [Fact]
    public void InADebugBuildTheKeyOpensThePageWithItsFourEntries()
    {
        var console = s.Set.debugConsole!;
        Assert.NotNull(console.page);
        Assert.False(console.IsOpen);

        PressOpenKey();
        Assert.True(console.IsOpen);
        Assert.Equal(["BGM", "HideUI", "UnlockAllLevel", "NOAD"], console.page!.Entries);

        // A tap on a switch flips what it names; the action's button runs it.
        var hide = console.page.Transform.GetComponentsInChildren<SROptionsRow>().Single(r => r.GameObject.Name == "HideUI");
        Assert.Equal(SROptionsPage.OffText, hide.valueLab!.Value);
        Assert.True(s.Tap(hide.btn));
        Assert.Equal(0f, s.Manager.CG!.Alpha);
        // The option changes with the tap, but the row's label is read only after another frame.
        s.Host.Step();
        Assert.Equal(SROptionsPage.OnText, hide.valueLab.Value);
        var unlock = console.page.Transform.GetComponentsInChildren<SROptionsRow>().Single(r => r.GameObject.Name == "UnlockAllLevel");
        Assert.True(s.Tap(unlock.btn));
        Assert.Equal(s.Matter.allLevel.Count, s.Set.userData.maxPassLevel);

        // The same key closes the page again.
        PressOpenKey();
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void WithoutTheDebugFlagThereIsNoPage()
    {
        // The bed with debug tables is torn down before the plain one is built, so no console is
        // left for the searches below to find.
        s.Dispose();
        s = new SceneBed(SceneBed.Returning());
        Assert.False(s.Matter.isDebug);

        PressOpenKey();

        Assert.Null(s.Set.debugConsole);
        Assert.Null(GameObject.Find("DebugConsole"));
        Assert.Empty(EngineObject.FindObjectsOfType<SROptionsPage>());
    }

    private void PressOpenKey()
    {
        s.Host.Input.SetKey(DebugConsole.OpenKey, true);
        s.Host.Step();
        // Releasing for a frame makes the next call a fresh press; a key held down would not count
        // as one.
        s.Host.Input.SetKey(DebugConsole.OpenKey, false);
        s.Host.Step();
    }
}
