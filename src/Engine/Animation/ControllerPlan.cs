/*
 * Compiles a controller into arrays in which transitions, conditions and states refer to each
 * other and to parameters by index. The ControllerPlan constructor indexes the parameters and then
 * builds a LayerPlan per layer; that one builds its states, then sorts its transitions into an
 * any-state list and one list per state. Names are matched by their hash, and one that does not
 * resolve becomes -1, a fallback or a warning, not an exception.
 */
namespace Sandbrawl.Engine;

/// <summary>A controller with its names turned into indices once, shared by all animators that run it.</summary>
internal sealed class ControllerPlan
{
    public ControllerPlan(AnimatorController controller)
    {
        Parameters = [.. controller.parameters];
        for (var i = 0; i < Parameters.Length; i++)
        {
            // With duplicate names the first parameter keeps the entry, and the index is also its
            // position in Parameters.
            ParameterByHash.TryAdd(Animator.StringToHash(Parameters[i].name), i);
        }

        // Must come after the parameter loop: the state and transition plans call ParameterIndex
        // on this half-built plan, and would get -1 for every name before it.
        Layers = [.. controller.layers.Select(l => new LayerPlan(l, this, controller.Name))];
    }

    public AnimatorParameter[] Parameters { get; }

    public Dictionary<int, int> ParameterByHash { get; } = [];

    public LayerPlan[] Layers { get; }

    /// <summary>
    /// Gives -1 both for an empty name (nothing was chosen) and for an unknown one, so callers test
    /// for a negative index.
    /// </summary>
    public int ParameterIndex(string name) =>
        string.IsNullOrEmpty(name) ? -1 : ParameterByHash.GetValueOrDefault(Animator.StringToHash(name), -1);
}

internal sealed class LayerPlan
{
    public LayerPlan(AnimatorLayer layer, ControllerPlan owner, string controllerName)
    {
        Name = layer.name;
        Weight = layer.weight;
        States = [.. layer.states.Select(s => new StatePlan(s, owner))];
        for (var i = 0; i < States.Length; i++)
        {
            ByHash.TryAdd(States[i].Hash, i);
        }

        // An empty or unknown default falls back to state 0. A layer without states gets 0 too, so
        // check States before indexing with it.
        Default = string.IsNullOrEmpty(layer.defaultState) ? 0 : ByHash.GetValueOrDefault(Animator.StringToHash(layer.defaultState), 0);
        var any = new List<TransitionPlan>();
        var perState = States.Select(_ => new List<TransitionPlan>()).ToArray();
        foreach (var t in layer.transitions)
        {
            // A transition without a valid target is dropped, so Target is a usable index into
            // States.
            if (!ByHash.TryGetValue(Animator.StringToHash(t.to), out var target))
            {
                Log.Warning($"Controller {controllerName}: a transition leads to the unknown state \"{t.to}\".");
                continue;
            }

            var plan = new TransitionPlan(t, target, owner, controllerName);
            if (string.IsNullOrEmpty(t.from))
            {
                any.Add(plan);
            }
            else if (ByHash.TryGetValue(Animator.StringToHash(t.from), out var from))
            {
                perState[from].Add(plan);
            }
            else
            {
                Log.Warning($"Controller {controllerName}: a transition leaves the unknown state \"{t.from}\".");
            }
        }

        Any = [.. any];
        for (var i = 0; i < States.Length; i++)
        {
            // Set last because targets can only be resolved once all states have their indices.
            // Each list keeps the order in which the layer holds its transitions.
            States[i].Transitions = [.. perState[i]];
        }
    }

    public string Name { get; }

    public float Weight { get; }

    public StatePlan[] States { get; }

    public Dictionary<int, int> ByHash { get; } = [];

    public TransitionPlan[] Any { get; }

    public int Default { get; }
}

internal sealed class StatePlan
{
    public StatePlan(AnimatorState state, ControllerPlan owner)
    {
        Source = state;
        Hash = Animator.StringToHash(state.name);
        Clip = state.clip;
        // Children without a clip are left out and the rest sorted, so BlendClips and Thresholds
        // run in parallel with ascending thresholds: (1, run), (0.5, none), (0, walk) becomes
        // [walk, run] and [0, 1]. Equal thresholds keep their given order.
        var children = state.blendTree.Where(c => c.clip is not null).OrderBy(c => c.threshold).ToArray();
        BlendClips = [.. children.Select(c => c.clip!)];
        Thresholds = [.. children.Select(c => c.threshold)];
        BlendParameter = owner.ParameterIndex(state.blendParameter);
        SpeedParameter = owner.ParameterIndex(state.speedParameter);
        // The single clip decides if there is one, otherwise the blend clip with the lowest
        // threshold; a state with neither does not loop.
        Loop = Clip?.loop ?? (BlendClips.Length > 0 && BlendClips[0].loop);
    }

    public AnimatorState Source { get; }

    public int Hash { get; }

    public AnimationClip? Clip { get; }

    public AnimationClip[] BlendClips { get; }

    public float[] Thresholds { get; }

    public int BlendParameter { get; }

    public int SpeedParameter { get; }

    public bool Loop { get; }

    public TransitionPlan[] Transitions { get; set; } = [];

    public bool IsBlend => BlendClips.Length > 0;
}

internal sealed class TransitionPlan
{
    public TransitionPlan(AnimatorTransition t, int target, ControllerPlan owner, string controllerName)
    {
        Source = t;
        Target = target;
        Conditions = [.. t.conditions.Select(c =>
        {
            var index = owner.ParameterIndex(c.parameter);
            // The condition stays in the list with index -1; dropping it would let the transition
            // pass on its remaining conditions alone.
            if (index < 0)
            {
                Log.Warning($"Controller {controllerName}: a condition tests the unknown parameter \"{c.parameter}\"; it never holds.");
            }

            return new ConditionPlan(c.mode, index, c.threshold);
        })];
    }

    public AnimatorTransition Source { get; }

    public int Target { get; }

    public ConditionPlan[] Conditions { get; }
}

internal readonly record struct ConditionPlan(AnimatorConditionMode Mode, int Parameter, float Threshold);
