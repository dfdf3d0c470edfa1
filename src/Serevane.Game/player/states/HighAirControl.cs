using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// The high fall, lying flat: a landing within <see cref="DeadTime"/> leads to the hard landing; after it the fall
/// counts as a fall into the void (or a fatal one) and the respawn memory takes over.
/// </summary>
public sealed class HighAirControl : PlayerStateBehaviour
{
    public float DeadTime = 1f;

    float mFallTimer;
    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        mHasEnd = false;
        mFallTimer = 0f;
        CapsuleAxis(hub, 2, new Vector3(0f, 0.35f, 0f));
        var fsm = hub.PlayerHealthFSM;
        if (PlayerHealth.GetBool(fsm, PlayerHealth.IsDead)) return;
        if (!PlayerHealth.GetBool(fsm, PlayerHealth.IsFall)) hub.PostSound(38);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || !animator.IsPlayerState(PlayerState.Fall)) return;
        var hub = Hub;
        if (hub is null) return;
        mFallTimer += Time.DeltaTime;
        if (mFallTimer >= DeadTime)
        {
            var fsm = hub.PlayerHealthFSM;
            if (PlayerHealth.FallWouldKill(fsm)) PlayerHealth.SetBool(fsm, PlayerHealth.IsDead, true);
            else if (!PlayerHealth.GetBool(fsm, PlayerHealth.IsDead)) PlayerHealth.SetBool(fsm, PlayerHealth.IsFall, true);
            mHasEnd = true;
        }
        if (!hub.PlayerIsGroundDetect(0.03f)) return;
        Log.Debug("趴下着地");
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, -1f);
        animator.SetFloat(PlayerAnimatorIds.TurnLeg, -1f);
        animator.SetTrigger(PlayerAnimatorIds.OnGround);
        mHasEnd = true;
    }
}
