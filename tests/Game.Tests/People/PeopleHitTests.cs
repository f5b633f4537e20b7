/*
 * Covers what a hit does to a person and to the limb it lands on. Hits enter either at the person,
 * where they cost life, or at a limb, which also handles the push, the wound, the burn and the
 * loss of the limb. Many cases strike with power 0 or give plenty of life, so that a death or a
 * lost limb can be put down to one cause. The results are read straight after the call; the world
 * is stepped where bodies must settle first or a timer has to run.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class PeopleHitTests : IDisposable
{
    /// <summary>
    /// The life of 10 given here is the starting value that the numbers in the cases build on.
    /// </summary>
    private readonly PeopleWorld world = new(life: 10);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(3, 7, false)]
    [InlineData(9, 1, false)]
    [InlineData(10, 0, true)]
    [InlineData(25, 0, true)]
    [InlineData(0, 10, false)]
    [InlineData(-5, 10, false)]
    public void AHitTakesLifeAndAHitOfTheWholeLifeKills(int power, int lifeAfter, bool dies)
    {
        // From a life of 10, power 3 leaves 7, while 25 stops at 0 and does not go below. Power 0
        // and -5 change nothing, so a negative hit cannot heal, yet both still start the hit
        // sound's pause.
        var p = world.Person(From.Enemy);

        p.People.HitMe(power);

        Assert.Equal((lifeAfter, dies), (p.People.Life, p.People.isDie));
        Assert.Equal(dies, !world.Manager.allEnemy.Contains(p.People));

        // A survivor asks for the hit sound (which then stays quiet for a while); a killing blow does not.
        Assert.Equal(dies ? 0f : GameManager.HitAudioInterval, world.Manager.st);
    }

    [Fact]
    public void ADeadPersonTakesNothing()
    {
        var p = world.Person(From.Player);
        // A second player stays behind, so the list shows that the repeated death removed nobody
        // else.
        world.Person(From.Player);
        p.People.Die();

        p.People.HitMe(3);
        p.People.Die();

        // Dying does not set the life to 0; it stays at the 10 it had, and the later hit takes
        // nothing from it.
        Assert.Equal(10, p.People.Life);
        Assert.Equal(0f, world.Manager.st);
        Assert.Single(world.Manager.allPlayer);
    }

    [Theory]
    [InlineData(15, 0.5f, 7)]
    [InlineData(10, 1f, 10)]
    [InlineData(10, 0f, 1)]
    [InlineData(10, -2f, 1)]
    [InlineData(1, 0.3f, 1)]
    public void LifeIsTheRecordsLifeTimesTheRatioRoundedDownAndAtLeastOne(int recordLife, float pr, int life)
    {
        // The record has to be changed before the person is placed, because its life is worked out
        // then. For example 15 times 0.5 is 7.5 and becomes 7, while 1 times 0.3 rounds down to 0
        // and is raised to 1.
        world.Matter.GetPeople(PeopleWorld.PersonId)!.life = recordLife;

        var p = world.Person(From.Enemy, pr: pr);

        Assert.Equal(life, p.People.Life);
    }

    [Theory]
    [InlineData(From.Player, LookForword.Right)]
    [InlineData(From.Enemy, LookForword.Left)]
    public void APlacedPersonJoinsItsSideAndFacesTheOtherSide(From side, LookForword facing)
    {
        var p = world.Person(side);

        Assert.Equal(facing, p.People.lookFor);
        Assert.True(p.People.canUseWeapon);
        Assert.True(p.People.canUseShield);
        // Both lists are checked for either side, so a person that joined both would fail.
        Assert.Equal(side == From.Player, world.Manager.allPlayer.Contains(p.People));
        Assert.Equal(side == From.Enemy, world.Manager.allEnemy.Contains(p.People));

        // Every limb's sprite and its new back sprite flip with the facing.
        Assert.Equal(2 * p.Limbs.Count, p.People.allBody.Count);
        Assert.All(p.People.allBody, s => Assert.Equal(facing == LookForword.Left, s.FlipX));
        Assert.All(p.Limbs.Values, l => Assert.Equal(-3, l.Body.backSprite!.SortingOrder));
    }

    [Theory]
    [InlineData(ObjectTexts.UpperArmLeft)]
    [InlineData(ObjectTexts.ShinRight)]
    [InlineData(ObjectTexts.BodyPart)]
    public void AHitPushesTheLimbAndTheCentreAwayFromThePointOfImpact(string limbName)
    {
        var p = world.Person(From.Enemy);
        // Waits for the figure to settle, so the velocities read before the hit are small and
        // steady.
        world.Seconds(0.3f);
        var limb = p[limbName];
        var from = limb.Object.Transform.Position + new Vector3(-3f, 4f, 0f);
        // The impact lies at (-3, 4) from the limb, a distance of 5, so the push runs along (0.6,
        // -0.8). At strength 15 that is an impulse of (9, -12), which is divided by the mass to
        // give the change in speed.
        var d = Vector2.Normalize(new Vector2(3f, -4f));
        var limbBefore = limb.Rigidbody.Velocity;
        var centreBefore = p.Center.Velocity;

        limb.Body.HitMe(1, from, 15f, false);

        // The hit pushes the limb and the centre body once each. For the torso these are the same
        // body, so it gets both pushes.
        var times = limb.Rigidbody == p.Center ? 2f : 1f;
        AssertClose(limbBefore + (d * 15f * times / limb.Rigidbody.Mass), limb.Rigidbody.Velocity);
        if (limb.Rigidbody != p.Center)
        {
            AssertClose(centreBefore + (d * 15f / p.Center.Mass), p.Center.Velocity);
        }
    }

    [Fact]
    public void AHitFromTheLimbsOwnPositionPushesNothingAndMakesNoNaN()
    {
        var p = world.Person(From.Enemy);
        world.Seconds(0.3f);
        var limb = p[ObjectTexts.UpperArmLeft];
        var before = (limb.Rigidbody.Velocity, p.Center.Velocity);

        // With the impact exactly on the limb the direction has length 0, and normalizing it would
        // divide 0 by 0. Power 0 is tried as well, since it takes the same route.
        limb.Body.HitMe(1, limb.Object.Transform.Position, 15f, false);
        limb.Body.HitMe(0, limb.Object.Transform.Position, 15f, false);

        Assert.Equal(before, (limb.Rigidbody.Velocity, p.Center.Velocity));
        // A NaN in one body would spread to others through the joints, so all limbs are looked at
        // after some steps.
        world.Seconds(0.2f);
        Assert.All(p.Limbs.Values, l => Assert.False(float.IsNaN(l.Rigidbody.Position.X) || float.IsNaN(l.Rigidbody.Velocity.Y)));
    }

    [Theory]
    [InlineData(ObjectTexts.UpperArmLeft)]
    [InlineData(ObjectTexts.LowerArmLeft)]
    [InlineData(ObjectTexts.LowerArmRight)]
    [InlineData(ObjectTexts.ThighLeft)]
    [InlineData(ObjectTexts.ShinRight)]
    public void AnArmOrLegComesOffOnItsSecondHitWhateverThePower(string limbName)
    {
        var p = world.Person(From.Enemy);
        var limb = p[limbName];
        var from = limb.Object.Transform.Position + new Vector3(1f, 0f, 0f);

        // Power 0 costs no life, yet it counts as a hit towards losing the limb.
        limb.Body.HitMe(0, from, 15f, false);
        Assert.False(limb.Body.isCut);
        Assert.True(limb.Hinge!.Enabled);

        limb.Body.HitMe(0, from, 15f, false);
        Assert.True(limb.Body.isCut);
        Assert.False(limb.Hinge.Enabled);
        // Losing a limb does three things together: it is marked as cut, its hinge is switched off
        // and its muscle stops.
        Assert.False(limb.Limb.isMuscleActive);

        // Once off, the limb takes no more hits.
        limb.Body.HitMe(5, from, 15f, false);
        Assert.Equal(0, limb.Body.woundHits);
    }

    [Theory]
    [InlineData(ObjectTexts.Head)]
    [InlineData(ObjectTexts.BodyPart)]
    [InlineData(ObjectTexts.Hip)]
    public void HeadsAndTorsoPiecesNeverComeOff(string limbName)
    {
        var p = world.Person(From.Enemy);
        // Each of the five hits costs 1, so 995 at the end shows that the limb keeps taking hits
        // although it does not come off.
        p.People.Life = 1000;
        var limb = p[limbName];

        for (var i = 0; i < 5; i++)
        {
            limb.Body.HitMe(1, limb.Object.Transform.Position + Vector3.UnitX, 15f, false);
        }

        Assert.False(limb.Body.isCut);
        // The piece that the others hang from may have no hinge of its own, so a missing one is
        // accepted.
        Assert.True(limb.Hinge is null || limb.Hinge.Enabled);
        Assert.Equal(995, p.People.Life);
    }

    [Theory]
    [InlineData(ObjectTexts.ThighLeft, true, true)]
    [InlineData(ObjectTexts.ThighRight, true, true)]
    [InlineData(ObjectTexts.UpperArmRight, true, false)]
    [InlineData(ObjectTexts.LowerArmRight, false, false)]
    [InlineData(ObjectTexts.UpperArmLeft, false, true)]
    [InlineData(ObjectTexts.LowerArmLeft, false, true)]
    [InlineData(ObjectTexts.ShinLeft, false, true)]
    [InlineData(ObjectTexts.ShinRight, false, true)]
    public void LosingTheFatalLimbsKillsAndLosingTheRightArmDisarms(string limbName, bool dies, bool armed)
    {
        var p = world.Person(From.Enemy);
        var limb = p[limbName];
        var from = limb.Object.Transform.Position + Vector3.UnitX;

        // Since power 0 leaves the life alone, a death here can come from the lost limb and
        // nothing else. A thigh kills but leaves the weapon usable, the lower right arm disarms
        // without killing, and the upper right arm does both.
        limb.Body.HitMe(0, from, 15f, false);
        limb.Body.HitMe(0, from, 15f, false);

        Assert.Equal((dies, armed), (p.People.isDie, p.People.canUseWeapon));
        Assert.Equal(!dies, world.Manager.allEnemy.Contains(p.People));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASwingEndsWhenItsHolderDiesOrLosesTheWeaponArm(bool dies)
    {
        var p = world.Person(From.Player);
        // RecordingWeapon notes each switch: true when the swing starts, false when it ends.
        var weapon = p.People.GameObject.AddComponent<RecordingWeapon>();
        p.People.usingWeapon = weapon;
        p.People.Atk();
        Assert.Equal([true], weapon.Calls);

        if (dies)
        {
            p.People.Die();
        }
        else
        {
            // Two hits without power take the weapon arm off and leave the person alive.
            var arm = p[ObjectTexts.LowerArmRight];
            arm.Body.HitMe(0, arm.Object.Transform.Position + Vector3.UnitX, 15f, false);
            arm.Body.HitMe(0, arm.Object.Transform.Position + Vector3.UnitX, 15f, false);
        }

        Assert.Equal([true, false], weapon.Calls);

        // For good: the attack animation's events no longer reach the weapon.
        world.Seconds(1f);
        // Neither a new attack nor the end of an old one may add a call, whether the holder is
        // dead or just disarmed.
        p.People.Atk();
        p.People.Done();
        Assert.Equal([true, false], weapon.Calls);
        Assert.Equal(dies, p.People.isDie);
    }

    [Fact]
    public void ADeadPersonsLimbsStillBleedGetPushedAndComeOff()
    {
        var p = world.Person(From.Enemy);
        world.Seconds(0.3f);
        p.People.Die();
        var arm = p[ObjectTexts.UpperArmLeft];
        var v = arm.Rigidbody.Velocity;

        // The impact comes from the left, so the push goes to the right and raises the X speed.
        arm.Body.HitMe(4, arm.Object.Transform.Position - Vector3.UnitX, 15f, false);
        Assert.True(arm.Rigidbody.Velocity.X > v.X + 10f);
        arm.Body.HitMe(4, arm.Object.Transform.Position - Vector3.UnitX, 15f, false);

        Assert.True(arm.Body.isCut);
        // The limb still reacts to both hits, but a dead person's life is not reduced by them.
        Assert.Equal(10, p.People.Life);
    }

    [Fact]
    public void WoundsShowInTwoStagesAndTheNoHitLimbTakesNothing()
    {
        var p = world.Person(From.Enemy);
        var arm = p[ObjectTexts.UpperArmLeft];
        var material = arm.Object.GetComponent<SpriteRenderer>()!.Material;
        Assert.Equal(0f, material.GetFloat(ObjectTexts.WoundAmountFloat));

        // The first hit turns on the light wound and the second the heavy one.
        arm.Body.HitMe(1, Vector3.Zero, 15f, false);
        Assert.True(material.IsKeywordEnabled(ObjectTexts.WoundLightKeyword));
        Assert.False(material.IsKeywordEnabled(ObjectTexts.WoundHeavyKeyword));
        arm.Body.HitMe(1, Vector3.Zero, 15f, false);
        Assert.True(material.IsKeywordEnabled(ObjectTexts.WoundHeavyKeyword));

        var head = p[ObjectTexts.Head];
        // The name is compared when the hit lands, so renaming the head now is enough to protect
        // it.
        head.Object.Name = ObjectTexts.NoHitLimb;
        head.Body.HitMe(5, Vector3.Zero, 15f, false);
        // woundHits counts down: it is still 2 on the untouched head and reaches 0 on a limb that
        // has come off. The life of 8 comes from the two hits on the arm.
        Assert.Equal((2, 8), (head.Body.woundHits, p.People.Life));
    }

    [Fact]
    public void ALaterBurnIsNotPutOutByAnEarlierTimer()
    {
        var p = world.Person(From.Enemy);
        p.People.Life = 1000;
        var limb = p[ObjectTexts.BodyPart];
        var fire = new GameObject("fire");
        fire.Transform.SetParent(limb.Object.Transform, false);
        var fx = fire.AddComponent<ParticleSystem>();
        // Without this the effect could play by itself, and IsPlaying would say nothing about the
        // hit. Looping keeps it from running out before the limb stops it.
        fx.main.playOnAwake = false;
        fx.main.looping = true;
        limb.Body.burnEff = fx;

        limb.Body.HitMe(1, Vector3.Zero, 5f, true);
        Assert.True(fx.IsPlaying);
        Assert.Equal(Color.Black, limb.Object.GetComponent<SpriteRenderer>()!.Material.GetColor(ObjectTexts.TintColor));
        world.Seconds(3f);
        limb.Body.HitMe(1, Vector3.Zero, 5f, true);

        // Counted from the first hit, the second lands at 3 s and this check is at 5.2 s. The
        // first burn's time is over by then, but the second has run for just 2.2 s and must go on.
        world.Seconds(2.2f);
        Assert.True(fx.IsPlaying, "the first hit's timer put out the second burn");
        Assert.True(limb.Body.IsBurning);

        // At 8.2 s, which is 5.2 s after the second hit, that burn has ended too.
        world.Seconds(3f);
        Assert.False(fx.IsPlaying);
        Assert.False(limb.Body.IsBurning);
    }

    /// <summary>
    /// Allows a thousandth per axis for float rounding in the impulse sums.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 1e-3f, expected.X + 1e-3f);
        Assert.InRange(actual.Y, expected.Y - 1e-3f, expected.Y + 1e-3f);
    }
}
