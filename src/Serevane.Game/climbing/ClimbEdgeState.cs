using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// The ledge climb sub-state machine's named behaviour, found by the hub by name: owns the ledge being climbed, its
/// phase and the catch checks the air controls and the jumps ask; hangs the figure on the ledge and turns the stick
/// into shuffles, corner turns, climbs over and jumps.
/// </summary>
public sealed class ClimbEdgeState : ClimbStateBase
{
    public const string DefaultName = "ClimbEdgeState";
    public const string NAME_CLIMBGRAB = "ClimbGrab";
    public const string TAG_CLIMBLOOKLEFT = "ClimbLookLeft", TAG_CLIMBLOOKRIGHT = "ClimbLookRight", TAG_CLIMBLOOKUP = "ClimbLookUp",
        TAG_CLIMBLOOKDOWN = "ClimbLookDown", TAG_CLIMBLOOKBACK = "ClimbLookBack", TAG_CLIMBMOVE = "ClimbMove", TAG_CLIMBIDLE = "ClimbIdle",
        TAG_CLIMBBUFFER = "ClimbBuffer";
    const float MatchRate = 25f, BufferMatched = 0.3f, StickHard = 0.5f;

    static readonly int HASH_CANMOVELEFT = Animator.StringToHash("canMoveLeft");
    static readonly int HASH_CANTURNLEFT = Animator.StringToHash("canTurnLeft");
    static readonly int HASH_CANMOVERIGHT = Animator.StringToHash("canMoveRight");
    static readonly int HASH_CANTURNRIGHT = Animator.StringToHash("canTurnRight");
    static readonly int HASH_THROW = Animator.StringToHash("Throw");
    static readonly int HASH_TRANSIT = Animator.StringToHash("Transit");

    public enum ClimbEdgeType { ClimbEnd = 0, Matching = 1, Climbing = 2, PrepareForClimbing = 3, PrepareForDirectClimbing = 4, PrepareClimbingEnd = 5 }

    public PhysicsChecker? ClimbEdgeChecker;
    public float ClimbHMax;

    public ClimbEdgeType mType { get; private set; } = ClimbEdgeType.ClimbEnd;
    public JumpFromDirection mEnterJumpDirection { get; private set; }
    /// <summary>The ledge a free jump just left: its own free catch must not take the player straight back.</summary>
    public ClimbableEdge? mCurJumpDownClimbEdge;
    ClimbableEdge? mCurClimbEdge;
    public ClimbBackwardKey mBackwardKey;
    public static readonly Vector4 MoveVector4 = new(1f, 0f, 0f, 0f);
    readonly Action mForgetJumpDown;

    /// <summary>The ledge being climbed.</summary>
    public ClimbableEdge? CurrentEdge => mCurClimbEdge;

    public ClimbEdgeState() : base(DefaultName)
    {
        Reset();
        mForgetJumpDown = ClearCurJumpDownClimbaleEdge;
    }

    public override void Reset() => smbName = DefaultName;

    /// <summary>Hangs on <paramref name="climbableEdge"/> already in place (the climb down from its top, a corner turn).</summary>
    public void SetClimbEdge(ClimbableEdge climbableEdge)
    {
        Take(climbableEdge, ClimbEdgeType.Climbing, JumpFromDirection.Forward);
    }

    /// <summary>Takes <paramref name="climbableEdge"/> to be matched onto, arriving from <paramref name="directionType"/>.</summary>
    public void SetClimbEdge(JumpFromDirection directionType, ClimbableEdge climbableEdge)
    {
        Take(climbableEdge, ClimbEdgeType.PrepareForClimbing, directionType);
    }

    void Take(ClimbableEdge edge, ClimbEdgeType phase, JumpFromDirection side)
    {
        mCurClimbEdge = edge;
        PlayerConst.rCurrentClimbableObject = edge;
        mType = phase;
        mEnterJumpDirection = side;
    }

    public void SetClimbClimbing() => mType = ClimbEdgeType.Climbing;

    public void SetClimbExit() => mType = ClimbEdgeType.ClimbEnd;

    public bool CheckJumpCanInterrupt() => JumpState.JumpMessage.canInterrupt;

    public void ClearCurJumpDownClimbaleEdge() => mCurJumpDownClimbEdge = null;

    /// <summary>Hands the player to the jump state: the jump animation starts on "AButton".</summary>
    public void TransferJumpState(Animator animator)
    {
        animator.SetPlayerState(PlayerState.Jump);
        animator.SetTrigger(PlayerAnimatorIds.AButton);
        mType = ClimbEdgeType.ClimbEnd;
    }

