using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the balance sub-state machine: on the beam the body is placed by code until it is aligned.</summary>
public sealed class BalanceState : PlayerStateBehaviour
{
    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Enter BalanceState");
        animator.SetPlayerState(PlayerState.Balance);
        PlayerConst.rSpeedClear = true;
        if (Hub is not { } hub) return;
        hub.setGroundIKEnable(false);
        hub.setFrictionEnable(true);
        hub.setPhysicsEnabled(false);
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => Log.Debug("Exit BalanceState");
}
