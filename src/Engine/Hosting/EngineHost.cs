/*
 * Owns one World and carries it through time, one call of Frame per rendered frame. The
 * constructor tears down a current world that still runs callbacks, resets the engine's static
 * state and makes its own world current. Frame then advances the clocks, reads input, catches
 * physics up in fixed steps, runs the callbacks, and builds and renders the draw list. Time, Input
 * and GUI are static, so a new host takes them over from the last one.
 */
namespace Sandbrawl.Engine;

/// <summary>
/// Runs frames of one world in the engine's fixed order:
/// input, physics steps, Update, routines, systems (tweens, animators), LateUpdate, draw list, OnGUI, end of frame.
/// </summary>
public class EngineHost
{
    /// <summary>
    /// The clocks add up in double because many small float additions would drift; Time receives
    /// rounded float copies.
    /// </summary>
    private double time;
    private double unscaledTime;
    private double fixedTime;

    public EngineHost(IInputSource input, IAudioBackend audio)
    {
        // A new host replaces the running world: what lived there is destroyed, singletons included.
        if (World.HasCurrent && World.Current.RunsCallbacks)
        {
            World.Current.Teardown();
        }

        // Static state outlives a host, so it is cleared before the new world exists and could
        // read old values.
        Time.Reset();
        Input.Reset();
        Application.Reset();
        Camera.ResetAll();
        Camera3D.ResetAll();
        GUI.Reset();
        Physics2D.ResetSettings();
        Layers.ResetNames();
        Input.Source = input;
        Audio.Backend = audio;
        InputSource = input;
        AudioBackend = audio;
        World = new World();
        World.Current = World;
        Application.isPlaying = true;
    }

    public World World { get; }

    public IInputSource InputSource { get; }

    public IAudioBackend AudioBackend { get; }

    public IRenderer? Renderer { get; set; }

    /// <summary>What the last frame drew.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>How long the parts of the last frame took.</summary>
    public FrameTimes LastFrameTimes { get; private set; }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> real seconds.</summary>
    public void Frame(float realDelta)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        World.Current = World;
        // A stall advances the game by at most maximumDeltaTime, and a negative delta counts as
        // zero.
        var unscaled = Math.Clamp(realDelta, 0f, Time.maximumDeltaTime);
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaled;
        unscaledTime += unscaled;
        Time.unscaledTime = (float)unscaledTime;
        var scaled = unscaled * Time.timeScale;
        Time.deltaTime = scaled;
        time += scaled;
        Time.time = (float)time;

        Input.Update();
        World.RunInputSystems();
        World.RunPendingStarts();

        var step = Time.fixedDeltaTime;
        // Steps run until fixedTime catches up with scaled time, so a frame may run none or
        // several. With a 0.02 step and 1/60 s frames, the first frame (0.0167) runs none and the
        // second (0.0333) runs one. The 1e-7 keeps rounding from delaying a step that is just due.
        while (fixedTime + step <= time + 1e-7)
        {
            fixedTime += step;
            Time.fixedTime = (float)fixedTime;
            Time.inFixedTimeStep = true;
            // Code in a fixed step reads the step as deltaTime; the frame's own value is put back
            // before pending starts run.
            Time.deltaTime = step;
            World.RunFixedStep(step);
            Time.inFixedTimeStep = false;
            Time.deltaTime = scaled;
            World.RunPendingStarts();
        }

        World.RunCallbacks(CallbackMask.Update);
        World.Routines.ResumeAll();
        World.RunAfterRoutines();
        World.RunCallbacks(CallbackMask.Late);

        var drawStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawList.Clear();
        World.BuildDrawList(DrawList);
        // GUI has a target only while the Gui callbacks run, and sorting waits until their entries
        // are in.
        GUI.Target = DrawList;
        World.RunCallbacks(CallbackMask.Gui);
        GUI.Target = null;
        DrawList.Sort();
        var renderStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        Renderer?.Render(DrawList);
        var renderEnded = System.Diagnostics.Stopwatch.GetTimestamp();

        AudioBackend.Update();
        World.EndOfFrame();
        var ended = System.Diagnostics.Stopwatch.GetTimestamp();
        static double Seconds(long ticks) => ticks / (double)System.Diagnostics.Stopwatch.Frequency;
        // Logic time is the stretch before drawing plus audio and end of frame, which run after
        // the renderer.
        LastFrameTimes = new FrameTimes(Seconds(drawStarted - started + (ended - renderEnded)), Seconds(renderStarted - drawStarted), Seconds(renderEnded - renderStarted));
    }
}
