using System.Numerics;

namespace Serevane.Engine.Physics;

public static partial class Physics
{
    /// <summary>True when a ray from <paramref name="origin"/> along <paramref name="direction"/> hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(origin, direction, maxDistance, layerMask, triggers, out _);

    /// <summary>The nearest hit of a ray; a collider the ray starts inside is not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);

    /// <summary>The nearest hit along <paramref name="ray"/> (a camera's screen ray, for instance).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, triggers, out hit);

    /// <summary>True when <paramref name="ray"/> hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, triggers, out _);

    /// <summary>Every collider along the ray, once each, in no particular order; a new array per call.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => ToArray(PhysicsQueries.RaycastAll(origin, direction, maxDistance, layerMask, triggers));

    /// <summary>Like <see cref="RaycastAll"/>, into <paramref name="results"/>; returns how many were written (extra hits are dropped).</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => CopyOut(PhysicsQueries.RaycastAll(origin, direction, maxDistance, layerMask, triggers), results);

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, triggers);

    /// <summary>The first hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        return PhysicsQueries.Raycast(start, d, d.Length(), layerMask, triggers, out hit);
    }

    static RaycastHit[] ToArray(List<RaycastHit> hits) => hits.Count == 0 ? [] : hits.ToArray();

    static int CopyOut(List<RaycastHit> hits, RaycastHit[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }
}
