using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the knock-down animations: from 20 % on, no health left means death, the animation frozen where it is.</summary>
public sealed class DieControl : PlayerStateBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || stateInfo.NormalizedTime < 0.2f || Hub is not { } hub) return;
        var fsm = hub.PlayerHealthFSM;
        if (PlayerHealth.GetFloat(fsm, PlayerHealth.CurrentBlood) > 0f) return;
        PlayerHealth.SetBool(fsm, PlayerHealth.IsDead, true);
        animator.Speed = 0f;
        PlayerConst.rPlayerHasDead = true;
    }
}
