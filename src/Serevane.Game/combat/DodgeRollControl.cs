/*
 * Runs a dodge roll from entry to one of four ways out. Entry shrinks the capsule, stops the body
 * and, unless rCanBeHit is set, disables the health machine. Each OnStateMove turns the root
 * toward PlayerConst.rTargetDirection and then tests fall, jump, chained roll and normal end in
 * that order. The first that applies sets mIsEnd, after which the roll does nothing more until it
 * is entered again.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>
/// On the roll states: a squat body, out of reach of the health machine (unless the awakening keeps it on), turning
/// toward the roll's direction; from 70 % A jumps out and the right trigger chains a roll, from 80 % it ends
/// standing or crouched under a low ceiling.
/// </summary>
public sealed class DodgeRollControl : PlayerStateBehaviour
{
    public const float JumpFrom = 0.7f, ChainFrom = 0.7f, EndFrom = 0.8f, TurnRate = 1600f;
    public static readonly int HASH_ROLL = Animator.StringToHash("Roll"), HASH_PLAYERSTATE = Animator.StringToHash("PlayerState"),
        HASH_BEGIN = Animator.StringToHash("Begin"), HASH_CROUCH = DetectorSet.StringToHash("CrouchDetect");

    bool mIsEnd;
    float mLastTime = -1f;
    DetectorPhysics? detCrouch;
    Vector3 mNormalizeVector = new(1f, 0f, 1f);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime)) return;
        var hub = Hub;
        if (hub is null) return;
        animator.SetBool(HASH_ROLL, false);
        if (hub.PlayerCapsule is { } capsule)
        {
            capsule.Height = PlayerConst.CapsuleHeight.Squat;
            // Half the height as centre keeps the capsule's lower end at the root's origin, so
            // shrinking it does not lift it off the ground.
            capsule.Center = new Vector3(0f, PlayerConst.CapsuleHeight.Squat * 0.5f, 0f);
        }
        if (!PlayerConst.rCanBeHit && hub.PlayerHealthFSM is { } health) health.Enabled = false;
        mIsEnd = false;
        if (hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        hub.PostSound(9);
        hub.setFrictionEnable(false);
        detCrouch = hub.PlayerStateDetect?.detSet?.getDetector(HASH_CROUCH);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime) || mIsEnd) return;
        var hub = Hub;
        if (hub is null) return;
        // rCanBeHit can become true while the roll is running, so it is checked on each run and
        // not just on entry.
        if (PlayerConst.rCanBeHit && hub.PlayerHealthFSM is { Enabled: false } health) health.Enabled = true;

        hub.PlayerTransforming();
        if (hub.PlayerRigidbody is { } body && body.Velocity.Y > 0f) body.Velocity *= mNormalizeVector;

        var d = PlayerConst.rTargetDirection;
        if (d != Vector3.Zero)
        {
            if (d.Length() > 1f) d = Vector3.Normalize(d);
            // Below 0.1 the direction is too weak to aim by and the root keeps its facing.
            // Otherwise it turns at up to 1600° a second, about 26.7° in a frame of 1/60 s.
            if (d.Length() >= 0.1f)
            {
                var root = hub.PlayerRoot;
                root.Rotation = Mathx.RotateTowards(root.Rotation, Mathx.LookRotation(d, Vector3.UnitY), TurnRate * Time.DeltaTime);
            }
        }

        float t = stateInfo.NormalizedTime;
        // The order decides ties: a fall wins at any time, and at 0.85 an A press or a right
        // trigger press still beats the normal end.
        if (hub.PlayerFallDownDetect())
        {
            // Cleared before ReEnableHealth, which returns without doing anything while
            // rInteracting is set.
            PlayerConst.rInteracting = false;
            ReEnableHealth(hub);
            PlayerConst.rGlobalTimeing = 0f;
            animator.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Fall);
        }
        else if (t >= JumpFrom && hub.InputAButtonDown)
        {
            PlayerConst.rInteracting = false;
            ReEnableHealth(hub);
            hub.setGroundIKEnable(false);
            hub.setFrictionEnable(false);
            JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.ForwardFree);
            animator.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Jump);
        }
        else if (t >= ChainFrom && hub.InputRightTriggerDown && !hub.BeSpiderLock && !animator.IsInTransition(0))
        {
            // A chained roll leaves rInteracting and the health machine as they are, so a disabled
            // one stays off into the next roll.
            animator.SetBool(HASH_ROLL, true);
            // Meant for the next roll: mIsEnd is set right after, so this one no longer turns.
            PlayerConst.rTargetDirection = hub.GetInputDirection();
        }
        else if (t >= EndFrom && !hub.BeSpiderLock)
        {
            animator.SetBool(HASH_BEGIN, false);
            animator.SetBool(HASH_ROLL, false);
            PlayerConst.rInteracting = false;
            ReEnableHealth(hub);
            // Without a crouch detector the ceiling counts as high and the player stands up.
            bool low = detCrouch?.detect(false) ?? false;
            animator.SetInteger(HASH_PLAYERSTATE, (int)(low ? PlayerState.Crouch : PlayerState.Normal));
        }
        else return;
        mIsEnd = true;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        // The result is dropped; the call is made for its effect on mLastTime, which entry and
        // move share.
        OncePerFrame(ref mLastTime);
    }

    /// <summary>Only when nothing else holds the player: no interaction and the hints not switched off with the input.</summary>
    static void ReEnableHealth(PlayerGlobalVariableAgent hub)
    {
        // If there is no GameUI instance the pattern does not match, so hints count as enabled and
        // health comes back on.
        if (PlayerConst.rInteracting || GameUI.instance is { hintDisabled: true }) return;
        if (hub.PlayerHealthFSM is { } health) health.Enabled = true;
    }
}
