using System.Collections;
using Serevane.Engine;
using Serevane.Engine.IO;
using Serevane.Engine.Serialization;
using Serevane.Foundation;

namespace Serevane.Save;

// Writing: the JSON is taken on the main thread, the named writer thread encodes and writes it under the lock.
public sealed partial class HandleData
{
    /// <summary>Writes a new dated scene save on "SceneThread", then applies the cover rule.</summary>
    public void SaveDataAsFile(Action? callback, bool upload)
    {
        Log.Debug("HandleData.SaveDataAsFile()");
        var data = Data.instance;
        data.versionNumber = BuildSettingsLoader.Version;
        data.productTag = BuildSettingsLoader.LoadedSettings.productTag;
        scenePath = defaultPath + "/scene-" + DateStr() + ".sav";
        data.path = scenePath;

        var snapshot = SnapshotSceneSave(data);
        var path = scenePath;
        long seq = NextSequence(path);
        var thread = new NamedThread("SceneThread", () =>
        {
            // The heavy part, turning the object records into text, runs here on the writer's own copy.
            string? json = snapshot is null ? null : SerializeSceneSave(snapshot);
            WriterBody("SaveDataAsFile()", path, seq, json, upload, "HandleData.SaveDataAsFile().Thread Start", "HandleData.SaveDataAsFile().Thread End");
            if (snapshot is null || json is null) return;
            var twin = snapshot.Record.dataToSaveOfTheSceneStr;
            MainThreadDispatcher.Post(() =>
            {
                data.dataToSaveOfTheSceneStr = twin;
                DataJson = json;
            });
        });
        StartWaiting(thread, path, callback);
        CoverFile();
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
        var thread = new NamedThread("CollectThread", () => WriterBody("SaveCollectionDataAsFile()", path, seq, json, upload, "HandleData.SaveCollectionDataAsFile().Thread Start", "HandleData.SaveCollectionDataAsFile().Thread End"));
        StartWaiting(thread, path, null);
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
        var thread = new NamedThread("ConfigThread", () => WriterBody("SaveConfigDataAsFile()", path, seq, json, upload, "HandleData.SaveConfigDataAsFile().Thread Start", "HandleData.SaveConfigDataAsFile().Thread End"));
        StartWaiting(thread, path, null);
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
        var thread = new NamedThread("LocalThread", () => WriterBody(null, path, seq, json, false, "HandleData.SaveLocalConfigDataAsFile().Thread Start", "HandleData.SaveLocalConfigDataAsFile().Thread End"));
        StartWaiting(thread, path, null);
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

    /// <summary>Runs on a writer thread, holding the shared lock from start to end.</summary>
    void WriterBody(string? cloudPrefix, string path, long sequence, string? json, bool upload, string startLine, string endLine)
    {
        lock (locker)
        {
            bool ok = false;
            try
            {
                Log.Debug(startLine);
                if (json is null) { ok = true; return; }
                // Writers wait for the lock in no set order: one that took an older snapshot must not overwrite a newer file.
                if (writtenSequence.TryGetValue(path, out long newest) && newest > sequence)
                {
                    Log.Debug("A newer save of " + Path.GetFileName(path) + " is already written");
                    ok = true;
                    return;
                }
                ok = JsonToFile(json, path);
                if (ok) writtenSequence[path] = sequence;
                if (cloudPrefix is not null) CloudHandOff(cloudPrefix, upload);
                Log.Debug(endLine);
            }
            catch (Exception e)
            {
                Log.Error("保存失败... " + Path.GetFileName(path) + ": " + e.Message);
                ok = false;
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
        // The cloud-save controller belongs to the publisher build, which this desktop build does not carry.
        Log.Warning("Cloud saves are not available in this build");
    }

    /// <summary>Encodes the JSON as the one-string stream and writes it whole; true when the file was written.</summary>
    public bool JsonToFile(string json, string path)
    {
        try
        {
            Directory.CreateDirectory(defaultPath);
            MoveSavesToPlayerAccountFile();
            var bytes = OneStringStream.Write(json);
            Log.Debug("写到磁盘：" + path);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            WriteAtomic(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("保存失败... " + Path.GetFileName(path) + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Tests wrap the temporary file's stream to inject a failure part-way through a write.</summary>
    internal static Func<Stream, Stream>? FaultInjector;

    /// <summary>Temporary file in the same folder, flushed to disk, then renamed over the old file: a crash leaves one or the other, whole.</summary>
    static void WriteAtomic(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        var temp = Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Environment.CurrentManagedThreadId + ".tmp");
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var stream = FaultInjector?.Invoke(file) ?? file;
                stream.Write(bytes);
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

    readonly List<NamedThread> writers = new();

    /// <summary>Waits for every writer still running (at quit, so no save is cut off). True when all finished in time.</summary>
    public bool FlushWrites(TimeSpan timeout)
    {
        NamedThread[] running;
        lock (writers) running = writers.ToArray();
        var deadline = DateTime.UtcNow + timeout;
        bool all = true;
        foreach (var t in running)
        {
            var left = deadline - DateTime.UtcNow;
            if (left < TimeSpan.Zero) left = TimeSpan.Zero;
            all &= !t.IsAlive || t.Join(left);
        }
        lock (writers) writers.RemoveAll(static t => !t.IsAlive);
        return all;
    }

    void StartWaiting(NamedThread thread, string path, Action? callback)
    {
        SetResult(path, WriteResult.Pending);
        lock (writers)
        {
            writers.RemoveAll(static t => !t.IsAlive);
            writers.Add(thread);
        }
        var helper = Const.helper;
        if (helper is null || !helper.IsActiveAndEnabled)
        {
            // No helper to poll on (tests without a boot): run the write at once on this thread of its own and wait.
            thread.Start();
            thread.Join(TimeSpan.FromSeconds(ThreadTimeout));
            callback?.Invoke();
            return;
        }
        helper.StartRoutine(SaveOnThreadCoroutine(thread, path, callback));
    }

    /// <summary>Starts the writer and polls it every frame; runs the completion when it ends or after 100 s of real time.</summary>
    public IEnumerator SaveOnThreadCoroutine(NamedThread thread, string path, Action? callback)
    {
        float timeoutTimer = 0f;
        thread.IsBackground = true;
        thread.Start();
        while (thread.IsAlive)
        {
            timeoutTimer += Time.UnscaledDeltaTime;
            Log.Debug("SaveOnThreadCoroutine timeoutTimer=" + timeoutTimer.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (timeoutTimer > ThreadTimeout)
            {
                Log.Error("线程超时结束 " + Path.GetFileName(path));
                SetResult(path, WriteResult.TimedOut);
                break;
            }
            yield return null;
        }
        Log.Debug("线程结束");
        callback?.Invoke();
    }

    /// <summary>Replaces the older save of the same point and keeps the number of saves within the slot limit.</summary>
    public void CoverFile()
    {
        var data = Data.instance;
        var list = CollectionData.instance.saveFilesList;
        var entry = new CollectionData.SaveFileInfos
        {
            path = scenePath.Substring(defaultPath.Length + 1),
            currentScene = data.currentScene,
            resurrectionPosition = data.resurrectionPosition,
        };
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
            if (e.currentScene != entry.currentScene || !Mathx.ApproxEqual(e.resurrectionPosition, entry.resurrectionPosition)) continue;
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
