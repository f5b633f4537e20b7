/*
 * Checks coroutine scheduling by starting local iterator functions on a Behaviour and advancing a
 * headless engine a set number of 0.1-second frames. The iterators write to captured locals or to
 * the log, which the asserts read after the steps. The code up to an iterator's first yield runs
 * inside StartCoroutine, so a step only covers what follows that yield.
 */
using System.Collections;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class RoutineTests
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);
    private readonly List<string> log = [];

    [Fact]
    public void TheFirstStepRunsInsideTheStartingCall()
    {
        var host2 = new GameObject("h").AddComponent<Host>();
        host2.StartCoroutine(Steps());
        Assert.Equal(["first"], log);
        host.Step();
        Assert.Equal(["first", "second"], log);

        IEnumerator Steps()
        {
            log.Add("first");
            yield return null;
            log.Add("second");
        }
    }

    /// <summary>
    /// At 0.1 s a frame, a 0.3 s wait is still pending after two steps (0.2 s) and over after
    /// three. A zero wait is over after one step.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 2, false)]
    [InlineData(0.3f, 3, true)]
    [InlineData(0f, 1, true)]
    public void WaitForSecondsCountsGameTime(float seconds, int frames, bool done)
    {
        var h = new GameObject("h").AddComponent<Host>();
        var ran = false;
        h.StartCoroutine(Wait());
        host.Step(frames);
        Assert.Equal(done, ran);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            ran = true;
        }
    }

    [Fact]
    public void TimeScaleZeroPausesSecondsButNotFrames()
    {
        var h = new GameObject("h").AddComponent<Host>();
        var secondsDone = false;
        var framesDone = false;
        h.StartCoroutine(Seconds());
        h.StartCoroutine(Frames());
        // Set only after both routines are waiting. Twenty frames then add no game time, yet they
        // more than satisfy the three-frame wait.
        Time.timeScale = 0f;
        host.Step(20);
        Assert.False(secondsDone);
        Assert.True(framesDone);
        Time.timeScale = 1f;
        // Ten frames at normal scale give 1 s, past the 0.5 s wait.
        host.Step(10);
        Assert.True(secondsDone);

        IEnumerator Seconds()
        {
            yield return new WaitForSeconds(0.5f);
            secondsDone = true;
        }

        IEnumerator Frames()
        {
            yield return new WaitForFrames(3);
            framesDone = true;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeactivatingOrDestroyingTheHostDropsItsRoutines(bool destroy)
    {
        var h = new GameObject("h").AddComponent<Host>();
        var ran = false;
        h.StartCoroutine(Later());
        if (destroy)
        {
            EngineObject.Destroy(h.GameObject);
        }
        else
        {
            h.GameObject.SetActive(false);
        }

        host.Step(5);
        if (!destroy)
        {
            // Reactivating and running another 0.5 s tells a dropped routine from a paused one,
            // which would now finish its 0.3 s wait.
            h.GameObject.SetActive(true);
            host.Step(5);
        }

        Assert.False(ran);

        IEnumerator Later()
        {
            yield return new WaitForSeconds(0.3f);
            ran = true;
        }
    }

    [Fact]
    public void AThrowingRoutineEndsOnlyItself()
    {
        var h = new GameObject("h").AddComponent<Host>();
        var count = 0;
        h.StartCoroutine(Bad());
        h.StartCoroutine(Good());
        host.Step(3);
        // Both routines reach their first yield while being started, so each step adds one to the
        // count. Three means Good also ran in the first step, where Bad throws.
        Assert.Equal(3, count);

        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("bad routine");
        }

        IEnumerator Good()
        {
            while (true)
            {
                yield return null;
                count++;
            }
        }
    }

    private sealed class Host : Behaviour
    {
    }
}
