/*
 * Checks how a local progress record and one from the cloud become a single record. CloudText
 * builds a second record and turns it into JSON; Merge snapshots the local record, reads that text
 * over it and folds the snapshot back in. The tests then inspect the merged record for
 * collections, counters, flags, best times and totals, each with its own rule. The last tests
 * cover the snapshot component itself and its smaller-time helper.
 */
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Save;

namespace Serevane.Game.Tests.Progress;

public class CloudMergeTests
{
    static TempCollectionData Snapshot() => new SceneObject("Snapshot").AddComponent<TempCollectionData>();

    /// <summary>
    /// The twins are refreshed after fill has run, so that they agree with the filled values when
    /// the text is made.
    /// </summary>
    static string CloudText(Action<CollectionData> fill)
    {
        var cloud = new CollectionData { productTag = "SRV" };
        fill(cloud);
        cloud.RefreshTwins();
        return FieldJson.ToJson(cloud);
    }

    /// <summary>The cloud reader's order: snapshot, the cloud text over the record, merge.</summary>
    static CollectionData Merge(TempCollectionData snapshot, string cloudText)
    {
        HandleData.instance.CollectionDataJson = cloudText;
        // The backup has to come before the read, which replaces CollectionData.instance; taken
        // afterwards, the snapshot would hold the cloud's values and the local ones would be lost.
        snapshot.BackupCollections();
        HandleData.instance.ReadFileToCollectionData(true);
        snapshot.CompareCollectionsAndAchievements();
        return CollectionData.instance;
    }

    /// <summary>
    /// AddToScenes comes first because it creates the scene entry that the next lines index. A best
    /// time of 0 stands for a scene without one.
    /// </summary>
    static void Best(CollectionData r, string scene, float best, bool passed = true)
    {
        r.AddToScenes(scene, false);
        r.ScenesInfosDic[scene].shortestTime = best;
        r.ScenesInfosDic[scene].isPassed = passed;
    }

    [Fact]
    public void Collections_unite_flags_or_counters_take_the_larger_and_nothing_is_removed()
    {
        using var f = new ProgressFixture("A", "B");
        var popups = f.Popups;
        var local = f.Record;
        local.numberOfDeaths = 12;
        local.usedLightSwordNumber = 3;
        local.cards["01."] = true;
        local.cartoons["Cartoon01"] = false;
        local.bloodCells["BloodCell01"] = false;
        local.cloakDic["Red"] = false;
        local.currentCloakName = "Red";
        local.levelMonstersDic_Die["A"] = true;
        // Achieved_6 and index 5 are the same achievement, so both are set to keep the local
        // record consistent.
        local.Achieved_6 = true;
        local.m_Achievements[5].m_bAchieved = true;
        local.IndulgeInDreamTime = 60f;

        var merged = Merge(Snapshot(), CloudText(c =>
        {
            c.numberOfDeaths = 7;
            c.usedLightSwordNumber = 9;
            c.cards["02."] = false;
            c.cartoons["Cartoon01"] = true;
            c.cloakDic["Green"] = false;
            c.currentCloakName = "Green";
            c.isBonusShared = true;
        }));

        // Counters take the larger side whichever it is: 12 against 7 keeps the local value, 3
        // against 9 the cloud's.
        Assert.Equal(12, merged.numberOfDeaths);
        Assert.Equal(9, merged.usedLightSwordNumber);
        // Each card keeps the value of the side that had it, so the union does not level the
        // flags.
        Assert.Equal(new Dictionary<string, bool> { ["02."] = false, ["01."] = true }, merged.cards);
        Assert.True(merged.cartoons["Cartoon01"]);
        Assert.Contains("BloodCell01", merged.bloodCells.Keys);
        // The merge starts from the cloud record, so its cloak comes first and the local one is
        // appended. The cloak being worn is also the cloud's, although Red was worn locally.
        Assert.Equal(["Green", "Red"], merged.cloakDic.Keys);
        Assert.Equal("Green", merged.currentCloakName);
        Assert.True(merged.levelMonstersDic_Die["A"]);
        Assert.True(merged.Achieved_6);
        Assert.True(merged.isBonusShared);
        Assert.True(merged.m_Achievements[5].m_bAchieved);
        // Not in the snapshot: the cloud's (here its default) threshold.
        Assert.Equal(3600f, merged.IndulgeInDreamTime);
        // Achievements are merged by setting flags, not by unlocking, so the player sees no popup
        // and nothing is written.
        Assert.Empty(popups);
        Assert.Equal(0, f.Writes);
    }

