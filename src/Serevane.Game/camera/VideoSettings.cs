/*
 * Runs one film from activation to end and optionally recovers a picture that falls behind its
 * sound. OnEnable only asks the player to prepare; playback begins in OnReady, and OnEnd is where
 * a finished, skipped or closed film arrives unless a viewer's Back handles it. Update drives two
 * separate jobs: CheckSkip while the overlay is shown, and WatchStall while the film plays under
 * the debug switch. Those two share the timers and seek fields below, which ResetSeek and
 * toggleOverlay return to their resting values.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Engine.Video;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Cameras;

/// <summary>
/// Plays one film: activating the object prepares and plays it with its soundtrack (the sound event on the same
/// object, posted at each start and loop point); the end, a held skip or the close button deactivate the object and
/// set <see cref="isEnded"/>, which whoever activated it polls. With the build's frame-drop switch it watches for a
/// stuck decoder and jumps the picture ahead to meet the soundtrack, which is never moved.
/// </summary>
public sealed class VideoSettings : Behaviour
{
    public const string TemplatePath = "Video/VideoPlayer";
    public const string strSkipButton = "AButton";
    public const string HoldToSkipKey = "按住A跳过";
    public const string CloseKey = "A关闭";
    /// <summary>
    /// Marks stuckFrame as unset; HandleStall starts a seek only while stuckFrame holds this value.
    /// </summary>
    const long NoFrame = 2147483647;
    const float SkipSeconds = 1f;
    const float HideSeconds = 3f;

    public bool loop;
    public bool isReady;
    public bool isPlaying;
    public bool isEnded;
    public SoundEvent? akEvent;
    public SceneObject? overlayGO;
    public Image? imageProgress;
    public SceneObject? ButtonCloseVideo;
    public Image? imageSeekTime;
    public AnimationUIVideoPlayer? animationUIVideoPlayer;
    public bool isListeningSkip;
    /// <summary>
    /// Seconds the skip button has been held without a break; letting go puts it back to zero.
    /// </summary>
    public float timerSkip;
    public float timerHideSkip;
    /// <summary>
    /// Seconds since OnReady by unscaled time, counted only in WatchStall. It keeps running while
    /// the picture is paused for a seek, so it stands for where the soundtrack is.
    /// </summary>
    public float playTime;
    public DateTime seekBeginTime;
    public float defaultSeekOffset = 1f;
    /// <summary>
    /// Target of the current jump in seconds. The maximum value means no jump is pending, since
    /// playTime can never pass it.
    /// </summary>
    public double seekTime = double.MaxValue;
    public long stuckFrame = NoFrame;
    /// <summary>
    /// Last frame reported by FrameReady, or -1 before the first report; it moves only when the
    /// debug switch has attached that handler.
    /// </summary>
    public long readyFrame = -1;
    public bool hasStuck;
    public bool doneSeek;
    public bool useTouchUI;
    public float depth = 1f;
    public VideoClip? clip;
    public SceneObject? playerGO;
    public string videoName = "";
    public VideoPlayer? player;

    SceneObject? overlayCanvas;
    I18NUI? progressText;
    bool debug;

    /// <summary>
    /// Builds the player under this object and attaches its handlers. If the template or its
    /// VideoPlayer is missing, player stays null, so Prepare is never asked for and OnReady never
    /// sets isPlaying.
    /// </summary>
    protected override void Awake()
    {
        akEvent = GetComponent<SoundEvent>();
        var template = Resources.LoadTemplate(TemplatePath);
        if (template is null)
        {
            Log.Error($"{Name}: the video player template \"{TemplatePath}\" is missing; the film cannot play");
            return;
        }
        playerGO = SceneObject.Instantiate(template, Transform);
        playerGO.Name = template.Name;
        var videoCamera = playerGO.Transform.Find("VideoCamera")?.SceneObject.GetComponent<Camera>();
        if (videoCamera is not null) videoCamera.Depth = depth;
        player = playerGO.GetComponent<VideoPlayer>();
        if (player is null) return;
        player.TargetCamera = videoCamera;
        // The player gets its copy of loop here, while OnEnd reads the field each time, so set
        // loop before Awake and leave it alone afterwards.
        player.IsLooping = loop;
        player.PrepareCompleted += OnReady;
        player.LoopPointReached += OnEnd;
        debug = BuildSettingsLoader.LoadedSettings.debugVideoFrameDrop;
        if (debug)
        {
            player.SeekCompleted += OnSeekCompleted;
            player.SendFrameReadyEvents = true;
            player.FrameReady += OnFrameReady;
            player.ErrorReceived += OnError;
        }
        if (clip is not null) player.Clip = clip;
    }

    /// <summary>
    /// Finds the overlay's parts, then hides them. The lookups must come first because
    /// toggleOverlay works through the fields they fill. animationUIVideoPlayer has to be set by
    /// now, as the button's action and the prompt text are chosen only once.
    /// </summary>
    protected override void Start()
    {
        overlayGO = Transform.Find("Overlay")?.SceneObject;
        var canvas = overlayGO?.GetComponentInChildren<Canvas>(includeInactive: true);
        overlayCanvas = canvas?.SceneObject;
        ButtonCloseVideo = Named(canvas, "CloseButton");
        imageProgress = Named(canvas, "Progress")?.GetComponent<Image>();
        imageSeekTime = Named(canvas, "SeekTime")?.GetComponent<Image>();
        progressText = imageProgress?.SceneObject.GetComponentInChildren<I18NUI>(includeInactive: true);
        if (ButtonCloseVideo?.GetComponent<Button>() is { } close)
        {
            if (animationUIVideoPlayer is not null) close.OnClick.AddListener(animationUIVideoPlayer.Back);
            else close.OnClick.AddListener(CloseVideo);
        }
        progressText?.setText(animationUIVideoPlayer is not null ? CloseKey : HoldToSkipKey);
        toggleOverlay(false);
        ButtonCloseVideo?.SetActive(false);
        if (imageSeekTime is not null) imageSeekTime.FillAmount = 0f;
        if (overlayGO?.GetComponentInChildren<Camera>(includeInactive: true) is { } overlayCamera) overlayCamera.ClearFlags = CameraClearFlags.Depth;
        CollectionData.instance.AddElementInAnimations(SceneObject.Scene?.Name ?? "");
    }

    /// <summary>
    /// Returns the first object under the canvas with exactly this name, inactive ones included, or
    /// null when there is no canvas or no match.
    /// </summary>
    static SceneObject? Named(Canvas? canvas, string name)
    {
        if (canvas is null) return null;
        foreach (var t in canvas.GetComponentsInChildren<RectTransform>(includeInactive: true))
            if (t.SceneObject.Name == name) return t.SceneObject;
        return null;
    }

    protected override void OnEnable()
    {
        // Clears the previous run's result before preparing, so whoever polls isEnded doesn't read
        // an old ending.
        isEnded = false;
        isListeningSkip = false;
        timerSkip = 0f;
        player?.Prepare();
    }

    /// <summary>
    /// Leaves isEnded alone: OnEnd sets it just before deactivating the object, and the poller
    /// reads it afterwards.
    /// </summary>
    protected override void OnDisable()
    {
        player?.Stop();
        ButtonCloseVideo?.SetActive(false);
        imageProgress?.SceneObject.SetActive(false);
    }

    void OnReady(VideoPlayer _)
    {
        isReady = true;
        isPlaying = true;
        // Sound, clock and picture start together here; playTime is only a fair measure of the
        // soundtrack because it is zeroed at the moment of the post.
        akEvent?.Post();
        playTime = 0f;
        ResetSeek();
        player?.Play();
    }

    /// <summary>
    /// Also called with null by the skip and the close button, so the argument must stay unused.
    /// The flags are set before SetActive because deactivating triggers OnDisable.
    /// </summary>
    void OnEnd(VideoPlayer? _)
    {
        if (!loop)
        {
            isPlaying = false;
            isEnded = true;
            SceneObject.SetActive(false);
            return;
        }
        akEvent?.Post();
        ResetSeek();
    }

    public void ResetSeek()
    {
        seekTime = double.MaxValue;
        hasStuck = false;
        doneSeek = false;
        stuckFrame = NoFrame;
        readyFrame = -1;
    }

    /// <summary>
    /// Switches the overlay and the listening for a skip together; VideoOverlayInput relies on
    /// isListeningSkip to know the overlay is hidden. The last input device picks either the close
    /// button or the progress image, and that choice holds until the next call.
    /// </summary>
    public void toggleOverlay(bool active)
    {
        overlayCanvas?.SetActive(active);
        isListeningSkip = active;
        timerHideSkip = 0f;
        useTouchUI = HardInputManager.instance?.lastInputIsTouch ?? false;
        ButtonCloseVideo?.SetActive(active && useTouchUI);
        imageProgress?.SceneObject.SetActive(active && !useTouchUI);
    }

    public void CloseVideo() => OnEnd(null);

    /// <summary>
    /// Takes the stall path by hand; resuming the picture afterwards relies on the SeekCompleted
    /// handler and on WatchStall, both tied to the debug switch.
    /// </summary>
    public void TestFrameDrop() => HandleStall();

    protected override void Update()
    {
        if (isListeningSkip) CheckSkip();
        if (debug && isPlaying && player is not null) WatchStall();
    }

    void CheckSkip()
    {
        bool held = HardInputManager.instance?.getKey(strSkipButton) ?? false;
        // Under touch a held button doesn't count, so the overlay just runs down its three seconds
        // and hides.
        if (!held || useTouchUI)
        {
            timerSkip = 0f;
            if (imageProgress is not null) imageProgress.FillAmount = 0f;
            timerHideSkip += Time.DeltaTime;
            if (timerHideSkip > HideSeconds) toggleOverlay(false);
            return;
        }
        timerSkip += Time.DeltaTime;
        // The fill is the share of the hold completed: 0.4 seconds held gives 0.4.
        if (imageProgress is not null) imageProgress.FillAmount = timerSkip / SkipSeconds;
        timerHideSkip = 0f;
        if (timerSkip <= SkipSeconds) return;
        if (animationUIVideoPlayer is not null) animationUIVideoPlayer.Back();
        else OnEnd(null);
    }

    void WatchStall()
    {
        var p = player!;
        playTime += Time.UnscaledDeltaTime;
        // The player's frame may lead the last reported one by three seconds' worth of frames: at
        // 30 frames a second, a lead of 91 counts as a stall and 90 does not.
        if (p.Frame - readyFrame > 3f * p.FrameRate) HandleStall();
        float decoded = p.FrameCount > 1 ? Math.Clamp(readyFrame / (float)(p.FrameCount - 1), 0f, 1f) : 0f;
        // After a jump the picture waits, paused, at seekTime until the clock passes it, and then
        // plays in step with the sound.
        if (doneSeek && seekTime < playTime)
        {
            ResetSeek();
            p.Play();
        }
        if (imageSeekTime is null) return;
        imageSeekTime.FillAmount = decoded;
        var colour = hasStuck ? new Vector4(1f, 0f, 0f, 1f) : Vector4.One;
        if (imageSeekTime.Color != colour) imageSeekTime.Color = colour;
    }

    void HandleStall()
    {
        hasStuck = true;
        // One jump per stall: later calls return here until ResetSeek clears stuckFrame.
        if (stuckFrame != NoFrame) return;
        stuckFrame = readyFrame + 1;
        TrySeek(defaultSeekOffset);
    }

    void TrySeek(float offset)
    {
        Log.Info("TrySeek(" + offset + ")");
        // Near the end there may be no room to jump: with 10 seconds played and an offset of 1,
        // the film must be longer than 11 seconds.
        if (player is null || !(player.Length > playTime + offset)) return;
        seekTime = playTime + offset;
        doneSeek = false;
        player.Pause();
        player.Time = seekTime;
        seekBeginTime = Time.LocalNow;
    }

    void OnSeekCompleted(VideoPlayer _)
    {
        // The target is still ahead, so WatchStall can wait for it. For example, a jump from 10 to
        // 11 that completes at 10.4 resumes just after 11; one that took 2.3 seconds completes at
        // 12.3 and jumps again by 3 + 1, to 16.3.
        if (seekTime > playTime)
        {
            doneSeek = true;
            return;
        }
        // The seek took longer than the jump it made: jump again by how long it took, and a second more.
        TrySeek((float)Math.Ceiling((Time.LocalNow - seekBeginTime).TotalSeconds) + 1f);
    }

    void OnFrameReady(VideoPlayer _, long frame) => readyFrame = frame;

    void OnError(VideoPlayer p, string message)
    {
        Log.Error("VideoPlayer ErrorReceived on frame " + p.Frame + "/n" + message);
        // An error while playing is treated as a stall; one during preparation is only logged.
        if (isPlaying) HandleStall();
    }
}
