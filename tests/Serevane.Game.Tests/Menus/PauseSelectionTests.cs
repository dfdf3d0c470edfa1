/*
 * Exercises the pause menu's selection, device rows, optional buttons and closing. Tests start
 * from a PauseMenuFixture, and most pause the game before acting on the menu, either by direct
 * calls or through scripted devices with frames run in between. Build settings, the saving flag
 * and the time scale are static state shared with the running game, so a test sets them before the
 * pause that is meant to react to them.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

public class PauseSelectionTests
{
    [Fact]
    public void A_plain_mouse_over_a_button_leaves_the_selection_and_the_middle_button_moves_it()
    {
        using var f = new PauseMenuFixture();
        f.Pause();
        var restart = f.Find("Restart").GetComponent<Button>()!;
        // The handler is called directly, with no button held, so the selection stays where
        // opening the menu put it.
        f.Menu.PointerEnter(restart);
        Assert.Equal("ContinueButton", f.Selected);

        InputDevices.Scripted!.PressMouse(2);
        // The frame makes the press visible to input polling before PointerEnter asks for it; the
        // release waits until after that call for the same reason.
        f.Host.RunFrame();
        f.Menu.PointerEnter(restart);
        InputDevices.Scripted.ReleaseMouse(2);
        Assert.Equal("Restart", f.Selected);
        Assert.Same(restart, f.Menu.currentButton);
        Assert.Null(f.Menu.currentSlider);
    }

    [Fact]
    public void Selected_art_narrows_by_the_same_margin_on_both_axes_and_comes_back_when_deselected()
    {
        using var f = new PauseMenuFixture();
        f.Pause();
        var parent = f.Find("Restart").Transform;
        var art = UiObjects.CreateImage("Art", parent, Vector2.Zero, new Vector2(400f, 100f), Vector4.One);
        var animation = f.Menu.pauseMenuUIAnimation!;
        animation.SetScaleNarrow(art);
        // The margin is a fixed length, not a ratio. On the 400 by 100 image, 400 × (1 − 0.98625)
        // and 100 × (1 − 0.945) both come to 5.5, so the wide axis gets the scale nearer to one.
        Assert.Equal(0.98625f, art.Transform.LocalScale.X, 5);
        Assert.Equal(new Vector2(0.945f, 1f), new Vector2(art.Transform.LocalScale.Y, art.Transform.LocalScale.Z));
        // The selection frame works opposite to the art: full size while something is selected,
        // scaled to zero once it is deselected.
        Assert.Equal(Vector3.One, animation.selectionFram!.Transform.LocalScale);
        animation.SetScaleEnlarge(art);
        Assert.Equal(Vector3.One, art.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, animation.selectionFram.Transform.LocalScale);
    }

    [Fact]
    public void Touch_shows_the_vibration_row_and_a_pad_moves_its_selection_to_the_mouse_row()
    {
        using var f = new PauseMenuFixture();
        f.Pause();
        f.Press("OptionsButton");
        f.Press("Control");
        var menu = f.Menu;
        var devices = InputDevices.Scripted!;
        devices.BeginTouch(0, new Vector2(10f, 10f));
        f.Host.RunFrames(2);
        devices.EndTouch(0);
        f.Host.RunFrames(2);
        Assert.True(menu.HandleVibration!.ActiveSelf);
        Assert.True(menu.Touch_Pic!.ActiveSelf);
        Assert.False(menu.Joystick_Text!.ActiveSelf);

        // Selecting the vibration row first matters, because the pad is about to hide it. The
        // selection must then move to a row that is still visible instead of resting on an
        // inactive object.
        menu.SetSelect(menu.HandleVibration.GetComponent<Button>(), false);
        devices.ConnectPad(0, "Xbox Controller");
        devices.PressPad(0, GamepadButton.South);
        f.Host.RunFrames(2);
        devices.ReleasePad(0, GamepadButton.South);
        f.Host.RunFrames(2);
        Assert.False(menu.HandleVibration.ActiveSelf);
        Assert.True(menu.Xbox_JoystickPic!.ActiveSelf);
        Assert.Equal(PauseMenuController.MouseRowName, f.Selected);
    }

    [Fact]
    public void Without_saves_the_last_save_button_stays_hidden_for_the_run()
    {
        using var f = new PauseMenuFixture();
        var settings = BuildSettingsLoader.LoadedSettings;
        settings.disableSave = true;
        f.Pause();
        Assert.False(f.Find("Container").Transform.Find("LastStart")!.SceneObject.ActiveSelf);
        // Pausing with saves disabled writes false into the shared setting itself. That is why the
        // button remains hidden below, even after disableSave is turned off and the menu is opened
        // again.
        Assert.False(settings.showLoadLastSaveButton);
        settings.disableSave = false;
        // The start button closes the open menu here, so the next Pause is a fresh opening.
        f.Tap(LogicalInputs.StartButton);
        f.Pause();
        Assert.False(f.Find("Container").Transform.Find("LastStart")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_kiosk_set_up_with_every_switch_on_shows_every_button()
    {
        using var f = new PauseMenuFixture();
        var s = BuildSettingsLoader.LoadedSettings;
        s.showChapterButton = s.showTutorialButton = s.showLoadLastSaveButton = s.showMainMenuButton = true;
        s.showDifficultyButton = s.showAudioButton = s.showControlButton = s.showCollection = s.showLanguageButton = s.showPauseMenuLoadButton = true;
        var situation = f.Menu.switchSituation!;
        situation.situationNumber = 1;
        // The load button also needs a save to list.
        PauseMenuFixture.Save("scene-2026-01-01-10-00-00.sav", "TrainingHall", 1);
        f.Pause();
        foreach (var o in new[] { situation.chapterButton, situation.teachingButton, situation.startFromLastButton, situation.returnMainmenuButton,
                     situation.difficulty, situation.sound, situation.control, situation.collectionButton, situation.language, situation.load, situation.achievementsButton })
            Assert.True(o!.ActiveSelf, o.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_during_a_save_waits_under_the_mask(bool resumeFirst)
    {
        using var f = new PauseMenuFixture();
        SavingIndicator.saving = true;
        f.Tap(LogicalInputs.StartButton);
        var mask = f.Hud.Ui.waitingMask!;
        Assert.True(mask.ActiveSelf);
        Assert.False(f.Open);
        // Resuming while the save still runs withdraws the waiting pause. With false the menu
        // opens one frame after saving ends; with true the mask goes away just the same but the
        // menu stays closed.
        if (resumeFirst) f.Hud.Ui.Pause(false);
        f.Host.RunFrames(2);
        SavingIndicator.saving = false;
        f.Host.RunFrame();
        Assert.False(mask.ActiveSelf);
        Assert.Equal(!resumeFirst, f.Open);
    }

    [Fact]
    public void Without_an_account_the_function_bar_pauses_through_the_hub()
    {
        using var f = new PauseMenuFixture();
        var bar = new SceneObject("FunctionsUI").AddComponent<FunctionsUIAnimation>();
        bar.Pause(true);
        // Opening through the bar is checked after a frame, whereas Pause(false) below has to
        // close the menu and restore the time scale within the call.
        f.Host.RunFrame();
        Assert.True(f.Open);
        Assert.Equal(FunctionsUIAnimation.State.Out, bar.state);
        bar.Pause(false);
        Assert.False(f.Open);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Closing_everything_walks_back_from_the_third_floor_and_stops_on_a_back_button_that_stays()
    {
        using var f = new PauseMenuFixture();
        f.Pause();
        f.Press("OptionsButton");
        f.Press("Sound");
        // Options and then Sound put the menu on its third floor, so HideAll has two levels to
        // walk back before it can close the first.
        f.Host.RunFrame();
        f.Menu.HideAll();
        Assert.False(f.Open);
        Assert.Equal("FirstFloor", f.Top);

        // HideAll leaves the time scale to the scene load that follows it.
        Assert.Equal(0f, Time.TimeScale);
        // Stands in for the scene load, so that the second pause starts from a running game.
        Time.TimeScale = 1f;

        // A back button that does nothing would keep the walk going for ever.
        f.Pause();
        var stuck = TitleEntry(f.Find("Container").Transform);
        f.Host.RunFrame();
        // Clearing the log ensures that the message found below comes from the second HideAll.
        f.Hud.Lines.Clear();
        f.Menu.HideAll();
        Assert.False(f.Open);
        Assert.Contains("HideAll: the back buttons stayed active", f.Hud.Lines);
        Assert.True(EngineObject.IsAlive(stuck));
    }

    /// <summary>
    /// Builds a button with the name of a back button and a MenuButton that has no action attached,
    /// so pressing it never deactivates it.
    /// </summary>
    static SceneObject TitleEntry(Transform at)
    {
        var o = UiObjects.Create(MenuController.kStrBack, at, Vector2.Zero, new Vector2(100f, 40f)).SceneObject;
        o.AddComponent<MenuButton>();
        return o;
    }
}
