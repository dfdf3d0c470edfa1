/*
 * Animator state behaviours for the charge, its two outcomes, the sprint attack and the jump
 * attack. Entry resets the counters and starts sounds, OnStateMove advances by seconds or by the
 * clip's normalized time, and the results go out as animator parameters and as hub objects
 * switched on or off. The charge reports through Success; the sound 6 and StoreLight it starts are
 * shut down by AttackStoreEnd, by AttackStoreStop, or by the charge itself when a jump breaks it
 * off.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Effects;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>
/// The charge: released early drops it (1); full, it waits held until the release (0, the charged blow) or a jump.
/// "Transit" runs from 0.25 s for the graph.
/// </summary>
public sealed class AttackStoreBegin : PlayerStateBehaviour
{
    public const float TransitFrom = 0.25f;
    public float ChargeTime = 0.8f;
    public bool mHasEnd, mReverse;
    public float mTimeCount;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Hub is not { } hub) return;
        PlayerConst.rSpeedClear = true;
        hub.PostSound(6);
        if (!hub.BeSpiderLock)
        {
            animator.SetFloat(AttackIds.IdleLeg, -3f);
            animator.SetFloat(AttackIds.MoveLeg, 1f);
        }
        hub.StoreLight?.SetActive(true);
        // -1 stands for undecided until End writes 1 or 0, so a result left from an earlier charge
        // cannot be read as this one's.
        animator.SetInteger(AttackIds.Success, -1);
        mHasEnd = mReverse = false;
        mTimeCount = 0f;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || Hub is not { } hub) return;
        float dt = Time.DeltaTime;
        mTimeCount += dt;
        if (mTimeCount >= TransitFrom) animator.SetFloat(AttackIds.Transit, animator.GetFloat(AttackIds.Transit) + dt);
        // With ChargeTime at 0.8, letting go at 0.5 s ends with Success 1. Holding past 0.8 s and
        // letting go at 1.2 s falls through to the release test below and ends with 0.
        if (mTimeCount < ChargeTime)
        {
            if (hub.InputXButtonIncessant) return;
            End(animator, 1);
            return;
        }
        // mReverse latches the moment of full charge, so the vibration and sound 26 fire once and
        // not on each frame the button stays held.
        if (!mReverse)
        {
            mReverse = true;
            Vibrate(hub, 1);
            hub.PostSound(26);
        }
        if (!hub.InputXButtonIncessant) End(animator, 0);
        if (!hub.InputAButtonDown || hub.BeSpiderLock) return;
        // The jump branch does its own clean-up of what OnStateEnter started, and takes ground IK
        // and friction off before the state changes to Jump.
        hub.StopSound(6);
        hub.StoreLight?.SetActive(false);
        hub.setGroundIKEnable(false);
        hub.setFrictionEnable(false);
        animator.SetPlayerState(PlayerState.Jump);
        // The stick's length picks the jump: 0.6 gives ForwardFree, 0.3 gives InPlace, and exactly
        // 0.5 counts as forward.
        var type = hub.GetInputDirection().Length() >= 0.5f ? JumpState.JumpType.ForwardFree : JumpState.JumpType.InPlace;
        JumpState.JumpMessage.useWithCanInterrupt(type);
        mHasEnd = true;
    }

    void End(Animator animator, int success)
    {
        animator.SetPlayerState(PlayerState.Normal);
        animator.SetInteger(AttackIds.Success, success);
        mHasEnd = true;
    }

    internal static void Vibrate(PlayerGlobalVariableAgent hub, int index)
    {
        // Cast to unsigned, a negative index becomes a huge number, so one comparison rejects both
        // ends of the range. An empty slot is skipped.
        if ((uint)index < (uint)hub.VibratorGather.Length) hub.VibratorGather[index]?.SetActive(true);
    }
}

/// <summary>The charged blow: it spends the sword in the hand.</summary>
public sealed class AttackStoreEnd : PlayerStateBehaviour
{
    public bool mHasBomb;
    public readonly string EVENT_BREAK = "break";
    public readonly string NAME_STOREPARTICLE = "StoreParticle";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Hub is not { } hub) return;
        hub.StopSound(6);
        mHasBomb = false;
        hub.StoreAttack?.SetActive(true);
        // Spending the sword takes three steps that belong together: its object is hidden,
        // HasSword is cleared and its line detection is switched off.
        hub.PlayerSword?.SceneObject.SetActive(false);
        // Switch 1 is ArmShineControl.FadingOut; with target 0 the glow runs from its present
        // value down to nothing over one second.
        hub.ArmShineControl?.SetShineSwitch(1, 0f);
        hub.HasSword = false;
        hub.PlayerSwordLineDetect?.SceneObject.SetActive(false);
        AttackStoreBegin.Vibrate(hub, 2);
        StoreSystem(hub, NAME_STOREPARTICLE)?.Stop();
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!mHasBomb && stateInfo.NormalizedTime >= 0.2f) mHasBomb = true;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Hub?.StoreLight?.SetActive(false);

    /// <summary>
    /// Gives null if the light, the named child or its particle system is missing, so callers chain
    /// with a null check.
    /// </summary>
    internal static ParticleSystem? StoreSystem(PlayerGlobalVariableAgent hub, string name) =>
        hub.StoreLight?.Transform.FindDeep(name)?.GetComponent<ParticleSystem>();
}

/// <summary>The charge let go too early: its sound and glow die away.</summary>
public sealed class AttackStoreStop : PlayerStateBehaviour
{
    public readonly string NAME_PARTICLELIGHT = "ParticleLight";
    public readonly string NAME_STOREPARTICLE = "StoreParticle";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Hub is not { } hub) return;
        hub.StopSound(6);
        AttackStoreEnd.StoreSystem(hub, NAME_PARTICLELIGHT)?.Stop();
        AttackStoreEnd.StoreSystem(hub, NAME_STOREPARTICLE)?.Stop();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Hub?.StoreLight?.SetActive(false);
}

/// <summary>The sprint attack: a heavy sweep out of a run; an attack press late in it carries on into the combo.</summary>
public sealed class AttackSprintControl : PlayerStateBehaviour
{
    /// <summary>
    /// Progress of the sweep: 0 before the hit volume opens, 1 while it is on, 2 after it has
    /// closed, 3 once the combo has taken over. It only moves forward until the next entry.
    /// </summary>
    public int AttackSwitch;
    float mLastTime = -1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        PlayerConst.rSpeedClear = true;
        hub.PostSound(35);
        hub.PostSound(1);
        animator.SetPlayerState(hub.LockState ? PlayerState.Lock : PlayerState.Normal);
        if (!hub.BeSpiderLock)
        {
            animator.SetFloat(AttackIds.IdleLeg, -3f);
            animator.SetFloat(AttackIds.MoveLeg, 1f);
        }
        animator.SetBool(AttackIds.Attack, false);
        AttackSwitch = 0;
        mLastTime = -1f;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        if (animator.GetInteger(AttackIds.DieState) != 0) return;
        hub.PlayerTransforming();
        float t = stateInfo.NormalizedTime;
        // One step per run: if a slow frame jumps from 0.05 to 0.7, this run switches the volume
        // on and the next one switches it off.
        if (AttackSwitch == 0 && t >= 0.1f)
        {
            AttackSwitch = 1;
            hub.ThumpAttackObject?.SetActive(true);
        }
        else if (AttackSwitch == 1 && t >= 0.6f)
        {
            AttackSwitch = 2;
            hub.ThumpAttackObject?.SetActive(false);
        }
        // Presses before 0.6 are ignored, not remembered. Step 3 keeps a second press from handing
        // over again.
        if (t < 0.6f || AttackSwitch == 3 || !hub.InputXButtonDown) return;
        animator.SetPlayerState(PlayerState.Attack);
        animator.SetInteger(AttackIds.AttackState, AttackIds.Slash);
        // Needed when the press falls in the same run that opened the volume late: step 3 skips
        // the closing branch above, so the volume has to be closed here.
        hub.ThumpAttackObject?.SetActive(false);
        AttackSwitch = 3;
    }
}

/// <summary>The jump attack: the heavy volume from 0.3 to the end; it lands in normal (or lock), or falls.</summary>
public sealed class JumpAttackControl : PlayerStateBehaviour
{
    public bool mHasEnd;
    public int AttackSwitch;
    /// <summary>
    /// Multiplied into a velocity it removes the vertical part: (2, 3, 1) becomes (2, 0, 1).
    /// </summary>
    public readonly Vector3 YZero = new(1f, 0f, 1f);
    float mLastTime = -1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Hub is not { } hub) return;
        PlayerConst.rSpeedClear = true;
        hub.PostSound(0);
        hub.PostSound(1);
        if (!hub.BeSpiderLock)
        {
            animator.SetFloat(AttackIds.IdleLeg, -3f);
            animator.SetFloat(AttackIds.MoveLeg, 1f);
        }
        mHasEnd = false;
        AttackSwitch = 0;
        mLastTime = -1f;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        hub.PlayerTransforming();
        // Only a rise is cancelled; a downward speed is kept, so the attack can still drop.
        if (hub.PlayerRigidbody is { } body && body.Velocity.Y > 0f) body.Velocity *= YZero;
        float t = stateInfo.NormalizedTime;
        if (hub.PlayerSwordSmoothTrail is { } trail)
        {
            // The later threshold is tested first because a time past 0.5 also passes 0.25; the
            // other way round the trail would never be switched off here.
            if (t >= 0.5f) trail.Emitting = false;
            else if (t >= 0.25f) trail.Emitting = true;
        }
        if (AttackSwitch == 0 && t >= 0.3f)
        {
            AttackSwitch = 1;
            hub.ThumpAttackObject?.SetActive(true);
        }
        // Past the clip's end this is tried again on each run until the ground or a fall is
        // detected; with neither, the player state stays as it is.
        if (mHasEnd || t < 1f) return;
        if (hub.PlayerIsGroundDetect(0.05f))
        {
            animator.SetPlayerState(hub.LockState ? PlayerState.Lock : PlayerState.Normal);
            mHasEnd = true;
        }
        else if (hub.PlayerFallDownDetect())
        {
            animator.SetPlayerState(PlayerState.Fall);
            mHasEnd = true;
        }
    }

    /// <summary>
    /// The state can be left before its clip is over, so the trail and the hit volume are switched
    /// off here whatever step was reached.
    /// </summary>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Hub is not { } hub) return;
        if (hub.PlayerSwordSmoothTrail is { } trail) trail.Emitting = false;
        hub.ThumpAttackObject?.SetActive(false);
    }
}
