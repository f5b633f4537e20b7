namespace Sandbrawl.Engine;

/// <summary>
/// Builds an <see cref="AnimatorController"/> in code (the content pipeline's way of authoring controllers):
/// <code>
/// var person = new AnimatorControllerBuilder("anim/person")
///     .Float("walk").Trigger("attack").Float("facing", 1f)
///     .State("idle", idle).State("walk", null, s => s.Blend("facing", (0f, walkLeft), (1f, walkRight)))
///     .State("attack", attack)
///     .Transition("idle", "walk", t => t.Greater("walk", 0.5f))
///     .Transition("walk", "idle", t => t.Less("walk", 0.5f))
///     .AnyState("attack", t => t.If("attack").Duration(0.05f))
///     .Transition("attack", "idle", t => t.ExitTime(1f))
///     .Layer("arms", l => l.Weight(1f).State("rest", null))
///     .Build();
/// </code>
/// States and transitions given directly go to the first layer ("Base"). Clips are referred to by their bundle
/// paths when the controller is stored, so give every clip its path (the clip builder does).
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly AnimatorController controller = new();
    private readonly AnimatorLayerBuilder baseLayer;

    public AnimatorControllerBuilder(string path)
    {
        controller.Path = path;
        controller.Name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
        var layer = new AnimatorLayer { name = "Base" };
        controller.layers.Add(layer);
        baseLayer = new AnimatorLayerBuilder(layer);
    }

    public AnimatorControllerBuilder Float(string name, float value = 0f) => Parameter(name, AnimatorParameterType.Float, p => p.defaultFloat = value);

    public AnimatorControllerBuilder Int(string name, int value = 0) => Parameter(name, AnimatorParameterType.Int, p => p.defaultInt = value);

    public AnimatorControllerBuilder Bool(string name, bool value = false) => Parameter(name, AnimatorParameterType.Bool, p => p.defaultBool = value);

    public AnimatorControllerBuilder Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger, null);

    public AnimatorControllerBuilder State(string name, AnimationClip? clip, Action<AnimatorStateBuilder>? setup = null)
    {
        baseLayer.State(name, clip, setup);
        return this;
    }

    public AnimatorControllerBuilder Default(string state)
    {
        baseLayer.Default(state);
        return this;
    }

    public AnimatorControllerBuilder Transition(string from, string to, Action<AnimatorTransitionBuilder>? setup = null)
    {
        baseLayer.Transition(from, to, setup);
        return this;
    }

    public AnimatorControllerBuilder AnyState(string to, Action<AnimatorTransitionBuilder>? setup = null)
    {
        baseLayer.AnyState(to, setup);
        return this;
    }

    /// <summary>Adds a layer over the ones before it.</summary>
    public AnimatorControllerBuilder Layer(string name, Action<AnimatorLayerBuilder> setup)
    {
        if (controller.layers.Any(l => l.name == name))
        {
            throw new InvalidOperationException($"Controller {controller.Name} already has a layer {name}.");
        }

        var layer = new AnimatorLayer { name = name };
        controller.layers.Add(layer);
        setup(new AnimatorLayerBuilder(layer));
        return this;
    }

    /// <summary>The finished controller; names that do not resolve (states, parameters) are reported here.</summary>
    public AnimatorController Build()
    {
        foreach (var layer in controller.layers)
        {
            var names = layer.states.Select(s => s.name).ToHashSet();
            foreach (var t in layer.transitions)
            {
                if (!names.Contains(t.to) || (t.from.Length > 0 && !names.Contains(t.from)))
                {
                    throw new InvalidOperationException($"Controller {controller.Name}, layer {layer.name}: a transition {t.from} -> {t.to} names a state it does not have.");
                }

                foreach (var c in t.conditions)
                {
                    if (controller.FindParameter(c.parameter) is null)
                    {
                        throw new InvalidOperationException($"Controller {controller.Name}: a transition {t.from} -> {t.to} tests the unknown parameter {c.parameter}.");
                    }
                }
            }

            if (layer.defaultState.Length > 0 && !names.Contains(layer.defaultState))
            {
                throw new InvalidOperationException($"Controller {controller.Name}, layer {layer.name}: no default state {layer.defaultState}.");
            }
        }

        controller.Changed();
        return controller;
    }

    private AnimatorControllerBuilder Parameter(string name, AnimatorParameterType type, Action<AnimatorParameter>? setup)
    {
        if (controller.FindParameter(name) is not null)
        {
            throw new InvalidOperationException($"Controller {controller.Name} already has a parameter {name}.");
        }

        var p = new AnimatorParameter { name = name, type = type };
        setup?.Invoke(p);
        controller.parameters.Add(p);
        return this;
    }
}
