using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;

namespace Serevane.Cameras;

// Mouse-look: while the camera turns by the mouse the pointer is captured, so a sweep never stops at the window's
// edge; menus and the pause give it back. The engine frees it for the console and a window without focus.
public sealed partial class ThirdPersonCamera
{
    /// <summary>In play: no menu scene or menu shown, and the game not paused.</summary>
    static bool MouseLooks => Time.TimeScale > 0f && !(HardInputManager.instance?.MenuShown ?? false);

    static void CaptureCursor(bool capture)
    {
        Mouse.CursorLock = capture ? CursorLockMode.Locked : CursorLockMode.None;
        Mouse.CursorVisible = !capture;
    }

    protected override void OnDisable() => CaptureCursor(false);
}
