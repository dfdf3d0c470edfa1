/*
 * Supplies the achievement part of the progress record: the ids, the stored state of each one and
 * the default texts. BuiltInAchievements makes a fresh table from the built-in rows, and
 * ApplyAchievementDefinitions lays the texts of the shipped asset over such a table.
 * PadAchievements uses both to complete a stored array that is short or has holes. Throughout, an
 * achievement's enum value is also its index in the arrays, so enum, rows and count must change
 * together.
 */
using Serevane.Foundation;

namespace Serevane.Save;

// The achievement vocabulary and the built-in table the record starts from.
public sealed partial class CollectionData
{
    /// <summary>
    /// Must equal the number of enum values and of built-in rows. With a higher count, BuiltInAt
    /// would index past the end of the rows.
    /// </summary>
    public const int AchievementCount = 31;

    /// <summary>
    /// The values run from 0 to 30 without gaps because they serve as array indexes. Inserting one
    /// in the middle would shift the meaning of arrays already stored.
    /// </summary>
    public enum Achievement
    {
        Platinum = 0,
        PerfectMemory = 1,
        NeverFallDown = 2,
        MessengerOfLight = 3,
        DancedGracefully = 4,
        SecretRoom = 5,
        HeroCloak = 6,
        BreathOfDragon = 7,
        FootprintOfPoisonousBouquet = 8,
        BurningLizard = 9,
        ShadowOfSpider = 10,
        Buddha = 11,
        CollidingEachOther = 12,
        LightingAxe = 13,
        DarkEnding = 14,
        DreamAboutUs = 15,
        MaximumLimit = 16,
        FirstBlood = 17,
        KeepAtIt = 18,
        CuriousCoincidence = 19,
        ShortestClearance = 20,
        GamesLinkage1 = 21,
        GamesLinkage2 = 22,
        ShouldersOfGiants = 23,
        PurificationToSouls = 24,
        CareAboutOrIgonre = 25,
        AngerOfLight = 26,
        InvalidArrows = 27,
        IndulgeInDream = 28,
        WakeUp = 29,
        TakeSwordAsNail = 30,
    }

    /// <summary>One achievement's state; stored without its description, which reads back as null.</summary>
    [Serializable]
    public sealed class Achievement_t
    {
        public Achievement m_eAchievementID;
        public string m_strName;
        [NonSerialized] public string? m_strDescription;
        public bool m_bAchieved;
        public bool m_hidden;

        /// <summary>
        /// Leaves m_bAchieved false, so an entry built from definitions always starts as not
        /// achieved.
        /// </summary>
        public Achievement_t(Achievement id, string name, string? description, bool hidden)
        {
            m_eAchievementID = id;
            m_strName = name;
            m_strDescription = description;
            m_hidden = hidden;
        }

        /// <summary>
        /// Copies the achieved flag as well. The fields are values and immutable strings, so
        /// changing the copy leaves the source alone.
        /// </summary>
        public Achievement_t(Achievement_t other)
        {
            m_eAchievementID = other.m_eAchievementID;
            m_strName = other.m_strName;
            m_strDescription = other.m_strDescription;
            m_bAchieved = other.m_bAchieved;
            m_hidden = other.m_hidden;
        }
    }

