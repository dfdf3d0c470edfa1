using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>Decides where a virtual camera stands each update; a camera without one stands at its own transform.</summary>
[Serializable]
public abstract class CameraBody
{
    /// <summary>World position for this update; previous is the last update's (before noise), snap skips damping.</summary>
    internal abstract Vector3 Position(VirtualCamera camera, Vector3 previous, float deltaTime, bool snap);
}
