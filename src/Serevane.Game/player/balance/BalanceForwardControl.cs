using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;

namespace Serevane.Player;

/// <summary>
/// Walking a beam: the body is drawn onto the beam's centre line, then leans ever further to one side while the
/// stick must correct it; the lean at <see cref="MaxAngle"/> throws the player off, A jumps on, the end lets them off.
/// </summary>
public sealed class BalanceForwardControl : PlayerStateBehaviour
{
    public float OffsetSpeed = 8f;
    public float IdleTime = 1f;
    public float MaxAngle = 40f;
    public int OffSetDirac;
    public int TramsState;
    public float timeCount;
    public float downAngle;
    public Vector3 rootTargetPosition;
    public Quaternion rootTargetRotation = Quaternion.Identity;
    bool mHasEnd;
    double mLastTime = -1.0;
    static readonly Vector4 mForwardVector4 = new(0f, 0f, 1f, 0f);
    static readonly Random coin = new();
    static readonly int HASH_DOWN = Animator.StringToHash("Down");

    public bool HasEnd => mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        mHasEnd = false;
        TramsState = 0;
        timeCount = 0f;
        downAngle = 0f;
        mLastTime = -1.0;
        if (Hub is { } hub) Targets(animator, hub);
        OffSetDirac = coin.Next(2);
    }

    /// <summary>The beam's centre line at the player's place along it, and its facing nearer the player's.</summary>
    public void Targets(Animator animator, PlayerGlobalVariableAgent hub)
    {
        // The trigger's entry leaves some other probe's hit behind: look under the feet again.
        hub.PlayerStateDetect?.BalanceDetect();
        var beam = PlayerConst.Hit.Transform;
        var root = hub.PlayerRoot;
        if (beam is null || beam.SceneObject.Layer != LayerMask.NameToLayer(PlayerStateDetect.LAYER_BALANCE))
        {
            rootTargetPosition = root.Position;
            rootTargetRotation = root.Rotation;
            return;
        }
        int state = animator.GetInteger(PlayerAnimatorIds.BalanceState);
        if (state is 0 or 1)
        {
            var local = beam.InverseTransformPoint(new Vector3(root.Position.X, PlayerConst.Hit.Point.Y, root.Position.Z));
            local.X = 0f;
            rootTargetPosition = beam.TransformPoint(local);
            if (state == 1) hub.PostSound(25);
        }
        var f = beam.Forward;
        f.Y = 0f;
        if (f.LengthSquared() < 1e-8f) return;
        f = Vector3.Normalize(f);
        if (Mathx.Angle(root.Forward, f) > 90f) f = -f;
        rootTargetRotation = Mathx.LookRotation(f, Vector3.UnitY);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        double now = Time.GameTimeAsDouble;
        if (now == mLastTime) return;
        mLastTime = now;
        if (Hub is not { } hub) return;
        hub.PlayerTransforming(mForwardVector4);
        if (mHasEnd) return;
        float dt = Time.DeltaTime;
        var root = hub.PlayerRoot;
        if (TramsState == 0)
        {
            float k = Math.Clamp(15f * dt, 0f, 1f);
            root.SetPositionAndRotation(Vector3.Lerp(root.Position, rootTargetPosition, k), Quaternion.Slerp(root.Rotation, rootTargetRotation, k));
            if (stateInfo.NormalizedTime < 0.1f) return;
            root.SetPositionAndRotation(rootTargetPosition, rootTargetRotation);
            TramsState = 1;
            hub.setGroundIKEnable(true);
            hub.setFrictionEnable(true);
            hub.setPhysicsEnabled(true);
        }
        Lean(animator, hub, dt);
        if (MathF.Abs(downAngle) >= MaxAngle)
        {
            Log.Debug("从独木桥掉落");
            animator.SetTrigger(HASH_DOWN);
            mHasEnd = true;
        }
        else if (hub.PlayerStateDetect?.BalanceDetect() == true)
        {
            if (!hub.InputAButtonDown) return;
            JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.ForwardFree);
            animator.SetPlayerState(PlayerState.Jump);
            mHasEnd = true;
        }
        else
        {
            animator.SetPlayerState(PlayerState.Normal);
            mHasEnd = true;
        }
    }

    void Lean(Animator animator, PlayerGlobalVariableAgent hub, float dt)
    {
        timeCount += dt;
        if (timeCount >= IdleTime) downAngle = Drift(downAngle, OffSetDirac, dt, OffsetSpeed, MaxAngle);
        var d = hub.GetInputDirection();
        var root = hub.PlayerRoot;
        if (d.Length() >= 0.5f)
        {
            animator.SetFloat(PlayerAnimatorIds.Forward, Mathx.Angle(d, root.Forward) <= 60f ? 1f : 0f, 0.5f, dt);
            downAngle = Correct(downAngle, Mathx.Angle(root.Right, d), dt, OffsetSpeed);
            OffSetDirac = downAngle >= 0f ? 1 : 0;
        }
        else animator.SetFloat(PlayerAnimatorIds.Forward, 0f, 0.5f, dt);
        animator.SetFloat(PlayerAnimatorIds.TurnOnMove, downAngle, 0.5f, dt);
    }

    /// <summary>The drift speeds up one step per full 10° of lean: floor(|lean / 10|) + 1.</summary>
    public static int DriftStep(float downAngle) => (int)MathF.Floor(MathF.Abs(downAngle / 10f)) + 1;

    /// <summary>The correction's step: |floor(lean / 10)| + 1, one more than the drift's for a negative lean.</summary>
    public static int CorrectionStep(float downAngle) => (int)MathF.Abs(MathF.Floor(downAngle / 10f)) + 1;

    /// <summary>The lean after one step of drift towards <paramref name="dirac"/> (1 up, 0 down), held within the limit.</summary>
    public static float Drift(float downAngle, int dirac, float dt, float offsetSpeed, float maxAngle)
    {
        float step = dt * offsetSpeed * DriftStep(downAngle);
        return dirac == 1 ? MathF.Min(downAngle + step, maxAngle) : MathF.Max(downAngle - step, -maxAngle);
    }

    /// <summary>The lean after the stick at <paramref name="fromRight"/> degrees from the player's right pushes it: right raises, left lowers.</summary>
    public static float Correct(float downAngle, float fromRight, float dt, float offsetSpeed)
    {
        float off = 90f - fromRight;
        float sign = off >= 0f ? 1f : -1f;
        return downAngle + (MathF.Abs(off) / 90f + 1f) * sign * (dt * offsetSpeed * CorrectionStep(downAngle) + 0.1f);
    }
}
