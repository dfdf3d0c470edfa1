using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Save;

// What a cloud save is packed from: the texts last put on disk, kept by the writers under the shared lock.
public sealed partial class HandleData
{
    string writtenScene = "", writtenCollect = "", writtenConfig = "";

    void NoteWritten(string path, string json)
    {
        if (path == collectPath) writtenCollect = json;
        else if (path == configPath) writtenConfig = json;
        else if (path != localConfigPath) writtenScene = json;
    }

    /// <summary>The scene save, progress and options texts last written (empty for one not written since start).</summary>
    public (string Scene, string Collect, string Config) LastWrittenTexts()
    {
        lock (locker) return (writtenScene, writtenCollect, writtenConfig);
    }

    /// <summary>Makes the texts the last-written ones, as a merge that read them does; null keeps that one.</summary>
    public void SetLastWrittenTexts(string? scene, string? collect, string? config)
    {
        lock (locker)
        {
            if (scene is not null) writtenScene = scene;
            if (collect is not null) writtenCollect = collect;
            if (config is not null) writtenConfig = config;
        }
    }

    /// <summary>
    /// Writes a scene-save text as a new dated scene file on the scene writer, without upload; <paramref name="done"/>
    /// gets the file name, or null when the write failed. A cloud save keeps the time it was made
    /// (<paramref name="stamp"/>, a date text) when no file has that name yet; otherwise it is dated now.
    /// </summary>
    public void WriteSceneSaveText(string json, string? stamp, Action<string?> done)
    {
        var path = StampedScenePath(stamp) ?? NextScenePath();
        long seq = NextSequence(path);
        var request = Ask(sceneWriter, path, () => WriterBody(null, path, seq, json, false, "HandleData.WriteSceneSaveText().Thread Start", "HandleData.WriteSceneSaveText().Thread End"));
        StartWaiting(request, path, () => done(LastWriteResult(path) == WriteResult.Succeeded ? Path.GetFileName(path) : null), null);
    }

    /// <summary>Deletes a scene save of the account's folder by name; false when it could not.</summary>
    public bool DeleteSceneSave(string name)
    {
        try
        {
            File.Delete(defaultPath + "/" + name);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("删除存档失败 " + name + ": " + e.Message);
            return false;
        }
    }

    string? StampedScenePath(string? stamp)
    {
        if (stamp is null || !DateTime.TryParseExact(stamp, "yyyy-MM-dd-HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.None, out var t)) return null;
        var name = SceneSaveName(t);
        return SceneNameTaken(name) ? null : defaultPath + "/" + name;
    }
}
