using Serevane.Engine;
using Serevane.Engine.CameraRig;

namespace Serevane.Cameras;

/// <summary>
/// Merges the shakes asked of one virtual camera in a frame: after animation the noise gain becomes the strongest
/// request, or 0 in a frame without any.
/// </summary>
public sealed class CameraShakeMixer : Behaviour
{
    public List<float>? listAmplitude;
    public float currentAmplitude;
    public CameraNoise? noise;

    protected override void Start()
    {
        listAmplitude ??= new List<float>(3);
        noise ??= GetComponent<VirtualCamera>()?.Noise;
    }

    /// <summary>Adds one amplitude request for the current frame.</summary>
    public void SetShadeAmplitude(float amplitude) => (listAmplitude ??= new List<float>(3)).Add(amplitude);

    protected override void LateUpdate()
    {
        float strongest = 0f;
        var requests = listAmplitude;
        if (requests is not null)
        {
            for (int i = 0; i < requests.Count; i++) strongest = MathF.Max(strongest, requests[i]);
            requests.Clear();
        }
        currentAmplitude = strongest;
        noise ??= GetComponent<VirtualCamera>()?.Noise;
        if (noise is not null) noise.AmplitudeGain = strongest;
    }
}
