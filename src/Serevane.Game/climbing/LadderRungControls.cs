using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>What the rung behaviours share: the ladder under the hands, which they refuse (once, logged) when it is not a ladder.</summary>
public abstract class LadderRungControl : StateMachineBehaviour
{
    bool mWarned;

    protected ClimbableLadder? Ladder()
    {
        if (PlayerConst.rCurrentClimbableObject is ClimbableLadder ladder) return ladder;
        if (!mWarned)
        {
            mWarned = true;
            Log.Error($"{GetType().Name}: the current hold is not a ladder ({PlayerConst.rCurrentClimbableObject?.SceneObject.Name ?? "none"}); nothing done");
        }
        return null;
    }

    protected static void Sound(int index) => Const.playerGlobalVariableAgent?.PostSound(index);

    protected static void Climbing() => Const.playerGlobalVariableAgent?.ClimbLadderState?.SetLadderType();

    /// <summary>The root onto the current rung, at the foot mount's x and z.</summary>
    protected static void OntoRung(ClimbableLadder ladder)
    {
        if (Const.playerGlobalVariableAgent is not { } hub) return;
        hub.PlayerRoot.Position = ladder.getCurLevelPosition();
    }
}

/// <summary>The entry from the foot: its step sound, then the climb.</summary>
public sealed class LadderUpAdjust : LadderRungControl
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Sound(42);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Climbing();
}

/// <summary>The entry from the top: its step sound, then the climb from the top rung.</summary>
public sealed class LadderDownAdjust : LadderRungControl
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Sound(42);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Climbing();
        animator.SetBool(ClimbLadderState.HASH_ISENDCLIMBUP, true);
        animator.SetBool(ClimbLadderState.HASH_ISENDCLIMBDOWN, false);
    }
}

/// <summary>The catch from a jump: its sound, then the climb, at the top when the caught rung is the last.</summary>
public sealed class LadderJumpAdjust : LadderRungControl
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Sound(21);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Climbing();
        if (Ladder() is { } ladder) animator.SetBool(ClimbLadderState.HASH_ISENDCLIMBUP, ladder.isOnEndLevel());
        animator.SetBool(ClimbLadderState.HASH_ISENDCLIMBDOWN, false);
    }
}

/// <summary>One climb up: one level, flagging the top when no further rung is allowed; the root settles on the rung after.</summary>
public class LadderLevelUp : LadderRungControl
{
    protected virtual int LookAhead => 1;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var ladder = Ladder();
        if (ladder is null) return;
        HandSound(stateInfo);
        Sound(17);
        if (!ladder.canLevelUp(LookAhead)) animator.SetBool(ClimbLadderState.HASH_ISENDCLIMBUP, true);
        ladder.levelUp();
        animator.SetBool(ClimbLadderState.HASH_ISENDCLIMBDOWN, false);
    }

    protected virtual void HandSound(AnimatorStateInfo stateInfo) { }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var ladder = Ladder();
        if (ladder is null || animator.GetBool(ClimbLadderState.HASH_ISENDCLIMBUP)) return;
        OntoRung(ladder);
    }
}

/// <summary>The climb up that looks two rungs ahead, so the top is flagged one rung earlier; its hand's sound first.</summary>
public sealed class LadderLevelUp2 : LadderLevelUp
{
    protected override int LookAhead => 2;

    protected override void HandSound(AnimatorStateInfo stateInfo)
    {
        if (stateInfo.IsTag(ClimbLadderState.TAG_LEFTHAND)) Sound(20);
        else if (stateInfo.IsTag(ClimbLadderState.TAG_RIGHTHAND)) Sound(19);
    }
}

/// <summary>One climb (or slide) down: one level, flagging the foot on the first rung; the root settles on the rung after.</summary>
public sealed class LadderLevelDown : LadderRungControl
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var ladder = Ladder();
        if (ladder is null) return;
        if (stateInfo.IsTag(ClimbLadderState.TAG_LADDERSLIDE)) Sound(16);
        if (!ladder.canLevelDown()) animator.SetBool(ClimbLadderState.HASH_ISENDCLIMBDOWN, true);
        ladder.levelDown();
        animator.SetBool(ClimbLadderState.HASH_ISENDCLIMBUP, false);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var ladder = Ladder();
        if (ladder is null || animator.GetBool(ClimbLadderState.HASH_ISENDCLIMBDOWN)) return;
        OntoRung(ladder);
    }
}

/// <summary>On the idle: whether the hands are already at the top rung.</summary>
public sealed class LadderCheckHandOnTop : LadderRungControl
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Ladder() is { } ladder) animator.SetBool(ClimbLadderState.HASH_ISENDCLIMBUP, ladder.isOnEndLevel2());
    }
}

/// <summary>
/// Stepping off over the top: three step sounds at 20, 40 and 60 %, at most one per frame, then the body back on
/// the ground at 80 %.
/// </summary>
public sealed class LadderToNormalExit : StateMachineBehaviour
{
    static readonly float[] Marks = [0.2f, 0.4f, 0.6f];
    public bool mHasEnd;
    public int state;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        mHasEnd = false;
        state = 0;
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, -1f);
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
        PlayerConst.rSpeedClear = true;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (mHasEnd) return;
        var hub = Const.playerGlobalVariableAgent;
        float t = stateInfo.NormalizedTime;
        // Latest mark first, each only from the one before: a long frame past several marks still sounds one step.
        for (int i = Marks.Length - 1; i >= 0; i--)
        {
            if (t < Marks[i] || state != i) continue;
            state = i + 1;
            hub?.PostSound(19);
            break;
        }
        if (t < 0.8f) return;
        LadderToNormalDownExit.BackOnGround(animator, hub);
        mHasEnd = true;
    }
}

/// <summary>Stepping off at the foot: the body back on the ground at once.</summary>
public sealed class LadderToNormalDownExit : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, -1f);
        BackOnGround(animator, Const.playerGlobalVariableAgent);
    }

    internal static void BackOnGround(Animator animator, PlayerGlobalVariableAgent? hub)
    {
        if (hub is not null)
        {
            hub.setPhysicsEnabled(true);
            hub.setGroundIKEnable(true);
            hub.setFrictionEnable(true);
            if (hub.PlayerRigidbody is { } body) body.Velocity = System.Numerics.Vector3.Zero;
        }
        animator.SetPlayerState(PlayerState.Normal);
    }
}
