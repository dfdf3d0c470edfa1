using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// The hard landing after a high fall: tells the health machine, then stands up into walking, or ends in death when
/// the health machine says so or the ground turns out to be still far below.
/// </summary>
public sealed class HighGroundControl : PlayerStateBehaviour
{
    public float DeadTime = 0.5f;

    bool mHasEnd;
    float mFallTimer;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        hub.PostSound(11);
        hub.PostSound(36);
        mHasEnd = false;
        mFallTimer = 0f;
        Landed(hub);
        hub.PlayerHealthFSM?.SendEvent(PlayerHealth.EventFallDown);
        CapsuleAxis(hub, 1, new Vector3(0f, 0.8f, 0f));
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        hub.PlayerTransforming();
        if (mHasEnd) return;
        float t = stateInfo.NormalizedTime;
        if (t >= 0.1f && (hub.PlayerStateDetect?.FallDownDetect() ?? false) && PlayerConst.HitDistance.Distance - 1f >= hub.FallDownHeight)
        {
            mFallTimer += Time.DeltaTime;
            if (mFallTimer < DeadTime) return;
            PlayerHealth.SetBool(hub.PlayerHealthFSM, PlayerHealth.IsDead, true);
            Die(animator);
            return;
        }
        if (t >= 0.98f)
        {
            animator.SetPlayerState(PlayerState.Normal);
            mHasEnd = true;
        }
        else if (t >= 0.3f && PlayerHealth.GetBool(hub.PlayerHealthFSM, PlayerHealth.IsDead)) Die(animator);
    }

    void Die(Animator animator)
    {
        PlayerConst.rPlayerHasDead = true;
        animator.Speed = 0f;
        mHasEnd = true;
    }
}
