/*
 * Checks how a swung blade wounds people and wears down shields, by moving it through a simulated
 * world and reading the life that is left. A test places people along the x axis, arms the first
 * one through Arm, then lets Swing turn the attack on and carry the blade past the others step by
 * step. Swing leaves the attack on when it returns, so a later call either begins a new swing or
 * carries on the same one.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Weapons;

public sealed class BladeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test starts with its own world
    /// and Dispose ends it.
    /// </summary>
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ASwingHurtsEachFoeOnceAndNeverItsOwnSide()
    {
        var holder = world.Person(From.Player, 0f);
        var friend = world.Person(From.Player, 1.5f);
        var foe = world.Person(From.Enemy, 3f, extraLimbs: 2);
        var foe2 = world.Person(From.Enemy, 3.6f);
        var blade = Arm(holder, WeaponWorld.Blade);

        // Two points sweep from behind the holder through everyone, over several frames.
        Swing(blade, -1f, 4.5f, 0.5f);

        Assert.Equal(WeaponWorld.PersonLife, holder.Life);
        Assert.Equal(WeaponWorld.PersonLife, friend.Life);
        Assert.Equal(WeaponWorld.PersonLife - WeaponWorld.BladePower, foe.Life);
        Assert.Equal(WeaponWorld.PersonLife - WeaponWorld.BladePower, foe2.Life);
        // Hits are keyed by the person and not by the limb, so the foe with two extra limbs still
        // has one entry. Both sides are sorted because the order of the keys does not matter.
        Assert.Equal(new[] { foe.People.InstanceId, foe2.People.InstanceId }.Order(), blade.hitEnemy.Keys.Order());

        // The next swing may hurt them again, once more each.
        Swing(blade, 4.5f, -1f, 0.5f);

        Assert.Equal(WeaponWorld.PersonLife - (2 * WeaponWorld.BladePower), foe.Life);
        Assert.Equal(WeaponWorld.PersonLife - (2 * WeaponWorld.BladePower), foe2.Life);
        Assert.Equal(WeaponWorld.PersonLife, friend.Life);
    }

    [Fact]
    public void ABladeAtRestHurtsNobodyAndOnlyASwingCounts()
    {
        var holder = world.Person(From.Player, 0f);
        var foe = world.Person(From.Enemy, 3f);
        var blade = Arm(holder, WeaponWorld.Blade);

        // Through the foe, but with no swing on.
        Place(blade, 2f);
        // Five placements, 2 to 4. The step of 0.5 is exact in binary, so the loop does reach 4.
        for (var x = 2f; x <= 4f; x += 0.5f)
        {
            Place(blade, x);
            world.Steps();
        }

        Assert.Equal(WeaponWorld.PersonLife, foe.Life);

        // A swing that ends (Done) inside the foe stops hurting at once.
        Place(blade, 2f);
        // On and off follow each other with no physics step between, so no step sees the swing on.
        // The jump past the foe at 3 is then made with it off.
        blade.SetAtk(true);
        blade.SetAtk(false);
        Place(blade, 4f);
        world.Steps(3);
        Assert.Equal(WeaponWorld.PersonLife, foe.Life);
        Assert.False(blade.isAtk);
    }

    [Fact]
    public void AnEnemyShieldBlocksTheBladeTakesOneBlowPerSwingAndBreaksAtItsLife()
    {
        var holder = world.Person(From.Player, 0f);
        var foe = world.Person(From.Enemy, 3f);
        // The offset puts the shield on the side the blade comes from, so a sweep starting at 2
        // meets it before the body at 3.
        foe.People.shieldNode!.LocalPosition = new Vector3(-0.4f, 0f, 0f);
        foe.People.SetShieldState(WeaponWorld.ShieldId);
        world.Steps();
        // Kept in a local because usingShield turns null when the shield breaks, and the broken
        // shield is still inspected afterwards.
        var shield = foe.People.usingShield!;
        Assert.Equal(1f, foe.AnimatorFloat(ObjectTexts.ShieldFloat));
        var blade = Arm(holder, WeaponWorld.Blade);

        // Both points cross the shield and the body behind it in one frame, then cross back: one blow, no wound.
        Swing(blade, 2f, 3.5f, 1.5f);
        // Without a new SetAtk(true) this is still the first swing, so the shield it has already
        // struck loses nothing more.
        Swing(blade, 3.5f, 2f, 1.5f, newSwing: false);
        Assert.Equal(WeaponWorld.ShieldLife - WeaponWorld.BladePower, shield.life);
        Assert.Equal(WeaponWorld.PersonLife, foe.Life);

        Swing(blade, 2f, 3.5f, 1.5f);
        Assert.Equal(WeaponWorld.ShieldLife - (2 * WeaponWorld.BladePower), shield.life);

        // 4 more against 2 left: it breaks, the holder lets go and can take no other shield.
        Swing(blade, 2f, 3.5f, 1.5f);
        // Life stops at 0 and does not go to 2 - 4 = -2. The surplus is not passed on to the body
        // either, as the foe's full life below shows.
        Assert.Equal(0, shield.life);
        Assert.True(shield.IsBroken);
        Assert.Null(foe.People.usingShield);
        Assert.Equal(string.Empty, foe.People.usingShieldID);
        Assert.Equal(0f, foe.AnimatorFloat(ObjectTexts.ShieldFloat));
        Assert.True(shield.IsDestroyed);
        Assert.Equal(WeaponWorld.PersonLife, foe.Life);

        foe.People.SetShieldState(WeaponWorld.ShieldId);
        Assert.Null(foe.People.usingShield);

        // Nothing stands in the way any more.
        Swing(blade, 2f, 3.5f, 1.5f);
        Assert.Equal(WeaponWorld.PersonLife - WeaponWorld.BladePower, foe.Life);
    }

    [Fact]
    public void ShieldsOfTheHolderAndItsSideNeitherBlockNorTakeDamage()
    {
        var holder = world.Person(From.Player, 0f);
        holder.People.SetShieldState(WeaponWorld.ShieldId);
        var friend = world.Person(From.Player, 1.5f);
        friend.People.SetShieldState(WeaponWorld.ShieldId);
        var foe = world.Person(From.Enemy, 3f);
        world.Steps();
        var blade = Arm(holder, WeaponWorld.Blade);

        Swing(blade, -1f, 4f, 1f);

        Assert.Equal(WeaponWorld.ShieldLife, holder.People.usingShield!.life);
        Assert.Equal(WeaponWorld.ShieldLife, friend.People.usingShield!.life);
        // The foe stands beyond both shields, so its wound proves that the blade was not stopped
        // on the way.
        Assert.Equal(WeaponWorld.PersonLife - WeaponWorld.BladePower, foe.Life);
    }

    [Fact]
    public void ABladeHeldStillInsideAFoeHurtsItOnceWithoutNaN()
    {
        var holder = world.Person(From.Player, 0f);
        var foe = world.Person(From.Enemy, 3f, mass: 1f);
        var blade = Arm(holder, WeaponWorld.Blade);

        // The points do not move: each frame's sweep has no length and no direction.
        Place(blade, 3f);
        blade.SetAtk(true);
        world.Steps(5);

        Assert.Equal(WeaponWorld.PersonLife - WeaponWorld.BladePower, foe.Life);
        // Normalising a sweep of zero length would give NaN, which would spread from the push into
        // the body's velocity.
        Assert.True(float.IsFinite(foe.Torso.rig!.Velocity.X) && float.IsFinite(foe.Torso.rig.Velocity.Y), $"velocity {foe.Torso.rig.Velocity}");
    }

    private Weapon_Cold Arm(Fighter f, string weapon)
    {
        f.People.SetWeaponState(weapon, true);
        world.Steps();
        return Assert.IsType<Weapon_Cold>(f.People.usingWeapon);
    }

    // The blade's root at (x, 1) in the world; its points hang below it.
    private static void Place(Weapon_Cold blade, float x) => blade.Transform.Position = new Vector3(x, 1.1f, 0f);

    private void Swing(Weapon_Cold blade, float from, float to, float step, bool newSwing = true)
    {
        // The blade is put at its start before the swing is turned on, so that jump is not part of
        // the swing.
        Place(blade, from);
        if (newSwing)
        {
            blade.SetAtk(true);
        }

        // Rounded because a float quotient can land just under a whole number and the cast would
        // then drop a step. From -1 to 4.5 by 0.5 gives 11 steps.
        var n = (int)MathF.Round(MathF.Abs(to - from) / step);
        for (var i = 1; i <= n; i++)
        {
            Place(blade, from + (MathF.Sign(to - from) * step * i));
            world.Steps();
        }

        world.Steps();
    }
}
