namespace Serevane.Engine.Input;

/// <summary>
/// Keys by code, as sampled at the start of the frame. Mouse codes (Mouse0..6) read the mouse buttons and
/// joystick codes the pads' raw buttons, so a stored binding of any kind answers here.
/// </summary>
public static class Keyboard
{
    const int FirstMouse = (int)KeyCode.Mouse0;
    const int FirstJoystick = (int)KeyCode.JoystickButton0;

    /// <summary>Held this frame.</summary>
    /// <summary>Characters typed this frame, in order.</summary>
    public static ReadOnlySpan<char> TypedText => InputDevices.Current.Typed.AsSpan(0, InputDevices.Current.TypedCount);

    public static bool GetKey(KeyCode key) => Read(key, ButtonEdge.Held);
    /// <summary>Went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => Read(key, ButtonEdge.Down);
    /// <summary>Went up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => Read(key, ButtonEdge.Up);

    /// <summary>Any key or mouse button held.</summary>
    public static bool AnyKey => Any(ButtonEdge.Held);
    /// <summary>Any key or mouse button went down this frame.</summary>
    public static bool AnyKeyDown => Any(ButtonEdge.Down);

    /// <summary>The first key (keyboard or mouse) that went down this frame, or None.</summary>
    public static KeyCode FirstKeyDown
    {
        get
        {
            var s = InputDevices.Current;
            for (int i = 1; i < FirstMouse; i++)
                if (s.Keys.Down[i]) return (KeyCode)i;
            for (int i = 0; i < InputSnapshot.MouseButtonCount; i++)
                if (s.MouseButtons.Down[i]) return KeyCode.Mouse0 + i;
            return KeyCode.None;
        }
    }

    static bool Read(KeyCode key, ButtonEdge edge)
    {
        int code = (int)key;
        var s = InputDevices.Current;
        if (code < FirstMouse) return Read(s.Keys, code, edge);
        // A mouse standing in for a finger presses touch buttons, not bindings: a tap on jump must not also attack.
        if (code < FirstJoystick) return !Touches.MouseEmulation && Read(s.MouseButtons, code - FirstMouse, edge);
        return ReadJoystick(code - FirstJoystick, edge);
    }

    // JoystickButton0..19 answer for any pad; JoystickNButtonM for pad N - 1 only.
    static bool ReadJoystick(int offset, ButtonEdge edge)
    {
        int raw = offset % 20;
        int pad = offset / 20 - 1;
        if (pad < 0)
        {
            for (int i = 0; i < InputSnapshot.MaxPads; i++)
                if (Gamepads.Get(i).ReadRaw(raw, edge)) return true;
            return false;
        }
        return pad < InputSnapshot.MaxPads && Gamepads.Get(pad).ReadRaw(raw, edge);
    }

    internal static bool Read(ButtonSet set, int index, ButtonEdge edge) => edge switch
    {
        ButtonEdge.Down => set.WentDown(index),
        ButtonEdge.Up => set.WentUp(index),
        _ => set.IsHeld(index),
    };

    static bool Any(ButtonEdge edge)
    {
        var s = InputDevices.Current;
        for (int i = 1; i < FirstMouse; i++)
            if (Read(s.Keys, i, edge)) return true;
        for (int i = 0; i < InputSnapshot.MouseButtonCount; i++)
            if (Read(s.MouseButtons, i, edge)) return true;
        return false;
    }
}

internal enum ButtonEdge { Held, Down, Up }
