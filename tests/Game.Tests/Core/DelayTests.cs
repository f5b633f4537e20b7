/*
 * Steps a headless host frame by frame to check when delayed actions run and when they are
 * dropped. The Host component starts the delays, the actions change captured locals, and stepping
 * the bed moves frames and scaled time on. The bed has to be made before the component, because it
 * sets up the engine host that the component lives in.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class DelayTests : IDisposable
{
    private readonly GameTestBed bed = new(frameTime: 0.1f);
    private readonly Host host;

    public DelayTests() => host = new GameObject("host").AddComponent<Host>();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void SecondsDelaysShareOneWaitObjectAndBothRun()
    {
        var ran = 0;
        host.DelayDoSecond(0.37f, () => ran++);
        host.DelayDoSecond(0.37f, () => ran++);
        Assert.True(ExtendFun.waitCache.ContainsKey(0.37f));
        // At 0.1 s a frame, three frames reach 0.3 s, short of 0.37; the fourth reaches 0.4 and
        // runs both.
        bed.Host.Step(3);
        Assert.Equal(0, ran);
        bed.Host.Step(1);
        Assert.Equal(2, ran);
    }

    /// <summary>
    /// With zero frames the loop below makes no step, so the action must already have run inside
    /// the call.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void FramesDelaysRunAfterThatManyFrames(int frames, int framesUntilRun)
    {
        var ran = false;
        host.DelayDoFrame(frames, () => ran = true);
        for (var i = 0; i < framesUntilRun; i++)
        {
            Assert.False(ran);
            bed.Host.Step();
        }

        Assert.True(ran);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADestroyedOrDisabledHostDropsItsDelayedAction(bool destroy)
    {
        var ran = false;
        host.DelayDoSecond(0.3f, () => ran = true);
        if (destroy)
        {
            EngineObject.Destroy(host.GameObject);
        }
        else
        {
            host.GameObject.SetActive(false);
        }

        bed.Host.Step(10);
        Assert.False(ran);
    }

    [Fact]
    public void TimeScaleZeroPausesSecondsButNotFrames()
    {
        var seconds = false;
        var frames = false;
        host.DelayDoSecond(1f, () => seconds = true);
        bed.Host.Step(2);
        Time.timeScale = 0f;
        host.DelayDoFrame(2, () => frames = true);
        bed.Host.Step(50);
        Assert.True(frames);
        Assert.False(seconds);
        Time.timeScale = 1f;
        // Two frames counted before the pause, so seven more reach 0.9 s and the eighth reaches 1
        // s; the 50 paused frames add nothing.
        bed.Host.Step(7);
        Assert.False(seconds);
        bed.Host.Step(1);
        Assert.True(seconds);
    }

    [Fact]
    public void AutoDestroyRemovesItsObjectAfterItsTime()
    {
        var template = GameObject.CreateTemplate("spark");
        template.AddComponent<AutoDestroy>().time = 0.5f;
        var spark = EngineObject.Instantiate(template);
        // Four frames make 0.4 s, before the 0.5 s limit, and six make 0.6 s, past it; the exact
        // boundary is not tested.
        bed.Host.Step(4);
        Assert.True(spark.IsAlive());
        bed.Host.Step(2);
        Assert.True(spark.IsDestroyed);
    }

    private sealed class Host : Behaviour
    {
    }
}
