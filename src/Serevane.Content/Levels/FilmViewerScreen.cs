using System.Numerics;
using Serevane.Cameras;
using Serevane.Content.Cameras;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Menus;

namespace Serevane.Content.Levels;

/// <summary>
/// The title's animation viewer: the "AnimationsWindow" panel (opened from the extras' "AnimationsButton") holds a
/// button per film (the first two end on their title card, the last on the credits window, whose music's end
/// hands back), and the viewer plays them over the hidden window. A relay shares the credits music's callbacks
/// between the title's own credits window and the viewer's.
/// </summary>
public static class FilmViewerScreen
{
    public const string OpenButtonName = "AnimationsButton";
    public const string ScreenName = "AnimationsWindow";
    public const string CreditsName = "CreditWindow";
    public static readonly string[] Films = [FilmContent.DawnFilm, FilmContent.DuskFilm, FilmContent.HallFilm];

    public static string ButtonName(string film) => film + "Button";

    /// <summary>The viewer on the canvas, over everything built before it; the window's film buttons open their films.</summary>
    public static AnimationUIVideoPlayer Build(Transform canvas, SceneObject window, SceneObject? teamWindow = null)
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
        viewer.CreditWindow = CreditsWindow.Build(canvas, CreditsName);
        var judge = root.AddComponent<JudgeProductionTeamWindow>();
        judge.bgController_1 = teamWindow?.GetComponent<CreditsBgController>();
        judge.bgController_2 = viewer.CreditWindow.GetComponent<CreditsBgController>();
        judge.animationUIVideoPlayer = viewer;
        CreditsWindow.RelayTo(viewer.CreditWindow, judge);
        if (teamWindow is not null) CreditsWindow.RelayTo(teamWindow, judge);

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
}
