using Nimbra;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class CloudRoadTests
{
    public static TheoryData<KIVRAScript.Platform, string?, string, bool> Uploads => new()
    {
        { KIVRAScript.Platform.Tolvo, "", "No save data to upload.", false },
        { KIVRAScript.Platform.Tolvo, null, "No save data to upload.", false },
        { KIVRAScript.Platform.Guest, "save", "Not logged in. Save upload cancelled.", false },
        { KIVRAScript.Platform.None, "save", "Not logged in. Save upload cancelled.", false },
        { KIVRAScript.Platform.Zennic, "save", "saving data to cloud:4", true },
    };

    [Theory]
    [MemberData(nameof(Uploads))]
    public void An_upload_reaches_the_game_service_only_with_data_and_a_social_login(KIVRAScript.Platform platform, string? text, string logged, bool sent)
    {
        using var f = new PublisherFixture();
        f.Sdk.LoginRecord = """{"flag":0,"platform":2,"open_id":"acct","token":[{"type":1,"value":"v","expiration":9}]}""";
        Assert.True(f.Account.InitNimbra("app"));
        f.Account.platform = platform;
        f.ClearLog();
        f.Account.saveToCloud(text);
        f.Host.RunFrames(3);
        Assert.Equal(1, f.Logged(logged));
        Assert.Equal(sent, f.Service.Calls.Any(c => c.StartsWith("corvash_nimbra_profile_save")));
        if (sent) Assert.Equal(1, f.Logged("OnGameCloudFlush Success"));
    }

    [Theory]
    [InlineData(KIVRAScript.Platform.Guest, false)]
    [InlineData(KIVRAScript.Platform.None, false)]
    [InlineData(KIVRAScript.Platform.Tolvo, true)]
    public void A_cloud_load_is_asked_for_a_social_login_only(KIVRAScript.Platform platform, bool asked)
    {
        using var f = new PublisherFixture();
        f.Sdk.LoginRecord = """{"flag":0,"platform":1,"open_id":"acct","token":[{"type":3,"value":"v","expiration":9}]}""";
        Assert.True(f.Account.InitNimbra("app"));
        f.Account.platform = platform;
        // The sign-in's own request first, then the one asked here.
        f.Host.RunFrames(3);
        f.ClearLog();
        int before = f.Service.Calls.Count(c => c.StartsWith("corvash_nimbra_profile_load"));
        f.Account.loadFromCloud();
        f.Host.RunFrames(3);
        Assert.Equal(asked ? before + 1 : before, f.Service.Calls.Count(c => c.StartsWith("corvash_nimbra_profile_load")));
        Assert.Equal(asked ? 0 : 1, f.Logged("Not logged in. Save download cancelled."));
    }

    [Fact]
    public void Flush_and_load_answers_are_logged_by_their_result()
    {
        using var f = new PublisherFixture();
        f.Account.OnGameCloudFlush(new FlushDataResponseInfo { Result = new NimbraResult((NimbraErrorCode)3) });
        f.Account.OnLoadRemoteData(new LoadDataResponseInfo { Result = new NimbraResult((NimbraErrorCode)3) });
        f.Account.OnLoadRemoteData(new LoadDataResponseInfo { Result = new NimbraResult(), Data = "abc" });
        Assert.Equal(1, f.Logged("OnGameCloudFlush Fail"));
        Assert.Equal(1, f.Logged("OnLoadRemoteData Fail"));
        Assert.Equal(1, f.Logged("OnLoadRemoteData data 3 bytes."));
    }
}
