/*
 * Drives the game without a window and checks what outlasts a single chapter: progress records,
 * best times, save points, and where the player comes back after a fall. Each test starts a host
 * or fixture on the instance's data folder, steers it with waypoint routes, button presses or
 * direct placing, and waits on a condition before asserting. The results are read from shared
 * statics such as Const, CollectionData.instance and HandleData.instance, so they describe
 * whichever run and scene is current. A run whose save is read back later must first see
 * FlushWrites return true.
 */
using System.Numerics;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;
using Serevane.Save;
using static Serevane.Game.Tests.Chapters.Waypoint;

namespace Serevane.Game.Tests.Chapters;

/// <summary>The game played as a player would: new game, chapters to their ends, saves, deaths and the next run.</summary>
public class ChapterRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own folder,
    /// while two fixtures inside one test share it and thereby the save.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "serevane-road-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Called by xUnit after the test method has returned, when the fixtures declared with using
    /// have already ended. DirectoryNotFoundException is an IOException, so a folder that was never
    /// created passes quietly.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Looked up anew at each read, so Hub and Position follow the agent Const holds after a
    /// reload, not the one from before it.
    /// </summary>
    static PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
    static Vector3 Position => Hub.PlayerRoot.Position;

    [Fact]
    public void A_new_game_plays_the_prologue_to_its_end_the_next_chapter_loads_behind_the_progress_screen_and_the_chapter_select_shows_its_time()
    {
        using var f = new RoadFixture(folder);
        f.NewGame(ChapterList.FirstChapter);
        var record = CollectionData.instance;
        // A key in the dictionary means the chapter was reached; isPassed, checked after the
        // route, means it was finished.
        Assert.True(record.ScenesInfosDic.ContainsKey(ChapterList.FirstChapter), "the prologue is marked reached as it loads");

        // The last waypoint is met as soon as the game stops running or the scene changes, so
        // Follow returns while the change is still under way and the paused state can be checked.
        f.Route.Follow(ChapterRoutes.For(ChapterList.FirstChapter));
        var next = Const.getNextSceneName(ChapterList.FirstChapter);
        // If both names were equal, waiting for the next scene could succeed without any change of
        // chapter.
        Assert.NotEqual(ChapterList.FirstChapter, next);
        // The change runs behind the progress screen: the game paused, the bar shown.
        Assert.False(Const.director!.isGameRunning);
        Assert.True(Const.director.progressBar!.SceneObject.ActiveInHierarchy);
        f.WaitFor(next);

        var prologue = record.ScenesInfosDic[ChapterList.FirstChapter];
        Assert.True(prologue.isPassed);
        // The best time holds the run; the finished chapter's running time starts again from nothing.
        Assert.True(prologue.shortestTime > 5f, "level time " + prologue.shortestTime);
        Assert.Equal(0f, prologue.playTime);
        // The next scene may have no display name in the chapter list; then no reached mark is
        // asked of it.
        if (ChapterList.DisplayNameOf(next) is not null) Assert.True(record.ScenesInfosDic.ContainsKey(next), next + " is marked reached");
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        Assert.Empty(f.Errors);

        // Back on the title, the chapter select lists the prologue open, with its best time below.
        Const.loadScene(RoadFixture.Title);
        f.WaitFor(RoadFixture.Title);
        f.Press("ChapterButton");
        var carousel = f.Menu.Content_MoveChapterButton!;
        var first = carousel.buttons[0];
        Assert.Equal(ChapterList.FirstChapter, first.Transform.Find(ChapterMenuController.SceneNameChild)!.SceneObject.GetComponent<Serevane.Engine.UI.Text>()!.Text);
        Assert.False(first.Transform.Find(ChapterMenuController.LockImageName)!.SceneObject.ActiveSelf);
        // The expected text goes through the same formatter, so rounding cannot make the two
        // differ. The next check rules out that both merely show the text for no time.
        Assert.Equal(Collections.ClearTimeText(prologue.shortestTime), carousel.clearTime!.text);
        Assert.NotEqual(Collections.kStrNoTimeData, carousel.clearTime.text);
    }

    [Fact]
    public void After_the_last_chapter_the_epilogue_rolls_the_credits_opens_the_bonus_contents_and_leaves_for_the_title()
    {
        // At 0.05 seconds a frame, one second of credits takes 20 frames, which keeps the long
        // roll short to run.
        using var host = new HeadlessHost(new HeadlessOptions { DataPath = folder, FrameDelta = 0.05f });
        host.Boot(Serevane.Content.ContentRegistry.RegisterAll);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == RoadFixture.Title && Const.director!.isGameRunning, 60 * 30, "the title");
        // The credits are loaded directly below, so this check stands for the link from the last
        // chapter to them.
        Assert.Equal(ChapterList.CreditScene, Const.getNextSceneName(ChapterList.Rows[^1].Scene));
        // The entry must be missing beforehand, or finding it after the epilogue loads would prove
        // nothing.
        Assert.False(CollectionData.instance.animations.ContainsKey(CollectionData.kStrEpilogue));

        Const.loadScene(ChapterList.CreditScene);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == ChapterList.CreditScene && Const.director!.isGameRunning, 60 * 30, "the epilogue");
        Assert.True(SceneObject.Find("CreditsWindow")!.ActiveInHierarchy);
        Assert.True(CollectionData.instance.animations.ContainsKey(CollectionData.kStrEpilogue));
        // The limit counts frames: the roll plus 20 seconds to spare, divided by the host's frame
        // delta. A 60 second roll would give 80 / 0.05 = 1600 frames. Change the divisor together
        // with FrameDelta.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == RoadFixture.Title && Const.director!.isGameRunning, (int)((Serevane.Content.Levels.CreditsWindow.RollSeconds + 20f) / 0.05f), "the title after the credits");
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
    }

    static bool Open(string chest) => ScriptMachine.Find(SceneObject.Find(chest), ChapterKit.ChestMachine)!.Variables.GetBool("isOpen")!.Value;

    [Fact]
    public void The_second_save_point_survives_a_killed_run_with_the_door_open_and_the_chest_taken()
    {
        // Kept as strings outside the first fixture, because the second run builds its own scene
        // objects and can only find the same chest by name.
        string chest, title;
        using (var f = new RoadFixture(folder))
        {
            f.NewGame(ChapterList.FirstChapter);
            var route = ChapterRoutes.PrologueToSecondSave().ToList();
            // On the terrace, a detour to the chest by the landing before the save point.
            var (fragments, _) = Serevane.Content.Progress.CollectionDefinitions.ChestTitlesOf(ChapterList.FirstChapter);
            // The chest is picked by its place, within 0.1 of the spot the detour walks to; First
            // throws if no chest stands there.
            chest = SceneQueries.FindAll<ChapterPickup>().Select(p => p.SceneObject)
                .First(o => Vector3.Distance(o.Transform.Position, new Vector3(3.5f, 0f, 16.5f)) < 0.1f).Name;
            title = ScriptMachine.Find(SceneObject.Find(chest), ChapterKit.ChestMachine)!.Variables.GetString("CartoonTitle")!.Value;
            // The route has seven waypoints, so this inserts at index 6, after the landing and
            // before the save point. The chest must be opened before the save for the save to hold
            // it.
            route.Insert(route.Count - 1, Toward("the chest", new Vector3(3.5f, 0f, 16.5f), () => Open(chest)));
            f.Route.Follow(route);
            f.Host.RunSeconds(1f);
            Assert.True(SceneObject.Find("SavePoint2")!.GetComponent<SaveGame>()!.AlreadySaved);
            // The chest's title may belong to either collection, so one of the two is enough.
            Assert.True(CollectionData.instance.cartoons.ContainsKey(title) || CollectionData.instance.bloodCells.ContainsKey(title));
            Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
            // No quit: the host just ends, as a killed game would.
        }

        using (var f = new RoadFixture(folder))
        {
            Assert.True(f.Menu.continueButton!.SceneObject.ActiveSelf);
            f.Press("ContinueButton");
            f.WaitFor(ChapterList.FirstChapter);
            f.Host.RunSeconds(0.5f);
            // Only the distance on the ground counts, so a small difference in height does not
            // matter.
            Assert.True(Vector2.Distance(new Vector2(Position.X, Position.Z), new Vector2(PrologueScene.SecondSave.X, PrologueScene.SecondSave.Z)) < 0.5f, "at " + Position);
            Assert.True(ChapterKit.IsOpen(SceneObject.Find("Door")!));
            // An exact match: the door must already stand at its open place half a second into the
            // run, not be on its way there.
            Assert.Equal(PrologueScene.DoorOpen, SceneObject.Find("Door")!.Transform.Position);
            Assert.True(Open(chest));
            Assert.True(SceneObject.Find("SavePoint1")!.GetComponent<SaveGame>()!.AlreadySaved);
            Assert.Empty(f.Errors);
        }
    }

    [Fact]
    public void The_void_reloads_the_last_save_and_a_fall_into_the_pit_puts_the_player_back_on_safe_ground_poorer()
    {
        using var f = new ChapterFixture(ChapterList.FirstChapter, folder);
        // Standing on the save point is enough to save, so no route is needed to reach it.
        f.Place(PrologueScene.SecondSave, 0f);
        Assert.True(SceneObject.Find("SavePoint2")!.GetComponent<SaveGame>()!.AlreadySaved);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));

        // The survivable fall: into the pit under the gap, back up on the last safe stand point.
        float before = PlayerHealth.GetFloat(Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood);
        // Stands the player on firm ground just past the gap first, so the game has a safe point
        // to return to, then moves the body over the middle of the pit.
        f.Place(new Vector3(0f, 0f, PrologueScene.GapMaxZ + 1f), 180f);
        Hub.PlayerRoot.Position = new Vector3(0f, 0.3f, (PrologueScene.GapMinZ + PrologueScene.GapMaxZ) * 0.5f);
        // Remembers that the player has been below -1. At the start the height is 0.3, which
        // already meets the wish for a height above -0.1, so without this flag the wait could end
        // before the fall. It is updated first in the condition, hence on every check.
        bool fell = false;
        f.Host.RunUntil(() => (fell |= Position.Y < -1f) && f.PlayerState == PlayerState.Normal && Position.Y > -0.1f, 60 * 8, "the restart");
        f.Host.RunSeconds(0.5f);
        Assert.True(Position.Z > PrologueScene.GapMaxZ || Position.Z < PrologueScene.GapMinZ, "back at " + Position);
        Assert.Equal(0f, Position.Y, 0.1f);
        Assert.True(PlayerHealth.GetFloat(Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood) < before);
        Assert.Equal(ChapterList.FirstChapter, f.ActiveScene);

        // The void: off the terrace's open edge, and the scene reloads at the second save point.
        var oldPlayer = Const.player;
        Hub.PlayerRoot.Position = new Vector3(PrologueScene.HalfWidth + 2f, 0.5f, 20f);
        // The scene has the same name before and after the reload, so a new player object is what
        // tells them apart.
        f.Host.RunUntil(() => Const.player != oldPlayer && Const.player is not null && Const.director!.isGameRunning, 60 * 30, "the reload");
        f.Host.RunSeconds(1f);
        Assert.Equal(ChapterList.FirstChapter, f.ActiveScene);
        Assert.True(Vector2.Distance(new Vector2(Position.X, Position.Z), new Vector2(PrologueScene.SecondSave.X, PrologueScene.SecondSave.Z)) < 0.5f, "at " + Position);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.Empty(f.Errors);
    }
}
