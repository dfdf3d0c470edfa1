using Serevane.Engine;

namespace Serevane.Save;

/// <summary>
/// A snapshot of the local progress record taken before a downloaded cloud save is read over it, merged back
/// afterwards so nothing earned on this device is lost: collections united, one-way flags OR-ed, counters the
/// larger, best times the smaller positive one. Lives on an object that survives scene changes.
/// </summary>
public sealed class TempCollectionData : Behaviour
{
    public static TempCollectionData? instance;
    public CollectionData.Achievement_t?[] temp_Achievements = new CollectionData.Achievement_t?[CollectionData.AchievementCount];
    public Dictionary<string, bool> Cards = new(), Cartoons = new(), Animations = new(), BloodCells = new();
    public int UsedLightSwordNumber;
    public Dictionary<string, bool> CloakDic = new();
    public int NumberOfDeaths;
    public float AllTime, MAllTime;
    public Dictionary<string, bool> LevelMonstersDic_Die = new(), LevelMonstersDic_Alive = new();
    public int ShootBossTimes;
    public bool Achieved_1, Achieved_5, Achieved_6, Achieved_17, Achieved_20, Achieved_22, Achieved_23, Achieved_24, Achieved_27, Achieved_29, Achieved_30, Achieved_31;
    public bool isBonusShared;
    public Dictionary<string, bool> Scenes = new();
    public Dictionary<string, CollectionData.SceneInfos> ScenesInfosDic = new();
    public Dictionary<string, bool> cartoons2 = new();

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    /// <summary>Takes the snapshot of the current progress record; writes nothing.</summary>
    public void BackupCollections()
    {
        Log.Debug("TempCollectionData backup");
        var r = CollectionData.instance;
        temp_Achievements = new CollectionData.Achievement_t?[r.m_Achievements.Length];
        for (int i = 0; i < temp_Achievements.Length; i++)
        {
            if (r.m_Achievements[i] is null) continue;
            temp_Achievements[i] = new CollectionData.Achievement_t(r.m_Achievements[i]);
            if (r.m_Achievements[i].m_bAchieved) Log.Debug("TempCollectionData backup " + i);
        }
        Cards = new(r.cards);
        Cartoons = new(r.cartoons);
        Animations = new(r.animations);
        BloodCells = new(r.bloodCells);
        CloakDic = new(r.cloakDic);
        LevelMonstersDic_Die = new(r.levelMonstersDic_Die);
        LevelMonstersDic_Alive = new(r.levelMonstersDic_Alive);
        Scenes = new(r.scenes);
        cartoons2 = new(r.cartoons2);
        ScenesInfosDic = new();
        foreach (var pair in r.ScenesInfosDic) ScenesInfosDic[pair.Key] = new CollectionData.SceneInfos(pair.Value);

        UsedLightSwordNumber = r.usedLightSwordNumber;
        NumberOfDeaths = r.numberOfDeaths;
        ShootBossTimes = r.shootBossTimes;
        AllTime = r.allTime;
        MAllTime = r.mAllTime;
        Achieved_1 = r.Achieved_1; Achieved_5 = r.Achieved_5; Achieved_6 = r.Achieved_6; Achieved_17 = r.Achieved_17;
        Achieved_20 = r.Achieved_20; Achieved_22 = r.Achieved_22; Achieved_23 = r.Achieved_23; Achieved_24 = r.Achieved_24;
        Achieved_27 = r.Achieved_27; Achieved_29 = r.Achieved_29; Achieved_30 = r.Achieved_30; Achieved_31 = r.Achieved_31;
        isBonusShared = r.isBonusShared;
    }

