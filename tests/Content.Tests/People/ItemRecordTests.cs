/*
 * Checks the built tables and bundle for items: weapons, their dropped forms, shields and cloths.
 * A test walks the records of world.Matter, resolves each path to a template through Template, and
 * asserts on the components found there without placing anything in the scene. AssertGun holds the
 * checks that single-shot and burst guns share. Every test gets its own FightWorld, but the tables
 * and bundle behind it come from one static lazy load, so tests must only read them.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content.Tests.People;

public sealed class ItemRecordTests : IDisposable
{
    private readonly FightWorld world = new(fighting: false);

    [Fact]
    public void TheTablesHoldEveryFamilyTheFightsNeed()
    {
        // The counts are lower bounds, so new records can be added freely, whereas the two lists
        // of animation kinds and component types must match exactly.
        var m = world.Matter;
        Assert.True(m.allPeople.Count >= 6);
        var cold = m.allWeapon.Where(w => w.kind == WeaponKind.Cold && w.ID != ObjectTexts.BareHandsWeapon).ToList();
        var hot = m.allWeapon.Where(w => w.kind == WeaponKind.Hot).ToList();
        Assert.True(cold.Count >= 5, "fewer than five blades and clubs");
        // Order sorts enum values by their number, so the expected list has to follow the enum's
        // numeric order. A new cold animation kind in the tables fails here until it is listed.
        Assert.Equal(
            [AtkAniKind.Knife, AtkAniKind.Spear, AtkAniKind.LightChop, AtkAniKind.HeavyChop],
            cold.Select(w => w.aniValue).Distinct().Order());
        // GetType gives the exact runtime type, so a burst gun counts apart from a plain one.
        // Sorting by type name makes the result independent of record order.
        Assert.Equal(
            [typeof(Weapon_Fire), typeof(Weapon_Hot), typeof(Weapon_Hot_ShutNum)],
            hot.Select(w => Template(w.Weapon_Url).GetComponent<Weapon_F>()!.GetType()).Distinct().OrderBy(t => t.Name));
        Assert.True(hot.Count >= 6, "fewer than five guns and a flamethrower");
        Assert.True(m.allShield.Count >= 3);
        Assert.True(m.allCloth.Count(c => c.ID.EndsWith("_player", StringComparison.Ordinal)) >= 3);
        Assert.True(m.allCloth.Count(c => c.ID.EndsWith("_enemy", StringComparison.Ordinal)) >= 3);
    }

    [Fact]
    public void EveryWeaponTemplateCarriesWhatItsComponentUses()
    {
        foreach (var w in world.Matter.allWeapon)
        {
            // The component is fetched through Weapon_F from the template's root only; a root
            // without one yields null and ends in the default case.
            var weapon = Template(w.Weapon_Url).GetComponent<Weapon_F>();
            switch (weapon)
            {
                case Weapon_Cold blade:
                    Assert.NotEmpty(blade.Points);
                    Assert.All(blade.Points, Assert.NotNull);
                    // The layer field is a bit mask, so a non-zero AND with one shifted bit means
                    // that layer is among those the blade covers; bodies and shields are both
                    // required.
                    Assert.NotEqual(0, blade.layer.value & (1 << GameLayers.Body));
                    Assert.NotEqual(0, blade.layer.value & (1 << GameLayers.Shield));
                    break;
                // Cases are tried from top to bottom and a type pattern also accepts subclasses,
                // so keep this ahead of the Weapon_Hot case, which has no burst checks.
                case Weapon_Hot_ShutNum burst:
                    AssertGun(w.ID, burst.fireNode, burst.fireEff, burst.shell);
                    Assert.True(burst.shootNum > 1 && burst.cd > 0f, $"{w.ID} is no burst");
                    // There is one gap fewer than there are shots: three shots with a cd of 0.1
                    // span (3 - 1) * 0.1 = 0.2, so the weapon's CD must be above 0.2.
                    Assert.True((burst.shootNum - 1) * burst.cd < w.CD, $"{w.ID} fires its burst beyond its cooldown");
                    break;
                case Weapon_Hot gun:
                    AssertGun(w.ID, gun.fireNode, gun.fireEff, gun.shell);
                    break;
                case Weapon_Fire flame:
                    Assert.NotNull(flame.fireEff);
                    Assert.NotNull(flame.checkPos);
                    Assert.True(flame.FireTime > 0f && flame.FireTime < w.CD);
                    break;
                default:
                    Assert.Fail($"weapon '{w.ID}' has no weapon component on its root");
                    break;
            }
        }
    }

    [Fact]
    public void EveryItemButTheBareHandHasADroppedItemOfItsOwnRecord()
    {
        var m = world.Matter;
        // The lowest sorting order among the limbs of both sides' templates of every person. Drops
        // must stay strictly below it: with a minimum of 10, a drop at 9 passes and one at 10
        // fails.
        var behindEveryone = m.allPeople.SelectMany(p => new[] { p.playerPeople_Url, p.enemyPeople_Url })
            .SelectMany(u => Template(u).GetComponentsInChildren<RagdollLimb>())
            .Min(l => l.GetComponent<SpriteRenderer>()!.SortingOrder);
        // Weapons, shields and cloths are flattened into one list of path, expected kind and ID,
        // so a single loop checks them alike. The bare hand is left out because it has no path to
        // load, which the last assertion confirms.
        var drops = m.allWeapon.Where(w => w.ID != ObjectTexts.BareHandsWeapon)
            .Select(w => (w.drop_Url, w.kind == WeaponKind.Hot ? ChooseKind.Weapon_Hot : ChooseKind.Weapon_Cold, w.ID))
            .Concat(m.allShield.Select(s => (s.drop_Url, ChooseKind.Shield, s.ID)))
            .Concat(m.allCloth.Select(c => (c.drop_Url, ChooseKind.Cloth, c.ID)));
        foreach (var (url, kind, id) in drops)
        {
            var root = Template(url);
            var item = root.GetComponent<DropItem>()!;
            Assert.Equal((kind, id), (item.Kind, item.ID));
            Assert.Equal(ObjectTexts.DropItem, root.Tag);
            Assert.Equal(RigidbodyType2D.Dynamic, root.GetComponent<Rigidbody2D>()!.BodyType);
            Assert.True(root.GetComponent<Collider2D>()!.IsTrigger, $"{url}: the tagged collider is not a trigger");

            // It rests on the ground through a solid child that limbs pass through.
            var solid = root.GetComponentsInChildren<Collider2D>().Single(c => !c.IsTrigger);
            // Layer collisions are read from the global physics settings, not from the template,
            // so these two checks depend on the world having been set up first.
            Assert.True(Physics2D.GetIgnoreLayerCollision(solid.GameObject.Layer, GameLayers.Body), $"{url}: people trip over it");
            Assert.False(Physics2D.GetIgnoreLayerCollision(solid.GameObject.Layer, GameLayers.Ground), $"{url}: it falls through the ground");

            // Lying at someone's feet it is drawn behind them, so it never looks worn.
            Assert.All(root.GetComponentsInChildren<SpriteRenderer>(), r => Assert.True(r.SortingOrder < behindEveryone, $"{url} is drawn over a limb"));
        }

        Assert.Equal(string.Empty, m.GetWeapon(ObjectTexts.BareHandsWeapon)!.drop_Url);
    }

    [Fact]
    public void ShieldsAreTaggedTriggersThatWeighNothing()
    {
        foreach (var s in world.Matter.allShield)
        {
            var root = Template(s.Shield_Url);
            var shield = root.GetComponent<Shield>()!;
            var box = root.GetComponent<Collider2D>()!;
            Assert.Same(root.GetComponent<SpriteRenderer>(), shield.sp);
            Assert.Equal((ObjectTexts.ShieldTag, GameLayers.Shield), (root.Tag, root.Layer));
            Assert.True(box.IsTrigger);
            // The density is kept near zero so that carrying a shield adds next to no mass to the
            // arm.
            Assert.True(box.Density < 0.01f);
            Assert.True(s.life > 0);
        }
    }

    [Fact]
    public void EveryClothRecordDressesEverySlotOfThePeople()
    {
        var slots = Enum.GetValues<ClothKind>();
        foreach (var c in world.Matter.allCloth)
        {
            // Comparing sorted lists demands each slot exactly once; a missing slot and a
            // duplicated one both fail.
            Assert.Equal(slots.Order(), c.allPart.Select(p => p.kind).Order());
            Assert.All(c.allPart, p => Assert.NotNull(world.Bundle.LoadAsset<Sprite>(p.sprite_Url)));
            Assert.True(c.life > 0);
        }
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Demands a muzzle, an effect and a projectile that moves, sits on the projectile layer, and
    /// is a kinematic trigger. Arrows and rockets then get checks for the extra fields they use.
    /// </summary>
    private void AssertGun(string id, Transform? fireNode, ParticleSystem? fireEff, Shell? shell)
    {
        Assert.NotNull(fireNode);
        Assert.NotNull(fireEff);
        Assert.NotNull(shell);
        Assert.True(shell!.Speed > 0f, $"{id}: its projectile does not move");
        Assert.Equal(GameLayers.Projectile, shell.GameObject.Layer);
        Assert.True(shell.GetComponent<Collider2D>()!.IsTrigger);
        Assert.Equal(RigidbodyType2D.Kinematic, shell.GetComponent<Rigidbody2D>()!.BodyType);
        if (shell is Shell_Arrow arrow)
        {
            // The field must point at the collider on the arrow's own object, not at another one.
            Assert.Same(arrow.GetComponent<Collider2D>(), arrow.col);
        }

        if (shell is Shell_RPG rocket)
        {
            Assert.NotNull(rocket.RPGBoomEff!.GetComponent<ParticleSystem>());
            Assert.True(rocket.powerDis > 0f);
        }
    }

    private GameObject Template(string url) => world.Bundle.LoadAsset<GameObject>(url) ?? throw new Xunit.Sdk.XunitException($"No template at '{url}'.");
}
