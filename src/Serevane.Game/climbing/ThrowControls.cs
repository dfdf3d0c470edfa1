using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// A vault onto an obstacle the probes measured: the root is drawn onto a place against its face, reached exactly at
/// the clip's contact moment, and from then the clip's root motion carries it up. The five vaults differ only in
/// where that place is and when the drawing starts and ends.
/// </summary>
public abstract class ThrowControl : StateMachineBehaviour
{
    /// <summary>Drawn per second toward the place, as a share of the way left.</summary>
    public const float DrawRate = 15f;

    public bool mHasEnd;
    float mLastTime = -1f;

    /// <summary>True: the place is measured from the obstacle's top; false: from the figure's own height.</summary>
    protected abstract bool FromTop { get; }
    /// <summary>Up from the base height (negative below the top).</summary>
    protected abstract float Up { get; }
    /// <summary>Out from the face along its flattened normal.</summary>
    protected abstract float Out { get; }
    /// <summary>Normalised time the drawing starts.</summary>
    public abstract float DrawFrom { get; }
    /// <summary>Normalised time the root is put on the place.</summary>
    public abstract float PlaceAt { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Const.playerGlobalVariableAgent is not { } hub) return;
        var root = hub.PlayerRoot;
        root.SetParent(null, true);
        hub.PostSound(10);
        PlayerConst.rSpeedClear = true;
        animator.SetBool(PlayerAnimatorIds.Throw, false);
        mHasEnd = false;
        mLastTime = -1f;
        var hit = PlayerConst.Hit;
        var n = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
        float baseHeight = FromTop ? PlayerConst.rTargetDisV : root.Position.Y;
        PlayerConst.rTargetPosition = new Vector3(hit.Point.X, baseHeight, hit.Point.Z) + Vector3.UnitY * Up + n * Out;
        // A face with no horizontal part gives no facing: keep the one the figure has.
        PlayerConst.rTargetRotation = n.LengthSquared() > 1e-8f ? Mathx.LookRotation(-n, Vector3.UnitY) : root.Rotation;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Const.playerGlobalVariableAgent is not { } hub) return;
        float now = Time.UnscaledTime;
        if (now == mLastTime) return;
        mLastTime = now;
        var root = hub.PlayerRoot;
        if (mHasEnd)
        {
            root.Position += animator.DeltaPosition;
            return;
        }
        if (stateInfo.NormalizedTime < DrawFrom) return;
        float t = Mathx.Clamp01(DrawRate * Time.DeltaTime);
        root.SetPositionAndRotation(Vector3.Lerp(root.Position, PlayerConst.rTargetPosition, t), Mathx.Lerp(root.Rotation, PlayerConst.rTargetRotation, t));
        if (stateInfo.NormalizedTime < PlaceAt) return;
        root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
        animator.ResetTrigger(PlayerAnimatorIds.Switch);
        mHasEnd = true;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        PlayerConst.rInteracting = false;
        BodyBack(Const.playerGlobalVariableAgent);
    }

    internal static void BodyBack(PlayerGlobalVariableAgent? hub)
    {
        hub?.setPhysicsEnabled(true);
        hub?.setGroundIKEnable(true);
    }
}

/// <summary>The lowest vault, walked into: placed at the figure's own height just before the face.</summary>
public sealed class ThrowControl0 : ThrowControl
{
    protected override bool FromTop => false;
    protected override float Up => 0.025f;
    protected override float Out => 0.18f;
    public override float DrawFrom => 0f;
    public override float PlaceAt => 0.2f;
}

public sealed class ThrowControl1 : ThrowControl
{
    protected override bool FromTop => false;
    protected override float Up => 0.02f;
    protected override float Out => 0.15f;
    public override float DrawFrom => 0f;
    public override float PlaceAt => 0.2f;
}

public sealed class ThrowControl2 : ThrowControl
{
    protected override bool FromTop => true;
    protected override float Up => -0.65f;
    protected override float Out => 0.03f;
    public override float DrawFrom => 0.15f;
    public override float PlaceAt => 0.28f;
}

public sealed class ThrowControl3 : ThrowControl
{
    protected override bool FromTop => true;
    protected override float Up => -0.94f;
    protected override float Out => 0.22f;
    public override float DrawFrom => 0.14f;
    public override float PlaceAt => 0.2f;
}

public sealed class ThrowControl4 : ThrowControl
{
    protected override bool FromTop => true;
    protected override float Up => -1.385f;
    protected override float Out => 0.3f;
    public override float DrawFrom => 0.1f;
    public override float PlaceAt => 0.16f;
}

/// <summary>
/// The grab of an edge caught in a jump: the root reaches the hanging place 0.1 s of real time after the grab began,
/// whatever the time scale, re-measured every step; at half the clip it hangs there and rides on what it holds,
/// unless that is a scaled mesh, whose scale would stretch the figure.
/// </summary>
public sealed class ThrowControl5 : StateMachineBehaviour
{
    /// <summary>Real seconds from the grab to the hanging place.</summary>
    public const float Reach = 0.1f;

    public bool mHasEnd;
    public float mTime;
    float mLastTime = -1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        Const.playerGlobalVariableAgent?.PostSound(10);
        PlayerConst.rSpeedClear = true;
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
        animator.SetBool(PlayerAnimatorIds.Throw, false);
        mHasEnd = false;
        mTime = Time.UnscaledTime;
        mLastTime = -1f;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || Const.playerGlobalVariableAgent is not { } hub) return;
        float now = Time.UnscaledTime;
        if (now == mLastTime) return;
        mLastTime = now;
        hub.PlayerStateDetect?.ThrowDetect6();
        var root = hub.PlayerRoot;
        float t = Mathx.Clamp01((now - mTime) / Reach);
        root.SetPositionAndRotation(Vector3.Lerp(root.Position, PlayerConst.rTargetPosition, t), Mathx.Lerp(root.Rotation, PlayerConst.rTargetRotation, t));
        if (stateInfo.NormalizedTime < 0.5f) return;
        root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
        if (PlayerConst.Hit.Transform is { } held && (PlayerConst.Hit.Collider is not MeshCollider || held.LossyScale == Vector3.One))
            root.SetParent(held, true);
        mHasEnd = true;
    }
}

/// <summary>The climb up after a jump grab: carried by the clip; leaving it always lets go of what was held, at unit scale.</summary>
public sealed class ThrowControl5_2 : StateMachineBehaviour
{
    float mLastTime = -1f;

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Const.playerGlobalVariableAgent is not { } hub) return;
        float now = Time.UnscaledTime;
        if (now == mLastTime) return;
        mLastTime = now;
        hub.PlayerRoot.Position += animator.DeltaPosition;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        animator.SetPlayerState(PlayerState.Normal);
        PlayerConst.rInteracting = false;
        var hub = Const.playerGlobalVariableAgent;
        if (hub is null) return;
        var root = hub.PlayerRoot;
        root.SetParent(null, true);
        root.LocalScale = Vector3.One;
        ThrowControl.BodyBack(hub);
    }
}

/// <summary>The last state of a vault: where it ended, and the body back.</summary>
public sealed class throwControlEnd : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var y = Const.playerGlobalVariableAgent?.PlayerRoot.Position.Y ?? 0f;
        Log.Debug("Begin::::::::::" + stateInfo.NormalizedTime.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "position" + y.ToString("f5", System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        ThrowControl.BodyBack(Const.playerGlobalVariableAgent);
    }
}
