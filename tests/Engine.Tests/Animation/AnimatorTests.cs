/*
 * Checks the animator by building small controllers in code, putting them on a figure with a limb,
 * and stepping a headless host so that time moves in known amounts. A typical test sets a
 * parameter or calls Play, steps the host, then reads the state's name and the limb's
 * muscleRotation. Many clips hold one constant value, so the number on the limb tells which state,
 * or which mix of states, produced it. Time.timeScale is shared between tests and has to be put
 * back after each one. The later tests send a controller through a bundle built in memory and
 * check what the builders refuse.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no test sees the host of
    /// another.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Runs even when a test fails, so an assertion that breaks while time is frozen can't leave
    /// the following tests with a scale of 0.
    /// </summary>
    public void Dispose() => Time.timeScale = 1f;

    /// <summary>
    /// The states hold values ten apart, so the arm alone identifies the state. Zero durations make
    /// each switch complete at once, with no mix to allow for. The parameter grounded has to start
    /// as true, or idle would leave for fall straight away. The way out of hurt has no condition,
    /// only an exit time of 1, which is the full length of its 0.2 s clip.
    /// </summary>
    private static AnimatorController Machine() =>
        new AnimatorControllerBuilder("anim/machine")
            .Float("speed").Bool("grounded", true).Int("mode").Trigger("hit")
            .State("idle", AnimFixtures.Hold("idle", 0f))
            .State("walk", AnimFixtures.Hold("walk", 10f))
            .State("fall", AnimFixtures.Hold("fall", 20f))
            .State("special", AnimFixtures.Hold("special", 30f))
            .State("hurt", AnimFixtures.Hold("hurt", 40f, 0.2f, loop: false))
            .Transition("idle", "walk", t => t.Greater("speed", 0.5f).Duration(0f))
            .Transition("walk", "idle", t => t.Less("speed", 0.5f).Duration(0f))
            .Transition("idle", "fall", t => t.IfNot("grounded").Duration(0f))
            .Transition("idle", "special", t => t.EqualTo("mode", 2).Duration(0f))
            .AnyState("hurt", t => t.If("hit").Duration(0f))
            .Transition("hurt", "idle", t => t.ExitTime(1f).Duration(0f))
            .Build();

    /// <summary>
    /// Each row changes one parameter while the machine is in idle, and most come in pairs around a
    /// condition. A speed of 1 passes the test for more than 0.5 and 0.4 does not; a mode of 3
    /// stays in idle, which shows that EqualTo means exactly 2 and not at least 2.
    /// </summary>
    [Theory]
    [InlineData("speed", 1f, "walk", 10f)]
    [InlineData("speed", 0.4f, "idle", 0f)]
    [InlineData("grounded", 0f, "fall", 20f)]
    [InlineData("grounded", 1f, "idle", 0f)]
    [InlineData("mode", 2f, "special", 30f)]
    [InlineData("mode", 3f, "idle", 0f)]
    [InlineData("hit", 1f, "hurt", 40f)]
    public void TransitionsFollowTheirConditions(string parameter, float value, string expected, float muscle)
    {
        var (animator, arm, _) = AnimFixtures.Figure(Machine());
        // Lets the machine settle in idle first, so that the change below is judged by the
        // transitions out of idle.
        host.Step();
        // GetParameter takes an index, so the name is searched for among the indices. First throws
        // if a row names a parameter the machine lacks. The type found decides which setter
        // receives the row's float.
        switch (animator.GetParameter(Enumerable.Range(0, animator.ParameterCount).First(i => animator.GetParameter(i)!.name == parameter))!.type)
        {
            case AnimatorParameterType.Float:
                animator.SetFloat(parameter, value);
                break;
            case AnimatorParameterType.Int:
                animator.SetInteger(parameter, (int)value);
                break;
            case AnimatorParameterType.Bool:
                // The row carries a bool as a float: 0 is false and any other value is true.
                animator.SetBool(parameter, value != 0f);
                break;
            // Only the trigger is left here, and it takes no value, so the row's number is
            // ignored.
            default:
                animator.SetTrigger(parameter);
                break;
        }

        // One frame is enough for the switch and for the new state's pose, because the transitions
        // have no duration.
        host.Step();

        Assert.True(animator.GetCurrentStateInfo().IsName(expected), $"in {animator.GetCurrentStateInfo().Name}");
        Assert.Equal(muscle, arm.muscleRotation, 3);
    }

    /// <summary>
    /// Covers both halves of a trigger's life: it is cleared by the transition it lets through, and
    /// it stays set for as long as no transition has used it.
    /// </summary>
    [Fact]
    public void ATriggerIsUsedUpOnceByTheTransitionItLetsThrough()
    {
        var (animator, arm, _) = AnimFixtures.Figure(Machine());
        host.Step();
        animator.SetTrigger("hit");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("hurt"));
        // GetBool also reads triggers, and false here means that the transition has used this one
        // up.
        Assert.False(animator.GetBool("hit"));

        // The hurt clip ends after 0.2 s and goes back to idle, and nothing sends it to hurt again.
        host.RunFor(0.3f);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
        Assert.Equal(0f, arm.muscleRotation, 3);
        // A trigger that was still set would show here, because the AnyState transition could send
        // the machine back to hurt from idle.
        host.RunFor(0.5f);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));

        // A trigger that no transition of the current state tests waits until one does.
        var c = new AnimatorControllerBuilder("anim/wait").Trigger("go").Bool("ready")
            .State("a", AnimFixtures.Hold("a", 1f)).State("b", AnimFixtures.Hold("b", 2f)).State("c", AnimFixtures.Hold("c", 3f))
            .Transition("a", "b", t => t.If("ready").Duration(0f))
            .Transition("b", "c", t => t.If("go").Duration(0f))
            .Build();
        var (second, _, _) = AnimFixtures.Figure(c);
        second.SetTrigger("go");
        // The only way out of a tests ready, which is still false, so these frames must neither
        // move the machine nor clear go.
        host.Step(3);
        Assert.True(second.GetCurrentStateInfo().IsName("a"));
        Assert.True(second.GetBool("go"));
        second.SetBool("ready", true);
        // Two transitions follow each other, a to b on ready and b to c on the waiting trigger,
        // and two steps leave a frame for each.
        host.Step(2);
        Assert.True(second.GetCurrentStateInfo().IsName("c"));
        Assert.False(second.GetBool("go"));
    }

    /// <summary>
    /// Each row runs for 2 s, as 120 frames of 1/60 s or 8 frames of 0.25 s. With a clip of 0.2 s
    /// that is 10 passes when looping and 1 when not. A frame of 0.25 s covers one and a quarter
    /// passes, so some frames must fire the same event twice to reach 10.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 120, true, 10)]
    [InlineData(0.25f, 8, true, 10)]
    [InlineData(0.25f, 8, false, 1)]
    [InlineData(1f / 60f, 120, false, 1)]
    public void AnEventFiresOncePerPassEvenWhenAFrameIsLongerThanTheClip(float frame, int frames, bool loop, int expected)
    {
        // Uses a host of its own because the frame length is what varies here.
        var h = new HeadlessHost(frame);
        // The events are added as 0.1, 0.15 and 0.05 s, out of time order on purpose: the last
        // check can then tell firing by time from firing in the order they were added.
        var clip = new AnimationClipBuilder("anim/tick").Length(0.2f).Loop(loop)
            .Linear<TestLimb>("arm", "muscleRotation", (0f, 0f), (0.2f, 1f))
            .Event(0.1f, "Hit").Event(0.15f, "Step", floatParameter: 2.5f).Event(0.05f, "Said", stringParameter: "hi")
            .Build();
        var (_, _, events) = AnimFixtures.Figure(new AnimatorControllerBuilder("anim/tick-c").State("tick", clip).Build());

        h.Step(frames);

        Assert.Equal(expected, events.Count("Hit"));
        // The counter's entries join the event's name and its argument, so this also proves that
        // the float parameter arrived.
        Assert.Equal(expected, events.Count("Step:2.5"));
        Assert.Equal(expected, events.Count("Said:hi"));

        // Within one pass the events come in time order.
        Assert.Equal(["Said:hi", "Hit", "Step:2.5"], events.Calls.Take(3));
    }

    /// <summary>
    /// One clip drives each kind of curve on the same limb. Linear curves are checked against exact
    /// values, while step curves must keep their old value until the next key at 0.5 s and then
    /// change at once.
    /// </summary>
    [Fact]
    public void CurvesMoveFieldsPositionsSpritesAndColours()
    {
        var open = AnimFixtures.Sprite("open");
        var shut = AnimFixtures.Sprite("shut");
        var clip = new AnimationClipBuilder("anim/all").Length(1f)
            .Linear<TestLimb>("arm", "muscleRotation", (0f, 0f), (1f, 90f))
            .Step<TestLimb>("arm", "pose", (0f, 1f), (0.5f, 3f))
            .Step<TestLimb>("arm", "flag", (0f, 0f), (0.5f, 1f))
            .Position("arm", (0f, new Vector3(0f, 0f, 0f)), (1f, new Vector3(0f, 2f, 0f)))
            .Rotation("arm", (0f, 0f), (1f, 90f))
            .Sprites("arm", (0f, open), (0.5f, shut))
            .Color<SpriteRenderer>("arm", "Color", (0f, Color.White), (1f, Color.White.WithAlpha(0f)))
            .Build();
        var (_, arm, _) = AnimFixtures.Figure(new AnimatorControllerBuilder("anim/all-c").State("all", clip).Build());
        var renderer = arm.GetComponent<SpriteRenderer>()!;

        // At a quarter of the clip the arm is at 90 * 0.25 = 22.5, and the keys at 0.5 s have not
        // been reached, so pose, flag and sprite still have their first values.
        host.RunFor(0.25f);
        Assert.Equal(22.5f, arm.muscleRotation, 1);
        Assert.Equal(1, arm.pose);
        Assert.False(arm.flag);
        Assert.Same(open, renderer.Sprite);

        // The time is now 0.75 s: the arm is at 67.5, the step curves have changed, and alpha has
        // fallen from 1 to 0.25 while red stays at 1.
        host.RunFor(0.5f);
        Assert.Equal(67.5f, arm.muscleRotation, 1);
        Assert.Equal(3, arm.pose);
        Assert.True(arm.flag);
        Assert.Same(shut, renderer.Sprite);
        Assert.Equal(0.25f, renderer.Color.a, 2);
        Assert.Equal(1f, renderer.Color.r, 3);
        // Straight lines would give 1.5 here and 67.5 for the angle below. The ranges around them
        // also accept a curve that bends between its keys.
        Assert.True(arm.Transform.LocalPosition.Y is > 1.2f and < 1.8f, $"y {arm.Transform.LocalPosition.Y}");
        Assert.True(arm.Transform.LocalEulerAngles.Z is > 55f and < 80f, $"z {arm.Transform.LocalEulerAngles.Z}");

        // A non-looping clip holds its last values.
        host.RunFor(1f);
        Assert.Equal(90f, arm.muscleRotation, 3);
    }

    /// <summary>
    /// With a scale of 0 the host keeps stepping, but the pose, the events and the transitions must
    /// all wait.
    /// </summary>
    [Fact]
    public void TimeScaleZeroFreezesTheAnimator()
    {
        var ramp = new AnimationClipBuilder("anim/ramp").Length(2f).Linear<TestLimb>("arm", "muscleRotation", (0f, 0f), (2f, 100f)).Event(1f, "Hit").Build();
        var c = new AnimatorControllerBuilder("anim/ramp-c").Trigger("go")
            .State("ramp", ramp).State("other", AnimFixtures.Hold("other", -1f))
            .AnyState("other", t => t.If("go").Duration(0f)).Build();
        var (animator, arm, events) = AnimFixtures.Figure(c);
        host.RunFor(0.5f);
        var before = arm.muscleRotation;
        // The ramp climbs 50 per second, so about 25 is expected. The check makes sure the clip
        // was really moving before it is frozen.
        Assert.True(before > 20f);

        Time.timeScale = 0f;
        animator.SetTrigger("go");
        // Two seconds of running time would pass the event at 1 s and the end of the clip, so any
        // leak of time would show below.
        host.RunFor(2f);
        // Compared without a tolerance, since a frozen animator must not move the arm at all.
        Assert.Equal(before, arm.muscleRotation);
        Assert.True(animator.GetCurrentStateInfo().IsName("ramp"));
        Assert.Equal(0, events.Count("Hit"));

        // The trigger set during the freeze is kept, and the first frame with time in it takes the
        // transition.
        Time.timeScale = 1f;
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("other"));
    }

    /// <summary>
    /// The two states hold 0 and 100, so the arm's value reads directly as the percentage of the
    /// fade that is done.
    /// </summary>
    [Fact]
    public void ACrossFadeMixesBothStatesOverItsDuration()
    {
        var c = new AnimatorControllerBuilder("anim/fade").Bool("on")
            .State("low", AnimFixtures.Hold("low", 0f)).State("high", AnimFixtures.Hold("high", 100f))
            .Transition("low", "high", t => t.If("on").Duration(0.5f)).Build();
        var (animator, arm, _) = AnimFixtures.Figure(c);
        host.Step();
        animator.SetBool("on", true);
        host.Step();
        Assert.True(animator.IsInTransition());
        // Half of the 0.5 s fade gives about 50. The range leaves room for the frame in which the
        // fade began.
        host.RunFor(0.25f);
        Assert.InRange(arm.muscleRotation, 40f, 60f);
        // While a fade runs, the previous state is the one being left.
        Assert.Equal("low", animator.GetPreviousStateInfo()!.Value.Name);
        // About 0.65 s have passed since the fade began, more than its 0.5 s, so only the state
        // high is left in the pose.
        host.RunFor(0.4f);
        Assert.False(animator.IsInTransition());
        Assert.Equal(100f, arm.muscleRotation, 3);
    }

    [Fact]
    public void LaterLayersOverrideAndBlendsMixByTheirParameter()
    {
        // Each clip sets both limbs to constant values, so the layer above can cover the arm while
        // the leg still shows what the base layer does.
        static AnimationClip Both(string name, float arm, float leg) =>
            new AnimationClipBuilder($"anim/{name}").Length(1f).Loop()
                .Linear<TestLimb>("arm", "muscleRotation", (0f, arm), (1f, arm))
                .Linear<TestLimb>("leg", "muscleRotation", (0f, leg), (1f, leg)).Build();
        var c = new AnimatorControllerBuilder("anim/layers").Float("facing")
            .State("stand", null, s => s.Blend("facing", (0f, Both("left", -30f, 5f)), (1f, Both("right", 30f, 5f))))
            .Layer("arms", l => l.State("raise", AnimFixtures.Hold("raise", 99f)))
            .Build();
        var (animator, arm, _) = AnimFixtures.Figure(c);
        // The leg joins the figure after the animator was set up, so Rebind has to follow before
        // the clips can reach it by its path.
        var leg = new GameObject("leg").AddComponent<TestLimb>();
        leg.Transform.SetParent(animator.Transform, false);
        animator.Rebind();

        host.Step();
        // The arms layer covers the base layer's -30 with 99. It has no curve for the leg, which
        // therefore keeps the 5 from below.
        Assert.Equal(99f, arm.muscleRotation, 3);
        Assert.Equal(5f, leg.muscleRotation, 3);

        // A weight of 0 takes layer 1 out of the mix and leaves the base layer's blend visible on
        // the arm.
        animator.SetLayerWeight(1, 0f);
        // The blend runs from -30 at 0 to 30 at 1, so the result is -30 + 60 * facing: 0.75 gives
        // 15.
        foreach (var (facing, expected) in new[] { (0f, -30f), (0.5f, 0f), (0.75f, 15f), (1f, 30f) })
        {
            animator.SetFloat("facing", facing);
            host.Step();
            Assert.Equal(expected, arm.muscleRotation, 3);
        }
    }

    /// <summary>
    /// A state without a clip must add nothing, neither a zero pose nor a reset of what lies below
    /// it.
    /// </summary>
    [Fact]
    public void ALayerWithNoClipLeavesTheMixAsTheLayersBelowMadeIt()
    {
        var c = new AnimatorControllerBuilder("anim/empty-layers")
            .State("stand", AnimFixtures.Hold("stand", 10f))
            .Layer("arms", l => l.State("raise", AnimFixtures.Hold("raise", 99f)).State("none", null))
            .Layer("shield", l => l.State("none", null).State("lower", AnimFixtures.Hold("lower", 50f)))
            .Build();
        var (animator, arm, _) = AnimFixtures.Figure(c);
        animator.SetLayerWeight(1, 1f);
        // With half weight the shield layer moves the arm halfway from the value below to 50. Over
        // 99 that is 74.5, and over the base layer's 10 it is 30. The last row repeats the first
        // to show that an emptied layer comes back in full.
        animator.SetLayerWeight(2, 0.5f);

        // Each step: the state each layer plays, then the arm the three layers make together.
        foreach (var (arms, shield, expected) in new[] { ("raise", "none", 99f), ("raise", "lower", 74.5f), ("none", "lower", 30f), ("none", "none", 10f), ("raise", "none", 99f) })
        {
            animator.Play(arms, 1);
            animator.Play(shield, 2);
            host.Step();
            Assert.Equal(expected, arm.muscleRotation, 3);
        }
    }

    /// <summary>
    /// No step is needed here: a parameter can be read back as soon as it is set.
    /// </summary>
    [Fact]
    public void ParametersAnswerByNameAndByHashAndUnknownOnesAreHarmless()
    {
        var (animator, _, _) = AnimFixtures.Figure(Machine());
        // Writing by hash and reading by name, then the reverse for mode, shows that both lead to
        // the same value.
        animator.SetFloat(Animator.StringToHash("speed"), 0.75f);
        Assert.Equal(0.75f, animator.GetFloat("speed"));
        animator.SetInteger("mode", 4);
        Assert.Equal(4, animator.GetInteger(Animator.StringToHash("mode")));
        Assert.True(animator.GetBool("grounded"));
        Assert.Equal(Animator.StringToHash("speed"), Animator.StringToHash("speed"));
        // Names differ by case, so a wrongly cased name is a different parameter.
        Assert.NotEqual(Animator.StringToHash("speed"), Animator.StringToHash("Speed"));

        var warnings = new List<string>();
        void Sink(LogLevel level, string text)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(text);
            }
        }

        // The log is shared by everything that runs, so the sink has to be removed even when an
        // assertion fails.
        Log.AddSink(Sink);
        try
        {
            // Two writes and one read of an unknown name must not throw, and the read gives 0.
            animator.SetFloat("nothing", 1f);
            animator.SetFloat("nothing", 2f);
            Assert.Equal(0f, animator.GetFloat("nothing"));
        }
        finally
        {
            Log.RemoveSink(Sink);
        }

        // Exactly one warning may name the parameter, although it was used three times. Other
        // warnings are not counted.
        Assert.Single(warnings, w => w.Contains("nothing"));
    }

    /// <summary>
    /// Play and CrossFade reach states without the controller's transitions: mode is never set to
    /// 2, and no transition leads from special to fall.
    /// </summary>
    [Fact]
    public void PlayAndCrossFadeJumpToAState()
    {
        var (animator, arm, _) = AnimFixtures.Figure(Machine());
        host.Step();
        animator.Play("special");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("special"));
        Assert.Equal(30f, arm.muscleRotation, 3);
        animator.CrossFade("fall", 0.2f);
        host.Step();
        Assert.True(animator.IsInTransition());
        // Longer than the 0.2 s fade, so the arm must be at fall's 20 with nothing of special's 30
        // left.
        host.RunFor(0.3f);
        Assert.Equal(20f, arm.muscleRotation, 3);
    }

    /// <summary>
    /// The clip moves one unit along x per loop of one second. Three figures share the controller
    /// and differ only in how that movement is applied: turned, mirrored, or handed to a component.
    /// </summary>
    [Fact]
    public void RootMotionMovesTheObjectAlongItsFacingOrGoesToAHandler()
    {
        var stride = new AnimationClipBuilder("anim/stride").Length(1f).Loop()
            .Linear<Transform>(string.Empty, "LocalPosition.x", (0f, 0f), (1f, 1f)).Build();
        var c = new AnimatorControllerBuilder("anim/stride-c").State("walk", stride).Build();

        var (walker, _, _) = AnimFixtures.Figure(c);
        walker.ApplyRootMotion = true;
        walker.Transform.LocalRotation = VectorMath.Euler(0f, 0f, 90f);
        var (mirrored, _, _) = AnimFixtures.Figure(c);
        mirrored.ApplyRootMotion = true;
        mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var (handled, _, _) = AnimFixtures.Figure(c);
        // This component takes the movement over, so the figure itself must stay where it is while
        // the taker adds up the distance.
        var taker = handled.GameObject.AddComponent<MoveTaker>();

        // Two and a half loops give 2.5 units. The curve falls back from 1 to 0 at each loop end,
        // and a step taken from the raw values would pull the figure back by one unit there.
        host.RunFor(2.5f);

        // Turned a quarter: the stride goes up; mirrored: it goes left; across loop ends without jumps.
        Assert.Equal(0f, walker.Transform.Position.X, 2);
        Assert.InRange(walker.Transform.Position.Y, 2.45f, 2.55f);
        Assert.InRange(mirrored.Transform.Position.X, -2.55f, -2.45f);
        Assert.Equal(Vector3.Zero, handled.Transform.Position);
        Assert.InRange(taker.Total.X, 2.45f, 2.55f);
        // So many calls in 2.5 s show that the movement is handed over in small steps and not once
        // per loop.
        Assert.True(taker.Calls > 100);
    }

    /// <summary>
    /// Takes a controller through serializing, packing, loading and playing, to show that its
    /// references survive as shared assets and not as copies.
    /// </summary>
    [Fact]
    public void ControllersAndClipsLoadFromTheBundleAndRun()
    {
        var swing = new AnimationClipBuilder("anim/swing").Length(0.5f).Loop()
            .Float<TestLimb>("arm", "muscleRotation", (0f, -20f), (0.25f, 20f), (0.5f, -20f))
            .Sprites("arm", (0f, AnimFixtures.Sprite("hand")))
            .Event(0.25f, "Hit").Build();
        var built = new AnimatorControllerBuilder("anim/swinger").Bool("go").Trigger("stop")
            .State("rest", AnimFixtures.Hold("rest", 0f)).State("swing", swing)
            .Transition("rest", "swing", t => t.If("go").Duration(0.1f))
            .AnyState("rest", t => t.If("stop")).Build();

        // The controller, its two clips and the sprite are separate entries, so loading the
        // controller has to bring in the others by reference.
        var bundle = Bundle(
            ("sprites/hand", "sprite", null, ProceduralTextures.Filled(2, Color.White).Encode()),
            ("anim/swing", "data", TypeNames.Of(typeof(AnimationClip)), Encoding.UTF8.GetBytes(TemplateSerializer.WriteRecord(swing))),
            ("anim/rest", "data", TypeNames.Of(typeof(AnimationClip)), Encoding.UTF8.GetBytes(TemplateSerializer.WriteRecord(built.layers[0].states[0].clip!))),
            ("anim/swinger", "data", TypeNames.Of(typeof(AnimatorController)), Encoding.UTF8.GetBytes(TemplateSerializer.WriteRecord(built))));

        var loaded = bundle.LoadAsset<AnimatorController>("anim/swinger")!;
        Assert.NotSame(built, loaded);
        // States keep the order in which they were declared, so index 1 is swing. Its clip must be
        // the very object that the bundle gives when asked directly.
        Assert.Same(bundle.LoadAsset<AnimationClip>("anim/swing"), loaded.layers[0].states[1].clip);
        Assert.Equal(["go", "stop"], loaded.parameters.Select(p => p.name));
        Assert.Equal(AnimatorParameterType.Trigger, loaded.parameters[1].type);
        Assert.Equal(0.1f, loaded.layers[0].transitions[0].duration);

        var (animator, arm, events) = AnimFixtures.Figure(loaded);
        animator.SetBool("go", true);
        // The swing clip loops every 0.5 s with its event at 0.25 s, so the second event would be
        // due only at about 0.75 s.
        host.RunFor(0.6f);
        Assert.True(animator.GetCurrentStateInfo().IsName("swing"));
        Assert.Same(bundle.LoadAsset<Sprite>("sprites/hand"), arm.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(1, events.Count("Hit"));
        // The keys lie between -20 and 20, and the half degree is slack for rounding.
        Assert.InRange(arm.muscleRotation, -20.5f, 20.5f);
    }

    /// <summary>
    /// The first two cases name a state and a parameter that don't exist and are built to the end.
    /// The last two repeat a name and must already fail at the second declaration, without Build.
    /// </summary>
    [Fact]
    public void BuildersRefuseNamesThatDoNotResolve()
    {
        Assert.Throws<InvalidOperationException>(() => new AnimatorControllerBuilder("x").State("a", null).Transition("a", "b").Build());
        Assert.Throws<InvalidOperationException>(() => new AnimatorControllerBuilder("x").State("a", null).AnyState("a", t => t.If("missing")).Build());
        Assert.Throws<InvalidOperationException>(() => new AnimatorControllerBuilder("x").Float("p").Float("p"));
        Assert.Throws<InvalidOperationException>(() => new AnimatorControllerBuilder("x").State("a", null).State("a", null));
    }

    /// <summary>
    /// Packs the entries and a manifest that describes them into a zip in memory, then opens it as
    /// a bundle.
    /// </summary>
    private static AssetBundle Bundle(params (string Path, string Kind, string? Type, byte[] Bytes)[] entries)
    {
        using var ms = new MemoryStream();
        // The zip's directory is written when the archive is disposed, so this block must end
        // before the bytes are taken. leaveOpen keeps the stream usable after that.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            var manifest = new BundleManifest();
            foreach (var (path, kind, type, bytes) in entries)
            {
                manifest.Assets.Add(new BundleEntry { Path = path, Kind = kind, Type = type, PixelsPerUnit = 2f });
                // Closed at the end of each pass, because an archive being created allows only one
                // open entry at a time.
                using var s = zip.CreateEntry(path).Open();
                s.Write(bytes);
            }

            // Written last, since the loop above fills the manifest while it writes the files.
            using var m = zip.CreateEntry(BundleManifest.EntryName).Open();
            JsonSerializer.Serialize(m, manifest);
        }

        return AssetBundle.LoadFromMemory(ms.ToArray());
    }
}
