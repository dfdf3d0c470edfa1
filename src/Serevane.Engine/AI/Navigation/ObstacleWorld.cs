/*
 * Answers overlap, ground and line queries by testing a flat list of obstacles one by one with
 * ShapeQueries. NavObstacle adds itself to the shared instance when enabled and removes itself
 * when disabled, and a module reset empties that list. Boxes are tested in their own frame, where
 * they are axis-aligned around the origin, while spheres are tested directly in world space.
 * TryGetBounds does not use the list but reads the object's components.
 */
using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>The navigation world made of the enabled <see cref="NavObstacle"/> shapes; main thread only.</summary>
public sealed class ObstacleWorld : INavigationWorld
{
    readonly List<NavObstacle> obstacles = new();

    static ObstacleWorld() => EngineState.AddModuleReset(static () => Shared.obstacles.Clear());

    /// <summary>The world the obstacles register with, and the pathfinder's default.</summary>
    public static ObstacleWorld Shared { get; } = new();

    /// <summary>Obstacles registered.</summary>
    public int Count => obstacles.Count;

    internal void Add(NavObstacle o)
    {
        // The check keeps entries unique, so a single Remove is enough to take an obstacle out.
        if (!obstacles.Contains(o)) obstacles.Add(o);
    }

    internal void Remove(NavObstacle o) => obstacles.Remove(o);

    /// <summary>True when an obstacle on the mask overlaps the capsule.</summary>
    public bool IsBlocked(Vector3 start, Vector3 end, float radius, int layerMask)
    {
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (!o.OnMask(layerMask)) continue;
            if (o.Shape == ObstacleShape.Sphere)
            {
                float r = radius + o.WorldRadius;
                // The sphere's radius is added to the capsule's, which reduces the test to a point
                // against a segment. Radii 0.5 and 1 block below a distance of 1.5; exact contact
                // does not count.
                if (ShapeQueries.SegmentPointDistanceSq(start, end, o.WorldCenter) < r * r) return true;
                continue;
            }
            // For a unit quaternion the conjugate is the inverse rotation. Scale is already in
            // HalfExtents, so lengths stay in world units and the radius can be compared as it is.
            var inverse = Quaternion.Conjugate(o.WorldRotation);
            var c = o.WorldCenter;
            var a = Vector3.Transform(start - c, inverse);
            var b = Vector3.Transform(end - c, inverse);
            if (ShapeQueries.SegmentBoxDistanceSq(a, b, o.HalfExtents) < radius * radius) return true;
        }
        return false;
    }

    /// <summary>The first obstacle surface on the mask straight below.</summary>
    public bool GroundHeight(Vector3 from, float maxDrop, int layerMask, out float y, out Vector3 normal)
    {
        float best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        var down = -Vector3.UnitY;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (!o.OnMask(layerMask)) continue;
            float t;
            Vector3 n;
            if (o.Shape == ObstacleShape.Sphere)
            {
                if (!ShapeQueries.RaySphere(from, down, maxDrop, o.WorldCenter, o.WorldRadius, out t, out n)) continue;
            }
            else
            {
                var rotation = o.WorldRotation;
                var inverse = Quaternion.Conjugate(rotation);
                var local = Vector3.Transform(from - o.WorldCenter, inverse);
                if (!ShapeQueries.RayBox(local, Vector3.Transform(down, inverse), maxDrop, o.HalfExtents, out t, out n)) continue;
                // The hit normal comes back in the box's frame and must be turned to world space;
                // the distance t needs no change, as rotation keeps lengths.
                n = Vector3.Transform(n, rotation);
            }
            // On equal distances the obstacle registered earlier keeps the hit.
            if (t >= best) continue;
            best = t;
            normal = n;
        }
        // The ray points straight down, so a start at Y 10 with a nearest hit at 7.5 gives ground
        // at 2.5. Without a hit y is 0 and the normal points up, so callers must check the result
        // first.
        y = float.IsPositiveInfinity(best) ? 0f : from.Y - best;
        return !float.IsPositiveInfinity(best);
    }

    /// <summary>True when an obstacle on the mask lies on the segment.</summary>
    public bool Linecast(Vector3 from, Vector3 to, int layerMask)
    {
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (!o.OnMask(layerMask)) continue;
            if (o.Shape == ObstacleShape.Sphere)
            {
                if (ShapeQueries.SegmentHitsSphere(from, to, o.WorldCenter, o.WorldRadius)) return true;
                continue;
            }
            var inverse = Quaternion.Conjugate(o.WorldRotation);
            var c = o.WorldCenter;
            if (ShapeQueries.SegmentHitsBox(Vector3.Transform(from - c, inverse), Vector3.Transform(to - c, inverse), o.HalfExtents)) return true;
        }
        return false;
    }

    /// <summary>World bounds of the object's enabled obstacles.</summary>
    public bool TryGetBounds(SceneObject o, out Bounds bounds)
    {
        bounds = default;
        bool any = false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not NavObstacle n || !n.IsActiveAndEnabled) continue;
            var b = n.WorldBounds;
            // The first box replaces the default value; growing the default instead would pull the
            // world origin into the bounds.
            if (!any) bounds = b;
            else
            {
                bounds.Encapsulate(b.Min);
                bounds.Encapsulate(b.Max);
            }
            any = true;
        }
        return any;
    }
}
