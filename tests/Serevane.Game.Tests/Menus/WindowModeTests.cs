/*
 * Checks that starting the game and walking through the pause menu leave shadows and window mode
 * as the stored options set them. Both tests boot a PauseMenuFixture, note or assert the starting
 * state, open the graphics options and compare again. Quality, RenderQuality, Screen and
 * LocalConfigData.instance are static, so the values are read straight from them.
 */
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>
/// The window and the picture at start follow the stored options, so opening the menus changes nothing on screen.
/// </summary>
public class WindowModeTests
{
    [Fact]
    public void Opening_the_pause_menu_and_toggling_full_screen_and_post_processing_keep_the_shadows_as_they_started()
    {
        using var f = new PauseMenuFixture();
        var start = (Quality.Level, Quality.Shadows, RenderQuality.ShadowMapSize);
        Assert.Equal(OptionsController_Graphics.ShadowModes[LocalConfigData.instance.toggleShadows], Quality.Shadows);
        f.Pause();
        f.Press("OptionsButton");
        f.Press("Graphics");
        var g = f.Menu.optionsController_Graphics!;
        // Each option is toggled twice, so the stored value ends where it began and any difference
        // left over is a side effect on the shadows.
        g.gfx_fullScreen();
        g.gfx_fullScreen();
        g.gfx_postprocessing();
        g.gfx_postprocessing();
        f.Menu.Back_3UI(null);
        f.Host.RunFrames(2);
        Assert.Equal(start, (Quality.Level, Quality.Shadows, RenderQuality.ShadowMapSize));
        Assert.Equal(1024, RenderQuality.ShadowMapSize);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_window_starts_as_stored_or_as_the_flag_says_and_the_pause_menu_changes_nothing(bool? flag, bool fullScreen)
    {
        // The host's flag has to be in place before boot, when the window mode is settled. Null
        // leaves the choice to the stored option, whose default of 1 means full screen.
        using var f = new PauseMenuFixture(beforeBoot: () =>
        {
            Screen.FullScreenFromHost = flag;
            if (flag == true) Screen.SetResolution(Screen.Width, Screen.Height, true);
        });
        Assert.Equal(1, new LocalConfigData().toggleFullscreen);
        Assert.Equal(fullScreen, Screen.FullScreen);
        Assert.Equal(fullScreen ? 1 : 0, LocalConfigData.instance.toggleFullscreen);
        // Drops the resolution request left from boot, so one found below can only come from the
        // menu.
        Screen.TakePending();

        f.Pause();
        f.Press("OptionsButton");
        f.Press("Graphics");
        Assert.Equal(fullScreen, Screen.FullScreen);
        Assert.True(Screen.PendingResolution is null || Screen.PendingResolution.Value.FullScreen == fullScreen);
        Assert.Equal(fullScreen ? "是" : "否", f.Menu.optionsController_Graphics!.toggleFullscreen_text!.getText());
    }
}
