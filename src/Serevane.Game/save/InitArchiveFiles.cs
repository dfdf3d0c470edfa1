using Serevane.Engine;

namespace Serevane.Save;

/// <summary>Start-up reader of the data-driven title screen.</summary>
public sealed class InitArchiveFiles : StartUpReader
{
    /// <summary>控制主菜单的脚本: the classic main menu (not used).</summary>
    public Behaviour? mainMenuController;
    public Behaviour? initCollectionsWindow;
    public Behaviour? optionsController_Game;
    /// <summary>Label showing the build's version text.</summary>
    public Component? versionNumberText;

    // Priming the collections window, the options and the language belongs to the menus, which arrive with their own subsystem.
}
