/*
 * Handles the animator's hit-reaction states, with DieState choosing the variant. OnStateEnter
 * first brings sounds, physics, capsule, weapons and triggers to one common condition and then
 * applies what 3, 4 or 5 need on top, so that order matters. OnStateMove keeps the attack volumes
 * off, turns the player for 2 and posts at most one sound per entry, guarded by mHasEnd.
 * OnStateExit sets DieState back to 0, so the variant can be read while the state runs but not
 * afterwards.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>
/// On the hit-reaction states ("DieState" 1 to 5): clears whatever the player was doing, picks the player state,
/// turns a knocked-back player away from the blow and sounds the reaction once. Leaving always gives back one
/// step of the counted control disabling and clears "DieState".
/// </summary>
public sealed class PlayerBeaten : PlayerStateBehaviour
{
    public const string NAME_EMPTY = "Empty", NAME_STOREPARRICLE = "StoreParticle", NAME_ATTACKDIRECTION = "attackDirection";
    public static readonly int HASH_PLAYERSTATE = Animator.StringToHash("PlayerState"), HASH_DIESTATE = Animator.StringToHash("DieState"),
        HASH_END = Animator.StringToHash("End"), HASH_ROLL = Animator.StringToHash("Roll"), HASH_DOWN = Animator.StringToHash("Down"),
        HASH_JUMPDOWN = Animator.StringToHash("JumpDown"), HASH_ARCHERY = Animator.StringToHash("Archery"), HASH_STOP = Animator.StringToHash("Stop"),
        HASH_ATTACK = Animator.StringToHash("Attack"), HASH_BEGIN = Animator.StringToHash("Begin"), HASH_ABUTTON = Animator.StringToHash("AButton");

    /// <summary>
    /// Multiplied by the frame time to give the share of the remaining turn taken in one step: at
    /// 0.02 s it is 0.4.
    /// </summary>
    public const float KnockBackTurn = 20f;
    /// <summary>
    /// Fractions of the animation's length at which the sound is posted: the first for 5, the
    /// second for 3, the last for 2.
    /// </summary>
    public const float DeathSoundAt = 0.26f, AwakeDeathSoundAt = 0.56f, KnockBackSoundAt = 0.2f;

    /// <summary>
    /// AButton is cleared on entry but is not in exitResets, so leaving does not wipe one set
    /// during the reaction.
    /// </summary>
    static readonly int[] enterResets = [HASH_ABUTTON, HASH_ARCHERY, HASH_DOWN, HASH_END, HASH_STOP, HASH_ROLL, HASH_JUMPDOWN];
    static readonly int[] exitResets = [HASH_ARCHERY, HASH_DOWN, HASH_END, HASH_STOP, HASH_ROLL, HASH_JUMPDOWN];

    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var hub = Hub;
        if (hub is null) return;
        animator.Speed = 1f;
        mHasEnd = false;
        PlayerConst.rInteracting = false;
        PlayerConst.rIsCrouchState = false;
        hub.StopSound(38);
        hub.StopSound(16);
        hub.StopSound(6);
        hub.StopSound(41);
        if (hub.PlayerReceiveFSM is { } receive) receive.Enabled = true;
        if (hub.PlayerHealthFSM is { } health) health.Enabled = true;
        hub.ClimbLadderState?.SetClimbExit();
        StandingCapsule(hub);
        hub.setPhysicsEnabled(true);
        hub.setFrictionEnable(true);
        hub.CanRotate = false;
        animator.SetBool(HASH_ATTACK, false);
        int die = animator.GetInteger(HASH_DIESTATE);
        // 3 skips Normal and goes straight to Die below; 5 passes through Normal first and ends
        // this method as Die too.
        if (die != 3) animator.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Normal);
        hub.PutAwayBow();
        if (animator.LayerCount > PlayerGlobalVariableAgent.ArcheryFootLayer) animator.SetLayerWeight(PlayerGlobalVariableAgent.ArcheryFootLayer, 0f);
        hub.ThumpAttackObject?.SetActive(false);
        hub.TouchAttackObject?.SetActive(false);
        if (hub.PlayerSwordSmoothTrail is { } trail) trail.Emitting = false;
        hub.StoreLight?.SetActive(false);
        foreach (int h in enterResets) animator.ResetTrigger(h);
        animator.SetBool(HASH_BEGIN, false);
        if (die == 3)
        {
            animator.ApplyRootMotion = true;
            if (hub.PlayerHeadCollider?.GetComponent<Serevane.Engine.Physics.SphereCollider>() is { } head) head.Enabled = false;
            // The body capsule shrinks to nothing here, after StandingCapsule has run; the other
            // way round, the standing shape could overwrite it.
            if (hub.PlayerCapsule is { } capsule)
            {
                capsule.Center = Vector3.Zero;
                capsule.Radius = 0f;
                capsule.Height = 0f;
            }
        }
        if (die == 4)
        {
            hub.setPhysicsEnabled(false);
            hub.setFrictionEnable(false);
        }
        if (die is 3 or 5) animator.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Die);
        if (die is not 3 and not 5 && hub.HasSword) hub.PlayerSword?.SceneObject.SetActive(true);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var hub = Hub;
        if (hub is null) return;
        int die = animator.GetInteger(HASH_DIESTATE);
        if (die != 3 && !animator.IsInTransition(0)) animator.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Normal);
        hub.ThumpAttackObject?.SetActive(false);
        hub.TouchAttackObject?.SetActive(false);
        if (die == 2)
        {
            // The player turns to face against attackDirection: (0, 1, -1) becomes (0, -1, 1),
            // then (0, 0, 1) once the height is dropped so the body stays upright. A missing
            // machine or variable gives zero, which the length test skips, as a zero vector can't
            // be normalized.
            var away = -(hub.PlayerHealthFSM?.Variables.GetVector3(NAME_ATTACKDIRECTION)?.Value ?? Vector3.Zero);
            away.Y = 0f;
            if (away.LengthSquared() > 1e-8f)
            {
                var root = hub.PlayerRoot;
                root.Rotation = Mathx.Lerp(root.Rotation, Mathx.LookRotation(Vector3.Normalize(away), Vector3.UnitY), KnockBackTurn * Time.DeltaTime);
            }
        }
        // The time stays past the threshold for many steps, so this latch keeps the sound from
        // being posted again until the next entry clears it.
        if (mHasEnd) return;
        float t = stateInfo.NormalizedTime;
        if ((die == 5 && t >= DeathSoundAt) || (die == 3 && t >= AwakeDeathSoundAt))
        {
            mHasEnd = true;
            hub.PostSound(47);
        }
        else if (die == 2 && t >= KnockBackSoundAt)
        {
            mHasEnd = true;
            hub.PostSound(48);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Unlike entry, this needs no hub and so runs even when OnStateEnter returned early.
        foreach (int h in exitResets) animator.ResetTrigger(h);
        animator.SetBool(HASH_BEGIN, false);
        // Gives back one step whoever took it; the count stops at 0.
        Const.PlayerEnableControl();
        animator.SetInteger(HASH_DIESTATE, 0);
    }
}
