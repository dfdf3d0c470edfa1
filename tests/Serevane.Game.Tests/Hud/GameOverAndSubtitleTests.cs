/*
 * Checks two parts of GameUI on the running hall: which fade and flags a game over sets, with
 * classic or data-driven menus, and which guide board's text the subtitle area carries. The
 * subtitle test edits GuideBoardActions.activeRegisters by hand and runs a frame after each
 * change, since GameUI picks the nearest register as frames run.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Game.Tests.Hud;

public class GameOverAndSubtitleTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Game_over_starts_the_fade_of_the_menus_in_use(bool newMenus, bool killZone)
    {
        using var f = new HudFixture();
        var ui = f.Ui;
        ui.useNewPauseMenu = newMenus;
        if (killZone) GameUI.DirectLoadLastArchive();
        else GameUI.GameOver();
        Assert.True(ui.fadeBoard!.ActiveSelf);
        Assert.Equal(newMenus, ui.isGameOver);
        // The classic fade takes the direct reload over; the data-driven menus leave it be and show their game over.
        Assert.Equal(!newMenus && killZone, ui.fadeBoard.GetComponent<ColorFade>()!.directLoad);
        // With both switches on, the request stays in GameUI's own DirectLoad flag; with the
        // classic menus it has moved to the ColorFade component instead.
        Assert.Equal(newMenus && killZone, ui.DirectLoad);
        Assert.Equal(newMenus, ui.firstFloor!.ActiveSelf);
    }

    /// <summary>
    /// Builds a board with its text and register on one object and links them by hand. The caller
    /// still has to add the register to the active list.
    /// </summary>
    static CullingGroupRegister Board(string name, Vector3 at, string text)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var board = o.AddComponent<GuideBoardActions>();
        board.textMesh = o.AddComponent<RichText>();
        board.textMesh.Text = text;
        var register = o.AddComponent<CullingGroupRegister>();
        register.guideBoard = board;
        return register;
    }

    [Fact]
    public void The_subtitle_follows_the_nearest_guide_board_and_goes_when_none_is_left()
    {
        using var f = new HudFixture();
        var ui = f.Ui;
        f.Host.RunFrame();
        Assert.False(ui.subtitleArea!.SceneObject.ActiveSelf);

        CullingGroupRegister.controller = new SceneObject("CullingController").AddComponent<CullingGroupController>();
        // The far board is added first, so taking the first entry of the list would show the wrong
        // text.
        var far = Board("Far", new Vector3(0f, 0f, 6f), "far board");
        var near = Board("Near", new Vector3(0f, 0f, 2f), "near board");
        GuideBoardActions.activeRegisters.Add(far);
        GuideBoardActions.activeRegisters.Add(near);
        f.Host.RunFrame();
        Assert.True(ui.subtitleArea.SceneObject.ActiveSelf);
        Assert.Same(near, ui.nearestRegister);
        Assert.Equal("near board", ui.subtitleText!.Text);

        GuideBoardActions.activeRegisters.Remove(near);
        f.Host.RunFrame();
        Assert.Equal("far board", ui.subtitleText.Text);

        GuideBoardActions.activeRegisters.Clear();
        f.Host.RunFrame();
        Assert.False(ui.subtitleArea.SceneObject.ActiveSelf);
        Assert.Null(ui.nearestRegister);
    }
}
