using Serevane.Engine;

namespace Serevane.Save;

/// <summary>Start-up reader of the classic title screen; it also runs the build's unlock-all of collections.</summary>
public sealed class ReadFileToData : StartUpReader
{
    public Behaviour? mainMenuController;
    public Behaviour? initCollectionsWindow;
    public Behaviour? optionsController_Game;
    /// <summary>Label showing the build's version text.</summary>
    public Component? versionNumberText;

    protected override void Start() => UnlockAllCollectionsIfAsked();
}