    [Fact]
    public void Best_times_take_the_smaller_positive_one_and_a_local_one_fills_a_scene_the_cloud_has_none_for()
    {
        using var f = new ProgressFixture("A", "B", "C");
        var local = f.Record;
        Best(local, "A", 300f);
        Best(local, "B", 500f);
        Best(local, "Local", 40f);
        local.ScenesInfosDic["A"].playTime = 11f;
        local.ScenesInfosDic["A"].butterflyGet = true;
        local.CountAllTime(false);
        // No total is made while a chapter lacks a best time: A and B have one, C has none.
        Assert.Equal(0f, local.allTime);

        var merged = Merge(Snapshot(), CloudText(c =>
        {
            Best(c, "A", 420f, passed: false);
            Best(c, "B", 0f, passed: false);
            Best(c, "C", 200f);
            c.ScenesInfosDic["A"].playTime = 99f;
            c.CountAllTime(false);
        }));

        var a = merged.ScenesInfosDic["A"];
        // 300 s beats the cloud's 420 s, and passed is true when either side says so. The play
        // time is not compared: the cloud's 99 s stays over the local 11 s.
        Assert.Equal(300f, a.shortestTime);
        Assert.True(a.isPassed);
        Assert.True(a.butterflyGet);
        Assert.Equal(99f, a.playTime);
        // A local best time is not lost where the cloud has none.
        Assert.Equal(500f, merged.ScenesInfosDic["B"].shortestTime);
        Assert.Equal(40f, merged.ScenesInfosDic["Local"].shortestTime);
    }

    /// <summary>
    /// A local total replaces the cloud's when it is positive and smaller. 100 against 200 gives
    /// 100, 300 against 200 stays 200, and a local 0 is ignored. A cloud total of 0 also stays,
    /// since 100 is not smaller, whereas a scene's best time would be filled from the local record.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 200f, 80f, 100f, 50f)]
    [InlineData(300f, 90f, 200f, 80f, 200f, 80f)]
    [InlineData(0f, 0f, 200f, 80f, 200f, 80f)]
    [InlineData(100f, 50f, 0f, 0f, 0f, 0f)]
    public void The_totals_follow_the_snapshot_rule_and_no_chapter_gets_a_made_up_time(float localAll, float localM, float cloudAll, float cloudM, float all, float m)
    {
        using var f = new ProgressFixture("A", "B");
        var local = f.Record;
        Best(local, "A", 40f);
        Best(local, "B", 0f);
        local.allTime = localAll;
        local.mAllTime = localM;

        var merged = Merge(Snapshot(), CloudText(c =>
        {
            Best(c, "A", 60f);
            Best(c, "B", 0f);
            c.allTime = cloudAll;
            c.mAllTime = cloudM;
        }));

        Assert.Equal((all, m), (merged.allTime, merged.mAllTime));
        Assert.Equal(40f, merged.ScenesInfosDic["A"].shortestTime);
        // Passed here and in the cloud without a time: it stays without one.
        Assert.Equal(0f, merged.ScenesInfosDic["B"].shortestTime);
    }

