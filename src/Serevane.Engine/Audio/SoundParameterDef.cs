namespace Serevane.Engine.Audio;

/// <summary>A game parameter's range and value before anyone sets it.</summary>
public sealed class SoundParameterDef
{
    internal SoundParameterDef(string name)
    {
        Name = name;
        Id = SoundIds.Of(name);
    }

    public string Name { get; }
    public uint Id { get; }
    public float Min { get; internal set; }
    public float Max { get; internal set; } = 100f;
    public float Default { get; internal set; } = 100f;

    /// <summary>Where a value lies in the range, 0..1: how loud a bus driven by it plays.</summary>
    public float Share(float value) => Max > Min ? Math.Clamp((value - Min) / (Max - Min), 0f, 1f) : 1f;
}
