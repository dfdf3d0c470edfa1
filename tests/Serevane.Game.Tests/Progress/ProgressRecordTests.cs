/*
 * Pins down the progress record: its exact JSON text, how stored text is laid over the defaults,
 * and the rules for adding titles, cloaks, scene times and save slots. A save turns each
 * dictionary into a string field, its twin, writes the record through FieldJson and wraps the text
 * with OneStringStream; a read goes the other way. Tests that check persistence put a new
 * CollectionData in place before reading, so nothing left in memory can pass for stored data. Most
 * use ProgressFixture, whose writes are finished when the call returns, while the snapshot test
 * uses SaveFixture and has to settle first.
 */
using System.Numerics;
using Serevane.Engine.Serialization;
using Serevane.Game.Tests.Save;
using Serevane.Save;

namespace Serevane.Game.Tests.Progress;

public class ProgressRecordTests
{
    /// <summary>
    /// Gives most of the maps one entry and leaves levelMonstersDic_Alive empty, so the expected
    /// text covers both a filled and an empty wrapper. The fractions (65.5, 61.25, 55.5) are exact
    /// in binary, so they print short and compare equal without a tolerance.
    /// </summary>
    static void Fill(CollectionData r)
    {
        // Creates the entry in ScenesInfosDic as well as the one in scenes, so it must run before
        // the lookup on the next line.
        r.AddToScenes("TrainingHall", false);
        var info = r.ScenesInfosDic["TrainingHall"];
        info.isPassed = true;
        info.playTime = 65.5f;
        info.lastTime = 10f;
        info.shortestTime = 61.25f;
        info.thisPlayTime = 55.5f;
        info.butterflyGet = true;
        r.cards["01."] = true;
        r.cartoons["Cartoon01"] = false;
        r.cartoons2["Cartoon01"] = false;
        r.bloodCells["BloodCell01"] = false;
        r.cloakDic["Red"] = false;
        r.currentCloakName = "Red";
        r.animations["Prologue"] = false;
        r.levelMonstersDic_Die["TrainingHall"] = true;
        r.numberOfDeaths = 2;
        r.usedLightSwordNumber = 7;
        r.shootBossTimes = 1;
        r.mAllTime = 61.25f;
        r.Achieved_6 = true;
        r.m_Achievements[17].m_bAchieved = true;
        r.isBonusShared = true;
    }

