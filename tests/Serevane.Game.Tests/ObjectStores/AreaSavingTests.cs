/*
 * Follows area stores from the moment a volume catches their trigger until their record lands in
 * Data. Each test builds a StoreRoom, lets its Load call the given builder, and then looks at
 * AllDataStores, which lists stand-alone stores and area groups separately. SavePass runs over
 * both lists, and Filed shows which guids were recorded. A group needs a physics step before it
 * holds its stores, and its notAloneDataStoresCanSave flag decides whether they are saved.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Save;
using static Serevane.Game.Tests.ObjectStores.StoreRoom;

namespace Serevane.Game.Tests.ObjectStores;

/// <summary>Area stores: caught by their area's volume, saved only once the area is solved.</summary>
public class AreaSavingTests
{
    static readonly Vector3 Size = new(4f, 2f, 4f);

    static IReadOnlyCollection<string> Filed() => Data.instance.guidDic.Keys;

    /// <summary>
    /// Stand-alone stores are saved unconditionally here, while each group decides for itself by
    /// its flag. A store that no volume caught is in neither list and is therefore skipped.
    /// </summary>
    static void SavePass()
    {
        foreach (var s in AllDataStores.instance.allAloneDataStores) s.SaveComponentToDataStoreAndDataStoreToData();
        foreach (var g in AllDataStores.instance.allBlockDataStores) g.SaveAreaNotAloneDataStores();
    }

    [Fact]
    public void An_unsolved_area_saves_nothing_and_says_so_and_a_solved_one_saves_its_stores()
    {
        using var room = new StoreRoom();
        SaveToAllDataStores area = null!;
        room.Load(_ =>
        {
            area = Area("Corner", false, (Vector3.Zero, Size));
            Switch("Lamp", "lamp", alone: false);
        });
        var group = AllDataStores.instance.allBlockDataStores.Single();
        Assert.Equal("Lamp", group.notAloneDataStores.Single().SceneObject.Name);
        SavePass();
        Assert.Empty(Filed());
        Assert.True(room.Logged("区域 CornerVolume0 谜题块的 不能 保存..."));

        // Setting the flag by hand plays the part of solving the area; the same group and the same
        // pass now file the lamp.
        group.notAloneDataStoresCanSave = true;
        SavePass();
        Assert.Equal(["lamp"], Filed());
        Assert.True(room.Logged("区域 CornerVolume0 谜题块的 已被保存..."));
    }

    [Fact]
    public void A_trigger_in_two_volumes_is_saved_by_both_and_one_in_none_never()
    {
        using var room = new StoreRoom();
        room.Load(_ =>
        {
            // The volumes are 4 wide and centred at x = 0 and x = 1, so they span −2 to 2 and −1
            // to 3 and overlap around the origin. The stray at x = 30 is outside both.
            Area("Overlap", true, (Vector3.Zero, Size), (new Vector3(1f, 0f, 0f), Size));
            Switch("Shared", "shared", alone: false);
            Switch("Stray", "stray", alone: false, at: new Vector3(30f, 0f, 0f));
        });
        var groups = AllDataStores.instance.allBlockDataStores;
        Assert.Equal(2, groups.Count);
        Assert.All(groups, g => Assert.Equal("Shared", g.notAloneDataStores.Single().SceneObject.Name));
        SavePass();
        // Both groups save the shared store, but records are keyed by guid, so one entry remains.
        Assert.Equal(["shared"], Filed());
        Assert.Equal("Trigger_Stray", SceneObject.Find("Trigger_Stray")!.Name);

        // Caught triggers go after 5 s; the stray one stays.
        room.Host.RunSeconds(5.5f);
        Assert.Null(SceneObject.Find("Trigger_Shared"));
        Assert.NotNull(SceneObject.Find("Trigger_Stray"));
    }

    [Fact]
    public void After_a_reload_the_areas_are_unsolved_again_and_the_unload_empties_the_registry()
    {
        using var room = new StoreRoom();
        // Lamp is caught by the area, while Door, created without alone: false, registers as a
        // stand-alone store; the reload can then be checked in both lists.
        void Build(Scene _) { Controller(); Area("Corner", false, (Vector3.Zero, Size)); Switch("Lamp", "lamp", alone: false); Switch("Door", "door"); }
        room.Load(Build);
        var group = AllDataStores.instance.allBlockDataStores.Single();
        group.notAloneDataStoresCanSave = true;
        // Forced to false so that the true found after the unload must come from the unload
        // itself.
        HandleData.instance.canReadFileToData = false;

        room.Host.LoadSceneNow("Director");
        Assert.Empty(AllDataStores.instance.allBlockDataStores);
        Assert.Empty(AllDataStores.instance.allAloneDataStores);
        Assert.True(HandleData.instance.canReadFileToData);
        Assert.Equal(0, DataStore.judgePath);

        room.Load(Build);
        Assert.False(AllDataStores.instance.allBlockDataStores.Single().notAloneDataStoresCanSave);
        Assert.Equal("Door", AllDataStores.instance.allAloneDataStores.Single().SceneObject.Name);
        // The new room's first store read the fixed files again.
        Assert.False(HandleData.instance.canReadFileToData);
    }

    [Fact]
    public void Groups_of_two_managers_and_a_group_activated_late_are_each_listed_once()
    {
        using var room = new StoreRoom();
        SaveToAllDataStores late = null!;
        room.Load(_ =>
        {
            Area("First", true, (Vector3.Zero, Size), (new Vector3(10f, 0f, 0f), Size));
            Area("Second", true, (new Vector3(20f, 0f, 0f), Size));
            late = Area("Late", true, (new Vector3(-10f, 0f, 0f), Size));
            // Switched off while the room is still being built, so its group is not listed with
            // the others.
            late.SceneObject.SetActive(false);
        });
        // A lambda, so each call reads the registry afresh; the second call would otherwise
        // compare an old snapshot.
        var names = () => AllDataStores.instance.allBlockDataStores.Select(g => g.SceneObject.Name).ToArray();
        Assert.Equal(["FirstVolume0", "FirstVolume1", "SecondVolume0"], names());

        late.SceneObject.SetActive(true);
        room.Host.RunFrames(3);
        // The late group is appended at the end, and waking it does not list the earlier groups
        // again.
        Assert.Equal(["FirstVolume0", "FirstVolume1", "SecondVolume0", "LateVolume0"], names());
    }

    [Fact]
    public void A_group_waits_for_a_physics_step_before_it_takes_its_stores()
    {
        using var room = new StoreRoom();
        // Paused, as behind the progress screen: frames run, physics does not.
        Time.TimeScale = 0f;
        room.Load(_ => { Area("Corner", true, (Vector3.Zero, Size)); Switch("Lamp", "lamp", alone: false); });
        // The volume learns of its triggers through physics, so with time stopped the group must
        // stay unlisted and not register empty.
        Assert.Empty(AllDataStores.instance.allBlockDataStores);

        Time.TimeScale = 1f;
        room.Host.RunFrames(3);
        Assert.Equal("Lamp", AllDataStores.instance.allBlockDataStores.Single().notAloneDataStores.Single().SceneObject.Name);
    }
}
