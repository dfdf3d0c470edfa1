using System.Numerics;
using Serevane.Engine;
using Serevane.Hud;

namespace Serevane.Save;

/// <summary>
/// The progress record "collect.sav": collectables, achievements, reached scenes with their times, counters.
/// Maps travel in their text twins; the writer refreshes the twins, the reader rebuilds the maps.
/// Every instance field lives in this file: the stored key order is the declaration order.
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
    [NonSerialized] public SceneObject? achievementPopupControlObj;
    [NonSerialized] public AchievementPopupControl? achievementPopupControl;
    public bool Achieved_1, Achieved_5, Achieved_6, Achieved_17, Achieved_20, Achieved_22, Achieved_23, Achieved_24, Achieved_27, Achieved_29, Achieved_30, Achieved_31;
    public Achievement_t[] m_Achievements;
    [NonSerialized] public Dictionary<string, bool> cards = new();
    public string? cardsStr;
    [NonSerialized] public Dictionary<string, bool> cartoons = new();
    public string? cartoonsStr;
    [NonSerialized] public Dictionary<string, bool> cartoons2 = new();
    public string? cartoonsStr2;
    [NonSerialized] public Dictionary<string, bool> bloodCells = new();
    public string? bloodCellsStr;
    public bool collectAllBloodCells;
    /// <summary>Changes of the two frequent counters since their last write.</summary>
    [NonSerialized] public int cachedWrite;
    /// <summary>Real seconds since start at that last write.</summary>
    [NonSerialized] public float lastWriteTime;
    public int usedLightSwordNumber;
    [NonSerialized] public Dictionary<string, bool> cloakDic = new();
    public string? cloakDicStr;
    public string currentCloakName = "Blue";
    /// <summary>The only names accepted as animations.</summary>
    [NonSerialized] public string[] animtionWhiteList = ["Prologue", "Bridge", "Epilogue"];
    [NonSerialized] public Dictionary<string, bool> animations = new();
    public string? animationsStr;
    public int numberOfDeaths;
    /// <summary>Seconds: sum of all best times, counted only once every visible chapter is passed.</summary>
    public float allTime;
    /// <summary>Seconds: sum of the non-zero best times.</summary>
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
    /// <summary>Per-scene JSON texts, the stored form of <see cref="ScenesInfosDic"/>; entries are added or replaced, never removed.</summary>
    [NonSerialized] public Dictionary<string, string> ScenesInfoStrsDic = new();
    public string? ScenesInfosDicStr;
    /// <summary>Name of the level timer's scene object and of its template.</summary>
    [NonSerialized] public string TimerStr = "Timer";
    /// <summary>The level timer object last found; forgotten when a scene unloads.</summary>
    public static SceneObject? timerObj;
    /// <summary>Developer switch: every bonus rule answers true.</summary>
    public static bool testBonusContents;
    public const string kStrEpilogue = "Epilogue";
    public bool isBonusShared;
    /// <summary>Seconds: a boss fight at or under this earns its butterfly.</summary>
    public static float BossFightParTime = 420f;

    /// <summary>The save slots shown by the slot screens; used by the store's cover rule. In memory only.</summary>
    [NonSerialized] public List<SaveFileInfos> saveFilesList = new();

    public CollectionData()
    {
        m_Achievements = BuiltInAchievements();
        ApplyAchievementDefinitions(m_Achievements);
    }

    /// <summary>One scene's progress; stored as its own JSON text inside the record.</summary>
    [Serializable]
    public sealed class SceneInfos
    {
        public bool isPassed;
        /// <summary>Seconds accumulated in the current run of the scene.</summary>
        public float playTime;
        /// <summary>Seconds: <see cref="playTime"/> as it stood when the scene's timer last started.</summary>
        public float lastTime;
        /// <summary>Best clear time in seconds; 0 = none.</summary>
        public float shortestTime;
        /// <summary>Seconds of the latest visit at the latest store.</summary>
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

    static void Write(bool upload = true) => HandleData.instance.SaveCollectionDataAsFile(upload);

    internal static void Reset()
    {
        current = null;
        timerObj = null;
        testBonusContents = false;
        BossFightParTime = 420f;
    }
}
