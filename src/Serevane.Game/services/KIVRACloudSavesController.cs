using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Services;

/// <summary>
/// Packs the three saved records into one cloud save for the account layer to upload, and merges a downloaded
/// one into the local store. The merge never destroys local progress: whatever fails ends it before anything
/// changes, progress beyond the cloud's stays, and old scene saves go only after the cloud's one is on disk.
/// </summary>
public sealed class KIVRACloudSavesController : Behaviour
{
    [Serializable]
    public sealed class SaveStrs
    {
        public string sceneStr = "";
        public string collectStr = "";
        public string configStr = "";
        public string productTag = "";
    }

    public static KIVRACloudSavesController? instance;
    public string sceneStr = "scene-";
    public Dictionary<string, SaveStrs> SaveStrsDic = new();
    public string JsonSaveStrs = "";
    public Dictionary<string, string> mergersDic = new();
    public Dictionary<string, bool> cartoons = new();

    readonly object gate = new();

    static KIVRACloudSavesController() => EngineState.AddResetHook(() => instance = null);

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    /// <summary>Runs on a save writer thread, which holds the store's lock: packs the last-written texts and uploads.</summary>
    public void KIVRACloudSaves_SaveDatasToSaveStrs(bool upload)
    {
        Log.Debug("KIVRACloudSaves_SaveDatasToSaveStrs() 开始执行" + DateTime.Now.Millisecond);
        if (!upload)
        {
            Log.Debug("KIVRACloudSaves_SaveDatasToSaveStrs() 不上传云存档");
            return;
        }
        var (scene, collect, config) = HandleData.instance.LastWrittenTexts();
        var record = new SaveStrs { sceneStr = scene, collectStr = collect, configStr = config, productTag = BuildSettingsLoader.LoadedSettings.productTag };
        lock (gate)
        {
            SaveStrsDic = new Dictionary<string, SaveStrs> { [HandleData.instance.DateStr()] = record };
            JsonSaveStrs = Serialization<string, SaveStrs>.ToText(SaveStrsDic);
        }
        Log.Debug("KIVRACloudSaves_SaveDatasToSaveStrs() 执行完毕");
        UploadCloudSaves();
    }

    public void UploadCloudSaves()
    {
        string text;
        lock (gate) text = Lz4Compress.CompressStringToString(JsonSaveStrs);
        if (KIVRAScript.instance is { } account) account.saveToCloud(text);
        else Log.Warning("UploadCloudSaves: no account");
    }

    /// <summary>A text as the one-string stream the local save files hold.</summary>
    public static byte[] StringToBytes(string text) => OneStringStream.Write(text);

    /// <summary>The text of a one-string stream; none for an empty array.</summary>
    public static string? BytesToString(byte[] bytes) => bytes.Length == 0 ? null : OneStringStream.Read(bytes);

    /// <summary>The profile data of a successful load; merged when it decodes, else nothing changes.</summary>
    public void DownloadCloudSaves(string text)
    {
        Log.Debug("DownloadCloudSaves() 拉下的云存档字符串:" + text);
        if (!Lz4Compress.TryDecompress(text, out var json))
        {
            Log.Error("DownloadCloudSaves() 云存档解不开,本地存档不变");
            return;
        }
        Log.Debug("DownloadCloudSaves() 解压后得到的的字符串:" + json);
        ReadDatasFromSaveStrs(json);
    }

    /// <summary>The merge. Returns true when the cloud save was merged; false when it ended with nothing changed.</summary>
    public bool ReadDatasFromSaveStrs(string text)
    {
        Log.Debug("ReadDatasFromSaveStrs() 开始执行");
        Log.Debug("ReadDatasFromSaveStrs() 读取云存档到内存");
        Dictionary<string, SaveStrs> parsed;
        try { parsed = Serialization<string, SaveStrs>.FromText(text); }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or Newtonsoft.Json.JsonException)
        {
            parsed = new();
        }
        // The entry of this run's own last upload is never merged in the cloud's place.
        if (parsed.Count == 0)
        {
            Log.Debug("ReadDatasFromSaveStrs() 字符串转成SaveStrsDic出错,字符串:" + text);
            return false;
        }
        var tag = BuildSettingsLoader.LoadedSettings.productTag;
        SaveStrs? entry = null;
        string? stamp = null;
        foreach (var (key, e) in parsed)
        {
            if (e is null || e.productTag != tag)
            {
                Log.Debug("ReadDatasFromSaveStrs 云存档productTag和配置文件productTag不一致");
                return false;
            }
            (entry, stamp) = (e, key);
        }
        var cloud = entry!;
        cloud.sceneStr ??= "";
        cloud.collectStr ??= "";
        cloud.configStr ??= "";
        Log.Debug("ReadDatasFromSaveStrs() HandleData.instance.DataJson: " + cloud.sceneStr);
        Log.Debug("ReadDatasFromSaveStrs() HandleData.instance.CollectionDataJson: " + cloud.collectStr);
        Log.Debug("ReadDatasFromSaveStrs() HandleData.instance.ConfigDataJson: " + cloud.configStr);

