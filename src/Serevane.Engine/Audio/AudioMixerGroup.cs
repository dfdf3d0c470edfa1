namespace Serevane.Engine.Audio;

/// <summary>Where audio sources play: a level of its own, and optionally a sound bus whose volume it follows.</summary>
public sealed class AudioMixerGroup
{
    public string Name = "Master";
    public float Volume = 1f;
    /// <summary>A sound bus of the tables (so the volume options reach plain sources too); null for none.</summary>
    public string? Bus;

    public override string ToString() => Name;
}
