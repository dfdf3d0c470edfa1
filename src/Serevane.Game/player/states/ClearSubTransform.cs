using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On states that must start with the animated child lined up with the root again.</summary>
public sealed class ClearSubTransform : PlayerStateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var hub = Hub;
        if (hub is null) return;
        hub.TransSubClear();
        PlayerConst.rInitPosition = hub.PlayerRoot.Position;
        animator.ResetTrigger(PlayerAnimatorIds.Switch);
    }
}
