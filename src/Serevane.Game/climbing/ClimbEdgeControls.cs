using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// The first state of the climb down onto a ledge from its top: the figure stands on the lip, and the stick pushed
/// back toward the ledge's wall before the end calls it off.
/// </summary>
public sealed class EdgeBeginControl : StateMachineBehaviour
{
    static readonly int HASH_INTERACTIVESTATE = Animator.StringToHash("InteractiveState");
    static readonly int HASH_BACK = Animator.StringToHash("Back");
    const float CancelBefore = 0.9f;
    public bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetInteger(HASH_INTERACTIVESTATE, GameRandom.Shared.Range(0, 2) == 0 ? 1 : 2);
        mHasEnd = false;
        Const.playerGlobalVariableAgent?.PlayerRoot.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (mHasEnd || Const.playerGlobalVariableAgent is not { } hub) return;
        hub.PlayerRoot.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
        var wall = PlayerConst.Hit.Collider?.Transform.Forward ?? System.Numerics.Vector3.Zero;
        if (System.Numerics.Vector3.Dot(wall, hub.GetInputDirection()) <= 0f || stateInfo.NormalizedTime >= CancelBefore) return;
        animator.SetBool(HASH_BACK, true);
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, -1f);
        hub.setPhysicsEnabled(true);
        hub.setGroundIKEnable(true);
        mHasEnd = true;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => PlayerConst.rInteracting = false;
}

/// <summary>Stepping back from the lip after a cancelled climb down: the clip's motion moves the root.</summary>
public sealed class EdgeBackControl : StateMachineBehaviour
{
    static readonly int HASH_BACK = Animator.StringToHash("Back");

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Const.playerGlobalVariableAgent is { } hub) hub.PlayerRoot.Position += animator.DeltaPosition;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(HASH_BACK, false);
}

/// <summary>The climb down itself: the clip lowers the figure onto the ledge, then the ledge climb takes over.</summary>
public sealed class EdgeDownControl : StateMachineBehaviour
{
    const float Handover = 0.8f;
    public bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Const.playerGlobalVariableAgent?.SwordAppear(true, 0);
        mHasEnd = false;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (mHasEnd || layerIndex != 0 || Const.playerGlobalVariableAgent is not { } hub) return;
        hub.PlayerTransforming2();
        if (stateInfo.NormalizedTime < Handover) return;
        var graph = hub.PlayerAnimator ?? animator;
        graph.SetInteger(PlayerAnimatorIds.EntryType, 1);
        graph.SetPlayerState(PlayerState.Climb);
        mHasEnd = true;
    }
}

/// <summary>On the catch's buffer state: the grab's sound.</summary>
public sealed class ClimbBufferControl : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Const.playerGlobalVariableAgent?.PostSound(25);
}

/// <summary>On the ledge's climb-over state: back to the normal state, standing on the top, near its end.</summary>
public sealed class ClimbReachTop : StateMachineBehaviour
{
    const float Done = 0.9f;
    public bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Const.playerGlobalVariableAgent?.PostSound(10);
        mHasEnd = false;
        animator.SetBool(PlayerAnimatorIds.Throw, false);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (mHasEnd || stateInfo.NormalizedTime < Done) return;
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, 1f);
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
        animator.SetPlayerState(PlayerState.Normal);
        mHasEnd = true;
    }
}

/// <summary>On the look-back state: leaving it squares the root to the ledge again where the body was last reset.</summary>
public sealed class ClimbBackJumpControl : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Const.playerGlobalVariableAgent is not { } hub || PlayerConst.rCurrentClimbableObject is not { } hold) return;
        hub.PlayerRoot.SetPositionAndRotation(PlayerConst.rInitPosition, hold.Transform.Rotation);
    }
}

/// <summary>Marks the shuffle states in the graph; it does nothing itself.</summary>
public sealed class ClimbEdgeMove : StateMachineBehaviour;
