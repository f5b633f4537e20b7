/*
 * Checks what a person may pick up or put on, and what changes when they do: the mounted weapon,
 * the shield, the clothes, the added life and the animator pose. Pick-up tests hand an item's
 * collider straight to OnPickUp, while the others call the SetWeaponState, SetShieldState or
 * SetClothState methods directly. A physics step is run before asserting that something was
 * destroyed. Prepare brings a person into one of the Holding states for the table of pick-up
 * rules.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Weapons;

public sealed class EquipmentTests : IDisposable
{
    /// <summary>
    /// Some tests alter weapon records taken from this world. Each test, and each row of a theory,
    /// gets a new instance and so a new world.
    /// </summary>
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>What the person holds when the item touches it.</summary>
    public enum Holding
    {
        BareHands,
        Blade,
        HeavyBlade,
        BareHandsAndShield,
        /// <summary>
        /// The weapon record is null, and a shield must still be accepted.
        /// </summary>
        NoWeaponRecord,
        /// <summary>
        /// The shield has been broken by damage, after which no other shield is accepted.
        /// </summary>
        BrokenShield,
        Dead,
        /// <summary>
        /// Unlike BareHands, the person is barred from using weapons at all, so even an item of its
        /// own side is refused.
        /// </summary>
        Disarmed,
    }

    /// <summary>
    /// The columns are the state, the item's kind and id, whether the item belongs to the person's
    /// side, and whether it must be taken. A weapon is taken only with bare hands. A shield and the
    /// heavy blade exclude each other in both directions, while the ordinary blade goes with a
    /// shield. The dead take nothing.
    /// </summary>
    [Theory]
    [InlineData(Holding.BareHands, ChooseKind.Weapon_Cold, WeaponWorld.Blade, true, true)]
    [InlineData(Holding.BareHands, ChooseKind.Weapon_Hot, WeaponWorld.Gun, true, true)]
    [InlineData(Holding.BareHands, ChooseKind.Weapon_Cold, WeaponWorld.Blade, false, false)]
    [InlineData(Holding.Blade, ChooseKind.Weapon_Hot, WeaponWorld.Gun, true, false)]
    [InlineData(Holding.BareHandsAndShield, ChooseKind.Weapon_Cold, WeaponWorld.Blade, true, true)]
    [InlineData(Holding.BareHandsAndShield, ChooseKind.Weapon_Cold, WeaponWorld.HeavyBlade, true, false)]
    [InlineData(Holding.Disarmed, ChooseKind.Weapon_Cold, WeaponWorld.Blade, true, false)]
    [InlineData(Holding.Dead, ChooseKind.Weapon_Cold, WeaponWorld.Blade, true, false)]
    [InlineData(Holding.BareHands, ChooseKind.Shield, WeaponWorld.ShieldId, true, true)]
    [InlineData(Holding.BareHands, ChooseKind.Shield, WeaponWorld.ShieldId, false, false)]
    [InlineData(Holding.Blade, ChooseKind.Shield, WeaponWorld.ShieldId, true, true)]
    [InlineData(Holding.HeavyBlade, ChooseKind.Shield, WeaponWorld.ShieldId, true, false)]
    [InlineData(Holding.NoWeaponRecord, ChooseKind.Shield, WeaponWorld.ShieldId, true, true)]
    [InlineData(Holding.BrokenShield, ChooseKind.Shield, WeaponWorld.ShieldId, true, false)]
    [InlineData(Holding.Dead, ChooseKind.Shield, WeaponWorld.ShieldId, true, false)]
    [InlineData(Holding.BareHands, ChooseKind.Cloth, WeaponWorld.ClothId, true, true)]
    [InlineData(Holding.BareHands, ChooseKind.Cloth, WeaponWorld.ClothId, false, false)]
    [InlineData(Holding.Dead, ChooseKind.Cloth, WeaponWorld.ClothId, true, false)]
    public void PickUpRules(Holding holding, ChooseKind kind, string id, bool sameSide, bool taken)
    {
        var p = world.Person(From.Player, 0f);
        Prepare(p.People, holding);
        // Read after Prepare, so a refused item is compared with the prepared state. For
        // BrokenShield, the id noted here is the one left after the break.
        var weaponBefore = p.People.usingWeaponID;
        var shieldBefore = p.People.usingShieldID;
        var lifeBefore = p.Life;
        var item = world.Item(kind, id, sameSide ? From.Player : From.Enemy);

        p.People.OnPickUp(null!, item.GetComponent<Collider2D>()!);
        world.Steps();

        // canUse and destruction must agree: a taken item is used up and gone, a refused one stays
        // for somebody else.
        Assert.Equal(!taken, item.canUse);
        Assert.Equal(taken, item.IsDestroyed);
        switch (kind)
        {
            case ChooseKind.Weapon_Cold or ChooseKind.Weapon_Hot:
                Assert.Equal(taken ? id : weaponBefore, p.People.usingWeaponID);
                break;
            case ChooseKind.Shield:
                Assert.Equal(taken ? id : shieldBefore, p.People.usingShieldID);
                // This holds because no shield row starts with a whole shield in hand. A row that
                // did, and was refused, would still have a live shield and fail here.
                Assert.Equal(taken, p.People.usingShield.IsAlive());
                break;
            default:
                Assert.Equal(taken ? lifeBefore + WeaponWorld.ClothLife : lifeBefore, p.Life);
                break;
        }
    }

    [Fact]
    public void APickedUpWeaponIsMountedFacingTheHolder()
    {
        var p = world.Person(From.Enemy, 0f);
        var item = world.Item(ChooseKind.Weapon_Hot, WeaponWorld.Gun, From.Enemy);

        p.People.OnPickUp(null!, item.GetComponent<Collider2D>()!);
        world.Steps();

        var gun = Assert.IsType<Weapon_Hot>(p.People.usingWeapon);
        Assert.Same(p.People, gun.father);
        Assert.Same(p.People.WeaponNode, gun.Transform.Parent);
        Assert.Equal(Vector3.Zero, gun.Transform.LocalPosition);

        // Facing left: the gun is mirrored, so its muzzle points to −x.
        Assert.True(gun.fireNode!.Position.X < p.People.WeaponNode!.Position.X);
        // A single child means the bare-hands weapon did not stay on the node beside the gun.
        Assert.Equal(1, p.People.WeaponNode.ChildCount);
        // Pose 2 is the one that the pose table in this class pairs with SmallGun.
        Assert.Equal(2f, p.AnimatorFloat(ObjectTexts.WeaponPoseFloat));
    }

    [Fact]
    public void TheSameItemTouchedTwiceInOneStepIsTakenOnce()
    {
        var a = world.Person(From.Player, 0f);
        var b = world.Person(From.Player, 0.5f);
        var item = world.Item(ChooseKind.Weapon_Cold, WeaponWorld.Blade, From.Player);
        var cloth = world.Item(ChooseKind.Cloth, WeaponWorld.ClothId, From.Player);
        var c = item.GetComponent<Collider2D>()!;

        // No step runs between these calls, so the item is not yet removed and has to refuse the
        // later touches by itself. The first call wins: person a gets the blade and the cloth, and
        // b goes without.
        a.People.OnPickUp(null!, c);
        a.People.OnPickUp(null!, c);
        b.People.OnPickUp(null!, c);
        a.People.OnPickUp(null!, cloth.GetComponent<Collider2D>()!);
        b.People.OnPickUp(null!, cloth.GetComponent<Collider2D>()!);
        world.Steps();

        Assert.Equal(WeaponWorld.Blade, a.People.usingWeaponID);
        Assert.Equal(ObjectTexts.BareHandsWeapon, b.People.usingWeaponID);
        Assert.Equal(WeaponWorld.PersonLife + WeaponWorld.ClothLife, a.Life);
        Assert.Equal(WeaponWorld.PersonLife, b.Life);
    }

    [Fact]
    public void OnlyItemsWithTheDropItemTagArePickedUp()
    {
        var p = world.Person(From.Player, 0f);
        var item = world.Item(ChooseKind.Weapon_Cold, WeaponWorld.Blade, From.Player);
        // Only the tag is changed. The item would otherwise be taken, as the same kind and side
        // are in the table of pick-up rules.
        item.GameObject.Tag = ObjectTexts.BodyPart;

        p.People.OnPickUp(null!, item.GetComponent<Collider2D>()!);

        Assert.True(item.canUse);
        Assert.Equal(ObjectTexts.BareHandsWeapon, p.People.usingWeaponID);
    }

    [Fact]
    public void ClothesAddTheirLifeOnceAndTakeTheSidesOfTheFacing()
    {
        var p = world.Person(From.Enemy, 0f);
        var head = p.People.allCloth[0].sprite!;

        p.People.SetClothState(WeaponWorld.ClothId);
        // The second call must change nothing, since the first one clears canCloth. Otherwise the
        // life would grow by twice ClothLife.
        p.People.SetClothState(WeaponWorld.ClothId);

        Assert.Equal(WeaponWorld.PersonLife + WeaponWorld.ClothLife, p.Life);
        Assert.False(p.People.canCloth);
        Assert.Equal(WeaponWorld.ClothId, p.People.clothConfig!.ID);
        Assert.Equal(new Vector3(-0.1f, 0.5f, 0f), head.Transform.LocalPosition);
        Assert.True(head.FlipX);

        // Turning round after dressing must place the piece again: x goes from -0.1 to 0.1 and the
        // flip is removed.
        p.People.SetLookFor(LookForword.Right);
        Assert.Equal(new Vector3(0.1f, 0.5f, 0f), head.Transform.LocalPosition);
        Assert.False(head.FlipX);
    }

    [Fact]
    public void AClothSlotWithoutAPieceInTheSetStaysEmptyAndIsLogged()
    {
        var p = world.Person(From.Player, 0f);
        var head = p.People.allCloth[0];
        var body = p.People.allCloth[1];
        // The slot is filled first, so the null sprite below proves that it was cleared and had
        // not simply been empty from the start.
        head.sprite!.Sprite = ProceduralTextures.White;

        p.People.SetClothState(WeaponWorld.PartialClothId);

        Assert.Null(head.sprite.Sprite);
        Assert.Contains(world.Logged, l => l.Contains(WeaponWorld.PartialClothId, StringComparison.Ordinal) && l.Contains(nameof(ClothKind.head), StringComparison.Ordinal));
        Assert.Equal(new Vector3(0.05f, 0f, 0f), body.sprite!.Transform.LocalPosition);
        // A missing piece does not reduce the bonus: the set's whole life is added.
        Assert.Equal(WeaponWorld.PersonLife + WeaponWorld.ClothLife, p.Life);
    }

    /// <summary>
    /// Each attack kind has its own animator value, and the rows pin the pairs one by one. A change
    /// to the numbers has to be matched in the animator's poses.
    /// </summary>
    [Theory]
    [InlineData(AtkAniKind.Hand, 0f)]
    [InlineData(AtkAniKind.Spear, 1f)]
    [InlineData(AtkAniKind.SmallGun, 2f)]
    [InlineData(AtkAniKind.LightChop, 3f)]
    [InlineData(AtkAniKind.HeavyChop, 4f)]
    [InlineData(AtkAniKind.Knife, 5f)]
    [InlineData(AtkAniKind.BigGun, 6f)]
    [InlineData(AtkAniKind.RPG, 7f)]
    public void TheWeaponPoseFollowsTheAttackKind(AtkAniKind kind, float pose)
    {
        var p = world.Person(From.Player, 0f);
        world.Matter.GetWeapon(WeaponWorld.Blade)!.aniValue = kind;
        // No row expects -1, so the assert shows that the pose was written. Hand, for instance,
        // expects 0, which could otherwise pass as an untouched value.
        p.People.ani!.SetFloat(ObjectTexts.WeaponPoseFloat, -1f);

        p.People.SetWeaponState(WeaponWorld.Blade, true);

        Assert.Equal(pose, p.AnimatorFloat(ObjectTexts.WeaponPoseFloat));
    }

    [Fact]
    public void AnUnknownPoseLeavesThePoseAsItIs()
    {
        var p = world.Person(From.Player, 0f);
        // C# allows an enum variable to hold a number that has no named member. The pose set to 3
        // must survive, and the weapon must be mounted all the same.
        world.Matter.GetWeapon(WeaponWorld.Blade)!.aniValue = (AtkAniKind)42;
        p.People.ani!.SetFloat(ObjectTexts.WeaponPoseFloat, 3f);

        p.People.SetWeaponState(WeaponWorld.Blade, true);

        Assert.Equal(3f, p.AnimatorFloat(ObjectTexts.WeaponPoseFloat));
        Assert.IsType<Weapon_Cold>(p.People.usingWeapon);
    }

    [Fact]
    public void ANewWeaponReplacesTheOldOneAndADisarmedPersonKeepsWhatItHas()
    {
        var p = world.Person(From.Player, 0f);
        p.People.SetWeaponState(WeaponWorld.Blade, true);
        world.Steps();
        // Keeps hold of the old weapon, because usingWeapon points to the gun after the next call.
        var blade = p.People.usingWeapon!;

        p.People.SetWeaponState(WeaponWorld.Gun, true);
        world.Steps();

        Assert.True(blade.IsDestroyed);
        Assert.IsType<Weapon_Hot>(p.People.usingWeapon);
        Assert.Equal(1, p.People.WeaponNode!.ChildCount);

        // With this flag off, SetWeaponState must neither mount the new weapon nor drop the
        // present one, so the gun and its id both stay.
        p.People.canUseWeapon = false;
        p.People.SetWeaponState(WeaponWorld.Blade, true);
        world.Steps();
        Assert.Equal(WeaponWorld.Gun, p.People.usingWeaponID);
        Assert.IsType<Weapon_Hot>(p.People.usingWeapon);
    }

    /// <summary>
    /// BareHands has no case because a new person already is in that state.
    /// </summary>
    private static void Prepare(People p, Holding holding)
    {
        switch (holding)
        {
            case Holding.Blade:
                p.SetWeaponState(WeaponWorld.Blade, true);
                break;
            case Holding.HeavyBlade:
                p.SetWeaponState(WeaponWorld.HeavyBlade, true);
                break;
            case Holding.BareHandsAndShield:
                p.SetShieldState(WeaponWorld.ShieldId);
                break;
            case Holding.NoWeaponRecord:
                p.weaponConfig = null;
                break;
            case Holding.BrokenShield:
                p.SetShieldState(WeaponWorld.ShieldId);
                // A hit worth the shield's whole life breaks it at once.
                p.usingShield!.HitMe(WeaponWorld.ShieldLife);
                break;
            case Holding.Dead:
                p.Die();
                break;
            case Holding.Disarmed:
                p.canUseWeapon = false;
                break;
        }
    }
}
