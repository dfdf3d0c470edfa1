/*
 * Covers how the title turns the save folder into four slots and a continue button. Tests write
 * files straight into the folder or change a setting, then call Reopen, because the title lists
 * saves only while it loads. Results are read back from the captions of each slot, from the record
 * in Data.instance and from the files left on disk. The damaged cases nest JSON text inside JSON
 * text, so that each layer can be broken separately.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Engine.Serialization;
using Serevane.Save;
using Serevane.Tests.Shared;

namespace Serevane.Game.Tests.Menus;

public class SaveSlotTests
{
    /// <summary>
    /// Slots are taken in hierarchy order, inactive ones included, so an index keeps its meaning
    /// when a slot is hidden.
    /// </summary>
    static SceneObject Slot(TitleFixture f, int i) => f.Menu.archivesVertical!.GetComponentsInChildren<Button>(includeInactive: true)[i].SceneObject;

    static string SlotFile(TitleFixture f, int i) => f.Caption(Slot(f, i), MainMenuController.fileNameStr);

    [Fact]
    public void Six_saves_fill_the_four_slots_newest_first_and_the_two_oldest_are_not_read()
    {
        using var f = new TitleFixture();
        // The save point equals the day, so a caption of 6 identifies the save of day 6.
        for (int day = 1; day <= 6; day++) f.Save(TitleFixture.Dated(day), Serevane.Content.Levels.Chapters.ChapterList.FirstChapter, savePoint: day);
        f.Reopen();

        Assert.Equal(new[] { 6, 5, 4, 3 }.Select(d => TitleFixture.Dated(d)), Enumerable.Range(0, 4).Select(i => SlotFile(f, i)));
        Assert.Equal(TitleFixture.Dated(6), f.Caption(f.Menu.continueButton!.SceneObject, MainMenuController.fileNameStr));
        Assert.True(f.Menu.continueButton.SceneObject.ActiveSelf);
        Assert.Equal("2026-01-06   10:00:00", f.Caption(Slot(f, 0), MainMenuController.displayNameStr));
        Assert.Equal("6", f.Caption(Slot(f, 0), MainMenuController.savePointNumberStr));
        Assert.Equal("序章", f.Caption(Slot(f, 0), MainMenuController.sceneNameStr));
        Assert.Equal(" ", f.Caption(Slot(f, 0), MainMenuController.emptyStr));
        // Reading a save is recognised by its log line. Keep this text in step with the message
        // the title logs, since a check for absence passes on any text that is never logged.
        Assert.DoesNotContain(f.Lines, l => l == "ResetSaveButtons() saveFileInfos.path:" + TitleFixture.Dated(2) || l == "ResetSaveButtons() saveFileInfos.path:" + TitleFixture.Dated(1));
        // Slot 0 is read last, so the record holds the newest save for the new-game prompt.
        Assert.Equal(6, Data.instance.savePointNumber);
    }

    [Fact]
    public void A_lone_legacy_save_is_rewritten_as_a_dated_one_and_listed()
    {
        using var f = new TitleFixture();
        f.Save(MainMenuController.scenesavStr, savePoint: 2);
        f.Reopen();
        Assert.False(File.Exists(Path.Combine(f.Folder, MainMenuController.scenesavStr)));
        Assert.Equal(1, f.Count("SaveDataAsFile 3"));
        // The first reopening converts the old file; this one flushes the queued write before
        // loading, so the dated file is on disk when the slots are filled.
        f.Reopen();
        // The name is the word scene and six number groups, as in scene-2026-01-06-10-00-00.sav.
        Assert.Matches(@"^scene(-\d+){6}\.sav$", SlotFile(f, 0));
        Assert.Equal("2", f.Caption(Slot(f, 0), MainMenuController.savePointNumberStr));
    }

    /// <summary>
    /// The saved respawn position picks the picture: x = 0 falls in the first half of the scene and
    /// x = 3 in the second.
    /// </summary>
    [Theory]
    [InlineData(0f, "SlotDarkCloud1")]
    [InlineData(3f, "SlotDarkCloud2")]
    public void The_final_boss_scene_takes_the_background_of_its_half(float x, string picture)
    {
        using var f = new TitleFixture();
        f.Save(TitleFixture.Dated(1), scene: "DarkCloudBoss", respawn: new Vector3(x, 0f, 0f));
        f.Reopen();
        var bg = Slot(f, 0).Transform.Find(MainMenuController.sceneBgStr)!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(picture, bg.Sprite!.Name);
        Assert.Equal(Vector4.One, bg.Color);
    }

    [Fact]
    public void Only_scene_saves_are_shown_and_odd_or_set_aside_names_are_left_alone()
    {
        using var f = new TitleFixture();
        // No save is written through the fixture here, so nothing else in the test creates the
        // folder.
        Directory.CreateDirectory(f.Folder);
        var bak = TitleFixture.Dated(1) + "-2026-01-01-09-00-00.bak";
        File.WriteAllText(Path.Combine(f.Folder, bak), "junk");
        File.WriteAllText(Path.Combine(f.Folder, "scene-broken.sav"), "junk");
        f.Reopen();
        // A second pass shows that the result is stable: one .bak remains, the one laid down
        // above, so neither file was set aside on either pass.
        f.Reopen();
        Assert.True(File.Exists(Path.Combine(f.Folder, bak)));
        Assert.True(File.Exists(Path.Combine(f.Folder, "scene-broken.sav")));
        Assert.Single(Directory.GetFiles(f.Folder, "*.bak"));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal("", SlotFile(f, i)));
        Assert.False(f.Menu.continueButton!.SceneObject.ActiveSelf);
    }

    /// <summary>A scene save of the product whose outer JSON is whole, with the given scene-map twin.</summary>
    static byte[] WithTwin(string productTag, string twin) => OneStringStream.Write(FieldJson.ToJson(new Data
    {
        productTag = productTag, currentScene = "TrainingHall", savePointNumber = 9, dataToSaveOfTheSceneStr = twin,
    }));

    /// <summary>
    /// The scene's objects go in as a string value. Cutting the argument therefore damages only the
    /// inner text, while cutting the result damages the outer map.
    /// </summary>
    static string Twin(string objects) => Serialization<string, string>.ToText(new() { ["TrainingHall"] = objects });

    public static TheoryData<string, bool> DamagedSaves => new()
    {
        // kind, set aside (a special file is only passed over: it is no save to move)
        { "inner text cut", true },
        { "inner text of another shape", true },
        { "outer twin cut", true },
        { "outer garbage", true },
        { "fifo", false },
        { "folder", false },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_or_special_newest_save_takes_no_slot_and_the_others_stay_listed(string kind, bool setAside)
    {
        using var f = new TitleFixture();
        f.Save(TitleFixture.Dated(1), savePoint: 1);
        f.Save(TitleFixture.Dated(2), savePoint: 2);
        // Day 3 would be the newest and take slot 0, so a skipped file shows as day 2 moving up.
        var bad = Path.Combine(f.Folder, TitleFixture.Dated(3));
        var tag = f.Settings.productTag;
        const string objects = "{\"keys\":[\"g1\"],\"values\":[{\"path\":\"Crate\"}]}";
        switch (kind)
        {
            // Dropping the last three characters leaves the object, the array and the whole text
            // unclosed, yet the outer map still parses.
            case "inner text cut": File.WriteAllBytes(bad, WithTwin(tag, Twin(objects[..^3]))); break;
            // Well-formed JSON, but a number stands where an object belongs.
            case "inner text of another shape": File.WriteAllBytes(bad, WithTwin(tag, Twin("{\"keys\":[\"g1\"],\"values\":[7]}"))); break;
            case "outer twin cut": File.WriteAllBytes(bad, WithTwin(tag, Twin(objects)[..^2])); break;
            case "outer garbage": File.WriteAllBytes(bad, [0, 1, 2, 3, 4]); break;
            default: Assert.True(SpecialFile.Make(kind, bad)); break;
        }
        using (SpecialFile.Guard(bad)) f.Reopen();

        Assert.Equal(TitleFixture.Dated(2), SlotFile(f, 0));
        Assert.Equal(TitleFixture.Dated(1), SlotFile(f, 1));
        Assert.Equal("", SlotFile(f, 2));
        Assert.True(f.Menu.continueButton!.SceneObject.ActiveSelf);
        Assert.Equal(TitleFixture.Dated(2), f.Caption(f.Menu.continueButton.SceneObject, MainMenuController.fileNameStr));
        // WithTwin stores save point 9, so 2 shows that the record was filled from a listed save
        // and kept nothing of the damaged one.
        Assert.Equal(2, Data.instance.savePointNumber);
        Assert.Equal(setAside, Directory.GetFiles(f.Folder, TitleFixture.Dated(3) + "-*.bak").Length == 1);
    }

    [Fact]
    public void Continue_on_a_free_slot_does_nothing()
    {
        using var f = new TitleFixture();
        f.Save(TitleFixture.Dated(1));
        f.Reopen();
        // With a single save only slot 0 is taken, so slot 1 is free; the second that follows
        // gives an unwanted scene load time to show.
        f.Press(Slot(f, 1).GetComponent<Button>()!);
        f.Host.RunSeconds(1f);
        Assert.Equal("FellwindMainMenu", SceneManager.GetActiveScene()!.Name);
    }

    [Fact]
    public void With_saving_disabled_no_slot_is_filled_and_there_is_no_continue()
    {
        using var f = new TitleFixture();
        f.Save(TitleFixture.Dated(1));
        // Must precede Reopen, which is when the title reads the setting. The save is already on
        // disk, so the empty slot is due to the setting alone.
        f.Settings.disableSave = true;
        f.Reopen();
        Assert.False(f.Menu.continueButton!.SceneObject.ActiveSelf);
        Assert.False(f.Menu.loadButton!.ActiveSelf);
        Assert.Equal("", SlotFile(f, 0));
    }
}
