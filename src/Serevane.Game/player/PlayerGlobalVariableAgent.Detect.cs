using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

// The ground, fall, edge and ladder tests the state behaviours ask; the last long-probe hit is PlayerConst.HitDistance.
public partial class PlayerGlobalVariableAgent
{
    /// <summary>Length of the long ground probe from its start to the feet.</summary>
    public const float FeetOffset = 0.66f;

    float VerticalVelocity => PlayerRigidbody?.Velocity.Y ?? 0f;

    /// <summary>Whether the player should start falling: a drop of at least <see cref="FallDownHeight"/> below the feet, or no ground at all.</summary>
    public bool PlayerFallDownDetect()
    {
        if (PlayerStateValue == PlayerState.Fall || BeSpiderLock || VerticalVelocity > 0f) return false;
        var probes = PlayerStateDetect;
        if (probes is null) return false;
        if (probes.FallDownDetect() && PlayerConst.HitDistance.Distance - FeetOffset >= FallDownHeight) return true;
        return PlayerConst.rPlayerHasDead;
    }

    /// <summary>The landing test: ground close enough to reach within <paramref name="time"/> seconds at the current fall speed.</summary>
    public bool PlayerIsGroundDetect(float time)
    {
        var probes = PlayerStateDetect;
        if (probes is null) return true;
        float vy = VerticalVelocity;
        if (probes.FallDownDetect() && Mathx.Angle(PlayerConst.HitDistance.Normal, Vector3.UnitY) <= 80f)
        {
            float d = PlayerConst.HitDistance.Distance;
            if (d < FeetOffset) return true;
            if (d - FeetOffset <= (MathF.Abs(vy) + 1f) * time) return true;
        }
        return probes.IsGroundedDetect() || vy >= 0f;
    }

    /// <summary>Whether the player walks off a ledge it can climb down onto (the probe stores the ledge as it answers).</summary>
    public bool PlayerEdgeDownDetect()
    {
        var a = PlayerAnimator;
        if (a is null || a.GetFloat(HASH_FORWARD) >= 1.1f || BeSpiderLock) return false;
        if (PlayerStateDetect is null || !PlayerStateDetect.EdgeDownDetect()) return false;
        if (a.IsInTransition(0))
        {
            var t = a.GetAnimatorTransitionInfo(0);
            return t.IsName(TRANSITION_IDLEMOVE) || t.IsName(TRANSITION_MOVEIDLE);
        }
        return a.GetCurrentAnimatorStateInfo(0).IsName(NAME_MOVE);
    }

    /// <summary>Whether the player may step onto a ladder from the ground now.</summary>
    public bool PlayerLadderDetect()
    {
        if (BeSpiderLock) return false;
        if (ClimbLadderState is null || !ClimbLadderState.CheckGroundToLadder()) return false;
        if (PlayerStateValue != PlayerState.Normal) return false;
        return !(PlayerAnimator?.GetCurrentAnimatorStateInfo(0).IsName(NAME_LADDERIDLEUPTOGROUND) ?? false);
    }

    /// <summary>A sword in the hand, X went down and no hit reaction running.</summary>
    public bool PlayerAttackDetect() => HasSword && InputXButtonDown && (PlayerAnimator?.GetInteger(HASH_DIESTATE) ?? 0) == 0;

    /// <summary>A climb was broken off: the player falls.</summary>
    public void PlayerActionBroken()
    {
        Log.Debug("动作打断");
        PlayerAnimator?.SetPlayerState(PlayerState.Fall);
    }

    public void SetFallStateHeight(float fallHeight, float proneHeight)
    {
        FallDownHeight = fallHeight;
        FallProneHeight = proneHeight;
    }

    public void ResetPCVariables()
    {
        PlayerConst.rInteracting = false;
        PlayerConst.rCurrentInteractive = null;
    }

    float LayerWeight(int layer)
    {
        var a = PlayerAnimator;
        return a is not null && layer < a.LayerCount ? a.GetLayerWeight(layer) : 0f;
    }

    // Whether the bow may be raised now (the frame work's recomputation).
    bool ArcheryAllowed()
    {
        var a = PlayerAnimator;
        if (a is null || BeSpiderLock || LayerWeight(6) != 0f) return false;
        var state = PlayerStateValue;
        var current = a.GetCurrentAnimatorStateInfo(0);
        bool inTransition = a.IsInTransition(0);
        if (state == PlayerState.Normal && !inTransition && (current.IsName(NAME_IDLE) || current.IsName(NAME_MOVE) || current.IsName(NAME_TURNINPLACE))) return true;
        if (state == PlayerState.Archery) return true;
        if (state == PlayerState.Crouch && current.IsTag(TAG_CROUCH)) return true;
        return state == PlayerState.Lock && current.IsTag(TAG_LOCK) && !inTransition;
    }
}
