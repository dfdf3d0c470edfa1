using Serevane.Engine.Audio;

namespace Serevane.Engine.Video;

/// <summary>
/// Plays a stand-in video on a clock (real time): prepare, play, pause, stop, seek and loop, raising its
/// events during the frame's update phase in a fixed order: error; prepare-completed; seek-completed;
/// started; frame-ready; loop-point. A missing clip raises an error instead of preparing.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>The clip to play; when null, <see cref="ClipName"/> is looked up among the registered clips.</summary>
    public VideoClip? Clip;
    public string ClipName = "";
    public bool IsLooping;
    public bool PlayOnAwake;
    public bool SendFrameReadyEvents;
    public float PlaybackSpeed = 1f;
    /// <summary>Post the clip's soundtrack event on this object when it starts, stop it when the player stops.</summary>
    public bool PostSoundtrack;
    /// <summary>Where the renderer draws the frames (a render texture); null: nowhere.</summary>
    public object? TargetTexture;

    VideoClip? resolved;
    bool prepared, preparing, playing, paused, startQueued, seekPending;
    string? errorPending;
    double time, seekTarget;
    long frame = -1;
    uint soundtrack;

    public event Action<VideoPlayer>? PrepareCompleted;
    public event Action<VideoPlayer>? Started;
    /// <summary>The end of the clip was reached ("ended"); a looping player goes on from the start.</summary>
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer>? SeekCompleted;
    public event Action<VideoPlayer, long>? FrameReady;
    public event Action<VideoPlayer, string>? ErrorReceived;

    public bool IsPrepared => prepared;
    public bool IsPlaying => playing;
    public bool IsPaused => paused;
    public VideoClip? CurrentClip => resolved ?? Clip ?? VideoClips.Find(ClipName);
    public string ClipDisplayName => CurrentClip?.Name ?? ClipName;
    public float FrameRate => CurrentClip?.FrameRate ?? 0f;
    public long FrameCount => CurrentClip?.FrameCount ?? 0;
    /// <summary>Seconds.</summary>
    public double Length => CurrentClip?.Length ?? 0;
    /// <summary>The frame shown; -1 before the first.</summary>
    public long Frame { get => frame; set => Time = FrameRate > 0f ? value / (double)FrameRate : 0; }

    /// <summary>Seconds into the clip; setting it seeks (completed on the next update).</summary>
    public double Time
    {
        get => time;
        set
        {
            seekTarget = Math.Max(0, value);
            seekPending = true;
        }
    }

    /// <summary>What shows now, for the renderer.</summary>
    public VideoFrame CurrentFrame => frame < 0 || resolved is null ? VideoFrame.Empty : resolved.FrameAt(time);

    /// <summary>Gets the clip ready; prepare-completed (or an error) follows on the next update.</summary>
    public void Prepare()
    {
        if (prepared || preparing) return;
        resolved = Clip ?? VideoClips.Find(ClipName);
        if (resolved is null)
        {
            errorPending = $"Video clip '{ClipName}' not found";
            return;
        }
        preparing = true;
    }

    /// <summary>Plays from where it stands, preparing first when needed; resuming a pause raises no start.</summary>
    public void Play()
    {
        if (playing) return;
        if (paused)
        {
            paused = false;
            playing = true;
            return;
        }
        Prepare();
        if (resolved is null) return;
        playing = true;
        startQueued = true;
    }

    /// <summary>Holds the clock; Play resumes.</summary>
    public void Pause()
    {
        if (!playing) return;
        playing = false;
        paused = true;
    }

    /// <summary>Stops and releases the clip: back to unprepared at time 0.</summary>
    public void Stop()
    {
        playing = paused = prepared = preparing = startQueued = seekPending = false;
        errorPending = null;
        time = 0;
        frame = -1;
        if (soundtrack != 0) SoundEngine.StopPlayingId(soundtrack);
        soundtrack = 0;
    }

    protected internal override void OnEnable()
    {
        VideoModule.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        VideoModule.Remove(this);
    }

    protected internal override void OnDestroy() => VideoModule.Remove(this);

    /// <summary>The player's share of the update phase.</summary>
    internal void Step(double realDelta)
    {
        if (errorPending is not null) RaiseError();
        if (preparing) CompletePrepare();
        if (seekPending && prepared) CompleteSeek();
        else if (playing && !startQueued) Advance(realDelta * PlaybackSpeed);
        if (playing && startQueued) Begin();
    }

    void RaiseError()
    {
        var message = errorPending!;
        errorPending = null;
        Log.Warning($"{Name}: {message}");
        ErrorReceived?.Invoke(this, message);
    }

    void CompletePrepare()
    {
        preparing = false;
        prepared = true;
        time = 0;
        PrepareCompleted?.Invoke(this);
    }

    void CompleteSeek()
    {
        seekPending = false;
        time = Math.Min(seekTarget, Length);
        SeekCompleted?.Invoke(this);
        ShowFrame(force: true);
    }

    void Begin()
    {
        startQueued = false;
        Started?.Invoke(this);
        if (PostSoundtrack && resolved?.Soundtrack is { } track) soundtrack = SoundEngine.PostEvent(track, SceneObject);
        if (!playing) return;
        ShowFrame(force: false);
        if (Length <= 0) ReachEnd();
    }

    void Advance(double dt)
    {
        time += dt;
        if (time >= Length)
        {
            ShowFrameAt(FrameCount - 1);
            ReachEnd();
            return;
        }
        ShowFrame(force: false);
    }

    void ReachEnd()
    {
        if (IsLooping)
        {
            time = Length > 0 ? time % Length : 0;
            LoopPointReached?.Invoke(this);
            return;
        }
        time = Length;
        playing = false;
        LoopPointReached?.Invoke(this);
    }

    /// <summary>Frame-ready once per update when the frame changed (the newest only), and after every seek.</summary>
    void ShowFrame(bool force)
    {
        long f = FrameCount <= 0 ? -1 : Math.Clamp((long)Math.Floor(time * FrameRate + 1e-9), 0, FrameCount - 1);
        ShowFrameAt(f, force);
    }

    void ShowFrameAt(long f, bool force = false)
    {
        if (f < 0 || f == frame && !force) return;
        frame = f;
        if (SendFrameReadyEvents) FrameReady?.Invoke(this, f);
    }
}
