using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// The cliff-face climb sub-state machine's named behaviour: owns the face being climbed, its phase and the catch of a
/// jump aimed at a cliff face; from the hanging idle the stick climbs over or steps down, and A lets go.
/// </summary>
public sealed class ClimbCliffState : ClimbStateBase
{
    public const string DefaultName = "ClimbCliffState";
    public const string NAME_CLIFFIDLE = "Cliff_Idle", TAG_CLIFFMOVE = "Cliff_Move", TAG_CLIFFTURN = "Cliff_Turn", TAG_CLIFFONTOP = "Cliff_OnTop";
    const float MatchRate = 15f, Matched = 0.1f, StickHard = 0.9f;

    static readonly int HASH_TOBEONTOP = Animator.StringToHash("toBeOnTop");
    static readonly int HASH_TOBEDOWNTOP = Animator.StringToHash("toBeDownTop");
    static readonly int HASH_JUMP = Animator.StringToHash("Jump");
    static readonly Vector4 MoveWeights = new(1f, 0f, 0f, 0f), TurnWeights = new(1f, 0f, 1f, 1f), OnTopWeights = new(0f, 1f, 1f, 0f);

    public enum ClimbCliffType { OtherState = 0, Matching = 1, Climbing = 2, PrepareForClimbing = 3, PrepareForDropingDown = 4, PrepareClimbingEnd = 5, ClimbEnd = 6 }

    public PhysicsChecker? ClimbCliffChecker;
    public float CliffHMax;

    /// <summary>Starts as if a climb had just ended, so the first entry turns it to climbing and reads the stick.</summary>
    public ClimbCliffType mType { get; private set; } = ClimbCliffType.ClimbEnd;
    public JumpFromDirection mEnterJumpDirection { get; private set; }
    public ClimbableCliff? mCurJumpDownClimbCliff;
    ClimbableCliff? mCurClimbCliff;
    bool mRefusalLogged;
    readonly Action mForgetJumpDown;

    public ClimbableCliff? CurrentCliff => mCurClimbCliff;

    public ClimbCliffState() : base(DefaultName)
    {
        Reset();
        mForgetJumpDown = clearCurJumpDownClimbaleEdge;
    }

    public override void Reset() => smbName = DefaultName;

    /// <summary>Makes <paramref name="climbableCliff"/> the face being climbed, keeping the phase (the corner turns).</summary>
    public void setClimbEdge(ClimbableCliff climbableCliff)
    {
        mCurClimbCliff = climbableCliff;
        PlayerConst.rCurrentClimbableObject = climbableCliff;
    }

    public void setClimbEdge(JumpFromDirection directionType, ClimbableCliff climbableCliff)
    {
        setClimbEdge(climbableCliff);
        mType = ClimbCliffType.PrepareForClimbing;
        mEnterJumpDirection = directionType;
    }

    public void SetClimbExit() => mType = ClimbCliffType.ClimbEnd;

    public void clearCurJumpDownClimbaleEdge() => mCurJumpDownClimbCliff = null;

    /// <summary>Hands the player to the jump state on "Jump".</summary>
    public void transferJumpState(Animator animator)
    {
        animator.SetTrigger(HASH_JUMP);
        mType = ClimbCliffType.PrepareClimbingEnd;
    }

    /// <summary>
    /// The catch of a jump a ledge's chain aimed at a cliff face. A face reached from no side or from behind has no
    /// hanging place (its catch point is the origin), so the catch is refused and the aim left for nobody to take.
    /// </summary>
    public bool CheckJumpToClimbCliff()
    {
        if (!JumpState.JumpMessage.canInterrupt) return false;
        var message = PlayerConst.climbableObjectMessage;
        if (!message.hasRegister || message.climbableObjectType != ClimbableObjectType.Cliff) return false;
        var side = message.climbJumpDirection;
        if (side is JumpFromDirection.None or JumpFromDirection.Backward)
        {
            if (!mRefusalLogged)
            {
                mRefusalLogged = true;
                Log.Warning($"ClimbCliffState: a jump arriving at a cliff face from {side} has nowhere to hang; not caught");
            }
            return false;
        }
        var cliff = message.getClimbableObject<ClimbableCliff>();
        if (cliff is null) return false;
        setClimbEdge(side, cliff);
        return true;
    }

    protected override PlayerState ClimbPlayerState => PlayerState.Cliff;

    protected override void OnClimbEnter(Animator animator)
    {
        if (mType == ClimbCliffType.ClimbEnd) mType = ClimbCliffType.Climbing;
        // The idle keeps asking while it blends out; a trigger left over would climb the next face at once.
        animator.ResetTrigger(HASH_TOBEONTOP);
        animator.ResetTrigger(HASH_TOBEDOWNTOP);
    }

