using System.Numerics;

namespace Serevane.Engine;

/// <summary>
/// A component on the animator's object that receives the root motion the animator applies (a rigid body turns it into
/// its own motion in the physics step). Without one, the animator moves the transform.
/// </summary>
public interface IRootMotionTarget
{
    /// <summary>World-space displacement and world-space rotation delta of this evaluation (new rotation = delta * old).</summary>
    void ApplyRootMotion(Vector3 deltaPosition, Quaternion deltaRotation);
}
