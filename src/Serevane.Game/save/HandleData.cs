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
        RemoveInterruptedWrites();
        CoverFilesOnDisk();
        CheckStorage();
    }

    /// <summary>
    /// One small flushed write into the account folder at start: a folder that is a file, read-only or full is
    /// told to the player now, not found out at the first save point.
    /// </summary>
    void CheckStorage()
    {
        var probe = defaultPath + "/.storage-check.tmp";
        try
        {
            Directory.CreateDirectory(defaultPath);
            using var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            file.Write(new byte[4096]);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            SaveProblemNotice.Report(DescribeStorageFailure(defaultPath, e));
        }
    }

    /// <summary>Why a save folder cannot be written, in words a player can act on.</summary>
    internal static string DescribeStorageFailure(string folder, Exception e)
    {
        for (var dir = Path.GetFullPath(folder); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            if (File.Exists(dir)) return "a file is in the way of the data folder (" + dir + ")";
        if (e is UnauthorizedAccessException || e.Message.Contains("Read-only", StringComparison.OrdinalIgnoreCase))
            return "the data folder is read-only (" + folder + ")";
        // ENOSPC on Unix; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
        if (e.HResult is 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) || e.Message.Contains("space", StringComparison.OrdinalIgnoreCase))
            return "the disk is full (" + folder + ")";
        return e.Message;
    }

    /// <summary>
    /// Deletes the hidden temporary files that a write cut off by a crash or a kill left beside the saves. They
    /// are never read as saves; once no writer is busy, nothing else can own them.
    /// </summary>
    void RemoveInterruptedWrites()
    {
        if (AnyWriterBusy()) return;
        string[] temps;
        try
        {
            if (!Directory.Exists(defaultPath)) return;
            temps = Directory.GetFiles(defaultPath, ".*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var temp in temps)
        {
            try
            {
                File.Delete(temp);
                Log.Debug("Removed the temporary file of an interrupted write: " + Path.GetFileName(temp));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("Could not remove " + Path.GetFileName(temp) + ": " + e.Message); }
        }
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
        string[] files;
        try
        {
            if (!Directory.Exists(root)) return;
            files = Directory.GetFiles(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var file in files)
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
        lastSceneStamp = null;
        DerivePaths();
        // An account's folder is first opened here in a run: its interrupted writes are cleared like the guest's,
        // and the cover rule is laid over its files.
        RemoveInterruptedWrites();
        CoverFilesOnDisk();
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
        SaveProblemNotice.Reset();
        current = null;
        baseDefault = null;
    }
}
