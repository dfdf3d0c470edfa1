/*
 * Carries the climbing figure round a corner onto the neighbouring hold. Both base classes pick
 * the partner on the side given by Left and have MatchTarget bring the root to the partner's near
 * end and facing; the subclasses supply only the side. A ledge partner waits in mCurClimbEdge
 * until OnStateExit hands it over, while a cliff partner is handed over on entry. With no partner,
 * CornerTurn logs the reason and no match is set.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// A corner turn from ledge to ledge: the turn animation is matched onto the partner's far end, and the partner
/// becomes the ledge being climbed once the turn state is left.
/// </summary>
public abstract class AnimOnTurn : StateMachineBehaviour
{
    /// <summary>
    /// Full weight on all three position axes and on rotation, so the point and the facing are both
    /// matched.
    /// </summary>
    static readonly MatchTargetWeightMask Whole = new(Vector3.One, 1f);

    /// <summary>
    /// The partner waiting to be handed over; null means OnStateExit has nothing to do.
    /// </summary>
    public ClimbableEdge? mCurClimbEdge;
    public Quaternion targetOrientationUp = Quaternion.Identity;
    bool mLogged;

    protected abstract bool Left { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Cleared ahead of the early returns, so an entry that finds no partner cannot hand over a
        // ledge kept from an earlier turn.
        mCurClimbEdge = null;
        if (layerIndex != 0 || Const.playerGlobalVariableAgent is not { } hub) return;
        hub.TransSubClear();
        var current = PlayerConst.rCurrentClimbableObject as ClimbableEdge;
        var partner = current is null ? null : Left ? current.leftTurnPart : current.rightTurnPart;
        if (partner is null)
        {
            CornerTurn.LogOnce(ref mLogged, GetType().Name, current is null ? "the current hold is not a ledge" : "the ledge has no partner on that side");
            return;
        }
        var position = hub.PlayerRoot.Position;
        targetOrientationUp = Mathx.LookRotation(partner.mForwardDirection, Vector3.UnitY);
        // The sides cross over: a turn to the left arrives at the partner's right end, and the
        // reverse.
        var target = Left ? partner.getRightTurnPoint(position) : partner.getLeftTurnPoint(position);
        mCurClimbEdge = partner;
        // The match runs from the clip's present time to its end, so a state entered at 0.2 is
        // matched over 0.2 to 1.
        animator.MatchTarget(target, targetOrientationUp, AvatarTarget.Root, Whole, stateInfo.NormalizedTime, 1f);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mCurClimbEdge is not { } partner) return;
        Const.playerGlobalVariableAgent?.ClimbEdgeState?.SetClimbEdge(partner);
        mCurClimbEdge = null;
    }
}

public sealed class AnimOnTurnLeft : AnimOnTurn
{
    protected override bool Left => true;
}

public sealed class AnimOnTurnRight : AnimOnTurn
{
    protected override bool Left => false;
}

/// <summary>A corner turn from cliff face to cliff face: the partner becomes the face being climbed as the turn starts.</summary>
public abstract class AnimCliffOnTurn : StateMachineBehaviour
{
    static readonly MatchTargetWeightMask Whole = new(Vector3.One, 1f);
    bool mLogged;

    protected abstract bool Left { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Const.playerGlobalVariableAgent is not { } hub) return;
        hub.TransSubClear();
        var current = PlayerConst.rCurrentClimbableObject as ClimbableCliff;
        var partner = current is null ? null : Left ? current.leftTurnPart : current.rightTurnPart;
        if (partner is null)
        {
            CornerTurn.LogOnce(ref mLogged, GetType().Name, current is null ? "the current hold is not a cliff face" : "the face has no partner on that side");
            return;
        }
        var position = hub.PlayerRoot.Position;
        var rotation = Mathx.LookRotation(partner.mForwardDirection, Vector3.UnitY);
        var target = Left ? partner.getRightTurnPoint(position) : partner.getLeftTurnPoint(position);
        animator.MatchTarget(target, rotation, AvatarTarget.Root, Whole, stateInfo.NormalizedTime, 1f);
        // This overload also updates PlayerConst.rCurrentClimbableObject, so later state entries
        // measure the new face. The target was worked out above from the partner itself and does
        // not depend on this call.
        hub.ClimbCliffState?.setClimbEdge(partner);
    }
}

public sealed class AnimCliffOnTurnLeft : AnimCliffOnTurn
{
    protected override bool Left => true;
}

public sealed class AnimCliffOnTurnRight : AnimCliffOnTurn
{
    protected override bool Left => false;
}

static class CornerTurn
{
    /// <summary>
    /// The flag belongs to the calling behaviour, so each instance warns at most once, whichever
    /// reason comes first.
    /// </summary>
    public static void LogOnce(ref bool logged, string who, string why)
    {
        if (logged) return;
        logged = true;
        Log.Warning($"{who}: {why}; the turn does nothing");
    }
}
