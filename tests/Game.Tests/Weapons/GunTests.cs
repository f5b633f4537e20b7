/*
 * Checks the rhythm of a gun that fires several shots per attack, by letting the holder's AI fight
 * and noting the time at which each new shell appears.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Weapons;

public sealed class GunTests : IDisposable
{
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ABurstGunFiresItsShotsCdApartAndThenWaitsForItsCooldown()
    {
        var holder = world.Person(From.Player, 0f);
        var foe = world.Person(From.Enemy, 3f);
        // Keeps the foe from walking, so it stays in the line of fire at 3.
        foe.People.walkSpeed = 0f;
        holder.People.SetWeaponState(WeaponWorld.Burst, true);
        world.Steps();
        Assert.IsType<Weapon_Hot_ShutNum>(holder.People.usingWeapon);

        // Fight: the holder's AI starts an attack as soon as its cooldown allows; the animation fires each shot.
        world.Set.isFighting = true;
        var shots = new List<float>();
        var seen = new HashSet<Shell>();
        for (var i = 0; i < (int)(1.8f / WeaponWorld.Step); i++)
        {
            world.Steps();
            foreach (var s in EngineObject.FindObjectsOfType<Shell>())
            {
                // A shell lives for several steps, and Add is true only the first time it is seen.
                if (seen.Add(s) && s.from == From.Player)
                {
                    shots.Add(Time.time);
                }
            }
        }

        // An exact count also shows that no second burst began within the 1.8 s.
        Assert.Equal(WeaponWorld.BurstShots, shots.Count);
        for (var k = 1; k < shots.Count; k++)
        {
            // Measured from the first shot, so rounding to whole steps does not add up.
            Assert.InRange(shots[k] - shots[0], (k * WeaponWorld.BurstGap) - WeaponWorld.Step - 1e-3f, (k * WeaponWorld.BurstGap) + WeaponWorld.Step + 1e-3f);
        }

        Assert.Equal(WeaponWorld.PersonLife - (WeaponWorld.BurstShots * WeaponWorld.GunPower), foe.Life);
    }
}
