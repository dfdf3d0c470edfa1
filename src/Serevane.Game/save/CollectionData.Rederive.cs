using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Save;

// Re-derivation: every achievement the stored progress earns, unlocked again after a login or a cloud merge.
public sealed partial class CollectionData
{
    /// <summary>Held memory fragments and HP-energy pickups that make the two collecting achievements on re-derivation.</summary>
    public const int AllCartoonsCount = 32, AllBloodCellsCount = 15;

    /// <summary>The boss scenes of the boss achievements BreathOfDragon (7) to DarkEnding (14), in that order.</summary>
    public static readonly string[] BossAchievementScenes = ["DragonBoss", "BigFlowerBoss", "Lizard", "SpiderWall_New", "fo", "Double", "WarriorBoss", "DarkCloudBoss"];

    static readonly string[] bossCards = ["01.", "02.", "03.", "04.", "05.", "06.", "07.", "08."];

    /// <summary>Re-derives every achievement from the record, without a write per unlock; then one write with upload.</summary>
    public void InitUnlockAchievement()
    {
        Log.Debug("--根据本地存档初始化解锁成就--");
        if (cartoons.Count == AllCartoonsCount) UnlockAchievement(Achievement.PerfectMemory, false);
        if (bloodCells.Count == AllBloodCellsCount) UnlockAchievement(Achievement.NeverFallDown, false);
        if (usedLightSwordNumber > 999) UnlockAchievement(Achievement.MessengerOfLight, false);

        if (Achieved_5) UnlockAchievement(Achievement.DancedGracefully, false);
        if (Achieved_6) UnlockAchievement(Achievement.SecretRoom, false);
        if (cloakDic.ContainsKey("Red")) UnlockAchievement(Achievement.HeroCloak, false);

        foreach (var title in cards.Keys)
        {
            int boss = Array.IndexOf(bossCards, title);
            if (boss >= 0) UnlockAchievement((Achievement)((int)Achievement.BreathOfDragon + boss), false);
        }
        MarkChaptersUpToLastBoss();

        if (animations.Count > 2) UnlockAchievement(Achievement.DreamAboutUs, false);
        if (Achieved_17) UnlockAchievement(Achievement.MaximumLimit, false);
        if (numberOfDeaths > 0) UnlockAchievement(Achievement.FirstBlood, false);
        if (numberOfDeaths > 5) UnlockAchievement(Achievement.KeepAtIt, false);
        if (Achieved_20) UnlockAchievement(Achievement.CuriousCoincidence, false);

        CountAllTime(false);

        if (Achieved_22) UnlockAchievement(Achievement.GamesLinkage1, false);
        if (Achieved_23) UnlockAchievement(Achievement.GamesLinkage2, false);
        if (Achieved_24) UnlockAchievement(Achievement.ShouldersOfGiants, false);

        AllDie();
        AllAlive();

        if (Achieved_27) UnlockAchievement(Achievement.AngerOfLight, false);
        if (shootBossTimes > 2) UnlockAchievement(Achievement.InvalidArrows, false);

        foreach (var info in ScenesInfosDic.Values)
            if (info.playTime >= IndulgeInDreamTime)
            {
                UnlockAchievement(Achievement.IndulgeInDream, false);
                break;
            }

        if (Achieved_30) UnlockAchievement(Achievement.WakeUp, false);
        if (Achieved_31) UnlockAchievement(Achievement.TakeSwordAsNail, false);

        // Each held entry once more: it logs as held and runs the Platinum rule.
        foreach (var a in m_Achievements)
            if (a.m_bAchieved) UnlockAchievement(a, false);

        Write();
        initLocalAchievement = true;
    }

    /// <summary>
    /// The last boss beaten tells how far the player came: that boss's chapter and every visible chapter before it
    /// are reached and passed, and the next visible chapter after it is reached.
    /// </summary>
    void MarkChaptersUpToLastBoss()
    {
        int boss = -1;
        for (int v = (int)Achievement.DarkEnding; v >= (int)Achievement.BreathOfDragon; v--)
            if (m_Achievements[v].m_bAchieved) { boss = v; break; }
        if (boss < 0) return;
        var bossScene = BossAchievementScenes[boss - (int)Achievement.BreathOfDragon];

        var chapters = BuildSettingsLoader.LoadedSettings.chapterDefinition?.chapters;
        if (chapters is null) return;
        int at = chapters.Count - 1;
        while (at >= 0 && chapters[at]?.sceneName != bossScene) at--;
        if (at < 0) return;

        for (int next = at + 1; next < chapters.Count; next++)
            if (chapters[next] is { hidden: false } c)
            {
                AddToScenes(c.sceneName, false);
                break;
            }
        for (int i = at; i >= 0; i--)
        {
            var c = chapters[i];
            if (c is null || c.hidden) continue;
            AddToScenes(c.sceneName, false);
            PatchPassScene(c.sceneName);
        }
    }
}
