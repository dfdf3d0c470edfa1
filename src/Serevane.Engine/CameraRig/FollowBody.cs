using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>Keeps the camera at an offset from its follow target, easing towards it with per-axis damping.</summary>
[Serializable]
public sealed class FollowBody : CameraBody
{
    /// <summary>Where the camera sits relative to the target, in metres along the axes of <see cref="Space"/>.</summary>
    [field: SerializeField] public Vector3 Offset { get; set; } = new(0f, 2f, -6f);

    /// <summary>Axes of the offset and of the damping.</summary>
    [field: SerializeField] public FollowSpace Space { get; set; } = FollowSpace.World;

    /// <summary>Seconds to close 99 % of a gap, per axis of <see cref="Space"/>; 0 follows rigidly.</summary>
    [field: SerializeField] public Vector3 Damping { get; set; } = Vector3.One;

    internal override Vector3 Position(VirtualCamera camera, Vector3 previous, float deltaTime, bool snap)
    {
        var follow = camera.Follow;
        if (follow is null || follow.IsDestroyed) return camera.Transform.Position;

        Quaternion frame = Space == FollowSpace.Target ? follow.Rotation : Quaternion.Identity;
        Vector3 ideal = follow.Position + Vector3.Transform(Offset, frame);
        if (snap) return ideal;

        Vector3 gap = Vector3.Transform(ideal - previous, Quaternion.Conjugate(frame));
        gap *= new Vector3(
            CameraDamping.Fraction(Damping.X, deltaTime),
            CameraDamping.Fraction(Damping.Y, deltaTime),
            CameraDamping.Fraction(Damping.Z, deltaTime));
        return previous + Vector3.Transform(gap, frame);
    }
}
