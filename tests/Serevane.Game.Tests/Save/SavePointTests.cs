/*
 * Exercises saving inside a running HallFixture: the trigger of a save point, the count of points
 * reached, the pacing of a save over several stores, and the badge shown while saving. Point
 * builds a save point in code, and the tests then call OnTriggerEnter or Save themselves instead
 * of walking a player into it. Scene objects are created first and a frame is run before the point
 * is used. Much of the state is static (Data.instance, HandleData.instance, the loaded settings,
 * SaveGame.Ticks), so each case sets what it needs before it acts.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Save;

public class SavePointTests
{
    public enum Case { First, Second, SameRespawn, SaveDisabled, PlayerDead, OtherLayer }

    static SaveGame Point(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var save = o.AddComponent<SaveGame>();
        save.playerLayer = Layers.Player;
        return save;
    }

    /// <summary>
    /// Each row gives the expected AlreadySaved flag and the number of scene files added by the
    /// last entry. Second enters once before the files are counted, so the flag is true while the
    /// second entry adds 0.
    /// </summary>
    [Theory]
    [InlineData(Case.First, true, 1)]
    [InlineData(Case.Second, true, 0)]
    [InlineData(Case.SameRespawn, false, 0)]
    [InlineData(Case.SaveDisabled, false, 0)]
    [InlineData(Case.PlayerDead, false, 0)]
    [InlineData(Case.OtherLayer, false, 0)]
    public void Entering_a_save_point_saves_only_the_first_time_and_only_when_it_may(Case c, bool saved, int newFiles)
    {
        using var f = new HallFixture();
        SceneQueries.FindFirst<SavePointMemory>()!.StopSavePointMemory();
        var point = Point("TestPoint", new Vector3(10f, 0f, -10f));
        f.Host.RunFrame();
        Collider player = f.Hub.PlayerCapsule!;
        if (c == Case.Second) point.OnTriggerEnter(player);
        if (c == Case.SameRespawn) Data.instance.resurrectionPosition = point.Transform.Position;
        if (c == Case.SaveDisabled) BuildSettingsLoader.LoadedSettings.disableSave = true;
        if (c == Case.PlayerDead) PlayerHealth.SetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsDead, true);
        // The crate's collider belongs to an object whose layer is left as created, so it does not
        // match the point's playerLayer.
        if (c == Case.OtherLayer) player = new SceneObject("Crate").AddComponent<BoxCollider>();
        ReadCheckPointFile.developerIsReadingFile = true;
        // Flushing before the count keeps a write still queued from the set-up, such as the first
        // entry of Second, from being counted as new.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        int files = HandleData.instance.ListSceneSaveNames().Length;

        point.OnTriggerEnter(player);
        f.Seconds(0.2f);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));

        Assert.Equal(saved, point.AlreadySaved);
        Assert.Equal(newFiles, HandleData.instance.ListSceneSaveNames().Length - files);
        // The flag was set to true above; only entering a point that already is the respawn
        // position is expected to clear it.
        Assert.Equal(c != Case.SameRespawn, ReadCheckPointFile.developerIsReadingFile);
        if (c == Case.First) Assert.Equal(point.Transform.Position, Data.instance.resurrectionPosition);
        BuildSettingsLoader.LoadedSettings.disableSave = false;
    }

    [Fact]
    public void The_third_of_three_points_with_two_saved_counts_three_save_points()
    {
        using var f = new HallFixture();
        var points = new[] { Point("A", new Vector3(10f, 0f, -10f)), Point("B", new Vector3(12f, 0f, -10f)), Point("C", new Vector3(14f, 0f, -10f)) };
        // Two points marked beforehand plus the one entered make 3.
        points[0].AlreadySaved = points[1].AlreadySaved = true;
        f.Host.RunFrame();
        points[2].OnTriggerEnter(f.Hub.PlayerCapsule!);
        Assert.Equal(3, Data.instance.savePointNumber);
    }

    [Fact]
    public void A_pass_over_seven_stand_alone_stores_checks_the_clock_only_before_stores_0_3_and_6()
    {
        using var f = new HallFixture();
        var stores = AllDataStores.instance.allAloneDataStores;
        // Emptying the list drops whatever the hall registered, so the pass covers exactly the
        // seven stores made here.
        stores.Clear();
        for (int i = 0; i < 7; i++)
        {
            var o = new SceneObject("Store" + i);
            // The object stays inactive until guid and isAloneSave are set, so activation finds
            // both in place.
            o.SetActive(false);
            var store = o.AddComponent<DataStore>();
            store.guid = "00000000-0000-0000-0000-00000000000" + i;
            store.isAloneSave = true;
            o.SetActive(true);
        }
        Assert.Equal(7, stores.Count);
        long now = 0;
        var ticks = SaveGame.Ticks;
        // Each reading moves the clock one tick past a full frame budget, so every check finds the
        // budget spent. Waits then count checks: 3 for stores 0, 3 and 6, where a check per store
        // would give 7.
        SaveGame.Ticks = () => now += SaveGame.FrameBudgetTicks + 1;
        try
        {
            var point = Point("P", new Vector3(10f, 0f, -10f));
            f.Host.RunFrame();
            f.Lines.Clear();
            point.Save();
            int framesUntilWritten = 0;
            // The limit of 20 frames ends the loop if the closing log line never comes; the counts
            // below then decide.
            while (!f.Lines.Exists(l => l.StartsWith("保存成Json---end:")) && framesUntilWritten < 20)
            {
                f.Host.RunFrame();
                framesUntilWritten++;
            }
            Assert.Equal(3, f.Lines.Count(l => l == "AloneDataStores yield return null"));
            // One frame per wait: the three of the stand-alone pass and those of the area pass after it.
            Assert.Equal(3 + f.Lines.Count(l => l == "BlockDataStores yield return null"), framesUntilWritten);
        }
        finally { SaveGame.Ticks = ticks; }
    }

    [Fact]
    public void The_badge_stays_1_2_s_of_real_time_after_a_save_that_ends_at_once_then_slides_out_in_0_2_s()
    {
        using var f = new HallFixture(frameDelta: 0.01f);
        var badge = SavingIndicator.instance!;
        SavingIndicator.SaveStart();
        SavingIndicator.SaveFinish();
        Assert.True(badge.SceneObject.ActiveSelf);
        float shown = 0f, gone = 0f;
        // The callback adds one 0.01 s frame to either total. Two seconds cover 1.2 s shown plus
        // 0.2 s sliding out, and the tolerance of 0.03 allows three frames.
        f.Seconds(2f, () =>
        {
            if (badge.Visible) shown += 0.01f;
            else if (badge.SceneObject.ActiveSelf) gone += 0.01f;
        });

        Assert.Equal(SavingIndicator.ShowTime, shown, 0.03f);
        Assert.Equal(SavingIndicator.animDuration, gone, 0.03f);
        Assert.False(badge.SceneObject.ActiveSelf);
        Assert.Equal("GameCanvas", badge.Transform.Parent?.Name);
        Assert.Equal("GameUI", badge.Transform.Parent?.Parent?.Name);
    }
}
