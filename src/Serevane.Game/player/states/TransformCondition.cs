using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// Entry checks, one per target state: each answers whether "PlayerState" already holds its state's value and, when
/// it does, logs and fires the triggers that carry the graph into that state.
/// </summary>
public sealed class TransformCondition
{
    static PlayerGlobalVariableAgent? Hub => Foundation.Const.playerGlobalVariableAgent;

    static Animator? Matching(PlayerState playerState, string logLine)
    {
        var animator = Hub?.PlayerAnimator;
        if (animator is null || !animator.IsPlayerState(playerState)) return null;
        Log.Debug(logLine);
        return animator;
    }

    /// <summary>Normal: onto a slide on slope ground ("SlopeAngle" = (A − 40) / 40 − 0.06), else "EnterNormal".</summary>
    public bool CheckNormalStateEnter()
    {
        var animator = Matching(PlayerState.Normal, "NormalCondition");
        if (animator is null) return false;
        var hub = Hub!;
        if (hub.PlayerStateDetect?.SlopeDetect() == true)
        {
            hub.setFrictionEnable(false);
            hub.setGroundIKEnable(false);
            animator.SetBool(PlayerAnimatorIds.Slide, true);
            float a = Mathx.Angle(PlayerConst.Hit.Normal, System.Numerics.Vector3.UnitY);
            animator.SetFloat(PlayerAnimatorIds.SlopeAngle, (a - 40f) / 40f - 0.06f);
        }
        else animator.SetTrigger(PlayerAnimatorIds.EnterNormal);
        return true;
    }

    public bool CheckClimbStateEnter()
    {
        var animator = Matching(PlayerState.Climb, "ClimbCondition");
        animator?.SetTrigger(PlayerAnimatorIds.ToClimbIdle);
        return animator is not null;
    }

    public bool CheckJumpStateEnter() => Matching(PlayerState.Jump, "JumpCondition") is not null;

    public bool CheckFallStateEnter()
    {
        var animator = Matching(PlayerState.Fall, "FallCondition");
        if (animator is null) return false;
        FallDownEntry(animator);
        return true;
    }

    public bool CheckCrouchStateEnter()
    {
        var animator = Matching(PlayerState.Crouch, "CrouchCondition");
        animator?.SetTrigger(PlayerAnimatorIds.RightTrigger);
        return animator is not null;
    }

    public bool CheckBalanceStateEnter()
    {
        var animator = Matching(PlayerState.Balance, "BalanceCondition");
        animator?.SetTrigger(PlayerAnimatorIds.EnterBalance);
        return animator is not null;
    }

    public bool CheckAttackStateEnter() => Matching(PlayerState.Attack, "AttackCondition") is not null;

    /// <summary>A fall begins: no climbing, "FallDown", friction off, and the drop measured from the root's height now.</summary>
    internal static void FallDownEntry(Animator animator)
    {
        animator.SetBool(PlayerAnimatorIds.CanClimb, false);
        animator.SetTrigger(PlayerAnimatorIds.FallDown);
        var hub = Hub;
        hub?.setFrictionEnable(false);
        if (hub is not null) PlayerConst.rStartJumpPosY = hub.PlayerRoot.Position.Y;
    }
}
