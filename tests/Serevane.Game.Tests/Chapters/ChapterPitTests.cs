/*
 * Saves at a chapter's save point, drops the player into a pit and checks that the chapter reloads
 * with the player back at that point. Each row of Pits runs the whole cycle through ChapterFixture
 * with its own save folder. The save must reach the disk before the fall, and the reload is
 * recognised by a new player object.
 */
using System.Numerics;
using Serevane.Content.Levels.Chapters;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Chapters;

/// <summary>Every pit of the water, puzzle and short chapters kills: a fall in reloads the last save.</summary>
public class ChapterPitTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each row, so no case can load another's save. The fixture
    /// is disposed inside the test, before this folder is deleted.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "serevane-pits-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A file still in use leaves the folder behind instead of failing a test that has passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The result's Y holds the world's Z, which is why the test builds its points from save.Y and
    /// drop.Y.
    /// </summary>
    static Vector2 Plan(Vector3 v) => new(v.X, v.Z);

    public static TheoryData<string, Vector2, Vector2> Pits => new()
    {
        // scene, the save point stood on first, where the player drops in (both on the floor plan)
        { TideCaves.Name, Plan(TideCaves.Bank), new(13.7f, (TideCaves.PitMinZ + TideCaves.PitMaxZ) * 0.5f) },
        { PuzzleWorks.Name, Plan(PuzzleWorks.SecondSave), new(-4f, (PuzzleWorks.PitMinZ + PuzzleWorks.PitMaxZ) * 0.5f) },
        { VoveVizavi.Name, Plan(VoveVizavi.FirstSave), new(0f, (VoveVizavi.GapMinZ + VoveVizavi.GapMaxZ) * 0.5f) },
        { ZidoviroRediva.Name, Plan(ZidoviroRediva.FirstSave), new(-4f, (ZidoviroRediva.Stones[0].North + ZidoviroRediva.Stones[1].South) * 0.5f) },
        { StarSeaPhantom.Name, Plan(StarSeaPhantom.FirstSave), new(3f, (StarSeaPhantom.SidePitMinZ + StarSeaPhantom.SidePitMaxZ) * 0.5f) },
        { StarSeaPhantom.Name, Plan(StarSeaPhantom.ThirdSave), new(-3f, (StarSeaPhantom.BridgeMinZ + StarSeaPhantom.BridgeMaxZ) * 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Pits))]
    public void A_fall_into_the_pit_reloads_the_chapter_at_the_last_save_point(string scene, Vector2 save, Vector2 drop)
    {
        using var f = new ChapterFixture(scene, folder);
        // Every save point of these chapters lies on the floor.
        var point = new Vector3(save.X, 0f, save.Y);
        f.Place(point);
        // Waits for the save threads, so the reload after the fall cannot read an older or
        // half-finished save.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        Assert.Equal(point, Data.instance.resurrectionPosition);

        // Kept from before the fall, since the scene name stays the same across the reload. The
        // wait also asks for a non-null player, because null differs from the old one too.
        var oldPlayer = Const.player;
        f.Hub.PlayerRoot.Position = new Vector3(drop.X, 0.5f, drop.Y);
        f.Host.RunUntil(() => Const.player != oldPlayer && Const.player is not null && Const.director!.isGameRunning, 60 * 30, "the reload");
        f.Host.RunSeconds(1f);
        Assert.Equal(scene, f.ActiveScene);
        // Compared on the floor plan only, with half a metre allowed for settling.
        Assert.True(Vector2.Distance(Plan(f.Position), save) < 0.5f, "at " + f.Position);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.Empty(f.Errors);
    }
}