    protected override void OnClimbExit(Animator animator) => mType = ClimbCliffType.ClimbEnd;

    /// <summary>The root motion, by the state's tag: along the face, round a corner, up over the top, or none.</summary>
    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!AcceptStep(layerIndex, Time.GameTime)) return;
        if (Const.playerGlobalVariableAgent is not { } hub) return;
        var current = animator.GetCurrentAnimatorStateInfo(0);
        Vector4 weights = current.IsTag(TAG_CLIFFMOVE) ? MoveWeights
            : current.IsTag(TAG_CLIFFTURN) ? TurnWeights
            : current.IsTag(TAG_CLIFFONTOP) ? OnTopWeights
            : Vector4.Zero;
        if (hub.PlayerRigidbody is { IsKinematic: false }) hub.PlayerTransforming(weights);
        else Carry(hub, animator, weights);
    }

    /// <summary>
    /// The same shares moved by position: the climb turns physics off, and a kinematic body takes no velocity, so
    /// without this the figure would never leave the face.
    /// </summary>
    static void Carry(PlayerGlobalVariableAgent hub, Animator animator, Vector4 s)
    {
        var root = hub.PlayerRoot;
        var d = root.InverseTransformDirection(animator.DeltaPosition);
        root.Position += root.TransformDirection(new Vector3(d.X * s.X, d.Y * s.Y, d.Z * s.Z));
        if (s.W == 1f) root.Rotation = animator.RootRotation;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Const.playerGlobalVariableAgent is not { } hub) return;
        var root = hub.PlayerRoot;
        switch (mType)
        {
            case ClimbCliffType.PrepareForClimbing:
                var cliff = mCurClimbCliff!;
                PlayerConst.rTargetPosition = cliff.getCatchPoint(mEnterJumpDirection, root.Position);
                PlayerConst.rTargetRotation = Mathx.LookRotation(cliff.mForwardDirection, root.Up);
                mType = ClimbCliffType.Matching;
                break;
            case ClimbCliffType.Matching:
                float t = Mathx.Clamp01(MatchRate * Time.DeltaTime);
                root.SetPositionAndRotation(Vector3.Lerp(root.Position, PlayerConst.rTargetPosition, t),
                    Mathx.Lerp(root.Rotation, PlayerConst.rTargetRotation, t));
                if (stateInfo.NormalizedTime >= Matched)
                {
                    root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
                    mType = ClimbCliffType.Climbing;
                }
                break;
            case ClimbCliffType.Climbing:
                if (!mHasEnd) Climb(hub, animator, stateInfo);
                break;
        }
    }

    /// <summary>
    /// The climbing step. Stick up over the top and A with the stick down ask for the state named "Cliff_Idle"; the
    /// step down asks for the tag of that text, which another hanging state carries.
    /// </summary>
    void Climb(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo stateInfo)
    {
        var cliff = mCurClimbCliff;
        if (BrokenOff(hub, cliff)) return;
        var root = hub.PlayerRoot;
        var camera = hub.PlayerCamera is { } cam ? cam.Forward : root.Forward;
        bool a = hub.InputAButtonDown;
        float v = hub.InputLeftStickY;
        animator.SetFloat(HASH_HSPEED, ClimbInputRules.HSpeed(root.Forward, camera, hub.InputLeftStickX));
        animator.SetFloat(HASH_VSPEED, v);
        if (v > StickHard && stateInfo.IsName(NAME_CLIFFIDLE))
        {
            animator.SetTrigger(HASH_TOBEONTOP);
            return;
        }
        if (v < -StickHard && stateInfo.IsTag(NAME_CLIFFIDLE))
        {
            animator.SetTrigger(HASH_TOBEDOWNTOP);
            return;
        }
        if (a && v < -StickHard && stateInfo.IsName(NAME_CLIFFIDLE))
        {
            mCurJumpDownClimbCliff = cliff!;
            FileFreeJump(cliff!, JumpState.JumpType.DownFree, null, null, mForgetJumpDown);
            animator.SetPlayerState(PlayerState.Jump);
            transferJumpState(animator);
            mHasEnd = true;
        }
    }
}

/// <summary>On the cliff's climb-over state: back to the normal state near its end.</summary>
public sealed class CliffReachTop : StateMachineBehaviour
{
    const float Done = 0.9f;
    public bool m_HasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => m_HasEnd = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (m_HasEnd || stateInfo.NormalizedTime <= Done) return;
        m_HasEnd = true;
        animator.SetPlayerState(PlayerState.Normal);
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, -1f);
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
    }
}
