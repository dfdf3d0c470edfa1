/*
 * Ends the lying fall by watching for ground within 0.05 on each update and firing OnGround once
 * per entry, with friction switched on from the start.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>Landing from lying down: once the ground is within reach, "OnGround" on the left foot.</summary>
public sealed class GroundDetect : PlayerStateBehaviour
{
    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        mHasEnd = false;
        Hub?.setFrictionEnable(true);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (mHasEnd || Hub is not { } hub || !hub.PlayerIsGroundDetect(0.05f)) return;
        Log.Debug("趴下着地");
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
        // IdleOperationControl counts -1 as a settled leg, so it will not drift after the landing.
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, -1f);
        animator.SetTrigger(PlayerAnimatorIds.OnGround);
        mHasEnd = true;
    }
}
