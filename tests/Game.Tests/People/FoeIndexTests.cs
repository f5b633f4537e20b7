using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>
/// The manager's nearest-foe search against the plain scan of the list it replaces: the same foe for crowds with
/// ties, with foes dead, gone or taken off the list, and with foes set somewhere new within a step.
/// </summary>
public sealed class FoeIndexTests : IDisposable
{
    private readonly PeopleWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, float[], int[], float, float, int> Crowds => new()
    {
        // name, foes as x,y pairs, the dead among them, the hunter's x and y, its current foe (-1: none)
        { "nearest on the right", [3, 0, 5, 0, -4, 0], [], 0, 0, -1 },
        { "left and right tie: the earlier", [-2, 0, 2, 0], [], 0, 0, -1 },
        { "left and right tie, right listed first", [2, 0, -2, 0], [], 0, 0, -1 },
        { "three on one spot", [1, 1, 1, 1, 1, 1, 4, 0], [], 0, 0, -1 },
        { "a tie across and up", [3, 4, 5, 0, 0, 5, 4, 3], [], 0, 0, -1 },
        { "the nearest dead", [1, 0, 2, 0, -2, 0], [0], 0, 0, -1 },
        { "all dead", [1, 0, 2, 0], [0, 1], 0, 0, -1 },
        { "nobody", [], [], 0, 0, -1 },
        { "near across, far up", [0.5f, 9, 3, 0], [], 0, 0, -1 },
        { "hunter among them", [-1, 0, 0, 0, 1, 0, 0.5f, 0.5f], [], 0.25f, 0.1f, -1 },
        { "current kept on a tie", [2, 0, -2, 0], [], 0, 0, 1 },
        { "current left for a nearer one", [5, 0, 1, 0, -1, 0], [], 0, 0, 0 },
        { "current is the nearest", [5, 0, 1, 0], [], 0, 0, 1 },
        { "current is dead", [1, 0, 3, 0], [0], 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void TheSearchChoosesWhatThePlainScanChooses(string name, float[] places, int[] dead, float x, float y, int current)
    {
        var foes = Crowd(places);
        foreach (var i in dead)
        {
            foes[i].isDie = true;
        }

        var here = new Vector2(x, y);
        var target = current >= 0 ? foes[current] : null;
        var best = target is null ? float.PositiveInfinity : Vector2.Distance(here, target.center!.Position);

        Assert.True(world.Manager.TryNearestFoe(world.Manager.allEnemy, here, best, target, out var chosen), name);
        Assert.Same(PlainScan(world.Manager.allEnemy, here, best, target), chosen);
    }

    [Fact]
    public void RandomCrowdsOnACoarseGridGiveThePlainScansAnswer()
    {
        // Places on a quarter-unit grid make ties common; several hunters ask of each crowd, some with a current foe.
        var random = new Random(17);
        for (var round = 0; round < 12; round++)
        {
            var places = new float[2 * random.Next(1, 40)];
            for (var i = 0; i < places.Length; i += 2)
            {
                places[i] = random.Next(-40, 40) * 0.25f;
                places[i + 1] = random.Next(0, 6) * 0.25f;
            }

            var foes = Crowd(places);
            foreach (var foe in foes.Where(_ => random.NextDouble() < 0.2))
            {
                foe.isDie = true;
            }

            for (var ask = 0; ask < 25; ask++)
            {
                var here = new Vector2(random.Next(-44, 44) * 0.25f, random.Next(0, 6) * 0.25f);
                var target = random.NextDouble() < 0.5 ? foes[random.Next(foes.Count)] : null;
                var best = target is null ? float.PositiveInfinity : Vector2.Distance(here, target.center!.Position);

                Assert.True(world.Manager.TryNearestFoe(world.Manager.allEnemy, here, best, target, out var chosen));
                Assert.Same(PlainScan(world.Manager.allEnemy, here, best, target), chosen);
            }

            world.Steps();
        }
    }

    [Fact]
    public void WithinAStepTheSearchFollowsDeathsRemovalsPlacingsAndMoves()
    {
        var foes = Crowd([1, 0, 2, 0, 3, 0]);
        var here = Vector2.Zero;
        Assert.Same(foes[0], Nearest(here));

        // Dies in the step: passed over at once.
        foes[0].isDie = true;
        Assert.Same(foes[1], Nearest(here));

        // Destroyed on the spot.
        EngineObject.DestroyImmediate(foes[1].GameObject);
        Assert.Same(foes[2], Nearest(here));

        // Taken off its side's list while alive.
        world.Manager.RemoveEnemy(foes[2]);
        Assert.Null(Nearest(here));

        // Placed in the step, behind the hunter.
        var placed = Crowd([-5, 0])[0];
        Assert.Same(placed, Nearest(here));

        // Set somewhere new by code, as a person lifted onto a prop is, and the move told.
        var mover = Crowd([9, 0])[0];
        Assert.Same(placed, Nearest(here));
        mover.center!.Position = new Vector2(0.5f, 0f);
        world.Manager.PeopleMoved();
        Assert.Same(mover, Nearest(here));
    }

    [Fact]
    public void EachStepLooksAtThePlacesAfresh()
    {
        var foes = Crowd([1, 0, 4, 0]);
        Assert.Same(foes[0], Nearest(Vector2.Zero));

        // Moved between two asks of one step without a word, it is looked for where it stood; the next step finds it.
        foes[1].center!.Position = new Vector2(0.5f, 0f);
        Assert.Same(foes[0], Nearest(Vector2.Zero));
        world.Steps();

        Assert.Same(foes[1], Nearest(Vector2.Zero));
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0f, 1e20f)]
    public void PlacesThatCannotBeOrderedAreLeftToThePlainScan(float x, float y)
    {
        Crowd([1, 0]);

        // Out of the simulation, the body's place is its object's, which nothing stops from going astray.
        var stray = Crowd([2, 0])[0];
        stray.center!.Enabled = false;
        stray.Transform.Position = new Vector3(x, y, 0f);
        world.Steps();

        Assert.False(world.Manager.TryNearestFoe(world.Manager.allEnemy, Vector2.Zero, float.PositiveInfinity, null, out _));
        Assert.False(world.Manager.TryNearestFoe(world.Manager.allPlayer, new Vector2(x, y), float.PositiveInfinity, null, out _));
    }

    [Fact]
    public void ASideHasAnAnimalWhileOneIsOnItsList()
    {
        var side = world.Manager.allEnemy;
        Crowd([1, 0]);
        Assert.False(world.Manager.SideHasAnimal(side));

        var animal = Marker<Animal>(new Vector2(3f, 0f));
        world.Manager.AddEnemy(animal);
        Assert.True(world.Manager.SideHasAnimal(side));

        // Dead, it is still on the list until it is taken off.
        animal.isDie = true;
        Assert.True(world.Manager.SideHasAnimal(side));
        world.Manager.RemoveEnemy(animal);
        Assert.False(world.Manager.SideHasAnimal(side));
    }

    // What the fighters did before: the first living foe strictly nearer than the best so far, in list order.
    private static People? PlainScan(List<People> foes, Vector2 here, float best, People? current)
    {
        var chosen = current;
        foreach (var foe in foes)
        {
            if (foe.IsAlive() && !foe.isDie && foe.center.IsAlive())
            {
                var d = Vector2.Distance(here, foe.center!.Position);
                if (d < best)
                {
                    best = d;
                    chosen = foe;
                }
            }
        }

        return chosen;
    }

    private People? Nearest(Vector2 here)
    {
        Assert.True(world.Manager.TryNearestFoe(world.Manager.allEnemy, here, float.PositiveInfinity, null, out var chosen));
        return chosen;
    }

    // Foes that stand still where they are put (x, y pairs), listed in that order on the enemy side, after those already there.
    private List<People> Crowd(float[] places)
    {
        var made = new List<People>();
        for (var i = 0; i < places.Length; i += 2)
        {
            var p = Marker<People>(new Vector2(places[i], places[i + 1]));
            world.Manager.AddEnemy(p);
            made.Add(p);
        }

        return made;
    }

    private static T Marker<T>(Vector2 at)
        where T : People
    {
        var go = new GameObject("foe");
        go.Transform.Position = new Vector3(at, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var p = go.AddComponent<T>();
        p.center = body;
        return p;
    }
}
