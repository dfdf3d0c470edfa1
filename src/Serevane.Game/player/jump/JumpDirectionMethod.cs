using System.Numerics;
using CommonTools;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Physics = Serevane.Engine.Physics.Physics;

namespace Serevane.Player;

/// <summary>
/// The targeted jump from a hold to its chained neighbour: an arc at twice the world's gravity, the flight animation
/// sped to the arc's time, an exact landing on the target, and the neighbour's catch once the landing allows it.
/// </summary>
public sealed class JumpDirectionMethod : PlayerJumpMethod
{
    public const string NAME_JUMPBACKWARD = "Jump_Backward";
    public const string TAG_JUMPEXIT = "Jump_Exit";
    static readonly int HASH_ENTRYTYPE = Animator.StringToHash("EntryType");
    static readonly int HASH_JUMPEND = Animator.StringToHash("JumpEnd");
    const float ReleaseWithStick = 0.2f, StickLong = 0.1f;

    /// <summary>The flight animation's own length: twenty animation frames.</summary>
    public readonly float mTransTime = PlayerConst.rAnimationSpf * 20f;
    public Trajectory? mTrajectory { get; private set; }
    bool mHasEnd;
    double mLastUpdateTime;

    public JumpDirectionMethod(JumpState state) : base(state) { }

    public bool HasEnded => mHasEnd;

    /// <summary>How much faster than the arc's time the flight animation plays, by jump type.</summary>
    public static float SpeedFactor(int entryType) => entryType switch
    {
        (int)JumpState.JumpType.Up => 1.1f,
        (int)JumpState.JumpType.Down => 0.53f,
        (int)JumpState.JumpType.Backward => 0.85f,
        _ => 1f,
    };

    public override void onEnter()
    {
        var hub = Const.playerGlobalVariableAgent;
        hub?.setPhysicsEnabled(false);
        hub?.setGroundIKEnable(false);
        mHasEnd = false;
        mLastUpdateTime = Time.GameTimeAsDouble;
    }

    public override void onExit() { }

    public override void onUpdate()
    {
        if (mHasEnd) return;
        var hub = Const.playerGlobalVariableAgent;
        var animator = hub?.PlayerAnimator;
        if (hub is null || animator is null) return;
        double now = Time.GameTimeAsDouble;
        float dt = (float)(now - mLastUpdateTime);
        mLastUpdateTime = now;
        var root = hub.PlayerRoot;
        var request = JumpState.JumpMessage;
        int entryType = animator.GetInteger(HASH_ENTRYTYPE);

        switch (mJumpStep)
        {
            case JumpStep.Prepare:
                Prepare(hub, animator, root, request, entryType);
                if (mHasEnd) return;
                break;
            case JumpStep.OnAir:
                var arc = mTrajectory!;
                root.Position = arc.step(dt).position;
                var target = request.jumpTargetOrientation;
                if (entryType != (int)JumpState.JumpType.Backward)
                    root.Rotation = Mathx.Lerp(root.Rotation, target, dt * 15f);
                else if (animator.GetCurrentAnimatorStateInfo(0).IsName(NAME_JUMPBACKWARD))
                    root.Rotation = Mathx.Lerp(root.Rotation, target, dt * 10f);
                if (arc.currentTime >= arc.totalTime) Arrive(hub, animator, root, request);
                break;
            case JumpStep.Land:
                var info = animator.GetCurrentAnimatorStateInfo(0);
                float t = info.NormalizedTime;
                if (info.IsTag(TAG_JUMPEXIT) && (t >= 1f || (t >= ReleaseWithStick && hub.GetInputDirection().Length() > StickLong)))
                {
                    mJumpStep = JumpStep.None;
                    request.SetCanInterruptTrue();
                }
                break;
        }

        if (hub.ClimbEdgeState?.CheckJumpToClimbEdge() ?? false)
        {
            animator.SetInteger(HASH_ENTRYTYPE, 1);
            animator.SetPlayerState(PlayerState.Climb);
            mHasEnd = true;
        }
        else if (hub.ClimbCliffState?.CheckJumpToClimbCliff() ?? false)
        {
            animator.SetInteger(HASH_ENTRYTYPE, 1);
            animator.SetPlayerState(PlayerState.Cliff);
            mHasEnd = true;
        }
        if (hub.ClimbLadderState?.CheckJumpToLadder() ?? false)
        {
            animator.SetPlayerState(PlayerState.Ladder);
            mHasEnd = true;
        }
        if (!mHasEnd && (hub.ClimbCirrusState?.CheckJumpToClimbCirrus() ?? false))
        {
            animator.SetPlayerState(PlayerState.Cirrus);
            mHasEnd = true;
        }
        if (!mHasEnd && mJumpStep == JumpStep.None && !PlayerConst.climbableObjectMessage.hasRegister) Unclaimed(hub, animator);
    }

