/*
 * Puts people and objects into a PeopleWorld through ItemPlacer and checks how they stand, die,
 * fight and take over level settings. xUnit creates the class anew for each test case, so each
 * case gets its own world, which Dispose tears down. Where posture or combat matters, a test
 * places its people first, then advances simulated time with world.Seconds, and reads the outcome
 * after that, because poses and fights develop over many physics steps.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>The people of the built tables and templates, on a flat floor.</summary>
public sealed class PeopleTemplateTests : IDisposable
{
    private readonly PeopleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Template names fed one at a time to the theory below; a name added here becomes a further
    /// case.
    /// </summary>
    public static TheoryData<string> Kinds() => ["brawler", "soldier", "knight", "ninja", "cowboy", "viking", "zombie"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindStandsOnItsMusclesAndLiesLimpOnceDead(string kind)
    {
        var p = ItemPlacer.PlacePeople(From.Player, kind, new Vector3(0f, 0.05f, 0f), null)!;
        Assert.NotNull(p);
        // At 0.02 s a step this is 75 steps, time to drop the 0.05 units to the floor and settle
        // before the pose is read.
        world.Seconds(1.5f);

        var head = p.RC!.ragdollLimbs.Single(l => l.Name == ObjectTexts.Head).rigidbody!;
        Assert.True(p.RC.isGrounded);
        Assert.All(p.RC.ragdollLimbs, l => Assert.True(l.isMuscleActive));
        Assert.True(head.Position.Y > p.center!.Position.Y + 0.4f, $"head at {head.Position.Y}, centre at {p.center.Position.Y}");
        // DeltaAngle takes the shorter way round, so a rotation of 355 counts as 5 degrees off
        // upright.
        Assert.InRange(Mathf.DeltaAngle(p.center.Rotation, 0f), -10f, 10f);

        // A killing blow to the chest, from the front.
        var chest = p.RC.ragdollLimbs.Single(l => l.Name == ObjectTexts.BodyPart).GetComponent<Body>()!;
        // Passing the current life as damage makes the blow lethal for each kind, whatever life
        // its table record gives.
        chest.HitMe(p.Life, chest.Transform.Position + new Vector3(-1f, 0.2f, 0f), 15f, false);
        Assert.True(p.isDie);
        world.Seconds(2f);

        Assert.All(p.RC.ragdollLimbs, l => Assert.False(l.isMuscleActive));
        // Either condition is enough, so a corpse that comes to rest bent, with its head well over
        // its centre but under 1 unit high, still passes.
        Assert.True(head.Position.Y < p.center.Position.Y + 0.4f || head.Position.Y < 1f, "the corpse still stands");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void PeopleFromOneTemplateShareNoLimbsEventsOrSprites()
    {
        var a = ItemPlacer.PlacePeople(From.Player, "ninja", new Vector3(-2f, 0.05f, 0f), null)!;
        var b = ItemPlacer.PlacePeople(From.Player, "ninja", new Vector3(2f, 0.05f, 0f), null)!;
        var seenA = 0;
        var seenB = 0;
        a.RC!.OnRagdollLimbTriggerEnter2D.AddListener((_, _) => seenA++);
        b.RC!.OnRagdollLimbTriggerEnter2D.AddListener((_, _) => seenB++);
        var limb = a.RC.ragdollLimbs[0];

        // Raised on a limb of the first person, the event must travel up to that person's creature
        // and no further; a shared event object would also raise seenB.
        limb.OnRagdollLimbTriggerEnter2D.Invoke(limb, world.Ground.GetComponent<Collider2D>()!);

        Assert.Equal((1, 0), (seenA, seenB));
        Assert.Empty(a.RC.ragdollLimbs.Intersect(b.RC.ragdollLimbs));
        Assert.Empty(a.allBody.Intersect(b.allBody));

        // Every limb brought its own sprite and a back sprite; the head's shows the joint art.
        Assert.Equal(2 * a.RC.ragdollLimbs.Length, a.allBody.Count);
        var head = a.RC.ragdollLimbs.Single(l => l.Name == ObjectTexts.Head).GetComponent<Body>()!;
        Assert.NotNull(head.backSprite!.Sprite);
        Assert.NotNull(head.bloodEff);
        Assert.NotNull(head.burnEff);
    }

    [Fact]
    public void TwoSwordsmenFightUntilOneSideIsGone()
    {
        var won = new List<bool>();
        world.Manager.PlayEnded += won.Add;
        var a = ItemPlacer.PlacePeople(From.Player, "soldier", new Vector3(-2f, 0.05f, 0f), null)!;
        var b = ItemPlacer.PlacePeople(From.Enemy, "brawler", new Vector3(2f, 0.05f, 0f), null)!;
        a.SetWeaponState("sword", true);
        b.SetWeaponState("sword", true);
        world.Seconds(0.5f);
        world.Set.isFighting = true;

        // At most 60 rounds of half a second, so 30 simulated seconds. If nobody wins by then the
        // list stays empty and Assert.Single fails instead of the test hanging; it also fails on a
        // second result.
        for (var i = 0; i < 60 && won.Count == 0; i++)
        {
            world.Seconds(0.5f);
        }

        var result = Assert.Single(won);
        // True stands for a win of the player side, which is person a.
        var (winner, loser) = result ? (a, b) : (b, a);
        Assert.True(loser.isDie);
        Assert.Equal(0, loser.Life);
        Assert.False(winner.isDie);
        Assert.True(winner.Life < 110, "the winner was never touched");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ALevelEnemyComesArmedOnTheEnemySideWithItsLifeScaled()
    {
        var node = new GameObject("enemies").Transform;
        var record = world.Matter.GetPeople("knight")!;

        var p = ItemPlacer.SetOneItem(new EnemyConfig { PeopleID = "knight", WeaponID = "spear", pos = new Vector3(3f, 0.05f, 0f) }, 0.5f, node)!;

        Assert.Same(node, p.Transform.Parent);
        Assert.Equal(3f, p.Transform.Position.X, 3);
        // The 0.5 passed above is a life factor: a record with 100 life gives a person with 50.
        Assert.Equal(record.life / 2, p.Life);
        Assert.Equal((From.Enemy, LookForword.Left, "spear"), (p.from, p.lookFor, p.usingWeaponID));
        Assert.IsType<Weapon_Cold>(p.usingWeapon);
        Assert.Contains(p, world.Manager.allEnemy);
    }

    [Theory]
    [InlineData(ChooseKind.Weapon_Cold, "sword")]
    [InlineData(ChooseKind.Weapon_Hot, "rifle")]
    public void ALevelObjectLiesOnTheMapForTheEnemySide(ChooseKind kind, string id)
    {
        var node = new GameObject("enemies").Transform;

        var go = ItemPlacer.SetOneItem(new ObjConfig { kind = kind, id = id, pos = new Vector3(1f, 2f, 0f) }, node)!;

        var item = go.GetComponent<DropItem>()!;
        Assert.Equal((From.Enemy, id, true), (item.From, item.ID, item.canUse));
        // No step has run since placing, so gravity has not moved the item and the exact position
        // can be compared.
        Assert.Equal(new Vector3(1f, 2f, 0f), go.Transform.Position);
    }
}
