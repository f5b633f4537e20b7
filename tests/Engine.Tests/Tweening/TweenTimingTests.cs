/*
 * Checks when tweens start, what values they pass through and when they end, by stepping a
 * headless host in frames of 1/60 s. The constructor makes a plain transform and a canvas group
 * and runs one frame, and the tests then tween these or objects of their own. Expected values
 * follow from elapsed time over duration, put through the ease. Two theories call the easing
 * functions directly, without the host.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    private readonly HeadlessHost host = new();
    private readonly Transform content;
    private readonly CanvasGroup backdrop;

    public TweenTimingTests()
    {
        content = new GameObject("AllUI").Transform;
        backdrop = new GameObject("Bg", typeof(CanvasGroup)).GetComponent<CanvasGroup>()!;
        host.Step();
    }

    [Fact]
    public void AFadeAndAScaleChainEndAtTheirValuesAtTheRightTime()
    {
        // A panel opening: backdrop 0 -> 1 in 0.2 s; content 0 -> 1.1 in 0.2 s, then -> 1 in 0.1 s.
        backdrop.Alpha = 0f;
        content.LocalScale = Vector3.Zero;
        var settled = -1f;
        backdrop.FadeTo(1f, 0.2f);
        // The second scale is created inside the first one's completion, so its 0.1 s counts from
        // there and the chain settles 0.3 s after the start.
        content.ScaleTo(1.1f, 0.2f).OnComplete(() => content.ScaleTo(1f, 0.1f).OnComplete(() => settled = Time.time));
        var start = Time.time;

        // Six frames are 0.1 s, half of 0.2 s. Out-quad gives 1 - 0.5 * 0.5 = 0.75, and the scale
        // is 1.1 * 0.75 = 0.825.
        host.Step(6);
        Assert.Equal(0.75f, backdrop.Alpha, 3); // half-way with the default ease (out-quad)
        Assert.Equal(0.825f, content.LocalScale.X, 3);

        // Eleven frames are about 0.183 s, so the fade must still be short of its end; the twelfth
        // finishes it.
        host.Step(5);
        Assert.True(backdrop.Alpha < 1f);

        host.Step();
        // Compared without tolerance: the last frame must set the end value itself, not a rounded
        // neighbour.
        Assert.Equal(1f, backdrop.Alpha);
        Assert.Equal(new Vector3(1.1f), content.LocalScale);

        host.Step(6);
        Assert.Equal(new Vector3(1f), content.LocalScale);
        Assert.Equal(0.3f, settled - start, 3);
    }

    [Fact]
    public void ATweenStartedFromUpdateEndsItsDurationLater()
    {
        var starter = new GameObject("Starter", typeof(FadeOnFirstUpdate)).GetComponent<FadeOnFirstUpdate>()!;
        starter.Group = backdrop;

        host.RunFor(1f);

        Assert.Equal(0.2f, starter.Finished - starter.Started, 4);
    }

    [Fact]
    public void ADelayHoldsTheStartValueUntilItIsOverAndStartsFromTheValueThen()
    {
        backdrop.Alpha = 1f;
        var done = false;
        backdrop.FadeTo(0f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => done = true);

        host.RunFor(0.25f);
        // Changed while the delay still runs. The fade must pick up 0.8 as its start, so half-way
        // through it reads 0.4, where a start value taken at creation would give 0.5.
        backdrop.Alpha = 0.8f;
        host.RunFor(0.25f);
        Assert.Equal(0.8f, backdrop.Alpha, 3);

        host.RunFor(0.5f);
        Assert.Equal(0.4f, backdrop.Alpha, 2);

        // Stops one frame short of 1.5 s, the 0.5 s delay plus the 1 s fade, to pin the completion
        // to the exact frame.
        host.RunFor(0.5f - (1f / 60f));
        Assert.False(done);
        host.Step();
        Assert.True(done);
        Assert.Equal(0f, backdrop.Alpha);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void TweensRunOnGameTimeUnlessToldToIgnoreTheTimeScale(bool ignoreTimeScale, float expected)
    {
        backdrop.Alpha = 0f;
        backdrop.FadeTo(1f, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale);
        // Game time stands still from here. The tween that ignores the scale still advances by 0.5
        // s, half of its linear second.
        Time.timeScale = 0f;

        host.RunFor(0.5f);

        Assert.Equal(expected, backdrop.Alpha, 2);
    }

    [Fact]
    public void AYoyoLoopGoesThereAndBack()
    {
        var v = 0f;
        // Two loops of 1 s each: 5 on the way up at 0.5 s, 5 again on the way down at 1.5 s, and
        // back to 0 at 2 s, where the tween counts as complete although its value is the one it
        // began with.
        var tween = Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        host.RunFor(0.5f);
        Assert.Equal(5f, v, 2);
        host.RunFor(1f);
        Assert.Equal(5f, v, 2);
        host.RunFor(0.5f);
        Assert.Equal(0f, v);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void ADelayedCallRunsOnceAfterItsDelay()
    {
        var calls = new List<float>();
        var start = Time.time;
        Tweens.DelayedCall(0.25f, () => calls.Add(Time.time - start));

        host.RunFor(1f);

        Assert.Single(calls);
        Assert.Equal(0.25f, calls[0], 3);
    }

    [Fact]
    public void MoveAndSizeTweensReachTheirEnds()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var look = new GameObject("LookAt", typeof(RectTransform));
        var rt = (RectTransform)look.Transform;
        rt.SetParent(canvas.Transform, false);
        rt.SizeDelta = new Vector2(5000, 5000);
        host.Step();

        rt.SizeTo(new Vector2(200, 200), 0.5f);
        rt.AnchorPosTo(new Vector2(-100, 50), 0.5f);
        content.MoveTo(new Vector3(3, 4, 0), 0.5f);
        host.RunFor(0.5f);

        Assert.Equal(new Vector2(200, 200), rt.SizeDelta);
        Assert.Equal(new Vector2(-100, 50), rt.AnchoredPosition);
        Assert.Equal(new Vector3(3, 4, 0), content.Position);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Just before the end the curve must already be near one, so an ease that only jumps there
        // at t = 1 fails.
        Assert.Equal(1f, Easing.Evaluate(ease, 0.99999f), 1);
    }

    /// <summary>
    /// In-quad is 0.5 squared, in-cubic 0.5 cubed. Out-bounce at 0.5 lies in its second arc: 7.5625
    /// * (0.5 - 1.5 / 2.75)^2 + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void EasesHaveTheirShapeHalfWay(Ease ease, float half) => Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);

    /// <summary>
    /// Built from the enum, so a newly added ease is covered without touching the test.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// Starts its fade from inside a frame's Update. The negative Started doubles as the "not yet"
    /// mark that keeps later updates from starting another fade; Group must be set before the first
    /// frame runs.
    /// </summary>
    private sealed class FadeOnFirstUpdate : Behaviour
    {
        public CanvasGroup? Group { get; set; }

        public float Started { get; private set; } = -1f;

        public float Finished { get; private set; } = -1f;

        protected internal override void Update()
        {
            if (Started < 0f)
            {
                Started = Time.time;
                Group!.FadeTo(0f, 0.2f).OnComplete(() => Finished = Time.time);
            }
        }
    }
}
