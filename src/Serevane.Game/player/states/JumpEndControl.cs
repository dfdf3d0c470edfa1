using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the jump's landing state: back to normal at 90 %, or at once when the stick is pushed after the first 5 %.</summary>
public sealed class JumpEndControl : PlayerStateBehaviour
{
    bool mHadEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        mHadEnd = false;
        JumpState.JumpMessage.DoOnPostJumpEnd();
        Hub?.CharacterFootstep?.enterState(Footsteps.PlayerState.Jump);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHadEnd) return;
        float t = stateInfo.NormalizedTime;
        bool stick = t >= 0.05f && Hub is { } hub && hub.GetInputDirection().Length() >= 0.5f;
        if (!stick && t < 0.9f) return;
        Log.Debug("退出跳跃");
        animator.SetPlayerState(PlayerState.Normal);
        mHadEnd = true;
    }
}
