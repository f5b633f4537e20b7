namespace Sandbrawl.Engine;

/// <summary>
/// A state machine of a controller. Layers are evaluated in order; what a later layer animates overrides
/// the earlier ones by its weight (legs in one layer and arms in the next, for instance).
/// </summary>
[Serializable]
public sealed class AnimatorLayer
{
    public string name = "Base";
    public float weight = 1f;

    /// <summary>The state the layer starts in; empty: the first state.</summary>
    public string defaultState = string.Empty;

    public List<AnimatorState> states = [];
    public List<AnimatorTransition> transitions = [];
}
