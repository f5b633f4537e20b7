namespace Sandbrawl.Engine;

/// <summary>Sets the conditions and timing of one transition (see <see cref="AnimatorControllerBuilder"/>).</summary>
public sealed class AnimatorTransitionBuilder
{
    internal AnimatorTransitionBuilder(AnimatorTransition transition) => Transition = transition;

    internal AnimatorTransition Transition { get; }

    public AnimatorTransitionBuilder When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Transition.conditions.Add(new AnimatorCondition { parameter = parameter, mode = mode, threshold = threshold });
        return this;
    }

    /// <summary>A bool is true, or a trigger is set (and then used up by the transition).</summary>
    public AnimatorTransitionBuilder If(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransitionBuilder IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransitionBuilder Greater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransitionBuilder Less(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    public AnimatorTransitionBuilder EqualTo(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    /// <summary>Waits until the state has played to <paramref name="normalizedTime"/> (1 = its end).</summary>
    public AnimatorTransitionBuilder ExitTime(float normalizedTime = 1f)
    {
        Transition.hasExitTime = true;
        Transition.exitTime = normalizedTime;
        return this;
    }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public AnimatorTransitionBuilder Duration(float seconds)
    {
        Transition.duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransitionBuilder Offset(float normalizedTime)
    {
        Transition.offset = normalizedTime;
        return this;
    }

    public AnimatorTransitionBuilder ToSelf(bool allowed = true)
    {
        Transition.canTransitionToSelf = allowed;
        return this;
    }
}
