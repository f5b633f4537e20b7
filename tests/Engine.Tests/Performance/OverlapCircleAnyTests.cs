/*
 * Pins down Physics2D.OverlapCircleAny against a small fixed scene built in the constructor. A
 * table of hand-placed probes gives known answers, and a random sweep compares the method with
 * OverlapCircleAll filtered for the excluded collider and its ignored pairs. The last two tests
 * repeat one probe while the ground moves, changes layer, is switched off or is destroyed, so an
 * answer remembered from the previous call would show up as wrong. The scene's coordinates and the
 * probes' coordinates depend on each other and must be changed together.
 */
using System.Numerics;
using Sandbrawl.Engine.Tests.Physics;

namespace Sandbrawl.Engine.Tests.Performance;

/// <summary>The early-out circle probe must answer exactly what the full overlap list, filtered the same way, says.</summary>
public sealed class OverlapCircleAnyTests : IDisposable
{
    /// <summary>
    /// Layer indices, not masks: a query takes them shifted, as in 1 &lt;&lt; Ground, which is 256.
    /// </summary>
    private const int Ground = 8;
    private const int Limbs = 9;

    private readonly PhysicsWorld w = new();
    private readonly Collider2D self;
    private readonly Collider2D passedThrough;
    private readonly GameObject ground;

    public OverlapCircleAnyTests()
    {
        // Left to right: a slab the probing limb passes through, the probing limb itself, the ground under both,
        // a ground trigger, and a limb of another creature.
        passedThrough = Make("passed through", PhysicsWorld.Box("slab", new Vector2(-2f, 0.5f), new Vector2(1f, 1f), RigidbodyType2D.Kinematic), Ground);
        self = Make("self", PhysicsWorld.Ball("self", new Vector2(0f, 0.5f), 0.5f, RigidbodyType2D.Kinematic), Ground);
        ground = Make("ground", PhysicsWorld.Box("ground", new Vector2(0f, -0.5f), new Vector2(8f, 1f), null), Ground).GameObject;
        var trigger = Make("trigger", PhysicsWorld.Box("trigger", new Vector2(3f, 0.5f), new Vector2(1f, 1f), null), Ground);
        trigger.IsTrigger = true;
        Make("other limb", PhysicsWorld.Ball("other", new Vector2(1.5f, 1.5f), 0.3f, RigidbodyType2D.Kinematic), Limbs);
        // Only this pair is ignored, so the slab still counts for a probe that names no exception.
        Physics2D.IgnoreCollision(self, passedThrough);
        w.Steps(1);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The ground's top is at y = 0 and the tops of slab and trigger at y = 1. The first probe
    /// reaches down to 0.2 - 0.25 = -0.05, just into the ground, while those at y = 1.05 reach
    /// 0.95. The probe at (1.78, 1.78) lies inside the ball's bounding box, which ends at 1.8, but
    /// is about 0.396 from its centre, more than the radii's sum of 0.35, so a test of boxes alone
    /// would wrongly say yes.
    /// </summary>
    public static TheoryData<string, float, float, float, int, bool, bool> Probes => new()
    {
        // what, x, y, radius, mask, leave out the probing limb, expected
        { "ground below the limb", 0f, 0.2f, 0.25f, 1 << Ground, true, true },
        { "only the limb itself in reach", 0f, 0.8f, 0.1f, 1 << Ground, true, false },
        { "the limb itself counts when not left out", 0f, 0.8f, 0.1f, 1 << Ground, false, true },
        { "a collider the limb passes through", -2f, 1.05f, 0.1f, 1 << Ground, true, false },
        { "the same collider for anyone else", -2f, 1.05f, 0.1f, 1 << Ground, false, true },
        { "a limb of another layer", 1.5f, 1.5f, 0.1f, 1 << Ground, true, false },
        { "that limb when its layer is asked", 1.5f, 1.5f, 0.1f, 1 << Limbs, true, true },
        { "in the box of a ball but not in the ball", 1.78f, 1.78f, 0.05f, 1 << Limbs, true, false },
        { "a trigger", 3f, 1.05f, 0.1f, 1 << Ground, true, true },
        { "nothing at all", 6f, 4f, 0.5f, Physics2D.AllLayers, true, false },
        { "no layer", 0f, 0.2f, 0.25f, 0, true, false },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void AnswersWhetherAnythingOtherThanTheProbeIsInReach(string what, float x, float y, float radius, int mask, bool leaveOutSelf, bool expected)
    {
        // Compared by hand because Assert.True takes a message, which names the failing row.
        Assert.True(expected == Physics2D.OverlapCircleAny(new Vector2(x, y), radius, mask, leaveOutSelf ? self : null), what);
    }

    [Fact]
    public void AgreesWithTheFilteredOverlapListEverywhere()
    {
        // A fixed seed makes a failing probe come back on the next run.
        var random = new Random(5);
        var masks = new[] { 1 << Ground, 1 << Limbs, Physics2D.AllLayers };
        for (var i = 0; i < 2000; i++)
        {
            var at = new Vector2((random.NextSingle() * 10f) - 5f, (random.NextSingle() * 4f) - 1f);
            var radius = random.NextSingle() * 0.8f;
            // Three masks and two exceptions cycle with different periods, so six probes in a row
            // cover every pairing.
            var mask = masks[i % masks.Length];
            var except = i % 2 == 0 ? self : null;
            // With no exception nothing is filtered out; with one, both the collider itself and
            // whatever it ignores are dropped.
            var expected = Physics2D.OverlapCircleAll(at, radius, mask)
                .Any(c => c != except && (except is null || !Physics2D.GetIgnoreCollision(c, except)));

            Assert.True(expected == Physics2D.OverlapCircleAny(at, radius, mask, except), $"probe {at} r {radius} mask {mask} leaving out {except?.Name}");
        }

        // The same probe as the table's trigger row, which answers true while triggers are hit.
        Physics2D.QueriesHitTriggers = false;
        Assert.False(Physics2D.OverlapCircleAny(new Vector2(3f, 1.05f), 0.1f, 1 << Ground, self));
    }

    [Fact]
    public void WhatTheLastProbeFoundCountsOnlyWhileItIsStillThere()
    {
        // With radius 0.25 this reaches 0.05 into the ground and also overlaps the probing limb,
        // which is left out; only the ground can make the answer true.
        var foot = new Vector2(0f, 0.2f);
        Assert.True(Physics2D.OverlapCircleAny(foot, 0.25f, 1 << Ground, self));

        // The ground moves away, then goes: the probe must not trust what it found before.
        ground.Transform.Position = new Vector3(0f, -2f, 0f);
        w.Steps(1);
        // The ground's top is now at -1.5, far below the probe's reach.
        Assert.False(Physics2D.OverlapCircleAny(foot, 0.25f, 1 << Ground, self));
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        w.Steps(1);
        Assert.True(Physics2D.OverlapCircleAny(foot, 0.25f, 1 << Ground, self));
        ground.SetActive(false);
        w.Steps(1);
        Assert.False(Physics2D.OverlapCircleAny(foot, 0.25f, 1 << Ground, self));
        ground.SetActive(true);
        w.Steps(1);
        // No step follows, so the ignored pair has to count at once, even though the ground was
        // there before.
        Physics2D.IgnoreCollision(self, ground.GetComponent<Collider2D>()!);
        Assert.False(Physics2D.OverlapCircleAny(foot, 0.25f, 1 << Ground, self));
    }

    [Fact]
    public void WhatAProbeWithoutExceptionFoundLastCountsOnlyWhileItIsStillThere()
    {
        // Inside the ground's left end, where nothing else reaches.
        var knee = new Vector2(-3.5f, -0.3f);
        // The probe covers x from -3.6 to -3.4; the slab starts at -2.5, so the ground is the only
        // possible hit.
        var groundCollider = ground.GetComponent<Collider2D>()!;
        Assert.True(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Ground));

        ground.Transform.Position = new Vector3(0f, -2f, 0f);
        w.Steps(1);
        Assert.False(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Ground));
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        w.Steps(1);
        Assert.True(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Ground));

