/*
 * Checks the solver that bends a chain of ragdoll limbs towards a target. Arm sets up a creature
 * whose bodies are kinematic, so that the solved chain can be compared with a skeleton that
 * physics does not disturb. One step of the rig solves the chain, after which the tests read its
 * positions, segment lengths and the muscle angles given to the limbs. Two tests cover chains that
 * are broken: joints that form a loop and a negative length.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class LimbIKTests : IDisposable
{
    private readonly RagdollRig rig = new();

    public void Dispose() => rig.Dispose();

    private (Rag Rag, RagdollLimbIK IK, GameObject Target) Arm(Vector2 target)
    {
        var rag = rig.Creature(feetY: 2f);
        // The creature hangs above the ground, and without this its muscles could be switched off
        // for being in the air.
        rag.Creature.deactivateMusclesInAir = false;
        foreach (var l in rag.Creature.ragdollLimbs)
        {
            // Kinematic bodies ignore gravity and joint forces, so the shoulder stays exactly
            // where it was before the step.
            l.rigidbody!.BodyType = RigidbodyType2D.Kinematic;
        }

        var t = new GameObject("Target");
        t.Transform.Position = new Vector3(target, 0f);
        var ik = rag.Root.AddComponent<RagdollLimbIK>();
        // The chain is named from the hand back to the upper arm, while ChainPositions runs the
        // other way: index 0 is the upper arm, the fixed root.
        ik.firstLimb = rag["Hand"].GameObject;
        ik.lastLimb = rag["UpperArm"].GameObject;
        ik.chainLengthResolver = ChainLengthResolver.Automatic;
        ik.ikTarget = t;
        ik.isActive = true;
        return (rag, ik, t);
    }

    /// <summary>
    /// Straight down is 0 and angles grow counterclockwise, so right is 90 and left is -90.
    /// Straight up gives 180, not -180, and a zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, 1f, 180f)]
    [InlineData(1f, -1f, 45f)]
    [InlineData(0f, 0f, 0f)]
    public void AnglesAreMeasuredFromStraightDown(float x, float y, float degrees) =>
        Assert.Equal(degrees, RagdollLimbIK.SignedAngleFromDown(new Vector2(x, y)), 3);

    [Fact]
    public void AFarTargetStraightensTheChainTowardsItFromAFixedRoot()
    {
        // The target lies level with the shoulder and far out of reach, so the chain should lie
        // flat to the right.
        var (rag, ik, _) = Arm(new Vector2(10f, 3.44f));
        ik.angleOffset = 5f;
        var root = rag["UpperArm"].Transform.Position.XY();
        rig.Steps();

        // The length counts segments, not limbs: three limbs make two.
        Assert.Equal(2, ik.chainLength);
        Assert.Equal(root, ik.ChainPositions[0]);
        for (var i = 1; i < ik.ChainPositions.Count; i++)
        {
            Assert.Equal(root.Y, ik.ChainPositions[i].Y, 3);
            // Each point lies one full segment to the right of the one before, so the chain is
            // stretched and no segment has grown.
            Assert.Equal(ik.ChainPositions[i - 1].X + ik.SegmentLengths[i - 1], ik.ChainPositions[i].X, 3);
        }

        foreach (var name in new[] { "UpperArm", "LowerArm", "Hand" })
        {
            // Pointing right is 90 degrees, and the offset of 5 is added for each limb.
            Assert.Equal(95f, rag[name].muscleRotation, 2);
            Assert.True(rag[name].isMuscleActive);
            Assert.Equal(1f, rag[name].muscleForce);
        }
    }

    [Fact]
    public void ATargetInReachIsReachedWithTheSegmentsKept()
    {
        var (rag, ik, target) = Arm(new Vector2(0.4f, 3.2f));
        var root = rag["UpperArm"].Transform.Position.XY();
        rig.Steps();

        var p = ik.ChainPositions;
        Assert.Equal(root, p[0]);
        // With the target in reach the last point must land on it, while the root stays put and
        // the segments below keep their lengths.
        Assert.True(Vector2.Distance(p[^1], target.Transform.Position.XY()) < 1e-3f, $"ends at {p[^1]}");
        for (var i = 0; i < ik.SegmentLengths.Count; i++)
        {
            Assert.Equal(ik.SegmentLengths[i], Vector2.Distance(p[i], p[i + 1]), 3);
        }
    }

    [Fact]
    public async Task ALoopedSkeletonCannotHangTheChainWalk()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var ra = a.AddComponent<Rigidbody2D>();
        var rb = b.AddComponent<Rigidbody2D>();
        // Each body's joint leads to the other, and lastLimb lies outside the loop, so a walk that
        // looks only for its end would go round without finding it.
        a.AddComponent<HingeJoint2D>().ConnectedBody = rb;
        b.AddComponent<HingeJoint2D>().ConnectedBody = ra;
        var ik = new GameObject("IK").AddComponent<RagdollLimbIK>();
        ik.firstLimb = a;
        ik.lastLimb = new GameObject("elsewhere");

        // On a worker with a time limit, so that a walk that loops fails instead of hanging the run.
        var walk = Task.Run(() => (ik.calculateChainLength(true), ik.calculateChainLength(false)));
        // The first of the two tasks to finish decides the outcome, so a walk still running after
        // five seconds fails the check.
        var done = await Task.WhenAny(walk, Task.Delay(TimeSpan.FromSeconds(5)));
        Assert.True(done == walk, "the chain walk goes round the loop for ever");
        // Both ways of calling the walk stop at 2, the number of bodies in the loop.
        Assert.Equal((2, 2), await walk);
    }

    [Fact]
    public void ANegativeLengthCountsAsNoSegmentsAndTheLimbStillTurns()
    {
        var (rag, ik, _) = Arm(new Vector2(5f, 2.8f));
        ik.chainLengthResolver = ChainLengthResolver.Manually;
        ik.chainLength = -3;
        // The length was changed after Arm set the solver up, so it is initialised again before
        // the step.
        ik.initialize();
        rig.Steps();

        // The -3 is brought up to 0, and with no segments only the first limb is left to turn. The
        // hand points roughly right, towards the target, while the upper arm keeps its angle of 0.
        Assert.Equal(0, ik.chainLength);
        Assert.Empty(ik.SegmentLengths);
        Assert.InRange(rag["Hand"].muscleRotation, 80f, 100f);
        Assert.Equal(0f, rag["UpperArm"].muscleRotation);
    }
}
