using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>Screen maths of the composer: viewport fractions from the bottom-left, cameras without roll.</summary>
internal static class ScreenFraming
{
    /// <summary>Viewport position of a camera-local point in front of the camera; tanH and tanV are the tangents of the half view angles.</summary>
    public static Vector2 ToViewport(Vector3 local, float tanH, float tanV) => new(
        0.5f + 0.5f * local.X / (local.Z * tanH),
        0.5f + 0.5f * local.Y / (local.Z * tanV));

    /// <summary>
    /// Rotation without roll that shows a target along worldDirection at the viewport point: pitch about the camera's
    /// X first, then yaw about world up (the engine's Euler order).
    /// </summary>
    public static Quaternion Place(Vector3 worldDirection, Vector2 viewport, float tanH, float tanV)
    {
        Vector3 target = Vector3.Normalize(worldDirection);
        Vector3 seen = Vector3.Normalize(new Vector3((2f * viewport.X - 1f) * tanH, (2f * viewport.Y - 1f) * tanV, 1f));

        // Pitch p turns seen's height into y cos p - z sin p = r cos(p + phi); choose the root that keeps it ahead.
        float r = MathF.Sqrt(seen.Y * seen.Y + seen.Z * seen.Z);
        float phi = MathF.Atan2(seen.Z, seen.Y);
        float pitch = MathF.Acos(Mathx.Clamp(target.Y / r, -1f, 1f)) - phi;
        var pitchRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);

        Vector3 pitched = Vector3.Transform(seen, pitchRotation);
        float yaw = MathF.Atan2(target.X, target.Z) - MathF.Atan2(pitched.X, pitched.Z);
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * pitchRotation);
    }
}
