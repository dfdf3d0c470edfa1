using System.Numerics;
using Raylib_cs;
using Serevane.Engine;
using Serevane.Engine.Input;
using PadAxis = Serevane.Engine.Input.GamepadAxis;
using PadButton = Serevane.Engine.Input.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Serevane.Desktop.Input;

/// <summary>
/// Keyboard, mouse and pads through Raylib, which polls them in EndDrawing; we read the result at the start of
/// the next frame. Raylib's y axes point down: mouse and sticks are turned to y up here.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    const int RaylibPads = 4;

    readonly (KeyCode Code, KeyboardKey Key)[] keys = RaylibKeyMap.Build();

    static readonly (PadButton Ours, RlButton Theirs)[] padButtons =
    [
        (PadButton.South, RlButton.RightFaceDown), (PadButton.East, RlButton.RightFaceRight),
        (PadButton.West, RlButton.RightFaceLeft), (PadButton.North, RlButton.RightFaceUp),
        (PadButton.LeftBumper, RlButton.LeftTrigger1), (PadButton.RightBumper, RlButton.RightTrigger1),
        (PadButton.LeftTrigger, RlButton.LeftTrigger2), (PadButton.RightTrigger, RlButton.RightTrigger2),
        (PadButton.Select, RlButton.MiddleLeft), (PadButton.Start, RlButton.MiddleRight), (PadButton.Guide, RlButton.Middle),
        (PadButton.LeftStick, RlButton.LeftThumb), (PadButton.RightStick, RlButton.RightThumb),
        (PadButton.DpadUp, RlButton.LeftFaceUp), (PadButton.DpadDown, RlButton.LeftFaceDown),
        (PadButton.DpadLeft, RlButton.LeftFaceLeft), (PadButton.DpadRight, RlButton.LeftFaceRight),
    ];

    static readonly MouseButton[] mouseButtons =
        [MouseButton.Left, MouseButton.Right, MouseButton.Middle, MouseButton.Side, MouseButton.Extra, MouseButton.Forward, MouseButton.Back];

    // Capturing or freeing the pointer moves it (to the centre, or back); that jump is no movement of the mouse.
    bool skipMouseDelta;

    public void Sample(InputSnapshot s)
    {
        // The open developer console needs the pointer; the engine frees the cursor while this is set.
        Mouse.ReleasedByHost = Serevane.Engine.DevConsole.DevConsole.IsOpen;
        SampleKeys(s.Keys);
        SampleMouse(s);
        for (int i = 0; i < InputSnapshot.MaxPads; i++) SamplePad(i, s.Pads[i]);
        SampleTouches(s);
        // Only an open entry takes characters; the console drains the queue itself while it is open.
        if (Serevane.Engine.UI.TouchScreenKeyboard.WantsText && !Serevane.Engine.DevConsole.DevConsole.IsOpen)
            for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            {
                if (c < 0x10000) s.AddTyped((char)c);
                else if (c <= 0x10FFFF)
                {
                    s.AddTyped((char)(0xD800 + ((c - 0x10000) >> 10)));
                    s.AddTyped((char)(0xDC00 + ((c - 0x10000) & 0x3FF)));
                }
            }
    }

    // Fingers of the last frame, to tell began, moved, resting and lifted apart without allocating.
    readonly int[] lastIds = new int[InputSnapshot.MaxTouches];
    readonly Vector2[] lastPositions = new Vector2[InputSnapshot.MaxTouches];
    int lastCount;
    bool sawRealTouch;

    /// <summary>
    /// Real touch points where the window reports them. Raylib also reports the held left mouse button as point 0
    /// on the desktop; that one is skipped, since the engine's own mouse emulation (--touch) stands in for fingers.
    /// </summary>
    void SampleTouches(InputSnapshot s)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), InputSnapshot.MaxTouches);
        var mouse = Raylib.GetMousePosition();
        if (count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left) && Raylib.GetTouchPosition(0) == mouse) count = 0;
        int n = 0;
        float height = Raylib.GetScreenHeight();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var raw = Raylib.GetTouchPosition(i);
            var p = new Vector2(raw.X, height - raw.Y);
            int last = IndexOf(id);
            var phase = last < 0 ? TouchPhase.Began : lastPositions[last] != p ? TouchPhase.Moved : TouchPhase.Stationary;
            s.Touches[n++] = new Touch { FingerId = id, Position = p, DeltaPosition = last < 0 ? Vector2.Zero : p - lastPositions[last], Phase = phase, TapCount = 1 };
        }
        // A finger gone since the last frame is reported once more as lifted.
        for (int j = 0; j < lastCount && n < InputSnapshot.MaxTouches; j++)
        {
            bool stillDown = false;
            for (int i = 0; i < n; i++) stillDown |= s.Touches[i].FingerId == lastIds[j];
            if (!stillDown && lastIds[j] >= 0) s.Touches[n++] = new Touch { FingerId = lastIds[j], Position = lastPositions[j], Phase = TouchPhase.Ended, TapCount = 1 };
        }
        lastCount = 0;
        for (int i = 0; i < n; i++)
        {
            if (s.Touches[i].Phase == TouchPhase.Ended) continue;
            lastIds[lastCount] = s.Touches[i].FingerId;
            lastPositions[lastCount++] = s.Touches[i].Position;
        }
        sawRealTouch |= n > 0;
        s.TouchCount = n;
        s.TouchSupported = sawRealTouch || Touches.MouseEmulation;
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < lastCount; i++)
            if (lastIds[i] == id) return i;
        return -1;
    }

    void SampleKeys(ButtonSet set)
    {
        foreach (var (code, key) in keys)
            set.Set((int)code, Raylib.IsKeyDown(key), Raylib.IsKeyPressed(key), Raylib.IsKeyReleased(key));
    }

    void SampleMouse(InputSnapshot s)
    {
        var p = Raylib.GetMousePosition();
        s.MousePosition = new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        var d = Raylib.GetMouseDelta();
        s.MouseDelta = skipMouseDelta ? Vector2.Zero : new Vector2(d.X, -d.Y);
        skipMouseDelta = false;
        s.Scroll = Raylib.GetMouseWheelMoveV();
        s.MousePresent = true;
        for (int i = 0; i < mouseButtons.Length; i++)
            s.MouseButtons.Set(i, Raylib.IsMouseButtonDown(mouseButtons[i]), Raylib.IsMouseButtonPressed(mouseButtons[i]), Raylib.IsMouseButtonReleased(mouseButtons[i]));
    }

    static void SamplePad(int index, PadState pad)
    {
        bool connected = index < RaylibPads && Raylib.IsGamepadAvailable(index);
        // The name is read once, when the pad appears, so a steady frame allocates nothing.
        if (connected && !pad.Connected) pad.Name = Raylib.GetGamepadName_(index);
        pad.Connected = connected;
        if (!connected)
        {
            pad.Buttons.ClearAll();
            Array.Clear(pad.Axes);
            return;
        }
        foreach (var (ours, theirs) in padButtons)
            pad.Buttons.Set((int)ours, Raylib.IsGamepadButtonDown(index, theirs), Raylib.IsGamepadButtonPressed(index, theirs), Raylib.IsGamepadButtonReleased(index, theirs));
        pad.Axes[(int)PadAxis.LeftStickX] = Raylib.GetGamepadAxisMovement(index, RlAxis.LeftX);
        pad.Axes[(int)PadAxis.LeftStickY] = -Raylib.GetGamepadAxisMovement(index, RlAxis.LeftY);
        pad.Axes[(int)PadAxis.RightStickX] = Raylib.GetGamepadAxisMovement(index, RlAxis.RightX);
        pad.Axes[(int)PadAxis.RightStickY] = -Raylib.GetGamepadAxisMovement(index, RlAxis.RightY);
        // Raylib's triggers rest at -1 and travel to 1.
        pad.Axes[(int)PadAxis.LeftTrigger] = Trigger(Raylib.GetGamepadAxisMovement(index, RlAxis.LeftTrigger));
        pad.Axes[(int)PadAxis.RightTrigger] = Trigger(Raylib.GetGamepadAxisMovement(index, RlAxis.RightTrigger));
    }

    static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);

    public void ApplyCursor(bool visible, CursorLockMode lockMode)
    {
        skipMouseDelta = true;
        if (lockMode == CursorLockMode.Locked)
        {
            Raylib.DisableCursor();
            return;
        }
        Raylib.EnableCursor();
        if (!visible) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }
}
