namespace Serevane.Engine.Audio;

/// <summary>
/// One posted event while it plays: its voice, its timeline position (seconds, wrapping for loops), the
/// cursors of markers and music beats, its fade and pause. Timelines move with real time times the pitch.
/// </summary>
internal sealed class PlayingSound
{
    const double Never = double.PositiveInfinity;

    public uint PlayingId;
    public SoundEventDef Event = null!;
    public SceneObject? Emitter;
    public int EmitterId;
    public SoundCallbackType Flags;
    public Action<SoundCallback>? Callback;
    public object? Cookie;

    public SoundVariant Variant = null!;
    public int Voice;
    public double Length;
    public double Position;
    public double PostClock;
    public bool Fresh = true;
    public bool Paused;
    public bool Fading;
    public double FadeLeft;
    public bool Finished;
    public float LastVolume = -1f;

    int markerCursor;
    long beatIndex, barIndex, gridIndex;

    public void ResetTimeline()
    {
        Position = 0;
        markerCursor = 0;
        beatIndex = barIndex = gridIndex = 0;
    }

    /// <summary>Moves the timeline by <paramref name="realDelta"/> seconds, queueing what it passes; may finish the sound.</summary>
    public void Advance(double realDelta, SoundWorld world)
    {
        if (Finished || Paused) return;
        double target = Position + realDelta * Event.Pitch;
        if (Length <= 0)
        {
            if (!Event.Loop)
            {
                Emit(0, inclusive: true, world);
                world.Finish(this, fadeDone: false);
                return;
            }
            // A loop of unknown length never wraps.
            Emit(target, inclusive: true, world);
            Position = target;
        }
        else if (!WrapOrEnd(ref target, world)) return;
        if (Fading)
        {
            FadeLeft -= realDelta;
            if (FadeLeft <= 0) world.Finish(this, fadeDone: true);
        }
    }

    bool WrapOrEnd(ref double target, SoundWorld world)
    {
        int wraps = 0;
        while (target >= Length)
        {
            if (!Event.Loop)
            {
                Emit(Length, inclusive: true, world);
                Position = Length;
                world.Finish(this, fadeDone: false);
                return false;
            }
            Emit(Length, inclusive: false, world);
            target -= Length;
            ResetTimeline();
            // A very short loop on a very long frame: keep the callbacks bounded.
            if (++wraps > 64) target %= Length;
        }
        Emit(target, inclusive: true, world);
        Position = target;
        return true;
    }

    // A beat at the very end would start music that never plays.
    double MusicTime(double t) => Length > 0 && t >= Length ? Never : t;

    /// <summary>
    /// Queues, in timeline order, the markers and music callbacks not yet passed up to <paramref name="to"/>:
    /// a point fires in the frame whose position first reaches it; the end of a loop belongs to its next start.
    /// </summary>
    void Emit(double to, bool inclusive, SoundWorld world)
    {
        var markers = Variant.markers;
        bool wantMarkers = (Flags & SoundCallbackType.Marker) != 0 && markers.Length > 0;
        double beat = Event.Bpm > 0 ? 60.0 / Event.Bpm : 0;
        double bar = beat * Event.BeatsPerBar;
        double grid = beat * Event.GridBeats;
        bool wantBeat = beat > 0 && (Flags & SoundCallbackType.MusicBeat) != 0;
        bool wantBar = beat > 0 && (Flags & SoundCallbackType.MusicBar) != 0;
        bool wantGrid = beat > 0 && (Flags & SoundCallbackType.MusicGrid) != 0;
        if (!wantMarkers && !wantBeat && !wantBar && !wantGrid) return;
        while (true)
        {
            double tm = wantMarkers && markerCursor < markers.Length ? markers[markerCursor].Time : Never;
            double tb = wantBeat ? MusicTime(beatIndex * beat) : Never;
            double tr = wantBar ? MusicTime(barIndex * bar) : Never;
            double tg = wantGrid ? MusicTime(gridIndex * grid) : Never;
            // At equal times: marker, beat, bar, grid (ascending kind numbers).
            double t = Math.Min(Math.Min(tm, tb), Math.Min(tr, tg));
            if (t == Never || t > to || !inclusive && t >= to) return;
            if (t == tm) world.Queue(this, SoundCallbackType.Marker, markers[markerCursor++].Label, (float)t, 0f);
            else if (t == tb) { beatIndex++; world.Queue(this, SoundCallbackType.MusicBeat, null, (float)t, (float)beat); }
            else if (t == tr) { barIndex++; world.Queue(this, SoundCallbackType.MusicBar, null, (float)t, (float)bar); }
            else { gridIndex++; world.Queue(this, SoundCallbackType.MusicGrid, null, (float)t, (float)grid); }
        }
    }
}
