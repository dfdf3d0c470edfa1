/*
 * Tests the ways from the title into a level, and the prompt window that stands before new games,
 * chapters, clearing the data and quitting. The button given to Open_PromptWindow decides the
 * question and what Yes will do, and closing the window has to undo what that prompt changed.
 * Tests that need saves write them first and then reopen the title, so that it starts with the
 * files in place. Starting a level takes many frames, so ReachLevel waits for it.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

public class NewGameAndPromptTests
{
    /// <summary>
    /// The scene's name alone is not enough: the wait goes on until the director also reports the
    /// game as running. The null check covers moments without an active scene.
    /// </summary>
    static void ReachLevel(TitleFixture f) =>
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == Serevane.Content.Levels.Chapters.ChapterList.FirstChapter && Const.director!.isGameRunning, 900, "the first chapter");

    string Question(TitleFixture f) => f.Menu.prompt_Text!.getText();

    [Fact]
    public void Without_a_save_a_difficulty_starts_the_first_chapter_at_once_and_is_stored()
    {
        using var f = new TitleFixture();
        f.Settings.showDifficultyButton = true;
        var menu = f.Menu;
        f.Press("StartButton");
        Assert.Equal("EasyOrHard", f.Top);
        f.Press(MainMenuController.challengeModeButtonStr);
        Assert.False(menu._PromptWindow!.ActiveSelf);
        // Challenge mode is stored as 1; story mode, further down, as 0.
        Assert.Equal(1, ConfigData.instance.difficulty);
        ReachLevel(f);
    }

    [Fact]
    public void With_a_save_the_prompt_asks_no_returns_to_the_difficulty_panel_and_yes_starts_afresh()
    {
        using var f = new TitleFixture();
        f.Save(TitleFixture.Dated(1));
        f.Settings.showDifficultyButton = true;
        f.Reopen();
        f.Press("StartButton");
        f.Press(MainMenuController.challengeModeButtonStr);
        Assert.Equal(("_PromptWindow", MainMenuController.NewGameQuestion), (f.Top, Question(f)));
        // No is selected when the prompt opens, so a submit without moving first declines.
        Assert.Equal("No", f.Selected);

        f.Press("No");
        Assert.Equal("EasyOrHard", f.Top);
        // Declining puts the selection on story mode, although challenge mode was the button that
        // led to the prompt.
        Assert.Equal(MainMenuController.storyModeButtonStr, f.Selected);

        f.Press(MainMenuController.challengeModeButtonStr);
        f.Press("Yes");
        Assert.Equal(1, ConfigData.instance.difficulty);
        ReachLevel(f);
        Assert.Equal(0, Data.instance.savePointNumber);
    }

    [Fact]
    public void Hidden_difficulty_buttons_mean_story_mode()
    {
        using var f = new TitleFixture();
        // Starting from 1 shows that pressing start writes the 0 itself and does not merely find
        // it there.
        ConfigData.instance.difficulty = 1;
        f.Press("StartButton");
        Assert.Equal(0, ConfigData.instance.difficulty);
        ReachLevel(f);
    }

    [Fact]
    public void A_locked_chapter_offers_only_back_and_closing_restores_the_no_caption()
    {
        using var f = new TitleFixture();
        f.Press("ChapterButton");
        var chapter = f.Menu.Content_MoveChapterButton!.buttons[0];
        Assert.True(chapter.Transform.Find("LockImage")!.SceneObject.ActiveSelf);
        f.Menu.Open_PromptWindow(chapter);
        f.Host.RunSeconds(0.1f);
        // A locked chapter borrows the ordinary No button: its caption is changed to Back and Yes
        // is hidden. Closing must restore both, because the same two buttons serve the other
        // prompts.
        var noCaption = f.Menu.NoButton!.GetComponentInChildren<I18NUI>()!;
        Assert.Equal((MainMenuController.LockedQuestion, MainMenuController.BackCaption), (Question(f), noCaption.getText()));
        Assert.False(f.Menu.YesButton!.SceneObject.ActiveSelf);

        f.Tap(LogicalInputs.Cancel);
        Assert.Equal("ChaptersWindow", f.Top);
        Assert.Equal(MainMenuController.NoCaption, noCaption.getText());
        Assert.True(f.Menu.YesButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reached_chapter_asks_and_yes_enters_it()
    {
        using var f = new TitleFixture();
        // Adding the first chapter to the collected scenes, before the window is opened, is what
        // takes the lock off the first button.
        CollectionData.instance.AddToScenes(Serevane.Content.Levels.Chapters.ChapterList.FirstChapter, false);
        f.Press("ChapterButton");
        var chapter = f.Menu.Content_MoveChapterButton!.buttons[0];
        Assert.False(chapter.Transform.Find("LockImage")!.SceneObject.ActiveSelf);
        f.Press(chapter);
        Assert.Equal(MainMenuController.ChapterQuestion, Question(f));
        f.Press("Yes");
        ReachLevel(f);
    }

    [Fact]
    public void A_button_of_no_row_cannot_run_the_previous_prompts_wipe()
    {
        using var f = new TitleFixture();
        f.Save(TitleFixture.Dated(1));
        f.Reopen();
        // The wipe prompt is opened and closed first so that there is an earlier action which
        // could linger. SettingButton has no prompt of its own, so Yes must then do nothing: the
        // save stays on disk and the title stays open.
        f.Menu.Open_PromptWindow(f.Of<Button>(MainMenuController.clearDataStr));
        f.Menu.Close_PromptWindow();
        f.Menu.Open_PromptWindow(f.Of<Button>("SettingButton"));
        f.Menu.YesExecute();
        f.Host.RunSeconds(0.5f);
        Assert.True(File.Exists(Path.Combine(f.Folder, TitleFixture.Dated(1))));
        Assert.Equal("FellwindMainMenu", SceneManager.GetActiveScene()!.Name);
    }

    [Fact]
    public void Clearing_the_data_removes_every_scene_save_and_opens_the_title_afresh()
    {
        using var f = new TitleFixture();
        f.Save(TitleFixture.Dated(1));
        f.Save(TitleFixture.Dated(2));
        f.Reopen();
        f.Menu.Open_PromptWindow(f.Of<Button>(MainMenuController.clearDataStr));
        Assert.Equal(MainMenuController.ClearDataQuestion, Question(f));
        var old = f.Menu;
        old.YesExecute();
        // The scene saves are already gone when YesExecute returns, whereas the title needs frames
        // to open again.
        Assert.Empty(Directory.GetFiles(f.Folder, "scene*.sav"));
        // The old controller is kept in a variable so that the wait can tell the reopened title
        // from the one being replaced.
        f.Host.RunUntil(() => !EngineObject.IsAlive(old) && SceneQueries.FindFirst<MainMenuController>() is not null && Const.director!.isGameRunning, 900, "the title again");
        f.Host.RunSeconds(0.5f);
        // With no save left there is nothing to continue, so the button is hidden.
        Assert.False(f.Menu.continueButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Quit_asks_first_and_yes_ends_the_run()
    {
        using var f = new TitleFixture();
        f.Press(MainMenuController.quitStr);
        Assert.Equal(MainMenuController.QuitQuestion, Question(f));
        Assert.False(App.QuitRequested);
        f.Press("Yes");
        Assert.True(App.QuitRequested);
    }
}
