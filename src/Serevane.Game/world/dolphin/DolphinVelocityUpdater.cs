/*
 * Supplies the water state with interchangeable sources of motion: none, the rider's stick, or
 * steering toward a target transform. The state picks one and calls UpdateVelocity once per frame;
 * the result is written to the dolphin's velocity fields, and the state then turns the linear
 * velocity into movement. Updaters hold no limits of their own but read them from the state and
 * the dolphin. The neck's look point comes from what the last UpdateVelocity or target selection
 * left behind.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.World;

/// <summary>Produces the swimming dolphin's velocity and turn rate once per frame, and says where the neck should look.</summary>
public abstract class DolphinVelocityUpdater
{
    /// <summary>
    /// The owning state, read for speed limits and, through Owner, for the dolphin. It must be set
    /// before a subclass constructor builds anything that reads them.
    /// </summary>
    public readonly DolphinWaterState DolphinWaterAction;

    protected DolphinVelocityUpdater(DolphinWaterState waterState) => DolphinWaterAction = waterState;

    protected Dolphin Dolphin => DolphinWaterAction.Owner;

    public abstract void UpdateVelocity();

    public virtual Vector3? GetPositionForNeckLooking() => null;
}

/// <summary>Holds the dolphin still; its turn rate is left as it was.</summary>
public sealed class DolphinNullVelocityUpdater : DolphinVelocityUpdater
{
    public DolphinNullVelocityUpdater(DolphinWaterState waterState) : base(waterState) { }

    public override void UpdateVelocity() => Dolphin.LinearVelocity = Vector3.Zero;
}

/// <summary>The rider's stick, relative to the game camera's yaw; speed grows with the square of the deflection.</summary>
public sealed class DolphinManualVelocityUpdater : DolphinVelocityUpdater
{
    public readonly string INPUT_X = LogicalInputs.LeftStickXAxis, INPUT_Y = LogicalInputs.LeftStickYAxis;
    /// <summary>
    /// Kept between frames because the neck's look point is asked for before UpdateVelocity runs,
    /// so it follows the previous frame's stick.
    /// </summary>
    Vector3 rotatedStick;

    public DolphinManualVelocityUpdater(DolphinWaterState waterState) : base(waterState) { }

    public override void UpdateVelocity()
    {
        var d = Dolphin;
        var input = HardInputManager.instance;
        // A missing input manager counts as a centred stick, which ends in zero velocity.
        float x = input?.getAxis(INPUT_X) ?? 0f, y = input?.getAxis(INPUT_Y) ?? 0f;
        float yaw = d.cameraTransfrom is { } cam ? cam.EulerAngles.Y : 0f;
        var t = d.Transform;
        var up = t.Up;
        rotatedStick = Vector3.Transform(new Vector3(x, 0f, y), Mathx.AngleAxis(yaw, up));
        var flat = rotatedStick with { Y = 0f };
        // With a top speed of 10, a deflection of 1 gives 10 and a deflection of 0.5 gives 0.25 *
        // 10 = 2.5.
        float m = flat.LengthSquared();
        var forward = t.Forward;
        // Adding the facing makes the dolphin curve toward the stick instead of jumping to it:
        // facing (0,0,1) with a stick of (1,0,0) gives (1,0,1), halfway between the two.
        var sum = forward + flat;
        // A stick pulled straight against the facing cancels it: no direction, so no motion.
        d.LinearVelocity = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) * DolphinWaterAction.maxLinearSpeed * m : Vector3.Zero;
        // At a top speed of 10 this needs a deflection above roughly 0.03; below that the
        // direction is not used for turning.
        if (d.LinearVelocity.Length() > 0.01f)
        {
            float dt = Time.DeltaTime;
            float angle = Mathx.Angle(forward, d.LinearVelocity);
            // The rate that would close the angle within this frame, capped. With a frame of 0.02
            // s, an angle of 3 gives 150, while 45 would give 2250 and is held to 270. A zero
            // frame time gives no turn and avoids the division.
            float rate = dt > 0f ? MathF.Min(angle / dt, DolphinWaterAction.maxAngularSpeed) : 0f;
            // Angle carries no side, so the sign comes from the raw stick: left is negative, and a
            // centred x counts as positive.
            d.AngularVeclocity = (x >= 0f ? 1f : -1f) * rate;
        }
        else d.AngularVeclocity = 0f;
    }

    public override Vector3? GetPositionForNeckLooking() => Dolphin.Transform.Position + Mathx.Normalized(rotatedStick) * 10f;
}

/// <summary>Steers toward a target transform with the steering behaviours, re-reading its position every frame.</summary>
public sealed class DolphinAutomaticVelocityUpdater : DolphinVelocityUpdater
{
    public readonly DolphinArrival arrivalBehavior;
    public readonly DolphinAlign alignBehavior;
    public readonly DolphinArrivalAndAlign arrivalAndAlignBehavior;
    public readonly DolphinArrivalAndLook arrivalAndLookBehavior;
    public readonly DolphinArrivalOffsetAndLook arrivalOffsetAndLookBehavior;
    /// <summary>
    /// The selected behaviour and its target stay null until the first request; UpdateVelocity then
    /// holds the dolphin still.
    /// </summary>
    DolphinTargetedBehavior? dolphinBehavior;
    Transform? mTargetPoint;
    SteeringOutput steering;

    public DolphinAutomaticVelocityUpdater(DolphinWaterState waterState) : base(waterState)
    {
        arrivalBehavior = new DolphinArrival(this);
        alignBehavior = new DolphinAlign(this);
        // The combined behaviours share the two basic instances, so those must be created first,
        // and a setting changed on either one reaches all three combinations.
        arrivalAndAlignBehavior = new DolphinArrivalAndAlign(this, arrivalBehavior, alignBehavior);
        arrivalAndLookBehavior = new DolphinArrivalAndLook(this, arrivalBehavior, alignBehavior);
        arrivalOffsetAndLookBehavior = new DolphinArrivalOffsetAndLook(this, arrivalBehavior, alignBehavior);
    }

    public SteeringOutput Steering => steering;
    public Transform? TargetPoint => mTargetPoint;
    public DolphinTargetedBehavior? Behavior => dolphinBehavior;

    /// <summary>
    /// The behaviours are given this updater, and these members pass on live values from the
    /// dolphin and the state, so a changed limit counts from the next read without rebuilding
    /// anything.
    /// </summary>
    public Transform Transform => Dolphin.Transform;
    public Vector3 LinearVelocity { get => Dolphin.LinearVelocity; set => Dolphin.LinearVelocity = value; }
    public float AngularVelocity { get => Dolphin.AngularVeclocity; set => Dolphin.AngularVeclocity = value; }
    public float MaxLinearSpeed => DolphinWaterAction.maxLinearSpeed;
    public float MaxAngluarSpeed => DolphinWaterAction.maxAngularSpeed;
    public float MaxLinearAcceleration => DolphinWaterAction.maxLinearAcceleration;
    public float ZeroLinearSpeedThreshold => Dolphin.zeroLinearSpeedThreshold;
    public float SlowRadius => Dolphin.slowRadius;
    public float StopRadius => Dolphin.stopRadius;
    public float TimeToTarget => Dolphin.timeToTarget;

    public void ArrivalAndLook(Transform target) => Select(arrivalAndLookBehavior, target);

    public void ArrivalAndAlign(Transform target) => Select(arrivalAndAlignBehavior, target);

    public void ArrivalOffsetAndLook(Transform target, float offsetToTarget)
    {
        // Stored on the shared behaviour instance, so a later call replaces the offset for whoever
        // asked before.
        arrivalOffsetAndLookBehavior.offsetToTarget = offsetToTarget;
        Select(arrivalOffsetAndLookBehavior, target);
    }

    /// <summary>
    /// Only records the choice; velocity changes at the next UpdateVelocity.
    /// </summary>
    void Select(DolphinTargetedBehavior behavior, Transform target)
    {
        dolphinBehavior = behavior;
        mTargetPoint = target;
    }

    public override void UpdateVelocity()
    {
        var d = Dolphin;
        // A target destroyed during the chase ends in a full stop at once, without braking.
        if (mTargetPoint is null || mTargetPoint.IsDestroyed || dolphinBehavior is null)
        {
            d.LinearVelocity = Vector3.Zero;
            d.AngularVeclocity = 0f;
            return;
        }
        dolphinBehavior.TargetPoint = mTargetPoint;
        // The same output is reused each frame, so it is cleared first; otherwise a part the
        // behaviour leaves unset would carry over.
        steering.SetZero();
        dolphinBehavior.CalculateSteering(ref steering);
        steering.Linear = Mathx.ClampMagnitude(steering.Linear, MaxLinearAcceleration);
        // Linear steering is an acceleration: at a limit of 5 and a frame of 0.02 s, velocity
        // changes by at most 0.1 per frame, and the sum is then capped at top speed.
        d.LinearVelocity = Mathx.ClampMagnitude(d.LinearVelocity + steering.Linear * Time.DeltaTime, MaxLinearSpeed);
        // Angular steering is used as the turn rate itself, not added up over time. Only its size
        // is capped: -400 becomes -270.
        d.AngularVeclocity = (steering.Angular >= 0f ? 1f : -1f) * MathF.Min(MathF.Abs(steering.Angular), MaxAngluarSpeed);
    }

    public override Vector3? GetPositionForNeckLooking() =>
        mTargetPoint is null || mTargetPoint.IsDestroyed ? null : dolphinBehavior?.GetPositionForNeckLooking();
}
