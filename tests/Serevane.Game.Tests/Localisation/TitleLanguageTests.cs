/*
 * Runs the real title scene headless and checks its language buttons from the outside: captions,
 * fonts, the stored number, the marked button, saves and sounds. ReachTitle boots the content
 * under a chosen culture and returns once the title is running, and the caller disposes the host.
 * Press then fires a language button, and Caption and Label read what the texts show. One test
 * runs on a private copy of the content with unusable tables, and another drives the menu by
 * keyboard.
 */
using System.Globalization;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Localisation;

public class TitleLanguageTests
{
    static HeadlessHost ReachTitle(string culture, string? content = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { ReadOnlyDataPath = content });
        host.Boot(() =>
        {
            ContentRegistry.RegisterAll();
            // Set during boot, before the title exists, because the title picks its first language
            // from this culture.
            App.CultureOverride = CultureInfo.GetCultureInfo(culture);
        });
        // The scene name is tested first, so the director is not touched until the title is the
        // active scene.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 60 * 30, "the title");
        host.RunSeconds(0.5f);
        return host;
    }

    static string Caption(string button) => SceneObject.Find(button + "/Text")!.GetComponent<Text>()!.Text;

    /// <summary>
    /// The language page is closed when the title opens, so its row has to be found while inactive.
    /// </summary>
    static Transform Languages() => SceneObject.FindIncludingInactive("LanguageButtons")!.Transform;

    static Text Label(string device) => SceneObject.Find("InputDevice")!.Transform.Find(device)!.SceneObject.GetComponent<Text>()!;

    static void Press(HeadlessHost host, string language)
    {
        // Fires the click handler directly, so the language page need not be open. The frame after
        // it lets the change take effect before a test reads the texts.
        Languages().Find(language)!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        host.RunFrame();
    }

    [Fact]
    public void The_title_starts_in_the_device_language_and_its_buttons_switch_every_text_and_font()
    {
        using var host = ReachTitle("zh-CN");
        // The stored numbers are 6 for Chinese, 10 for English and 22 for Japanese.
        Assert.Equal(6, ConfigData.instance.languageSerialNumber);
        Assert.Equal(("开始游戏", "退出游戏"), (Caption("StartButton"), Caption("Quit")));
        var hanFont = SceneObject.Find("StartButton/Text")!.GetComponent<Text>()!.Font;
        Assert.Equal("SerevaneHan", hanFont!.Name);
        Assert.Equal(new[] { "中文", "English", "日本語" },
            Enumerable.Range(0, Languages().ChildCount).Select(i => Languages().GetChild(i).SceneObject.Name));

        Press(host, "English");
        Assert.Equal(("Start Game", "Quit Game"), (Caption("StartButton"), Caption("Quit")));
        Assert.Equal(("Keyboard & Mouse", "Touch"), (Label("KBMouse").Text, Label("Touch").Text));
        // The Touch label was translated although it is hidden, so a switch has to reach inactive
        // texts too.
        Assert.False(Label("Touch").SceneObject.ActiveInHierarchy);
        Assert.Equal("SerevaneSans", SceneObject.Find("StartButton/Text")!.GetComponent<Text>()!.Font!.Name);
        Assert.Equal(10, ConfigData.instance.languageSerialNumber);
        Assert.Equal(LanguageChoice.Marked, Languages().Find("English/" + LanguageChoice.ButtonBackgroundName)!.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(LanguageChoice.Unmarked, Languages().Find("中文/" + LanguageChoice.ButtonBackgroundName)!.SceneObject.GetComponent<Image>()!.Color);

        Press(host, "日本語");
        Assert.Equal(("ゲームスタート", "キーボード＆マウス"), (Caption("StartButton"), Label("KBMouse").Text));
        Assert.Equal(22, ConfigData.instance.languageSerialNumber);

        Press(host, "中文");
        // The Chinese caption is the key itself, so its return after two switches shows that the
        // text still knows its key and not just the last translation.
        Assert.Equal("开始游戏", Caption("StartButton"));
        Assert.Equal(hanFont, SceneObject.Find("StartButton/Text")!.GetComponent<Text>()!.Font);
    }

    [Fact]
    public void Unusable_tables_leave_the_title_whole_showing_the_keys()
    {
        // Works on a uniquely named copy, since the test damages tables that other tests read.
        var content = Path.Combine(Path.GetTempPath(), "serevane-tables-" + Guid.NewGuid().ToString("N"));
        Serevane.Engine.IO.FileUtil.CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        var japanese = Path.Combine(content, "Languages", "Japanese.json");
        File.Delete(japanese);
        // The link points to a file that does not exist, so the table has a directory entry but no
        // readable content.
        File.CreateSymbolicLink(japanese, Path.Combine(content, "Languages", "gone.json"));
        // A runaway table: one key whose text alone is over the bound.
        File.WriteAllText(Path.Combine(content, "Languages", "English.json"), "{\"开始游戏\": \"" + new string('x', (int)LanguageManager.MaxTableBytes) + "\"}");
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it reads from.
            using var host = ReachTitle("ja-JP", content);
            Assert.Equal("开始游戏", Caption("StartButton"));
            Assert.Equal(3, Languages().ChildCount);

            Press(host, "English");
            Assert.Equal("开始游戏", Caption("StartButton"));
            // The choice counts even when its table cannot be used: the language and the mark
            // change while the captions stay on their keys.
            Assert.Equal(SystemLanguage.English, LanguageManager.inst.currentLanguage);
            Assert.Equal(LanguageChoice.Marked, Languages().Find("English/" + LanguageChoice.ButtonBackgroundName)!.SceneObject.GetComponent<Image>()!.Color);
            HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Pressing_a_language_twice_loads_and_saves_it_twice_with_the_accept_sound()
    {
        using var host = ReachTitle("en-US");
        int saves = 0, loads = 0;
        // Subscribed once the title is up, so the load and any save made at startup are not
        // counted.
        Log.MessageReceived += e =>
        {
            if (e.Message == "HandleData.SaveConfigDataAsFile()") saves++;
            if (e.Message == "Load Language:Japanese") loads++;
        };
        int accepts = SoundEngine.Journal!.PostsOf("OptionAccept").Count();
        Press(host, "日本語");
        Press(host, "日本語");
        Assert.Equal((2, 2), (saves, loads));
        // Two presses add four posts, so each press posts the accept sound twice.
        Assert.Equal(accepts + 4, SoundEngine.Journal.PostsOf("OptionAccept").Count());
        HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void Navigating_the_title_posts_a_move_sound_per_step_and_the_title_music_plays()
    {
        using var host = ReachTitle("en-US");
        var journal = SoundEngine.Journal!;
        Assert.Single(journal.PostsOf("Music"));
        int moves = journal.PostsOf("OptionMove").Count();

        var keys = InputDevices.Scripted!;
        // The key is down for one frame and up in the next, which makes exactly one step and one
        // move sound.
        keys.Press(KeyCode.DownArrow);
        host.RunFrame();
        keys.Release(KeyCode.DownArrow);
        host.RunFrame();
        Assert.Equal("ChapterButton", EventSystem.Current!.CurrentSelectedGameObject!.Name);
        Assert.Equal(moves + 1, journal.PostsOf("OptionMove").Count());
    }
}
