/*
 * Runs a climb on a vine net from the catch to the jump or fall that ends it.
 * CheckJumpToClimbCirrus, or its fallback checkJumpFromGroundToCirrus, chooses the net and the
 * starting phase. OnStateUpdate refreshes the net's answers and takes the phase through snapping
 * or matching to Climbing. OnStateMove applies the root motion through Step, which in the Climbing
 * phase calls Climb to read the input and start jumps. Both paths share the net, the phase and the
 * inherited mHasEnd, which stops phase changes and jump input once the climb is over.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// The vine-net climb sub-state machine's named behaviour, found by the hub by name: snaps or matches the figure onto
/// the net, keeps the net's move and jump answers current every frame, lets the move clip carry the figure over the
/// net (kept on its hanging places), and, as on a ledge, turns the stick on the look states into jumps.
/// </summary>
public sealed class ClimbCirrusState : ClimbStateBase
{
    public const string DefaultName = "ClimbCirrusState";
    public const string TAG_CIRRUSIDLE = "CirrusIdle", TAG_CIRRUSLOOKLEFT = "CirrusLookLeft", TAG_CIRRUSLOOKRIGHT = "CirrusLookRight",
        TAG_CIRRUSLOOKUP = "CirrusLookUp", TAG_CIRRUSLOOKDOWN = "CirrusLookDown", TAG_CIRRUSLOOKBACK = "CirrusLookBack";
    public const string NAME_CIRRUSMOVE = "Cirrus_Move", NAME_CLIMB = "Climb";
    /// <summary>
    /// Matched is the clip's normalized time at which matching stops and the exact pose is written.
    /// StickHard is a strict threshold: a stick at 0.6 can ask for a jump, one at exactly 0.5
    /// cannot.
    /// </summary>
    const float MatchRate = 15f, Matched = 0.1f, StickHard = 0.5f;

    static readonly int HASH_JUMP = Animator.StringToHash("Jump");
    /// <summary>
    /// Climb writes these by index, so the order is fixed: 0 to 3 are the moves left, right, up and
    /// down, 4 to 8 the jumps left, right, up, down and back.
    /// </summary>
    static readonly int[] HASH_FLAGS =
    [
        Animator.StringToHash("canMoveLeft"), Animator.StringToHash("canMoveRight"), Animator.StringToHash("canMoveUp"),
        Animator.StringToHash("canMoveDown"), Animator.StringToHash("canJumpLeft"), Animator.StringToHash("canJumpRight"),
        Animator.StringToHash("canJumpUp"), Animator.StringToHash("canJumpDown"), Animator.StringToHash("canJumpBack"),
    ];
    static readonly Vector4 StillVector4 = new(0f, 0f, 0f, 0f), MoveVector4 = new(1f, 1f, 0f, 0f);

    /// <summary>
    /// A direct catch goes from PrepareForDirectClimbing to Climbing in one update. A free catch
    /// goes from PrePareForClimbingFromJump through FromJumpMatching first. ClimbEnd is set as a
    /// jump starts, and OnStateUpdate has no case for it.
    /// </summary>
    public enum ClimbCirrusType { PrepareForDirectClimbing = 0, PrePareForClimbingFromJump = 1, Climbing = 2, FromJumpMatching = 3, ClimbEnd = 4 }

    public PhysicsChecker? ClimbCirrusChecker;
    public float CirrusHMax;
    public float CirrusVMax;
    public ClimbCirrusType mClimbCirrusType { get; private set; } = ClimbCirrusType.PrepareForDirectClimbing;
    /// <summary>
    /// The net a free jump has just left. checkJumpFromGroundToCirrus refuses it while it is set,
    /// so the figure is not caught again by the net it is leaving.
    /// </summary>
    public ClimbableCirrus? mCurJumpDownClimbCirrus;
    public ClimbableCirrus? mCurClimbCirrus { get; private set; }
    public ClimbBackwardKey mBackwardKey;
    /// <summary>
    /// Made once in the constructor and given to each free jump, which uses it to clear
    /// mCurJumpDownClimbCirrus.
    /// </summary>
    readonly Action mForgetJumpDown;
    bool mNoNetLogged;

    public ClimbCirrusState() : base(DefaultName)
    {
        Reset();
        mForgetJumpDown = clearCurJumpDownClimbaleEdge;
    }

    public override void Reset() => smbName = DefaultName;

    public bool CheckJumpCanInterrupt() => JumpState.JumpMessage.canInterrupt;

    /// <summary>
    /// Changes the net alone; the phase and PlayerConst.rCurrentClimbableObject stay as they are.
    /// </summary>
    public void setClimbCirrus(ClimbableCirrus cirrus) => mCurClimbCirrus = cirrus;

    public void clearCurJumpDownClimbaleEdge() => mCurJumpDownClimbCirrus = null;

    /// <summary>
    /// Moves the player to the jump state and closes the phase. JumpOff files the jump before
    /// calling this, so its details are in place when the trigger is set.
    /// </summary>
    public void transferJumpState(Animator animator)
    {
        animator.SetPlayerState(PlayerState.Jump);
        animator.SetTrigger(HASH_JUMP);
        mClimbCirrusType = ClimbCirrusType.ClimbEnd;
    }

    public void doClimbing(Animator animator, AnimatorStateInfo stateInfo) { }

    /// <summary>The catch of a jump: the net the jump was aimed at (snapped onto at once), else a net in reach.</summary>
    public bool CheckJumpToClimbCirrus()
    {
        if (!CheckJumpCanInterrupt()) return false;
        var message = PlayerConst.climbableObjectMessage;
        // Only a jump with no registered aim may take the free catch. An aim at another kind of
        // hold returns false below without probing for a net.
        if (!message.hasRegister) return checkJumpFromGroundToCirrus();
        if (message.climbableObjectType != ClimbableObjectType.Cirrus) return false;
        var net = message.getClimbableObject<ClimbableCirrus>();
        if (net is null) return false;
        mCurClimbCirrus = net;
        PlayerConst.rCurrentClimbableObject = net;
        // The aimed catch starts in the direct phase, so the next update puts the figure on the
        // net with no blend.
        mClimbCirrusType = ClimbCirrusType.PrepareForDirectClimbing;
        return true;
    }

    /// <summary>The free catch: the net the climb probe hits, faced within 60°, not the one just left, and in grab reach.</summary>
    public bool checkJumpFromGroundToCirrus()
    {
        var hub = Const.playerGlobalVariableAgent;
        // PlayerConst.Hit is read below only after ClimbDetect has reported a hit.
        if (hub?.PlayerStateDetect is not { } probes || !probes.ClimbDetect()) return false;
        var net = PlayerConst.Hit.Collider?.SceneObject.GetComponent<ClimbableCirrus>();
        var root = hub.PlayerRoot;
        if (net is null || ReferenceEquals(net, mCurJumpDownClimbCirrus) || !net.checkCanJumpToCirrus(root)) return false;
        mCurClimbCirrus = net;
        if (!net.checkCanCatch(root.Position)) return false;
        // The shared current hold and the phase change only after the reach test has passed;
        // mCurClimbCirrus is set before it.
        PlayerConst.rCurrentClimbableObject = net;
        mClimbCirrusType = ClimbCirrusType.PrePareForClimbingFromJump;
        return true;
    }

    protected override PlayerState ClimbPlayerState => PlayerState.Cirrus;

    protected override bool AlignsGround => true;

    /// <summary>
    /// Cleared on entry and on exit, so a backward key from one climb does not carry into the next.
    /// </summary>
    protected override void OnClimbEnter(Animator animator) => mBackwardKey.Clear();

    protected override void OnClimbExit(Animator animator) => mBackwardKey.Clear();

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || Const.playerGlobalVariableAgent is not { } hub) return;
        var net = mCurClimbCirrus;
        if (net is null)
        {
            // Entered with no net under the hands: the figure falls instead of hanging on nothing.
            if (!mNoNetLogged)
            {
                mNoNetLogged = true;
                Log.Error("ClimbCirrusState: entered with no vine net; the player falls");
            }
            // Set before the break is raised, so later updates stop at the guard at the top and
            // the fall is asked for once.
            mHasEnd = true;
            hub.PlayerActionBroken();
            return;
        }
        if (BrokenOff(hub, net)) return;
        var root = hub.PlayerRoot;
        // Refreshed in every phase, ahead of the switch, because Climb reads these answers from
        // the net without working them out itself.
        net.checkMove(root.Position, CirrusHMax, CirrusVMax);
        net.checkJump(root.Position);
        switch (mClimbCirrusType)
        {
            case ClimbCirrusType.PrepareForDirectClimbing:
                PlayerConst.rTargetPosition = net.getCatchPoint(JumpFromDirection.None, root.Position);
                PlayerConst.rTargetRotation = Mathx.LookRotation(net.mForwardDirection, root.Up);
                root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
                mClimbCirrusType = ClimbCirrusType.Climbing;
                break;
            // Fixes the target once, from where the figure was caught, and leaves the blending to
            // later updates, so the target does not shift as the root moves toward it.
            case ClimbCirrusType.PrePareForClimbingFromJump:
                PlayerConst.rTargetRotation = Mathx.LookRotation(net.mForwardDirection, Vector3.UnitY);
                PlayerConst.rTargetPosition = net.getCatchPoint(JumpFromDirection.None, root.Position);
                mClimbCirrusType = ClimbCirrusType.FromJumpMatching;
                break;
            case ClimbCirrusType.FromJumpMatching:
                // The share of the remaining way covered in this update: a frame of 0.02 s gives
                // 15 × 0.02 = 0.3. A frame of 0.1 s would give 1.5 and is held to 1, so the figure
                // lands on the target and does not pass it.
                float t = Mathx.Clamp01(MatchRate * Time.DeltaTime);
                root.SetPositionAndRotation(Vector3.Lerp(root.Position, PlayerConst.rTargetPosition, t), Mathx.Lerp(root.Rotation, PlayerConst.rTargetRotation, t));
                if (stateInfo.NormalizedTime < Matched) break;
                // Blending by shares only nears the target, so the exact pose is written before
                // climbing starts.
                root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
                mClimbCirrusType = ClimbCirrusType.Climbing;
                break;
        }
    }

    /// <summary>
    /// The idle and look states are known by tag, while the move state is known by name in Step.
    /// </summary>
    static bool Still(AnimatorStateInfo s) => s.IsTag(TAG_CIRRUSIDLE) || s.IsTag(TAG_CIRRUSLOOKLEFT) || s.IsTag(TAG_CIRRUSLOOKRIGHT)
        || s.IsTag(TAG_CIRRUSLOOKUP) || s.IsTag(TAG_CIRRUSLOOKDOWN) || s.IsTag(TAG_CIRRUSLOOKBACK);

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!AcceptStep(layerIndex, Time.GameTime, Time.FixedStepCount)) return;
        if (Const.playerGlobalVariableAgent is { } hub) Step(hub, animator, stateInfo);
    }

    /// <summary>
    /// One accepted root-motion step. The body is kinematic on the net, so the motion moves the root by position:
    /// none on the idle and looks, sideways and up in "Cirrus_Move" (kept on the net's hanging places), all otherwise.
    /// </summary>
    internal void Step(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo stateInfo)
    {
        bool moving = stateInfo.IsName(NAME_CIRRUSMOVE);
        hub.PlayerTransforming2(moving ? MoveVector4 : Still(stateInfo) ? StillVector4 : null);
        hub.TransSubClear();
        var net = mCurClimbCirrus;
        // The motion above applies in every phase, but the snap to a hanging place and the input
        // wait for Climbing, so they do not disturb the matching.
        if (net is null || mClimbCirrusType != ClimbCirrusType.Climbing || mHasEnd) return;
        var root = hub.PlayerRoot;
        // Runs after the motion and before Climb, so a jump started in this step is measured from
        // a proper hanging place.
        if (moving) root.Position = net.getCatchPoint(root.Position);
        Climb(hub, animator, stateInfo, net);
    }

    /// <summary>
    /// Passes the stick and the net's answers to the graph, then starts a jump if A is down and the
    /// look state, the input and the net all agree on a direction.
    /// </summary>
    void Climb(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo stateInfo, ClimbableCirrus net)
    {
        var root = hub.PlayerRoot;
        // With no camera the figure's own forward stands in, so the stick is read relative to the
        // figure.
        var camera = hub.PlayerCamera is { } cam ? cam.Forward : root.Forward;
        var input = hub.GetInputDirection();
        // Must be stepped before mJumpBackwardKey is read below, or the jump tests would use the
        // previous step's key.
        mBackwardKey.Step(ClimbInputRules.SideOnCamera(camera, root.Forward), ClimbInputRules.StickAwayFromWall(input, root.Forward),
            hub.InputLeftBumperButtonDown);
        bool a = hub.InputAButtonDown, key = mBackwardKey.mJumpBackwardKey;
        float h = ClimbInputRules.HSpeed(root.Forward, camera, hub.InputLeftStickX), v = hub.InputLeftStickY;
        animator.SetFloat(HASH_HSPEED, h);
        animator.SetFloat(HASH_VSPEED, v);
        animator.SetBool(HASH_BACKWARDKEY, key);
        animator.SetBool(HASH_FLAGS[0], net.canMoveLeft);
        animator.SetBool(HASH_FLAGS[1], net.canMoveRight);
        animator.SetBool(HASH_FLAGS[2], net.canMoveUp);
        animator.SetBool(HASH_FLAGS[3], net.canMoveDown);
        animator.SetBool(HASH_FLAGS[4], net.canJumpLeft);
        animator.SetBool(HASH_FLAGS[5], net.canJumpRight);
        animator.SetBool(HASH_FLAGS[6], net.canJumpUp);
        animator.SetBool(HASH_FLAGS[7], net.canJumpDown);
        animator.SetBool(HASH_FLAGS[8], net.canJumpBack);
        // The parameters are written above this return, so the graph is kept current on steps
        // without a jump. A press during a transition starts nothing, since the look state is not
        // yet settled.
        if (!a || animator.IsInTransition(0)) return;
        var right = net.RightDirection;
        var forward = net.mForwardDirection;
        // The branches exclude one another, so a step files at most one jump. With h at -0.6 on
        // the look-left state and no backward key, the figure jumps left if the net allows it.
        if (stateInfo.IsTag(TAG_CIRRUSLOOKLEFT) && h < -StickHard && !key && net.canJumpLeft)
            JumpOff(hub, animator, net, JumpToDirection.Left, JumpState.JumpType.Left, JumpState.JumpType.LeftFree, -right, 24);
        else if (stateInfo.IsTag(TAG_CIRRUSLOOKRIGHT) && h > StickHard && !key && net.canJumpRight)
            JumpOff(hub, animator, net, JumpToDirection.Right, JumpState.JumpType.Right, JumpState.JumpType.RightFree, right, 24);
        else if (stateInfo.IsTag(TAG_CIRRUSLOOKUP) && v > StickHard && !key && net.canJumpUp)
            JumpOff(hub, animator, net, JumpToDirection.Up, JumpState.JumpType.Up, JumpState.JumpType.UpFree, forward, 24);
        else if (stateInfo.IsTag(TAG_CIRRUSLOOKDOWN) && v < -StickHard && !key && net.canJumpDown)
            JumpOff(hub, animator, net, JumpToDirection.Down, JumpState.JumpType.Down, JumpState.JumpType.DownFree, forward, 24);
        else if (stateInfo.IsTag(TAG_CIRRUSLOOKBACK) && key && net.canJumpBack)
            JumpOff(hub, animator, net, JumpToDirection.Backward, JumpState.JumpType.Backward, JumpState.JumpType.BackwardFree, -forward, 43);
    }

    /// <summary>A targeted jump onto the chained neighbour, or a free one with the net remembered until the jump ends.</summary>
    void JumpOff(PlayerGlobalVariableAgent hub, Animator animator, ClimbableCirrus net, JumpToDirection direction,
        JumpState.JumpType targeted, JumpState.JumpType free, Vector3 facing, int sound)
    {
        var position = hub.PlayerRoot.Position;
        // A null neighbour means nothing is chained that way from this position, and the jump
        // becomes a free one.
        var neighbour = net.getCatchClimbObject(direction, position);
        if (neighbour is not null) FileTargetedJump(neighbour, direction, targeted, position);
        else
        {
            mCurJumpDownClimbCirrus = net;
            FileFreeJump(net, free, facing, Mathx.LookRotation(facing, Vector3.UnitY), mForgetJumpDown);
        }
        hub.PostSound(sound);
        transferJumpState(animator);
        // Stops Step from reaching Climb again, so a second press of A while the state blends out
        // cannot file another jump.
        mHasEnd = true;
    }
}
