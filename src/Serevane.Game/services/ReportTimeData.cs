using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Services;

/// <summary>Where level times would be reported to a service. No report leaves the device: it only checks its setting and logs.</summary>
public sealed class ReportTimeData : Behaviour
{
    public enum State { OnLevelStart = 0, OnLevelSave = 1, OnLevelComplete = 2, OnLevelLoad = 3 }

    public enum LevelType { normalLevel = 0, firstSevenbossLevel = 1, theLastBoss = 2, none = 3 }

    public static ReportTimeData? instance;
    /// <summary>The scene of the last boss.</summary>
    public static string theLastLevelName = "DarkCloudBoss";

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance)) instance = this;
    }

    /// <summary>A level-time report (seconds) at a save point; works without any component in the scene.</summary>
    public static void ReportTime(string sceneName, float time, string savePointName, float x, float y, float z, State state)
    {
        if (!SettingOn()) return;
        if (Classify(sceneName) == LevelType.none) Log.Debug("LevelType.none...");
    }

    /// <summary>A level-time report (seconds) by boss stage; −1 is the load of the final level.</summary>
    public static void ReportTime(string sceneName, float time, int stage)
    {
        if (!SettingOn()) return;
        if (time != 0f && stage is not (1 or 2 or 3 or -1)) Log.Debug("else...");
    }

    /// <summary>The boss save point's report; nothing is sent.</summary>
    public static void ReportTimeOnLevelBossSavePoint(int stage) { }

    // The report forms a service would receive; no service exists, so they send nothing.
    public static void Report(State state, string sceneName, string savePointName, float x, float y, float z, float time) { }
    public static void Report(State state, string sceneName, float time) { }
    public static void Report(State state, string sceneName, int stage, float time) { }

    static bool SettingOn()
    {
        if (BuildSettingsLoader.LoadedSettings.reportTimeData) return true;
        Log.Debug("BuildSettingsLoader.LoadedSettings.reportTimeData 为 false");
        return false;
    }

    static LevelType Classify(string sceneName)
    {
        if (Array.IndexOf(Collections.mOrdinaryScenes, sceneName) >= 0) return LevelType.normalLevel;
        if (Array.IndexOf(Collections.mBossScenes, sceneName) >= 0) return LevelType.firstSevenbossLevel;
        return LevelType.none;
    }

    internal static void Reset()
    {
        instance = null;
        theLastLevelName = "DarkCloudBoss";
    }
}
