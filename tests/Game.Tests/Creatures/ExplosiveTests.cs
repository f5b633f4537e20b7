/*
 * Checks what sets explosives off, whom a blast hurts and throws, how chains spread, how vests
 * attach and how the homing bomb picks its target. There are two ways to an explosion here:
 * proximity, which needs Fighting, and BoomSelf, which the blast tests call directly so that the
 * effect can be read in the same frame. Bangs counts the explosion sounds, which reveals a second
 * explosion of the same object where isBoom would look no different. Delays in a chain come from a
 * static random source that the scene seeds.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Creatures;

public sealed class ExplosiveTests : IDisposable
{
    private readonly CreatureScene s = new();

    /// <summary>
    /// Besides closing the scene, this puts the shared random source back; without it the seeded
    /// one would stay in place for later tests.
    /// </summary>
    public void Dispose() => s.Dispose();

    [Theory]
    [InlineData(CreatureScene.Mine, true)]
    [InlineData(CreatureScene.Grenade, true)]
    [InlineData(CreatureScene.Homing, true)]
    [InlineData(CreatureScene.Gas, false)]
    public void NothingGoesOffByProximityBeforeTheFightButABulletSetsItOffExceptTheGasBomb(string id, bool shotGoesOff)
    {
        var boom = s.Boom(From.Player, id, 0f, 1f);
        var foe = s.People(From.Enemy, 0.2f);
        s.Seconds(0.5f);
        Assert.False(boom.isBoom);
        Assert.Equal(s.Matter.GetPeople(CreatureScene.Person)!.life, foe.Life);

        // The bullet flies at the explosive's own height from three units to the left, so it meets
        // the explosive before the foe at x = 0.2.
        s.Bullet(From.Enemy, -3f, boom.Transform.Position.Y);
        s.Seconds(0.4f);
        Assert.Equal(shotGoesOff, boom.isBoom);
        Assert.Equal(shotGoesOff, boom.IsDestroyed);

        // Once the fight is on, the foe standing on it sets it off (the gas bomb too).
        s.Fighting = true;
        s.Steps(2);
        // For the three that were shot this is already true, and the single bang below proves that
        // the fight did not set them off again. For the gas bomb it is the first explosion.
        Assert.True(boom.IsDestroyed);
        Assert.Equal(1, s.Bangs());
    }

    [Fact]
    public void MinesUnderManyFoesAtTheStartGoOffAFewAStepAndAllWithinTheNextSteps()
    {
        // Far apart, so no blast reaches another mine or foe: only proximity sets them off.
        var mines = Enumerable.Range(0, 5).Select(i => s.Boom(From.Player, CreatureScene.Mine, i * 12f)).ToList();
        foreach (var i in Enumerable.Range(0, 5))
        {
            s.People(From.Enemy, (i * 12f) + 0.2f);
        }

        s.Steps(3);
        Assert.DoesNotContain(mines, m => m.isBoom);

        s.Fighting = true;
        var goneAfter = new List<int>();
        for (var step = 0; step < 3; step++)
        {
            s.Steps();
            goneAfter.Add(mines.Count(m => m.isBoom));
        }

        // With a limit of 2 the counts are 2, 4 and 5. Five mines in three steps fit no other
        // limit: 1 would reach just 3, and 3 would expect 6 after the second step. Changing the
        // constant means changing the number of mines or steps too.
        Assert.Equal([Boom.ProximityBlastsPerStep, 2 * Boom.ProximityBlastsPerStep, 5], goneAfter);
        Assert.Equal(5, s.Bangs());
    }

    [Fact]
    public void AMinePlacedInTheFightSeesPeoplePlacedWithItWhereTheyStand()
    {
        // Placed in one frame: the person's bodies must not be looked for where its template had them (at the mine).
        s.Fighting = true;
        var mine = s.Boom(From.Player, CreatureScene.Mine, 0f);
        s.People(From.Enemy, 4f);
        s.Steps(3);

        Assert.False(mine.isBoom);
    }

    [Fact]
    public void AChainGoesOffOneStepEveryThirdToSixTenthsOfASecondAndNeverTwice()
    {
        // At 0.4 of the range apart, the second mine lies at 0.4 and the third at 0.8 of the first
        // one's range, so the first blast reaches both.
        var spacing = s.Record(CreatureScene.Mine).AtkRange * 0.4f;
        var mines = Enumerable.Range(0, 3).Select(i => s.Boom(From.Player, CreatureScene.Mine, i * spacing)).ToList();
        s.Steps();
        var goneAt = new float?[3];
        mines[0].BoomSelf();
        for (var t = 0f; t < 3f; t += CreatureScene.Step)
        {
            for (var i = 0; i < 3; i++)
            {
                // Keeps the first time seen, since ??= writes only while the entry is null. The
                // check comes before the step, so the mine set off by hand is recorded at 0.
                goneAt[i] ??= mines[i].isBoom ? t : null;
            }

            s.Steps();
        }

        Assert.Equal(0f, goneAt[0]);
        // A delay of 0.3 to 0.6 s, with one step of 0.02 s allowed on either side.
        Assert.InRange(goneAt[1]!.Value, 0.28f, 0.62f);
        // The third may be set off by the first blast, hence the same lower bound, or by the
        // second after two delays: 2 x 0.6 + 0.02 = 1.22.
        Assert.InRange(goneAt[2]!.Value, 0.28f, 1.22f);
        Assert.Equal(3, s.Bangs());
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("side cleared")]
    [InlineData("new play")]
    public void AChainedExplosiveThatIsGoneOrOfAnEarlierPlayDoesNothing(string how)
    {
        var first = s.Boom(From.Enemy, CreatureScene.Mine, 0f);
        var second = s.Boom(From.Enemy, CreatureScene.Mine, 1f);
        s.Steps();
        // This blast starts the second mine's delay. The switch then acts in the same frame, while
        // that delay is still running.
        first.BoomSelf();
        switch (how)
        {
            case "removed":
                EngineObject.Destroy(second.GameObject);
                break;
            case "side cleared":
                s.UI.CleanEnemyClick();
                break;
            case "new play":
                s.Manager.NewPlay();
                break;
        }

        // Two seconds outlast the longest delay of a chain, so a blast still pending would be
        // heard by now.
        s.Seconds(2f);
        Assert.Equal(1, s.Bangs());
        Assert.False(second.isBoom);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void EachPersonInTheBlastLosesThePowerOnceAndEveryLimbInItIsThrownAndWounded()
    {
        var foe = s.People(From.Enemy, 0.5f);
        var friend = s.People(From.Player, -0.5f);
        s.Steps(10);
        var life = foe.Life;
        var limbs = foe.GetComponentsInChildren<Body>();
        var velocities = limbs.Select(b => b.rig!.Velocity).ToArray();
        // Placed and set off without a step in between, so the change of velocity measured below
        // comes from the blast alone.
        var mine = s.Boom(From.Player, CreatureScene.Mine, 0f, 0.9f);
        mine.BoomSelf();

        // Many limbs lie in the blast but the person pays once: life 10 and power 4 must leave 6,
        // however many bodies were hit.
        Assert.Equal(life - s.Record(CreatureScene.Mine).Power, foe.Life);
        Assert.Equal(s.Matter.GetPeople(CreatureScene.Person)!.life, friend.Life);
        Assert.All(limbs, b => Assert.Equal(1, b.woundHits));
        Assert.All(limbs.Select((b, i) => (b, i)), p => Assert.True((p.b.rig!.Velocity - velocities[p.i]).Length() > 1f, $"{p.b.Name} was not thrown"));
        Assert.All(limbs, b => Assert.True(float.IsFinite(b.rig!.Position.X) && float.IsFinite(b.rig.Velocity.X)));
    }

    [Fact]
    public void SeveralBlastsAtOnceThrowAPersonButDoNotShootItOffTheMap()
    {
        var foe = s.People(From.Enemy, 0.5f);
        s.Steps(10);
        // The three go off with no step between them, so their throws pile up on the same
        // velocities before the physics can use them.
        foreach (var x in new[] { -0.3f, 0f, 0.3f })
        {
            s.Boom(From.Player, CreatureScene.Mine, x, 0.9f).BoomSelf();
        }

        var limbs = foe.GetComponentsInChildren<Rigidbody2D>();
        Assert.All(limbs, b => Assert.InRange(b.Velocity.Length(), 0f, Game.Boom.MaxThrowSpeed + 0.01f));
        // The upper bound alone would also pass if nobody were thrown, so at least one limb must
        // exceed half the limit.
        Assert.Contains(limbs, b => b.Velocity.Length() > Game.Boom.MaxThrowSpeed / 2f);
    }

    [Fact]
    public void ABlastCentredOnALimbThrowsNoNaN()
    {
        var foe = s.People(From.Enemy, 0f);
        s.Steps(5);
        var hip = foe.center!;
        var mine = s.Boom(From.Player, CreatureScene.Mine, hip.Position.X, hip.Position.Y);
        // Moves the mine exactly onto the hip, so the direction of the throw has no length;
        // normalising such a vector gives NaN, which the following steps would spread to the
        // positions.
        mine.Transform.Position = new Vector3(hip.Transform.Position.X, hip.Transform.Position.Y, 0f);
        mine.BoomSelf();
        s.Steps(5);

        Assert.All(foe.GetComponentsInChildren<Rigidbody2D>(), b => Assert.True(float.IsFinite(b.Position.X) && float.IsFinite(b.Position.Y), b.Name));
    }

    [Fact]
    public void ABlastHitsAnAnimalOnceAndSparesTheAnimalsOfItsSide()
    {
        var foe = s.Animal(From.Enemy, CreatureScene.Horse, 0.5f);
        var own = s.Animal(From.Player, CreatureScene.Dog, -0.5f, 1f);

        // A second collider of the horse's own in the blast: still one hit.
        var extra = new GameObject("Neck") { Layer = GameLayers.Body, Tag = ObjectTexts.AnimalTag };
        extra.Transform.SetParent(foe.Transform, false);
        extra.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        // 30 steps are 0.6 s, time for the animals to drop from their placing height before their
        // life is read.
        s.Steps(30);
        var life = foe.Life;
        s.Boom(From.Player, CreatureScene.Grenade, 0f, 0.5f).BoomSelf();

        Assert.Equal(life - s.Record(CreatureScene.Grenade).Power, foe.Life);
        Assert.Equal(s.Matter.GetAnimal(CreatureScene.Dog)!.life, own.Life);
    }

    [Fact]
    public void AWornVestHurtsItsCarrierAndBothSidesButNotTheAnimalsOfItsSide()
    {
        var carrier = s.People(From.Enemy, 0f);
        var mate = s.People(From.Enemy, 0.8f);
        var foe = s.People(From.Player, -0.8f);
        var pet = s.Animal(From.Enemy, CreatureScene.Dog, 1.4f, 1f);
        var vest = s.Boom<Boom_OnBody>(From.Enemy, CreatureScene.Vest, 0f, 1.2f);
        vest.SetPeople(carrier);
        s.Steps(10);
        var lives = new[] { carrier.Life, mate.Life, foe.Life, pet.Life };

        vest.BoomSelf();

        var power = s.Record(CreatureScene.Vest).Power;
        // Life stops at zero, so the expected value does too: life 5 against power 8 leaves 0, not
        // -3. Unlike a mine, the vest also takes life from people of its own side.
        Assert.Equal(lives[..3].Select(l => Math.Max(0, l - power)), new[] { carrier.Life, mate.Life, foe.Life });
        Assert.Equal(lives[3], pet.Life);
    }

    [Fact]
    public void AWornVestTurnsWithItsCarrierAndGoesOffOnlyNearAFoeInTheFight()
    {
        var carrier = s.People(From.Enemy, 0f);
        var vest = s.Boom<Boom_OnBody>(From.Enemy, CreatureScene.Vest, 0f, 1.2f);
        vest.SetPeople(carrier);
        Assert.Same(carrier.BoomOnBodyNode, vest.Transform.Parent);
        // A kinematic body is not pulled down by gravity, so the vest stays on the node of its
        // carrier.
        Assert.True(vest.rig!.IsKinematic);
        // An enemy starts facing left, with the sprite flipped and the lights at +0.156. Turning
        // right must mirror both, or the lights would sit beside the drawn vest.
        Assert.True(vest.sp!.FlipX);
        Assert.Equal(0.156f, vest.allLightNode!.LocalPosition.X, 3);
        carrier.SetLookFor(LookForword.Right);
        Assert.False(vest.sp.FlipX);
        Assert.Equal(-0.156f, vest.allLightNode.LocalPosition.X, 3);

        // The foe is close enough from the start; the wait proves that nearness without a fight
        // does nothing, and two steps of fighting are then enough.
        s.People(From.Player, 0.4f);
        s.Seconds(0.3f);
        Assert.False(vest.isBoom);
        s.Fighting = true;
        s.Steps(2);
        Assert.True(vest.isBoom);
    }

    [Theory]
    [InlineData("a living mate", true)]
    [InlineData("a mate already wearing one", false)]
    [InlineData("a dead mate", false)]
    [InlineData("a foe", false)]
    public void ALooseVestStrapsItselfOnlyToALivingMateWithoutOne(string who, bool straps)
    {
        var side = who == "a foe" ? From.Player : From.Enemy;
        var person = s.People(side, 0f);
        if (who == "a mate already wearing one")
        {
            s.Boom<Boom_OnBody>(From.Enemy, CreatureScene.Vest, 3f, 1.2f).SetPeople(person);
        }
        else if (who == "a dead mate")
        {
            person.HitMe(person.Life);
        }

        // Null except for the mate who already wears a vest. The comparison below therefore checks
        // that the wearer keeps the first one and that the dead mate and the foe stay without.
        var worn = person.boomBody;
        var vest = s.Boom<Boom_OnBody>(From.Enemy, CreatureScene.Vest, 0f, 1.2f);
        s.Seconds(0.2f);

        Assert.Equal(!straps, vest.isLoose);
        Assert.Same(straps ? vest : worn, person.boomBody);
        Assert.False(vest.isBoom);
    }

    [Fact]
    public void TheHomingBombFliesATenthPerStepAndSwitchesOnlyToAStrictlyNearerFoe()
    {
        var bomb = s.Boom<Boom_Fly>(From.Player, CreatureScene.Homing, 0f, 3f);
        var first = s.People(From.Enemy, 6f);

        // A twin placed where the first stands is just as near all along: it never takes over.
        var twin = s.People(From.Enemy, 6f);
        // Seven units to the left against six to the right, so this foe is farther away and should
        // not be picked.
        s.People(From.Enemy, -7f);
        s.Steps(20);
        s.Fighting = true;
        s.Steps();
        Assert.Same(first, bomb.target);
        // Confirms that the tie is real: if the twins had drifted apart, one of them would be
        // strictly nearer and the checks below would prove nothing.
        Assert.Equal(first.center!.Position, twin.center!.Position);

        var before = bomb.Transform.Position;
        s.Steps();
        Assert.Equal(Boom_Fly.StepDistance, Vector3.Distance(before, bomb.Transform.Position), 3);
        Assert.Same(first, bomb.target);
        s.Steps(5);
        Assert.Same(first, bomb.target);

        // A strictly nearer foe takes over at once.
        var nearer = s.People(From.Enemy, bomb.Transform.Position.X - 2f);
        s.Steps();
        Assert.Same(nearer, bomb.target);
    }

    [Fact]
    public void TheHomingBombOnItsTargetStaysPutWithoutNaN()
    {
        var bomb = s.Boom<Boom_Fly>(From.Player, CreatureScene.Homing, 0f, 3f);
        var foe = s.People(From.Enemy, 6f);
        s.Steps(20);
        bomb.target = foe;
        s.Fighting = true;

        // Its trigger would go off on the foe: make the trigger tiny so it sits on the foe's centre.
        bomb.TriggerRange = 0f;
        bomb.Transform.Position = new Vector3(foe.center!.Position, 0f);
        // Holds the foe's centre still during the step, so that the bomb and its target keep the
        // same position and the flight direction has zero length.
        foe.center.BodyType = RigidbodyType2D.Kinematic;
        foe.center.Velocity = Vector2.Zero;
        s.Steps();

        Assert.True(float.IsFinite(bomb.Transform.Position.X) && float.IsFinite(bomb.Transform.Position.Y));
    }

    [Fact]
    public void AnExplosiveWithoutARecordIsLoggedAndNothingIsPlaced()
    {
        // Calls the placer directly because the scene's own helper turns a null result into an
        // exception.
        Assert.Null(ItemPlacer.PlaceBoom(From.Player, "no_such_bomb", Vector3.Zero, s.Node(From.Player)));
        Assert.Contains(s.Errors, e => e.Contains("no_such_bomb", StringComparison.Ordinal));

        // A template placed with a wrong identifier goes again instead of lying there with no ranges.
        var template = ResourceManager.Instance.LoadRes<GameObject>(s.Record(CreatureScene.Mine).boom_Url)!;
        var boom = EngineObject.Instantiate(template, s.Node(From.Player)).GetComponent<Boom>()!;
        // Init reports the failure through its result, and the object is gone after the next step.
        Assert.False(boom.Init(From.Player, "no_such_bomb"));
        s.Steps();
        Assert.True(boom.IsDestroyed);
    }
}
