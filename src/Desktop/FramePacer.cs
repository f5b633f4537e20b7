using System.Diagnostics;
using Raylib_cs;

namespace Sandbrawl.Desktop;

/// <summary>
/// The loop's clock. Raylib times frames and waits for the target rate only in EndDrawing; a frame whose picture
/// did not change is not presented, so for it the pacer polls input and waits out the frame's share here.
/// </summary>
internal sealed class FramePacer
{
    private long frameStarted;

    /// <summary>Starts a frame; returns the real seconds since the last one started (1/60 for the first).</summary>
    public float BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var delta = frameStarted == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(frameStarted, now).TotalSeconds;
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
