/*
 * Checks Rigidbody2D against values worked out by hand: free fall, mass and inertia, forces,
 * rotation, sleeping, body types, and how bodies and transforms follow each other in a hierarchy.
 * Each test builds objects through PhysicsWorld's factories, sets the body up, advances the world
 * by whole steps with Steps, and compares the body's state with its transform's. Most tests turn
 * gravity off so that only the motion under test remains. Expected distances and speeds are
 * multiples of Dt, so they hold only while the world steps by that amount.
 */
using System.Numerics;

namespace Sandbrawl.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    /// <summary>
    /// The seconds one world step is taken to last; 50 steps make one second.
    /// </summary>
    private const float Dt = 0.02f;
    private readonly PhysicsWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void GravityScaleScalesFreeFall(float scale)
    {
        var rb = PhysicsWorld.Ball("ball", new Vector2(0f, 10f), 0.25f).GetComponent<Rigidbody2D>()!;
        rb.GravityScale = scale;
        const int steps = 50;

        w.Steps(steps);

        // Semi-implicit Euler: v_n = n·g·dt, y_n = y0 + g·dt²·n(n+1)/2.
        var g = -9.81f * scale;
        Assert.Equal(g * Dt * steps, rb.Velocity.Y, 3);
        // For scale 1 after 50 steps: 9.81 · 0.0004 · 1275 is about 5.003, so the ball is at about
        // 4.997. The exact parabola would give 5.095, which three decimals tell apart.
        Assert.Equal(10f + (g * Dt * Dt * steps * (steps + 1) / 2f), rb.Position.Y, 3);
        Assert.Equal(rb.Position.Y, rb.Transform.Position.Y, 4);
    }

    [Fact]
    public void InertiaSetToASmallValueIsKeptAboutTheCentreOfMass()
    {
        var rb = PhysicsWorld.Box("limb", Vector2.Zero, new Vector2(0.3f, 1f)).GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        rb.CenterOfMass = new Vector2(0.25f, 0f);
        rb.Inertia = 0.001f;
        // Stepping shows that the set value survives the solver and is not worked out again from
        // the box.
        w.Steps(2);

        Assert.Equal(0.001f, rb.Inertia, 6);
        Assert.Equal(new Vector2(0.25f, 0f), rb.CenterOfMass);

        // The value is the one the solver uses: an angular impulse J turns the body at J / I.
        rb.AddTorque(0.001f, ForceMode2D.Impulse);
        // Impulse and inertia are both 0.001, so the body turns at 1 radian a second, about 57.3
        // degrees.
        Assert.Equal(Mathf.Rad2Deg, rb.AngularVelocity, 2);

        // A new collider changes the shape, not the inertia that was set.
        rb.GameObject.AddComponent<CircleCollider2D>().Radius = 0.4f;
        Assert.Equal(0.001f, rb.Inertia, 6);
        rb.ResetInertia();
        // The box alone, 0.3 by 1 with mass 1, has (0.09 + 1) / 12, about 0.09, so a result above
        // 0.01 means the set value is gone.
        Assert.True(rb.Inertia > 0.01f);
    }

    [Fact]
    public void MassIsTheSetValueUnlessTakenFromTheColliders()
    {
        var go = PhysicsWorld.Box("slab", Vector2.Zero, new Vector2(2f, 1f));
        var rb = go.GetComponent<Rigidbody2D>()!;
        var box = go.GetComponent<BoxCollider2D>()!;
        Assert.Equal(1f, rb.Mass);
        // A 2 by 1 box of mass 1: (4 + 1) / 12.
        Assert.Equal(5f / 12f, rb.Inertia, 4);

        box.Density = 3f;
        rb.UseAutoMass = true;
        // Area 2 times density 3; the inertia grows by the same factor of 6.
        Assert.Equal(6f, rb.Mass, 4);
        Assert.Equal(6f * 5f / 12f, rb.Inertia, 3);

        box.Offset = new Vector2(1f, 0f);
        // The centre of mass follows the collider's offset, as it was not set by hand here.
        Assert.Equal(new Vector2(1f, 0f), rb.CenterOfMass);
    }

    /// <summary>
    /// Rotation is not wrapped to a full turn. From 350 to 10 the short way is +20, giving 370;
    /// from -170 to 170 it is -20, giving -190.
    /// </summary>
    [Theory]
    [InlineData(0f, 45f, 45f)]
    [InlineData(350f, 10f, 370f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(-170f, 170f, -190f)]
    public void MoveRotationReachesTheAngleInOneStepTheShortWay(float start, float target, float expected)
    {
        var rb = PhysicsWorld.Box("limb", Vector2.Zero, new Vector2(0.3f, 1f)).GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        rb.Rotation = start;
        w.Steps(1);

        // A spin of its own, which MoveRotation must neither add to the turn nor lose: the
        // assertion after the step finds 30 again.
        rb.AngularVelocity = 30f;
        rb.MoveRotation(target);
        w.Steps(1);

        Assert.Equal(expected, rb.Rotation, 2);
        Assert.Equal(30f, rb.AngularVelocity, 3);
        // The transform may show the angle a whole turn away from the body's, so the two are
        // compared by their difference on the circle.
        var shown = rb.Transform.EulerAngles.Z;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(shown, target)) < 0.01f, $"transform shows {shown}");
    }

    [Fact]
    public void AForceActsForOneStepAndAnImpulseAtOnce()
    {
        var rb = PhysicsWorld.Ball("puck", Vector2.Zero, 0.5f).GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        rb.Mass = 2f;

        rb.AddForce(new Vector2(10f, 0f));
        // The force is only stored until the next step, unlike the impulse further down.
        Assert.Equal(0f, rb.Velocity.X);
        w.Steps(1);
        Assert.Equal(10f / 2f * Dt, rb.Velocity.X, 5);
        w.Steps(1);
        // Still 0.1 and not 0.2: the first step used the force up.
        Assert.Equal(10f / 2f * Dt, rb.Velocity.X, 5);

        rb.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);
        // Impulse 4 over mass 2, visible without a step.
        Assert.Equal(2f, rb.Velocity.Y, 5);

        // Off the centre the same impulse also turns the body.
        rb.AddForceAtPosition(new Vector2(0f, 1f), rb.WorldCenterOfMass + new Vector2(0.5f, 0f), ForceMode2D.Impulse);
        // An upward push to the right of the centre turns the body counter-clockwise, which is the
        // positive direction.
        Assert.True(rb.AngularVelocity > 1f);
    }

    [Fact]
    public void ADynamicBodyMovedByCodeIsPlacedThereAndKeepsItsVelocity()
    {
        var rb = PhysicsWorld.Ball("ball", Vector2.Zero, 0.25f).GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(1f, 0f);
        w.Steps(5);

        rb.Transform.Position = new Vector3(5f, 5f, 0f);
        w.Steps(1);

        // The step starts from the new place and adds one step of the old velocity, 0.02; the jump
        // of 5 units is not taken for speed.
        Assert.Equal(5f + (1f * Dt), rb.Position.X, 4);
        Assert.Equal(5f, rb.Position.Y, 4);
        Assert.Equal(1f, rb.Velocity.X, 4);
    }

    [Fact]
    public void BodiesWriteTheirObjectsParentsFirst()
    {
        var parent = PhysicsWorld.Box("parent", new Vector2(0f, 5f), Vector2.One);
        var child = PhysicsWorld.Box("child", new Vector2(2f, 5f), Vector2.One, parent: parent.Transform);
        // Set in world space, so the child starts at (2, 5) whatever its place under the parent
        // was.
        child.Transform.Position = new Vector3(2f, 5f, 0f);
        var prb = parent.GetComponent<Rigidbody2D>()!;
        var crb = child.GetComponent<Rigidbody2D>()!;
        prb.GravityScale = 0f;
        crb.GravityScale = 0f;
        // Without drag the parent turns exactly 90 · 10 · 0.02 = 18 degrees, the value checked at
        // the end.
        prb.AngularDrag = 0f;
        prb.Velocity = new Vector2(1f, 0f);
        prb.AngularVelocity = 90f;
        crb.Velocity = new Vector2(0f, 1f);

        w.Steps(10);

        // The child's own motion only; the parent moving and turning under it must not drag it along.
        Assert.Equal(2f, child.Transform.Position.X, 3);
        Assert.Equal(5f + (10 * Dt), child.Transform.Position.Y, 3);
        Assert.Equal(crb.Position.X, child.Transform.Position.X, 4);
        Assert.Equal(0f, crb.Rotation, 3);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, child.Transform.EulerAngles.Z), 2);
        Assert.Equal(0.2f, parent.Transform.Position.X, 3);
        Assert.Equal(18f, prb.Rotation, 2);
    }

    /// <summary>
    /// The wording of each case picks the path below through StartsWith and EndsWith, so rewording
    /// a case can silently send it down another branch.
    /// </summary>
    [Theory]
    [InlineData("the parent's body joins after the child's")]
    [InlineData("the child is put under the parent after both have run")]
    [InlineData("the child is put under the parent and a query runs before the step")]
    public void BodiesJoiningARunningWorldAreWrittenParentsFirstToo(string how)
    {
        // A body already running, so the world has its write order before the two below join it.
        PhysicsWorld.Ball("bystander", new Vector2(-5f, 5f), 0.2f).GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        w.Steps(2);

        // With no body type the parent gets a collider only; its body is added later, on purpose.
        var parent = PhysicsWorld.Box("parent", new Vector2(0f, 5f), Vector2.One, type: null);
        var child = PhysicsWorld.Box("child", new Vector2(2f, 5f), Vector2.One);
        if (how.StartsWith("the parent's", StringComparison.Ordinal))
        {
            child.Transform.SetParent(parent.Transform, true);
            // The child's body runs for a step before its parent has one, so the order of joining
            // is the reverse of the order needed for writing.
            w.Steps(1);
            parent.AddComponent<Rigidbody2D>();
        }
        else
        {
            parent.AddComponent<Rigidbody2D>();
            w.Steps(1);
            child.Transform.SetParent(parent.Transform, true);
            if (how.EndsWith("before the step", StringComparison.Ordinal))
            {
                // The query brings the shapes up to date with the new parent; the write order must still follow.
                Assert.NotNull(Physics2D.OverlapPoint(new Vector2(2f, 5f)));
            }
        }

        var prb = parent.GetComponent<Rigidbody2D>()!;
        var crb = child.GetComponent<Rigidbody2D>()!;
        prb.GravityScale = 0f;
        crb.GravityScale = 0f;
        prb.Velocity = new Vector2(1f, 0f);
        prb.AngularVelocity = 90f;
        // Gravity was still on during the step above, so the child has picked up speed that has to
        // be cleared before it can be expected to stand still.
        crb.Velocity = Vector2.Zero;
        crb.AngularVelocity = 0f;
        // Taken after the setup step, which may already have let the child fall a little.
        var start = child.Transform.Position;

        w.Steps(10);

        // Written before its parent, the child would be dragged by the parent's move of the same step.
        Assert.Equal(start.X, child.Transform.Position.X, 3);
        Assert.Equal(start.Y, child.Transform.Position.Y, 3);
        Assert.Equal(crb.Position.X, child.Transform.Position.X, 4);
    }

    [Fact]
    public void AKinematicChildFollowsAMovingParentAndPushesWhatItMeets()
    {
        // Gravity is switched off for the whole world here, so the ball leaves its place only when
        // it is pushed.
        Physics2D.Gravity = Vector2.Zero;
        var carrier = new GameObject("carrier");
        var arm = PhysicsWorld.Box("arm", new Vector2(1f, 0f), Vector2.One, RigidbodyType2D.Kinematic, carrier.Transform);
        // Given as a local offset, which the carrier's moves then carry along; the carrier itself
        // has no body.
        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var ball = PhysicsWorld.Ball("ball", new Vector2(2.2f, 0f), 0.2f).GetComponent<Rigidbody2D>()!;
        var rb = arm.GetComponent<Rigidbody2D>()!;

        for (var i = 0; i < 20; i++)
        {
            // Twenty moves of 0.05 make 1 unit. The arm's right edge goes from 1.5 to 2.5 and the
            // ball's left edge starts at 2.0, so the ball has to be pushed to about 2.7; the check
            // allows some overlap.
            carrier.Transform.Position += new Vector3(0.05f, 0f, 0f);
            w.Steps(1);
        }

        Assert.Equal(2f, rb.Position.X, 3);
        Assert.Equal(2f, arm.Transform.Position.X, 3);
        Assert.True(ball.Position.X > 2.6f, $"ball at {ball.Position.X}");
        Assert.True(ball.Velocity.X > 0f);

        // Turning the carrier swings the arm round with it.
        carrier.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        w.Steps(1);
        Assert.Equal(45f, rb.Rotation, 2);
        // The carrier stands at x = 1 and the arm's offset of 1 now points 45 degrees up, so x is
        // 1 + 0.707.
        Assert.Equal(1f + MathF.Cos(MathF.PI / 4f), rb.Position.X, 3);
        // Following the parent moves the body without showing up as a velocity of its own.
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Fact]
    public void AKinematicChildOfAMovingBodyKeepsUp()
    {
        Physics2D.Gravity = Vector2.Zero;
        var hand = PhysicsWorld.Box("hand", Vector2.Zero, new Vector2(0.2f, 0.2f));
        var item = PhysicsWorld.Box("sword", new Vector2(0.5f, 0f), new Vector2(0.6f, 0.1f), RigidbodyType2D.Kinematic, hand.Transform);
        item.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        // Keeps contact between the two from changing the hand's velocity, which the item's
        // position is measured against.
        Physics2D.IgnoreCollision(hand.GetComponent<Collider2D>()!, item.GetComponent<Collider2D>()!);
        var handBody = hand.GetComponent<Rigidbody2D>()!;
        handBody.Velocity = new Vector2(2f, 1f);

        w.Steps(30);

        // The item lags its holder by at most the step it takes to follow.
        var itemBody = item.GetComponent<Rigidbody2D>()!;
        var expected = handBody.Position + new Vector2(0.5f, 0f);
        // One step of the hand covers 0.02 · √5, about 0.045, so 0.05 allows a lag of one step but
        // not two.
        Assert.True(Vector2.Distance(expected, itemBody.Position) < 0.05f, $"item at {itemBody.Position}, hand at {handBody.Position}");
        Assert.Equal(expected.X, item.Transform.Position.X, 3);
    }

    [Fact]
    public void ABodyAtRestFallsAsleepAndWakesWhenTouched()
    {
        PhysicsWorld.Ground();
        var rb = PhysicsWorld.Box("crate", new Vector2(0f, 0.5f), Vector2.One).GetComponent<Rigidbody2D>()!;
        // 60 steps are 1.2 s, long enough at rest for the crate to fall asleep.
        w.Steps(60);
        Assert.True(rb.IsSleeping());

        rb.AddForce(new Vector2(0f, 50f));
        // The force wakes the body when it is added, before any step.
        Assert.True(rb.IsAwake());
        rb.Sleep();
        Assert.True(rb.IsSleeping());
        rb.WakeUp();
        w.Steps(1);
        Assert.True(rb.IsAwake());

        rb.SleepingAllowed = false;
        // The same wait that put the crate to sleep above, now with sleeping forbidden.
        w.Steps(60);
        Assert.True(rb.IsAwake());
    }

    [Fact]
    public void TheBodyTypeCanChangeWhileRunning()
    {
        var rb = PhysicsWorld.Ball("ball", new Vector2(0f, 10f), 0.25f).GetComponent<Rigidbody2D>()!;
        w.Steps(10);
        var y = rb.Position.Y;
        Assert.True(y < 10f);

        rb.IsKinematic = true;
        // Clears the speed gained in falling; a kinematic body ignores gravity but would still
        // move by its velocity.
        rb.Velocity = Vector2.Zero;
        w.Steps(10);
        Assert.Equal(y, rb.Position.Y, 5);

        rb.IsKinematic = false;
        w.Steps(10);
        // Ten steps from rest fall about 0.22, so 0.1 is a comfortable margin.
        Assert.True(rb.Position.Y < y - 0.1f);
        Assert.Equal(RigidbodyType2D.Dynamic, rb.BodyType);
    }

    [Fact]
    public void ASimulatedOffBodyStandsStillAndLeavesQueries()
    {
        var go = PhysicsWorld.Ball("ball", new Vector2(0f, 10f), 0.5f);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.Simulated = false;
        w.Steps(10);

        Assert.Equal(10f, rb.Position.Y, 5);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 10f)));

        rb.Simulated = true;
        w.Steps(1);
        // Probed at the body's current position, since the step has already let it fall a little.
        Assert.Same(go.GetComponent<Collider2D>(), Physics2D.OverlapPoint(rb.Position));
        Assert.True(rb.Velocity.Y < 0f);
    }

    [Fact]
    public void FrozenRotationIsNotTurnedByAnOffCentreImpulse()
    {
        var rb = PhysicsWorld.Box("crate", Vector2.Zero, Vector2.One).GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        rb.FreezeRotation = true;
        // The push is half a unit off centre and would spin a free box; with rotation frozen only
        // the upward motion is left.
        rb.AddForceAtPosition(new Vector2(0f, 5f), new Vector2(0.5f, 0f), ForceMode2D.Impulse);
        w.Steps(5);

        Assert.Equal(0f, rb.Rotation, 5);
        Assert.True(rb.Velocity.Y > 1f);
    }

    [Fact]
    public void ABehaviourAheadOfTheBodyReadsItsWholeMassInAwake()
    {
        // The order of components matters: the reader comes before the collider and the body, so
        // its Awake asks for the inertia while theirs may not have run yet.
        var template = GameObject.CreateTemplate("limb");
        template.AddComponent<InertiaReader>();
        template.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        template.AddComponent<Rigidbody2D>().Mass = 2f;

        var copy = EngineObject.Instantiate(template);

        // A 2 by 1 box of mass 2: I = m (w² + h²) / 12.
        Assert.Equal(2f * 5f / 12f, copy.GetComponent<InertiaReader>()!.Seen, 4);
        w.Steps(2);
        // Building the body early for the reader must not attach the same collider a second time.
        Assert.Single(copy.GetComponent<Rigidbody2D>()!.AttachedColliders);
        Assert.Equal(2f * 5f / 12f, copy.GetComponent<Rigidbody2D>()!.Inertia, 4);
    }

    [Fact]
    public void AnInstantiatedTemplateBuildsItsBodyFromItsFields()
    {
        var template = GameObject.CreateTemplate("crate");
        var body = template.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 3f;
        template.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);

        var copy = EngineObject.Instantiate(template, new Vector3(3f, 4f, 0f), Quaternion.Identity);
        w.Steps(5);

        var rb = copy.GetComponent<Rigidbody2D>()!;
        Assert.Equal(new Vector2(3f, 4f), rb.Position);
        Assert.Equal(3f, rb.Mass);
        // The box is 2 wide around x = 3 and so reaches 4; at a width of 1 it would end at 3.5 and
        // miss this point, which shows that the template's size was carried over.
        Assert.Same(copy.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(3.9f, 4f)));
        Assert.Empty(w.Problems);
    }

    private sealed class InertiaReader : Behaviour
    {
        public float Seen { get; private set; }

        /// <summary>
        /// Stores the value at the moment of Awake, so a later correction of the inertia cannot
        /// hide a wrong first reading.
        /// </summary>
        protected internal override void Awake() => Seen = GetComponent<Rigidbody2D>()!.Inertia;
    }
}
