/*
 * Returns the player to the normal state once per entry, when the knock-down clip reaches 90 %.
 */
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the knock-down animations: a survivor is back on its feet at 90 %.</summary>
public sealed class DieAnimationRevive : PlayerStateBehaviour
{
    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) mHasEnd = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Health is not tested here: DieControl sets the animator's speed to 0 when none is left,
        // which holds the clip short of this point.
        if (layerIndex != 0 || mHasEnd || stateInfo.NormalizedTime < 0.9f) return;
        animator.SetPlayerState(PlayerState.Normal);
        animator.SetTrigger(PlayerAnimatorIds.EnterNormal);
        mHasEnd = true;
    }
}
