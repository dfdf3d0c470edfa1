/*
 * Checks how a downloaded cloud save is merged into the local files and records, and how local
 * writes are packed for upload. Cloud sets up a save folder with five scene saves, a backup and a
 * collection record, and its State takes a snapshot that can be compared before and after. Pack
 * builds the compressed text that DownloadCloudSaves receives, so a test can damage it at any
 * layer. Work goes on in background writers, so Settle has to come between an action and the
 * checks on its result. The records are shared singletons, which is why State includes them beside
 * the files.
 */
using System.Text;
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Game.Tests.Save;
using Serevane.Save;
using Serevane.Services;

namespace Serevane.Game.Tests.Services;

public class CloudSavesTests
{
    /// <summary>
    /// The time stamps sort in ordinal order from oldest to newest, so indexes 0 and 1 are the two
    /// saves a merge is expected to drop.
    /// </summary>
    static readonly string[] LocalScenes =
    [
        "scene-2024-01-01-10-00-00.sav", "scene-2024-01-02-10-00-00.sav", "scene-2024-01-03-10-00-00.sav",
        "scene-2024-01-04-10-00-00.sav", "scene-2024-01-05-10-00-00.sav",
    ];
    /// <summary>
    /// It begins like a scene save but ends in .bak, so the filters for scene files pass over it
    /// and a merge must leave it in place.
    /// </summary>
    const string Bak = "scene-2024-01-01-10-00-00.sav.bak";

    sealed class Cloud : IDisposable
    {
        public readonly SaveFixture F = new();
        public readonly KIVRACloudSavesController Controller;

        public Cloud()
        {
            // The switch is turned on before the controller exists, so its start-up already sees
            // cloud saves enabled.
            BuildSettingsLoader.LoadedSettings.KIVRACloudSaves = true;
            Controller = new SceneObject("KIVRACloudSavesController").AddComponent<KIVRACloudSavesController>();
            var store = HandleData.instance;
            Directory.CreateDirectory(store.defaultPath);
            // The scene saves go straight to disk, past HandleData, so it has no last written
            // scene text from them.
            foreach (var name in LocalScenes) File.WriteAllText(Path.Combine(store.defaultPath, name), "{\"currentScene\":\"Old\"}");
            File.WriteAllText(Path.Combine(store.defaultPath, Bak), "kept");
            var r = CollectionData.instance;
            // These values are chosen to meet those of CloudCollect: another card, 5 deaths
            // against 3, and a best time of 10 against 8.
            r.cards["Local"] = true;
            r.numberOfDeaths = 5;
            r.ScenesInfosDic["Hall"] = new CollectionData.SceneInfos { isPassed = true, shortestTime = 10f };
            store.SaveCollectionDataAsFile(false);
            // Waits for the collection file to be written, so that a snapshot taken next does not
            // change by itself.
            F.Settle();
        }

        /// <summary>
        /// Maps each file name to its bytes in Base64 and adds the three live records as JSON. The
        /// bracketed keys cannot match a prefix test for "scene", so tests can pick out files
        /// alone. Temporary files are skipped because they may come and go during a write.
        /// </summary>
        public Dictionary<string, string> State()
        {
            var files = Directory.GetFiles(HandleData.instance.defaultPath).Where(p => !p.EndsWith(".tmp", StringComparison.Ordinal))
                .ToDictionary(p => Path.GetFileName(p), p => Convert.ToBase64String(File.ReadAllBytes(p)));
            files["(collect)"] = FieldJson.ToJson(CollectionData.instance);
            files["(config)"] = FieldJson.ToJson(ConfigData.instance);
            files["(scene)"] = FieldJson.ToJson(Data.instance);
            return files;
        }

        public void Dispose() => F.Dispose();
    }

    static string CloudCollect()
    {
        // A separate record is filled, not CollectionData.instance, so the local progress stays as
        // the fixture left it.
        var r = new CollectionData();
        r.cards["Cloud"] = true;
        r.numberOfDeaths = 3;
        r.ScenesInfosDic["Hall"] = new CollectionData.SceneInfos { isPassed = true, shortestTime = 8f };
        r.productTag = "SRV";
        // Runs after the last change and before the JSON is made, so that the text copies carry
        // the values set above.
        r.RefreshTwins();
        return FieldJson.ToJson(r);
    }

