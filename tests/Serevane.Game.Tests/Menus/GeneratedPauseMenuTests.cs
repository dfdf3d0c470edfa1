/*
 * Drives a level's pause and game-over menus with scripted key presses and simulated time, then
 * checks which menu objects are alive or active and which scene is loaded. Each test builds its
 * own level with the new pause menu switched on and opens the menu by key, by Pause or by
 * GameOver. Frames are run before the checks, because opening a menu, destroying it and reloading
 * a level take effect over frames. Live looks a menu object up by name and Submit presses it, so
 * ui.menuObj must be set before either is used.
 */
using Serevane.Content.Menus;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Game.Tests.Hud;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The generated pause and game-over menus of a level, made fresh at each opening by the "Menu" holder.</summary>
public class GeneratedPauseMenuTests
{
    static HudFixture Level()
    {
        var f = new HudFixture();
        f.Ui.useNewPauseMenu = true;
        return f;
    }

    static SceneObject? Live(GameUI ui, string name)
    {
        // Inactive objects are searched too, so a hidden page is still found and its ActiveSelf
        // can be checked. Destroyed ones are passed over, so null means that no living object has
        // the name.
        foreach (var t in ui.menuObj!.GetComponentsInChildren<Transform>(true))
            if (t.SceneObject.Name == name && !t.SceneObject.IsDestroyed) return t.SceneObject;
        return null;
    }

    static void Submit(HudFixture f, GameUI ui, string button)
    {
        EventSystem.Current!.SetSelectedGameObject(Live(ui, button));
        // The selection gets a moment to settle before Return goes down, and the frames after the
        // release let the click's effects land.
        f.Host.RunSeconds(0.05f);
        InputDevices.Scripted!.Press(KeyCode.Return);
        f.Host.RunFrame();
        InputDevices.Scripted!.Release(KeyCode.Return);
        f.Host.RunFrames(2);
    }

    [Fact]
    public void The_pause_key_opens_a_fresh_menu_with_its_own_hub_each_time_and_continue_closes_it()
    {
        using var f = Level();
        var ui = f.Ui;
        f.Tap(Serevane.Foundation.LogicalInputs.StartButton);
        f.Host.RunSeconds(0.2f);
        Assert.True(ui.menuObj!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        var first = MenuManager.instance!;
        Assert.Same(ui.menuObj, first.SceneObject.Transform.Parent!.SceneObject);
        Assert.True(Live(ui, GeneratedMenus.HomePage)!.ActiveInHierarchy);
        Assert.Null(Live(ui, "GameOverUI(Clone)"));

        Submit(f, ui, "继续");
        Assert.False(ui.menuObj.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        f.Host.RunFrames(2);
        // The closed menu's manager has to be dead, not just hidden, and the second opening must
        // then bring a different one.
        Assert.False(EngineObject.IsAlive(first));

        ui.Pause(true);
        f.Host.RunSeconds(0.2f);
        Assert.NotSame(first, MenuManager.instance);
        Assert.True(EngineObject.IsAlive(MenuManager.instance));
    }

    [Fact]
    public void After_a_death_the_game_over_page_shows_over_the_menu_without_its_frame_and_home_page()
    {
        using var f = Level();
        var ui = f.Ui;
        GameUI.GameOver();
        f.Host.RunUntil(() => ui.menuObj!.ActiveSelf, 60 * 10, "the game-over menu");
        f.Host.RunSeconds(0.2f);
        Assert.True(ui.isGameOver);
        Assert.True(Live(ui, "GameOverUI(Clone)")!.ActiveInHierarchy);
        Assert.False(Live(ui, GeneratedMenus.HomePage)!.ActiveSelf);
        Assert.False(Live(ui, "Bg")!.ActiveSelf);
        Assert.NotNull(Live(ui, "读取存档"));

        // Switching the menu object off clears isGameOver at once, while the page itself is only
        // gone after the frames that follow.
        ui.menuObj!.SetActive(false);
        Assert.False(ui.isGameOver);
        f.Host.RunFrames(2);
        Assert.Null(Live(ui, "GameOverUI(Clone)"));
    }

    [Fact]
    public void Restart_confirmed_clears_the_record_and_reloads_the_level_and_the_last_save_with_no_scene_reloads_it_too()
    {
        using var f = Level();
        var ui = f.Ui;
        Data.instance.savePointNumber = 4;
        ui.Pause(true);
        f.Host.RunSeconds(0.2f);
        Submit(f, ui, "重新开始");
        f.Host.RunSeconds(0.1f);
        // The first submit only asks, so the 4 is still there; the second, on the confirm button,
        // sets it to 0.
        Assert.Equal(4, Data.instance.savePointNumber);
        Submit(f, ui, GeneratedMenus.ConfirmName);
        Assert.Equal(0, Data.instance.savePointNumber);
        var hall = SceneManager.GetActiveScene();
        // The reloaded level has the same name as the old one, so the scene object is compared as
        // well. With the name alone the wait would end at once.
        f.Host.RunUntil(() => SceneManager.GetActiveScene() != hall && SceneManager.GetActiveScene()?.Name == "TrainingHall", 60 * 30, "the hall again");
    }

    [Fact]
    public void The_last_save_with_no_scene_in_the_record_reloads_the_active_level()
    {
        using var f = Level();
        var ui = f.Ui;
        Data.instance.currentScene = "";
        GameUI.GameOver();
        f.Host.RunUntil(() => ui.menuObj!.ActiveSelf, 60 * 10, "the game-over menu");
        f.Host.RunSeconds(0.2f);
        var hall = SceneManager.GetActiveScene();
        Submit(f, ui, "读取存档");
        f.Host.RunUntil(() => SceneManager.GetActiveScene() != hall && SceneManager.GetActiveScene()?.Name == "TrainingHall", 60 * 30, "the hall again");
    }
}
