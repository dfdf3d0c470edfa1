namespace Serevane.Engine.Audio;

/// <summary>A clip the recording backend was asked to load.</summary>
public sealed record RecordedClip(int Id, string Name, float Length, bool FromFile);

/// <summary>A voice the recording backend was asked to play, with its latest settings.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, RecordedClip clip, in VoiceSettings s, double startedAt)
    {
        Id = id;
        Clip = clip;
        Volume = s.Volume;
        Pitch = s.Pitch;
        Loop = s.Loop;
        Bus = s.Bus;
        StartedAt = startedAt;
    }

    public int Id { get; }
    public RecordedClip Clip { get; }
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; }
    public uint Bus { get; }
    public bool Paused { get; internal set; }
    /// <summary>Real seconds since start when it began and when a stop was asked (null while playing).</summary>
    public double StartedAt { get; }
    public double? StoppedAt { get; internal set; }
    public float StopFade { get; internal set; }
    public bool IsPlaying => StoppedAt is null || Time.UnscaledTimeAsDouble < StoppedAt.Value + StopFade;
}

/// <summary>
/// The silent backend: remembers every clip and voice so tests (and a machine without a sound device) can
/// see what would have been heard.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    // Keeps memory bounded when the game runs silent for hours.
    const int KeptStoppedVoices = 512;

    readonly List<RecordedClip> clips = new();
    readonly List<RecordedVoice> voices = new();
    readonly Dictionary<int, RecordedVoice> byId = new();
    int nextClip = 1, nextVoice = 1;

    public bool IsAudible => false;
    public IReadOnlyList<RecordedClip> Clips => clips;
    /// <summary>Voices in start order (the oldest stopped ones are dropped after a while).</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    public IEnumerable<RecordedVoice> PlayingVoices => voices.Where(v => v.IsPlaying);

    public RecordedVoice? Voice(int id) => byId.GetValueOrDefault(id);

    public AudioClipHandle LoadFile(string fullPath)
    {
        var clip = new RecordedClip(nextClip++, fullPath, WavInfo.LengthOf(fullPath), true);
        clips.Add(clip);
        return new AudioClipHandle(clip.Id, clip.Length);
    }

    public AudioClipHandle LoadPcm(string name, ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        float length = sampleRate > 0 && channels > 0 ? samples.Length / (float)(sampleRate * channels) : 0f;
        var clip = new RecordedClip(nextClip++, name, length, false);
        clips.Add(clip);
        return new AudioClipHandle(clip.Id, length);
    }

    public void UnloadClip(AudioClipHandle clip) { }

    public int Play(AudioClipHandle clip, in VoiceSettings settings)
    {
        var c = clips.Find(x => x.Id == clip.Id);
        if (c is null) return 0;
        var v = new RecordedVoice(nextVoice++, c, settings, Time.UnscaledTimeAsDouble);
        voices.Add(v);
        byId[v.Id] = v;
        Trim();
        return v.Id;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!byId.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        v.Pitch = pitch;
    }

    public void Pause(int voice)
    {
        if (byId.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (byId.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public void Stop(int voice, float fadeSeconds)
    {
        if (!byId.TryGetValue(voice, out var v) || v.StoppedAt is not null) return;
        v.StoppedAt = Time.UnscaledTimeAsDouble;
        v.StopFade = Math.Max(0f, fadeSeconds);
    }

    public bool IsPlaying(int voice) => byId.TryGetValue(voice, out var v) && v.IsPlaying;

    public void Update(float realDelta) { }

    void Trim()
    {
        if (voices.Count <= KeptStoppedVoices * 2) return;
        int removed = 0;
        for (int i = 0; i < voices.Count && removed < KeptStoppedVoices; i++)
        {
            if (voices[i].IsPlaying) continue;
            byId.Remove(voices[i].Id);
            voices.RemoveAt(i--);
            removed++;
        }
    }
}
