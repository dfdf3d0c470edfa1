/*
 * Checks what the record and the published collection component report about collectables, clear
 * times, butterflies, chests and bonus contents. Publish returns the component that holds the
 * scene lists and definitions; the tests change the record and then ask that component or the
 * static CollectionData methods. In the dictionaries of collected items a present key means the
 * item is held, which is why the tests store false as the value. Statistics are built by
 * InitCollectionStatisticsList, so the record has to be filled before that call.
 */
using Serevane.Content.Progress;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Game.Tests.Progress;

public class CollectionsTests
{
    /// <summary>
    /// Fractions are cut off, so 65.9 s reads 1:05, and hours appear from 3600 s on. Whole days are
    /// dropped: 90000 s is 25 hours and reads 1:00:00. Half a second is still a time, while 0 and
    /// below give dashes. 1e20 reads as a billion seconds would: 11574 whole days leave 6400 s, or
    /// 1:46:40.
    /// </summary>
    [Theory]
    [InlineData(65.9f, "1:05")]
    [InlineData(3599f, "59:59")]
    [InlineData(3725f, "1:02:05")]
    [InlineData(36000f, "10:00:00")]
    [InlineData(90000f, "1:00:00")]
    [InlineData(0.5f, "0:00")]
    [InlineData(0f, "--:--")]
    [InlineData(-5f, "--:--")]
    [InlineData(1e20f, "1:46:40")]
    public void Clear_times_read_as_minutes_or_hours(float seconds, string text)
    {
        using var f = new ProgressFixture();
        var c = f.Publish();
        f.Record.AddToScenes("DragonBoss", false);
        f.Record.ScenesInfosDic["DragonBoss"].shortestTime = seconds;
        Assert.Equal(text, c.ShowClearTime("DragonBoss"));
        Assert.Equal("--:--", c.ShowClearTime("Nowhere"));
    }

    [Fact]
    public void Statistics_count_each_scenes_collectables_boss_scenes_first()
    {
        using var f = new ProgressFixture();
        var c = f.Publish();
        f.Record.cartoons["Cartoon01"] = false;
        f.Record.cartoons["Cartoon05"] = false;
        f.Record.bloodCells["BloodCell02"] = false;
        f.Record.cards["01."] = false;
        // Animations are not counted.
        f.Record.animations["Prologue"] = false;
        // Has to follow the changes above, since the proportions are counted from the record at
        // this point.
        c.InitCollectionStatisticsList();

        Assert.Equal([.. CollectionDefinitions.BossScenes, .. CollectionDefinitions.OrdinaryScenes], c.collectionStatistics.Select(s => s.sceneName));
        Assert.Equal("1/5", c.ShowProportion("TrainingHall"));
        // A fragment and a pickup of the prologue's five, and the dragon's card alone.
        Assert.Equal("2/5", c.ShowProportion("Prologue"));
        Assert.Equal("1/1", c.ShowProportion("DragonBoss"));
        Assert.Equal("0/1", c.ShowProportion("DarkCloudBoss"));
        Assert.Equal("0/0", c.ShowProportion("Nowhere"));
        // The last boss scene has no butterfly, and neither do ordinary scenes.
        Assert.False(c.collectionStatistics.Single(s => s.sceneName == "DarkCloudBoss").butterfly);
        Assert.True(c.collectionStatistics.Single(s => s.sceneName == "DragonBoss").butterfly);
        Assert.False(c.collectionStatistics.Single(s => s.sceneName == "TrainingHall").butterfly);
    }

