/*
 * Tests the sword and the sniper through interact, the call a holder makes to use them. Holder,
 * Gun and BulletTemplate build the pieces; a test then waits out the weapon's delay, calls
 * interact and looks at the weapon type, the holder's velocity or the bullet that appeared. The
 * delay applies before the first use as well, so leaving out the opening wait would make interact
 * do nothing. Most waits are chosen to fall just before or just after a time limit.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class WeaponTests : IDisposable
{
    private readonly RagdollRig rig = new();

    public void Dispose() => rig.Dispose();

    private static Rigidbody2D Holder(Vector2 at, float rotation = 0f)
    {
        var go = new GameObject("Holder");
        go.Transform.Position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        // Without gravity the body stays at rest until a weapon pushes it, so its velocity shows
        // the push alone.
        rb.GravityScale = 0f;
        rb.Rotation = rotation;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        return rb;
    }

    [Fact]
    public void ASwingArmsTheSwordForItsWindowAndWaitsOutTheDelay()
    {
        var sword = new GameObject("Sword").AddComponent<Sword>();
        var holder = Holder(new Vector2(0f, 5f), rotation: 90f);
        rig.Seconds(2.1f);

        sword.interact(holder.GameObject);
        Assert.Equal(WeaponType.Meele, sword.GetWeaponType());
        rig.Steps();

        // The push goes along the holder's own down, here turned a quarter to the right.
        Assert.True(holder.Velocity.X > 1f && MathF.Abs(holder.Velocity.Y) < 1e-3f, $"push {holder.Velocity}");
        var swung = sword.LastHitTime;
        rig.Seconds(0.24f);
        Assert.Equal(WeaponType.Harmless, sword.GetWeaponType());

        // Cleared so that a push from the refused second swing would be visible.
        holder.Velocity = Vector2.Zero;
        sword.interact(holder.GameObject);
        rig.Steps();
        Assert.Equal(swung, sword.LastHitTime);
        Assert.Equal(WeaponType.Harmless, sword.GetWeaponType());
        Assert.Equal(Vector2.Zero, holder.Velocity);
    }

    [Fact]
    public void AnOlderSwingNeverDisarmsANewerOne()
    {
        var sword = new GameObject("Sword").AddComponent<Sword>();
        sword.hitDelay = 0.1f;
        var holder = Holder(new Vector2(0f, 5f));
        rig.Seconds(0.2f);

        sword.interact(holder.GameObject);
        rig.Seconds(0.14f);
        sword.interact(holder.GameObject);
        // This is 0.24 s after the first swing and 0.1 s after the second. The first swing's
        // window has run out by then, but its end must not disarm the sword while the second is
        // still running.
        rig.Seconds(0.1f);
        Assert.Equal(WeaponType.Meele, sword.GetWeaponType());

        // Now 0.24 s have passed since the second swing, and its own window is over.
        rig.Seconds(0.14f);
        Assert.Equal(WeaponType.Harmless, sword.GetWeaponType());
    }

    private (Sniper Gun, Transform Muzzle) Gun(GameObject bullet, Vector2 at, Vector2 muzzle, float rotation = 0f)
    {
        var go = new GameObject("Sniper");
        go.Transform.Position = new Vector3(at, 0f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * Mathf.Deg2Rad);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.2f);
        var m = new GameObject("Muzzle");
        m.Transform.SetParent(go.Transform, false);
        // Set in world space after parenting, so the muzzle offset stays as given whatever the
        // gun's rotation. The shot's expected direction can then be compared with the offset
        // directly.
        m.Transform.Position = new Vector3(at + muzzle, 0f);
        var gun = go.AddComponent<Sniper>();
        gun.startPosition = m.Transform;
        gun.bulletPrefab = bullet;
        return (gun, m.Transform);
    }

    private static GameObject BulletTemplate(bool body = true)
    {
        // Keeps the template out of the live world, so the searches for SniperBullet find fired
        // bullets and not the prefab.
        using var editing = World.OpenEditing(out _);
        var go = new GameObject("Bullet") { Layer = LabLayers.Bullet };
        if (body)
        {
            var rb = go.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0f;
            // A fast bullet can cross a thin limb between two steps; continuous detection still
            // catches the contact.
            rb.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        }

        go.AddComponent<CircleCollider2D>().Radius = 0.04f;
        go.AddComponent<SniperBullet>();
        return go;
    }

    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1f, 1f, 170f)]
    [InlineData(-2f, 0f, 45f)]
    [InlineData(0f, 0f, 0f)]
    public void TheShotFliesFromTheGunsMiddleThroughTheMuzzle(float mx, float my, float gunRotation)
    {
        var (gun, _) = Gun(BulletTemplate(), new Vector2(0f, 6f), new Vector2(mx, my), gunRotation);
        var holder = Holder(new Vector2(-3f, 6f));
        rig.Seconds(2.1f);

        gun.interact(holder.GameObject);

        var bullet = EngineObject.FindObjectsOfType<SniperBullet>().Single();
        var v = bullet.GetComponent<Rigidbody2D>()!.Velocity;
        var dir = new Vector2(mx, my);
        // An offset of (1, 1) gives about (0.71, 0.71) times the bullet speed. With the muzzle on
        // the gun's middle there is no direction, and the bullet must stand still rather than get
        // NaN.
        var expected = dir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(dir) * gun.bulletSpeed;
        Assert.True(Vector2.Distance(expected, v) < 1e-3f, $"{v} instead of {expected}");
        Assert.Equal(25, bullet.GetDamage());

        // Recoil 0: the holder stays put; a second shot within the delay is ignored.
        gun.interact(holder.GameObject);
        rig.Steps();
        Assert.Equal(Vector2.Zero, holder.Velocity);
        Assert.Single(EngineObject.FindObjectsOfType<SniperBullet>());
    }

    [Fact]
    public void ABulletPassesThroughTheShooterAndTheGunAndExpiresUnspent()
    {
        var rag = rig.Creature(0f, feetY: 3f);
        var (gun, _) = Gun(BulletTemplate(), rag["Hand"].Transform.Position.XY(), new Vector2(0f, 1f));
        rig.Seconds(2.1f);

        // The holder passed in is just the hand, yet the loop below expects the bullet to ignore
        // the whole ragdoll, and the gun as well.
        gun.interact(rag["Hand"].GameObject);
        var bullet = EngineObject.FindObjectsOfType<SniperBullet>().Single();
        var col = bullet.GetComponent<Collider2D>()!;
        foreach (var own in rag.Root.GetComponentsInChildren<Collider2D>().Append(gun.GetComponent<Collider2D>()!))
        {
            Assert.True(Physics2D.GetIgnoreCollision(own, col), own.Name);
        }

        // The checks fall at 2.9 s and 3.1 s after the shot, either side of a 3 s lifetime.
        rig.Seconds(2.9f);
        Assert.True(bullet.IsAlive());
        rig.Seconds(0.2f);
        Assert.False(bullet.IsAlive());
    }

    [Fact]
    public void AGunWhoseBulletHasNoBodyRefusesToFireAndSaysSo()
    {
        var (gun, _) = Gun(BulletTemplate(body: false), new Vector2(0f, 6f), new Vector2(1f, 0f));
        rig.Seconds(2.1f);

        gun.interact(Holder(new Vector2(-3f, 6f)).GameObject);

        Assert.Empty(EngineObject.FindObjectsOfType<SniperBullet>());
        Assert.Contains(rig.Logs, l => l.Contains("no body", StringComparison.Ordinal));
        // A refused shot must not count as fired, so the time of the last shot stays at its
        // starting value and no delay begins.
        Assert.Equal(0f, gun.LastShotTime);
    }

    [Fact]
    public void ABulletGoneAtTheEndOfTheFrameStillHurtsWhatItHit()
    {
        // Takes the damage off the target's Health, so it has to be in the world before the shot.
        new GameObject("Health").AddComponent<HealthSystem>();
        var target = rig.Creature(4f, health: 100);
        // Level with the head, so that the shot touches one limb only.
        var (gun, _) = Gun(BulletTemplate(), new Vector2(0f, 1.68f), new Vector2(1f, 0f));
        rig.Seconds(2.1f);

        gun.interact(Holder(new Vector2(-3f, 6f)).GameObject);
        rig.Seconds(0.5f);

        // One hit of 25 from 100 leaves 75. The bullet is already gone by now, so its damage must
        // have been counted before it was removed.
        Assert.Equal(75, target.Root.GetComponent<Health>()!.health);
        Assert.Empty(EngineObject.FindObjectsOfType<SniperBullet>());
    }
}
