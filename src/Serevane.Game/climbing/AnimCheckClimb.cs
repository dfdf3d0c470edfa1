/*
 * Tells the animation graph, whenever a base-layer state starts, what the figure can do from where
 * it hangs. OnStateEnter takes the current hold from PlayerConst and has it work out its limits
 * for the player's position. Only then does it copy the hold's answers into animator parameters,
 * with Write covering those that ledges and cliff faces share. With any other hold, or none, the
 * parameters keep their last values.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// On the ledge climb's states: as each starts, the current ledge's move, turn and jump choices for where the figure
/// hangs go into the graph's parameters, which pick between shuffling, turning, looking toward a jump and climbing over.
/// On a cliff face it writes the move and turn choices the same way, and no jumps.
/// </summary>
public sealed class AnimCheckClimb : StateMachineBehaviour
{
    static readonly int HASH_CANMOVELEFT = Animator.StringToHash("canMoveLeft");
    static readonly int HASH_CANMOVERIGHT = Animator.StringToHash("canMoveRight");
    static readonly int HASH_CANTURNLEFT = Animator.StringToHash("canTurnLeft");
    static readonly int HASH_CANTURNRIGHT = Animator.StringToHash("canTurnRight");
    static readonly int HASH_MOVELEFTWEIGHT = Animator.StringToHash("moveLeftWeight");
    static readonly int HASH_MOVERIGHTWEIGHT = Animator.StringToHash("moveRightWeight");
    static readonly int HASH_CANJUMPLEFT = Animator.StringToHash("canJumpLeft");
    static readonly int HASH_CANJUMPRIGHT = Animator.StringToHash("canJumpRight");
    static readonly int HASH_CANJUMPUP = Animator.StringToHash("canJumpUp");
    static readonly int HASH_CANJUMPDOWN = Animator.StringToHash("canJumpDown");
    static readonly int HASH_CANJUMPBACK = Animator.StringToHash("canJumpBack");
    static readonly int HASH_CANBEONTOP = Animator.StringToHash("CanBeOnTop");
    static readonly int HASH_INOROUT = Animator.StringToHash("inOrOut");
    /// <summary>
    /// Gathered so that the cliff branch can switch off every jump choice in one loop.
    /// </summary>
    static readonly int[] JumpChoices = [HASH_CANJUMPLEFT, HASH_CANJUMPRIGHT, HASH_CANJUMPUP, HASH_CANJUMPDOWN, HASH_CANJUMPBACK];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Entries on other layers are ignored, so one climb state on the base layer decides the
        // parameters.
        if (layerIndex != 0 || Const.playerGlobalVariableAgent is not { } hub) return;
        var position = hub.PlayerRoot.Position;
        switch (PlayerConst.rCurrentClimbableObject)
        {
            case ClimbableEdge edge:
                // checkLimit must run before the fields below are read, because they are answers
                // for one position. With no ledge state on the hub the reach passed is 0.
                edge.checkLimit(position, hub.ClimbEdgeState?.ClimbHMax ?? 0f);
                Write(animator, edge);
                animator.SetBool(HASH_CANJUMPLEFT, edge.canJumpLeft);
                animator.SetBool(HASH_CANJUMPRIGHT, edge.canJumpRight);
                animator.SetBool(HASH_CANJUMPUP, edge.canJumpUp);
                animator.SetBool(HASH_CANJUMPDOWN, edge.canJumpDown);
                animator.SetBool(HASH_CANJUMPBACK, edge.canJumpBack);
                animator.SetBool(HASH_CANBEONTOP, edge.canBeOnTop);
                animator.SetBool(HASH_INOROUT, edge.inOrOut);
                break;
            case ClimbableCliff cliff:
                cliff.checkLimit(position, hub.ClimbCliffState?.CliffHMax ?? 0f);
                Write(animator, cliff);
                // Animator parameters outlast the state that set them, so a jump choice left true
                // by a ledge has to be cleared here.
                foreach (var id in JumpChoices) animator.SetBool(id, false);
                animator.SetBool(HASH_INOROUT, cliff.inOrOut);
                break;
        }
    }

    /// <summary>
    /// Only copies fields, so the caller runs checkLimit on the hold first. The weights go in as
    /// floats beside the yes-or-no choices.
    /// </summary>
    static void Write(Animator animator, ClimbableBoxHold hold)
    {
        animator.SetBool(HASH_CANMOVELEFT, hold.canMoveLeft);
        animator.SetBool(HASH_CANMOVERIGHT, hold.canMoveRight);
        animator.SetBool(HASH_CANTURNLEFT, hold.canTurnLeft);
        animator.SetBool(HASH_CANTURNRIGHT, hold.canTurnRight);
        animator.SetFloat(HASH_MOVELEFTWEIGHT, hold.moveLeftWeight);
        animator.SetFloat(HASH_MOVERIGHTWEIGHT, hold.moveRightWeight);
    }
}
