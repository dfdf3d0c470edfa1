/*
 * Checks the pause menu in the training hall: opening and resuming, walking back through its
 * panels, the confirmation prompt, game over, the save slots and difficulty. The menu's orderList
 * works as a stack of open panels whose last entry is the one on top. An entry that needs
 * confirming sets a question and a pending methodName, and Yes then carries the action out.
 * Results are read from the Data record and from the scene the director was last asked to load.
 * Tests that need save files write them first, since pausing or loading reads the folder.
 */
using Serevane.Engine.UI;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

public class PauseMenuTests
{
    [Fact]
    public void Every_opening_starts_on_the_first_floor_holds_the_game_and_Escape_or_Start_resume()
    {
        using var f = new PauseMenuFixture();
        // Both ways of resuming run on one fixture, so the second round also shows that nothing
        // from the first pause carries over into the next.
        foreach (var resume in new[] { LogicalInputs.StartButton, "Escape" })
        {
            f.Pause();
            Assert.True(f.Open);
            Assert.Equal("FirstFloor", f.Top);
            Assert.Single(f.Menu.orderList);
            Assert.Equal("ContinueButton", f.Selected);
            // Something trying to run the game on is overruled while the menu is open.
            Time.TimeScale = 1f;
            // One frame is enough for the scale to return to 0, so the open menu has to keep
            // setting it and not just once on opening.
            f.Host.RunFrame();
            Assert.Equal(0f, Time.TimeScale);

            // A page left open must not be where the next pause starts.
            f.Press("OptionsButton");
            Assert.Equal("OptionsUI", f.Top);
            f.Menu.Back_2UI(null);
            if (resume == "Escape")
            {
                // Escape is pressed as a raw key and not as a logical input, so press and release
                // are done by hand, with a frame after each for the game to see the change.
                f.Hud.Hall.Devices.Press(Engine.Input.KeyCode.Escape);
                f.Host.RunFrame();
                f.Hud.Hall.Devices.Release(Engine.Input.KeyCode.Escape);
                f.Host.RunFrame();
            }
            else f.Tap(resume);
            Assert.False(f.Open);
            Assert.Equal(1f, Time.TimeScale);
        }
    }

    /// <summary>
    /// Graphics and Control double as button names, because the test presses page.ToString().
    /// Renaming either member breaks that lookup; the other pages have their button or call spelled
    /// out.
    /// </summary>
    public enum Page { Graphics, Control, Sounds, Difficulty, Extra, Options, Prompt }

    /// <summary>
    /// The second value is the panel expected after one Cancel. Pages reached through the options
    /// return to OptionsUI, while pages opened from the first floor return to FirstFloor.
    /// </summary>
    [Theory]
    [InlineData(Page.Graphics, "OptionsUI")]
    [InlineData(Page.Control, "OptionsUI")]
    [InlineData(Page.Sounds, "OptionsUI")]
    [InlineData(Page.Difficulty, "OptionsUI")]
    [InlineData(Page.Extra, "FirstFloor")]
    [InlineData(Page.Options, "FirstFloor")]
    [InlineData(Page.Prompt, "FirstFloor")]
    public void Cancel_walks_back_one_panel(Page page, string after)
    {
        using var f = new PauseMenuFixture();
        f.Pause();
        var graphics = f.Menu.optionsController_Graphics!;
        switch (page)
        {
            case Page.Extra: f.Press("ExtraButton"); break;
            case Page.Prompt: f.Press("Restart"); break;
            default:
                f.Press("OptionsButton");
                // The difficulty row is off in this build's settings; its page still opens from code.
                if (page == Page.Difficulty) f.Menu.Open_Difficulty(null);
                else if (page != Page.Options) f.Press(page == Page.Sounds ? "Sound" : page.ToString());
                break;
        }
        if (page is Page.Graphics or Page.Control)
        {
            Assert.True(graphics.Enabled);
            // The flags are forced on, so that finding them off after Cancel proves that leaving
            // the page cleared them.
            graphics.isFullscreenSelect = graphics.isHandleVibrationSelect = true;
        }
        // Earlier log lines are dropped right before Cancel, so a save line found afterwards
        // belongs to this step.
        f.Hud.Lines.Clear();
        f.Tap(LogicalInputs.Cancel);
        Assert.True(f.Open);
        Assert.Equal(after, f.Top);
        Assert.True(f.Menu.orderList[^1].ActiveSelf);
        Assert.NotNull(f.Selected);
        bool third = page is Page.Graphics or Page.Control or Page.Sounds or Page.Difficulty;
        // Leaving a third-floor page writes both option records; graphics and control also let go of their rows.
        Assert.Equal(third, f.Hud.Lines.Contains("HandleData.SaveConfigDataAsFile()"));
        if (page is Page.Graphics or Page.Control)
        {
            Assert.False(graphics.Enabled);
            Assert.False(graphics.isFullscreenSelect || graphics.isHandleVibrationSelect);
        }
        if (page == Page.Prompt) Assert.False(f.Menu.confirmationPrompt!.ActiveSelf);
        // Back on the first floor, the selection background must have that floor's size of 500 by
        // 100 again. The prompt case is left out of this check.
        if (after == "FirstFloor" && page != Page.Prompt)
            Assert.Equal(new System.Numerics.Vector2(500f, 100f), Engine.UI.RectTransform.Of(f.Menu.selectBg!).SizeDelta);
    }

