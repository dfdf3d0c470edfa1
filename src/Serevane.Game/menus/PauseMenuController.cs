using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>The classic pause menu's hub. For now: the language start-up and the language page.</summary>
public sealed class PauseMenuController : Behaviour
{
    public Transform? languageButtonsParent;
    public SceneObject? languageButtonPrefab;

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
