using Serevane.Engine;

namespace Serevane.Save;

// Resets, the unlock-all of the title screen and the developer console's operations.
public sealed partial class CollectionData
{
    /// <summary>A fresh record, written with upload. The slot list describes files still on disk, so it stays.</summary>
    public static void ClearCollectionData() => Fresh(true);

    public static void ClearCollectionDataLocal() => Fresh(false);

    static void Fresh(bool upload)
    {
        var slots = HasInstance ? instance.saveFilesList : new List<SaveFileInfos>();
        instance = new CollectionData { saveFilesList = slots };
        Write(upload);
    }

    public void UnlockAllCards() => AddAllSeen(Collections.CardTitles(), cards);
    public void UnlockAllCartoons() => AddAllSeen(Collections.CartoonTitles(), cartoons);
    public void UnlockAllAnimations() => AddAllSeen(Collections.AnimationTitles(), animations);
    public void UnlockAllBloodCells() => AddAllSeen(Collections.BloodCellTitles(), bloodCells);

    static void AddAllSeen(List<string>? titles, Dictionary<string, bool> map)
    {
        if (titles is null) return;
        foreach (var t in titles) map.TryAdd(t, true);
    }

    /// <summary>Unlocks every entry without a write per unlock, then writes once.</summary>
    public void UnlockAllAchievements()
    {
        for (int i = 0; i < m_Achievements.Length; i++) UnlockAchievement(m_Achievements[i].m_eAchievementID, false);
        Write();
    }

    public void UnlockOneAchievement(int i) => UnlockAchievement((Achievement)i, true);

    public void ClearAchievements()
    {
        Achieved_1 = Achieved_5 = Achieved_6 = Achieved_17 = Achieved_20 = Achieved_22 = false;
        Achieved_23 = Achieved_24 = Achieved_27 = Achieved_29 = Achieved_30 = Achieved_31 = false;
        Log.Debug("清空成就");
        foreach (var a in m_Achievements) a.m_bAchieved = false;
        Write();
    }

    public List<string> GetAllGameChapers() => VisibleChapters();

    /// <summary>Stores each of the first N visible chapters as passed in the given seconds, through the scene's "Timer".</summary>
    public void onlyOneLevelUnpassed(int parDex, float perLevelPassTime)
    {
        var timer = SceneObject.Find(TimerStr)?.GetComponent<Timer>();
        if (timer is null)
        {
            Log.Error("onlyOneLevelUnpassed: no level timer \"" + TimerStr + "\" in the scene");
            return;
        }
        foreach (var scene in FirstVisibleChapters(parDex))
        {
            Timer.playTime = perLevelPassTime;
            timer.PassedScene(scene, true, true);
        }
    }

    /// <summary>Every memory fragment and HP-energy pickup held and seen but the two named; no write.</summary>
    public void onlyOneCartoonAndOneBloodLocked(string parCartoonTitle, string parBloodTitle)
    {
        parCartoonTitle ??= "";
        parBloodTitle ??= "";
        cartoons.Remove(parCartoonTitle);
        cartoons2.Remove(parCartoonTitle);
        foreach (var t in Collections.CartoonTitles() ?? [])
            if (t != parCartoonTitle)
            {
                cartoons[t] = true;
                cartoons2[t] = true;
            }
        bloodCells.Remove(parBloodTitle);
        foreach (var t in Collections.BloodCellTitles() ?? [])
            if (t != parBloodTitle) bloodCells[t] = true;
    }

    public void AddUsedLightSwordNumber(int parNumber)
    {
        for (int i = 0; i < parNumber; i++) IncreaseLightSwordNumber();
    }

    // The two names are crossed as the game ships them: "alive" marks the killed-enemies map and the other way round.
    public void onlyOneLevelMonstersAlive(int parNumber)
    {
        foreach (var scene in FirstVisibleChapters(parNumber)) AddToLevelmonstersDic_Die(scene);
    }

    public void onlyOneLevelMonstersDie(int parNumber)
    {
        foreach (var scene in FirstVisibleChapters(parNumber)) AddToLevelmonstersDic_Alive(scene);
    }

    /// <summary>The first N visible chapters; an N at least their number, or a negative N, takes them all.</summary>
    static List<string> FirstVisibleChapters(int n)
    {
        var all = VisibleChapters();
        if (n >= 0 && n < all.Count) all.RemoveRange(n, all.Count - n);
        return all;
    }
}
