/*
 * Checks how JudgeRecordValid reacts to the login record the SDK holds, and which platforms lead
 * to a new login. A test writes the record as JSON, starts the PayPromptingWindow routine and
 * reads the outcome from the log, the prompts and the SDK calls. The record can change while the
 * routine runs, which is how a pending ticket is turned into a valid one.
 */
using Serevane.Engine;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class TicketCheckTests
{
    /// <summary>
    /// Each row holds the record's flag, the prompt shown (null for none) and the line logged.
    /// Flags 2001, 2004 and -2 share one outcome, the expired-authorisation prompt.
    /// </summary>
    public static TheoryData<int, string?, string> Tickets => new()
    {
        { 0, null, "票据有效" },
        { 1001, "您取消了Zennic授权", "PayPromptingWindow loginRet.flag：1001" },
        { 2000, "手机上没有安装Tolvo", "PayPromptingWindow loginRet.flag：2000" },
        { 2001, "授权过期，请重新授权。", "票据无效 授权过期提示窗口" },
        { 2004, "授权过期，请重新授权。", "票据无效 授权过期提示窗口" },
        { -2, "授权过期，请重新授权。", "票据无效 授权过期提示窗口" },
        { 2002, "您取消了Tolvo授权", "PayPromptingWindow loginRet.flag：2002" },
        { 7, "登录失败", "PayPromptingWindow loginRet.flag：7" },
    };

    [Theory]
    [MemberData(nameof(Tickets))]
    public void The_ticket_check_answers_by_the_stored_record(int flag, string? prompt, string logged)
    {
        using var f = new PublisherFixture();
        // With two dollar signs single braces are plain JSON and only the doubled ones insert a
        // value, so flag 7 begins the record with {"flag":7.
        f.Sdk.LoginRecord = $$"""{"flag":{{flag}},"platform":1,"open_id":"x"}""";
        var judge = SceneQueries.FindFirst<JudgeRecordValid>()!;
        f.ClearLog();
        judge.StartRoutine(judge.PayPromptingWindow());
        f.Host.RunSeconds(0.5f);
        Assert.Single(f.SdkCalls("RefreshTolvoToken("));
        Assert.Equal(1, f.Logged(logged));
        Assert.Equal(prompt is null ? [] : new[] { prompt }, f.Prompts());
    }

    [Fact]
    public void A_ticket_being_checked_is_read_again_every_5_seconds_of_game_time()
    {
        using var f = new PublisherFixture();
        f.Sdk.LoginRecord = """{"flag":5001}""";
        var judge = SceneQueries.FindFirst<JudgeRecordValid>()!;
        judge.StartRoutine(judge.PayPromptingWindow());
        // The first reading comes at once and the second after 5 seconds, which makes two by 5.5.
        f.Host.RunSeconds(5.5f);
        Assert.Equal(2, f.Logged("正在校验票据，稍后重试"));
        // Ten seconds with the time scale at zero add no reading, so the wait counts game time.
        Time.TimeScale = 0f;
        f.Host.RunSeconds(10f);
        Assert.Equal(2, f.Logged("正在校验票据，稍后重试"));
        Time.TimeScale = 1f;
        f.Sdk.LoginRecord = """{"flag":0}""";
        // Half a second of the wait had passed before the pause, so the next reading falls about
        // 4.5 seconds in and finds the valid record.
        f.Host.RunSeconds(5.5f);
        Assert.Equal(1, f.Logged("票据有效"));
        // Three readings, but one refresh: the token is refreshed once per routine and not at each
        // retry.
        Assert.Single(f.SdkCalls("RefreshTolvoToken("));
    }

    [Theory]
    [InlineData(KIVRAScript.Platform.Zennic, "Login(2)")]
    [InlineData(KIVRAScript.Platform.Tolvo, "Login(1)")]
    [InlineData(KIVRAScript.Platform.Guest, null)]
    [InlineData(KIVRAScript.Platform.None, null)]
    public void Relogin_uses_the_account_platform_of_a_social_service_only(KIVRAScript.Platform platform, string? login)
    {
        using var f = new PublisherFixture();
        f.Account.platform = platform;
        SceneQueries.FindFirst<JudgeRecordValid>()!.Relogin();
        Assert.Equal(login is null ? [] : new[] { login }, f.SdkCalls("Login("));
    }

    /// <summary>
    /// The argument is the SDK's own platform number, not the Platform enum. Numbers 1, 2, 5 and 7
    /// are passed on unchanged to Login; 3, 4 and 8 must cause no call.
    /// </summary>
    [Theory]
    [InlineData(1, "Login(1)")]
    [InlineData(2, "Login(2)")]
    [InlineData(5, "Login(5)")]
    [InlineData(7, "Login(7)")]
    [InlineData(4, null)]
    [InlineData(3, null)]
    [InlineData(8, null)]
    public void Logging_in_by_the_last_platform_follows_the_sdk_numbering(int sdkPlatform, string? login)
    {
        using var f = new PublisherFixture();
        f.Account.loginByLastPlatform(sdkPlatform);
        Assert.Equal(login is null ? [] : new[] { login }, f.SdkCalls("Login("));
    }
}
