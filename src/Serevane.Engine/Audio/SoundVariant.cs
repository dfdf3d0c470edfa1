namespace Serevane.Engine.Audio;

/// <summary>
/// One sound an event can play: a file under content, a synthesised tone, or silence on purpose; with its
/// own length and markers. A condition (a global state or the emitter's switch) picks it among the event's variants.
/// </summary>
public sealed class SoundVariant
{
    internal SoundVariant() { }

    /// <summary>Content-relative path of a WAV, OGG, MP3 or FLAC file; null for a tone or silence.</summary>
    public string? File { get; internal set; }
    public ToneRecipe? Tone { get; internal set; }
    public bool IsSilent => File is null && Tone is null;

    /// <summary>Seconds; 0 means "the clip's own length".</summary>
    public float Length { get; internal set; }
    public float Volume { get; internal set; } = 1f;
    /// <summary>In timeline order.</summary>
    public IReadOnlyList<SoundMarker> Markers => markers;
    internal SoundMarker[] markers = [];

    /// <summary>State group and state that pick this variant; 0 when it is not state-driven.</summary>
    public uint StateGroup { get; internal set; }
    public uint State { get; internal set; }
    /// <summary>Switch group and switch (on the emitter) that pick this variant; 0 when it is not switch-driven.</summary>
    public uint SwitchGroup { get; internal set; }
    public uint Switch { get; internal set; }

    internal string? ClipKey => File is not null ? "file:" + File : Tone?.Key;

    static readonly uint noneState = SoundIds.Of("none");

    internal bool Matches(SoundWorld world, int emitterId)
    {
        if (StateGroup != 0 && !SameState(world.StateOf(StateGroup), State)) return false;
        if (SwitchGroup != 0 && !SameState(world.SwitchOf(emitterId, SwitchGroup), Switch)) return false;
        return true;
    }

    // A group that was never set is in its "None" state.
    static bool SameState(uint current, uint wanted) => current == wanted || current == 0 && wanted == noneState;
}
