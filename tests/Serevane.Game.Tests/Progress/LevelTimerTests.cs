/*
 * Tests how the level timer's play time becomes a chapter's stored run, best time and
 * achievements. The timer's clock is static state (playTime, initLastTime, lastTimeScene) and the
 * stored times sit in CollectionData.instance, so a test sets the statics first, then loads a
 * scene or calls SaveTime, then reads the entry. Levels builds the host with two timed scenes,
 * ChangeScene moves between them in the order a real scene change needs, and Entry fetches the
 * stored times. The tests either run frames to let time pass or write playTime directly.
 */
using Serevane.Content.Progress;
using Serevane.Engine;
using Serevane.Save;
using Serevane.Services;
using LevelTimer = Serevane.Save.Timer;

namespace Serevane.Game.Tests.Progress;

public class LevelTimerTests
{
    /// <summary>
    /// Play time is a sum of frame steps in float, so values reached by running frames are compared
    /// within a millisecond. Times that a test assigns itself are compared exactly.
    /// </summary>
    const float Tolerance = 1e-3f;

    /// <summary>Two chapters, each a level scene carrying its timer as scene data.</summary>
    static ProgressFixture Levels()
    {
        // The fixture must come first: it creates the host and sets the chapter list that the
        // record works with.
        var f = new ProgressFixture("L1", "L2");
        foreach (var name in new[] { "L1", "L2" })
            SceneCatalogue.Register(name, static s => new SceneObject("Timer").AddComponent<LevelTimer>());
        f.Host.LoadSceneNow("L1");
        // The unload only completes as the host runs, so one frame follows it before the fixture
        // is handed out.
        SceneManager.UnloadSceneAsync(SceneManager.GetActiveScene()!);
        f.Host.RunFrame();
        return f;
    }