    /// <summary>
    /// A row's position is its achievement's value: the eighth row, index 7, belongs to
    /// BreathOfDragon.
    /// </summary>
    static readonly (string Name, string Description, bool Hidden)[] builtIn =
    [
        ("白金", "获得其他的奖杯。", false),
        ("完美回忆", "收集全部记忆碎片。", false),
        ("屹立不倒", "收集全部的HP能量。", false),
        ("光之使者", "使用超过1000把光剑/箭的能量。", false),
        ("翩翩起舞", "收集蝴蝶时，让舞蝶跟随超过20秒。", false),
        ("秘密房间", "进入游戏内一个特别的地方。", false),
        ("英雄披风", "获得红色披风。", false),
        ("龙之吐息", "战胜第一个boss", false),
        ("毒花脚印", "战胜第二个boss", false),
        ("烈焰壁虎", "战胜第三个BOSS", false),
        ("黑塔蛛影", "战胜第四个BOSS", false),
        ("镭光佛陀", "战胜第五个boss", false),
        ("双罐撞击", "战胜第六个boss", false),
        ("夜光战斧", "战胜第七个boss", false),
        ("暗之终焉", "战胜最后的boss", false),
        ("梦见你我", "收集3部动画", false),
        ("最大极限", "连续爆满20根剑", false),
        ("第一滴血", "第一次死亡", false),
        ("再接再厉", "死亡6次", false),
        ("机缘巧合", "光剑被碰爆触发", false),
        ("最速通关", "在xxx时间内全部通关", false),
        ("远方来客", "找到来自另一个世界的客人的模型。", true),
        ("烛光之约", "找到另一个世界的模型，用爆炸的剑点燃它的蜡烛，看着蜡烛燃尽。", true),
        ("巨人的肩膀", "站到大花Boss上", true),
        ("心灵净化", "清除全部小怪", false),
        ("爱理不理", "一个小怪都不杀", false),
        ("光之愤怒", "3秒内消灭一个“大个子”", false),
        ("弓箭无效", "用弓箭射击boss3下", false),
        ("沉迷梦境", "某关通关时间超过1个小时", false),
        ("如梦方醒", "看完演职员表", true),
        ("以剑为钉", "把剑当钉子使", false),
    ];

    /// <summary>The 31 achievements as the game ships them, none achieved; index = value.</summary>
    public static Achievement_t[] BuiltInAchievements()
    {
        var table = new Achievement_t[AchievementCount];
        // Each call creates new entries, so a caller may change its table without touching the
        // built-in rows or another caller's table.
        for (int i = 0; i < table.Length; i++) table[i] = BuiltInAt(i);
        return table;
    }

    static Achievement_t BuiltInAt(int i) => new((Achievement)i, builtIn[i].Name, builtIn[i].Description, builtIn[i].Hidden);

    /// <summary>The achievement definitions of the loaded build settings, when content linked them.</summary>
    public static AchievementDefinition? Definitions => BuildSettingsLoader.LoadedSettings.AchievementDefinition as AchievementDefinition;

    /// <summary>
    /// Overwrites the table's entries in place and leaves m_bAchieved as it was.
    /// </summary>
    static void ApplyAchievementDefinitions(Achievement_t[] table)
    {
        var list = Definitions?.Achievements;
        // Without linked definitions the table keeps its built-in texts.
        if (list is null) return;
        // The asset holds at most one entry per slot, in value order; a longer list would run off the table.
        int n = Math.Min(list.Count, table.Length);
        // Matching goes by position, not by id: entry 5 of the list overwrites slot 5, including
        // that slot's id.
        for (int i = 0; i < n; i++)
        {
            var d = list[i];
            // A missing entry leaves the built-in one in its slot.
            if (d is null) continue;
            var t = table[i];
            t.m_eAchievementID = d.m_eAchievementID;
            t.m_strName = d.m_strName;
            t.m_strDescription = d.m_strDescription;
            t.m_hidden = d.m_hidden;
        }
    }

    /// <summary>A stored array shorter than the table, or with holes, is completed from the built-in table, not left to crash later.</summary>
    void PadAchievements()
    {
        // A null array is treated as empty, so the result is a full table of defaults.
        var stored = m_Achievements ?? [];
        // A complete array is kept as it is, even if it is longer than the table.
        if (stored.Length >= AchievementCount && Array.IndexOf(stored, null) < 0) return;
        // Never shortens the stored array: 20 entries grow to 31, while 35 entries with a hole
        // stay 35.
        var padded = new Achievement_t[Math.Max(stored.Length, AchievementCount)];
        var defaults = BuiltInAchievements();
        // Applied to the defaults alone, so stored entries keep their own names and flags.
        ApplyAchievementDefinitions(defaults);
        // A stored entry wins, then the default for that index. With 20 stored entries, slots 20
        // to 30 come from the defaults; a hole at index 33, beyond them, gets a nameless entry
        // with id 33.
        for (int i = 0; i < padded.Length; i++)
            padded[i] = i < stored.Length && stored[i] is not null ? stored[i]
                : i < defaults.Length ? defaults[i] : new Achievement_t((Achievement)i, "", null, false);
        m_Achievements = padded;
    }
}
