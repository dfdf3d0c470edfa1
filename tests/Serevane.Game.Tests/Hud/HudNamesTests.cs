/*
 * Guards the names that tie the HUD to the scene. Objects, children and machines are found by
 * string, so a rename would show up as a null at run time and not as a compile error; the first
 * test walks those lookups on a running hall. The title test boots a host of its own with the main
 * menu scene, as HudFixture brings up the training hall. The relay test follows one event from the
 * player's message machine to the health variables.
 */
using Serevane.Cameras;
using Serevane.Content;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Hud;

public class HudNamesTests
{
    [Fact]
    public void The_hall_carries_every_object_and_machine_the_hud_finds_by_name()
    {
        using var f = new HudFixture();
        var ui = f.Ui;
        // The level checklist.
        Assert.NotNull(SceneObject.Find("SavePointMemory"));
        Assert.NotNull(SceneQueries.FindFirst<SceneOrganizer>());
        Assert.NotNull(SceneObject.Find(ThirdPersonCamera.ObjectName));

        // GameUI.canvas is static, so this ties it to the canvas below the current instance.
        Assert.Same(ui.SceneObject.GetComponentInChildren<Canvas>(true), GameUI.canvas);
        Assert.NotNull(SceneObject.Find(Cam2RT.TargetImagePath));
        // Entries with two texts, such as SwitchPillarGet, need a second slot.
        Assert.True(ui.hintArea!.ChildCount >= 2);
        Assert.NotNull(ui.hintArea.SceneObject.GetComponent<LayoutGroup>());
        for (int i = 0; i < ui.hintArea.ChildCount; i++)
        {
            var slot = ui.hintArea.GetChild(i).SceneObject;
            Assert.NotNull(slot.GetComponentInChildren<I18NUI>(true));
            Assert.NotNull(slot.GetComponentInChildren<RichText>(true));
        }
        Assert.NotNull(ui.subtitleText);
        Assert.NotNull(ui.subtitleArea!.SceneObject.GetComponent<VerticalLayoutGroup>());
        Assert.NotNull(ui.pauseMenu!.SceneObject.GetComponent<PauseMenuController>());
        Assert.Same(GameUI.canvas!.Transform.Find("PauseMenu"), ui.pauseMenu);
        Assert.NotNull(GameUI.canvas.Transform.Find("Menu"));
        Assert.Equal(GameUI.UiCameraFarPlane, ui.camUI!.FarClipPlane);
        Assert.NotNull(ui.SceneObject.Transform.Find("EventSystemUI"));
        // The lookup goes by exact name: EventSystemUI exists, as checked just above, and must not
        // be found under the shorter one.
        Assert.Null(SceneObject.Find("EventSystem"));
        Assert.NotNull(ui.inputAssets!.For(HardInputManager.InputDevice.XBox)!.Find("XButton"));
        Assert.NotNull(ui.inputAssets.For(HardInputManager.InputDevice.KBMouse)!.Find("Comma"));
        // The player starts with full energy, so the display's count has to equal the full value
        // from the outset.
        Assert.Equal(PlayerHealthBar.FullEnergy, f.Bar.intMana);

        Assert.Equal("PickUpDialog", ui.pickUpDialog!.Name);
        Assert.NotNull(ui.pickUpDialog.Transform.Find(PickUpDialogController.ShareButtonName));
        // The dialog must exist but be switched off, so it is looked up with inactive objects
        // included.
        Assert.False(SceneObject.FindIncludingInactive(CollectionData.PickUpDialogSisterName)!.ActiveSelf);
        var cells = f.Contents.showBloodIncrease!;
        foreach (var cell in new[] { cells.bloodCell01, cells.bloodCell02, cells.bloodCell03 })
            Assert.NotNull(cell!.Transform.Find(ShowBloodIncrease.EffectName));
        Assert.NotNull(f.Bar.fsmMPConsume);
        Assert.NotNull(f.Bar.fsmMPCollect);
        Assert.Equal((9, 9), (f.Dots.startImages.Length, f.Dots.endImages.Length));

        // The player's machines under the names the display and the dialogs look for, and the hub points at them.
        var hub = f.Hall.Hub;
        // Two routes have to lead to the same machine object: the hub's reference and the one the
        // display holds.
        Assert.Same(hub.PlayerHealthFSM, f.Bar.fsmHP);
        Assert.Same(hub.EnergyVesselFSM, f.Bar.fsmMP);
        foreach (var name in new[] { "curBlood", "BloodUpLimit" }) Assert.NotNull(f.Health.GetFloat(name));
        foreach (var name in new[] { "IsDead", "IsFall" }) Assert.NotNull(f.Health.GetBool(name));
        Assert.NotNull(f.Energy.GetInt(PlayerHealthBar.fsmMPVarName));
        Assert.Equal(PlayerTemplate.RootName, Const.player!.Name);
        Assert.NotNull(PlayMakerExtension.FindFSM(Const.player, ShowBloodIncrease.PlayerMachineName));
    }

    [Fact]
    public void The_title_builds_the_hud_and_refuses_to_pause()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "FellwindMainMenu");
        host.RunFrames(5);
        var ui = GameUI.instance!;
        Assert.NotNull(ui.SceneObject.Transform.Find(GameUI.CanNotPauseName));
        Assert.True(SceneObject.Find(GameUI.CanNotPauseName)!.ActiveInHierarchy);
        // Pause is called directly and not through a key, so the unchanged time scale and the
        // closed menu show that the method itself refuses.
        ui.Pause(true);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ui.pauseMenu!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_message_relay_adds_one_blood_cell_of_health()
    {
        using var f = new HudFixture();
        float limit = f.Health.GetFloat("BloodUpLimit")!.Value;
        // Starting from 50 leaves room below the limit, so the gain is not cut off: the limit and
        // the health both rise by 10, the health to 60.
        f.CurrentHealth = 50f;
        PlayMakerExtension.SendEventQarvVersion(PlayMakerExtension.FindFSM(Const.player, PlayerMachines.MessageMachine), PlayerMachines.AddBloodEvent);
        f.Host.RunFrame();
        Assert.Equal((limit + 10f, 60f), (f.Health.GetFloat("BloodUpLimit")!.Value, f.CurrentHealth));
    }
}