    /// <summary>Landed where no hold took the player (its aim refused, or taken by no one): it drops from there.</summary>
    void Unclaimed(PlayerGlobalVariableAgent hub, Animator animator)
    {
        Log.Warning("JumpDirectionMethod: no hold took the player at the end of the jump; falling");
        hub.setPhysicsEnabled(true);
        animator.SetPlayerState(PlayerState.Fall);
        mHasEnd = true;
    }

    void Prepare(PlayerGlobalVariableAgent hub, Animator animator, Transform root, JumpMessage request, int entryType)
    {
        var start = root.Position;
        var end = request.jumpTargetPosition;
        mTrajectory = new Trajectory(start, end, new TrajectorySettings { gizmoHidden = false, gravity = Physics.Gravity * 2f });
        float total = mTrajectory.totalTime;
        if (!(total > 0f) || !float.IsFinite(total))
        {
            NoFlight(hub, animator, root, request, start, end);
            return;
        }
        animator.Speed = mTransTime / total * SpeedFactor(entryType);
        mJumpStep = JumpStep.OnAir;
    }

    /// <summary>The end of the arc: exactly on the target, whatever the frame times were.</summary>
    void Arrive(PlayerGlobalVariableAgent hub, Animator animator, Transform root, JumpMessage request)
    {
        Log.Debug("抛物线结束");
        root.SetPositionAndRotation(request.jumpTargetPosition, Usable(request.jumpTargetOrientation, root.Rotation));
        animator.SetTrigger(HASH_JUMPEND);
        animator.Speed = 1f;
        mJumpStep = JumpStep.Land;
        hub.PostSound(14);
        hub.PostSound(25);
    }

    /// <summary>
    /// An arc with no flight time: on the target already, the jump lands at once; out of reach, it becomes the free
    /// jump of its direction and the aimed-at hold is let go, so the player is never left hanging in the air.
    /// </summary>
    void NoFlight(PlayerGlobalVariableAgent hub, Animator animator, Transform root, JumpMessage request, Vector3 start, Vector3 end)
    {
        if (Vector3.DistanceSquared(start, end) < 1e-8f)
        {
            Arrive(hub, animator, root, request);
            return;
        }
        Log.Warning("JumpDirectionMethod: the target cannot be reached by an arc; jumping freely instead");
        PlayerConst.climbableObjectMessage.getClimbableObject<ClimbableObject>();
        var orientation = Usable(request.jumpTargetOrientation, root.Rotation);
        request.useWithCanInterrupt(FreeOf(mState.CurJumpType), null, orientation);
        mHasEnd = true;
        mState.Refly(animator);
    }

    public static JumpState.JumpType FreeOf(JumpState.JumpType targeted) => targeted switch
    {
        JumpState.JumpType.Left => JumpState.JumpType.LeftFree,
        JumpState.JumpType.Right => JumpState.JumpType.RightFree,
        JumpState.JumpType.Up => JumpState.JumpType.UpFree,
        JumpState.JumpType.Down => JumpState.JumpType.DownFree,
        _ => JumpState.JumpType.BackwardFree,
    };

    /// <summary>A request with no orientation carries four zeros; the current rotation stands in for it.</summary>
    internal static Quaternion Usable(Quaternion q, Quaternion fallback) => q.LengthSquared() < 1e-6f ? fallback : Quaternion.Normalize(q);
}
