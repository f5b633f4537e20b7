namespace Sandbrawl.Engine;

/// <summary>
/// Plays one clip at a time on its object, without a controller: for things that only loop an idle or play a
/// one-off. Events reach the object's behaviours as with an <see cref="Animator"/>.
/// </summary>
public sealed class Animation : Behaviour
{
    [SerializeField]
    private AnimationClip? clip;

    [SerializeField]
    private List<AnimationClip> clips = [];

    [SerializeField]
    private bool playAutomatically = true;

    [SerializeField]
    private float speed = 1f;

    [SerializeField]
    private AnimatorUpdateMode updateMode;

    private AnimationClip? current;
    private float time;
    private float prevTime;
    private bool inclusive;
    private bool playing;
    private bool autoPlayed;
    private BindingSet? bindings;
    private EventRelay? relay;
    private readonly PoseBuffer pose = new();

    /// <summary>The clip that <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    /// <summary>Other clips that <see cref="Play(string)"/> can name.</summary>
    public List<AnimationClip> Clips => clips;

    public bool PlayAutomatically
    {
        get => playAutomatically;
        set => playAutomatically = value;
    }

    public float Speed
    {
        get => speed;
        set => speed = MathF.Max(0f, value);
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => updateMode;
        set => updateMode = value;
    }

    public bool IsPlaying => playing;

    /// <summary>The clip playing or last played.</summary>
    public AnimationClip? Current => current;

    /// <summary>Seconds into the current clip (growing past its length while a loop plays).</summary>
    public float Time
    {
        get => time;
        set
        {
            time = MathF.Max(0f, value);
            prevTime = time;
            inclusive = true;
        }
    }

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => Play(clip);

    /// <summary>Plays the clip of that name from its start (the default clip or one of <see cref="Clips"/>).</summary>
    public bool Play(string clipName)
    {
        var found = clip is not null && clip.Name == clipName ? clip : clips.Find(c => c is not null && c.Name == clipName);
        if (found is null)
        {
            Log.Warning($"Animation on {Name} has no clip \"{clipName}\".");
            return false;
        }

        return Play(found);
    }

    /// <summary>Stops and rewinds; the pose stays as it was.</summary>
    public void Stop()
    {
        playing = false;
        time = 0f;
        prevTime = 0f;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (the animation system calls it every frame).</summary>
    public void Evaluate(float deltaTime)
    {
        if (!playing || current is null || IsDestroyed)
        {
            return;
        }

        if (!inclusive)
        {
            prevTime = time;
        }

        time += MathF.Max(0f, deltaTime) * speed;
        bindings ??= new BindingSet(Transform);
        relay ??= new EventRelay(GameObject);
        FireEvents(current, prevTime, time, inclusive);
        inclusive = false;
        if (!playing || current is null)
        {
            return;
        }

        pose.ExtractRoot = false;
        pose.BeginFrame(bindings);
        pose.BeginLayer();
        pose.Sample(bindings, current, prevTime, time, 1f);
        pose.EndLayer(1f);
        pose.Apply(bindings);
        if (!current.loop && time >= current.Length)
        {
            playing = false;
        }
    }

    internal void Tick()
    {
        var dt = updateMode == AnimatorUpdateMode.UnscaledTime ? UnityTime.Unscaled : UnityTime.Scaled;
        if (dt <= 0f && !inclusive)
        {
            return;
        }

        Evaluate(dt);
    }

    protected internal override void OnEnable()
    {
        GameObject.World?.GetSystem<AnimationSystem>().Register(this);
        if (playAutomatically && !autoPlayed)
        {
            autoPlayed = true;
            Play();
        }
    }

    protected internal override void OnDisable() => GameObject.World?.GetSystem<AnimationSystem>().Unregister(this);

    private bool Play(AnimationClip? which)
    {
        if (which is null)
        {
            return false;
        }

        current = which;
        time = 0f;
        prevTime = 0f;
        inclusive = true;
        playing = true;
        return true;
    }

    private void FireEvents(AnimationClip c, float prev, float now, bool fromStart)
    {
        var events = c.SortedEvents;
        if (events.Length == 0)
        {
            return;
        }

        var len = c.Length;
        long first = 0, last = 0;
        if (c.loop && len > 0f)
        {
            first = (long)MathF.Floor(prev / len);
            last = (long)MathF.Floor(now / len);
            first = Math.Max(first, last - 1000);
        }

        for (var k = first; k <= last; k++)
        {
            foreach (var e in events)
            {
                var at = c.loop ? (k * len) + e.time : MathF.Min(e.time, len);
                if ((at > prev || (fromStart && at >= prev)) && at <= now)
                {
                    relay!.Send(e, c.Name);
                }
            }
        }
    }

    private static class UnityTime
    {
        public static float Scaled => Engine.Time.deltaTime;

        public static float Unscaled => Engine.Time.unscaledDeltaTime;
    }
}