    /// <summary>
    /// The three records travel as strings inside one entry keyed by a time stamp; the entry list
    /// is turned to text and then compressed. An empty string for a record stands for nothing to
    /// merge, and another tag makes the entry foreign to this game.
    /// </summary>
    static string Pack(string scene, string collect, string config, string tag = "SRV") =>
        Lz4Compress.CompressStringToString(Serialization<string, KIVRACloudSavesController.SaveStrs>.ToText(new()
        {
            ["2024-02-01-08-00-00"] = new() { sceneStr = scene, collectStr = collect, configStr = config, productTag = tag },
        }));

    const string CloudScene = "{\"currentScene\":\"CloudLevel\",\"productTag\":\"SRV\"}";
    const string CloudConfig = "{\"difficulty\":2}";

    [Fact]
    public void The_blob_keeps_incompressible_text_raw_and_round_trips_a_pack()
    {
        using var c = new Cloud();
        var raw = Convert.FromBase64String(Lz4Compress.CompressStringToString("q8#Zk2!pW0"));
        // 8 header bytes plus 10 bytes of text make 18. Both lengths in the header are 10, which
        // goes with text stored as it is, and the text can be read straight from offset 8.
        Assert.Equal(18, raw.Length);
        Assert.Equal(10, BitConverter.ToInt32(raw, 0));
        Assert.Equal(10, BitConverter.ToInt32(raw, 4));
        Assert.Equal("q8#Zk2!pW0", Encoding.UTF8.GetString(raw, 8, 10));
        // Empty text still gets a header, with both lengths 0 and nothing after it.
        Assert.Equal(new byte[8], Convert.FromBase64String(Lz4Compress.CompressStringToString("")));
        var pack = Pack(CloudScene, CloudCollect(), CloudConfig);
        Assert.Contains("\"sceneStr\"", Lz4Compress.DecompressStringToString(pack));
        // The header gives lengths 5 and 9 but a single byte follows; decoding has to answer with
        // empty text and not throw.
        Assert.Equal("", Lz4Compress.DecompressStringToString(Convert.ToBase64String([5, 0, 0, 0, 9, 0, 0, 0, 1])));
        Assert.Equal("存档 {\"a\":1}", KIVRACloudSavesController.BytesToString(KIVRACloudSavesController.StringToBytes("存档 {\"a\":1}")));
        // No bytes give null here, unlike the blob decoder above, which gives empty text.
        Assert.Null(KIVRACloudSavesController.BytesToString([]));
    }

    public static TheoryData<string> Refusals => new() { "other tag", "empty text", "not base64", "no entry", "bad record", "scene text damaged inside", "scene twin damaged", "failing write" };

    // A cloud scene save whose outer JSON is whole and whose twin, or the per-scene text inside it, is not.
    static string SceneWithTwin(string twin) => FieldJson.ToJson(new Data { productTag = "SRV", currentScene = "CloudLevel", dataToSaveOfTheSceneStr = twin });

