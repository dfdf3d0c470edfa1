/*
 * Checks how key state changes from frame to frame and how mouse and gamepad buttons appear as key
 * codes. Tests queue input on the scripted device, then run a frame, which samples it; the static
 * Keyboard then gives that frame's answer until the next one. Each test makes its own host before
 * touching the device.
 */
using Serevane.Engine.Input;

namespace Serevane.Engine.Tests.Input;

public class KeyboardTests
{
    /// <summary>
    /// Reads all three states together, so each check also covers the ones that should be false.
    /// </summary>
    static (bool Down, bool Held, bool Up) Read(KeyCode k) => (Keyboard.GetKeyDown(k), Keyboard.GetKey(k), Keyboard.GetKeyUp(k));

    [Fact]
    public void A_press_is_down_for_one_frame_held_until_released_and_up_for_one_frame()
    {
        using var host = new HeadlessHost();
        var input = InputDevices.Scripted!;

        input.Press(KeyCode.Space);
        host.RunFrame();
        Assert.Equal((true, true, false), Read(KeyCode.Space));
        Assert.True(Keyboard.AnyKey);
        Assert.True(Keyboard.AnyKeyDown);
        Assert.Equal(KeyCode.Space, Keyboard.FirstKeyDown);

        host.RunFrame();
        Assert.Equal((false, true, false), Read(KeyCode.Space));
        Assert.True(Keyboard.AnyKey);
        Assert.False(Keyboard.AnyKeyDown);

        input.Release(KeyCode.Space);
        host.RunFrame();
        // The release frame reports up while held is already false; the two don't overlap here.
        Assert.Equal((false, false, true), Read(KeyCode.Space));
        Assert.False(Keyboard.AnyKey);

        host.RunFrame();
        Assert.Equal((false, false, false), Read(KeyCode.Space));
    }

    [Fact]
    public void A_tap_between_frames_is_down_and_up_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        InputDevices.Scripted!.Tap(KeyCode.Return);
        host.RunFrame();
        // The key is up again by the time of sampling, so held is false, yet both edges are kept
        // and a quick tap isn't lost.
        Assert.Equal((true, false, true), Read(KeyCode.Return));
    }

    [Fact]
    public void Key_state_is_the_same_for_every_reader_in_a_frame()
    {
        using var host = new HeadlessHost();
        var input = InputDevices.Scripted!;
        host.RunFrame();
        input.Press(KeyCode.A);
        // Not sampled yet: the frame in progress keeps what it saw.
        Assert.False(Keyboard.GetKey(KeyCode.A));
        host.RunFrame();
        Assert.True(Keyboard.GetKey(KeyCode.A));
    }

    [Fact]
    public void Mouse_and_joystick_codes_read_their_devices()
    {
        using var host = new HeadlessHost();
        var input = InputDevices.Scripted!;
        // Pads are numbered from 0 but joystick codes from 1, so pad 1 answers to Joystick2 codes.
        input.ConnectPad(1, "Pad");
        input.PressMouse(1);
        input.PressPad(1, GamepadButton.East);
        host.RunFrame();

        Assert.True(Keyboard.GetKeyDown(KeyCode.Mouse1));
        Assert.True(Keyboard.AnyKeyDown);
        // Codes without a joystick number respond to a press on this second pad too, and East
        // reads as button 1.
        Assert.True(Keyboard.GetKey(KeyCode.JoystickButton1));
        Assert.True(Keyboard.GetKeyDown(KeyCode.Joystick2Button1));
        Assert.False(Keyboard.GetKey(KeyCode.Joystick1Button1));
        Assert.False(Keyboard.GetKey(KeyCode.JoystickButton0));
    }
}
