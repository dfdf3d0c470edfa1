/*
 * Checks that a save written by one run is taken up correctly by the next. Each test plays or
 * places the player in a first fixture, waits for FlushWrites, and lets that run end. A second run
 * on the same folder then starts either by scene name or through Continue, and the player's place,
 * the gates and the chests are compared with what was saved.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Chapters;

public class ChapterSaveTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "serevane-works-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A new run on the same data folder, continued from the title screen into <paramref name="scene"/>.</summary>
    HeadlessHost Continue(string scene)
    {
        var host = new HeadlessHost(new HeadlessOptions { DataPath = folder });
        host.Boot(ContentRegistry.RegisterAll);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 60 * 30, "the title");
        host.RunSeconds(0.5f);
        var menu = SceneQueries.FindFirst<MainMenuController>()!;
        Assert.True(menu.continueButton!.SceneObject.ActiveSelf);
        // Submits to the button directly through the event system, so the result does not depend
        // on which button is selected.
        ExecuteEvents.Execute<ISubmitHandler>(menu.continueButton.SceneObject, new BaseEventData(EventSystem.Current), (h, d) => h.OnSubmit(d));
        // The agent is waited for as well, because callers read the player's position from it
        // straight away.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == scene && Const.playerGlobalVariableAgent is not null
            && Const.director!.isGameRunning, 60 * 40, "the chapter continued");
        host.RunSeconds(1f);
        return host;
    }

    static bool ChestOpen(string chest) => ScriptMachine.Find(SceneObject.Find(chest), ChapterKit.ChestMachine)!.Variables.GetBool("isOpen")!.Value;

    /// <summary>
    /// The save is made in TideCaves in both cases. Starting TideCaves must use the saved bank;
    /// starting PuzzleWorks must ignore it and use its own start.
    /// </summary>
    [Theory]
    [InlineData(PuzzleWorks.Name)]
    [InlineData(TideCaves.Name)]
    public void A_chapter_started_by_name_uses_a_respawn_point_only_when_it_was_saved_there(string scene)
    {
        using (var f = new ChapterFixture(TideCaves.Name, folder))
        {
            f.Place(TideCaves.Bank);
            Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
            Assert.Equal(TideCaves.Bank, Data.instance.resurrectionPosition);
        }

        using var g = new ChapterFixture(scene, folder);
        var player = Const.player;
        g.Host.RunSeconds(3f);
        // The same player object after three seconds shows that no reload replaced it, as a fall
        // from a wrong place would have caused.
        Assert.Same(player, Const.player);
        var expected = scene == TideCaves.Name ? TideCaves.Bank : PuzzleWorks.Start;
        Assert.True(Vector3.Distance(g.Position, expected) < 1f, "the player stands at " + g.Position);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Continuing_a_save_at_the_second_point_stands_the_player_there_with_the_lever_gate_open_and_the_chest_emptied()
    {
        // The third chest stands in the lever's room.
        var chest = "Chest3";
        using (var f = new ChapterFixture(PuzzleWorks.Name, folder))
        {
            Assert.False(ChestOpen(chest));
            // The chest's waypoint is handed to the route so that it is opened on the way to the
            // second save. Index 2 is the third place, matching Chest3.
            f.Route.Follow(RoadRoutes.PuzzleWorksToSecondSave(
                Waypoint.Toward("the chest", PuzzleWorks.ChestPlaces[2], () => ChestOpen(chest))));
            Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
            Assert.Equal(2, Data.instance.savePointNumber);
            // No quit: the host just ends, as a killed game would.
        }

        using var host = Continue(PuzzleWorks.Name);
        var at = Const.playerGlobalVariableAgent!.PlayerRoot.Position;
        Assert.True(Vector3.Distance(at, PuzzleWorks.SecondSave) < 1f, "the player stands at " + at);
        Assert.True(RoadPieces.GateOpen(SceneObject.Find("SecondGate")!));
        // The third gate and the fourth chest were left alone, so they show that the save restores
        // only what was done, not everything as open.
        Assert.False(RoadPieces.GateOpen(SceneObject.Find("ThirdGate")!));
        Assert.True(ChestOpen(chest));
        Assert.False(ChestOpen("Chest4"));
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void A_save_in_ZidoviroRediva_written_by_this_build_is_continued_at_its_point()
    {
        using (var f = new ChapterFixture(ZidoviroRediva.Name, folder))
        {
            var road = RoadRoutes.For(ZidoviroRediva.Name)!;
            // TakeWhile stops before the named waypoint, so the save point is appended again. The
            // name must match the road's exactly, or the whole road would be followed first.
            f.Route.Follow(road.TakeWhile(w => w.Name != "the second save point").Append(Waypoint.Go("the second save point", ZidoviroRediva.SecondSave)));
            Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
            Assert.Equal(2, Data.instance.savePointNumber);
        }

        using var host = Continue(ZidoviroRediva.Name);
        var at = Const.playerGlobalVariableAgent!.PlayerRoot.Position;
        Assert.True(Vector3.Distance(at, ZidoviroRediva.SecondSave) < 1f, "the player stands at " + at);
        // Lets the continued run's own writes finish before Dispose deletes the folder.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
    }
}
