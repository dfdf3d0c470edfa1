/*
 * Holds the shared flow of the locked-on states, with hooks for what differs. Entering on layer 0
 * clears the visit's flags and then calls Entered. Each move step runs the state's own Step, and
 * if that allows it and nothing has been decided yet, Verdict picks at most one way out. A chosen
 * way out sets mHasEnd, which blocks further verdicts until the state is entered again.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>What standing and strafing while locked on share: the verdict; each state answers A its own way.</summary>
public abstract class LockControl : PlayerStateBehaviour
{
    protected bool mHasEnd;
    float mLastTime = -1f;

    /// <summary>True once this visit's verdict has acted.</summary>
    public bool HasEnd => mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        // Clears an A press left over from before, which could otherwise start a dodge on arrival.
        animator.ResetTrigger(PlayerAnimatorIds.AButton);
        mHasEnd = false;
        mLastTime = -1f;
        Entered(animator);
    }

    protected abstract void Entered(Animator animator);

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The layer test comes first so that calls for other layers do not use up the frame's
        // single pass.
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        // Step is evaluated before mHasEnd, so the state's own work goes on after a verdict while
        // it is still being left.
        if (!Step(animator, hub) || mHasEnd) return;
        if (Verdict(animator, hub) is { } rule) Log.Debug(rule);
    }

    /// <summary>The state's own work; false skips the verdict this step.</summary>
    protected virtual bool Step(Animator animator, PlayerGlobalVariableAgent hub) => true;

    /// <summary>A pressed: true when it acted (and the visit has decided).</summary>
    protected abstract bool AButton(Animator animator, PlayerGlobalVariableAgent hub, Vector3 direction);

    /// <summary>
    /// The first matching branch wins; a null result leaves the visit undecided and the tests run
    /// again next step.
    /// </summary>
    string? Verdict(Animator animator, PlayerGlobalVariableAgent hub)
    {
        string? rule = null;
        if (hub.HasSword && hub.InputXButtonDown) rule = NormalControl.Attack(animator, 1);
        else if (hub.PlayerArcheryDetect())
        {
            hub.PlayerBow?.SceneObject.SetActive(true);
            hub.BowAnimator?.Play(NormalControl.NAME_BOWBEGIN, 0, 0f);
            animator.SetPlayerState(PlayerState.Archery);
            rule = "Archery";
        }
        else if (hub.PlayerFallDownDetect())
        {
            animator.SetPlayerState(PlayerState.Fall);
            rule = "FallDown";
        }
        else if (hub.PlayerStateDetect?.BalanceDetect() == true)
        {
            animator.SetPlayerState(PlayerState.Balance);
            animator.SetInteger(PlayerAnimatorIds.BalanceState, 0);
            rule = "Balance";
        }
        else if (hub.InputLeftBumperButtonDown)
        {
            animator.SetPlayerState(PlayerState.Crouch);
            rule = "Crouch";
        }
        else if (hub.InputAButtonDown && AButton(animator, hub, hub.GetInputDirection())) rule = "Dodge";
        if (rule is not null) mHasEnd = true;
        return rule;
    }
}

/// <summary>The strafe's parameters.</summary>
internal static class LockIds
{
    public static readonly int VSpeed = Animator.StringToHash("vSpeed");
    public static readonly int HSpeed = Animator.StringToHash("hSpeed");
}
