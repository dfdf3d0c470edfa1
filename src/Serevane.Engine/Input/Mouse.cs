using System.Numerics;

namespace Serevane.Engine.Input;

/// <summary>The mouse as sampled at the start of the frame. Screen space has y up from the bottom left; GUI space y down from the top left.</summary>
public static class Mouse
{
    /// <summary>Axis units per pixel of movement, as the usual engines' default mouse axes scale it.</summary>
    public const float AxisSensitivity = 0.1f;

    public const string AxisXName = "Mouse X";
    public const string AxisYName = "Mouse Y";
    public const string ScrollWheelName = "Mouse ScrollWheel";

    static bool cursorVisible = true;
    static CursorLockMode cursorLock;
    static bool cursorDirty;

    public static bool Present => InputDevices.Current.MousePresent;

    /// <summary>Pixels from the bottom left of the window.</summary>
    public static Vector2 Position => InputDevices.Current.MousePosition;

    /// <summary>Pixels from the top left of the window, for immediate-mode GUI events.</summary>
    public static Vector2 GuiPosition => new(Position.X, Screen.Height - Position.Y);

    /// <summary>Pixels moved since the last frame, y up.</summary>
    public static Vector2 Delta => InputDevices.Current.MouseDelta;

    /// <summary>Wheel notches this frame; y positive away from the user.</summary>
    public static Vector2 ScrollDelta => InputDevices.Current.Scroll;

    /// <summary>The "Mouse X" axis: horizontal movement this frame times <see cref="AxisSensitivity"/>.</summary>
    public static float AxisX => Delta.X * AxisSensitivity;
    /// <summary>The "Mouse Y" axis: upward movement this frame times <see cref="AxisSensitivity"/>.</summary>
    public static float AxisY => Delta.Y * AxisSensitivity;
    /// <summary>The "Mouse ScrollWheel" axis: 0.1 per notch.</summary>
    public static float ScrollWheel => ScrollDelta.Y * AxisSensitivity;

    /// <summary>"Mouse X", "Mouse Y" or "Mouse ScrollWheel"; 0 for other names.</summary>
    public static float GetAxis(string name) => name switch
    {
        AxisXName => AxisX,
        AxisYName => AxisY,
        ScrollWheelName => ScrollWheel,
        _ => 0f,
    };

    /// <summary>Button 0 left, 1 right, 2 middle, 3..6 extra; held this frame.</summary>
    public static bool GetButton(int button) => InputDevices.Current.MouseButtons.IsHeld(button);
    public static bool GetButtonDown(int button) => InputDevices.Current.MouseButtons.WentDown(button);
    public static bool GetButtonUp(int button) => InputDevices.Current.MouseButtons.WentUp(button);

    public static bool CursorVisible
    {
        get => cursorVisible;
        set { if (cursorVisible != value) { cursorVisible = value; cursorDirty = true; } }
    }

    /// <summary>Locked keeps the cursor at the window's centre and hides it (mouse-look); the host applies it.</summary>
    public static CursorLockMode CursorLock
    {
        get => cursorLock;
        set { if (cursorLock != value) { cursorLock = value; cursorDirty = true; } }
    }

    internal static void ApplyCursorIfChanged(IInputBackend backend)
    {
        if (!cursorDirty) return;
        cursorDirty = false;
        backend.ApplyCursor(cursorVisible, cursorLock);
    }

    internal static void Reset()
    {
        cursorVisible = true;
        cursorLock = CursorLockMode.None;
        cursorDirty = false;
    }
}
