using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;
using EngineColor = Serevane.Engine.Rendering.Color;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// Draws the jointed figures of animators that pose one: each bone a lit capsule (a cylinder between two balls) in
/// the colour of the object's renderer material, else clay. Joints are in the figure's space, which follows the
/// object's position and rotation but not its scale, as the animator's IK does.
/// </summary>
internal sealed class FigureDrawer
{
    static readonly EngineColor Clay = new(0.78f, 0.7f, 0.6f, 1f);
    // Around a standing figure: centre at chest height, reach beyond raised hands.
    static readonly Vector3 BoundsCentre = new(0f, 1f, 0f);
    const float BoundsRadius = 1.4f;

    readonly FigureAnimators animators = new();
    IReadOnlyList<Animator> current = Array.Empty<Animator>();

    /// <summary>Once per frame, before the cameras.</summary>
    public void BeginFrame() => current = animators.Refresh();

    public void Draw(Camera camera, MeshPainter painter, GpuResources gpu)
    {
        if (current.Count == 0 || !camera.TryGetFrustum(out var frustum)) return;
        int mask = camera.CullingMask;
        for (int i = 0; i < current.Count; i++)
        {
            var a = current[i];
            if (!Shows(a, mask, out var place) || !frustum.Intersects(Vector3.Transform(BoundsCentre, place), BoundsRadius)) continue;
            var renderer = a.GetComponent<Renderer>();
            var material = renderer?.GetSharedMaterial(0);
            painter.ApplyColor(material?.Color ?? Clay, renderer?.ReceiveShadows ?? true, material);
            DrawBones(a.Pose, place, painter, gpu);
        }
    }

    /// <summary>The figures whose shadow can fall into <paramref name="cascade"/>, depth only.</summary>
    public void DrawCasters(in ShadowCascade cascade, int lightMask, MeshPainter painter, GpuResources gpu)
    {
        for (int i = 0; i < current.Count; i++)
        {
            var a = current[i];
            if (!Shows(a, lightMask, out var place) || !cascade.Touches(Vector3.Transform(BoundsCentre, place), BoundsRadius)) continue;
            if (a.GetComponent<Renderer>() is { ShadowCastingMode: ShadowCastingMode.Off }) continue;
            DrawBones(a.Pose, place, painter, gpu);
        }
    }

    bool Shows(Animator a, int mask, out Matrix4x4 place)
    {
        place = default;
        if (a.IsDestroyed || !a.IsActiveAndEnabled || (mask & (1 << a.SceneObject.Layer)) == 0 || !animators.PosesFigure(a)) return false;
        place = Matrix4x4.CreateFromQuaternion(a.Transform.Rotation) * Matrix4x4.CreateTranslation(a.Transform.Position);
        return true;
    }

    static void DrawBones(FigurePose pose, Matrix4x4 place, MeshPainter painter, GpuResources gpu)
    {
        var sphere = gpu.Mesh(Primitives.GetMesh(PrimitiveType.Sphere)).Parts[0];
        var cylinder = gpu.Mesh(Primitives.GetMesh(PrimitiveType.Cylinder)).Parts[0];
        DrawBones(pose, place, painter, sphere, cylinder);
    }

    static void DrawBones(FigurePose pose, Matrix4x4 place, MeshPainter painter, in Raylib_cs.Mesh sphere, in Raylib_cs.Mesh cylinder)
    {
        foreach (var bone in FigureSkeleton.Bones)
        {
            var from = Vector3.Transform(pose.GetJointPosition(bone.From), place);
            var to = Vector3.Transform(pose.GetJointPosition(bone.To), place);
            float diameter = bone.Radius * 2f;
            painter.Draw(sphere, Ball(from, diameter));
            if (bone.From == bone.To) continue;
            painter.Draw(sphere, Ball(to, diameter));
            var along = to - from;
            float length = along.Length();
            if (length < 1e-4f) continue;
            // The unit cylinder stands 2 m tall and 1 m across, centred on its origin.
            var model = Matrix4x4.CreateScale(diameter, length * 0.5f, diameter)
                * Matrix4x4.CreateFromQuaternion(Mathx.FromToRotation(Vector3.UnitY, along / length))
                * Matrix4x4.CreateTranslation((from + to) * 0.5f);
            painter.Draw(cylinder, model);
        }
    }

    // The unit sphere is 1 m across.
    static Matrix4x4 Ball(Vector3 centre, float diameter) => Matrix4x4.CreateScale(diameter) * Matrix4x4.CreateTranslation(centre);
}
