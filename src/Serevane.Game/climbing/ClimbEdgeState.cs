using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// The ledge climb sub-state machine's named behaviour, found by the hub by name: owns the ledge being climbed, its
/// phase and the catch checks the air controls and the jumps ask.
/// </summary>
public sealed class ClimbEdgeState : NamedAnimatorSMB
{
    public const string DefaultName = "ClimbEdgeState";
    public const string NAME_CLIMBGRAB = "ClimbGrab";

    public enum ClimbEdgeType { ClimbEnd = 0, Matching = 1, Climbing = 2, PrepareForClimbing = 3, PrepareForDirectClimbing = 4, PrepareClimbingEnd = 5 }

    public PhysicsChecker? ClimbEdgeChecker;
    public float ClimbHMax;

    public ClimbEdgeType mType { get; private set; } = ClimbEdgeType.ClimbEnd;
    public JumpFromDirection mEnterJumpDirection { get; private set; }
    /// <summary>The ledge a free jump just left: its own free catch must not take the player straight back.</summary>
    public ClimbableEdge? mCurJumpDownClimbEdge;
    ClimbableEdge? mCurClimbEdge;

    /// <summary>The ledge being climbed.</summary>
    public ClimbableEdge? CurrentEdge => mCurClimbEdge;

    public ClimbEdgeState() => Reset();

    public override void Reset() => smbName = DefaultName;

    /// <summary>Hangs on <paramref name="climbableEdge"/> already in place (the climb down from its top, a corner turn).</summary>
    public void SetClimbEdge(ClimbableEdge climbableEdge)
    {
        Take(climbableEdge, ClimbEdgeType.Climbing, JumpFromDirection.Forward);
    }

    /// <summary>Takes <paramref name="climbableEdge"/> to be matched onto, arriving from <paramref name="directionType"/>.</summary>
    public void SetClimbEdge(JumpFromDirection directionType, ClimbableEdge climbableEdge)
    {
        Take(climbableEdge, ClimbEdgeType.PrepareForClimbing, directionType);
    }

    void Take(ClimbableEdge edge, ClimbEdgeType phase, JumpFromDirection side)
    {
        mCurClimbEdge = edge;
        PlayerConst.rCurrentClimbableObject = edge;
        mType = phase;
        mEnterJumpDirection = side;
    }

    public void SetClimbClimbing() => mType = ClimbEdgeType.Climbing;

    public void SetClimbExit() => mType = ClimbEdgeType.ClimbEnd;

    public bool CheckJumpCanInterrupt() => JumpState.JumpMessage.canInterrupt;

    public void ClearCurJumpDownClimbaleEdge() => mCurJumpDownClimbEdge = null;

    /// <summary>Hands the player to the jump state: the jump animation starts on "AButton".</summary>
    public void TransferJumpState(Animator animator)
    {
        animator.SetPlayerState(PlayerState.Jump);
        animator.SetTrigger(PlayerAnimatorIds.AButton);
        mType = ClimbEdgeType.ClimbEnd;
    }

    /// <summary>
    /// The catch check of a fall or jump: nothing while the jump may not be interrupted; the ledge the jump was aimed
    /// at when one was registered; else any ledge in reach.
    /// </summary>
    public bool CheckJumpToClimbEdge()
    {
        if (!CheckJumpCanInterrupt()) return false;
        var message = PlayerConst.climbableObjectMessage;
        if (!message.hasRegister) return CheckJumpToClimbEdgeFromGround();
        if (message.climbableObjectType != ClimbableObjectType.Edge) return false;
        var edge = message.getClimbableObject<ClimbableEdge>();
        if (edge is null) return false;
        Take(edge, ClimbEdgeType.PrepareForDirectClimbing, message.climbJumpDirection);
        return true;
    }

    /// <summary>The free catch: the first ledge in reach, not the one just jumped off, that the player faces.</summary>
    public bool CheckJumpToClimbEdgeFromGround()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (ClimbEdgeChecker is null || hub is null) return false;
        var root = hub.PlayerRoot;
        foreach (var collider in ClimbEdgeChecker.GetOverlapColliders(LayerMask.GetMask(NAME_CLIMBGRAB)))
        {
            var edge = collider.SceneObject.GetComponent<ClimbableEdge>();
            if (edge is null || ReferenceEquals(edge, mCurJumpDownClimbEdge) || !edge.checkCanCatch(root.Position)) continue;
            SetClimbEdge(JumpFromDirection.Down, edge);
            if (Mathx.Angle(edge.mForwardDirection, root.Forward) < hub.ClimbTolerateAngle) return true;
        }
        return false;
    }
}
