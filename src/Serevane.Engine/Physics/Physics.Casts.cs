using System.Numerics;

namespace Serevane.Engine.Physics;

public static partial class Physics
{
    /// <summary>Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/>; colliders it starts in are not reported.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var s = Sphere(origin, radius);
        return PhysicsQueries.Cast(ref s, direction, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>Every collider the swept sphere meets, once each, unsorted; a new array per call.</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var s = Sphere(origin, radius);
        return ToArray(PhysicsQueries.CastAll(ref s, direction, maxDistance, layerMask, triggers));
    }

    /// <summary>Like <see cref="SphereCastAll"/>, into <paramref name="results"/>; returns how many were written.</summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var s = Sphere(origin, radius);
        return CopyOut(PhysicsQueries.CastAll(ref s, direction, maxDistance, layerMask, triggers), results);
    }

    /// <summary>Sweeps a capsule whose cap centres are <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var s = PhysicsQueries.Capsule(point1, point2, radius);
        return PhysicsQueries.Cast(ref s, direction, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>True when the swept capsule hits something.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => CapsuleCast(point1, point2, radius, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Sweeps a box of <paramref name="halfExtents"/> (half the edge lengths) turned by <paramref name="orientation"/>.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var s = new PhysicsQueries.SweepShape
        {
            Kind = PhysicsQueries.Sweep.Box,
            HalfExtents = Vector3.Abs(halfExtents),
            Orientation = Quaternion.Normalize(orientation),
            Position = center,
        };
        return PhysicsQueries.Cast(ref s, direction, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>An unturned box cast.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit)
        => BoxCast(center, halfExtents, direction, out hit, Quaternion.Identity);

    /// <summary>True when the swept box hits something.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => BoxCast(center, halfExtents, direction, out _, orientation, maxDistance, layerMask, triggers);

    static PhysicsQueries.SweepShape Sphere(Vector3 origin, float radius)
        => new() { Kind = PhysicsQueries.Sweep.Sphere, Radius = MathF.Abs(radius), Orientation = Quaternion.Identity, Position = origin };
}
