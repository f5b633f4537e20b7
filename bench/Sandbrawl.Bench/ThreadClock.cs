using System.Runtime.InteropServices;

namespace Sandbrawl.Bench;

/// <summary>
/// The processor time of the calling thread. On a machine shared with other work, a frame's wall time also counts
/// the time the thread waited for a core; its processor time does not.
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>Whether the clock can be read here (it is a Linux clock).</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux() && TryRead(out _);

    /// <summary>Milliseconds of processor time the calling thread has used; 0 where the clock cannot be read.</summary>
    public static double Milliseconds => Available && TryRead(out var ms) ? ms : 0;

    private static bool TryRead(out double ms)
    {
        ms = 0;
        try
        {
            if (ClockGetTime(ThreadCpuTime, out var ts) != 0)
            {
                return false;
            }

            ms = (ts.Seconds * 1000.0) + (ts.Nanoseconds / 1e6);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

#pragma warning disable SYSLIB1054 // the generated form needs unsafe code; this plain call marshals nothing
    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
#pragma warning restore SYSLIB1054

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
