using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Menus;

namespace Serevane.Save;

/// <summary>Start-up reader of the data-driven title screen.</summary>
public sealed class InitArchiveFiles : StartUpReader
{
    /// <summary>控制主菜单的脚本: the classic main menu (not used).</summary>
    public Behaviour? mainMenuController;
    public Serevane.Hud.InitCollectionsWindow? initCollectionsWindow;
    public OptionsController_Game? optionsController_Game;
    /// <summary>Label showing the build's version text.</summary>
    public Text? versionNumberText;

    protected override void Start()
    {
        ReadFileToData.RefillCollections(initCollectionsWindow);
        optionsController_Game?.game_setDefaults();
        MenuManager.instance?.IntiLanguage(ConfigData.instance.languageSerialNumber);
        ReadFileToData.ShowVersion(versionNumberText);
    }
}
