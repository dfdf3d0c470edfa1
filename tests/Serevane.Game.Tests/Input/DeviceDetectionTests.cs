/*
 * Checks how the input facade decides which device the player is using, and what depends on that
 * choice: pad pictures, cursor and play state. Tests script raw devices through an InputFixture,
 * run a frame and then read the facade. Reading a key is not passive: getKey can bridge a pad and
 * change currentInputDevice, so where a test reads before it asserts, that order is part of the
 * case. The name theories need no fixture, since they call the name rules directly.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using static Serevane.Foundation.HardInputManager;

namespace Serevane.Game.Tests.Input;

public class DeviceDetectionTests
{
    [Fact]
    public void Each_frame_gives_the_device_of_its_input_and_keeps_it_while_nothing_is_touched()
    {
        using var f = new InputFixture();
        var d = f.Devices;
        Assert.Equal(InputDevice.KBMouse, f.Facade.currentInputDevice);
        Assert.False(f.Facade.lastInputIsTouch);

        // The rows form one running story, each starting from the state the last one left.
        // Releasing a button still counts as input for that frame, so noInput turns true a frame
        // later, while a stick back at 0 counts as nothing at once. A finger on the screen
        // outranks a pad pressed meanwhile, and after it lifts the device stays Touch until
        // another one is used.
        var steps = new (string What, Action Input, InputDevice Device, bool NoInput)[]
        {
            ("nothing", () => { }, InputDevice.KBMouse, true),
            ("a key", () => d.Press(KeyCode.W), InputDevice.KBMouse, false),
            ("its release", () => d.Release(KeyCode.W), InputDevice.KBMouse, false),
            ("an Xbox pad", () => { d.ConnectPad(0, "Xbox Wireless Controller"); d.PressPad(0, GamepadButton.South); }, InputDevice.XBox, false),
            ("nothing", () => d.ReleaseAll(), InputDevice.XBox, false),
            ("nothing", () => { }, InputDevice.XBox, true),
            ("a PS4 pad", () => { d.ConnectPad(1, "PS4 Controller"); d.PressPad(1, GamepadButton.East); }, InputDevice.PS, false),
            ("nothing", () => d.ReleaseAll(), InputDevice.PS, false),
            ("a Switch pad's stick", () => { d.ConnectPad(2, "Switch Pro Controller"); d.SetAxis(2, GamepadAxis.LeftStickX, 0.8f); }, InputDevice.NS, false),
            ("the stick let go", () => d.SetAxis(2, GamepadAxis.LeftStickX, 0f), InputDevice.NS, true),
            ("the mouse", () => d.MoveMouseBy(5f, 0f), InputDevice.KBMouse, false),
            ("a finger", () => d.BeginTouch(0, new Vector2(100f, 100f)), InputDevice.Touch, false),
            ("a pad while the finger stays", () => d.PressPad(0, GamepadButton.South), InputDevice.Touch, false),
            ("the finger lifted", () => { d.ReleaseAll(); d.EndTouch(0); }, InputDevice.Touch, false),
            ("nothing", () => { }, InputDevice.Touch, true),
            ("the Switch pad again", () => d.PressPad(2, GamepadButton.South), InputDevice.NS, false),
            ("nothing", () => d.ReleaseAll(), InputDevice.NS, false),
            ("nothing", () => { }, InputDevice.NS, true),
        };
        foreach (var (what, input, device, noInput) in steps)
        {
            // The input goes in before the frame, so the frame being checked is the one that sees
            // it.
            input();
            f.Frame();
            // Carries its own message because a bare comparison would not say which row failed.
            Assert.True(device == f.Facade.currentInputDevice, $"after {what}: {f.Facade.currentInputDevice}, expected {device}");
            Assert.True(noInput == f.Facade.noInput, $"after {what}: noInput {f.Facade.noInput}");
        }
        // The story ends on a pad, so the flag raised by the earlier touch must have been cleared.
        Assert.False(f.Facade.lastInputIsTouch);
    }

    [Fact]
    public void A_touch_screen_starts_on_touch_and_a_pad_press_after_the_finger_clears_the_touch_flag()
    {
        // Touch support has to be set before boot, because the starting device is expected to be
        // Touch without any input.
        using var f = new InputFixture(beforeBoot: () => InputDevices.Scripted!.TouchSupported = true);
        Assert.Equal(InputDevice.Touch, f.Facade.currentInputDevice);
        Assert.True(f.Facade.lastInputIsTouch);

        f.UsePad(0, "Sony DualShock 4");
        Assert.Equal(InputDevice.PS, f.Facade.currentInputDevice);
        Assert.False(f.Facade.lastInputIsTouch);
    }

    [Fact]
    public void The_touch_controls_controller_takes_the_device_through_its_own_name()
    {
        using var f = new InputFixture();
        // Registers a controller under the touch source, so its device is found from the words in
        // its name, as for a pad.
        PadActions.AddCustomController("Touch Controller", CustomController.TouchSourceId);
        f.Devices.BeginTouch(0, new Vector2(10f, 10f));
        f.Frame();
        Assert.Equal(InputDevice.Touch, f.Facade.currentJoystickMapping);
        Assert.Equal(100, f.Facade.bridgedInputIndex);
    }

    /// <summary>
    /// Matching ignores case, and DualShock wins when a name also says Nintendo. A name without a
    /// known word, such as "Sony DualSense", falls back to Xbox, as do empty and null names.
    /// </summary>
    [Theory]
    [InlineData("Sony DualShock 4", InputDevice.PS)]
    [InlineData("DUALSHOCK", InputDevice.PS)]
    [InlineData("Nintendo Switch Pro Controller", InputDevice.NS)]
    [InlineData("nintendo dualshock", InputDevice.PS)]
    [InlineData("Touch Controller", InputDevice.Touch)]
    [InlineData("Xbox Wireless Controller", InputDevice.XBox)]
    [InlineData("Sony DualSense", InputDevice.XBox)]
    [InlineData("", InputDevice.XBox)]
    [InlineData(null, InputDevice.XBox)]
    public void The_family_comes_from_words_in_the_controller_name(string? name, InputDevice family)
    {
        Assert.Equal(family, getDeviceTypeByName(name));
    }

    /// <summary>
    /// PadNames.Report rewrites a raw name into one the family rule understands. "DualSense
    /// Wireless Controller" comes out as PS here, although "Sony DualSense" given straight to the
    /// rule above is Xbox. Names it has no family for, such as the Logitech pad, end as Xbox.
    /// </summary>
    [Theory]
    [InlineData("PS4 Controller", InputDevice.PS)]
    [InlineData("PS5 Controller", InputDevice.PS)]
    [InlineData("PS3 Controller", InputDevice.PS)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", InputDevice.PS)]
    [InlineData("Wireless Controller", InputDevice.PS)]
    [InlineData("DualSense Wireless Controller", InputDevice.PS)]
    [InlineData("Nintendo Switch Pro Controller", InputDevice.NS)]
    [InlineData("Switch Pro Controller", InputDevice.NS)]
    [InlineData("Joy-Con (L)", InputDevice.NS)]
    [InlineData("Xbox 360 Controller", InputDevice.XBox)]
    [InlineData("Xbox Wireless Controller", InputDevice.XBox)]
    [InlineData("Logitech Dual Action", InputDevice.XBox)]
    public void Raw_pad_names_are_reported_so_the_family_rule_finds_them(string raw, InputDevice family)
    {
        Assert.Equal(family, getDeviceTypeByName(PadNames.Report(raw)));
    }

    [Fact]
    public void A_pad_read_takes_a_new_controller_at_once_and_a_connection_forces_the_same_one_again()
    {
        using var f = new InputFixture();
        f.UsePad(0, "Xbox Wireless Controller");
        f.Devices.PressPad(0, GamepadButton.South);
        f.Frame();
        // This read bridges the pad, which is why the index below is 0.
        Assert.True(f.Facade.getKey("AButton"));
        Assert.Equal(0, f.Facade.bridgedInputIndex);

        // A stale device stays while reads keep coming from the same controller...
        f.Facade.currentInputDevice = InputDevice.PS;
        f.Frame();
        Assert.True(f.Facade.getKey("AButton"));
        // The wrong value survives because the controller index has not changed, so the read does
        // not detect the device again.
        Assert.Equal(InputDevice.PS, f.Facade.currentInputDevice);

        // ...until a pad connects: the next read detects again.
        f.Devices.ConnectPad(3, "Xbox 360 Controller");
        f.Frame();
        // Must be checked before the next getKey, because that read consumes the flag and detects
        // the device again.
        Assert.True(f.Facade.isJoystickChanged);
        Assert.True(f.Facade.getKey("AButton"));
        Assert.False(f.Facade.isJoystickChanged);
        Assert.Equal(InputDevice.XBox, f.Facade.currentInputDevice);
    }

    [Fact]
    public void Keyboard_activity_resets_the_bridged_index_so_the_next_pad_read_switches_back()
    {
        using var f = new InputFixture();
        f.UsePad(0, "PS4 Controller");
        f.Devices.PressPad(0, GamepadButton.South);
        f.Frame();
        Assert.True(f.Facade.getKey("Submit"));
        // Lets the pad go quiet for a frame, so the key pressed next is the sole activity.
        f.Devices.ReleaseAll();
        f.Frame();
        f.Devices.Press(KeyCode.W);
        f.Frame();
        Assert.Equal(InputDevice.KBMouse, f.Facade.currentInputDevice);
        // -1 means no controller is bridged.
        Assert.Equal(-1, f.Facade.bridgedInputIndex);

        f.Devices.Release(KeyCode.W);
        f.Devices.PressPad(0, GamepadButton.South);
        f.Frame();
        // With the index at -1, pad 0 counts as a new controller, so this read detects PS again.
        Assert.True(f.Facade.getKey("Submit"));
        Assert.Equal(InputDevice.PS, f.Facade.currentInputDevice);
    }

    [Fact]
    public void A_facade_outside_the_Director_removes_itself_and_the_Directors_stays()
    {
        using var f = new InputFixture();
        var director = f.Facade;
        // The level brings a second facade on an object of its own, outside the Director.
        SceneCatalogue.Register("Level", s => new SceneObject("LevelInput").AddComponent<HardInputManager>());
        // Loaded additively so that the Director's facade stays alive and the two meet.
        f.Host.LoadSceneNow("Level", LoadSceneMode.Additive);
        f.Frame();
        Assert.Null(SceneObject.Find("LevelInput"));
        Assert.Same(director, HardInputManager.instance);
        Assert.Single(SceneQueries.FindAll<HardInputManager>());
    }

    [Theory]
    [InlineData(InputDevice.PS, true, false)]
    [InlineData(InputDevice.XBox, false, true)]
    [InlineData(InputDevice.NS, false, false)]
    [InlineData(InputDevice.KBMouse, false, false)]
    public void Pad_pictures_follow_the_two_pad_families_and_stay_for_other_devices(InputDevice device, bool ps, bool xbox)
    {
        using var f = new InputFixture();
        var pictures = new SceneObject("Pictures").AddComponent<PSOrXBoxJoystickPic>();
        pictures.PS4_JoystickPic = new SceneObject("PS4");
        pictures.Xbox_JoystickPic = new SceneObject("Xbox");
        // Both pictures start hidden, so a row with two false values means that the device left
        // them as they were.
        pictures.PS4_JoystickPic.SetActive(false);
        pictures.Xbox_JoystickPic.SetActive(false);
        f.Facade.currentInputDevice = device;
        f.Frame();
        Assert.Equal((ps, xbox), (pictures.PS4_JoystickPic.ActiveSelf, pictures.Xbox_JoystickPic.ActiveSelf));
    }

    [Fact]
    public void A_menu_or_menu_scene_stops_play_and_mouse_movement_shows_the_cursor_only_then()
    {
        using var f = new InputFixture();
        // Builds the GameUI, GameCanvas and PauseMenu hierarchy by hand, with the menu closed at
        // first.
        var canvas = new SceneObject("GameUI");
        var gameCanvas = new SceneObject("GameCanvas");
        gameCanvas.Transform.SetParent(canvas.Transform, false);
        var pause = new SceneObject("PauseMenu");
        pause.Transform.SetParent(gameCanvas.Transform, false);
        pause.SetActive(false);
        // The facade looks the HUD up on its first frame, which has passed; hand it the pause menu.
        var facade = f.Facade;
        facade.pauseMenu = pause;
        f.Frame();
        Assert.True(facade.isPlaying);

        // Hidden by hand, so that a cursor shown by the movement below would be noticed.
        facade.isCursorVisible = false;
        f.Devices.MoveMouseBy(3f, 0f);
        f.Frame();
        Assert.False(facade.isCursorVisible);

        pause.SetActive(true);
        f.Frame();
        Assert.False(facade.isPlaying);
        // The earlier movement was ignored during play, so a new one is needed now that play has
        // stopped.
        f.Devices.MoveMouseBy(3f, 0f);
        f.Frame();
        Assert.True(facade.isCursorVisible);

        pause.SetActive(false);
        // The pause menu is closed again, so the menu-scene flag alone has to stop play.
        facade.isUIScene = true;
        f.Frame();
        Assert.False(facade.isPlaying);
    }
}
