/*
 * Covers the save store from end to end: what its files contain, how scene saves are named,
 * replaced and limited, and what happens when reading or writing goes wrong. Records such as
 * ConfigData and Data are global instances which HandleData writes on background threads, so a
 * case changes a record, asks for a save, calls Settle and only then looks at the disk or reads
 * back. Completions need frames to run on the main thread, which SaveAt provides. Failures and
 * delays are injected through the static HandleData.FaultInjector, which must be reset after use.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Save;
using Serevane.Tests.Shared;

namespace Serevane.Game.Tests.Save;

public class HandleDataTests
{
    /// <summary>
    /// Makes one scene save at a point and waits it out: Settle lets the writer finish, and the two
    /// frames afterwards give the completion its turn on the main thread.
    /// </summary>
    static void SaveAt(SaveFixture f, string scene, Vector3 point, Action? done = null)
    {
        Data.instance.currentScene = scene;
        Data.instance.resurrectionPosition = point;
        // The store needs its own scene name besides the one in the record; with an empty one it
        // writes no file.
        HandleData.instance.sceneName = scene;
        HandleData.instance.SaveDataAsFile(done, false);
        f.Settle();
        f.Host.RunFrames(2);
    }

    [Fact]
    public void Every_file_is_the_one_string_stream_of_its_record_json_and_reads_back()
    {
        using var f = new SaveFixture();
        var store = HandleData.instance;
        ConfigData.instance.difficulty = 2;
        LocalConfigData.instance.ButtonPosDictionary[ButtonType.Jump] = new Vector3(1, 2, 3);
        CollectionData.instance.numberOfDeaths = 5;
        CollectionData.instance.cards["Card A"] = false;
        store.SaveConfigDataAsFile(false);
        store.SaveLocalConfigDataAsFile();
        store.SaveCollectionDataAsFile(false);
        f.Settle();

        Assert.Equal(store.ConfigDataJson, OneStringStream.Read(File.ReadAllBytes(store.configPath)));
        Assert.Equal(WriteResult.Succeeded, store.LastWriteResult(store.configPath));

        // Fresh records replace the saved ones, so the values checked below must come from the
        // files.
        ConfigData.instance = new ConfigData();
        LocalConfigData.instance = new LocalConfigData();
        CollectionData.instance = new CollectionData();
        store.ReadFileToConfigData(false);
        store.ReadFileToLocalConfigData();
        store.ReadFileToCollectionData(false);
        Assert.Equal(2, ConfigData.instance.difficulty);
        Assert.Equal(new Vector3(1, 2, 3), LocalConfigData.instance.ButtonPosDictionary[ButtonType.Jump]);
        Assert.Equal(5, CollectionData.instance.numberOfDeaths);
        Assert.True(CollectionData.instance.cards.ContainsKey("Card A"));
        Assert.Equal("SRV", CollectionData.instance.productTag);
    }

    [Fact]
    public void A_scene_save_is_dated_stamped_and_runs_its_completion_on_the_main_thread()
    {
        using var f = new SaveFixture();
        int mainThread = Environment.CurrentManagedThreadId;
        int? completedOn = null;
        SaveAt(f, "Fellwind01", new Vector3(1, 0, 0), () => completedOn = Environment.CurrentManagedThreadId);
        // The name is the fixture's clock at the time of the save, so it can be predicted to the
        // second.
        var path = f.Folder + "/scene-2024-03-02-09-05-07.sav";
        Assert.True(File.Exists(path));
        Assert.Equal(mainThread, completedOn);
        Data.instance = new Data();
        HandleData.instance.ReadFileToData("scene-2024-03-02-09-05-07.sav", false);
        Assert.Equal("Fellwind01", Data.instance.currentScene);
        Assert.Equal("1.2.3", Data.instance.versionNumber);
        Assert.Equal(path, Data.instance.path);
    }

    [Fact]
    public void A_save_without_a_scene_name_writes_nothing_but_still_completes()
    {
        using var f = new SaveFixture();
        bool done = false;
        // An entry planted here shows that the save request empties guidDic even though no file is
        // written.
        Data.instance.guidDic["g"] = new DescribePath();
        HandleData.instance.sceneName = "";
        HandleData.instance.SaveDataAsFile(() => done = true, false);
        f.Settle();
        f.Host.RunFrames(2);
        Assert.True(done);
        Assert.Empty(Data.instance.guidDic);
        Assert.Empty(HandleData.instance.ListSceneSaveNames());
    }

    [Fact]
    public void A_foreign_tag_sets_the_file_aside_with_the_date_and_clears_the_record()
    {
        using var f = new SaveFixture(productTag: "OTHER");
        SaveAt(f, "Fellwind01", Vector3.One);
        // The save was written under the other tag; changing the build's tag afterwards makes that
        // file foreign when it is read.
        BuildSettingsLoader.LoadedSettings.productTag = "SRV";
        // Moves the clock from 09:05:07 to 09:06:07, which tells the date of setting aside in the
        // .bak name from the date of the save.
        f.Host.RunSeconds(60);
        HandleData.instance.ReadFileToData("scene-2024-03-02-09-05-07.sav", false);
        Assert.Equal("", Data.instance.currentScene);
        Assert.Equal(0, Data.instance.savePointNumber);
        Assert.True(File.Exists(f.Folder + "/scene-2024-03-02-09-05-07.sav-2024-03-02-09-06-07.bak"));
        Assert.Empty(HandleData.instance.ListSceneSaveNames());
    }

    /// <summary>
    /// Each entry turns the good file's bytes into a damaged version, failing at a different stage:
    /// the stream itself, text that is no JSON, or valid JSON whose difficulty has the wrong type.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BadFiles => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "garbage", b => Enumerable.Range(0, b.Length).Select(i => (byte)(i * 37)).ToArray() },
        { "not the record", b => OneStringStream.Write("""{"difficulty":"hard"}""") },
        { "not json", b => OneStringStream.Write("difficulty=3") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_leaves_the_record_as_it_was_and_is_set_aside(string kind, Func<byte[], byte[]> damage)
    {
        using var f = new SaveFixture();
        var store = HandleData.instance;
        ConfigData.instance.difficulty = 1;
        ConfigData.instance.masterValue = 3;
        store.SaveConfigDataAsFile(false);
        f.Settle();
        File.WriteAllBytes(store.configPath, damage(File.ReadAllBytes(store.configPath)));
        // Memory now differs from the file, 8 against 3, so even a partly applied read would show.
        ConfigData.instance.masterValue = 8;
        store.ReadFileToConfigData(false);
        Assert.Equal(8, ConfigData.instance.masterValue);
        Assert.Equal(1, ConfigData.instance.difficulty);
        Assert.False(File.Exists(store.configPath), kind);
        Assert.Single(Directory.GetFiles(f.Folder, "config.sav-*.bak"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("socket")]
    [InlineData("folder")]
    public void A_special_file_in_a_saves_place_is_never_opened_and_warns_once(string kind)
    {
        using var f = new SaveFixture();
        var store = HandleData.instance;
        Directory.CreateDirectory(f.Folder);
        // Ends the case early where this kind of file cannot be made.
        if (!SpecialFile.Make(kind, store.configPath)) return;
        var warnings = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        ConfigData.instance.difficulty = 2;
        using (SpecialFile.Guard(store.configPath)) store.ReadFileToConfigData(false);
        Assert.Equal(2, ConfigData.instance.difficulty);
        // Only warnings that begin with this text and path are counted; others would not fail the
        // check.
        Assert.Single(warnings, w => w.StartsWith("FileToJson 保存失败... " + store.configPath, StringComparison.Ordinal));
    }

    [Fact]
    public void Of_many_quick_saves_the_last_one_is_what_the_file_holds()
    {
        using var f = new SaveFixture();
        // No waiting between requests, so they pile up behind the writer. Whatever happens to
        // those in the middle, the last value, 39, must be what ends up in the file.
        for (int i = 0; i < 40; i++)
        {
            ConfigData.instance.difficulty = i;
            HandleData.instance.SaveConfigDataAsFile(false);
        }
        f.Settle();
        ConfigData.instance = new ConfigData();
        HandleData.instance.ReadFileToConfigData(false);
        Assert.Equal(39, ConfigData.instance.difficulty);
    }

    [Fact]
    public void A_zero_byte_file_changes_nothing_and_logs_nothing()
    {
        using var f = new SaveFixture();
        var store = HandleData.instance;
        // Unlike a damaged file, an empty one is not set aside: it stays where it is, and the
        // record keeps its value.
        File.WriteAllBytes(store.configPath, []);
        var lines = new List<string>();
        Log.MessageReceived += e => lines.Add(e.Message);
        ConfigData.instance.difficulty = 3;
        store.ReadFileToConfigData(false);
        Assert.Equal(3, ConfigData.instance.difficulty);
        Assert.Empty(lines);
        Assert.True(File.Exists(store.configPath));
    }

    [Fact]
    public void The_cover_rule_replaces_a_save_of_the_same_point_and_the_slot_limit_drops_the_oldest()
    {
        using var f = new SaveFixture(slots: 4);
        // Five different points for four slots, a second apart, so each save has its own date and
        // the first, at 09:05:07, is the one that has to go.
        for (int i = 0; i < 5; i++)
        {
            SaveAt(f, "Fellwind01", new Vector3(i, 0, 0));
            f.Host.RunSeconds(1f);
        }
        var names = HandleData.instance.ListSceneSaveNames();
        Assert.Equal(4, names.Length);
        Assert.DoesNotContain("scene-2024-03-02-09-05-07.sav", names);
        Assert.Equal(names, CollectionData.instance.saveFilesList.Select(e => e.path));

        // The same point as the last save of the loop: it replaces that one, so the count stays at
        // four and no other slot is lost.
        SaveAt(f, "Fellwind01", new Vector3(4, 0, 0));
        names = HandleData.instance.ListSceneSaveNames();
        Assert.Equal(4, names.Length);
        Assert.Equal(4, CollectionData.instance.saveFilesList.Count);
        Assert.Equal("Fellwind01", CollectionData.instance.saveFilesList[^1].currentScene);
    }

    [Theory]
    [InlineData(4, true, new[] { 6, 7, 8 })]
    [InlineData(2, true, new[] { 7, 8 })]
    [InlineData(2, false, new[] { 6, 7, 8 })]
    public void At_start_the_cover_rule_is_laid_over_what_kills_left_on_disk(int slots, bool limited, int[] keptSeconds)
    {
        using var f = new SaveFixture(slots: slots, limited: limited);
        var folder = f.Folder;
        Directory.CreateDirectory(folder);
        // Nine saves at three points, as a series of kills between rename and cover rule leaves them; one unreadable.
        string Name(int second) => $"scene-2024-03-01-10-00-{second:00}.sav";
        // The point is the remainder by three, so files 0, 3 and 6 share one, as do 1, 4, 7 and 2,
        // 5, 8. The newest of each are 6, 7 and 8; a limit of two slots then drops 6, and without
        // the limit all three stay.
        for (int i = 0; i < 9; i++)
        {
            var data = new Data { productTag = "SRV", currentScene = "Fellwind01", resurrectionPosition = new Vector3(i % 3, 0, 0) };
            File.WriteAllBytes(Path.Combine(folder, Name(i)), OneStringStream.Write(FieldJson.ToJson(data)));
        }
        // Newest by name but unreadable: it must be set aside and not take up a slot.
        File.WriteAllBytes(Path.Combine(folder, Name(9)), [1, 2, 3]);

        // Drops the store created before the files existed, so that the next use of instance goes
        // through the start-up pass over the folder.
        HandleData.Reset();
        var store = HandleData.instance;
        var expected = keptSeconds.Select(Name).ToArray();
        Assert.Equal(expected, store.ListSceneSaveNames());
        Assert.Equal(expected, CollectionData.instance.saveFilesList.Select(e => e.path));
        Assert.Single(Directory.GetFiles(folder, Name(9) + "-*.bak"));

        // The next save at a kept point covers its file, as if no kill had happened.
        SaveAt(f, "Fellwind01", new Vector3(2, 0, 0));
        Assert.DoesNotContain(Name(8), store.ListSceneSaveNames());
        Assert.Equal(keptSeconds.Length, store.ListSceneSaveNames().Length);
    }

    [Fact]
    public void Without_the_limit_nothing_is_deleted_and_saves_in_one_second_get_names_of_their_own()
    {
        // One slot is configured but the limit is off, so all three saves must survive.
        using var f = new SaveFixture(limited: false, slots: 1);
        SaveAt(f, "Fellwind01", new Vector3(1, 0, 0));
        SaveAt(f, "Fellwind01", new Vector3(2, 0, 0));
        SaveAt(f, "Fellwind01", new Vector3(3, 0, 0));
        var names = HandleData.instance.ListSceneSaveNames();
        // The clock stands within one second, so each further save takes the next free second: 07,
        // 08, 09.
        Assert.Equal(new[] { "scene-2024-03-02-09-05-07.sav", "scene-2024-03-02-09-05-08.sav", "scene-2024-03-02-09-05-09.sav" }, names);
        Assert.Equal(names, CollectionData.instance.saveFilesList.Select(e => e.path));
        // The clock catches up with names already given: the next save still sorts last.
        f.Host.RunSeconds(1.1f);
        // The clock now reads about 08, still behind the last name given. The new save therefore
        // becomes 10, one after the latest name, and not a second 08.
        SaveAt(f, "Fellwind01", new Vector3(4, 0, 0));
        Assert.Equal("scene-2024-03-02-09-05-10.sav", HandleData.instance.ListSceneSaveNames()[^1]);
    }

    [Fact]
    public void Saves_at_two_points_in_one_second_keep_both_and_a_later_save_replaces_only_its_own()
    {
        using var f = new SaveFixture(limited: false);
        var a = new Vector3(1, 0, 0);
        var b = new Vector3(5, 0, 0);
        SaveAt(f, "Fellwind01", a);
        SaveAt(f, "Fellwind01", b);
        // The third save replaces the first one at the same point and is listed as the newest,
        // which leaves b before a.
        SaveAt(f, "Fellwind01", a);

        var list = CollectionData.instance.saveFilesList;
        Assert.Equal(2, list.Count);
        Assert.Equal(b, list[0].resurrectionPosition);
        Assert.Equal(a, list[1].resurrectionPosition);
        Assert.Equal(list.Select(e => e.path), HandleData.instance.ListSceneSaveNames());
        Data.instance = new Data();
        // Loading by the listed path shows that the entry and the file's contents belong together.
        HandleData.instance.ReadFileToData(list[0].path, false);
        Assert.Equal(b, (Vector3)Data.instance.resurrectionPosition);
    }

    [Fact]
    public void A_failed_scene_save_deletes_nothing_and_keeps_the_list()
    {
        using var f = new SaveFixture(slots: 1);
        var point = new Vector3(2, 0, 0);
        SaveAt(f, "Fellwind01", point);
        var before = CollectionData.instance.saveFilesList.Select(e => e.path).ToArray();
        bool completed = false;
        // Moves on by more than a second, so the failing save gets a date of its own and not the
        // good file's.
        f.Host.RunSeconds(1.1f);

        // Wraps the stream the writer uses so that it breaks after ten bytes. The field is static,
        // hence the reset in finally: otherwise later cases would fail too.
        HandleData.FaultInjector = s => new FailingStream(s, 10);
        try
        {
            // Same point (cover rule) and a second point (slot limit): neither may cost the old save.
            SaveAt(f, "Fellwind01", point, () => completed = true);
            f.Host.RunSeconds(1.1f);
            SaveAt(f, "Fellwind01", new Vector3(9, 0, 0));
        }
        finally { HandleData.FaultInjector = null; }

        // The completion runs for a failed save as well, so a caller waiting for it is not left
        // hanging.
        Assert.True(completed);
        Assert.Equal(WriteResult.Failed, HandleData.instance.LastWriteResult(HandleData.instance.scenePath));
        Assert.Equal(before, CollectionData.instance.saveFilesList.Select(e => e.path));
        Assert.Equal(before, HandleData.instance.ListSceneSaveNames());
    }

    [Fact]
    public void Slots_of_one_point_a_hair_apart_are_listed_once()
    {
        using var f = new SaveFixture();
        var record = CollectionData.instance;
        record.AddTo_saveFilesList(new CollectionData.SaveFileInfos { path = "scene-2024-03-02-09-05-07.sav", currentScene = "Fellwind01", resurrectionPosition = new Vector3(1, 2, 3) });
        // The offset survives in a float, whose steps near 1 are about 1.2e-7, so the two
        // positions really differ. They count as one point only because the comparison has a
        // tolerance.
        record.AddTo_saveFilesList(new CollectionData.SaveFileInfos { path = "scene-2024-03-02-09-05-08.sav", currentScene = "Fellwind01", resurrectionPosition = new Vector3(1 + 1e-6f, 2, 3) });
        Assert.Single(record.saveFilesList);
    }

    [Fact]
    public void Listing_is_ordered_by_the_date_in_the_names()
    {
        using var f = new SaveFixture();
        Directory.CreateDirectory(f.Folder);
        // Written out of order and across a year's end. As the date parts are zero-padded from
        // year to second, sorting the names as text also sorts them by time.
        foreach (var name in new[] { "scene-2025-01-10-00-00-00.sav", "scene-2024-12-31-23-59-59.sav", "scene-2025-01-02-00-00-00.sav" })
            File.WriteAllBytes(f.Folder + "/" + name, OneStringStream.Write("{}"));
        Assert.Equal(new[] { "scene-2024-12-31-23-59-59.sav", "scene-2025-01-02-00-00-00.sav", "scene-2025-01-10-00-00-00.sav" }, HandleData.instance.ListSceneSaveNames());
    }

    /// <summary>
    /// Break points from before the first byte to deep inside the file. The record must take more
    /// than 200 bytes to write, or the last case would succeed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(40)]
    [InlineData(200)]
    public void A_write_that_fails_part_way_leaves_the_previous_file_whole(int failAfter)
    {
        using var f = new SaveFixture();
        var store = HandleData.instance;
        ConfigData.instance.difficulty = 1;
        store.SaveConfigDataAsFile(false);
        f.Settle();
        // The exact bytes of the good file, since comparing only the difficulty could miss other
        // damage.
        var good = File.ReadAllBytes(store.configPath);

        HandleData.FaultInjector = s => new FailingStream(s, failAfter);
        try
        {
            ConfigData.instance.difficulty = 2;
            store.SaveConfigDataAsFile(false);
            f.Settle();
        }
        finally { HandleData.FaultInjector = null; }

        Assert.Equal(WriteResult.Failed, store.LastWriteResult(store.configPath));
        Assert.Equal(good, File.ReadAllBytes(store.configPath));
        // No temporary file, whose name begins with a dot, may be left behind by the failed write.
        Assert.Empty(Directory.GetFiles(f.Folder, ".*tmp"));
    }

    [Fact]
    public void Writers_run_on_their_named_threads_one_at_a_time()
    {
        using var f = new SaveFixture();
        var names = new System.Collections.Concurrent.ConcurrentBag<string>();
        // The handler runs on the thread that logs, so its current thread is the writer itself.
        // Several writers may call it at once, hence the concurrent bag.
        Log.MessageReceived += e => { if (e.Message.EndsWith("Thread Start")) names.Add(Thread.CurrentThread.Name ?? ""); };
        HandleData.instance.SaveConfigDataAsFile(false);
        HandleData.instance.SaveLocalConfigDataAsFile();
        HandleData.instance.SaveCollectionDataAsFile(false);
        SaveAt(f, "Fellwind01", Vector3.One);
        // Sorted because the order of arrival is not fixed. Comparing whole lists also shows that
        // each writer started just once.
        Assert.Equal(new[] { "CollectThread", "ConfigThread", "LocalThread", "SceneThread" }, names.OrderBy(n => n));
    }

    [Fact]
    public void A_save_asked_while_its_writer_is_busy_is_written_after_it_by_the_same_thread()
    {
        using var f = new SaveFixture();
        var store = HandleData.instance;
        var starts = new System.Collections.Concurrent.ConcurrentQueue<(string Name, int Id)>();
        Log.MessageReceived += e => { if (e.Message == "HandleData.SaveConfigDataAsFile().Thread Start") starts.Enqueue((Thread.CurrentThread.Name ?? "", e.ThreadId)); };
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        int writes = 0;
        // Holds the first write until release is set and lets later ones through. Entered tells
        // the test that the writer is really busy; the 30-second limits turn a deadlock into a
        // failure.
        HandleData.FaultInjector = s =>
        {
            if (Interlocked.Increment(ref writes) == 1)
            {
                entered.Set();
                Assert.True(release.Wait(TimeSpan.FromSeconds(30)));
            }
            return s;
        };
        try
        {
            ConfigData.instance.difficulty = 1;
            store.SaveConfigDataAsFile(false);
            Assert.True(entered.Wait(TimeSpan.FromSeconds(30)));
            ConfigData.instance.difficulty = 2;
            // Asked for while the first write is still held, so it has to be remembered and
            // carried out afterwards.
            store.SaveConfigDataAsFile(false);
            release.Set();
            f.Settle();
        }
        finally { HandleData.FaultInjector = null; }

        Assert.Equal(2, writes);
        var seen = starts.ToArray();
        Assert.Equal(2, seen.Length);
        Assert.All(seen, s => Assert.Equal("ConfigThread", s.Name));
        // Equal ids mean the waiting save was picked up by the thread already running, not by a
        // new one of the same name.
        Assert.Equal(seen[0].Id, seen[1].Id);
        ConfigData.instance = new ConfigData();
        store.ReadFileToConfigData(false);
        Assert.Equal(2, ConfigData.instance.difficulty);
    }

    [Fact]
    public void A_writer_busy_past_the_time_limit_completes_the_request_and_its_late_landing_still_covers_the_old_save()
    {
        using var f = new SaveFixture();
        var point = new Vector3(3, 0, 0);
        SaveAt(f, "Fellwind01", point);
        var old = CollectionData.instance.saveFilesList.Single().path;
        var lines = new List<string>();
        Log.MessageReceived += e => lines.Add(e.Message);
        using var release = new ManualResetEventSlim();
        bool completed = false;
        // Blocks the writer until release is set, longer than the store is willing to wait.
        HandleData.FaultInjector = s =>
        {
            Assert.True(release.Wait(TimeSpan.FromSeconds(60)));
            return s;
        };
        try
        {
            Data.instance.resurrectionPosition = point;
            HandleData.instance.SaveDataAsFile(() => completed = true, false);
            // Kept now, because both the timed-out result and the late file are looked up by this
            // path.
            var late = HandleData.instance.scenePath;
            // Simulated time passes the limit while the writer is still blocked: the request
            // completes as timed out, and the old save stays listed because nothing has replaced
            // it yet.
            f.Host.RunSeconds(HandleData.ThreadTimeout + 1f);
            Assert.True(completed);
            Assert.Contains(lines, l => l.StartsWith("线程超时结束", StringComparison.Ordinal));
            Assert.Equal(WriteResult.TimedOut, HandleData.instance.LastWriteResult(late));
            Assert.Equal(old, CollectionData.instance.saveFilesList.Single().path);

            release.Set();
            f.Settle();
            // Once the write lands after all, the cover rule is applied as for a punctual save:
            // the old file of this point goes, and the new one takes its place in the list.
            Assert.Equal(Path.GetFileName(late), CollectionData.instance.saveFilesList.Single().path);
            Assert.Equal(new[] { Path.GetFileName(late) }, HandleData.instance.ListSceneSaveNames());
        }
        finally
        {
            // Repeated for the case that an assertion failed earlier; a writer left blocked would
            // hold up the clean-up. Setting it twice does no harm.
            release.Set();
            HandleData.FaultInjector = null;
        }
    }

    [Fact]
    public void A_login_switches_folder_and_keeps_records_whose_files_are_missing()
    {
        using var f = new SaveFixture();
        ConfigData.instance.difficulty = 2;
        // The new account's folder has no files, so there is nothing to read and the difficulty in
        // memory stays at 2.
        HandleData.instance.LoginInReadSaveFiles("player-42");
        Assert.EndsWith("/player-42", HandleData.instance.defaultPath);
        Assert.Equal(2, ConfigData.instance.difficulty);
    }

    /// <summary>
    /// Passes bytes on to the inner stream up to failAfter and then throws, like a disk that gives
    /// out in the middle of a file.
    /// </summary>
    sealed class FailingStream(Stream inner, int failAfter) : Stream
    {
        int written;
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => inner.SetLength(value);
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With a limit of 10 and writes of 6 and 8 bytes, the second has room for 4: those are
            // passed on, written becomes 14, and the exception follows. Reaching the limit exactly
            // does not throw.
            int room = Math.Max(0, failAfter - written);
            inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            written += buffer.Length;
            if (written > failAfter) throw new IOException("disk gone");
        }
    }
}
