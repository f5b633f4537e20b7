namespace Sandbrawl.Game;

/// <summary>Turns an object's animation events "Call" and "Done" into actions its owner sets.</summary>
public sealed class aniState : Behaviour
{
    [NonSerialized]
    public Action? AniCall;

    [NonSerialized]
    public Action? AniCall2;

    public Animation? ani;
    public Animator? anitor;

    /// <summary>Animation event.</summary>
    public void Call() => AniCall?.Invoke();

    /// <summary>Animation event.</summary>
    public void Done() => AniCall2?.Invoke();
}