        // Asked for another layer, or with triggers left out when it has become one, it is not what is asked for.
        Assert.False(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Limbs));
        // From here on no step runs between a change and its probe: trigger flag, layer,
        // activation and destruction must all be seen immediately.
        groundCollider.IsTrigger = true;
        Physics2D.QueriesHitTriggers = false;
        Assert.False(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Ground));
        Physics2D.QueriesHitTriggers = true;
        groundCollider.IsTrigger = false;
        Assert.True(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Ground));

        ground.Layer = Limbs;
        Assert.False(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Ground));
        Assert.True(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Limbs));
        ground.SetActive(false);
        Assert.False(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Limbs));
        ground.SetActive(true);
        Assert.True(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Limbs));
        // Destroyed at once rather than later, so the next probe meets a collider that was its
        // last hit and no longer exists.
        EngineObject.DestroyImmediate(ground);
        Assert.False(Physics2D.OverlapCircleAny(knee, 0.1f, 1 << Limbs));
    }

    /// <summary>
    /// Overwrites the name and layer of an object that is already built, and hands back its
    /// collider for use as an exception.
    /// </summary>
    private static Collider2D Make(string name, GameObject go, int layer)
    {
        go.Name = name;
        go.Layer = layer;
        return go.GetComponent<Collider2D>()!;
    }
}
