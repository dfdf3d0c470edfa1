/*
 * Checks what the cancel input does at each depth of the title menu. TitleFixture opens panels by
 * pressing buttons, and the tests read orderList, the top panel, the selected button and the
 * number of logged saves before and after a cancel. A cancel takes one panel off orderList, shows
 * the one below and saves only what the closed page can change, while the first floor stays put.
 */
using System.Numerics;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Game.Tests.Menus;

public class CancelChainTests
{
    /// <summary>
    /// Log messages that the fixture counts, so they have to match the logged text exactly.
    /// </summary>
    const string Config = "HandleData.SaveConfigDataAsFile()", Local = "HandleData.SaveLocalConfigDataAsFile()";

    /// <summary>
    /// Audio and language pages save the config, the video page the local config and the control
    /// page both; leaving the options, load or quit panel saves nothing.
    /// </summary>
    [Theory]
    [InlineData("SettingButton", "FirstFloor", "SettingButton", 0, 0)]
    [InlineData("SettingButton,AudioButton", "MainOptionsPanel", "AudioButton", 1, 0)]
    [InlineData("SettingButton,VideoButton", "MainOptionsPanel", "AudioButton", 0, 1)]
    [InlineData("SettingButton,ControlButton", "MainOptionsPanel", "AudioButton", 1, 1)]
    [InlineData("SettingButton,LanguageButton", "MainOptionsPanel", "AudioButton", 1, 0)]
    [InlineData("LoadButton", "FirstFloor", "ContinueButton", 0, 0)]
    [InlineData("Quit", "FirstFloor", "ContinueButton", 0, 0)]
    public void Cancel_pops_the_open_panel_selects_below_and_saves_what_the_page_changed(string presses, string top, string selected, int configSaves, int localSaves)
    {
        using var f = new TitleFixture();
        // The save is written before Reopen, so the rebuilt title finds it and can select
        // ContinueButton.
        f.Save(TitleFixture.Dated(1));
        f.Reopen();
        foreach (var name in presses.Split(',')) f.Press(name);
        // Counted after the presses, so only saves made by the cancel itself enter the difference.
        int config = f.Count(Config), local = f.Count(Local);
        int depth = f.Menu.orderList.Count;

        f.Tap(LogicalInputs.Cancel);
        f.Host.RunSeconds(0.1f);
        Assert.Equal(top, f.Top);
        Assert.Equal(depth - 1, f.Menu.orderList.Count);
        // The first row is checked against ContinueButton too: back on the first floor, that
        // button is selected whichever entry was opened.
        Assert.Equal(selected == "SettingButton" ? "ContinueButton" : selected, f.Selected);
        Assert.Equal((configSaves, localSaves), (f.Count(Config) - config, f.Count(Local) - local));
        Assert.False(f.Menu.optionsController_Graphics!.Enabled);
    }

    [Fact]
    public void Cancel_on_the_first_floor_does_nothing()
    {
        using var f = new TitleFixture();
        f.Tap(LogicalInputs.Cancel);
        Assert.Equal(("FirstFloor", 1), (f.Top, f.Menu.orderList.Count));
    }

    [Fact]
    public void The_difficulty_panel_returns_to_the_start_game_panel_and_hides_the_explanation()
    {
        using var f = new TitleFixture();
        // Has to be on before NewGameButton is pressed, so that the press leads to the difficulty
        // panel.
        f.Settings.showDifficultyButton = true;
        f.Menu.openStartGameOptions();
        f.Host.RunSeconds(0.1f);
        f.Press("NewGameButton");
        Assert.True(f.Menu.ExplainBoard!.ActiveSelf);
        f.Tap(LogicalInputs.Cancel);
        Assert.Equal("StartGameOptionsPanel", f.Top);
        Assert.False(f.Menu.ExplainBoard.ActiveSelf);
    }

    [Fact]
    public void Leaving_a_collection_window_gives_the_selection_frame_back_its_size()
    {
        using var f = new TitleFixture();
        f.Menu.openExtraContents();
        f.Host.RunSeconds(0.1f);
        f.Menu.OnClick(f.Of<Serevane.Engine.UI.Button>("CardsButton"));
        // An X scale of 0 leaves the selection frame no width inside the window, so going back has
        // to restore it to 1.
        Assert.Equal(("CardsWindow", new Vector3(0f, 1f, 1f)), (f.Top, f.Menu.SelectionFram!.Transform.LocalScale));
        f.Host.RunSeconds(0.1f);
        f.Menu.BackMouse();
        Assert.Equal(("ExtraContents", Vector3.One), (f.Top, f.Menu.SelectionFram.Transform.LocalScale));
    }

    [Fact]
    public void The_reconfig_page_steps_back_one_level()
    {
        using var f = new TitleFixture();
        f.Press("SettingButton");
        // Opened on top of the options, so one cancel has to end at MainOptionsPanel and not at
        // the first floor.
        f.Menu.openReconfig();
        Assert.Equal("_Reconfig", f.Top);
        f.Tap(LogicalInputs.Cancel);
        Assert.Equal("MainOptionsPanel", f.Top);
    }
}
