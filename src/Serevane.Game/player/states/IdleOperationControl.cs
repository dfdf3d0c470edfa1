using System.Numerics;
using Footsteps;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// On the idle state: readies the body for standing, brings the ground solver back after a second, settles the
/// standing leg after a pause, and from the stick decides to walk off straight or to turn in place first.
/// </summary>
public sealed class IdleOperationControl : PlayerStateBehaviour
{
    public const string NAME_IDLE = "Idle";

    /// <summary>Seconds of standing before an odd standing leg is settled.</summary>
    public float WaitTime = 3f;

    float mIdleTime;
    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        if (hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        if (animator.IsPlayerState(PlayerState.Normal))
        {
            hub.ClimbLadderState?.SetClimbExit();
            hub.SwordAppear(false, 0);
        }
        hub.CharacterFootstep?.enterState(Footsteps.PlayerState.Other);
        hub.setFrictionEnable(true);
        mIdleTime = 0f;
        mHasEnd = false;
        PlayerConst.rSpeedClear = true;
        animator.ResetTrigger(PlayerAnimatorIds.Switch);
        animator.SetBool(PlayerAnimatorIds.Turn, false);
        StandingCapsule(hub);
        animator.SetFloat(PlayerAnimatorIds.Forward, 0f);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) animator.ResetTrigger(PlayerAnimatorIds.Switch);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        float dt = Time.DeltaTime;
        GroundIKFadeIn(hub, dt);
        hub.CharacterFootstep?.enterState(Footsteps.PlayerState.Other);
        SettleLeg(animator, dt);
        if (!hub.BeSpiderLock && !mHasEnd && animator.IsPlayerState(PlayerState.Normal)) StartMoving(animator, stateInfo);
    }

    static void GroundIKFadeIn(PlayerGlobalVariableAgent hub, float dt)
    {
        float weight = hub.GroundFBBIK?.Solver.IKPositionWeight ?? 1f;
        if (weight == 0f)
        {
            PlayerConst.rTimeCounting += dt;
            if (PlayerConst.rTimeCounting < 1f) return;
            PlayerConst.rTimeCounting = 0f;
            hub.GroundFBBIKUpdate(1f);
        }
        else if (weight == 1f && PlayerConst.rTimeCounting != 0f) PlayerConst.rTimeCounting = 0f;
    }

    // A leg left between the poses by a move drifts to the left foot after a pause.
    void SettleLeg(Animator animator, float dt)
    {
        float leg = animator.GetFloat(PlayerAnimatorIds.IdleLeg);
        if (leg is -1f or 1f or 3f or 5f) return;
        mIdleTime += dt;
        if (mIdleTime >= WaitTime) animator.SetFloat(PlayerAnimatorIds.IdleLeg, Mathx.MoveTowards(leg, -1f, 10f * dt));
    }

    /// <summary>Walk off straight when the stick is within 36° of the facing; otherwise turn in place towards it first.</summary>
    public void StartMoving(Animator animator, AnimatorStateInfo stateInfo)
    {
        var hub = Hub;
        if (hub is null) return;
        var d = hub.GetInputDirection();
        if (d.Length() < 0.1f || PlayerConst.rInteracting || animator.IsInTransition(0)) return;
        if (!animator.GetCurrentAnimatorStateInfo(0).IsName(NAME_IDLE) || !animator.IsPlayerState(PlayerState.Normal)) return;
        var forward = hub.PlayerRoot.Forward;
        float a = Mathx.Angle(d, forward);
        if (a / 180f < 0.2f)
        {
            animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
            animator.SetTrigger(PlayerAnimatorIds.Switch);
            mHasEnd = true;
            return;
        }
        if (animator.GetBool(PlayerAnimatorIds.Turn)) return;
        animator.SetFloat(PlayerAnimatorIds.TurnInPlace, Vector3.Cross(forward, d).Y > 0f ? 1f : -1f);
        PlayerConst.rTargetDirection = Vector3.Normalize(d);
        animator.SetFloat(PlayerAnimatorIds.TurnLeg, Math.Clamp(animator.GetFloat(PlayerAnimatorIds.IdleLeg), -1f, 1f));
        animator.SetBool(PlayerAnimatorIds.Turn, true);
        mHasEnd = true;
        animator.SetFloat(PlayerAnimatorIds.TurnSpeed, 3f - 2f * a / 180f);
    }
}
