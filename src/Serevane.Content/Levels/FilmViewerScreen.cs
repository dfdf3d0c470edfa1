using System.Numerics;
using Serevane.Cameras;
using Serevane.Content.Cameras;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;

namespace Serevane.Content.Levels;

/// <summary>
/// The title's animation viewer: the "AnimationsWindow" panel (opened from the extras' "AnimationsButton") holds a
/// button per film (the first two end on their title card, the last on a stand-in credits panel whose music's end
/// hands back), and the viewer plays them over the hidden window.
/// </summary>
public static class FilmViewerScreen
{
    public const string OpenButtonName = "AnimationsButton";
    public const string ScreenName = "AnimationsWindow";
    public const string CreditsName = "CreditsStandIn";
    public static readonly string[] Films = [FilmContent.DawnFilm, FilmContent.DuskFilm, FilmContent.HallFilm];

    public static string ButtonName(string film) => film + "Button";

    /// <summary>The viewer on the canvas, over everything built before it; the window's film buttons open their films.</summary>
    public static AnimationUIVideoPlayer Build(Transform canvas, SceneObject window)
    {
        var root = new SceneObject("FilmViewer");
        root.Transform.SetParent(canvas, false);
        var viewer = root.AddComponent<AnimationUIVideoPlayer>();
        // UI draws over the film's camera, so the window steps aside while a film plays.
        viewer.objsToBeHidden.Add(window);

        // Catches clicks meant for the hidden menu while a film is open.
        var stopAll = UiObjects.Stretch(UiObjects.Create("StopAll", canvas)).SceneObject;
        stopAll.AddComponent<Image>().Color = new Vector4(0f, 0f, 0f, 0f);
        stopAll.SetActive(false);
        viewer.stopAll = stopAll;
        viewer.CreditWindow = Credits(canvas, viewer);

        var mainCamera = SceneObject.FindIncludingInactive("Main Camera");
        var buttons = window.GetComponentsInChildren<Button>(includeInactive: true);
        foreach (var name in Films)
        {
            var text = FilmContent.Texts(root.Transform, name + "Texts", "<title>" + name, viewer);
            viewer.videoTexts.Add(text);
            viewer.videoSettings.Add(FilmContent.Film(root.Transform, name, text, mainCamera, viewer));

            var button = Array.Find(buttons, b => b.Name == ButtonName(name));
            if (button is null) continue;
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
}
