/*
 * Start looks the camera up once; each frame Update compares its distance with the limit and
 * switches the particle only on a crossing, doing nothing without a camera.
 */
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Cameras;

/// <summary>Hides a light-line particle while the player's camera is within <see cref="ShowDistance"/> of it.</summary>
public sealed class LightLineShowControl : Behaviour
{
    public float ShowDistance = 3f;
    public SceneObject? LightLineParticle;
    [NonSerialized] public SceneObject? mainCamera;
    [NonSerialized] public bool showSwitch;

    protected override void Start()
    {
        mainCamera = Const.playerGlobalVariableAgent?.PlayerCamera?.SceneObject;
        showSwitch = false;
    }

    protected override void Update()
    {
        if (mainCamera is null) return;
        float d = System.Numerics.Vector3.Distance(mainCamera.Transform.Position, Transform.Position);
        // showSwitch is true while the particle is hidden, so SetActive runs once per crossing:
        // with a limit of 3, distance 3 hides it and 3.1 shows it.
        if (d <= ShowDistance && !showSwitch)
        {
            showSwitch = true;
            LightLineParticle?.SetActive(false);
        }
        else if (d > ShowDistance && showSwitch)
        {
            showSwitch = false;
            LightLineParticle?.SetActive(true);
        }
    }
}
