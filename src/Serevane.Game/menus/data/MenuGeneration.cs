using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>
/// Which menu generation the HUD template gives the scenes it builds: the classic panels (default) or the
/// generated ones. The developer console's "menus classic|data" changes it and reloads the active scene.
/// </summary>
public static class MenuGeneration
{
    public static bool UseDataDriven;

    static MenuGeneration() => EngineState.AddResetHook(static () => UseDataDriven = false);

    /// <summary>"classic" or "data"; anything else changes nothing and says so.</summary>
    public static bool Set(string which)
    {
        switch (which.Trim().ToLowerInvariant())
        {
            case "classic": UseDataDriven = false; break;
            case "data": UseDataDriven = true; break;
            default:
                Log.Warning("menus: expected classic or data, got '" + which + "'");
                return false;
        }
        var active = SceneManager.GetActiveScene()?.Name;
        if (!string.IsNullOrEmpty(active) && active != "Director") Const.loadScene(active);
        return true;
    }
}
