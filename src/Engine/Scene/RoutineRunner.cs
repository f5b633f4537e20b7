/*
 * Drives iterator routines from one wait to the next. Start runs a routine up to its first wait
 * and lists it only if unfinished; ResumeAll then advances those whose wait is over. Advance
 * records each new wait for Ready to test, and Complete also takes the routine off its host.
 */
using System.Collections;

namespace Sandbrawl.Engine;

/// <summary>Resumes the routines of a world once a frame, after Update.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> active = [];

    public int Count => active.Count;

    public void Start(Routine r)
    {
        // The first step runs inside the starting call.
        Advance(r);
        if (!r.IsDone)
        {
            active.Add(r);
        }
    }

    public void ResumeAll()
    {
        var frame = Time.frameCount;
        // Routines started during the loop land beyond this count and wait for a later frame.
        // Finished ones are removed after the loop, so indexes hold.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            // A routine that yielded in frame 10 is first tested in frame 11. Ready comes last
            // because it counts down frame waits.
            if (r.IsDone || r.YieldFrame >= frame || !Ready(r))
            {
                continue;
            }

            Advance(r);
        }

        active.RemoveAll(r => r.IsDone);
    }

    public void Clear()
    {
        foreach (var r in active)
        {
            r.Finish();
        }

        active.Clear();
    }

    private static bool Ready(Routine r)
    {
        switch (r.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds w:
                // The slack absorbs float rounding: 0.999995 elapsed seconds satisfy a wait of 1.
                return Time.time - r.WaitStart >= w.Seconds - 1e-5f;
            case WaitForSecondsRealtime w:
                return Time.realtimeSinceStartup - r.WaitStart >= w.Seconds;
            case WaitForFrames:
                // A wait of 3 set in frame 10 counts 2, 1, 0 and resumes in frame 13; 0 and 1 both
                // resume in frame 11.
                r.WaitFrames--;
                return r.WaitFrames <= 0;
            case WaitUntil w:
                return w.Condition();
            case Routine other:
                return other.IsDone;
            default:
                // Other yielded values just wait for the next frame.
                return true;
        }
    }

    private static void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.Stack.Count == 0)
            {
                Complete(r);
                return;
            }

            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine on {SafeName(r.Host)} failed: {ex}");
                Complete(r);
                return;
            }

            if (r.IsDone)
            {
                // The step stopped its own routine.
                return;
            }

            if (!moved)
            {
                // The outer iterator continues in this same call, without losing a frame.
                r.Stack.Pop();
                continue;
            }

            var current = top.Current;
            if (current is IEnumerator nested)
            {
                // A nested iterator takes its first step at once.
                r.Stack.Push(nested);
                continue;
            }

            r.Waiting = current;
            r.YieldFrame = Time.frameCount;
            switch (current)
            {
                case WaitForSeconds:
                    r.WaitStart = Time.time;
                    break;
                case WaitForSecondsRealtime:
                    r.WaitStart = Time.realtimeSinceStartup;
                    break;
                case WaitForFrames f:
                    r.WaitFrames = f.Frames;
                    break;
            }

            return;
        }
    }

    private static void Complete(Routine r)
    {
        r.Finish();
        if (!r.Host.IsDestroyed)
        {
            r.Host.routines?.Remove(r);
        }
    }

    /// <summary>
    /// Name may be overridden and throw; escaping from the error handler would stop ResumeAll for
    /// the remaining routines.
    /// </summary>
    private static string SafeName(Behaviour b)
    {
        try
        {
            return b.Name;
        }
        catch
        {
            return b.GetType().Name;
        }
    }
}
