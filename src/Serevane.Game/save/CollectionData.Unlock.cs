/*
 * Turns game events into unlocked achievements on the shared record. Achievements() sorts an
 * event: some only advance a counter or recount times, others set a stored flag and unlock at
 * once. The unlock paths end in UnlockAchievement, which marks the entry, shows the popup and then
 * tests the Platinum rule, which may call back into it once. Callers that pass save as false must
 * write the record themselves afterwards.
 */
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Save;

// Unlocking with its popup and the Platinum rule; the event entry the rest of the game reports through.
public sealed partial class CollectionData
{
    public const string AchievementPopupControlName = "AchievementPopupControl";

    /// <summary>Unlocks one entry (popup on a first unlock), then applies the Platinum rule; writes when something changed and <paramref name="save"/> is set.</summary>
    public void UnlockAchievement(Achievement_t achievement, bool save)
    {
        // The ID doubles as the index into m_Achievements, so the array has to stay in enum order:
        // BreathOfDragon (7) must sit at index 7.
        int value = (int)achievement.m_eAchievementID;
        if (value < 0 || value > m_Achievements.Length - 1)
        {
            Log.Debug("要解锁的成就超过了成就列表的长度:" + value);
            return;
        }
        bool isNew = false;
        if (achievement.m_bAchieved) Log.Debug(achievement.m_strName + "已经解锁过了");
        else
        {
            achievement.m_bAchieved = true;
            isNew = true;
            Log.Debug("解锁: " + achievement.m_strName + "\n描述：" + achievement.m_strDescription);
            // A product name containing "Demo" suppresses only the popup; the unlock itself is
            // still recorded.
            if (!(BuildSettingsLoader.LoadedSettings.productName ?? "").Contains("Demo", StringComparison.Ordinal)) ShowPopup(value);
        }
        // Runs for an entry already held too, which lets InitUnlockAchievement test the rule by
        // passing held entries through again.
        bool platinum = ApplyPlatinumRule();
        // Platinum is unlocked with save off, so this one write covers both entries. Repeating a
        // held unlock writes nothing.
        if ((isNew || platinum) && save) Write();
    }

    /// <summary>Unlocks the entry at the achievement's index.</summary>
    public void UnlockAchievement(Achievement achievement, bool save)
    {
        int i = (int)achievement;
        if (i < 0 || i >= m_Achievements.Length)
        {
            Log.Debug("要解锁的成就超过了成就列表的长度:" + i);
            return;
        }
        UnlockAchievement(m_Achievements[i], save);
    }

    /// <summary>True when Platinum was unlocked by this call.</summary>
    bool ApplyPlatinumRule()
    {
        var platinum = m_Achievements[0];
        if (platinum.m_bAchieved)
        {
            Log.Debug("白金已经完成");
            // Brings the flag in line with the entry, but returns false, so this alone causes no
            // write.
            Achieved_1 = true;
            return false;
        }
        foreach (var a in m_Achievements)
        {
            // Platinum is skipped, since otherwise its own locked state would block it forever.
            if (a.m_bAchieved || a.m_eAchievementID == Achievement.Platinum) continue;
            Log.Debug(a.m_eAchievementID + " " + a.m_strName + " 没有完成,不能解锁白金");
            return false;
        }
        Achieved_1 = true;
        // This re-enters ApplyPlatinumRule, which now finds Platinum achieved and returns false,
        // so the recursion stops after one round.
        UnlockAchievement(platinum, false);
        return true;
    }

    void ShowPopup(int value)
    {
        // The control is cached and looked up again once it is no longer alive. With none in the
        // scene, the popup is dropped and the unlock stands.
        if (!EngineObject.IsAlive(achievementPopupControl))
        {
            achievementPopupControlObj = SceneObject.Find(AchievementPopupControlName);
            achievementPopupControl = achievementPopupControlObj?.GetComponent<AchievementPopupControl>();
        }
        achievementPopupControl?.PopupAchievement(value);
    }

