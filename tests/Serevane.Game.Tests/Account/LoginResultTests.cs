/*
 * Feeds results straight into the account code, without a button click, and checks what they leave
 * behind: account fields, save folder, prompts, game service start and the channel used to sign
 * in. Login results go through KIVRAManager.LoginCallBack, sign-in states through
 * StateChangeCallBack, and the channel test calls InitNimbra itself. The stored login record in
 * the simulated SDK matters as much as the result passed in, because the game service start reads
 * that record.
 */
using Kivra;
using Serevane.Engine;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class LoginResultTests
{
    // flag, SDK platform, prompt (null: none), account platform, open id kept, folder switched, service started, re-derived
    public static TheoryData<int, int, string?, KIVRAScript.Platform, bool, bool, bool, bool> Results => new()
    {
        { 0, 1, "Tolvo登录成功", KIVRAScript.Platform.Tolvo, true, true, true, false },
        { 0, 2, "Zennic登录成功", KIVRAScript.Platform.Zennic, true, true, true, false },
        { 0, 4, null, KIVRAScript.Platform.Zennic, true, true, true, false },
        { 0, 5, "游客登录成功", KIVRAScript.Platform.Guest, true, true, false, true },
        { 0, 7, "Apple 登录成功", KIVRAScript.Platform.Apple, true, true, false, true },
        { 1001, 2, "您取消了Zennic授权", KIVRAScript.Platform.None, false, false, false, true },
        { 2000, 1, null, KIVRAScript.Platform.None, false, false, false, true },
        { 2002, 1, "您取消了Tolvo授权", KIVRAScript.Platform.None, false, false, false, true },
        { 2004, 1, "登录失败", KIVRAScript.Platform.None, false, false, false, true },
        { -2, 0, "自动登录失败, 需要重新授权", KIVRAScript.Platform.None, false, false, false, true },
        { 3005, 1, null, KIVRAScript.Platform.None, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_login_result_sets_the_account_and_shows_its_prompt(int flag, int sdkPlatform, string? prompt, KIVRAScript.Platform platform,
        bool openId, bool folder, bool started, bool rederived)
    {
        using var f = new PublisherFixture();
        // Taken before the callback, so that the 3005 row can show the save folder did not move at
        // all.
        var before = Serevane.Save.HandleData.instance.defaultPath;
        // The SDK's stored record is what the game service reads at its start.
        if (flag == 0) f.Sdk.LoginRecord = $$"""{"flag":0,"platform":{{sdkPlatform}},"open_id":"acct-{{sdkPlatform}}","token":[{"type":3,"value":"v","expiration":9}]}""";
        f.ClearLog();
        // A successful result carries the same open id as the stored record, for example "acct-2"
        // for platform 2, so the account and the service start agree on the player.
        var ret = new LoginRet { flag = flag, platform = sdkPlatform, open_id = flag == 0 ? "acct-" + sdkPlatform : "" };
        KIVRAManager.Instance!.LoginCallBack(ret);
        f.Host.RunFrames(3);

        // The whole array is compared, so an extra prompt fails the row as much as a wrong one.
        Assert.Equal(prompt is null ? [] : new[] { prompt }, f.Prompts());
        // The account's platform is not a plain copy of the SDK number: both 2 and 4 end as
        // Zennic.
        Assert.Equal(platform, f.Account.platform);
        Assert.Equal(openId ? "acct-" + sdkPlatform : "", f.Account.open_id);
        Assert.Equal(folder, Serevane.Save.HandleData.instance.defaultPath.Contains("acct-" + sdkPlatform));
        // Comparing with exactly 1 means that a service started twice also fails the rows that
        // expect a start.
        Assert.Equal(started, f.Logged("InitNimbra Success") == 1);
        // In this table a successful login either starts the service (1, 2, 4) or re-derives the
        // achievements from the local save (5, 7). Failed logins re-derive too, except 3005, which
        // does neither.
        Assert.Equal(rederived, f.Logged("--根据本地存档初始化解锁成就--") == 1);
        if (flag == 3005) Assert.Equal(before, Serevane.Save.HandleData.instance.defaultPath);
        // Every result leaves the player on the login screen until a success prompt has run its course.
        Assert.Equal(PublisherFixture.LoginUIScene, PublisherFixture.ActiveScene);
        // Platform 4 shows no success prompt, so nothing may carry the player on, even after two
        // more seconds.
        if (sdkPlatform == 4)
        {
            f.Host.RunSeconds(2f);
            Assert.Equal(PublisherFixture.LoginUIScene, PublisherFixture.ActiveScene);
        }
    }

    [Fact]
    public void After_a_sign_in_error_the_signing_state_resets_and_the_automatic_login_runs_once_per_error()
    {
        using var f = new PublisherFixture();
        var account = f.Account;
        foreach (var state in new[] { Nimbra.SigningState.NetworkException, Nimbra.SigningState.Error })
        {
            // Set again in each pass, because the pass before left the account signed out with no
            // avatar loaded.
            account.mSigningState = Nimbra.SigningState.SignedIn;
            account.isAvatarLoaded = true;
            // Counted anew per pass, so the second error has to bring a login of its own: 0 to 1,
            // then 1 to 2.
            int logins = f.SdkCalls("Login(0)").Length;
            account.StateChangeCallBack((int)state, new Nimbra.NimbraResult());
            Assert.Equal(Nimbra.SigningState.SignedOut, account.mSigningState);
            Assert.False(account.isAvatarLoaded);
            Assert.Equal(logins + 1, f.SdkCalls("Login(0)").Length);
        }
        // A failed sign-in answer and the in-between states change nothing.
        account.StateChangeCallBack((int)Nimbra.SigningState.SignedIn, new Nimbra.NimbraResult((Nimbra.NimbraErrorCode)5));
        account.StateChangeCallBack((int)Nimbra.SigningState.SigningIn, new Nimbra.NimbraResult());
        Assert.Equal(Nimbra.SigningState.SignedOut, account.mSigningState);
        // Still 2, one for each error above: the failed answer and SigningIn added none.
        Assert.Equal(2, f.SdkCalls("Login(0)").Length);
    }

    /// <summary>
    /// The channel is not the platform number. Platform 5 signs in on channel 4, while 3, 4 and 7
    /// fall to channel 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 4)]
    [InlineData(7, 0)]
    public void The_sign_in_channel_follows_the_stored_login_record(int sdkPlatform, int channel)
    {
        using var f = new PublisherFixture();
        f.Sdk.LoginRecord = $$"""{"flag":0,"platform":{{sdkPlatform}},"open_id":"acct","token":[{"type":3,"value":"v","expiration":9}]}""";
        Assert.True(f.Account.InitNimbra("app"));
        // Assert.Single also fails on a second sign-in call, so one InitNimbra must give exactly
        // one.
        Assert.Equal($"corvash_nimbra_signin({channel})", Assert.Single(f.Service.Calls, c => c.StartsWith("corvash_nimbra_signin")));
    }
}
