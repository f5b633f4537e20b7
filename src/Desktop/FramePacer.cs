using System.Diagnostics;
using Raylib_cs;

namespace Sandbrawl.Desktop;

/// <summary>
/// The loop's clock. Raylib times frames and waits for the target rate only in EndDrawing; a frame whose picture
/// did not change is not presented, so for it the pacer polls input and waits out the frame's share here.
/// </summary>
internal sealed class FramePacer
{
    private const float Step = 1f / 60f;
    private long frameStarted;

    /// <summary>
    /// Every frame advances the game by 1/60 s whatever it really took: a run of a fixed number of frames (a
    /// screenshot, a check) then shows the same moment on a busy machine as on an idle one.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>Starts a frame; returns the seconds the game advances: the real time since the last frame started (1/60 for the first).</summary>
    public float BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var delta = frameStarted == 0 || FixedStep ? Step : (float)Stopwatch.GetElapsedTime(frameStarted, now).TotalSeconds;
        frameStarted = now;
        return delta;
    }

    /// <summary>Ends a frame that was not presented.</summary>
    public void EndUnpresented(int targetRate)
    {
        Raylib.PollInputEvents();
        var budget = targetRate > 0 ? 1.0 / targetRate : 1.0 / 60.0;
        var left = budget - Stopwatch.GetElapsedTime(frameStarted).TotalSeconds;
        if (left > 0)
        {
            Raylib.WaitTime(left);
        }
    }
}
