namespace Sandbrawl.Engine;

/// <summary>
/// A way from one state to another, taken when all conditions hold (and, with an exit time, once the state has
/// played that far). Transitions from "" start from any state and are tested first.
/// </summary>
[Serializable]
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves; the empty text for any state.</summary>
    public string from = string.Empty;

    public string to = string.Empty;

    public List<AnimatorCondition> conditions = [];

    public bool hasExitTime;

    /// <summary>Normalized time of the state (1 = its end) at which the transition may be taken.</summary>
    public float exitTime = 1f;

    /// <summary>Cross-fade length in seconds (0 switches at once).</summary>
    public float duration = 0.1f;

    /// <summary>Normalized time at which the target state starts.</summary>
    public float offset;

    /// <summary>For any-state transitions: may also restart the state it leads to.</summary>
    public bool canTransitionToSelf;
}