    /// <summary>
    /// The catch check of a fall or jump: nothing while the jump may not be interrupted; the ledge the jump was aimed
    /// at when one was registered; else any ledge in reach.
    /// </summary>
    public bool CheckJumpToClimbEdge()
    {
        if (!CheckJumpCanInterrupt()) return false;
        var message = PlayerConst.climbableObjectMessage;
        if (!message.hasRegister) return CheckJumpToClimbEdgeFromGround();
        if (message.climbableObjectType != ClimbableObjectType.Edge) return false;
        var edge = message.getClimbableObject<ClimbableEdge>();
        if (edge is null) return false;
        Take(edge, ClimbEdgeType.PrepareForDirectClimbing, message.climbJumpDirection);
        return true;
    }

    /// <summary>The free catch: the first ledge in reach, not the one just jumped off, that the player faces.</summary>
    public bool CheckJumpToClimbEdgeFromGround()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (ClimbEdgeChecker is null || hub is null) return false;
        var root = hub.PlayerRoot;
        foreach (var collider in ClimbEdgeChecker.GetOverlapColliders(LayerMask.GetMask(NAME_CLIMBGRAB)))
        {
            var edge = collider.SceneObject.GetComponent<ClimbableEdge>();
            if (edge is null || ReferenceEquals(edge, mCurJumpDownClimbEdge) || !edge.checkCanCatch(root.Position)) continue;
            SetClimbEdge(JumpFromDirection.Down, edge);
            if (Mathx.Angle(edge.mForwardDirection, root.Forward) < hub.ClimbTolerateAngle) return true;
        }
        return false;
    }

    protected override PlayerState ClimbPlayerState => PlayerState.Climb;

    protected override bool AlignsGround => true;

    protected override void OnClimbEnter(Animator animator)
    {
        if (mType == ClimbEdgeType.ClimbEnd) mType = ClimbEdgeType.Climbing;
        mBackwardKey.Clear();
    }

    protected override void OnClimbExit(Animator animator)
    {
        mType = ClimbEdgeType.ClimbEnd;
        mBackwardKey.Clear();
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The real clock stands still across the physics steps of one frame: the step count tells those apart.
        if (!AcceptStep(layerIndex, Time.UnscaledTime, Time.FixedStepCount)) return;
        var hub = Const.playerGlobalVariableAgent;
        if (hub is null) return;
        Step(hub, animator, stateInfo);
    }

    /// <summary>One accepted root-motion step: the motion handed over, then the phase's work.</summary>
    internal void Step(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo stateInfo)
    {
        bool moving = animator.GetCurrentAnimatorStateInfo(0).IsTag(TAG_CLIMBMOVE);
        if (moving) hub.PlayerTransforming2(MoveVector4);
        else hub.PlayerTransforming2();
        var root = hub.PlayerRoot;
        switch (mType)
        {
            case ClimbEdgeType.PrepareForClimbing:
                Target(root);
                mType = ClimbEdgeType.Matching;
                break;
            case ClimbEdgeType.PrepareForDirectClimbing:
                Target(root);
                root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
                mType = ClimbEdgeType.Climbing;
                break;
            case ClimbEdgeType.Matching:
                float t = Mathx.Clamp01(MatchRate * Time.DeltaTime);
                root.SetPositionAndRotation(Vector3.Lerp(root.Position, PlayerConst.rTargetPosition, t),
                    Mathx.Lerp(root.Rotation, PlayerConst.rTargetRotation, t));
                if (stateInfo.IsTag(TAG_CLIMBBUFFER) && stateInfo.NormalizedTime >= BufferMatched)
                {
                    root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
                    mType = ClimbEdgeType.Climbing;
                }
                break;
            case ClimbEdgeType.Climbing:
                if (!mHasEnd) Climb(hub, animator, stateInfo);
                break;
        }
    }

    void Target(Transform root)
    {
        var edge = mCurClimbEdge!;
        PlayerConst.rTargetPosition = edge.getCatchPoint(mEnterJumpDirection, root.Position);
        PlayerConst.rTargetRotation = Mathx.LookRotation(edge.mForwardDirection, root.Up);
    }

    /// <summary>The climbing step: the stick read against the camera, then the six ways off or over, first match wins.</summary>
    void Climb(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo stateInfo)
    {
        var edge = mCurClimbEdge;
        if (BrokenOff(hub, edge)) return;
        var root = hub.PlayerRoot;
        var camera = hub.PlayerCamera is { } cam ? cam.Forward : root.Forward;
        var input = hub.GetInputDirection();
        mBackwardKey.Step(ClimbInputRules.SideOnCamera(camera, root.Forward), ClimbInputRules.StickAwayFromWall(input, root.Forward),
            hub.InputLeftBumperButtonDown);
        bool a = hub.InputAButtonDown;
        float h = ClimbInputRules.HSpeed(root.Forward, camera, hub.InputLeftStickX);
        float v = hub.InputLeftStickY;
        bool key = mBackwardKey.mJumpBackwardKey;
        animator.SetFloat(HASH_HSPEED, h);
        animator.SetFloat(HASH_VSPEED, v);
        animator.SetBool(HASH_BACKWARDKEY, key);

        var next = animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0) : default;
        bool Looking(string tag) => stateInfo.IsTag(tag) || next.IsTag(tag);
        var right = edge.RightDirection;
        var forward = edge.mForwardDirection;

        if (Looking(TAG_CLIMBLOOKLEFT) && a && h < -StickHard && !key
            && !animator.GetBool(HASH_CANMOVELEFT) && !animator.GetBool(HASH_CANTURNLEFT))
            JumpOff(hub, animator, edge, JumpToDirection.Left, JumpState.JumpType.Left, JumpState.JumpType.LeftFree, -right,
                Mathx.LookRotation(-right, Vector3.UnitY), remember: true, sound: 24);
        else if (Looking(TAG_CLIMBLOOKRIGHT) && a && h > StickHard && !key
            && !animator.GetBool(HASH_CANMOVERIGHT) && !animator.GetBool(HASH_CANTURNRIGHT))
            JumpOff(hub, animator, edge, JumpToDirection.Right, JumpState.JumpType.Right, JumpState.JumpType.RightFree, right,
                Mathx.LookRotation(right, Vector3.UnitY), remember: true, sound: 24);
        else if (Looking(TAG_CLIMBIDLE) && v > StickHard && edge.canBeOnTop)
        {
            animator.SetBool(HASH_THROW, true);
            mType = ClimbEdgeType.PrepareClimbingEnd;
            mHasEnd = true;
        }
        else if (Looking(TAG_CLIMBLOOKUP) && a && v > StickHard && !key && !edge.canBeOnTop)
            JumpOff(hub, animator, edge, JumpToDirection.Up, JumpState.JumpType.Up, JumpState.JumpType.UpFree, forward, root.Rotation,
                remember: false, sound: 24);
        else if (Looking(TAG_CLIMBLOOKDOWN) && a && v < -StickHard && !key)
            JumpOff(hub, animator, edge, JumpToDirection.Down, JumpState.JumpType.Down, JumpState.JumpType.DownFree, forward, null,
                remember: true, sound: 24);
        else if (a && key)
            JumpOff(hub, animator, edge, JumpToDirection.Backward, JumpState.JumpType.Backward, JumpState.JumpType.BackwardFree, -forward,
                Mathx.LookRotation(-forward, Vector3.UnitY), remember: true, sound: 43);
    }

    /// <summary>
    /// The hand-off to the jump state: a targeted jump onto the chained neighbour, registered for its catch, or a free
    /// jump with the ledge remembered so it does not catch the player again during that jump.
    /// </summary>
    void JumpOff(PlayerGlobalVariableAgent hub, Animator animator, ClimbableEdge edge, JumpToDirection direction,
        JumpState.JumpType targeted, JumpState.JumpType free, Vector3 facing, Quaternion? orientation, bool remember, int sound)
    {
        var position = hub.PlayerRoot.Position;
        var neighbour = edge.getCatchClimbObject(direction, position);
        if (direction == JumpToDirection.Backward && neighbour is not ClimbableEdge) neighbour = null;
        if (neighbour is not null)
        {
            if (direction == JumpToDirection.Down) animator.SetFloat(HASH_TRANSIT, GameRandom.Shared.Range(1, 4));
            FileTargetedJump(neighbour, direction, targeted, position);
        }
        else
        {
            if (remember) mCurJumpDownClimbEdge = edge;
            FileFreeJump(edge, free, facing, orientation, remember ? mForgetJumpDown : null);
        }
        hub.PostSound(sound);
        TransferJumpState(animator);
        mHasEnd = true;
    }
}
