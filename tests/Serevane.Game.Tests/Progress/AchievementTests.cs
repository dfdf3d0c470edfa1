/*
 * Checks how the player's progress record turns play events into unlocked achievements, popups and
 * file writes. Most tests create a ProgressFixture, act on its record directly or through the
 * static CollectionData.Achievements event, then compare the unlocked list, the popup list and the
 * write count. The large theory sends each rule text through Play, then saves, reloads and derives
 * the list again, so live unlocking and later derivation have to agree. The record, the build
 * settings and Timer.playTime are reached through static members, so the order of set-up and call
 * matters.
 */
using Serevane.Content.Progress;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;
using A = Serevane.Save.CollectionData.Achievement;

namespace Serevane.Game.Tests.Progress;

public class AchievementTests
{
    /// <summary>Plays the live path of one rule on the record.</summary>
    static void Play(ProgressFixture f, string rule)
    {
        // Holds the record as it is during the live path; the theory replaces
        // CollectionData.instance after Play has returned.
        var r = f.Record;
        // Some cases add progress and let the record notice it, others raise the event that play
        // would raise, and a few need both. The texts must match the InlineData rows exactly,
        // because an unmatched text falls through to the enum parse.
        switch (rule)
        {
            case "all memory fragments": foreach (var c in CollectionDefinitions.TreasureBoxes().cartoons) r.AddElementInCartoons(c.title); break;
            case "all HP energy": foreach (var b in CollectionDefinitions.TreasureBoxes().BloodCells) r.IncreaseBloodCellNumber(b.title); break;
            case "all animations": foreach (var t in CollectionDefinitions.AnimationTitles) r.AddElementInAnimations(t); break;
            // Starts one short of the thousand, so the single event has to supply the last sword
            // and cross the threshold.
            case "1000 light swords": r.usedLightSwordNumber = 999; CollectionData.Achievements(A.MessengerOfLight); break;
            case "red cloak": CollectionData.ChangeCurrentCloakState("Red"); break;
            case "one death": CollectionData.Achievements(A.FirstBlood); break;
            // One KeepAtIt event is expected to give FirstBlood, not KeepAtIt: the event stands
            // for a death, and the achievement of the same name needs more of them, as the
            // six-death case shows.
            case "KeepAtIt event once": CollectionData.Achievements(A.KeepAtIt); break;
            case "six deaths": for (int i = 0; i < 6; i++) CollectionData.Achievements(A.KeepAtIt); break;
            case "three arrows": for (int i = 0; i < 3; i++) CollectionData.Achievements(A.InvalidArrows); break;
            // The event gives the live unlock. The card is progress that survives in the file, and
            // card "05." by itself is enough for InitUnlockAchievement to derive Buddha again.
            case "fifth boss and its card": CollectionData.Achievements(A.Buddha); r.AddElementInCards("05."); break;
            case "last boss and its card": CollectionData.Achievements(A.DarkEnding); r.AddElementInCards("08."); break;
            // The first monster scene alone completes the rule under the fixture's default
            // publication; with two scenes published, both are needed.
            case "all enemies killed": r.AddToLevelmonstersDic_Die(Serevane.Content.Progress.CollectionDefinitions.MonsterScenes[0]); break;
            case "all enemies spared": r.AddToLevelmonstersDic_Alive(Serevane.Content.Progress.CollectionDefinitions.MonsterScenes[0]); break;
            // The scene is entered first and the static play time set before StoreTime, which
            // stores it through PassedScene. 3600 s is exactly the default IndulgeInDreamTime, so
            // the threshold itself counts.
            case "an hour in a level": r.AddToScenes("TrainingHall", false); Serevane.Save.Timer.playTime = 3600f; StoreTime(); break;
            case "IndulgeInDream event": CollectionData.Achievements(A.IndulgeInDream); break;
            // The clear has to be stored as passed before the event is raised, since the event is
            // judged against recorded times. 100 s is far below the 18000 s limit of a fresh
            // record.
            case "fast clear": r.AddToScenes("TrainingHall", false); Serevane.Save.Timer.playTime = 100f; StoreTime(passed: true); CollectionData.Achievements(A.ShortestClearance); break;
            case "sword as nail": r.TakeSwordAsNail(); break;
            // The remaining rows are enum names raised as bare events. Enum.Parse throws on an
            // unknown name, so a mistyped rule fails its row instead of passing unnoticed.
            default: CollectionData.Achievements(Enum.Parse<A>(rule)); break;
        }
    }

