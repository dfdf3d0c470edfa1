/*
 * Checks what follows when the card dialog closes at a chapter's end: the ranking board, the
 * butterfly window, or straight on to the next chapter where there is no ranking manager. Tests
 * run in the training hall, press a logical A button, and take the change of active scene as proof
 * that the level went on. The board test fetches its rows from a local server, which works in real
 * time and not in simulated frames.
 */
using Serevane.Engine;
using Serevane.Engine.DevConsole;
using Serevane.Engine.Net;
using Serevane.Foundation;
using Serevane.Game.Tests.Hud;
using Serevane.Hud;
using Serevane.Save;
using Serevane.Services;
using Serevane.StudioService;

namespace Serevane.Game.Tests.Live;

/// <summary>The training hall's card dialog at the chapter's end, with the bonus contents on for the check.</summary>
public class ChapterEndTests
{
    static RankingManager Ranking => RankingManager.instance!;

    static void CloseCard(HudFixture f)
    {
        var contents = f.Contents;
        contents.ChangePickUpDialogShow("01.", InGameDialogController.kTypeCard);
        f.Dialog.showDialog(InGameDialogController.kTypeCard);
        var dialog = f.Dialog.SceneObject;
        // A stays held until the dialog is gone. The frame after the release lets the button be
        // seen as up, so a later press counts as new.
        f.Hall.Press(LogicalInputs.AButton);
        f.Host.RunUntil(() => !dialog.ActiveSelf, 240, "the card closing");
        f.Hall.Release(LogicalInputs.AButton);
        f.Host.RunFrame();
    }

    /// <summary>A down for one frame: the windows read it in that frame.</summary>
    static void PressA(HudFixture f)
    {
        f.Hall.Press(LogicalInputs.AButton);
        f.Host.RunFrame();
        f.Hall.Release(LogicalInputs.AButton);
    }

    [Fact]
    public void Closing_the_card_opens_the_board_over_the_blurred_hall_and_A_goes_on_to_the_next_chapter()
    {
        using var f = new HudFixture();
        using var server = new StudioServer(new StudioOptions { ServiceKeyText = "sv7Q2mX9kLp4Rt8WzN3" }).Start();
        // The client dials a fixed host and port; this route leads it to whichever port the local
        // server took.
        DialRoutes.Add("live.serevane-studio.example", 5000, server.ReleasePort);
        DevConsole.Execute("TestBonusContents 1");
        Assert.True(CollectionData.testBonusContents);
        // The board shows this as 00:01:23, without the fraction of a second.
        Ranking.PassLevelTime = 83.4f;
        var account = new SceneObject("Account").AddComponent<KIVRAScript>();
        account.open_id = "open-9";
        account.nickName = "Wren";

        // The board names the chapter it ends; the hall stands in for one here.
        var chapters = Serevane.Foundation.BuildSettingsLoader.LoadedSettings.chapterDefinition!.chapters;
        var hallChapter = new Serevane.Foundation.ChapterDef { sceneName = "TrainingHall", displayName = "训练大厅" };
        chapters.Add(hallChapter);
        try { CloseCard(f); }
        finally { chapters.Remove(hallChapter); }
        Assert.True(Ranking.RankingWindow!.ActiveSelf);
        Assert.True(Ranking.BlurBackground!.SceneObject.ActiveSelf);
        Assert.Equal((256, 256), (Ranking.BlurBackground.Sprite!.TextureWidth, Ranking.BlurBackground.Sprite.TextureHeight));
        Assert.StartsWith(I18NUI.Get("速通排行榜："), Ranking.SceneNameText!.getText());
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Rows arrive over a socket in real time, so frames run with a short sleep until one is
        // there. After 20 seconds the loop gives up and the checks below fail.
        while (Ranking.TopRows.Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(20)) { Thread.Sleep(1); f.Host.RunFrame(); }
        Assert.False(Ranking.Offline);
        Assert.Equal(1, Ranking.PlayerRank);
        var own = Ranking.RankElementList[0];
        Assert.True(own.SelectSign!.ActiveSelf);
        // The player's own row is the first, since nobody else has a time on this new server; its
        // name comes from the account made above.
        Assert.Equal("00:01:23", own.UserRankTime!.Text);
        Assert.Equal("Wren", own.UserName!.Text);

        // A closes the board even while the player's input is off, and the next chapter loads.
        Const.PlayerDisableInput();
        var window = Ranking.RankingWindow;
        PressA(f);
        Assert.False(window.ActiveSelf);
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name != "TrainingHall", 1200, "the next chapter");
        CollectionData.testBonusContents = false;
    }

    [Fact]
    public void With_the_board_off_closing_the_butterfly_window_loads_the_next_chapter()
    {
        using var f = new HudFixture();
        Ranking.UnlockButterfly = 1;
        Ranking.ShowButterflyWindow();
        var m = Ranking;
        Assert.True(m.ButterflyWindow!.ActiveSelf);
        // The window stops game time, so the press below must work at a time scale of zero.
        Assert.Equal(0f, Time.TimeScale);
        PressA(f);
        Assert.False(m.ButterflyWindow.ActiveSelf);
        // This test does not switch the bonus contents on, and closing the window goes on without
        // opening the board.
        Assert.False(m.RankingWindow!.ActiveSelf);
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name != "TrainingHall", 1200, "the next chapter");
    }

    [Fact]
    public void Without_a_ranking_manager_the_card_still_closes_resumes_and_the_level_goes_on()
    {
        using var f = new HudFixture();
        DevConsole.Execute("TestBonusContents 1");
        Assert.True(CollectionData.IsBonusButterflyActive());
        // An ordinary destroy could leave the manager in place until the frame ends; this one
        // clears the instance before the card closes.
        EngineObject.DestroyImmediate(Ranking.SceneObject);
        Assert.Null(RankingManager.instance);
        CloseCard(f);
        // With no manager to take over, closing the card has to restart time by itself, or the
        // level would stay paused.
        Assert.Equal(1f, Time.TimeScale);
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name != "TrainingHall", 1200, "the next chapter");
    }
}
