/*
 * Exercises how tweens end early: by being killed through their target, or because the object they
 * act on is destroyed. The test class keeps one headless host and one target transform, which
 * xUnit builds afresh for each test through the constructor. A test starts tweens, runs the host
 * for part of their duration, ends them, then runs past the point where they would have finished
 * to catch late callbacks.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Tweening;

public sealed class TweenKillTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> problems = [];
    private readonly Transform target;

    public TweenKillTests()
    {
        target = new GameObject("Panel").Transform;
        host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingByTargetStopsTheTweenWithoutItsCompletion(bool byObject)
    {
        var completed = false;
        var other = new GameObject("Other").Transform;
        target.ScaleTo(2f, 1f).OnComplete(() => completed = true);
        target.MoveTo(new Vector3(5, 0, 0), 1f);
        other.ScaleTo(2f, 1f);
        host.RunFor(0.5f);
        // Vector3 is a struct, so this is a snapshot that a tween still running would move away
        // from.
        var halfway = target.LocalScale;

        var killed = byObject ? Tweens.Kill(target.GameObject) : target.KillTweens();
        // Brings the total to 1.5 s, past the 1 s duration, so a surviving tween would have
        // completed by now.
        host.RunFor(1f);

        // The scale and the move on the target make two; the tween on the other object is neither
        // counted nor stopped.
        Assert.Equal(2, killed);
        Assert.False(completed);
        Assert.Equal(halfway, target.LocalScale);
        Assert.False(Tweens.IsTweening(target));
        Assert.Equal(new Vector3(2f), other.LocalScale);
    }

    [Fact]
    public void KillingWithCompleteJumpsToTheEndAndCompletesOnce()
    {
        var completions = 0;
        target.ScaleTo(3f, 1f).OnComplete(() => completions++);
        host.RunFor(0.25f);

        Tweens.Kill(target, complete: true);
        // Runs past the original end, where a tween that was still alive would complete a second
        // time.
        host.RunFor(1f);

        Assert.Equal(new Vector3(3f), target.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ATweenOnADestroyedObjectRaisesNothing()
    {
        Log.AddSink(Sink);
        try
        {
            var calls = 0;
            var image = new GameObject("Toast", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
            var tween = image.FadeTo(0f, 1f).OnComplete(() => calls++).OnUpdate(() => calls++);
            var late = target.ScaleTo(2f, 0.5f).OnComplete(() => calls++);
            host.RunFor(0.25f);

            // Destruction happens at the end of the frame; from then on nothing more is heard of either tween.
            EngineObject.Destroy(image.GameObject);
            EngineObject.Destroy(target.GameObject);
            host.Step();
            // Updates up to and including the destroying frame are legitimate, so counting
            // restarts here.
            calls = 0;
            host.RunFor(2f);

            Assert.Equal(0, calls);
            Assert.False(tween.IsActive);
            Assert.False(late.IsActive);
            Assert.False(tween.IsComplete);
            Assert.Empty(problems);
        }
        finally
        {
            // Log is static, so a sink left behind would outlive this test.
            Log.RemoveSink(Sink);
        }
    }

    [Fact]
    public void ATweenMadeForAnAlreadyDestroyedObjectNeverStarts()
    {
        var gone = new GameObject("Gone").Transform;
        EngineObject.DestroyImmediate(gone.GameObject);
        var calls = 0;

        gone.ScaleTo(2f, 0.1f).OnStart(() => calls++).OnComplete(() => calls++);
        host.RunFor(0.5f);

        Assert.Equal(0, calls);
    }

    private void Sink(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
        {
            problems.Add(message);
        }
    }
}
