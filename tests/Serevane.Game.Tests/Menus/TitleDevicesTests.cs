/*
 * Checks how the title responds to input devices and how a second title canvas behaves under the
 * new menus. Scripted presses need frames run after them before the menu's state is read, and
 * settings changed by a test count only from the next Reopen.
 */
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

public class TitleDevicesTests
{
    [Fact]
    public void A_pad_shows_its_own_picture_and_the_keyboard_leaves_the_pictures_as_they_were()
    {
        using var f = new TitleFixture();
        var keys = InputDevices.Scripted!;
        keys.ConnectPad(0, "Xbox Controller");
        keys.PressPad(0, GamepadButton.South);
        f.Host.RunFrames(2);
        keys.ReleasePad(0, GamepadButton.South);
        f.Host.RunFrames(2);
        var m = f.Menu;
        Assert.Equal(HardInputManager.InputDevice.XBox, m.currentInputDevice);
        Assert.Equal((true, false, false, false, true),
            (m.Xbox_JoystickPic!.ActiveSelf, m.PS4_JoystickPic!.ActiveSelf, m.NS_JoystickPic!.ActiveSelf, m.Touch_Pic!.ActiveSelf, m.Joystick_Text!.ActiveSelf));

        // Tap presses the keyboard key bound to Cancel, which is enough to switch the current
        // device while the pad stays connected.
        f.Tap(LogicalInputs.Cancel);
        Assert.Equal(HardInputManager.InputDevice.KBMouse, m.currentInputDevice);
        Assert.True(m.Xbox_JoystickPic.ActiveSelf);
        Assert.False(m.HandleVibration!.ActiveSelf);
    }

    [Fact]
    public void The_pads_menu_stick_steps_the_carousel_once_the_intro_has_played()
    {
        using var f = new TitleFixture();
        f.Settings.chapterDefinition!.chapters = new[] { "A", "B", "C" }.Select(s => new ChapterDef { sceneName = s, displayName = s }).ToList();
        // The carousel's chapters come from the settings, so the title has to load again after the
        // list is replaced.
        f.Reopen();
        f.Press("ChapterButton");
        var keys = InputDevices.Scripted!;
        keys.ConnectPad(0, "Xbox Controller");
        keys.PressPad(0, GamepadButton.DpadRight);
        // The pad is held for two frames, yet the carousel must move by one entry.
        f.Host.RunFrames(2);
        keys.ReleasePad(0, GamepadButton.DpadRight);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(1, f.Menu.Content_MoveChapterButton!.currentButton);
    }

    [Fact]
    public void Under_the_data_driven_menus_the_classic_title_switches_itself_off_yet_sets_its_buttons_and_lists_the_saves()
    {
        using var f = new TitleFixture();
        f.Save(MainMenuController.scenesavStr);
        f.Settings.showQuitButton = false;
        GameUI.instance!.useNewPauseMenu = true;
        var holder = new SceneObject("Holder");
        // Under an inactive parent the controller does not wake when it is added, which leaves
        // time to assign its quit button. Activating the holder then runs its start-up at once,
        // with no frame needed.
        holder.SetActive(false);
        var canvas = new SceneObject("OtherTitle");
        canvas.Transform.SetParent(holder.Transform, false);
        var menu = canvas.AddComponent<MainMenuController>();
        menu.quitButton = new SceneObject("Quit");
        menu.quitButton.Transform.SetParent(canvas.Transform, false);
        holder.SetActive(true);

        Assert.False(canvas.ActiveSelf);
        Assert.False(menu.quitButton.ActiveSelf);
        // The old save was written after the fixture's own title had loaded, so this conversion
        // belongs to the second canvas.
        Assert.Equal(1, f.Count("SaveDataAsFile 3"));
        Assert.False(File.Exists(Path.Combine(f.Folder, MainMenuController.scenesavStr)));
    }
}
