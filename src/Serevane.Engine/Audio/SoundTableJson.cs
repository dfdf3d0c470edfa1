/*
 * Plain data holders that Newtonsoft.Json fills from a sound table, with defaults in the
 * initializers for keys the content omits. SoundTable.Build reads them once, and does the range
 * checks and the hashing of names. Nullable members let it tell an omitted key from a given one.
 */
namespace Serevane.Engine.Audio;

// The sound table's file shape; SoundTable turns it into definitions. Unknown properties are errors,
// so a misspelt key in content fails loudly instead of going silent.

internal sealed class SoundTableJson
{
    /// <summary>
    /// Fallback for events that name no bank; Build also adds it to the table's banks.
    /// </summary>
    public string? Bank { get; set; }
    public string? DefaultBus { get; set; }
    public List<string>? Banks { get; set; }
    public Dictionary<string, SoundBusJson>? Buses { get; set; }
    public Dictionary<string, SoundParameterJson>? Parameters { get; set; }
    public Dictionary<string, SoundEventJson>? Events { get; set; }
}

internal sealed class SoundBusJson
{
    public string? Parent { get; set; }
    public float Volume { get; set; } = 1f;
    public string? Parameter { get; set; }
}

internal sealed class SoundParameterJson
{
    public float Min { get; set; }
    public float Max { get; set; } = 100f;
    /// <summary>
    /// Null means the parameter starts at Max.
    /// </summary>
    public float? Default { get; set; }
}

/// <summary>
/// Shared by events and variants, which is why an event can describe its own fallback sound with
/// the same keys.
/// </summary>
internal class SoundJson
{
    public string? File { get; set; }
    public ToneJson? Tone { get; set; }
    public bool Silent { get; set; }
    /// <summary>
    /// In seconds; 0 leaves the length to the tone or the clip.
    /// </summary>
    public float Length { get; set; }
    public float Volume { get; set; } = 1f;
    public List<SoundMarkerJson>? Markers { get; set; }
    public string? MarkersFile { get; set; }
}

/// <summary>
/// State and Switch are written "Group/Value"; a null one sets no condition.
/// </summary>
internal sealed class SoundVariantJson : SoundJson
{
    public string? State { get; set; }
    public string? Switch { get; set; }
}

internal sealed class SoundEventJson : SoundJson
{
    public string? Bank { get; set; }
    public string? Bus { get; set; }
    public string? Action { get; set; }
    /// <summary>
    /// Required when Action is stop, and naming the event to stop.
    /// </summary>
    public string? Target { get; set; }
    /// <summary>
    /// Fade used by a stop action, unlike TransitionMs, which fades the old voice when a loop
    /// changes variant.
    /// </summary>
    public int FadeMs { get; set; }
    public bool Loop { get; set; }
    public float Pitch { get; set; } = 1f;
    public float MaxDistance { get; set; }
    public float Bpm { get; set; }
    public int BeatsPerBar { get; set; } = 4;
    public float GridBeats { get; set; } = 4f;
    public int TransitionMs { get; set; }
    public List<SoundVariantJson>? Variants { get; set; }
}

/// <summary>
/// SoundTable.BuildTone clamps the envelope times to 0 or more, and Sustain and Volume to 0..1.
/// </summary>
internal sealed class ToneJson
{
    public string? Wave { get; set; }
    public float Frequency { get; set; } = 440f;
    public float FrequencyEnd { get; set; }
    public float[]? Notes { get; set; }
    public float NoteLength { get; set; } = 0.25f;
    public float Duration { get; set; } = 0.5f;
    public float Attack { get; set; } = 0.01f;
    public float Decay { get; set; } = 0.05f;
    public float Sustain { get; set; } = 0.8f;
    public float Release { get; set; } = 0.05f;
    public float Volume { get; set; } = 0.5f;
}

internal sealed class SoundMarkerJson
{
    public float Time { get; set; }
    public string? Label { get; set; }
}
