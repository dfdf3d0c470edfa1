using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>Decides where a virtual camera looks each update; a camera without one keeps its own transform's rotation.</summary>
[Serializable]
public abstract class CameraAim
{
    /// <summary>World rotation for this update from the body's position; previous is the last update's (before noise).</summary>
    internal abstract Quaternion Rotation(VirtualCamera camera, Vector3 position, Quaternion previous, float deltaTime, bool snap, float aspect);
}
