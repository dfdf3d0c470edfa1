using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// What the climb sub-state machines' named behaviours share: the entry and exit (logs, "PlayerState", physics off,
/// the speeds and keys reset), the one-step-per-clock-reading guard of layer 0, the fall when the hold is gone, and
/// the hand-off of a jump to the jump state, targeted at a neighbour or free.
/// </summary>
public abstract class ClimbStateBase : NamedAnimatorSMB
{
    protected static readonly int HASH_HSPEED = Animator.StringToHash("hSpeed");
    protected static readonly int HASH_VSPEED = Animator.StringToHash("vSpeed");
    protected static readonly int HASH_CANBEONTOP = Animator.StringToHash("CanBeOnTop");
    protected static readonly int HASH_BACKWARDKEY = Animator.StringToHash("backwardKey");

    readonly string mEnterLine, mExitLine;
    protected ClimbStepGuard mGuard;

    protected ClimbStateBase(string className)
    {
        mEnterLine = "Enter " + className;
        mExitLine = "Exit " + className;
    }

    /// <summary>The "PlayerState" this climb writes as it is entered.</summary>
    protected abstract PlayerState ClimbPlayerState { get; }

    /// <summary>Whether the entry also switches the ground alignment off and settles it at weight 0.</summary>
    protected virtual bool AlignsGround => false;

    /// <summary>Stops the climbing step once it has handed the figure elsewhere.</summary>
    public bool mHasEnd { get; protected set; }

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        Log.Debug(mEnterLine);
        animator.SetPlayerState(ClimbPlayerState);
        if (Const.playerGlobalVariableAgent is { } hub)
        {
            hub.setPhysicsEnabled(false);
            if (AlignsGround)
            {
                hub.setGroundIKEnable(false);
                hub.GroundFBBIKUpdate(0f);
            }
        }
        mHasEnd = false;
        animator.SetFloat(HASH_HSPEED, 0f);
        animator.SetFloat(HASH_VSPEED, 0f);
        animator.SetBool(HASH_CANBEONTOP, false);
        animator.SetBool(HASH_BACKWARDKEY, false);
        OnClimbEnter(animator);
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
        Log.Debug(mExitLine);
        OnClimbExit(animator);
        animator.SetBool(HASH_CANBEONTOP, false);
        animator.SetBool(HASH_BACKWARDKEY, false);
    }

    protected virtual void OnClimbEnter(Animator animator) { }

    protected virtual void OnClimbExit(Animator animator) { }

    /// <summary>Layer 0 only, and once per clock reading (and physics step, where the clock stands still across them).</summary>
    protected bool AcceptStep(int layerIndex, float clockReading, long step = 0) => layerIndex == 0 && mGuard.TryAccept(clockReading, step);

    /// <summary>When the hold under the hands no longer exists: the climb ends and the figure falls. No jump is filed.</summary>
    protected bool BrokenOff(PlayerGlobalVariableAgent hub, ClimbableObject? hold)
    {
        if (hold is not null && EngineObject.IsAlive(hold) && EngineObject.IsAlive(hold.SceneObject)) return false;
        mHasEnd = true;
        hub.PlayerActionBroken();
        return true;
    }

    /// <summary>
    /// A jump onto <paramref name="neighbour"/>: the aim registered for its catch, arriving from the side opposite the
    /// jump, and a request no hold may interrupt, landing on its catch point and facing along its forward axis.
    /// </summary>
    protected static void FileTargetedJump(ClimbableObject neighbour, JumpToDirection direction, JumpState.JumpType type, Vector3 position)
    {
        PlayerConst.rCurrentClimbableObject = neighbour;
        var side = ClimbableObject.ArrivalSide(direction);
        var point = neighbour.getCatchPoint(side, position);
        PlayerConst.climbableObjectMessage.regsiter(neighbour.getType(), neighbour, side);
        JumpState.JumpMessage.useWithCannotInterrupt(type, point, Mathx.LookRotation(neighbour.mForwardDirection, Vector3.UnitY));
    }

    /// <summary>
    /// A free jump off <paramref name="current"/>; with <paramref name="forget"/> the state keeps the hold as the one
    /// just left, and the jump's end forgets it.
    /// </summary>
    protected static void FileFreeJump(ClimbableObject current, JumpState.JumpType type, Vector3? facing, Quaternion? orientation, Action? forget)
    {
        PlayerConst.rCurrentClimbableObject = current;
        if (facing is { } f) PlayerConst.rTargetDirection = f;
        var request = JumpState.JumpMessage;
        request.useWithCanInterrupt(type, null, orientation);
        if (forget is not null) request.OnPostJumpEnd = forget;
    }
}
