/*
 * Keeps two tables, loaded clips and live voices, and maps the integer ids handed to callers onto
 * Raylib sounds and their aliases. Play adds a voice, and it stays in the table until Stop without
 * a fade, Update or Dispose passes it to Release. Update has to run every frame, since it alone
 * advances fades, restarts loops and notices voices that have ended. Dispose releases the voices
 * before the clips they were made from, then closes the device.
 */
using Raylib_cs;
using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Desktop.Audio;

/// <summary>
/// Plays the sound engine's voices through Raylib: one sound per clip, one alias per voice. Loops are
/// restarted when their alias runs out; fades are ramped here each frame. Main thread only.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public Sound Alias;
        public bool Loop;
        public bool Paused;
        /// <summary>
        /// The volume last asked for, without the fade, so the fade can be worked out afresh each
        /// frame.
        /// </summary>
        public float Volume;
        public float FadeTotal;
        public float FadeLeft;
        public bool Stopping;
    }

    readonly Dictionary<int, Sound> clips = new();
    readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// Filled and emptied within one Update; kept as a field to avoid a new list each frame.
    /// </summary>
    readonly List<int> finished = new();
    /// <summary>
    /// Ids start at 1, which leaves 0 free to mean no clip or no voice.
    /// </summary>
    int nextClip = 1, nextVoice = 1;
    bool disposed;

    RaylibAudioBackend() { }

    /// <summary>
    /// Opens the sound device; without one (as on CI) the game goes on silent with the recording backend.
    /// </summary>
    public static IAudioBackend CreateOrFallback()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("No sound device: the game goes on silent");
        return new RecordingAudioBackend();
    }

    public bool IsAudible => true;

    public AudioClipHandle LoadFile(string fullPath)
    {
        var sound = Raylib.LoadSound(fullPath);
        return Register(sound);
    }

    public AudioClipHandle LoadPcm(string name, ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", WavBytes(samples, sampleRate, channels));
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can go at once.
        Raylib.UnloadWave(wave);
        return Register(sound);
    }

    AudioClipHandle Register(Sound sound)
    {
        if (!Raylib.IsSoundValid(sound)) return default;
        int id = nextClip++;
        clips[id] = sound;
        uint rate = sound.Stream.SampleRate;
        // Length in seconds: 88200 frames at 44100 a second give 2. A rate of 0 gives length 0
        // instead of a division by zero.
        return new AudioClipHandle(id, rate > 0 ? sound.FrameCount / (float)rate : 0f);
    }

    public void UnloadClip(AudioClipHandle clip)
    {
        if (!clips.Remove(clip.Id, out var sound)) return;
        Raylib.UnloadSound(sound);
    }

    public int Play(AudioClipHandle clip, in VoiceSettings settings)
    {
        // An unknown clip, such as the default handle from a failed load, gives voice 0, which the
        // other methods ignore.
        if (!clips.TryGetValue(clip.Id, out var sound)) return 0;
        var v = new Voice { Alias = Raylib.LoadSoundAlias(sound), Loop = settings.Loop, Volume = settings.Volume };
        Raylib.SetSoundVolume(v.Alias, settings.Volume);
        Raylib.SetSoundPitch(v.Alias, settings.Pitch);
        Raylib.PlaySound(v.Alias);
        int id = nextVoice++;
        voices[id] = v;
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        // A voice that is fading out keeps its share of the new volume, so a change of volume
        // doesn't undo the fade.
        Raylib.SetSoundVolume(v.Alias, v.Stopping ? volume * FadeShare(v) : volume);
        Raylib.SetSoundPitch(v.Alias, pitch);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Alias);
    }

    public void Stop(int voice, float fadeSeconds)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (fadeSeconds <= 0f)
        {
            Release(voice, v);
            return;
        }
        // A fade that will end sooner is left alone: with 0.4 seconds to go, a call for 1 second
        // changes nothing.
        if (v.Stopping && v.FadeLeft <= fadeSeconds) return;
        v.Stopping = true;
        v.FadeTotal = v.FadeLeft = fadeSeconds;
    }

    /// <summary>
    /// True for paused and fading voices too, and for an ended one until Update removes it.
    /// </summary>
    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Update(float realDelta)
    {
        foreach (var (id, v) in voices)
        {
            // Raylib reports a paused sound as not playing, so without this skip it would be
            // restarted or released. Its fade stands still as well.
            if (v.Paused) continue;
            if (v.Stopping)
            {
                v.FadeLeft -= realDelta;
                // Skipping the rest keeps the id from being listed twice, which would make the
                // lookup after the loop throw.
                if (v.FadeLeft <= 0f) { finished.Add(id); continue; }
                Raylib.SetSoundVolume(v.Alias, v.Volume * FadeShare(v));
            }
            if (Raylib.IsSoundPlaying(v.Alias)) continue;
            // Raylib sounds don't loop by themselves.
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else finished.Add(id);
        }
        // Release removes from the table, so it waits until the loop over that table is done.
        foreach (var id in finished) Release(id, voices[id]);
        finished.Clear();
    }

    /// <summary>
    /// Falls from 1 to 0 over the fade: 0.5 seconds left of 2 gives 0.25.
    /// </summary>
    static float FadeShare(Voice v) => v.FadeTotal > 0f ? Math.Clamp(v.FadeLeft / v.FadeTotal, 0f, 1f) : 0f;

    void Release(int id, Voice v)
    {
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
        voices.Remove(id);
    }

    /// <summary>A RIFF/WAVE image of 16-bit PCM, the one in-memory format every Raylib build reads.</summary>
    static byte[] WavBytes(ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        int dataBytes = samples.Length * 2;
        // The header takes 44 bytes: 12 for RIFF and WAVE, 24 for the format chunk and 8 for the
        // data chunk's name and size.
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // Counts what follows this field: the 36 header bytes left plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        // Bytes per second, at two bytes a sample: 44100 in stereo gives 176400.
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(s);
        return bytes;
    }

    /// <summary>Releases every sound and closes the device; the host calls it once at the end of the run.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Goes through a copy, because Release removes entries from the table.
        foreach (var (id, v) in voices.ToArray()) Release(id, v);
        foreach (var s in clips.Values) Raylib.UnloadSound(s);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