    [Fact]
    public void A_filled_record_is_written_as_exactly_this_json_and_reads_back_whole()
    {
        // Fields appear in a fixed order and the comparison is on the whole text, so adding,
        // renaming or moving a stored field in the record breaks this test. The tag and version
        // are the ones ProgressFixture sets.
        const string Head = """{"productTag":"SRV","versionNumber":"1.2.3","initLocalAchievement":false,"Achieved_1":false,"Achieved_5":false,"Achieved_6":true,"Achieved_17":false,"Achieved_20":false,"Achieved_22":false,"Achieved_23":false,"Achieved_24":false,"Achieved_27":false,"Achieved_29":false,"Achieved_30":false,"Achieved_31":false,"m_Achievements":[""";
        // One object per achievement, in id order. Only 17 is held, as Fill set it, and the names
        // are written as plain characters, not as escapes.
        string[] achievements =
        [
            """{"m_eAchievementID":0,"m_strName":"白金","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":1,"m_strName":"完美回忆","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":2,"m_strName":"屹立不倒","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":3,"m_strName":"光之使者","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":4,"m_strName":"翩翩起舞","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":5,"m_strName":"秘密房间","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":6,"m_strName":"英雄披风","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":7,"m_strName":"龙之吐息","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":8,"m_strName":"毒花脚印","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":9,"m_strName":"烈焰壁虎","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":10,"m_strName":"黑塔蛛影","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":11,"m_strName":"镭光佛陀","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":12,"m_strName":"双罐撞击","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":13,"m_strName":"夜光战斧","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":14,"m_strName":"暗之终焉","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":15,"m_strName":"梦见你我","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":16,"m_strName":"最大极限","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":17,"m_strName":"第一滴血","m_bAchieved":true,"m_hidden":false}""",
            """{"m_eAchievementID":18,"m_strName":"再接再厉","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":19,"m_strName":"机缘巧合","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":20,"m_strName":"最速通关","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":21,"m_strName":"远方来客","m_bAchieved":false,"m_hidden":true}""",
            """{"m_eAchievementID":22,"m_strName":"烛光之约","m_bAchieved":false,"m_hidden":true}""",
            """{"m_eAchievementID":23,"m_strName":"巨人的肩膀","m_bAchieved":false,"m_hidden":true}""",
            """{"m_eAchievementID":24,"m_strName":"心灵净化","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":25,"m_strName":"爱理不理","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":26,"m_strName":"光之愤怒","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":27,"m_strName":"弓箭无效","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":28,"m_strName":"沉迷梦境","m_bAchieved":false,"m_hidden":false}""",
            """{"m_eAchievementID":29,"m_strName":"如梦方醒","m_bAchieved":false,"m_hidden":true}""",
            """{"m_eAchievementID":30,"m_strName":"以剑为钉","m_bAchieved":false,"m_hidden":false}""",
        ];
        // Each level of nesting adds a round of escaping. ScenesInfosDicStr is a string holding a
        // map whose values are themselves JSON strings, hence three backslashes before the inner
        // quotes. Whole floats keep a decimal part, as in 10.0 and 18000.0.
        const string Tail = """],"cardsStr":"{\"keys\":[\"01.\"],\"values\":[true]}","cartoonsStr":"{\"keys\":[\"Cartoon01\"],\"values\":[false]}","cartoonsStr2":"{\"keys\":[\"Cartoon01\"],\"values\":[false]}","bloodCellsStr":"{\"keys\":[\"BloodCell01\"],\"values\":[false]}","collectAllBloodCells":false,"usedLightSwordNumber":7,"cloakDicStr":"{\"keys\":[\"Red\"],\"values\":[false]}","currentCloakName":"Red","animationsStr":"{\"keys\":[\"Prologue\"],\"values\":[false]}","numberOfDeaths":2,"allTime":0.0,"mAllTime":61.25,"ShortestClearanceTime":18000.0,"levelMonstersDic_Die_Str":"{\"keys\":[\"TrainingHall\"],\"values\":[true]}","levelMonstersDic_Alive_Str":"{\"keys\":[],\"values\":[]}","shootBossTimes":1,"isIndulgeIn":false,"IndulgeInDreamTime":3600.0,"isTakeSwordAsNail":false,"scenesStr":"{\"keys\":[\"TrainingHall\"],\"values\":[false]}","ScenesInfosDicStr":"{\"keys\":[\"TrainingHall\"],\"values\":[\"{\\\"isPassed\\\":true,\\\"playTime\\\":65.5,\\\"lastTime\\\":10.0,\\\"shortestTime\\\":61.25,\\\"thisPlayTime\\\":55.5,\\\"leftMonstersNumber\\\":0,\\\"killMonstersNumber\\\":0,\\\"butterflyGet\\\":true}\"]}","isBonusShared":true}""";


        using var f = new ProgressFixture("TrainingHall");
        Fill(f.Record);
        HandleData.instance.SaveCollectionDataAsFile(false);
        // The file is not bare JSON; the text has to be unwrapped first.
        var json = OneStringStream.Read(File.ReadAllBytes(f.CollectPath));
        Assert.Equal(Head + string.Join(",", achievements) + Tail, json);

        CollectionData.instance = new CollectionData();
        HandleData.instance.ReadFileToCollectionData(false);
        var back = f.Record;
        Assert.Equal(65.5f, back.ScenesInfosDic["TrainingHall"].playTime);
        Assert.True(back.ScenesInfosDic["TrainingHall"].butterflyGet);
        Assert.True(back.cards["01."]);
        Assert.Equal(["Red"], back.cloakDic.Keys);
        Assert.Equal("Red", back.currentCloakName);
        Assert.True(back.m_Achievements[17].m_bAchieved);
        // The description is not part of the stored text, so it is still null after a read.
        Assert.Null(back.m_Achievements[17].m_strDescription);
        // Rebuilds the twin strings from the dictionaries. Without this the comparison would only
        // show that the strings were copied, not that the maps were read back whole.
        back.RefreshTwins();
        Assert.Equal(json, FieldJson.ToJson(back));
    }

    [Fact]
    public void A_fresh_record_has_the_defaults_and_writes_empty_maps_as_empty_wrappers()
    {
        using var f = new ProgressFixture();
        var r = new CollectionData();
        Assert.Equal("Blue", r.currentCloakName);
        Assert.Equal(18000f, r.ShortestClearanceTime);
        Assert.Equal(3600f, r.IndulgeInDreamTime);
        Assert.Equal(31, r.m_Achievements.Length);
        Assert.All(r.m_Achievements, a => Assert.False(a.m_bAchieved));
        // Each achievement sits at the index equal to its id. Code that indexes m_Achievements by
        // the enum value depends on this.
        Assert.Equal(Enumerable.Range(0, 31), r.m_Achievements.Select(a => (int)a.m_eAchievementID));
        Assert.Empty(r.cards);
        Assert.Empty(r.ScenesInfosDic);
        // The dictionaries reach the JSON only through their twins, so these must be refreshed
        // before serializing by hand. An empty map has to give a wrapper with two empty lists, not
        // an empty string.
        r.RefreshTwins();
        var json = FieldJson.ToJson(r);
        foreach (var twin in new[] { "cardsStr", "cartoonsStr", "cartoonsStr2", "bloodCellsStr", "cloakDicStr", "animationsStr", "levelMonstersDic_Die_Str", "levelMonstersDic_Alive_Str", "scenesStr", "ScenesInfosDicStr" })
            Assert.Contains("\"" + twin + "\":\"{\\\"keys\\\":[],\\\"values\\\":[]}\"", json);
    }

