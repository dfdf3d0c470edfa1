/*
 * Answers the collision questions of graph scans from two sources, the physics module and the
 * registered obstacles. IsBlocked and Linecast ask the obstacles only when physics finds nothing,
 * while GroundHeight asks both and compares. TryGetBounds turns to the obstacles only for an
 * object without an enabled collider.
 */
using System.Numerics;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using PhysicsQuery = Serevane.Engine.Physics.Physics;

namespace Serevane.Engine.AI;

/// <summary>
/// What graph scans and updates ask of the world, answered by the physics module (triggers never block), together
/// with the simple obstacles that content registers without colliders.
/// </summary>
public sealed class PhysicsNavigationWorld : INavigationWorld
{
    public static PhysicsNavigationWorld Shared { get; } = new();

    readonly ObstacleWorld obstacles = ObstacleWorld.Shared;

    public bool IsBlocked(Vector3 start, Vector3 end, float radius, int layerMask)
        => PhysicsQuery.CheckCapsule(start, end, radius, layerMask, QueryTriggerInteraction.Ignore) || obstacles.IsBlocked(start, end, radius, layerMask);

    public bool GroundHeight(Vector3 from, float maxDrop, int layerMask, out float y, out Vector3 normal)
    {
        bool physicsHit = PhysicsQuery.Raycast(from, -Vector3.UnitY, out var hit, maxDrop, layerMask, QueryTriggerInteraction.Ignore);
        bool obstacleHit = obstacles.GroundHeight(from, maxDrop, layerMask, out float oy, out var on);
        // The higher hit is the first surface met on the way down, and a tie goes to the collider.
        // A collider at 2.0 and an obstacle at 2.5 give 2.5 with the obstacle's normal.
        if (physicsHit && (!obstacleHit || hit.Point.Y >= oy))
        {
            y = hit.Point.Y;
            normal = hit.Normal;
            return true;
        }
        y = oy;
        normal = on;
        return obstacleHit;
    }

    public bool Linecast(Vector3 from, Vector3 to, int layerMask)
        => PhysicsQuery.Linecast(from, to, layerMask, QueryTriggerInteraction.Ignore) || obstacles.Linecast(from, to, layerMask);

    public bool TryGetBounds(SceneObject o, out Bounds bounds)
    {
        bool any = false;
        bounds = default;
        foreach (var c in o.GetComponents<Collider>())
        {
            if (!c.Enabled) continue;
            // The first collider replaces the default bounds, since growing those would pull the
            // world origin into the box.
            if (!any) { bounds = c.Bounds; any = true; }
            else { bounds.Encapsulate(c.Bounds.Min); bounds.Encapsulate(c.Bounds.Max); }
        }
        if (any) return true;
        return obstacles.TryGetBounds(o, out bounds);
    }
}
