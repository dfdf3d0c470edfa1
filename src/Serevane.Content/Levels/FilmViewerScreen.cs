using System.Numerics;
using Serevane.Cameras;
using Serevane.Content.Cameras;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;

namespace Serevane.Content.Levels;

/// <summary>
/// The main menu's "Animations" screen: a button per film (the first two end on their title card, the last on a
/// stand-in credits panel whose music's end hands back), and the viewer that plays them over the hidden screen.
/// </summary>
public static class FilmViewerScreen
{
    public const string OpenButtonName = "AnimationsButton";
    public const string ScreenName = "AnimationsScreen";
    public const string CreditsName = "CreditsStandIn";
    public static readonly string[] Films = [FilmContent.DawnFilm, FilmContent.DuskFilm, FilmContent.HallFilm];

    public static AnimationUIVideoPlayer Build(Transform canvas)
    {
        // The menu already on the canvas hides while a film plays (UI draws over the film's camera).
        var menu = new List<SceneObject>();
        for (int i = 0; i < canvas.ChildCount; i++) menu.Add(canvas.GetChild(i).SceneObject);
        var open = UiObjects.CreateButton(OpenButtonName, canvas, "动画", new Vector2(-760f, -470f), new Vector2(300f, 64f));
        TitleLanguages.Localise(Caption(open));

        var root = new SceneObject("FilmViewer");
        root.Transform.SetParent(canvas, false);
        var viewer = root.AddComponent<AnimationUIVideoPlayer>();

        var screen = UiObjects.Stretch(UiObjects.Create(ScreenName, canvas)).SceneObject;
        screen.AddComponent<Image>().Color = new Vector4(0.08f, 0.1f, 0.14f, 0.92f);
        screen.SetActive(false);
        open.OnClick.AddListener(() => screen.SetActive(true));
        var close = UiObjects.CreateButton("BackButton", screen.Transform, "返回", new Vector2(0f, -380f), new Vector2(300f, 64f));
        close.OnClick.AddListener(() => screen.SetActive(false));
        TitleLanguages.Localise(Caption(close));
        viewer.objsToBeHidden.AddRange(menu);
        viewer.objsToBeHidden.Add(open.SceneObject);
        viewer.objsToBeHidden.Add(screen);

        // Catches clicks meant for the hidden menu while a film is open.
        var stopAll = UiObjects.Stretch(UiObjects.Create("StopAll", canvas)).SceneObject;
        stopAll.AddComponent<Image>().Color = new Vector4(0f, 0f, 0f, 0f);
        stopAll.SetActive(false);
        viewer.stopAll = stopAll;
        viewer.CreditWindow = Credits(canvas, viewer);

        var mainCamera = SceneObject.FindIncludingInactive("Main Camera");
        for (int i = 0; i < Films.Length; i++)
        {
            var name = Films[i];
            var text = FilmContent.Texts(root.Transform, name + "Texts", "<title>" + name, viewer);
            viewer.videoTexts.Add(text);
            viewer.videoSettings.Add(FilmContent.Film(root.Transform, name, text, mainCamera, viewer));

            var button = UiObjects.CreateButton(name + "Button", screen.Transform, "<title>" + name, new Vector2(0f, 200f - 120f * i), new Vector2(520f, 80f));
            TitleLanguages.Localise(Caption(button));
            // The button passes a hidden label holding the film's name; its caption is the translated title.
            var label = UiObjects.CreateText("Label", button.Transform, name, 10f, Vector2.Zero, Vector2.Zero);
            label.SceneObject.SetActive(false);
            button.OnClick.AddPersistentListener(viewer, nameof(AnimationUIVideoPlayer.SetVideoClip), PersistentArgumentMode.Static, label);
        }
        return viewer;
    }

    // Stands in for the credits window: its music plays once, and its end hands back to the viewer.
    static SceneObject Credits(Transform canvas, AnimationUIVideoPlayer viewer)
    {
        var panel = UiObjects.Stretch(UiObjects.Create(CreditsName, canvas)).SceneObject;
        panel.AddComponent<Image>().Color = new Vector4(0.05f, 0.05f, 0.08f, 1f);
        var caption = UiObjects.CreateText("Text", panel.Transform, "制作人员", 64f, Vector2.Zero, new Vector2(900f, 120f));
        caption.Alignment = TextAnchor.MiddleCenter;
        TitleLanguages.Localise(caption);
        panel.SetActive(false);
        var music = panel.AddComponent<SoundEvent>();
        music.Event = new SoundEventRef(FilmContent.Soundtrack("CreditsStandIn"));
        music.PostOn = SoundTrigger.Enable;
        music.CallbackFlags = SoundCallbackType.EndOfEvent;
        music.Callback = _ => viewer.canBackTrue();
        return panel;
    }

    static Text Caption(Button button) => button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
}
