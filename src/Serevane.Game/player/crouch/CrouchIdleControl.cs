/*
 * Feeds the stick to the animator as undamped Forward and TurnInPlace values, then leaves the step
 * to the shared verdict in CrouchControl; entering zeroes both floats and turns friction on.
 */
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>Crouched still: the stick sets the speed and the turn the graph leaves by; a firm push ends this visit's deciding.</summary>
public sealed class CrouchIdleControl : CrouchControl
{
    protected override void Entered(Animator animator, PlayerGlobalVariableAgent? hub)
    {
        animator.SetFloat(PlayerAnimatorIds.Forward, 0f);
        animator.SetFloat(PlayerAnimatorIds.TurnInPlace, 0f);
        hub?.setFrictionEnable(true);
    }

    protected override bool Step(Animator animator, AnimatorStateInfo stateInfo, PlayerGlobalVariableAgent hub)
    {
        if (mHasEnd) return false;
        var d = hub.GetInputDirection();
        if (d == System.Numerics.Vector3.Zero)
        {
            animator.SetFloat(PlayerAnimatorIds.Forward, 0f);
            animator.SetFloat(PlayerAnimatorIds.TurnInPlace, 0f);
            return true;
        }
        float turn = SignedAngle(hub.PlayerRoot.Forward, d) / 180f;
        animator.SetFloat(PlayerAnimatorIds.Forward, d.Length());
        animator.SetFloat(PlayerAnimatorIds.TurnInPlace, turn);
        if (d.Length() > 0.5f)
        {
            // 0.2 of a half turn is 36°, so a stick at 45° gives 0.25 and clears the walking turn.
            if (MathF.Abs(turn) > 0.2f) animator.SetFloat(PlayerAnimatorIds.TurnOnMove, 0f);
            // This step still returns true, so the verdict can run once more; from the next step
            // on the floats are left as they are.
            mHasEnd = true;
        }
        return true;
    }
}
