using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>The real camera a brain drives: it takes the blended pose and lens each update and tells the aspect the composer frames for.</summary>
public interface ICameraOutput
{
    /// <summary>Places the camera in world space.</summary>
    void SetPose(Vector3 position, Quaternion rotation);

    /// <summary>Vertical field of view in degrees.</summary>
    float FieldOfView { get; set; }

    /// <summary>Near clip distance in metres.</summary>
    float NearClipPlane { get; set; }

    /// <summary>Far clip distance in metres.</summary>
    float FarClipPlane { get; set; }

    /// <summary>Width over height of what the camera draws.</summary>
    float Aspect { get; }
}
