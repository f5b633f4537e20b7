/*
 * Checks how joints hold, limit, drive and release bodies by stepping small scenes and reading the
 * poses, joint values and contact events that result. Each test makes its bodies with the
 * PhysicsWorld helpers, adds a joint and steps 0.02 s at a time. Where a joint takes its rest
 * distance or pose from the bodies, a step comes before the bodies are disturbed. Gravity is a
 * global setting, and disposing the world resets it for the next test.
 */
using System.Numerics;

namespace Sandbrawl.Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    private readonly PhysicsWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(720f, 45f)]
    [InlineData(-720f, -30f)]
    public void AHingeWithLimitsStaysWithinThem(float spin, float limit)
    {
        Physics2D.Gravity = Vector2.Zero;
        var go = PhysicsWorld.Box("forearm", new Vector2(0f, -0.5f), new Vector2(0.2f, 1f));
        var hinge = go.AddComponent<HingeJoint2D>();
        // The box is 1 tall and centred at y = -0.5, so this local point is the world origin. With
        // no connected body, the hinge pins it there.
        hinge.Anchor = new Vector2(0f, 0.5f);
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(-30f, 45f);
        var rb = go.GetComponent<Rigidbody2D>()!;
        w.Steps(1);
        rb.AngularVelocity = spin;

        var lowest = 0f;
        var highest = 0f;
        // Sixty steps are 1.2 s. At 720 degrees a second the arm turns 14.4 degrees a step, so it
        // meets the 45 degree limit in about four steps and has the rest to settle.
        for (var i = 0; i < 60; i++)
        {
            w.Steps(1);
            lowest = MathF.Min(lowest, hinge.JointAngle);
            highest = MathF.Max(highest, hinge.JointAngle);
        }

        // The solver holds a limit from the step after it is reached, so a fast swing passes it by a few degrees.
        Assert.InRange(lowest, -36f, 0f);
        Assert.InRange(highest, 0f, 51f);
        // At rest it lies against the limit it swung into, inside the range.
        Assert.InRange(hinge.JointAngle, -30.05f, 45.05f);
        Assert.True(MathF.Abs(hinge.JointAngle - limit) < 2.5f, $"rests at {hinge.JointAngle}");
        // The hinge hangs on the world and the body began unturned, so the joint angle and the
        // body's rotation are the same number.
        Assert.Equal(hinge.JointAngle, rb.Rotation, 3);

        // The hinge point stays put.
        var top = rb.GetRelativePoint(new Vector2(0f, 0.5f));
        Assert.True(Vector2.Distance(top, Vector2.Zero) < 0.02f, $"hinge drifted to {top}");
    }

    [Fact]
    public void ADisabledJointLetsItsBodyGo()
    {
        var go = PhysicsWorld.Ball("lamp", new Vector2(0f, 3f), 0.2f);
        var rope = go.AddComponent<DistanceJoint2D>();
        rope.ConnectedAnchor = new Vector2(0f, 5f);
        rope.AutoConfigureConnectedAnchor = false;
        var rb = go.GetComponent<Rigidbody2D>()!;
        w.Steps(30);
        // The test never sets Distance: the joint measured it from the ball at y = 3 to the anchor
        // at y = 5.
        Assert.Equal(2f, rope.Distance, 3);
        Assert.Equal(3f, rb.Position.Y, 2);

        rope.Enabled = false;
        w.Steps(30);
        // Thirty steps are 0.6 s, time enough to fall more than 1 unit from y = 3 once nothing
        // holds the ball.
        Assert.True(rb.Position.Y < 2f, $"still at {rb.Position.Y}");

        rope.Enabled = true;
        // The ball now hangs further off than 1 unit, so the enabled rope has to haul it up to y =
        // 4.
        rope.Distance = 1f;
        var y = rb.Position.Y;
        w.Steps(30);
        Assert.Equal(1f, Vector2.Distance(rb.Position, new Vector2(0f, 5f)), 2);
        Assert.True(y < rb.Position.Y);
    }

    [Fact]
    public void JointedBodiesDoNotCollideUntilTheJointIsDisabled()
    {
        Physics2D.Gravity = Vector2.Zero;
        var a = PhysicsWorld.Box("upper", Vector2.Zero, Vector2.One);
        var b = PhysicsWorld.Box("lower", new Vector2(0.5f, 0f), Vector2.One);
        var recorder = b.AddComponent<ContactRecorder>();
        var hinge = b.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = a.GetComponent<Rigidbody2D>();
        // In world space this is x = 0.5 - 0.25 = 0.25, midway between the two centres. The boxes
        // overlap by half their width, so any collision between them would push them apart.
        hinge.Anchor = new Vector2(-0.25f, 0f);
        w.Steps(10);

        Assert.Empty(recorder.Events);
        Assert.Equal(0.5f, b.Transform.Position.X - a.Transform.Position.X, 3);

        hinge.Enabled = false;
        w.Steps(30);

        // One enter and no exit: the boxes are pushed out of each other but stay in touch. Full
        // separation is 1 unit between centres, and 0.95 leaves room for the small overlap the
        // solver tolerates.
        Assert.Equal(["enter:upper"], recorder.Events);
        Assert.True(b.Transform.Position.X - a.Transform.Position.X > 0.95f);
    }

    [Fact]
    public void EnableCollisionLetsJointedBodiesTouch()
    {
        Physics2D.Gravity = Vector2.Zero;
        var a = PhysicsWorld.Box("upper", Vector2.Zero, Vector2.One);
        var b = PhysicsWorld.Box("lower", new Vector2(0.9f, 0f), Vector2.One);
        var recorder = b.AddComponent<ContactRecorder>();
        var hinge = b.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = a.GetComponent<Rigidbody2D>();
        // The boxes overlap by 0.1, and the anchor at x = 0.9 - 0.45 = 0.45 is in the middle of
        // that overlap.
        hinge.Anchor = new Vector2(-0.45f, 0f);
        w.Steps(5);
        Assert.Empty(recorder.Events);

        hinge.EnableCollision = true;
        w.Steps(2);
        Assert.Equal(["enter:upper"], recorder.Events);
        // Changing the flag on a live hinge must leave it with a working joint.
        Assert.NotNull(hinge.joint);

        hinge.EnableCollision = false;
        w.Steps(2);
        // The exit comes from switching collision off, while the hinge still holds the boxes
        // together.
        Assert.Equal(["enter:upper", "exit:upper"], recorder.Events);
    }

    [Fact]
    public void AHingeMotorTurnsAtItsSpeed()
    {
        Physics2D.Gravity = Vector2.Zero;
        var wheel = PhysicsWorld.Ball("wheel", Vector2.Zero, 0.5f);
        var hinge = wheel.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D(90f, 1000f);
        // Fifty steps are one second, in which the motor must bring the wheel from rest to 90
        // degrees a second.
        w.Steps(50);

        Assert.Equal(90f, hinge.JointSpeed, 1);
        Assert.Equal(90f, wheel.GetComponent<Rigidbody2D>()!.AngularVelocity, 1);
    }

    [Fact]
    public void AFixedJointCarriesTheOtherBodyInTheSamePose()
    {
        var handle = PhysicsWorld.Box("handle", Vector2.Zero, new Vector2(1f, 0.2f));
        var blade = PhysicsWorld.Box("blade", new Vector2(1f, 0f), new Vector2(1f, 0.2f));
        var weld = blade.AddComponent<FixedJoint2D>();
        weld.ConnectedBody = handle.GetComponent<Rigidbody2D>();
        var hrb = handle.GetComponent<Rigidbody2D>()!;
        hrb.GravityScale = 0f;
        blade.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        w.Steps(1);
        // Only the handle is spun, after the weld has taken hold, so the blade can turn with it
        // only through the joint.
        hrb.AngularVelocity = 90f;
        w.Steps(50);

        var brb = blade.GetComponent<Rigidbody2D>()!;
        // Precision 0 compares whole degrees, since the weld may give a little while both bodies
        // turn.
        Assert.Equal(hrb.Rotation, brb.Rotation, 0);
        Assert.Equal(1f, Vector2.Distance(hrb.Position, brb.Position), 2);
    }

    [Fact]
    public void ASpringPullsBackTowardsItsDistance()
    {
        Physics2D.Gravity = Vector2.Zero;
        var anchor = PhysicsWorld.Ball("anchor", Vector2.Zero, 0.1f, RigidbodyType2D.Static);
        var weight = PhysicsWorld.Ball("weight", new Vector2(2f, 0f), 0.1f);
        var spring = weight.AddComponent<SpringJoint2D>();
        spring.ConnectedBody = anchor.GetComponent<Rigidbody2D>();
        spring.Frequency = 2f;
        spring.DampingRatio = 1f;
        w.Steps(1);
        Assert.Equal(2f, spring.Distance, 3);

        var rb = weight.GetComponent<Rigidbody2D>()!;
        // This must follow the first step, which fixed the rest distance at 2. Moved earlier, the
        // ball would make the spring measure 4 and stay where it is.
        rb.Position = new Vector2(4f, 0f);
        w.Steps(100);

        Assert.Equal(2f, rb.Position.X, 1);
    }

    [Fact]
    public void AJointWithoutABodyOnItsObjectWarnsAndDoesNothing()
    {
        var go = new GameObject("loose");
        go.AddComponent<HingeJoint2D>();
        w.Steps(2);

        // Two steps yield one warning, so the joint does not repeat it every step.
        Assert.Single(w.Problems, p => p.Contains("needs a Rigidbody2D", StringComparison.Ordinal));
    }
}
