/*
 * Brings the classic title screen in line with the loaded records: collection windows, option
 * controls, language and version label. RefillCollections and ShowVersion are static because
 * InitArchiveFiles runs the same steps for its own screen.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Save;

/// <summary>Start-up reader of the classic title screen; it also runs the build's unlock-all of collections.</summary>
public sealed class ReadFileToData : StartUpReader
{
    public MainMenuController? mainMenuController;
    public Serevane.Hud.InitCollectionsWindow? initCollectionsWindow;
    public OptionsController_Game? optionsController_Game;
    /// <summary>Label showing the build's version text.</summary>
    public Text? versionNumberText;

    protected override void Start()
    {
        // Has to come before the refill, so that the windows are filled after any unlocking.
        UnlockAllCollectionsIfAsked();
        RefillCollections(initCollectionsWindow);
        optionsController_Game?.game_setDefaults();
        mainMenuController?.IntiLanguage(ConfigData.instance.languageSerialNumber);
        ShowVersion(versionNumberText);
    }

    internal static void RefillCollections(Serevane.Hud.InitCollectionsWindow? window)
    {
        window?.InitCartoons();
        window?.InitAnimations();
        window?.InitCards();
    }

    internal static void ShowVersion(Text? label)
    {
        // Trim drops surrounding white space, such as a trailing line break, from the version
        // text.
        if (label is not null) label.Text = BuildSettingsLoader.Version.Trim();
    }
}
