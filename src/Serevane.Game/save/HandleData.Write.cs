using System.Collections;
using Serevane.Engine;
using Serevane.Engine.IO;
using Serevane.Engine.Serialization;
using Serevane.Foundation;

namespace Serevane.Save;

// Writing: the JSON is taken on the main thread, the named writer thread encodes and writes it under the lock.
public sealed partial class HandleData
{
    static readonly SaveWriter sceneWriter = new("SceneThread");
    static readonly SaveWriter collectWriter = new("CollectThread");
    static readonly SaveWriter configWriter = new("ConfigThread");
    static readonly SaveWriter localWriter = new("LocalThread");
    static readonly SaveWriter[] allWriters = { sceneWriter, collectWriter, configWriter, localWriter };

    /// <summary>
    /// Writes a new scene save on "SceneThread" under a name no other save has. The cover rule runs once the file
    /// is in place: a failed write deletes nothing and leaves the slot list as it was.
    /// </summary>
    public void SaveDataAsFile(Action? callback, bool upload)
    {
        Log.Debug("HandleData.SaveDataAsFile()");
        var data = Data.instance;
        data.versionNumber = BuildSettingsLoader.Version;
        data.productTag = BuildSettingsLoader.LoadedSettings.productTag;
        scenePath = NextScenePath();
        data.path = scenePath;
        var entry = EntryFor(scenePath, data);

        var snapshot = SnapshotSceneSave(data);
        var path = scenePath;
        long seq = NextSequence(path);
        var request = Ask(sceneWriter, path, () =>
        {
            // The heavy part, turning the object records into text, runs here on the writer's own copy.
            string? json = snapshot is null ? null : SerializeSceneSave(snapshot);
            bool written = WriterBody("SaveDataAsFile()", path, seq, json, upload, "HandleData.SaveDataAsFile().Thread Start", "HandleData.SaveDataAsFile().Thread End");
            if (!written || snapshot is null || json is null) return written;
            var twin = snapshot.Record.dataToSaveOfTheSceneStr;
            MainThreadDispatcher.Post(() =>
            {
                data.dataToSaveOfTheSceneStr = twin;
                DataJson = json;
            });
            return true;
        });
        StartWaiting(request, path, callback, () => CoverFile(entry));
    }

    CollectionData.SaveFileInfos EntryFor(string path, Data data) => new()
    {
        path = path.Substring(defaultPath.Length + 1),
        currentScene = data.currentScene,
        resurrectionPosition = data.resurrectionPosition,
    };

    DateTime? lastSceneStamp;

