using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// The on-screen touch controller. The desktop build has none yet: <see cref="Instance"/> stays empty, so the HUD's
/// show and hide of the touch controls are skipped.
/// </summary>
public sealed class TouchManager : Behaviour
{
    public static TouchManager? Instance;

    /// <summary>Shows or hides the touch controls (and, without <paramref name="showFunctionsUI"/>, the phone function bar with them).</summary>
    public void activate(bool active, bool showFunctionsUI) => SceneObject.SetActive(active);

    public static void Activate(bool active) => Instance?.activate(active, false);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
