/*
 * Follows a save through loss and recovery: progress is written and uploaded, the local files and
 * the in-memory records are wiped, and a cloud load must bring back both the card and the scene
 * save. File writes happen on a writer thread and cloud answers arrive as frames run, so the steps
 * alternate FlushWrites with RunFrames.
 */
using Serevane.Save;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class CloudMergeRoadTests
{
    [Fact]
    public void An_account_whose_local_files_went_gets_its_progress_and_scene_save_back_from_the_cloud()
    {
        using var f = new PublisherFixture();
        f.Sdk.LoginRecord = """{"flag":0,"platform":1,"open_id":"acct","token":[{"type":3,"value":"v","expiration":9}]}""";
        Assert.True(f.Account.InitNimbra("app"));
        f.Account.platform = KIVRAScript.Platform.Tolvo;
        f.Host.RunFrames(3);
        Assert.NotNull(KIVRACloudSavesController.instance);

        var store = HandleData.instance;
        store.SetLastWrittenTexts("""{"currentScene":"TrainingHall","productTag":"Serevane-Publisher"}""", null, null);
        CollectionData.instance.cards["Road"] = true;
        store.SaveCollectionDataAsFile(true);
        Assert.True(store.FlushWrites(TimeSpan.FromSeconds(30)));
        f.Host.RunFrames(5);
        Assert.Equal(1, f.Logged("OnGameCloudFlush Success"));

        // The device loses its files and the records start afresh.
        Assert.True(store.FlushWrites(TimeSpan.FromSeconds(30)));
        // The flush just before matters: a write still pending would put a file back after the
        // deletion, and the test would then find local data instead of cloud data.
        foreach (var file in Directory.GetFiles(store.defaultPath)) File.Delete(file);
        CollectionData.instance = new CollectionData();

        f.Account.loadFromCloud();
        f.Host.RunFrames(5);
        Assert.True(store.FlushWrites(TimeSpan.FromSeconds(30)));
        f.Host.RunFrames(5);
        // "Road" was in the discarded records only, so finding it in the new CollectionData proves
        // the merge.
        Assert.True(CollectionData.instance.cards.ContainsKey("Road"), string.Join("\n", f.Lines().Where(l => l.Contains("ReadDatas") || l.Contains("DownloadCloud") || l.Contains("OnLoadRemote"))));
        var scenes = store.ListSceneSaveNames();
        Assert.Single(scenes);
        // The records are written back on the writer thread, a few frames after the merge.
        f.Host.RunUntil(() => store.FlushWrites(TimeSpan.FromSeconds(5)) && File.Exists(store.collectPath), 120, "the collections file written back");
    }
}