    [Fact]
    public void A_stored_text_is_laid_over_the_record_and_a_short_achievement_array_is_padded()
    {
        using var f = new ProgressFixture();
        var store = HandleData.instance;
        // File.WriteAllBytes does not create folders, and no save has run yet in this test.
        Directory.CreateDirectory(store.defaultPath);
        // An older layout: no thresholds, five achievements, one of them held.
        var old = """{"productTag":"SRV","IndulgeInDreamTime":60.0,"numberOfDeaths":4,"m_Achievements":[{"m_eAchievementID":0,"m_strName":"a"},{"m_eAchievementID":1},{"m_eAchievementID":2},{"m_eAchievementID":3,"m_bAchieved":true},{"m_eAchievementID":4}]}""";
        File.WriteAllBytes(f.CollectPath, OneStringStream.Write(old));
        store.ReadFileToCollectionData(false);

        var r = f.Record;
        // A value in the text wins, so 3600 becomes 60. A field the text lacks keeps its default,
        // so the clearance limit stays 18000.
        Assert.Equal(60f, r.IndulgeInDreamTime);
        Assert.Equal(18000f, r.ShortestClearanceTime);
        Assert.Equal(4, r.numberOfDeaths);
        // The text brings five entries and the read fills the array up to 31. The stored five keep
        // their state, and the added ones take the default names.
        Assert.Equal(31, r.m_Achievements.Length);
        Assert.True(r.m_Achievements[3].m_bAchieved);
        Assert.Equal("以剑为钉", r.m_Achievements[30].m_strName);
        // An unlock at the last index would fall outside the array if the padding were missing.
        r.UnlockAchievement(CollectionData.Achievement.TakeSwordAsNail, false);
        Assert.True(r.m_Achievements[30].m_bAchieved);
    }

    /// <summary>
    /// The four add methods share one rule: a title already in its map is left alone and causes no
    /// write. A pickup touched again therefore costs nothing and cannot reset its flag.
    /// </summary>
    [Theory]
    [InlineData("card")]
    [InlineData("cartoon")]
    [InlineData("blood")]
    [InlineData("animation")]
    public void Adding_a_title_twice_writes_once_and_keeps_the_first_value(string kind)
    {
        using var f = new ProgressFixture();
        var r = f.Record;
        (Action<string> add, Dictionary<string, bool> map, string title) = kind switch
        {
            "card" => ((Action<string>)r.AddElementInCards, r.cards, "01."),
            "cartoon" => (r.AddElementInCartoons, r.cartoons, "Cartoon01"),
            "blood" => (r.IncreaseBloodCellNumber, r.bloodCells, "BloodCell01"),
            _ => (r.AddElementInAnimations, r.animations, "Bridge"),
        };
        add(title);
        // Changing the value between the two adds would expose a second add that overwrote it.
        map[title] = true;
        add(title);
        Assert.Equal(1, f.Writes);
        Assert.True(map[title]);
    }

    [Fact]
    public void An_animation_outside_the_white_list_changes_nothing()
    {
        using var f = new ProgressFixture();
        // The title is refused before the map or the file is touched, so a scene name that is not
        // a listed animation leaves no trace.
        f.Record.AddElementInAnimations("Credits");
        Assert.Empty(f.Record.animations);
        Assert.Equal(0, f.Writes);
    }

    [Fact]
    public void Cloaks_default_to_blue_and_survive_a_restart()
    {
        using var f = new ProgressFixture();
        f.Record.currentCloakName = "";
        // The getter also repairs the record: an empty name is replaced with Blue in the field
        // itself, as the next check shows.
        Assert.Equal("Blue", CollectionData.GetCurrentCloakName());
        Assert.Equal("Blue", f.Record.currentCloakName);

        CollectionData.ChangeCurrentCloakState("Red");
        // The change of cloak and the achievement it earns end in a single write.
        Assert.Equal(1, f.Writes);
        Assert.True(f.Record.m_Achievements[(int)CollectionData.Achievement.HeroCloak].m_bAchieved);

        CollectionData.instance = new CollectionData();
        HandleData.instance.ReadFileToCollectionData(false);
        // Only the cloak that was put on is recorded; the default Blue gets no entry of its own.
        Assert.Equal(["Red"], f.Record.cloakDic.Keys);
        Assert.Equal("Red", CollectionData.GetCurrentCloakName());
    }