        // Every record must read before any is taken, so a bad one leaves all three as they were.
        var store = HandleData.instance;
        Data? sceneRecord = null;
        if (cloud.sceneStr.Length > 0 && !store.JsonToObject(cloud.sceneStr, sceneRecord = new Data())) return Abandon();
        if (cloud.collectStr.Length > 0 && !store.JsonToObject(cloud.collectStr, new CollectionData())) return Abandon();
        if (cloud.configStr.Length > 0 && !store.JsonToObject(cloud.configStr, new ConfigData())) return Abandon();
        lock (gate) SaveStrsDic = parsed;

        var temp = TempCollectionData.instance ?? SceneObject.AddComponent<TempCollectionData>();
        temp.BackupCollections();
        var localSlots = CollectionData.instance.saveFilesList;
        if (cloud.collectStr.Length > 0)
        {
            store.CollectionDataJson = cloud.collectStr;
            store.ReadFileToCollectionData(true);
            // The slot list names this device's files, not the other device's.
            CollectionData.instance.saveFilesList = localSlots;
        }
        if (cloud.configStr.Length > 0)
        {
            store.ConfigDataJson = cloud.configStr;
            store.ReadFileToConfigData(true);
        }
        store.SetLastWrittenTexts(cloud.sceneStr.Length > 0 ? cloud.sceneStr : null, cloud.collectStr.Length > 0 ? cloud.collectStr : null, cloud.configStr.Length > 0 ? cloud.configStr : null);
        Log.Debug("ReadDatasFromSaveStrs() 读取云存档到内存完成");
        temp.CompareCollectionsAndAchievements();

        if (sceneRecord is not null)
        {
            // While a level runs its live record stays; the cloud's scene save only goes to a file.
            bool inMenu = Serevane.Foundation.HardInputManager.instance?.isUIScene ?? true;
            if (inMenu)
            {
                store.DataJson = cloud.sceneStr;
                store.ReadFileToData(Path.GetFileName(store.scenePath), true);
                store.sceneName = Data.instance.currentScene;
            }
            Log.Debug("保存成本地存档文件");
            Log.Debug("SaveDataAsFile 6");
            if (cloud.configStr.Length > 0) store.SaveConfigDataAsFile(false);
            store.WriteSceneSaveText(cloud.sceneStr, stamp, written =>
            {
                AfterSceneWrite(written, sceneRecord, inMenu);
                Finish();
            });
            return true;
        }
        if (cloud.configStr.Length > 0) store.SaveConfigDataAsFile(false);
        Finish();
        return true;
    }

    // The progress record re-derives its achievements, which ends with one write with upload: the merged cloud save.
    static void Finish()
    {
        CollectionData.instance.InitUnlockAchievement();
        Log.Debug("更新本地存档文件完成，并且上传");
        Log.Debug("ReadDatasFromSaveStrs() 执行结束");
    }

    static bool Abandon()
    {
        Log.Error("ReadDatasFromSaveStrs() 云存档记录读不出,本地存档不变");
        return false;
    }

    /// <summary>Once the cloud's scene save is on disk, the oldest dated ones make room; ".bak" files never count.</summary>
    void AfterSceneWrite(string? written, Data record, bool inMenu)
    {
        if (written is null)
        {
            Log.Error("ReadDatasFromSaveStrs() 云存档写入失败,不删除本地存档");
            return;
        }
        var store = HandleData.instance;
        if (inMenu) store.scenePath = store.defaultPath + "/" + written;
        Log.Debug("ReadDatasFromSaveStrs() 查找本地存档文件");
        string[] names;
        try { names = Directory.GetFiles(store.defaultPath).Select(Path.GetFileName).OfType<string>().OrderBy(n => n, StringComparer.Ordinal).ToArray(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { names = []; }
        for (int i = 0; i < names.Length; i++) Log.Debug("fileNames[" + i + "]:" + names[i]);
        var kept = names.Where(n => n.StartsWith(sceneStr, StringComparison.Ordinal) && n.EndsWith(store.saveStr, StringComparison.Ordinal) && n != written).ToList();
        Log.Debug("本地存档文件数量：" + kept.Count);
        int d = kept.Count + 1 - BuildSettingsLoader.LoadedSettings.saveFileNumber;
        var slots = CollectionData.instance.saveFilesList;
        if (d <= 0) Log.Debug("不删除最旧存档文件");
        for (int i = 0; i < d; i++)
        {
            Log.Debug("删除的本地存档文件:" + kept[i]);
            if (store.DeleteSceneSave(kept[i])) slots.RemoveAll(s => s.path == kept[i]);
        }
        slots.RemoveAll(s => s.path == written);
        slots.Add(new CollectionData.SaveFileInfos { path = written, currentScene = record.currentScene, resurrectionPosition = record.resurrectionPosition });
    }
}
