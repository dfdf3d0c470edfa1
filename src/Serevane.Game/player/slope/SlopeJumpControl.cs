/*
 * Carries the player from the slope into the ordinary jump: entry turns root motion off and
 * records the starting height, and from 80 % of the clip the player state and a ForwardFree jump
 * message are set, once per entry.
 */
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>The take-off from a slope: late in the clip the jump state takes over with a forward jump.</summary>
public sealed class SlopeJumpControl : PlayerStateBehaviour
{
    public const float HandOver = 0.8f;
    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        animator.ApplyRootMotion = false;
        animator.SetFloat(PlayerAnimatorIds.Forward, 1f);
        PlayerConst.rStartJumpPosY = hub.PlayerRoot.Position.Y;
        mHasEnd = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || stateInfo.NormalizedTime < HandOver) return;
        animator.SetPlayerState(PlayerState.Jump);
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.ForwardFree);
        // NormalizedTime stays past the threshold on later frames, so without this the message
        // would be sent again.
        mHasEnd = true;
    }
}
