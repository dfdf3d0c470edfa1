/*
 * Sets up the crouch at the border of its sub-state machine, so that passing between the states
 * inside leaves the capsule alone. Entry stops the body, marks rIsCrouchState and shrinks the
 * capsule; exit clears the mark and calls StandingCapsule.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the crouch sub-state machine: the squat body from entry to exit, whatever state follows.</summary>
public sealed class CrouchState : PlayerStateBehaviour
{
    /// <summary>
    /// Half the height, so the capsule's lower end stays at the root's origin.
    /// </summary>
    public static readonly Vector3 SquatCentre = new(0f, PlayerConst.CapsuleHeight.Squat * 0.5f, 0f);

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        PlayerConst.rInteracting = false;
        PlayerConst.rIsCrouchState = true;
        var hub = Hub;
        if (hub?.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        hub?.PostSound(12);
        Log.Debug("Enter CrouchState");
        animator.SetPlayerState(PlayerState.Crouch);
        PlayerConst.rSpeedClear = true;
        if (hub is null) return;
        hub.CharacterFootstep?.enterState(Footsteps.PlayerState.Crouch);
        if (hub.PlayerCapsule is { } capsule)
        {
            capsule.Height = PlayerConst.CapsuleHeight.Squat;
            capsule.Center = SquatCentre;
        }
        // Earlier states may have turned these off, as BalanceState does with physics and ground
        // IK.
        hub.setPhysicsEnabled(true);
        hub.setFrictionEnable(true);
        hub.setGroundIKEnable(true);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        Hub?.CharacterFootstep?.enterState(Footsteps.PlayerState.Crouch);
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Exit CrouchState");
        PlayerConst.rIsCrouchState = false;
        if (Hub is { } hub) StandingCapsule(hub);
    }
}
