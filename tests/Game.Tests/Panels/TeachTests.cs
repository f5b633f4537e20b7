using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>The first-run tutorial on the real main scene, tapped through as a new player taps it.</summary>
public sealed class TeachTests : IDisposable
{
    private SceneBed? bed;

    /// <summary>A first start: no stored record.</summary>
    private SceneBed s => bed ??= new SceneBed();

    public void Dispose() => bed?.Dispose();

    private TeachUI Teach => (TeachUI)s.Manager.teachUI!;

    private GameUI UI => s.Game;

    /// <summary>A tap on the highlight, as the player makes it; false when nothing took it.</summary>
    private bool TapHighlight() => EventSystem.Current.SendClick(Teach.btn!.GameObject);

    private static Vector3 Centre(Component c) => ((RectTransform)c.Transform).WorldCenter;

    private string Message => Teach.tips!.Value;

    private static string Term(string term) => PanelTerms.Text(term);

    /// <summary>Waits out the pause after a step and the highlight's closing in.</summary>
    private void NextStep() => s.Host.RunFor(TeachUI.NextStepDelay + 0.05f);

    private void AssertPointsAt(Vector3 at)
    {
        Assert.True(Teach.IsWaiting);
        Assert.True(Teach.lookAtNode!.GameObject.ActiveSelf);
        Assert.True(Teach.Hand!.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(at, Teach.lookAt!.Position) < 0.5f, $"highlight at {Teach.lookAt.Position}, target at {at}");
        Assert.True(Vector3.Distance(at, Teach.Hand.Position) < 0.5f, $"hand at {Teach.Hand.Position}, target at {at}");
    }

