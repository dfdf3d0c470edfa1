using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>
/// A shake shape shared between cameras: layers of smooth noise for the position (camera-local metres) and the
/// rotation (degrees about the camera's own axes). An asset: clones of a camera share it.
/// </summary>
public sealed class NoiseProfile
{
    /// <summary>Layers summed into the position offset.</summary>
    public NoiseSettings[] Position;

    /// <summary>Layers summed into the rotation offset.</summary>
    public NoiseSettings[] Rotation;

    public NoiseProfile() : this([], []) { }

    public NoiseProfile(NoiseSettings[] position, NoiseSettings[] rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Largest offset per axis the position layers can reach at gain 1.</summary>
    public Vector3 PositionReach => Reach(Position);

    /// <summary>Largest angle per axis the rotation layers can reach at gain 1.</summary>
    public Vector3 RotationReach => Reach(Rotation);

    /// <summary>Sum of the layers at noise time t; offsets spread the axes and layers apart.</summary>
    internal static Vector3 Sample(NoiseSettings[] layers, double t, Vector3 offsets)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            double spread = i * 31.7;
            sum += new Vector3(
                layer.Amplitude.X * SmoothNoise.At(t * layer.Frequency.X + offsets.X + spread),
                layer.Amplitude.Y * SmoothNoise.At(t * layer.Frequency.Y + offsets.Y + spread),
                layer.Amplitude.Z * SmoothNoise.At(t * layer.Frequency.Z + offsets.Z + spread));
        }
        return sum;
    }

    static Vector3 Reach(NoiseSettings[] layers)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < layers.Length; i++) sum += Vector3.Abs(layers[i].Amplitude);
        return sum;
    }
}
