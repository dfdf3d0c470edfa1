using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>
/// What both pushable boxes share: once the player's side starts a push (<see cref="IsActivate"/>), every physics step
/// brings the player to the stand point, lightens the box so the pusher at the player's hand moves it, keeps the
/// player on the box's centre line, watches the push sound and ends the push on the first exit that holds.
/// </summary>
public abstract class PushableBox : InteractiveDevice
{
    /// <summary>A push is under way; set by the player's side.</summary>
    public bool IsActivate;
    public bool IsFlowerpot;
    /// <summary>Stand points for pushing forward, backward, left and right.</summary>
    public Transform?[] PlayerPos = new Transform?[4];
    public SoundEvent? PushSound;
    /// <summary>The mass while nobody pushes.</summary>
    public float RigidMass;
    public Rigidbody? RigidBody;

    protected bool mPosAdjust;
    protected bool mBeginRotate;
    protected bool mHasBegin;
    protected float mTimeCounting;

    protected const string NAME_PUSHBOX = "PushBox";
    protected const string NAME_PUSHBEGIN = "PushBegin";
    protected const string TAG_PUSH = "Push";
    protected static readonly int HASH_SWITCH = Animator.StringToHash("Switch");
    protected static readonly int HASH_END = Animator.StringToHash("End");

    const float PushMass = 0.1f;
    const float ExitAngle = 60f;
    static readonly Vector3 PusherRest = new(0f, 1f, 0f);

    /// <summary>The push proper has begun (the approach is over).</summary>
    public bool Pushing => mBeginRotate;
    /// <summary>The push sound is playing and watched.</summary>
    public bool SoundWatched => mHasBegin;

    public override Transform getPlayerPos() => Transform;

    /// <summary>The push runs along the box's forward axis (else along its right axis).</summary>
    protected abstract bool AlongForward { get; }
    protected abstract Rigidbody? WatchedBody { get; }
    protected abstract float SilentSpeed { get; }
    protected abstract bool Falling(PlayerGlobalVariableAgent hub);
    protected abstract void Release();
    protected virtual void LogSilent(float speed) => Log.Info("停止声音");

    protected override void FixedUpdate()
    {
        if (!IsActivate || Const.playerGlobalVariableAgent is not { } hub || hub.PlayerAnimator is not { } animator) return;
        var root = hub.PlayerRoot;
        var s = animator.GetCurrentAnimatorStateInfo(0);
        float dt = Time.DeltaTime;

        if (!mPosAdjust)
        {
            if (!s.IsTag(TAG_PUSH))
            {
                mPosAdjust = true;
                Approach(root, 30f * dt);
            }
        }
        else
        {
            Approach(root, 20f * dt);
            if (s.IsName(NAME_PUSHBEGIN) && s.NormalizedTime > 0.5f)
            {
                Log.Info("调整动作完成");
                root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
                mPosAdjust = false;
                mBeginRotate = true;
                if (RigidBody is not null) RigidBody.Mass = PushMass;
                hub.Vemt_HandleEvent(PushSound);
                hub.BoxPusher?.SetActive(true);
                mHasBegin = true;
                mTimeCounting = 0f;
            }
        }

        if (mBeginRotate) HoldOnCentreLine(root);

        if (mHasBegin)
        {
            mTimeCounting += dt;
            float speed = WatchedBody?.Velocity.Length() ?? 0f;
            if (mTimeCounting >= 0.5f && speed <= SilentSpeed)
            {
                LogSilent(speed);
                hub.Vemt_Stop(PushSound);
                mHasBegin = false;
            }
        }

        Exits(hub, animator, s, root);
    }

    void Approach(Transform root, float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        root.SetPositionAndRotation(Vector3.Lerp(root.Position, PlayerConst.rTargetPosition, k),
            Quaternion.Slerp(root.Rotation, PlayerConst.rTargetRotation, k));
    }

    void HoldOnCentreLine(Transform root)
    {
        root.Rotation = PlayerConst.rTargetRotation;
        var local = Transform.InverseTransformPoint(root.Position);
        if (AlongForward) local.X = 0f;
        else local.Z = 0f;
        root.Position = Transform.TransformPoint(local);
    }

    void Exits(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo s, Transform root)
    {
        var input = hub.GetInputDirection();
        if ((input == Vector3.Zero || Mathx.Angle(input, root.Forward) > ExitAngle) && !animator.IsInTransition(0))
        {
            Log.Info("Exit1");
            animator.SetTrigger(HASH_END);
        }
        else if (hub.InputAButtonDown)
        {
            Log.Info("Exit2");
            hub.setGroundIKEnable(false);
            hub.setFrictionEnable(false);
            animator.SetPlayerState(PlayerState.Jump);
            JumpState.JumpMessage.useWithCanInterrupt(input != Vector3.Zero ? JumpState.JumpType.ForwardFree : JumpState.JumpType.InPlace);
        }
        else if (Falling(hub))
        {
            Log.Info("Exit3");
            animator.SetPlayerState(PlayerState.Fall);
            PlayerConst.rStartJumpPosY = root.Position.Y;
            PlayerConst.rSpeedClear = true;
        }
        else if (hub.PlayerStateDetect?.PushDetect() != true && s.IsName(NAME_PUSHBOX))
        {
            Log.Info("Exit4");
            animator.SetTrigger(HASH_END);
        }
        else if (!s.IsTag(TAG_PUSH) && mBeginRotate) Log.Info("Exit5");
        else return;
        Release();
        Tail(hub, animator);
    }

