using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>Stand-in output when the brain's object has no real camera: writes the pose into a transform and keeps the lens values.</summary>
public sealed class TransformCameraOutput : ICameraOutput
{
    readonly Transform target;

    public TransformCameraOutput(Transform transform) => target = transform;

    /// <inheritdoc/>
    public void SetPose(Vector3 position, Quaternion rotation) => target.SetPositionAndRotation(position, rotation);

    /// <inheritdoc/>
    public float FieldOfView { get; set; } = CameraLens.Default.FieldOfView;

    /// <inheritdoc/>
    public float NearClipPlane { get; set; } = CameraLens.Default.NearClipPlane;

    /// <inheritdoc/>
    public float FarClipPlane { get; set; } = CameraLens.Default.FarClipPlane;

    /// <summary>The window's width over height (16:9 while the window has no size).</summary>
    public float Aspect => Screen.Width > 0 && Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;
}
