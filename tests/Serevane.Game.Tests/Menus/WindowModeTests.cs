using Serevane.Engine;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The window at start follows the stored full-screen switch unless the host's flag says otherwise.</summary>
public class WindowModeTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_window_starts_as_stored_or_as_the_flag_says_and_the_pause_menu_changes_nothing(bool? flag, bool fullScreen)
    {
        using var f = new PauseMenuFixture(beforeBoot: () =>
        {
            Screen.FullScreenFromHost = flag;
            if (flag == true) Screen.SetResolution(Screen.Width, Screen.Height, true);
        });
        Assert.Equal(1, new LocalConfigData().toggleFullscreen);
        Assert.Equal(fullScreen, Screen.FullScreen);
        Assert.Equal(fullScreen ? 1 : 0, LocalConfigData.instance.toggleFullscreen);
        Screen.TakePending();

        f.Pause();
        f.Press("OptionsButton");
        f.Press("Graphics");
        Assert.Equal(fullScreen, Screen.FullScreen);
        Assert.True(Screen.PendingResolution is null || Screen.PendingResolution.Value.FullScreen == fullScreen);
        Assert.Equal(fullScreen ? "是" : "否", f.Menu.optionsController_Graphics!.toggleFullscreen_text!.getText());
    }
}
