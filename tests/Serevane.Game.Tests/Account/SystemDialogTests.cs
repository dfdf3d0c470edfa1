using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Platform;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class SystemDialogTests
{
    [Fact]
    public void The_web_view_shows_the_page_takes_the_focus_sends_its_buttons_and_a_modal_page_logs_out_on_return()
    {
        using var f = new PublisherFixture();
        f.Sdk.Script.InteractivePages = true;
        SolvaneGuardian.Instance!.Execute(new Nimbra.SolvaneInstruction { type = 3, modal = 1, url = "https://games.test/rules", ruleName = "r" });
        f.Host.RunFrames(2);
        Assert.True(PlatformServices.WebViewShown);
        Assert.False(App.IsFocused);
        Assert.Equal("Web page: https://games.test/rules", Gui.Find("Web page:")!.Value.Text);

        Gui.Press(PlatformDialogs.AgreeLabel);
        f.Settle(5);
        Assert.Equal(1, f.Logged("WebviewHandler Agree"));
        Assert.Empty(f.SdkCalls("Logout("));

        Gui.Press(PlatformDialogs.CloseLabel);
        f.Settle(5);
        Assert.False(PlatformServices.WebViewShown);
        Assert.True(App.IsFocused);
        Assert.Equal(1, f.Logged("WebviewCloseCallBack"));
        f.Host.RunSeconds(0.5f);
        Assert.Single(f.SdkCalls("Logout("));
    }

    [Theory]
    [InlineData(PlatformDialogs.AllowLabel, 1)]
    [InlineData(PlatformDialogs.DenyLabel, 0)]
    public void The_permission_dialog_holds_the_focus_until_a_button_answers(string button, int runs)
    {
        using var f = new PublisherFixture();
        var privacy = PrivacyController.Instance!;
        int ran = 0;
        privacy.ConfigPermissions(() => ran++);
        privacy.ClickOK(null);
        f.Host.RunFrames(5);
        Assert.Equal(PlatformServices.StoragePermission, PlatformServices.PendingPermission);
        Assert.False(App.IsFocused);
        Assert.True(privacy.goMessage!.ActiveSelf);
        // However long it waits, nothing goes on behind the dialog.
        f.Host.RunSeconds(3f);
        Assert.False(PrivacyController.isPermissionConfigDone);
        Gui.Press(button);
        f.Host.RunFrames(5);
        Assert.True(PrivacyController.isPermissionConfigDone);
        Assert.False(privacy.goMessage.ActiveSelf);
        Assert.Equal(runs, ran);
        Assert.Equal(runs == 1, PrivacyController.CheckNativePermission());
    }
}
