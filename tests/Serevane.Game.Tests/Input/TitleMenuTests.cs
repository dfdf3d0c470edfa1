/*
 * Goes from boot to the first chapter with the keyboard alone, on a data folder without saves. It
 * waits until the title runs, steps the selection down and up again, submits the start button, and
 * then checks the files and the current scene that entering the chapter leaves behind.
 */
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Input;

public class TitleMenuTests
{
    [Fact]
    public void The_keyboard_moves_between_the_title_buttons_and_a_new_game_without_saves_starts_the_first_chapter()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll);
        // The active scene's name alone is not enough; the director must also report the game as
        // running before keys are sent.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 60 * 30, "the title");
        host.RunSeconds(0.5f);
        var events = EventSystem.Current!;
        Assert.Equal("StartButton", events.CurrentSelectedGameObject!.Name);

        // No save yet: Continue and the slots are hidden, so the next entry down is the chapter select.
        var keys = InputDevices.Scripted!;
        Tap(host, keys, KeyCode.DownArrow);
        Assert.Equal("ChapterButton", events.CurrentSelectedGameObject!.Name);
        Assert.Equal(HardInputManager.InputDevice.KBMouse, HardInputManager.instance!.currentInputDevice);
        Assert.NotNull(SceneObject.Find("InputDevice/KBMouse"));

        // Up goes back from the chapter button to the start button, so Return begins a new game.
        Tap(host, keys, KeyCode.UpArrow);
        Tap(host, keys, KeyCode.Return);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == Serevane.Content.Levels.Chapters.ChapterList.FirstChapter && Const.director!.isGameRunning, 600, "the first chapter");

        // Entering the first chapter wrote its chapter-start save and marked it reached in the progress record.
        Assert.True(Serevane.Save.HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        var folder = Path.Combine(host.DataPath, "Guest");
        Assert.Single(Directory.GetFiles(folder, "scene-*.sav"));
        Assert.True(File.Exists(Path.Combine(folder, "collect.sav")));
        Assert.Equal(Serevane.Content.Levels.Chapters.ChapterList.FirstChapter, Serevane.Save.Data.instance.currentScene);
    }

    static void Tap(HeadlessHost host, ScriptedInput keys, KeyCode key)
    {
        // Press and release fall in separate frames, so a tap is seen as one press and the next
        // one counts as new.
        keys.Press(key);
        host.RunFrame();
        keys.Release(key);
        host.RunFrame();
    }
}