    /// <summary>
    /// Uses a new Timer component for each call; the time itself comes from the static
    /// Timer.playTime, which the caller must have set already.
    /// </summary>
    static void StoreTime(bool passed = false) => new SceneObject("Timer").AddComponent<Serevane.Save.Timer>().PassedScene("TrainingHall", passed, false);

    /// <summary>
    /// Each row pairs a rule with the complete list expected, so an extra unlock fails as surely as
    /// a missing one. Rows with an empty array show events that unlock nothing without the progress
    /// behind them: IndulgeInDream, PerfectMemory and Platinum.
    /// </summary>
    [Theory]
    [InlineData("all memory fragments", new[] { A.PerfectMemory })]
    [InlineData("all HP energy", new[] { A.NeverFallDown })]
    [InlineData("all animations", new[] { A.DreamAboutUs })]
    [InlineData("1000 light swords", new[] { A.MessengerOfLight })]
    [InlineData("red cloak", new[] { A.HeroCloak })]
    [InlineData("one death", new[] { A.FirstBlood })]
    [InlineData("KeepAtIt event once", new[] { A.FirstBlood })]
    [InlineData("six deaths", new[] { A.FirstBlood, A.KeepAtIt })]
    [InlineData("three arrows", new[] { A.InvalidArrows })]
    [InlineData("fifth boss and its card", new[] { A.Buddha })]
    [InlineData("last boss and its card", new[] { A.DarkEnding })]
    [InlineData("all enemies killed", new[] { A.PurificationToSouls })]
    [InlineData("all enemies spared", new[] { A.CareAboutOrIgonre })]
    [InlineData("an hour in a level", new[] { A.IndulgeInDream })]
    [InlineData("IndulgeInDream event", new A[0])]
    [InlineData("fast clear", new[] { A.ShortestClearance })]
    [InlineData("sword as nail", new[] { A.TakeSwordAsNail })]
    [InlineData("DancedGracefully", new[] { A.DancedGracefully })]
    [InlineData("SecretRoom", new[] { A.SecretRoom })]
    [InlineData("MaximumLimit", new[] { A.MaximumLimit })]
    [InlineData("CuriousCoincidence", new[] { A.CuriousCoincidence })]
    [InlineData("GamesLinkage1", new[] { A.GamesLinkage1 })]
    [InlineData("GamesLinkage2", new[] { A.GamesLinkage2 })]
    [InlineData("ShouldersOfGiants", new[] { A.ShouldersOfGiants })]
    [InlineData("AngerOfLight", new[] { A.AngerOfLight })]
    [InlineData("WakeUp", new[] { A.WakeUp })]
    [InlineData("TakeSwordAsNail", new[] { A.TakeSwordAsNail })]
    [InlineData("PerfectMemory", new A[0])]
    [InlineData("Platinum", new A[0])]
    public void Each_rule_unlocks_its_achievement_and_re_derivation_from_the_stored_progress_unlocks_the_same(string rule, A[] expected)
    {
        // TrainingHall is the one chapter here, so a single stored clear is enough to complete the
        // game for the fast-clear rule.
        using var f = new ProgressFixture("TrainingHall");
        f.Publish();
        Play(f, rule);
        Assert.Equal(expected, f.Unlocked());

        // The stored progress, achievements not yet derived: the array a file from before the achievements would give.
        HandleData.instance.SaveCollectionDataAsFile(false);
        // The save has to come before this replacement. Reading into a new object shows that the
        // result comes from the stored text and not from what was left in memory.
        CollectionData.instance = new CollectionData();
        HandleData.instance.ReadFileToCollectionData(false);
        // Drops the held flags of the array, leaving the rest of the loaded record alone, so that
        // InitUnlockAchievement has to work out each entry again.
        f.Record.m_Achievements = CollectionData.BuiltInAchievements();
        f.Record.InitUnlockAchievement();
        Assert.Equal(expected, f.Unlocked());
        Assert.True(f.Record.initLocalAchievement);
    }

    /// <summary>
    /// Sets the flags straight in the array, past the unlock path, so the preparation causes no
    /// popup and no write. Platinum stays open as well, which leaves 29 of the 31 entries held.
    /// </summary>
    static void HoldAllBut(CollectionData r, A open)
    {
        foreach (var a in r.m_Achievements)
            if (a.m_eAchievementID != A.Platinum && a.m_eAchievementID != open) a.m_bAchieved = true;
    }

