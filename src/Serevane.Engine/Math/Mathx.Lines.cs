using System.Numerics;

namespace Serevane.Engine;

public static partial class Mathx
{
    // sin^2 of the angle below which two directions count as parallel (about 0.0006 degrees).
    const float ParallelSinSq = 1e-10f;

    /// <summary>Closest points of two infinite lines given by point and direction; false (points zero) when the lines are parallel or a direction is zero.</summary>
    public static bool ClosestPointsOfTwoLines(
        Vector3 point1, Vector3 direction1, Vector3 point2, Vector3 direction2,
        out Vector3 closest1, out Vector3 closest2)
    {
        float a = Vector3.Dot(direction1, direction1);
        float b = Vector3.Dot(direction1, direction2);
        float e = Vector3.Dot(direction2, direction2);
        // |d1 x d2|^2 equals a*e - b^2 but keeps its precision for nearly parallel lines.
        float denom = Vector3.Cross(direction1, direction2).LengthSquared();
        if (a == 0f || e == 0f || denom <= ParallelSinSq * a * e)
        {
            closest1 = Vector3.Zero;
            closest2 = Vector3.Zero;
            return false;
        }

        Vector3 w = point1 - point2;
        float d = Vector3.Dot(direction1, w);
        float f = Vector3.Dot(direction2, w);
        float s = (b * f - e * d) / denom;
        float t = (a * f - b * d) / denom;
        closest1 = point1 + direction1 * s;
        closest2 = point2 + direction2 * t;
        return true;
    }

    /// <summary>Where two lines given by point and direction meet; false (point zero) unless they are coplanar within 0.0001 and |d1 x d2|^2 exceeds 0.0001.</summary>
    public static bool LineLineIntersection(
        Vector3 point1, Vector3 direction1, Vector3 point2, Vector3 direction2, out Vector3 intersection)
    {
        Vector3 between = point2 - point1;
        Vector3 cross12 = Vector3.Cross(direction1, direction2);
        float planar = Vector3.Dot(between, cross12);
        float crossSq = cross12.LengthSquared();
        if (MathF.Abs(planar) >= 0.0001f || crossSq <= 0.0001f)
        {
            intersection = Vector3.Zero;
            return false;
        }
        float s = Vector3.Dot(Vector3.Cross(between, direction2), cross12) / crossSq;
        intersection = point1 + direction1 * s;
        return true;
    }

    /// <summary>
    /// Crossing of the 2-D lines through a1-a2 and b1-b2 as parameters: the point is a1 + tA (a2 - a1) = b1 + tB (b2 - b1).
    /// False (both 0) when the lines are exactly parallel.
    /// </summary>
    public static bool LineIntersection2D(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2, out float tA, out float tB)
    {
        Vector2 da = a2 - a1;
        Vector2 db = b2 - b1;
        float denom = Cross(da, db);
        if (denom == 0f)
        {
            tA = 0f;
            tB = 0f;
            return false;
        }
        Vector2 w = a1 - b1;
        tA = Cross(db, w) / denom;
        tB = Cross(da, w) / denom;
        return true;
    }

    /// <summary>
    /// True when segments a1-a2 and b1-b2 cross strictly inside both (touching at an end point does not count);
    /// tA is the crossing's fraction along a1-a2 and point the crossing, both zero otherwise.
    /// </summary>
    public static bool SegmentIntersection2D(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2, out float tA, out Vector2 point)
    {
        if (LineIntersection2D(a1, a2, b1, b2, out tA, out float tB) && tA > 0f && tA < 1f && tB > 0f && tB < 1f)
        {
            point = a1 + (a2 - a1) * tA;
            return true;
        }
        tA = 0f;
        point = Vector2.Zero;
        return false;
    }
}