    /// <summary>What the scene director does at every scene change, then the load itself; the game is paused while it loads.</summary>
    static void ChangeScene(ProgressFixture f, string name)
    {
        // With the time scale at zero, the frame run below adds nothing to playTime, so the new
        // visit starts at exactly zero.
        Time.TimeScale = 0f;
        // These statics are set before the load because the timer in the new scene starts from
        // them. Set afterwards, the new visit would begin with the old visit's seconds or without
        // the stored total.
        LevelTimer.playTime = 0f;
        LevelTimer.initLastTime = true;
        LevelTimer.lastTimeScene = name;
        HandleData.instance.sceneName = name;
        Data.SetCurrentScene(name);
        if (SceneManager.GetActiveScene() is { } old) SceneManager.UnloadSceneAsync(old);
        f.Host.RunFrame();
        f.Host.LoadSceneNow(name);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Throws KeyNotFoundException when the scene has no progress entry, so call it only after the
    /// scene has been entered or added by hand.
    /// </summary>
    static CollectionData.SceneInfos Entry(string scene) => CollectionData.instance.ScenesInfosDic[scene];

    [Fact]
    public void A_levels_run_counts_across_pause_reload_and_chapter_end()
    {
        using var f = Levels();
        ChangeScene(f, "L1");
        f.Host.RunFrames(60);
        // Sixty frames make one second of game time; the tests' other frame counts rest on this
        // step.
        Assert.Equal(1f, LevelTimer.playTime, Tolerance);

        Time.TimeScale = 0f;
        f.Host.RunFrames(60);
        // The same sixty frames at time scale zero leave the clock where it was.
        Assert.Equal(1f, LevelTimer.playTime, Tolerance);
        Time.TimeScale = 1f;
        f.Host.RunFrames(60);

        // A save point stores the run so far, not as a pass.
        CollectionData.SaveTime(false, false);
        // Two runs of 60 unpaused frames give 2 s, and the 60 paused frames between them count for
        // nothing. The best time stays 0, which here means that none has been set.
        Assert.Equal(2f, Entry("L1").playTime, Tolerance);
        Assert.False(Entry("L1").isPassed);
        Assert.Equal(0f, Entry("L1").shortestTime);

        // A reload from the last save stores again and starts the next visit from that total.
        f.Host.RunFrames(30);
        CollectionData.SaveTime(false, true);
        ChangeScene(f, "L1");
        // 60 + 60 + 30 unpaused frames make 150, or 2.5 s, now held as lastTime. The visit clock
        // restarts at 0, so after 60 more frames the level total is 2.5 + 1 = 3.5.
        Assert.Equal(2.5f, Entry("L1").lastTime, Tolerance);
        f.Host.RunFrames(60);
        Assert.Equal(3.5f, LevelTimer.playTimeInThisLevel, Tolerance);

        // The chapter's end: passed with its best time; then the next chapter clears the finished one's run.
        CollectionData.SaveTime(true, true);
        Assert.True(Entry("L1").isPassed);
        Assert.Equal(3.5f, Entry("L1").shortestTime, Tolerance);
        // L1 is the only entry with a best time, so the sum over the entries equals that time.
        Assert.Equal(3.5f, CollectionData.instance.mAllTime, Tolerance);
        Data.SetCurrentScene("L2");
        // Moving on clears the run fields only; shortestTime has to survive for the check below.
        Assert.Equal(0f, Entry("L1").playTime);
        Assert.Equal(0f, Entry("L1").lastTime);
        // The director's next-scene load stores once more with the visit time zeroed: the best time stays.
        LevelTimer.playTime = 0f;
        CollectionData.SaveTime(true, true);
        Assert.Equal(3.5f, Entry("L1").shortestTime, Tolerance);
        ChangeScene(f, "L2");
        Assert.Equal("L2", SceneObject.Find("Timer")!.GetComponent<LevelTimer>()!.levelName);
        Assert.Contains("L2", CollectionData.instance.scenes.Keys);
    }

    [Fact]
    public void A_slower_pass_keeps_the_best_time_and_a_store_that_is_not_a_pass_clears_the_passed_flag()
    {
        using var f = Levels();
        ChangeScene(f, "L1");
        LevelTimer.playTime = 100f;
        CollectionData.SaveTime(true, false);
        // Clearing drops the run but not the best time, so the second pass counts as 150 by itself
        // and loses to the stored 100.
        CollectionData.ClearTime("L1");
        LevelTimer.playTime = 150f;
        CollectionData.SaveTime(true, false);
        Assert.Equal(100f, Entry("L1").shortestTime);
        Assert.Equal(150f, Entry("L1").thisPlayTime);
        // The passed flag follows the latest store and does not stick, so a save made during a
        // replay turns it off again.
        CollectionData.SaveTime(false, false);
        Assert.False(Entry("L1").isPassed);
    }

    [Fact]
    public void An_hour_long_visit_earns_IndulgeInDream_at_its_store()
    {
        using var f = Levels();
        ChangeScene(f, "L1");
        // Writing the clock directly stands for an hour of frames. The limit is inclusive: 3599
        // earns nothing, while 3600, the default IndulgeInDreamTime, does.
        LevelTimer.playTime = 3599f;
        CollectionData.SaveTime(false, false);
        Assert.False(CollectionData.instance.isIndulgeIn);
        LevelTimer.playTime = 3600f;
        CollectionData.SaveTime(false, false);
        Assert.True(CollectionData.instance.isIndulgeIn);
        Assert.True(CollectionData.instance.Achieved_29);
        // The unlocked list holds this one achievement, so a store that is not a pass earns
        // nothing else here.
        Assert.Equal([CollectionData.Achievement.IndulgeInDream], f.Unlocked());
    }

    [Fact]
    public void The_pass_time_goes_to_the_ranking_only_when_one_exists()
    {
        using var f = Levels();
        CollectionData.testBonusContents = true;
        ChangeScene(f, "L1");
        LevelTimer.playTime = 42f;
        // No RankingManager exists yet, so this store must get through without one. The next one
        // finds the manager just created and hands it 40.
        CollectionData.SaveTime(true, false);

        var ranking = new SceneObject("Ranking").AddComponent<RankingManager>();
        LevelTimer.playTime = 40f;
        CollectionData.SaveTime(true, false);
        Assert.Equal(40f, ranking.PassLevelTime);
    }

    [Fact]
    public void Without_a_timer_in_the_scene_one_is_made_from_its_template()
    {
        using var f = new ProgressFixture("Bare");
        ProgressContent.Register();
        SceneCatalogue.Register("Bare", static s => { });
        f.Host.LoadSceneNow("Bare");
        // The entry is added by hand because a store for a scene without one is dropped.
        CollectionData.instance.AddToScenes("Bare", false);
        LevelTimer.playTime = 7f;
        // The timer is made during this call, yet 7 s is stored: playTime is static and does not
        // belong to the new object.
        CollectionData.SaveTime(true, false);
        Assert.Equal("Timer", CollectionData.timerObj!.Name);
        Assert.NotNull(SceneObject.Find("Timer"));
        Assert.Equal(7f, Entry("Bare").shortestTime);
    }

    [Fact]
    public void A_scene_without_a_progress_entry_stores_nothing()
    {
        using var f = Levels();
        // All three calls name a scene missing from the map. Each must return quietly, without
        // creating an entry or causing a write.
        new SceneObject("Timer").AddComponent<LevelTimer>().PassedScene("Unknown", true, true);
        CollectionData.ClearTime("Unknown");
        CollectionData.InitLastTime("Unknown");
        Assert.Equal(0, f.Writes);
        Assert.Empty(CollectionData.instance.ScenesInfosDic);
    }

    [Fact]
    public void The_timer_switch_shows_and_hides_its_timer()
    {
        using var f = new ProgressFixture();
        var timer = new SceneObject("Timer");
        timer.SetActive(false);
        var o = new SceneObject("Switch");
        // The switch stays inactive until its timer field is set, because it acts on that field as
        // soon as it is enabled.
        o.SetActive(false);
        o.AddComponent<CreateTimer>().timer = timer;
        o.SetActive(true);
        Assert.True(timer.ActiveSelf);
        o.SetActive(false);
        Assert.False(timer.ActiveSelf);
    }
}