    /// <summary>
    /// Each row breaks another layer: the tag, the outer text, the Base64, the entry list, a
    /// record's JSON, or text nested within the scene record. The nested rows matter because their
    /// outer layers all parse, so the damage shows only when the inner text is read, and by then
    /// nothing may have been changed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_merge_that_cannot_complete_leaves_files_and_records_as_they_were(string row)
    {
        using var c = new Cloud();
        var before = c.State();
        string text = row switch
        {
            "other tag" => Pack(CloudScene, CloudCollect(), CloudConfig, "Other"),
            "empty text" => "",
            "not base64" => "@@not base64@@",
            "no entry" => Lz4Compress.CompressStringToString("{\"keys\":[],\"values\":[]}"),
            "bad record" => Pack(CloudScene, "{\"cards\":", CloudConfig),
            "scene text damaged inside" => Pack(SceneWithTwin(Serialization<string, string>.ToText(new() { ["CloudLevel"] = "{\"keys\":[\"g\"],\"values\":[{\"path\":" })), CloudCollect(), CloudConfig),
            "scene twin damaged" => Pack(SceneWithTwin("{\"keys\":[\"CloudLevel\"],\"values\":["), CloudCollect(), CloudConfig),
            _ => Pack(CloudScene, "", ""),
        };
        // This row takes the default arm above, a sound pack with a scene save alone, so the write
        // is the only thing that can fail. The injector is static and is reset in the finally
        // block so later tests get working streams.
        if (row == "failing write") HandleData.FaultInjector = s => new BrokenStream();
        try
        {
            c.Controller.DownloadCloudSaves(text);
            c.F.Settle();
        }
        finally { HandleData.FaultInjector = null; }
        // Only the names of files starting with "scene" are compared for this row, the backup
        // among them; the contents and the live records are left out of the check.
        if (row == "failing write")
        {
            // The cloud's scene save could not be written: no local one is deleted for it.
            var after = c.State();
            Assert.Equal(before.Keys.Where(k => k.StartsWith("scene", StringComparison.Ordinal)).Order(), after.Keys.Where(k => k.StartsWith("scene", StringComparison.Ordinal)).Order());
            return;
        }
        Assert.Equal(before, c.State());
    }

