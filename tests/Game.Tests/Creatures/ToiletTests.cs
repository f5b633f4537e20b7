/*
 * Checks how a toilet person faces, loses limbs, gets its weapon, hops and dies, and how a person
 * with an unknown record is turned away. xUnit builds a new instance of the class for each test
 * case, so each case has its own CreatureScene, which Dispose ends. The tests place people through
 * the scene or ItemPlacer, step the scene, then read the person's state and the manager's lists
 * for the two sides.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Creatures;

public sealed class ToiletTests : IDisposable
{
    private readonly CreatureScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The cast makes a test fail at once if the toilet template yields another kind of person.
    /// </summary>
    private People_Toilet Toilet(From side, float x) => (People_Toilet)s.People(side, x, CreatureScene.Toilet);

    [Theory]
    [InlineData(From.Player, LookForword.Right, false, -0.383f)]
    [InlineData(From.Enemy, LookForword.Left, true, 0.383f)]
    public void ItFacesLikeAnyPersonWithTheHeadOnTheMatchingSide(From side, LookForword facing, bool flipped, float headX)
    {
        var toilet = Toilet(side, 0f);

        Assert.Contains(toilet, side == From.Player ? s.Manager.allPlayer : s.Manager.allEnemy);
        Assert.False(toilet.inInit);
        Assert.Equal(facing, toilet.lookFor);
        Assert.Equal(flipped, toilet.toieltHead!.FlipX);
        Assert.Equal(new Vector3(headX, 0.83f, 0f), toilet.toieltHead.Transform.LocalPosition);
        Assert.All(toilet.allBody, r => Assert.Equal(flipped, r.FlipX));
        // The animator's facing value runs opposite to the flip: 1 when looking right, 0 when
        // looking left.
        Assert.Equal(flipped ? 0f : 1f, toilet.ani!.GetFloat(ObjectTexts.LookForFloat));
        Assert.Equal(ObjectTexts.BareHandsWeapon, toilet.usingWeaponID);
    }

    [Theory]
    [InlineData(ObjectTexts.ThighLeft)]
    [InlineData(ObjectTexts.ThighRight)]
    [InlineData(ObjectTexts.UpperArmRight)]
    public void LosingALegOrTheWeaponArmNeitherKillsNorDisarmsIt(string limb)
    {
        var toilet = Toilet(From.Enemy, 0f);
        s.Steps(5);
        var body = toilet.GetComponentsInChildren<Body>().First(b => b.Name == limb);
        body.CutOff(body.Transform.Position + Vector3.UnitX);

        Assert.True(body.isCut);
        Assert.False(toilet.isDie);
        Assert.True(toilet.canUseWeapon);
        Assert.Contains(toilet, s.Manager.allEnemy);
    }

    [Fact]
    public void ALevelsWeaponIsRefusedAndItFightsBareHanded()
    {
        // Goes through ItemPlacer with a level's config, because the scene helper used elsewhere
        // takes no weapon from the caller here.
        var toilet = (People_Toilet)ItemPlacer.SetOneItem(new EnemyConfig { PeopleID = CreatureScene.Toilet, WeaponID = "knife", pos = Vector3.Zero }, 1f, s.Node(From.Enemy))!;

        Assert.Equal(ObjectTexts.BareHandsWeapon, toilet.usingWeaponID);
        Assert.Equal(ObjectTexts.BareHandsWeapon, toilet.weaponConfig!.ID);
    }

    [Fact]
    public void ItHopsTowardItsFoeAndNoLongerHopsWhenDead()
    {
        var toilet = Toilet(From.Player, -3f);
        s.People(From.Enemy, 4f);
        s.Seconds(1f);
        // Read after a second of standing, so that movement from being placed does not count as
        // walking.
        var x = toilet.toieltRG!.Position.X;
        s.Fighting = true;

        // Its walk animation hops the toilet: it leaves the ground again and again, faster upward than a walk goes.
        var hops = 0;
        var rising = false;
        for (var i = 0; i < 150; i++)
        {
            s.Steps();
            var up = toilet.toieltRG.Velocity.Y > 0.8f;
            // Counts only the change from not rising to rising. Upward speeds of 0.5, 1.2, 1.0,
            // 0.3 and 0.9 give two hops, at 1.2 and at 0.9.
            hops += up && !rising ? 1 : 0;
            rising = up;
        }

        Assert.True(hops >= 2, $"{hops} hops");
        Assert.True(toilet.toieltRG.Position.X > x + 0.5f, $"it went from {x} to {toilet.toieltRG.Position.X}");

        // An event on a dead one does nothing.
        toilet.HitMe(toilet.Life);
        s.Seconds(1f);
        // No step runs between this reading and the last assertion, so gravity cannot change the
        // velocity and an exact comparison holds.
        var v = toilet.toieltRG.Velocity;
        toilet.AddF_R();
        toilet.AddF_L();
        Assert.Equal(v, toilet.toieltRG.Velocity);
    }

    [Theory]
    [InlineData(CreatureScene.Toilet)]
    [InlineData(CreatureScene.Person)]
    public void APersonWithoutARecordIsDestroyedAndJoinsNoSide(string template)
    {
        var url = s.Matter.GetPeople(template)!.enemyPeople_Url;
        // Instantiates the template directly and calls Init itself, so that a valid template can
        // be paired with an ID that has no record.
        var go = EngineObject.Instantiate(ResourceManager.Instance.LoadRes<GameObject>(url)!, s.Node(From.Enemy));
        go.GetComponent<People>()!.Init(From.Enemy, "no_such_person", 1f);
        s.Steps();

        Assert.True(go.IsDestroyed);
        Assert.Empty(s.Manager.allEnemy);
        Assert.Contains(s.Errors, e => e.Contains("no_such_person", StringComparison.Ordinal));
    }

    [Fact]
    public void AHopPushesTheToiletUpAndToOneSide()
    {
        var toilet = Toilet(From.Player, 0f);
        s.Seconds(1f);
        var v = toilet.toieltRG!.Velocity;
        toilet.AddF_L();
        Assert.True(toilet.toieltRG.Velocity.X < v.X && toilet.toieltRG.Velocity.Y > v.Y);
        // Read again after the left push, so that the right push is measured on its own.
        v = toilet.toieltRG.Velocity;
        toilet.AddF_R();
        Assert.True(toilet.toieltRG.Velocity.X > v.X && toilet.toieltRG.Velocity.Y > v.Y);
    }
}
