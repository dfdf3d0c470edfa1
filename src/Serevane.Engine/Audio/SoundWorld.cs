/*
 * Keeps the sounds in play and carries out posts, stops, pauses and bank loads on them. Post
 * checks the event and its bank, creates a PlayingSound, then starts a voice or performs the
 * event's action. Ending a sound merely marks it finished and queues its callback; the frame pass
 * in RunFrame delivers that and drops the entry. That is why the loops here must skip or tolerate
 * finished sounds. A Voice of 0 means that the timeline runs without audible output.
 */
namespace Serevane.Engine.Audio;

/// <summary>
/// The sound engine's state for one run: tables, banks, playing events, states, switches, parameters, the
/// listener and the callback queue. <see cref="SoundEngine"/> is its static front; a reset makes a new one.
/// </summary>
internal sealed partial class SoundWorld
{
    readonly SoundCatalog catalog = new();
    readonly ClipCache clips = new();
    /// <summary>
    /// Loads outstanding per bank; a bank has an entry exactly while its count is at least 1.
    /// </summary>
    readonly Dictionary<uint, int> bankRefs = new();
    readonly List<PlayingSound> playing = new();
    /// <summary>
    /// The same sounds as in the list, by playing id; Create adds to both and Compact removes from
    /// both.
    /// </summary>
    readonly Dictionary<uint, PlayingSound> byId = new();
    /// <summary>
    /// Events whose failure is already logged. Cleared when a table is added or a bank first loads,
    /// so an event that still fails then is reported again.
    /// </summary>
    readonly HashSet<uint> reportedEvents = new();
    /// <summary>
    /// Starts at 1 because Post returns 0 for failure.
    /// </summary>
    uint nextPlayingId = 1;
    IAudioBackend backend;

