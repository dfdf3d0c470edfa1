/*
 * Brings the player back to a standing, unarmed, controllable state when the rebirth state is
 * entered on the base layer. Entry clears sounds, triggers and flags first, then the root,
 * climbing, body and weapons, and only at the end settles the health and sends the rebirth event.
 * Without a hub or health machine nothing is touched. Leaving the state passes 1 to the ground IK
 * update that entry had set to 0.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;

namespace Serevane.Player;

/// <summary>
/// On the rebirth state: puts the player back into a clean, playable condition whatever it was in the middle of, and,
/// after a fall into the void (<see cref="IsReStart"/> off), takes the fall damage off the health.
/// </summary>
public sealed class ResetPlayer : PlayerStateBehaviour
{
    /// <summary>A rebirth that takes no fall damage (a restart).</summary>
    public bool IsReStart;

    public const string NAME_STICKIDLE = "StickIdle";
    public const string NAME_EMPTY = "Empty";
    static readonly int HASH_ATTACK = Animator.StringToHash("Attack");
    static readonly int HASH_ROLL = Animator.StringToHash("Roll");
    static readonly Vector3 OutOfReach = new(10000f, 10000f, 10000f);
    static readonly int[] stoppedSounds = [38, 16, 6, 41];
    /// <summary>
    /// An animator trigger stays set until a transition uses it, so one left over from before the
    /// rebirth could fire afterwards if it were not reset.
    /// </summary>
    static readonly int[] resetTriggers = [PlayerAnimatorIds.OnGround, HASH_ROLL, PlayerAnimatorIds.End, PlayerAnimatorIds.Stop, PlayerAnimatorIds.AButton];
    bool toldMissing;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null || hub.PlayerHealthFSM is null)
        {
            if (!toldMissing) Log.Warning("ResetPlayer: no player hub or health machine; nothing reset");
            // Limits the warning to one per behaviour instance, however often the state is
            // entered.
            toldMissing = true;
            return;
        }
        hub.PostSound(46);
        foreach (int i in stoppedSounds) hub.StopSound(i);
        foreach (int t in resetTriggers) animator.ResetTrigger(t);
        animator.SetBool(PlayerAnimatorIds.Begin, false);
        PlayerConst.rCanBeHit = false;
        PlayerConst.rInteracting = false;
        PlayerConst.rIsTriggerDeath = false;

        var root = hub.PlayerRoot;
        // Detaching comes before the scale and angles are set, because local values are relative
        // to the parent; with none, they are world values. The world pose is kept through the
        // detachment.
        root.SetParent(null, true);
        root.LocalScale = Vector3.One;
        // Pitch and roll are dropped and the heading is kept: (20, 90, 5) becomes (0, 90, 0).
        root.LocalEulerAngles = new Vector3(0f, root.LocalEulerAngles.Y, 0f);
        PlayerConst.rGlobalTimeing = 100f;
        hub.ClimbEdgeState?.SetClimbExit();
        hub.ClimbLadderState?.SetClimbExit();
        if (hub.PlayerReceiveFSM is { } receive) receive.Enabled = true;
        // The machine is enabled here so that it is already running when the rebirth event is sent
        // at the end.
        if (hub.PlayerHealthFSM is { } health) health.Enabled = true;

        animator.Speed = 1f;
        animator.SetBool(HASH_ATTACK, false);
        animator.SetPlayerState(PlayerState.Normal);
        if (hub.PlayerHeadCollider?.GetComponent<SphereCollider>() is { } head) head.Enabled = true;
        if (hub.PlayerRigidbody is { } body)
        {
            // Speed left from the fall or hit would otherwise carry on once physics is enabled
            // below.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (hub.PlayerCapsule is { } capsule)
        {
            capsule.Direction = 1;
            capsule.Height = PlayerConst.CapsuleHeight.Normal;
            capsule.Center = new Vector3(0f, 0.8f, 0f);
            capsule.Radius = 0.35f;
        }
        hub.setPhysicsEnabled(true);
        hub.setFrictionEnable(true);
        hub.setGroundIKEnable(false);
        hub.GroundFBBIKUpdate(0f);
        hub.SetDisableControl(false);

        Weapons(animator, hub);

        var fsm = hub.PlayerHealthFSM;
        if (!IsReStart)
        {
            float blood = PlayerHealth.GetFloat(fsm, PlayerHealth.CurrentBlood) - PlayerHealth.GetFloat(fsm, PlayerHealth.FallDownDropBlood);
            // The result stops at 0: 100 health with a drop of 30 leaves 70, while 20 with the
            // same drop leaves 0, not -10.
            PlayerHealth.SetFloat(fsm, PlayerHealth.CurrentBlood, MathF.Max(0f, blood));
        }
        // Both flags are cleared before the event, so a machine reacting to it no longer reads the
        // player as dead or falling, even when health is 0.
        PlayerHealth.SetBool(fsm, PlayerHealth.IsDead, false);
        PlayerHealth.SetBool(fsm, PlayerHealth.IsFall, false);
        fsm?.SendEvent(PlayerHealth.EventRebirth);
        if (hub.ShowModel is { } show) show.Center = OutOfReach;
        root.SetParent(null, true);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) Hub?.GroundFBBIKUpdate(1f);
    }

    /// <summary>
    /// Puts away sword and bow, returns a nocked arrow and switches off attack volumes, trail and
    /// light. Most hub parts are optional and are skipped when absent.
    /// </summary>
    static void Weapons(Animator animator, PlayerGlobalVariableAgent hub)
    {
        hub.HasSword = false;
        hub.PlayerSwordLineDetect?.SceneObject.SetActive(false);
        hub.ArmShineControl?.SetShineSwitch(1, 0f);
        hub.CanArchery = true;
        hub.BeSpiderLock = false;
        hub.CanRotate = false;
        PlayerConst.rPlayerHasDead = false;
        Log.Debug("弓箭消失");
        PlayerConst.rIsArcheryState = false;
        hub.PlayerSword?.SceneObject.SetActive(false);
        hub.SwordAnimator?.Play(NAME_STICKIDLE, 0, 0f);
        hub.BowAnimator?.Play(NAME_EMPTY, 0, 0f);
        hub.setAimIKEnable(false);
        hub.PlayerBow?.SceneObject.SetActive(false);
        hub.ReturnNockedArrow();
        // Layer 5 exists only with at least six layers, hence the count check before its weight is
        // set.
        if (animator.LayerCount > 5) animator.SetLayerWeight(5, 0f);
        hub.ThumpAttackObject?.SetActive(false);
        hub.TouchAttackObject?.SetActive(false);
        if (hub.PlayerSwordSmoothTrail is { } trail) trail.Emitting = false;
        hub.StoreLight?.SetActive(false);
    }
}