    /// <summary>
    /// A scene-save path dated now, or the next second no save of this folder has: names stay 29 characters,
    /// unique, and in the order the saves were made, even for several saves in one second or a clock set back.
    /// </summary>
    string NextScenePath()
    {
        var now = Time.LocalNow;
        var stamp = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, now.Kind);
        lastSceneStamp ??= NewestListedStamp();
        if (lastSceneStamp is { } last && stamp <= last) stamp = last.AddSeconds(1);
        while (SceneNameTaken(SceneSaveName(stamp))) stamp = stamp.AddSeconds(1);
        lastSceneStamp = stamp;
        return defaultPath + "/" + SceneSaveName(stamp);
    }

    static string SceneSaveName(DateTime stamp) => "scene-" + DateText(stamp) + ".sav";

    bool SceneNameTaken(string name)
    {
        foreach (var e in CollectionData.instance.saveFilesList)
            if (e.path == name) return true;
        return File.Exists(defaultPath + "/" + name);
    }

    DateTime? NewestListedStamp()
    {
        string[] names;
        try { names = ListSceneSaveNames(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        for (int i = names.Length - 1; i >= 0; i--)
        {
            var name = names[i];
            if (name.Length == 29 && DateTime.TryParseExact(name.AsSpan(6, 19), "yyyy-MM-dd-HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var t))
                return t;
        }
        return null;
    }

    sealed record SceneSnapshot(Data Record, Dictionary<string, DescribePath> Objects, Dictionary<string, string> SceneMap, string SceneName);

    /// <summary>
    /// Takes the scene save as it stands: a copy of the record's fields and its two maps, which the record gives up
    /// (the save empties them in any case). Null when no scene is named: nothing is written.
    /// </summary>
    SceneSnapshot? SnapshotSceneSave(Data data)
    {
        var objects = data.guidDic;
        data.guidDic = new Dictionary<string, DescribePath>();
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Debug("sceneName空");
            return null;
        }
        var sceneMap = data.dataToSaveOfTheScene;
        data.dataToSaveOfTheScene = new Dictionary<string, string>();
        return new SceneSnapshot(data.Copy(), objects, sceneMap, sceneName);
    }

    static string SerializeSceneSave(SceneSnapshot s)
    {
        s.SceneMap[s.SceneName] = Serialization<string, DescribePath>.ToText(s.Objects);
        s.Record.dataToSaveOfTheSceneStr = Serialization<string, string>.ToText(s.SceneMap);
        Log.Debug("Data成员变量序列化完成，准备序列化Data实例");
        var json = FieldJson.ToJson(s.Record);
        Log.Debug("Data实例序列化完成");
        return json;
    }

    public void SaveCollectionDataAsFile(bool upload)
    {
        Log.Debug("HandleData.SaveCollectionDataAsFile()");
        var record = CollectionData.instance;
        record.versionNumber = BuildSettingsLoader.Version;
        record.productTag = BuildSettingsLoader.LoadedSettings.productTag;
        record.RefreshTwins();
        Log.Debug("CollectionData成员变量序列化完成，准备序列化CollectionData实例");
        var json = FieldJson.ToJson(record);
        Log.Debug("CollectionData实例序列化完成");
        CollectionDataJson = json;
        var path = collectPath;
        long seq = NextSequence(path);
        var request = Ask(collectWriter, path, () => WriterBody("SaveCollectionDataAsFile()", path, seq, json, upload, "HandleData.SaveCollectionDataAsFile().Thread Start", "HandleData.SaveCollectionDataAsFile().Thread End"));
        StartWaiting(request, path, null, null);
    }

    public void SaveConfigDataAsFile(bool upload)
    {
        Log.Debug("HandleData.SaveConfigDataAsFile()");
        var record = ConfigData.instance;
        record.versionNumber = BuildSettingsLoader.Version;
        var json = FieldJson.ToJson(record);
        ConfigDataJson = json;
        var path = configPath;
        long seq = NextSequence(path);
        var request = Ask(configWriter, path, () => WriterBody("SaveConfigDataAsFile()", path, seq, json, upload, "HandleData.SaveConfigDataAsFile().Thread Start", "HandleData.SaveConfigDataAsFile().Thread End"));
        StartWaiting(request, path, null, null);
    }

    public void SaveLocalConfigDataAsFile()
    {
        Log.Debug("HandleData.SaveLocalConfigDataAsFile()");
        var record = LocalConfigData.instance;
        record.versionNumber = BuildSettingsLoader.Version;
        record.RefreshTwins();
        var json = FieldJson.ToJson(record);
        localConfigDataJson = json;
        var path = localConfigPath;
        long seq = NextSequence(path);
        var request = Ask(localWriter, path, () => WriterBody(null, path, seq, json, false, "HandleData.SaveLocalConfigDataAsFile().Thread Start", "HandleData.SaveLocalConfigDataAsFile().Thread End"));
        StartWaiting(request, path, null, null);
    }

    // Per file: the number of the latest request (main thread) and of the latest write on disk (under the lock).
    readonly Dictionary<string, long> requestedSequence = new();
    readonly Dictionary<string, long> writtenSequence = new();

    long NextSequence(string path)
    {
        requestedSequence.TryGetValue(path, out long n);
        requestedSequence[path] = ++n;
        return n;
    }

    /// <summary>Runs on a writer thread, holding the shared lock from start to end; true when this call put the file on disk.</summary>
    bool WriterBody(string? cloudPrefix, string path, long sequence, string? json, bool upload, string startLine, string endLine)
    {
        lock (locker)
        {
            bool ok = false, written = false;
            try
            {
                Log.Debug(startLine);
                if (json is null) { ok = true; return false; }
                // Writers wait for the lock in no set order: one that took an older snapshot must not overwrite a newer file.
                if (writtenSequence.TryGetValue(path, out long newest) && newest > sequence)
                {
                    Log.Debug("A newer save of " + Path.GetFileName(path) + " is already written");
                    ok = true;
                    return false;
                }
                ok = written = JsonToFile(json, path);
                if (ok) writtenSequence[path] = sequence;
                if (ok) NoteWritten(path, json);
                if (cloudPrefix is not null) CloudHandOff(cloudPrefix, upload);
                Log.Debug(endLine);
                return written;
            }
            catch (Exception e)
            {
                Log.Error("保存失败... " + Path.GetFileName(path) + ": " + e.Message);
                ok = false;
                return written;
            }
            finally
            {
                // A time-out already reported stays reported; a late finish is logged but not turned into success.
                if (LastWriteResult(path) != WriteResult.TimedOut) SetResult(path, ok ? WriteResult.Succeeded : WriteResult.Failed);
                else Log.Warning("A write reported as timed out finished later: " + Path.GetFileName(path) + (ok ? " (written)" : " (failed)"));
            }
        }
    }

    void CloudHandOff(string prefix, bool upload)
    {
        if (!BuildSettingsLoader.LoadedSettings.KIVRACloudSaves)
        {
            Log.Debug("BuildSettings没有勾选KIVRACloudSaves,不上传云存档");
            return;
        }
        Log.Debug(prefix + " KIVRACloudSaves_SaveDatasToSaveStrs() " + (upload ? "True" : "False"));
        if (Serevane.Services.KIVRACloudSavesController.instance is { } cloud) cloud.KIVRACloudSaves_SaveDatasToSaveStrs(upload);
        else Log.Warning("No cloud-save controller in the loaded scenes");
    }

    /// <summary>Encodes the JSON as the one-string stream and writes it whole; true when the file was written.</summary>
    public bool JsonToFile(string json, string path)
    {
        try
        {
            Directory.CreateDirectory(defaultPath);
            MoveSavesToPlayerAccountFile();
            Log.Debug("写到磁盘：" + path);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            WriteAtomic(path, json);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("保存失败... " + Path.GetFileName(path) + ": " + e.Message);
            SaveProblemNotice.Report(DescribeStorageFailure(Path.GetDirectoryName(path) ?? defaultPath, e));
            return false;
        }
    }

    /// <summary>Tests wrap the temporary file's stream to inject a failure part-way through a write.</summary>
    internal static Func<Stream, Stream>? FaultInjector;

    /// <summary>Temporary file in the same folder, flushed to disk, then renamed over the old file: a crash leaves one or the other, whole.</summary>
    static void WriteAtomic(string path, string json)
    {
        var full = Path.GetFullPath(path);
        var temp = Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Environment.CurrentManagedThreadId + ".tmp");
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var stream = FaultInjector?.Invoke(file) ?? file;
                // Encoded straight into the file: no whole-file copy in memory on the way.
                OneStringStream.Write(stream, json);
                stream.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Waits for every write still asked or running (at quit, so no save is cut off). True when all finished in time.</summary>
    public bool FlushWrites(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        bool all = true;
        foreach (var writer in allWriters)
            foreach (var request in writer.Unfinished())
            {
                var left = deadline - DateTime.UtcNow;
                all &= request.Wait(left < TimeSpan.Zero ? TimeSpan.Zero : left);
            }
        return all;
    }

    static bool AnyWriterBusy()
    {
        foreach (var writer in allWriters)
            if (writer.Unfinished().Length > 0) return true;
        return false;
    }

    // Marked pending before the writer can see it, so a quick writer's outcome is never overwritten.
    WriteRequest Ask(SaveWriter writer, string path, Func<bool> body)
    {
        SetResult(path, WriteResult.Pending);
        return writer.Enqueue(body);
    }

    void StartWaiting(WriteRequest request, string path, Action? callback, Action? onWritten)
    {
        var helper = Const.helper;
        if (helper is null || !helper.IsActiveAndEnabled)
        {
            // No helper to poll on (tests and tools without a boot): wait for the write here.
            if (request.Wait(TimeSpan.FromSeconds(ThreadTimeout)))
            {
                if (request.Written) onWritten?.Invoke();
            }
            else
            {
                Log.Error("线程超时结束 " + Path.GetFileName(path));
                SetResult(path, WriteResult.TimedOut);
                if (onWritten is not null && !request.Abandon(onWritten) && request.Written) onWritten();
            }
            callback?.Invoke();
            return;
        }
        helper.StartRoutine(SaveOnThreadCoroutine(request, path, callback, onWritten));
    }

    /// <summary>
    /// Polls the write every frame; once it has landed, applies what follows a written file (the cover rule), then
    /// runs the completion. After 100 s of real time it runs the completion anyway and leaves the write to finish.
    /// </summary>
    public IEnumerator SaveOnThreadCoroutine(WriteRequest request, string path, Action? callback, Action? onWritten = null)
    {
        float timeoutTimer = 0f;
        bool applyHere = true;
        while (!request.IsDone)
        {
            timeoutTimer += Time.UnscaledDeltaTime;
            if (Log.Shows(LogLevel.Debug)) Log.Debug("SaveOnThreadCoroutine timeoutTimer=" + timeoutTimer.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (timeoutTimer > ThreadTimeout)
            {
                Log.Error("线程超时结束 " + Path.GetFileName(path));
                SetResult(path, WriteResult.TimedOut);
                // A late landing still gets its cover rule, posted from the writer.
                if (onWritten is not null && request.Abandon(onWritten)) applyHere = false;
                break;
            }
            yield return null;
        }
        if (applyHere && request.IsDone && request.Written) onWritten?.Invoke();
        Log.Debug("线程结束");
        callback?.Invoke();
    }

    /// <summary>Replaces the older save of the same point and keeps the number of saves within the slot limit.</summary>
    public void CoverFile() => CoverFile(EntryFor(scenePath, Data.instance));

    void CoverFile(CollectionData.SaveFileInfos entry)
    {
        var list = CollectionData.instance.saveFilesList;
        bool alreadyListed = false;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (e.path == entry.path)
            {
                // Two saves within one second share a name: the file was simply rewritten; keep one entry.
                alreadyListed = true;
                continue;
            }
            if (!CollectionData.SamePoint(e, entry)) continue;
            Log.Debug("同一个存档点: 删除 " + e.path);
            DeleteSave(e.path);
            list.RemoveAt(i);
        }
        if (!alreadyListed)
        {
            Log.Debug("新的存档文件: " + entry.path);
            list.Add(entry);
        }
        else Log.Debug("新存档和已经存在的某个存档名字一样,而且是同一个存档点的存档,所以新存档没有保存,旧存档不能删除");

        var settings = BuildSettingsLoader.LoadedSettings;
        if (settings.limitedFiles && list.Count > settings.saveFileNumber)
        {
            var oldest = list[0];
            Log.Debug("删除旧的: " + oldest.path);
            if (oldest.path != entry.path) DeleteSave(oldest.path);
            list.RemoveAt(0);
        }
        Log.Debug(list.Count + "个存档文件:");
        foreach (var e in list) Log.Debug(e.path);
    }

    /// <summary>
    /// The cover rule over what is on disk, run when a folder is first opened in a run: a kill between a save's
    /// rename and its cover rule leaves a file no list holds. Each scene save that reads is taken oldest first;
    /// an older save of the same point goes, and beyond the slot limit the oldest go, so the limit holds after any
    /// kill. The slot list then names exactly the files kept. Nothing runs while a writer is busy.
    /// </summary>
    void CoverFilesOnDisk()
    {
        if (AnyWriterBusy()) return;
        string[] names;
        try { names = ListSceneSaveNames(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        var kept = new List<CollectionData.SaveFileInfos>();
        foreach (var name in names)
        {
            // The undated legacy save is the listers' to convert.
            if (name == sceneStr + saveStr) continue;
            var record = new Data();
            if (!ReadOver(defaultPath + "/" + name, record)) continue;
            var entry = new CollectionData.SaveFileInfos { path = name, currentScene = record.currentScene, resurrectionPosition = record.resurrectionPosition };
            for (int i = kept.Count - 1; i >= 0; i--)
            {
                if (!CollectionData.SamePoint(kept[i], entry)) continue;
                Log.Debug("同一个存档点: 删除 " + kept[i].path);
                DeleteSave(kept[i].path);
                kept.RemoveAt(i);
            }
            kept.Add(entry);
        }
        var settings = BuildSettingsLoader.LoadedSettings;
        while (settings.limitedFiles && kept.Count > Math.Max(1, settings.saveFileNumber))
        {
            Log.Debug("删除旧的: " + kept[0].path);
            DeleteSave(kept[0].path);
            kept.RemoveAt(0);
        }
        var list = CollectionData.instance.saveFilesList;
        list.Clear();
        list.AddRange(kept);
    }

    void DeleteSave(string name)
    {
        try { File.Delete(defaultPath + "/" + name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("删除存档失败 " + name + ": " + e.Message); }
    }

    public void ClearFile()
    {
        try { if (File.Exists(scenePath)) File.Delete(scenePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error(e.Message); }
    }
}
