using Serevane.Engine;

namespace Serevane.Save;

/// <summary>Start-up reader kept in the persistent "Director" scene, beside its pause menu.</summary>
public sealed class ReadFileToDataOnDirector : StartUpReader
{
    public Behaviour? pauseMenuController;
    /// <summary>Not used.</summary>
    public Behaviour? initCollectionsWindow;
    public Behaviour? optionsController_Game;

    // Priming the options and the pause menu's language belongs to the menus, which arrive with their own subsystem.
}
