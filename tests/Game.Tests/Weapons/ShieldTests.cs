/*
 * Checks shields held by the small people of a WeaponWorld without gravity: how blows wear them
 * down, how they break, how a second request empties the mount, and which side's bullets they
 * stop. Shields are requested with SetShieldState, and a frame is run before the mount or the
 * shield is inspected.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Weapons;

public sealed class ShieldTests : IDisposable
{
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Shield life starts at 10 and is held between 0 and 10: power 9 leaves 1, 25 leaves 0 rather
    /// than -15, and -5 heals nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 6, false)]
    [InlineData(9, 1, false)]
    [InlineData(10, 0, true)]
    [InlineData(25, 0, true)]
    [InlineData(0, 10, false)]
    [InlineData(-5, 10, false)]
    public void AHitLowersLifeAndBreaksTheShieldAtZero(int power, int lifeLeft, bool breaks)
    {
        var p = world.Person(From.Enemy, 0f);
        p.People.SetShieldState(WeaponWorld.ShieldId);
        world.Steps();
        var shield = p.People.usingShield!;
        Assert.Equal(WeaponWorld.ShieldLife, shield.life);
        Assert.Equal(From.Enemy, shield.from);
        Assert.Same(p.People, shield.father);

        shield.HitMe(power);
        world.Steps();

        Assert.Equal(lifeLeft, shield.life);
        Assert.Equal(breaks, shield.IsDestroyed);
        Assert.Equal(breaks ? 0f : 1f, p.AnimatorFloat(ObjectTexts.ShieldFloat));
        Assert.Equal(breaks ? string.Empty : WeaponWorld.ShieldId, p.People.usingShieldID);
        // Holds in both outcomes, whether the shield is still carried or has just broken.
        Assert.False(p.People.canUseShield);
    }

    [Fact]
    public void ABrokenShieldTakesNoFurtherBlowAndIsLetGoOnce()
    {
        var p = world.Person(From.Enemy, 0f);
        p.People.SetShieldState(WeaponWorld.ShieldId);
        world.Steps();
        var shield = p.People.usingShield!;

        shield.HitMe(WeaponWorld.ShieldLife);
        // The first blow already took all 10 life; this one and the direct Broken call come in the
        // same frame, before the world steps, and must change nothing more.
        shield.HitMe(3);
        shield.Broken();
        world.Steps();

        Assert.Equal(0, shield.life);
        Assert.True(shield.IsDestroyed);
        Assert.Equal(0, p.People.shieldNode!.ChildCount);
    }

    [Fact]
    public void ARealShieldIdWhileNoShieldMayBeTakenStillEmptiesTheMount()
    {
        var p = world.Person(From.Player, 0f);
        p.People.SetShieldState(WeaponWorld.ShieldId);
        world.Steps();
        Assert.Equal(1, p.People.shieldNode!.ChildCount);

        // The same valid id is asked for again while a shield is carried; the result is an empty
        // mount, not a second shield.
        p.People.SetShieldState(WeaponWorld.ShieldId);
        world.Steps();

        Assert.Equal(0, p.People.shieldNode.ChildCount);
        Assert.Null(p.People.usingShield);
        Assert.Equal(0f, p.AnimatorFloat(ObjectTexts.ShieldFloat));
        Assert.False(p.People.canUseShield);
    }

    [Fact]
    public void ABulletIsStoppedByAnEnemyShieldAndPassesAFriendlyOne()
    {
        var friend = world.Person(From.Player, 2f);
        friend.People.SetShieldState(WeaponWorld.ShieldId);
        var foe = world.Person(From.Enemy, 5f);
        // Moves the mount towards the shooter, so the shield is centred near x = 4.5 while the
        // torso's near edge is at 4.8, and the bullet meets the shield first.
        foe.People.shieldNode!.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        foe.People.SetShieldState(WeaponWorld.ShieldId);
        world.Steps();

        world.Shoot(world.BulletTemplate, From.Player, 4, 0f, rotation: WeaponWorld.TowardPlusX);
        // At speed 20 the bullet could cover 10 units in this time, enough to pass the friend at 2
        // and reach the foe at 5.
        world.Seconds(0.5f);

        Assert.Equal(WeaponWorld.ShieldLife, friend.People.usingShield!.life);
        Assert.Equal(WeaponWorld.PersonLife, friend.Life);
        Assert.Equal(WeaponWorld.ShieldLife - 4, foe.People.usingShield!.life);
        Assert.Equal(WeaponWorld.PersonLife, foe.Life);
        Assert.Empty(EngineObject.FindObjectsOfType<Shell>());
    }
}
