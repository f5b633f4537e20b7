/*
 * Tests Loom, which carries work from any thread to the main thread and also runs limited
 * background work. Queued actions wait until Host.Step runs a frame; delayed ones wait until game
 * time has passed their due moment. Tests queue from real workers, step the host and then check
 * order, thread, frame or time. The RunAsync tests use real threads instead, so they wait on
 * signals rather than on frames.
 */
using Sandbrawl.Engine;
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>The main-thread dispatcher on the engine's frame loop, fed from real worker threads.</summary>
public sealed class LoomTests : PublisherTestBase
{
    [Fact]
    public void Work_from_a_worker_runs_once_on_the_main_thread_at_the_next_frame_with_its_parameter()
    {
        var param = new object();
        var seen = new List<(object? Param, int Thread, int Frame)>();

        OnWorker(() => Loom.QueueOnMainThread(p => seen.Add((p, Environment.CurrentManagedThreadId, Time.frameCount)), param));
        // The frame number is read after queuing and before stepping, so the action must run at
        // exactly this number plus one.
        var frame = Time.frameCount;
        // Two steps more than needed, so an action left in the queue would run again and fail the
        // Single check.
        Host.Step(3);

        var only = Assert.Single(seen);
        Assert.Same(param, only.Param);
        Assert.Equal(MainThread, only.Thread);
        Assert.Equal(frame + 1, only.Frame);
    }

    [Fact]
    public void One_frame_runs_a_batch_in_order_and_work_queued_meanwhile_waits_a_frame()
    {
        var order = new List<string>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            OnWorker(() => Loom.QueueOnMainThread(_ =>
            {
                order.Add(name);
                if (name == "B")
                {
                    // Queued while the batch is running, so it must land in the next batch.
                    // Otherwise an action that requeues itself could keep one frame from ending.
                    Loom.QueueOnMainThread(_ => order.Add("late"), null);
                }
            }, null));
        }

