/*
 * Checks the walking agent on the small walled floor of NavWorld: its speed curves, its moves and
 * paths, turning in place, and death and revival. Walker places a figure and runs one frame; a
 * test then gives an order and either reads the outcome at once or steps the world with RunUntil
 * until a callback has reported. The callbacks carry the main contract: a move or turn reports
 * true when completed and false when refused or broken off. Each test builds its own world.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Game.Tests.Navigation;

public sealed class RootMotionNavMeshAgentTests
{
    /// <summary>
    /// The expected values lie on a fourth-power curve: 8 × 0.25⁴ = 0.03125 in the first half,
    /// mirrored in the second as 1 − 0.03125 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.03125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.96875f)]
    [InlineData(1f, 1f)]
    public void TheApproachEaseRunsFromNoneThroughHalfToFull(float t, float f)
    {
        Assert.Equal(f, RootMotionNavMeshAgent.Ease(t), 5);
    }

    [Fact]
    public void TheApproachSlowsSteadilyDownToTheLowestMovingValue()
    {
        var world = new NavWorld();
        var walker = world.Walker(new Vector3(1f, 0f, 1f));
        walker.ApproachDistance = 2f;
        walker.Destination = new Vector3(1f, 0f, 1f);
        var values = new List<float>();
        // The walker is placed by hand and no frame runs, so only the distance changes between
        // readings. It starts at 2.5, beyond the approach distance of 2, and ends at about zero;
        // rounding in the steps does no harm, as the stopping distance is 0.15.
        for (var d = 2.5f; d >= 0f; d -= 0.05f)
        {
            walker.Transform.Position = new Vector3(1f + d, 0f, 1f);
            values.Add(walker.DampMovingSpeedByRemainingDistance());
        }

        Assert.Equal(1f, values[0]);
        Assert.Equal(0f, values[^1]);
        for (var k = 1; k < values.Count; k++)
        {
            // The small allowance covers float rounding where the curve is flat.
            Assert.True(values[k] <= values[k - 1] + 1e-6f, $"the speed rose from {values[k - 1]} to {values[k]} nearer the goal");
        }

        // Outside the stopping distance it never drops below the lowest moving value.
        walker.Transform.Position = new Vector3(1.3f, 0f, 1f);
        // Standing 0.3 from the goal is still outside the 0.15 stopping distance, so the speed may
        // not fall to zero.
        Assert.Equal(0.3f, walker.DampMovingSpeedByRemainingDistance(), 5);
    }

    /// <summary>
    /// The sign of the angle must not matter: 90 degrees to either side halves the speed, and a
    /// full about-face stops the walk.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 0.5f)]
    [InlineData(-90f, 0.5f)]
    [InlineData(180f, 0f)]
    public void TurningSlowsTheWalk(float angle, float speed)
    {
        var world = new NavWorld();
        Assert.Equal(speed, world.Walker(Vector3.One).DampMovingSpeedByDeflection(1f, angle), 5);
    }

    [Fact]
    public void AWalkRoundTheWallArrivesAndNeverCrossesIt()
    {
        var world = new NavWorld();
        var walker = world.Walker(new Vector3(1f, 0f, 1f));
        bool? arrived = null;
        var crossed = false;
        var slowest = 1f;

        // Start and goal lie on opposite sides of the wall, both at z = 1, while the wall reaches
        // up to z = 6, so a straight line would cross it.
        Assert.True(walker.SetDestination(new Vector3(7f, 0f, 1f), ok => arrived = ok));
        // Waits for any answer, success or failure, so a failed walk shows up in the check of
        // arrived and not as a timeout.
        var ended = world.RunUntil(() => arrived is not null, 30f, () =>
        {
            // Gathered over all frames, since a crossing in the middle of the walk would not show
            // in the final position.
            crossed |= NavWorld.Blocked(walker.Transform.Position);
            if (walker.Destination is not null)
            {
                slowest = MathF.Min(slowest, walker.LocomotionValue);
            }
        });

        Assert.True(ended, "the walk never ended");
        Assert.True(arrived);
        Assert.False(crossed, "the walker went through the wall");
        // The tolerance is twice the stopping distance of 0.15, because the walker halts short of
        // the exact point.
        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(7f, 0f, 1f)) < 0.3f);
        Assert.Null(walker.Destination);
    }

    [Fact]
    public void APathEndsAtOnceWhenEmptyAndFailsWhenNoWaypointIsOnTheMesh()
    {
        var world = new NavWorld();
        var walker = world.Walker(new Vector3(1f, 0f, 1f));
        var results = new List<bool>();

        // No frame runs between these calls and the check, so both answers must come from within
        // SetPath. An empty path counts as completed; one with all its points off the 8 by 8 metre
        // mesh counts as failed.
        walker.SetPath([], results.Add);
        walker.SetPath([new Vector3(40f, 0f, 40f), new Vector3(-30f, 0f, 1f)], results.Add);

        Assert.Equal([true, false], results);
        Assert.Null(walker.Destination);

        // The first waypoint the mesh takes starts the walk.
        walker.SetPath([new Vector3(40f, 0f, 40f), new Vector3(2f, 0f, 2f)], results.Add);
        Assert.Equal(new Vector3(2f, 0f, 2f), walker.Destination);
    }

    [Fact]
    public void WhenTheRestOfThePathIsRefusedTheMoveFails()
    {
        var world = new NavWorld();
        var walker = world.Walker(new Vector3(1f, 0f, 1f));
        bool? result = null;

        // The first point is on the mesh and the second far outside it, so the path is accepted
        // and fails only once the walk goes on to the second.
        walker.SetPath([new Vector3(1.5f, 0f, 1f), new Vector3(50f, 0f, 50f)], ok => result = ok);
        world.RunUntil(() => result is not null, 5f);

        // A result that never came would still be null, and the assertion fails on null too.
        Assert.False(result);
        Assert.Null(walker.Destination);
    }

    [Fact]
    public void ANewMoveStartedByTheLastOnesCallbackGoesOn()
    {
        var world = new NavWorld();
        var walker = world.Walker(new Vector3(1f, 0f, 1f));
        var second = new Vector3(1f, 0f, 3f);

        // The new order is given from inside the callback of the finished one. If the walker
        // cleared its state after calling back, it would wipe out the second destination.
        walker.SetDestination(new Vector3(1.6f, 0f, 1f), ok => walker.SetDestination(second));
        world.RunUntil(() => walker.Destination == second, 10f);

        Assert.Equal(second, walker.Destination);
        // A few more frames catch a late clean-up that would drop the new move.
        world.Host.Step(5);
        Assert.Equal(second, walker.Destination);
    }

    [Fact]
    public void TurningInPlace()
    {
        var world = new NavWorld();
        var walker = world.Walker(new Vector3(2f, 0f, 2f));
        var turns = new List<bool>();

        // No horizontal facing to turn to.
        Assert.False(walker.SetForward(Vector3.UnitY, false, turns.Add));
        Assert.False(walker.SetForward(Vector3.Zero, false, turns.Add));
        Assert.Equal([false, false], turns);

        // Not while walking, unless told to stop.
        walker.SetDestination(new Vector3(6f, 0f, 7f));
        Assert.False(walker.SetForward(Vector3.UnitX, false, turns.Add));
        // With the stop flag set the turn is accepted and the walk ends at once; its own answer
        // comes only when the turn is done, as the fourth entry.
        Assert.True(walker.SetForward(-Vector3.UnitX, true, turns.Add));
        Assert.Null(walker.Destination);

        world.RunUntil(() => turns.Count == 4, 5f);
        Assert.Equal([false, false, false, true], turns);
        Assert.True(Vector3Math.Angle(walker.Transform.Forward, -Vector3.UnitX) < RootMotionNavMeshAgent.RotateStopAngle);
        Assert.Null(walker.TargetForward);
    }

    [Fact]
    public void StoppingReportsOnlyAMoveInProgress()
    {
        var world = new NavWorld();
        var walker = world.Walker(new Vector3(1f, 0f, 1f));
        var results = new List<bool>();

        // With no move under way this call has nothing to report, and neither has the last one
        // below, so a single false is left.
        walker.StopMoving();
        walker.SetDestination(new Vector3(3f, 0f, 3f), results.Add);
        walker.StopMoving();
        walker.StopMoving();

        Assert.Equal([false], results);
    }

    [Fact]
    public void DeathEndsTheMoveAndTheTurnAndLifeWarpsTheAgentBack()
    {
        var world = new NavWorld();
        var walker = world.Walker(new Vector3(1f, 0f, 1f));
        var agent = walker.GetComponent<NavMeshAgent>()!;
        var results = new List<string>();
        walker.SetDestination(new Vector3(3f, 0f, 3f), ok => results.Add($"move {ok}"));

        walker.SetIsLife(false);

        Assert.Equal(["move False"], results);
        Assert.False(agent.Enabled);
        Assert.Null(walker.Destination);

        // The figure is moved while its agent is disabled; without a warp on revival the agent
        // would still be at the old place.
        walker.Transform.Position = new Vector3(6f, 0f, 7f);
        walker.SetIsLife(true);
        Assert.True(agent.Enabled);
        Assert.Equal(new Vector3(6f, 0f, 7f), agent.nextPosition);
    }

    [Fact]
    public void TheStoppingDistanceKeepsAFloorAndTheApproachKeepsAboveIt()
    {
        var world = new NavWorld();
        var walker = world.Walker(Vector3.One);

        // Zero is raised to the floor of 0.01 and not rejected.
        walker.StoppingDistance = 0f;
        Assert.Equal(0.01f, walker.StoppingDistance);

        walker.StoppingDistance = 0.5f;
        // An approach distance of 0.2 would lie inside the stopping distance of 0.5, so it has to
        // be lifted to at least that.
        walker.ApproachDistance = 0.2f;
        Assert.True(walker.ApproachDistance >= walker.StoppingDistance);
    }

    [Fact]
    public void AnUnknownKindOfDistanceIsRefused()
    {
        var world = new NavWorld();
        var walker = world.Walker(Vector3.One);
        // A move is started first, so the refusal cannot be put down to a missing destination.
        walker.SetDestination(new Vector3(3f, 0f, 3f));

        Assert.Throws<ArgumentOutOfRangeException>(() => walker.GetRemainingLinearSqrDistance((RemainingDistanceType)7));
    }

    [Fact]
    public void StandingOnTheSteeringPointTurnsNothing()
    {
        var world = new NavWorld();
        var walker = world.Walker(new Vector3(2f, 0f, 2f));
        var agent = walker.GetComponent<NavMeshAgent>()!;
        walker.SetDestination(new Vector3(2f, 0f, 4f));
        // With the walker exactly on the steering point the direction has zero length; normalising
        // it would give NaN and spoil the rotation, which the last check looks for.
        walker.Transform.Position = agent.steeringTarget;
        var before = walker.Transform.Rotation;

        walker.RotateCharacter(out var deflection);

        Assert.Equal(0f, deflection);
        Assert.Equal(before, walker.Transform.Rotation);
        Assert.False(float.IsNaN(walker.Transform.Forward.X));
    }
}
