using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// On the stand-in for a player state the graph has no route for: the graph passes through it and back into the
/// normal state, so a verdict for such a state leaves the player standing, not stuck. It clears the flags those states would have consumed.
/// </summary>
public sealed class UnbuiltStateReturn : PlayerStateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        Log.Debug("PlayerState " + ((int)animator.GetPlayerState()).ToString(CultureInfo.InvariantCulture) + " is not built yet; back to normal");
        animator.SetBool(PlayerAnimatorIds.Slide, false);
        animator.SetBool(PlayerAnimatorIds.Throw, false);
        animator.SetBool(PlayerAnimatorIds.Begin, false);
    }
}