    public SoundWorld(IAudioBackend initialBackend) => backend = initialBackend;

    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            if (ReferenceEquals(value, backend)) return;
            // Voices and clips belong to the old backend; the timelines go on and new posts use the new one.
            foreach (var p in playing)
                if (p.Voice > 0) { backend.Stop(p.Voice, 0f); p.Voice = 0; }
            DropSourceVoices();
            clips.Release(backend);
            // Swapped last, since the stops and the clip release above go through the old backend.
            backend = value;
        }
    }

    public SoundJournal? Journal { get; set; }
    public SoundCatalog Catalog => catalog;
    public int PlayingCount => playing.Count;

    // ---- tables and banks ----

    public void AddTable(SoundTable table)
    {
        catalog.Add(table);
        reportedEvents.Clear();
    }

    public bool LoadBank(uint bank)
    {
        if (!catalog.KnowsBank(bank))
        {
            Log.Error($"Sound bank '{catalog.NameOf(bank)}' is not in the sound tables");
            return false;
        }
        // Loads are counted: after two loads, the first unload only lowers the count to 1 and the
        // second really unloads.
        int count = bankRefs.GetValueOrDefault(bank) + 1;
        bankRefs[bank] = count;
        if (count == 1)
        {
            reportedEvents.Clear();
            Journal?.Add(SoundJournalKind.BankLoaded, catalog.NameOf(bank));
        }
        return true;
    }

    /// <summary>Drops one load of a bank; the last one stops the bank's sounds.</summary>
    public bool UnloadBank(uint bank)
    {
        if (!bankRefs.TryGetValue(bank, out int count))
        {
            Log.Warning($"Sound bank '{catalog.NameOf(bank)}' is not loaded");
            return false;
        }
        if (count > 1)
        {
            bankRefs[bank] = count - 1;
            return true;
        }
        bankRefs.Remove(bank);
        // Finish cuts the voices at once, even those in mid-fade, but leaves the entries in the
        // list, so the index stays valid.
        for (int i = 0; i < playing.Count; i++)
            if (playing[i].Event.Bank == bank) Finish(playing[i], fadeDone: false);
        Journal?.Add(SoundJournalKind.BankUnloaded, catalog.NameOf(bank));
        return true;
    }

    public bool IsBankLoaded(uint bank) => bankRefs.ContainsKey(bank);

    // ---- posting ----

    public uint Post(uint eventId, SceneObject? emitter, SoundCallbackType flags, Action<SoundCallback>? callback, object? cookie)
    {
        // A destroyed emitter is treated as none, so the sound plays globally instead of being cut
        // at the next step.
        if (emitter is not null && emitter.IsDestroyed) emitter = null;
        var def = catalog.Event(eventId);
        if (def is null) return Fail(eventId, emitter, "is not in the sound tables; it plays nothing");
        // An event with bank 0 belongs to no bank and may play at any time.
        if (def.Bank != 0 && !bankRefs.ContainsKey(def.Bank))
            return Fail(eventId, emitter, $"cannot play: its bank '{catalog.NameOf(def.Bank)}' is not loaded");
        // Created before the action runs, so that stop and pause events also get a playing id to
        // return.
        var p = Create(def, emitter, flags, callback, cookie);
        Journal?.Add(SoundJournalKind.Post, def.Name, playingId: p.PlayingId, obj: emitter);
        switch (def.Action)
        {
            case SoundAction.Play: Start(p, def.Pick(this, p.EmitterId)); break;
            // Posted without an emitter, a stop event reaches the target's instances everywhere;
            // with one, just those on that object.
            case SoundAction.Stop: StopEvent(def.ActionTarget, emitter, def.ActionFadeMs, all: emitter is null); break;
            // The new instance is already in the list, so it is excepted from its own stop.
            case SoundAction.StopAll: StopAll(null, except: p); break;
            case SoundAction.PauseAll: PauseAll(); break;
            case SoundAction.ResumeAll: ResumeAll(); break;
        }
        return p.PlayingId;
    }

    /// <summary>
    /// Returns 0 so that Post can return the call directly. Unlike the log, the journal gets an
    /// entry for each failed post.
    /// </summary>
    uint Fail(uint eventId, SceneObject? emitter, string why)
    {
        // Footsteps and the like post every few frames; one line per event is enough.
        if (reportedEvents.Add(eventId)) Log.Warning($"Sound event '{catalog.NameOf(eventId)}' {why}");
        Journal?.Add(SoundJournalKind.PostFailed, catalog.NameOf(eventId), obj: emitter);
        return 0;
    }

    PlayingSound Create(SoundEventDef def, SceneObject? emitter, SoundCallbackType flags, Action<SoundCallback>? callback, object? cookie)
    {
        var p = new PlayingSound
        {
            PlayingId = nextPlayingId++,
            Event = def,
            Emitter = emitter,
            EmitterId = emitter?.InstanceId ?? 0,
            Flags = flags,
            Callback = callback,
            Cookie = cookie,
            Variant = def.Sound,
            PostClock = Time.UnscaledTimeAsDouble,
        };
        // After 4294967295 the counter wraps to 0, which is reserved for failure, so it is moved
        // on to 1.
        if (nextPlayingId == 0) nextPlayingId = 1;
        playing.Add(p);
        byId[p.PlayingId] = p;
        return p;
    }

    /// <summary>Starts the variant's voice and sets the timeline's length.</summary>
    void Start(PlayingSound p, SoundVariant variant)
    {
        p.Variant = variant;
        // Start also serves loops changing variant, whose old timeline must not carry over.
        p.ResetTimeline();
        var clip = clips.Get(backend, variant.File, variant.Tone);
        // The table's length wins, then the tone's, then the clip's: a length of 2 on a 3-second
        // file gives a 2-second timeline.
        p.Length = variant.Length > 0 ? variant.Length : variant.Tone?.Length ?? clip.Length;
        if (p.Length <= 0 && !p.Event.Loop && !variant.IsSilent)
            Log.Warning($"Sound event '{p.Event.Name}' has no known length; give it a \"length\" in the sound table");
        // Recorded as the level sent, so Step does not send it again until it changes.
        p.LastVolume = VolumeOf(p);
        p.Voice = clip.IsValid ? backend.Play(clip, new VoiceSettings(p.LastVolume, p.Event.Pitch, p.Event.Loop, p.Event.Bus)) : 0;
        // A paused loop can change variant; its new voice must wait for ResumeAll too.
        if (p.Paused && p.Voice > 0) backend.Pause(p.Voice);
        Queue(p, SoundCallbackType.Duration, null, 0f, (float)p.Length);
    }

    // ---- stopping, pausing ----

    public void StopPlayingId(uint playingId, int fadeMs)
    {
        // Ids that are unknown or already dropped are ignored.
        if (byId.TryGetValue(playingId, out var p)) Stop(p, fadeMs);
    }

    /// <summary>Stops the instances of an event on one object, or everywhere with <paramref name="all"/>.</summary>
    public void StopEvent(uint eventId, SceneObject? emitter, int fadeMs, bool all = false)
    {
        // Without an emitter and without all, the id is 0 and just the globally posted instances
        // match.
        int id = emitter?.InstanceId ?? 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var p = playing[i];
            if (p.Event.Id == eventId && (all || p.EmitterId == id)) Stop(p, fadeMs);
        }
    }

    /// <summary>Stops everything on one object, or everything when <paramref name="emitter"/> is null.</summary>
    public void StopAll(SceneObject? emitter, PlayingSound? except = null)
    {
        int id = emitter?.InstanceId ?? 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var p = playing[i];
            if (p != except && (emitter is null || p.EmitterId == id)) Stop(p, 0);
        }
        // Written after the separate Stop and End entries of the sounds it stopped.
        Journal?.Add(SoundJournalKind.StopAll, emitter?.Name ?? "(all)", obj: emitter);
    }

    void Stop(PlayingSound p, int fadeMs)
    {
        if (p.Finished) return;
        Journal?.Add(SoundJournalKind.Stop, p.Event.Name, amount: fadeMs, playingId: p.PlayingId, obj: p.Emitter);
        if (fadeMs <= 0)
        {
            Finish(p, fadeDone: false);
            return;
        }
        double fade = fadeMs / 1000.0;
        // A second stop may shorten a fade, never lengthen it.
        if (p.Fading && p.FadeLeft <= fade) return;
        p.Fading = true;
        p.FadeLeft = fade;
        if (p.Voice > 0) backend.Stop(p.Voice, (float)fade);
    }

    /// <summary>Ends a sound: its voice stops and the end-of-event callback is queued.</summary>
    public void Finish(PlayingSound p, bool fadeDone)
    {
        // Makes ending idempotent, so the end-of-event callback is queued at most once per sound.
        if (p.Finished) return;
        p.Finished = true;
        // When a fade has run its course the backend was already told to stop the voice, so no
        // second stop is sent.
        if (p.Voice > 0 && !(p.Fading && fadeDone)) backend.Stop(p.Voice, 0f);
        Queue(p, SoundCallbackType.EndOfEvent, null, (float)p.Position, (float)p.Length);
        Journal?.Add(SoundJournalKind.End, p.Event.Name, playingId: p.PlayingId, obj: p.Emitter);
    }

    public void PauseAll()
    {
        // Affects just the sounds in play now; Create does not pause later posts, and AudioSource
        // components are left alone.
        foreach (var p in playing)
        {
            if (p.Finished || p.Paused) continue;
            p.Paused = true;
            if (p.Voice > 0) backend.Pause(p.Voice);
        }
        Journal?.Add(SoundJournalKind.PauseAll, "(all)");
    }

    public void ResumeAll()
    {
        foreach (var p in playing)
        {
            if (!p.Paused) continue;
            p.Paused = false;
            if (p.Voice > 0) backend.Resume(p.Voice);
        }
        Journal?.Add(SoundJournalKind.ResumeAll, "(all)");
    }

    // ---- queries ----

    public int GetPlayingIds(SceneObject emitter, Span<uint> ids)
    {
        // Ids beyond the span's length or MaxPlayingIds are left out; the return value says how
        // many were written.
        int id = emitter.InstanceId, n = 0, max = Math.Min(ids.Length, SoundEngine.MaxPlayingIds);
        for (int i = 0; i < playing.Count && n < max; i++)
            if (!playing[i].Finished && playing[i].EmitterId == id) ids[n++] = playing[i].PlayingId;
        return n;
    }

    /// <summary>
    /// A finished sound stays in the map until Compact, so presence alone is not enough.
    /// </summary>
    public bool IsPlaying(uint playingId) => byId.TryGetValue(playingId, out var p) && !p.Finished;

    public float PositionOf(uint playingId) => byId.TryGetValue(playingId, out var p) ? (float)p.Position : 0f;

    public SceneObject? EmitterOf(uint playingId) => byId.TryGetValue(playingId, out var p) ? p.Emitter : null;

    /// <summary>
    /// Ends the world without queueing end-of-event callbacks or writing to the journal. Voices are
    /// stopped before the clips they play are released.
    /// </summary>
    public void Release()
    {
        foreach (var p in playing)
            if (p.Voice > 0) backend.Stop(p.Voice, 0f);
        playing.Clear();
        byId.Clear();
        clips.Release(backend);
    }
}
