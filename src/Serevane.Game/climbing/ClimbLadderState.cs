/*
 * Runs the ladder climb as a chain of phases kept in mClimbLadderType. The check methods choose a
 * ladder and file a prepare phase through Take, so one of them has to succeed before the state is
 * entered: OnClimbEnter picks the entry clip from that phase. Each accepted OnStateMove then runs
 * Step, which works out a target pose, brings the root onto it and ends in Climbing. There the
 * stick and buttons can lead to JumpOff, which files a targeted or a free jump and hands the
 * player to the jump state. The target pose and the current climbable are shared through the
 * static PlayerConst.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// The ladder climb sub-state machine's named behaviour, found by the hub by name: finds a ladder to mount at its
/// foot or top or to catch in a jump, matches the figure onto the rung, and turns the stick into jumps off the sides
/// and the back. The rungs themselves are counted by the behaviours on the ladder's states.
/// </summary>
public sealed class ClimbLadderState : ClimbStateBase
{
    public const string DefaultName = "ClimbLadderState";
    public const string TAG_LOOKLEFT = "LookLeft", TAG_LOOKRIGHT = "LookRight", TAG_LOOKBACK = "LookBack", TAG_ENTERLADDER = "EntryLadder";
    public const string TAG_LADDERSLIDE = "LadderSlide", TAG_LEFTHAND = "LadderLeftHand", TAG_RIGHTHAND = "LadderRightHand";
    /// <summary>
    /// MountAngle is in degrees. JumpStick is compared with the camera-corrected stick, so 0.8 to
    /// the side climbs on without a jump. MatchRate is per second and is multiplied by the frame
    /// time in Match.
    /// </summary>
    const float MountAngle = 80f, JumpStick = 0.9f, MatchRate = 15f;
    /// <summary>
    /// Normalized times of the entry clip from which Match stops blending and snaps onto the
    /// target: for a mount at the foot, a mount at the top and a free catch from a jump.
    /// </summary>
    const float UpMatched = 0.6f, DownMatched = 0.2f, JumpMatched = 0.4f;

    static readonly int HASH_JUMP = Animator.StringToHash("Jump");
    internal static readonly int HASH_ISENDCLIMBUP = Animator.StringToHash("isEndClimbUp");
    internal static readonly int HASH_ISENDCLIMBDOWN = Animator.StringToHash("isEndClimbDown");

    /// <summary>
    /// A mount at the foot runs 2, 5, 9 and one at the top 3, 6, 9; a free catch runs 1, 7, 9 and a
    /// targeted catch 4, 8, 9. Leaving the climb sets 10, the only phase from which
    /// CheckGroundToLadder accepts a ladder.
    /// </summary>
    public enum ClimbLadderType
    {
        Ground = 0, PrePareForClimbingFromJump = 1, PrepareForClimbingUp = 2, PrepareForClimbingDown = 3, PrePareForClimbing = 4,
        ClimbUpMatching = 5, ClimbDownMatching = 6, FromJumpMatching = 7, ClimbingMatching = 8, Climbing = 9, ClimbEnd = 10,
    }

    public float Radius = 0.5f;
    public LayerMask ClimbLayer;
    public ClimbLadderType mClimbLadderType { get; private set; } = ClimbLadderType.ClimbEnd;
    public ClimbableLadder? mLadder { get; private set; }
    /// <summary>
    /// Set by a free jump off a ladder and compared by reference in the free catch, so that ladder
    /// is refused until this is cleared. Targeted catches and ground mounts don't look at it.
    /// </summary>
    public ClimbableLadder? mCurJumpDownClimbLadder;
    public ClimbBackwardKey mBackwardKey;
    public bool mHandControl;
    /// <summary>
    /// One delegate made in the constructor and passed with each free jump, so a jump allocates no
    /// new one.
    /// </summary>
    readonly Action mForgetJumpDown;
    /// <summary>
    /// Reused by each ground check. Overlaps past 16 are not reported, and slots from the returned
    /// count on may hold colliders of an earlier query.
    /// </summary>
    readonly Collider[] mOverlaps = new Collider[16];

    public ClimbLadderState() : base(DefaultName)
    {
        Reset();
        mForgetJumpDown = ClearCurJumpDownClimbaleLadder;
    }

    public override void Reset() => smbName = DefaultName;

    /// <summary>Asked by the player reset, the idle and move states and the hit reaction: the climb is over.</summary>
    public void SetClimbExit() => mClimbLadderType = ClimbLadderType.ClimbEnd;

    public void SetLadderType() => mClimbLadderType = ClimbLadderType.Climbing;

    public bool CheckJumpCanInterrupt() => JumpState.JumpMessage.canInterrupt;

    public void ClearCurJumpDownClimbaleLadder() => mCurJumpDownClimbLadder = null;

    /// <summary>
    /// Setting ClimbEnd here, without waiting for the state's exit, leaves Step with no phase work
    /// for callbacks that still arrive during the blend out.
    /// </summary>
    public void TransferJumpState(Animator animator)
    {
        animator.SetPlayerState(PlayerState.Jump);
        animator.SetTrigger(HASH_JUMP);
        mClimbLadderType = ClimbLadderType.ClimbEnd;
    }

    /// <summary>
    /// Writes the ladder, the shared climbable and the phase together, because Step uses the ladder
    /// without a null check of its own in the prepare phases.
    /// </summary>
    void Take(ClimbableLadder ladder, ClimbLadderType phase)
    {
        mLadder = ladder;
        PlayerConst.rCurrentClimbableObject = ladder;
        mClimbLadderType = phase;
    }

    /// <summary>
    /// Stepping on from the ground: a ladder near the body, at its foot with the stick within 80° of it and no
    /// blend running, or at its top with the stick let go or within 80° of the ladder's back.
    /// </summary>
    public bool CheckGroundToLadder()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub is null) return false;
        var root = hub.PlayerRoot;
        var up = root.Up;
        // The sphere centres sit 0.25 and 1.25 above the root, so with the default radius of 0.5
        // the capsule reaches from 0.25 below the root to 1.75 above it. Trigger colliders count
        // as hits.
        int n = Physics.OverlapCapsuleNonAlloc(root.Position + up * 0.25f, root.Position + up * 1.25f, Radius, mOverlaps, ClimbLayer.Value,
            QueryTriggerInteraction.Collide);
        ClimbableLadder? ladder = null;
        // Takes the first hit that carries a ladder, in the order the query returns them, which
        // need not be nearest first.
        for (int i = 0; i < n && ladder is null; i++) ladder = mOverlaps[i].SceneObject.GetComponent<ClimbableLadder>();
        if (ladder is null || mClimbLadderType != ClimbLadderType.ClimbEnd) return false;
        var input = hub.GetInputDirection();
        var animator = hub.PlayerAnimator;
        if (ladder.checkIfCanClimbUp(root))
        {
            // A refusal here returns at once, so the top is not tried for a ladder that can be
            // climbed from its foot.
            if (input == Vector3.Zero || Mathx.Angle(input, ladder.mForwardDirection) > MountAngle || (animator?.IsInTransition(0) ?? false)) return false;
            Take(ladder, ClimbLadderType.PrepareForClimbingUp);
            return true;
        }
        if (ladder.checkIfCanClimbDown(root))
        {
            // Measured against the ladder's back: a stick straight against its forward direction
            // gives 0° and passes, one along it gives 180° and is refused.
            if (input != Vector3.Zero && Mathx.Angle(input, -ladder.mForwardDirection) > MountAngle) return false;
            Take(ladder, ClimbLadderType.PrepareForClimbingDown);
            return true;
        }
        return false;
    }

    /// <summary>The catch of a jump or fall: the ladder the jump was aimed at, else any ladder in reach.</summary>
    public bool CheckJumpToLadder()
    {
        if (!CheckJumpCanInterrupt()) return false;
        var message = PlayerConst.climbableObjectMessage;
        if (!message.hasRegister) return checkJumpFromGroundToLadder();
        // A jump aimed at another kind of climbable is not turned into a free ladder catch.
        if (message.climbableObjectType != ClimbableObjectType.Ladder) return false;
        var ladder = message.getClimbableObject<ClimbableLadder>();
        if (ladder is null) return false;
        Take(ladder, ClimbLadderType.PrePareForClimbing);
        return true;
    }

    /// <summary>The free catch: the ladder the climb probe hits, not the one just jumped off, faced and above its first rungs.</summary>
    public bool checkJumpFromGroundToLadder()
    {
        var hub = Const.playerGlobalVariableAgent;
        // The probe has to report a hit before PlayerConst.Hit is read below.
        if (hub?.PlayerStateDetect is not { } probes || !probes.ClimbDetect()) return false;
        var ladder = PlayerConst.Hit.Collider?.SceneObject.GetComponent<ClimbableLadder>();
        if (ladder is null || ReferenceEquals(ladder, mCurJumpDownClimbLadder) || !ladder.checkCanJumpToLadder(hub.PlayerRoot)) return false;
        Take(ladder, ClimbLadderType.PrePareForClimbingFromJump);
        return true;
    }

    /// <summary>The entry clip by phase: from a jump 2, at the foot 0, at the top 1, a targeted catch 3.</summary>
    public void SelectEntryType(Animator animator)
    {
        int? entry = mClimbLadderType switch
        {
            ClimbLadderType.PrePareForClimbingFromJump => 2,
            ClimbLadderType.PrepareForClimbingUp => 0,
            ClimbLadderType.PrepareForClimbingDown => 1,
            ClimbLadderType.PrePareForClimbing => 3,
            _ => null,
        };
        // Other phases give null and leave EntryType as it was.
        if (entry is { } e) animator.SetInteger(PlayerAnimatorIds.EntryType, e);
    }

    protected override PlayerState ClimbPlayerState => PlayerState.Ladder;

    protected override void OnClimbEnter(Animator animator)
    {
        SelectEntryType(animator);
        if (mLadder is { } ladder)
        {
            // Only the two ground mounts start the rung count at an end; catches from a jump set
            // it in Step from the body's position.
            if (mClimbLadderType == ClimbLadderType.PrepareForClimbingDown) ladder.resetCurLevelAtTop();
            else if (mClimbLadderType == ClimbLadderType.PrepareForClimbingUp) ladder.resetCurLevelAtBottom();
            animator.SetBool(HASH_CANBEONTOP, ladder.CanBeOnTop);
        }
        animator.SetBool(HASH_ISENDCLIMBUP, false);
        // Starts true only for a mount at the foot, where the figure is already at the lower end.
        animator.SetBool(HASH_ISENDCLIMBDOWN, mClimbLadderType == ClimbLadderType.PrepareForClimbingUp);
        mBackwardKey.Clear();
    }

    protected override void OnClimbExit(Animator animator)
    {
        mClimbLadderType = ClimbLadderType.ClimbEnd;
        mBackwardKey.Clear();
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Physics steps within one frame can share a clock reading, so the step count goes along
        // with it to tell them apart.
        if (!AcceptStep(layerIndex, Time.GameTime, Time.FixedStepCount)) return;
        if (Const.playerGlobalVariableAgent is { } hub) Step(hub, animator, stateInfo);
    }

    /// <summary>One accepted root-motion step: all of the motion handed over by position, then the phase's work.</summary>
    internal void Step(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo stateInfo)
    {
        hub.PlayerTransforming2();
        var root = hub.PlayerRoot;
        var ladder = mLadder;
        // Checked after the root motion but before any phase work; a true result ends the step.
        // The two phases left out have no work below.
        if (mClimbLadderType is not (ClimbLadderType.Ground or ClimbLadderType.ClimbEnd) && BrokenOff(hub, ladder)) return;
        switch (mClimbLadderType)
        {
            case ClimbLadderType.PrePareForClimbingFromJump:
            case ClimbLadderType.PrePareForClimbing:
                PlayerConst.rTargetRotation = Facing(ladder!);
                // The level must be recorded first, since the target is the position of the
                // current level.
                ladder!.recordLevel(root.Position);
                PlayerConst.rTargetPosition = ladder.getCurLevelPosition();
                // A targeted catch snaps on the next step, while a free catch blends until its
                // entry clip is far enough along.
                mClimbLadderType = mClimbLadderType == ClimbLadderType.PrePareForClimbing ? ClimbLadderType.ClimbingMatching : ClimbLadderType.FromJumpMatching;
                break;
            case ClimbLadderType.PrepareForClimbingUp:
                PlayerConst.rTargetRotation = Facing(ladder!);
                PlayerConst.rTargetPosition = ladder!.climbUpPos;
                mClimbLadderType = ClimbLadderType.ClimbUpMatching;
                break;
            case ClimbLadderType.PrepareForClimbingDown:
                PlayerConst.rTargetRotation = Facing(ladder!);
                PlayerConst.rTargetPosition = ladder!.climbDownPos;
                mClimbLadderType = ClimbLadderType.ClimbDownMatching;
                break;
            case ClimbLadderType.ClimbUpMatching:
                Match(root, stateInfo, UpMatched);
                break;
            case ClimbLadderType.ClimbDownMatching:
                Match(root, stateInfo, DownMatched);
                break;
            case ClimbLadderType.FromJumpMatching:
                Match(root, stateInfo, JumpMatched);
                break;
            case ClimbLadderType.ClimbingMatching:
                root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
                mClimbLadderType = ClimbLadderType.Climbing;
                break;
            case ClimbLadderType.Climbing:
                if (!mHasEnd) Climb(hub, animator, stateInfo, ladder!);
                break;
        }
    }

    static Quaternion Facing(ClimbableLadder ladder) => Mathx.LookRotation(ladder.mForwardDirection, Vector3.UnitY);

    void Match(Transform root, AnimatorStateInfo stateInfo, float settled)
    {
        // At a 0.02 s step t is 0.3, so 30% of the remaining gap closes each step; from 1/15 s up
        // the clamp gives 1 and the root lands on the target.
        float t = Mathx.Clamp01(MatchRate * Time.DeltaTime);
        root.SetPositionAndRotation(Vector3.Lerp(root.Position, PlayerConst.rTargetPosition, t), Mathx.Lerp(root.Rotation, PlayerConst.rTargetRotation, t));
        // The blend only nears the target, so the exact pose is set once the entry state reaches
        // its settled time. Until a state with that tag plays, the phase stays in matching.
        if (!stateInfo.IsTag(TAG_ENTERLADDER) || stateInfo.NormalizedTime < settled) return;
        root.SetPositionAndRotation(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation);
        mClimbLadderType = ClimbLadderType.Climbing;
    }

    /// <summary>The climbing step: the stick read against the camera, then a jump left, right or back, first match wins.</summary>
    void Climb(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo stateInfo, ClimbableLadder ladder)
    {
        var root = hub.PlayerRoot;
        var camera = hub.PlayerCamera is { } cam ? cam.Forward : root.Forward;
        var input = hub.GetInputDirection();
        // The key is stepped before it is read below, so a bumper press counts in the same step.
        mBackwardKey.Step(ClimbInputRules.SideOnCamera(camera, root.Forward), ClimbInputRules.StickAwayFromWall(input, root.Forward),
            hub.InputLeftBumperButtonDown);
        bool a = hub.InputAButtonDown;
        float h = ClimbInputRules.HSpeed(root.Forward, camera, hub.InputLeftStickX);
        bool key = mBackwardKey.mJumpBackwardKey;
        animator.SetFloat(HASH_VSPEED, hub.InputLeftStickY);
        animator.SetFloat(HASH_HSPEED, h);
        animator.SetBool(HASH_BACKWARDKEY, key);
        // Comes after the parameters are written, so the graph keeps following the stick during a
        // blend while jumps wait for its end.
        if (animator.IsInTransition(0)) return;

        var right = ladder.RightDirection;
        var forward = ladder.mForwardDirection;
        // The side jumps need the key off and the back jump needs it on. The stick is already
        // mirrored here: 0.95 with the camera facing the climber becomes -0.95 and jumps left, and
        // a side-on camera gives 0, which rules out both sides.
        if (stateInfo.IsTag(TAG_LOOKLEFT) && h < -JumpStick && a && !key)
            JumpOff(hub, animator, ladder, JumpToDirection.Left, JumpState.JumpType.Left, JumpState.JumpType.LeftFree, -right, 24);
        else if (stateInfo.IsTag(TAG_LOOKRIGHT) && h > JumpStick && a && !key)
            JumpOff(hub, animator, ladder, JumpToDirection.Right, JumpState.JumpType.Right, JumpState.JumpType.RightFree, right, 24);
        else if (stateInfo.IsTag(TAG_LOOKBACK) && a && key)
            JumpOff(hub, animator, ladder, JumpToDirection.Backward, JumpState.JumpType.Backward, JumpState.JumpType.BackwardFree, -forward, 43);
    }

    /// <summary>Where a jump off a ladder lands on <paramref name="neighbour"/>: its catch point moved by its kind along its own axes.</summary>
    public static Vector3 LandingPoint(ClimbableObject neighbour, JumpToDirection direction, Vector3 position)
    {
        var p = neighbour.getCatchPoint(ClimbableObject.ArrivalSide(direction), position);
        var r = neighbour.RightDirection;
        var f = neighbour.mForwardDirection;
        // The offset is added to the catch point along the neighbour's axes. A left jump onto a
        // ladder shifts by +0.22 along its right, back toward the side the jump came from if both
        // face the same way. Up, down and other kinds add nothing.
        return p + (neighbour.getType(), direction) switch
        {
            (ClimbableObjectType.Edge, JumpToDirection.Left) => 0.2f * r + 0.06f * f,
            (ClimbableObjectType.Edge, JumpToDirection.Right) => -0.2f * r + 0.06f * f,
            (ClimbableObjectType.Edge, JumpToDirection.Backward) => -0.15f * f,
            (ClimbableObjectType.Ladder, JumpToDirection.Left) => 0.22f * r,
            (ClimbableObjectType.Ladder, JumpToDirection.Right) => -0.22f * r,
            (ClimbableObjectType.Ladder, JumpToDirection.Backward) => -0.08f * f,
            (ClimbableObjectType.Cirrus, JumpToDirection.Left) => 0.08f * r,
            (ClimbableObjectType.Cirrus, JumpToDirection.Right) => -0.08f * r,
            (ClimbableObjectType.Cirrus, JumpToDirection.Backward) => -0.2f * f,
            _ => Vector3.Zero,
        };
    }

    void JumpOff(PlayerGlobalVariableAgent hub, Animator animator, ClimbableLadder ladder, JumpToDirection direction,
        JumpState.JumpType targeted, JumpState.JumpType free, Vector3 facing, int sound)
    {
        var position = hub.PlayerRoot.Position;
        var neighbour = ladder.getCatchClimbObject(direction, position);
        if (neighbour is not null)
        {
            var point = LandingPoint(neighbour, direction, position);
            PlayerConst.rCurrentClimbableObject = neighbour;
            // This registration is what the catch checks read: CheckJumpToLadder takes a ladder
            // from it and ClimbEdgeState takes an edge, so a targeted jump skips their free catch.
            PlayerConst.climbableObjectMessage.regsiter(neighbour.getType(), neighbour, ClimbableObject.ArrivalSide(direction));
            JumpState.JumpMessage.useWithCannotInterrupt(targeted, point, Mathx.LookRotation(neighbour.mForwardDirection, Vector3.UnitY));
        }
        else
        {
            // Remembered before the jump starts, so the free catch can't take the player straight
            // back onto this ladder.
            mCurJumpDownClimbLadder = ladder;
            FileFreeJump(ladder, free, facing, Mathx.LookRotation(facing, Vector3.UnitY), mForgetJumpDown);
        }
        hub.PostSound(sound);
        // Called once the jump is filed, so the jump state is not asked for before its data is in
        // place.
        TransferJumpState(animator);
        mHasEnd = true;
    }
}
