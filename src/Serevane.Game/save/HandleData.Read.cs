using Serevane.Engine;
using Serevane.Engine.IO;
using Serevane.Engine.Serialization;
using Serevane.Foundation;

namespace Serevane.Save;

// Reading: a file is decoded and checked whole before anything touches the record in memory.
public sealed partial class HandleData
{
    /// <summary>
    /// Reads a file over a record. Missing or empty: the record is unchanged, nothing logged. A file that does
    /// not decode, or whose text is not the record's JSON, leaves the record as it was and is set aside as ".bak";
    /// an I/O error only logs, so no good save drops out of the slot list. A foreign product tag on a scene save or
    /// progress record clears the record and sets the file aside.
    /// </summary>
    public void FileToJson(string path, object objectToOverwrite) => ReadOver(path, objectToOverwrite);

    /// <summary>
    /// <see cref="FileToJson"/>, telling whether the file was there and taken: false for a missing file, one that is
    /// no regular file (a FIFO, a device, a socket or a folder: one warning, never opened), one set aside, or one
    /// of a foreign product tag.
    /// </summary>
    internal bool ReadOver(string path, object objectToOverwrite)
    {
        var kind = FileKind.Of(path);
        if (kind == FileKindOf.Missing) return false;
        if (FileKind.NotAFile(kind) is { } why)
        {
            Log.Warning("FileToJson 保存失败... " + path + " " + why);
            return false;
        }
        byte[] bytes;
        long limit = SizeLimit(objectToOverwrite);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (FileKind.NotAFile(FileKind.Of(file.SafeFileHandle)) is { } swapped)
            {
                Log.Warning("FileToJson 保存失败... " + path + " " + swapped);
                return false;
            }
            if (file.Length > limit)
            {
                // Far beyond any real record: refused before a byte is read, like any other unreadable save.
                Log.Error("FileToJson 保存失败... " + path + ": " + file.Length + " bytes, more than the " + limit + " a " + objectToOverwrite.GetType().Name + " can take");
                file.Dispose();
                SetAside(path);
                return false;
            }
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("FileToJson 保存失败... " + path + ": " + e.Message);
            return false;
        }
        if (bytes.Length == 0) return true;

        string json;
        try
        {
            json = OneStringStream.Read(bytes);
            Validate(json, objectToOverwrite);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or Newtonsoft.Json.JsonException)
        {
            Log.Error("FileToJson 保存失败... " + path + ": " + e.Message);
            SetAside(path);
            return false;
        }

