/*
 * Winds up a device use and hands the player back to normal play. Entry stops the body and sets
 * the ground solver's weight to 0, the standing leg is set halfway through the clip, and root
 * motion is applied throughout. Control, physics and ground IK come back only on exit, so they
 * return even if the clip is cut short.
 */
using System.Numerics;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>On the state that closes a device use: the body stands still in it, and leaving it gives back control and physics.</summary>
public sealed class InterActiveEndControl : PlayerStateBehaviour
{
    /// <summary>The hand-on-device sound of the treasure box and the big-fan switch.</summary>
    public const int HandleSound = 31;

    bool mHasEnd;
    static readonly int HASH_IDLELEG = Animator.StringToHash("IdleLeg");
    static readonly int HASH_INTERACTIVESTATE = Animator.StringToHash("InteractiveState");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        PlayerConst.rIsCrouchState = false;
        mHasEnd = false;
        if (hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        // Other InteractiveState values close silently.
        if (animator.GetInteger(HASH_INTERACTIVESTATE) is 3 or 4 or 5) hub.PostSound(HandleSound);
        hub.GroundFBBIKUpdate(0f);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The flag keeps this to one write per entry; an exit before half the clip leaves IdleLeg
        // as it was.
        if (layerIndex != 0 || mHasEnd || stateInfo.NormalizedTime < 0.5f) return;
        animator.SetFloat(HASH_IDLELEG, -1f);
        mHasEnd = true;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) Hub?.PlayerTransforming2();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        animator.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        // Cleared before control returns, so a held X from the device use does not carry over.
        hub.InputXButtonIncessant = false;
        Const.PlayerEnableControl();
        hub.setPhysicsEnabled(true);
        hub.setGroundIKEnable(true);
    }
}
