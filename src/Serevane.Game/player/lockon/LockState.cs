/*
 * Marks the player as locked on when the sub-state machine is entered, then watches on layer 0 for
 * a reason to leave. Releasing the lock returns the player to Normal; a slope does so too but also
 * starts the slide. Either sets mHasEnd, so one visit decides once.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the lock-on sub-state machine: back to normal once the lock is released, to the slide on a slope.</summary>
public sealed class LockState : PlayerStateBehaviour
{
    bool mHasEnd;
    double mLastTime = -1.0;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Enter LockState");
        animator.SetPlayerState(PlayerState.Lock);
        animator.ResetTrigger(PlayerAnimatorIds.AButton);
        PlayerConst.rSpeedClear = true;
        mHasEnd = false;
        mLastTime = -1.0;
        Hub?.setFrictionEnable(true);
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Exit LockState");
        animator.ResetTrigger(PlayerAnimatorIds.AButton);
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, 1f);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd) return;
        double now = Time.GameTimeAsDouble;
        // Lets a given game time be handled only once, even if the callback comes again.
        if (now == mLastTime) return;
        mLastTime = now;
        if (Hub is not { } hub) return;
        // Also taken when another state has already replaced Lock, so a release does not overwrite
        // that state with Normal; only a slope still can.
        if (hub.LockState || !animator.IsPlayerState(PlayerState.Lock))
        {
            if (hub.PlayerStateDetect?.SlopeDetect() != true) return;
            Log.Debug("落到斜坡");
            animator.SetPlayerState(PlayerState.Normal);
            // Must follow SlopeDetect directly, because the normal comes from the shared hit
            // record.
            animator.SetFloat(PlayerAnimatorIds.SlopeAngle, SlopeAngleOf(PlayerConst.Hit.Normal) - 0.06f);
            animator.SetBool(PlayerAnimatorIds.Slide, true);
            mHasEnd = true;
            return;
        }
        animator.SetPlayerState(PlayerState.Normal);
        mHasEnd = true;
    }
}
