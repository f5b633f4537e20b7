namespace Sandbrawl.Engine;

/// <summary>Runs the engine without a window at a fixed frame time, with simulated real time: for tests and the bench.</summary>
public sealed class HeadlessHost : EngineHost
{
    private double realTime;

    public HeadlessHost(float frameTime = 1f / 60f, int width = 1280, int height = 720)
        : base(new FakeInputSource(), new SilentAudioBackend())
    {
        FrameTime = frameTime;
        Screen.SetSize(width, height);
        Time.RealClock = () => realTime;
    }

    public float FrameTime { get; set; }

    public FakeInputSource Input => (FakeInputSource)InputSource;

    public SilentAudioBackend Audio => (SilentAudioBackend)AudioBackend;

    /// <summary>Runs frames of <see cref="FrameTime"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            realTime += FrameTime;
            Frame(FrameTime);
        }
    }

    /// <summary>Runs one frame that took longer in real time than the game was allowed to advance (a stall).</summary>
    public void Stall(float realSeconds)
    {
        realTime += realSeconds;
        Frame(realSeconds);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)Math.Ceiling((seconds / FrameTime) - 1e-4);
        Step(Math.Max(frames, 0));
    }
}
