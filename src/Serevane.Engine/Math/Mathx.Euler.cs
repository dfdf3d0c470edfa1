using System.Numerics;

namespace Serevane.Engine;

/// <summary>Math helpers in the engine's left-handed, +Y up, +Z forward space. Angles in degrees.</summary>
public static partial class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    // cos(pitch) below which yaw and roll share one axis (pitch within 6e-5 degrees of vertical).
    const double GimbalCos = 1e-6;

    /// <summary>Rotation from Euler angles in degrees, applied Z first, then X, then Y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360), that <see cref="Euler(Vector3)"/> turns back into <paramref name="q"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Doubles: near vertical pitch, yaw and roll come from terms as small as cos(x), which float
        // rounding swamps (the old float version, folding at |sin x| >= 0.99999, was off by up to 0.26 degrees).
        double len = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        double qx = q.X / len, qy = q.Y / len, qz = q.Z / len, qw = q.W / len;

        // Matrix terms of R = Ry * Rx * Rz; m12 = -sin(x), and (m10, m11) = cos(x) * (sin(z), cos(z)).
        double sinX = -2.0 * (qy * qz - qw * qx);
        double m10 = 2.0 * (qx * qy + qw * qz);
        double m11 = 1.0 - 2.0 * (qx * qx + qz * qz);
        double cosX = Math.Sqrt(m10 * m10 + m11 * m11);
        double x, y, z;
        if (cosX < GimbalCos)
        {
            // Gimbal lock: fold Z into Y.
            x = Math.CopySign(90.0, sinX);
            y = Math.Atan2(-2.0 * (qx * qz - qw * qy), 1.0 - 2.0 * (qy * qy + qz * qz)) * (180.0 / Math.PI);
            z = 0.0;
        }
        else
        {
            x = Math.Atan2(sinX, cosX) * (180.0 / Math.PI);
            y = Math.Atan2(2.0 * (qx * qz + qw * qy), 1.0 - 2.0 * (qx * qx + qy * qy)) * (180.0 / Math.PI);
            z = Math.Atan2(m10, m11) * (180.0 / Math.PI);
        }
        return new Vector3(Wrap360((float)x), Wrap360((float)y), Wrap360((float)z));
    }

    static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        // Keep tiny negative rounding from showing up as 360.
        return r >= 359.9999f ? 0f : r;
    }
}
