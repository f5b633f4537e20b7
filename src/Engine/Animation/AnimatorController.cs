namespace Sandbrawl.Engine;

/// <summary>
/// The parameters, layers, states and transitions that an <see cref="Animator"/> runs. A data asset of the
/// bundle, shared by every animator that names it; its clips are assets of their own, referred to by path.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    public List<AnimatorParameter> parameters = [];
    public List<AnimatorLayer> layers = [];

    [NonSerialized]
    private ControllerPlan? plan;

    /// <summary>The controller with names turned into indices; made on first use.</summary>
    internal ControllerPlan Plan => plan ??= new ControllerPlan(this);

    /// <summary>Drops the prepared form after the lists were edited (animators made later see the change).</summary>
    public void Changed() => plan = null;

    public AnimatorParameter? FindParameter(string name) => parameters.Find(p => p.name == name);

    /// <summary>Every clip the controller can play.</summary>
    public IEnumerable<AnimationClip> Clips =>
        layers.SelectMany(l => l.states).SelectMany(s => s.blendTree.Select(b => b.clip).Prepend(s.clip)).OfType<AnimationClip>().Distinct();
}
