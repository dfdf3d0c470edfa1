namespace Serevane.Engine.Animation;

/// <summary>
/// A behaviour on the animator's object that takes the root motion itself: when one is enabled, the animator calls it
/// after each evaluation instead of applying the motion (read <see cref="Animator.DeltaPosition"/> and friends).
/// </summary>
public interface IAnimatorMoveHandler
{
    void OnAnimatorMove();
}
