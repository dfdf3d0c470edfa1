/*
 * Covers when saved switch states come back after a room is loaded again, and from which record.
 * The usual path is to load a StoreRoom, set switches with SetOn, call room.Save, load again and
 * read them with On. The builder creates new objects on each load, so a switch that is on
 * afterwards got its state from a record. ReadArchivesController and DataStore.judgePath show how
 * far the read went. Other tests vary the guid, the path or the variables to see how a store and
 * its record are matched.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;
using static Serevane.Game.Tests.ObjectStores.StoreRoom;

namespace Serevane.Game.Tests.ObjectStores;

/// <summary>When a level's stores restore at all, and which record each one takes.</summary>
public class RestoreGateTests
{
    /// <summary>Two switches saved on; then the room loads again under the named condition.</summary>
    [Theory]
    [InlineData("restores", true)]
    [InlineData("no controller", false)]
    [InlineData("file missing", false)]
    [InlineData("respawn at zero", false)]
    [InlineData("version gate fails", false)]
    [InlineData("reading off", false)]
    public void The_stores_restore_only_with_a_reading_controller_a_present_file_a_respawn_point_and_a_passing_version(string condition, bool restored)
    {
        using var room = new StoreRoom();
        string scene = condition == "version gate fails" ? "ZidoviroRediva" : "Room";
        if (condition == "version gate fails") BuildSettingsLoader.Version = "1.1.1";
        SceneObject a = null!, b = null!;
        ReadArchivesController? controller = null;
        void Build(Scene _)
        {
            // On the first load a is still null, so the controller reads even in the "reading off"
            // case; on the second load a is set and reading is off. This works only because a is
            // assigned after this line.
            if (condition != "no controller") controller = Controller(read: condition != "reading off" || a is null);
            a = Switch("A", "guid-a");
            b = Switch("B", "guid-b");
        }
        room.Load(Build, scene);
        SetOn(a, true);
        SetOn(b, true);
        room.Save(condition == "respawn at zero" ? Vector3.Zero : null);
        // Deleted after the save and before the reload, so the stores were recorded properly and
        // only the file is absent.
        if (condition == "file missing")
            foreach (var f in Directory.GetFiles(room.Folder, "scene*")) File.Delete(f);

        // Build assigns new objects to a and b, so the checks below do not see the switches that
        // were set by hand.
        room.Load(Build, scene);
        Assert.Equal(restored, On(a));
        Assert.Equal(restored, On(b));
        switch (condition)
        {
            case "file missing":
                Assert.Equal(2, DataStore.judgePath);
                Assert.Equal("", Data.instance.currentScene);
                break;
            case "respawn at zero":
                Assert.False(controller!.ifHaveFile);
                break;
            case "version gate fails":
                // The file is found here, unlike in the zero respawn case, but the version gate
                // stops the read, so it is never marked completed.
                Assert.True(controller!.ifHaveFile);
                Assert.False(controller.ifReadArchives);
                Assert.False(controller.ifCompletedReadArchives);
                break;
            case "restores":
                Assert.True(controller!.ifCompletedReadArchives);
                break;
        }
    }

    [Fact]
    public void A_store_restores_once_so_an_object_enabled_again_keeps_what_happened_since()
    {
        using var room = new StoreRoom();
        SceneObject a = null!;
        void Build(Scene _) { Controller(); a = Switch("A", "guid-a"); }
        room.Load(Build);
        SetOn(a, true);
        room.Save();
        room.Load(Build);
        Assert.True(On(a));
        // Changed after the restore: if enabling the object again ran the restore a second time,
        // the saved value would turn the switch back on.
        SetOn(a, false);
        a.SetActive(false);
        a.SetActive(true);
        room.Host.RunFrames(2);
        Assert.False(On(a));
    }

    [Fact]
    public void A_scene_save_path_too_short_to_name_a_file_counts_as_missing()
    {
        using var room = new StoreRoom();
        Data.instance.path = "x.sav";
        // A respawn point other than zero rules out that gate, so the short path alone explains
        // the missing file.
        Data.instance.resurrectionPosition = Vector3.One;
        SceneObject a = null!;
        room.Load(_ => { Controller(); a = Switch("A", "guid-a"); });
        Assert.Equal(2, DataStore.judgePath);
        Assert.False(On(a));
    }

    /// <summary>How a store that is not filed under its own guid finds its record.</summary>
    [Theory]
    [InlineData("path", "", true)]
    [InlineData("path with former guids that miss", "gone", false)]
    [InlineData("former guid", "guid-a", true)]
    public void A_store_finds_its_record_by_path_or_through_a_former_guid(string how, string former, bool restored)
    {
        using var room = new StoreRoom();
        SceneObject a = null!;
        room.Load(_ => { Controller(); a = Switch("A", "guid-a"); });
        SetOn(a, true);
        room.Save();

        DataStore store = null!;
        room.Load(_ =>
        {
            Controller();
            a = Switch("A", "guid-new");
            store = a.GetComponent<DataStore>()!;
            // Added while the room is being built, so the list is complete before the store looks
            // for its record.
            if (former != "") store.historyGuids.Add(former);
        });
        Assert.Equal(restored, On(a));
        Assert.Equal(how == "former guid", store.getDescribePath);
        if (how != "former guid") return;

        // The next save files the record under both guids, and the scene save carries both.
        room.Save();
        // Memory is emptied and the file read back, so the two keys are proved to be on disk and
        // not just left over in Data.
        Data.instance.ClearData();
        HandleData.instance.ReadFileToData(Path.GetFileName(Data.instance.path), false);
        Assert.Equal(["guid-a", "guid-new"], Data.instance.guidDic.Keys.Order());
    }

    [Fact]
    public void Of_two_records_with_one_path_the_last_wins_and_without_any_the_initial_record_restores()
    {
        using var room = new StoreRoom();
        SceneObject first = null!, second = null!;
        // Both objects are named A at the scene's top level, so their records share the path
        // Room/A under different guids. The first is saved off and the second on, which makes the
        // winner visible.
        room.Load(_ => { Controller(); first = Switch("A", "one"); second = Switch("A", "two"); });
        SetOn(first, false);
        SetOn(second, true);
        room.Save();

        SceneObject a = null!, b = null!;
        DataStore fresh = null!;
        room.Load(_ =>
        {
            Controller();
            a = Switch("A", "three");
            b = Switch("B", "never-saved");
            fresh = b.GetComponent<DataStore>()!;
            // Two levels of JSON: the outer lists pair the machine name with a string, and that
            // string is itself JSON pairing variable names with values, hence the double escaping.
            // It says that Switch has On = true.
            fresh.describePath.JsonString_comp_BoolVar_Val = "{\"keys\":[\"Switch\"],\"values\":[\"{\\\"keys\\\":[\\\"On\\\"],\\\"values\\\":[true]}\"]}";
        });
        Assert.True(On(a));
        Assert.True(On(b));
        Assert.True(fresh.ifReadFromFile);
        Assert.Empty(fresh.describePath.comp_BoolVar_Val);
    }

    [Fact]
    public void A_record_naming_owners_and_variables_the_object_lacks_restores_what_still_matches()
    {
        using var room = new StoreRoom();
        SceneObject a = null!;
        // Marked adds a second owner to the saved record, which the rebuilt object below will not
        // have.
        room.Load(_ => { Controller(); a = Switch("A", "guid-a"); a.AddComponent<Marked>().count = 7; });
        SetOn(a, true);
        room.Save();

        room.Load(_ =>
        {
            Controller();
            a = new SceneObject("A");
            // Other is shown but absent from the record, while On is in the record but not shown.
            // Neither may be changed, and the mismatch must not stop the restore from finishing.
            Serevane.Engine.Scripting.MachineBuilder.For(a, "Switch").Var("Other", 3, shown: true).Var("On", false).State("Idle");
            Store(a, "guid-a");
        });
        var vars = Serevane.Engine.Scripting.ScriptMachine.Find(a, "Switch")!.Variables;
        // "On" is no longer shown: it keeps its authored value; the Marked owner names nothing here.
        Assert.False(vars.GetBool("On")!.Value);
        Assert.Equal(3, vars.GetInt("Other")!.Value);
        Assert.True(a.GetComponent<DataStore>()!.ifReadFromFile);
    }

    [Fact]
    public void A_disabled_store_on_an_active_object_still_files_its_initial_record()
    {
        using var room = new StoreRoom();
        DataStore store = null!;
        room.Load(_ =>
        {
            var o = new SceneObject("Sleeper");
            MachineBuilder(o);
            store = Store(o, "sleeper", position: true);
            // Disabled inside the builder, before the store has run, so it is listed but has
            // gathered nothing from its object.
            store.Enabled = false;
        });
        var initial = store.describePath;
        Assert.Contains(store, AllDataStores.instance.allAloneDataStores);
        store.SaveComponentToDataStoreAndDataStoreToData();
        // The very same record object is filed, not a copy. Its value strings stay empty although
        // the machine shows On = true, because saving does not gather values for a disabled store.
        Assert.Same(initial, Data.instance.guidDic["sleeper"]);
        Assert.Equal("Room/Sleeper", initial.path);
        Assert.Equal("", initial.JsonString_comp_BoolVar_Val);
        Assert.Equal("", initial.JsonString_comp_Vector3Var_Val);
    }

    /// <summary>
    /// Inside this class the bare name means this method, so the engine's builder type is written
    /// with its full name.
    /// </summary>
    static void MachineBuilder(SceneObject o) => Serevane.Engine.Scripting.MachineBuilder.For(o, "Switch").Var("On", true, shown: true).State("Idle");
}
