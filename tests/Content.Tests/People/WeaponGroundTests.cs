/*
 * Runs the physics and then measures how low weapon art reaches, taking y = 0 as the top of the
 * ground. One theory drops each weapon from two heights, the other kills an armed soldier of each
 * side and lets the body settle. Both compare the lower edge of the sprite bounds with Sink.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content.Tests.People;

/// <summary>Weapons, dropped on the map or held by someone lying on it, stay on or above the ground.</summary>
public sealed class WeaponGroundTests : IDisposable
{
    /// <summary>How far art may sink into the ground's top edge (its grass is drawn over it).</summary>
    private const float Sink = 0.08f;

    private readonly FightWorld world = new(fighting: false);

    public static TheoryData<string> Weapons() => [.. WeaponCatalog.All.Where(w => w.Id != ItemIds.Fist).Select(w => w.Id)];

    [Theory]
    [MemberData(nameof(Weapons))]
    public void ADroppedWeaponLiesOnTheGround(string id)
    {
        var record = world.Matter.GetWeapon(id)!;
        // A weapon without a drop template has nothing to place, so its row passes at once.
        if (record.drop_Url.Length == 0)
        {
            return;
        }

        var kind = record.kind == WeaponKind.Cold ? ChooseKind.Weapon_Cold : ChooseKind.Weapon_Hot;
        // Index 0 lands at x = -8 from height 1.5 and index 1 at x = -2 from height 0.3, far
        // enough apart not to share a spot.
        var items = new[] { 1.5f, 0.3f }.Select((y, i) => ItemPlacer.PlaceItem(kind, id, From.Player, new Vector3(-8f + (i * 6f), y, 0f), world.People)!).ToList();
        // The condition never holds, so this runs the full three seconds and lets the items
        // settle.
        world.RunUntil(() => false, 3f);

        Assert.All(items, item => AboveGround(item, $"dropped {id}"));
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void AWeaponHeldBySomeoneLyingDownStaysAboveTheGround(string id)
    {
        // Faults are collected so that one run reports both sides and every sprite.
        var faults = new List<string>();
        foreach (var side in new[] { From.Player, From.Enemy })
        {
            var p = world.Place(side, PersonKinds.Soldier, side == From.Player ? -4f : 4f, weapon: id);
            world.Host.Step();
            p.Die();
            world.RunUntil(() => false, 4f);
            var weapon = p.usingWeapon;
            // Someone who no longer has a weapon in use after dying has nothing to measure.
            if (weapon is null)
            {
                continue;
            }

            foreach (var r in weapon.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Sprite is not null && r.Enabled))
            {
                // With Sink at 0.08, a lower edge at -0.05 passes and one at -0.10 is a fault.
                if (r.Bounds.yMin < -Sink)
                {
                    faults.Add($"{id} held by a dead {side} soldier reaches {r.Bounds.yMin:F2} below the ground");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public void Dispose() => world.Dispose();

    private static void AboveGround(GameObject item, string what)
    {
        foreach (var r in item.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Sprite is not null))
        {
            Assert.True(r.Bounds.yMin >= -Sink, $"{what} reaches {r.Bounds.yMin:F2} below the ground");
        }
    }
}
