/*
 * Tests the physics figure that a person is made of: muscles that hold each limb at an angle, the
 * grounded check that switches them, and the creature that gathers its limbs and passes on their
 * contact events. Some cases use a whole person on the ground, others a bare limb or a creature
 * built from boxes, so that one rule can be seen without the rest. Muscles go off after a short
 * time in the air and come back on landing, except for the dead and for cut-off limbs. Fields that
 * the creature reads when it is added must be set before that.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class PeopleRagdollTests : IDisposable
{
    private readonly PeopleWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void MusclesHoldThePoseOnTheGround()
    {
        var p = world.Person(From.Player);
        // Angles other than the resting ones show that the muscles steer towards a target and do
        // not merely keep the limbs as they were built.
        p[ObjectTexts.UpperArmRight].Limb.muscleRotation = 40f;
        p[ObjectTexts.LowerArmRight].Limb.muscleRotation = 40f;

        world.Seconds(2f);

        Assert.True(p.RC.isGrounded);
        Assert.All(p.RC.ragdollLimbs, l => Assert.True(l.isMuscleActive));
        foreach (var limb in p.Limbs.Values)
        {
            // The target is compared with the body's rotation in the world, not with the limb
            // above it. Six degrees are allowed for the pull of gravity.
            Assert.InRange(Mathf.DeltaAngle(limb.Rigidbody.Rotation, limb.Limb.muscleRotation), -6f, 6f);
        }

        Assert.InRange(p[ObjectTexts.Head].Rigidbody.Position.Y, 1.6f, 1.9f);
    }

    [Fact]
    public void WithoutMusclesTheSameFigureFolds()
    {
        var p = world.Person(From.Player);
        // The flag goes off first, so that touching the ground does not bring the muscles back as
        // it does after a fall.
        p.RC.deactivateMusclesInAir = false;
        p.RC.DeactivateAllMuscles();

        world.Seconds(3f);

        Assert.True(p[ObjectTexts.Head].Rigidbody.Position.Y < 1f, $"head at {p[ObjectTexts.Head].Rigidbody.Position.Y}");
    }

    [Fact]
    public void MusclesGoOff02SecondsAfterTheLastGroundedStep()
    {
        var p = world.Person(From.Player);
        world.Seconds(0.5f);
        Assert.True(p.RC.isGrounded);

        // Taking the floor away ends the contact without touching the figure itself.
        world.Ground.SetActive(false);
        var offAt = float.NaN;
        for (var i = 0; i < 50 && float.IsNaN(offAt); i++)
        {
            world.Steps();
            if (!p.RC.ragdollLimbs[0].isMuscleActive)
            {
                offAt = Time.fixedTime;
            }
            else
            {
                // As long as the muscles are on, less than 0.2 s may have passed since the last
                // grounded step. This catches muscles that go off too late while the loop is still
                // running.
                Assert.True(Time.fixedTime < p.RC.GroundedAtTime + 0.2f + 1e-4f);
            }
        }

        Assert.False(p.RC.isGrounded);
        // The switch happens on a step, so it may come up to one step after the 0.2 s, but not
        // before.
        Assert.InRange(offAt - p.RC.GroundedAtTime, 0.2f - 1e-4f, 0.2f + PeopleWorld.Step + 1e-4f);
        Assert.All(p.RC.ragdollLimbs, l => Assert.False(l.isMuscleActive));
    }

    [Fact]
    public void AFallingPersonGoesLimpAndStandsUpAgainOnLanding()
    {
        var p = world.Person(From.Player, feetY: 2.5f);
        // Starting 2.5 above the floor, the figure is still falling after 0.3 s, which is more
        // than the 0.2 s the muscles last in the air.
        world.Seconds(0.3f);
        Assert.All(p.RC.ragdollLimbs, l => Assert.False(l.isMuscleActive));

        var landed = false;
        // Watches for the step on which the muscles return; the limit of 100 steps keeps a figure
        // that never recovers from looping forever.
        for (var i = 0; i < 100 && !landed; i++)
        {
            world.Steps();
            landed = p.RC.ragdollLimbs[0].isMuscleActive;
        }

        Assert.True(landed);
        Assert.All(p.RC.ragdollLimbs, l => Assert.True(l.isMuscleActive));

        world.Seconds(2f);
        Assert.True(p.RC.isGrounded);
        // The head of a standing figure is at about 1.6 to 1.9. The looser bound of 1.4 accepts
        // one that has got up but stands a little bent.
        Assert.True(p[ObjectTexts.Head].Rigidbody.Position.Y > 1.4f, $"head at {p[ObjectTexts.Head].Rigidbody.Position.Y}");
    }

    [Fact]
    public void TheStandUpDampsOnlyTheVerticalSpeedFor035Seconds()
    {
        var go = new GameObject("limb");
        var rb = go.AddComponent<Rigidbody2D>();
        // Without gravity and without a creature, the stand-up routine is all that can change the
        // speed.
        rb.GravityScale = 0f;
        go.AddComponent<BoxCollider2D>();
        var limb = go.AddComponent<RagdollLimb>();
        limb.isMuscleActive = false;
        world.Seconds(0.5f);

        rb.Velocity = new Vector2(2f, 5f);
        limb.isMuscleActive = true;
        // Turning the muscle on starts the routine, but the first step leaves the speed alone.
        world.Steps(1);
        Assert.Equal(new Vector2(2f, 5f), rb.Velocity);

        world.Steps(2);
        // Now the damping has begun: the vertical speed is below 5 but not yet gone.
        Assert.InRange(rb.Velocity.Y, 0.01f, 4.99f);
        world.Seconds(0.36f);
        Assert.InRange(rb.Velocity.Y, -0.01f, 0.01f);
        // Sideways speed is untouched throughout, so someone who lands while moving keeps going.
        Assert.Equal(2f, rb.Velocity.X, 3);

        // Once the routine is over the body keeps whatever speed it is given.
        rb.Velocity = new Vector2(2f, 5f);
        world.Steps(3);
        Assert.Equal(5f, rb.Velocity.Y, 3);
    }

    [Fact]
    public void ADeadPersonStaysLimpOnTheGround()
    {
        var p = world.Person(From.Player);
        world.Seconds(0.3f);

        p.People.Die();
        world.Seconds(1f);

        Assert.True(p.RC.isDead);
        // The flag is still on and the figure is grounded, which would normally bring the muscles
        // back. Being dead is what prevents it.
        Assert.True(p.RC.deactivateMusclesInAir);
        Assert.True(p.RC.isGrounded);
        Assert.All(p.RC.ragdollLimbs, l => Assert.False(l.isMuscleActive));
    }

    [Fact]
    public void ACutOffLimbStaysLimpIsNotGroundAndPicksUpNothing()
    {
        var p = world.Person(From.Player);
        world.Seconds(0.3f);
        var shin = p[ObjectTexts.ShinLeft];
        var touched = new List<RagdollLimb>();
        p.RC.OnRagdollLimbTriggerEnter2D.AddListener((l, _) => touched.Add(l));

        // The push strength of 1 is small, so the shin drops close by and is not thrown far off.
        // Power 0 keeps the person alive.
        shin.Body.HitMe(0, shin.Object.Transform.Position + new Vector3(-1f, 0f, 0f), 1f, false);
        shin.Body.HitMe(0, shin.Object.Transform.Position + new Vector3(-1f, 0f, 0f), 1f, false);
        Assert.True(shin.Body.isCut);
        world.Seconds(1.5f);

        Assert.False(shin.Limb.isMuscleActive);
        Assert.True(p[ObjectTexts.ShinRight].Limb.isMuscleActive);
        // The loose shin lies on the floor, yet it must not count as footing, or it could keep a
        // falling person's muscles on.
        Assert.False(shin.Limb.isGrounded);
        // Confirms that the shin really is down, by contact or by height; otherwise the check
        // above would prove nothing.
        Assert.True(shin.Collider.IsTouching(world.Ground.GetComponent<Collider2D>()!) || shin.Rigidbody.Position.Y < 0.3f);

        // A trigger over the loose shin does not reach the person; one over the other shin does.
        Trigger(shin.Rigidbody.Position);
        Trigger(p[ObjectTexts.ShinRight].Rigidbody.Position);
        world.Steps(3);
        Assert.DoesNotContain(shin.Limb, touched);
        Assert.Contains(p[ObjectTexts.ShinRight].Limb, touched);
    }

    [Fact]
    public void InitializeTakesOffOnlyItsOwnRelays()
    {
        var p = world.Person(From.Player, init: false);
        var limb = p[ObjectTexts.Head].Limb;
        var others = 0;
        var relayed = 0;
        limb.OnRagdollLimbTriggerExit2D.AddListener((_, _) => others++);
        p.RC.OnRagdollLimbTriggerExit2D.AddListener((_, _) => relayed++);

        // Initializing twice must leave one relay per event. Adding without removing would make
        // relayed at least 2, and clearing all listeners would make others 0.
        p.RC.Initialize();
        p.RC.Initialize();
        limb.OnRagdollLimbTriggerExit2D.Invoke(limb, world.Ground.GetComponent<Collider2D>()!);

        Assert.Equal((1, 1), (others, relayed));
    }

    [Fact]
    public void EachLimbEventReachesTheCreaturesEventOfTheSameKind()
    {
        // The relays are in place although Initialize is not called here, so the creature sets
        // them up by itself.
        var p = world.Person(From.Player, init: false);
        var limb = p[ObjectTexts.ThighLeft].Limb;
        var seen = new List<string>();
        p.RC.OnRagdollLimbCollisionEnter2D.AddListener((l, _) => seen.Add($"collision enter {l.Name}"));
        p.RC.OnRagdollLimbCollisionExit2D.AddListener((l, _) => seen.Add($"collision exit {l.Name}"));
        p.RC.OnRagdollLimbTriggerEnter2D.AddListener((l, _) => seen.Add($"trigger enter {l.Name}"));
        p.RC.OnRagdollLimbTriggerExit2D.AddListener((l, _) => seen.Add($"trigger exit {l.Name}"));
        var ground = world.Ground.GetComponent<Collider2D>()!;

        // Exit is raised before enter, so two relays that were swapped would show up in the order
        // of the list.
        limb.OnRagdollLimbTriggerExit2D.Invoke(limb, ground);
        limb.OnRagdollLimbTriggerEnter2D.Invoke(limb, ground);

        Assert.Equal([$"trigger exit {ObjectTexts.ThighLeft}", $"trigger enter {ObjectTexts.ThighLeft}"], seen);

        // Real contacts: the feet land on the floor.
        seen.Clear();
        world.Seconds(0.3f);
        Assert.Contains($"collision enter {ObjectTexts.ShinLeft}", seen);
    }

    [Fact]
    public void DestroyedLimbsLeaveTheListAndALostCentreIsChosenAgain()
    {
        var p = world.Person(From.Player, init: false);
        var torso = p[ObjectTexts.BodyPart];
        // The torso is the centre at first, so destroying it tests both the list and the choice of
        // a new centre.
        Assert.Same(torso.Limb, p.RC.centerOfMass);
        var count = p.RC.ragdollLimbs.Length;

        EngineObject.Destroy(torso.Object);
        // The steps give the creature time to notice the loss and rebuild its list.
        world.Steps(2);

        Assert.Equal(count - 1, p.RC.ragdollLimbs.Length);
        Assert.DoesNotContain(p.RC.ragdollLimbs, l => l.IsDestroyed);
        Assert.NotNull(p.RC.centerOfMass);
        Assert.False(p.RC.centerOfMass!.IsDestroyed);

        // The heaviest remaining limb stands for the creature now.
        Assert.Equal(ObjectTexts.Hip, p.RC.centerOfMass.Name);
    }

    [Theory]
    [InlineData(new[] { 1f, 2f, 2f }, new[] { false, false, false }, 1)]
    [InlineData(new[] { 3f, 2f, 1f }, new[] { false, true, true }, 2)]
    [InlineData(new[] { 1f, 1f }, new[] { false, false }, 0)]
    public void TheCentreIsTheLastMarkedLimbElseTheFirstHeaviest(float[] masses, bool[] marked, int expected)
    {
        // With masses 1, 2, 2 and no mark, the first of the two heaviest wins, index 1. With 3, 2,
        // 1 and marks on the last two, the last mark wins, index 2, although index 0 is heavier.
        // Equal masses give index 0.
        var root = new GameObject("creature");
        var limbs = new List<RagdollLimb>();
        for (var i = 0; i < masses.Length; i++)
        {
            var go = new GameObject($"limb{i}");
            go.Transform.SetParent(root.Transform, false);
            // A spacing of 2 keeps the boxes apart.
            go.Transform.LocalPosition = new Vector3(i * 2f, 5f, 0f);
            go.AddComponent<Rigidbody2D>().Mass = masses[i];
            go.AddComponent<BoxCollider2D>();
            var limb = go.AddComponent<RagdollLimb>();
            limb.isCenterOfRagdoll = marked[i];
            limbs.Add(limb);
        }

        // The creature collects its limbs and picks the centre as it is added, so masses and marks
        // have to be set by now. The world is not stepped before the result is read.
        var rc = root.AddComponent<RagdollCreature>();

        Assert.Equal(limbs, rc.ragdollLimbs);
        Assert.Same(limbs[expected], rc.centerOfMass);
    }

    [Theory]
    [InlineData(2f, true, 2f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0f, true, 0f)]
    [InlineData(0f, false, 0f)]
    public void TheMuscleForceScalesTheInertiaWithAFloor(float force, bool muscleOn, float factor)
    {
        var go = new GameObject("limb");
        go.Transform.Position = new Vector3(0f, 5f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 2f);
        var limb = go.AddComponent<RagdollLimb>();
        // Read before the force is changed, as the value that the factor is applied to.
        var baseInertia = limb.BaseInertia;
        limb.muscleForce = force;
        limb.isMuscleActive = muscleOn;

        world.Steps(2);

        Assert.True(baseInertia > 0.01f);
        // A force of 0.5 halves the inertia even with the muscle off, so the scaling does not
        // depend on the switch. A force of 0 gives minInertia in place of 0.
        Assert.Equal(factor > 0f ? factor * baseInertia : RagdollLimb.minInertia, rb.Inertia, 5);
    }

    /// <summary>
    /// Puts a small trigger box at the given point; the limbs there report it once the world is
    /// stepped.
    /// </summary>
    private static void Trigger(Vector2 at)
    {
        var go = new GameObject("trigger");
        go.Transform.Position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
    }
}
