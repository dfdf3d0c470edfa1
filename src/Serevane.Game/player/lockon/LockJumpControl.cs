/*
 * Drives the body from the dodge clip's own displacement and watches for two ways out: an attack
 * at any moment, or a fall late in the clip. Either one sets mHasEnd, after which the velocity is
 * no longer written until the next entry. Ground IK is switched off on entry and back on at exit,
 * so the two must stay paired.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;

namespace Serevane.Player;

/// <summary>The dodge: the clip's motion is the velocity; X with the sword cuts out of it, a ledge drops the player late and hard.</summary>
public sealed class LockJumpControl : PlayerStateBehaviour
{
    public const float FallFrom = 0.58f;
    bool mHasEnd;
    float mLastTime = -1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        Hub?.setGroundIKEnable(false);
        animator.ResetTrigger(PlayerAnimatorIds.AButton);
        mHasEnd = false;
        mLastTime = -1f;
        // Clears the direction chosen by the strafe, which sets no new one when the stick fits no
        // quarter.
        animator.SetInteger(PlayerAnimatorIds.EntryType, -1);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) Hub?.setGroundIKEnable(true);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        var body = hub.PlayerRigidbody;
        float dt = Time.DeltaTime;
        // Displacement over time gives speed: 0.06 units in 0.02 s is 3 units per second. The dt
        // test avoids dividing by zero.
        if (body is not null && dt > 0f) body.Velocity = animator.DeltaPosition / dt;
        if (hub.HasSword && hub.InputXButtonDown)
        {
            animator.SetPlayerState(PlayerState.Attack);
            animator.SetInteger(PlayerAnimatorIds.AttackState, 5);
            mHasEnd = true;
        }
        else if (stateInfo.NormalizedTime >= FallFrom && hub.PlayerFallDownDetect())
        {
            animator.SetPlayerState(PlayerState.Fall);
            // Adds two steps' worth of gravity to the clip's velocity: about 0.39 downward at g =
            // 9.81 and dt = 0.02.
            if (body is not null) body.Velocity += 2f * Physics.Gravity * dt;
            mHasEnd = true;
        }
    }
}
