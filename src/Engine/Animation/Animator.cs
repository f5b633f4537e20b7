/*
 * Plays a controller's states on one object, each layer keeping its own clock and at most one
 * state that is being faded out. Ready prepares the shared plan and this animator's own parameter
 * values and layer runs on first use, so nearly every public member goes through it. Tick picks
 * the clock and calls Evaluate, which for each layer advances time, sends clip events, tests
 * transitions and then samples one or two states into a shared pose buffer. The buffer is applied
 * once after the last layer, and what it extracted from the root goes to MoveRoot. Parameter
 * setters and Play or CrossFade only change stored state; the object itself follows at the next
 * Evaluate.
 */
using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters set by code, states that play clips on the
/// object's subtree, transitions with cross-fades, clip events to the object's behaviours, and root motion.
/// Evaluated once a frame after the routines and before LateUpdate; a time scale of 0 freezes it.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Bounds the event loop when one step spans very many passes of a short looping clip.
    /// </summary>
    private const int MaxPassesPerFrame = 1000;

    [SerializeField]
    private AnimatorController? controller;

    [SerializeField]
    private float speed = 1f;

    [SerializeField]
    private bool applyRootMotion;

    [SerializeField]
    private AnimatorUpdateMode updateMode;

    /// <summary>
    /// Null means not prepared: Ready then rebuilds the values, layers and weights together, so
    /// their indices match this plan.
    /// </summary>
    private ControllerPlan? plan;
    /// <summary>
    /// One float for each plan parameter, in the same order. Bools and triggers are held as 0 or 1,
    /// ints as rounded floats.
    /// </summary>
    private float[] values = [];
    private LayerRun[] layers = [];
    private float[] layerWeights = [];
    /// <summary>
    /// Null asks the next Evaluate to search the subtree again.
    /// </summary>
    private BindingSet? bindings;
    private EventRelay? relay;
    private readonly PoseBuffer pose = new();
    /// <summary>
    /// Messages already logged, so a bad name used every frame is reported once.
    /// </summary>
    private HashSet<string>? warned;
    /// <summary>
    /// Lets Tick pose a new animator once even while time stands still.
    /// </summary>
    private bool evaluated;

    public AnimatorController? Controller
    {
        get => controller;
        // A different controller discards all progress: parameters return to their defaults and
        // layers to their default states at the next use. Assigning the same one again leaves the
        // running state alone.
        set
        {
            if (ReferenceEquals(controller, value))
            {
                return;
            }

            controller = value;
            plan = null;
            bindings = null;
            evaluated = false;
        }
    }

    /// <summary>Multiplies the time of every layer.</summary>
    public float Speed
    {
        get => speed;
        // Negative speeds become 0, since event windows and fades only run forward.
        set => speed = MathF.Max(0f, value);
    }

    /// <summary>Moves the object by its clips' root curves (position and z angle of the root itself) instead of setting them.</summary>
    public bool ApplyRootMotion
    {
        get => applyRootMotion;
        set => applyRootMotion = value;
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => updateMode;
        set => updateMode = value;
    }

    /// <summary>World movement of the root in the last evaluation (root motion).</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>
    /// Starts as identity because a default Quaternion is all zeros, which is not a rotation.
    /// </summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary><see cref="DeltaPosition"/> per second of the last evaluation.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the root motion would put the object: its position plus the delta.</summary>
    public Vector3 RootPosition { get; private set; }

    public Quaternion RootRotation { get; private set; } = Quaternion.Identity;

    public int ParameterCount => Ready() ? plan!.Parameters.Length : 0;

    public int LayerCount => Ready() ? layers.Length : 0;

    /// <summary>The hash the animator uses for parameter and state names (stable across runs).</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a, with one round for each UTF-16 char. The start value does not fit an int and the
        // product overflows by design, so both need unchecked. Names differing only in case give
        // different hashes.
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in name)
            {
                h = (h ^ c) * 16777619;
            }

            return h;
        }
    }

    public AnimatorParameter? GetParameter(int index) => Ready() && index >= 0 && index < plan!.Parameters.Length ? plan.Parameters[index] : null;

    public bool HasParameter(string name) => Ready() && plan!.ParameterIndex(name) >= 0;

    /// <summary>
    /// An unknown name or a missing controller gives index -1, which Write ignores after Index has
    /// logged a warning.
    /// </summary>
    public void SetFloat(string name, float value) => Write(Index(name), value);

    public void SetFloat(int id, float value) => Write(Index(id), value);

    public float GetFloat(string name) => Read(Index(name));

    public float GetFloat(int id) => Read(Index(id));

    public void SetInteger(string name, int value) => Write(Index(name), value);

    public void SetInteger(int id, int value) => Write(Index(id), value);

    /// <summary>
    /// Rounds because a float parameter can be read this way too. Halves go to the even number, so
    /// 2.5 reads as 2 and 3.5 as 4.
    /// </summary>
    public int GetInteger(string name) => (int)MathF.Round(Read(Index(name)));

    public int GetInteger(int id) => (int)MathF.Round(Read(Index(id)));

    public void SetBool(string name, bool value) => Write(Index(name), value ? 1f : 0f);

    public void SetBool(int id, bool value) => Write(Index(id), value ? 1f : 0f);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Read(Index(name)) != 0f;

    public bool GetBool(int id) => Read(Index(id)) != 0f;

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Write(Index(name), 1f);

    public void SetTrigger(int id) => Write(Index(id), 1f);

    public void ResetTrigger(string name) => Write(Index(name), 0f);

    public void ResetTrigger(int id) => Write(Index(id), 0f);

    public string GetLayerName(int layer) => Ready() && layer >= 0 && layer < layers.Length ? plan!.Layers[layer].Name : string.Empty;

    public int GetLayerIndex(string name) => Ready() ? Array.FindIndex(plan!.Layers, l => l.Name == name) : -1;

    public float GetLayerWeight(int layer) => Ready() && layer >= 0 && layer < layers.Length ? layerWeights[layer] : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (Ready() && layer >= 0 && layer < layers.Length)
        {
            // Stored for any layer, but Evaluate applies layer 0 at full weight whatever is set
            // here.
            layerWeights[layer] = Mathf.Clamp01(weight);
        }
    }

    /// <summary>Jumps to a state at once. Layer -1 means the first layer that has the state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Go(stateName, layer, normalizedTime, 0f);

    /// <summary>Fades into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = 0f) => Go(stateName, layer, normalizedTime, MathF.Max(0f, seconds));

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        // A layer without states has nothing to index, so it reports the default info.
        if (!Ready() || layer < 0 || layer >= layers.Length || plan!.Layers[layer].States.Length == 0)
        {
            return default;
        }

        var run = layers[layer];
        return Info(plan.Layers[layer].States[run.State], run.Time);
    }

    /// <summary>The state being faded out of, while a cross-fade runs.</summary>
    public AnimatorStateInfo? GetPreviousStateInfo(int layer = 0)
    {
        if (!Ready() || layer < 0 || layer >= layers.Length || layers[layer].From < 0)
        {
            return null;
        }

        var run = layers[layer];
        return Info(plan!.Layers[layer].States[run.From], run.FromTime);
    }

    /// <summary>
    /// From is -1 whenever no fade runs, so its sign alone answers this.
    /// </summary>
    public bool IsInTransition(int layer = 0) => Ready() && layer >= 0 && layer < layers.Length && layers[layer].From >= 0;

    /// <summary>Finds the animated members again (after objects below were added or renamed).</summary>
    public void Rebind() => bindings = null;

    /// <summary>Moves the object by the last root motion, for a move handler that wants the plain behaviour.</summary>
    public void ApplyBuiltinRootMotion()
    {
        // Sets the target computed by the last evaluation rather than adding the delta, so a
        // second call does not move the object twice. It needs an evaluation with root motion
        // first, since RootPosition starts at the origin.
        Transform.Position = RootPosition;
        Transform.Rotation = RootRotation;
    }

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds: times, events, transitions, then the pose. The animation
    /// system calls it every frame; code may call it to step a disabled animator by hand.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        if (!Ready() || IsDestroyed)
        {
            return;
        }

        evaluated = true;
        // Speed scales the step itself, so it also shortens fades: at speed 2, a fade of 0.4 s is
        // over in 0.2 s.
        var dt = MathF.Max(0f, deltaTime) * speed;
        bindings ??= Bind();
        relay ??= new EventRelay(GameObject);
        // A move handler turns root extraction on even when applyRootMotion is off. It is decided
        // before the frame begins so that all layers are sampled under the same setting.
        pose.ExtractRoot = applyRootMotion || relay.MoveHandlers.Count > 0;
        pose.BeginFrame(bindings);
        for (var li = 0; li < layers.Length; li++)
        {
            var lp = plan!.Layers[li];
            if (lp.States.Length == 0)
            {
                continue;
            }

            var run = layers[li];
            Advance(run, lp, dt);
            // Events go out before transitions are tested, so a parameter or trigger set by a
            // handler can cause a transition in this same frame.
            FireEvents(run, lp);
            // Ending the fade before the transition test lets a finished fade be followed by the
            // next transition without a frame between them.
            if (run.From >= 0 && run.FadeElapsed >= run.FadeDuration)
            {
                run.From = -1;
            }

            // Transitions wait while a fade runs; a trigger set meanwhile stays set and is tested
            // once the fade is over.
            if (run.From < 0)
            {
                TryTransitions(run, lp);
            }

            pose.BeginLayer();
            if (run.From >= 0)
            {
                // With a fade of 0.2 s and 0.05 s elapsed, w is 0.25: the old state counts 0.75
                // and the new one 0.25. A transition taken just above has elapsed 0, so this frame
                // still shows only the old state.
                var w = run.FadeDuration <= 0f ? 1f : Mathf.Clamp01(run.FadeElapsed / run.FadeDuration);
                SampleState(lp.States[run.From], run.FromPrevTime, run.FromTime, 1f - w);
                SampleState(lp.States[run.State], run.PrevTime, run.Time, w);
            }
            else
            {
                SampleState(lp.States[run.State], run.PrevTime, run.Time, 1f);
            }

            pose.EndLayer(li == 0 ? 1f : layerWeights[li]);
        }

        var (delta, angle) = pose.Apply(bindings);
        if (pose.ExtractRoot)
        {
            MoveRoot(delta, angle, dt);
        }
    }

    /// <summary>One frame of the animation system: game or real time by the update mode.</summary>
    internal void Tick()
    {
        var dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;

        // Frozen time changes nothing, but a new animator still takes its first pose.
        if (dt <= 0f && evaluated)
        {
            return;
        }

        Evaluate(dt);
    }

    /// <summary>
    /// Registration follows the enabled state, while the layer runs and parameters are kept, so an
    /// animator that is enabled again goes on where it stopped.
    /// </summary>
    protected internal override void OnEnable() => GameObject.World?.GetSystem<AnimationSystem>().Register(this);

    protected internal override void OnDisable() => GameObject.World?.GetSystem<AnimationSystem>().Unregister(this);

    private bool Ready()
    {
        if (plan is not null)
        {
            return true;
        }

        if (controller is null)
        {
            return false;
        }

        // The plan belongs to the controller and is shared, so whatever changes during play is
        // copied into arrays of this animator.
        plan = controller.Plan;
        values = new float[plan.Parameters.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var p = plan.Parameters[i];
            // Triggers take the last case and start unset.
            values[i] = p.type switch
            {
                AnimatorParameterType.Float => p.defaultFloat,
                AnimatorParameterType.Int => p.defaultInt,
                AnimatorParameterType.Bool => p.defaultBool ? 1f : 0f,
                _ => 0f,
            };
        }

        layers = new LayerRun[plan.Layers.Length];
        layerWeights = new float[plan.Layers.Length];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new LayerRun { State = plan.Layers[i].Default };
            layerWeights[i] = plan.Layers[i].Weight;
        }

        return true;
    }

    private BindingSet Bind()
    {
        var set = new BindingSet(Transform);
        // Maps the clips of every state up front, so changing state needs no new binding.
        foreach (var clip in controller!.Clips)
        {
            set.Map(clip);
        }

        return set;
    }

    /// <summary>
    /// Returns -1 after a warning when the name can't be resolved; Read and Write both accept that
    /// value.
    /// </summary>
    private int Index(string name)
    {
        if (!Ready())
        {
            Warn($"no controller (parameter {name})");
            return -1;
        }

        var i = plan!.ParameterIndex(name);
        if (i < 0)
        {
            Warn($"no parameter \"{name}\"");
        }

        return i;
    }

    private int Index(int id)
    {
        if (!Ready())
        {
            Warn($"no controller (parameter {id})");
            return -1;
        }

        if (plan!.ParameterByHash.TryGetValue(id, out var i))
        {
            return i;
        }

        Warn($"no parameter with hash {id}");
        return -1;
    }

    private void Write(int index, float value)
    {
        if (index < 0)
        {
            return;
        }

        // Stores by the parameter's declared type, not by the setter used: SetFloat with 0.3
        // leaves 0 in an int and 1 in a bool.
        values[index] = plan!.Parameters[index].type switch
        {
            AnimatorParameterType.Int => MathF.Round(value),
            AnimatorParameterType.Bool or AnimatorParameterType.Trigger => value != 0f ? 1f : 0f,
            _ => value,
        };
    }

    private float Read(int index) => index < 0 ? 0f : values[index];

    private void Warn(string what)
    {
        warned ??= [];
        if (warned.Add(what))
        {
            Log.Warning($"Animator on {Name}: {what}.");
        }
    }

    private void Go(string stateName, int layer, float normalizedTime, float fade)
    {
        if (!Ready())
        {
            Warn($"no controller (state {stateName})");
            return;
        }

        // States are looked up by hash, in layer order, and the first layer that has the state is
        // the only one changed.
        var hash = StringToHash(stateName);
        for (var li = 0; li < layers.Length; li++)
        {
            if (layer >= 0 && li != layer)
            {
                continue;
            }

            if (plan!.Layers[li].ByHash.TryGetValue(hash, out var state))
            {
                Enter(layers[li], plan.Layers[li], state, fade, normalizedTime);
                return;
            }
        }

        Warn($"no state \"{stateName}\"");
    }

    private void Advance(LayerRun run, LayerPlan lp, float dt)
    {
        if (!run.Inclusive)
        {
            // On the first step after entry PrevTime already holds the entry time, which the event
            // window has to start from.
            run.PrevTime = run.Time;
        }

        run.Time += dt * StateSpeed(lp.States[run.State]);
        if (run.From >= 0)
        {
            if (!run.FromInclusive)
            {
                run.FromPrevTime = run.FromTime;
            }

            run.FromTime += dt * StateSpeed(lp.States[run.From]);
            // The fade runs on the layer's time, without the speed of either state, so a state at
            // speed 0 can still be faded out.
            run.FadeElapsed += dt;
        }
    }

    private float StateSpeed(StatePlan s)
    {
        var k = s.Source.speed;
        if (s.SpeedParameter >= 0)
        {
            k *= values[s.SpeedParameter];
        }

        // Never negative, so a state's time can't run backwards and its event window always has
        // its end at or after its start.
        return MathF.Max(0f, k);
    }

    private void FireEvents(LayerRun run, LayerPlan lp)
    {
        // Handlers may jump to another state: read the windows first.
        var state = lp.States[run.State];
        var (prev, time, inclusive) = (run.PrevTime, run.Time, run.Inclusive);
        var from = run.From;
        var (fromPrev, fromTime, fromInclusive) = (run.FromPrevTime, run.FromTime, run.FromInclusive);
        // Cleared before any event is sent: a handler that calls Play sets Inclusive again for the
        // new state, and clearing it afterwards would lose events lying exactly at that state's
        // entry time.
        run.Inclusive = false;
        run.FromInclusive = false;
        FireStateEvents(state, prev, time, inclusive);
        if (from >= 0)
        {
            FireStateEvents(lp.States[from], fromPrev, fromTime, fromInclusive);
        }
    }

    private void FireStateEvents(StatePlan s, float prev, float time, bool inclusive)
    {
        if (s.IsBlend)
        {
            // Only the strongest clip of a blend sends its events, so a half-way blend does not send them twice.
            var (i, j, t) = BlendPair(s);
            var child = t < 0.5f ? s.BlendClips[i] : s.BlendClips[j];
            var len = StateLength(s);
            // Converts state time to the clip's own time. With a state length of 1.5 and a clip
            // length of 1, state time 0.75 becomes 0.5, half-way in both.
            var scale = len > 0f ? child.Length / len : 0f;
            Fire(child, prev * scale, time * scale, inclusive);
        }
        else if (s.Clip is not null)
        {
            Fire(s.Clip, prev, time, inclusive);
        }
    }

    /// <summary>
    /// Sends the events after prev up to and including time, so one that lies on a frame boundary
    /// is sent once. The inclusive flag admits the start as well, for a state just entered.
    /// </summary>
    private void Fire(AnimationClip clip, float prev, float time, bool inclusive)
    {
        var events = clip.SortedEvents;
        if (events.Length == 0 || time < prev)
        {
            return;
        }

        var len = clip.Length;
        if (!clip.loop || len <= 0f)
        {
            foreach (var e in events)
            {
                // An event placed past the end of a clip that does not loop is sent at its end.
                // State time is not clamped there, so the window still passes that point just
                // once.
                var at = len > 0f ? MathF.Min(e.time, len) : e.time;
                if ((at > prev || (inclusive && at >= prev)) && at <= time)
                {
                    relay!.Send(e, clip.Name);
                }
            }

            return;
        }

        // State time keeps growing across passes. For a length of 2, an event at 0.5 and a window
        // from 1.8 to 2.6, the passes are 0 and 1; the event falls at 0.5 and 2.5, and only 2.5 is
        // sent.
        var first = (long)MathF.Floor(prev / len);
        var last = (long)MathF.Floor(time / len);
        // After a huge step the oldest passes are dropped, leaving the latest one and the 1000
        // before it.
        first = Math.Max(first, last - MaxPassesPerFrame);
        for (var k = first; k <= last; k++)
        {
            foreach (var e in events)
            {
                var at = (k * len) + e.time;
                if ((at > prev || (inclusive && at >= prev)) && at <= time)
                {
                    relay!.Send(e, clip.Name);
                }
            }
        }
    }

    private void TryTransitions(LayerRun run, LayerPlan lp)
    {
        var state = lp.States[run.State];
        // Transitions from any state are tested before the state's own, and in each list the first
        // that holds wins, so order is priority.
        foreach (var t in lp.Any)
        {
            // Without this check, a transition whose condition stays true would restart its own
            // target again and again.
            if (t.Target == run.State && !t.Source.canTransitionToSelf)
            {
                continue;
            }

            if (Holds(t, run, state))
            {
                Take(t, run, lp);
                return;
            }
        }

        foreach (var t in state.Transitions)
        {
            if (Holds(t, run, state))
            {
                Take(t, run, lp);
                return;
            }
        }
    }

    /// <summary>
    /// The exit time and all conditions must hold together; with neither, the transition is taken
    /// at its first test.
    /// </summary>
    private bool Holds(TransitionPlan t, LayerRun run, StatePlan state)
    {
        if (t.Source.hasExitTime)
        {
            var len = StateLength(state);
            // A state without length counts as finished, so its exit time is met at once.
            var norm = len > 0f ? run.Time / len : float.PositiveInfinity;
            var prevNorm = len > 0f ? run.PrevTime / len : 0f;
            var e = t.Source.exitTime;
            if (norm < e)
            {
                return false;
            }

            // A looping state reaches its exit point once per pass.
            if (state.Loop && len > 0f && MathF.Floor(norm - e) == MathF.Floor(prevNorm - e) && prevNorm >= e)
            {
                return false;
            }
        }

        foreach (var c in t.Conditions)
        {
            // An unresolved parameter blocks the transition, which also lets Take index the
            // parameters unchecked.
            if (c.Parameter < 0)
            {
                return false;
            }

            var v = values[c.Parameter];
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Call only after Holds returned true for the same transition.
    /// </summary>
    private void Take(TransitionPlan t, LayerRun run, LayerPlan lp)
    {
        // Triggers that let the transition through are used up by it.
        foreach (var c in t.Conditions)
        {
            if (plan!.Parameters[c.Parameter].type == AnimatorParameterType.Trigger)
            {
                values[c.Parameter] = 0f;
            }
        }

        Enter(run, lp, t.Target, t.Source.duration, t.Source.offset);
    }

    private void Enter(LayerRun run, LayerPlan lp, int state, float fade, float normalizedTime)
    {
        // The current state is copied to the From fields before it is overwritten below. Only one
        // outgoing state is kept, so a new fade replaces one still running.
        if (fade > 0f)
        {
            run.From = run.State;
            run.FromTime = run.Time;
            run.FromPrevTime = run.Time;
            run.FromInclusive = false;
            run.FadeElapsed = 0f;
            run.FadeDuration = fade;
        }
        else
        {
            run.From = -1;
        }

        run.State = state;
        // Turns the normalized start into seconds: 0.5 in a state 2 s long starts at 1 s. For a
        // blend, the length depends on its parameter at this moment.
        run.Time = normalizedTime * StateLength(lp.States[state]);
        run.PrevTime = run.Time;
        // Lets the next event pass include events exactly at the entry time, such as one at 0.
        run.Inclusive = true;
    }

    private void SampleState(StatePlan s, float prev, float time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        if (!s.IsBlend)
        {
            if (s.Clip is not null)
            {
                pose.Sample(bindings!, s.Clip, prev, time, weight);
            }

            return;
        }

        var (i, j, t) = BlendPair(s);
        var len = StateLength(s);
        // Outside the thresholds both indices are the same clip, which then takes the full weight
        // and is sampled once.
        SampleChild(s.BlendClips[i], len, prev, time, i == j ? weight : weight * (1f - t));
        if (i != j)
        {
            SampleChild(s.BlendClips[j], len, prev, time, weight * t);
        }
    }

    /// <summary>Blended clips run in step: each at the state's normalized time.</summary>
    private void SampleChild(AnimationClip clip, float stateLength, float prev, float time, float weight)
    {
        var scale = stateLength > 0f ? clip.Length / stateLength : 0f;
        pose.Sample(bindings!, clip, prev * scale, time * scale, weight);
    }

    /// <summary>The two neighbouring clips of a blend and how far between them the parameter lies.</summary>
    private (int Low, int High, float T) BlendPair(StatePlan s)
    {
        // Thresholds must be in ascending order with at least one entry. For 0, 1, 3 and a value
        // of 2, the result is clips 1 and 2 with T 0.5; values beyond either end use the end clip
        // alone.
        var th = s.Thresholds;
        var v = s.BlendParameter >= 0 ? values[s.BlendParameter] : th[0];
        if (v <= th[0])
        {
            return (0, 0, 0f);
        }

        for (var i = 0; i < th.Length - 1; i++)
        {
            if (v <= th[i + 1])
            {
                var span = th[i + 1] - th[i];
                return (i, i + 1, span > 0f ? (v - th[i]) / span : 1f);
            }
        }

        return (th.Length - 1, th.Length - 1, 0f);
    }

    private float StateLength(StatePlan s)
    {
        if (!s.IsBlend)
        {
            return s.Clip?.Length ?? 0f;
        }

        var (i, j, t) = BlendPair(s);
        // A blend's length moves with its parameter: clips of 1 s and 2 s at T 0.5 give 1.5 s.
        return Mathf.Lerp(s.BlendClips[i].Length, s.BlendClips[j].Length, t);
    }

    private AnimatorStateInfo Info(StatePlan s, float time)
    {
        var len = StateLength(s);
        // A state without length reports normalized time 1, that is, finished.
        return new AnimatorStateInfo(s.Source.name, s.Source.tag, len > 0f ? time / len : 1f, len, s.Source.speed * speed, s.Loop);
    }

    private void MoveRoot(Vector3 localDelta, float angle, float dt)
    {
        var t = Transform;
        if (t.LossyScale.X < 0f)
        {
            // A mirrored figure walks the other way and turns the other way.
            localDelta.X = -localDelta.X;
            angle = -angle;
        }

        // The pose gives the delta in the object's own axes; its rotation turns it into world
        // axes.
        DeltaPosition = Vector3.Transform(localDelta, t.Rotation);
        DeltaRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
        Velocity = dt > 0f ? DeltaPosition / dt : Vector3.Zero;
        RootPosition = t.Position + DeltaPosition;
        // The delta stands on the left so that the turn is about the world z axis. Normalizing
        // keeps rounding errors from building up over many frames.
        RootRotation = Quaternion.Normalize(DeltaRotation * t.Rotation);
        var handlers = relay!.MoveHandlers;
        // With handlers present the object is not moved here; a handler does that itself or calls
        // ApplyBuiltinRootMotion.
        if (handlers.Count == 0)
        {
            ApplyBuiltinRootMotion();
            return;
        }

        // Walks a copy, so a handler may cause the list to change, and catches for each handler,
        // so one that throws does not stop the rest.
        foreach (var h in handlers.ToArray())
        {
            try
            {
                h.OnAnimatorMove(this);
            }
            catch (Exception ex)
            {
                Log.Error($"OnAnimatorMove on {Name} failed: {ex}");
            }
        }
    }

    /// <summary>
    /// Playback state of one layer, with times in state seconds that are not wrapped at the clip's
    /// end. From is a state index or -1, and the other From and Fade fields count only while it is
    /// 0 or more.
    /// </summary>
    private sealed class LayerRun
    {
        public int State;
        public float Time;
        public float PrevTime;
        public bool Inclusive = true;
        public int From = -1;
        public float FromTime;
        public float FromPrevTime;
        public bool FromInclusive;
        public float FadeElapsed;
        public float FadeDuration;
    }
}
