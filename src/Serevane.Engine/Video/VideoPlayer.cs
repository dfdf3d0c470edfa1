using System.Runtime.InteropServices;
using Serevane.Engine.Audio;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Video;

/// <summary>
/// Plays a stand-in video on a clock (real time): prepare, play, pause, stop, seek and loop, raising its
/// events during the frame's update phase in a fixed order: error; prepare-completed; seek-completed;
/// started; frame-ready; loop-point. A missing clip raises an error instead of preparing.
/// A clip with a film file decodes it (see <see cref="Backend"/>) into <see cref="Texture"/>: the clock picks the
/// frame, the decoder's newest frame at or before it shows; without a decoder the clip plays on its clock.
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

    /// <summary>The camera that draws this player's picture, full screen at its depth.</summary>
    public Camera? TargetCamera;
    /// <summary>Block each frame until the decoder delivers it (offline captures and tests); players drop frames instead.</summary>
    public bool WaitForDecoder;

    /// <summary>Where every player gets its decoder; the engine's reset puts the ffmpeg one back.</summary>
    public static IVideoBackend Backend { get; set; } = FfmpegBackend.Instance;
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    VideoClip? resolved;
    IVideoDecoder? decoder;
    Texture2D? texture;
    string? file;
    Task<VideoProbe?>? probing;
    long shown = -1;
    long presented, takeTicks;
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

    /// <summary>The decoded picture (bottom row first); null while the clip plays on its clock.</summary>
    public Texture2D? Texture => decoder is null ? null : texture;
    /// <summary>The clip decodes its film file (else it runs on its clock).</summary>
    public bool IsDecoding => decoder is not null;
    /// <summary>The decoded frame on screen; -1 before the first.</summary>
    public long DecodedFrame => shown;
    /// <summary>Decoded frames the clock passed before they could show, since the last prepare.</summary>
    public long DroppedFrames { get; private set; }

    /// <summary>The enabled player whose picture this camera draws, or null (no allocation: players are few).</summary>
    public static VideoPlayer? ForCamera(Camera camera) => VideoModule.ForCamera(camera);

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
        DroppedFrames = 0;
        file = null;
        if (resolved.File is null) return;
        file = resolved.ResolveFile();
        if (file is null) Once($"Video file '{resolved.File}' leaves the content folder; '{resolved.Name}' plays on its clock");
        else if (Backend.Unavailable is { } why) Once($"Films play on their clock without pictures: {why}");
        else
        {
            probing = Backend.Probe(file);
        }
    }

    internal static void ResetReports() => reported.Clear();

    static void Once(string line)
    {
        if (reported.Add(line)) Log.Warning(line);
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
        shown = -1;
        probing = null;
        decoder?.Dispose();
        decoder = null;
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

    protected internal override void OnDestroy()
    {
        decoder?.Dispose();
        decoder = null;
        VideoModule.Remove(this);
    }

    protected internal override void OnApplicationQuit()
    {
        decoder?.Dispose();
        decoder = null;
    }

    internal void EndDecoder()
    {
        decoder?.Dispose();
        decoder = null;
    }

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
        if (probing is not null)
        {
            if (!probing.IsCompleted && !WaitForDecoder) return;
            var probe = probing.Result;
            probing = null;
            if (probe is { } p) OpenDecoder(p);
            else Once($"Video file '{resolved!.File}' does not probe; '{resolved.Name}' plays on its clock");
        }
        preparing = false;
        prepared = true;
        time = 0;
        PrepareCompleted?.Invoke(this);
    }

    // One line per film played to its end: what it cost the main thread and what it could not show in time.
    void ReportPlayback()
    {
        if (decoder is null || presented == 0) return;
        double ms = takeTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency / presented;
        Log.Info($"Film '{ClipDisplayName}': {presented} frames shown, {DroppedFrames} dropped, {ms:0.000} ms of main thread per frame");
    }

    void OpenDecoder(VideoProbe p)
    {
        presented = 0;
        takeTicks = 0;
        resolved!.Apply(p);
        if (texture is null) texture = new Texture2D(p.Width, p.Height, resolved.Name);
        else if (texture.Width != p.Width || texture.Height != p.Height) texture.Reinitialize(p.Width, p.Height);
        decoder = Backend.Open(p.Width, p.Height);
    }

    void CompleteSeek()
    {
        seekPending = false;
        time = Math.Min(seekTarget, Length);
        if (decoder is not null)
        {
            shown = -1;
            decoder.Start(file!, ClockFrame(), FrameRate);
        }
        SeekCompleted?.Invoke(this);
        ShowFrame(force: true);
    }

    void Begin()
    {
        startQueued = false;
        if (decoder is not null && shown < 0) decoder.Start(file!, ClockFrame(), FrameRate);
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
            if (decoder is not null)
            {
                shown = -1;
                decoder.Start(file!, ClockFrame(), FrameRate);
            }
            LoopPointReached?.Invoke(this);
            return;
        }
        time = Length;
        playing = false;
        ReportPlayback();
        LoopPointReached?.Invoke(this);
    }

    /// <summary>Frame-ready once per update when the frame changed (the newest only), and after every seek.</summary>
    void ShowFrame(bool force)
    {
        ShowFrameAt(ClockFrame(), force);
    }

    long ClockFrame() => FrameCount <= 0 ? -1 : Math.Clamp((long)Math.Floor(time * FrameRate + 1e-9), 0, FrameCount - 1);

    // The clock's frame is the position; with a decoder, frame-ready follows what was really decoded.
    void ShowFrameAt(long f, bool force = false)
    {
        if (decoder is not null)
        {
            if (f < 0) return;
            frame = f;
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            long got = decoder.TakeUpTo(f, MemoryMarshal.AsBytes(texture!.WritablePixels), WaitForDecoder, out int dropped);
            takeTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
            DroppedFrames += dropped;
            if (got < 0 || got == shown) return;
            shown = got;
            presented++;
            texture.Apply();
            if (SendFrameReadyEvents) FrameReady?.Invoke(this, got);
            return;
        }
        if (f < 0 || f == frame && !force) return;
        frame = f;
        if (SendFrameReadyEvents) FrameReady?.Invoke(this, f);
    }
}