    /// <summary>The event entry: what each achievement's event does.</summary>
    public static void Achievements(Achievement achievement)
    {
        var record = instance;
        // Achievements without a case, such as PerfectMemory or HeroCloak, do nothing here; their
        // own methods unlock them.
        switch (achievement)
        {
            // One event is one use of energy, not an unlock: the counter has to reach 1000.
            case Achievement.MessengerOfLight:
                record.IncreaseLightSwordNumber();
                break;
            case Achievement.DancedGracefully or Achievement.SecretRoom or Achievement.MaximumLimit or Achievement.CuriousCoincidence
                or Achievement.GamesLinkage1 or Achievement.GamesLinkage2 or Achievement.ShouldersOfGiants or Achievement.AngerOfLight
                or Achievement.WakeUp or Achievement.TakeSwordAsNail:
                record.SetEventFlag(achievement);
                // The flag is set first so that the write made by a new unlock includes it.
                record.UnlockAchievement(achievement, true);
                break;
            case >= Achievement.BreathOfDragon and <= Achievement.DarkEnding:
                record.UnlockAchievement(achievement, true);
                break;
            // Either value counts one death; the totals decide, so the first death earns
            // FirstBlood and the sixth KeepAtIt.
            case Achievement.FirstBlood or Achievement.KeepAtIt:
                record.IncreaseNumberOfDeaths();
                break;
            case Achievement.ShortestClearance:
                record.CountAllTime(true);
                break;
            case Achievement.InvalidArrows:
                record.IncreaseShootBossTimes();
                break;
        }
    }

    /// <summary>
    /// InitUnlockAchievement reads most of these flags to unlock the entries again, as no counter
    /// or map could prove such events.
    /// </summary>
    void SetEventFlag(Achievement a)
    {
        switch (a)
        {
            case Achievement.Platinum: Achieved_1 = true; break;
            case Achievement.DancedGracefully: Achieved_5 = true; break;
            case Achievement.SecretRoom: Achieved_6 = true; break;
            case Achievement.MaximumLimit: Achieved_17 = true; break;
            case Achievement.CuriousCoincidence: Achieved_20 = true; break;
            case Achievement.GamesLinkage1: Achieved_22 = true; break;
            case Achievement.GamesLinkage2: Achieved_23 = true; break;
            case Achievement.ShouldersOfGiants: Achieved_24 = true; break;
            case Achievement.AngerOfLight: Achieved_27 = true; break;
            case Achievement.IndulgeInDream: Achieved_29 = true; break;
            case Achievement.WakeUp: Achieved_30 = true; break;
            case Achievement.TakeSwordAsNail: Achieved_31 = true; break;
        }
    }

    /// <summary>IndulgeInDream from a level visit's time in seconds.</summary>
    public void Achievement29(float time, bool save)
    {
        // A time exactly at the limit qualifies. Once isIndulgeIn is set, later visits return
        // here.
        if (isIndulgeIn || time < IndulgeInDreamTime) return;
        isIndulgeIn = true;
        Achieved_29 = true;
        UnlockAchievement(Achievement.IndulgeInDream, save);
    }

    public void TakeSwordAsNail()
    {
        if (isTakeSwordAsNail) return;
        isTakeSwordAsNail = true;
        Achieved_31 = true;
        UnlockAchievement(Achievement.TakeSwordAsNail, false);
        // Written separately so the flag is stored even when the entry was already held, a case
        // where UnlockAchievement would not write.
        Write();
    }

    public static bool AchievementIsAchieved(int index)
    {
        var table = instance.m_Achievements;
        // An index outside the table answers false instead of throwing.
        return index >= 0 && index < table.Length && table[index].m_bAchieved;
    }

    public static bool AchievementIsHidden(int index)
    {
        var table = instance.m_Achievements;
        return index >= 0 && index < table.Length && table[index].m_hidden;
    }

    /// <summary>PurificationToSouls when every monster scene is in the killed-enemies map.</summary>
    public void AllDie() => CheckMonsterScenes(levelMonstersDic_Die, " 中的小怪都死了", " 中的小怪没有都死光,心灵净化没有完成", Achievement.PurificationToSouls);

    /// <summary>CareAboutOrIgonre when every monster scene is in the spared-enemies map.</summary>
    public void AllAlive() => CheckMonsterScenes(levelMonstersDic_Alive, " 中的小怪都活着", " 中的小怪没有都活着,爱理不理没有完成", Achievement.CareAboutOrIgonre);

    void CheckMonsterScenes(Dictionary<string, bool> map, string yes, string no, Achievement earned)
    {
        // Until a collection component has published the monster scenes the list is empty, which must not count as cleared.
        if (!Collections.HasPublished) return;
        foreach (var scene in Collections.mMonsterScenes)
        {
            // The first scene that is missing or stored as false ends the check: with two of three
            // scenes in the map, nothing is unlocked.
            if (!map.TryGetValue(scene, out var flag) || !flag)
            {
                Log.Debug(scene + no);
                return;
            }
            Log.Debug(scene + yes);
        }
        // Does not write; the methods that add a scene do so right after this check.
        UnlockAchievement(earned, false);
    }
}
