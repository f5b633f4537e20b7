/*
 * Holds what a paused iterator needs between frames: nested iterators with the innermost on top,
 * and the wait that RoutineRunner records and tests.
 */
using System.Collections;

namespace Sandbrawl.Engine;

/// <summary>An iterator routine hosted by a behaviour.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal int YieldFrame;
    internal float WaitStart;
    internal int WaitFrames;

    internal Routine(Behaviour host, IEnumerator body)
    {
        Host = host;
        Stack.Push(body);
    }

    public Behaviour Host { get; }

    public bool IsDone { get; private set; }

    /// <summary>
    /// May run inside the routine's own step; Advance checks IsDone after MoveNext to notice that.
    /// </summary>
    internal void Finish()
    {
        IsDone = true;
        Stack.Clear();
        Waiting = null;
    }
}
