/*
 * Plays levels in a SceneBed and checks what the game over panel shows, saves and reports. Each
 * test builds its bed from a returning player's save, enters a fight through PlayLevel or the
 * sandbox through the play button, and then opens the panel with ShowUI, whose argument says
 * whether the fight was won. Timed behaviour is read only after the host has been run forward.
 * Results come from the panel's nodes, the shared settings, the save file and the list of calls
 * recorded by the advertising service.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using Zorvo;

namespace Sandbrawl.Game.Tests.Panels;

public sealed class GameOverTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InAFightAWinOffersNextAndALossOffersReplay(bool won)
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        s.PlayLevel(1);

        s.GameOver.ShowUI(won);
        // Gives the opening animation time to finish, because the scale check below compares with
        // exactly one and allows no tolerance.
        s.Host.RunFor(0.4f);

        Assert.True(SceneBed.IsOpen(s.GameOver));
        Assert.Equal(won, s.GameOver.NextBtnNode!.GameObject.ActiveSelf);
        Assert.Equal(!won, s.GameOver.ReplayBtnNode!.GameObject.ActiveSelf);
        Assert.False(s.GameOver.handNode!.GameObject.ActiveSelf);
        Assert.Same(won ? s.GameOver.green : s.GameOver.red, s.GameOver.BG!.Sprite);
        Assert.Equal(PanelTerms.Text(won ? PageTerms.WinTitle : PageTerms.LossTitle), s.GameOver.TitleLab!.Value);
        Assert.Equal(PanelTerms.Text(won ? PageTerms.WinDesc : PageTerms.LossDesc), s.GameOver.descLab!.Value);
        // A lookup that merely handed back its own term would pass the two text checks above, so
        // this shows that the title really was translated.
        Assert.NotEqual(won ? PageTerms.WinTitle : PageTerms.LossTitle, s.GameOver.TitleLab.Value);
        Assert.Equal(Vector3.One, s.GameOver.allUI!.LocalScale);

        // The same interstitial placement either way.
        var interstitial = s.Service.Calls.Last(c => c.Method == ZVKJavaNames.ShowInterstitial);
        // The success placement is expected on a loss as well, so the argument list is checked
        // without regard to the won flag.
        Assert.Contains(interstitial.Plain, a => Equals(a, ZVKEnumText.Name(ZVKIVAdPositionName.IV_Success)));
    }

    [Fact]
    public void InTheSandboxThePanelShowsTheHandAndClosesItselfAfterThreeSeconds()
    {
        using var s = new SceneBed(SceneBed.Returning());
        s.Tap("PlayButton");
        s.Host.Step();

        s.GameOver.ShowUI(true);
        Assert.True(s.GameOver.handNode!.GameObject.ActiveSelf);
        Assert.False(s.GameOver.NextBtnNode!.GameObject.ActiveSelf);
        Assert.False(s.GameOver.ReplayBtnNode!.GameObject.ActiveSelf);
        // The two runs bracket the three seconds: at 2.8 s the panel must still be open, at 3.3 s
        // it must be gone.
        s.Host.RunFor(2.8f);
        Assert.True(SceneBed.IsOpen(s.GameOver));

        s.Host.RunFor(0.5f);
        Assert.False(SceneBed.IsOpen(s.GameOver));
        // The flag has to be cleared by the self-closing too, since placing on the map is refused
        // while it is set.
        Assert.False(s.Set.isGameOver);
        Assert.True(SceneBed.IsOpen(s.Game));
    }

    [Fact]
    public void WhileTheTutorialWaitsTheSandboxPanelHandsOverAndStaysOpen()
    {
        using var s = new SceneBed(SceneBed.Returning());
        s.Tap("PlayButton");
        s.Host.Step();
        var ran = 0;
        // Has to be set before the panel opens; the counter then shows both that the callback ran
        // and that it ran only once.
        s.Set.teachCall = () => ran++;

        s.GameOver.ShowUI(true);
        // Runs past the three seconds after which the sandbox panel would otherwise close itself,
        // so finding it open is meaningful.
        s.Host.RunFor(3.5f);

        Assert.Equal(1, ran);
        Assert.True(SceneBed.IsOpen(s.GameOver));
        Assert.False(s.GameOver.handNode!.GameObject.ActiveSelf);
        Assert.False(s.GameOver.NextBtnNode!.GameObject.ActiveSelf);
        Assert.False(s.GameOver.ReplayBtnNode!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondOpeningWhileItShowsIsIgnored()
    {
        using var s = new SceneBed(SceneBed.Returning());
        s.PlayLevel(0);

        s.GameOver.ShowUI(false);
        // Asks for the opposite outcome on purpose: had this call taken effect, the replay button
        // would have given way to the next button.
        s.GameOver.ShowUI(true);

        Assert.True(s.GameOver.ReplayBtnNode!.GameObject.ActiveSelf);
        Assert.Single(s.Service.Calls, c => c.Method == ZVKJavaNames.ShowInterstitial);
    }

    [Fact]
    public void AWonLevelRaisesAndSavesTheBestLevelWhenThePanelOpensAndNextDoesNotSaveAgain()
    {
        // The saved best is 2 and level 3 is played, so a win has something to raise.
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        s.PlayLevel(3);

        s.GameOver.ShowUI(true);
        // Read from the store before any button is tapped, which pins the save to the opening of
        // the panel.
        Assert.Equal(3, s.Bed.Store.Load<UserData>(GameTexts.SaveKey)!.maxPassLevel);
        var file = s.Bed.Store.PathOf(GameTexts.SaveKey);
        var stamp = File.GetLastWriteTimeUtc(file);
        // Moves the file's write time back one hour, so that a second save shows up even if it
        // follows the first within the clock's resolution.
        File.SetLastWriteTimeUtc(file, stamp.AddHours(-1));

        s.Tap(s.GameOver.NextBtnNode);

        // Next moves the level index from 3 to 4, while the best level stays at the 3 that was
        // won.
        Assert.Equal((3, 4), (s.Set.userData.maxPassLevel, s.Set.levelIndex));
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void ALossLeavesTheBestLevelAsItWas()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        s.PlayLevel(3);

        s.GameOver.ShowUI(false);

        // Level 3 lies above the saved best of 2, so a win would have changed it; the value in
        // memory and the stored one are both checked.
        Assert.Equal(2, s.Set.userData.maxPassLevel);
        Assert.Equal(2, s.Bed.Store.Load<UserData>(GameTexts.SaveKey)!.maxPassLevel);
    }

    [Fact]
    public void NextOnTheLastLevelPlaysItAgain()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 100));
        var last = s.Matter.allLevel.Count - 1;
        s.PlayLevel(last);

        s.GameOver.ShowUI(true);
        s.Tap(s.GameOver.NextBtnNode);
        // Enemies arrive one after another, so the count below is valid only once they have all
        // had time to appear.
        s.Host.RunFor(1.5f);

        Assert.Equal((GameKind.Fight, last, s.Matter.allLevel[last]), (s.Set.gameKind, s.Set.levelIndex, s.Set.mapId));
        Assert.Equal(100, s.Set.userData.maxPassLevel);
        // The enemies and the creatures among the level's objects (animals join the enemy side too).
        var level = s.Matter.GetLevel(s.Matter.allLevel[last])!;
        Assert.Equal(level.allEnemy.Count + level.allObj.Count(o => o.kind is ChooseKind.People or ChooseKind.Animal), s.Manager.allEnemy.Count);
        Assert.False(SceneBed.IsOpen(s.GameOver));
    }

    [Fact]
    public void NextSetsUpTheFollowingLevelWithItsBudgetLocksAndEnemiesOnly()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 100));
        // Picks the level just before the first one with locks. If no level has locks, FindIndex
        // gives -1 and this becomes -2; if the very first has them, it becomes -1. Both stop at
        // the assertion below.
        var from = s.Matter.allLevel.FindIndex(id => s.Matter.GetLevel(id)!.allLockKind.Count > 0) - 1;
        Assert.True(from >= 0, "the tables need a level with locks after the first");
        s.PlayLevel(from);
        s.Host.RunFor(1.5f);
        var level = s.Matter.GetLevel(s.Matter.allLevel[from + 1])!;
        // Choosing a kind that the next level locks forces the drawer to move away from it when
        // that level is set up.
        var closed = level.allLockKind[0].kind;
        Assert.True(s.Tap(s.Game.allKindUI.First(k => k.Kind == closed).Toggle));
        Assert.Equal(closed, s.Game.chooseKind);
        s.Tap(s.Game.FightBtn);
        s.GameOver.ShowUI(true);

        s.Tap(s.GameOver.NextBtnNode);
        s.Host.RunFor(1.5f);

        // The drawer left the tab the new level locks, and that kind cannot be placed.
        Assert.True(s.Game.IsKindLocked(closed));
        Assert.NotEqual(closed, s.Game.chooseKind);
        Assert.Equal(from + 1, s.Set.levelIndex);
        Assert.Equal(level.Money, s.Game.MoneyNum);
        Assert.False(s.Set.isFighting);
        Assert.True(s.Game.FightBtn!.GameObject.ActiveSelf);
        Assert.Empty(s.Manager.allPlayer);
        Assert.Equal(level.allEnemy.Count, s.Manager.allEnemy.Count);
        // Counts everything alive under the node, so an object left over from the previous level
        // would push the total too high.
        Assert.Equal(level.allEnemy.Count + level.allObj.Count, SceneBedCount(s.Game.enemyNode));
        foreach (var tab in s.Game.allKindUI)
        {
            var locked = level.allLockKind.Any(k => k.kind == tab.Kind);
            Assert.Equal(!locked, tab.Toggle!.Interactable);
            Assert.Equal(locked, tab.LockNode!.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(true, StageResult.StageSucc)]
    [InlineData(false, StageResult.StageFail)]
    public void TheFightsOutcomeIsReportedOnceWithTheGameOver(bool won, StageResult result)
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        s.PlayLevel(1);
        // A fight starts only with creatures on both sides; the level supplies the enemies, so one
        // player creature is enough.
        s.PlaceOne(From.Player);
        s.Tap(s.Game.FightBtn);
        Assert.True(s.Set.isFighting);

        s.GameOver.ShowUI(won);
        // A restart during a fight reports a retry, so the replay tap checks that a fight already
        // reported as lost is not reported a second time.
        if (!won)
        {
            s.Tap(s.GameOver.ReplayBtnNode);
        }

        var ends = s.Service.Calls.Where(c => c.Method == ZVKJavaNames.LevelEnd).ToList();
        var end = Assert.Single(ends);
        Assert.Contains(end.Plain, a => Equals(a, ZVKEnumText.Name(result)) || Equals(a, (int)result));
    }

    [Fact]
    public void TheNativeAdvertisementComesHalfASecondAfterTheOpeningAndGoesWhenThePanelCloses()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        s.PlayLevel(1);

        s.GameOver.ShowUI(true);
        // Brackets the half second: no call at 0.4 s, a call by 0.6 s.
        s.Host.RunFor(0.4f);
        Assert.DoesNotContain(ZVKJavaNames.ShowNative, s.Calls);
        s.Host.RunFor(0.2f);
        Assert.Contains(ZVKJavaNames.ShowNative, s.Calls);

        s.GameOver.CloseMe();
        Assert.Equal(ZVKJavaNames.RemoveNative, s.Calls.Last(c => c is ZVKJavaNames.ShowNative or ZVKJavaNames.RemoveNative));
    }

    [Fact]
    public void ClosingBeforeTheNativeAdvertisementIsDueCancelsIt()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        s.PlayLevel(1);

        s.GameOver.ShowUI(false);
        s.Host.RunFor(0.1f);
        s.GameOver.CloseMe();
        // Runs to 1.1 s after the opening, well past the half second, so a missing call means it
        // was cancelled and not just late.
        s.Host.RunFor(1f);

        Assert.DoesNotContain(ZVKJavaNames.ShowNative, s.Calls);
        Assert.False(SceneBed.IsOpen(s.GameOver));
    }

    /// <summary>
    /// Counts the direct children that are not destroyed. A null node counts as zero children, so
    /// the loop never runs and the null-forgiving access inside it is not reached.
    /// </summary>
    private static int SceneBedCount(Transform? node)
    {
        var n = 0;
        for (var i = 0; i < (node?.ChildCount ?? 0); i++)
        {
            n += node!.GetChild(i).GameObject.IsDestroyed ? 0 : 1;
        }

        return n;
    }
}
