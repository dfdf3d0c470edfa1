using System.Numerics;

namespace Serevane.Engine;

public static partial class Mathx
{
    /// <summary>Length below which a vector counts as zero (the engine's vector equality tolerance).</summary>
    public const float VectorEpsilon = 1e-5f;

    const float VectorEpsilonSq = VectorEpsilon * VectorEpsilon;

    /// <summary>Unit vector along v, or zero when v is shorter than <see cref="VectorEpsilon"/> (never NaN).</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > VectorEpsilon ? v / length : Vector3.Zero;
    }

    /// <summary>Unit vector along v, or zero when v is shorter than <see cref="VectorEpsilon"/> (never NaN).</summary>
    public static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > VectorEpsilon ? v / length : Vector2.Zero;
    }

    /// <summary>True when a and b are closer than 1e-5 (squared distance below 1e-10), the engine's vector equality.</summary>
    public static bool ApproxEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < VectorEpsilonSq;

    /// <summary>True when a and b are closer than 1e-5 (squared distance below 1e-10), the engine's vector equality.</summary>
    public static bool ApproxEqual(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < VectorEpsilonSq;

    /// <summary>Unsigned angle between two directions in degrees, in [0, 180]; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Rad2Deg;

    /// <summary>Unsigned angle between two directions in degrees, in [0, 180]; 0 when either is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to) =>
        MathF.Atan2(MathF.Abs(Cross(from, to)), Vector2.Dot(from, to)) * Rad2Deg;

    /// <summary>Angle from one direction to another in degrees, positive when turning clockwise as seen from the tip of axis, e.g. from above for +Y (SignedAngle(+Z, +X, +Y) = 90).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

    /// <summary>Angle from one 2-D direction to another in degrees, positive counter-clockwise (+X to +Y is 90).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => Angle(from, to) * Sign(Cross(from, to));

    /// <summary>2-D cross product a.X * b.Y - a.Y * b.X (positive when b lies counter-clockwise of a).</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Part of v along onNormal (any length); zero when onNormal is zero.</summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float lengthSq = onNormal.LengthSquared();
        return lengthSq < float.Epsilon ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / lengthSq);
    }

    /// <summary>v with its part along planeNormal removed.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    /// <summary>Makes normal unit length and tangent unit length and perpendicular to it; a zero normal becomes +Z, a tangent along the normal becomes some perpendicular.</summary>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        normal = Normalized(normal);
        if (normal == Vector3.Zero) normal = Vector3.UnitZ;
        tangent = Normalized(tangent - normal * Vector3.Dot(normal, tangent));
        if (tangent == Vector3.Zero) tangent = AnyPerpendicular(normal);
    }

    /// <summary>Moves current towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 toTarget = target - current;
        float distanceSq = toTarget.LengthSquared();
        if (distanceSq == 0f || (maxDistanceDelta >= 0f && distanceSq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + toTarget * (maxDistanceDelta / MathF.Sqrt(distanceSq));
    }

    /// <summary>Moves current towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 toTarget = target - current;
        float distanceSq = toTarget.LengthSquared();
        if (distanceSq == 0f || (maxDistanceDelta >= 0f && distanceSq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + toTarget * (maxDistanceDelta / MathF.Sqrt(distanceSq));
    }

    /// <summary>v shortened to maxLength when longer; direction kept.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float lengthSq = v.LengthSquared();
        return lengthSq > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(lengthSq)) : v;
    }

    /// <summary>v shortened to maxLength when longer; direction kept.</summary>
    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        float lengthSq = v.LengthSquared();
        return lengthSq > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(lengthSq)) : v;
    }

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Linear interpolation; t outside [0, 1] extrapolates.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Linear interpolation; t outside [0, 1] extrapolates.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    /// <summary>Some unit vector perpendicular to the unit vector n.</summary>
    static Vector3 AnyPerpendicular(Vector3 n)
    {
        Vector3 helper = MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(n, helper));
    }
}