        Host.Step();
        Assert.Equal(["A", "B", "C"], order);
        Host.Step();
        Assert.Equal(["A", "B", "C", "late"], order);
    }

    [Fact]
    public void A_throwing_action_does_not_cost_the_rest_of_the_batch_or_the_delayed_items()
    {
        var order = new List<string>();
        Loom.QueueOnMainThread(_ => order.Add("first"), null);
        Loom.QueueOnMainThread(_ => throw new InvalidOperationException("broken"), null);
        Loom.QueueOnMainThread(_ => order.Add("third"), null);
        // A negative delay is already due, so it runs in the same frame, after the undelayed
        // batch.
        Loom.QueueOnMainThread(_ => order.Add("delayed"), null, -1f);

        Host.Step();

        Assert.Equal(["first", "third", "delayed"], order);
        // The exception is logged and does not escape from Host.Step.
        Assert.Contains(Errors, e => e.Contains("broken"));
    }

    [Fact]
    public void Delays_count_game_seconds_from_when_the_main_thread_saw_them()
    {
        // Moves game time away from zero first, so a delay wrongly measured from the start of the
        // game would already be over and run too early.
        Host.RunFor(1f);
        var queuedAt = Time.time;
        float? ranAt = null;
        Loom.QueueOnMainThread(_ => ranAt = Time.time, null, 0.5f);

        // The two-second bound ends the loop if the action never runs, and the null check then
        // reports it.
        while (ranAt is null && Time.time < queuedAt + 2f)
        {
            Host.Step();
        }

        Assert.NotNull(ranAt);
        Assert.True(ranAt >= queuedAt + 0.5f, $"ran at {ranAt}, queued at {queuedAt}");
        // The action may be late by at most one frame, as due times are only checked once per
        // frame; 1e-4 allows for float rounding.
        Assert.True(ranAt < queuedAt + 0.5f + Host.FrameTime + 1e-4f, $"ran at {ranAt}, queued at {queuedAt}");
    }

    [Fact]
    public void A_delay_from_a_worker_is_scheduled_on_the_main_thread_and_frozen_time_holds_it()
    {
        float? ranAt = null;
        OnWorker(() => Loom.QueueOnMainThread(_ => ranAt = Time.time, null, 0.25f));

        Time.timeScale = 0f;
        // Sixty frames pass, but with a time scale of 0 game time stands still, so the 0.25
        // seconds do not run down.
        Host.Step(60);
        Assert.Null(ranAt);

        Time.timeScale = 1f;
        var resumedAt = Time.time;
        Host.RunFor(0.5f);
        Assert.NotNull(ranAt);
        // No game time went by while frozen, so the full delay is still owed after resuming.
        Assert.True(ranAt >= resumedAt + 0.25f - 1e-4f);
    }

    [Fact]
    public void Without_a_live_dispatcher_work_is_logged_and_dropped_and_workers_never_create_one()
    {
        var loom = Loom.Current;
        Assert.NotNull(loom);
        // A disabled dispatcher no longer counts as live, so Current turns null although the
        // object still exists.
        loom.Enabled = false;
        Assert.Null(Loom.Current);

        var ran = false;
        OnWorker(() =>
        {
            // Queuing must neither throw nor create a dispatcher from a worker; the action is
            // dropped with a warning.
            Loom.QueueOnMainThread(_ => ran = true, null);
            Assert.Null(Loom.Current);
        });
        Host.Step(2);

        Assert.False(ran);
        Assert.Contains(Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("dropped"));
        // Disabled dispatchers are left out here, so the one switched off above is not counted; an
        // enabled one would mean that a replacement was made.
        Assert.Empty(Dispatchers());
    }

    [Fact]
    public void The_dispatcher_is_created_once_and_survives_scene_loads()
    {
        var loom = Loom.Current;
        // A repeated Initialize must keep the existing dispatcher. Disabled ones are counted too,
        // so a switched-off duplicate would also be noticed.
        Loom.Initialize();
        Assert.Single(Dispatchers(includeDisabled: true));

        Host.World.LoadScene("next");
        Assert.Same(loom, Loom.Current);
        Assert.False(loom!.IsDestroyed);
    }

    [Fact]
    public void RunAsync_never_runs_more_than_its_limit_at_once()
    {
        var previous = Loom.maxThreads;
        Loom.maxThreads = 2;
        try
        {
            var running = 0;
            var peak = 0;
            // Three callers queue two jobs each, which gives the six signals awaited below.
            var done = new CountdownEvent(6);
            void Work()
            {
                var now = Interlocked.Increment(ref running);
                InterlockedMax(ref peak, now);
                // The sleep keeps jobs overlapping long enough for a broken limit to show as a
                // peak above 2.
                Thread.Sleep(150);
                Interlocked.Decrement(ref running);
                done.Signal();
            }

            // Three callers race for the places.
            var callers = Enumerable.Range(0, 3).Select(_ => new Thread(() =>
            {
                Assert.Null(Loom.RunAsync(Work));
                Assert.Null(Loom.RunAsync(Work));
            })).ToList();
            callers.ForEach(t => t.Start());
            callers.ForEach(t => t.Join());

            Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
            Assert.InRange(peak, 1, 2);
            // A job signals before it returns, and Loom gives the place back only afterwards, so
            // the counter may still be above 0 for a moment.
            SpinWait.SpinUntil(() => Loom.activeThreads == 0, TimeSpan.FromSeconds(2));
            Assert.Equal(0, Loom.activeThreads);
        }
        finally
        {
            Loom.maxThreads = previous;
        }
    }

    [Fact]
    public void RunAsync_frees_its_place_when_the_work_throws()
    {
        var finished = new ManualResetEventSlim();
        Loom.RunAsync(() => throw new InvalidOperationException("background"));
        // Queued after the failing job to show that background work goes on; the counter reaching
        // 0 shows that the failed job's place was freed.
        Loom.RunAsync(finished.Set);

        Assert.True(finished.Wait(TimeSpan.FromSeconds(5)));
        SpinWait.SpinUntil(() => Loom.activeThreads == 0, TimeSpan.FromSeconds(2));
        Assert.Equal(0, Loom.activeThreads);
    }

    private static List<Loom> Dispatchers(bool includeDisabled = false) =>
        EngineObject.FindObjectsOfType<Loom>().Where(l => includeDisabled || l.Enabled).ToList();

    /// <summary>
    /// Raises target to value unless it is already as high, retrying when another thread changes it
    /// in between. If target is 1, value is 2 and another thread writes 2 first, the exchange
    /// fails, the next read gives 2 and the loop ends.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
