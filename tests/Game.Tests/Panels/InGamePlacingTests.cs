/*
 * Tests how a point on the screen becomes a creature or an object on the map. A test selects an
 * item and hands a point to SetOneItem; the side of the centre marker then decides between player
 * and enemy, and the side's cap, the budget, a locked kind or a finished game can refuse it. Tests
 * about taps and drags go through the host's input instead, where the frames between press and
 * release matter. Outcomes are read from the manager's lists, the live children of the two side
 * nodes, the labels and the toasts.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>Placing by tap: which side a point belongs to, the cap of a side, the fight's budget, and what refuses a placing.</summary>
public sealed class InGamePlacingTests : IDisposable
{
    /// <summary>
    /// Both identifiers need a record in the scene's tables, since one without a record is logged
    /// and refused.
    /// </summary>
    private const string Person = "brawler";
    private const string Knife = "knife";

    private readonly InGameScene scene = new();

    public void Dispose() => scene.Dispose();

    private GameUI UI => scene.UI;

    private GameManager Manager => scene.Manager;

    [Fact]
    public void TheFirstRunOpensThePanelOnTheFirstSandboxMap()
    {
        // Nothing is done first: the scene by itself already has to lead a new player to this
        // state.
        Assert.True(UI.GameObject.ActiveInHierarchy);
        Assert.Equal(GameKind.SandBox, scene.Set.gameKind);
        Assert.Equal(scene.Matter.allMap[0].ID, scene.Set.mapId);
        Assert.NotNull(Manager.nowMap);
        Assert.Equal(ChooseKind.People, UI.chooseKind);
        Assert.Equal(scene.Matter.allPeople.Count, UI.allItem.Count);
        // The sandbox lets the player clear the enemy side and has no budget to show; a fight
        // level hides that button.
        Assert.True(UI.cleanRightNode!.GameObject.ActiveSelf);
        Assert.False(UI.MoneyNode!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A point exactly on the marker belongs to the enemy side. In a fight that side is the level's
    /// own, so 0 and 40 place nothing there.
    /// </summary>
    [Theory]
    [InlineData(GameKind.SandBox, -40f, 1, 0)]
    [InlineData(GameKind.SandBox, 0f, 0, 1)]
    [InlineData(GameKind.SandBox, 40f, 0, 1)]
    [InlineData(GameKind.Fight, -40f, 1, 0)]
    [InlineData(GameKind.Fight, 0f, 0, 0)]
    [InlineData(GameKind.Fight, 40f, 0, 0)]
    public void TheCentreMarkerSplitsTheSides(GameKind kind, float dx, int players, int enemies)
    {
        if (kind == GameKind.Fight)
        {
            // A large budget and no enemies of its own: a refusal then cannot come from the price,
            // and any enemy counted would be the tap's.
            scene.UseLevel(money: 10_000);
            UI.ShowUI();
            scene.Host.Step();
        }

        scene.Select(ChooseKind.People, Person);
        UI.SetOneItem(scene.Point(dx));
        scene.Host.Step();

        Assert.Equal(players, Manager.allPlayer.Count);
        Assert.Equal(enemies, Manager.allEnemy.Count);
        Assert.Equal(players, InGameScene.Alive(UI.playerNode));
        Assert.Equal(enemies, InGameScene.Alive(UI.enemyNode));
        Assert.Equal(players.ToString(), UI.playerNumLab!.Value);
        Assert.Equal(enemies.ToString(), UI.enemyNumLab!.Value);
        if (players + enemies > 0)
        {
            // X must match the camera's world point to two decimals, while Z is put at exactly 0,
            // the plane of the map.
            var placed = (players > 0 ? UI.playerNode : UI.enemyNode)!.GetChild(0).Position;
            var expected = scene.Camera.ScreenToWorldPoint(scene.Point(dx));
            Assert.Equal(expected.X, placed.X, 2);
            Assert.Equal(0f, placed.Z);
        }
    }

    [Theory]
    [InlineData(-200f, PanelTerms.PlayerSideFull)]
    [InlineData(200f, PanelTerms.EnemySideFull)]
    public void ASideTakesTenCreaturesAndRefusesTheEleventhWithItsOwnMessage(float dx, string term)
    {
        scene.Select(ChooseKind.People, Person);
        var side = dx < 0 ? Manager.allPlayer : Manager.allEnemy;
        for (var i = 0; i < GameUI.SideCap; i++)
        {
            // Steps of 6 pixels keep all ten points on their side: they run from -200 to -146, or
            // from 200 to 254.
            UI.SetOneItem(scene.Point(dx + (i * 6f)));
        }

        Assert.Equal(10, (dx < 0 ? Manager.allPlayer : Manager.allEnemy).Count);
        // The tenth creature is still accepted without a message; only the eleventh attempt brings
        // the toast.
        Assert.Empty(scene.Toasts());

        UI.SetOneItem(scene.Point(dx));
        scene.Host.Step();

        Assert.Equal(10, (dx < 0 ? Manager.allPlayer : Manager.allEnemy).Count);
        Assert.Equal(10, InGameScene.Alive(dx < 0 ? UI.playerNode : UI.enemyNode));
        Assert.Equal([PanelTerms.Text(term)], scene.Toasts());
        // This list was fetched before the loop, so its count shows that the manager kept filling
        // the same list and did not replace it.
        Assert.Equal(10, side.Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void FightWithASideEmptyKeepsItsButtonAndAsksForPeopleOnBothSides(int players, int enemies)
    {
        for (var i = 0; i < players; i++)
        {
            scene.PlaceOne(From.Player);
        }

        for (var i = 0; i < enemies; i++)
        {
            scene.PlaceOne(From.Enemy);
        }

        var button = (RectTransform)UI.FightBtn!;
        // The click has to be received by the button even though the fight is refused; a disabled
        // button could not explain what is missing.
        Assert.True(EventSystem.Current.SendClick(button.GameObject));
        scene.Host.Step();
        Assert.False(scene.Set.isFighting);
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.Equal([PanelTerms.Text(PanelTerms.NeedBothSides)], scene.Toasts());

        // With both sides filled the same button starts the fight.
        scene.PlaceOne(players == 0 ? From.Player : From.Enemy);
        // Needed only when both sides began empty: the line above then added just a player. With
        // (1, 0) it added the enemy and with (0, 1) the player, so this is skipped.
        if (Manager.allPlayer.Count == 0 || Manager.allEnemy.Count == 0)
        {
            scene.PlaceOne(From.Enemy);
        }

        EventSystem.Current.SendClick(button.GameObject);
        Assert.True(scene.Set.isFighting);
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void QuickTapsPickATileAndPlaceOnTheMap()
    {
        var input = scene.Host.Input;
        // Waits for the opening animation, because the tile's centre moves while the panel is
        // still scaling.
        scene.Host.RunFor(0.5f);
        var tile = (RectTransform)UI.allItem[1].Transform;

        // Down and up again between two frames, as a touchpad's tap comes.
        input.MousePosition = new Vector2(tile.WorldCenter.X, tile.WorldCenter.Y);
        input.TapMouse(MouseButton.Left);
        scene.Host.Step(3);
        // The tiles must follow the order of ItemsOf, so the second tile selects the second
        // identifier.
        Assert.Equal(GameUI.ItemsOf(ChooseKind.People)[1], UI.chooseId);

        var at = scene.Point(-150f);
        input.MousePosition = new Vector2(at.X, at.Y);
        input.TapMouse(MouseButton.Left);
        scene.Host.Step(3);
        Assert.Single(Manager.allPlayer);
    }

    [Fact]
    public void TheCentreFlagShowsWhilePlacingAndGoesDuringTheFight()
    {
        var flag = Manager.nowMap!.touchCenter!.GetComponentInChildren<CentreMarker>()!.GetComponent<SpriteRenderer>()!;
        // The flag is read only after a step here and below, so a change of state has a frame in
        // which to reach it.
        scene.Host.Step();
        Assert.True(flag.Enabled);

        scene.PlaceOne(From.Player);
        scene.PlaceOne(From.Enemy);
        UI.FightClick();
        scene.Host.Step();
        Assert.False(flag.Enabled);

        UI.RestartClick();
        scene.Host.Step();
        Assert.True(flag.Enabled);
    }

    [Fact]
    public void ItemsAreNotCappedOnlyCreaturesAre()
    {
        scene.Select(ChooseKind.People, Person);
        for (var i = 0; i < GameUI.SideCap; i++)
        {
            UI.SetOneItem(scene.Point(-300f + (i * 6f)));
        }

        scene.Select(ChooseKind.Weapon_Cold, Knife);
        UI.SetOneItem(scene.Point(-100f));
        scene.Host.Step();

        // Ten creatures and the knife share the side's node, which is why it holds more than the
        // cap without any toast.
        Assert.Equal(11, InGameScene.Alive(UI.playerNode));
        Assert.Empty(scene.Toasts());
    }

    /// <summary>
    /// The number is what the budget holds above the price. At 0 the purchase is allowed and leaves
    /// 0; at -1 it is refused and nothing is deducted; at 25 it leaves 25.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(25, true)]
    public void AFightPaysFromItsBudget(int moneyOverPrice, bool placed)
    {
        var price = scene.Matter.GetPeople(Person)!.price;
        scene.UseLevel(money: price + moneyOverPrice);
        UI.ShowUI();
        scene.Host.Step();
        Assert.Equal(price + moneyOverPrice, UI.MoneyNum);

        scene.Select(ChooseKind.People, Person);
        UI.SetOneItem(scene.Point(-100f));
        scene.Host.Step();

        Assert.Equal(placed ? 1 : 0, Manager.allPlayer.Count);
        Assert.Equal(placed ? moneyOverPrice : price + moneyOverPrice, UI.MoneyNum);
        Assert.Equal(placed ? [] : [PanelTerms.Text(PanelTerms.NoMoney)], scene.Toasts());
        Assert.Equal(UI.MoneyNum.ToString(), UI.MoneyLab!.Value);
        Assert.Equal(price.ToString(), UI.PriceLab!.Value);
        Assert.True(UI.PriceNode!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ClearingThePlayersSideRefillsTheBudget()
    {
        var price = scene.Matter.GetPeople(Person)!.price;
        scene.UseLevel(money: 500);
        UI.ShowUI();
        scene.Select(ChooseKind.People, Person);
        UI.SetOneItem(scene.Point(-100f));
        // The price is deducted within the call itself, before the next frame.
        Assert.Equal(500 - price, UI.MoneyNum);

        UI.CleanPlayerClick();
        scene.Host.Step();

        // Clearing restores the level's full 500 coins, and the creature leaves both the manager's
        // list and the node.
        Assert.Equal(500, UI.MoneyNum);
        Assert.Empty(Manager.allPlayer);
        Assert.Equal(0, InGameScene.Alive(UI.playerNode));
        Assert.Equal("0", UI.playerNumLab!.Value);
    }

    [Fact]
    public void NothingIsPlacedWhileTheGameIsOverOrWithoutASelection()
    {
        UI.chooseId = string.Empty;
        UI.SetOneItem(scene.Point(-100f));
        // A valid selection is restored before the second attempt, so only the finished game is
        // left to refuse it.
        scene.Select(ChooseKind.People, Person);
        scene.Set.isGameOver = true;
        UI.SetOneItem(scene.Point(-100f));
        scene.Host.Step();

        Assert.Empty(Manager.allPlayer);
        Assert.Equal(0, InGameScene.Alive(UI.playerNode));
    }

    [Fact]
    public void AnIdentifierWithoutARecordIsLoggedAndRefused()
    {
        scene.Select(ChooseKind.Weapon_Cold, "no-such-weapon");
        UI.SetOneItem(scene.Point(-100f));
        scene.Host.Step();

        Assert.Equal(0, InGameScene.Alive(UI.playerNode));
        // The error has to name the identifier, so that a bad table entry can be found from the
        // log.
        Assert.Contains(scene.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("no-such-weapon"));
    }

    [Fact]
    public void ALockedKindCanNeverBePlacedAndTheDrawerMovesToTheFirstOpenTab()
    {
        scene.UseLevel(money: 10_000, locks: [new lockKindConfig { kind = ChooseKind.People, Tips = "Weapons only" }]);
        UI.ShowUI();
        scene.Host.Step();

        var people = UI.allKindUI.First(k => k.Kind == ChooseKind.People);
        Assert.False(people.Toggle!.Interactable);
        Assert.True(people.LockNode!.GameObject.ActiveSelf);
        Assert.Equal("Weapons only", people.tipsLab!.Value);
        // With people locked, the cold weapons are the first open tab; its toggle and all the
        // tiles have to follow the change.
        Assert.Equal(ChooseKind.Weapon_Cold, UI.chooseKind);
        Assert.True(UI.allKindUI.First(k => k.Kind == ChooseKind.Weapon_Cold).Toggle!.IsOn);
        Assert.All(UI.allItem, t => Assert.Equal(ChooseKind.Weapon_Cold, t.ItemKind));

        // Even chosen behind the drawer's back, the kind stays locked.
        UI.chooseKind = ChooseKind.People;
        UI.chooseId = Person;
        UI.SetOneItem(scene.Point(-100f));
        Assert.Empty(Manager.allPlayer);

        // The sandbox opens every tab again.
        scene.Set.gameKind = GameKind.SandBox;
        UI.ShowUI();
        // Reads the tab object found earlier, so reopening has to unlock the existing tab in
        // place.
        Assert.True(people.Toggle.Interactable);
        Assert.False(people.LockNode.GameObject.ActiveSelf);
        Assert.Equal(ChooseKind.People, UI.chooseKind);
    }

    [Fact]
    public void ATapIsBlockedByAnyColliderOnTheBlockingLayerAtThePoint()
    {
        scene.Select(ChooseKind.People, Person);
        var at = scene.Point(-150f);
        var world = scene.Camera.ScreenToWorldPoint(at);

        // A plain collider first, the blocker under it: any one of them on the blocking layer blocks.
        var plain = new GameObject("Plain");
        // The camera's world point has a depth of its own; Z is set to 0 to put the collider on
        // the map's plane.
        plain.Transform.Position = world with { Z = 0f };
        plain.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        var blocker = new GameObject("Blocker") { Layer = GameLayers.Blocking };
        blocker.Transform.Position = world with { Z = 0f };
        blocker.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        scene.Host.Step();

        Tap(at);
        Assert.Empty(Manager.allPlayer);

        // Only the plain collider remains after this, so the tap that now succeeds shows that the
        // layer decides, not the mere presence of a collider.
        EngineObject.Destroy(blocker);
        scene.Host.Step();
        Tap(at);
        Assert.Single(Manager.allPlayer);
    }

    [Fact]
    public void ATapPlacesButADragPansTheMapInsteadAndPlacesNothing()
    {
        scene.Select(ChooseKind.People, Person);
        var cam = scene.Camera.Transform;
        var before = cam.Position;
        var at = scene.Point(-150f);

        // Press, drag 120 px to the right, release where it began.
        var input = scene.Host.Input;
        input.MousePosition = new Vector2(at.X, at.Y);
        input.SetMouse(MouseButton.Left, true);
        scene.Host.Step();
        // Moves out in six steps of 20 pixels; the second loop comes back to the start, so
        // comparing only the press and release points would mistake this drag for a tap.
        for (var i = 1; i <= 6; i++)
        {
            input.MousePosition = new Vector2(at.X + (i * 20f), at.Y);
            scene.Host.Step();
        }

        // Taken at the far end of the drag, because the way back moves the camera again.
        var panned = cam.Position;
        for (var i = 5; i >= 0; i--)
        {
            input.MousePosition = new Vector2(at.X + (i * 20f), at.Y);
            scene.Host.Step();
        }

        input.SetMouse(MouseButton.Left, false);
        scene.Host.Step();
        Assert.Empty(Manager.allPlayer);

        // The map followed the pointer: 120 px right moves the camera 120 px worth of world to the left.
        var unitsPerPixel = 2f * scene.Camera.OrthographicSize / Screen.height;
        // The camera's centre can go no further left than the map's edge plus half the width of
        // the view; the larger of this and the dragged position is expected.
        var left = Manager.nowMap!.left!.Position.X + (scene.Camera.OrthographicSize * Screen.width / Screen.height);
        Assert.Equal(Math.Max(before.X - (120f * unitsPerPixel), left), panned.X, 3);
        Assert.Equal(before.Y, panned.Y, 3);

        // A plain tap right after the drag must place again, so no drag state may outlast the
        // release.
        Tap(scene.Point(-150f));
        Assert.Single(Manager.allPlayer);
    }

    /// <summary>
    /// Presses and releases in two separate frames without moving the pointer, which the game has
    /// to read as a tap and not as a drag.
    /// </summary>
    private void Tap(Vector3 at)
    {
        var input = scene.Host.Input;
        input.MousePosition = new Vector2(at.X, at.Y);
        input.SetMouse(MouseButton.Left, true);
        scene.Host.Step();
        input.SetMouse(MouseButton.Left, false);
        scene.Host.Step();
    }
}
