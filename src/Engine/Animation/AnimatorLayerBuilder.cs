namespace Sandbrawl.Engine;

/// <summary>Adds the states and transitions of one layer (see <see cref="AnimatorControllerBuilder"/>).</summary>
public sealed class AnimatorLayerBuilder
{
    internal AnimatorLayerBuilder(AnimatorLayer layer) => Layer = layer;

    internal AnimatorLayer Layer { get; }

    /// <summary>A state playing <paramref name="clip"/> (none: a state that animates nothing). The first state is the default one.</summary>
    public AnimatorLayerBuilder State(string name, AnimationClip? clip, Action<AnimatorStateBuilder>? setup = null)
    {
        if (Layer.states.Any(s => s.name == name))
        {
            throw new InvalidOperationException($"Layer {Layer.name} already has a state {name}.");
        }

        var state = new AnimatorState { name = name, clip = clip };
        setup?.Invoke(new AnimatorStateBuilder(state));
        Layer.states.Add(state);
        return this;
    }

    /// <summary>Makes <paramref name="state"/> the one the layer starts in.</summary>
    public AnimatorLayerBuilder Default(string state)
    {
        Layer.defaultState = state;
        return this;
    }

    public AnimatorLayerBuilder Weight(float weight)
    {
        Layer.weight = Mathf.Clamp01(weight);
        return this;
    }

    public AnimatorLayerBuilder Transition(string from, string to, Action<AnimatorTransitionBuilder>? setup = null)
    {
        var t = new AnimatorTransition { from = from, to = to };
        setup?.Invoke(new AnimatorTransitionBuilder(t));
        Layer.transitions.Add(t);
        return this;
    }

    /// <summary>A transition from whatever state the layer is in; tested before the state's own transitions.</summary>
    public AnimatorLayerBuilder AnyState(string to, Action<AnimatorTransitionBuilder>? setup = null) => Transition(string.Empty, to, setup);
}
