/*
 * Checks which contact callbacks objects receive, what the records hold, and which settings keep
 * colliders apart: triggers, contact groups, ignored pairs, layers and collision modes. Most tests
 * place objects through PhysicsWorld's helpers, attach a ContactRecorder, step the world and
 * compare the recorded events in order. The last group lets handlers destroy, disable, create or
 * throw in the middle of a callback, and reads w.Problems to see what was logged. A new
 * PhysicsWorld serves each test case.
 */
using System.Numerics;

namespace Sandbrawl.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly PhysicsWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("chain")]
    [InlineData("concave polygon")]
    public void AGroundOfManyPartsGivesOneEnterAndOneExit(string kind)
    {
        var ground = new GameObject("ground");
        if (kind == "chain")
        {
            // Six points on one line make five segments, with joins at -1, -0.5, 0.5 and 1 for the
            // crate to slide over.
            ground.AddComponent<EdgeCollider2D>().Points = [new(-5f, 0f), new(-1f, 0f), new(-0.5f, 0f), new(0.5f, 0f), new(1f, 0f), new(5f, 0f)];
        }
        else
        {
            // A notch underneath makes it concave; the top is cut into several edges and so several parts.
            ground.AddComponent<PolygonCollider2D>().Points =
                [new(-5f, -2f), new(0f, -0.5f), new(5f, -2f), new(5f, 0f), new(1f, 0f), new(0.3f, 0f), new(-0.3f, 0f), new(-1f, 0f), new(-5f, 0f)];
        }

        // It lands and slides over the joins, so parts start and stop touching it at different steps.
        var crate = PhysicsWorld.Box("crate", new Vector2(-2.5f, 0.55f), new Vector2(3f, 1f));
        var recorder = crate.AddComponent<ContactRecorder>();
        // The crate is 3 wide and starts with its bottom 0.05 above the ground, spanning x from -4
        // to -1, so moving right carries it over the joins.
        crate.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
        w.Steps(60);
        Assert.True(crate.Transform.Position.X > 0f, "the crate slid across");

        var groundCollider = ground.GetComponent<Collider2D>()!;
        // Guards the point of the test: if the crate touched just one part, a single enter event
        // would prove nothing about merging the parts.
        Assert.True(CountSimulationContacts(groundCollider) > 1, "the crate should rest on more than one part of the ground");
        Assert.Equal(["enter:ground"], recorder.Events);
        Assert.True(crate.GetComponent<Collider2D>()!.IsTouching(groundCollider));

        // Lifting the crate clear ends its contact with all the parts, which must still give one
        // exit.
        crate.GetComponent<Rigidbody2D>()!.Position = new Vector2(0f, 5f);
        w.Steps(2);
        Assert.Equal(["enter:ground", "exit:ground"], recorder.Events);

        w.Steps(80);
        Assert.Equal(["enter:ground", "exit:ground", "enter:ground"], recorder.Events);
    }

    [Fact]
    public void TheRecordNamesTheOtherSideItsBodyThePointsAndTheImpactVelocity()
    {
        var ground = PhysicsWorld.Ground();
        var groundRecorder = ground.AddComponent<ContactRecorder>();
        var ball = PhysicsWorld.Ball("ball", new Vector2(0f, 2f), 0.5f);
        var ballRecorder = ball.AddComponent<ContactRecorder>();
        w.Steps(60);

        // Assert.Single also returns the element, so a second enter during the bounce or rest
        // would fail here.
        var seen = Assert.Single(ballRecorder.Enters);
        // Collider is the other party, and OtherCollider is the receiver's own; the ground's
        // record below has them the other way round.
        Assert.Same(ground.GetComponent<Collider2D>(), seen.Collider);
        Assert.Same(ball.GetComponent<Collider2D>(), seen.OtherCollider);
        // The ground has no body, so the other side's Rigidbody is null while its collider and
        // object are still given.
        Assert.Null(seen.Rigidbody);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), seen.OtherRigidbody);
        Assert.Same(ground, seen.GameObject);
        Assert.True(seen.ContactCount >= 1);
        var point = seen.GetContact(0);
        Assert.Equal(0f, point.Point.Y, 1);
        Assert.Equal(0f, point.Point.X, 1);
        // The normal points towards the receiver: up for the ball, which is above, and down in the
        // ground's record.
        Assert.Equal(1f, point.Normal.Y, 3);
        // The velocity is the other side's minus the receiver's, taken at impact and not after the
        // ball has been stopped. With gravity near 9.8, a fall of 1.5 units ends at about 5.4
        // downwards, so the ball sees +5.4.
        Assert.InRange(seen.RelativeVelocity.Y, 4.5f, 6f);

        var other = Assert.Single(groundRecorder.Enters);
        Assert.Same(ball.GetComponent<Collider2D>(), other.Collider);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), other.Rigidbody);
        Assert.Equal(-1f, other.GetContact(0).Normal.Y, 3);
        Assert.Equal(-seen.RelativeVelocity.Y, other.RelativeVelocity.Y, 4);
    }

    [Fact]
    public void TriggersReachBothSidesOncePerPass()
    {
        // The zone covers y from -1 to 1, so the ball, of radius 0.25, enters it at a height of
        // 1.25 and has left it below -1.25.
        var zone = PhysicsWorld.Box("zone", Vector2.Zero, new Vector2(2f, 2f), null);
        zone.GetComponent<Collider2D>()!.IsTrigger = true;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        var ball = PhysicsWorld.Ball("ball", new Vector2(0f, 3f), 0.25f);
        var ballRecorder = ball.AddComponent<ContactRecorder>();

        w.Steps(100);

        Assert.True(ball.Transform.Position.Y < -2f, "a trigger does not stop what passes");
        Assert.Equal(["trigger-enter:ball", "trigger-exit:ball"], zoneRecorder.Events);
        Assert.Equal(["trigger-enter:zone", "trigger-exit:zone"], ballRecorder.Events);
    }

    /// <summary>
    /// Zero means no group, so two zeros do not count as shared; only the equal non-zero pair 3 and
    /// 3 keeps the colliders apart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(3, 4, true)]
    [InlineData(3, 3, false)]
    public void OnlyASharedContactGroupKeepsTwoCollidersApart(int zoneGroup, int ballGroup, bool meet)
    {
        // A trigger zone and a solid shelf under it: a shared group must keep the ball out of both.
        var zone = PhysicsWorld.Box("zone", Vector2.Zero, new Vector2(2f, 2f), null);
        zone.GetComponent<Collider2D>()!.IsTrigger = true;
        zone.GetComponent<Collider2D>()!.ContactGroup = zoneGroup;
        var shelf = PhysicsWorld.Box("shelf", new Vector2(0f, -3f), new Vector2(4f, 0.5f), null);
        shelf.GetComponent<Collider2D>()!.ContactGroup = zoneGroup;
        var ball = PhysicsWorld.Ball("ball", new Vector2(0f, 3f), 0.25f);
        ball.GetComponent<Collider2D>()!.ContactGroup = ballGroup;
        var recorder = ball.AddComponent<ContactRecorder>();

        w.Steps(120);

        if (meet)
        {
            // The shelf's top is at -2.75, below the zone, so the ball finishes with the trigger
            // before it lands and rests near -2.5.
            Assert.Equal(["trigger-enter:zone", "trigger-exit:zone", "enter:shelf"], recorder.Events);
            Assert.True(ball.Transform.Position.Y > -3f, "the shelf holds the ball");
        }
        else
        {
            Assert.Empty(recorder.Events);
            Assert.True(ball.Transform.Position.Y < -4f, "the ball falls through its own group");
        }
    }

    public static TheoryData<string> Partings => [GroupParting, "an ignored pair"];

    /// <summary>
    /// One constant feeds both the test data and the comparisons, so the branch taken cannot drift
    /// from the case's name.
    /// </summary>
    private const string GroupParting = "a shared contact group";

    [Theory]
    [MemberData(nameof(Partings))]
    public void KeepingATouchingPairApartEndsItsContactAndUndoingItLetsItCollideAgain(string parting)
    {
        var ground = PhysicsWorld.Ground();
        var crate = PhysicsWorld.Box("crate", new Vector2(0f, 0.5f), Vector2.One);
        var recorder = crate.AddComponent<ContactRecorder>();
        var a = crate.GetComponent<Collider2D>()!;
        var b = ground.GetComponent<Collider2D>()!;
        // The ground joins group 7 from the start, but the crate is still in no group, so the two
        // collide until Apart moves the crate into 7 as well.
        b.ContactGroup = parting == GroupParting ? 7 : 0;
        w.Steps(20);
        Assert.Equal(["enter:ground"], recorder.Events);

        void Apart(bool apart)
        {
            if (parting == GroupParting)
            {
                a.ContactGroup = apart ? 7 : 0;
                Assert.Equal(apart ? 7 : 0, a.ContactGroup);
            }
            else
            {
                Physics2D.IgnoreCollision(a, b, apart);
                // The pair is asked for in the opposite order from the one it was set in, because
                // ignoring must hold both ways.
                Assert.Equal(apart, Physics2D.GetIgnoreCollision(b, a));
            }
        }

        Apart(true);
        // One step is enough for the exit, even though the crate has not yet moved away: the
        // change of rule itself ends the contact.
        w.Steps(1);
        Assert.Equal(["enter:ground", "exit:ground"], recorder.Events);
        w.Steps(30);
        Assert.True(crate.Transform.Position.Y < -1f, $"{parting} passes through");

        var rb = crate.GetComponent<Rigidbody2D>()!;
        // The crate goes back above the ground at rest before the pair is allowed to collide
        // again; otherwise they would be rejoined with the crate below the ground and still
        // falling.
        rb.Position = new Vector2(0f, 1f);
        rb.Velocity = Vector2.Zero;
        Apart(false);
        w.Steps(40);
        Assert.Equal(["enter:ground", "exit:ground", "enter:ground"], recorder.Events);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void AColliderOnAChildAlsoTellsItsBodysObject()
    {
        var ground = PhysicsWorld.Ground();
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        body.AddComponent<Rigidbody2D>();
        var bodyRecorder = body.AddComponent<ContactRecorder>();
        // The foot gets no body of its own and is a child of the body's object, so its collider
        // attaches to the body above it.
        var foot = PhysicsWorld.Box("foot", new Vector2(0f, 1.5f), new Vector2(0.5f, 0.2f), null, body.Transform);
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var footRecorder = foot.AddComponent<ContactRecorder>();
        w.Steps(60);

        Assert.Same(body.GetComponent<Rigidbody2D>(), foot.GetComponent<Collider2D>()!.AttachedRigidbody);
        Assert.Equal(["enter:ground"], footRecorder.Events);
        // The body's object has no collider itself; it hears of the contact only through the foot,
        // and hears it once.
        Assert.Equal(["enter:ground"], bodyRecorder.Events);
        Assert.Equal(0.1f, foot.Transform.Position.Y, 1);
        Assert.Empty(w.Problems);
        Assert.NotNull(ground);
    }

    [Fact]
    public void TheLayerTableDecidesWhichLayersCollide()
    {
        Layers.SetName(8, "Ghost");
        var ground = PhysicsWorld.Ground();
        var crate = PhysicsWorld.Box("crate", new Vector2(0f, 0.5f), Vector2.One);
        var recorder = crate.AddComponent<ContactRecorder>();
        // The crate is not on layer 8 yet, so this rule must leave its present contact with the
        // ground alone.
        Physics2D.IgnoreLayerCollision(8, 0);
        Assert.True(Physics2D.GetIgnoreLayerCollision(0, 8));
        w.Steps(20);
        Assert.Equal(["enter:ground"], recorder.Events);

        // Moving the object to a layer that ignores the ground drops it through.
        crate.Layer = LayerMask.NameToLayer("Ghost");
        // The layer change alone must end the existing contact and give an exit, as the crate was
        // resting and nothing had pushed it away.
        w.Steps(30);
        Assert.Equal(["enter:ground", "exit:ground"], recorder.Events);
        Assert.True(crate.Transform.Position.Y < -1f);

        // Ghost objects still meet each other.
        ground.Layer = 8;
        var rb = crate.GetComponent<Rigidbody2D>()!;
        rb.Position = new Vector2(0f, 1f);
        rb.Velocity = Vector2.Zero;
        w.Steps(40);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        // Bit 0 of the mask stands for layer 0, so a zero here says that layer 8 still ignores it,
        // though the rule was set with 8 as the first argument.
        Assert.Equal(0, Physics2D.GetLayerCollisionMask(8) & 1);
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, true)]
    [InlineData(CollisionDetectionMode2D.Discrete, false)]
    public void OnlyAContinuousBulletStopsAtAThinBody(CollisionDetectionMode2D mode, bool stops)
    {
        Physics2D.Gravity = Vector2.Zero;
        var wall = PhysicsWorld.Box("wall", Vector2.Zero, new Vector2(0.1f, 4f));
        // The great mass keeps the wall almost where it is when the bullet hits, so the bullet's
        // side can be judged by the sign of its x.
        wall.GetComponent<Rigidbody2D>()!.Mass = 1000f;
        var bullet = PhysicsWorld.Ball("bullet", new Vector2(-3f, 0.3f), 0.05f);
        var recorder = bullet.AddComponent<ContactRecorder>();
        var rb = bullet.GetComponent<Rigidbody2D>()!;
        rb.CollisionDetectionMode = mode;
        // Bullet and wall overlap only while the bullet's centre is within 0.1 of the wall's (0.05
        // + 0.05), a band that a single step at this speed can jump.
        rb.Velocity = new Vector2(90f, 0f);

        w.Steps(6);

        Assert.Equal(stops, recorder.Events.Contains("enter:wall"));
        Assert.Equal(stops, rb.Position.X < 0f);
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, true)]
    [InlineData(CollisionDetectionMode2D.Discrete, false)]
    public void AContinuousTriggerBulletMovedByCodeMeetsAThinBodyItJumpsOver(CollisionDetectionMode2D mode, bool meets)
    {
        Physics2D.Gravity = Vector2.Zero;
        var arm = PhysicsWorld.Box("arm", Vector2.Zero, new Vector2(0.1f, 1f));
        var armRecorder = arm.AddComponent<ContactRecorder>();
        var shell = PhysicsWorld.Ball("shell", new Vector2(-2f, 0f), 0.05f, RigidbodyType2D.Kinematic);
        shell.GetComponent<Collider2D>()!.IsTrigger = true;
        shell.GetComponent<Rigidbody2D>()!.CollisionDetectionMode = mode;
        var shellRecorder = shell.AddComponent<ContactRecorder>();

        // 0.8 units a step: never overlapping the arm at the end of one.
        for (var i = 0; i < 6; i++)
        {
            // The centre visits -1.2, -0.4, 0.4, 1.2 and so on. Contact needs it within 0.1 of the
            // arm, so the crossing lies wholly inside the third step.
            shell.Transform.Position += new Vector3(0.8f, 0f, 0f);
            w.Steps(1);
        }

        // In continuous mode the sweep must give both an enter and an exit, to both sides, for a
        // crossing that no end-of-step overlap shows.
        string[] expected = meets ? ["trigger-enter:arm", "trigger-exit:arm"] : [];
        Assert.Equal(expected, shellRecorder.Events);
        Assert.Equal(meets ? ["trigger-enter:shell", "trigger-exit:shell"] : [], armRecorder.Events);
    }

    [Theory]
    [InlineData("destroy the other object")]
    [InlineData("destroy itself at once")]
    [InlineData("disable its collider")]
    [InlineData("deactivate the other object")]
    public void HandlersMayRemoveObjectsWithoutErrors(string action)
    {
        var ground = PhysicsWorld.Ground();
        var balls = new List<GameObject>();
        for (var i = 0; i < 5; i++)
        {
            // The starting heights rise by 0.3, so the balls reach the ground at different steps,
            // and some land after an earlier handler has already acted.
            var ball = PhysicsWorld.Ball($"ball{i}", new Vector2(i - 2f, 1f + (i * 0.3f)), 0.25f);
            var recorder = ball.AddComponent<ContactRecorder>();
            recorder.OnEvent = (self, kind, other) =>
            {
                // Only enters act. An exit caused by the removal itself must not run the action a
                // second time.
                if (kind != "enter")
                {
                    return;
                }

                switch (action)
                {
                    case "destroy the other object":
                        EngineObject.Destroy(other.GameObject);
                        break;
                    case "destroy itself at once":
                        // This destroys the receiver while its own callback is still running, the
                        // hardest case for the code that delivers events.
                        EngineObject.DestroyImmediate(self.GameObject);
                        break;
                    case "disable its collider":
                        self.GetComponent<Collider2D>()!.Enabled = false;
                        break;
                    default:
                        other.GameObject.SetActive(false);
                        break;
                }
            };
            balls.Add(ball);
        }

        w.Steps(80);

        // Errors raised while events are delivered end up in this list, so it must be empty before
        // the outcome of the action is checked.
        Assert.Empty(w.Problems);
        switch (action)
        {
            case "destroy the other object":
                Assert.True(ground.IsDestroyed);
                break;
            case "destroy itself at once":
                Assert.All(balls, b => Assert.True(b.IsDestroyed));
                break;
            case "disable its collider":
                // With its collider off, a ball no longer rests on the ground, so falling below -2
                // shows that the change took hold.
                Assert.All(balls, b => Assert.True(b.Transform.Position.Y < -2f));
                break;
            default:
                Assert.False(ground.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void HandlersMayAddBodiesJointsAndForces()
    {
        PhysicsWorld.Ground();
        var ball = PhysicsWorld.Ball("ball", new Vector2(0f, 1f), 0.25f);
        var recorder = ball.AddComponent<ContactRecorder>();
        GameObject? spawned = null;
        recorder.OnEvent = (self, kind, _) =>
        {
            // The check on spawned makes the handler act once, although the ball lands again after
            // the impulse.
            if (kind != "enter" || spawned is not null)
            {
                return;
            }

            spawned = PhysicsWorld.Ball("spawned", new Vector2(3f, 3f), 0.25f);
            // The new ball at (3, 3) hangs from the fixed point (3, 4), which makes the rope 1
            // unit long.
            var rope = spawned.AddComponent<DistanceJoint2D>();
            rope.ConnectedAnchor = new Vector2(3f, 4f);
            rope.AutoConfigureConnectedAnchor = false;
            self.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0f, 5f), ForceMode2D.Impulse);
        };

        w.Steps(40);
        var bounced = ball.GetComponent<Rigidbody2D>()!;
        Assert.NotNull(spawned);
        Assert.True(recorder.Count("exit") >= 1, "the impulse lifted the ball off the ground");

        w.Steps(20);
        // Gravity pulls on the hanging ball throughout, so a distance still equal to 1 shows that
        // a joint made inside a callback really holds.
        Assert.Equal(1f, Vector2.Distance(spawned!.GetComponent<Rigidbody2D>()!.Position, new Vector2(3f, 4f)), 2);
        Assert.Empty(w.Problems);
        Assert.NotNull(bounced);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        PhysicsWorld.Ground();
        var ball = PhysicsWorld.Ball("ball", new Vector2(0f, 1f), 0.25f);
        // The failing recorder is added first and the second one after it on the same object, so
        // the exception comes from a neighbour of the handler that must still run.
        var failing = ball.AddComponent<ContactRecorder>();
        failing.OnEvent = (_, _, _) => throw new InvalidOperationException("boom");
        var second = ball.AddComponent<ContactRecorder>();
        w.Steps(40);

        Assert.Equal(["enter:ground"], second.Events);
        // The exception does not reach the test through Steps; its message is found in the log
        // instead.
        Assert.Contains(w.Problems, p => p.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts the simulation's own touching contacts for one collider, below the level at which
    /// they are merged into one enter and one exit. A crate resting across two parts of the ground
    /// gives 2.
    /// </summary>
    private static int CountSimulationContacts(Collider2D c)
    {
        var n = 0;
        foreach (var f in c.fixtures)
        {
            for (var e = f.Body.ContactList; e is not null; e = e.Next)
            {
                // The list belongs to the whole body, so contacts of its other fixtures are passed
                // over. It also holds pairs whose bounding boxes merely overlap, which IsTouching
                // leaves out.
                if (e.Contact.IsTouching && (e.Contact.FixtureA == f || e.Contact.FixtureB == f))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
