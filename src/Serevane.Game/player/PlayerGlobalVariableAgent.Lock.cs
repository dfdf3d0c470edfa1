/*
 * Puts the player into and out of the held state: BeSpiderLock makes the fall, edge, ladder and
 * bow tests refuse and keeps IsMoving false, while body, animator layers and weapons are switched
 * to match.
 */
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Player;

// The spider's hold on the player.
public partial class PlayerGlobalVariableAgent
{
    const float IdleLegHeld = 3f;
    const int BeLockedLayer = 3;
    const int ArcheryLayer = 5;

    /// <summary>The spider holds the player: it stands held, the bow goes away and most actions refuse while it lasts.</summary>
    public void PlayerBeLock()
    {
        var a = PlayerAnimator;
        PlayerConst.rInteracting = false;
        BeSpiderLock = true;
        a?.SetPlayerState(PlayerState.Normal);
        a?.SetTrigger(HASH_BREAK);
        // Turns the capsule into a trigger and the body kinematic, so gravity stops acting during
        // the hold.
        setPhysicsEnabled(false);
        if (a is not null)
        {
            a.ApplyRootMotion = true;
            a.SetBool(HASH_ISMOVING, false);
            a.SetFloat(HASH_IDLELEG, IdleLegHeld);
            SetLayer(a, BeLockedLayer, 1f);
            SetLayer(a, ArcheryLayer, 0f);
        }
        SwordAnimator?.Play(NAME_STICKIDLE, 0, 0f);
        PutAwayBow();
        AttacksAway();
        // The collider stays enabled, though still as a trigger.
        if (PlayerCapsule is not null) PlayerCapsule.Enabled = true;
    }

    /// <summary>
    /// Restores physics and the idle pose, but does not bring back the bow or the archery layer's
    /// weight.
    /// </summary>
    public void PlayerBeUnlock()
    {
        PlayerConst.rCanBeHit = false;
        BeSpiderLock = false;
        setPhysicsEnabled(true);
        PlayerAnimator?.SetFloat(HASH_IDLELEG, -1f);
        if (PlayerAnimator is { } a) SetLayer(a, BeLockedLayer, 0f);
    }

    static void SetLayer(Engine.Animation.Animator a, int layer, float weight)
    {
        // Skips layers the animator lacks: layer 5 needs at least 6 layers.
        if (layer < a.LayerCount) a.SetLayerWeight(layer, weight);
    }

    void AttacksAway()
    {
        ThumpAttackObject?.SetActive(false);
        TouchAttackObject?.SetActive(false);
        if (PlayerSwordSmoothTrail is { } trail) trail.Emitting = false;
    }
}
