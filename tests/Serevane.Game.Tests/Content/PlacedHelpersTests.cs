/*
 * Drives the pause menu, title, generated menus and hall through their fixtures and checks the
 * small components placed in them. Most tests act as a player would, pressing buttons, keys or the
 * stick, and then read active flags, links or counters. Others clone a row prefab and look at the
 * references the copy carries. Several steps share static state, such as the collection data, the
 * input manager's device and the time scale, so each test sets what it needs before it reads.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Game.Tests.Menus;
using Serevane.Game.Tests.Player;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Content;

/// <summary>Small helpers the levels and menus place, seen doing their work in the real scenes.</summary>
public class PlacedHelpersTests
{
    [Fact]
    public void The_pause_menus_collection_entries_carry_a_red_point_while_one_of_their_entries_is_unseen()
    {
        using var f = new PauseMenuFixture();
        // One card is marked unseen before the menu opens; cartoons are left as they are, which
        // gives the test one entry with a point and one without.
        CollectionData.instance.cards[Collections.CardTitles()![0]] = false;
        f.Pause();
        var extras = f.Menu.extraUI!.Transform;
        var cardPoint = extras.FindDeep("Cards")!.Find(HideRedPoints.RedPointName)!.SceneObject;
        var cartoonPoint = extras.FindDeep("Cartoons")!.Find(HideRedPoints.RedPointName)!.SceneObject;
        f.Press("ExtraButton");
        f.Host.RunFrame();
        Assert.True(cardPoint.ActiveSelf);
        Assert.False(cartoonPoint.ActiveSelf);
    }

    [Fact]
    public void The_pause_menus_pad_pictures_follow_the_device()
    {
        using var f = new PauseMenuFixture();
        f.Pause();
        f.Press("OptionsButton");
        f.Press("Control");
        var pads = f.Menu.controlUI!.GetComponent<PSOrXBoxJoystickPic>()!;
        foreach (var (device, ps) in new[] { (HardInputManager.InputDevice.PS, true), (HardInputManager.InputDevice.XBox, false) })
        {
            // The device is set by hand and the refresh called directly, so the pictures are
            // checked without any real pad.
            HardInputManager.instance!.currentInputDevice = device;
            pads.ShowJoystickPic();
            // Comparing both flags as a pair catches both pictures showing at once as well as the
            // wrong one.
            Assert.Equal((ps, !ps), (f.Menu.PS4_JoystickPic!.ActiveSelf, f.Menu.Xbox_JoystickPic!.ActiveSelf));
        }
    }

    [Fact]
    public void The_generated_keyboard_page_lets_the_classic_sliders_sound_while_it_shows()
    {
        using var f = new GeneratedMenusFixture();
        // The counter is static and outlives a page, so its zero start is checked before the 1 and
        // the return to 0 can mean anything.
        Assert.Equal(0, OptionsController_Game.times);
        f.Click("选项");
        f.Click("键盘");
        f.Host.RunSeconds(0.1f);
        Assert.Equal(1, OptionsController_Game.times);
        f.Key(Serevane.Engine.Input.KeyCode.Escape);
        f.Host.RunSeconds(0.3f);
        Assert.Equal(0, OptionsController_Game.times);
    }

    [Fact]
    public void The_generated_keyboard_pages_controller_map_keeps_the_mouse_block_beside_restore_and_links_its_slider_with_the_back_button()
    {
        using var f = new GeneratedMenusFixture();
        f.Click("选项");
        f.Click("键盘");
        f.Host.RunSeconds(0.1f);
        var map = f.Get("ControllerMap");
        var mouse = f.Get("Mouse");
        Assert.Same(map.Transform, mouse.Transform.Parent);
        Assert.Equal(new Vector2(-300f, 271f), RectTransform.Of(mouse).AnchoredPosition);
        Assert.True(mouse.ActiveInHierarchy);

        var slider = mouse.GetComponentInChildren<Slider>()!;
        var back = SceneQueries.FindFirst<ReturnInterface>()!.SceneObject.GetComponent<Button>()!;
        // The link is checked from both ends, because a one-way link would let the selection reach
        // the button and not come back. The arrow keys below then prove that the event system
        // follows it.
        Assert.Same(back, slider.Navigation.SelectOnDown);
        Assert.Same(slider, back.Navigation.SelectOnUp);
        EventSystem.Current!.SetSelectedGameObject(slider.SceneObject);
        f.Key(Serevane.Engine.Input.KeyCode.DownArrow);
        Assert.Same(back.SceneObject, EventSystem.Current.CurrentSelectedGameObject);
        f.Key(Serevane.Engine.Input.KeyCode.UpArrow);
        Assert.Same(slider.SceneObject, EventSystem.Current.CurrentSelectedGameObject);
    }

    [Fact]
    public void The_game_over_panels_way_back_pulses_while_the_game_is_paused_and_the_rebinding_rows_relay_to_the_pause_menu()
    {
        using var f = new PauseMenuFixture();
        var back = f.Menu.gameOverUI!.Transform.FindDeep(f.Menu.lastStartStr)!;
        Assert.NotNull(back.SceneObject.GetComponent<ButtonShake>());
        f.Pause();
        f.Menu.gameOverUI.SetActive(true);
        Assert.True(back.SceneObject.ActiveInHierarchy);
        // With the time scale at zero, only a pulse driven by unscaled time can still change the
        // size.
        Time.TimeScale = 0f;
        // Sampled twice: at 0.15 s the button must be larger than 1, and 0.3 s later it must be
        // under 1.05 and not have gone on growing, which tells a pulse from a steady swelling.
        f.Host.RunSeconds(0.15f);
        float growing = back.LocalScale.X;
        Assert.True(growing > 1f);
        f.Host.RunSeconds(0.3f);
        Assert.True(back.LocalScale.X < 1.05f && back.LocalScale.X < growing + 0.05f);

        var row = f.Menu.eIU_ControlsMenu!.axisPrefab!;
        // A copy is tested because the rows in use are made from the prefab; its references must
        // still point at the live menu.
        var relay = SceneObject.Instantiate(row).GetComponent<AxisPrefabPauseMenuAnimation>()!;
        Assert.Same(f.Menu.pauseMenuUIAnimation, relay.pauseMenuUIAnimation);
        Assert.Same(f.Menu, relay.pauseMenuController);
    }

    [Fact]
    public void The_titles_rebinding_rows_relay_to_the_title()
    {
        using var f = new TitleFixture();
        var menu = f.Menu;
        var relay = SceneObject.Instantiate(menu.eIU_ControlsMenu!.axisPrefab!).GetComponent<EIU.AxisPrefabAnimation>()!;
        Assert.Same(menu, relay.mainMenuController);
        Assert.Same(menu.uIAnimations, relay.uIAnimations);
    }

    [Fact]
    public void The_annex_gong_lights_while_bumped_its_halo_while_leant_on_and_its_machine_sleeps_while_the_player_is_far()
    {
        using var f = new HallFixture();
        var gong = SceneObject.Find("Gong")!;
        // Glow and halo are looked up with inactive objects included, since they are dark until
        // the gong is touched.
        var glow = SceneObject.FindIncludingInactive("GongGlow")!;
        var halo = SceneObject.FindIncludingInactive("GongHalo")!;
        var machine = gong.GetComponent<ScriptMachine>()!;
        Assert.True(machine.Enabled);

        var place = Serevane.Content.Levels.NorthAnnex.GongPlace;
        f.UsePad();
        // Starts 1.5 m to the west and facing east, so pushing along +X runs the player into the
        // gong.
        f.Place(place + new Vector3(-1.5f, 0f, 0f), yaw: 90f);
        Assert.True(f.RunFor(3f, () => glow.ActiveSelf, () => f.PushToward(Vector3.UnitX)), "the bump lights the gong");
        // Read as soon as the glow comes on: the halo must need more than the first touch.
        Assert.False(halo.ActiveSelf);
        // The contact held step after step adds up to the halo.
        Assert.True(f.RunFor(3f, () => halo.ActiveSelf, () => f.PushToward(Vector3.UnitX)), "leaning on it lights the halo");
        Assert.True(machine.Variables.GetInt("Leaning")!.Value >= Serevane.Content.Levels.NorthAnnex.GongLeanSteps);
        f.Stick(0f, 0f);
        Assert.True(f.RunFor(3f, () => !glow.ActiveSelf && !halo.ActiveSelf, () => f.PushToward(-Vector3.UnitX)), "stepping off puts both out");
        // The count must fall back to zero on leaving, or separate short bumps would add up to a
        // lean.
        Assert.Equal(0, machine.Variables.GetInt("Leaning")!.Value);
        f.Stick(0f, 0f);

        f.Place(new Vector3(-18f, 0f, -18f));
        // Gives the distance check 1.2 s to notice the move; the same wait is used on the way
        // back.
        f.Seconds(1.2f);
        Assert.False(machine.Enabled);
        // About 8.5 m from the gong (6 m on each axis): near enough to wake the machine, without
        // touching the gong.
        f.Place(place + new Vector3(-6f, 0f, -6f));
        f.Seconds(1.2f);
        Assert.True(machine.Enabled);
    }
}
