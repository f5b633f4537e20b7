/*
 * Puts people made from the game's own records on the floor of a WeaponWorld and checks what their
 * guns and projectiles do in play. One test fires guns through the attack animation, the other
 * shoots the projectile templates directly at a foe. Both collect failures in a list and assert on
 * it last, so one run reports them together.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Weapons;

/// <summary>The built weapons and projectiles in the hands of the built people, standing on a floor.</summary>
public sealed class RealWeaponTests : IDisposable
{
    private readonly WeaponWorld world = new(ground: true);

    public void Dispose() => world.Dispose();

    [Fact]
    public void EveryGunShootsTowardTheWayItsHolderFacesWhenItsAttackPlays()
    {
        // The bare-hands and "wtest" records are left out by IsBuilt, so the guns WeaponWorld
        // registers for other tests do not count here.
        var guns = world.Matter.allWeapon.Where(w => IsBuilt(w.ID) && w.kind == WeaponKind.Hot).ToList();
        var holders = new List<(WeaponConfig Record, LookForword Facing, People Holder)>();
        var x = 0f;
        foreach (var record in guns)
        {
            foreach (var facing in new[] { LookForword.Right, LookForword.Left })
            {
                // Holders stand 10 units apart, one for each pairing of gun and facing, and stay
                // in the world while the others fire.
                x += 10f;
                var holder = Place(From.Player, x);
                holder.SetWeaponState(record.ID, true);
                holder.SetLookFor(facing);
                holders.Add((record, facing, holder));
            }
        }

        world.Seconds(1f);
        var failures = new List<string>();
        var checkedShots = 0;
        foreach (var (record, facing, holder) in holders)
        {
            // A Weapon_Fire holder is passed over before any shot is looked for, so it does not
            // add to checkedShots.
            if (holder.usingWeapon is Weapon_Fire)
            {
                continue;
            }

            // Shells of earlier holders may still exist, so the new shot is recognised by not
            // being in this set.
            var before = EngineObject.FindObjectsOfType<Shell>().ToHashSet();
            holder.ani!.SetTrigger(ObjectTexts.AtkTrigger);
            Shell? shot = null;
            // The trigger only starts the animation; the shot gets up to 100 frames, 2 seconds at
            // 0.02 each, to appear.
            for (var i = 0; i < 100 && shot is null; i++)
            {
                world.Steps();
                shot = EngineObject.FindObjectsOfType<Shell>().FirstOrDefault(s => !before.Contains(s));
            }

            if (shot is null)
            {
                failures.Add($"{record.ID} facing {facing}: no shot");
                continue;
            }

            var start = shot.Transform.Position;
            world.Steps(3);
            var moved = shot.Transform.Position - start;
            var forward = facing == LookForword.Right ? 1f : -1f;
            // At least 0.7 of the travelled length must lie along the facing, which allows about
            // 45 degrees of slant either way.
            if (moved.X * forward < 0.7f * moved.Length() || shot.power != record.Power)
            {
                failures.Add($"{record.ID} facing {facing}: shot along {moved} with power {shot.power}");
            }

            checkedShots++;
            world.Seconds(3.5f);
        }

        Assert.Empty(failures);
        // Keeps the test from passing on an empty gun list: four guns facing both ways give the
        // required 8.
        Assert.True(checkedShots >= 2 * 4, $"only {checkedShots} shots checked");
    }

    [Fact]
    public void TheBuiltProjectilesHitABuiltFoeOnce()
    {
        // Guns that share a projectile type yield one template, the first found; weapons without a
        // shell become null and are dropped by OfType.
        var shells = world.Matter.allWeapon
            .Where(w => IsBuilt(w.ID))
            .Select(w => ResourceManager.Instance.LoadRes<GameObject>(w.Weapon_Url)?.GetComponent<Weapon_F>() switch
            {
                Weapon_Hot gun => gun.shell,
                Weapon_Hot_ShutNum burst => burst.shell,
                _ => null,
            })
            .OfType<Shell>()
            .DistinctBy(s => s.GetType())
            .ToList();
        Assert.Equal(3, shells.Count);

        var x = 0f;
        var failures = new List<string>();
        foreach (var template in shells)
        {
            x += 30f;
            var foe = Place(From.Enemy, x + 4f);
            world.Seconds(0.5f);
            var life = foe.Life;
            // Aimed at the height of the foe's torso from 4 units away.
            var shot = world.Shoot(template, From.Player, 5, x, foe.center!.Position.Y, WeaponWorld.TowardPlusX);
            world.Seconds(0.8f);

            // The exact difference catches both a miss and a double hit, which would take 10.
            if (foe.Life != life - 5)
            {
                failures.Add($"{template.GetType().Name}: life {life} became {foe.Life}");
            }

            // An arrow may remain once it has stopped flying; other projectiles must be destroyed.
            if (!shot.IsDestroyed && shot is not Shell_Arrow { isFlying: false })
            {
                failures.Add($"{template.GetType().Name} is still flying");
            }
        }

        Assert.Empty(failures);
    }

    private static bool IsBuilt(string id) => !id.StartsWith("wtest", StringComparison.Ordinal) && id != ObjectTexts.BareHandsWeapon;

    private People Place(From side, float x)
    {
        // WeaponWorld adds its own person to the same table, so that record is skipped to get a
        // built one.
        var kind = world.Matter.allPeople.First(p => p.ID != WeaponWorld.PersonId).ID;
        return ItemPlacer.PlacePeople(side, kind, new Vector3(x, 0.02f, 0f), null) ?? throw new InvalidOperationException($"No person '{kind}'.");
    }
}
