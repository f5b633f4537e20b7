/*
 * Checks that the item tables of ItemArt agree with the ids in ItemIds and with the drawn pixels.
 * The fixture builds the sprites once for the class; its Get fails the test when a path has no
 * sprite, so a bare call is already a check. Positions are sampled through AlphaAt in units from
 * the sprite's pivot, which is how grips, tips and muzzles are tied to the picture.
 */
using Sandbrawl.Content;

namespace Sandbrawl.Content.Tests.Art;

public class ItemArtTests(ArtFixture art) : IClassFixture<ArtFixture>
{
    private static readonly string[] Guns = [ItemIds.Pistol, ItemIds.Rifle, ItemIds.Shotgun, ItemIds.RocketLauncher, ItemIds.Flamethrower];

    [Fact]
    public void EveryWeaponHasAnIconAndAHandSpriteHeldAtItsGrip()
    {
        var weapons = ItemArt.Weapons();
        Assert.Equal(ItemIds.Weapons.ToHashSet(), weapons.Select(w => w.Id).ToHashSet());
        Assert.All(weapons, w =>
        {
            art.Get(w.Icon);
            if (w.Id == ItemIds.Fist)
            {
                Assert.Null(w.Sprite);
                return;
            }

            var sprite = art.Get(w.Sprite!);
            Assert.True(ArtFixture.AlphaAt(sprite, 0f, 0f) > 0, $"{w.Id}: nothing drawn at the grip.");
            // The sample lies 0.02 units behind the tip, because the tip marks the edge of the art
            // and its own pixel may be empty.
            Assert.True(ArtFixture.AlphaAt(sprite, w.TipX - 0.02f, w.TipY) > 0, $"{w.Id}: the tip is off the art.");
            Assert.True(w.TipX > 0f, $"{w.Id}: the weapon should point along +x.");
        });
    }

    [Fact]
    public void GunsHaveAMuzzleAtTheEndOfTheBarrelAndBladesHaveNone()
    {
        foreach (var w in ItemArt.Weapons())
        {
            if (Guns.Contains(w.Id))
            {
                Assert.NotNull(w.MuzzleX);
                var sprite = art.Get(w.Sprite!);
                Assert.True(ArtFixture.AlphaAt(sprite, w.MuzzleX!.Value - 0.03f, w.MuzzleY!.Value) > 0, $"{w.Id}: muzzle is not on the barrel.");
                // Together with the sample 0.03 units behind, this brackets the barrel's end:
                // paint just before the muzzle, full transparency 0.05 units past it.
                Assert.Equal(0, ArtFixture.AlphaAt(sprite, w.MuzzleX.Value + 0.05f, w.MuzzleY.Value));
                Assert.Equal(-90f, w.HoldDegrees);
            }
            else if (w.Id != ItemIds.Bow)
            {
                // The bow reaches neither branch, so its muzzle may be set or null.
                Assert.Null(w.MuzzleX);
            }

            if (w.Id is ItemIds.Knife or ItemIds.Sword or ItemIds.Machete or ItemIds.Axe or ItemIds.Hammer)
            {
                Assert.Equal(0f, w.HoldDegrees);
            }
        }
    }

    [Fact]
    public void ShieldsExplosivesAndProjectilesHaveArt()
    {
        var gear = ItemArt.Gear();
        Assert.Equal(ItemIds.Shields.Concat(ItemIds.Explosives).Concat(ItemIds.Projectiles).ToHashSet(), gear.Select(g => g.Id).ToHashSet());
        Assert.All(gear, g =>
        {
            art.Get(g.Sprite);
            // Comparing the two booleans checks both directions: a projectile must have no icon,
            // and other gear must have one.
            Assert.Equal(ItemIds.Projectiles.Contains(g.Id), g.Icon is null);
            if (g.Icon is not null)
            {
                art.Get(g.Icon);
            }

            Assert.True(g.Width > 0f && g.Height > 0f);
        });
    }
}