    [Theory]
    [InlineData("Restart", PauseMenuController.RestartQuestion, "open_RestartPrompt")]
    [InlineData("Teaching", PauseMenuController.TeachingQuestion, "open_TeachingPrompt")]
    [InlineData("MainMenu", PauseMenuController.MainMenuQuestion, "MainMenuPressed")]
    [InlineData("LastStart", PauseMenuController.LastSaveQuestion, "GameFromLastArchive")]
    [InlineData("Chapter", PauseMenuController.ChapterQuestion, "ChapterPressed")]
    [InlineData("MainMenuOrNewGameButton", PauseMenuController.MainMenuQuestion, "MainMenuPressed")]
    [InlineData("MainMenuOrNewGameButton@Hall", PauseMenuController.NewGameQuestion, "newGame")]
    public void The_prompt_asks_by_its_sender_and_no_keeps_the_pending_action(string sender, string question, string action)
    {
        using var f = new PauseMenuFixture();
        f.Pause();
        var menu = f.Menu;
        MenuButton button;
        if (sender == "Chapter")
        {
            // Chapter entries are taken from the chapter list, so the list is opened first and
            // given a moment before its first button is used.
            f.Menu.ChapterPressed(null);
            f.Host.RunSeconds(0.1f);
            button = menu.chapters!.buttons[0] as MenuButton ?? throw new InvalidOperationException("no chapter");
        }
        else
        {
            if (sender.EndsWith("@Hall", StringComparison.Ordinal))
            {
                // Makes the current level the first scene of the chapter definition, the case in
                // which this button offers a new game and not the main menu.
                BuildSettingsLoader.LoadedSettings.chapterDefinition!.firstSceneName = "TrainingHall";
                sender = sender[..^5];
            }
            button = f.Find(sender == "MainMenuOrNewGameButton" ? "GameOverUI" : "Container").Transform.FindDeep(sender)!.SceneObject.GetComponent<MenuButton>()!;
        }
        menu.Open_PromptWindows(button);
        Assert.Equal("ConfirmationPrompt", f.Top);
        Assert.Equal((question, action), (f.Question, menu.methodName));
        // The chapter list gives way to the prompt and comes back on no.
        if (sender == "Chapter") Assert.False(menu.chaptersUI!.ActiveSelf);
        menu.close_ConfirmationPrompt(null);
        // No closes the prompt but keeps methodName, so a name being set there must not be read as
        // a sign that the prompt is open.
        Assert.Equal(action, menu.methodName);
        if (sender == "Chapter") Assert.True(menu.chaptersUI!.ActiveSelf);
        // No gives the focus back to the entry that asked.
        if (button.SceneObject.ActiveInHierarchy) Assert.Same(button.SceneObject, EventSystem.Current!.CurrentSelectedGameObject);

        // A sender that matches no row leaves the question and the action as they were.
        menu.Open_PromptWindows(f.Find("ContinueButton").GetComponent<MenuButton>());
        Assert.Equal((question, action), (f.Question, menu.methodName));
    }

    [Fact]
    public void Yes_on_restart_clears_the_level_time_and_the_scene_save_before_reloading_the_hall()
    {
        using var f = new PauseMenuFixture();
        Data.instance.currentScene = "TrainingHall";
        // A save point other than 0 is set on purpose, so that the 0 found after Yes shows that
        // the scene save was cleared.
        Data.instance.savePointNumber = 3;
        f.Pause();
        f.Press("Restart");
        Assert.Equal("ConfirmationPrompt", f.Top);
        f.Press("Yes");
        Assert.False(f.Open);
        Assert.Equal(0, Data.instance.savePointNumber);
        Assert.Equal("TrainingHall", f.Requested);
    }

    [Fact]
    public void Dying_fades_into_the_game_over_panel_whose_last_save_choice_reloads()
    {
        using var f = new PauseMenuFixture();
        GameUI.GameOver();
        // Waits for the fade's start delay and its two seconds, with 0.05 s more to land safely
        // past the end.
        f.Host.RunSeconds(Serevane.Cameras.ColorFade.StartDelay + 2f + 0.05f);
        var menu = f.Menu;
        Assert.True(f.Open);
        Assert.True(menu.gameOverUI!.ActiveSelf);
        // Game over uses the same menu object as a normal pause, so the first floor and the
        // backdrop have to be hidden while its own panel shows.
        Assert.False(menu.firstFloor!.ActiveSelf);
        Assert.False(menu.bg!.ActiveSelf);
        Assert.Equal("GameOverUI", f.Top);
        Assert.Equal("LastStart", f.Selected);
        Assert.Equal(0f, Time.TimeScale);
        // The pause keys leave the game-over panel alone.
        f.Tap(LogicalInputs.StartButton);
        Assert.True(menu.gameOverUI.ActiveSelf);

        // No save file: the record's scene, else the active scene.
        Data.instance.currentScene = "";
        // The button is searched for below the game-over panel, so that the entry pressed is the
        // one on that panel.
        f.Press(menu.gameOverUI.Transform.FindDeep("LastStart")!.SceneObject);
        f.Press("Yes");
        Assert.False(f.Open);
        Assert.Equal("TrainingHall", f.Requested);
    }

