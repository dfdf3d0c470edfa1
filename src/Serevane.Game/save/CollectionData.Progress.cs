using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Save;

// Scenes reached, counters (two of them throttled), totals of best times, enemy-clearing flags, save slots.
public sealed partial class CollectionData
{
    /// <summary>Best time given to a chapter that was passed without one.</summary>
    public const float PatchedShortestTime = 3599f;
    /// <summary>A throttled counter writes at its 10th change since the last write...</summary>
    public const int CachedWriteLimit = 9;
    /// <summary>...or at its first change more than this many real seconds after it.</summary>
    public const float CachedWriteSeconds = 15f;

    /// <summary>Marks a scene reached and gives it a progress entry; writes when something was added and <paramref name="save"/> is set.</summary>
    public void AddToScenes(string sceneName, bool save)
    {
        if (string.IsNullOrEmpty(sceneName)) return;
        bool added = scenes.TryAdd(sceneName, false);
        if (!ScenesInfosDic.ContainsKey(sceneName))
        {
            ScenesInfosDic[sceneName] = new SceneInfos();
            added = true;
        }
        if (added && save) Write();
    }

    public void PatchPassScene(string sceneName)
    {
        if (sceneName is null || !ScenesInfosDic.TryGetValue(sceneName, out var info)) return;
        info.isPassed = true;
        if (info.shortestTime == 0f) info.shortestTime = PatchedShortestTime;
    }

    /// <summary>
    /// True when every visible chapter has a best time; a passed chapter without one gets 3599 s on the way.
    /// A build without visible chapters has nothing passed.
    /// </summary>
    public bool JudgeAllLevelsIsPassed()
    {
        var chapters = VisibleChapters();
        if (chapters.Count == 0) return false;
        foreach (var name in chapters)
        {
            if (!ScenesInfosDic.TryGetValue(name, out var info)) return false;
            if (info.isPassed && info.shortestTime == 0f) info.shortestTime = PatchedShortestTime;
            if (info.shortestTime == 0f) return false;
        }
        return true;
    }

    /// <summary>Recounts the totals of best times; with every chapter passed fast enough, ShortestClearance.</summary>
    public void CountAllTime(bool save)
    {
        if (!SumBestTimes()) return;
        if (allTime <= ShortestClearanceTime) UnlockAchievement(Achievement.ShortestClearance, save);
    }

    /// <summary>Sets <see cref="mAllTime"/> and, when every visible chapter is passed, <see cref="allTime"/>; true in that case.</summary>
    internal bool SumBestTimes()
    {
        allTime = 0f;
        mAllTime = 0f;
        foreach (var info in ScenesInfosDic.Values)
            if (info.shortestTime != 0f) mAllTime += info.shortestTime;
        if (!JudgeAllLevelsIsPassed()) return false;
        foreach (var info in ScenesInfosDic.Values) allTime += info.shortestTime;
        return true;
    }

    public void IncreaseNumberOfDeaths()
    {
        numberOfDeaths++;
        if (numberOfDeaths > 0) UnlockAchievement(Achievement.FirstBlood, false);
        if (numberOfDeaths > 5) UnlockAchievement(Achievement.KeepAtIt, false);
        Write();
    }

    /// <summary>One use of light-sword or arrow energy; written at most every 10th use or after 15 s of real time.</summary>
    public void IncreaseLightSwordNumber()
    {
        usedLightSwordNumber++;
        ThrottledCount(usedLightSwordNumber >= 1000, Achievement.MessengerOfLight);
    }

    /// <summary>One arrow shot at a boss; throttled like the light-sword counter, with which it shares the throttle.</summary>
    public void IncreaseShootBossTimes()
    {
        shootBossTimes++;
        ThrottledCount(shootBossTimes > 2, Achievement.InvalidArrows);
    }

    void ThrottledCount(bool reached, Achievement earned)
    {
        bool due = checkCachedWrite();
        if (!reached)
        {
            if (due) Write();
            return;
        }
        // Once held, the counter keeps counting in memory and reaches the file with the next write of any kind.
        bool held = m_Achievements[(int)earned].m_bAchieved;
        UnlockAchievement(earned, false);
        if (!held) Write();
    }

    bool checkCachedWrite()
    {
        cachedWrite++;
        float now = Time.RealtimeSinceStartup;
        if (cachedWrite <= CachedWriteLimit && now - lastWriteTime <= CachedWriteSeconds) return false;
        cachedWrite = 0;
        lastWriteTime = now;
        return true;
    }

    /// <summary>Every enemy of the scene was killed; checks PurificationToSouls.</summary>
    public void AddToLevelmonstersDic_Die(string sceneName)
    {
        if (sceneName is null) return;
        levelMonstersDic_Die.TryAdd(sceneName, true);
        AllDie();
        Write();
    }

    /// <summary>Every enemy of the scene was left alive; checks CareAboutOrIgonre.</summary>
    public void AddToLevelmonstersDic_Alive(string sceneName)
    {
        if (sceneName is null) return;
        levelMonstersDic_Alive.TryAdd(sceneName, true);
        AllAlive();
        Write();
    }

    /// <summary>Lists a save slot unless one of the same scene and respawn position is listed.</summary>
    public void AddTo_saveFilesList(SaveFileInfos info)
    {
        foreach (var e in saveFilesList)
            if (SamePoint(e, info)) return;
        saveFilesList.Add(info);
    }

    /// <summary>Two slots of one respawn point: same scene, positions equal within float noise.</summary>
    public static bool SamePoint(SaveFileInfos a, SaveFileInfos b)
        => a.currentScene == b.currentScene && Mathx.ApproxEqual(a.resurrectionPosition, b.resurrectionPosition);

    /// <summary>The scene names of the visible chapters, each once, in chapter-list order.</summary>
    static List<string> VisibleChapters()
    {
        var list = new List<string>();
        var chapters = BuildSettingsLoader.LoadedSettings.chapterDefinition?.chapters;
        if (chapters is null) return list;
        foreach (var c in chapters)
            if (c is not null && !c.hidden && !string.IsNullOrEmpty(c.sceneName) && !list.Contains(c.sceneName)) list.Add(c.sceneName);
        return list;
    }
}
