using System.Numerics;
using Serevane.Engine.CameraRig;

namespace Serevane.Engine.Rendering;

// A camera-rig brain on this object drives the real camera's pose and lens.
public sealed partial class Camera : ICameraOutput
{
    void ICameraOutput.SetPose(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);
}
