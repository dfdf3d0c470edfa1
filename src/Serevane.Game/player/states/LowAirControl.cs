/*
 * Runs the airborne part of a fall on layer 0. Entering arms two flags and leaves the body with
 * downward speed at most; each move callback then adds its step to the shared timer
 * rGlobalTimeing, sets the horizontal velocity in Steer and lets Exit try the ways out until one
 * returns true. Timer and start height are statics filled elsewhere: NormalControl zeroes the
 * timer as it starts a fall, and JumpState stores rStartJumpPosY as a jump starts.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// The short fall (walking off an edge, or the fall the verdict starts): steering in the air, a late jump in the
/// first 0.2 s, catching an edge, handing over to the high fall, and the landing. The first exit that applies acts.
/// </summary>
public sealed class LowAirControl : PlayerStateBehaviour
{
    /// <summary>Drop, in metres, at which a landing with the stick pushed becomes a roll.</summary>
    public float RollHeight = 5f;

    const float LateJumpWindow = 0.2f;
    const float SteerSpeed = 1.5f;

    /// <summary>
    /// Latched once an exit has acted, so a later step cannot fire a second one; the timer above
    /// the check still runs.
    /// </summary>
    bool mHasEnd;
    /// <summary>
    /// True while steering speed may remain to be removed; it starts true so that the first
    /// unsteered step clears it.
    /// </summary>
    bool mFineTuning;
    readonly Vector3 mNormalizeVector = new(1f, 0f, 1f);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        mHasEnd = false;
        mFineTuning = true;
        hub.setPhysicsEnabled(true);
        hub.setFrictionEnable(false);
        hub.setGroundIKEnable(false);
        StandingCapsule(hub);
        if (hub.PlayerRigidbody is { } body)
        {
            var v = body.Velocity;
            // A rising body stops dead, a falling one keeps its fall alone: (2, -3, 1) becomes (0,
            // -3, 0).
            body.Velocity = v.Y > 0f ? Vector3.Zero : new Vector3(0f, v.Y, 0f);
        }
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        var body = hub?.PlayerRigidbody;
        if (hub is null || body is null) return;
        // The late-jump window counts physics-step time, whatever the frame rate.
        PlayerConst.rGlobalTimeing += Time.DeltaTime;
        if (mHasEnd || !animator.IsPlayerState(PlayerState.Fall)) return;
        var direction = hub.GetInputDirection();
        Steer(hub, body, direction);
        // Multiplying by (1, 0, 1) removes upward speed and keeps the horizontal part.
        if (body.Velocity.Y > 0f) body.Velocity *= mNormalizeVector;
        if (Exit(animator, hub, body, direction)) mHasEnd = true;
    }

    void Steer(PlayerGlobalVariableAgent hub, Engine.Physics.Rigidbody body, Vector3 direction)
    {
        var probes = hub.PlayerStateDetect;
        if (direction.Length() >= 0.5f && !hub.PlayerIsGroundDetect(0.1f) && !(probes?.BumpDetectRound() ?? false))
        {
            mFineTuning = true;
            // The horizontal speed is replaced, not added to, so it cannot build up: a stick
            // length of 0.6 gives 0.9.
            body.Velocity = new Vector3(0f, body.Velocity.Y, 0f) + direction * SteerSpeed;
        }
        else if (mFineTuning)
        {
            mFineTuning = false;
            body.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
        }
    }

    bool Exit(Animator animator, PlayerGlobalVariableAgent hub, Engine.Physics.Rigidbody body, Vector3 direction)
    {
        if (hub.InputAButtonDown && PlayerConst.rGlobalTimeing <= LateJumpWindow)
        {
            body.Velocity = Vector3.Zero;
            hub.setGroundIKEnable(false);
            hub.setFrictionEnable(false);
            animator.SetPlayerState(PlayerState.Jump);
            JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.ForwardFree);
            return true;
        }
        if (hub.PlayerStateDetect?.ThrowDetect5() == true)
        {
            StartJumpGrab(animator, hub);
            return true;
        }
        if (hub.ClimbEdgeState?.CheckJumpToClimbEdge() == true)
        {
            hub.SwordAppear(true, 0);
            animator.SetInteger(PlayerAnimatorIds.EntryType, 0);
            animator.SetPlayerState(PlayerState.Climb);
            return true;
        }
        float rootY = hub.PlayerRoot.Position.Y;
        if (PlayerConst.rStartJumpPosY - rootY > hub.FallProneHeight)
        {
            animator.SetTrigger(PlayerAnimatorIds.Switch);
            return true;
        }
        // A landing during a transition is put off: false leaves mHasEnd unset and the next step
        // tries again.
        if (!hub.PlayerIsGroundDetect(0.1f) || animator.IsInTransition(0)) return false;
        Land(animator, hub, direction, rootY);
        return true;
    }

    void Land(Animator animator, PlayerGlobalVariableAgent hub, Vector3 direction, float rootY)
    {
        // Tested before the roll, so a slope wins even after a long drop; the hit normal is read
        // after the probe has answered.
        if (hub.PlayerStateDetect?.SlopeDetect() == true)
        {
            animator.SetPlayerState(PlayerState.Normal);
            animator.SetFloat(PlayerAnimatorIds.SlopeAngle, SlopeAngleOf(PlayerConst.Hit.Normal));
            animator.SetBool(PlayerAnimatorIds.Slide, true);
            return;
        }
        // The zero test comes first, so the angle is never taken from an empty direction. Falling
        // from 12 to 6.5 is a drop of 5.5, which rolls if the stick points less than 90 degrees
        // off the facing.
        bool rolling = direction != Vector3.Zero && MathF.Abs(PlayerConst.rStartJumpPosY - rootY) >= RollHeight
            && Mathx.Angle(direction, hub.PlayerRoot.Forward) < 90f;
        if (rolling)
        {
            Log.Debug("滚落着地");
            Legs(animator, 1f, 1f, 1f);
            animator.SetTrigger(PlayerAnimatorIds.End);
            hub.PostSound(9);
            return;
        }
        Log.Debug("跌落着地");
        Legs(animator, 1f, -1f, -1f);
        animator.SetTrigger(PlayerAnimatorIds.OnGround);
        hub.PostSound(25);
    }

    static void Legs(Animator animator, float move, float idle, float turn)
    {
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, move);
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, idle);
        animator.SetFloat(PlayerAnimatorIds.TurnLeg, turn);
    }
}