    [Fact]
    public void A_collectable_of_a_scene_in_no_list_counts_nowhere_and_a_scene_in_both_lists_answers_from_its_boss_entry()
    {
        using var f = new ProgressFixture();
        var c = f.Publish(bosses: ["Both"], ordinary: ["Both", "Plain"]);
        // The definitions are emptied and refilled so that two fragments are the whole stock,
        // which makes each proportion below easy to trace.
        c.treasureBoxDefinition!.cartoons.Clear();
        c.treasureBoxDefinition.cartoons.Add(new CartoonInfos { title = "Lost", sceneName = "Elsewhere" });
        c.treasureBoxDefinition.cartoons.Add(new CartoonInfos { title = "Here", sceneName = "Both" });
        c.treasureBoxDefinition.BloodCells.Clear();
        c.cardsDefinition!.cards.items.Clear();
        f.Record.cartoons["Lost"] = false;
        c.InitCollectionStatisticsList();
        Assert.Equal(["Both", "Both", "Plain"], c.collectionStatistics.Select(s => s.sceneName));
        // Both entries of the doubled scene count the fragment "Here", which is not held. "Lost"
        // is held, but its scene is in neither list, so it adds to no total.
        Assert.All(c.collectionStatistics.Take(2), s => Assert.Equal("0/1", s.proportion));
        Assert.Equal("0/0", c.ShowProportion("Plain"));
    }

    [Fact]
    public void Butterfly_scenes_are_the_boss_scenes_but_the_last_boss()
    {
        using var f = new ProgressFixture();
        var c = f.Publish(bosses: ["DragonBoss", "DarkCloudBoss"]);
        Assert.False(c.AllBonusButterflyGet());
        Assert.Equal(0, c.BonusButterflyGetCount());
        f.Record.AddToScenes("DragonBoss", false);
        f.Record.ScenesInfosDic["DragonBoss"].butterflyGet = true;
        // One butterfly completes the set: of the two published scenes DarkCloudBoss, the last
        // boss, does not count.
        Assert.True(c.AllBonusButterflyGet());
        Assert.Equal(1, CollectionData.GetBonusButterflyCount());

        var empty = f.Publish(bosses: []);
        // An empty boss list means not complete, unlike an empty published monster list, which
        // fulfils its rule.
        Assert.False(empty.AllBonusButterflyGet());
    }

    /// <summary>
    /// The par time is inclusive: 420 s earns the Lizard's butterfly and 420.5 s does not. The
    /// answer is 2 for the Lizard, 0 for DragonBoss, whose butterfly is held already, and -1 when
    /// there is none to show. The history covers what was held before the call, so a new butterfly
    /// is missing from it. It is null for a fight that was too slow or a scene that is unknown.
    /// </summary>
    [Theory]
    [InlineData("Lizard", 420f, 2, new[] { 0 })]
    [InlineData("Lizard", 420.5f, -1, null)]
    [InlineData("DragonBoss", 10f, 0, new[] { 0 })]
    [InlineData("DarkCloudBoss", 10f, -1, new[] { 0 })]
    [InlineData("Nowhere", 10f, -1, null)]
    public void A_boss_fight_within_par_time_earns_its_butterfly(string scene, float time, int answer, int[]? history)
    {
        using var f = new ProgressFixture();
        f.Publish();
        foreach (var s in new[] { "DragonBoss", "Lizard", "DarkCloudBoss" }) f.Record.AddToScenes(s, false);
        // Obtained earlier: the first boss's.
        f.Record.ScenesInfosDic["DragonBoss"].butterflyGet = true;

        Assert.Equal(answer, CollectionData.GetBonusButterflyList(scene, time, out var got));
        Assert.Equal(history, got?.ToArray());
        Assert.Equal(answer == 2, f.Record.ScenesInfosDic["Lizard"].butterflyGet);
        Assert.False(f.Record.ScenesInfosDic["DarkCloudBoss"].butterflyGet);
        // Only a newly earned butterfly is written; answering for one already held leaves the file
        // alone.
        Assert.Equal(answer == 2 ? 1 : 0, f.Writes);
    }

