/*
 * Prepares the shared player state for a fall, whatever action it interrupted. The flags and
 * animator parameters are reset even without a hub; the start height, ground solver and sounds
 * need one.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the fall sub-state machine: records where the fall began and cleans up what an action left behind.</summary>
public sealed class FallState : PlayerStateBehaviour
{
    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Enter FallState");
        animator.SetPlayerState(PlayerState.Fall);
        var hub = Hub;
        if (hub is not null) PlayerConst.rStartJumpPosY = hub.PlayerRoot.Position.Y;
        PlayerConst.rSpeedClear = false;
        PlayerConst.rInteracting = false;
        animator.SetBool(PlayerAnimatorIds.Throw, false);
        hub?.GroundFBBIKUpdate(0f);
        // A trigger left set by an interrupted state, such as End from SlopeControl, could
        // otherwise fire a transition later.
        animator.ResetTrigger(PlayerAnimatorIds.End);
        animator.ResetTrigger(PlayerAnimatorIds.Stop);
        hub?.StopSound(6);
        hub?.StopSound(41);
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => Log.Debug("Exit FallState");
}
