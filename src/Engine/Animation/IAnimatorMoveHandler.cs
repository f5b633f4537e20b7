namespace Sandbrawl.Engine;

/// <summary>
/// A behaviour on an animator's object that takes the root motion itself: after each evaluation it gets the
/// call with <see cref="Animator.DeltaPosition"/>, <see cref="Animator.RootPosition"/> and the rest set, and the
/// animator leaves the transform alone.
/// </summary>
public interface IAnimatorMoveHandler
{
    void OnAnimatorMove(Animator animator);
}
