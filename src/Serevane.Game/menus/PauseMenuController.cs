using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>The classic pause menu's hub. For now: the language start-up, the language page and the continue button.</summary>
public sealed class PauseMenuController : Behaviour
{
    public Transform? languageButtonsParent;
    public SceneObject? languageButtonPrefab;

    /// <summary>Opening the menu selects its first button, so Return or the pad's confirm press it.</summary>
    protected override void OnEnable()
    {
        if (SceneObject.GetComponentInChildren<Serevane.Engine.UI.Button>() is { } first)
            Serevane.Engine.UI.EventSystem.Current?.SetSelectedGameObject(first.SceneObject);
    }

    /// <summary>The continue button: the HUD hides the menu and resumes.</summary>
    public void ContinuePressed(object? sender)
    {
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        Serevane.Hud.GameUI.instance?.Pause(false);
    }

    /// <summary>Called by the level's record loader with the stored language number.</summary>
    public void IntiLanguage(int languageSerialNumber)
    {
        var language = LanguageStartup.Settle(languageSerialNumber);
        if (LanguageStartup.BuildButtons(languageButtonsParent, languageButtonPrefab, language) is { } marked)
            PausuMainMenuChangeLanguage.currentLanguageImageBg = marked;
    }

    // The game-over menu and the reload come with the pause menu; until then the fade's calls are only logged.
    public void Open_GameOverUI() => Log.Debug("PauseMenuController.Open_GameOverUI: the game-over menu is not built yet");

    public void GameFromLastArchive_2() => Log.Debug("PauseMenuController.GameFromLastArchive_2: reloading the last save is not built yet");
}
