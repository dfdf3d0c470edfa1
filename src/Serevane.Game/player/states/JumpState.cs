using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// The jump sub-state machine's named behaviour, which owns the single jump request and the four jump methods the hub
/// creates on its first frame. On entry it picks a method by the request's type and then flies it once per frame.
/// </summary>
public sealed class JumpState : NamedAnimatorSMB
{
    public const string DefaultName = "JumpState";

    /// <summary>The jump kinds; the value is also written to "EntryType".</summary>
    public enum JumpType
    {
        Null = -1, InPlace = 0, ForwardFree = 1,
        Left = 10, Right = 11, Up = 12, Down = 13, Backward = 14, Forward = 15,
        LeftFree = 20, RightFree = 21, UpFree = 22, BackwardFree = 23,
        DownFree = 29,
    }

    /// <summary>The pending request; one for the whole run.</summary>
    public static JumpMessage JumpMessage { get; private set; } = new();

    public JumpFromGroundMethod? JumpFromGroundMethod;
    public JumpDirectionMethod? JumpDirectionMethod;
    public JumpDirectionFreeMethod? JumpDirectionFreeMethod;
    public JumpDownFreeMethod? JumpDownFreeMethod;

    PlayerJumpMethod? mJumpMethod;
    JumpType mJumpType = JumpType.Null;
    // Enter, exit and the per-frame update each keep their own reading: a same-frame exit and re-entry must run both.
    float mLastTime = -1f;
    float mLastEnterTime = -1f;
    float mLastExitTime = -1f;

    public JumpState() => Reset();

    public override void Reset() => smbName = DefaultName;

    public JumpType CurJumpType => mJumpType;

    /// <summary>The method flying the current jump.</summary>
    public PlayerJumpMethod? CurrentMethod => mJumpMethod;

    public void selectJumpMethod()
    {
        mJumpType = JumpMessage.needJumpType;
        int t = (int)mJumpType;
        mJumpMethod = t switch
        {
            >= 10 and <= 15 => JumpDirectionMethod,
            >= 20 and <= 23 => JumpDirectionFreeMethod,
            29 => JumpDownFreeMethod,
            _ => JumpFromGroundMethod,
        };
        mJumpMethod?.resetJumpStep();
    }

    /// <summary>Flies the request filed anew during a jump with the method of its type, from its first step.</summary>
    internal void Refly(Animator animator)
    {
        mJumpMethod?.onExit();
        selectJumpMethod();
        animator.SetInteger(PlayerAnimatorIds.EntryType, (int)JumpMessage.needJumpType);
        mJumpMethod?.onEnter();
    }

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        if (!Once(ref mLastEnterTime)) return;
        Log.Debug("Enter JumpState");
        animator.SetPlayerState(PlayerState.Jump);
        animator.SetInteger(PlayerAnimatorIds.EntryType, (int)JumpMessage.needJumpType);
        selectJumpMethod();
        var hub = Const.playerGlobalVariableAgent;
        if (hub is not null) PlayerConst.rStartJumpPosY = hub.PlayerRoot.Position.Y;
        animator.SetBool(PlayerAnimatorIds.Throw, false);
        mJumpMethod?.onEnter();
        hub?.GroundFBBIKUpdate(0f);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !Once(ref mLastTime)) return;
        mJumpMethod?.onUpdate();
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
        if (!Once(ref mLastExitTime)) return;
        Log.Debug("Exit JumpState");
        animator.ApplyRootMotion = true;
        JumpMessage.DoOnPostJumpEnd();
        mJumpMethod?.onExit();
    }

    // The move callback fires twice while a transition blends; the frame-constant real clock lets one through.
    static bool Once(ref float last)
    {
        float now = Time.UnscaledTime;
        if (now == last) return false;
        last = now;
        return true;
    }

    /// <summary>A fresh request, as at the start of the run (the test host resets the game's statics).</summary>
    internal static void ResetStatics() => JumpMessage = new JumpMessage();
}
