using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>One layer of a noise channel: peak offset and speed per axis.</summary>
[Serializable]
public struct NoiseSettings
{
    /// <summary>Peak offset per axis: metres for position, degrees for rotation.</summary>
    public Vector3 Amplitude;

    /// <summary>Noise cells per second per axis.</summary>
    public Vector3 Frequency;

    public NoiseSettings(Vector3 amplitude, Vector3 frequency)
    {
        Amplitude = amplitude;
        Frequency = frequency;
    }
}
