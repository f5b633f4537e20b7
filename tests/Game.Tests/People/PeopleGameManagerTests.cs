/*
 * Checks what the game manager does around the fighters: ending the play, reporting side counts,
 * placing a level's contents, limiting the hit sound and flying coins to a point on the screen.
 * Each case triggers one action and then advances the world's clock, because most of the effects
 * are delayed or spread over frames. Callbacks and events write down what happened and when, and
 * the assertions compare those records with the expected order and times. Time limits are given in
 * steps, since an effect can only land on a step.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class PeopleGameManagerTests : IDisposable
{
    private readonly PeopleWorld world = new(life: 10);
    /// <summary>
    /// Holds each end of play with its time, so a case can check the delay, the winner and that the
    /// end came just once.
    /// </summary>
    private readonly List<(float Time, bool Won)> ended = [];

    /// <summary>
    /// Subscribes before the body of a case runs, so no end can be missed.
    /// </summary>
    public PeopleGameManagerTests() => world.Manager.PlayEnded += won => ended.Add((Time.time, won));

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(From.Enemy, true)]
    [InlineData(From.Player, false)]
    public void ThePlayEndsOneSecondAfterASideEmpties(From side, bool won)
    {
        var p = world.Person(side);
        // The other side gets a person as well, so that just one side is empty after the death and
        // the winner is unambiguous.
        world.Person(side == From.Player ? From.Enemy : From.Player, x: 5f);
        var diedAt = Time.time;

        p.People.Die();
        // From the death: 0.5 s passes and the side is refilled, at 0.9 s nothing has ended yet,
        // and at 1.1 s the end has come.
        world.Seconds(0.5f);

        // A side that fills again does not take the end back.
        world.Person(side, x: -3f);
        world.Seconds(0.4f);
        Assert.Empty(ended);
        world.Seconds(0.2f);

        var end = Assert.Single(ended);
        Assert.Equal(won, end.Won);
        Assert.InRange(end.Time - diedAt, 1f, 1f + (2 * PeopleWorld.Step));
        // Two more seconds would show a second end if the countdown could start again.
        world.Seconds(2f);
        Assert.Single(ended);
    }

    [Fact]
    public void ARemovalThatRemovesNothingEndsNothing()
    {
        // With init false the person does not join a side, so neither list contains it.
        var stranger = world.Person(From.Enemy, init: false).People;
        var counts = new List<(int, int)>();
        world.Manager.SideCountsChanged += (players, enemies) => counts.Add((players, enemies));

        world.Manager.RemoveEnemy(stranger);
        world.Manager.RemovePlayer(stranger);
        // Both sides are empty all along, and 2 s is longer than the delay of one second. An empty
        // side is therefore not enough to end the play; someone must really have been removed.
        world.Seconds(2f);

        Assert.Empty(ended);
        // The counts are still announced for each call, even though they did not change.
        Assert.Equal([(0, 0), (0, 0)], counts);
    }

    [Fact]
    public void TheCountersFollowTheSideLists()
    {
        var counts = new List<(int, int)>();
        world.Manager.SideCountsChanged += (players, enemies) => counts.Add((players, enemies));

        var a = world.Person(From.Player);
        world.Person(From.Enemy, x: 4f);
        world.Person(From.Enemy, x: 6f);
        a.People.Die();

        // One announcement per joining or leaving, each with the totals after the change. The
        // death leaves both enemies, so the last is (0, 2).
        Assert.Equal([(1, 0), (1, 1), (1, 2), (0, 2)], counts);
    }

    [Fact]
    public void ALevelPlacesEnemyIAndObjectIAtITimesAFifthOfASecond()
    {
        var map = world.Matter.allMap[0];
        var level = new LevelConfig
        {
            ID = "test_level",
            MapID = map.ID,
            pr = 0.5f,
            allEnemy = [new EnemyConfig { PeopleID = "a" }, new EnemyConfig { PeopleID = "b" }, new EnemyConfig { PeopleID = "c" }],
            allObj = [new ObjConfig { id = "x" }, new ObjConfig { id = "y" }],
        };
        // The level is registered twice: its record in allLevelConfig and its ID in allLevel, the
        // list that levelIndex points into.
        world.Matter.allLevelConfig.Add(level);
        world.Matter.allLevel.Add(level.ID);
        world.Set.gameKind = GameKind.Fight;
        world.Set.levelIndex = world.Matter.allLevel.Count - 1;
        world.Manager.mapNode = new GameObject("map").Transform;
        var enemies = new List<(string Id, float Pr, float Time)>();
        var objects = new List<(string Id, float Time)>();
        // Recorders take the place of the real placing, so no people or objects are built and just
        // the ID, ratio and time are kept.
        world.Manager.placeEnemy = (e, pr) => enemies.Add((e.PeopleID, pr, Time.time));
        world.Manager.placeObj = o => objects.Add((o.id, Time.time));
        var start = Time.time;

        world.Manager.SetMapState();
        // Even the first entry, whose delay is 0, is not placed within the call itself.
        Assert.Empty(enemies);
        Assert.Empty(objects);
        world.Seconds(1f);

        Assert.NotNull(world.Manager.nowMap);
        Assert.Equal(["a", "b", "c"], enemies.Select(e => e.Id));
        // The level's ratio is handed on unchanged with each enemy.
        Assert.All(enemies, e => Assert.Equal(0.5f, e.Pr));
        Assert.Equal(["x", "y"], objects.Select(o => o.Id));
        AssertTimes([0f, 0.2f, 0.4f], enemies.Select(e => e.Time - start));
        // Objects have their own count from 0, so "x" appears together with "a" and does not wait
        // for the enemies to finish.
        AssertTimes([0f, 0.2f], objects.Select(o => o.Time - start));
    }

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 2)]
    public void TheHitSoundPlaysAtMostOnceInAFifthOfASecond(float gap, int sounds)
    {
        var audio = new GameObject("audio");
        var source = audio.AddComponent<AudioSource>();
        audio.AddComponent<AudioManager>().source = source;
        var p = world.Person(From.Enemy);
        // Life far above the two hits keeps the person alive, because a killing blow asks for no
        // hit sound.
        p.People.Life = 100;
        world.Steps();
        // The count is taken as a difference, so sounds played earlier do not matter.
        var before = HitSounds();

        p.People.HitMe(1);
        // The second hit comes 0.1 s or 0.3 s after the first. With a limit of 0.2 s the former is
        // swallowed and the latter is heard.
        world.Seconds(gap);
        p.People.HitMe(1);
        world.Steps();

        Assert.Equal(sounds, HitSounds() - before);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void FlyingNothingShowsNothingAndNeverCalls(int value)
    {
        var (top, coin) = FlySetUp();
        var calls = 0;

        world.Manager.FlyObj(coin, value, Vector3.Zero, new Vector3(300f, 300f, 0f), () => calls++);
        // Three seconds is longer than a whole flight of 1.5 s, so a late callback would show up.
        world.Seconds(3f);

        Assert.Equal((0, 0), (top.ChildCount, calls));
    }

    [Fact]
    public void FlyingFiftyFliesThirtyAndCallsOnceWhenTheLastArrives()
    {
        var (top, coin) = FlySetUp();
        var calls = 0;
        var calledAt = float.NaN;
        var end = new Vector3(300f, 300f, 0f);
        var start = Time.time;

        world.Manager.FlyObj(coin, 50, new Vector3(10f, 20f, 0f), end, () =>
        {
            calls++;
            calledAt = Time.time - start;
        });
        // The first coin is made within the call; the others follow one per frame.
        Assert.Equal(1, top.ChildCount);

        // The last coin leaves before the first one lands, so the highest number seen at once
        // equals the number flown in all.
        var most = 0;
        for (var i = 0; i < 150; i++)
        {
            world.Steps();
            most = Math.Max(most, top.ChildCount);
        }

        Assert.Equal(30, most);
        Assert.Equal(1, calls);

        // The 30th leaves 29 frames after the first and flies 0.5 s out and 1 s in.
        Assert.InRange(calledAt, (29 * PeopleWorld.Step) + 1.5f - 0.03f, (29 * PeopleWorld.Step) + 1.5f + 0.05f);
        // The callback may come a step before the last coin is gone from the node, so one more
        // step is allowed.
        world.Steps();
        Assert.Equal(0, top.ChildCount);
    }

    /// <summary>
    /// The coin is an inactive pattern outside the top node, so the children counted there are the
    /// flying ones.
    /// </summary>
    private (Transform Top, Transform Coin) FlySetUp()
    {
        var top = new GameObject("top").Transform;
        world.Manager.TopUINode = top;
        var coin = new GameObject("coin").Transform;
        coin.GameObject.SetActive(false);
        return (top, coin);
    }

    private int HitSounds() => world.Host.Audio.Played.Count(p => p.Clip.Path == world.Matter.hitOnAudio_Url);

    /// <summary>
    /// Compares each time with its expected delay: a thousandth early for rounding, up to one and a
    /// half steps late.
    /// </summary>
    private static void AssertTimes(float[] expected, IEnumerable<float> actual)
    {
        var a = actual.ToArray();
        Assert.Equal(expected.Length, a.Length);
        for (var i = 0; i < a.Length; i++)
        {
            // A delay of 0 still waits for the next frame.
            Assert.InRange(a[i], expected[i] - 1e-3f, expected[i] + (1.5f * PeopleWorld.Step));
        }
    }
}
