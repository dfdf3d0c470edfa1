using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>Ray, segment and capsule tests against boxes (in their own space) and spheres, for the obstacle world.</summary>
internal static class ShapeQueries
{
    /// <summary>First entry of the ray o + d t (t in 0..maxT) into the box of half extents h at the origin; false when it starts inside or misses.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, float maxT, Vector3 h, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        if (Inside(o, h)) return false;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(h, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tNear)
            {
                tNear = t1;
                axis = i;
                sign = s;
            }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }
        if (axis < 0 || tNear < 0f || tNear > maxT) return false;
        t = tNear;
        normal = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), _ => new Vector3(0, 0, sign) };
        return true;
    }

    /// <summary>First entry of the ray o + d t (d unit, t in 0..maxT) into a sphere; false when it starts inside or misses.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, float maxT, Vector3 c, float r, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        var m = o - c;
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0f) return false;
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > maxT) return false;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    /// <summary>Squared distance from the segment a-b to the box of half extents h at the origin.</summary>
    public static float SegmentBoxDistanceSq(Vector3 a, Vector3 b, Vector3 h)
    {
        // The distance to a convex box is convex along the segment: a golden-section search finds its minimum.
        float lo = 0f, hi = 1f;
        const float ratio = 0.618034f;
        float x1 = hi - ratio * (hi - lo), x2 = lo + ratio * (hi - lo);
        float f1 = PointBoxDistanceSq(Vector3.Lerp(a, b, x1), h), f2 = PointBoxDistanceSq(Vector3.Lerp(a, b, x2), h);
        for (int i = 0; i < 40 && hi - lo > 1e-5f; i++)
        {
            if (f1 < f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - ratio * (hi - lo);
                f1 = PointBoxDistanceSq(Vector3.Lerp(a, b, x1), h);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + ratio * (hi - lo);
                f2 = PointBoxDistanceSq(Vector3.Lerp(a, b, x2), h);
            }
        }
        float best = MathF.Min(f1, f2);
        best = MathF.Min(best, PointBoxDistanceSq(a, h));
        return MathF.Min(best, PointBoxDistanceSq(b, h));
    }

    public static float PointBoxDistanceSq(Vector3 p, Vector3 h)
    {
        var q = Vector3.Max(Vector3.Abs(p) - h, Vector3.Zero);
        return q.LengthSquared();
    }

    /// <summary>Squared distance from a point to the segment a-b.</summary>
    public static float SegmentPointDistanceSq(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(a + ab * t, p);
    }

    /// <summary>True when the segment enters the box (half extents h at the origin) from outside.</summary>
    public static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 h)
    {
        var d = b - a;
        float len = d.Length();
        return len > 0f && RayBox(a, d / len, len, h, out _, out _);
    }

    /// <summary>True when the segment enters the sphere from outside.</summary>
    public static bool SegmentHitsSphere(Vector3 a, Vector3 b, Vector3 c, float r)
    {
        var d = b - a;
        float len = d.Length();
        return len > 0f && RaySphere(a, d / len, len, c, r, out _, out _);
    }

    static bool Inside(Vector3 p, Vector3 h) => MathF.Abs(p.X) < h.X && MathF.Abs(p.Y) < h.Y && MathF.Abs(p.Z) < h.Z;

    static float Get(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
