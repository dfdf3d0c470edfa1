/*
 * Moves the body by the roll's root motion and probes for a beam underfoot, handing over to the
 * balance states on a hit. mHasEnd limits that handover to one per visit, while the motion goes
 * on.
 */
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>The crouch roll: root motion along walls and never upward; a beam under it turns it into balance walking.</summary>
public sealed class CrouchRollControl : PlayerStateBehaviour
{
    bool mHasEnd;
    float mLastTime = -1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        mHasEnd = false;
        mLastTime = -1f;
        animator.SetFloat(PlayerAnimatorIds.Forward, 0f);
        animator.SetFloat(PlayerAnimatorIds.TurnInPlace, 0f);
        Hub?.PostSound(9);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        CrouchControl.CrouchMotion(hub, stripRise: false);
        if (mHasEnd) return;
        // Rise is stripped here and not in CrouchMotion, so the stripping stops once the handover
        // is made.
        if (hub.PlayerRigidbody is { } body) CrouchControl.NoRise(body);
        if (hub.PlayerStateDetect?.BalanceDetect() != true) return;
        animator.SetPlayerState(PlayerState.Balance);
        animator.SetInteger(PlayerAnimatorIds.BalanceState, 0);
        mHasEnd = true;
    }
}
