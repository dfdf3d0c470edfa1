/*
 * Answers raycast and closest-point queries for one collider by testing each of its shapes in turn
 * and keeping the nearest result, so a collider built from several shapes acts as one.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Serevane.Engine.Physics;

/// <summary>Queries against one collider's own shapes.</summary>
internal static class ShapeQueries
{
    public static bool Raycast(Collider c, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        JVector o = origin, d = direction;
        float best = maxDistance;
        bool any = false;
        for (int i = 0; i < c.shapes.Count; i++)
        {
            var shape = c.shapes[i];
            if (!shape.RayCast(in o, in d, out var normal, out float lambda)) continue;
            // Lambda counts multiples of direction, so it compares with maxDistance as a length
            // only when direction is a unit vector. The negated test also drops NaN. With a limit
            // of 10 and hits at 6, 8 and 4, best goes 6, then 4.
            if (!(lambda > 0f) || lambda > best) continue;
            best = lambda;
            hit = PhysicsQueries.MakeHit(c, shape, origin + direction * lambda, Vector3.Normalize(normal), lambda);
            any = true;
        }
        return any;
    }

    public static Vector3 ClosestPoint(Collider c, Vector3 position)
    {
        var point = new SupportPrimitives.Point();
        JQuaternion identity = JQuaternion.Identity;
        JVector pos = position;
        // Stays the answer when the collider has no shapes.
        Vector3 best = position;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < c.shapes.Count; i++)
        {
            var shape = c.shapes[i];
            var body = shape.RigidBody;
            JQuaternion bo = body.Orientation;
            JVector bp = body.Position;
            // False means the point overlaps this shape, so the point is its own closest point and
            // no other shape matters.
            if (!NarrowPhase.Distance(in point, in shape, in identity, in bo, in pos, in bp, out _, out var onShape, out _, out float distance))
                return position;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onShape;
            }
        }
        return best;
    }
}
