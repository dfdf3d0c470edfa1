using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.Input;

namespace Serevane.Foundation;

// Which device the player is using: decided every frame, and again by every pad read that finds a new controller.
public sealed partial class HardInputManager
{
    /// <summary>The family of a controller name, by case-insensitive words in this order: "dualshock", "nintendo", "touch"; else XBox.</summary>
    public static InputDevice getDeviceTypeByName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return InputDevice.XBox;
        if (name.Contains("dualshock", StringComparison.OrdinalIgnoreCase)) return InputDevice.PS;
        if (name.Contains("nintendo", StringComparison.OrdinalIgnoreCase)) return InputDevice.NS;
        if (name.Contains("touch", StringComparison.OrdinalIgnoreCase)) return InputDevice.Touch;
        return InputDevice.XBox;
    }

    /// <summary>At least one finger is on the screen.</summary>
    public bool isTouchInput => Touches.Count > 0;

    /// <summary>
    /// After a pad read answered: finds the controller's index (pads from 0, custom controllers from 100 plus
    /// the pad count) and, when it is not the one of the last bridged read, takes its family as the device.
    /// With <paramref name="index"/> 0 or more the custom controller at that position is taken instead.
    /// </summary>
    public void updateInputIndex(int index)
    {
        var pads = PadActions.Joysticks;
        var custom = PadActions.CustomControllers;
        PadController? controller = (player ?? PadActions.Player).LastActiveController;
        if (index >= 0)
        {
            controller = index < custom.Count ? custom[index] : null;
            index = -1;
        }
        else if (controller is not null && controller.LastActiveFrame != Time.FrameCount) return;
        if (controller is null) return;

        for (int i = 0; i < pads.Count && index < 0; i++)
            if (ReferenceEquals(pads[i], controller)) index = i;
        for (int i = 0; i < custom.Count && index < 0; i++)
            if (ReferenceEquals(custom[i], controller)) index = pads.Count + i + 100;

        if (isJoystickChanged) isJoystickChanged = false;
        else if (index == bridgedInputIndex) return;

        var device = getDeviceTypeByName(controller.Name);
        currentInputDevice = device;
        currentJoystickMapping = device;
        Log.Debug("[" + index.ToString(CultureInfo.InvariantCulture) + "] InputDevice." + device);
        bridgedInputIndex = index;
    }

    /// <summary>First match wins: a finger on the screen, a pad used in this frame, keyboard or mouse activity; else no input.</summary>
    void JudgingTheCurrentInputDevice()
    {
        noInput = false;
        if (TouchSeen()) return;
        if (isControlerInput()) return;
        if (isMouseKeyboard()) return;
        noInput = true;
    }

    bool TouchSeen()
    {
        if (Touches.Count == 0) return false;
        lastInputIsTouch = true;
        if (currentInputDevice == InputDevice.Touch) return true;
        currentInputDevice = InputDevice.Touch;
        var touchPad = PadActions.FindCustomControllerBySourceId(CustomController.TouchSourceId);
        if (touchPad is not null) updateInputIndex(IndexOfCustom(touchPad));
        return true;
    }

    static int IndexOfCustom(CustomController c)
    {
        var custom = PadActions.CustomControllers;
        for (int i = 0; i < custom.Count; i++)
            if (ReferenceEquals(custom[i], c)) return i;
        return -1;
    }

    bool isControlerInput()
    {
        var pads = PadActions.Joysticks;
        // By frame, not by clock: the layer may first be read inside a physics step, whose clock is the step's own.
        bool used = false;
        for (int i = 0; i < pads.Count && !used; i++) used = pads[i].LastActiveFrame == Time.FrameCount;
        if (!used) return false;

        var last = (player ?? PadActions.Player).LastActiveController;
        if (!ReferenceEquals(last, LastActiveController) || lastInputIsTouch)
        {
            Log.Debug("isControlerInput lastInputIsTouch " + (lastInputIsTouch ? "True" : "False"));
            LastActiveController = last;
            if (last is not null)
            {
                var device = getDeviceTypeByName(last.Name);
                currentInputDevice = device;
                currentJoystickMapping = device;
            }
        }
        lastInputIsTouch = false;
        return true;
    }

    bool isMouseKeyboard()
    {
        float mouseX = Mouse.AxisX, mouseY = Mouse.AxisY;
        bool moved = mouseX != 0f || mouseY != 0f;
        if (!moved && !KeyOrMouseEvent()) return false;
        bridgedInputIndex = -1;
        currentInputDevice = InputDevice.KBMouse;
        // Only for the device update a pad value would bring; the values are not used.
        if (getAxis(LogicalInputs.LeftStickXAxisMenu) == 0f) getAxis(LogicalInputs.LeftStickYAxisMenu);
        if (moved) ShowCursor();
        return true;
    }

    // A keyboard key (codes below the mouse and joystick range) or a mouse button held or changing, or the wheel turning.
    static bool KeyOrMouseEvent()
    {
        var s = InputDevices.Current;
        if (AnyIn(s.Keys, 1, (int)KeyCode.Mouse0) || AnyIn(s.MouseButtons, 0, s.MouseButtons.Count)) return true;
        return s.Scroll.X != 0f || s.Scroll.Y != 0f;
    }

    static bool AnyIn(ButtonSet set, int first, int end)
    {
        for (int i = first; i < end; i++)
            if (set.Held[i] || set.Down[i] || set.Up[i]) return true;
        return false;
    }
}
