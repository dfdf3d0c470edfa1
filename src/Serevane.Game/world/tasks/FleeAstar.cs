/*
 * Requests a flee path from the seeker while the target is near, then sends the agent to the last
 * point of that path. OnUpdate limits how often requests go out, and OnFleePath, called with the
 * result, stores the destination and passes it to SetDestination. Success needs both hasStarted,
 * set by OnFleePath or Destination, and arrival.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;

namespace Serevane.World;

/// <summary>Tree task: runs the agent away from a target along flee paths while it is nearer than the flee distance.</summary>
public sealed class FleeAstar : MovementTask
{
    public SharedFloat fleedDistance = 20f;
    public SharedSceneObject? target;
    public float updateInterval;
    public Vector3 calculatedDestination;
    public float timeSinceLastUpdate = float.PositiveInfinity;
    public bool hasStarted;
    public Vector3 lastTargetPosition;

    const float StandStill = 0.5f;
    const float FallbackDistance = 5f;
    readonly Action<NavPath> onFleePath;

    public FleeAstar() => onFleePath = OnFleePath;

    public override void OnStart()
    {
        // Infinity exceeds any finite updateInterval, so the first update need not wait for the
        // interval.
        timeSinceLastUpdate = float.PositiveInfinity;
        calculatedDestination = Vector3.Zero;
        lastTargetPosition = Vector3.Zero;
        hasStarted = false;
        base.OnStart();
    }

    public override TreeStatus OnUpdate()
    {
        if (Agent is null) return TreeStatus.Failure;
        var from = Transform.Position;
        var threat = TargetPosition();
        if (timeSinceLastUpdate > updateInterval
            && Vector3.Distance(from, threat) < fleedDistance.Value
            && Vector3.Distance(threat, lastTargetPosition) > StandStill)
        {
            // The fraction is dropped before scaling: a flee distance of 20.7 gives 20 * 1000 =
            // 20000.
            var path = FleePath.Construct(from, threat, (int)MathF.Floor(fleedDistance.Value) * 1000);
            path.AimStrength = 1f;
            path.Spread = 0;
            Agent.Seeker.StartPath(path, onFleePath);
            timeSinceLastUpdate = 0f;
            lastTargetPosition = threat;
        }
        timeSinceLastUpdate += Time.DeltaTime;
        return hasStarted && HasArrived() ? TreeStatus.Success : TreeStatus.Running;
    }

    void OnFleePath(NavPath path)
    {
        // A failed or empty path leaves the earlier destination and hasStarted as they were.
        if (path.Error || path.VectorPath.Count == 0 || Agent is null) return;
        hasStarted = true;
        calculatedDestination = path.VectorPath[^1];
        SetDestination(calculatedDestination);
    }

    protected override Vector3 Destination()
    {
        hasStarted = true;
        if (calculatedDestination != Vector3.Zero) return calculatedDestination;
        var away = Transform.Position - TargetPosition();
        // Both positions are equal when the target is missing or destroyed, and normalizing a zero
        // vector would give NaN, so forward is used instead.
        away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Transform.Forward;
        return Transform.Position + away * FallbackDistance;
    }

    public override void OnReset()
    {
        base.OnReset();
        fleedDistance = 20f;
        target = null;
    }

    Vector3 TargetPosition() =>
        target is { IsNone: false, Value: { } o } && EngineObject.IsAlive(o) ? o.Transform.Position : Transform.Position;
}
