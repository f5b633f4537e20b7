/*
 * Checks placing and clearing through the game's own interface instead of the scene's helpers,
 * except where a side has to be filled before it is cleared. A test that needs money or level
 * content calls UseLevel before ShowUI, since showing the interface is what sets the level up.
 * Taps go through Select and SetOneItem, and the side follows from where the tap lands. Results
 * are read from the side's node, the manager's lists and the loaded tables.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using Sandbrawl.Game.Tests.Panels;

namespace Sandbrawl.Game.Tests.Creatures;

/// <summary>The drawer's explosive and animal tabs, a level's body explosives and objects, and clearing the sides.</summary>
public sealed class PlacingTests : IDisposable
{
    private readonly CreatureScene s = new();

    public void Dispose() => s.Dispose();

    private InGameScene Scene => s.Scene;

    [Theory]
    [InlineData(ChooseKind.Boom)]
    [InlineData(ChooseKind.Animal)]
    public void TheTabShowsATileForEveryRecordWithItsPriceAndLock(ChooseKind kind)
    {
        Scene.UseLevel(5000);
        s.UI.ShowUI();
        s.Steps();
        // Switching the toggle on opens the tab as a click would; the tiles are read after the
        // next step.
        s.UI.allKindUI.First(k => k.Kind == kind).Toggle!.IsOn = true;
        s.Steps();

        var ids = kind == ChooseKind.Boom ? s.Matter.allBoom.Select(b => b.ID).ToList() : s.Matter.allAnimal.Select(a => a.ID).ToList();
        // Without this an empty table would match an empty list of tiles and the loop would check
        // nothing.
        Assert.True(ids.Count >= 4);
        Assert.Equal(ids, s.UI.allItem.Select(t => t.ItemId));
        foreach (var tile in s.UI.allItem)
        {
            var price = GameUI.PriceOf(kind, tile.ItemId)!.Value;
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), tile.priceLab!.Value);
            var locked = kind == ChooseKind.Boom ? s.Matter.GetBoom(tile.ItemId)!.needAdUnlock : s.Matter.GetAnimal(tile.ItemId)!.needAdUnlock;
            Assert.Equal(locked, tile.isLocked);
        }

        // Makes sure the comparison of locks has met at least one locked tile, not just a row of
        // false values.
        Assert.Contains(s.UI.allItem, t => t.isLocked);
    }

    /// <summary>
    /// The sign of the offset decides the side: -120 lands on the player's half, 120 on the
    /// enemy's.
    /// </summary>
    [Theory]
    [InlineData(ChooseKind.Boom, CreatureScene.Mine, -120f, From.Player)]
    [InlineData(ChooseKind.Boom, CreatureScene.Gas, 120f, From.Enemy)]
    [InlineData(ChooseKind.Animal, CreatureScene.Horse, -120f, From.Player)]
    [InlineData(ChooseKind.Animal, CreatureScene.Dragon, 120f, From.Enemy)]
    public void ATapPlacesTheSelectedItemOnTheSideTapped(ChooseKind kind, string id, float dx, From side)
    {
        Scene.Select(kind, id);
        s.UI.SetOneItem(Scene.Point(dx));

        var node = s.Node(side);
        Assert.Equal(1, InGameScene.Alive(node));
        if (kind == ChooseKind.Boom)
        {
            var boom = node.GetChild(0).GetComponent<Boom>()!;
            // The range matching the record shows that Init ran with the right identifier, not
            // merely that a template was instantiated.
            Assert.Equal((side, s.Record(id).AtkRange), (boom.from, boom.AtkRange));
        }
        else
        {
            var animal = node.GetChild(0).GetComponent<Animal>()!;
            Assert.Equal(side, animal.from);
            Assert.Contains(animal, side == From.Player ? s.Manager.allPlayer : s.Manager.allEnemy);
        }
    }

    [Fact]
    public void AFightChargesAnExplosivesPrice()
    {
        Scene.UseLevel(1000);
        s.UI.ShowUI();
        s.Steps();
        Scene.Select(ChooseKind.Boom, CreatureScene.Grenade);
        s.UI.SetOneItem(Scene.Point(-120f));

        // The price comes from the table: one of 150 would leave 850. The single child below shows
        // that the one payment bought one item.
        Assert.Equal(1000 - s.Record(CreatureScene.Grenade).price, s.UI.MoneyNum);
        Assert.Equal(1, InGameScene.Alive(s.UI.playerNode));
    }

    [Fact]
    public void ALevelEnemyAskingForABodyExplosiveWearsOneAndTheLevelsObjectsArePlaced()
    {
        Scene.UseLevel(1000,
            [new EnemyConfig { PeopleID = CreatureScene.Person, pos = new Vector3(3f, 0.05f, 0f), HaveBodyBoom = true }, new EnemyConfig { PeopleID = CreatureScene.Person, pos = new Vector3(5f, 0.05f, 0f) }],
            [new ObjConfig { kind = ChooseKind.Boom, id = CreatureScene.Mine, pos = new Vector3(1.5f, 0.3f, 0f) }, new ObjConfig { kind = ChooseKind.Animal, id = CreatureScene.Bear, pos = new Vector3(7f, 1.6f, 0f) }]);
        s.UI.ShowUI();
        s.Seconds(1f);

        var enemies = s.Manager.allEnemy;
        // Animal derives from People, so the bear has to be filtered out explicitly. The limit of
        // 4 separates the enemy placed at x = 3, who asked for a vest, from the one at x = 5.
        var vested = enemies.OfType<People>().First(p => p is not Animal && p.center!.Position.X < 4f);
        Assert.NotNull(vested.boomBody);
        Assert.False(vested.boomBody!.isLoose);
        Assert.Same(vested.BoomOnBodyNode, vested.boomBody.Transform.Parent);
        Assert.Equal(From.Enemy, vested.boomBody.from);
        Assert.Null(enemies.First(p => p is not Animal && p != vested).boomBody);

        // The worn vest is a Boom under the same node, so Single would fail if it were not
        // excluded.
        var mine = s.UI.enemyNode!.GetComponentsInChildren<Boom>().Single(b => b is not Boom_OnBody);
        Assert.Equal((From.Enemy, s.Record(CreatureScene.Mine).TriggerRange), (mine.from, mine.TriggerRange));
        Assert.Contains(enemies, p => p is Animal { from: From.Enemy });
    }

    [Fact]
    public void ClearingASideTakesItsExplosivesAndAnimalsWithIt()
    {
        s.Boom(From.Player, CreatureScene.Mine, -2f);
        s.Animal(From.Player, CreatureScene.Dog, -3f);
        var wearer = s.People(From.Player, -4f);
        // A worn vest hangs on its wearer and not directly on the side's node, so clearing has to
        // reach it through the person. The enemy mine below is the control that must survive.
        s.Boom<Boom_OnBody>(From.Player, CreatureScene.Vest, -4f, 1.2f).SetPeople(wearer);
        s.Boom(From.Enemy, CreatureScene.Mine, 2f);
        s.Steps();

        s.UI.CleanPlayerClick();
        s.Steps();

        Assert.Empty(s.Manager.allPlayer);
        // The search covers types derived from Boom, so the worn vest is included as well as the
        // loose mine.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Boom>(), b => b.from == From.Player);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Animal>(), a => !a.IsDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<Boom>(), b => b.from == From.Enemy);
    }
}
