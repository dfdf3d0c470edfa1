using System.Numerics;

namespace Serevane.Engine;

public static partial class Mathx
{
    /// <summary>Rotation of angleDegrees about axis (any length); identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float angleDegrees, Vector3 axis)
    {
        Vector3 unit = Normalized(axis);
        return unit == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(unit, angleDegrees * Deg2Rad);
    }

    /// <summary>Rotation that turns +Z onto forward with +Y kept as close to world up as it can; identity for a (near) zero forward.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotation that turns +Z onto forward and keeps +Y as close to up as it can; identity for a (near) zero forward.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Normalized(forward);
        if (f == Vector3.Zero) return Quaternion.Identity;

        // cross(up, forward) = right in this space.
        Vector3 right = Vector3.Cross(Normalized(up), f);
        if (right.LengthSquared() < VectorEpsilonSq) return FromToRotation(Vector3.UnitZ, f);
        right = Vector3.Normalize(right);
        Vector3 newUp = Vector3.Cross(f, right);

        // Rows are the images of +X, +Y, +Z (System.Numerics multiplies row vectors).
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            newUp.X, newUp.Y, newUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Shortest rotation that turns direction from onto direction to; identity when either is zero.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = Normalized(from);
        Vector3 b = Normalized(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;

        float dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
        {
            // Opposite: half a turn about any perpendicular axis.
            Vector3 axis = AnyPerpendicular(a);
            return new Quaternion(axis, 0f);
        }
        // Half-way trick: (cross, 1 + dot) normalised is the rotation by the full angle.
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1f + dot));
    }

    /// <summary>Angle in degrees, in [0, 180], of the rotation that takes a to b.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        Quaternion delta = Quaternion.Conjugate(a) * b;
        float sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        return 2f * MathF.Atan2(sinHalf, MathF.Abs(delta.W)) * Rad2Deg;
    }

    /// <summary>The engine's rotation equality: unit quaternions whose dot product exceeds 1 - 1e-6 (q and -q do not compare equal).</summary>
    public static bool ApproxEqual(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > 1f - 1e-6f;

    /// <summary>Normalised linear interpolation along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Clamp01(t));

    /// <summary>Normalised linear interpolation along the shorter arc; t outside [0, 1] extrapolates.</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        return Quaternion.Normalize(new Quaternion(
            a.X + (b.X - a.X) * t,
            a.Y + (b.Y - a.Y) * t,
            a.Z + (b.Z - a.Z) * t,
            a.W + (b.W - a.W) * t));
    }

    /// <summary>Spherical interpolation along the shorter arc at constant angular speed, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; t outside [0, 1] keeps turning the same way.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = Quaternion.Normalize(a);
        b = Quaternion.Normalize(b);
        float dot = Quaternion.Dot(a, b);
        if (dot < 0f)
        {
            b = Quaternion.Negate(b);
            dot = -dot;
        }
        // Nearly the same rotation: sin(theta) is too small to divide by.
        if (dot > 0.9995f) return LerpUnclamped(a, b, t);

        float theta = MathF.Acos(dot);
        float sinTheta = MathF.Sin(theta);
        float wa = MathF.Sin((1f - t) * theta) / sinTheta;
        float wb = MathF.Sin(t * theta) / sinTheta;
        return Quaternion.Normalize(new Quaternion(
            a.X * wa + b.X * wb,
            a.Y * wa + b.Y * wb,
            a.Z * wa + b.Z * wb,
            a.W * wa + b.W * wb));
    }

    /// <summary>Turns from towards to by at most maxDegrees, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }
}
