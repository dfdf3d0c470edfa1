using EIU;
using Serevane.Engine;
using Serevane.Engine.Input;

namespace Serevane.Save;

/// <summary>The options record "config.sav"; part of the cloud save.</summary>
[Serializable]
public sealed class ConfigData
{
    static ConfigData? current;

    public static ConfigData instance
    {
        get => current ??= new ConfigData();
        set => current = value;
    }

    public static bool HasInstance => current is not null;

    public string versionNumber = "";
    public int languageSerialNumber;
    public int difficulty;
    public float masterValue = 10f;
    public float musicValue = 10f;
    public float soundValue = 10f;
    public float rightStickValue = 10f;
    public float mouseValue = 7f;
    public string AxesDicStr = "";
    public bool bonusSister = true;
    public bool bonusButterfly = true;
    public bool bonusLeaderboard = true;

    public static int GetDifficulty() => instance.difficulty;

    /// <summary>
    /// One-time key migration: bindings stored by a build that stamped no version had crouch on Left Control; it
    /// moves to C and the bindings are written again (which stamps the version, so it never runs twice).
    /// </summary>
    public void ChangeSquatC()
    {
        if (!string.IsNullOrEmpty(versionNumber) || string.IsNullOrEmpty(AxesDicStr)) return;
        var layer = EasyInputUtility.instance;
        if (layer is null) return;
        foreach (var a in layer.Axes)
            if (a.axisName == "LeftBumperButton" && a.positiveKey == KeyCode.LeftControl) a.positiveKey = KeyCode.C;
        SaveEasyInputUtility.instance.SaveAxes();
    }

    internal static void Reset() => current = null;
}
