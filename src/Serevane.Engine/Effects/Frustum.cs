/*
 * Builds a perspective camera's view volume as six planes and tests spheres against it, as
 * CullingGroup does in each pass. Normals have unit length and point inward, so a point's plane
 * value is its signed distance, positive inside.
 */
using System.Numerics;

namespace Serevane.Engine.Effects;

/// <summary>Six planes with inward normals bounding what a camera sees.</summary>
public readonly struct Frustum
{
    readonly Plane near, far, left, right, top, bottom;

    Frustum(Plane nearPlane, Plane farPlane, Plane leftPlane, Plane rightPlane, Plane topPlane, Plane bottomPlane)
    {
        near = nearPlane;
        far = farPlane;
        left = leftPlane;
        right = rightPlane;
        top = topPlane;
        bottom = bottomPlane;
    }

    /// <summary>A perspective camera's frustum in the engine's left-handed space: vertical field of view in degrees, width over height.</summary>
    public static Frustum FromPerspective(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float nearClip, float farClip)
    {
        var fwd = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var rightAxis = Vector3.Transform(Vector3.UnitX, rotation);
        float halfV = verticalFovDegrees * 0.5f * MathF.PI / 180f;
        // The tangent scales with the aspect, not the angle: 90 degrees vertical at aspect 2 gives
        // atan(2), about 63.4 degrees to each side.
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        // The four side planes pass through the camera position; only near and far are moved along
        // the view direction.
        return new Frustum(
            Through(fwd, position + fwd * nearClip),
            Through(-fwd, position + fwd * farClip),
            Through(fwd * MathF.Sin(halfH) + rightAxis * MathF.Cos(halfH), position),
            Through(fwd * MathF.Sin(halfH) - rightAxis * MathF.Cos(halfH), position),
            Through(fwd * MathF.Sin(halfV) - up * MathF.Cos(halfV), position),
            Through(fwd * MathF.Sin(halfV) + up * MathF.Cos(halfV), position));
    }

    static Plane Through(Vector3 inwardNormal, Vector3 point)
    {
        var n = Vector3.Normalize(inwardNormal);
        // This D makes the plane value zero at the given point.
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>Whether any part of the sphere lies inside.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Inside(near, center, radius) && Inside(far, center, radius) && Inside(left, center, radius)
        && Inside(right, center, radius) && Inside(top, center, radius) && Inside(bottom, center, radius);

    /// <summary>
    /// A centre 2 behind the plane passes with radius 2 and fails with 1.9.
    /// </summary>
    static bool Inside(in Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;
}
