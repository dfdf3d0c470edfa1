/*
 * Clears the crouch flag, turns friction and physics on and puts the bow away when guarding
 * starts, then drops the interacting flag when it ends, which needs no hub.
 */
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>On the guard state: ends crouching and archery as it starts, on whichever layer it plays.</summary>
public sealed class PlayerGuardControl : PlayerStateBehaviour
{
    public const string NAME_EMPTY = "Empty";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var hub = Hub;
        if (hub is null) return;
        PlayerConst.rIsCrouchState = false;
        hub.setFrictionEnable(true);
        hub.setPhysicsEnabled(true);
        hub.PutAwayBow();
        // Layers count from zero, so the count must exceed the index before the weight can be
        // written.
        if (animator.LayerCount > PlayerGlobalVariableAgent.ArcheryFootLayer) animator.SetLayerWeight(PlayerGlobalVariableAgent.ArcheryFootLayer, 0f);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => PlayerConst.rInteracting = false;
}
