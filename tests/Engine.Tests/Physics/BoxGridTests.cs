/*
 * Checks BoxGrid by filing boxes under integer ids and comparing what a query returns with
 * hand-worked answers or with a direct overlap test of the boxes. Found is the common path: it
 * runs a query and sorts the ids, so the tests can compare whole lists. The cases go from single
 * probes, through one huge box and the removal of absent ids, to a long random run that keeps a
 * dictionary in step with the grid.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;

namespace Sandbrawl.Engine.Tests.Physics;

public sealed class BoxGridTests
{
    private static AABB Box(float x0, float y0, float x1, float y1) => new(new Vector2(x0, y0), new Vector2(x1, y1));

    /// <summary>
    /// Sorting makes the result independent of the order in which the grid visits its cells.
    /// Duplicates are kept on purpose: an id reported twice would make the list comparisons in the
    /// other tests fail.
    /// </summary>
    private static List<int> Found(BoxGrid grid, AABB probe)
    {
        var found = new List<int>();
        grid.Query(probe, found);
        found.Sort();
        return found;
    }

    public static TheoryData<string, float, float, float, float, bool> Probes => new()
    {
        // A box filed at (0.2, 0.2)-(0.8, 0.8), beside it one at (1.0, 0)-(1.5, 0.5): which a probe finds.
        { "inside one cell", 0.3f, 0.3f, 0.4f, 0.4f, true },
        { "touching its right edge from the next cell", 0.8f, 0.5f, 0.95f, 0.6f, true },
        { "a hair beyond its right edge", 0.8001f, 0.5f, 0.95f, 0.6f, false },
        { "touching its corner exactly", -0.5f, -0.5f, 0.2f, 0.2f, true },
        { "wholly in negative cells", -3f, -3f, -0.01f, -0.01f, false },
        { "spanning far more cells than a cell list", -500f, -500f, 500f, 500f, true },
        { "a corner that is not a number (the overlap test cannot rule it out)", float.NaN, 0.3f, 0.4f, 0.4f, true },
        { "reaching past the filed region", 0.5f, 0.5f, 3e9f, 0.6f, true },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void AProbeFindsWhatItOverlapsTouchingIncluded(string probe, float x0, float y0, float x1, float y1, bool findsFirst)
    {
        var grid = new BoxGrid();
        grid.Add(0, Box(0.2f, 0.2f, 0.8f, 0.8f));
        grid.Add(1, Box(1.0f, 0f, 1.5f, 0.5f));
        var box = Box(x0, y0, x1, y1);

        // The expected answer for the second box comes from the library's own overlap test. The
        // probe reaching to 3e9, for instance, meets it only along y = 0.5, and touching counts.
        var second = grid.BoxOf(1);
        Assert.True(findsFirst == Found(grid, box).Contains(0), probe);
        Assert.Equal(AABB.TestOverlap(ref box, ref second), Found(grid, box).Contains(1));
    }

    [Fact]
    public void ABigBoxIsFoundFromEverywhereAndFindsEverything()
    {
        var grid = new BoxGrid();
        // The ground's top edge lies at y = 0, so probes that start at y = 0 touch it, while box 3
        // at y = 2 to 3 stays clear of it.
        var ground = Box(-150f, -5f, 150f, 0f);
        grid.Add(7, ground);
        grid.Add(2, Box(100f, -0.3f, 100.5f, 0.3f));
        grid.Add(3, Box(-140f, 2f, -139f, 3f));

        Assert.Equal([2, 7], Found(grid, Box(100.2f, 0f, 100.3f, 0.1f)));
        Assert.Equal([2, 7], Found(grid, ground));
        Assert.Equal([3], Found(grid, Box(-139.5f, 2.5f, -139.4f, 2.6f)));
        grid.Remove(7);
        Assert.Equal([2], Found(grid, Box(100.2f, 0f, 100.3f, 0.1f)));
    }

    /// <summary>
    /// Boxes of every size wandering, growing, jumping, leaving and coming back under reused ids, against a plain
    /// test of every box, over three seeds.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SearchesMatchAPlainTestOfEveryBoxThroughMovesAndRemovals(int seed)
    {
        var random = new Random(seed);
        var grid = new BoxGrid();
        var live = new Dictionary<int, AABB>();
        float R(float a, float b) => a + ((float)random.NextDouble() * (b - a));
        AABB Any()
        {
            var x = R(-20f, 20f);
            var y = R(-5f, 5f);
            // About one box in ten is 5 to 80 units wide; the others are below 1.5, so small and
            // very large boxes are filed together.
            var size = random.Next(10) == 0 ? R(5f, 80f) : R(0f, 1.5f);
            return Box(x, y, x + size, y + (size * R(0.2f, 1.2f)));
        }

        for (var round = 0; round < 4000; round++)
        {
            var id = random.Next(120);
            if (!live.TryGetValue(id, out var was))
            {
                live[id] = Any();
                grid.Add(id, live[id]);
            }
            else if (random.Next(6) == 0)
            {
                live.Remove(id);
                grid.Remove(id);
            }
            else
            {
                // Mostly a small drift, sometimes a jump across the map.
                var d = random.Next(4) == 0 ? R(-15f, 15f) : R(-0.3f, 0.3f);
                var grow = R(0f, 0.2f);
                // The box shifts by d and half of d, and grows left, right and upwards, so it
                // never turns inside out. With d = 0.2 and grow = 0.1, a unit box at the origin
                // becomes (0.1, 0.1)-(1.3, 1.2).
                var moved = Box(was.LowerBound.X + d - grow, was.LowerBound.Y + (d * 0.5f), was.UpperBound.X + d + grow, was.UpperBound.Y + (d * 0.5f) + grow);
                live[id] = moved;
                grid.Move(id, moved);
            }

            if (round % 10 == 0)
            {
                // The count is tested before an element is picked, because ElementAt would throw
                // on an empty dictionary.
                var probe = random.Next(2) == 0 && live.Count > 0 ? live.ElementAt(random.Next(live.Count)).Value : Any();
                var expected = live.Where(kv => { var b = kv.Value; return AABB.TestOverlap(ref b, ref probe); }).Select(kv => kv.Key).Order().ToList();
                Assert.Equal(expected, Found(grid, probe));
            }
        }
    }

    [Fact]
    public void RemovingWhatIsNotFiledChangesNothing()
    {
        var grid = new BoxGrid();
        grid.Add(4, Box(0f, 0f, 1f, 1f));
        grid.Remove(9);
        grid.Remove(-1);
        grid.Remove(4);
        grid.Remove(4);
        Assert.Empty(Found(grid, Box(-10f, -10f, 10f, 10f)));
        // Id 4 comes back in another place after a double removal; the old place must stay empty.
        grid.Add(4, Box(2f, 2f, 2.5f, 2.5f));
        Assert.Equal([4], Found(grid, Box(2.4f, 2.4f, 3f, 3f)));
        Assert.Empty(Found(grid, Box(0.2f, 0.2f, 0.4f, 0.4f)));
    }
}
