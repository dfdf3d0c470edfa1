using System.Collections;
using System.Globalization;
using System.Text;
using Serevane.Engine;
using Serevane.Engine.IO;
using Serevane.Engine.Serialization;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>How the last write of one of the four files ended.</summary>
public enum WriteResult { None, Pending, Succeeded, Failed, TimedOut }

/// <summary>
/// The one place through which the account's four save files are written and read. Each file is a one-string
/// stream of its record's JSON, written on its own named thread under one shared lock, through a temporary file
/// renamed over the old one. The JSON is taken on the main thread when the save is asked for, so play can never
/// tear a record that is being written.
/// </summary>
public sealed partial class HandleData
{
    static HandleData? current;
    static string? baseDefault;

    public static HandleData instance => current ??= new HandleData();
    public static bool HasInstance => current is not null;

    public bool canReadFileToData = true;
    static readonly object locker = new();
    public bool isSavingScene, isSavingCollect, isSavingConfig, isSavingLocal;
    public string DataJson = "";
    public string CollectionDataJson = "";
    public string ConfigDataJson = "";
    public string localConfigDataJson = "";

    /// <summary>Account folder for stores created from now on: "Guest" until a login.</summary>
    public static string baseDefaultPath
    {
        get => baseDefault ??= App.DataPath + "/Guest";
        set => baseDefault = value;
    }

    public string defaultPath;
    public string collectPath = "", configPath = "", localConfigPath = "";
    public string scenePath = "";
    public string sceneName = "";
    public readonly string dataStr = "Data";
    public readonly string collectionDataStr = "CollectionData";
    public readonly string sceneStr = "scene";
    public readonly string collectStr = "collect";
    public readonly string saveStr = ".sav";
    public readonly string cfg = ".cfg";
    public bool haveBeenMoved;

    /// <summary>Maximum real seconds the waiting routine waits for a writer.</summary>
    public const float ThreadTimeout = 100f;

    readonly Dictionary<string, WriteResult> lastWrites = new();

    public HandleData()
    {
        defaultPath = baseDefaultPath;
        DerivePaths();
        MoveSavesToPlayerAccountFile();
    }

    void DerivePaths()
    {
        collectPath = defaultPath + "/collect.sav";
        configPath = defaultPath + "/config.sav";
        localConfigPath = defaultPath + "/local.cfg";
    }

    /// <summary>How the last write of this file ended (scene saves by their full path).</summary>
    public WriteResult LastWriteResult(string path) { lock (lastWrites) return lastWrites.TryGetValue(path, out var r) ? r : WriteResult.None; }

    void SetResult(string path, WriteResult r) { lock (lastWrites) lastWrites[path] = r; }

    /// <summary>True while any write waits for its thread.</summary>
    public bool AnyPending
    {
        get
        {
            lock (lastWrites)
                foreach (var r in lastWrites.Values)
                    if (r == WriteResult.Pending) return true;
            return false;
        }
    }

    // ---- folders ----

    public void MoveSavesToPlayerAccountFile()
    {
        if (haveBeenMoved) return;
        var root = App.DataPath;
        try { Directory.CreateDirectory(defaultPath); } catch (IOException) { return; } catch (UnauthorizedAccessException) { return; }
        if (!Directory.Exists(root)) return;
        foreach (var file in Directory.GetFiles(root))
        {
            var name = Path.GetFileName(file);
            if (!name.EndsWith(".sav", StringComparison.Ordinal) && !name.EndsWith(".cfg", StringComparison.Ordinal)) continue;
            try
            {
                var target = defaultPath + "/" + name;
                if (File.Exists(target))
                {
                    File.Delete(file);
                    Log.Debug("重复存档已删除...");
                }
                else File.Move(file, target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("MoveSavesToPlayerAccountFile Error:" + e.Message);
            }
        }
        haveBeenMoved = true;
    }

    public void ChangePathOfSaveFiles(string playerLoginName)
    {
        baseDefaultPath = AccountFolder.PathFor(App.DataPath, playerLoginName);
        defaultPath = baseDefaultPath;
        DerivePaths();
    }

    /// <summary>An account id as a folder name; see <see cref="AccountFolder"/>.</summary>
    public static string SafeFolderName(string id) => AccountFolder.Name(id);

    /// <summary>Date text of now: year-month-day-hour-minute-second, zero-padded, so names sort in date order.</summary>
    public string DateStr() => DateText(Time.LocalNow);

    public static string DateText(DateTime t) => t.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture);

    /// <summary>The account's scene saves, oldest first by the date in their names (never by directory order).</summary>
    public string[] ListSceneSaveNames()
    {
        if (!Directory.Exists(defaultPath)) return Array.Empty<string>();
        return FileUtil.ListFileNames(defaultPath, sceneStr + "*" + saveStr);
    }

    internal static void Reset()
    {
        current = null;
        baseDefault = null;
    }
}
