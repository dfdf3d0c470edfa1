using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>Points the camera straight at its look-at target every update, world up kept up.</summary>
[Serializable]
public sealed class HardLookAt : CameraAim
{
    internal override Quaternion Rotation(VirtualCamera camera, Vector3 position, Quaternion previous, float deltaTime, bool snap, float aspect)
    {
        var lookAt = camera.LookAt;
        if (lookAt is null || lookAt.IsDestroyed) return camera.Transform.Rotation;
        Vector3 direction = lookAt.Position - position;
        // Standing on the target: no direction to look along, so keep the last one.
        if (direction.LengthSquared() < 1e-8f) return snap ? camera.Transform.Rotation : previous;
        return Mathx.LookRotation(direction, Vector3.UnitY);
    }
}