    /// <summary>What every end of a push does last: the pusher back at rest and the sound off.</summary>
    protected void Tail(PlayerGlobalVariableAgent hub, Animator? animator)
    {
        animator?.ResetTrigger(HASH_SWITCH);
        if (hub.BoxPusher is { } pusher)
        {
            pusher.SetActive(false);
            pusher.Transform.LocalPosition = PusherRest;
        }
        hub.Vemt_Stop(PushSound);
    }
}

/// <summary>A pushable box (or flowerpot): which faces may be pushed, what its body keeps still while pushed, where the player stands.</summary>
public class CaseBox : PushableBox
{
    public bool CanForwardMove = true, CanBackMove = true, CanLeftMove = true, CanRightMove = true;
    public bool LockPosX, LockPosY, LockPosZ;
    public bool LockRotX = true, LockRotY = true, LockRotZ = true;
    /// <summary>The body whose speed ends the push sound.</summary>
    public Rigidbody? Rigid;

    public CaseBox() => RigidMass = 99999f;

    public override InteractiveType getInteractiveType() => InteractiveType.CaseBox;

    protected override void Start()
    {
        // Heavy enough that an idle box does not budge.
        RigidBody = SceneObject.GetComponent<Rigidbody>();
        if (RigidBody is not null) RigidBody.Mass = RigidMass;
    }

    protected override bool AlongForward => PlayerConst.rEnterSwitch == 0;
    protected override Rigidbody? WatchedBody => Rigid;
    protected override float SilentSpeed => 0.005f;

    protected override bool Falling(PlayerGlobalVariableAgent hub)
    {
        bool drop = hub.PlayerStateDetect?.FallDownDetect() == true && hub.FallDownHeight <= PlayerConst.HitDistance.Distance - 1f;
        return (drop || PlayerConst.rPlayerHasDead) && !hub.BeSpiderLock && (hub.PlayerRigidbody?.Velocity.Y ?? 0f) < -0.001f;
    }

    protected override void Release()
    {
        if (RigidBody is not null)
        {
            RigidBody.Constraints = RigidbodyConstraints.FreezeAll;
            RigidBody.Mass = RigidMass;
        }
        mBeginRotate = false;
        IsActivate = false;
        PlayerConst.rInteracting = false;
        PlayerConst.rCurrentInteractive = null;
    }

    /// <summary>The body's freezes while pushed: without a rotation lock the body keeps what it has; else one position axis and the locked rotations.</summary>
    public void SetConstraints()
    {
        if (!LockRotX && !LockRotY && !LockRotZ) return;
        if ((RigidBody ?? SceneObject.GetComponent<Rigidbody>()) is not { } body) return;
        var c = LockPosX ? RigidbodyConstraints.FreezePositionX
            : LockPosY ? RigidbodyConstraints.FreezePositionY
            : LockPosZ ? RigidbodyConstraints.FreezePositionZ
            : RigidbodyConstraints.None;
        if (LockRotX) c |= RigidbodyConstraints.FreezeRotationX;
        if (LockRotY) c |= RigidbodyConstraints.FreezeRotationY;
        if (LockRotZ) c |= RigidbodyConstraints.FreezeRotationZ;
        body.Constraints = c;
    }
}

/// <summary>A box pushed from any of four marked places; the scene switches its locks while it is pushed.</summary>
public class CaseBoxSpecial : PushableBox
{
    /// <summary>Filled while pushed.</summary>
    public readonly List<Vector3> array = new();

    public CaseBoxSpecial() => RigidMass = 30f;

    public override InteractiveType getInteractiveType() => InteractiveType.CaseBoxSpecial;

    protected override void Start() => RigidBody = SceneObject.GetComponent<Rigidbody>();

    protected override bool AlongForward => PlayerConst.rEnterSwitch is 0 or 1;
    protected override Rigidbody? WatchedBody => RigidBody;
    protected override float SilentSpeed => 0.0005f;
    protected override void LogSilent(float speed) => Log.Info("停止声音" + speed.ToString("F5", System.Globalization.CultureInfo.InvariantCulture));
    protected override bool Falling(PlayerGlobalVariableAgent hub) => hub.PlayerFallDownDetect();

    protected override void Release()
    {
        if (RigidBody is not null) RigidBody.Mass = RigidMass;
        mBeginRotate = false;
        IsActivate = false;
        PlayerConst.rInteracting = false;
    }

    public void LockPosX() => Freeze(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ);
    public void LockPosZ() => Freeze(RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY);
    public void LockPosY() => Freeze(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation);
    public void LockRotation() => Freeze(RigidbodyConstraints.FreezeRotation);
    public void LockNone() => Freeze(RigidbodyConstraints.None);

    void Freeze(RigidbodyConstraints c)
    {
        if (RigidBody is not null) RigidBody.Constraints = c;
    }

    public void ResetRigidbody(Rigidbody rigid) => RigidBody = rigid;

    /// <summary>Ends a push from outside, as an exit would.</summary>
    public void ExitPushBox()
    {
        if (RigidBody is not null) RigidBody.Mass = RigidMass;
        mBeginRotate = false;
        IsActivate = false;
        PlayerConst.rInteracting = false;
        var hub = Const.playerGlobalVariableAgent;
        hub?.PlayerAnimator?.SetTrigger(HASH_END);
        if (hub is not null) Tail(hub, hub.PlayerAnimator);
    }
}
