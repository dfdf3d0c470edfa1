/*
 * Computes steering for the automatic velocity updater, which supplies speed, position and limits
 * as the owner. CalculateSteering fills a SteeringOutput: arrival sets the linear part, align adds
 * to the angular part, and the combined behaviours run both on the same output and scale the
 * result by their own weight. Some behaviours also write the owner's LinearVelocity directly, to
 * stop or start the dolphin at once. GetPositionForNeckLooking offers a point for the neck, or
 * null when there is none.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.World;

/// <summary>What a steering behaviour asks for: an acceleration and a signed turn rate (degrees per second about up).</summary>
public struct SteeringOutput
{
    public Vector3 Linear;
    public float Angular;

    public void SetZero()
    {
        Linear = Vector3.Zero;
        Angular = 0f;
    }
}

/// <summary>A steering behaviour of the automatic updater; works in the dolphin's horizontal plane.</summary>
public abstract class DolphinBehavior
{
    protected float mWeight = 1f;
    protected readonly DolphinAutomaticVelocityUpdater owner;

    protected DolphinBehavior(DolphinAutomaticVelocityUpdater owner) => this.owner = owner;

    public float weight { get => mWeight; set => mWeight = value; }
    public DolphinAutomaticVelocityUpdater Owner => owner;

    public abstract void CalculateSteering(ref SteeringOutput steering);

    /// <summary>
    /// Zero counts as positive, so a target exactly behind, where the cross product vanishes, still
    /// gets a side to turn to.
    /// </summary>
    protected static float SignOf(float v) => v >= 0f ? 1f : -1f;
}

/// <summary>A behaviour with a target, projected onto the plane through the dolphin perpendicular to its up axis.</summary>
public abstract class DolphinTargetedBehavior : DolphinBehavior
{
    protected Vector3 mTrueTargetPosition;
    protected Transform? targetPoint;

    protected DolphinTargetedBehavior(DolphinAutomaticVelocityUpdater owner) : base(owner) { }

    public Vector3 TargetPosition
    {
        get => mTrueTargetPosition;
        set
        {
            var t = owner.Transform;
            // Flattened with the dolphin's position and up axis at the moment of setting. With up
            // +Y, a dolphin at height 2 and a target at height 5, the stored point has height 2.
            // It is not refreshed as the dolphin moves.
            mTrueTargetPosition = t.Position + Mathx.ProjectOnPlane(value - t.Position, t.Up);
        }
    }

    public virtual Transform? TargetPoint
    {
        get => targetPoint;
        set
        {
            targetPoint = value;
            // Copies the position once, so a moving target must be assigned again to be followed.
            // Setting null drops the transform but keeps the last position.
            if (value is not null) TargetPosition = value.Position;
        }
    }

    public virtual Vector3? GetPositionForNeckLooking() => null;
}

/// <summary>Approach a point, slow down inside the slow radius, stop inside the stop radius, slide along walls.</summary>
public class DolphinArrival : DolphinTargetedBehavior
{
    // Walls the dolphin slides along.
    public readonly string LAYER_DEFAULT = "Default";
    /// <summary>
    /// -1 marks the mask as not yet looked up; the first calculation that gets past the stop check
    /// fills it in.
    /// </summary>
    int obstacleMask = -1;

    public DolphinArrival(DolphinAutomaticVelocityUpdater owner) : base(owner) { }

    public virtual Vector3 CalculateToTarget() => TargetPosition - owner.Transform.Position;

    public override void CalculateSteering(ref SteeringOutput steering)
    {
        var o = owner;
        var offset = CalculateToTarget();
        float d = offset.Length();
        // Stops the owner outright instead of braking through acceleration. With a positive
        // StopRadius this return also keeps zero out of the divisions by d below. On the other
        // path Angular is left as it came in, for align to add to.
        if (d < o.StopRadius)
        {
            o.LinearVelocity = Vector3.Zero;
            steering.Linear = Vector3.Zero;
            steering.Angular = 0f;
            return;
        }
        // Beyond the slow radius, a dolphin slower than the threshold is given full speed along
        // its facing at once, without accelerating into it.
        float targetSpeed = o.MaxLinearSpeed;
        if (d < o.SlowRadius) targetSpeed = d / o.SlowRadius;
        else if (o.LinearVelocity.Length() < o.ZeroLinearSpeedThreshold) o.LinearVelocity = o.Transform.Forward * o.MaxLinearSpeed;

        if (obstacleMask < 0) obstacleMask = LayerMask.GetMask(LAYER_DEFAULT);
        Vector3 desired;
        var up = o.Transform.Up;
        // The ray ends at the target, so a wall behind it has no effect.
        if (Physics.Raycast(o.Transform.Position, offset / d, out var hit, d, obstacleMask))
        {
            // The cross product of up and the flattened normal runs along the wall, and the dot
            // product picks the side leading toward the target. With up +Y, normal (0, 0, -1) and
            // offset (3, 0, 5), it gives -X, which is flipped to +X.
            var normal = Mathx.ProjectOnPlane(hit.Normal, up);
            desired = Vector3.Cross(up, normal) * targetSpeed;
            if (Vector3.Dot(desired, offset) < 0f) desired = -desired;
        }
        else desired = offset * (targetSpeed / d);
        // Asks for the acceleration that would reach the desired velocity in TimeToTarget, then
        // limits it: a difference of 6 over 0.5 gives 12, cut to a limit of 5. The weight comes
        // after the limit, so one above 1 can exceed it.
        steering.Linear = Mathx.ClampMagnitude((desired - o.LinearVelocity) / o.TimeToTarget, o.MaxLinearAcceleration) * mWeight;
    }

    public override Vector3? GetPositionForNeckLooking() =>
        Vector3.Distance(owner.Transform.Position, TargetPosition) < owner.SlowRadius ? null : TargetPosition;
}

/// <summary>Arrival at a point ahead of (or behind) the target along its facing.</summary>
public sealed class DolphinArrivalOffset : DolphinArrival
{
    public float offsetToTarget;

    public DolphinArrivalOffset(DolphinAutomaticVelocityUpdater owner) : base(owner) { }

    public override Vector3 CalculateToTarget()
    {
        // A negative offset means behind the target. Without a target transform the offset
        // vanishes and this is a plain arrival. The stop and slow radii are measured to the
        // shifted point.
        var forward = TargetPoint?.Forward ?? Vector3.Zero;
        return TargetPosition + forward * offsetToTarget - owner.Transform.Position;
    }
}

/// <summary>Turns toward a direction; too short a direction only clears the turn.</summary>
public sealed class DolphinAlign : DolphinTargetedBehavior
{
    public Vector3 targetDirection;

    public DolphinAlign(DolphinAutomaticVelocityUpdater owner) : base(owner) { }

    public override void CalculateSteering(ref SteeringOutput steering)
    {
        // The test is on the squared length, so directions shorter than about 0.71 are ignored.
        // When a velocity is passed in, a dolphin moving at 0.6 (squared 0.36) keeps its facing.
        if (targetDirection.LengthSquared() < 0.5f)
        {
            steering.Angular = 0f;
            return;
        }
        var t = owner.Transform;
        var forward = t.Forward;
        float dt = Time.DeltaTime;
        float angle = Mathx.Angle(forward, targetDirection);
        // Takes the rate that closes the angle within this frame unless the limit is lower, so the
        // turn doesn't overshoot. A zero dt would divide by zero and gives no turn.
        float rate = dt > 0f ? MathF.Min(angle / dt, owner.MaxAngluarSpeed) : 0f;
        steering.Angular += rate * SignOf(Vector3.Dot(t.Up, Vector3.Cross(forward, targetDirection))) * mWeight;
    }
}

/// <summary>Arrive, turning along the motion, and to the target's facing once within 0.5.</summary>
public sealed class DolphinArrivalAndAlign : DolphinTargetedBehavior
{
    public readonly DolphinArrival arrivalBehavior;
    public readonly DolphinAlign alignBehavior;

    public DolphinArrivalAndAlign(DolphinAutomaticVelocityUpdater owner, DolphinArrival arrival, DolphinAlign align) : base(owner)
    {
        arrivalBehavior = arrival;
        alignBehavior = align;
    }

    /// <summary>
    /// The target lives in the arrival behaviour; this object's own TargetPosition is not touched
    /// by setting it.
    /// </summary>
    public override Transform? TargetPoint { get => arrivalBehavior.TargetPoint; set => arrivalBehavior.TargetPoint = value; }

    public override void CalculateSteering(ref SteeringOutput steering)
    {
        bool arrived = Vector3.Distance(owner.Transform.Position, arrivalBehavior.TargetPosition) < 0.5f;
        // Chosen before arrival runs, because arrival may reset the owner's velocity. Once arrived
        // without a target transform, the zero direction makes align clear the turn.
        alignBehavior.targetDirection = arrived ? arrivalBehavior.TargetPoint?.Forward ?? Vector3.Zero : owner.LinearVelocity;
        arrivalBehavior.CalculateSteering(ref steering);
        alignBehavior.CalculateSteering(ref steering);
        // Multiplies on top of the inner weights: 0.5 inside and 0.5 here leave 0.25.
        steering.Linear *= mWeight;
        steering.Angular *= mWeight;
    }

    public override Vector3? GetPositionForNeckLooking() =>
        Vector3.Distance(owner.Transform.Position, arrivalBehavior.TargetPosition) < 0.5f ? null : arrivalBehavior.TargetPosition;
}

/// <summary>Arrive, turning to face where the dolphin goes.</summary>
public sealed class DolphinArrivalAndLook : DolphinTargetedBehavior
{
    public readonly DolphinArrival arrivalBehavior;
    public readonly DolphinAlign alignBehavior;

    public DolphinArrivalAndLook(DolphinAutomaticVelocityUpdater owner, DolphinArrival arrival, DolphinAlign align) : base(owner)
    {
        arrivalBehavior = arrival;
        alignBehavior = align;
    }

    public override Transform? TargetPoint { get => arrivalBehavior.TargetPoint; set => arrivalBehavior.TargetPoint = value; }

    public override void CalculateSteering(ref SteeringOutput steering)
    {
        // Uses the velocity from before this call's arrival step, so in the call that stops the
        // dolphin it still turns along its last motion.
        alignBehavior.targetDirection = owner.LinearVelocity;
        arrivalBehavior.CalculateSteering(ref steering);
        alignBehavior.CalculateSteering(ref steering);
        steering.Linear *= mWeight;
        steering.Angular *= mWeight;
    }

    public override Vector3? GetPositionForNeckLooking() => arrivalBehavior.TargetPosition;
}

/// <summary>Arrive at a point offset along the target's facing; stop once within the offset of the target itself.</summary>
public sealed class DolphinArrivalOffsetAndLook : DolphinTargetedBehavior
{
    public float offsetToTarget;
    public readonly DolphinArrival arrivalBehavior;
    public readonly DolphinAlign alignBehavior;

    public DolphinArrivalOffsetAndLook(DolphinAutomaticVelocityUpdater owner, DolphinArrival arrival, DolphinAlign align) : base(owner)
    {
        arrivalBehavior = arrival;
        alignBehavior = align;
    }

    public override void CalculateSteering(ref SteeringOutput steering)
    {
        float d = Vector3.Distance(owner.Transform.Position, TargetPosition);
        // Measured to the target itself, not the shifted point: with an offset of 2 the dolphin
        // halts at 1.9 from the target, on whichever side it is. Angular is left as it came in.
        if (d < offsetToTarget)
        {
            owner.LinearVelocity = Vector3.Zero;
            steering.Linear = Vector3.Zero;
            return;
        }
        var forward = TargetPoint?.Forward ?? Vector3.Zero;
        // Set again on each call, so the shifted point follows the target's turning and is
        // flattened anew from the dolphin's present position.
        arrivalBehavior.TargetPosition = TargetPosition + forward * offsetToTarget;
        arrivalBehavior.CalculateSteering(ref steering);
        // Read after arrival, so a stop or a sudden start made in this same call already counts
        // for the turn.
        alignBehavior.targetDirection = owner.LinearVelocity;
        alignBehavior.CalculateSteering(ref steering);
        steering.Linear *= mWeight;
        steering.Angular *= mWeight;
    }

    /// <summary>
    /// The point offered is the shifted one that the latest calculation stored, so
    /// CalculateSteering must have run first.
    /// </summary>
    public override Vector3? GetPositionForNeckLooking() =>
        Vector3.Distance(owner.Transform.Position, TargetPosition) < offsetToTarget ? null : arrivalBehavior.TargetPosition;
}
