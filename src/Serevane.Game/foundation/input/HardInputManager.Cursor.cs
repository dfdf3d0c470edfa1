using System.Numerics;
using Serevane.Engine;

namespace Serevane.Foundation;

// The mouse cursor and the UI hit-testers that follow it.
public sealed partial class HardInputManager
{
    /// <summary>
    /// Finds the UI hit-testers of every canvas of the loaded scenes, inactive ones included.
    /// </summary>
    public static Func<IEnumerable<Behaviour>>? UiRaycasterSource { get; set; } = static () => SceneQueries.FindAll<Serevane.Engine.UI.GraphicRaycaster>(includeInactive: true);

    /// <summary>Collects the hit-testers of the loaded canvases; each is on exactly while the cursor is visible.</summary>
    public void registerRaycasters()
    {
        raycasters.Clear();
        var source = UiRaycasterSource;
        if (source is null) return;
        foreach (var r in source())
        {
            raycasters.Add(r);
            r.Enabled = isCursorVisible;
        }
    }

    /// <summary>The visible or the hidden cursor picture, hot spot at its top left, drawn by the game.</summary>
    public void toggleCursorTexture(bool show) => GameCursor.Set(show ? cursorTexture : cursorTextureHidden, Vector2.Zero);

    /// <summary>Brings the cursor's hit-testers back when the mouse moves in a menu.</summary>
    public void ShowCursor()
    {
        if (isPlaying || isCursorVisible) return;
        foreach (var r in raycasters)
            if (r != null) r.Enabled = true;
        Log.Debug("鼠标已经显示...");
        isCursorVisible = true;
    }
}
