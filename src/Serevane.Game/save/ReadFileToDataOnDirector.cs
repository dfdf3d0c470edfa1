using Serevane.Engine;

namespace Serevane.Save;

/// <summary>Start-up reader kept in the persistent "Director" scene, beside its pause menu.</summary>
public sealed class ReadFileToDataOnDirector : StartUpReader
{
    public Behaviour? pauseMenuController;
    /// <summary>Not used.</summary>
    public Behaviour? initCollectionsWindow;
    public Serevane.Menus.OptionsController_Game? optionsController_Game;

    // The stored language is settled here on the first frame, so a level opened straight away shows its HUD texts in it too.
    protected override void Start()
    {
        optionsController_Game?.game_setDefaults();
        int stored = ConfigData.instance.languageSerialNumber;
        if (pauseMenuController is Serevane.Menus.PauseMenuController menu) menu.IntiLanguage(stored);
        else Serevane.Menus.LanguageStartup.Settle(stored);
    }
}
