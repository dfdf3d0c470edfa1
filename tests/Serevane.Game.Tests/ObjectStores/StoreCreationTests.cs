/*
 * Tests what a DataStore settles on creation: who owns its guid, what its path is, and which scene
 * save is read. The guid tests look at the shared map in GUIDList, and the path tests build a
 * small parent and child tree. The last two tests rename or place files in the room's folder
 * between two loads, because the read happens when a room with a controller and a store is loaded.
 */
using Serevane.Engine;
using Serevane.Save;
using static Serevane.Game.Tests.ObjectStores.StoreRoom;

namespace Serevane.Game.Tests.ObjectStores;

/// <summary>What a store settles when it is created: its path, its guid, and the newest scene save it reads.</summary>
public class StoreCreationTests
{
    [Theory]
    [InlineData("not held", true)]
    [InlineData("held by a live object", false)]
    [InlineData("held by a destroyed object", true)]
    [InlineData("held by its own object", true)]
    public void The_guid_claim_test(string holder, bool claimed)
    {
        using var room = new StoreRoom();
        DataStore store = null!;
        SceneObject other = null!;
        room.Load(_ => { store = Switch("Mine", "g").GetComponent<DataStore>()!; other = new SceneObject("Other"); });
        // The "not held" case has no branch below and uses the map as the room's load left it.
        var map = GUIDList.instance!.guidDictionary;
        switch (holder)
        {
            case "held by a live object": map["g"] = other; break;
            // The entry stays in the map after its object is destroyed, so a claim must look at
            // whether the holder is alive and not just at whether the key exists.
            case "held by a destroyed object": map["g"] = other; EngineObject.DestroyImmediate(other); break;
            case "held by its own object": map["g"] = store.SceneObject; break;
        }
        Assert.Equal(claimed, store.JudgmentUseGUID("g"));
        // A refused claim must leave the other object's entry untouched; a granted one puts the
        // store's own object there.
        Assert.Same(claimed ? store.SceneObject : other, map["g"]);
    }

    /// <summary>
    /// Doubled braces shrink to single ones, as in a format string, but a lone brace or {0} is kept
    /// as written. Names that a plain format call would reject or fill in therefore still give a
    /// path.
    /// </summary>
    [Theory]
    [InlineData("Lever", "Room/Hall/Lever")]
    [InlineData("Lever{{2}}", "Room/Hall/Lever{2}")]
    [InlineData("Lever{2", "Room/Hall/Lever{2")]
    [InlineData("Lever}", "Room/Hall/Lever}")]
    [InlineData("Lever{0}", "Room/Hall/Lever{0}")]
    public void The_path_runs_from_the_scene_down_through_the_parents_and_braces_never_throw(string name, string path)
    {
        using var room = new StoreRoom();
        DataStore store = null!;
        room.Load(_ =>
        {
            var hall = new SceneObject("Hall");
            var lever = new SceneObject(name);
            // The parent is set before the store is added, so Hall is already above the lever when
            // the path is built.
            lever.Transform.SetParent(hall.Transform, false);
            store = Store(lever, "g");
        });
        Assert.Equal(path, store.objPath);
    }

    [Fact]
    public void A_store_without_a_guid_gets_a_fresh_one_and_a_warning_naming_its_path()
    {
        using var room = new StoreRoom();
        DataStore store = null!;
        room.Load(_ => store = Store(new SceneObject("Nameless"), ""));
        // "D" accepts only the hyphenated form without braces; the next check adds that the
        // letters are lower case.
        Assert.True(Guid.TryParseExact(store.guid, "D", out _));
        Assert.Equal(store.guid.ToLowerInvariant(), store.guid);
        Assert.Contains(room.Lines, l => l.Contains("Room/Nameless") && l.Contains(store.guid));
    }

    [Fact]
    public void An_undated_scene_save_is_dated_before_it_is_read()
    {
        using var room = new StoreRoom();
        SceneObject a = null!;
        void Build(Scene _) { Controller(); a = Switch("A", "guid-a"); }
        room.Load(Build);
        SetOn(a, true);
        room.Save();
        var written = Directory.GetFiles(room.Folder, "scene-*.sav").Single();
        File.Move(written, Path.Combine(room.Folder, "scene.sav"));
        // The clock moves on so that the new dated name differs from the one the file was first
        // written under, which the saved record still carries.
        room.Host.Clock.Advance(3);

        var dated = "scene-" + HandleData.instance.DateStr() + ".sav";

        room.Load(Build);
        Assert.False(File.Exists(Path.Combine(room.Folder, "scene.sav")));
        Assert.Equal(dated, Path.GetFileName(Directory.GetFiles(room.Folder, "scene-*.sav").Single()));
        // It was read: the record names the file it was written as, which is gone, so nothing restores.
        Assert.True(room.Logged("存档名字:" + Path.GetFileName(written)));
        Assert.Equal(2, DataStore.judgePath);
        Assert.False(On(a));
    }

    [Fact]
    public void A_scene_save_that_cannot_be_dated_ends_the_read_instead_of_looping()
    {
        using var room = new StoreRoom();
        // This load has no store and no controller, so the save file is first met by the second
        // load, after the folder has been prepared.
        room.Load(_ => { });
        Directory.CreateDirectory(room.Folder);
        File.WriteAllText(Path.Combine(room.Folder, "scene.sav"), "");
        // The dated name is taken by a folder, so the rename fails.
        Directory.CreateDirectory(Path.Combine(room.Folder, "scene-" + HandleData.instance.DateStr() + ".sav"));
        room.Load(_ => { Controller(); Switch("A", "guid-a"); });
        Assert.Contains(room.Lines, l => l.StartsWith("ReadNew: could not date scene.sav", StringComparison.Ordinal));
        // The undated file is still there, so a read that kept retrying would find it again each
        // time; reaching this line shows that the load came to an end.
        Assert.True(File.Exists(Path.Combine(room.Folder, "scene.sav")));
    }
}
