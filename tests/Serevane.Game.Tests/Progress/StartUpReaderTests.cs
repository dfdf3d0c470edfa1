/*
 * Tests the components that load stored files when a scene starts, along with small helpers around
 * them: the slot label, the developer load, the publisher switch and the restore controller. The
 * readers share one flag, HandleData.canReadFileToData: the first reader loads the files and
 * lowers it, and a scene unload raises it again. Tests tell whether a read took place by changing
 * numberOfDeaths in memory and seeing if the stored number returns.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Progress;

public class StartUpReaderTests
{
    /// <summary>
    /// Leaves the number both in memory and in the file; a test then changes the memory copy so
    /// that a read becomes visible.
    /// </summary>
    static void StoreDeaths(ProgressFixture f, int deaths)
    {
        f.Record.numberOfDeaths = deaths;
        HandleData.instance.SaveCollectionDataAsFile(false);
    }

    /// <summary>
    /// The object is active, so the reader does its work while being added, and callers can check
    /// the result on the next line.
    /// </summary>
    static T Reader<T>() where T : StartUpReader, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void The_fixed_files_are_read_once_per_scene_load_by_the_first_reader_and_again_after_an_unload()
    {
        using var f = new ProgressFixture();
        SceneCatalogue.Register("Level", static s => { });
        StoreDeaths(f, 5);
        // Differs from the stored 5, so finding 5 afterwards proves that the file was read.
        f.Record.numberOfDeaths = 0;

        Reader<ReadFileToDataOnDirector>();
        Assert.Equal(5, f.Record.numberOfDeaths);
        Assert.False(HandleData.instance.canReadFileToData);

        // The flag is down now, so the second reader must leave this 9 in place. A repeated read
        // would throw away progress made since the first.
        f.Record.numberOfDeaths = 9;
        Reader<InitArchiveFiles>();
        Assert.Equal(9, f.Record.numberOfDeaths);

        // Set so that the unload has something to drop; a timer kept beyond its scene would be a
        // stale reference.
        CollectionData.timerObj = new SceneObject("Timer");
        f.Host.LoadSceneNow("Level", LoadSceneMode.Additive);
        SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName("Level")!);
        f.Host.RunFrame();
        Assert.True(HandleData.instance.canReadFileToData);
        Assert.Null(CollectionData.timerObj);

        Reader<ReadFileToData>();
        Assert.Equal(5, f.Record.numberOfDeaths);
        Assert.False(HandleData.instance.canReadFileToData);
    }

    [Fact]
    public void A_reader_makes_every_record_singleton()
    {
        using var f = new ProgressFixture();
        // One reader is enough to bring up all five singletons, so code that runs after it can
        // rely on them.
        Reader<InitArchiveFiles>();
        Assert.True(Data.HasInstance);
        Assert.True(HandleData.HasInstance);
        Assert.True(CollectionData.HasInstance);
        Assert.True(ConfigData.HasInstance);
        Assert.True(LocalConfigData.HasInstance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unlock_all_collections_runs_on_the_classic_title_screen_only(bool classic)
    {
        using var f = new ProgressFixture();
        // The collection definitions must be published first, since they supply the titles to
        // unlock.
        f.Publish();
        BuildSettingsLoader.LoadedSettings.unlockAllCollections = true;
        if (classic) Reader<ReadFileToData>();
        else Reader<InitArchiveFiles>();
        f.Host.RunFrame();

        Assert.Equal(classic ? 31 : 0, f.Unlocked().Count());
        Assert.Equal(classic ? 32 : 0, f.Record.cartoons.Count);
        Assert.Equal(classic ? 15 : 0, f.Record.bloodCells.Count);
        Assert.Equal(classic ? 8 : 0, f.Record.cards.Count);
        Assert.Equal(classic ? 3 : 0, f.Record.animations.Count);
        // Passes trivially for the other reader, whose map is empty; the counts above cover that
        // case.
        Assert.All(f.Record.cards.Values, Assert.True);
        // Unlocking everything is saved once, not once per title.
        Assert.Equal(classic ? 1 : 0, f.Writes);
    }

    /// <summary>
    /// The summary is the save point text, a space and the number text. A count of 0 stands for the
    /// chapter's start and has no save point text, so its summary begins with the space; an empty
    /// count leaves the space alone.
    /// </summary>
    [Theory]
    [InlineData("0", "开始", "", " 开始")]
    [InlineData("3", "3", "存档点", "存档点 3")]
    [InlineData("", "", "", " ")]
    public void A_slot_label_reads_a_chapter_start_or_its_save_point(string count, string number, string savePoint, string summary)
    {
        using var f = new ProgressFixture();
        var label = new SceneObject("Slot").AddComponent<ShowCurrentSaveFileScene>();
        label.ChangeSavePointNumber(count);
        Assert.Equal(number, label.NumberText);
        Assert.Equal(savePoint, label.SavePointText);
        Assert.Equal(summary, label.SavePointNumberText);
    }

    [Fact]
    public void The_developer_load_lays_a_resource_save_over_the_scene_save_and_nothing_without_one()
    {
        using var f = new ProgressFixture();
        // The failing cases run before the good one because developerIsReadingFile is static and
        // stays raised after a successful load.
        ReadCheckPointFile.DeveloperReadFile("Saves/none");
        Assert.False(ReadCheckPointFile.developerIsReadingFile);

        // The resource exists but its three bytes are not a readable save, which must count the
        // same as having none.
        Resources.RegisterBytes("Saves/bad", [1, 2, 3]);
        ReadCheckPointFile.DeveloperReadFile("Saves/bad");
        Assert.False(ReadCheckPointFile.developerIsReadingFile);

        var save = new Data { productTag = "Other", currentScene = "Fellwind01", savePointNumber = 2, resurrectionPosition = new Vector3(1, 2, 3) };
        // Scene data is nested: the outer map goes from scene name to text, and that text is a map
        // from guid to DescribePath. The load has to unpack the entry for currentScene to fill
        // guidDic.
        save.dataToSaveOfTheSceneStr = Serialization<string, string>.ToText(new Dictionary<string, string>
        {
            ["Fellwind01"] = Serialization<string, DescribePath>.ToText(new Dictionary<string, DescribePath> { ["guid-1"] = new DescribePath() }),
        });
        Resources.RegisterBytes("Saves/point2", OneStringStream.Write(FieldJson.ToJson(save)));
        ReadCheckPointFile.DeveloperReadFile("Saves/point2");

        // The save is accepted although its productTag differs from the fixture's SRV.
        Assert.True(ReadCheckPointFile.developerIsReadingFile);
        Assert.True(Data.startGameOnMainMenu);
        Assert.Equal("Fellwind01", Data.instance.currentScene);
        Assert.Equal(2, Data.instance.savePointNumber);
        Assert.Equal(["guid-1"], Data.instance.guidDic.Keys);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_publisher_switch_shows_one_group(bool publisher)
    {
        using var f = new ProgressFixture();
        BuildSettingsLoader.LoadedSettings.kivraAPI = publisher;
        var kivra = new SceneObject("Kivra");
        var other = new SceneObject("Other");
        // Both groups start hidden and the judge is enabled only after it has been given them, so
        // whichever shows was turned on by the judge.
        kivra.SetActive(false);
        other.SetActive(false);
        var o = new SceneObject("Judge");
        o.SetActive(false);
        o.AddComponent<EasterEggPlatformJudge>().SetGroups(kivra, other);
        o.SetActive(true);
        Assert.Equal(publisher, kivra.ActiveSelf);
        Assert.Equal(!publisher, other.ActiveSelf);
    }

    [Fact]
    public void The_restore_controller_answers_whether_a_store_restored()
    {
        using var f = new ProgressFixture();
        var c = new SceneObject("ReadArchivesController").AddComponent<ReadArchivesController>();
        // The answer is simply the flag: false on a new controller, and true once a store has set
        // it.
        Assert.False(c.ifCompletedReadArchivesFun());
        c.ifCompletedReadArchives = true;
        Assert.True(c.ifCompletedReadArchivesFun());
    }
}
