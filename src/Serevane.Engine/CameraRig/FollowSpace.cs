namespace Serevane.Engine.CameraRig;

/// <summary>The axes a follow offset and its damping are measured in.</summary>
public enum FollowSpace
{
    /// <summary>World axes: the camera keeps its side of the target however the target turns.</summary>
    World,

    /// <summary>The follow target's own axes: the camera turns with the target.</summary>
    Target,
}
