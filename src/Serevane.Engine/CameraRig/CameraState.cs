using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>A camera's world pose and lens at one update.</summary>
public readonly struct CameraState
{
    /// <summary>World position in metres.</summary>
    public readonly Vector3 Position;
    /// <summary>World rotation.</summary>
    public readonly Quaternion Rotation;
    /// <summary>Field of view and clip planes.</summary>
    public readonly CameraLens Lens;

    public CameraState(Vector3 position, Quaternion rotation, CameraLens lens)
    {
        Position = position;
        Rotation = rotation;
        Lens = lens;
    }

    /// <summary>Position lerp, rotation slerp and lens lerp from a to b by weight (clamped to [0, 1]).</summary>
    public static CameraState Blend(in CameraState a, in CameraState b, float weight) => new(
        Mathx.Lerp(a.Position, b.Position, weight),
        Mathx.Slerp(a.Rotation, b.Rotation, weight),
        CameraLens.Lerp(a.Lens, b.Lens, weight));
}
