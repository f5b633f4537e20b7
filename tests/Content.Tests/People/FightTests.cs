/*
 * Plays short scenes with people, weapons, clothes, props and drops, and checks what comes of
 * them. Each test makes its own FightWorld and places people or items in it; those that watch
 * something happen then advance time with Host.RunFor, Host.Step or RunUntil before they look.
 * Tests that need a real fight use the default world, the others pass fighting: false. xUnit
 * creates a new instance of the class for each case and disposes it afterwards, so no world
 * carries over.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content.Tests.People;

public sealed class FightTests : IDisposable
{
    /// <summary>
    /// Made inside each test because the constructor argument differs; it is still null if a test
    /// fails before that, hence the null check in Dispose.
    /// </summary>
    private FightWorld? world;

    public static TheoryData<string> Weapons() => [.. WeaponCatalog.All.Select(w => w.RecordId)];

    public static TheoryData<string> Guns() => [.. WeaponCatalog.All.Where(w => w.Kind == WeaponKind.Hot).Select(w => w.RecordId)];

    [Theory]
    [InlineData(PersonKinds.Brawler)]
    [InlineData(PersonKinds.Ninja)]
    [InlineData(PersonKinds.Knight)]
    public void APlacedPersonStandsUprightOnItsFeet(string kind)
    {
        world = new FightWorld(fighting: false);
        var p = world.Place(From.Player, kind, -3f);
        world.Host.RunFor(1.5f);

        var hip = p.center!.Position;
        var head = p.RC!.ragdollLimbs.Single(l => l.Name == ObjectTexts.Head).rigidbody!.Position;
        // The band allows more sag (0.12) than lift (0.08), as the body is held up by muscles and
        // settles a little under its weight.
        Assert.InRange(hip.Y, PersonRig.HipHeight - 0.12f, PersonRig.HipHeight + 0.08f);
        Assert.InRange(hip.X, -3.3f, -2.7f);
        Assert.True(head.Y - hip.Y > 0.6f, $"the head is {head.Y - hip.Y:F2} above the hip");
        Assert.True(p.RC.isGrounded, "the feet do not feel the ground");
        Assert.All(p.RC.ragdollLimbs, l => Assert.True(l.isMuscleActive, $"{l.Name} is limp"));
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void EveryWeaponHurtsAFoeThatComesIntoReach(string weapon)
    {
        world = new FightWorld();
        var record = world.Matter.GetWeapon(weapon)!;
        // Starts the two at least one unit beyond the weapon's range, so the distance has to close
        // first: a range of 1.5 gives a gap of 3, a range of 6 gives 7, with the people at -3.5
        // and 3.5.
        var gap = MathF.Max(3f, record.AtkRange + 1f);
        var attacker = world.Place(From.Player, PersonKinds.Soldier, -gap / 2f, weapon);
        var foe = world.Place(From.Enemy, PersonKinds.Zombie, gap / 2f);
        var life = foe.Life;

        // Stops at the first loss of life, so the check after it only asks that the attacker is
        // still alive at that moment.
        Assert.True(world.RunUntil(() => foe.Life < life, 6f), $"{weapon} never hurt the foe ({foe.Life} of {life} left)");
        Assert.False(attacker.isDie);
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void GunsPointTheirShotsTheWayTheHolderFaces(string weapon)
    {
        world = new FightWorld(fighting: false);
        // One holder on each side, so the same weapon is tested facing right and facing left.
        var right = world.Place(From.Player, PersonKinds.Cowboy, -3f, weapon);
        var left = world.Place(From.Enemy, PersonKinds.Cowboy, 3f, weapon);
        world.Host.RunFor(1f);

        foreach (var (p, sign) in new[] { (right, 1f), (left, -1f) })
        {
            var gun = p.usingWeapon!;
            // The gun classes keep their muzzle in different fields. A gun of another class throws
            // here, so a new class needs its own case.
            var muzzle = gun switch
            {
                Weapon_Hot h => h.fireNode!,
                Weapon_Hot_ShutNum s => s.fireNode!,
                Weapon_Fire f => f.checkPos!,
                _ => throw new Xunit.Sdk.XunitException($"{weapon} is no gun"),
            };

            // A shot flies against the muzzle's right axis; the flame burns at its check point ahead of the hand.
            var along = gun is Weapon_Fire ? (muzzle.Position - p.WeaponNode!.Position).XY().SafeNormalize() : -muzzle.Right.XY().SafeNormalize();
            // The sign turns both facings into one test: facing left, an X of -0.95 becomes 0.95.
            // The limit of 0.85 allows a tilt of about 32 degrees.
            Assert.True(along.X * sign > 0.85f, $"{weapon} held facing {(sign > 0 ? "right" : "left")} points along ({along.X:F2}, {along.Y:F2})");
            Assert.InRange(muzzle.Position.Y, 1.1f, 1.9f);

            // The flame jet leaves along the barrel too (a cone of particles follows its forward axis).
            if (gun is Weapon_Fire fire)
            {
                // The flattened direction is not normalised, so a jet turned into the depth of the
                // scene comes out short and fails too.
                var forward = fire.fireEff!.Transform.TransformDirection(Vector3.UnitZ).XY();
                Assert.True(forward.X * sign > 0.85f, $"the flame held facing {(sign > 0 ? "right" : "left")} points along ({forward.X:F2}, {forward.Y:F2})");
            }
        }
    }

    [Fact]
    public void ClothesDressEverySlotAndAddTheirLife()
    {
        world = new FightWorld(fighting: false);
        // An enemy set, to match the side of the person placed next.
        var cloth = world.Matter.allCloth.First(c => c.ID.EndsWith("_enemy", StringComparison.Ordinal));
        var p = world.Place(From.Enemy, PersonKinds.Viking, 3f);
        var life = p.Life;
        p.SetClothState(cloth.ID);

        Assert.Equal(life + cloth.life, p.Life);
        // Parts and slots are matched by kind, so their order in the two lists does not matter.
        Assert.All(p.allCloth, slot => Assert.Equal(cloth.allPart.First(part => part.kind == slot.kind).sprite_Url, slot.sprite!.Sprite!.Path));
    }

    [Fact]
    public void TheGroundAndThePropsAreSolid()
    {
        world = new FightWorld(fighting: false);
        // The physics query takes a bit mask and not a layer number: layer 3, say, would become 8.
        var ground = 1 << GameLayers.Ground;
        // Solid at -0.05 and empty at 0.05 puts the surface at height 0, give or take 0.05; the
        // point at -19.5 shows that the ground reaches far to the left.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, -0.05f), ground));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(-19.5f, -0.05f), ground));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0.05f), ground));
        foreach (var prop in MapArt.Layouts()[0].Props)
        {
            Assert.NotNull(Physics2D.OverlapPoint(new Vector2(prop.X, prop.Y + 0.3f), ground));
        }
    }

    [Fact]
    public void TwoArmiesFightUntilOneSideIsGone()
    {
        world = new FightWorld();
        var ended = new List<bool>();
        world.Manager.PlayEnded += ended.Add;
        // The fixed seed gives the same people and weapons on each run. The draws are taken in
        // order, so an extra one in the loop changes all those after it.
        var random = new Random(3);
        var weapons = world.Matter.allWeapon;
        for (var i = 0; i < 5; i++)
        {
            // The armies line up from 2.5 to 6.5 on either side of the centre, so the front pair
            // starts 5 apart.
            world.Place(From.Player, PersonKinds.All[random.Next(PersonKinds.All.Count)], -2.5f - i, weapons[random.Next(weapons.Count)].ID);
            world.Place(From.Enemy, PersonKinds.All[random.Next(PersonKinds.All.Count)], 2.5f + i, weapons[random.Next(weapons.Count)].ID);
        }

        Assert.True(world.RunUntil(() => ended.Count > 0, 90f), $"still fighting: {world.Manager.allPlayer.Count} players, {world.Manager.allEnemy.Count} enemies");
        Assert.True(world.Manager.allPlayer.Count == 0 || world.Manager.allEnemy.Count == 0);
        // The event passes true when no enemy is left, which is also the value expected should
        // both sides be empty.
        Assert.Equal(world.Manager.allEnemy.Count == 0, ended[0]);
    }

    [Fact]
    public void WoundsAndBurnsShowOnTheLimbThatWasHit()
    {
        world = new FightWorld(fighting: false);
        var p = world.Place(From.Enemy, PersonKinds.Brawler, 3f);
        world.Host.RunFor(0.5f);
        var chest = p.GetComponentsInChildren<Body>().Single(b => b.Name == ObjectTexts.BodyPart);
        var renderer = chest.GetComponent<SpriteRenderer>()!;
        // Taken before any hit, so the tags found later must come from the hits.
        Assert.DoesNotContain(world.Host.DrawList.Items, i => i.Source == renderer && i.Tag is not null);

        // The two hits differ only in the last argument: false leaves a light wound, true a heavy
        // one with burning. A step follows each, so that the draw list shows the new state.
        chest.HitMe(1, chest.Transform.Position + new Vector3(1f, 0f, 0f), 0f, false);
        world.Host.Step();
        var light = world.Host.DrawList.Items.Where(i => i.Source == renderer).ToList();
        Assert.Contains(light, i => i.Tag == ObjectTexts.WoundLightKeyword);

        chest.HitMe(1, chest.Transform.Position + new Vector3(1f, 0f, 0f), 0f, true);
        world.Host.Step();
        var heavy = world.Host.DrawList.Items.Where(i => i.Source == renderer).ToList();
        // The tag may hold more than this keyword, so it is searched and not compared. This check
        // also proves the list is not empty, without which the colour check below would pass on
        // nothing.
        Assert.Contains(heavy, i => i.Tag is { } t && t.Contains(ObjectTexts.WoundHeavyKeyword, StringComparison.Ordinal));

        // Burnt: the limb is drawn black (its own tint times the burnt colour).
        Assert.All(heavy, i => Assert.True(i.Color.r < 0.05f && i.Color.g < 0.05f && i.Color.b < 0.05f, $"the burnt chest is drawn in {i.Color}"));
        Assert.True(chest.burnEff!.IsPlaying, "the burning limb shows no fire");
    }

    [Fact]
    public void APersonPicksUpTheDroppedWeaponItTouches()
    {
        world = new FightWorld(fighting: false);
        var p = world.Place(From.Player, PersonKinds.Soldier, -3f);
        world.Host.RunFor(0.5f);
        // Dropped at the person's own x and within body height, so the two touch without anyone
        // walking; the drop is then given the person's side.
        var drop = ItemPlacer.PlaceItem(ChooseKind.Weapon_Cold, ItemIds.Sword, From.Player, new Vector3(-3f, 0.6f, 0f), world.People)!;
        drop.GetComponent<DropItem>()!.From = From.Player;

        Assert.True(world.RunUntil(() => p.usingWeaponID == ItemIds.Sword, 2f), "the sword lying at the feet was not picked up");
        Assert.IsType<Weapon_Cold>(p.usingWeapon);
        Assert.True(drop.IsDestroyed);
    }

    [Fact]
    public void ADroppedItemRestsOnTheGround()
    {
        world = new FightWorld(fighting: false);
        var drop = ItemPlacer.PlaceItem(ChooseKind.Shield, ItemIds.KiteShield, From.Enemy, new Vector3(5f, 1.5f, 0f), world.People)!;
        world.Host.RunFor(2f);

        // Below 1 shows that the item fell from 1.5, and not below 0 that the ground stopped it.
        Assert.InRange(drop.Transform.Position.Y, 0f, 1f);
        Assert.False(drop.IsDestroyed);
    }

    public void Dispose() => world?.Dispose();
}
