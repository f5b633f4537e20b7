/*
 * Plays animals through a real headless scene to check how they join a side, walk, leap, bite,
 * carry a rider, die and breathe fire. xUnit builds a new instance of the class for each case, so
 * no creature or fight state carries over from one test to the next. The tests place creatures
 * with the scene's helpers, let them land and settle, and set Fighting where the creatures have to
 * act by themselves. Where a single effect is measured, Atk or HitMe is called directly and the
 * result is read before another physics step can blur it.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Creatures;

public sealed class AnimalTests : IDisposable
{
    private readonly CreatureScene s = new();

    public void Dispose() => s.Dispose();

    [Theory]
    [InlineData(CreatureScene.Dog, From.Player, LookForword.Right, -1.3f)]
    [InlineData(CreatureScene.Horse, From.Enemy, LookForword.Left, 1.3f)]
    [InlineData(CreatureScene.Bear, From.Player, LookForword.Right, -1.3f)]
    [InlineData(CreatureScene.Dragon, From.Enemy, LookForword.Left, 1.3f)]
    public void AnAnimalJoinsItsSideFromItsRecordFacingTheOtherSide(string id, From side, LookForword facing, float scaleX)
    {
        // The expected numbers are read from the loaded table, so retuning an animal does not
        // break the test.
        var record = s.Matter.GetAnimal(id)!;
        var animal = s.Animal(side, id, 0f);

        Assert.Contains(animal, side == From.Player ? s.Manager.allPlayer : s.Manager.allEnemy);
        Assert.Equal((record.life, record.moveSpeed, record.atkRange, record.power, record.atkCD), (animal.Life, animal.moveSpeed, animal.atkRange, animal.power, animal.atkCDTime));
        Assert.Equal(facing, animal.lookFor);
        // A positive X scale faces left, so the player's animals, which face right, are mirrored
        // to -1.3.
        Assert.Equal(scaleX, animal.allNode!.LocalScale.X, 3);
        Assert.False(animal.canUseWeapon || animal.canUseShield);
        Assert.All(animal.allCol, c => Assert.True(c.Enabled));
        Assert.Equal(animal.CanRide, animal.sitJoint is not null);
        // A missing joint counts as disabled here, which lets animals that cannot be ridden pass
        // the same check.
        Assert.False(animal.sitJoint?.Enabled ?? false);

        // It lands on its feet and stays upright.
        s.Seconds(1.5f);
        Assert.InRange(animal.Transform.Position.Y, 0.1f, 2.5f);
        Assert.Equal(0f, animal.rig!.Rotation, 1);
    }

    [Fact]
    public void AnAnimalsReachCountsTheHeightAndItsBiteTakesLifeWithoutKnockBack()
    {
        var dog = s.Animal(From.Player, CreatureScene.Dog, 0f, 1f);
        var foe = s.People(From.Enemy, 0.3f);
        s.Seconds(1f);

        // Right beside the foe horizontally, but lifted out of reach: it walks (the reach is the full distance).
        dog.Transform.Position = new Vector3(foe.center!.Position.X, foe.center.Position.Y + dog.atkRange + 0.5f, 0f);
        // Without gravity or speed the dog hangs where it was put, and SyncTransforms hands the
        // moved transform to the physics before the next step reads it.
        dog.rig!.GravityScale = 0f;
        dog.rig.Velocity = Vector2.Zero;
        Physics2D.SyncTransforms();
        dog.AtkTarget = foe;
        s.Fighting = true;
        s.Steps();
        Assert.Equal(1f, dog.ani!.GetFloat(ObjectTexts.WalkFloat));

        var life = foe.Life;
        var v = foe.center.Velocity;
        // The direct call bypasses walking and cooldown, so exactly one bite is measured. No step
        // runs between the two readings, so any change of the foe's velocity would have to come
        // from the bite.
        dog.Atk();
        Assert.Equal(life - dog.power, foe.Life);
        Assert.Equal(v, foe.center.Velocity);
        Assert.All(foe.GetComponentsInChildren<Body>(), b => Assert.Equal(2, b.woundHits));
    }

    [Fact]
    public void AnAnimalWalksToItsFoeAndBitesItOnItsCooldownThroughItsAnimation()
    {
        var dog = s.Animal(From.Player, CreatureScene.Dog, -3f, 1f);
        var foe = s.People(From.Enemy, 3f);
        s.Seconds(1f);
        s.Fighting = true;
        s.Steps(2);
        // Measured after two steps of fighting, so the start of the walk is left out. Ten steps of
        // 0.02 s are 0.2 s: a moveSpeed of 2 would have to give 0.4.
        var x = dog.Transform.Position.X;
        s.Steps(10);
        Assert.Equal(dog.moveSpeed * 10 * CreatureScene.Step, dog.Transform.Position.X - x, 3);

        var life = foe.Life;
        s.Seconds(5f);
        // The comparison is strict, so one bite is not enough: with life 10 and power 3 a single
        // bite leaves 7, which fails, and a second has to follow.
        Assert.True(foe.Life < life - dog.power, $"the dog bit {life - foe.Life}");
        Assert.True(MathF.Abs(dog.center!.Position.X - foe.center!.Position.X) <= dog.atkRange + 0.1f);
    }

    [Theory]
    [InlineData(CreatureScene.Dog, 0.5f)]
    [InlineData(CreatureScene.Bear, 0.8f)]
    public void AnAnimalLeapsOntoACrateOnItsWayToItsFoe(string id, float height)
    {
        var crate = new GameObject("crate") { Layer = GameLayers.Ground };
        // The centre sits at half the height so that the crate's bottom rests on the ground at y =
        // 0; a height of 0.8 puts it at 0.4.
        crate.Transform.Position = new Vector3(0f, height / 2f, 0f);
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, height);
        var animal = s.Animal(From.Player, id, -2.5f);

        // The foe hardly moves from beyond the crate: the animal has to get over it to bite.
        var foe = s.People(From.Enemy, 4f);
        foe.walkSpeed = 0f;
        s.Seconds(1f);
        var life = foe.Life;
        s.Fighting = true;
        s.Seconds(8f);

        Assert.True(foe.Life < life, $"the {id} at {animal.Transform.Position} never reached the foe at {foe.center!.Position}");
        // Guards against an animal that reaches its foe but ends up below the ground or flung into
        // the air.
        Assert.InRange(animal.Transform.Position.Y, 0f, 4f);
    }

    [Fact]
    public void ADeadAnimalLetsBulletsThroughFreesItsRiderAndGoesFiveSecondsLater()
    {
        var horse = s.Animal(From.Player, CreatureScene.Horse, 0f);
        var rider = s.People(From.Player, 0f);
        // Nobody calls a mount method: a person standing at a free horse of its own side gets on
        // by itself within this second.
        s.Seconds(1f);
        Assert.Same(horse, rider.riding);
        Assert.Same(rider, horse.rider);
        Assert.True(horse.sitJoint!.Enabled);

        // A hit for the whole remaining life kills at once. The checks below run without a step in
        // between, so HitMe itself has to do all of this.
        horse.HitMe(horse.Life);

        Assert.True(horse.isDie);
        Assert.DoesNotContain(horse, s.Manager.allPlayer);
        Assert.All(horse.allCol, c => Assert.False(c.Enabled));
        // With its colliders off a dynamic body would fall through the ground; a kinematic one
        // stays where the horse died.
        Assert.True(horse.rig!.IsKinematic);
        Assert.False(horse.sitJoint.Enabled);
        Assert.Null(horse.sitJoint.ConnectedBody);
        Assert.Null(rider.riding);

        var foe = s.People(From.Enemy, 6f);
        s.Steps(5);
        var life = foe.Life;
        // The bullet starts left of the horse and flies right at the height of its body, so it
        // must cross the dead horse at x = 0 to reach the foe at x = 6.
        s.Bullet(From.Player, -2f, horse.Transform.Position.Y - 0.2f, power: 3);
        s.Seconds(1f);
        Assert.True(foe.Life < life, "the bullet stopped at the dead horse");

        // Together with the 5 steps (0.1 s) and the second above, this makes 5.3 s since the
        // death, just past the five seconds.
        s.Seconds(4.2f);
        Assert.True(horse.IsDestroyed);
    }

    [Fact]
    public void WhenARiderGoesTheSaddleIsFreeForTheNextOne()
    {
        var horse = s.Animal(From.Player, CreatureScene.Horse, 0f);
        var first = s.People(From.Player, 0f);
        s.Seconds(1f);
        Assert.Same(first, horse.rider);

        // The corpse is carried; once it is gone another mounts.
        first.HitMe(first.Life);
        s.Seconds(0.5f);
        Assert.Same(first, horse.rider);
        // The person is destroyed without telling the horse, so the horse has to notice the loss
        // itself and release both the rider and the joint.
        EngineObject.Destroy(first.GameObject);
        s.Steps(2);
        Assert.Null(horse.rider);
        Assert.False(horse.sitJoint!.Enabled);
        Assert.Null(horse.sitJoint.ConnectedBody);

        var next = s.People(From.Player, 0f);
        s.Seconds(1f);
        Assert.Same(next, horse.rider);
        Assert.Same(horse, next.riding);
    }

    /// <summary>
    /// The dog and the bear cannot be ridden even by their own side, the horse can but refuses an
    /// enemy, and the last two cases meet both conditions.
    /// </summary>
    [Theory]
    [InlineData(CreatureScene.Dog, From.Player, false)]
    [InlineData(CreatureScene.Bear, From.Player, false)]
    [InlineData(CreatureScene.Horse, From.Enemy, false)]
    [InlineData(CreatureScene.Horse, From.Player, true)]
    [InlineData(CreatureScene.Dragon, From.Player, true)]
    public void OnlyAnAnimalThatCanBeRiddenIsMountedAndOnlyByItsSide(string id, From riderSide, bool mounted)
    {
        var animal = s.Animal(From.Player, id, 0f);
        s.Seconds(1f);
        var person = s.People(riderSide, animal.Transform.Position.X);
        // Put at the animal's own X and one unit below its origin, so a refusal cannot come from
        // standing too far away.
        person.Transform.Position = new Vector3(animal.Transform.Position.X, animal.Transform.Position.Y - 1f, 0f);
        Physics2D.SyncTransforms();
        s.Seconds(1f);

        Assert.Equal(mounted, animal.isRiding);
        Assert.Equal(mounted ? animal : null, person.riding);
    }

    [Fact]
    public void TheDragonBreathesFireWithEveryAttackEvenAtADeadFoeAndTurnsItsBreath()
    {
        // The cast holds as long as the dragon's template carries Animal_Dragon, the type that
        // owns Eff.
        var dragon = (Animal_Dragon)s.Animal(From.Enemy, CreatureScene.Dragon, 0f);
        var foe = s.People(From.Player, -1.5f);
        s.Steps(5);
        Assert.DoesNotContain(dragon.Eff!.GetComponentsInChildren<ParticleSystem>(), p => p.IsEmitting);
        Assert.Equal(0f, dragon.Eff.Transform.LocalEulerAngles.Z, 1);

        // The foe is killed before it becomes the target, so the breath must start without a
        // living victim. Atk turns the particles on and Done turns them off, both within the call.
        foe.HitMe(foe.Life);
        dragon.AtkTarget = foe;
        dragon.Atk();
        Assert.Contains(dragon.Eff.GetComponentsInChildren<ParticleSystem>(), p => p.IsEmitting);
        dragon.Done();
        Assert.DoesNotContain(dragon.Eff.GetComponentsInChildren<ParticleSystem>(), p => p.IsEmitting);

        // An enemy starts out facing left with the effect at 0 degrees; turning right has to swing
        // it round to 180.
        dragon.SetLookFor(LookForword.Right);
        Assert.Equal(180f, dragon.Eff.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void AnAnimalWithoutARecordIsDestroyedAndJoinsNoSide()
    {
        // Instantiates a valid template directly, so that the unknown identifier first meets Init,
        // which has to log it and remove the animal instead of leaving it without numbers.
        var template = s.Matter.GetAnimal(CreatureScene.Dog)!.Animal_Url!;
        var animal = EngineObject.Instantiate(template, s.Node(From.Player)).GetComponent<Animal>()!;
        animal.Init(From.Player, "no_such_animal", 1f);
        s.Steps();

        Assert.True(animal.IsDestroyed);
        Assert.Empty(s.Manager.allPlayer);
        Assert.Contains(s.Errors, e => e.Contains("no_such_animal", StringComparison.Ordinal));
    }
}