    [Fact]
    public void A_kill_zone_reloads_the_newest_save_without_the_panel()
    {
        using var f = new PauseMenuFixture();
        // The file must exist before the load is asked for. Its save point 2 turning up in the
        // record later proves that this file was read.
        PauseMenuFixture.Save(Dated(2), "TrainingHall", 2);
        GameUI.DirectLoadLastArchive();
        // This is the same wait as in the game-over test, so the panel would be open by now if
        // this path showed it.
        f.Host.RunSeconds(Serevane.Cameras.ColorFade.StartDelay + 2f + 0.05f);
        Assert.False(f.Open);
        Assert.Equal(2, Data.instance.savePointNumber);
        Assert.Equal("TrainingHall", f.Requested);
    }

    /// <summary>
    /// The day is padded to two digits, 3 becoming 03, so the names sort as text in the same order
    /// as by day.
    /// </summary>
    static string Dated(int day) => $"scene-2026-01-{day:00}-10-00-00.sav";

    [Fact]
    public void Five_saves_fill_four_slots_newest_first_and_the_record_holds_the_newest()
    {
        using var f = new PauseMenuFixture();
        // The saves are written oldest first and carry their day as save point. The slots must
        // therefore reverse the writing order, day 1 finds no slot, and a save point of 5 in the
        // record identifies the newest.
        for (int day = 1; day <= 5; day++) PauseMenuFixture.Save(Dated(day), "TrainingHall", day);
        f.Pause();
        var names = f.Menu.archiveButtons[..4].Select(b => b.Transform.Find("fileName")!.SceneObject.GetComponent<Engine.UI.Text>()!.Text);
        Assert.Equal(new[] { Dated(5), Dated(4), Dated(3), Dated(2) }, names);
        // The four slots share the array with the Back button, which sits behind them at index 4.
        // Code that walks the whole array meets it too.
        Assert.Equal("Back", f.Menu.archiveButtons[4].SceneObject.Name);
        Assert.Equal(5, Data.instance.savePointNumber);
    }

    [Fact]
    public void A_legacy_save_met_by_the_pause_menus_slots_becomes_a_dated_one_under_its_own_log_line()
    {
        using var f = new PauseMenuFixture();
        PauseMenuFixture.Save(MainMenuController.scenesavStr, "TrainingHall", 4);
        var lines = new List<string>();
        // The list is locked because log messages may arrive from another thread while the test is
        // running.
        Action<LogEntry> listen = e => { lock (lines) lines.Add(e.Message); };
        Log.MessageReceived += listen;
        try { f.Pause(); }
        finally { Log.MessageReceived -= listen; }
        // The exact count makes a second conversion fail the test. The old file must also be gone,
        // or the next pause would meet it again.
        Assert.Equal(1, lines.Count(l => l == "SaveDataAsFile 2"));
        Assert.DoesNotContain("SaveDataAsFile 3", lines);
        Assert.False(File.Exists(Path.Combine(PauseMenuFixture.Folder, MainMenuController.scenesavStr)));
        Assert.Equal(4, Data.instance.savePointNumber);
    }

    [Fact]
    public void Easy_stores_0_shows_its_caption_and_tells_the_players_relay()
    {
        using var f = new PauseMenuFixture();
        // Starts from 1, so that the 0 stored by Easy is a real change and the caption has
        // something to change from.
        ConfigData.instance.difficulty = 1;
        var relay = PlayMakerExtension.FindFSM(Const.player, "消息转发")!;
        f.Pause();
        f.Press("OptionsButton");
        f.Menu.Open_Difficulty(null);
        Assert.Equal(PauseMenuController.NormalCaption, f.Menu.currentDifficultyText!.SceneObject.GetComponent<I18NUI>()!.getText());
        f.Press("Easy");
        Assert.Equal(0, ConfigData.instance.difficulty);
        Assert.Equal(PauseMenuController.EasyCaption, f.Menu.currentDifficultyText.SceneObject.GetComponent<I18NUI>()!.getText());
        // The choice has to arrive in three places: the record, the caption and this variable of
        // the player's state machine, which does not read the menu's text.
        Assert.Equal(0, relay.Variables.GetInt(Serevane.Content.Player.PlayerMachines.DifficultyVariable)!.Value);
    }
}
