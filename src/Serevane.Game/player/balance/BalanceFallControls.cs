/*
 * Takes the player through a fall off the balance beam with three animator state behaviours,
 * acting on layer 0 only. The first lets the clip move the player, the second waits for ground or
 * for the fall to last too long, and the third plays the landing and ends in normal walking or a
 * frozen death pose. They pass results on through animator parameters and the health machine's
 * dead flag, and the last two use mHasEnd to settle their outcome once per entry.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>Falling off the beam: the clip's own motion.</summary>
public sealed class BalanceDownControl : PlayerStateBehaviour
{
    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) Hub?.PlayerTransforming();
    }
}

/// <summary>Dropping after a fall off the beam: ground ends it, too long a drop is death.</summary>
public sealed class BalanceGroundControl : PlayerStateBehaviour
{
    public const string NAME_ISDEAD = PlayerGlobalVariableAgent.NAME_ISDEAD;
    public float DeadTime = 1.5f;
    float mFallTimer;
    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        // Cleared on entry, or a second fall would start with the first one's result and time.
        mHasEnd = false;
        mFallTimer = 0f;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || Hub is not { } hub) return;
        mFallTimer += Time.DeltaTime;
        // Ground is tested before the timer, so landing on the very update that reaches DeadTime
        // still counts as landing. A missing detector counts as no ground.
        if (hub.PlayerStateDetect?.IsGroundedDetect() == true)
        {
            animator.SetTrigger(PlayerAnimatorIds.OnGround);
            mHasEnd = true;
        }
        else if (mFallTimer >= DeadTime)
        {
            PlayerHealth.SetBool(hub.PlayerHealthFSM, NAME_ISDEAD, true);
            mHasEnd = true;
        }
    }
}

/// <summary>Landing after a fall off the beam: the health machine hears the fall; then walking again, or still on death.</summary>
public sealed class BalanceDeadControl : PlayerStateBehaviour
{
    public const string EVENT_FALLDOWN = "FallDown";
    public const string NAME_ISDEAD = PlayerGlobalVariableAgent.NAME_ISDEAD;
    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        mHasEnd = false;
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, -1f);
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
        if (Hub is not { } hub) return;
        hub.setFrictionEnable(true);
        // The health machine's verdict is not read here; OnStateMove polls the dead flag from 30%
        // of the clip.
        hub.PlayerHealthFSM?.SendEvent(EVENT_FALLDOWN);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || Hub is not { } hub) return;
        // Reaching 90% without a death seen earlier gives the player back to walking.
        if (stateInfo.NormalizedTime >= 0.9f)
        {
            animator.SetPlayerState(PlayerState.Normal);
            mHasEnd = true;
        }
        else if (stateInfo.NormalizedTime >= 0.3f && PlayerHealth.GetBool(hub.PlayerHealthFSM, NAME_ISDEAD))
        {
            PlayerConst.rPlayerHasDead = true;
            // Stops the animator in the landing pose, so the clip does not run on to the 90% that
            // would restore walking.
            animator.Speed = 0f;
            mHasEnd = true;
        }
    }
}
