using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Services;

/// <summary>
/// The pick-up dialog's share panel. Sharing is off on the desktop: no panel opens a prompt, so the flag stays
/// false; the pause rule is the one the prompt window relies on.
/// </summary>
public sealed class ShareInfos : Behaviour
{
    static ShareInfos() => EngineState.AddResetHook(() => promptingWindowIsOpen = false);

    public static bool promptingWindowIsOpen;

    /// <summary>Pauses while the panel is open (not on the title) or, once closed, while a pick-up dialog shows; never resumes.</summary>
    public static void ShareUITimeScaleSet(bool shareUIOpen)
    {
        if (shareUIOpen)
        {
            if (SceneManager.GetActiveScene()?.Name != "FellwindMainMenu") Const.GamePause();
            return;
        }
        if (SceneObject.Find("PickUpDialog") is { ActiveInHierarchy: true }) Const.GamePause();
    }
}
