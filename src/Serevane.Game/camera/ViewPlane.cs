using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>
/// Makes its camera render exactly what is seen through a rectangle in the scene (a 10 x 10 plane, <see cref="mirrorPlane"/>)
/// from the camera's own position: an off-axis frustum whose edges pass through the rectangle's edges. Seen from
/// behind, the rectangle is mirrored along its local z axis, so mirrors and windows work from both sides.
/// </summary>
public sealed class ViewPlane : Behaviour
{
    const float HalfSize = 5f;

    public SceneObject? mirrorPlane;
    /// <summary>Also turn the camera toward the rectangle and widen its view, so culling covers it.</summary>
    public bool estimateViewFrustum = true;
    /// <summary>Put the near clip plane on the rectangle.</summary>
    public bool setNearClipPlane;
    public float nearClipDistanceOffset = -0.01f;
    public Camera? mirrorCamera;

    protected override void Start() => mirrorCamera ??= GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (mirrorPlane is null || mirrorCamera is null) return;
        var plane = mirrorPlane.Transform;
        var pa = plane.TransformPoint(new Vector3(-HalfSize, 0f, -HalfSize));
        var pb = plane.TransformPoint(new Vector3(HalfSize, 0f, -HalfSize));
        var pc = plane.TransformPoint(new Vector3(-HalfSize, 0f, HalfSize));
        Project(mirrorCamera, pa, pb, pc);
    }

    void Project(Camera cam, Vector3 pa, Vector3 pb, Vector3 pc)
    {
        var pe = cam.Transform.Position;
        float n = cam.NearClipPlane, f = cam.FarClipPlane;
        Vector3 va = pa - pe, vb = pb - pe, vc = pc - pe;
        Vector3 vr = pb - pa, vu = pc - pa;

        // Seen from the back: mirror along the rectangle's local z, keeping x.
        if (Vector3.Dot(-Vector3.Cross(va, vc), vb) < 0f)
        {
            vu = -vu;
            pa = pc;
            pb = pa + vr;
            pc = pa + vu;
            va = pa - pe;
            vb = pb - pe;
            vc = pc - pe;
        }

        vr = Vector3.Normalize(vr);
        vu = Vector3.Normalize(vu);
        // Minus: our world is left-handed, camera space is not.
        var vn = Vector3.Normalize(-Vector3.Cross(vr, vu));

        float d = -Vector3.Dot(va, vn);
        // On the plane itself there is no frustum: keep last frame's matrices.
        if (MathF.Abs(d) < 1e-6f) return;
        if (setNearClipPlane)
        {
            n = d + nearClipDistanceOffset;
            cam.NearClipPlane = n;
        }

        float scale = n / d;
        float l = Vector3.Dot(vr, va) * scale, r = Vector3.Dot(vr, vb) * scale;
        float b = Vector3.Dot(vu, va) * scale, t = Vector3.Dot(vu, vc) * scale;

        // Row-vector matrices: the transposes of the usual column forms.
        cam.ProjectionMatrix = new Matrix4x4(
            2f * n / (r - l), 0f, 0f, 0f,
            0f, 2f * n / (t - b), 0f, 0f,
            (r + l) / (r - l), (t + b) / (t - b), (f + n) / (n - f), -1f,
            0f, 0f, 2f * f * n / (n - f), 0f);
        var rotation = new Matrix4x4(
            vr.X, vu.X, vn.X, 0f,
            vr.Y, vu.Y, vn.Y, 0f,
            vr.Z, vu.Z, vn.Z, 0f,
            0f, 0f, 0f, 1f);
        cam.WorldToCameraMatrix = Matrix4x4.CreateTranslation(-pe) * rotation;

        if (!estimateViewFrustum) return;
        cam.Transform.Rotation = Mathx.LookRotation(0.5f * (pb + pc) - pe, vu);
        float fov = MathF.Atan(((pb - pa).Length() + (pc - pa).Length()) / va.Length()) * Mathx.Rad2Deg;
        cam.FieldOfView = cam.Aspect < 1f ? fov / cam.Aspect : fov;
    }
}
