namespace Serevane.Engine.Effects;

/// <summary>A value picked evenly between two constants for each particle; a single number is both.</summary>
[Serializable]
public struct ParticleRange
{
    public float Min;
    public float Max;

    public ParticleRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>The value at <paramref name="unit"/> in [0, 1].</summary>
    public readonly float At(float unit) => Min + (Max - Min) * unit;

    public override readonly string ToString() => Min == Max
        ? Min.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Min}..{Max}");
}
