/*
 * Compares FilteredBroadPhase with the physics library's default broad phase, first as a whole and
 * then pair by pair. Run plays one fixed scene in whichever world it is given, and the first test
 * demands equal contact totals and identical final poses from both worlds. The second test places
 * two overlapping circles, sets one filter rule, and checks that UpdatePairs and MayTouch agree on
 * whether the pair counts.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Sandbrawl.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    /// <summary>
    /// A heap of boxes of three kinds falling onto a floor and a static post: "limbs" that ignore one another,
    /// "props" that meet everything, and a pair of boxes in a shared group; some boxes change kind halfway.
    /// </summary>
    private static (List<Body> Bodies, int Contacts) Run(AWorld world)
    {
        var floor = world.CreateBody(new Vector2(0f, -1f), 0f, BodyType.Static);
        floor.Add(new Fixture(new PolygonShape(PolygonTools.CreateRectangle(20f, 1f), 1f)));
        var post = world.CreateBody(new Vector2(3f, 1f), 0f, BodyType.Static);
        post.Add(new Fixture(new PolygonShape(PolygonTools.CreateRectangle(0.2f, 2f), 1f)));

        var bodies = new List<Body>();
        // The fixed seed gives both worlds the same starting positions and angles, without which
        // their results could not be compared.
        var random = new Random(4);
        for (var i = 0; i < 60; i++)
        {
            var b = world.CreateBody(new Vector2((float)((random.NextDouble() * 6) - 3), 1f + (i * 0.3f)), (float)random.NextDouble(), BodyType.Dynamic);
            var f = new Fixture(new PolygonShape(PolygonTools.CreateRectangle(0.3f, 0.2f), 1f));
            b.Add(f);
            switch (i % 3)
            {
                case 0:
                    // A limb: meets the floor and props, not other limbs.
                    f.CollisionCategories = Category.Cat2;
                    f.CollidesWith = Category.All & ~Category.Cat2;
                    break;
                case 1:
                    // Within this third of the boxes, the even indices 4, 10, 16 and so on up to
                    // 58 share group -3 and pass through one another; the odd ones have no group.
                    f.CollisionGroup = (short)(i % 2 == 0 ? -3 : 0);
                    break;
            }

            bodies.Add(b);
        }

        var contacts = 0;
        for (var step = 0; step < 240; step++)
        {
            if (step == 120)
            {
                // Changes of filter and of body type must let the pairs they open be found again.
                foreach (var b in bodies.Where((_, i) => i % 6 == 0))
                {
                    // A pair needs the consent of both sides, so a changed limb now meets the
                    // other changed limbs but still not the unchanged ones, whose masks leave out
                    // Cat2.
                    b.FixtureList[0].CollidesWith = Category.All;
                }

                bodies[1].BodyType = BodyType.Static;
                bodies[4].FixtureList[0].CollisionGroup = 0;
            }

            world.Step(1f / 60f);
            // Adding up the count after each step makes the total depend on when contacts begin
            // and end, not just on how the heap finally lies.
            contacts += world.ContactManager.ContactCount;
        }

        return (bodies, contacts);
    }

    [Fact]
    public void TheFilteredPhaseMakesTheSameContactsAsTheSimulationsOwnAndTheSameMotion()
    {
        var own = Run(new AWorld(new Vector2(0f, -9.8f)));
        // This constructor takes the broad phase and no gravity, so gravity is set separately to
        // the value the other world gets.
        var filtered = Run(new AWorld(new FilteredBroadPhase()) { Gravity = new Vector2(0f, -9.8f) });

        Assert.Equal(own.Contacts, filtered.Contacts);
        for (var i = 0; i < own.Bodies.Count; i++)
        {
            // The comparison has no tolerance: the two phases must lead to the same arithmetic in
            // the solver, not merely to a similar heap.
            Assert.Equal(own.Bodies[i].Position, filtered.Bodies[i].Position);
            Assert.Equal(own.Bodies[i].Rotation, filtered.Bodies[i].Rotation);
        }
    }

    [Theory]
    [InlineData("one body", false)]
    [InlineData("two fixed bodies", false)]
    [InlineData("a shared negative group", false)]
    [InlineData("a shared positive group", true)]
    [InlineData("layers that ignore each other", false)]
    [InlineData("one side ignores the other", false)]
    [InlineData("plain", true)]
    public void OnlyPairsTheFilterCouldPassAreReported(string pair, bool reported)
    {
        var world = new AWorld(new FilteredBroadPhase());
        var a = world.CreateBody(Vector2.Zero, 0f, pair == "two fixed bodies" ? BodyType.Static : BodyType.Dynamic);
        // The centres are at most 0.1 apart and the radii are 0.5, so the circles overlap in each
        // case and only the filter can keep the pair from being reported.
        var b = pair == "one body" ? a : world.CreateBody(new Vector2(0.1f, 0f), 0f, pair == "two fixed bodies" ? BodyType.Kinematic : BodyType.Dynamic);
        var fa = new Fixture(new CircleShape(0.5f, 1f));
        var fb = new Fixture(new CircleShape(0.5f, 1f));
        a.Add(fa);
        b.Add(fb);
        switch (pair)
        {
            case "a shared negative group":
                fa.CollisionGroup = fb.CollisionGroup = -2;
                // The differing category would still pass the default mask, so the negative group
                // alone must reject the pair.
                fb.CollisionCategories = Category.Cat5;
                break;
            case "a shared positive group":
                fa.CollisionGroup = fb.CollisionGroup = 2;
                // A mask of None would refuse everything, yet the pair is expected: a shared
                // positive group outranks the masks.
                fa.CollidesWith = Category.None;
                break;
            case "layers that ignore each other":
                fa.CollisionCategories = fb.CollisionCategories = Category.Cat3;
                fa.CollidesWith = fb.CollidesWith = Category.Cat4;
                break;
            case "one side ignores the other":
                fb.CollisionCategories = Category.Cat7;
                fa.CollidesWith = Category.All & ~Category.Cat7;
                break;
        }

        var phase = (FilteredBroadPhase)world.ContactManager.BroadPhase;
        var found = new List<(int, int)>();
        // The pairs are asked for directly, without a world step, so the callback sees what the
        // broad phase reports before any later filtering. A pair that should be reported must come
        // exactly once.
        phase.UpdatePairs((x, y) => found.Add((x, y)));

        Assert.Equal(reported, found.Count == 1);
        Assert.Equal(reported, FilteredBroadPhase.MayTouch(fa, fb));
    }
}
