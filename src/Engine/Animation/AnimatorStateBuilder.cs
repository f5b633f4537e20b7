namespace Sandbrawl.Engine;

/// <summary>Sets up one state (see <see cref="AnimatorControllerBuilder"/>).</summary>
public sealed class AnimatorStateBuilder
{
    internal AnimatorStateBuilder(AnimatorState state) => State = state;

    internal AnimatorState State { get; }

    public AnimatorStateBuilder Speed(float speed)
    {
        State.speed = speed;
        return this;
    }

    /// <summary>A float parameter that multiplies the speed.</summary>
    public AnimatorStateBuilder SpeedParameter(string parameter)
    {
        State.speedParameter = parameter;
        return this;
    }

    public AnimatorStateBuilder Tag(string tag)
    {
        State.tag = tag;
        return this;
    }

    /// <summary>Plays a blend of clips by a float parameter instead of one clip: each clip plays fully at its threshold.</summary>
    public AnimatorStateBuilder Blend(string parameter, params (float Threshold, AnimationClip Clip)[] children)
    {
        State.clip = null;
        State.blendParameter = parameter;
        State.blendTree = [.. children.Select(c => new BlendTreeChild { threshold = c.Threshold, clip = c.Clip })];
        return this;
    }
}
