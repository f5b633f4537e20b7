namespace Sandbrawl.Engine;

/// <summary>
/// A value moving from where it is to an end value over a duration of game time, after an optional delay.
/// Start values are read when the tween starts (after its delay). A tween created during a frame starts counting
/// from the next frame, so it ends exactly its delay plus duration of game time after it was made. A tween whose
/// target is destroyed stops without calling anything. Settings chain: <c>t.ScaleTo(1.1f, 0.2f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// </summary>
public abstract class Tween
{
    private const float EndTolerance = 1e-4f;

    private Action? onComplete;
    private Action? onUpdate;
    private Action? onStart;
    private Action? onKill;
    private float elapsed;
    private bool started;

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        Ease = Tweens.DefaultEase;
        CreatedFrame = Time.frameCount;
    }

    /// <summary>What the tween changes (a component, usually); kills by target use it.</summary>
    public object? Target { get; private set; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>Number of runs; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on real frame time, ignoring the time scale (menus during a pause).</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>Neither finished nor killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds counted so far, delay included.</summary>
    public float Elapsed => elapsed;

    internal int CreatedFrame { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Run once when the tween reaches its end (not when it is killed).</summary>
    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Run after each change of the value.</summary>
    public Tween OnUpdate(Action? action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Run when the tween starts, after its delay.</summary>
    public Tween OnStart(Action? action)
    {
        onStart = action;
        return this;
    }

    /// <summary>Run when the tween is killed or completes.</summary>
    public Tween OnKill(Action? action)
    {
        onKill = action;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end first and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        IsActive = false;
        Call(onKill, "kill");
    }

    /// <summary>Jumps to the end value and completes now.</summary>
    public void Complete()
    {
        if (!IsActive || TargetGone())
        {
            IsActive = false;
            return;
        }

        if (!Begin())
        {
            return;
        }

        var endsBack = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        if (!Apply(endsBack ? 0f : 1f))
        {
            return;
        }

        Finish();
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Write(float eased);

    /// <summary>Advances by this frame's time; called by the tween system.</summary>
    internal void Step()
    {
        if (!IsActive)
        {
            return;
        }

        if (TargetGone())
        {
            // The target is gone: the tween goes with it, raising nothing.
            IsActive = false;
            return;
        }

        if (IsPaused)
        {
            return;
        }

        elapsed += IgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (elapsed < Delay || !Begin())
        {
            return;
        }

        var position = elapsed - Delay;
        if (Duration <= 0f)
        {
            Complete();
            return;
        }

        // Frame times summed in floats fall a hair short of the duration; a tiny tolerance ends on the right frame.
        var runs = position / Duration;
        if (Loops > 0 && runs >= Loops - EndTolerance)
        {
            Complete();
            return;
        }

        var loop = (int)MathF.Floor(runs + EndTolerance);
        var t = Mathf.Clamp01(runs - loop);
        var backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        if (Apply(backwards ? 1f - t : t))
        {
            Call(onUpdate, "update");
        }
    }

    private bool Begin()
    {
        if (started)
        {
            return true;
        }

        started = true;
        try
        {
            Capture();
        }
        catch (Exception ex)
        {
            Log.Warning($"Tween on {Target} could not start: {ex.Message}");
            IsActive = false;
            return false;
        }

        Call(onStart, "start");
        return IsActive;
    }

    private bool Apply(float progress)
    {
        try
        {
            Write(Easing.Evaluate(Ease, progress));
            return true;
        }
        catch (Exception ex)
        {
            Log.Warning($"Tween on {Target} stopped: {ex.Message}");
            IsActive = false;
            return false;
        }
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        Call(onUpdate, "update");
        Call(onComplete, "completion");
        Call(onKill, "kill");
    }

    private bool TargetGone() => Target is EngineObject o && o.IsDestroyed;

    private void Call(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween {what} callback failed: {ex}");
        }
    }
}