    [Fact]
    public void The_last_of_the_thirty_unlocks_Platinum_too_two_popups_one_write()
    {
        using var f = new ProgressFixture();
        var popups = f.Popups;
        HoldAllBut(f.Record, A.WakeUp);
        CollectionData.Achievements(A.WakeUp);
        // The order matters: the entry that completes the set is announced first, then Platinum.
        // Both unlocks share one write.
        Assert.Equal([A.WakeUp, A.Platinum], popups);
        // The Achieved_ fields count from one and the array from zero: Platinum is index 0 and
        // Achieved_1, WakeUp index 29 and Achieved_30.
        Assert.True(f.Record.Achieved_1);
        Assert.True(f.Record.Achieved_30);
        Assert.Equal(1, f.Writes);
    }

    [Fact]
    public void Hidden_achievements_count_for_Platinum_like_any_other()
    {
        using var f = new ProgressFixture();
        HoldAllBut(f.Record, A.WakeUp);
        Assert.True(f.Record.m_Achievements[(int)A.WakeUp].m_hidden);
        // FirstBlood is held already through HoldAllBut, so this call can change nothing itself.
        // Platinum stays locked because the hidden WakeUp is still open.
        f.Record.UnlockAchievement(A.FirstBlood, true);
        Assert.False(f.Record.m_Achievements[0].m_bAchieved);
        Assert.Equal(0, f.Writes);
    }

    [Fact]
    public void An_entry_held_already_raises_no_popup_and_writes_nothing()
    {
        using var f = new ProgressFixture();
        var popups = f.Popups;
        var lines = new List<string>();
        Log.MessageReceived += e => lines.Add(e.Message);
        f.Record.UnlockAchievement(A.SecretRoom, true);
        // The repeated call ends in a log line saying the secret room was already unlocked, while
        // the popup and write counts stay at one.
        f.Record.UnlockAchievement(A.SecretRoom, true);
        Assert.Equal([A.SecretRoom], popups);
        Assert.Equal(1, f.Writes);
        Assert.Contains("秘密房间已经解锁过了", lines);
    }

    [Fact]
    public void A_demo_build_unlocks_and_writes_without_a_popup()
    {
        using var f = new ProgressFixture();
        // The product name is changed before the unlock because it decides whether a popup is
        // raised; the unlock and its write go ahead either way.
        BuildSettingsLoader.LoadedSettings.productName = "Serevane Demo";
        var popups = f.Popups;
        CollectionData.Achievements(A.SecretRoom);
        Assert.Empty(popups);
        Assert.Equal([A.SecretRoom], f.Unlocked());
        Assert.Equal(1, f.Writes);
    }

    [Fact]
    public void Without_a_popup_control_the_unlock_still_happens_and_is_written()
    {
        using var f = new ProgressFixture();
        // No popup control is set up in this test, so the event has to cope with finding none and
        // still store its result.
        CollectionData.Achievements(A.AngerOfLight);
        Assert.Equal([A.AngerOfLight], f.Unlocked());
        Assert.Equal(1, f.Writes);
    }

    /// <summary>
    /// The two values sit just outside the valid indexes 0 to 30.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(31)]
    public void A_value_outside_the_table_is_refused(int value)
    {
        using var f = new ProgressFixture();
        // Both ways in are tried, the entry object and the plain index, because each has to refuse
        // the value before it reaches the array.
        f.Record.UnlockAchievement(new CollectionData.Achievement_t((A)value, "x", null, false), true);
        f.Record.UnlockOneAchievement(value);
        Assert.Empty(f.Unlocked());
        Assert.Equal(0, f.Writes);
    }

    [Fact]
    public void Popups_queue_and_follow_one_another_after_their_time_of_real_time()
    {
        using var f = new ProgressFixture();
        // The object must carry this exact name for the unlocks to find its control.
        var control = new SceneObject(CollectionData.AchievementPopupControlName).AddComponent<Serevane.Hud.AchievementPopupControl>();
        CollectionData.Achievements(A.SecretRoom);
        CollectionData.Achievements(A.WakeUp);
        CollectionData.Achievements(A.AngerOfLight);
        Assert.Equal([A.SecretRoom, A.WakeUp, A.AngerOfLight], control.AchievementIdList);
        // Stopping game time shows that the popups run on real time; otherwise the queue would
        // stand still.
        Time.TimeScale = 0f;
        f.Host.RunFrames(130);
        // The popup on show stays at the head of the list until its time is over. After 130 frames
        // one has gone but not two; after 370 in all, the three have.
        Assert.Equal([A.WakeUp, A.AngerOfLight], control.AchievementIdList);
        f.Host.RunFrames(240);
        Assert.Empty(control.AchievementIdList);
        Assert.Equal(0, control.animateSwitch);
    }

