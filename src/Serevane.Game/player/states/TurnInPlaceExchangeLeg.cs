/*
 * Runs the turn on the spot in three parts each move callback: settle which leg stands, rotate the
 * root, and decide how to leave. Holding the stick fires Stop, and a turn nearly played out
 * without it fires End. Whichever fires first sets a flag that blocks the other, after which only
 * the rotation goes on until the state is entered again.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// On the turn-in-place state: turns the root towards the chosen direction, swaps the standing leg when the turn goes
/// towards it, and leaves early into movement when the stick stays pushed.
/// </summary>
public sealed class TurnInPlaceExchangeLeg : PlayerStateBehaviour
{
    bool mHasEnd;
    float timing;
    /// <summary>Degrees per second of the facing turn.</summary>
    float mTurnSpeed = 1000f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        mHasEnd = false;
        timing = 0f;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        float dt = Time.DeltaTime;
        if (mHasEnd)
        {
            FacingTurn(hub, dt);
            return;
        }
        if (!animator.IsInTransition(0)) ExchangeLeg(animator);
        FacingTurn(hub, dt);
        bool normal = animator.IsPlayerState(PlayerState.Normal);
        if (hub.GetInputDirection().Length() >= 0.5f && normal)
        {
            // Counts pushed time only, and releasing the stick does not reset it. With frames of
            // 0.08 s the sum runs 0.08, 0.16, 0.24, so the third pushed frame fires Stop.
            timing += dt;
            if (timing <= 0.2f) return;
            animator.SetTrigger(PlayerAnimatorIds.Stop);
            mHasEnd = true;
        }
        else if (timing <= 0.2f && stateInfo.NormalizedTime >= 0.8f && normal)
        {
            animator.SetTrigger(PlayerAnimatorIds.End);
            mHasEnd = true;
        }
    }

    static void ExchangeLeg(Animator animator)
    {
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
        float leg = animator.GetFloat(PlayerAnimatorIds.IdleLeg);
        float side = animator.GetFloat(PlayerAnimatorIds.TurnInPlace);
        float l = Math.Clamp(leg, -1f, 1f);
        // The leg swaps only at exactly -1 or 1 with the turn on the opposite sign: leg -1 and
        // side 0.5 give leg 1. Repeating this on the next frame changes nothing, as leg 1 with a
        // positive side no longer matches. Other values are just clamped to -1..1.
        if ((leg == -1f && side > 0f) || (leg == 1f && side < 0f))
        {
            Log.Debug("原地转向换脚");
            animator.SetFloat(PlayerAnimatorIds.IdleLeg, -l);
        }
        else animator.SetFloat(PlayerAnimatorIds.IdleLeg, l);
    }

    void FacingTurn(PlayerGlobalVariableAgent hub, float dt)
    {
        var root = hub.PlayerRoot;
        var target = Mathx.LookRotation(PlayerConst.rTargetDirection, Vector3.UnitY);
        // At 1000 degrees per second a half turn takes about 0.18 s, whatever the frame rate.
        root.Rotation = Mathx.RotateTowards(root.Rotation, target, mTurnSpeed * dt);
    }
}
