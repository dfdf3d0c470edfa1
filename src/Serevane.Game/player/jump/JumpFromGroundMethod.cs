/*
 * Flies the jump from the ground as a step machine: Prepare launches, UpOnAir rises until a fall
 * test passes, DownOnAir waits for ground, and Land carries the run on. calcInitialvelocity must
 * supply the launch velocity before Prepare runs, and resetJumpStep must select Prepare, since
 * onEnter only resets timers and physics settings. Each update first runs the early endings, which
 * can hand the player to another state, then one step, then the turn toward the stick. Wall
 * handling reads the contact normal from the shared PlayerConst.Hit, so the order of probes and
 * reads matters.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// The jump from the ground, in place or running: the launch, the flight with its wall sliding, wind and a little
/// stick, the turn toward the stick, the early endings (attack, beam, slope, holds, long fall, grab) and the landing.
/// </summary>
public sealed class JumpFromGroundMethod(JumpState state) : PlayerJumpMethod(state)
{
    public const float RunForwardVelocity = 3.73f;
    public const float SprintForwardVelocity = 4.2894998f;
    public const string TAG_UP = "Jumping_Up";
    public const string TAG_DOWN = "Jumping_Down";
    public const string TAG_EXIT = "Jump_Exit";
    public const string TAG_PUSH = "Push";
    static readonly int HASH_JUMPSPEED = Animator.StringToHash("JumpSpeed");
    static readonly int HASH_JUMPDOWN = Animator.StringToHash("JumpDown");
    static readonly int HASH_JUMPEND = Animator.StringToHash("JumpEnd");
    static readonly int HASH_RESETPLAYER = Animator.StringToHash("ResetPlayer");

    public float MaxJumpInPlaceHeight { get; private set; }
    public float MaxJumpForwardHeight { get; private set; }
    public float MaxJumpForwardLength { get; private set; }

    public float mForwardVelocity { get; private set; } = RunForwardVelocity;
    Vector3 mForwardDirec;
    public Vector3 mInitialVelForInPlace { get; private set; }
    bool mHasEnd;
    /// <summary>
    /// The value -99999 means no height has been sampled yet in this rise; FallStartCheck compares
    /// heights only once a real sample has replaced it.
    /// </summary>
    float mLastPositionY = -99999f;
    float mDownTiming;
    /// <summary>
    /// Counts from onEnter until the fall begins, then restarts from zero, so its limits mean
    /// different things before and after that moment.
    /// </summary>
    float mUpTimeCounting;
    double mLastUpdateTime;

    public bool HasEnded => mHasEnd;

    /// <summary>The launch: straight up along the player's up, enough to reach the in-place apex, plus a little.</summary>
    public void calcInitialvelocity(float maxJumpInPlaceHeight, float maxJumpForwardHeight, float maxJumpForwardLength)
    {
        MaxJumpInPlaceHeight = maxJumpInPlaceHeight;
        MaxJumpForwardHeight = maxJumpForwardHeight;
        MaxJumpForwardLength = maxJumpForwardLength;
        var up = Const.playerGlobalVariableAgent?.PlayerRoot.Up ?? Vector3.UnitY;
        float g = MathF.Abs(Physics.Gravity.Y);
        // Speed for an apex h is sqrt(2·g·h). With g = 9.81 and h = 1.25 that is about 4.95, and
        // the extra 0.23 makes the launch about 5.18.
        mInitialVelForInPlace = up * (MathF.Sqrt(2f * g * maxJumpInPlaceHeight) + 0.23f);
    }

    public override void onEnter()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub is null) return;
        PlayerConst.rJumpPosition = hub.PlayerRoot.Position;
        hub.PostSound(24);
        mUpTimeCounting = 0f;
        mLastPositionY = -99999f;
        mDownTiming = 0f;
        hub.setGroundIKEnable(false);
        hub.setPhysicsEnabled(true);
        hub.setFrictionEnable(false);
        mHasEnd = false;
        mLastUpdateTime = Time.GameTimeAsDouble;
        var animator = hub.PlayerAnimator;
        // Only a ForwardFree jump can count as a sprint. The choice is made once here and fixes
        // the forward speed for flight and landing alike, so later changes to the Forward
        // parameter do not alter this jump.
        bool sprinting = mState.CurJumpType == JumpState.JumpType.ForwardFree && animator is not null && animator.GetFloat(PlayerAnimatorIds.Forward) > 1.1f;
        mForwardVelocity = sprinting ? SprintForwardVelocity : RunForwardVelocity;
        animator?.SetFloat(HASH_JUMPSPEED, sprinting ? 1f : 0f);
        // Clears leftover vertical speed so the launch in Prepare is not added to it, while the
        // horizontal motion carries over.
        if (hub.PlayerRigidbody is { } body) body.Velocity = new Vector3(body.Velocity.X, 0f, body.Velocity.Z);
    }

    public override void onExit() { }

    public override void onUpdate()
    {
        if (mHasEnd) return;
        var hub = Const.playerGlobalVariableAgent;
        var animator = hub?.PlayerAnimator;
        var body = hub?.PlayerRigidbody;
        if (hub is null || animator is null || body is null) return;
        // Timers follow the time since the last update: at a low frame rate one update covers several physics steps.
        double now = Time.GameTimeAsDouble;
        float dt = (float)(now - mLastUpdateTime);
        mLastUpdateTime = now;

        if (mUpTimeCounting >= 10f && body.Velocity.Y >= 500f) animator.SetTrigger(HASH_RESETPLAYER);
        mUpTimeCounting += dt;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        // Recovery for an animator stuck in the rising clip: more than a second on the counter
        // with that tag ends the jump in Normal, before any other check can run.
        if (info.IsTag(TAG_UP) && mUpTimeCounting > 1f)
        {
            mHasEnd = true;
            animator.SetPlayerState(PlayerState.Normal);
            return;
        }
        // Once another state has taken over or a death is playing, neither the endings nor the
        // steps may touch the player, though the up timer above has already advanced.
        if (!animator.IsPlayerState(PlayerState.Jump) || animator.GetInteger(PlayerAnimatorIds.DieState) != 0) return;
        // Endings come before the step so that a grab or attack is not followed by a velocity
        // written for the flight.
        if (EndingChecks(hub, animator, info)) return;
        if (info.IsTag(TAG_DOWN)) mDownTiming += dt;

        var stick = Stick(hub);
        switch (mJumpStep)
        {
            case JumpStep.Prepare:
                // Applied once, because the step advances in the same update; a second pass would
                // add the launch again.
                body.AddForce(mInitialVelForInPlace, ForceMode.VelocityChange);
                mJumpStep = JumpStep.UpOnAir;
                break;
            case JumpStep.UpOnAir:
                AirVelocity(hub, body, stick);
                FallStartCheck(hub, animator, body);
                break;
            case JumpStep.DownOnAir:
                AirVelocity(hub, body, stick);
                LandingCheck(hub, animator);
                break;
            case JumpStep.Land:
                Land(hub, body, stick, dt);
                break;
        }
        // Reached in whichever step the jump is, so the player can also turn while landing.
        Turn(hub, animator, body, stick, dt);
    }

    /// <summary>The camera-relative stick, no longer than 1.</summary>
    static Vector3 Stick(PlayerGlobalVariableAgent hub)
    {
        var d = hub.GetInputDirection();
        float len = d.Length();
        return len > 1f ? d / len : d;
    }

    Vector3 Forward(PlayerGlobalVariableAgent hub) => hub.PlayerRoot.Forward * mForwardVelocity;

    /// <summary>Takes out of <paramref name="v"/> the part into the last probe's wall (its normal, flattened).</summary>
    public static Vector3 AlongWall(Vector3 v, Vector3 normal)
    {
        // The normal is passed by value, so flattening it leaves the caller's copy alone. A nearly
        // vertical normal has no horizontal part and returns v unchanged. Example: v = (3, 0, 4)
        // with normal (-1, 0, 0) has dot -3, giving (0, 0, 4). The whole component along the
        // normal goes, whichever way it points, so (-3, 0, 4) gives the same result.
        normal.Y = 0f;
        float len = normal.Length();
        if (len < 1e-6f) return v;
        normal /= len;
        return v - normal * Vector3.Dot(v, normal);
    }

    /// <summary>
    /// Rebuilds the velocity on every airborne update from the jump's base speed, the wind and the
    /// stick, keeping only the current vertical speed. Horizontal speed therefore does not build up
    /// from one update to the next. Jump types other than ForwardFree and InPlace return early and
    /// keep the velocity they have.
    /// </summary>
    void AirVelocity(PlayerGlobalVariableAgent hub, Rigidbody body, Vector3 stick)
    {
        Vector3 b;
        var type = mState.CurJumpType;
        if (type == JumpState.JumpType.ForwardFree) b = Forward(hub);
        else if (type == JumpState.JumpType.InPlace) b = Vector3.Zero;
        else return;
        var probes = hub.PlayerStateDetect;
        var up = hub.PlayerRoot.Up * body.Velocity.Y;
        var wind = hub.WindSpeed;
        bool forwardHit = probes?.BumpDetectForward() ?? false;
        // A stick pushed less than half way counts as released, which also skips the round probe.
        bool steering = stick.Length() >= 0.5f;
        bool roundHit = steering && (probes?.BumpDetectRound() ?? false);
        // Read after both probes because they share this one hit record; another probe placed in
        // between could swap in a different surface's normal.
        var n = PlayerConst.Hit.Normal;
        // A round hit takes precedence and drops the stick's push, since that push could press the
        // player back into the wall. The forward-hit case below keeps it.
        if (roundHit) body.Velocity = AlongWall(b, n) + AlongWall(wind, n) + up;
        else if (forwardHit) body.Velocity = AlongWall(b, n) + AlongWall(wind, n) + up + (steering ? stick : Vector3.Zero);
        else body.Velocity = b + up + wind + (steering ? stick : Vector3.Zero);
    }

    void FallStartCheck(PlayerGlobalVariableAgent hub, Animator animator, Rigidbody body)
    {
        float y = hub.PlayerRoot.Position.Y;
        // Four separate tests can start the fall: height no longer growing, 0.45 s of rise, 1.2
        // units above rStartJumpPosY, or ground found after 0.2 s. With a start height of 2.0,
        // reaching 3.2 is enough. The 0.2 s delay keeps the ground just left from ending the rise
        // at once.
        bool falling = (mLastPositionY != -99999f && y <= mLastPositionY)
            || mUpTimeCounting > 0.45f
            || y - PlayerConst.rStartJumpPosY >= 1.2f
            || (mUpTimeCounting > 0.2f && (hub.PlayerStateDetect?.IsGroundedDetect() ?? false));
        if (!falling)
        {
            mLastPositionY = y;
            return;
        }
        Log.Debug("跳跃下落");
        mJumpStep = JumpStep.DownOnAir;
        animator.SetTrigger(HASH_JUMPDOWN);
        mLastPositionY = 0f;
        // Restarting the counter means the 10 s reset test in onUpdate now measures the fall
        // alone.
        mUpTimeCounting = 0f;
        var v = body.Velocity;
        // Drops what is left of the upward speed, so the descent starts at once even when time or
        // height, not the apex, ended the rise.
        body.Velocity = new Vector3(v.X, 0f, v.Z) + hub.WindSpeed;
    }

    void LandingCheck(PlayerGlobalVariableAgent hub, Animator animator)
    {
        if (!hub.PlayerIsGroundDetect(0.02f)) return;
        Log.Debug("落到平地");
        var type = mState.CurJumpType;
        if (type == JumpState.JumpType.ForwardFree)
        {
            animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
            animator.SetFloat(PlayerAnimatorIds.IdleLeg, 1f);
        }
        else if (type == JumpState.JumpType.InPlace)
        {
            animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
            animator.SetFloat(PlayerAnimatorIds.IdleLeg, -1f);
        }
        // The trigger and the step change go together: leaving DownOnAir stops this check from
        // firing the trigger again.
        animator.SetTrigger(HASH_JUMPEND);
        mJumpStep = JumpStep.Land;
    }

    /// <summary>
    /// Repeats on each update while the step stays Land, since nothing here advances it. With the
    /// stick released the current velocity is left alone; with it pushed at least half way the run
    /// continues at the speed chosen in onEnter.
    /// </summary>
    void Land(PlayerGlobalVariableAgent hub, Rigidbody body, Vector3 stick, float dt)
    {
        hub.PlayerTransforming();
        var v = body.Velocity;
        // Assigns v as well as the body, so the vertical part reused further down is the clamped
        // one.
        if (v.Y > 0f) body.Velocity = v = new Vector3(v.X, 0f, v.Z);
        if (stick.Length() < 0.5f) return;
        var root = hub.PlayerRoot;
        var up = root.Up * v.Y;
        var f = Forward(hub);
        var wind = hub.WindSpeed;
        if (hub.PlayerStateDetect?.BumpDetectForward() == true)
        {
            var n = PlayerConst.Hit.Normal;
            body.Velocity = AlongWall(f, n) + AlongWall(wind, n) + up;
        }
        else body.Velocity = f + up + wind;
        // Moves the root directly on top of the velocity set above: at dt = 0.02 this adds 0.032
        // units forward.
        root.Position += root.Forward * (dt * 1.6f);
    }

    /// <summary>The early endings in their order; true when one ended the update.</summary>
    bool EndingChecks(PlayerGlobalVariableAgent hub, Animator animator, AnimatorStateInfo info)
    {
        // The first matching ending wins, so the order of the blocks is their priority. The flags
        // combine the clip's tag with the jump step, which can disagree for a while: after
        // LandingCheck the step is Land while the clip may still carry the down tag.
        bool down = info.IsTag(TAG_DOWN);
        bool airborne = down || info.IsTag(TAG_UP);
        bool landing = mJumpStep == JumpStep.Land;
        var probes = hub.PlayerStateDetect;
        if (hub.InputXButtonDown && hub.HasSword && !landing && airborne)
        {
            animator.SetPlayerState(PlayerState.Attack);
            animator.SetInteger(PlayerAnimatorIds.AttackState, 5);
            return End();
        }
        // Balance, like the slope below, looks only at the clip tag and not at landing, so it can
        // still end the jump after ground was found.
        if ((probes?.BalanceDetect() ?? false) && down)
        {
            animator.SetPlayerState(PlayerState.Balance);
            animator.SetInteger(PlayerAnimatorIds.BalanceState, 1);
            return End();
        }
        if ((probes?.SlopeDetect() ?? false) && down)
        {
            animator.SetPlayerState(PlayerState.Normal);
            // Uses the hit straight after SlopeDetect, before another probe runs. A surface tilted
            // 60° gives (60 - 40) / 40 - 0.06 = 0.44.
            animator.SetFloat(PlayerAnimatorIds.SlopeAngle, SlopeAngle(PlayerConst.Hit.Normal));
            animator.SetBool(PlayerAnimatorIds.Slide, true);
            return End();
        }
        // The hold checks run rattan, edge, ladder, cirrus; when two holds are in reach the
        // earlier one takes the player. Each needs an airborne clip and a step before Land.
        if ((hub.ClimbRattanState?.checkJumpFromGroundToRattan() ?? false) && !landing && airborne)
        {
            hub.SwordAppear(true, 0);
            animator.SetPlayerState(PlayerState.Rattan);
            animator.SetInteger(PlayerAnimatorIds.EntryType, 1);
            return End();
        }
        if ((hub.ClimbEdgeState?.CheckJumpToClimbEdge() ?? false) && !landing && airborne)
        {
            hub.SwordAppear(true, 0);
            animator.SetInteger(PlayerAnimatorIds.EntryType, 0);
            animator.SetPlayerState(PlayerState.Climb);
            return End();
        }
        if ((hub.ClimbLadderState?.CheckJumpToLadder() ?? false) && !landing && airborne)
        {
            hub.SwordAppear(true, 0);
            animator.SetPlayerState(PlayerState.Ladder);
            return End();
        }
        if (!landing && airborne && (hub.ClimbCirrusState?.checkJumpFromGroundToCirrus() ?? false))
        {
            hub.SwordAppear(true, 0);
            animator.SetPlayerState(PlayerState.Cirrus);
            return End();
        }
        // mDownTiming grows only under the down tag and after these checks, so a long fall needs a
        // full second already counted in earlier updates.
        if (down && mDownTiming >= 1f && hub.PlayerFallDownDetect())
        {
            animator.SetPlayerState(PlayerState.Fall);
            return End();
        }
        // Only forward jumps grab. Under the push tag the method returns true without calling End,
        // so this update skips its step and turn, and the next update checks again.
        if (mState.CurJumpType == JumpState.JumpType.ForwardFree && !landing && (probes?.ThrowDetect5() ?? false))
        {
            // Against a box being pushed the grab waits; the jump goes on.
            if (info.IsTag(TAG_PUSH)) return true;
            PlayerStateBehaviour.StartJumpGrab(animator, hub);
            return End();
        }
        return false;
    }

    bool End()
    {
        // Setting the flag and returning true belong together: one stops later updates, the other
        // stops the rest of this one.
        mHasEnd = true;
        return true;
    }

    /// <summary>"SlopeAngle" after a jump: (angle from up − 40°) / 40° − 0.06.</summary>
    public static float SlopeAngle(Vector3 normal) => (Mathx.Angle(normal, Vector3.UnitY) - 40f) / 40f - 0.06f;

    void Turn(PlayerGlobalVariableAgent hub, Animator animator, Rigidbody body, Vector3 stick, float dt)
    {
        if (!animator.IsPlayerState(PlayerState.Jump) || stick.Length() < 0.5f) return;
        if (animator.GetCurrentAnimatorStateInfo(0).IsTag(TAG_EXIT)) return;
        var root = hub.PlayerRoot;
        mForwardDirec = root.Forward;
        var d = hub.GetInputDirection();
        if (d.LengthSquared() < 1e-8f) return;
        // The share of the turn grows with the angle still to go. At 90° and dt = 0.02 it is 0.5 ×
        // 0.02 × 5 = 0.05, so about 4.5° this update, easing off as the player lines up.
        float fraction = Mathx.Angle(d, mForwardDirec) / 180f * dt * 5f;
        root.Rotation = Mathx.Slerp(body.Rotation, Mathx.LookRotation(d, Vector3.UnitY), fraction);
    }
}
