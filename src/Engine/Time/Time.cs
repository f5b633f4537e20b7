namespace Sandbrawl.Engine;

/// <summary>The clocks of the current frame. The host advances them; everything else reads them.</summary>
public static class Time
{
    private static readonly System.Diagnostics.Stopwatch Clock = System.Diagnostics.Stopwatch.StartNew();
    private static float scale = 1f;

    /// <summary>Game seconds of this frame (scaled; 0 while the time scale is 0).</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Length of one physics step in game seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game seconds since the start (scaled).</summary>
    public static float time { get; internal set; }

    public static float unscaledTime { get; internal set; }

    /// <summary>Game time of the current physics step.</summary>
    public static float fixedTime { get; internal set; }

    /// <summary>Real seconds since the program started, whatever the time scale and frame length.</summary>
    public static float realtimeSinceStartup => (float)RealClock();

    /// <summary>The source of real time in seconds; the headless host replaces it with a simulated clock.</summary>
    public static Func<double> RealClock { get; set; } = () => Clock.Elapsed.TotalSeconds;

    public static int frameCount { get; internal set; }

    /// <summary>The longest game step one frame may take, so a stall does not fire a burst of physics steps.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>0 freezes game time, physics, routines that wait seconds, tweens and animators.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>True while the frame loop is running physics steps.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    internal static void Reset()
    {
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        time = 0f;
        unscaledTime = 0f;
        fixedTime = 0f;
        frameCount = 0;
        scale = 1f;
        fixedDeltaTime = 0.02f;
        inFixedTimeStep = false;
    }
}
