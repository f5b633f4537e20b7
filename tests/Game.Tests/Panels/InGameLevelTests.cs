/*
 * Opens a small fight level and checks when its enemies and objects appear, and that a restart, an
 * exit or a reopening leaves no placing of the earlier play behind. The constructor gives each
 * test a fresh scene with three enemies, two knives and 1000 coins. Tests open the panel, run the
 * host for chosen times and count what is alive under the enemy node, so a complete level reads
 * (3, 2). The remaining tests cover the retry report, the coin reward and a level index without a
 * level.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>A fight level's placings: their timing, and that they belong to the play that scheduled them.</summary>
public sealed class InGameLevelTests : IDisposable
{
    private readonly InGameScene scene = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so no placings carry over. The panel is not
    /// reopened here, which lets each test decide when the level's clock starts.
    /// </summary>
    public InGameLevelTests()
    {
        scene.UseLevel(
            money: 1000,
            enemies: [Enemy(4f), Enemy(6f), Enemy(8f)],
            objects: [Knife(3f), Knife(5f)]);
    }

    public void Dispose() => scene.Dispose();

    private GameUI UI => scene.UI;

    /// <summary>People and other objects alive on the enemy's side.</summary>
    private (int People, int Objects) EnemySide()
    {
        var node = UI.enemyNode!;
        var people = 0;
        var objects = 0;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).GameObject;
            // Destroyed children can still be listed under the node and must not be counted, or a
            // restart would seem to leave two sets.
            if (child.IsDestroyed)
            {
                continue;
            }

            if (child.GetComponent<People>() is not null)
            {
                people++;
            }
            else
            {
                objects++;
            }
        }

        return (people, objects);
    }

    [Fact]
    public void EnemiesAndObjectsArePlacedTwoTenthsOfASecondApartBothFromTheStart()
    {
        UI.ShowUI();
        Assert.Equal((0, 0), EnemySide());

        // The expected counts follow two timers side by side: one of each by 0.1 s, two of each by
        // 0.3 s, and at 0.5 s only a third enemy, because there are just two knives. Placing
        // enemies first and objects afterwards would give (2, 0) at 0.3 s.
        scene.Host.RunFor(0.1f);
        Assert.Equal((1, 1), EnemySide());
        scene.Host.RunFor(0.2f);
        Assert.Equal((2, 2), EnemySide());
        scene.Host.RunFor(0.2f);
        Assert.Equal((3, 2), EnemySide());
        scene.Host.RunFor(1f);
        Assert.Equal((3, 2), EnemySide());
        Assert.Equal(3, scene.Manager.allEnemy.Count);
        Assert.Equal("3", UI.enemyNumLab!.Value);
        Assert.Equal(0, scene.Manager.pendingPlacings);

        // The first enemy in the list stands at x = 4, so this checks that placing keeps the
        // list's order.
        var first = UI.enemyNode!.GetComponentsInChildren<People>()[0];
        Assert.Equal(4f, first.Transform.Position.X, 3);
    }

    /// <summary>
    /// All three moments come before the third enemy, due 0.4 s after the first timer tick at the
    /// earliest, so the restart always meets a placing that is still pending.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.25f)]
    [InlineData(0.35f)]
    public void ARestartWhileTheLevelIsStillPlacingLeavesExactlyOneSet(float restartAt)
    {
        UI.ShowUI();
        scene.Host.RunFor(restartAt);
        UI.RestartClick();
        scene.Host.RunFor(1f);

        Assert.Equal((3, 2), EnemySide());
        Assert.Equal(3, scene.Manager.allEnemy.Count);
    }

    [Fact]
    public void TwoQuickRestartsLeaveExactlyOneSet()
    {
        UI.ShowUI();
        scene.Host.RunFor(0.1f);
        UI.RestartClick();
        scene.Host.RunFor(0.1f);
        UI.RestartClick();
        scene.Host.RunFor(0.15f);
        // This is 0.35 s after the opening, when its second pair would already have come; a single
        // pair shows that only the last restart's timers are running.
        Assert.Equal((1, 1), EnemySide());
        scene.Host.RunFor(1f);

        Assert.Equal((3, 2), EnemySide());
    }

    [Fact]
    public void NothingOfTheLevelArrivesAfterTheExit()
    {
        UI.ShowUI();
        scene.Host.RunFor(0.1f);
        // One pair is standing and the rest is pending at this point, so the exit has to clear the
        // first and cancel the second.
        UI.ExitClick();
        scene.Host.RunFor(1f);

        Assert.Equal((0, 0), EnemySide());
        Assert.Empty(scene.Manager.allEnemy);
        Assert.False(UI.GameObject.ActiveSelf);
    }

    [Fact]
    public void OpeningTheMapAgainDropsThePlacingsOfTheLastOpening()
    {
        UI.ShowUI();
        scene.Host.RunFor(0.25f);
        // Remembered before the exit, because returning to the main page changes the settings that
        // choose the level.
        var level = scene.Set.levelIndex;
        UI.ExitClick();

        // The main page opens on the sandbox: back to the same fight, as its level list would.
        scene.Set.gameKind = GameKind.Fight;
        scene.Set.levelIndex = level;
        scene.Manager.StartGame();
        scene.Host.RunFor(1f);

        Assert.Equal((3, 2), EnemySide());
    }

    [Fact]
    public void ARestartDuringAFightReportsARetryAndOneBeforeTheFightReportsNothing()
    {
        UI.ShowUI();
        scene.Host.RunFor(0.5f);
        UI.RestartClick();
        Assert.DoesNotContain(scene.Lines, l => l.Line.Contains("level end"));

        scene.Host.RunFor(0.5f);
        scene.PlaceOne(From.Player);
        UI.FightClick();
        Assert.True(scene.Set.isFighting);
        Assert.False(UI.FightBtn!.GameObject.ActiveSelf);
        Assert.Equal(1, scene.Set.userData.levelCount);
        UI.RestartClick();

        // One report may appear in several log lines, so every matching line is checked and their
        // number is left open.
        var ends = scene.Lines.Where(l => l.Line.Contains("level end")).ToList();
        Assert.NotEmpty(ends);
        Assert.All(ends, l => Assert.Contains(nameof(StageResult.StageRetry), l.Line));
        Assert.False(scene.Set.isFighting);
        Assert.True(UI.FightBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCoinRewardAddsItsCoinsOnceAfterTheLastCoinHasFlown()
    {
        UI.ShowUI();
        scene.Host.RunFor(0.5f);
        Assert.True(UI.ADAddCoinBtnNode!.GameObject.ActiveSelf);
        Assert.False(UI.cleanRightNode!.GameObject.ActiveSelf);

        // The service reports the reward (without ads on, the facade grants it at once and nothing waits).
        UI.ADAddCoin();
        Zorvo.ZVKSDKCallback.rewardCallback?.Invoke(true);
        scene.Host.RunFor(0.4f);
        // The coins are still flying at 0.4 s, and the budget must not change until the last one
        // has landed.
        Assert.Equal(1000, UI.MoneyNum);
        Assert.True(Coins() > 0);

        scene.Host.RunFor(2f);
        Assert.Equal(1000 + GameUI.AdCoinReward, UI.MoneyNum);
        Assert.Equal(0, Coins());
        // The extra second would expose a reward that is paid twice.
        scene.Host.RunFor(1f);
        Assert.Equal(1000 + GameUI.AdCoinReward, UI.MoneyNum);
        Assert.Equal((1000 + GameUI.AdCoinReward).ToString(), UI.MoneyLab!.Value);
    }

    [Fact]
    public void AMissingLevelIsLoggedAndTheMapOpensEmpty()
    {
        // No level has this index; the error line has to name it, so that the log tells which
        // level was asked for.
        scene.Set.levelIndex = 99;
        UI.ShowUI();
        scene.Host.RunFor(0.5f);

        Assert.Equal((0, 0), EnemySide());
        Assert.Contains(scene.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("99"));
    }

    /// <summary>Flying coins now over the panels.</summary>
    private int Coins()
    {
        var top = scene.Manager.TopUINode!;
        var n = 0;
        for (var i = 0; i < top.ChildCount; i++)
        {
            // Toasts share this parent with the coins, so a child counts as a coin only if it is
            // alive and carries no ToastUI.
            n += !top.GetChild(i).GameObject.IsDestroyed && top.GetChild(i).GameObject.GetComponent<ToastUI>() is null ? 1 : 0;
        }

        return n;
    }

    private static EnemyConfig Enemy(float x) => new() { PeopleID = "soldier", WeaponID = "knife", pos = new Vector3(x, 2f, 0f) };

    private static ObjConfig Knife(float x) => new() { kind = ChooseKind.Weapon_Cold, id = "knife", pos = new Vector3(x, 2f, 0f) };
}
