using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// The single-vine climb sub-state machine's named behaviour, found by the hub by name: grabs a vine the player walks
/// or jumps into, matches onto it, climbs it by the raw stick and jumps off backward.
/// </summary>
public sealed class ClimbRattanState : ClimbStateBase
{
    public const string DefaultName = "ClimbRattanState";
    public const string TAG_LOOKBACK = "LookBack", NAME_RATTANIDLE = "Rattan_Idle";
    const float AngleSlack = 1e-3f, GrabAngle = 60f, MatchRate = 15f, Matched = 0.1f, OutFromVine = 0.2f, UpFromGround = 0.1f, JumpTurn = -11f;

    static readonly int HASH_JUMP = Animator.StringToHash("Jump");
    static readonly int HASH_CANMOVEUP = Animator.StringToHash("canMoveUp");
    static readonly int HASH_CANMOVEDOWN = Animator.StringToHash("canMoveDown");

    public enum ClimbRattanType { PrePareForClimbingFromJump = 0, Climbing = 1, FromJumpMatching = 2, ClimbEnd = 3 }

    public PhysicsChecker? ClimbRattanChecker;
    public ClimbRattanType mClimbRattanType { get; private set; } = ClimbRattanType.PrePareForClimbingFromJump;
    public ClimbableRattan? mCurJumpDownClimbRattan;
    public ClimbableRattan? mCurClimbRattan { get; private set; }
    readonly Action mForgetJumpDown;

    public ClimbRattanState() : base(DefaultName)
    {
        Reset();
        mForgetJumpDown = clearCurJumpDownClimbaleEdge;
    }

    public override void Reset() => smbName = DefaultName;

    public void clearCurJumpDownClimbaleEdge() => mCurJumpDownClimbRattan = null;

    public void transferJumpState(Animator animator)
    {
        Const.playerGlobalVariableAgent?.PostSound(43);
        animator.SetPlayerState(PlayerState.Jump);
        animator.SetTrigger(HASH_JUMP);
        mClimbRattanType = ClimbRattanType.ClimbEnd;
    }

    /// <summary>
    /// The grab of a vine walked or jumped into: the climb probe's hit on a face that does not point up, the stick
    /// within 60° of the facing, and not the vine just jumped off. Aims the figure 0.2 m out from the hit, 0.1 m up.
    /// </summary>
    public bool checkJumpFromGroundToRattan()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub?.PlayerStateDetect is not { } probes || !probes.ClimbDetect()) return false;
        var hit = PlayerConst.Hit;
        // A face pointing up by more than rounding is a top, not the side of a vine.
        if (Mathx.Angle(Vector3.UnitY, hit.Normal) < 90f - AngleSlack) return false;
        var root = hub.PlayerRoot;
        var input = hub.GetInputDirection();
        if (input == Vector3.Zero || Mathx.Angle(input, root.Forward) > GrabAngle + AngleSlack) return false;
        var vine = hit.Collider?.SceneObject.GetComponent<ClimbableRattan>();
        if (vine is null || ReferenceEquals(vine, mCurJumpDownClimbRattan)) return false;
        var flat = new Vector3(-hit.Normal.X, 0f, -hit.Normal.Z);
        // A face with no sideways part gives no way to face the vine.
        if (flat.LengthSquared() < 1e-8f) return false;
        mCurClimbRattan = vine;
        mClimbRattanType = ClimbRattanType.PrePareForClimbingFromJump;
        PlayerConst.rTargetRotation = Mathx.LookRotation(-hit.Normal, Vector3.UnitY);
        PlayerConst.rTargetPosition = new Vector3(hit.Point.X, root.Position.Y, hit.Point.Z) + hit.Normal * OutFromVine + Vector3.UnitY * UpFromGround;
        return true;
    }

    protected override PlayerState ClimbPlayerState => PlayerState.Rattan;

    protected override void OnClimbEnter(Animator animator) => Const.playerGlobalVariableAgent?.PostSound(18);

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!AcceptStep(layerIndex, Time.GameTime, Time.FixedStepCount)) return;
        if (Const.playerGlobalVariableAgent is { } hub) Step(hub, animator, stateInfo);
    }

    internal void Step(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo stateInfo)
    {
        if (mClimbRattanType == ClimbRattanType.Climbing) hub.PlayerTransforming2();
        var vine = mCurClimbRattan;
        if (mClimbRattanType != ClimbRattanType.ClimbEnd && BrokenOff(hub, vine)) return;
        var root = hub.PlayerRoot;
        vine?.checkMove(root.Position);
        switch (mClimbRattanType)
        {
            case ClimbRattanType.PrePareForClimbingFromJump:
                mClimbRattanType = ClimbRattanType.FromJumpMatching;
                if (hub.PlayerRigidbody is { } body)
                {
                    body.Velocity = Vector3.Zero;
                    body.AngularVelocity = Vector3.Zero;
                }
                break;
            case ClimbRattanType.FromJumpMatching:
                float t = Mathx.Clamp01(MatchRate * Time.DeltaTime);
                root.SetPositionAndRotation(Vector3.Lerp(root.Position, PlayerConst.rTargetPosition, t), Mathx.Lerp(root.Rotation, PlayerConst.rTargetRotation, t));
                if (!animator.IsInTransition(0) && stateInfo.NormalizedTime >= Matched)
                {
                    root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
                    mClimbRattanType = ClimbRattanType.Climbing;
                }
                break;
            case ClimbRattanType.Climbing:
                if (!mHasEnd) Climb(hub, animator, stateInfo, vine!);
                break;
        }
    }

    /// <summary>The climbing step: the raw stick and the vine's room to the graph; A on the idle jumps off backward.</summary>
    void Climb(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo stateInfo, ClimbableRattan vine)
    {
        bool a = hub.InputAButtonDown;
        animator.SetFloat(HASH_VSPEED, hub.InputLeftStickY);
        animator.SetFloat(HASH_HSPEED, hub.InputLeftStickX);
        animator.SetBool(HASH_CANMOVEUP, vine.canMoveUp);
        animator.SetBool(HASH_CANMOVEDOWN, vine.canMoveDown);
        if (!a || !stateInfo.IsName(NAME_RATTANIDLE) || animator.IsInTransition(0)) return;
        var root = hub.PlayerRoot;
        PlayerConst.rCurrentClimbableObject = vine;
        mCurJumpDownClimbRattan = vine;
        transferJumpState(animator);
        mHasEnd = true;
        var back = -root.Forward;
        FileFreeJump(vine, JumpState.JumpType.BackwardFree, back, Mathx.LookRotation(back, Vector3.UnitY), mForgetJumpDown);
        root.Rotation = root.Rotation * Mathx.Euler(0f, JumpTurn, 0f);
        animator.SetFloat(HASH_HSPEED, 0f);
        animator.SetFloat(HASH_VSPEED, 0f);
    }
}

/// <summary>The jump off a vine's first state: files the backward leap away from the vine.</summary>
public sealed class RattanJumpStart : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Const.playerGlobalVariableAgent is not { } hub) return;
        var back = -hub.PlayerRoot.Forward;
        PlayerConst.rTargetDirection = back;
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.BackwardFree, null, Mathx.LookRotation(back, Vector3.UnitY));
    }
}

/// <summary>Letting go at the vine's foot: back to the normal state.</summary>
public sealed class RattanExitToNormal : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetPlayerState(PlayerState.Normal);
}
