/*
 * Covers the account's upload to and download from the game service: who may use it, how answers
 * are logged, and whether a save survives a move to an empty data folder. The tests script a login
 * record, call InitNimbra, and only then set the platform under test, since that value decides
 * whether a request goes out. Requests are counted in the simulated service's call list after a
 * few frames.
 */
using Nimbra;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class CloudRoadTests
{
    /// <summary>
    /// Columns are the platform, the text to upload, the expected log line and whether a request is
    /// sent. In the last row "save" has 4 characters, which gives the 4 in "saving data to
    /// cloud:4".
    /// </summary>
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
        // Empties the log after the sign-in, so the counts of 1 below concern only this upload.
        f.ClearLog();
        f.Account.saveToCloud(text);
        f.Host.RunFrames(3);
        Assert.Equal(1, f.Logged(logged));
        Assert.Equal(sent, f.Service.Calls.Any(c => c.StartsWith("corvash_nimbra_profile_save")));
        if (sent) Assert.Equal(1, f.Logged("OnGameCloudFlush Success"));
    }

    /// <summary>
    /// The sign-in makes a load request of its own, so the test compares with a count taken
    /// beforehand. For Tolvo the count grows by one and no refusal is logged; for Guest and None it
    /// stays put and one refusal appears.
    /// </summary>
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

    /// <summary>
    /// Calls the two answer handlers directly, with no request behind them. A result built without
    /// an error code counts as success, and "abc" is reported as 3 bytes.
    /// </summary>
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

    /// <summary>
    /// Two fixtures share one services folder while the second starts without the first one's save
    /// files, so whatever the second finds must have travelled through the simulated cloud.
    /// </summary>
    [Fact]
    public void A_fresh_data_folder_signed_in_to_the_same_account_gets_the_cloud_save_back_with_its_time_stamp()
    {
        var services = Path.Combine(Path.GetTempPath(), "serevane-services-" + Guid.NewGuid().ToString("N"));
        const string login = """{"flag":0,"platform":2,"open_id":"acct","token":[{"type":1,"value":"v","expiration":9}]}""";
        try
        {
            // The block disposes the first fixture before the second is built, so the two games do
            // not run at once over the shared folder.
            using (var first = new PublisherFixture(servicesPath: services))
            {
                var tag = Serevane.Foundation.BuildSettingsLoader.LoadedSettings.productTag;
                var record = new Serevane.Save.CollectionData { productTag = tag };
                record.cards["FromCloud"] = true;
                record.RefreshTwins();
                // The cloud text is a compressed dictionary keyed by time stamp. The key comes
                // back in the file name: "2024-02-01-08-00-00" must end up as
                // scene-2024-02-01-08-00-00.sav.
                var cloud = Lz4Compress.CompressStringToString(Serevane.Save.Serialization<string, KIVRACloudSavesController.SaveStrs>.ToText(new()
                {
                    ["2024-02-01-08-00-00"] = new() { sceneStr = "{\"currentScene\":\"CloudLevel\",\"productTag\":\"" + tag + "\"}", collectStr = Serevane.Engine.Serialization.FieldJson.ToJson(record), productTag = tag },
                }));
                first.Sdk.LoginRecord = login;
                Assert.True(first.Account.InitNimbra("app"));
                first.Account.platform = KIVRAScript.Platform.Zennic;
                first.Account.saveToCloud(cloud);
                first.Host.RunFrames(3);
                // Makes sure the cloud store is not kept under the first game's own data folder,
                // which would defeat the idea of a separate service.
                Assert.False(Directory.EnumerateFileSystemEntries(first.Host.DataPath, "publisher-cloud", SearchOption.AllDirectories).Any());
            }

            // Declared inside the try, so the second fixture is disposed before the finally block
            // deletes the folder it uses.
            using var second = new PublisherFixture(servicesPath: services);
            second.Sdk.LoginRecord = login;
            Assert.True(second.Account.InitNimbra("app"));
            second.Account.platform = KIVRAScript.Platform.Zennic;
            second.Host.RunFrames(3);
            second.Account.loadFromCloud();
            second.Host.RunFrames(3);
            var store = Serevane.Save.HandleData.instance;
            // The merged save is written by the writer thread, so the file can be looked for only
            // after this flush.
            Assert.True(store.FlushWrites(TimeSpan.FromSeconds(10)));
            second.Host.RunFrames(3);
            Assert.True(File.Exists(Path.Combine(store.defaultPath, "scene-2024-02-01-08-00-00.sav")),
                string.Join("\n", second.Lines().Where(l => l.Contains("Cloud") || l.Contains("SaveStrs") || l.Contains("RemoteData"))));
            Assert.True(Serevane.Save.CollectionData.instance.cards.ContainsKey("FromCloud"));
        }
        finally
        {
            if (Directory.Exists(services)) Directory.Delete(services, recursive: true);
        }
    }
}
