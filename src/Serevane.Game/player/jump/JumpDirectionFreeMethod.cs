/*
 * Flies a jump that has no hold to aim at, leaving the height to gravity and steering only the
 * facing and the forward speed. calcInitialvelocity must set the launch velocity before the
 * Prepare step uses it. Each onUpdate tries the endings first and then runs one step: Prepare
 * launches, StartAdjustRot turns, UpOnAir waits for the apex, DownOnAir waits for the ground, and
 * Land lasts until the animator leaves Jump. mHasEnd, set only by an ending, makes later calls
 * return at once.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// The free directional jump off a hold with no neighbour that way: a turn toward the requested facing, a push
/// forward while gravity does the rest, and holds, the fall and the grab tried on the way.
/// </summary>
public sealed class JumpDirectionFreeMethod(JumpState state) : PlayerJumpMethod(state)
{
    public const float ForwardVelocity = 3.75f;
    static readonly int HASH_IDLELEG = Animator.StringToHash("IdleLeg");
    static readonly int HASH_JUMPSPEED = Animator.StringToHash("JumpSpeed");
    static readonly int HASH_JUMPDOWN = Animator.StringToHash("JumpDown");
    static readonly int HASH_SLIDE = Animator.StringToHash("Slide");
    static readonly int HASH_SLOPEANGLE = Animator.StringToHash("SlopeAngle");
    static readonly int HASH_MOVELEG = Animator.StringToHash("MoveLeg");
    static readonly int HASH_JUMPEND = Animator.StringToHash("JumpEnd");
    static readonly int HASH_THROW = Animator.StringToHash("Throw");
    static readonly int HASH_ENTRYTYPE = Animator.StringToHash("EntryType");
    static readonly int HASH_RESETPLAYER = Animator.StringToHash("ResetPlayer");

    public float MaxJumpInPlaceHeight { get; private set; }
    public float MaxJumpForwardHeight { get; private set; }
    public float MaxJumpForwardLength { get; private set; }

    public float mForwardVelocity { get; private set; } = ForwardVelocity;
    public Vector3 mInitialLocalVelTowardZ { get; private set; }
    bool mHasEnd;
    /// <summary>
    /// The root's height at the last air step; 0 means no sample yet, so the first UpOnAir step
    /// cannot count as falling.
    /// </summary>
    float mLastPositionY;
    /// <summary>
    /// Seconds since onEnter, set back to 0 at the apex; the 0.3 s and 1.5 s limits both read it.
    /// </summary>
    float mTimeCounting;
    double mLastUpdateTime;

    public bool HasEnded => mHasEnd;

    /// <summary>The launch: up along the player's up, enough for the in-place apex and a little more; the rest is kept for tuning.</summary>
    public void calcInitialvelocity(float maxJumpInPlaceHeight, float maxJumpForwardHeight, float maxJumpForwardLength)
    {
        MaxJumpInPlaceHeight = maxJumpInPlaceHeight;
        MaxJumpForwardHeight = maxJumpForwardHeight;
        MaxJumpForwardLength = maxJumpForwardLength;
        var up = Const.playerGlobalVariableAgent?.PlayerRoot.Up ?? Vector3.UnitY;
        // sqrt(2gh) just reaches h, and the extra 0.27 lifts the apex a little: g = 9.81 and h = 1
        // give 4.43 + 0.27 = 4.70, which rises to about 1.13.
        mInitialLocalVelTowardZ = up * (MathF.Sqrt(2f * MathF.Abs(Physics.Gravity.Y) * maxJumpInPlaceHeight) + 0.27f);
    }

    public override void onEnter()
    {
        mLastPositionY = 0f;
        mTimeCounting = 0f;
        var hub = Const.playerGlobalVariableAgent;
        var animator = hub?.PlayerAnimator;
        animator?.SetFloat(HASH_IDLELEG, -1f);
        hub?.setFrictionEnable(false);
        hub?.setPhysicsEnabled(true);
        mHasEnd = false;
        mForwardVelocity = ForwardVelocity;
        animator?.SetFloat(HASH_JUMPSPEED, 0f);
        mLastUpdateTime = Time.GameTimeAsDouble;
    }

    public override void onExit() { }

    public override void onUpdate()
    {
        if (mHasEnd) return;
        var hub = Const.playerGlobalVariableAgent;
        var animator = hub?.PlayerAnimator;
        var body = hub?.PlayerRigidbody;
        if (hub is null || animator is null || body is null) return;
        double now = Time.GameTimeAsDouble;
        // Counted from the previous call, or from onEnter for the first, so a repeat call at the
        // same game time adds nothing.
        float dt = (float)(now - mLastUpdateTime);
        mLastUpdateTime = now;

        if (mTimeCounting >= 10f && body.Velocity.Y >= 500f) animator.SetTrigger(HASH_RESETPLAYER);
        mTimeCounting += dt;
        EndingChecks(hub, animator);

        var root = hub.PlayerRoot;
        // An upward free jump gets no forward speed in any step; it keeps the launch velocity
        // alone.
        bool upward = animator.GetInteger(HASH_ENTRYTYPE) == (int)JumpState.JumpType.UpFree;
        var request = JumpState.JumpMessage;
        switch (mJumpStep)
        {
            case JumpStep.Prepare:
                mJumpStep = JumpStep.StartAdjustRot;
                body.AddForce(mInitialLocalVelTowardZ, ForceMode.VelocityChange);
                // A player who already faces the target now has 10° to close: at 60 frames a
                // second the next step takes a third of the rest each time and is within 1° after
                // about six passes.
                root.Rotation = root.Rotation * Mathx.AngleAxis(-10f, Vector3.UnitY);
                return;
            case JumpStep.StartAdjustRot:
                // With no orientation in the request the current rotation is the goal, so the turn
                // ends on the first pass.
                var facing = JumpDirectionMethod.Usable(request.jumpTargetOrientation, root.Rotation);
                // The push goes along the wanted facing, not the one reached so far, and the speed
                // along up is kept so that gravity still acts. A bump ahead leaves the velocity
                // alone.
                if (!upward && !(hub.PlayerStateDetect?.BumpDetectForward() ?? false))
                    body.Velocity = Vector3.Transform(Vector3.UnitZ, facing) * mForwardVelocity + root.Up * body.Velocity.Y;
                root.Rotation = Mathx.Lerp(root.Rotation, facing, dt * 20f);
                if (Mathx.Angle(root.Rotation, facing) <= 1f)
                {
                    Log.Debug("角度调整完毕");
                    root.Rotation = facing;
                    mJumpStep = JumpStep.UpOnAir;
                }
                return;
            case JumpStep.UpOnAir:
                Push(hub, body, upward);
                float y = root.Position.Y;
                // The apex counts only after 0.3 s and once a sample exists: a root at 2.10 and
                // then at 2.08 after 0.4 s is falling.
                if (mLastPositionY != 0f && mTimeCounting >= 0.3f && y <= mLastPositionY)
                {
                    Log.Debug("跳跃下落");
                    mJumpStep = JumpStep.DownOnAir;
                    animator.SetTrigger(HASH_JUMPDOWN);
                    // The fall ending's 1.5 s now count from the apex, so a long rise does not use
                    // them up.
                    mTimeCounting = 0f;
                }
                mLastPositionY = root.Position.Y;
                break;
            case JumpStep.DownOnAir:
                Push(hub, body, upward);
                Landing(hub, animator);
                mLastPositionY = root.Position.Y;
                break;
            case JumpStep.Land:
                if (!animator.IsPlayerState(PlayerState.Jump))
                {
                    mJumpStep = JumpStep.None;
                    return;
                }
                hub.PlayerTransforming();
                var v = body.Velocity;
                if (v.Y > 0f) body.Velocity = new Vector3(v.X, 0f, v.Z);
                break;
        }
    }

    /// <summary>The ways the jump ends early, in their order; the first that matches wins.</summary>
    void EndingChecks(PlayerGlobalVariableAgent hub, Animator animator)
    {
        // Holds come before the fall, so a player in reach of one is caught and not dropped; once
        // a check matches, the later ones are not run.
        if (hub.ClimbEdgeState?.CheckJumpToClimbEdge() ?? false)
        {
            animator.SetInteger(HASH_ENTRYTYPE, 0);
            animator.SetPlayerState(PlayerState.Climb);
            mHasEnd = true;
        }
        else if (hub.ClimbCliffState?.CheckJumpToClimbCliff() ?? false)
        {
            animator.SetInteger(HASH_ENTRYTYPE, 1);
            animator.SetPlayerState(PlayerState.Cliff);
            mHasEnd = true;
        }
        else if (hub.ClimbLadderState?.CheckJumpToLadder() ?? false)
        {
            animator.SetPlayerState(PlayerState.Ladder);
            mHasEnd = true;
        }
        else if (hub.ClimbCirrusState?.CheckJumpToClimbCirrus() ?? false)
        {
            animator.SetPlayerState(PlayerState.Cirrus);
            mHasEnd = true;
        }
        else if (hub.PlayerFallDownDetect() && mTimeCounting >= 1.5f)
        {
            animator.SetPlayerState(PlayerState.Fall);
            mHasEnd = true;
        }
        else if (hub.PlayerStateDetect?.ThrowDetect5() ?? false)
        {
            Grab(hub);
            animator.SetFloat(HASH_IDLELEG, 1f);
            animator.SetBool(HASH_THROW, true);
            mHasEnd = true;
        }
    }

    /// <summary>
    /// The grab of a wall face: the root rides on what it holds, unless that is a scaled mesh, whose scale would
    /// stretch the figure.
    /// </summary>
    internal static void Grab(PlayerGlobalVariableAgent hub)
    {
        Log.Debug("跳抓");
        // Other colliders qualify at any scale, a mesh only at a world scale of exactly one: (1,
        // 1, 1.01) leaves the root unparented.
        if (PlayerConst.Hit.Collider is { } wall && (wall is not MeshCollider || wall.Transform.LossyScale == Vector3.One))
            hub.PlayerRoot.SetParent(wall.Transform, true);
        hub.setGroundIKEnable(false);
        hub.setPhysicsEnabled(false);
        hub.setFrictionEnable(true);
    }

    void Push(PlayerGlobalVariableAgent hub, Rigidbody body, bool upward)
    {
        if (upward || (hub.PlayerStateDetect?.BumpDetectForward() ?? false)) return;
        var root = hub.PlayerRoot;
        body.Velocity = root.Forward * mForwardVelocity + root.Up * body.Velocity.Y;
    }

    void Landing(PlayerGlobalVariableAgent hub, Animator animator)
    {
        // Probed only from DownOnAir, so the ground just left cannot count as a landing during the
        // rise.
        if (!hub.PlayerIsGroundDetect(0.03f)) return;
        Log.Debug("跳跃落地");
        // SlopeDetect leaves its hit in PlayerConst.Hit, whose normal gives the angle below;
        // another probe in between could replace it.
        if (hub.PlayerStateDetect?.SlopeDetect() ?? false)
        {
            animator.SetPlayerState(PlayerState.Normal);
            animator.SetFloat(HASH_SLOPEANGLE, JumpFromGroundMethod.SlopeAngle(PlayerConst.Hit.Normal));
            animator.SetBool(HASH_SLIDE, true);
        }
        else
        {
            animator.SetFloat(HASH_MOVELEG, 1f);
            animator.SetFloat(HASH_IDLELEG, 1f);
            animator.SetTrigger(HASH_JUMPEND);
            hub.setFrictionEnable(true);
        }
        // Both landings go on to Land without setting mHasEnd, so the ending checks still run
        // there.
        mJumpStep = JumpStep.Land;
    }
}
