/*
 * Hands the body to the animation: entry turns physics off and re-arms the sound, then each
 * frame's move callback applies the motion and watches for the exit state. Nothing here turns
 * physics back on, so whatever follows must do it.
 */
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>A state moved wholly by its animation (a carried transfer); half-way through its exit state the landing sounds, once.</summary>
public sealed class PlayerTransfer : PlayerStateBehaviour
{
    public const int LandSound = 25;
    bool mHasEnd;
    public readonly string NAME_PLAYERTRANSFEREXIT = "PlayerTransferExit";
    /// <summary>
    /// NaN equals no clock reading, so the first OncePerFrame test passes.
    /// </summary>
    float mLastTime = float.NaN;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        mHasEnd = false;
        hub.setPhysicsEnabled(false);
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, -1f);
        hub.GroundFBBIKUpdate(0f);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub || !OncePerFrame(ref mLastTime)) return;
        hub.PlayerTransforming2();
        // The name comes from the layer's current state, the time from the state this callback was
        // called for.
        if (mHasEnd || !animator.GetCurrentAnimatorStateInfo(0).IsName(NAME_PLAYERTRANSFEREXIT) || stateInfo.NormalizedTime < 0.5f) return;
        mHasEnd = true;
        hub.PostSound(LandSound);
    }
}