    /// <summary>Merges the snapshot into the record as read from the cloud; removes nothing, raises no popup, writes nothing.</summary>
    public void CompareCollectionsAndAchievements()
    {
        Log.Debug("TempCollectionData restore");
        var r = CollectionData.instance;
        for (int i = 0; i < temp_Achievements.Length && i < r.m_Achievements.Length; i++)
        {
            if (temp_Achievements[i] is not { m_bAchieved: true } || r.m_Achievements[i] is null) continue;
            r.m_Achievements[i].m_bAchieved = true;
            Log.Debug("TempCollectionData restore " + i);
        }

        UniteSeen(Cards, r.cards);
        UniteSeen(Cartoons, r.cartoons);
        UniteSeen(Animations, r.animations);
        Unite(BloodCells, r.bloodCells, false);
        Unite(CloakDic, r.cloakDic, false);
        Unite(LevelMonstersDic_Die, r.levelMonstersDic_Die, true);
        Unite(LevelMonstersDic_Alive, r.levelMonstersDic_Alive, true);
        Unite(Scenes, r.scenes, false);
        Unite(cartoons2, r.cartoons2, false);

        CompareIntMax(UsedLightSwordNumber, ref r.usedLightSwordNumber);
        CompareIntMax(NumberOfDeaths, ref r.numberOfDeaths);
        CompareIntMax(ShootBossTimes, ref r.shootBossTimes);

        foreach (var pair in ScenesInfosDic)
        {
            if (!r.ScenesInfosDic.TryGetValue(pair.Key, out var mine))
            {
                r.ScenesInfosDic[pair.Key] = new CollectionData.SceneInfos(pair.Value);
                continue;
            }
            CompareBool(pair.Value.butterflyGet, ref mine.butterflyGet);
            CompareBool(pair.Value.isPassed, ref mine.isPassed);
            MergeBestTime(pair.Value.shortestTime, ref mine.shortestTime);
        }
        // The totals are snapshots too: the local one wins only when it is set and smaller; a cloud 0 stays 0. Nothing
        // is lost by that: the re-derivation after the merge recounts both from the chapters' merged best times.
        // Recounting them here would run the all-passed check, which writes made-up times into chapters.
        CompareFloatMin(AllTime, ref r.allTime);
        CompareFloatMin(MAllTime, ref r.mAllTime);

        CompareBool(Achieved_1, ref r.Achieved_1); CompareBool(Achieved_5, ref r.Achieved_5); CompareBool(Achieved_6, ref r.Achieved_6);
        CompareBool(Achieved_17, ref r.Achieved_17); CompareBool(Achieved_20, ref r.Achieved_20); CompareBool(Achieved_22, ref r.Achieved_22);
        CompareBool(Achieved_23, ref r.Achieved_23); CompareBool(Achieved_24, ref r.Achieved_24); CompareBool(Achieved_27, ref r.Achieved_27);
        CompareBool(Achieved_29, ref r.Achieved_29); CompareBool(Achieved_30, ref r.Achieved_30); CompareBool(Achieved_31, ref r.Achieved_31);
        CompareBool(isBonusShared, ref r.isBonusShared);
    }

    /// <summary>Empties the snapshot; run at logout and when the player is sent back to the login screen.</summary>
    public void ClearTempCollectionData()
    {
        temp_Achievements = new CollectionData.Achievement_t?[CollectionData.AchievementCount];
        Cards = new(); Cartoons = new(); Animations = new(); BloodCells = new(); CloakDic = new();
        LevelMonstersDic_Die = new(); LevelMonstersDic_Alive = new(); Scenes = new(); ScenesInfosDic = new(); cartoons2 = new();
        UsedLightSwordNumber = NumberOfDeaths = ShootBossTimes = 0;
        AllTime = MAllTime = 0f;
        Achieved_1 = Achieved_5 = Achieved_6 = Achieved_17 = Achieved_20 = Achieved_22 = false;
        Achieved_23 = Achieved_24 = Achieved_27 = Achieved_29 = Achieved_30 = Achieved_31 = false;
        isBonusShared = false;
        Log.Debug("ClearTempCollectionData");
    }

    public static void CompareIntMax(int first, ref int second)
    {
        if (first > second) second = first;
    }

    /// <summary>A best time: the first replaces the second when it is positive and smaller; a second of 0 (none) stays.</summary>
    public static void CompareFloatMin(float first, ref float second)
    {
        if (first > 0f && first < second) second = first;
    }

    /// <summary>
    /// Like <see cref="CompareFloatMin"/>, but a local best time also fills a scene the cloud has none for (0): left at
    /// 0, a chapter passed here would lose its time and get the made-up one the all-passed check gives.
    /// </summary>
    static void MergeBestTime(float local, ref float cloud)
    {
        if (local > 0f && cloud == 0f) cloud = local;
        else CompareFloatMin(local, ref cloud);
    }

    public static void CompareBool(bool first, ref bool second)
    {
        if (first) second = true;
    }

    static void UniteSeen(Dictionary<string, bool> snapshot, Dictionary<string, bool> record)
    {
        foreach (var pair in snapshot)
        {
            record.TryAdd(pair.Key, false);
            if (pair.Value) record[pair.Key] = true;
        }
    }

    static void Unite(Dictionary<string, bool> snapshot, Dictionary<string, bool> record, bool value)
    {
        foreach (var key in snapshot.Keys) record.TryAdd(key, value);
    }

    internal static void Reset() => instance = null;
}
