using Serevane.Engine;
using Serevane.Engine.CameraRig;

namespace Serevane.Cameras;

/// <summary>
/// Plays an amplitude curve on a virtual camera's noise channel from the moment it is enabled, through the target's
/// mixer when it has one, and switches its own object off when the curve is over.
/// </summary>
public sealed class CameraShakeController : Behaviour
{
    public const string DefaultTargetName = "CMLookAtPlayer";

    public float amplitudeGain = 1f;
    public float frequencyGain = 1f;
    /// <summary>The shaken camera's object; the player's camera when unset.</summary>
    public SceneObject? specificCam;
    public bool disableSelf = true;
    public NoiseProfile? cameraShock;
    /// <summary>Amplitude over seconds since the shake started.</summary>
    public AnimationCurve animationCurve = new();

    [NonSerialized] public VirtualCamera? charactorCam;
    [NonSerialized] public CameraNoise? noise;
    [NonSerialized] public CameraShakeMixer? csm;
    [NonSerialized] public float timeElapse;
    [NonSerialized] public float fullTime;

    protected override void OnEnable()
    {
        charactorCam = null;
        noise = null;
        var target = specificCam ?? SceneObject.Find(DefaultTargetName);
        if (target is null) return;
        csm = target.GetComponent<CameraShakeMixer>();
        charactorCam = target.GetComponent<VirtualCamera>();
        noise = charactorCam?.Noise;
        if (noise is null) return;
        noise.Profile = cameraShock;
        noise.AmplitudeGain = animationCurve.Length > 0 ? animationCurve[0].Value : 0f;
        noise.FrequencyGain = frequencyGain;
        timeElapse = 0f;
        fullTime = animationCurve.Length > 0 ? animationCurve[animationCurve.Length - 1].Time : 0f;
    }

    protected override void Update()
    {
        if (noise is null) return;
        timeElapse += Time.DeltaTime;
        if (timeElapse > fullTime)
        {
            if (disableSelf) SceneObject.SetActive(false);
            return;
        }
        float amplitude = amplitudeGain * animationCurve.Evaluate(timeElapse);
        if (csm is not null) csm.SetShadeAmplitude(amplitude);
        // Without a mixer the gain keeps its last value once the curve is over.
        else noise.AmplitudeGain = amplitude;
    }
}
