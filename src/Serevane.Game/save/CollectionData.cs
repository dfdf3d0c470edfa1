using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Serialization;

namespace Serevane.Save;

/// <summary>
/// The progress record "collect.sav": collectables, achievements, reached scenes with their times, counters.
/// Maps travel in their text twins; the writer refreshes the twins, the reader rebuilds the maps.
/// </summary>
[Serializable]
public sealed partial class CollectionData
{
    static CollectionData? current;

    public static CollectionData instance
    {
        get => current ??= new CollectionData();
        set => current = value;
    }

    public static bool HasInstance => current is not null;

    public string? productTag;
    public string? versionNumber;
    public bool initLocalAchievement;
    public bool Achieved_1, Achieved_5, Achieved_6, Achieved_17, Achieved_20, Achieved_22, Achieved_23, Achieved_24, Achieved_27, Achieved_29, Achieved_30, Achieved_31;
    public Achievement_t[] m_Achievements = Array.Empty<Achievement_t>();
    [NonSerialized] public Dictionary<string, bool> cards = new();
    public string? cardsStr;
    [NonSerialized] public Dictionary<string, bool> cartoons = new();
    public string? cartoonsStr;
    [NonSerialized] public Dictionary<string, bool> cartoons2 = new();
    public string? cartoonsStr2;
    [NonSerialized] public Dictionary<string, bool> bloodCells = new();
    public string? bloodCellsStr;
    public bool collectAllBloodCells;
    public int usedLightSwordNumber;
    [NonSerialized] public Dictionary<string, bool> cloakDic = new();
    public string? cloakDicStr;
    public string currentCloakName = "Blue";
    [NonSerialized] public Dictionary<string, bool> animations = new();
    public string? animationsStr;
    public int numberOfDeaths;
    public float allTime;
    public float mAllTime;
    public float ShortestClearanceTime = 18000f;
    [NonSerialized] public Dictionary<string, bool> levelMonstersDic_Die = new();
    public string? levelMonstersDic_Die_Str;
    [NonSerialized] public Dictionary<string, bool> levelMonstersDic_Alive = new();
    public string? levelMonstersDic_Alive_Str;
    public int shootBossTimes;
    public bool isIndulgeIn;
    public float IndulgeInDreamTime = 3600f;
    public bool isTakeSwordAsNail;
    [NonSerialized] public Dictionary<string, bool> scenes = new();
    public string? scenesStr;
    [NonSerialized] public Dictionary<string, SceneInfos> ScenesInfosDic = new();
    [NonSerialized] public Dictionary<string, string> ScenesInfoStrsDic = new();
    public string? ScenesInfosDicStr;
    public bool isBonusShared;

    /// <summary>The save slots shown by the slot screens; used by the store's cover rule. In memory only.</summary>
    [NonSerialized] public List<SaveFileInfos> saveFilesList = new();

    [Serializable]
    public sealed class SceneInfos
    {
        public bool isPassed;
        public float playTime;
        public float lastTime;
        public float shortestTime;
        public float thisPlayTime;
        public int leftMonstersNumber;
        public int killMonstersNumber;
        public bool butterflyGet;

        public SceneInfos() { }

        public SceneInfos(SceneInfos other)
        {
            isPassed = other.isPassed;
            playTime = other.playTime;
            lastTime = other.lastTime;
            shortestTime = other.shortestTime;
            thisPlayTime = other.thisPlayTime;
            leftMonstersNumber = other.leftMonstersNumber;
            killMonstersNumber = other.killMonstersNumber;
            butterflyGet = other.butterflyGet;
        }
    }

    public sealed class SaveFileInfos
    {
        public string path = "";
        public string currentScene = "";
        public Vector3 resurrectionPosition;
    }

    [Serializable]
    public struct Achievement_t
    {
        public int m_eAchievementID;
        public string m_strName;
        public bool m_bAchieved;
        public bool m_hidden;
    }

    /// <summary>Refreshes every text twin from its map, in the store's order. Runs on the main thread before the text is taken.</summary>
    internal void RefreshTwins()
    {
        cartoonsStr = Serialization<string, bool>.ToText(cartoons);
        cartoonsStr2 = Serialization<string, bool>.ToText(cartoons2);
        bloodCellsStr = Serialization<string, bool>.ToText(bloodCells);
        cardsStr = Serialization<string, bool>.ToText(cards);
        animationsStr = Serialization<string, bool>.ToText(animations);
        cloakDicStr = Serialization<string, bool>.ToText(cloakDic);
        levelMonstersDic_Die_Str = Serialization<string, bool>.ToText(levelMonstersDic_Die);
        levelMonstersDic_Alive_Str = Serialization<string, bool>.ToText(levelMonstersDic_Alive);
        foreach (var pair in ScenesInfosDic) ScenesInfoStrsDic[pair.Key] = FieldJson.ToJson(pair.Value);
        ScenesInfosDicStr = Serialization<string, string>.ToText(ScenesInfoStrsDic);
        scenesStr = Serialization<string, bool>.ToText(scenes);
    }

    /// <summary>Rebuilds every map whose twin is not empty; the per-scene texts replace or join their entries.</summary>
    internal void RebuildMaps()
    {
        static void From(string? twin, ref Dictionary<string, bool> map)
        {
            if (!string.IsNullOrEmpty(twin)) map = Serialization<string, bool>.FromText(twin);
        }
        From(cartoonsStr, ref cartoons);
        From(cartoonsStr2, ref cartoons2);
        From(bloodCellsStr, ref bloodCells);
        From(cardsStr, ref cards);
        From(animationsStr, ref animations);
        From(cloakDicStr, ref cloakDic);
        From(levelMonstersDic_Die_Str, ref levelMonstersDic_Die);
        From(levelMonstersDic_Alive_Str, ref levelMonstersDic_Alive);
        From(scenesStr, ref scenes);
        if (!string.IsNullOrEmpty(ScenesInfosDicStr)) ScenesInfoStrsDic = Serialization<string, string>.FromText(ScenesInfosDicStr);
        foreach (var pair in ScenesInfoStrsDic) ScenesInfosDic[pair.Key] = FieldJson.FromJson<SceneInfos>(pair.Value);
    }

    /// <summary>Marks a scene reached; writes the record when the scene was new to it.</summary>
    public void AddToScenes(string sceneName, bool write)
    {
        if (string.IsNullOrEmpty(sceneName) || scenes.ContainsKey(sceneName)) return;
        scenes[sceneName] = false;
        if (write) HandleData.instance.SaveCollectionDataAsFile(true);
    }

    /// <summary>Clears the accumulated time of a scene's current run. The level timer's accounting arrives with its own issue.</summary>
    public static void ClearTime(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || !HasInstance) return;
        if (instance.ScenesInfosDic.TryGetValue(sceneName, out var info)) info.playTime = 0f;
    }

    /// <summary>Stores the level time of the active scene. The level timer's accounting arrives with its own issue.</summary>
    public static void SaveTime(bool passed, bool upload) { }

    internal static void Reset() => current = null;
}
