using System.Numerics;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the push states: the push moves the player only along its own forward, and its start holds the root still.</summary>
public sealed class PushControl : PlayerStateBehaviour
{
    const string NAME_PUSHBOX = "PushBox";
    const string NAME_PUSHBEGIN = "PushBegin";
    static readonly Vector4 ForwardOnly = new(0f, 0f, 1f, 0f);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0 && !animator.IsInTransition(0) && stateInfo.IsName(NAME_PUSHBEGIN)) animator.ApplyRootMotion = false;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0 && !animator.IsInTransition(0) && stateInfo.IsName(NAME_PUSHBOX)) Hub?.PlayerTransforming(ForwardOnly);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0 && !animator.IsInTransition(0) && stateInfo.IsName(NAME_PUSHBEGIN)) animator.ApplyRootMotion = true;
    }
}