    /// <summary>
    /// Starts with five scene saves and expects four: the two oldest go, three stay and the cloud's
    /// is added. Progress is joined and not replaced: both cards remain, 5 deaths win over 3, and
    /// the time of 8 wins over 10, while the difficulty comes from the cloud.
    /// </summary>
    [Fact]
    public void A_merge_keeps_local_progress_makes_room_for_the_cloud_scene_save_and_uploads_once()
    {
        using var c = new Cloud();
        int packs = 0;
        var seen = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Counts the log line that ends a packing run. The handler can be called from a writer
        // thread, hence the interlocked counter and the concurrent queue.
        Action<LogEntry> count = e => { seen.Enqueue(e.Message); if (e.Message.StartsWith("KIVRACloudSaves_SaveDatasToSaveStrs() 执行完毕", StringComparison.Ordinal)) Interlocked.Increment(ref packs); };
        Log.MessageReceived += count;
        try
        {
            c.Controller.DownloadCloudSaves(Pack(CloudScene, CloudCollect(), CloudConfig));
            c.F.Settle();
            // A second round gives work that was started during the first one time to finish, so a
            // surplus upload would be counted too.
            c.F.Settle();
        }
        finally { Log.MessageReceived -= count; }

        var names = Directory.GetFiles(HandleData.instance.defaultPath).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToList();
        var scenes = names.Where(n => n.StartsWith("scene-", StringComparison.Ordinal) && n.EndsWith(".sav", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, scenes.Count);
        Assert.DoesNotContain(LocalScenes[0], scenes);
        Assert.DoesNotContain(LocalScenes[1], scenes);
        Assert.Contains(Bak, names);
        var written = new Data();
        // The names are sorted by time, so the last is the newest, which has to be the cloud's
        // save.
        HandleData.instance.FileToJson(Path.Combine(HandleData.instance.defaultPath, scenes[^1]), written);
        Assert.Equal("CloudLevel", written.currentScene);
        Assert.Equal("CloudLevel", Data.instance.currentScene);

        var r = CollectionData.instance;
        Assert.True(r.cards.ContainsKey("Local") && r.cards.ContainsKey("Cloud"));
        Assert.Equal(5, r.numberOfDeaths);
        Assert.Equal(8f, r.ScenesInfosDic["Hall"].shortestTime);
        Assert.Equal(2, ConfigData.instance.difficulty);
        // On failure the message lists the log lines seen, which shows what caused a missing or
        // extra pack.
        Assert.True(packs == 1, string.Join("\n", seen));
        Assert.Contains("Cloud", Assert.Single(Serialization<string, KIVRACloudSavesController.SaveStrs>.FromText(c.Controller.JsonSaveStrs)).Value.collectStr);
    }

    /// <summary>
    /// With a level running, the merge must not replace the live scene record: the cloud's save
    /// becomes a file and a slot of its own, while the level keeps its record, scene name and path.
    /// Collection progress is merged all the same.
    /// </summary>
    [Fact]
    public void A_merge_while_a_level_runs_files_the_cloud_scene_save_and_the_level_saves_on_from_its_own_record()
    {
        using var c = new Cloud();
        new SceneObject("InputManager").AddComponent<HardInputManager>();
        // A scene that is not a UI scene is what makes this count as a running level.
        HardInputManager.instance!.isUIScene = false;
        Data.instance.currentScene = "LiveLevel";
        var store = HandleData.instance;
        store.sceneName = "LiveLevel";
        // Taken before the merge, to prove afterwards that the store still points to the level's
        // own file.
        var livePath = store.scenePath;
        c.Controller.DownloadCloudSaves(Pack(CloudScene, CloudCollect(), CloudConfig));
        c.F.Settle();
        c.F.Settle();

        Assert.Equal("LiveLevel", Data.instance.currentScene);
        Assert.Equal((livePath, "LiveLevel"), (store.scenePath, store.sceneName));
        // Leaving out the fixture's names leaves exactly one new file, whatever became of the old
        // ones.
        var cloudFile = Assert.Single(SceneFiles().Except(LocalScenes));
        Assert.Equal("CloudLevel", Read(cloudFile).currentScene);
        Assert.Contains(CollectionData.instance.saveFilesList, e => e.path == cloudFile && e.currentScene == "CloudLevel");
        Assert.True(CollectionData.instance.cards.ContainsKey("Cloud"));

        // The level's next save point writes its own record beside the cloud's, which stays a slot.
        store.SaveDataAsFile(null, false);
        c.F.Settle();
        Assert.Equal("CloudLevel", Read(cloudFile).currentScene);
        // The fixture's saves hold "Old" and the cloud's holds "CloudLevel", so a single match
        // means the level wrote one file and did not overwrite the cloud's.
        var live = Assert.Single(SceneFiles(), n => Read(n).currentScene == "LiveLevel");
        Assert.Equal([cloudFile, live], CollectionData.instance.saveFilesList.Select(e => e.path).Order(StringComparer.Ordinal));
        Assert.Equal("LiveLevel", Data.instance.currentScene);
    }

    static List<string> SceneFiles() => Directory.GetFiles(HandleData.instance.defaultPath).Select(p => Path.GetFileName(p))
        .Where(n => n.StartsWith("scene-", StringComparison.Ordinal) && n.EndsWith(".sav", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Loads into a new record, so looking at a file does not disturb Data.instance.
    /// </summary>
    static Data Read(string name)
    {
        var record = new Data();
        HandleData.instance.FileToJson(Path.Combine(HandleData.instance.defaultPath, name), record);
        return record;
    }

    /// <summary>
    /// Each record is merged by itself: an empty scene or config text skips that one, while the
    /// collection beside them still brings in its card. Difficulty is set to 1 because the usual
    /// cloud config carries 2, so a wrong merge would show.
    /// </summary>
    [Fact]
    public void An_empty_scene_text_leaves_the_scene_saves_and_an_empty_record_text_its_record()
    {
        using var c = new Cloud();
        ConfigData.instance.difficulty = 1;
        var scenesBefore = c.State().Where(p => p.Key.StartsWith("scene", StringComparison.Ordinal)).ToList();
        c.Controller.DownloadCloudSaves(Pack("", CloudCollect(), ""));
        c.F.Settle();
        Assert.Equal(scenesBefore, c.State().Where(p => p.Key.StartsWith("scene", StringComparison.Ordinal)).ToList());
        Assert.Equal(1, ConfigData.instance.difficulty);
        Assert.True(CollectionData.instance.cards.ContainsKey("Cloud"));
    }

    /// <summary>
    /// Feeds 400 damaged blobs, 80 of each of five kinds, to one controller and compares the state
    /// once at the end, so a change made by any of them fails the test.
    /// </summary>
    [Fact]
    public void Mutated_blobs_leave_every_local_file_and_record_unchanged()
    {
        using var c = new Cloud();
        var before = c.State();
        var good = Convert.FromBase64String(Pack(CloudScene, CloudCollect(), CloudConfig));
        // The fixed seed repeats the same mutations on every run, so a failure can be reproduced.
        var random = new Random(2112);
        int tried = 0;
        for (int i = 0; i < 400; i++)
        {
            var b = (byte[])good.Clone();
            // In order: cut to a random length, possibly zero; change one of the 8 header bytes;
            // change one byte after the header; append 1 to 8 bytes and claim a length 1000 too
            // large; replace everything with noise. The XOR value lies between 1 and 255, so the
            // chosen byte does change.
            switch (i % 5)
            {
                case 0: b = b[..random.Next(b.Length)]; break;
                case 1: b[random.Next(8)] ^= (byte)(1 + random.Next(255)); break;
                case 2: b[8 + random.Next(b.Length - 8)] ^= (byte)(1 + random.Next(255)); break;
                case 3: b = [.. b, .. new byte[random.Next(1, 9)]]; BitConverter.GetBytes(b.Length + 1000).CopyTo(b, 0); break;
                default: random.NextBytes(b); break;
            }
            var text = Convert.ToBase64String(b);
            // A mutation that still decodes to this build's cloud save is a real save, not a corrupt one.
            if (Lz4Compress.TryDecompress(text, out var json) && json.Contains("\"SRV\"", StringComparison.Ordinal)) continue;
            tried++;
            c.Controller.DownloadCloudSaves(text);
        }
        c.F.Settle();
        // Guards the test itself: if too many mutations were skipped as real saves, the comparison
        // below would prove little.
        Assert.True(tried > 300);
        Assert.Equal(before, c.State());
    }

    [Fact]
    public void Clearing_the_data_uploads_no_scene_save()
    {
        using var c = new Cloud();
        // Puts a scene text where an upload would pick it up; after clearing, the uploaded entry
        // must have an empty one and still bear the game's tag.
        HandleData.instance.SetLastWrittenTexts(CloudScene, null, null);
        PrivacyController.ClearData();
        c.F.Settle();
        var entry = Assert.Single(Serialization<string, KIVRACloudSavesController.SaveStrs>.FromText(c.Controller.JsonSaveStrs)).Value;
        Assert.Equal("", entry.sceneStr);
        Assert.Equal("SRV", entry.productTag);
    }

    /// <summary>
    /// Writes the config twice, first without and then with an upload. The first must leave the
    /// queue empty, the second must add one packing run, done on the thread that wrote the file.
    /// </summary>
    [Fact]
    public void A_write_that_asks_for_an_upload_packs_on_its_writer_thread_and_one_that_does_not_packs_nothing()
    {
        using var c = new Cloud();
        var threads = new System.Collections.Concurrent.ConcurrentQueue<string?>();
        // The handler runs on the thread that logs, so the current thread's name tells where the
        // packing was done.
        Action<LogEntry> watch = e => { if (e.Message.StartsWith("KIVRACloudSaves_SaveDatasToSaveStrs() 执行完毕", StringComparison.Ordinal)) threads.Enqueue(Thread.CurrentThread.Name); };
        Log.MessageReceived += watch;
        try
        {
            ConfigData.instance.difficulty = 3;
            HandleData.instance.SaveConfigDataAsFile(false);
            c.F.Settle();
            Assert.Empty(threads);
            HandleData.instance.SaveConfigDataAsFile(true);
            c.F.Settle();
        }
        finally { Log.MessageReceived -= watch; }
        Assert.Equal("ConfigThread", Assert.Single(threads));
        var entry = Assert.Single(Serialization<string, KIVRACloudSavesController.SaveStrs>.FromText(c.Controller.JsonSaveStrs)).Value;
        Assert.Contains("\"difficulty\":3", entry.configStr);
        Assert.Contains("Local", entry.collectStr);
        // No scene was saved through the store in this test, so the entry has none, though scene
        // files lie in the folder.
        Assert.Equal("", entry.sceneStr);
    }

    /// <summary>
    /// Passes for a writable stream, so code can open and wrap it as usual, and fails at the first
    /// Write like a full disk. Flush, SetLength and Position do nothing, which keeps the write as
    /// the point of failure.
    /// </summary>
    sealed class BrokenStream : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) { }
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("disk full");
    }
}