    [Fact]
    public void The_fifth_boss_card_marks_its_chapter_and_those_before_passed_and_the_next_one_reached()
    {
        using var f = new ProgressFixture("TrainingHall", "DragonBoss", "~Secret", "fo", "~Hidden", "Double", "WarriorBoss");
        // The key alone counts as holding the card; its value false does not matter.
        f.Record.cards["05."] = false;
        f.Record.InitUnlockAchievement();

        Assert.Equal([A.Buddha], f.Unlocked());
        // Chapters are entered back from the one reached, so the keys come in reverse order. The
        // names starting with "~" are skipped, and WarriorBoss, which lies beyond Double, is not
        // entered.
        Assert.Equal(["Double", "fo", "DragonBoss", "TrainingHall"], f.Record.scenes.Keys);
        foreach (var passed in new[] { "TrainingHall", "DragonBoss", "fo" })
        {
            Assert.True(f.Record.ScenesInfosDic[passed].isPassed);
            // A chapter marked passed without a recorded time gets 3599 s, one second under an
            // hour.
            Assert.Equal(3599f, f.Record.ScenesInfosDic[passed].shortestTime);
        }
        Assert.False(f.Record.ScenesInfosDic["Double"].isPassed);
        Assert.Equal(1, f.Writes);
    }

    [Fact]
    public void After_clearing_only_what_the_record_still_meets_comes_back()
    {
        using var f = new ProgressFixture();
        CollectionData.Achievements(A.SecretRoom);
        CollectionData.Achievements(A.FirstBlood);
        f.Record.ClearAchievements();
        Assert.False(f.Record.Achieved_6);
        Assert.Empty(f.Unlocked());
        f.Record.InitUnlockAchievement();
        // FirstBlood follows from progress that clearing leaves in the record. SecretRoom rests on
        // its own event, and its Achieved_6 mark has been cleared.
        Assert.Equal([A.FirstBlood], f.Unlocked());
    }

    [Fact]
    public void Monster_scenes_count_only_once_a_collection_component_published_them()
    {
        using var f = new ProgressFixture();
        // With nothing published the scene list is empty, and an empty list must not count as all
        // scenes done.
        f.Record.AllDie();
        f.Record.AllAlive();
        Assert.Empty(f.Unlocked());
        Assert.Empty(Collections.mMonsterScenes);

        f.Publish(monsters: ["A", "B"]);
        f.Record.AddToLevelmonstersDic_Die("A");
        Assert.Empty(f.Unlocked());
        f.Record.AddToLevelmonstersDic_Die("B");
        Assert.Equal([A.PurificationToSouls], f.Unlocked());

        // A published empty list is a different case: there is no scene left to fulfil, so the
        // rule is met at once.
        f.Publish(monsters: []);
        f.Record.AllAlive();
        Assert.Equal([A.PurificationToSouls, A.CareAboutOrIgonre], f.Unlocked());
    }

    [Fact]
    public void Unlock_all_unlocks_every_entry_with_one_write()
    {
        using var f = new ProgressFixture();
        f.Record.UnlockAllAchievements();
        Assert.Equal(31, f.Unlocked().Count());
        Assert.True(f.Record.Achieved_1);
        Assert.Equal(1, f.Writes);
        Assert.True(CollectionData.AchievementIsAchieved(30));
        // Index 30 is the last entry; 31 is answered with false instead of an exception.
        Assert.False(CollectionData.AchievementIsAchieved(31));
        Assert.True(CollectionData.AchievementIsHidden((int)A.GamesLinkage1));
    }

    [Fact]
    public void The_shipped_definitions_name_the_table_and_give_ShortestClearance_its_five_hours()
    {
        using var f = new ProgressFixture();
        ProgressContent.Register();
        var defs = Resources.Load<AchievementDefinition>(AchievementDefinition.ResourcePath)!;
        Assert.Equal(31, defs.Achievements.Count);
        // The definitions must be in the settings before the record is constructed, because the
        // constructor builds its table from them.
        BuildSettingsLoader.LoadedSettings.AchievementDefinition = defs;
        var r = new CollectionData();
        // The text says to clear the game within five hours, which matches the 18000 s default of
        // ShortestClearanceTime.
        Assert.Equal("在5小时内通关", r.m_Achievements[(int)A.ShortestClearance].m_strDescription);
        Assert.Equal("Achievements/WakeUp", defs.Achievements[(int)A.WakeUp].m_Head);
        for (int i = 0; i < 31; i++)
        {
            // Code indexes the table by enum value, so position and id have to agree, and the
            // names must match the built-in table.
            Assert.Equal((A)i, r.m_Achievements[i].m_eAchievementID);
            Assert.Equal(CollectionData.BuiltInAchievements()[i].m_strName, r.m_Achievements[i].m_strName);
        }
    }
}
