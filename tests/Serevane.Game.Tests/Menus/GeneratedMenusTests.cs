/*
 * Exercises the generated title from outside by clicking, selecting and pressing keys through the
 * fixture, then reading which buttons, panels and texts are live. A choice with consequences, such
 * as a difficulty or quitting, opens a prompt and leaves its action pending in the hub until it is
 * confirmed or the prompt is closed. Going back rebuilds the panel below, so tests look objects up
 * again by name after each step. Tests that need saves write them first and then reopen the title,
 * which reads the list anew.
 */
using System.Numerics;
using EIU;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Content.Menus;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The generated title: its switch, panel builder, openers and prompts, roads and pages.</summary>
public class GeneratedMenusTests
{
    /// <summary>
    /// Lists a panel's direct button children in order, inactive ones included. That is why the
    /// home page's list can hold a continue button that is switched off.
    /// </summary>
    static string[] Buttons(GeneratedMenusFixture f, string panel) =>
        f.Get(panel).Transform.Children().Where(t => t.SceneObject.GetComponent<ButtonsParentClass>() is not null).Select(t => t.SceneObject.Name).ToArray();

    [Fact]
    public void With_the_switch_off_the_generated_hub_is_inactive_yet_registered_and_listing_saves()
    {
        using var f = new GeneratedMenusFixture(dataDriven: false);
        f.Title.Save(TitleFixture.Dated(3));
        f.Title.Reopen();
        Assert.False(f.Canvas.ActiveSelf);
        Assert.True(f.Title.Find("MainMenuCanvas").ActiveSelf);
        // The hub stays reachable through its instance and has read the saves even though its
        // canvas is inactive, so code asking it for the newest save works with either title.
        Assert.NotNull(MenuManager.instance);
        Assert.Equal([TitleFixture.Dated(3)], MenuManager.instance!.saveFilesNames);
    }

    [Fact]
    public void With_the_switch_on_the_classic_title_is_off_and_the_home_page_offers_no_continue_without_saves()
    {
        using var f = new GeneratedMenusFixture();
        Assert.False(SceneObject.FindIncludingInactive("MainMenuCanvas")!.ActiveSelf);
        Assert.True(f.Canvas.ActiveInHierarchy);
        // Save entries are left out and the continue button stays inactive while there is no save.
        Assert.Equal(["继续游戏", "新游戏", GeneratedMenus.ChaptersEntry, GeneratedMenus.CollectionsEntry, GeneratedMenus.AchievementsEntry, "选项", "制作团队", "退出游戏"], Buttons(f, GeneratedMenus.HomePanel));
        Assert.False(f.Get(GeneratedMenus.HomePanel).Transform.Find("继续游戏")!.SceneObject.ActiveSelf);
        // The first selection passes over the inactive continue button and lands on the first
        // entry that can be used.
        Assert.Equal("新游戏", f.Selected);
    }

    [Fact]
    public void Saves_bring_the_continue_button_and_the_save_page_newest_first()
    {
        using var f = new GeneratedMenusFixture();
        f.Title.Save(TitleFixture.Dated(1), savePoint: 0);
        f.Title.Save(TitleFixture.Dated(2), savePoint: 3);
        f.Title.Save(TitleFixture.Dated(3));
        // A set-aside copy sorts after the newest save, yet it is no save.
        var folder = HandleData.instance.defaultPath;
        File.Copy(Path.Combine(folder, TitleFixture.Dated(2)), Path.Combine(folder, TitleFixture.Dated(3) + "-2026-01-04-10-00-00.bak"));
        f.Title.Reopen();
        Assert.Equal([TitleFixture.Dated(3), TitleFixture.Dated(2), TitleFixture.Dated(1)], f.Hub.saveFilesNames);
        Assert.True(f.Get("继续游戏").ActiveSelf);
        Assert.Equal(TitleFixture.Dated(3), f.Get("继续游戏").GetComponent<MainMenuContinue>()!.mFileNameText!.Text);

        f.Click("存档");
        f.Host.RunSeconds(0.2f);
        string[] files = new[] { "存档_01", "存档_02", "存档_03", "存档_04" }.Select(n => f.Title.Caption(f.Get(n), "fileName")).ToArray();
        // The list runs newest first and the fourth slot has no save, so its caption must be empty
        // and not repeat another one.
        Assert.Equal([TitleFixture.Dated(3), TitleFixture.Dated(2), TitleFixture.Dated(1), ""], files);
        Assert.Equal("2026-01-02   10:00:00", f.Title.Caption(f.Get("存档_02"), "displayName"));

        var point = f.Get("savePointNumber").Transform;
        // Slot 3 holds Dated(1), saved at point 0, which reads as the start with no number. Slot 2
        // holds Dated(2), saved at point 3, so its text ends in " 3". The labels follow the
        // selection without a click.
        f.Select("存档_03");
        Assert.Equal("开始", point.Find("number")!.SceneObject.GetComponent<I18NUI>()!.getText());
        Assert.Equal("", point.Find("savePoint")!.SceneObject.GetComponent<I18NUI>()!.getText());
        f.Select("存档_02");
        Assert.Equal("存档点", point.Find("savePoint")!.SceneObject.GetComponent<I18NUI>()!.getText());
        Assert.EndsWith(" 3", point.SceneObject.GetComponent<I18NUI>()!.getText());
    }

