using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Menus;

namespace Serevane.Save;

/// <summary>Start-up reader of the data-driven title screen.</summary>
public sealed class InitArchiveFiles : StartUpReader
{
    /// <summary>控制主菜单的脚本: the classic main menu (not used).</summary>
    public Behaviour? mainMenuController;
    /// <summary>The collections window; none until the collection screens land.</summary>
    public Behaviour? initCollectionsWindow;
    public OptionsController_Game? optionsController_Game;
    /// <summary>Label showing the build's version text.</summary>
    public Text? versionNumberText;

    // The data-driven menus' hub settles the language once it lands; until then there is none to ask.
    protected override void Start()
    {
        optionsController_Game?.game_setDefaults();
        ReadFileToData.ShowVersion(versionNumberText);
    }
}
