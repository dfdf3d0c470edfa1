/*
 * Runs the stranded dolphin as a small state machine that OnUpdate steps each frame: wait, crawl,
 * turn, prepare, jump, land in water. WakeUp starts it from outside; after that each step moves on
 * when a distance, an angle, an animator state or a water ray says so. Crawling and turning move
 * the transform directly, while the leap belongs to the physics body. OnUpdate therefore only
 * raises shouldAddForce and shouldClearVelocity, and OnFixedUpdate consumes them on the next
 * physics step. The last step hands the machine to the Water state.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.World;

/// <summary>
/// Stranded on land: waits for the player (staring when near), and once woken crawls to the jump point, turns to its
/// facing, leaps with an impulse and falls until water is under it, then hands over to the water state.
/// </summary>
public sealed class DolphinLandState : DolphinState
{
    public enum LandInternalState
    {
        WaitingForPlayer = 0,
        MovingToJumpPoint = 1,
        RotateTowardJumpPoint = 2,
        JumpPrepare = 3,
        JumpStart = 4,
        JumpEnd = 5,
        InWater = 6,
    }

    public float maxLinearSpeed = 10f;
    public float maxAngularSpeed = 270f;
    public float maxLinearAcceleration = 5f;
    /// <summary>Weight of the crawl over the looping phase of the current animation.</summary>
    public AnimationCurve linearSpeedWeightInAnim = AnimationCurve.Constant(0f, 1f, 1f);
    public float forceValue = 1f;
    public float forceAngle = 45f;
    public Transform? jumpPoint;
    public float checkWaterOffsetHip;
    public float checkWaterDistance = 0.1f;
    public float wakeUpRadius;
    public bool shouldAddForce;
    public bool shouldClearVelocity;
    public LandInternalState curInternalState = LandInternalState.WaitingForPlayer;

    public readonly string NAME_LAND_IDLE = "Land_Idle", NAME_LAND_JUMP_START = "Land_Jump_Start", NAME_SWIM_IDLE = "Swim_Idle";
    public readonly string NAME_IDLE_TO_MOVE = "Land_Idle -> Land_Move";
    public readonly string HASH_IS_MOVING = "isMoving", HASH_TO_JUMP_START = "toJumpStart", HASH_TO_JUMP_END = "toJumpEnd";
    public readonly string LAYER_WATER = "Water";
    int waterMask;
    /// <summary>
    /// Stays true after the first ignored wake-up, so repeated calls log one line instead of
    /// flooding the log.
    /// </summary>
    bool toldIgnoredWake;

    public override DolphinStateType GetTypeEnum() => DolphinStateType.Land;

    public override void OnStart()
    {
        base.OnStart();
        waterMask = LayerMask.GetMask(LAYER_WATER);
    }

    /// <summary>
    /// The comparison is strict, so a wakeUpRadius of 0 can't be satisfied. WakeUp checks the
    /// internal state again but not the distance, so a caller that cares about range must ask here
    /// first.
    /// </summary>
    public bool CanWakeUp(Vector3 position) =>
        Vector3.Distance(position, Dolphin.Transform.Position) < wakeUpRadius && curInternalState == LandInternalState.WaitingForPlayer;

    public void WakeUp()
    {
        // Only a waiting dolphin wakes: a call mid-crawl or mid-jump would restart the crawl in the air.
        if (curInternalState != LandInternalState.WaitingForPlayer)
        {
            if (!toldIgnoredWake) Log.Debug($"Dolphin '{Dolphin.Name}' is already awake ({curInternalState}); the wake-up call is ignored");
            toldIgnoredWake = true;
            return;
        }
        var d = Dolphin;
        curInternalState = LandInternalState.MovingToJumpPoint;
        // Gives Crawl a starting direction: it steers by changing the present velocity, so the
        // dolphin sets off along its own facing and curves toward the jump point.
        d.LinearVelocity = d.Transform.Forward * maxLinearSpeed;
        d.animationGraph?.SetBool(HASH_IS_MOVING, true);
        d.NeckIK?.StareAtNothing();
    }

    public override void Enter(DolphinStateType? previous)
    {
        base.Enter(previous);
        var d = Dolphin;
        // The idle clip is forced only when there is no previous state; coming from another state,
        // the animator is left to its own transitions.
        if (previous is null) d.animationGraph?.Play(NAME_LAND_IDLE);
        // Crawl and TurnToJump write position and rotation themselves, so root motion would add a
        // second movement on top. Exit turns it on again for the next state.
        if (d.animationGraph is { } a) a.ApplyRootMotion = false;
        if (d.body is { } b)
        {
            // The leap needs a body that reacts to forces: a kinematic one would ignore the
            // impulse, and without gravity the dolphin would not come down to the water.
            b.UseGravity = true;
            b.IsKinematic = false;
        }
    }

    public override void Exit(DolphinStateType? next)
    {
        base.Exit(next);
        if (Dolphin.animationGraph is { } a) a.ApplyRootMotion = true;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        var d = Dolphin;
        var anim = d.animationGraph;
        switch (curInternalState)
        {
            case LandInternalState.WaitingForPlayer:
                if (d.player is not null) d.NeckIK?.StareWithChecking(d.player);
                break;
            case LandInternalState.MovingToJumpPoint:
                Crawl(d);
                break;
            case LandInternalState.RotateTowardJumpPoint:
                TurnToJump(d);
                break;
            case LandInternalState.JumpPrepare:
                if (anim is null) break;
                var info = anim.GetCurrentAnimatorStateInfo(0);
                // Waits for the last tenth of the jump-start clip, so the push comes when the
                // animation is nearly through. The name check matters because the trigger takes
                // time to act, and until then the time belongs to the former clip. Without an
                // animator the dolphin stays in this step.
                if (info.IsName(NAME_LAND_JUMP_START) && info.NormalizedTime > 0.9f)
                {
                    shouldAddForce = true;
                    curInternalState = LandInternalState.JumpStart;
                }
                break;
            case LandInternalState.JumpStart:
                var t = d.Transform;
                // The ray starts checkWaterOffsetHip along the dolphin's up axis and runs down for
                // checkWaterDistance, seeing the water layer only, so ground under the dolphin
                // doesn't end the jump.
                if (Physics.Raycast(t.Position + t.Up * checkWaterOffsetHip, -t.Up, checkWaterDistance, waterMask))
                {
                    // Gravity goes off at once, but the fall speed is removed in OnFixedUpdate;
                    // both are needed for the dolphin to stop at the surface.
                    shouldClearVelocity = true;
                    if (d.body is { } b) b.UseGravity = false;
                    curInternalState = LandInternalState.JumpEnd;
                    anim?.SetTrigger(HASH_TO_JUMP_END);
                }
                break;
            case LandInternalState.JumpEnd:
                // The switch waits until the animator has really reached the swim idle, so the
                // water state doesn't begin in the middle of the landing clip.
                if (anim is not null && anim.GetCurrentAnimatorStateInfo(0).IsName(NAME_SWIM_IDLE)) FSM!.SwitchState(DolphinStateType.Water, null);
                break;
        }
    }

    /// <summary>
    /// Normalized time keeps counting over loops, so it is wrapped to the current pass: 2.3 becomes
    /// 0.3, which fits a weight curve drawn from 0 to 1.
    /// </summary>
    float Phase(Engine.Animation.Animator? anim) => anim is null ? 0f : Mathx.Repeat(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 1f);

    void Crawl(Dolphin d)
    {
        var anim = d.animationGraph;
        bool idle = anim is not null && anim.GetCurrentAnimatorStateInfo(0).IsName(NAME_LAND_IDLE);
        // The crawl begins with the idle-to-move blend.
        if (idle && !(anim!.IsInTransition(0) && anim.GetAnimatorTransitionInfo(0).IsName(NAME_IDLE_TO_MOVE))) return;
        if (jumpPoint is null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var t = d.Transform;
        var up = t.Up;
        // Height is left out by projecting onto the plane across the up axis, so a jump point
        // above or below the dolphin can still be reached.
        var offset = Mathx.ProjectOnPlane(jumpPoint.Position - t.Position, up);
        float distance = offset.Length();
        // Snaps over the last centimetre. This also keeps the division by distance below away from
        // zero.
        if (distance < 0.01f)
        {
            t.Position += offset;
            curInternalState = LandInternalState.RotateTowardJumpPoint;
            return;
        }
        // During the idle-to-move blend the current clip is still the idle one, whose phase says
        // nothing about the crawl stroke, so full weight is used.
        float weight = idle ? 1f : linearSpeedWeightInAnim.Evaluate(Phase(anim));
        var change = Mathx.ClampMagnitude(offset / distance * maxLinearSpeed - d.LinearVelocity, maxLinearAcceleration);
        // The result is normalized and scaled anew, so the acceleration limit shapes the direction
        // while speed depends on distance alone. With a maximum of 10 and a slow radius of 2, a
        // distance of 0.5 gives 2.5.
        d.LinearVelocity = Mathx.Normalized(d.LinearVelocity + change) * maxLinearSpeed * Math.Clamp(distance / d.slowRadius, 0f, 1f);
        var forward = t.Forward;
        float angle = Mathx.Angle(forward, d.LinearVelocity);
        // angle / dt is the rate that would close the whole angle in this frame, so taking the
        // smaller value prevents overshoot. For 90 degrees and dt 0.02 that is 4500, capped to
        // 270, which turns 5.4 degrees at weight 1. The cross product against up gives the side.
        float turn = MathF.Min(angle / dt, maxAngularSpeed) * Mathx.Sign(Vector3.Dot(Vector3.Cross(forward, d.LinearVelocity), up));
        t.Translate(d.LinearVelocity * weight * dt, relativeToSelf: false);
        t.Rotate(up, turn * weight * dt, relativeToSelf: false);
    }

    void TurnToJump(Dolphin d)
    {
        if (jumpPoint is null) return;
        var t = d.Transform;
        var forward = t.Forward;
        var jumpForward = jumpPoint.Forward;
        float angle = Mathx.Angle(forward, jumpForward);
        // Within 5 degrees counts as aligned; the rest is not corrected, and the leap follows the
        // dolphin's own facing rather than the jump point's.
        if (angle > 5f)
        {
            float dt = Time.DeltaTime;
            if (dt <= 0f) return;
            float weight = linearSpeedWeightInAnim.Evaluate(Phase(d.animationGraph));
            float sign = Mathx.Sign(Vector3.Dot(Vector3.Cross(forward, jumpForward), t.Up));
            t.Rotate(t.Up, weight * sign * MathF.Min(angle / dt, maxAngularSpeed) * dt, relativeToSelf: false);
            return;
        }
        curInternalState = LandInternalState.JumpPrepare;
        d.animationGraph?.SetTrigger(HASH_TO_JUMP_START);
    }

    public override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        var body = Dolphin.body;
        // The early return keeps the two requests in separate physics steps: if both are raised,
        // the impulse is applied first and the velocity is cleared one step later.
        if (shouldAddForce)
        {
            Log.Debug("AddForce");
            shouldAddForce = false;
            var t = Dolphin.Transform;
            // Forward tilted up by the force angle.
            var direction = Vector3.Transform(t.Forward, Mathx.AngleAxis(-forceAngle, t.Right));
            // An impulse acts once, not per second. With forceAngle 45 and forceValue 1 it splits
            // into about 0.71 forward and 0.71 along the dolphin's up.
            body?.AddForce(direction * forceValue, ForceMode.Impulse);
            return;
        }
        if (shouldClearVelocity)
        {
            shouldClearVelocity = false;
            if (body is not null) body.Velocity = Vector3.Zero;
        }
    }

    public override void DoDrawGizmos()
    {
        var t = Dolphin.Transform;
        DebugDraw.WireSphere(t.Position, wakeUpRadius, Color.Red);
        // Repeats the origin and length of the ray in OnUpdate; change both together or the
        // drawing will mislead.
        DebugDraw.Ray(t.Position + t.Up * checkWaterOffsetHip, -t.Up * checkWaterDistance, Color.Red);
    }
}
