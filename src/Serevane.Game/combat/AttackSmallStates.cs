using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Scripting;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>The combo's end: back to normal (or lock); a dodge press still rolls out of it, once.</summary>
public sealed class DoubleHitStop : PlayerStateBehaviour
{
    public bool mHasEnd;
    float mLastTime = -1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        if (hub.LockState) animator.SetPlayerState(PlayerState.Lock);
        else
        {
            animator.SetFloat(AttackIds.MoveLeg, 1f);
            animator.SetPlayerState(PlayerState.Normal);
        }
        Log.Debug("攻击结束");
        mHasEnd = false;
        mLastTime = -1f;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        if (!hub.InputRightTriggerDown || animator.IsInTransition(0) || hub.BeSpiderLock) return;
        mHasEnd = true;
        animator.SetTrigger(AttackIds.AButton);
        PlayerConst.rTargetDirection = hub.GetInputDirection();
    }
}

/// <summary>Waiting inside the attack machine: after <see cref="WaitTime"/> seconds the player is back to normal.</summary>
public sealed class AttackIdleControl : PlayerStateBehaviour
{
    public float WaitTime = 3f;
    public float mIdleTime;
    public bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        mIdleTime = 0f;
        mHasEnd = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (mHasEnd) return;
        mIdleTime += Time.DeltaTime;
        if (mIdleTime < WaitTime) return;
        mHasEnd = true;
        animator.SetPlayerState(PlayerState.Normal);
    }
}

/// <summary>Falling inside the attack machine: the landing fires "OnGround" once.</summary>
public sealed class AttackControlFallDown : PlayerStateBehaviour
{
    public bool m_HasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => m_HasEnd = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (m_HasEnd || Hub is not { } hub || !hub.PlayerIsGroundDetect(0.05f)) return;
        m_HasEnd = true;
        hub.setFrictionEnable(true);
        animator.SetTrigger(AttackIds.OnGround);
        animator.SetFloat(AttackIds.MoveLeg, 1f);
        animator.SetFloat(AttackIds.IdleLeg, -1f);
        animator.SetFloat(AttackIds.TurnLeg, -1f);
    }
}

/// <summary>Back to free physics: the root leaves whatever carried it, upright, keeping only its turn.</summary>
public sealed class AttactControlFall : PlayerStateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Hub is not { } hub) return;
        var root = hub.PlayerRoot;
        root.SetParent(null, true);
        root.LocalScale = Vector3.One;
        root.Rotation = Upright(root.Rotation);
        hub.setPhysicsEnabled(true);
        hub.setFrictionEnable(true);
        animator.SetFloat(AttackIds.MoveLeg, 1f);
        animator.SetFloat(AttackIds.IdleLeg, -1f);
        animator.SetFloat(AttackIds.TurnLeg, -1f);
    }

    /// <summary>The quaternion (0, y, 0, w) of a rotation: only the turn about the vertical is kept.</summary>
    public static Quaternion Upright(Quaternion q)
    {
        var u = new Quaternion(0f, q.Y, 0f, q.W);
        return u.LengthSquared() > 0f ? Quaternion.Normalize(u) : Quaternion.Identity;
    }
}

/// <summary>Carried on a boss: the root rides the boss's chest and eases onto its target at the end.</summary>
public sealed class AttackControlThrow2 : PlayerStateBehaviour
{
    public const string TAG_BOSS = "BlackBoss", FSM_BONES = "关键骨骼", NAME_CHEST = "Chest", NAME_TARGET = "TargetTransform";
    public Transform? mTargetTransform;
    float mLastTime = -1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        mTargetTransform = null;
        mLastTime = -1f;
        mLastNormalized = -1f;
        if (Hub is not { } hub) return;
        var chest = ScriptMachine.Find(SceneObject.FindWithTag(TAG_BOSS), FSM_BONES)?.Variables.GetSceneObject(NAME_CHEST)?.Value;
        if (chest is null)
        {
            Log.Debug("AttackControlThrow2: no boss chest to ride");
            return;
        }
        var root = hub.PlayerRoot;
        root.SetParent(chest.Transform, true);
        mTargetTransform = chest.Transform.Find(NAME_TARGET);
        root.LocalScale = Vector3.One;
        root.Rotation = AttactControlFall.Upright(root.Rotation);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        float t = stateInfo.NormalizedTime, from = mLastNormalized;
        mLastNormalized = t;
        float steps = NudgeSteps(from, t, stateInfo.Length);
        if (steps <= 0f) return;
        var root = hub.PlayerRoot;
        var forward = root.Forward;
        forward.Y = 0f;
        root.Position += steps * (0.038f * forward - 0.0037f * Vector3.UnitY);
    }

    float mLastNormalized = -1f;

    /// <summary>
    /// The nudge is so much per physics step through the clip's window (0.15 to 0.2 of it): a frame moves by the
    /// steps' worth of the window it covered, since the last run (<paramref name="from"/>, negative on the first: one
    /// step back), not by one nudge whatever its length.
    /// </summary>
    internal static float NudgeSteps(float from, float to, float clipSeconds)
    {
        float seconds = MathF.Max(clipSeconds, 1e-4f), step = Time.FixedDeltaTime;
        if (from < 0f) from = to - step / seconds;
        float covered = MathF.Min(to, 0.2f) - MathF.Max(from, 0.15f);
        return covered <= 0f ? 0f : covered * seconds / step;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (mTargetTransform is null || stateInfo.NormalizedTime < 0.8f || Hub is not { } hub) return;
        var root = hub.PlayerRoot;
        root.Position = Vector3.Lerp(root.Position, mTargetTransform.Position, 0.2f);
        root.Rotation = Quaternion.Lerp(root.Rotation, mTargetTransform.Rotation, 0.2f);
    }

    // The device's action gets the hub, which is what its act takes.
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Hub is not { } hub) return;
        PlayerConst.InteractiveObject?.act(hub);
        if (mTargetTransform is null) return;
        hub.PlayerRoot.SetPositionAndRotation(mTargetTransform.Position, mTargetTransform.Rotation);
    }
}
