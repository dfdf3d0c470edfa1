using Serevane.Engine;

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

    internal static void Reset() => current = null;
}
