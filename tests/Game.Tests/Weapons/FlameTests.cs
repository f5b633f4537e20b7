/*
 * Checks the flame weapon: whom it burns, how often, and when it goes out. Each test arms a person
 * through Arm, starts the flame with Atk and advances the world by steps or seconds, comparing
 * isFiring and people's life at chosen moments.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Weapons;

public sealed class FlameTests : IDisposable
{
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFlameHurtsEachFoeInItsCircleOncePerTickAndSetsItBurning()
    {
        var holder = world.Person(From.Player, 0f);
        var friend = world.Person(From.Player, 1f);
        var foe = world.Person(From.Enemy, 2f, extraLimbs: 3);
        var foe2 = world.Person(From.Enemy, 2.6f);
        var far = world.Person(From.Enemy, 3.5f);
        var flame = Arm(holder);
        // Taken from the record of the weapon in hand, so it has to be read after arming.
        var power = holder.People.weaponConfig!.Power;

        holder.People.Atk();
        Assert.True(flame.isFiring);

        // The tick count starts at 0: the first physics step only counts down, the second burns.
        world.Steps();
        Assert.Equal(WeaponWorld.PersonLife, foe.Life);
        world.Steps();
        Assert.Equal(WeaponWorld.PersonLife - power, foe.Life);
        Assert.Equal(WeaponWorld.PersonLife - power, foe2.Life);
        Assert.Equal(WeaponWorld.PersonLife, far.Life);
        Assert.Equal(WeaponWorld.PersonLife, friend.Life);
        Assert.Equal(WeaponWorld.PersonLife, holder.Life);
        Assert.True(foe.Torso.IsBurning);

        // The next tick comes half a second (and a step or two) later.
        var steps = 0;
        // The limit of 40 steps keeps the test from hanging if no second tick comes; the life
        // assert below then fails.
        while (foe.Life == WeaponWorld.PersonLife - power && steps < 40)
        {
            world.Steps();
            steps++;
        }

        // The upper bound allows two extra steps, as time only advances in whole steps, and a
        // little for float rounding.
        Assert.InRange(steps * WeaponWorld.Step, Weapon_Fire.TickSeconds, Weapon_Fire.TickSeconds + (2 * WeaponWorld.Step) + 1e-4f);
        Assert.Equal(WeaponWorld.PersonLife - (2 * power), foe.Life);
    }

    [Fact]
    public void ALaterFlameIsNotPutOutByTheEarlierOnesTimer()
    {
        var holder = world.Person(From.Player, 0f);
        var flame = Arm(holder);

        holder.People.Atk();
        world.Seconds(0.6f);
        // Starts 0.6 s into the first flame, which would end at 1 s. The checks fall at 1.2 s,
        // when the second is 0.6 s old, and at 1.7 s, when it is 1.1 s old.
        holder.People.Atk();

        // The first flame's end has passed; the second still burns until 1 s after it started.
        world.Seconds(0.6f);
        Assert.True(flame.isFiring);
        world.Seconds(0.5f);
        Assert.False(flame.isFiring);
    }

    [Fact]
    public void AFlameEndsAfterItsTimeAndHurtsNoMore()
    {
        var holder = world.Person(From.Player, 0f);
        var foe = world.Person(From.Enemy, 2f);
        var flame = Arm(holder);

        holder.People.Atk();
        world.Seconds(WeaponWorld.FlameSeconds + 0.1f);
        Assert.False(flame.isFiring);
        var life = foe.Life;
        // Without this, a flame that never hurt anybody would also pass the last assert.
        Assert.True(life < WeaponWorld.PersonLife);

        world.Seconds(1.5f);
        Assert.Equal(life, foe.Life);
    }

    private Weapon_Fire Arm(Fighter f)
    {
        f.People.SetWeaponState(WeaponWorld.Flame, true);
        world.Steps();
        return Assert.IsType<Weapon_Fire>(f.People.usingWeapon);
    }
}
