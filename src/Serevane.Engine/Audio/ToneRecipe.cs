namespace Serevane.Engine.Audio;

public enum ToneWave { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// A short synthesised sound: one tone (optionally swept) or a row of notes, each shaped by an
/// attack-decay-sustain-release envelope. Seconds and hertz.
/// </summary>
public sealed class ToneRecipe
{
    public ToneWave Wave { get; init; } = ToneWave.Sine;
    public float Frequency { get; init; } = 440f;
    /// <summary>Frequency at the end of a single tone (a sweep); 0 keeps it steady.</summary>
    public float FrequencyEnd { get; init; }
    /// <summary>Frequencies of successive notes, each <see cref="NoteLength"/> long; 0 is a rest. Empty: one tone.</summary>
    public float[] Notes { get; init; } = [];
    public float NoteLength { get; init; } = 0.25f;
    public float Duration { get; init; } = 0.5f;
    public float Attack { get; init; } = 0.01f;
    public float Decay { get; init; } = 0.05f;
    /// <summary>Level held after the decay, 0..1 of the peak.</summary>
    public float Sustain { get; init; } = 0.8f;
    public float Release { get; init; } = 0.05f;
    /// <summary>Peak amplitude, 0..1.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Seconds of sound the recipe makes.</summary>
    public float Length => Notes.Length > 0 ? Notes.Length * NoteLength : Duration;

    string? key;

    /// <summary>A text that is equal for recipes that sound the same; clips are cached by it. Made once: a recipe does not change after it is built.</summary>
    internal string Key => key ??= MakeKey();

    string MakeKey()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var notes = string.Join(",", Array.ConvertAll(Notes, n => n.ToString("R", inv)));
        return string.Create(inv, $"tone:{Wave}:{Frequency:R}:{FrequencyEnd:R}:{notes}:{NoteLength:R}:{Duration:R}:{Attack:R}:{Decay:R}:{Sustain:R}:{Release:R}:{Volume:R}");
    }
}
