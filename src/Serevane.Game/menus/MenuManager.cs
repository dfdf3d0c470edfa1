using Serevane.Engine;

namespace Serevane.Menus;

/// <summary>The data-driven menus' hub. For now its instance, which stays none until those menus land, and the cancel
/// flag the film viewer reads.</summary>
public sealed class MenuManager : Behaviour
{
    public static MenuManager? instance;

    /// <summary>The menu's cancel went down this frame (set by the data-driven menus each frame).</summary>
    public static bool canCancel;

    static MenuManager() => EngineState.AddResetHook(() => { instance = null; canCancel = false; });

    /// <summary>The production-team window the credits' end closes; set by the data-driven menus when they land.</summary>
    public SceneObject? productionTeamWindow;

    /// <summary>Closes the production-team window. For now only the window; the generated buttons come with those menus.</summary>
    public static void closeProductionTeamWindow() => instance?.productionTeamWindow?.SetActive(false);

    public void IntiLanguage(int languageSerialNumber) => LanguageStartup.Settle(languageSerialNumber);
}
