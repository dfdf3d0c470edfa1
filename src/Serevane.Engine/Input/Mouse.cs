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
    static bool appliedOnce;
    static CursorLockMode appliedLock;
    static bool appliedVisible = true;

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

    /// <summary>Whether the game wants the cursor shown; see <see cref="EffectiveCursorVisible"/> for what the host gets.</summary>
    public static bool CursorVisible
    {
        get => cursorVisible;
        set => cursorVisible = value;
    }

    /// <summary>Locked keeps the cursor at the window's centre and hides it (mouse-look); the host applies it.</summary>
    public static CursorLockMode CursorLock
    {
        get => cursorLock;
        set => cursorLock = value;
    }

    /// <summary>
    /// Set by the host while something of its own needs the pointer (the developer console is open): the cursor is
    /// free and shown whatever the game asks, and taken again as asked once it clears.
    /// </summary>
    public static bool ReleasedByHost { get; set; }

    // A window without focus never keeps the pointer, or the player could not reach the rest of the desktop.
    static bool Released => ReleasedByHost || !App.IsFocused;

    /// <summary>The lock the host applies: the game's, unless the host or a lost focus released the cursor.</summary>
    public static CursorLockMode EffectiveCursorLock => Released ? CursorLockMode.None : cursorLock;

    /// <summary>Whether the host shows the cursor: shown while released, hidden while locked, else as the game asks.</summary>
    public static bool EffectiveCursorVisible => Released || (cursorLock != CursorLockMode.Locked && cursorVisible);

    /// <summary>Hands the effective cursor state to the backend when it differs from what it last got.</summary>
    internal static void ApplyCursorIfChanged(IInputBackend backend, bool force = false)
    {
        var lockMode = EffectiveCursorLock;
        bool visible = EffectiveCursorVisible;
        if (!force && appliedOnce && lockMode == appliedLock && visible == appliedVisible) return;
        appliedOnce = true;
        appliedLock = lockMode;
        appliedVisible = visible;
        backend.ApplyCursor(visible, lockMode);
    }

    internal static void Reset()
    {
        cursorVisible = true;
        cursorLock = CursorLockMode.None;
        ReleasedByHost = false;
        appliedOnce = false;
        appliedLock = CursorLockMode.None;
        appliedVisible = true;
    }
}
