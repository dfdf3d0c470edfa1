using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>The scene save record: where the player stands, in which chapter, and the saved state of the chapter's objects.</summary>
[Serializable]
public sealed class Data
{
    static Data? current;

    public static Data instance
    {
        get => current ??= new Data();
        set => current = value;
    }

    public static bool HasInstance => current is not null;

    /// <summary>Set when a game was started or continued from the menus; never cleared in a run.</summary>
    public static bool startGameOnMainMenu;

    public string path = "";
    public string productTag = "";
    public string versionNumber = "";
    public string currentScene = "";
    [NonSerialized] public string lastScene = "";
    /// <summary>The object map: the current scene's object records by store guid.</summary>
    [NonSerialized] public Dictionary<string, DescribePath> guidDic = new();
    /// <summary>The scene map: scene name to the wrapper text of that scene's object map.</summary>
    [NonSerialized] public Dictionary<string, string> dataToSaveOfTheScene = new();
    public string dataToSaveOfTheSceneStr = "";
    public int savePointNumber;
    public Vector3 resurrectionPosition;
    public Quaternion resurrectionRotation = new(0f, 0f, 0f, 0f);
    [NonSerialized] int major = 1;
    [NonSerialized] int minor = 2;
    [NonSerialized] int hotfix = 0;

    /// <summary>A copy of the stored fields; the maps are not shared with the copy.</summary>
    internal Data Copy()
    {
        var c = (Data)MemberwiseClone();
        c.guidDic = new Dictionary<string, DescribePath>();
        c.dataToSaveOfTheScene = new Dictionary<string, string>();
        return c;
    }

    /// <summary>Whether the respawn point is one of <paramref name="scene"/>: a point saved in another scene means nothing there.</summary>
    public bool RespawnsIn(string? scene)
        => resurrectionPosition != Vector3.Zero && (currentScene.Length == 0 || currentScene == scene);

    public void ClearData()
    {
        productTag = "";
        currentScene = "";
        dataToSaveOfTheSceneStr = "";
        savePointNumber = 0;
        guidDic = new Dictionary<string, DescribePath>();
        dataToSaveOfTheScene = new Dictionary<string, string>();
        resurrectionPosition = Vector3.Zero;
        resurrectionRotation = new Quaternion(0f, 0f, 0f, 0f);
    }

    /// <summary>Makes a visible chapter the current scene and writes a chapter-start save; marks it reached.</summary>
    public static void SetCurrentScene(string sceneName)
    {
        var visible = VisibleChapterScenes();
        if (!visible.Contains(sceneName)) return;
        var data = instance;
        if (sceneName != data.currentScene)
        {
            CollectionData.ClearTime(data.currentScene);
            data.ClearData();
            if (BuildSettingsLoader.LoadedSettings.disableSave) return;
            data.currentScene = sceneName;
            HandleData.instance.sceneName = sceneName;
            Log.Debug("SaveDataAsFile 4");
            HandleData.instance.SaveDataAsFile(null, true);
        }
        CollectionData.instance.AddToScenes(sceneName, true);
    }

    static List<string> VisibleChapterScenes()
    {
        var list = new List<string>();
        var chapters = BuildSettingsLoader.LoadedSettings.chapterDefinition?.chapters;
        if (chapters is null) return list;
        foreach (var c in chapters)
            if (!c.hidden && !list.Contains(c.sceneName)) list.Add(c.sceneName);
        return list;
    }

    /// <summary>After a boss: the chapter that follows becomes the newest save.</summary>
    public static void SaveNextScene()
    {
        var active = SceneManager.GetActiveScene()?.Name ?? "";
        Log.Debug("击败" + active + ",保存下一关开始为最新存档点");
        CollectionData.SaveTime(true, true);
        SetCurrentScene(Const.getNextSceneName(active));
    }

    /// <summary>Only saves of "ZidoviroRediva" are gated: they restore only when written by version 1.2.0 or later.</summary>
    public bool JudgeVersionIfReadFromLocal()
    {
        if (currentScene != "ZidoviroRediva") return true;
        if (PassesGate(versionNumber)) return true;
        Log.Debug(versionNumber + "不大于版本号1.1.1,ZidoviroRediva不读档");
        return false;
    }

    bool PassesGate(string version)
    {
        var parts = (version ?? "").Split('.');
        // A part that is missing or not a number fails only when the comparison has to reach it.
        static bool Read(string[] p, int i, out int v) { v = 0; return i < p.Length && int.TryParse(p[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out v); }
        if (!Read(parts, 0, out int ma)) return false;
        if (ma != major) return ma > major;
        if (!Read(parts, 1, out int mi)) return false;
        if (mi != minor) return mi > minor;
        if (!Read(parts, 2, out int hf)) return false;
        return hf >= hotfix;
    }

    internal static void Reset()
    {
        current = null;
        startGameOnMainMenu = false;
    }
}
