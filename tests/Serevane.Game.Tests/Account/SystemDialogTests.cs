/*
 * Exercises the platform's own dialogs and the login screen through the input a player would use.
 * The dialog tests press labelled Gui buttons and follow the focus, which the game loses while a
 * web page or permission request is up and regains afterwards. The login tests send real key and
 * mouse events through the host, so selection order, hit testing and press delays all take part.
 * Every action is followed by some frames, since its effect is not there at once.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Platform;
using Serevane.Services;
using Serevane.Content.Levels;

namespace Serevane.Game.Tests.Account;

public class SystemDialogTests
{
    [Fact]
    public void The_web_view_shows_the_page_takes_the_focus_sends_its_buttons_and_a_modal_page_logs_out_on_return()
    {
        using var f = new PublisherFixture();
        // Set before the page is opened, so that it stays up and waits for the buttons pressed
        // below.
        f.Sdk.Script.InteractivePages = true;
        SolvaneGuardian.Instance!.Execute(new Nimbra.SolvaneInstruction { type = 3, modal = 1, url = "https://games.test/rules", ruleName = "r" });
        f.Host.RunFrames(2);
        Assert.True(PlatformServices.WebViewShown);
        Assert.False(App.IsFocused);
        Assert.Equal("Web page: https://games.test/rules", Gui.Find("Web page:")!.Value.Text);

        Gui.Press(PlatformDialogs.AgreeLabel);
        f.Settle(5);
        Assert.Equal(1, f.Logged("WebviewHandler Agree"));
        // Agreeing only reports back to the game; the page stays and no logout may happen until it
        // is closed.
        Assert.Empty(f.SdkCalls("Logout("));

        Gui.Press(PlatformDialogs.CloseLabel);
        f.Settle(5);
        Assert.False(PlatformServices.WebViewShown);
        Assert.True(App.IsFocused);
        Assert.Equal(1, f.Logged("WebviewCloseCallBack"));
        // The logout follows the return of the focus with some delay, so it is looked for after
        // half a second.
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
        // The counter shows whether the callback ran: once after Allow, not at all after Deny.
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
        // Either answer completes the configuration and hides the message. Deny differs only in
        // that the callback is skipped and the permission check stays false.
        Assert.True(PrivacyController.isPermissionConfigDone);
        Assert.False(privacy.goMessage.ActiveSelf);
        Assert.Equal(runs, ran);
        Assert.Equal(runs == 1, PrivacyController.CheckNativePermission());
    }
}

public class LoginKeysTests
{
    /// <summary>
    /// The key is down for two frames so the press is noticed, and the 20 frames after release let
    /// the selection or button react before the next tap.
    /// </summary>
    static void Tap(PublisherFixture f, Serevane.Engine.Input.KeyCode key)
    {
        f.Host.Input.Press(key);
        f.Host.RunFrames(2);
        f.Host.Input.Release(key);
        f.Host.RunFrames(20);
    }

    [Fact]
    public void The_keys_reach_the_agreement_box_and_the_login_buttons()
    {
        using var f = new PublisherFixture();
        string Selected() => EventSystem.Current!.CurrentSelectedGameObject?.Name ?? "none";
        f.Host.RunFrames(5);
        Assert.Equal("Tolvo登录", Selected());
        var visited = new List<string>();
        // Stops as soon as the box is selected and gives up after three taps, so the test does not
        // fix the exact number of steps, only that the box is within reach.
        for (int i = 0; i < 3 && Selected() != "AgreementBox"; i++)
        {
            Tap(f, Serevane.Engine.Input.KeyCode.DownArrow);
            visited.Add(Selected());
        }
        Assert.Equal("AgreementBox", Selected());
        Tap(f, Serevane.Engine.Input.KeyCode.Return);
        Assert.True(SceneQueries.FindFirst<AgreementOfConsent>()!.agreement);
        // Goes back up from the box under the same limit; the agreement was ticked first, so the
        // login that follows is not held up.
        for (int i = 0; i < 3 && Selected() != "Zennic登录"; i++) Tap(f, Serevane.Engine.Input.KeyCode.UpArrow);
        Assert.Equal("Zennic登录", Selected());
        Tap(f, Serevane.Engine.Input.KeyCode.Return);
        f.Settle();
        Assert.Equal(KIVRAScript.Platform.Zennic, f.Account.platform);
    }
}

public class LoginMouseTests
{
    /// <summary>
    /// Moves, presses and releases at the object's centre with frames in between, so anything lying
    /// over the button would catch the click instead.
    /// </summary>
    static void Click(PublisherFixture f, string name)
    {
        var at = Serevane.Game.Tests.Touch.TouchHallTests.Centre(RectTransform.Of(SceneObject.Find(name)!));
        f.Host.Input.MoveMouse(at.X, at.Y);
        f.Host.RunFrames(2);
        f.Host.Input.PressMouse(0);
        f.Host.RunFrames(2);
        f.Host.Input.ReleaseMouse(0);
        // Menu buttons answer after their press delay.
        f.Host.RunSeconds(0.4f);
    }

    [Fact]
    public void The_mouse_ticks_the_box_opens_the_age_rating_and_logs_in()
    {
        using var f = new PublisherFixture();
        Click(f, "AgreementBox");
        Assert.True(SceneQueries.FindFirst<AgreementOfConsent>()!.agreement);
        Click(f, "CADPAButton");
        Assert.True(LoginUIManager.instance!.CADPA!.ActiveSelf);
        // Closes the age rating again so the next click meets the login screen.
        LoginUIManager.instance.ToggleCADPA();
        Click(f, "游客登录");
        // The first click on the guest button only brings up a suggestion to log in; the guest
        // login happens when the button on that suggestion is clicked.
        Assert.Contains(Serevane.Hud.PromptingWindowAnim.SuggestLoginText, f.Prompts());
        f.Host.RunSeconds(0.5f);
        Click(f, LoginUIScene.GuestSuggestionName);
        f.Settle();
        Assert.Equal(KIVRAScript.Platform.Guest, f.Account.platform);
    }
}

