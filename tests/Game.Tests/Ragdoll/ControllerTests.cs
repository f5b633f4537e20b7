/*
 * Checks how a ragdoll controller turns input into limb velocities, jumps and gravity scales. Most
 * tests make the controller with new through Still, set the grounded flag and the input by hand
 * and call OnPhysicsStep themselves, so that one step can be compared with exact numbers. The last
 * two use the component instead, for its copy of the settings and for walking under the keyboard.
 * Simulated time between steps comes from the rig, and the grounded flag is set again after it.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class ControllerTests : IDisposable
{
    private readonly RagdollRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A controller over a still creature whose grounded flag the test sets, read from the action input.</summary>
    private (Rag Rag, AbstractRagdollCreatureController Controller) Still(bool grounded, Vector2 move)
    {
        var rag = rig.Creature();
        // The flag is set before the controller is made, so that it reads moveInput and not the
        // polled axes. The settings argument is null, so the expected speeds rest on the default
        // ones.
        InputSystemSwitcher.UseNewInputSystem = true;
        var c = new AbstractRagdollCreatureController(rag.Creature, null) { moveInput = move };
        rag.Creature.isGrounded = grounded;
        return (rag, c);
    }

    [Theory]
    [InlineData(true, 1f, 9f)]
    [InlineData(true, -1f, -9f)]
    [InlineData(true, 0.5f, 4.5f)]
    [InlineData(false, 1f, 4f)]
    [InlineData(false, -0.5f, -2f)]
    [InlineData(true, 0f, 0f)]
    public void OneStepHalvesTheDistanceToTheTargetSpeed(bool grounded, float x, float expected)
    {
        var (rag, c) = Still(grounded, new Vector2(x, 0f));

        c.OnPhysicsStep();

        // Lerp factor 25 at 0.02 s is one half: from rest the speed is half of x times 18 (ground) or 8 (air).
        Assert.Equal(expected, rag.Centre.Velocity.X, 3);
    }

    [Fact]
    public void AJumpComesAtMostOncePerDelayAndNeverInTheAir()
    {
        var (rag, c) = Still(grounded: true, new Vector2(0f, 1f));
        // Time moves on by a second first, so that the jump delay is not still running from time
        // zero. The flag is then set again, because the simulated steps may have changed it.
        rig.Seconds(1f);
        rag.Creature.isGrounded = true;

        c.OnPhysicsStep();
        var first = c.lastJumpTime;
        Assert.True(rag.Centre.Velocity.Y > 10f, $"no jump: {rag.Centre.Velocity.Y}");
        Assert.Equal(Time.fixedTime, first);

        // Half a second after the jump is inside the 0.75 second delay, so a grounded creature
        // holding up must not jump again.
        rig.Seconds(0.5f);
        rag.Creature.isGrounded = true;
        c.OnPhysicsStep();
        Assert.Equal(first, c.lastJumpTime);

        // By now 0.8 seconds have passed and the delay is over, so only the missing ground can
        // hold the jump back.
        rig.Seconds(0.3f);
        rag.Creature.isGrounded = false;
        c.OnPhysicsStep();
        Assert.Equal(first, c.lastJumpTime);

        // With ground under it the same input jumps at once, 0.8 seconds after the first, which is
        // more than 0.75.
        rag.Creature.isGrounded = true;
        c.OnPhysicsStep();
        Assert.True(c.lastJumpTime > first + 0.75f);
    }

    [Fact]
    public void ReversingTheInputZeroesEveryLimbsHorizontalSpeed()
    {
        // The input points left while the limbs are set moving right, which makes this a reversal.
        var (rag, c) = Still(grounded: true, new Vector2(-1f, 0f));
        foreach (var l in rag.Creature.ragdollLimbs)
        {
            l.rigidbody!.Velocity = new Vector2(3f, 0.5f);
        }

        c.OnPhysicsStep();

        // The centre of mass is left out because the same step gives it its new walking speed
        // after the zeroing.
        foreach (var l in rag.Creature.ragdollLimbs.Where(l => l != rag.Creature.centerOfMass))
        {
            Assert.Equal(0f, l.rigidbody!.Velocity.X);
            Assert.Equal(0.5f, l.rigidbody.Velocity.Y, 3);
        }

        // From zero, half the way to -18 is -9. Had the old speed of 3 been kept, the result would
        // be halfway between 3 and -18, that is -7.5, so this also proves that zeroing comes
        // first.
        Assert.Equal(-9f, rag.Centre.Velocity.X, 3);
    }

    [Fact]
    public void GravityScalesFollowThePhaseAndADeadCreatureGetsOne()
    {
        var (rag, c) = Still(grounded: false, Vector2.Zero);
        // One leg falls, one rises and the head is still, to tell the cases in the air apart. The
        // head's 0.7 is a value the controller does not set in this test, so it shows the limb was
        // left alone.
        rag["LegLeft"].rigidbody!.Velocity = new Vector2(0f, -1f);
        rag["LegRight"].rigidbody!.Velocity = new Vector2(0f, 1f);
        rag["Head"].rigidbody!.Velocity = Vector2.Zero;
        rag["Head"].rigidbody!.GravityScale = 0.7f;

        c.OnPhysicsStep();
        // In the air both moving legs get 2 whatever their direction, and the still head keeps its
        // scale.
        Assert.Equal(2f, rag["LegLeft"].rigidbody!.GravityScale);
        Assert.Equal(2f, rag["LegRight"].rigidbody!.GravityScale);
        Assert.Equal(0.7f, rag["Head"].rigidbody!.GravityScale);

        rag.Creature.isGrounded = true;
        c.OnPhysicsStep();
        // On the ground the speed no longer matters: the head gets 0.5 like the rest.
        Assert.All(rag.Creature.ragdollLimbs, l => Assert.Equal(0.5f, l.rigidbody!.GravityScale));

        rag.Creature.isDead = true;
        // The input asks for a walk and a jump, so an unchanged velocity shows that a dead
        // creature ignores both.
        c.moveInput = new Vector2(1f, 1f);
        var v = rag.Centre.Velocity;
        c.OnPhysicsStep();
        Assert.All(rag.Creature.ragdollLimbs, l => Assert.Equal(1f, l.rigidbody!.GravityScale));
        Assert.Equal(v, rag.Centre.Velocity);
    }

    [Fact]
    public void EachControllerKeepsItsOwnCopyOfTheSharedSettings()
    {
        var shared = new RagdollCreatureMovement { movementSpeed = 6 };
        var a = rig.Creature(-2f).Root.AddComponent<RagdollCreatureController>();
        var b = rig.Creature(2f).Root.AddComponent<RagdollCreatureController>();
        a.movement = shared;
        b.movement = shared;
        // Both controllers are built from the same settings object; if they kept the reference,
        // the change to a below would show in b and in shared.
        a.controller = new AbstractRagdollCreatureController(a.GetComponent<RagdollCreature>()!, shared);
        b.controller = new AbstractRagdollCreatureController(b.GetComponent<RagdollCreature>()!, shared);

        a.SetUseNewInputSystem(true);

        Assert.True(a.UseNewInputSystem());
        Assert.False(b.UseNewInputSystem());
        Assert.False(shared.useNewInputSystem);
        // The copy still carries the value set on the shared object, so it is not a fresh set of
        // defaults.
        Assert.Equal(6, ((AbstractRagdollCreatureController)a.controller).movement.movementSpeed);
    }

    [Fact]
    public void TheLegacyAxesWalkTheCreatureOnTheGround()
    {
        var rag = rig.Creature();
        rag.Root.AddComponent<RagdollCreatureController>();
        // Here the grounded flag comes from the simulation, so the creature gets half a second to
        // land before the walk is measured.
        rig.Seconds(0.5f);
        Assert.True(rag.Creature.isGrounded);
        var x0 = rag.Centre.Position.X;

        rig.Device.SetKey(Key.D, true);
        rig.Seconds(1f);

        Assert.True(rag.Centre.Position.X > x0 + 5f, $"walked from {x0} to {rag.Centre.Position.X}");
    }
}
