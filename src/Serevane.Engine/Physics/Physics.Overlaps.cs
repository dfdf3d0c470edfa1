using System.Numerics;
using Jitter2.Collision;

namespace Serevane.Engine.Physics;

public static partial class Physics
{
    /// <summary>The colliders touching or inside a sphere; a new array per call.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => ToArray(OverlapSphereList(position, radius, layerMask, triggers, false));

    /// <summary>Like <see cref="OverlapSphere"/>, into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => CopyOut(OverlapSphereList(position, radius, layerMask, triggers, false), results);

    /// <summary>True when any collider touches or lies inside the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => OverlapSphereList(position, radius, layerMask, triggers, true).Count > 0;

    /// <summary>The colliders touching or inside a box of <paramref name="halfExtents"/> (half the edge lengths, unscaled).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => ToArray(OverlapBoxList(center, halfExtents, orientation, layerMask, triggers, false));

    /// <summary>An unturned box overlap.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Like <see cref="OverlapBox(Vector3, Vector3, Quaternion, int, QueryTriggerInteraction)"/>, into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => CopyOut(OverlapBoxList(center, halfExtents, orientation, layerMask, triggers, false), results);

    /// <summary>True when any collider touches or lies inside the box (half extents, unscaled).</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => OverlapBoxList(center, halfExtents, orientation, layerMask, triggers, true).Count > 0;

    /// <summary>An unturned box check.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents) => CheckBox(center, halfExtents, Quaternion.Identity);

    /// <summary>The colliders touching or inside a capsule whose cap centres are <paramref name="point0"/> and <paramref name="point1"/>.</summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => ToArray(OverlapCapsuleList(point0, point1, radius, layerMask, triggers, false));

    /// <summary>Like <see cref="OverlapCapsule"/>, into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => CopyOut(OverlapCapsuleList(point0, point1, radius, layerMask, triggers, false), results);

    /// <summary>True when any collider touches or lies inside the capsule between the two cap centres.</summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => OverlapCapsuleList(start, end, radius, layerMask, triggers, true).Count > 0;

    static List<Collider> OverlapSphereList(Vector3 position, float radius, int mask, QueryTriggerInteraction triggers, bool firstOnly)
    {
        radius = MathF.Abs(radius);
        var sphere = new SupportPrimitives.Sphere(radius);
        var r = new Vector3(radius);
        return PhysicsQueries.Overlap(ref sphere, Quaternion.Identity, position, position - r, position + r, mask, triggers, firstOnly);
    }

    static List<Collider> OverlapBoxList(Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask, QueryTriggerInteraction triggers, bool firstOnly)
    {
        halfExtents = Vector3.Abs(halfExtents);
        orientation = Quaternion.Normalize(orientation);
        var box = new SupportPrimitives.Box(halfExtents);
        var e = PhysicsQueries.RotatedExtents(halfExtents, orientation);
        return PhysicsQueries.Overlap(ref box, orientation, center, center - e, center + e, mask, triggers, firstOnly);
    }

    static List<Collider> OverlapCapsuleList(Vector3 point0, Vector3 point1, float radius, int mask, QueryTriggerInteraction triggers, bool firstOnly)
    {
        radius = MathF.Abs(radius);
        var s = PhysicsQueries.Capsule(point0, point1, radius);
        var capsule = new SupportPrimitives.Capsule(radius, s.HalfLength);
        var r = new Vector3(radius);
        return PhysicsQueries.Overlap(ref capsule, s.Orientation, s.Position, Vector3.Min(point0, point1) - r, Vector3.Max(point0, point1) + r, mask, triggers, firstOnly);
    }

    static Collider[] ToArray(List<Collider> found) => found.Count == 0 ? [] : found.ToArray();

    static int CopyOut(List<Collider> found, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = found[i];
        return n;
    }
}
