/*
 * Runs IdleTimer in a booted game: an idle level goes back to the title, input keeps the time low,
 * a hidden chapter is exempt, and an idle title shows the attract video. The nested Kiosk boots to
 * the title, shortens the waits to one and two seconds and records the log lines. A test opens its
 * scene first and places the timer afterwards, because Place puts it into whichever scene is
 * active.
 */
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Platform;

public class IdleTimerTests
{
    sealed class Kiosk : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Lines = new();

        public Kiosk()
        {
            Host.Boot(ContentRegistry.RegisterAll);
            SceneCatalogue.Register("HiddenChapter", s => new SceneObject("SceneOrganizer").AddComponent<SceneOrganizer>());
            // The scene's name alone is not enough; the wait also needs the director to report a
            // running game before the settings are changed.
            Host.RunUntil(() => Title && Const.director!.isGameRunning, 60 * 30, "the title");
            var settings = BuildSettingsLoader.LoadedSettings;
            settings.noInputPlayVideo = true;
            settings.mainMenuVideoDuration = 1f;
            settings.noInputDuration = 2f;
            settings.chapterDefinition!.chapters.Add(new ChapterDef { sceneName = "HiddenChapter", hidden = true });
            Log.MessageReceived += e => Lines.Add(e.Message);
        }

        public bool Title => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu";

        /// <summary>
        /// The video object is assigned before the frame runs, so whatever the timer does in its
        /// first frame already finds it. Without a video the field is set to null.
        /// </summary>
        public IdleTimer Place(SceneObject? video = null)
        {
            var timer = new SceneObject("IdleTimer");
            SceneManager.MoveObjectToScene(timer, SceneManager.GetActiveScene()!);
            var t = timer.AddComponent<IdleTimer>();
            t.playVideoObj = video;
            Host.RunFrame();
            return t;
        }

        public void Open(string scene)
        {
            Const.loadScene(scene);
            Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == scene && Const.director!.isGameRunning, 60 * 30, scene);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_idle_level_returns_to_the_title_after_the_idle_time()
    {
        using var k = new Kiosk();
        k.Open(Serevane.Content.Levels.Chapters.ChapterList.FirstChapter);
        var timer = k.Place();
        Assert.Contains(Serevane.Content.Levels.Chapters.ChapterList.FirstChapter, timer.sceneNames);
        Assert.Equal(new[] { "ZidoviroRediva", "StarSeaPhantom" }, timer.sceneNames.TakeLast(2));
        // Kiosk did add this chapter to the chapter definition, so its absence here comes from the
        // hidden flag.
        Assert.DoesNotContain("HiddenChapter", timer.sceneNames);

        k.Host.RunSeconds(1.5f);
        Assert.DoesNotContain("返回主菜单...", k.Lines);
        // 1.5 and 0.6 seconds add up to 2.1, just past the idle time of 2, so the message must
        // fall between the two checks.
        k.Host.RunSeconds(0.6f);
        Assert.Contains("返回主菜单...", k.Lines);
        k.Host.RunUntil(() => k.Title && Const.director!.isGameRunning, 60 * 30, "back on the title");
    }

    [Fact]
    public void Input_keeps_resetting_the_idle_time()
    {
        using var k = new Kiosk();
        k.Open("TrainingHall");
        var timer = k.Place();
        var keys = InputDevices.Scripted!;
        // Four rounds of 0.9 seconds make 3.6 in total, well past the limit of 2, yet no single
        // gap reaches it. Without the resets the message would appear.
        for (int i = 0; i < 4; i++)
        {
            k.Host.RunSeconds(0.9f);
            keys.Press(KeyCode.A);
            k.Host.RunFrame();
            keys.Release(KeyCode.A);
            k.Host.RunFrame();
        }
        Assert.True(timer.idleTimer < 0.1f);
        Assert.DoesNotContain("返回主菜单...", k.Lines);
    }

    [Fact]
    public void An_idle_player_on_a_hidden_chapter_never_times_out()
    {
        using var k = new Kiosk();
        k.Open("HiddenChapter");
        var timer = k.Place();
        k.Host.RunSeconds(3f);
        // Three seconds exceed the limit of 2. A timer still at exactly zero shows that time is
        // not even counted here.
        Assert.Equal(0f, timer.idleTimer);
        Assert.Equal("HiddenChapter", SceneManager.GetActiveScene()!.Name);
    }

    [Fact]
    public void On_the_title_the_attract_video_starts_and_any_input_loads_the_title_again()
    {
        using var k = new Kiosk();
        var title = SceneManager.GetActiveScene()!;
        var bank = new SceneObject("SoundBank");
        SceneManager.MoveObjectToScene(bank, title);
        var video = new SceneObject("AttractVideo");
        SceneManager.MoveObjectToScene(video, title);
        // The video starts switched off, so finding it active later proves that the timer turned
        // it on.
        video.SetActive(false);
        var timer = k.Place(video);

        // 1.1 seconds is just past the title's video wait of 1. The sound bank and the timer's own
        // object must stay on while the menu canvas goes off.
        k.Host.RunSeconds(1.1f);
        Assert.Contains("播放视频...", k.Lines);
        Assert.True(video.ActiveSelf);
        Assert.True(bank.ActiveSelf);
        Assert.True(timer.SceneObject.ActiveSelf);
        Assert.False(SceneObject.FindIncludingInactive("MainMenuCanvas")!.ActiveSelf);

        var keys = InputDevices.Scripted!;
        keys.Press(KeyCode.Space);
        k.Host.RunFrame();
        keys.Release(KeyCode.Space);
        Assert.False(video.ActiveSelf);
        Assert.Equal(0f, timer.idleTimer);
        k.Host.RunUntil(() => SceneObject.Find("MainMenuCanvas") is not null && Const.director!.isGameRunning, 60 * 30, "the title again");
    }
}
