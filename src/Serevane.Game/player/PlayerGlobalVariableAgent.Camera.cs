using Serevane.Engine.Rendering;

namespace Serevane.Player;

// The player camera the hub reaches: archery reads its aim target through this reference.
public partial class PlayerGlobalVariableAgent
{
    /// <summary>The third-person camera on the main camera's parent (the rig "Camera"), or none.</summary>
    public Serevane.Cameras.ThirdPersonCamera? ThirdPersonCamera;

    partial void FindCameraRig(Camera? mainCamera)
    {
        var rig = mainCamera?.Transform.Parent;
        ThirdPersonCamera = rig is null ? null : rig.GetComponent<Serevane.Cameras.ThirdPersonCamera>();
    }
}