    [Fact]
    public void A_passed_chapter_without_a_best_time_gets_3599_and_the_totals_count_every_entry()
    {
        // Hidden has no entry and must not hold the result back. Extra has an entry but is not a
        // chapter, so it counts towards the sums only.
        using var f = new ProgressFixture("A", "~Hidden", "B");
        var r = f.Record;
        r.AddToScenes("A", false);
        r.AddToScenes("B", false);
        r.AddToScenes("Extra", false);
        r.ScenesInfosDic["A"].shortestTime = 100f;
        r.ScenesInfosDic["Extra"].shortestTime = 50f;
        // B has neither a best time nor the passed flag, so the game is not complete.
        Assert.False(r.JudgeAllLevelsIsPassed());
        r.CountAllTime(false);
        // allTime waits until all the levels count as passed, while mAllTime sums what exists: 100
        // + 0 + 50 = 150.
        Assert.Equal(0f, r.allTime);
        Assert.Equal(150f, r.mAllTime);

        r.ScenesInfosDic["B"].isPassed = true;
        Assert.True(r.JudgeAllLevelsIsPassed());
        // The judging method writes as well as answers: B is passed without a time, so it is given
        // 3599. A was never flagged here and counts through its best time of 100.
        Assert.Equal(3599f, r.ScenesInfosDic["B"].shortestTime);
        r.CountAllTime(false);
        // The total is 3749, Extra included, which is under the 18000 limit and so earns the
        // achievement.
        Assert.Equal(100f + 3599f + 50f, r.allTime);
        Assert.True(r.m_Achievements[(int)CollectionData.Achievement.ShortestClearance].m_bAchieved);
    }

    [Fact]
    public void A_build_without_chapters_has_nothing_passed()
    {
        using var f = new ProgressFixture();
        // With no chapters, a plain loop over them would find nothing unpassed and answer true.
        // The total of 0 would then be under the limit and unlock ShortestClearance.
        f.Record.CountAllTime(false);
        Assert.False(f.Record.JudgeAllLevelsIsPassed());
        Assert.Empty(f.Unlocked());
    }

    [Fact]
    public void The_written_text_is_the_record_as_it_stood_when_the_save_was_asked_for()
    {
        // This fixture's writes are not awaited by the save call, so the file is read only after
        // Settle.
        using var f = new SaveFixture();
        CollectionData.instance.numberOfDeaths = 3;
        HandleData.instance.SaveCollectionDataAsFile(false);
        // Both changes come after the request, one in a plain field and one in a dictionary.
        // Neither may reach the file, so the text, twins included, has to be fixed when the save
        // is called.
        CollectionData.instance.numberOfDeaths = 4;
        CollectionData.instance.cards["late"] = false;
        f.Settle();
        var json = OneStringStream.Read(File.ReadAllBytes(HandleData.instance.collectPath));
        Assert.Contains("\"numberOfDeaths\":3,", json);
        Assert.DoesNotContain("late", json);
    }

    [Fact]
    public void A_save_slot_is_listed_once_per_scene_and_respawn_point()
    {
        using var f = new ProgressFixture();
        var list = f.Record.saveFilesList;
        f.Record.AddTo_saveFilesList(new CollectionData.SaveFileInfos { path = "a", currentScene = "A", resurrectionPosition = new Vector3(1, 2, 3) });
        // Same scene and position as the first slot, so it is dropped although its path differs;
        // the path is not part of the comparison. The third differs in its scene and stays.
        f.Record.AddTo_saveFilesList(new CollectionData.SaveFileInfos { path = "b", currentScene = "A", resurrectionPosition = new Vector3(1, 2, 3) });
        f.Record.AddTo_saveFilesList(new CollectionData.SaveFileInfos { path = "c", currentScene = "B", resurrectionPosition = new Vector3(1, 2, 3) });
        Assert.Equal(["a", "c"], list.Select(e => e.path));

        CollectionData.ClearCollectionData();
        // Clearing starts a new record but carries over the same list object, so the slots outlive
        // the progress and references to the list stay valid.
        Assert.Same(list, f.Record.saveFilesList);
        Assert.Equal(0, f.Record.numberOfDeaths);
        Assert.Equal(1, f.Writes);
    }
}
