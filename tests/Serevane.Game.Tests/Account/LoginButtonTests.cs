/*
 * Drives the login screen from the player's side: which SDK logins a button starts, which prompt
 * it shows instead, which buttons are visible, and what a wake-up from outside does. The tests
 * boot a PublisherFixture, change build settings or the simulated SDK's script, then act through
 * the screen's own objects. Results are read back from the SDK's call list, the logged prompts and
 * the account's fields.
 */
using Kivra;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class LoginButtonTests
{
    /// <summary>
    /// An empty login list means the click must stop before the SDK, and a null prompt means that
    /// nothing but a success text may appear. The last row, an unknown login type, must do neither.
    /// </summary>
    public static TheoryData<string, string, string[], string?> Buttons => new()
    {
        // setting, login type, SDK logins expected, prompt expected
        { "blockNonPallamorLogin", "Apple", [], LoginUIManager.ServerFullText },
        { "blockNonPallamorLogin", "游客登录提示", [], LoginUIManager.ServerFullText },
        { "blockNonPallamorLogin", "游客", [], LoginUIManager.ServerFullText },
        { "blockNonPallamorLogin", "Tolvo", ["Login(1)"], null },
        { "blockNonPallamorLogin", "Zennic", ["Login(2)"], null },
        { "", "游客登录提示", [], Serevane.Hud.PromptingWindowAnim.SuggestLoginText },
        { "", "游客", ["Login(5)"], null },
        { "both hidden", "游客登录提示", ["Login(5)"], null },
        { "chat app missing", "Tolvo", ["QrCodeLogin(1)", "Login(1)"], null },
        { "", "anything else", [], null },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_login_button_starts_its_login_or_says_why_not(string setting, string loginType, string[] logins, string? prompt)
    {
        using var f = new PublisherFixture();
        // The flags are changed after the boot, so a row passes when the click reads them at the
        // moment it runs, not from a value kept at the start.
        var s = BuildSettingsLoader.LoadedSettings;
        if (setting == "blockNonPallamorLogin") s.blockNonPallamorLogin = true;
        if (setting == "both hidden") s.hideTolvoLoginButton = s.hideZennicLoginButton = true;
        if (setting == "chat app missing")
        {
            // The chat login answers "not installed" after its QR-code login: no prompt for that.
            f.Sdk.Script.InstalledApps.Remove(1);
            // Both the QR-code call and the Login(1) after it meet this answer, which is why the
            // log line at the end is expected twice.
            f.Sdk.Script.Logins[1] = new Serevane.Platform.LoginOutcome(2000);
        }
        // An unticked agreement would end the click in the agreement prompt, with no SDK login for
        // any row to compare.
        f.Tick();
        f.ClearLog();
        f.Click(loginType);
        f.Settle();
        Assert.Equal(logins, f.Sdk.Calls.Where(c => c.StartsWith("Login(") || c.StartsWith("QrCodeLogin(")).ToArray());
        // Logins that go through show their own success text; it is taken out so that the table
        // needs to name just the prompts that refuse or advise.
        var shown = f.Prompts().Where(p => p != "Tolvo登录成功" && p != "Zennic登录成功" && p != "游客登录成功").ToArray();
        Assert.Equal(prompt is null ? [] : new[] { prompt }, shown);
        if (setting == "chat app missing") Assert.Equal(2, f.Logged("Login() 手机上没有安装Tolvo"));
    }

    [Fact]
    public void The_screen_shows_its_buttons_by_the_settings_and_the_agreement_box_toggles()
    {
        using var f = new PublisherFixture();
        var group = SceneObject.Find(LoginUIManager.ButtonsName)!;
        // ActiveSelf reads the button's own flag, so the answer does not depend on whether its
        // parents are active.
        bool Shown(string name) => group.Transform.Find(name)!.SceneObject.ActiveSelf;
        Assert.False(Shown("Apple登录"));
        Assert.True(Shown("Tolvo登录") && Shown("Zennic登录") && Shown("游客登录"));
        var box = SceneQueries.FindFirst<AgreementOfConsent>()!;
        f.Tick();
        Assert.True(box.agreement);
        f.Tick();
        Assert.False(box.agreement);

        // The chat button follows the app being installed.
        var judge = SceneQueries.FindFirst<JudgingInstallSoftwares>()!;
        // The installed list is changed first and the judge asked afterwards, because the button
        // is set from the list during that call.
        f.Sdk.Script.InstalledApps.Remove(1);
        judge.ShowOrHideTolvoLoginButton();
        Assert.False(Shown("Tolvo登录"));
        f.Sdk.Script.InstalledApps.Add(1);
        judge.ShowOrHideTolvoLoginButton();
        Assert.True(Shown("Tolvo登录"));
    }

    /// <summary>
    /// Columns are the wake-up flag, its message text, and whether a login must follow. Flag 3001
    /// needs the text Tolvo_GameCenter as well: the same flag with "other" starts nothing.
    /// </summary>
    public static TheoryData<int, string, bool> Wakeups => new()
    {
        { 0, "", false }, { 3004, "", false }, { 3001, "Tolvo_GameCenter", true }, { 3001, "other", false }, { 3002, "", false }, { 3003, "", false }, { 42, "", false },
    };

    [Theory]
    [MemberData(nameof(Wakeups))]
    public void A_wake_up_changes_no_account_field_and_a_game_center_one_logs_in_once_at_time_scale_1(int flag, string ext, bool logsIn)
    {
        using var f = new PublisherFixture();
        f.Account.open_id = "kept";
        // At half speed the login must hold back. The 3001 game center row shows no Login call in
        // the first three frames, then exactly one after the scale returns to 1.
        Time.TimeScale = 0.5f;
        KIVRAManager.Instance!.WakeupCallBack(new WakeupRet { flag = flag, platform = 1, messageExt = ext });
        f.Host.RunFrames(3);
        Assert.Empty(f.SdkCalls("Login("));
        Assert.Equal("kept", f.Account.open_id);
        Assert.Equal(KIVRAScript.Platform.None, f.Account.platform);
        Time.TimeScale = 1f;
        f.Host.RunFrames(3);
        Assert.Equal(logsIn ? 1 : 0, f.SdkCalls("Login(1)").Length);
        // Flag 42 is the one row that is expected to log out.
        Assert.Equal(flag == 42 ? 1 : 0, f.SdkCalls("Logout(").Length);
        // The field is static, so a value left in it would outlast this login screen.
        Assert.Equal(LoginUIManager.WakeupPlatform.none, LoginUIManager.wakeupPlatform);
    }
}
