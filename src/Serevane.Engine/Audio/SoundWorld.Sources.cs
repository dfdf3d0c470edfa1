/*
 * Plays AudioSource components beside the posted events, sharing their clip cache, backend and bus
 * volumes. PlaySource puts a source in the list, StepSources advances it each frame, and
 * StopSource takes it out again. Each source carries its own timeline, so it can run without a
 * backend voice, which a voice of 0 denotes.
 */
namespace Serevane.Engine.Audio;

internal sealed partial class SoundWorld
{
    readonly List<AudioSource> sources = new();

    public void PlaySource(AudioSource s)
    {
        // Playing again restarts the source, and stopping first keeps it from being listed twice.
        StopSource(s);
        if (s.Clip is null) return;
        var clip = clips.Get(backend, s.Clip.File, s.Clip.Tone);
        // Fills in an unset length from the loaded clip; StepSources needs it to end or wrap the
        // timeline.
        if (s.Clip.Length <= 0f) s.Clip.Length = clip.Length;
        s.time = 0;
        s.paused = false;
        s.IsPlaying = true;
        s.lastVolume = SourceVolume(s);
        s.voice = clip.IsValid ? backend.Play(clip, new VoiceSettings(s.lastVolume, s.Pitch, s.Loop, 0)) : 0;
        sources.Add(s);
    }

    public void StopSource(AudioSource s)
    {
        if (!s.IsPlaying) return;
        if (s.voice > 0) backend.Stop(s.voice, 0f);
        s.voice = 0;
        s.IsPlaying = false;
        s.paused = false;
        sources.Remove(s);
    }

    public void PauseSource(AudioSource s, bool pause)
    {
        if (!s.IsPlaying || s.paused == pause) return;
        s.paused = pause;
        if (s.voice <= 0) return;
        if (pause) backend.Pause(s.voice);
        else backend.Resume(s.voice);
    }

    /// <summary>The backend changes: sources go on silently until they are played again.</summary>
    void DropSourceVoices()
    {
        foreach (var s in sources)
            if (s.voice > 0) { backend.Stop(s.voice, 0f); s.voice = 0; }
    }

    void StepSources(double delta)
    {
        // Runs backwards because StopSource removes the current entry from the list.
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.IsDestroyed) { StopSource(s); continue; }
            if (s.paused) continue;
            s.time += delta * s.Pitch;
            float length = s.Clip?.Length ?? 0f;
            if (length > 0f && s.time >= length)
            {
                if (!s.Loop) { StopSource(s); continue; }
                // Keeps the overshoot so that loops do not drift: 2.1 seconds into a 2-second clip
                // becomes 0.1.
                s.time %= length;
            }
            // A file of unknown length ends when the backend says so.
            if (length <= 0f && !s.Loop && (s.voice <= 0 || !backend.IsPlaying(s.voice))) { StopSource(s); continue; }
            float volume = SourceVolume(s);
            // Skips backend calls for changes too small to hear.
            if (s.voice > 0 && MathF.Abs(volume - s.lastVolume) >= 1e-4f)
            {
                s.lastVolume = volume;
                backend.SetVoice(s.voice, volume, s.Pitch);
            }
        }
    }

    float SourceVolume(AudioSource s)
    {
        if (s.Mute) return 0f;
        float v = s.Volume;
        var g = s.OutputGroup;
        if (g is not null)
        {
            v *= g.Volume;
            // Emitter id 0 means that a bus parameter takes its global value here, even if the
            // source's object has its own.
            if (g.Bus is not null) v *= BusVolume(SoundIds.Of(g.Bus), 0);
        }
        return Math.Clamp(v, 0f, 1f);
    }
}
