/*
 * Exercises how fighters choose a foe, walk into reach, stop and attack. Each case places people
 * in a small physics world, sets isFighting, advances the clock by steps or seconds, and then
 * reads the targets, walking flags, positions or recorded attack times. Foe distances, weapon
 * reach and cooldown are the inputs that decide each result. The helpers at the end arm a person,
 * pin one in place, shift one sideways or measure between centres. Nothing moves or attacks until
 * the world is stepped, so every expectation follows a step.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class PeopleFightTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every case gets its own world,
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly PeopleWorld world = new(life: 10);

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFighterPicksTheNearestLivingFoe()
    {
        // Three traps surround the right answer at 4.5: a nearer foe at 3 that is dead, a living
        // one farther off at 6, and one equally far on the other side that was placed later. The
        // tie goes to the foe placed first.
        var hunter = world.Person(From.Player);
        var far = world.Person(From.Enemy, x: 6f);
        var dead = world.Person(From.Enemy, x: 3f);
        var near = world.Person(From.Enemy, x: 4.5f);
        var sameDistanceLater = world.Person(From.Enemy, x: -4.5f);
        dead.People.Die();
        world.Set.isFighting = true;

        world.Steps();

        Assert.Same(near.People, hunter.People.AtkTarget);
        // Targeting runs for both sides: the far enemy picks the hunter, the one player there is.
        Assert.Same(hunter.People, far.People.AtkTarget);
        Assert.NotSame(sameDistanceLater.People, hunter.People.AtkTarget);
    }

    [Fact]
    public void AFighterRetargetsOnlyToAStrictlyNearerFoe()
    {
        // The foes are held in place, the second on top of the first, so the tie is exact.
        var hunter = world.Person(From.Player);
        // A reach of 20 covers the distance of 4, so the hunter has no reason to walk and the
        // distances stay put while the targets are compared.
        Arm(hunter, reach: 20f);
        var first = Pinned(world.Person(From.Enemy, x: 4f));
        world.Set.isFighting = true;
        world.Steps();
        Assert.Same(first.People, hunter.People.AtkTarget);

        // A foe as near as the target, listed after it, does not take it over.
        var tie = Pinned(world.Person(From.Enemy, x: 4f));
        // Several steps give the hunter repeated chances to switch. Comparing with "less or equal"
        // instead of "less" would move the target to the tie here.
        world.Steps(3);
        Assert.Equal(Distance(hunter, first), Distance(hunter, tie));
        Assert.Same(first.People, hunter.People.AtkTarget);

        // A strictly nearer one does.
        Move(tie, -0.1f);
        // The shift of -0.1 puts this foe about 3.9 away against 4 for the current target, which
        // is enough to win.
        world.Steps();
        Assert.Same(tie.People, hunter.People.AtkTarget);
    }

    [Fact]
    public void NobodyActsBeforeTheFightStarts()
    {
        var a = world.Person(From.Player);
        var b = world.Person(From.Enemy, x: 4f);
        // Lets the figures settle on the ground before the start position is read, so that
        // settling does not count as walking.
        world.Seconds(0.3f);
        var start = a.Center.Position.X;

        world.Seconds(1.5f);

        Assert.Null(a.People.AtkTarget);
        Assert.Null(b.People.AtkTarget);
        Assert.False(a.People.isWalking);
        // The margin of 0.05 allows for the slight sway of a body held up by physics.
        Assert.InRange(a.Center.Position.X, start - 0.05f, start + 0.05f);
    }

    [Fact]
    public void AWalkerStopsWhenTheFightStops()
    {
        var a = world.Person(From.Player);
        world.Person(From.Enemy, x: 8f);
        // A reach of 0.8 against a distance of 8 leaves far more ground than half a second of
        // walking covers, so the person is still on the way when the fight stops.
        Arm(a, reach: 0.8f);
        var ani = PeopleWorld.AddAnimator(a.People);
        world.Set.isFighting = true;
        world.Seconds(0.5f);
        Assert.True(a.People.isWalking);

        world.Set.isFighting = false;
        world.Steps();

        Assert.False(a.People.isWalking);
        Assert.Equal(0f, ani.GetFloat(ObjectTexts.WalkFloat));
        // Stopping the fight ends the walk and resets the animator's walk value, but the chosen
        // target is kept.
        Assert.NotNull(a.People.AtkTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFoeThatIsGoneOrOffItsListIsNoTarget(bool destroy)
    {
        // Two ways to lose a target: its object is destroyed, or it still exists but is no longer
        // in the enemy list. Both must clear the target, so a check for a destroyed object alone
        // is not enough.
        var hunter = world.Person(From.Player);
        var foe = world.Person(From.Enemy, x: 3f);
        world.Set.isFighting = true;
        world.Steps();
        Assert.Same(foe.People, hunter.People.AtkTarget);

        if (destroy)
        {
            EngineObject.Destroy(foe.People.GameObject);
        }
        else
        {
            world.Manager.allEnemy = [];
        }

        world.Steps(2);

        Assert.Null(hunter.People.AtkTarget);
        Assert.False(hunter.People.isWalking);
    }

    [Fact]
    public void FightersWalkUprightIntoReachAndStop()
    {
        var a = world.Person(From.Player);
        var b = world.Person(From.Enemy, x: 5f);
        Arm(a, reach: 0.8f);
        Arm(b, reach: 0.8f);
        var ani = PeopleWorld.AddAnimator(a.People);
        // The figures settle first, because the distances walked are measured from the positions
        // read below.
        world.Seconds(0.3f);
        world.Set.isFighting = true;
        var startA = a.Center.Position.X;
        var startB = b.Center.Position.X;

        world.Seconds(0.5f);
        Assert.True(a.People.isWalking);
        Assert.Equal(1f, ani.GetFloat(ObjectTexts.WalkFloat));
        Assert.Equal(LookForword.Left, b.People.lookFor);

        // Starting from the largest float makes the loop run at least once. The limit of 400 steps
        // turns a fighter that never arrives into a failed assertion that reports the gap, not an
        // endless loop.
        var gap = float.MaxValue;
        for (var i = 0; i < 400 && gap > 0.8f; i++)
        {
            world.Steps();
            gap = MathF.Abs(a.Center.Position.X - b.Center.Position.X);
        }

        Assert.True(gap <= 0.8f, $"still {gap} apart");
        // The loop leaves as soon as the gap is within reach, so the walkers get half a second
        // more to notice it and come to a stand.
        world.Seconds(0.5f);
        Assert.False(a.People.isWalking);
        Assert.Equal(0f, ani.GetFloat(ObjectTexts.WalkFloat));
        // Closing from 5 to 0.8 takes 4.2 in all. Asking more than 1 from each proves that both
        // walked and that neither was merely waited for.
        Assert.True(a.Center.Position.X > startA + 1f && b.Center.Position.X < startB - 1f);
        foreach (var p in new[] { a, b })
        {
            // DeltaAngle takes the shorter way round, so a rotation near 360 counts as upright
            // too. The head height rules out a fighter that slid into reach lying down.
            Assert.InRange(Mathf.DeltaAngle(p.Center.Rotation, 0f), -15f, 15f);
            Assert.True(p[ObjectTexts.Head].Rigidbody.Position.Y > 1.5f);
        }
    }

    [Fact]
    public void ARiderDoesNotWalk()
    {
        var rider = world.Person(From.Player);
        world.Person(From.Enemy, x: 5f);
        Arm(rider, reach: 0.8f);
        // A bare Animal is enough, since having something in riding is what holds the person back.
        // Reach and distance are such that a person on foot would walk.
        rider.People.riding = new GameObject("mount").AddComponent<Animal>();
        world.Set.isFighting = true;
        var start = rider.Center.Position.X;

        world.Seconds(1f);

        Assert.NotNull(rider.People.AtkTarget);
        Assert.False(rider.People.isWalking);
        Assert.InRange(rider.Center.Position.X, start - 0.1f, start + 0.1f);
    }

    [Fact]
    public void AnAttackStartsOneStepAfterComingIntoReachAndThenAfterEachCooldown()
    {
        var a = world.Person<CountingPeople>(From.Player);
        world.Person(From.Enemy, x: 0.5f);
        // The record's cooldown of 0.5 s spaces the attacks. They fall near 0.04, 0.54 and 1.04 s,
        // and a fourth would come after the 1.3 s watched, hence exactly three.
        Arm(a, reach: 0.8f, cd: 0.5f).AddComponent<Weapon_Cold>();
        a.People.usingWeapon = a.People.GetComponentInChildren<Weapon_Cold>();
        PeopleWorld.AddAnimator(a.People);
        world.Set.isFighting = true;
        var start = Time.time;

        world.Seconds(1.3f);

        var atk = ((CountingPeople)a.People).AtkTimes.Select(t => t - start).ToArray();
        Assert.Equal(3, atk.Length);
        Assert.InRange(atk[0], 0.04f, 0.04f + (4 * PeopleWorld.Step));
        // An attack may come up to two steps late, because time advances in whole steps, but not
        // before the cooldown is over.
        Assert.InRange(atk[1] - atk[0], 0.5f, 0.5f + (2 * PeopleWorld.Step) + 1e-3f);
        Assert.InRange(atk[2] - atk[1], 0.5f, 0.5f + (2 * PeopleWorld.Step) + 1e-3f);
    }

    [Fact]
    public void AShotCountGunTriggersItsShotsCdApartAndWaitsForTheCooldown()
    {
        var a = world.Person<CountingPeople>(From.Player);
        world.Person(From.Enemy, x: 0.5f);
        // Two different delays are at work: the gun's own cd of 0.25 s lies between the shots of a
        // burst, and the record's CD of 1.5 s lies between bursts.
        var gun = Arm(a, reach: 2f, cd: 1.5f).AddComponent<Weapon_Hot_ShutNum>();
        gun.shootNum = 3;
        gun.cd = 0.25f;
        a.People.usingWeapon = gun;
        PeopleWorld.AddAnimator(a.People);
        world.Set.isFighting = true;

        // The first burst falls near 0.04, 0.29 and 0.54 s. The second is due near 1.54 s, so 1.4
        // s shows three shots and no more.
        world.Seconds(1.4f);
        var atk = ((CountingPeople)a.People).AtkTimes.ToArray();
        Assert.Equal(3, atk.Length);
        Assert.InRange(atk[1] - atk[0], 0.25f - 0.021f, 0.25f + 0.021f);
        Assert.InRange(atk[2] - atk[1], 0.25f - 0.021f, 0.25f + 0.021f);

        // The next burst follows the cooldown of 1.5 s.
        world.Seconds(0.8f);
        atk = ((CountingPeople)a.People).AtkTimes.ToArray();
        Assert.Equal(6, atk.Length);
        // The cooldown counts from the first shot of a burst, not from its last. By 2.2 s the
        // second burst has fired near 1.54, 1.79 and 2.04 s, which makes six.
        Assert.InRange(atk[3] - atk[0], 1.5f, 1.5f + (2 * PeopleWorld.Step) + 1e-3f);
    }

    [Fact]
    public void AWeaponOfAnotherKindNeverAttacks()
    {
        var a = world.Person<CountingPeople>(From.Player);
        world.Person(From.Enemy, x: 0.5f);
        // The foe is within reach and the cooldown of 0.2 s runs out several times in the second.
        // The record even says Cold, so it is the type of the weapon component that rules the
        // attack out.
        a.People.usingWeapon = Arm(a, reach: 2f, cd: 0.2f).AddComponent<RecordingWeapon>();
        PeopleWorld.AddAnimator(a.People);
        world.Set.isFighting = true;

        world.Seconds(1f);

        Assert.Empty(((CountingPeople)a.People).AtkTimes);
    }

    // Gives the person a weapon record with this reach and cooldown, and a hand object for the weapon.
    /// <summary>Holds every limb of a person where it is, and stops its own fighting, so it is a target only.</summary>
    private static TestPerson Pinned(TestPerson p)
    {
        p.People.Enabled = false;
        foreach (var limb in p.Limbs.Values)
        {
            limb.Rigidbody.BodyType = RigidbodyType2D.Kinematic;
            // A kinematic body keeps moving at the velocity it has, so that must be cleared as
            // well.
            limb.Rigidbody.Velocity = Vector2.Zero;
        }

        return p;
    }

    /// <summary>
    /// Shifts every limb by the same amount, so the pose and the joints between limbs are not
    /// disturbed.
    /// </summary>
    private static void Move(TestPerson p, float dx)
    {
        foreach (var limb in p.Limbs.Values)
        {
            limb.Rigidbody.Position += new Vector2(dx, 0f);
        }
    }

    private static float Distance(TestPerson a, TestPerson b) => Vector2.Distance(a.Center.Position, b.Center.Position);

    /// <summary>
    /// Sets the record that reach and cooldown are read from and returns an empty object under the
    /// lower right arm. A caller that wants attacks adds a weapon component to it and sets
    /// usingWeapon; for walking and targeting the record alone will do.
    /// </summary>
    private static GameObject Arm(TestPerson p, float reach, float cd = 0.5f)
    {
        p.People.weaponConfig = new WeaponConfig { ID = "test_weapon", kind = WeaponKind.Cold, AtkRange = reach, CD = cd, Power = 1 };
        var hand = new GameObject("weapon");
        hand.Transform.SetParent(p[ObjectTexts.LowerArmRight].Object.Transform, false);
        return hand;
    }
}
