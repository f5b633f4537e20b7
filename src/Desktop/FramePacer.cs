using System.Diagnostics;
using Raylib_cs;

namespace Sandbrawl.Desktop;

/// <summary>
/// The loop's clock. The loop presents frames itself (a frame whose picture did not change is not presented,
/// and a presented one may go on screen only when the next is submitted), so the pacer waits out each frame's
/// share of the target rate, sleeping rather than spinning, and then reads the window's events.
/// </summary>
internal sealed class FramePacer
{
    private const float Step = 1f / 60f;

    /// <summary>The rate a game that sets none is held to: a display's, not as fast as the processor goes.</summary>
    public const int DefaultRate = 60;

    // Frames behind the beat that are still made up.
    private const int CatchUpFrames = 4;

    private long frameStarted;
    private long deadline;

    /// <summary>
    /// Every frame advances the game by 1/60 s whatever it really took: a run of a fixed number of frames (a
    /// screenshot, a check) then shows the same moment on a busy machine as on an idle one.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>Frames are not waited for (the window bench times the loop as fast as it goes).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Starts a frame; returns the seconds the game advances: the real time since the last frame started (1/60 for the first).</summary>
    public float BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var delta = frameStarted == 0 || FixedStep ? Step : (float)Stopwatch.GetElapsedTime(frameStarted, now).TotalSeconds;
        frameStarted = now;
        return delta;
    }

    /// <summary>
    /// Ends a frame: sleeps until the frame's share of the rate is over, then reads the window's events, so the
    /// next frame starts from the freshest pointer (a quick tap is placed where the pointer is then).
    /// </summary>
    public void EndFrame(int targetRate)
    {
        Wait(targetRate);
        Raylib.PollInputEvents();
    }

    private void Wait(int targetRate)
    {
        if (Uncapped)
        {
            return;
        }

        // Frames end on a fixed beat, so a frame that ran late (a collection, a heavy step, a late wake-up) is
        // made up by shorter waits after it; a stall of several frames starts the beat again rather than
        // rushing a burst of frames after it.
        var now = Stopwatch.GetTimestamp();
        var period = Stopwatch.Frequency / Rate(targetRate);
        deadline = deadline == 0 ? now : deadline + period;
        if (deadline <= now)
        {
            if (now - deadline > CatchUpFrames * period)
            {
                deadline = now;
            }

            return;
        }

        var left = Stopwatch.GetElapsedTime(now, deadline);
        if (left.TotalMilliseconds >= 1)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Floor(left.TotalMilliseconds)));
        }
    }

    /// <summary>Frames a second the loop is held to for a target rate (0 or less: none set).</summary>
    public static int Rate(int targetRate) => targetRate > 0 ? targetRate : DefaultRate;
}