        FieldJson.FromJsonOverwrite(json, objectToOverwrite);
        var typeName = objectToOverwrite.GetType().Name;
        Log.Debug("typeStr:" + typeName);
        var buildTag = BuildSettingsLoader.LoadedSettings.productTag ?? "";
        // A level opened straight from the command line reads before the build settings load: no tag to judge by yet.
        if (buildTag.Length == 0) return true;
        if (objectToOverwrite is Data data && (data.productTag ?? "") != buildTag)
        {
            data.ClearData();
            SetAside(path);
            Log.Debug("FileToJson 重命名Tag不一致的scene存档文件: " + path);
            return false;
        }
        else if (objectToOverwrite is CollectionData collection && (collection.productTag ?? "") != buildTag)
        {
            CollectionData.instance = new CollectionData { saveFilesList = collection.saveFilesList };
            SetAside(path);
            Log.Debug("FileToJson 重命名Tag不一致的collect存档文件: " + path);
            return false;
        }
        return true;
    }

    /// <summary>Largest file a record is read from: many times any real one, far below what would hurt memory.</summary>
    internal static long SizeLimit(object record) => record switch
    {
        Data => 16L << 20,
        CollectionData => 4L << 20,
        _ => 1L << 20,
    };

    /// <summary>Lays the text over a throw-away copy first, so a bad text can never half-overwrite the record.</summary>
    static void Validate(string json, object record)
    {
        var scratch = FieldJson.FromJson(FieldJson.ToJson(record), record.GetType());
        FieldJson.FromJsonOverwrite(json, scratch);
        switch (scratch)
        {
            case CollectionData c: c.RebuildMaps(); break;
            case LocalConfigData l: l.RebuildMaps(); break;
            // The per-scene texts inside the twin too: a save counts as readable only when every level of it reads.
            case Data d:
                foreach (var objects in Serialization<string, string>.FromText(d.dataToSaveOfTheSceneStr).Values)
                    Serialization<string, DescribePath>.FromText(objects);
                break;
        }
    }

    void SetAside(string path)
    {
        try { File.Move(path, path + "-" + DateStr() + ".bak", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("FileToJson 保存失败... " + path + ": " + e.Message);
        }
    }

    /// <summary>Lays a JSON text over a record; a text that does not fit leaves the record as it was.</summary>
    public bool JsonToObject(string jsonStr, object objectToOverwrite)
    {
        Log.Debug(objectToOverwrite.GetType().Name + ":" + jsonStr);
        try
        {
            Validate(jsonStr, objectToOverwrite);
            FieldJson.FromJsonOverwrite(jsonStr, objectToOverwrite);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or Newtonsoft.Json.JsonException)
        {
            Log.Error("JsonToObject(),字符串转成objectToOverwrite出错");
            return false;
        }
    }

    /// <summary>
    /// Whether a scene save of the account's folder reads whole, checked on a scratch record (the live one is not
    /// touched); one that does not is set aside as any unreadable save.
    /// </summary>
    public bool SceneSaveReads(string fileName) => ReadOver(defaultPath + "/" + fileName, new Data());

    public void ReadFileToData(string fileName, bool cloudSave)
    {
        scenePath = defaultPath + "/" + fileName;
        if (!cloudSave) FileToJson(scenePath, Data.instance);
        else if (string.IsNullOrEmpty(DataJson))
        {
            Log.Debug("instance.DataJson is null or empty");
            Data.instance = new Data();
        }
        else JsonToObject(DataJson, Data.instance);

        var data = Data.instance;
        if (!string.IsNullOrEmpty(data.dataToSaveOfTheSceneStr))
            data.dataToSaveOfTheScene = Serialization<string, string>.FromText(data.dataToSaveOfTheSceneStr);
        if (string.IsNullOrEmpty(data.currentScene))
        {
            data.dataToSaveOfTheScene = new Dictionary<string, string>();
            data.guidDic = new Dictionary<string, DescribePath>();
        }
        else if (data.dataToSaveOfTheScene.TryGetValue(data.currentScene, out var objects))
            data.guidDic = Serialization<string, DescribePath>.FromText(objects);
        RecordCheck.Check(data);
    }

    public void ReadFileToCollectionData(bool cloudSave)
    {
        if (!cloudSave) FileToJson(collectPath, CollectionData.instance);
        else if (string.IsNullOrEmpty(CollectionDataJson))
        {
            Log.Debug("instance.CollectionDataJson is null or empty");
            CollectionData.instance = new CollectionData { saveFilesList = CollectionData.instance.saveFilesList };
        }
        else JsonToObject(CollectionDataJson, CollectionData.instance);
        CollectionData.instance.RebuildMaps();
        RecordCheck.Check(CollectionData.instance);
    }

    public void ReadFileToConfigData(bool cloudSave)
    {
        if (!cloudSave) FileToJson(configPath, ConfigData.instance);
        else if (string.IsNullOrEmpty(ConfigDataJson))
        {
            Log.Debug("instance.ConfigDataJson is null or empty");
            ConfigData.instance = new ConfigData();
        }
        else JsonToObject(ConfigDataJson, ConfigData.instance);
        RecordCheck.Check(ConfigData.instance);
    }

    public void ReadFileToLocalConfigData()
    {
        FileToJson(localConfigPath, LocalConfigData.instance);
        LocalConfigData.instance.RebuildMaps();
        RecordCheck.Check(LocalConfigData.instance);
    }

    /// <summary>Switches to the account's folder and reads its three fixed files over the records in memory.</summary>
    public void LoginInReadSaveFiles(string playerLoginName)
    {
        Log.Debug("HandleData.LoginInReadSaveFiles(" + playerLoginName + ")");
        if (!string.IsNullOrEmpty(playerLoginName)) ChangePathOfSaveFiles(playerLoginName);
        ReadFileToCollectionData(false);
        ReadFileToConfigData(false);
        ReadFileToLocalConfigData();
    }
}
