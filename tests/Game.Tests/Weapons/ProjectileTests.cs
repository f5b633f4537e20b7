/*
 * Checks bullets, arrows and rockets from launch to end: the direction they fly in, whom they hit,
 * what they set off and when they vanish. Most tests launch a projectile straight from a template
 * with world.Shoot, while the gun tests go through Atk and look up the shell it made. The world is
 * then advanced, and life, explosive counts and destroyed flags are compared. IntoTheSpentShot
 * helps to test the steps between a bullet's hit and its removal.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Weapons;

public sealed class ProjectileTests : IDisposable
{
    private readonly WeaponWorld world = new();

    /// <summary>
    /// Shells and blasts are looked up through a static search that names no world, so each test
    /// has to clear away its own.
    /// </summary>
    public void Dispose() => world.Dispose();

    public static TheoryData<float, float, float, float, float> Rotations => new()
    {
        // Euler angles of the projectile, then the world direction it must fly in.
        { 0f, 0f, 0f, -1f, 0f },
        { 0f, 0f, 180f, 1f, 0f },
        { 0f, 180f, 0f, 1f, 0f },
        { 0f, 0f, 90f, 0f, -1f },
        { 180f, 0f, 0f, -1f, 0f },
    };

    /// <summary>
    /// The turn must be applied once. The local direction (-1, 0) turned by 90 degrees about z
    /// gives (0, -1), but turned twice it would give (1, 0). With 180 degrees, a second turn would
    /// bring back (-1, 0).
    /// </summary>
    [Theory]
    [MemberData(nameof(Rotations))]
    public void AProjectileFliesAlongItsOwnMinusXAxisTurnedOnce(float ex, float ey, float ez, float dx, float dy)
    {
        var shot = world.Shoot(world.BulletTemplate, From.Player, 1, 0f, 0f, VectorMath.Euler(ex, ey, ez));

        world.Steps(10);

        // Speed times step length times the ten steps run above.
        var travelled = WeaponWorld.BulletSpeed * WeaponWorld.Step * 10;
        Assert.Equal(dx * travelled, shot.Transform.Position.X, 0.05f);
        Assert.Equal(dy * travelled, shot.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(LookForword.Right, 1f)]
    [InlineData(LookForword.Left, -1f)]
    public void AShotLeavesAlongTheBarrelForBothFacings(LookForword facing, float sign)
    {
        var holder = world.Person(From.Player, 0f);
        holder.People.SetWeaponState(WeaponWorld.Gun, true);
        holder.People.SetLookFor(facing);
        world.Steps();
        var gun = Assert.IsType<Weapon_Hot>(holder.People.usingWeapon);
        // Read before the shot, and after the facing is set, because the facing decides on which
        // side of the holder the muzzle lies.
        var muzzle = gun.fireNode!.Position;
        Assert.Equal(sign * 0.5f, muzzle.X, 0.01f);

        holder.People.Atk();
        // Looked up without a step in between, so the shell must exist as soon as Atk returns and
        // must still be at the muzzle.
        var shot = Assert.Single(EngineObject.FindObjectsOfType<Shell>());
        Assert.Equal(GunPowerOf(holder), shot.power);
        Assert.Equal(From.Player, shot.from);
        Assert.Equal(muzzle.X, shot.Transform.Position.X, 0.001f);
        world.Steps(5);

        Assert.Equal(muzzle.X + (sign * WeaponWorld.BulletSpeed * WeaponWorld.Step * 5), shot.Transform.Position.X, 0.05f);
        Assert.Equal(muzzle.Y, shot.Transform.Position.Y, 0.01f);
    }

    /// <summary>
    /// The muzzle is about 0.5 from the holder, so foes at 0.1 and 0.4 are nearer than the muzzle
    /// and the one at 3 is well beyond it. A shot begun at the muzzle would fly away from the near
    /// ones.
    /// </summary>
    [Theory]
    [InlineData(LookForword.Right, 0.1f, true)]
    [InlineData(LookForword.Left, -0.1f, true)]
    [InlineData(LookForword.Right, 0.4f, true)]
    [InlineData(LookForword.Right, 3f, false)]
    public void AGunPressedAgainstItsFoeShootsIntoItNotPastIt(LookForword facing, float foeX, bool pointBlank)
    {
        var holder = world.Person(From.Player, 0f);
        holder.People.SetWeaponState(WeaponWorld.Gun, true);
        holder.People.SetLookFor(facing);
        var foe = world.Person(From.Enemy, foeX);
        // The target is set by hand, as no fight is running in this test to choose one.
        holder.People.AtkTarget = foe.People;
        world.Steps();
        var muzzle = Assert.IsType<Weapon_Hot>(holder.People.usingWeapon).fireNode!.Position;

        // The muzzle reaches past a foe this close: the shot starts on the line of fire just short of the foe.
        holder.People.Atk();
        var shot = Assert.Single(EngineObject.FindObjectsOfType<Shell>());
        Assert.Equal(muzzle.Y, shot.Transform.Position.Y, 0.001f);
        // Up close the start is the foe's distance less PointBlankShortOfFoe, on the foe's side.
        // It is held at 0 so that the shot never starts behind the holder. Farther off it is
        // simply the muzzle.
        var expected = pointBlank ? MathF.Sign(foeX) * MathF.Max(0f, MathF.Abs(foeX) - Weapon_Hot.PointBlankShortOfFoe) : muzzle.X;
        Assert.Equal(expected, shot.Transform.Position.X, 0.01f);

        world.Seconds(0.5f);
        Assert.True(foe.Life < WeaponWorld.PersonLife, "the foe was hit");
    }

    [Fact]
    public void AGunIgnoresTheEndOfTheAttack()
    {
        var holder = world.Person(From.Player, 0f);
        holder.People.SetWeaponState(WeaponWorld.Gun, true);
        world.Steps();

        // Done ends an attack. For a gun it must not launch a shell.
        holder.People.Done();
        world.Steps();

        Assert.Empty(EngineObject.FindObjectsOfType<Shell>());
    }

    [Fact]
    public void ABulletPassesItsOwnSideAndIsSpentByItsFirstHitOnly()
    {
        var friend = world.Person(From.Player, 2f, extraLimbs: 1);

        // Two foes overlapping, one with three limbs on one spot: the bullet touches four limbs in one step.
        var foe = world.Person(From.Enemy, 4f, extraLimbs: 2);
        var behind = world.Person(From.Enemy, 4.1f);

        world.Shoot(world.BulletTemplate, From.Player, 7, 0f, rotation: WeaponWorld.TowardPlusX);
        world.Seconds(0.6f);

        Assert.Equal(WeaponWorld.PersonLife, friend.Life);
        // The two foes overlap, so either may be the one hit. Adding up their losses gives 7 in
        // both cases, and 14 or more if the bullet counted twice.
        Assert.Equal(7, (2 * WeaponWorld.PersonLife) - foe.Life - behind.Life);
        Assert.Empty(EngineObject.FindObjectsOfType<Shell>());
    }

    [Fact]
    public void AShotNeverMeetsTheLimbsOfItsOwnSideInThePhysicsButMeetsAFoes()
    {
        var friend = world.Person(From.Player, 2f, extraLimbs: 2);
        var foe = world.Person(From.Enemy, 4f);
        var shot = world.Shoot(world.BulletTemplate, From.Player, 7, 0f, rotation: WeaponWorld.TowardPlusX);
        var shotCollider = shot.GetComponentInChildren<Collider2D>()!;
        var friendLimbs = friend.People.GetComponentsInChildren<Collider2D>();
        var foeTorso = foe.People.center!.GetComponent<Collider2D>()!;

        // Step through the friend: the shot overlaps its limbs but no pair is ever made with them.
        var overlapped = false;
        // Ends at the hit, since the test is about the flight up to then. The limit of 60 steps
        // stops the loop if the shot meets nothing.
        for (var i = 0; i < 60 && shot.IsAlive() && !shot.isSpent; i++)
        {
            world.Steps();
            // Remembers whether the bounds ever overlapped. Without that, a shot that missed the
            // friend altogether would pass the contact check too.
            overlapped |= friendLimbs.Any(c => c.Bounds.Overlaps(shotCollider.Bounds));
            Assert.DoesNotContain(friendLimbs, c => c.IsTouching(shotCollider));
        }

        Assert.True(overlapped, "the shot flew through the friend");
        Assert.Equal(SideContacts.GroupOf(From.Player), shotCollider.ContactGroup);
        // Limbs and shots of one side share a contact group, which is what keeps them from making
        // a pair. The foe's torso must have another group, or it could not be hit.
        Assert.All(friendLimbs, c => Assert.Equal(shotCollider.ContactGroup, c.ContactGroup));
        Assert.NotEqual(shotCollider.ContactGroup, foeTorso.ContactGroup);
        Assert.True(foe.Life < WeaponWorld.PersonLife, "the foe was hit");
        Assert.Equal(WeaponWorld.PersonLife, friend.Life);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void ASpentBulletReactsToNothingInTheRestOfItsFrame(int stepsPerFrame, bool explosive)
    {
        // A slow frame runs several physics steps: what touches the bullet after its hit, in a later step of
        // the same frame, must find it spent.
        using var slow = new WeaponWorld(stepsPerFrame: stepsPerFrame);
        var foe = slow.Person(From.Enemy, 4f);
        // This person and the explosive stand far beyond the foe, so the bullet can only meet them
        // if the intruder moves them onto it.
        var late = slow.Person(From.Enemy, 30f);
        var bomb = slow.Explosive(40f);
        var shot = slow.Shoot(slow.BulletTemplate, From.Player, 7, 0f, rotation: WeaponWorld.TowardPlusX);
        var intruder = new GameObject("intruder").AddComponent<IntoTheSpentShot>();
        intruder.shot = shot;
        // The explosive flag picks what arrives at the spent bullet: the explosive's body, or all
        // the limbs of the far person.
        intruder.bodies = explosive ? [bomb.GetComponent<Rigidbody2D>()!] : [.. late.Limbs.Values.Select(b => b.GetComponent<Rigidbody2D>()!)];

        slow.Seconds(0.6f);

        // Guards the test itself. If the bullet were destroyed before another physics step ran,
        // nothing would be moved and the asserts below would prove nothing.
        Assert.True(intruder.moved, "something was moved into the spent bullet");
        Assert.Equal(WeaponWorld.PersonLife - 7, foe.Life);
        Assert.Equal(WeaponWorld.PersonLife, late.Life);
        Assert.Equal(0, bomb.Count);
    }

    [Fact]
    public void ABulletSetsOffAnExplosiveOnItsWayAndFliesOnToTheFoe()
    {
        var bomb = world.Explosive(2f);
        var foe = world.Person(From.Enemy, 4f);

        world.Shoot(world.BulletTemplate, From.Player, 7, 0f, rotation: WeaponWorld.TowardPlusX);
        world.Seconds(0.6f);

        Assert.Equal(1, bomb.Count);
        // Setting off the explosive does not spend the bullet, so the foe behind it still takes
        // the full 7.
        Assert.Equal(WeaponWorld.PersonLife - 7, foe.Life);
    }

    [Fact]
    public void ABulletPastATaggedColliderWithoutAnExplosiveSetsOffNothingAndStillHits()
    {
        // Here there is only a collider, with no explosive to set off. The bullet has to cope with
        // finding none and fly on.
        world.ExplosiveCollider(2f);
        var foe = world.Person(From.Enemy, 4f);

        world.Shoot(world.BulletTemplate, From.Player, 7, 0f, rotation: WeaponWorld.TowardPlusX);
        world.Seconds(0.6f);

        Assert.Equal(WeaponWorld.PersonLife - 7, foe.Life);
        Assert.DoesNotContain(world.Logged, l => l.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void ABulletThatHitsNothingGoesAfterThreeSeconds()
    {
        var shot = world.Shoot(world.BulletTemplate, From.Player, 7, 0f, rotation: WeaponWorld.TowardPlusX);
        // Checked on either side of three seconds, at 2.9 and 3.1, so that rounding to whole steps
        // cannot decide the result.
        world.Seconds(2.9f);
        Assert.False(shot.IsDestroyed);

        world.Seconds(0.2f);
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void AnArrowSticksInTheFirstFoeAndMovesWithIt()
    {
        var foe = world.Person(From.Enemy, 3f, extraLimbs: 1);
        var behind = world.Person(From.Enemy, 3.1f);
        var bomb = world.Explosive(1.5f);

        var arrow = world.Shoot(world.ArrowTemplate, From.Player, 5, 0f, rotation: WeaponWorld.TowardPlusX);
        world.Seconds(0.4f);

        // Unlike a bullet, an arrow flies past an explosive without setting it off.
        Assert.Equal(0, bomb.Count);
        Assert.False(arrow.isFlying);
        // With its collider off, the stuck arrow can touch nobody else, though another foe stands
        // only 0.1 away.
        Assert.False(arrow.col!.Enabled);
        Assert.Equal(5, (2 * WeaponWorld.PersonLife) - foe.Life - behind.Life);
        var stuckIn = arrow.Transform.Parent!;
        Assert.NotNull(stuckIn.GetComponent<Body>());

        var before = arrow.Transform.Position - stuckIn.Position;
        // Sets the limb moving for half a second. The arrow is its child, so the offset between
        // the two must stay the same.
        stuckIn.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 2f);
        world.Seconds(0.5f);
        Assert.Equal(before.X, (arrow.Transform.Position - stuckIn.Position).X, 0.01f);
        Assert.Equal(before.Y, (arrow.Transform.Position - stuckIn.Position).Y, 0.01f);

        // Stuck arrows stay for as long as what they are stuck in.
        world.Seconds(3f);
        // The arrow is now about 3.9 s old, past the three seconds after which one that hits
        // nothing is removed.
        Assert.False(arrow.IsDestroyed);
    }

    [Fact]
    public void AnArrowThatHitsNothingGoesAfterThreeSeconds()
    {
        var arrow = world.Shoot(world.ArrowTemplate, From.Player, 5, 0f, rotation: WeaponWorld.TowardPlusX);
        world.Seconds(2.9f);
        Assert.False(arrow.IsDestroyed);
        Assert.True(arrow.isFlying);

        world.Seconds(0.2f);
        Assert.True(arrow.IsDestroyed);
    }

    [Fact]
    public void AnArrowInAShieldGoesWhenTheShieldBreaks()
    {
        var foe = world.Person(From.Enemy, 3f);
        foe.People.shieldNode!.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        foe.People.SetShieldState(WeaponWorld.ShieldId);
        world.Steps();
        var shield = foe.People.usingShield!;

        var first = world.Shoot(world.ArrowTemplate, From.Player, 6, 0f, rotation: WeaponWorld.TowardPlusX);
        world.Seconds(0.3f);
        // Being a child of the shield is what makes the arrow disappear together with it.
        Assert.Same(shield.Transform, first.Transform.Parent);
        Assert.Equal(WeaponWorld.ShieldLife - 6, shield.life);

        // The first arrow left ShieldLife - 6, and these 6 are enough to finish it. The foe stays
        // unhurt, so the breaking hit does not go through.
        var second = world.Shoot(world.ArrowTemplate, From.Player, 6, 0f, rotation: WeaponWorld.TowardPlusX);
        world.Seconds(0.3f);

        Assert.True(shield.IsDestroyed);
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Equal(WeaponWorld.PersonLife, foe.Life);
    }

    [Fact]
    public void ARocketPassesExplosivesAndHurtsEachFoeInItsRadiusOnce()
    {
        var bomb = world.Explosive(1.5f);

        // The first foe has three limbs, all touched in one step; the second is within the blast, the third outside.
        var foe = world.Person(From.Enemy, 4f, extraLimbs: 2);
        var near = world.Person(From.Enemy, 5.5f);
        var far = world.Person(From.Enemy, 7f);
        var friend = world.Person(From.Player, 4.5f);

        var rocket = world.Shoot(world.RocketTemplate, From.Player, 9, 0f, rotation: WeaponWorld.TowardPlusX);
        world.Seconds(0.6f);

        Assert.Equal(0, bomb.Count);
        Assert.True(rocket.IsDestroyed);
        // The foe that was struck loses 9 once, although three limbs were touched and it also
        // stands inside the blast.
        Assert.Equal(WeaponWorld.PersonLife - 9, foe.Life);
        Assert.Equal(WeaponWorld.PersonLife - 9, near.Life);
        Assert.Equal(WeaponWorld.PersonLife, far.Life);
        Assert.Equal(WeaponWorld.PersonLife, friend.Life);
        // Three limbs touched in one step must still make only one blast.
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.Name.StartsWith("blast", StringComparison.Ordinal));
    }

    [Fact]
    public void ARocketThatHitsNothingGoesAfterThreeSecondsWithoutABlast()
    {
        var rocket = world.Shoot(world.RocketTemplate, From.Player, 9, 0f, rotation: WeaponWorld.TowardPlusX);
        world.Seconds(3.1f);

        Assert.True(rocket.IsDestroyed);
        // Running out of time removes the rocket by another way than a hit, so no blast may be
        // left behind.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(), t => t.Name.StartsWith("blast", StringComparison.Ordinal));
    }

    [Fact]
    public void ARocketBurstingOnALimbsCentrePushesNothingToNaN()
    {
        var foe = world.Person(From.Enemy, 3f, mass: 1f);
        // Placed at the foe's x and burst by hand, so the blast has no distance to the limb and no
        // direction to push it in. Normalising that would give NaN.
        var rocket = world.Shoot(world.RocketTemplate, From.Player, 9, 3f, 1f);

        rocket.Blast();
        world.Steps(2);

        Assert.Equal(WeaponWorld.PersonLife - 9, foe.Life);
        Assert.True(float.IsFinite(foe.Torso.rig!.Velocity.X) && float.IsFinite(foe.Torso.rig.Velocity.Y), $"velocity {foe.Torso.rig.Velocity}");
        // The position is checked after two steps, since a bad velocity would reach it as soon as
        // the physics moved the body.
        Assert.True(float.IsFinite(foe.Torso.Transform.Position.X));
    }

    private int GunPowerOf(Fighter f) => f.People.weaponConfig!.Power;

    /// <summary>Moves bodies onto a bullet at the first physics step after it was spent, as a flung limb would arrive.</summary>
    private sealed class IntoTheSpentShot : Behaviour
    {
        public Shell? shot;
        public Rigidbody2D[] bodies = [];
        public bool moved;

        protected override void FixedUpdate()
        {
            // Acts once, and only while the bullet is spent but not yet destroyed. Those are the
            // later physics steps of the frame in which it hit.
            if (moved || shot is null || shot.IsDestroyed || !shot.isSpent)
            {
                return;
            }

            moved = true;
            foreach (var body in bodies)
            {
                // The body is set down on the bullet directly, so it arrives within this step
                // however far away it was.
                body.Position = shot.Transform.Position.XY();
            }
        }
    }
}
