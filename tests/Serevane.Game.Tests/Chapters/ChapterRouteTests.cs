/*
 * Loads every chapter in the list on its own, checks that the objects and chests the game relies
 * on are present, then follows the scripted route to the end. A row added to ChapterList is tested
 * without further edits, but needs a route, or ChapterRoutes.For throws.
 */
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Chapters;

public class ChapterRouteTests
{
    public static TheoryData<string> Chapters()
    {
        var data = new TheoryData<string>();
        foreach (var row in ChapterList.Rows) data.Add(row.Scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Each_chapter_loads_cleanly_with_what_the_game_looks_up_and_its_route_reaches_the_end(string scene)
    {
        using var f = new ChapterFixture(scene);
        Assert.NotNull(SceneObject.Find("SavePointMemory"));
        Assert.NotNull(Serevane.Hud.GameUI.instance);
        Assert.Equal("GameUI", Serevane.Hud.GameUI.instance!.SceneObject.Name);
        // The greybox chapters have three save points at least; the boss arenas keep the player by the respawn memory.
        bool arena = Serevane.Content.Progress.CollectionDefinitions.BossScenes.Contains(scene);
        if (!arena) Assert.True(SceneQueries.FindAll<Serevane.Save.SaveGame>().Count() >= 3, "three save points");
        // Inactive objects are searched too, since an arena's way on shows only after the fight.
        var end = SceneObject.FindIncludingInactive(arena ? Serevane.Content.Levels.Bosses.ArenaKit.EndName : ChapterKit.EndTriggerName);
        Assert.NotNull(end?.GetComponent<ChapterEnd>());
        // Every collectable the definitions give the scene lies in one of its chests.
        var (fragments, cells) = Serevane.Content.Progress.CollectionDefinitions.ChestTitlesOf(scene);
        var held = SceneQueries.FindAll<ChapterPickup>()
            .Select(p => Serevane.Engine.Scripting.ScriptMachine.Find(p.SceneObject, ChapterKit.ChestMachine)!.Variables.GetString("CartoonTitle")!.Value);
        // Both sides are sorted, so order is free, but a missing, extra or doubled title fails.
        Assert.Equal(fragments.Concat(cells).Order(), held.Order());

        f.Route.Follow(ChapterRoutes.For(scene));

        // The route also ends on a mere pause; this line shows that the chapter itself ended.
        Assert.Contains("Chapter end: " + scene, f.Lines);
        Assert.Empty(f.Errors);
    }
}