    [Theory]
    [InlineData("简单", 0)]
    [InlineData("普通", 1)]
    public void A_difficulty_prompt_changes_nothing_until_confirmed_then_stores_the_difficulty_and_starts_the_prologue(string button, int difficulty)
    {
        using var f = new GeneratedMenusFixture();
        // Starting from the other value, 1 for case 0 and 0 for case 1, makes an early write
        // visible and proves that the confirm really stores something.
        ConfigData.instance.difficulty = 1 - difficulty;
        f.Click("新游戏");
        Assert.Equal(["简单", "普通", GeneratedMenus.BackName], Buttons(f, "ButtonsVertical"));
        Assert.False(f.Get(GeneratedMenus.HomePanel).ActiveSelf);
        f.Click(button);
        Assert.NotNull(f.Find(OpenInterface.HintInterfaceClone));
        Assert.Equal(1 - difficulty, ConfigData.instance.difficulty);
        Assert.Equal("FellwindMainMenu", SceneManager.GetActiveScene()!.Name);

        f.Select(GeneratedMenus.ConfirmName);
        // The hub is held before the key press, because confirming starts a scene change and the
        // static instance might no longer be this one afterwards.
        var hub = f.Hub;
        f.Key(KeyCode.Return);
        Assert.Equal(difficulty, ConfigData.instance.difficulty);
        // The pending action is cleared as it is carried out, so another confirm can't run it a
        // second time.
        Assert.Null(hub.action);
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == MenuManager.NewGameScene, 60 * 30, "the prologue");
    }

    [Fact]
    public void Back_from_a_prompt_rebuilds_the_panel_below_and_the_next_prompt_starts_with_nothing_pending()
    {
        using var f = new GeneratedMenusFixture();
        f.Click("新游戏");
        f.Click("普通");
        f.Key(KeyCode.Escape);
        f.Host.RunSeconds(0.1f);
        Assert.Null(f.Find(OpenInterface.HintInterfaceClone));
        Assert.Equal(["简单", "普通", GeneratedMenus.BackName], Buttons(f, "ButtonsVertical"));
        // The rebuilt panel selects its first button, not the one that had opened the prompt.
        Assert.Equal("简单", f.Selected);
        // The pending road went with the first prompt's confirm button.
        Assert.Null(f.Hub.action);

        f.Key(KeyCode.Escape);
        f.Host.RunSeconds(0.1f);
        Assert.True(f.Get(GeneratedMenus.HomePanel).ActiveSelf);
        // Quitting after an abandoned difficulty prompt shows that confirm runs the new action.
        // Had the old one stayed pending, it could start the prologue instead. The quit flag must
        // also stay false until the confirm.
        f.Click("退出游戏");
        Assert.False(App.QuitRequested);
        f.Click(GeneratedMenus.ConfirmName);
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void The_production_team_window_replaces_the_home_panel_and_cancel_closes_it()
    {
        using var f = new GeneratedMenusFixture();
        f.Click("制作团队");
        Assert.True(f.Hub.productionTeamUI!.ActiveSelf);
        Assert.False(f.Get(GeneratedMenus.HomePanel).ActiveSelf);
        f.Key(KeyCode.Escape);
        Assert.False(f.Hub.productionTeamUI.ActiveSelf);
        Assert.True(f.Get(GeneratedMenus.HomePanel).ActiveSelf);
        // The home panel has to come back with its buttons in place, not merely active.
        Assert.Contains("新游戏", Buttons(f, GeneratedMenus.HomePanel));
    }

    [Fact]
    public void The_production_team_windows_placed_back_button_closes_it_by_pointer_and_by_submit_with_the_generated_look()
    {
        using var f = new GeneratedMenusFixture();
        f.Click("制作团队");
        var close = f.Get(GeneratedMenus.CloseProductionTeamName);
        // The label is taken at the first opening and read again after the window was closed and
        // reopened. That holds only because the button is a lasting part of the window and isn't
        // rebuilt like the generated ones.
        var label = close.Transform.Find("ButtonName")!.SceneObject.GetComponent<Text>()!;
        f.Click(GeneratedMenus.CloseProductionTeamName);
        Assert.False(f.Hub.productionTeamUI!.ActiveSelf);
        Assert.Contains("新游戏", Buttons(f, GeneratedMenus.HomePanel));

        f.Click("制作团队");
        f.Select(GeneratedMenus.CloseProductionTeamName);
        // Selected, it shows the generated buttons' look: white label, the shared frame under it.
        Assert.Equal(ButtonsParentClass.White, label.Color);
        // One selection frame is shared by the buttons and moves under whichever is selected, so
        // its parent tells where the selection is shown.
        Assert.Same(close.Transform, f.Get("SelectionFrame").Transform.Parent);
        f.Key(KeyCode.Return);
        Assert.False(f.Hub.productionTeamUI.ActiveSelf);
        Assert.True(f.Get(GeneratedMenus.HomePanel).ActiveSelf);
    }

    [Fact]
    public void The_home_reset_tears_every_panel_down_and_keeps_only_the_home_buttons()
    {
        using var f = new GeneratedMenusFixture();
        // Opening the options first gives the reset another panel to tear down besides the home
        // one.
        f.Click("选项");
        var home = f.Get(GeneratedMenus.HomePage);
        home.GetComponent<InitHomePage>()!.Init();
        f.Host.RunFrame();
        // Init leaves the container for the home buttons active but empty. It doesn't build the
        // buttons again itself, so the page has no entries until something else fills it.
        Assert.Empty(home.GetComponentsInChildren<ButtonsParentClass>());
        var active = home.Transform.Children().Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name);
        Assert.Equal([GeneratedMenus.HomeButtons], active);
    }
}
