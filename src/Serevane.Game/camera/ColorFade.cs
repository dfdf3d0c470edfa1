using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Hud;
using Serevane.Menus;

namespace Serevane.Cameras;

/// <summary>
/// The fade board of the game-over sequence: enabled by the HUD when the player dies, it fades to <see cref="color"/>
/// in real time (so it runs while the game is paused) after a short beat, then opens the game-over menu or, with
/// <see cref="directLoad"/>, reloads the last save.
/// </summary>
public sealed class ColorFade : Behaviour
{
    public const float StartDelay = 0.3f;

    public SceneObject? gameOverUI;
    public PauseMenuController? pauseMenuController;
    public SceneObject? firstFloor;
    public Vector4 color = new(0f, 0f, 0f, 1f);
    /// <summary>Fade length in seconds.</summary>
    public float time = 2f;
    public bool directLoad;

    protected override void OnEnable()
    {
        if (GetComponent<Graphic>() is { } board) board.Color = new Vector4(1f, 1f, 1f, 0f);
        if (directLoad) FadeAndReloadScene();
        else Fade();
    }

    public void Fade() => FadeTo(ShowGameOverUI);

    public void FadeAndReloadScene() => FadeTo(GameFromLastArchive);

    /// <summary>No colour and no length of its own: the menu opens after the tween library's default length.</summary>
    public void StayWhite() =>
        HashTweens.ColorTo(SceneObject, HashTweens.Hash("oncomplete", (Action)ShowGameOverUI));

    public void ShowGameOverUI()
    {
        var hud = GameUI.instance;
        if (hud is not null && hud.useNewPauseMenu)
        {
            hud.menuObj?.SetActive(true);
            Time.TimeScale = 0f;
            SceneObject.SetActive(false);
            return;
        }
        firstFloor?.SetActive(false);
        if (pauseMenuController is null) return;
        pauseMenuController.SceneObject.SetActive(true);
        pauseMenuController.Open_GameOverUI();
    }

    public void GameFromLastArchive()
    {
        firstFloor?.SetActive(false);
        if (pauseMenuController is null) return;
        pauseMenuController.SceneObject.SetActive(true);
        pauseMenuController.GameFromLastArchive_2();
    }

    void FadeTo(Action done) =>
        HashTweens.ColorTo(SceneObject, HashTweens.Hash(
            "color", color, "time", time, "delay", StartDelay, "ignoretimescale", true,
            "easetype", Ease.Linear, "looptype", "none", "oncomplete", done));
}
