/*
 * Taps tiles in the drawer of the in-game interface and checks selection, locks, prices and
 * layout. A tap on a locked tile goes to the unlock panel, here a recorder put in by the
 * constructor, while a tap on a free one changes chooseId and the tile's mark. Tests that alter
 * the tables, the unlock list or the debug flag then call a refresh method of the interface,
 * because the tiles already exist by that time. Tiles are looked up by id at the time of use,
 * since the list can be rebuilt.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>The drawer's tiles: their lock, their selection, the price box and the row's layout.</summary>
public sealed class DrawerTileTests : IDisposable
{
    private readonly InGameScene scene = new();
    private readonly UnlockPanel unlock;

    public DrawerTileTests()
    {
        unlock = new GameObject("Unlock").AddComponent<UnlockPanel>();
        // Set before any tap, so locked tiles open the recorder.
        scene.Manager.ADUnlockItemUI = unlock;
    }

    public void Dispose() => scene.Dispose();

    private GameUI UI => scene.UI;

    /// <summary>
    /// Relies on the tables holding at least one person who needs an unlock; First throws
    /// otherwise.
    /// </summary>
    private string LockedPerson => scene.Matter.allPeople.First(p => p.needAdUnlock).ID;

    private string FreePerson => scene.Matter.allPeople.First(p => !p.needAdUnlock).ID;

    /// <summary>
    /// Single also fails when an id turns up twice, so a list filled twice is noticed.
    /// </summary>
    private DropItemUI Tile(string id) => UI.allItem.Single(t => t.ItemId == id);

    /// <summary>
    /// The assertion makes sure the click was taken, so a later check cannot pass merely because
    /// nothing was hit.
    /// </summary>
    private void Tap(string id) => Assert.True(EventSystem.Current.SendClick(Tile(id).btn!.GameObject));

    [Fact]
    public void ALockedTileShowsItsBadgeAndEveryTapOpensTheUnlockPanelWithoutSelecting()
    {
        Assert.True(Tile(LockedPerson).lockNode!.GameObject.ActiveSelf);
        Assert.False(Tile(FreePerson).lockNode!.GameObject.ActiveSelf);

        Tap(LockedPerson);
        Tap(LockedPerson);

        // Two taps give two entries: the second tap on a locked tile opens the panel again and
        // does not act as a deselection.
        Assert.Equal([(ChooseKind.People, LockedPerson), (ChooseKind.People, LockedPerson)], unlock.Opened);
        Assert.Equal(string.Empty, UI.chooseId);
        Assert.False(Tile(LockedPerson).isSelectNode!.GameObject.ActiveSelf);
        Assert.Equal(2, scene.Lines.Count(l => l.Line == $"ZVK event: item_tap_people people_id={LockedPerson}"));
    }

    [Fact]
    public void ATapSelectsASecondTapClearsAndAnotherTileTakesTheMark()
    {
        // The second free person, so it differs from FreePerson, which is the first.
        var other = scene.Matter.allPeople.Where(p => !p.needAdUnlock).ElementAt(1).ID;

        Tap(FreePerson);
        Assert.Equal(FreePerson, UI.chooseId);
        Assert.Equal([FreePerson], Marked());

        Tap(other);
        Assert.Equal(other, UI.chooseId);
        Assert.Equal([other], Marked());

        Tap(other);
        Assert.Equal(string.Empty, UI.chooseId);
        Assert.Empty(Marked());
        Assert.Empty(unlock.Opened);

        // With nothing selected a tap on the map places nothing.
        UI.SetOneItem(scene.Point(-100f));
        Assert.Empty(scene.Manager.allPlayer);
    }

    [Fact]
    public void TheDebugFlagUnlocksEveryTile()
    {
        scene.Matter.isDebug = true;
        // The flag is changed after the tiles were made, so their badges need this refresh.
        UI.SetAllChooseItemState();

        Assert.All(UI.allItem, t => Assert.False(t.lockNode!.GameObject.ActiveSelf));
        Tap(LockedPerson);
        Assert.Equal(LockedPerson, UI.chooseId);
        Assert.Empty(unlock.Opened);
    }

    [Fact]
    public void AnUnlockedItemOpensUntilTheExitLocksItAgain()
    {
        scene.Set.unlockPeople.Add(LockedPerson);
        UI.SetAllChooseItemState();
        Assert.False(Tile(LockedPerson).lockNode!.GameObject.ActiveSelf);
        // Leaves the people tab, so the exit has to bring it back; the tile looked up at the end
        // is listed only there.
        UI.allKindUI.First(k => k.Kind == ChooseKind.Weapon_Cold).Toggle!.IsOn = true;

        UI.ExitClick();

        Assert.Empty(scene.Set.unlockPeople);
        Assert.Equal(ChooseKind.People, UI.chooseKind);
        Assert.True(UI.choosePeopleToggle!.IsOn);
        // Checks the whole row of toggles, as a second one left on would not show in chooseKind.
        Assert.Equal([ChooseKind.People], UI.allKindUI.Where(k => k.Toggle!.IsOn).Select(k => k.Kind));
        Assert.True(Tile(LockedPerson).lockNode!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TilesShowPicturesAndPricesOnlyInAFight()
    {
        var record = scene.Matter.GetPeople(FreePerson)!;
        var tile = Tile(FreePerson);
        Assert.Equal(record.HeadIma_Url, tile.icon!.Sprite!.Path);
        Assert.Equal(0.7f, tile.icon.Transform.LocalScale.X, 3);
        Assert.False(tile.priceNode!.GameObject.ActiveSelf);
        Tap(FreePerson);
        Assert.False(UI.PriceNode!.GameObject.ActiveSelf);

        scene.UseLevel(money: 1000);
        UI.ShowUI();
        // A tap on a selected tile clears it, so the price box appears here only if ShowUI has
        // dropped the selection made before the fight.
        Tap(FreePerson);

        // Fetched again because showing the interface may have replaced the tile.
        tile = Tile(FreePerson);
        Assert.True(tile.priceNode!.GameObject.ActiveSelf);
        Assert.Equal(record.price.ToString(), tile.priceLab!.Value);
        Assert.True(UI.PriceNode.GameObject.ActiveSelf);
        Assert.Equal(record.price.ToString(), UI.PriceLab!.Value);
    }

    [Theory]
    [InlineData(ChooseKind.Weapon_Cold)]
    [InlineData(ChooseKind.Weapon_Hot)]
    [InlineData(ChooseKind.Cloth)]
    [InlineData(ChooseKind.Shield)]
    public void EachTabListsItsKindInTableOrder(ChooseKind kind)
    {
        UI.allKindUI.First(k => k.Kind == kind).Toggle!.IsOn = true;

        Assert.Equal(kind, UI.chooseKind);
        Assert.Equal(GameUI.ItemsOf(kind), UI.allItem.Select(t => t.ItemId));
        // Without this an empty tab would pass the check on the kinds, which holds for an empty
        // list.
        Assert.NotEmpty(UI.allItem);
        Assert.All(UI.allItem, t => Assert.Equal(kind, t.ItemKind));
        Assert.DoesNotContain(ObjectTexts.BareHandsWeapon, UI.allItem.Select(t => t.ItemId));
    }

    /// <summary>
    /// Nine and ten sit on either side of the limit at which the row starts fitting its content.
    /// </summary>
    [Theory]
    [InlineData(9, FitMode.Unconstrained)]
    [InlineData(10, FitMode.MinSize)]
    public void TenTilesOrMoreMakeTheRowScroll(int count, FitMode fit)
    {
        var people = scene.Matter.allPeople;
        var template = people[0];
        // Brings the table to exactly count people: a longer one loses its tail, and a shorter one
        // loses nothing and is filled up below. With 7 people and a count of 9, the loop adds
        // extra7 and extra8.
        people.RemoveRange(Math.Min(count, people.Count), people.Count - Math.Min(count, people.Count));
        for (var i = people.Count; i < count; i++)
        {
            people.Add(new PeopleConfig { ID = $"extra{i}", HeadIma_Url = template.HeadIma_Url, playerPeople_Url = template.playerPeople_Url, enemyPeople_Url = template.enemyPeople_Url });
        }

        // Shifts the row by 30 as if it had been scrolled, so the return to 0 in the unscrolled
        // case can be seen.
        UI.itemUINode!.OffsetMin = new System.Numerics.Vector2(30f, UI.itemUINode.OffsetMin.Y);
        UI.ResetItemState();

        Assert.Equal(count, UI.allItem.Count);
        Assert.Equal(fit, UI.setSize!.HorizontalFit);
        if (fit == FitMode.Unconstrained)
        {
            Assert.Equal(0f, UI.itemUINode.OffsetMin.X);
        }
    }

    /// <summary>
    /// Returns the ids of all marked tiles, not just the first, so a mark left behind on an old
    /// tile is caught.
    /// </summary>
    private List<string> Marked() => [.. UI.allItem.Where(t => t.isSelectNode!.GameObject.ActiveSelf).Select(t => t.ItemId)];

    /// <summary>Stands in for the advertisement unlock panel: it records what it was opened for.</summary>
    private sealed class UnlockPanel : UI
    {
        /// <summary>
        /// Keeps the calls in order with repeats, which lets a test count the openings.
        /// </summary>
        public List<(ChooseKind, string)> Opened { get; } = [];

        public override void ShowUI(ChooseKind kind, string id) => Opened.Add((kind, id));
    }
}
