/*
 * Drives the sword combo from animator state callbacks: a first slash, three follow-ups and a
 * heavy finish, all built on SlashBlow. OnStateEnter resets the switches, posts sounds and sets
 * the leg parameters; OnStateMove hands the normalized time to RunWindows, which works the trail,
 * the hit volume and the dodge cancel from the blow's own SlashWindows. The slashes then report
 * through the Success parameter, -1 while undecided, 0 for no follow-up and 6 to 10 for a next
 * blow. The finish reports nothing and just runs its windows.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>One blow's fixed fractions of its animation: trail on and off, hit volume on and off, dodge cancel from.</summary>
public readonly record struct SlashWindows(float TrailOn, float TrailOff, float VolumeOn, float VolumeOff, float CancelFrom, bool Heavy);

/// <summary>
/// What every blow of the combo does by its animation's time: the trail, the hit volume and the dodge cancel, each
/// window opened and closed once per entry.
/// </summary>
public abstract class SlashBlow : PlayerStateBehaviour
{
    /// <summary>
    /// 0 is not yet opened, 1 open, 2 closed until ResetSwitches; closeSwitch counts the same way
    /// for the trail.
    /// </summary>
    public int AttackSwitch;
    public int closeSwitch;
    protected float mLastTime = -1f;

    public abstract SlashWindows Windows { get; }

    protected static SceneObject? Volume(PlayerGlobalVariableAgent hub, bool heavy) => heavy ? hub.ThumpAttackObject : hub.TouchAttackObject;

    protected void ResetSwitches()
    {
        AttackSwitch = 0;
        closeSwitch = 0;
        mLastTime = -1f;
    }

    /// <summary>The trail, then the volume, then the cancel; true when the dodge took over.</summary>
    protected internal bool RunWindows(Animator animator, PlayerGlobalVariableAgent hub, float t)
    {
        var w = Windows;
        var trail = hub.PlayerSwordSmoothTrail;
        // Closing is tested before opening, so one call can't do both. If t jumps from 0.05 to 0.7
        // on a 0.1 to 0.6 window, the trail comes on now and goes off at the next call.
        if (t >= w.TrailOff && closeSwitch == 1)
        {
            if (trail is not null) trail.Emitting = false;
            closeSwitch = 2;
        }
        if (t >= w.TrailOn && closeSwitch == 0)
        {
            if (trail is not null) trail.Emitting = true;
            closeSwitch = 1;
        }
        var volume = Volume(hub, w.Heavy);
        // The else below has the same effect for the volume: a long frame that skips the whole
        // window still opens it until the next call.
        if (AttackSwitch == 0 && t >= w.VolumeOn)
        {
            AttackSwitch = 1;
            volume?.SetActive(true);
        }
        else if (AttackSwitch == 1 && t >= w.VolumeOff)
        {
            AttackSwitch = 2;
            volume?.SetActive(false);
        }
        if (!hub.InputRightTriggerDown || t < w.CancelFrom || animator.IsInTransition(0) || hub.BeSpiderLock) return false;
        animator.SetPlayerState(PlayerState.Normal);
        animator.SetTrigger(AttackIds.AButton);
        PlayerConst.rTargetDirection = hub.GetInputDirection();
        // Both are shut at once instead of waiting for their windows. In the tables here each
        // window opens before CancelFrom, so the switches are past 0 by now and can't reopen them.
        if (trail is not null) trail.Emitting = false;
        volume?.SetActive(false);
        return true;
    }

    protected static void PostBlowSounds(PlayerGlobalVariableAgent hub, int first)
    {
        hub.PostSound(first);
        hub.PostSound(1);
    }

    protected static void Legs(Animator animator, PlayerGlobalVariableAgent hub)
    {
        if (hub.BeSpiderLock) return;
        animator.SetFloat(AttackIds.IdleLeg, -3f);
        animator.SetFloat(AttackIds.MoveLeg, 1f);
    }

    protected static void StopTrail(PlayerGlobalVariableAgent? hub)
    {
        if (hub?.PlayerSwordSmoothTrail is { } trail) trail.Emitting = false;
    }
}

/// <summary>
/// The first slash: steps up to one unit from a target 1 to 2 units away, and tells a new press (6) from the press
/// that started it held to the end (10, the charge, when unlocked).
/// </summary>
public sealed class DoubleHitBegin : SlashBlow
{
    public const int NextSlash = 6, Charge = 10;
    /// <summary>
    /// Multiplied by the frame time and capped at 1: at 60 frames a second the product is about 27,
    /// so the player reaches the target in one step. It would take more only with frames shorter
    /// than 0.000625 s.
    /// </summary>
    public const float ApproachFactor = 1600f;
    public static readonly SlashWindows Table = new(0.1f, 0.6f, 0.2f, 0.6f, 0.3f, false);

    public LayerMask DetectLayer = Serevane.Engine.Physics.Physics.DefaultRaycastLayers;
    /// <summary>
    /// mHasEnd marks that Decide has run, mStored that the button hasn't yet been seen up since
    /// entry, mAttacked that it was pressed again after a release.
    /// </summary>
    public bool mHasEnd, mAttacked, mStored;
    /// <summary>
    /// Zero stands for no approach, and OnStateMove tests for exactly that.
    /// </summary>
    public System.Numerics.Vector3 targetPosition;

    public override SlashWindows Windows => Table;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Hub is not { } hub) return;
        PostBlowSounds(hub, 0);
        Legs(animator, hub);
        animator.SetInteger(AttackIds.Success, -1);
        animator.SetBool(AttackIds.Attack, false);
        ResetSwitches();
        mHasEnd = false;
        PlayerConst.rSpeedClear = true;
        mStored = true;
        mAttacked = false;
        targetPosition = Approach(hub);
    }

    System.Numerics.Vector3 Approach(PlayerGlobalVariableAgent hub)
    {
        if (hub.ClosedAdsorbObject is not { } target) return System.Numerics.Vector3.Zero;
        var from = hub.PlayerRoot.Position;
        var at = target.Transform.Position;
        // Anything the line hits on DetectLayer calls the approach off, so the player isn't moved
        // through it.
        if (Serevane.Engine.Physics.Physics.Linecast(from, at, DetectLayer, Serevane.Engine.Physics.QueryTriggerInteraction.Ignore)) return System.Numerics.Vector3.Zero;
        var flat = new System.Numerics.Vector3(at.X - from.X, 0f, at.Z - from.Z);
        float d = flat.Length();
        if (d <= 1f || d > 2f) return System.Numerics.Vector3.Zero;
        // Stops one unit short at the player's own height: from 1.6 units away the step is 0.6,
        // from 2 it is 1.
        return from + flat / d * (d - 1f);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The layer is tested first, so calls for other layers return before OncePerFrame touches
        // mLastTime.
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        if (!animator.IsPlayerState(PlayerState.Attack)) return;
        float t = stateInfo.NormalizedTime;
        if (targetPosition != System.Numerics.Vector3.Zero)
        {
            var root = hub.PlayerRoot;
            root.Position = System.Numerics.Vector3.Lerp(root.Position, targetPosition, MathF.Min(1f, ApproachFactor * Time.DeltaTime));
        }
        if (RunWindows(animator, hub, t)) return;
        if (t < 1f) TrackPress(hub);
        else if (!mHasEnd && animator.IsPlayerState(PlayerState.Attack)) Decide(animator, hub);
    }

    void TrackPress(PlayerGlobalVariableAgent hub)
    {
        // While the button is held from entry, mStored stays true and the method returns. Once it
        // is let go, mStored drops until the next entry, and the next press sets mAttacked.
        if (!hub.InputXButtonIncessant) mStored = false;
        else if (mStored) return;
        if (!mAttacked && hub.InputXButtonIncessant) mAttacked = true;
    }

    void Decide(Animator animator, PlayerGlobalVariableAgent hub)
    {
        mHasEnd = true;
        if (mAttacked)
        {
            animator.SetInteger(AttackIds.Success, NextSlash);
            return;
        }
        // Without an unlock component the charge counts as unlocked. A button let go by now gives
        // 0 instead.
        if (mStored && hub.InputXButtonIncessant && (hub.PlayerControlUnlock?.focusSword ?? true))
        {
            animator.SetFloat(AttackIds.Transit, 0f);
            animator.SetInteger(AttackIds.Success, Charge);
            return;
        }
        animator.SetInteger(AttackIds.Success, 0);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => StopTrail(Hub);
}

/// <summary>The second to fourth slash: any press before the end asks for the next blow; from the end the answer is written every step.</summary>
public abstract class FollowUpSlash : SlashBlow
{
    /// <summary>Here: the follow-up was asked for.</summary>
    public bool mHasEnd;

    protected abstract int FollowUpCode { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Hub is not { } hub) return;
        PostBlowSounds(hub, 0);
        Legs(animator, hub);
        animator.SetInteger(AttackIds.Success, -1);
        animator.SetBool(AttackIds.Attack, false);
        ResetSwitches();
        mHasEnd = false;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        // A cancel or a hit changes the player state while the animation may still play out, and
        // this stops such a blow from touching its windows or Success again.
        if (!animator.IsPlayerState(PlayerState.Attack)) return;
        float t = stateInfo.NormalizedTime;
        if (RunWindows(animator, hub, t)) return;
        if (t < 1f)
        {
            if (hub.InputXButtonDown) mHasEnd = true;
        }
        else if (animator.IsPlayerState(PlayerState.Attack)) animator.SetInteger(AttackIds.Success, mHasEnd ? FollowUpCode : 0);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => StopTrail(Hub);
}

public sealed class DoubleHitControl : FollowUpSlash
{
    /// <summary>
    /// The volume's 0.5 to 0.8 sits inside the trail's 0.4 to 0.85; the dodge opens at 0.6 with the
    /// volume still active, so a cancel has to shut it.
    /// </summary>
    public static readonly SlashWindows Table = new(0.4f, 0.85f, 0.5f, 0.8f, 0.6f, false);
    public override SlashWindows Windows => Table;
    protected override int FollowUpCode => 7;
}

public sealed class DoubleHitControl2 : FollowUpSlash
{
    public static readonly SlashWindows Table = new(0.3f, 0.8f, 0.4f, 0.8f, 0.5f, false);
    public override SlashWindows Windows => Table;
    protected override int FollowUpCode => 8;
}

public sealed class DoubleHitControl3 : FollowUpSlash
{
    public static readonly SlashWindows Table = new(0.2f, 0.8f, 0.3f, 0.7f, 0.4f, false);
    public override SlashWindows Windows => Table;
    protected override int FollowUpCode => 9;
}

/// <summary>The closing heavy blow: the player is already back to normal (or lock) while the graph plays it out.</summary>
public sealed class DoubleHitEnd : SlashBlow
{
    /// <summary>
    /// Heavy selects ThumpAttackObject. The volume is live from 0.23 to 0.3, and the dodge opens
    /// just as it closes.
    /// </summary>
    public static readonly SlashWindows Table = new(0.2f, 0.3f, 0.23f, 0.3f, 0.3f, true);
    public override SlashWindows Windows => Table;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        PostBlowSounds(hub, 35);
        Legs(animator, hub);
        animator.SetBool(AttackIds.Attack, false);
        ResetSwitches();
        // The Attack state ends here, so OnStateMove can't test for it as the slashes do and stops
        // on a non-zero DieState instead.
        animator.SetPlayerState(hub.LockState ? PlayerState.Lock : PlayerState.Normal);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        if (animator.GetInteger(AttackIds.DieState) != 0) return;
        RunWindows(animator, hub, stateInfo.NormalizedTime);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) StopTrail(Hub);
    }
}
