using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the quick stop out of a run: root motion, and the stop ends on the other foot.</summary>
public sealed class RapidStopExchangeLeg : PlayerStateBehaviour
{
    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) mHasEnd = false;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        if (animator.GetInteger(PlayerAnimatorIds.DieState) == 0) Hub?.PlayerTransforming();
        if (mHasEnd || animator.IsInTransition(0)) return;
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, -animator.GetFloat(PlayerAnimatorIds.RapidLeg));
        mHasEnd = true;
    }
}
