using System.Numerics;
using Serevane.Engine.CameraRig;

namespace Serevane.Engine.Tests.CameraRig;

/// <summary>A real camera stand-in that records what the brain wrote, with a fixed aspect.</summary>
internal sealed class RecordingOutput : Component, ICameraOutput
{
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public int Writes;

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
        Writes++;
    }

    public float FieldOfView { get; set; }
    public float NearClipPlane { get; set; }
    public float FarClipPlane { get; set; }
    public float Aspect { get; set; } = 16f / 9f;
}

/// <summary>Runs test code at a chosen point of the frame.</summary>
internal sealed class Hook : Behaviour
{
    public Action? OnFixedUpdate;
    public Action? OnUpdate;

    protected internal override void FixedUpdate() => OnFixedUpdate?.Invoke();
    protected internal override void Update() => OnUpdate?.Invoke();
}

internal static class RigFixture
{
    public static (CameraBrain Brain, RecordingOutput Output) Brain(CameraBlendDefinition blend, CameraUpdateMethod method = CameraUpdateMethod.LateUpdate)
    {
        var o = new SceneObject("Main Camera");
        var output = o.AddComponent<RecordingOutput>();
        var brain = o.AddComponent<CameraBrain>();
        brain.DefaultBlend = blend;
        brain.UpdateMethod = method;
        return (brain, output);
    }

    /// <summary>A camera without body or aim: it shows its own transform's pose.</summary>
    public static VirtualCamera Camera(string name, int priority = 10, Vector3 position = default, float yaw = 0f, float fieldOfView = 60f)
    {
        var o = new SceneObject(name);
        o.Transform.SetPositionAndRotation(position, Mathx.Euler(0f, yaw, 0f));
        var camera = o.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>Viewport position (0..1 from the bottom-left) of a world point seen from a pose.</summary>
    public static Vector2 Viewport(Vector3 point, Vector3 position, Quaternion rotation, float fieldOfView, float aspect)
    {
        Vector3 local = Vector3.Transform(point - position, Quaternion.Conjugate(rotation));
        float tanV = MathF.Tan(fieldOfView * 0.5f * Mathx.Deg2Rad);
        float tanH = tanV * aspect;
        return new Vector2(0.5f + 0.5f * local.X / (local.Z * tanH), 0.5f + 0.5f * local.Y / (local.Z * tanV));
    }
}
