using System.Numerics;

namespace Serevane.Engine.Rendering;

// Matrices use System.Numerics' row-vector convention (p' = Vector3.Transform(p, M)). Camera space follows the
// GL convention the usual engines expose: x right, y up, looking down -Z. That flip of Z from our left-handed
// world is the one place handedness changes, so the projection and the backend stay right-handed.
public sealed partial class Camera
{
    [SerializeField] Matrix4x4? projectionOverride;
    [SerializeField] Matrix4x4? worldToCameraOverride;

    /// <summary>GL-style projection of camera space into clip space (depth -1..1); writable for off-axis views.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => projectionOverride ?? (Orthographic ? OrthographicMatrix() : PerspectiveMatrix());
        set => projectionOverride = value;
    }

    public void ResetProjectionMatrix() => projectionOverride = null;

    /// <summary>World to camera space (x right, y up, -Z forward); writable.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (worldToCameraOverride is { } m) return m;
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var worldToLocal);
            return worldToLocal * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
        set => worldToCameraOverride = value;
    }

    public void ResetWorldToCameraMatrix() => worldToCameraOverride = null;

    public Matrix4x4 CameraToWorldMatrix
    {
        get
        {
            Matrix4x4.Invert(WorldToCameraMatrix, out var inv);
            return inv;
        }
    }

    /// <summary>World to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    Matrix4x4 PerspectiveMatrix()
    {
        float f = 1f / MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        float n = NearClipPlane, far = FarClipPlane;
        return new Matrix4x4(
            f / Aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (n - far), -1,
            0, 0, 2f * far * n / (n - far), 0);
    }

    Matrix4x4 OrthographicMatrix()
    {
        float n = NearClipPlane, far = FarClipPlane;
        float top = OrthographicSize, right = OrthographicSize * Aspect;
        return new Matrix4x4(
            1f / right, 0, 0, 0,
            0, 1f / top, 0, 0,
            0, 0, -2f / (far - n), 0,
            0, 0, -(far + n) / (far - n), 1);
    }

    /// <summary>Screen pixels (y up); z is the distance in metres along the view, negative behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var pr = PixelRect;
        return new Vector3(pr.X + v.X * pr.Width, pr.Y + v.Y * pr.Height, v.Z);
    }

    /// <summary>0..1 across the camera's viewport (y up); z as in <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var cam = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cam, 1f), ProjectionMatrix);
        float w = clip.W;
        // A point in the camera's own plane has no projection; keep the numbers finite.
        if (MathF.Abs(w) < 1e-7f) w = w < 0f ? -1e-7f : 1e-7f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, -cam.Z);
    }

    /// <summary>The world point under screen pixels (x, y) at z metres along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pr = PixelRect;
        return ViewportToWorldPoint(new Vector3(
            pr.Width > 0f ? (screen.X - pr.X) / pr.Width : 0f,
            pr.Height > 0f ? (screen.Y - pr.Y) / pr.Height : 0f,
            screen.Z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Unproject(viewport.X, viewport.Y, out var near, out var far);
        float dNear = -near.Z, dFar = -far.Z;
        float t = MathF.Abs(dFar - dNear) < 1e-9f ? 0f : (viewport.Z - dNear) / (dFar - dNear);
        return Vector3.Transform(Vector3.Lerp(near, far, t), CameraToWorldMatrix);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pr = PixelRect;
        return new Vector3((screen.X - pr.X) / pr.Width, (screen.Y - pr.Y) / pr.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pr = PixelRect;
        return new Vector3(pr.X + viewport.X * pr.Width, pr.Y + viewport.Y * pr.Height, viewport.Z);
    }

    /// <summary>A ray from the near plane through screen pixels (x, y).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var v = ScreenToViewportPoint(screen);
        return ViewportPointToRay(v);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Unproject(viewport.X, viewport.Y, out var near, out var far);
        var toWorld = CameraToWorldMatrix;
        var a = Vector3.Transform(near, toWorld);
        var b = Vector3.Transform(far, toWorld);
        return new Ray(a, b - a);
    }

    /// <summary>Fills six inward-facing planes: left, right, bottom, top, near, far.</summary>
    public void CalculateFrustumPlanes(Span<Plane> planes)
    {
        if (planes.Length < 6) throw new ArgumentException("Six planes are needed", nameof(planes));
        var m = ViewProjectionMatrix;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = MakePlane(c4 + c1);
        planes[1] = MakePlane(c4 - c1);
        planes[2] = MakePlane(c4 + c2);
        planes[3] = MakePlane(c4 - c2);
        planes[4] = MakePlane(c4 + c3);
        planes[5] = MakePlane(c4 - c3);
    }

    static Plane MakePlane(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>Camera-space points under viewport (x, y) on the near and far planes.</summary>
    void Unproject(float vx, float vy, out Vector3 near, out Vector3 far)
    {
        Matrix4x4.Invert(ProjectionMatrix, out var inv);
        float nx = vx * 2f - 1f, ny = vy * 2f - 1f;
        var a = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), inv);
        var b = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inv);
        near = new Vector3(a.X, a.Y, a.Z) / a.W;
        far = new Vector3(b.X, b.Y, b.Z) / b.W;
    }
}