    [Fact]
    public void After_the_re_derivation_the_totals_come_from_the_merged_best_times_so_no_local_time_is_lost()
    {
        using var f = new ProgressFixture("A", "B");
        var local = f.Record;
        Best(local, "A", 40f);
        Best(local, "B", 50f);
        local.CountAllTime(false);
        Assert.Equal(90f, local.allTime);

        // An older cloud record: B not yet passed there, so neither a best time nor a total.
        var merged = Merge(Snapshot(), CloudText(c => Best(c, "A", 60f)));
        // The local 90 s is not smaller than the cloud's 0, so the merge alone leaves the record
        // without a total.
        Assert.Equal(0f, merged.allTime);
        merged.InitUnlockAchievement();
        // B keeps its 50 s rather than the 3599 s a passed chapter without a time would get.
        Assert.Equal(50f, merged.ScenesInfosDic["B"].shortestTime);
        // The new sum uses the merged best times: the smaller of 40 and 60 for A, plus 50 for B,
        // makes 90.
        Assert.Equal((90f, 90f), (merged.allTime, merged.mAllTime));
    }

    [Fact]
    public void A_merge_over_an_empty_cloud_text_gives_back_everything_local_over_fresh_defaults()
    {
        using var f = new ProgressFixture();
        var local = f.Record;
        local.AddElementInCards("01.");
        local.AddElementInCartoons("Cartoon01");
        local.AddToScenes("A", true);
        local.Achieved_31 = true;
        local.ShortestClearanceTime = 10f;
        var slots = local.saveFilesList;

        var merged = Merge(Snapshot(), "");
        Assert.NotSame(local, merged);
        // The save slots are handed on as the same list object, not merged or copied.
        Assert.Same(slots, merged.saveFilesList);
        Assert.Contains("01.", merged.cards.Keys);
        Assert.Contains("Cartoon01", merged.cartoons.Keys);
        // AddElementInCartoons enters a title in both cartoons and cartoons2, so the merge has to
        // bring back both.
        Assert.Contains("Cartoon01", merged.cartoons2.Keys);
        Assert.Contains("A", merged.scenes.Keys);
        Assert.Contains("A", merged.ScenesInfosDic.Keys);
        Assert.True(merged.Achieved_31);
        // The clearance limit is not part of the snapshot, so the local 10 s gives way to the
        // default of 18000 s.
        Assert.Equal(18000f, merged.ShortestClearanceTime);
    }

    [Fact]
    public void The_first_snapshot_component_is_the_one_and_a_clear_empties_it()
    {
        using var f = new ProgressFixture();
        var first = Snapshot();
        var second = Snapshot();
        // The static instance stays with the first component, and creating a second does not take
        // it over.
        Assert.Same(first, TempCollectionData.instance);
        Assert.Equal(31, first.temp_Achievements.Length);
        Assert.All(first.temp_Achievements, Assert.Null);

        f.Record.cards["01."] = false;
        f.Record.numberOfDeaths = 4;
        first.BackupCollections();
        // Added after the backup, this card must not show up in the snapshot, which therefore
        // holds its own copy of the keys.
        f.Record.cards["late"] = false;
        Assert.Single(first.Cards);
        first.ClearTempCollectionData();
        Assert.Empty(first.Cards);
        Assert.Equal(0, first.NumberOfDeaths);
        Assert.All(first.temp_Achievements, Assert.Null);
        Assert.NotSame(first, second);
    }

    [Theory]
    [InlineData(5f, 9f, 5f)]
    [InlineData(9f, 5f, 5f)]
    [InlineData(0f, 5f, 5f)]
    [InlineData(5f, 0f, 0f)]
    public void CompareFloatMin_takes_a_positive_smaller_first(float first, float second, float result)
    {
        // The second argument is changed in place, and only by a first value that is above 0 and
        // smaller. 0 and 5 give 5, but 5 and 0 leave 0.
        TempCollectionData.CompareFloatMin(first, ref second);
        Assert.Equal(result, second);
    }
}
