/*
 * Runs the world's frame: each playing sound advances and has its volume refreshed, then sources
 * and the backend step, callbacks go out, and finished sounds are removed. Callbacks raised along
 * the way go into one pending list and run after the stepping, so handlers can post or stop
 * without disturbing it.
 */
namespace Serevane.Engine.Audio;

internal sealed partial class SoundWorld
{
    readonly record struct Pending(Action<SoundCallback> Handler, SoundCallback Info, SceneObject? Emitter);

    readonly List<Pending> pending = new();

    public void Queue(PlayingSound p, SoundCallbackType type, string? label, float position, float duration)
    {
        // Drops callbacks that the poster did not ask for through its flags.
        if (p.Callback is null || (p.Flags & type) == 0) return;
        pending.Add(new Pending(p.Callback, new SoundCallback(type, p.PlayingId, p.Event.Id, p.Emitter, p.Cookie, label, position, duration), p.Emitter));
    }

    /// <summary>The frame's sound pass (update phase, main thread): timelines, volumes, then the callbacks.</summary>
    public void RunFrame()
    {
        double now = Time.UnscaledTimeAsDouble;
        double delta = Time.UnscaledDeltaTime;
        for (int i = 0; i < playing.Count; i++) Step(playing[i], now, delta);
        StepSources(delta);
        backend.Update((float)delta);
        Dispatch();
        // Comes after Dispatch so that an end-of-event handler can still look up the sound's
        // position and emitter by its id.
        Compact();
    }

    void Step(PlayingSound p, double now, double delta)
    {
        if (p.Finished) return;
        if (p.Emitter is not null && p.Emitter.IsDestroyed)
        {
            // The object is gone: its sounds are cut without callbacks, its handlers may be gone too.
            if (p.Voice > 0) backend.Stop(p.Voice, 0f);
            p.Finished = true;
            ForgetEmitter(p.EmitterId);
            return;
        }
        // A new sound advances by the time since its post, not by the whole frame: posted 4 ms ago
        // in a 16 ms frame, it moves 4 ms.
        double dt = p.Fresh ? Math.Max(0, now - p.PostClock) : delta;
        p.Fresh = false;
        p.Advance(dt, this);
        if (p.Finished || p.Paused || p.Voice <= 0) return;
        float volume = VolumeOf(p);
        // LastVolume holds the level last sent, so small changes add up until they cross the
        // threshold.
        if (MathF.Abs(volume - p.LastVolume) < 1e-4f) return;
        p.LastVolume = volume;
        backend.SetVoice(p.Voice, volume, p.Event.Pitch);
    }

    void Dispatch()
    {
        try
        {
            // Handlers may post or stop; what they cause is delivered in this same pass.
            for (int i = 0; i < pending.Count; i++)
            {
                var c = pending[i];
                // One failing handler is reported against its emitter and the rest still run.
                try { c.Handler(c.Info); }
                catch (Exception e) { EngineErrors.Report(e, c.Emitter); }
            }
        }
        finally { pending.Clear(); }
    }

    void Compact()
    {
        // Backwards, so RemoveAt does not shift entries still to be visited. The list and the id
        // map must lose a sound together.
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (!playing[i].Finished) continue;
            byId.Remove(playing[i].PlayingId);
            playing.RemoveAt(i);
        }
    }
}
