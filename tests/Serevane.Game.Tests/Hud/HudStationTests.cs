/*
 * Walks the player through the HUD station in one long run, so that hints, health, energy, dialog
 * and notice are set off by the level's own objects and not by calls from the test. Hall.Place
 * sets the position, and the checks after it read what the object there has done. The stops depend
 * on their order: plate 1 restores what plate 0 took, plate 3 what plate 2 took, and the chest
 * dialog has to close before the Start key can open the pause menu.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Game.Tests.Hud;

/// <summary>The HUD station walked as a player would: hint posts, plates, a chest, a notice post and the pause key.</summary>
public class HudStationTests
{
    static Vector3 InFront(int column, float row) => new(HudStation.Columns[column], 0.05f, row);

    [Fact]
    public void At_the_station_hints_follow_the_device_plates_move_hearts_and_bar_and_a_chest_opens_its_dialog()
    {
        using var f = new HudFixture();
        var ui = f.Ui;
        var slot = ui.hintArea!.GetChild(0).SceneObject.GetComponentInChildren<RichText>(true)!;

        f.Hall.Place(InFront(0, HudStation.PostRow - 1f), 0f);
        Assert.Equal(HintDataDefinition.DefaultOperate, ui.activeHintKey);
        Assert.True(ui.hintArea.SceneObject.ActiveInHierarchy);
        // On the keyboard the X glyph is the bound key's cap.
        Assert.Same(ui.inputAssets!.KBMouse, slot.SpriteAsset);
        Assert.Contains("<sprite name=\"Comma\">", slot.Text);

        HardInputManager.instance!.currentInputDevice = HardInputManager.InputDevice.XBox;
        f.Host.RunFrames(2);
        Assert.Same(ui.inputAssets.XBox, slot.SpriteAsset);
        Assert.Contains("<sprite name=\"XButton\">", slot.Text);
        HardInputManager.instance.currentInputDevice = HardInputManager.InputDevice.KBMouse;

        f.Hall.Place(InFront(1, HudStation.PostRow - 1f), 0f);
        Assert.Equal(HintDataDefinition.SwitchPillarGet, ui.activeHintKey);
        // The column is the same but the row is away from the post, so the hint goes because the
        // player has left it.
        f.Hall.Place(new Vector3(HudStation.Columns[1], 0.05f, 10f), 0f);
        Assert.False(ui.hintArea.SceneObject.ActiveInHierarchy);

        f.Hall.Place(InFront(0, HudStation.PlateRow), 0f);
        Assert.Equal(100f - HudStation.HealthStep, f.CurrentHealth);
        // The trailing value still lies above the real one, so the loss has not jumped to its end.
        Assert.True(f.Dots.animatedHealth > f.CurrentHealth, "the lost health drains");
        f.Hall.Place(InFront(1, HudStation.PlateRow), 0f);
        Assert.Equal(100f, f.CurrentHealth);

        f.Hall.Place(InFront(2, HudStation.PlateRow), 0f);
        Assert.Equal(100 - HudStation.EnergyStep, f.CurrentEnergy);
        // Energy counts to 100, so a fill of 0.8 goes with a step of 20.
        Assert.Equal(0.8f, f.Bar.MP!.FillAmount, 3);
        f.Hall.Place(InFront(3, HudStation.PlateRow), 0f);
        Assert.Equal(100, f.CurrentEnergy);

        f.Hall.Place(InFront(0, HudStation.ChestRow - 1.2f), 0f);
        Assert.True(ui.pickUpDialog!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // The button is held and not tapped, and the 1.1 seconds pass although the time scale is
        // 0.
        f.Hall.Press(LogicalInputs.AButton);
        f.Seconds(1.1f);
        f.Hall.Release(LogicalInputs.AButton);
        Assert.False(ui.pickUpDialog.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        f.Hall.Place(InFront(2, HudStation.PostRow - 1f), 0f);
        Assert.Equal(I18NUI.Get(PromptingWindowAnim.FailText), f.Prompt.text!.Text);
        Assert.True(f.Prompt.canvasGroup!.Alpha > 0f);

        f.Tap(LogicalInputs.StartButton);
        Assert.True(f.PauseMenu.ActiveSelf);
        f.Tap(LogicalInputs.StartButton);
        Assert.False(f.PauseMenu.ActiveSelf);
    }
}
