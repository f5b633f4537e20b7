/*
 * Plays the main page in the full scene: the sandbox and fight lists, locked levels, the play
 * button, wheel scrolling and unknown records. Each test makes its own SceneBed, with a returning
 * player's save or with none, then taps controls and steps the host. The outcome is read from
 * gameKind, mapId and levelIndex on the shared GameSet, which picking an entry writes and starting
 * a game uses. Switching lists rebuilds the entries, so a frame has to run before they are read
 * again.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

public sealed class MainPageTests
{
    [Fact]
    public void AReturningPlayerLandsOnTheMainPageWithTheSandboxListAndTheFirstMapChosen()
    {
        using var s = new SceneBed(SceneBed.Returning());

        Assert.True(SceneBed.IsOpen(s.MainPage));
        Assert.False(SceneBed.IsOpen(s.Game));
        Assert.False(SceneBed.IsOpen(s.Settings));
        Assert.False(SceneBed.IsOpen(s.GameOver));
        Assert.Equal((GameKind.SandBox, s.Matter.allMap[0].ID), (s.Set.gameKind, s.Set.mapId));
        Assert.True(s.MainPage.SandBoxToggle!.IsOn);
        Assert.False(s.MainPage.FightToggle!.IsOn);
        var entries = s.Entries();
        Assert.Equal(s.Matter.allMap.Count, entries.Count);
        // Sandbox maps have no locks, whatever the player has won.
        Assert.All(entries, e => Assert.True(e.toggle!.Interactable));
        Assert.All(entries, e => Assert.False(e.lockNode!.GameObject.ActiveSelf));
        Assert.Equal(s.Matter.allMap.Select(m => m.mapName), entries.Select(e => e.nameLab!.Value));
        Assert.All(entries, e => Assert.NotNull(e.headIma!.Sprite));

        // The chosen map shows as picked; nothing else does.
        Assert.Equal([true, .. Enumerable.Repeat(false, entries.Count - 1)], entries.Select(e => e.toggle!.IsOn));
    }

    [Fact]
    public void OpeningThePageChoosesTheFirstSandboxMapEvenAfterAFightLevel()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 5));
        // Leaves a fight choice behind, so that the reset done by ShowUI is visible.
        s.PlayLevel(3);
        Assert.Equal((GameKind.Fight, 3), (s.Set.gameKind, s.Set.levelIndex));

        s.MainPage.ShowUI();
        s.Host.Step();

        Assert.Equal((GameKind.SandBox, s.Matter.allMap[0].ID), (s.Set.gameKind, s.Set.mapId));
        Assert.True(s.MainPage.SandBoxToggle!.IsOn);
        Assert.Equal(s.Matter.allMap.Count, s.Entries().Count);
    }

    /// <summary>
    /// The value is the index of the best level won, and -1 means none.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(100)]
    public void FightLevelsAreOpenUpToTheOneAfterTheBestLevelWon(int maxPassLevel)
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel));
        s.Tap(s.MainPage.FightToggle);
        s.Host.Step();

        var entries = s.Entries();
        Assert.Equal(s.Matter.allLevel.Count, entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            // With 4 won, entries 0 to 5 are open; with -1 only entry 0 is; 100 is past the end of
            // the list and opens all.
            var open = i <= maxPassLevel + 1;
            Assert.Equal(open, entries[i].toggle!.Interactable);
            Assert.Equal(!open, entries[i].lockNode!.GameObject.ActiveSelf);
        }

        // An open entry says nothing; a locked one is not chosen, and a toast says why.
        s.Tap(entries[Math.Min(maxPassLevel + 1, entries.Count - 1)].toggle);
        Assert.Empty(s.Toasts());
        // The tap above chose a fight level. The choice is put back by hand so that a locked entry
        // changing it would show.
        s.Set.gameKind = GameKind.SandBox;
        s.Set.mapId = s.Matter.allMap[0].ID;
        // FindIndex gives -1 when all levels are open, and then there is no locked entry to try.
        var locked = entries.FindIndex(e => !e.toggle!.Interactable);
        if (locked >= 0)
        {
            s.Tap(entries[locked].toggle);
            Assert.Equal((GameKind.SandBox, s.Matter.allMap[0].ID), (s.Set.gameKind, s.Set.mapId));
            Assert.False(entries[locked].toggle!.IsOn);
            Assert.Equal([PanelTerms.Text(PageTerms.LevelLocked)], s.Toasts());
        }
    }

    [Fact]
    public void PickingAnEntryChoosesItWithOneSoundAndTheEntryTurningOffStaysQuiet()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 1));
        var maps = s.Entries();

        // The sound count runs on through the test, so each check compares with the count just
        // before the tap.
        var before = s.ButtonSounds();
        s.Tap(maps[1].toggle);
        // Two toggles change here, the new one on and the old one off, but only the first may
        // sound.
        Assert.Equal(before + 1, s.ButtonSounds());
        Assert.Equal((GameKind.SandBox, s.Matter.allMap[1].ID), (s.Set.gameKind, s.Set.mapId));
        Assert.False(maps[0].toggle!.IsOn);

        // Tapping the picked entry again keeps it picked and changes nothing.
        before = s.ButtonSounds();
        s.Tap(maps[1].toggle);
        Assert.True(maps[1].toggle!.IsOn);
        Assert.Equal(before, s.ButtonSounds());

        s.Tap(s.MainPage.FightToggle);
        s.Host.Step();
        before = s.ButtonSounds();
        // With level 1 won, index 2 is the last open entry.
        s.Tap(s.Entries()[2].toggle);
        Assert.Equal(before + 1, s.ButtonSounds());
        // For a fight level mapId holds the level's ID, not the ID of the map it is played on.
        Assert.Equal((GameKind.Fight, 2, s.Matter.allLevel[2]), (s.Set.gameKind, s.Set.levelIndex, s.Set.mapId));
    }

    [Fact]
    public void SwitchingListsRebuildsThemWithoutTouchingTheChoice()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 3));
        s.Tap(s.Entries()[2].toggle);
        var chosen = (s.Set.gameKind, s.Set.mapId, s.Set.levelIndex);

        s.Tap(s.MainPage.FightToggle);
        s.Host.Step();
        Assert.Equal(s.Matter.allLevel.Count, s.Entries().Count);
        // ChildCount also includes destroyed entries until their frame ends, so an exact match
        // shows that the old list is gone.
        Assert.Equal(s.Matter.allLevel.Count, s.MainPage.itemNode!.ChildCount);
        Assert.Equal(chosen, (s.Set.gameKind, s.Set.mapId, s.Set.levelIndex));

        s.Tap(s.MainPage.SandBoxToggle);
        s.Host.Step();
        Assert.Equal(s.Matter.allMap.Count, s.MainPage.itemNode!.ChildCount);
        Assert.Equal(chosen, (s.Set.gameKind, s.Set.mapId, s.Set.levelIndex));

        // Back on its list, the chosen map shows as picked again.
        Assert.True(s.Entries()[2].toggle!.IsOn);
    }

    [Fact]
    public void PlayOpensTheInGamePanelOnTheChosenMap()
    {
        using var s = new SceneBed(SceneBed.Returning());
        s.Tap(s.Entries()[2].toggle);

        Assert.True(s.Tap("PlayButton"));
        s.Host.Step();

        Assert.False(SceneBed.IsOpen(s.MainPage));
        Assert.True(SceneBed.IsOpen(s.Game));
        var template = ResourceManager.Instance.LoadRes<GameObject>(s.Matter.allMap[2].Map_Url)!;
        // Only the start of the name is compared, which leaves room for a suffix on the
        // instantiated copy.
        Assert.StartsWith(template.Name, s.Manager.nowMap!.GameObject.Name, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(100)]
    public void PlayWithTheFightSwitchAndNoLevelPickedPlaysTheHighestOpenLevel(int maxPassLevel)
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel));
        // The level after the best one won, held to the last index: -1 gives 0, 3 gives 4, and 100
        // gives the last level.
        var expected = Math.Min(maxPassLevel + 1, s.Matter.allLevel.Count - 1);

        // A level played and left: back on the page the choice is a sandbox map again.
        s.PlayLevel(0);
        s.Game.ExitClick();
        s.Host.RunFor(0.5f);
        s.Tap(s.MainPage.FightToggle);
        s.Host.Step();
        // Turning the fight switch on does not choose a level, so Play has to pick one itself.
        Assert.Equal(GameKind.SandBox, s.Set.gameKind);

        Assert.True(s.Tap("PlayButton"));
        s.Host.Step();
        Assert.Equal(GameKind.Fight, s.Set.gameKind);
        Assert.Equal(expected, s.Set.levelIndex);
        Assert.True(s.Game.MoneyNode!.GameObject.ActiveInHierarchy);
        var level = s.Matter.GetLevel(s.Matter.allLevel[expected])!;
        Assert.Equal(level.Money, s.Game.MoneyNum);
    }

    [Fact]
    public void PlayWithTheSandboxSwitchAfterALevelWasPickedPlaysTheFirstMap()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 3));
        s.Tap(s.MainPage.FightToggle);
        s.Host.Step();
        // Now the choice is a fight level while the switch goes back to sandbox. The switch
        // decides, and since mapId holds a level ID by then, Play falls back to the first map.
        s.Tap(s.Entries()[2].toggle);
        s.Tap(s.MainPage.SandBoxToggle);
        s.Host.Step();

        s.Tap("PlayButton");
        s.Host.Step();
        Assert.Equal(GameKind.SandBox, s.Set.gameKind);
        Assert.Equal(s.Matter.allMap[0].ID, s.Set.mapId);
        Assert.False(s.Game.MoneyNode!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void TheWheelOverTheListScrollsIt(float notches)
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 3));
        s.Tap(s.MainPage.FightToggle);
        s.Host.RunFor(0.5f);
        var content = (RectTransform)s.MainPage.itemNode!;
        var view = (RectTransform)content.Parent!;
        var over = new Vector2(view.WorldCenter.X, view.WorldCenter.Y);

        // Scrolled half way first, so both turns of the wheel have room to move.
        var travel = content.Rect.width - view.Rect.width;
        Assert.True(travel > 0f, "the level list should outgrow its view");
        // The content moves left as the list advances, from 0 at the first entry to -travel at the
        // end, so half of it is free on either side.
        content.AnchoredPosition = content.AnchoredPosition with { X = -travel / 2f };
        s.Host.Step();
        var before = content.AnchoredPosition.X;

        s.Host.Input.MousePosition = over;
        s.Host.Input.WheelDelta = notches;
        s.Host.Step();
        // The wheel value stays set until it is changed, and a second frame with it would scroll
        // again.
        s.Host.Input.WheelDelta = 0f;
        s.Host.Step();

        // Away from the user goes on to later entries, towards the user back to the first, at least an
        // entry a notch (or to the list's end).
        var moved = content.AnchoredPosition.X - before;
        // The least movement expected, capped by the room left. With entries 200 wide, 3 notches
        // and a travel of 1000 it is min(600, 500) = 500.
        var pitch = MathF.Min(((RectTransform)content.GetChild(0)).Rect.width * MathF.Abs(notches), travel / 2f);
        // Positive notches push the content left, so the movement is negative; one unit is allowed
        // for rounding.
        Assert.True(notches > 0 ? moved <= -pitch + 1f : moved >= pitch - 1f, $"the list moved {moved}, at least {pitch} expected");

        // Off the list the wheel leaves it alone.
        before = content.AnchoredPosition.X;
        // The x stays the same and only the height changes, to 60 above the view's top edge, so
        // leaving the view is the one difference.
        s.Host.Input.MousePosition = new Vector2(over.X, view.WorldRect.yMax + 60f);
        s.Host.Input.WheelDelta = notches;
        s.Host.Step();
        s.Host.Input.WheelDelta = 0f;
        s.Host.Step();
        Assert.Equal(before, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void PlayingALevelSetsItsMapAndBudget()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 3));
        s.PlayLevel(2);

        var level = s.Matter.GetLevel(s.Matter.allLevel[2])!;
        // The map is found through the level's own MapID, as the level ID names no map.
        var template = ResourceManager.Instance.LoadRes<GameObject>(s.Matter.GetMap(level.MapID)!.Map_Url)!;
        Assert.StartsWith(template.Name, s.Manager.nowMap!.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(level.Money, s.Game.MoneyNum);
    }

    [Fact]
    public void AChoiceThatNamesNoRecordIsLoggedAndPlayIsRefused()
    {
        using var s = new SceneBed(SceneBed.Returning());
        // Written straight to the set, since no entry in the list could produce an unknown ID.
        s.Set.mapId = "no-such-map";

        s.Tap("PlayButton");
        s.Host.Step();

        Assert.True(SceneBed.IsOpen(s.MainPage));
        Assert.False(SceneBed.IsOpen(s.Game));
        Assert.Contains(s.Errors, e => e.Contains("no-such-map", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEntryForAMissingRecordIsLoggedAndShownLockedWhileTheRestWork()
    {
        using var s = new SceneBed(SceneBed.Returning());
        var entry = s.Entries()[1];

        // Binds an existing entry again, within the page's toggle group, to an ID that no table
        // has. Its neighbours stay as they were, which the tap on entry 2 below confirms.
        entry.SetUIState("no-such-map", s.MainPage.tg);

        Assert.False(entry.toggle!.Interactable);
        Assert.True(entry.lockNode!.GameObject.ActiveSelf);
        Assert.Contains(s.Errors, e => e.Contains("no-such-map", StringComparison.Ordinal));
        s.Tap(s.Entries()[2].toggle);
        Assert.Equal(s.Matter.allMap[2].ID, s.Set.mapId);
    }

    [Fact]
    public void TheVeryFirstRunGoesStraightToTheFirstSandboxMap()
    {
        // No returning player's save is passed in, so the scene starts as a first launch.
        using var s = new SceneBed();

        Assert.False(SceneBed.IsOpen(s.MainPage));
        Assert.True(SceneBed.IsOpen(s.Game));
        Assert.Equal((GameKind.SandBox, s.Matter.allMap[0].ID), (s.Set.gameKind, s.Set.mapId));
        // Read back from the store and not from memory, which shows that the flag was saved and
        // the next launch will not count as the first.
        Assert.False(s.Bed.Store.Load<UserData>(GameTexts.SaveKey)!.isFirstPlay);
    }
}