    /// <summary>
    /// The object is kept inactive until its variables are in place, because CollectionStore reads
    /// them when it wakes. Activating it is what triggers the check whose result is then read from
    /// isOpen.
    /// </summary>
    static bool ChestOpens(ProgressFixture f, int kind, string title)
    {
        var o = new SceneObject("Chest");
        o.SetActive(false);
        var machine = o.AddComponent<ScriptMachine>();
        machine.Variables.Add(new BoolVar("isOpen"));
        machine.Variables.Add(new StringVar("CartoonTitle", title));
        machine.Variables.Add(new IntVar("DialogType", kind));
        o.AddComponent<CollectionStore>();
        o.SetActive(true);
        return machine.Variables.GetBool("isOpen")!.Value;
    }

    /// <summary>
    /// Kind 0 is looked up in cartoons2, the current play-through, and kind 1 in bloodCells, so a
    /// title held under the other kind does not open the chest. Kind 2 opens nothing here.
    /// </summary>
    [Theory]
    [InlineData(0, "Cartoon01", true)]
    [InlineData(0, "Cartoon02", false)]
    [InlineData(0, "", false)]
    [InlineData(1, "BloodCell01", true)]
    [InlineData(1, "Cartoon01", false)]
    [InlineData(2, "Cartoon01", false)]
    public void A_chest_opens_at_load_when_the_record_says_it_was_opened(int kind, string title, bool opens)
    {
        using var f = new ProgressFixture();
        // This play-through opened the first fragment's chest (and, oddly, one with no title); the HP energy is held for good.
        f.Record.cartoons2["Cartoon01"] = false;
        // Even with this entry in the record, a chest without a title has to stay closed.
        f.Record.cartoons2[""] = false;
        f.Record.bloodCells["BloodCell01"] = false;
        Assert.Equal(opens, ChestOpens(f, kind, title));
    }

    [Fact]
    public void With_every_chest_opened_the_sisters_dialog_shows_even_from_an_inactive_object()
    {
        using var f = new ProgressFixture();
        f.Publish();
        BuildSettingsLoader.LoadedSettings.showBonusContents = true;
        var sister = new SceneObject(CollectionData.PickUpDialogSisterName);
        var dialog = sister.AddComponent<PickUpDialogController>();
        var other = new SceneObject("PickUpDialog").AddComponent<PickUpDialogController>();
        sister.SetActive(false);
        f.Record.UnlockAllCartoons();
        // The fragments alone are not enough; the prompt must wait until the HP energy has been
        // collected too.
        f.Record.CheckAllChestsPrompt();
        Assert.False(sister.ActiveSelf);

        f.Record.UnlockAllBloodCells();
        Assert.True(f.Record.IsAllChestsUnlocked());
        f.Record.CheckAllChestsPrompt();
        Assert.True(sister.ActiveSelf);
        Assert.Equal(PickUpDialogController.kTypeSister, dialog.type);
        // The second dialog has the same component under another name, so its untouched type shows
        // that the object is chosen by name.
        Assert.Equal(0, other.type);
    }

    [Fact]
    public void Bonus_contents_open_with_the_epilogue_and_the_test_switch_opens_every_rule()
    {
        using var f = new ProgressFixture();
        f.Publish();
        BuildSettingsLoader.LoadedSettings.showBonusContents = true;
        Assert.False(CollectionData.IsBonusContentsActive());
        f.Record.AddElementInAnimations("Epilogue");
        Assert.True(CollectionData.IsBonusContentsActive());
        Assert.True(CollectionData.IsBonusButterflyActive());
        // The epilogue opens the bonus contents and the butterflies; the sister and the
        // leaderboard have conditions of their own that are not met yet.
        Assert.False(CollectionData.IsBonusSisterActive());
        Assert.False(CollectionData.IsBonusLeaderboardActive());

        CollectionData.testBonusContents = true;
        Assert.True(CollectionData.IsBonusSisterActive());
        Assert.True(CollectionData.IsBonusLeaderboardActive());
        // With the test switch on, the count is 7 although this test records no butterfly. The
        // leaderboard option stays hidden even then.
        Assert.Equal(7, CollectionData.GetBonusButterflyCount());
        Assert.False(CollectionData.IsBonusLeaderboardOptionVisible());
    }
}
