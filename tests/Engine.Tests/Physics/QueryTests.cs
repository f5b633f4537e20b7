/*
 * Runs overlap, ray, line and point queries against one fixed row of four balls of radius 0.5 and
 * checks which colliders come back, in what order and with what hit values. The constructor builds
 * the row and steps once before any query. Overlaps answer in creation order and rays by distance;
 * as the row is created from left to right, both orders agree for a ray going right. Layer masks
 * and the trigger setting decide what a query may see.
 */
using System.Numerics;

namespace Sandbrawl.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly PhysicsWorld w = new();
    private readonly Collider2D onA;
    private readonly Collider2D onB;
    private readonly Collider2D trigger;
    private readonly Collider2D hidden;

    public QueryTests()
    {
        // The PhysicsWorld field is created before this body runs and resets the layer names, so
        // the names set here survive. GetMask("B") relies on them.
        Layers.SetName(8, "A");
        Layers.SetName(9, "B");

        // Made in this order, left to right on the x axis: trigger (-0.6), onA (0), onB (0.6), hidden (2).
        trigger = Make("trigger", -0.6f, 0);
        trigger.IsTrigger = true;
        onA = Make("onA", 0f, 8);
        onB = Make("onB", 0.6f, 9);
        hidden = Make("hidden", 2f, Layers.IgnoreRaycast);
        w.Steps(1);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A mask has one bit per layer, so layers 8 and 9 together are (1 &lt;&lt; 8) | (1 &lt;&lt;
    /// 9). The default mask leaves out the ball on the IgnoreRaycast layer.
    /// </summary>
    public static TheoryData<string, int, string[]> CircleCases => new()
    {
        { "default layers", Physics2D.DefaultRaycastLayers, ["trigger", "onA", "onB"] },
        { "layer A", 1 << 8, ["onA"] },
        { "layers A and B", (1 << 8) | (1 << 9), ["onA", "onB"] },
        { "every layer", Physics2D.AllLayers, ["trigger", "onA", "onB", "hidden"] },
        { "no layer", 0, [] },
    };

    [Theory]
    [MemberData(nameof(CircleCases))]
    public void OverlapCircleHonoursTheMaskInCreationOrder(string what, int mask, string[] expected)
    {
        // The circle spans x = -0.75 to 2.15 and reaches all four balls, so the mask alone decides
        // what is found.
        var found = Physics2D.OverlapCircleAll(new Vector2(0.7f, 0f), 1.45f, mask);

        Assert.True(expected.SequenceEqual(found.Select(c => c.Name)), $"{what}: {string.Join(",", found.Select(c => c.Name))}");
    }

    [Fact]
    public void OverlapCircleTestsTheExactShape()
    {
        // A diamond whose box reaches the probe, though the shape does not.
        var diamond = PhysicsWorld.Box("diamond", new Vector2(0f, 3f), Vector2.One, null);
        // Turned by 45 degrees, the square has corners 0.707 from its centre, so its bounds reach
        // (0.707, 3.707). The probe at (0.6, 3.6) is inside them but about 0.35 from the nearest
        // edge: radius 0.1 misses and 0.4 hits.
        diamond.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        w.Steps(1);

        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(0.6f, 3.6f), 0.1f));
        Assert.Equal("diamond", Physics2D.OverlapCircle(new Vector2(0.6f, 3.6f), 0.4f)?.Name);
    }

    [Fact]
    public void QueriesSkipTriggersWhenToldTo()
    {
        // A global setting, put back when the world is disposed.
        Physics2D.QueriesHitTriggers = false;

        Assert.Equal(["onA", "onB"], Physics2D.OverlapCircleAll(new Vector2(0.7f, 0f), 1.45f).Select(c => c.Name));
        Assert.DoesNotContain(Physics2D.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX), h => h.Collider == trigger);
    }

    [Fact]
    public void RaycastAllIsSortedByDistanceAndHonoursTheMask()
    {
        var hits = Physics2D.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX, 20f, Physics2D.AllLayers);

        Assert.Equal(["trigger", "onA", "onB", "hidden"], hits.Select(h => h.Collider!.Name));
        // The trigger's left edge is at -0.6 - 0.5 = -1.1, which is 3.9 from the start at -5.
        Assert.Equal(3.9f, hits[0].Distance, 3);
        Assert.Equal(-1.1f, hits[0].Point.X, 4);
        Assert.Equal(0f, hits[0].Point.Y, 4);
        Assert.Equal(-1f, hits[0].Normal.X, 4);
        Assert.Equal(3.9f / 20f, hits[0].Fraction, 4);

        Assert.Equal(["onB"], Physics2D.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX, 20f, LayerMask.GetMask("B")).Select(h => h.Collider!.Name));
        Assert.Equal("trigger", Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX).Collider?.Name);
        // A length of 4 ends at x = -1, past the trigger's edge at -1.1 but short of onA's at
        // -0.5.
        Assert.Equal(["trigger"], Physics2D.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX, 4f).Select(h => h.Collider!.Name));
        Assert.False(Physics2D.Raycast(new Vector2(-5f, 0f), -Vector2.UnitX));
    }

    [Fact]
    public void ARayThatStartsInsideAColliderMeetsItAtItsOrigin()
    {
        // x = 0.1 is inside onA, which ends at 0.5. The hidden ball is also on the line, but the
        // default mask skips it.
        var hits = Physics2D.LinecastAll(new Vector2(0.1f, 0f), new Vector2(5f, 0f));

        Assert.Equal(["onA", "onB"], hits.Select(h => h.Collider!.Name));
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(new Vector2(0.1f, 0f), hits[0].Point);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 5f)]
    [InlineData(0f, 0f, 5f)]
    public void ARayOfNoLengthReturnsWhatLiesOnItsPoint(float dx, float dy, float distance)
    {
        // x = 0.35 is inside both onA (up to 0.5) and onB (from 0.1). The first case has no
        // distance and the third no direction. The second is a real ray of length 5, which still
        // meets both at distance 0 because it starts inside them.
        var hits = Physics2D.RaycastAll(new Vector2(0.35f, 0f), new Vector2(dx, dy), distance);

        Assert.Equal(["onA", "onB"], hits.Select(h => h.Collider!.Name));
        Assert.All(hits, h => Assert.Equal(0f, h.Distance));
    }

    [Fact]
    public void OverlapPointFindsTheShapesThatContainIt()
    {
        Assert.Equal(["onA", "onB"], Physics2D.OverlapPointAll(new Vector2(0.3f, 0f)).Select(c => c.Name));
        Assert.Equal("onA", Physics2D.OverlapPoint(new Vector2(0.3f, 0f))?.Name);
        // 0.6 above onA's centre is beyond its radius of 0.5, and the neighbouring balls are
        // further away still.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0.6f)));
        Assert.True(onA.OverlapPoint(new Vector2(0f, 0.45f)));
        Assert.False(onB.OverlapPoint(new Vector2(0f, 0.45f)));
    }

    [Fact]
    public void ACollidersBoundsAreItsWorldBox()
    {
        var b = hidden.Bounds;

        Assert.Equal(1.5f, b.xMin, 3);
        Assert.Equal(2.5f, b.xMax, 3);
        Assert.Equal(new Vector2(2f, 0f), b.center);
    }

    /// <summary>
    /// Kinematic bodies keep their places: onA and onB overlap, and dynamic ones would be pushed
    /// apart and fall.
    /// </summary>
    private static Collider2D Make(string name, float x, int layer)
    {
        var go = PhysicsWorld.Ball(name, new Vector2(x, 0f), 0.5f, RigidbodyType2D.Kinematic);
        go.Layer = layer;
        return go.GetComponent<Collider2D>()!;
    }
}
