using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Save;

// Enabling: prepare, read the newest scene save, and restore once when the scene's controller and its save allow it.
public sealed partial class DataStore
{
    /// <summary>Length of a scene save's file name: "scene-" + 19-character date + ".sav".</summary>
    const int SaveNameLength = 29;

    protected override void OnEnable()
    {
        GetComponmentsAndVariablesNeedToBeSaved();
        if (!Data.startGameOnMainMenu) ReadNew();
        var controller = SceneQueries.FindFirst<ReadArchivesController>();
        if (controller is null) return;
        if (!ReadCheckPointFile.developerIsReadingFile && !SaveFileAllowsRestore(controller)) return;
        controller.ifHaveFile = true;
        if (!controller.ifReadArchives || ifReadFromFile) return;
        if (Data.instance.JudgeVersionIfReadFromLocal())
        {
            ReadToDataStoreFromData();
            controller.ifCompletedReadArchives = true;
        }
        else controller.ifReadArchives = false;
    }

    /// <summary>The scene's save-file test, made once per scene: the file the record names must lie in this account's folder.</summary>
    static bool SaveFileAllowsRestore(ReadArchivesController controller)
    {
        var data = Data.instance;
        if (judgePath == 0) judgePath = SaveFilePresent(data.path ?? "") ? 1 : 2;
        if (judgePath == 2) return false;
        if (IsZero(data.resurrectionPosition) || !data.RespawnsIn(controller.SceneObject.Scene?.Name))
        {
            controller.ifHaveFile = false;
            return false;
        }
        return true;
    }

    static bool SaveFilePresent(string path)
    {
        // No save written or read in this run: nothing to cut a name from, the same as a missing file.
        bool present = false;
        if (path.Length >= SaveNameLength)
        {
            var name = path[^SaveNameLength..];
            Log.Debug("存档名字:" + name);
            present = File.Exists(HandleData.instance.defaultPath + "/" + name);
        }
        if (!present) Data.instance.ClearData();
        return present;
    }

    static bool IsZero(Vector3 v) => Vector3.DistanceSquared(v, Vector3.Zero) < 1e-10f;

    /// <summary>Reads the account's newest scene save into the scene save record; an undated "scene.sav" is dated first.</summary>
    public void ReadNew()
    {
        var store = HandleData.instance;
        while (true)
        {
            if (BuildSettingsLoader.LoadedSettings is { disableSave: true }) return;
            var folder = store.defaultPath;
            if (!Directory.Exists(folder)) return;
            var name = NewestSceneEntry(folder);
            if (name is null) return;
            if (name != "scene.sav")
            {
                Data.instance.ClearData();
                store.ReadFileToData(name, false);
                return;
            }
            try
            {
                File.Move(folder + "/scene.sav", folder + "/scene-" + store.DateStr() + ".sav");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Trying again would find the same file: give up on this read instead.
                Log.Error("ReadNew: could not date scene.sav: " + e.Message);
                return;
            }
        }
    }

    static string? NewestSceneEntry(string folder)
    {
        string[] entries;
        try { entries = Directory.GetFileSystemEntries(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        for (int i = 0; i < entries.Length; i++) entries[i] = Path.GetFileName(entries[i]);
        // Dated names sort in date order; "scene.sav" sorts after them all. Set-aside copies (".bak") are no saves.
        Array.Sort(entries, StringComparer.Ordinal);
        for (int i = entries.Length - 1; i >= 0; i--)
            if (entries[i].StartsWith("scene", StringComparison.Ordinal) && entries[i].EndsWith(".sav", StringComparison.Ordinal)) return entries[i];
        return null;
    }
}
