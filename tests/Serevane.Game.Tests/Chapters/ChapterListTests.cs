/*
 * Holds the chapter table in code, the settings, the language files and the collectables to one
 * another, so that a chapter added or renamed in one place fails here until the others agree. The
 * first test boots the game for the loaded settings and reads the shipped JSON files from disk;
 * the second needs no host and works on the collection definitions alone.
 */
using Newtonsoft.Json.Linq;
using Serevane.Content;
using Serevane.Content.Levels.Chapters;
using Serevane.Content.Progress;
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Chapters;

public class ChapterListTests
{
    /// <summary>
    /// Reads from the content folder beside the test assembly, so it sees the files copied there by
    /// the build.
    /// </summary>
    static string Content(params string[] path) => File.ReadAllText(Path.Combine([AppContext.BaseDirectory, "content", .. path]));

    [Fact]
    public void The_loaded_settings_take_the_chapter_table_which_the_shipped_file_shows_and_the_three_languages_name()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "Sandbox");
        var loaded = Resources.Load<BuildSettings>("BuildSettings")!.chapterDefinition!;
        // Scene, name and hidden flag are compared as one tuple in list order, so a mere
        // reordering of chapters fails too.
        var rows = ChapterList.Rows.Select(r => (r.Scene, r.DisplayName, r.Hidden)).ToList();
        Assert.Equal(rows, loaded.chapters.Select(c => (c.sceneName, c.displayName, c.hidden)));
        Assert.Equal(ChapterList.FirstChapter, loaded.chapters[0].sceneName);
        // The first row must be both the first chapter and the scene a new game opens, so moving
        // it means changing all of them together.
        Assert.Equal(Serevane.Menus.MenuManager.NewGameScene, loaded.chapters[0].sceneName);
        Assert.Equal(ChapterList.CreditScene, loaded.creditSceneName);
        Assert.DoesNotContain(loaded.chapters, c => c.sceneName == ChapterList.TeachingScene);

        // The file is parsed on its own because the loaded settings take their chapters from the
        // table in code and would not show a stale file.
        var shipped = FieldJson.FromJson<BuildSettings>(Content("Settings", "BuildSettings.json")).chapterDefinition!;
        Assert.Equal(rows, shipped.chapters.Select(c => (c.sceneName, c.displayName, c.hidden)));
        Assert.Equal(ChapterList.CreditScene, shipped.creditSceneName);

        // Every chapter and the credits scene are built; each name has its text in every table.
        foreach (var scene in rows.Select(r => r.Scene).Append(ChapterList.CreditScene))
            Assert.True(SceneCatalogue.Contains(scene), scene + " is not built");
        foreach (var language in new[] { "Chinese", "English", "Japanese" })
        {
            var table = JObject.Parse(Content("Languages", language + ".json"));
            // The display name is the key into the language table. A missing key yields null,
            // which fails just as an empty text does.
            foreach (var row in ChapterList.Rows) Assert.False(string.IsNullOrEmpty((string?)table[row.DisplayName]), language + ": " + row.DisplayName);
        }
    }

    [Fact]
    public void The_chests_hand_out_every_collectable_once_and_each_chapter_knows_its_titles()
    {
        var boxes = CollectionDefinitions.TreasureBoxes();
        // Counts distinct titles, so a title used twice cannot stand in for a missing one.
        Assert.Equal(CollectionData.AllCartoonsCount, boxes.cartoons.Select(c => c.title).Distinct().Count());
        Assert.Equal(CollectionData.AllBloodCellsCount, boxes.BloodCells.Select(c => c.title).Distinct().Count());
        foreach (var row in ChapterList.Rows)
        {
            var (fragments, cells) = CollectionDefinitions.ChestTitlesOf(row.Scene);
            // Single throws when two chests carry the same title, so this checks uniqueness as
            // well as the chest's scene.
            Assert.All(fragments, t => Assert.Equal(row.Scene, boxes.cartoons.Single(c => c.title == t).sceneName));
            Assert.All(cells, t => Assert.Equal(row.Scene, boxes.BloodCells.Single(c => c.title == t).sceneName));
            Assert.Contains(row.Scene, CollectionDefinitions.OrdinaryScenes.Concat(CollectionDefinitions.BossScenes));
        }
        var (prologueFragments, prologueCells) = CollectionDefinitions.ChestTitlesOf(ChapterList.FirstChapter);
        Assert.Equal(["Cartoon05", "Cartoon06", "Cartoon07"], prologueFragments);
        Assert.Equal(["BloodCell02", "BloodCell03"], prologueCells);
        // An unknown scene gives two empty lists, neither null nor an exception.
        var (none, noCells) = CollectionDefinitions.ChestTitlesOf("Nowhere");
        Assert.Empty(none);
        Assert.Empty(noCells);
    }
}
