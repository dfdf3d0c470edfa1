namespace Serevane.Engine.Audio;

/// <summary>A loaded clip: the backend's id (above 0 when valid) and its length in seconds (0 when unknown).</summary>
public readonly record struct AudioClipHandle(int Id, float Length)
{
    public bool IsValid => Id > 0;
}

/// <summary>How a voice starts: final volume 0..1 (bus and fades already applied), pitch as a speed factor, looping, and the bus it plays through.</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, bool Loop, uint Bus);

/// <summary>
/// What plays the sound: the desktop implements it with Raylib, the headless host with a recorder.
/// All calls come from the main thread. The engine owns timelines and mixing; the backend only plays voices.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Loads a sound file (an absolute path inside the content folder); an invalid handle when it cannot.</summary>
    AudioClipHandle LoadFile(string fullPath);

    /// <summary>Loads synthesised 16-bit PCM.</summary>
    AudioClipHandle LoadPcm(string name, ReadOnlySpan<short> samples, int sampleRate, int channels);

    void UnloadClip(AudioClipHandle clip);

    /// <summary>Starts a voice of a clip; returns its id (above 0), or 0 when it could not start.</summary>
    int Play(AudioClipHandle clip, in VoiceSettings settings);

    void SetVoice(int voice, float volume, float pitch);
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Fades a voice out over <paramref name="fadeSeconds"/> (0: at once), then releases it.</summary>
    void Stop(int voice, float fadeSeconds);

    bool IsPlaying(int voice);

    /// <summary>Once per frame on the main thread (streams, loops, fades).</summary>
    void Update(float realDelta);
}
