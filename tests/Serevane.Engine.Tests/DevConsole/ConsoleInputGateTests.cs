/*
 * Checks that an open console hides input from the game without losing the state of the devices.
 * The test feeds scripted devices, runs a frame so the input readers update, and reads them as
 * game code would. It does this once with the console open and again after closing it, with the
 * same key and buttons still held.
 */
using System.Numerics;
using Serevane.Engine.Input;

namespace Serevane.Engine.Tests.DevConsole;

using DevConsole = global::Serevane.Engine.DevConsole.DevConsole;

public class ConsoleInputGateTests
{
    [Fact]
    public void While_the_console_is_open_the_game_reads_no_keys_buttons_mouse_or_pads_and_reads_them_again_once_closed()
    {
        using var host = new HeadlessHost();
        var devices = InputDevices.Scripted!;
        devices.ConnectPad(0);
        devices.MoveMouse(100f, 100f);
        // This frame uses up the jump to (100, 100), so later mouse deltas start from a settled
        // position.
        host.RunFrame();

        DevConsole.Open();
        devices.Press(KeyCode.W);
        devices.PressMouse(0);
        devices.PressPad(0, GamepadButton.South);
        devices.SetAxis(0, GamepadAxis.LeftStickY, 1f);
        devices.MoveMouseBy(40f, 0f);
        devices.Scroll(1f);
        host.RunFrame();

        Assert.False(Keyboard.GetKey(KeyCode.W));
        Assert.False(Keyboard.GetKeyDown(KeyCode.W));
        Assert.False(Keyboard.AnyKey);
        Assert.False(Mouse.GetButtonDown(0));
        Assert.Equal(0f, Mouse.AxisX);
        Assert.Equal(0f, Mouse.ScrollWheel);
        Assert.False(Gamepads.Get(0).GetButton(GamepadButton.South));
        Assert.Equal(0f, Gamepads.Get(0).GetAxis(GamepadAxis.LeftStickY));
        Assert.True(Gamepads.Get(0).IsConnected);
        // The pointer itself still shows where it is.
        Assert.Equal(new Vector2(140f, 100f), Mouse.Position);

        DevConsole.Close();
        devices.MoveMouseBy(10f, 0f);
        host.RunFrame();
        // Nothing was released, so the held key shows up again without a new press.
        Assert.True(Keyboard.GetKey(KeyCode.W));
        Assert.True(Mouse.GetButton(0));
        // The 10 pixel move gives 1, a factor of 0.1; the 40 pixels moved while open are not
        // added.
        Assert.Equal(1f, Mouse.AxisX, 4);
        Assert.True(Gamepads.Get(0).GetButton(GamepadButton.South));
        Assert.Equal(1f, Gamepads.Get(0).GetAxis(GamepadAxis.LeftStickY));
    }
}
