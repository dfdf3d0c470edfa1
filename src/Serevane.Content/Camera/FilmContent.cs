using System.Numerics;
using Serevane.Cameras;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Engine.Video;
using Serevane.Foundation;

namespace Serevane.Content.Cameras;

/// <summary>
/// The films: the video player template every film instantiates ("VideoCamera" draws its picture), the clips of the
/// checked-in film files, and the film objects with their overlay and their title and subtitle texts.
/// </summary>
public static class FilmContent
{
    public const string HallFilm = "TrainingHallFilm";
    public const string DawnFilm = "ViewerFilmDawn";
    public const string DuskFilm = "ViewerFilmDusk";
    /// <summary>Above the game's cameras, so the film covers the picture while it plays.</summary>
    const float FilmDepth = 5f;

    public static void Register()
    {
        Resources.RegisterTemplate(VideoSettings.TemplatePath, BuildPlayerTemplate);
        VideoClips.Register(VideoClip.OfFile(HallFilm, "Films/TrainingHallFilm.webm", 8f));
        VideoClips.Register(VideoClip.OfFile(DawnFilm, "Films/ViewerFilmDawn.webm", 5f));
        VideoClips.Register(VideoClip.OfFile(DuskFilm, "Films/ViewerFilmDusk.webm", 5f));
    }

    /// <summary>The soundtrack event of a film: its sound table entry is "Play_" and the film's name.</summary>
    public static string Soundtrack(string film) => "Play_" + film;

    static SceneObject BuildPlayerTemplate()
    {
        var root = new SceneObject("VideoPlayer");
        root.AddComponent<VideoPlayer>();
        var cameraObject = new SceneObject("VideoCamera");
        cameraObject.Transform.SetParent(root.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 1f);
        // Draws no scene objects: only the film the renderer lays over it.
        camera.CullingMask = 0;
        return root;
    }

    /// <summary>
    /// An inactive film object under <paramref name="parent"/>: activating it plays the film. Its soundtrack's markers
    /// go to <paramref name="text"/> when given; <paramref name="mainCamera"/> is switched off while it plays.
    /// </summary>
    public static VideoSettings Film(Transform parent, string clipName, VideoText? text, SceneObject? mainCamera, AnimationUIVideoPlayer? viewer = null)
    {
        var o = new SceneObject(clipName);
        o.SetActive(false);
        o.Transform.SetParent(parent, false);
        var sound = o.AddComponent<SoundEvent>();
        sound.Event = new SoundEventRef(Soundtrack(clipName));
        // A skipped or closed film takes its soundtrack along; a subtitle it was showing goes with the sound.
        sound.StopOn = SoundTrigger.Disable;
        sound.StopFadeMs = 300;
        if (text is not null)
        {
            sound.CallbackFlags = SoundCallbackType.Marker | SoundCallbackType.EndOfEvent;
            sound.CallbackReceiver = text;
            sound.CallbackMethod = nameof(VideoText.AkEventCallbackHandler);
            sound.Callback = c => { if (c.Type == SoundCallbackType.EndOfEvent) text.hideSubtitle(); };
        }
        if (mainCamera is not null) o.AddComponent<CloseMainCamera>().cameraObj = mainCamera;
        Overlay(o);
        var film = o.AddComponent<VideoSettings>();
        film.clip = VideoClips.Find(clipName);
        film.videoName = clipName;
        film.depth = FilmDepth;
        film.animationUIVideoPlayer = viewer;
        o.AddComponent<VideoOverlayInput>().video = film;
        return film;
    }

    static void Overlay(SceneObject film)
    {
        var overlay = new SceneObject("Overlay");
        overlay.Transform.SetParent(film.Transform, false);
        var canvas = UiObjects.CreateCanvas("OverlayCanvas", sortingOrder: 60);
        canvas.Transform.SetParent(overlay.Transform, false);

        var close = UiObjects.CreateButton("CloseButton", canvas.Transform, "✕", new Vector2(860f, 460f), new Vector2(96f, 96f));
        close.SceneObject.SetActive(false);

        var progress = UiObjects.CreateImage("Progress", canvas.Transform, new Vector2(700f, -460f), new Vector2(360f, 16f), new Vector4(1f, 1f, 1f, 0.85f));
        progress.Type = Image.ImageType.Filled;
        progress.FillMethod = Image.FillMethodKind.Horizontal;
        progress.FillAmount = 0f;
        var hint = UiObjects.CreateText("Text", progress.Transform, VideoSettings.HoldToSkipKey, 30f, new Vector2(0f, 36f), new Vector2(360f, 48f));
        hint.Alignment = TextAnchor.MiddleRight;
        hint.SceneObject.AddComponent<I18NUI>();

        var seek = UiObjects.CreateImage("SeekTime", canvas.Transform, new Vector2(0f, -530f), new Vector2(1920f, 6f), Vector4.One);
        seek.Type = Image.ImageType.Filled;
        seek.FillMethod = Image.FillMethodKind.Horizontal;
        seek.FillAmount = 0f;

        var cameraObject = new SceneObject("OverlayCamera");
        cameraObject.Transform.SetParent(overlay.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 0;
        camera.Depth = FilmDepth + 1f;
    }

    /// <summary>A film's title card and subtitle line, shown by its soundtrack's markers.</summary>
    public static VideoText Texts(Transform parent, string name, string titleKey, AnimationUIVideoPlayer? viewer = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var canvas = UiObjects.CreateCanvas("Canvas", sortingOrder: 55);
        canvas.Transform.SetParent(o.Transform, false);
        var card = UiObjects.Stretch(UiObjects.Create("TitleCard", canvas.Transform));
        card.SceneObject.AddComponent<CanvasGroup>();
        var title = UiObjects.CreateText("Title", card.Transform, titleKey, 84f, new Vector2(0f, 60f), new Vector2(1400f, 140f));
        title.Alignment = TextAnchor.MiddleCenter;
        // The card lies over the HUD's menus; only shown, it never takes a click from them.
        title.RaycastTarget = false;
        TitleLanguages.Localise(title);
        var subtitle = UiObjects.CreateText("Subtitle", canvas.Transform, "", 40f, new Vector2(0f, -400f), new Vector2(1600f, 80f));
        subtitle.Alignment = TextAnchor.MiddleCenter;
        subtitle.RaycastTarget = false;
        subtitle.SceneObject.AddComponent<I18NUI>();
        var text = o.AddComponent<VideoText>();
        text.animationUIVideoPlayer = viewer;
        return text;
    }
}
