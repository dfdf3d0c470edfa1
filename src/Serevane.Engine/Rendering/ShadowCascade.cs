using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>
/// One cascade of the sun's shadow: an orthographic view from the sun around a slice of the camera's view, in GL's
/// clip conventions (depth -1..1). The box is a sphere around the slice, so it keeps its size as the camera turns,
/// and its centre moves in whole shadow-map texels, so shadow edges do not crawl while the camera moves.
/// </summary>
public readonly struct ShadowCascade
{
    /// <summary>Metres behind the slice the box reaches towards the sun, for casters outside the view.</summary>
    public const float CasterReach = 60f;

    public ShadowCascade(Matrix4x4 view, Matrix4x4 projection, Vector3 centre, float radius)
    {
        View = view;
        Projection = projection;
        Centre = centre;
        Radius = radius;
    }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection => View * Projection;
    /// <summary>The sphere the slice fits in.</summary>
    public Vector3 Centre { get; }
    public float Radius { get; }

    /// <summary>Whether a caster sphere can throw a shadow into this cascade.</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, View);
        float r = Radius + radius;
        return MathF.Abs(p.X) <= r && MathF.Abs(p.Y) <= r && -p.Z >= -radius && -p.Z <= 2f * Radius + CasterReach + radius;
    }

    /// <summary>The cascade for the camera's view from <paramref name="near"/> to <paramref name="far"/> metres.</summary>
    public static ShadowCascade Fit(Camera camera, Vector3 sunDirection, float near, float far, int mapSize)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        float centreDistance, radius;
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize, w = h * camera.Aspect;
            centreDistance = (near + far) * 0.5f;
            radius = MathF.Sqrt(w * w + h * h + (far - near) * (far - near) * 0.25f);
        }
        else
        {
            float tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f), tanX = tanY * camera.Aspect;
            float k2 = tanX * tanX + tanY * tanY;
            // The smallest sphere through the slice's corners sits on the view axis, at most at the far end.
            centreDistance = MathF.Min(far, (near + far) * 0.5f * (1f + k2));
            float farHalf2 = far * far * k2, nearHalf2 = near * near * k2;
            radius = MathF.Sqrt(MathF.Max((far - centreDistance) * (far - centreDistance) + farHalf2,
                                          (centreDistance - near) * (centreDistance - near) + nearHalf2));
        }
        radius = MathF.Max(radius, 0.5f);
        var direction = sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var centre = eye + forward * centreDistance;

        // Snap the centre to whole texels in the sun's view.
        var orient = Matrix4x4.CreateLookAt(Vector3.Zero, direction, up);
        var local = Vector3.Transform(centre, orient);
        float texel = 2f * radius / Math.Max(1, mapSize);
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        Matrix4x4.Invert(orient, out var back);
        centre = Vector3.Transform(local, back);

        var from = centre - direction * (radius + CasterReach);
        var view = Matrix4x4.CreateLookAt(from, centre, up);
        return new ShadowCascade(view, Orthographic(radius, 0f, 2f * radius + CasterReach), centre, radius);
    }

    /// <summary>GL's orthographic projection (looking down -Z, depth -1..1) in our row-vector layout.</summary>
    static Matrix4x4 Orthographic(float halfSize, float near, float far)
    {
        float depth = far - near;
        return new Matrix4x4(
            1f / halfSize, 0f, 0f, 0f,
            0f, 1f / halfSize, 0f, 0f,
            0f, 0f, -2f / depth, 0f,
            0f, 0f, -(far + near) / depth, 1f);
    }
}
