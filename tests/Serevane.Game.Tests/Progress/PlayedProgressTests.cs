/*
 * Runs the whole path of the progress file in a booted game: a file stored beforehand is read
 * during start-up, a short level adds to it, and a second read from disk must show both. Unlike
 * the tests built on ProgressFixture, this one registers the real content and has to wait for its
 * writes. The order matters throughout: file before boot, flush before the second read, and a
 * fresh record before that read.
 */
using Serevane.Content;
using Serevane.Content.Progress;
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Save;
using LevelTimer = Serevane.Save.Timer;

namespace Serevane.Game.Tests.Progress;

public class PlayedProgressTests
{
    [Fact]
    public void The_booted_game_reads_collect_sav_at_start_and_a_played_level_writes_its_progress_back()
    {
        using var host = new HeadlessHost();
        // Progress from an earlier run.
        var folder = Path.Combine(host.DataPath, "Guest");
        Directory.CreateDirectory(folder);
        // Maps are stored as text inside the JSON, with parallel keys and values lists, which is
        // why cardsStr holds escaped JSON.
        File.WriteAllBytes(Path.Combine(folder, "collect.sav"), OneStringStream.Write("""{"productTag":"Serevane-Desktop","numberOfDeaths":4,"cardsStr":"{\"keys\":[\"01.\"],\"values\":[true]}"}"""));

        host.Boot(() =>
        {
            ContentRegistry.RegisterAll();
            SceneCatalogue.Register("TimedLevel", static s => new SceneObject("Timer").AddComponent<LevelTimer>());
        });
        host.RunFrames(2);
        Assert.NotNull(SceneObject.Find(ProgressContent.RecordsObjectName));
        var record = CollectionData.instance;
        Assert.Equal(4, record.numberOfDeaths);
        Assert.True(record.cards["01."]);
        Assert.Equal(32, Collections.mTreasureBoxDefinition!.cartoons.Count);

        // A small level: entered as the director enters a chapter, played for a second, a pickup, a death, the end.
        LevelTimer.playTime = 0f;
        // The load below is asynchronous and additive, so the timer's statics and the scene's
        // entry must be ready before it starts.
        LevelTimer.initLastTime = true;
        LevelTimer.lastTimeScene = "TimedLevel";
        record.AddToScenes("TimedLevel", true);
        SceneManager.LoadSceneAsync("TimedLevel", LoadSceneMode.Additive);
        host.RunUntil(() => SceneManager.GetSceneByName("TimedLevel") is not null, 10, "level loaded");
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("TimedLevel")!);
        host.RunFrames(60);
        record.AddElementInCartoons("Cartoon01");
        // Raising FirstBlood also counts a death, which takes the stored 4 to the 5 read back
        // below.
        CollectionData.Achievements(CollectionData.Achievement.FirstBlood);
        CollectionData.SaveTime(true, true);
        // Writes may still be pending here; reading the file before they are flushed could give
        // the older text.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        host.RunFrames(2);

        // An empty record replaces the played one, so the values checked next can only have come
        // from the file.
        CollectionData.instance = new CollectionData();
        HandleData.instance.ReadFileToCollectionData(false);
        var back = CollectionData.instance;
        Assert.Equal(5, back.numberOfDeaths);
        Assert.Contains("Cartoon01", back.cartoons.Keys);
        Assert.True(back.cards["01."]);
        Assert.True(back.ScenesInfosDic["TimedLevel"].isPassed);
        // About 60 frames give one second. The margin allows for the few frames the scene may run
        // around its load.
        Assert.InRange(back.ScenesInfosDic["TimedLevel"].shortestTime, 0.9f, 1.1f);
        Assert.True(back.m_Achievements[(int)CollectionData.Achievement.FirstBlood].m_bAchieved);
        // The file written at the top had no version, so this one was put in by the save.
        Assert.Equal(BuildSettingsLoader.Version, back.versionNumber);
    }
}
