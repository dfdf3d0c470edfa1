/*
 * Resets the shared player state whenever the normal machine is entered. Clearing rInteracting
 * matters most, because NormalControl sets it when a rule fires and its verdict returns early
 * while it stays set.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the normal sub-state machine: entering it declares the player normal again and restores the standing body.</summary>
public sealed class NormalState : PlayerStateBehaviour
{
    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Enter NormalState");
        animator.SetPlayerState(PlayerState.Normal);
        var hub = Hub;
        if (hub is not null)
        {
            StandingCapsule(hub);
            // Under the spider lock, physics, ground IK and friction keep the settings they had.
            if (!hub.BeSpiderLock)
            {
                hub.setPhysicsEnabled(true);
                hub.setGroundIKEnable(true);
                hub.setFrictionEnable(true);
            }
        }
        PlayerConst.rInteracting = false;
        animator.ResetTrigger(PlayerAnimatorIds.Push);
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => Log.Debug("Exit NormalState");
}
