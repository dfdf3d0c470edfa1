using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>Switches another camera object off while this component is enabled.</summary>
public sealed class CloseMainCamera : Behaviour
{
    public SceneObject? cameraObj;

    public void SwitchCamera(bool alive) => cameraObj?.SetActive(alive);

    protected override void OnEnable() => SwitchCamera(false);

    protected override void OnDisable() => SwitchCamera(true);
}