    [Fact]
    public void AFirstStartRunsTheWholeTutorialToTheExitButton()
    {
        Assert.False(s.Set.userData.isFirstPlay);
        Assert.False(s.Bed.Store.Load<UserData>(GameTexts.SaveKey)!.isFirstPlay);
        Assert.True(SceneBed.IsOpen(Teach));
        Assert.True(SceneBed.IsOpen(UI));
        Assert.Equal(GameKind.SandBox, s.Set.gameKind);

        // T1 after half a second: the first person of the drawer.
        s.Host.RunFor(0.4f);
        Assert.False(Teach.IsWaiting);
        Assert.False(TapHighlight());
        s.Host.RunFor(0.2f);
        var person = UI.allItem[0];
        AssertPointsAt(Centre(person));
        Assert.True(TapHighlight());
        Assert.Equal((ChooseKind.People, person.ItemId), (UI.chooseKind, UI.chooseId));

        // T2 and T3: that person placed left of the centre marker, then right of it.
        NextStep();
        AssertPointsAt(Centre(UI.teachLeftSetPos!));
        Assert.True(TapHighlight());
        s.Host.Step();
        Assert.Equal((1, 0), (s.Manager.allPlayer.Count, s.Manager.allEnemy.Count));
        NextStep();
        AssertPointsAt(Centre(UI.teachRightSetPos!));
        Assert.True(TapHighlight());
        s.Host.Step();
        Assert.Equal((1, 1), (s.Manager.allPlayer.Count, s.Manager.allEnemy.Count));

        // T4 to T6: the guns tab, its first gun, dropped on the player's side.
        NextStep();
        AssertPointsAt(Centre(UI.chooseHotWeaponToggle!));
        Assert.True(TapHighlight());
        Assert.Equal(ChooseKind.Weapon_Hot, UI.chooseKind);
        NextStep();
        var gun = UI.allItem[0];
        AssertPointsAt(Centre(gun));
        Assert.True(TapHighlight());
        Assert.Equal(gun.ItemId, UI.chooseId);
        NextStep();
        var playerItems = InGameScene.Alive(UI.playerNode);
        AssertPointsAt(Centre(UI.teachLeftSetPos!));
        Assert.True(TapHighlight());
        Assert.Equal(playerItems + 1, InGameScene.Alive(UI.playerNode));

        // T7 to T9: the blades tab, its first blade, dropped on the enemy's side.
        NextStep();
        AssertPointsAt(Centre(UI.chooseColdWeaponToggle!));
        Assert.True(TapHighlight());
        Assert.Equal(ChooseKind.Weapon_Cold, UI.chooseKind);
        NextStep();
        var blade = UI.allItem[0];
        AssertPointsAt(Centre(blade));
        Assert.True(TapHighlight());
        Assert.Equal(blade.ItemId, UI.chooseId);
        NextStep();
        var enemyItems = InGameScene.Alive(UI.enemyNode);
        var playerNow = InGameScene.Alive(UI.playerNode);
        AssertPointsAt(Centre(UI.teachRightSetPos!));
        Assert.True(TapHighlight());
        Assert.Equal(enemyItems + 1, InGameScene.Alive(UI.enemyNode));
        Assert.Equal(playerNow, InGameScene.Alive(UI.playerNode));

        // T10: the fight button, with no message; its tap starts the fight and leaves the last step waiting.
        NextStep();
        AssertPointsAt(Centre(UI.fightBtnNode!));
        Assert.False(Teach.TipsNode!.GameObject.ActiveSelf);
        Assert.True(TapHighlight());
        Assert.True(s.Set.isFighting);
        Assert.False(SceneBed.IsOpen(Teach));
        Assert.Same(Teach.EndStep, s.Set.teachCall);

        // The fight ends (the enemy side empties): the game-over hands over to the tutorial at once.
        foreach (var foe in s.Manager.allEnemy.ToList())
        {
            s.Manager.RemoveEnemy(foe);
        }

        s.Host.RunFor(GameManager.GameOverDelay + 0.1f);
        Assert.True(SceneBed.IsOpen(s.GameOver));
        Assert.True(SceneBed.IsOpen(Teach));
        Assert.Null(s.Set.teachCall);
        Assert.False(s.GameOver.handNode!.GameObject.ActiveSelf);
        Assert.False(s.GameOver.ReplayBtnNode!.GameObject.ActiveSelf);
        Assert.False(s.GameOver.NextBtnNode!.GameObject.ActiveSelf);
        AssertPointsAt(Centre(UI.exitBtnNode!));
        Assert.False(Teach.TipsNode.GameObject.ActiveSelf);

        // The exit: back to the main page, and the tutorial is over.
        Assert.True(TapHighlight());
        s.Host.RunFor(1f);
        Assert.True(SceneBed.IsOpen(s.MainPage));
        Assert.False(SceneBed.IsOpen(UI));
        Assert.False(SceneBed.IsOpen(s.GameOver));
        Assert.False(SceneBed.IsOpen(Teach));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void EachMessageIsTypedOverASecondWhileTheHighlightClosesInOverHalfOfOne()
    {
        s.Host.RunFor(TeachUI.FirstStepDelay + (1f / 60f));
        var full = Term(TeachTerms.Step1);
        Assert.True(Teach.TipsNode!.GameObject.ActiveSelf);
        Assert.True(Message.Length < 4, $"'{Message}' right at the start");
        Assert.True(Teach.lookAt!.SizeDelta.X > 4000f);

        s.Host.RunFor(0.25f);
        var size = Teach.lookAt.SizeDelta.X;
        Assert.InRange(size, TeachUI.LookAtEndSize + 1f, TeachUI.LookAtStartSize - 1f);
        Assert.InRange(Message.Length, 1, full.Length - 1);
        Assert.StartsWith(Message, full, StringComparison.Ordinal);

        s.Host.RunFor(0.3f);
        Assert.Equal(new Vector2(TeachUI.LookAtEndSize), Teach.lookAt.SizeDelta);
        Assert.NotEqual(full, Message);

        s.Host.RunFor(0.5f);
        Assert.Equal(full, Message);
    }

    [Fact]
    public void TapsBetweenStepsAndASecondTapOfOneStepDoNothing()
    {
        s.Host.RunFor(0.6f);
        var listener = Teach.btn!.OnClick;
        Assert.Equal(1, listener.RuntimeCount);

        // Two taps reach the one step (a double click in a frame): its action runs once.
        listener.Invoke();
        listener.Invoke();
        Assert.Equal(0, listener.RuntimeCount);
        Assert.False(TapHighlight());
        s.Host.RunFor(0.2f);
        Assert.False(Teach.IsWaiting);
        Assert.False(TapHighlight());

        // The next step is T2, not T3, and it comes once.
        s.Host.RunFor(0.3f);
        AssertPointsAt(Centre(UI.teachLeftSetPos!));
        s.Host.RunFor(1.5f);
        Assert.Equal(Term(TeachTerms.Step2), Message);
        Assert.Empty(s.Manager.allPlayer);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheCuesStayOnTheirTargetAtAnyWindowSize(int width, int height)
    {
        try
        {
            s.Host.RunFor(0.6f);
            Screen.SetSize(width, height);
            s.Host.RunFor(0.1f);
            AssertPointsAt(Centre(UI.allItem[0]));
            Assert.True(TapHighlight());

            NextStep();
            AssertPointsAt(Centre(UI.teachLeftSetPos!));
            Assert.True(Centre(UI.teachLeftSetPos!).X < width / 2f);
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    [Fact]
    public void LeavingBetweenStepsDropsThePendingStepsAndLeavesNothingOnScreen()
    {
        s.Host.RunFor(0.6f);
        Assert.True(TapHighlight());

        UI.ExitClick();
        s.Host.RunFor(2f);

        Assert.False(SceneBed.IsOpen(Teach));
        Assert.False(Teach.IsWaiting);
        Assert.Null(s.Set.teachCall);
        Assert.True(SceneBed.IsOpen(s.MainPage));
    }

    [Fact]
    public void ARestartAfterTheTutorialsFightEndsItAndTheSandboxGameOverIsTheUsualOne()
    {
        s.Host.RunFor(0.6f);
        Teach.HideAll();
        Teach.T10();
        Assert.True(TapHighlight());
        Assert.NotNull(s.Set.teachCall);

        UI.RestartClick();
        Assert.Null(s.Set.teachCall);
        s.GameOver.ShowUI(true);
        s.Host.Step();

        Assert.False(SceneBed.IsOpen(Teach));
        Assert.True(s.GameOver.handNode!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AReturningPlayerGetsNoTutorial()
    {
        using var again = new SceneBed(SceneBed.Returning());
        again.Host.RunFor(1f);

        Assert.False(SceneBed.IsOpen(again.Manager.teachUI));
        Assert.True(SceneBed.IsOpen(again.MainPage));
    }
}
