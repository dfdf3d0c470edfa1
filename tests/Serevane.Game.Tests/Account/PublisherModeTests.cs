/*
 * Covers the ground around the login: the outcome file that scripts the simulated SDK, the merged
 * publisher settings, missing SDK entries, browser addresses, the device id file, and the texts
 * for updates, downloads and translations. Tests that need the login screen use PublisherFixture,
 * those about files or addresses use a bare HeadlessHost, and the text checks call static methods
 * without a host. The file tests put something at the path first, then make the call that reads
 * it, since that order is what they examine.
 */
using System.Text.Json;
using Serevane.Engine;
using Serevane.Platform;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class PublisherModeTests
{
    [Fact]
    public void A_cancel_flag_in_the_outcome_file_shows_the_cancel_prompts()
    {
        // The text becomes the outcome file, read when publisher mode is switched on. No platform
        // is named beside the cancel flag, so it must hold for both buttons.
        using var f = new PublisherFixture("""{"cancel": true, "channelId": "10018084"}""");
        Assert.False(Serevane.Foundation.RuntimeSettings.instance.supportShareQRCode);
        f.Tick();
        f.Click("Tolvo");
        f.Settle();
        f.Host.RunSeconds(1.5f);
        f.Click("Zennic");
        f.Settle();
        // The log is not cleared between the clicks, so this also checks that the two prompts came
        // in click order.
        Assert.Equal(["您取消了Tolvo授权", "您取消了Zennic授权"], f.Prompts().Where(p => p.StartsWith("您取消")).ToArray());
        Assert.Equal(KIVRAScript.Platform.None, f.Account.platform);
        Assert.Equal(PublisherFixture.LoginUIScene, PublisherFixture.ActiveScene);
    }

    [Fact]
    public void A_level_opened_directly_is_built_with_the_publisher_settings_as_from_the_title()
    {
        // The login screen does not come up on this road, so waiting for it would run into its
        // limit.
        using var f = new PublisherFixture(toLogin: false, startScene: "TrainingHall");
        f.Host.RunFrames(5);
        Assert.Equal("TrainingHall", PublisherFixture.ActiveScene);
        Assert.True(Serevane.Foundation.BuildSettingsLoader.LoadedSettings.showBarrage);
        Assert.NotNull(SceneQueries.FindFirst<BarrageManager>());
    }

    [Fact]
    public void A_broken_outcome_file_is_logged_and_every_login_succeeds()
    {
        using var f = new PublisherFixture("{ not json");
        // The start of the message is matched and the parser's own wording left out; the guest
        // login below shows that the run goes on with default outcomes.
        Assert.Equal(1, f.Logged(PublisherMode.SimFileName + " could not be read"));
        f.Tick();
        f.Click("游客");
        f.Settle();
        Assert.Equal(KIVRAScript.Platform.Guest, f.Account.platform);
    }

    [Fact]
    public void The_publisher_build_keeps_its_own_data_folder_and_lays_its_settings_over_the_shipped_ones()
    {
        // The trailing slash must go before the suffix is added, or the suffix would name a folder
        // inside the desktop data folder instead of one beside it.
        Assert.Equal("/home/p/.serevane" + PublisherMode.DataFolderSuffix, PublisherMode.DataFolderFor("/home/p/.serevane/"));
        // Shows the three cases of the merge: kivraAPI and productTag are in both and take the
        // second text's value, while saveFileNumber is in the first alone and stays 4.
        var merged = JsonDocument.Parse(PublisherMode.MergeSettings("""{"kivraAPI":false,"productTag":"A","saveFileNumber":4}""", """{"kivraAPI":true,"productTag":"B"}""")).RootElement;
        Assert.True(merged.GetProperty("kivraAPI").GetBoolean());
        Assert.Equal("B", merged.GetProperty("productTag").GetString());
        Assert.Equal(4, merged.GetProperty("saveFileNumber").GetInt32());
        var shipped = JsonDocument.Parse(File.ReadAllText(Path.Combine(App.ReadOnlyDataPath, PublisherMode.SettingsResource))).RootElement;
        // Passing the name as the assert's message tells which setting was off.
        foreach (var on in new[] { "kivraAPI", "KIVRACloudSaves", "showReturnLoginUIButton", "showGuestLoginButton", "showFunctionsUI", "showBarrage", "showBonusContents", "showPallamorISBN" })
            Assert.True(shipped.GetProperty(on).GetBoolean(), on);
        Assert.NotEqual("Serevane-Desktop", shipped.GetProperty("productTag").GetString());
    }

    [Fact]
    public void A_missing_sdk_entry_at_a_button_is_logged_once_and_never_throws()
    {
        using var f = new PublisherFixture();
        f.Tick();
        // With the library taken away, the call into the SDK fails at the button itself, after a
        // normal boot.
        NativeLibraries.Unregister(SimulatedPublisherSdk.LibraryName);
        f.Click("Zennic");
        f.Click("Zennic");
        f.Host.RunFrames(3);
        // Two clicks but one line: the missing entry is reported the first time and passed over in
        // silence after that.
        Assert.Equal(1, f.Logged("SDK entry Login is missing"));
        // Put back before the fixture is disposed, so that the teardown meets the library it
        // registered.
        NativeLibraries.Register(SimulatedPublisherSdk.LibraryName, f.Sdk);
    }

    public static TheoryData<string?, bool> Addresses => new()
    {
        { "https://games.test/a?b=1", true }, { "http://127.0.0.1:5000/x", true }, { "HTTPS://GAMES.TEST/", true },
        { "ftp://files.test/a", false }, { "file:///etc/passwd", false }, { "javascript:alert(1)", false }, { "games.test/a", false },
        { "http://", false }, { "", false }, { null, false }, { "https://a.test/\"; rm -rf ~", true },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_absolute_web_addresses_reach_the_browser_and_each_as_one_argument(string? url, bool opened)
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        // The override takes the place of the real browser and records the string it would have
        // been given.
        PlatformServices.BrowserOverride = seen.Add;
        Assert.Equal(opened, PlatformServices.OpenUrl(url));
        // The list must hold the address unchanged as a single entry, so nothing may split it at
        // spaces or quotes; a refused address leaves it empty.
        Assert.Equal(opened ? [url!] : [], seen);
    }

    [Fact]
    public void The_device_id_is_kept_across_runs_and_the_shared_folder_stays_in_the_data_folder()
    {
        string first;
        // A folder with a random name, chosen here so that a second host can be opened on the same
        // one.
        using (var host = new HeadlessHost(new HeadlessOptions { DataPath = Path.Combine(Path.GetTempPath(), "serevane-device-" + Guid.NewGuid().ToString("N")) }))
        {
            first = PlatformServices.DeviceId();
            Assert.True(Guid.TryParse(first, out _));
            Assert.Equal(first, PlatformServices.DeviceId());
            var shared = PlatformServices.SharedStorageFolder("../../com.serevane");
            // GetFullPath resolves the ".." parts first; without it, a path that climbs out could
            // still begin with the right text.
            Assert.StartsWith(Path.Combine(host.DataPath, "shared"), Path.GetFullPath(shared));
            // A second host on the same folder plays the next run: the id has to come from the
            // file there.
            using var again = new HeadlessHost(new HeadlessOptions { DataPath = host.DataPath });
            Assert.Equal(first, PlatformServices.DeviceId());
            Directory.Delete(host.DataPath, true);
        }
    }

    public static TheoryData<string, bool> DeviceIdFiles => new()
    {
        // what device-id.txt is, whether its id is kept
        { "a GUID and a line ending", true },
        { "a GUID in braces", false },
        { "text", false },
        { "ten megabytes", false },
        { "a link to an outside file", false },
        { "a link to /dev/zero", false },
        { "fifo", false },
        { "folder", false },
    };

    [Theory]
    [MemberData(nameof(DeviceIdFiles))]
    public void Only_a_guid_in_a_small_regular_file_is_a_device_id_and_a_new_one_never_writes_through_a_link(string what, bool kept)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(App.DataPath, PlatformServices.DeviceIdFileName);
        var outside = Path.Combine(Path.GetTempPath(), "serevane-outside-" + Guid.NewGuid().ToString("N"));
        const string guid = "0f8fad5b-d9cb-469f-a165-70867728950e";
        // The case below is put in place before the first DeviceId call, so the folder has to
        // exist by now.
        Directory.CreateDirectory(App.DataPath);
        switch (what)
        {
            case "a GUID and a line ending": File.WriteAllText(path, guid + "\n"); break;
            case "a GUID in braces": File.WriteAllText(path, "{" + guid + "}"); break;
            case "text": File.WriteAllText(path, "not an id"); break;
            // Begins with the valid GUID and adds 10 << 20 = 10,485,760 spaces, so trimming alone
            // would accept it; the size has to rule it out.
            case "ten megabytes": File.WriteAllText(path, guid + new string(' ', 10 << 20)); break;
            case "a link to an outside file":
                File.WriteAllText(outside, "someone else's");
                File.CreateSymbolicLink(path, outside);
                break;
            // Where the special file cannot be made, the test ends here and the row passes
            // unchecked.
            case "a link to /dev/zero": if (!Serevane.Tests.Shared.SpecialFile.Make("device", path)) return; break;
            // Covers "fifo" and "folder", whose table names are also the kinds passed to Make.
            default: if (!Serevane.Tests.Shared.SpecialFile.Make(what, path)) return; break;
        }
        string id;
        // Reading a fifo without a writer blocks and /dev/zero has no end, so the kind of file
        // must be settled before its content is read.
        using (Serevane.Tests.Shared.SpecialFile.Guard(path)) id = PlatformServices.DeviceId();
        // Format "D" is the plain hyphenated form, which is why the same GUID in braces counts as
        // a different text and is replaced.
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.Equal(kept, id == guid);
        // A folder in the way leaves no place for a file at that path, so that row asks just for a
        // well-formed id.
        if (what != "folder")
        {
            // A made id is kept in a regular file of its own, the next run reads it back.
            Assert.False(new FileInfo(path).Attributes.HasFlag(FileAttributes.ReparsePoint));
            Assert.Equal(id, PlatformServices.DeviceId());
        }
        // True for the outside-link row alone, as the random name exists nowhere else. Writing
        // through the link would have changed this text.
        if (File.Exists(outside))
        {
            Assert.Equal("someone else's", File.ReadAllText(outside));
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_fifo_for_the_outcome_file_is_passed_over_with_one_line()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        Log.MessageReceived += e => lines.Add(e.Message);
        var path = Path.Combine(App.DataPath, PublisherMode.SimFileName);
        Directory.CreateDirectory(App.DataPath);
        if (!Serevane.Tests.Shared.SpecialFile.Make("fifo", path)) return;
        // Switching the mode on is what reads the outcome file; here it has to return without
        // waiting on the fifo.
        using (Serevane.Tests.Shared.SpecialFile.Guard(path)) PublisherMode.On();
        Assert.Single(lines, l => l.StartsWith(PublisherMode.SimFileName + " is not a regular file", StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns are bytes so far, total and percent. A total of 0 gives 0 instead of dividing by
    /// zero, 1 of 3 gives 33, and the row in billions lies beyond the 32-bit range.
    /// </summary>
    public static TheoryData<long, long, long> Percents => new() { { 0, 0, 0 }, { 1, 3, 33 }, { 5_000_000_000, 10_000_000_000, 50 }, { 10, 10, 100 } };

    [Theory]
    [MemberData(nameof(Percents))]
    public void Download_percentages_are_whole_64_bit_numbers(long got, long total, long percent) => Assert.Equal(percent, KIVRAManager.Percent(got, total));

    /// <summary>
    /// Status is looked at before method: (1, 2) gives the failure text, though method 2 with
    /// status 0 offers the incremental update. A method outside 0 to 2 gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "1 : 查询失败")]
    [InlineData(0, 2, "可进行增量更新, url=u, newApkSize=7, patchSize=3")]
    [InlineData(0, 1, "可进行全量更新, url=u, newApkSize=7, patchSize=3")]
    [InlineData(0, 0, "无更新包")]
    [InlineData(0, 5, "")]
    public void The_update_check_reads_as_its_text(int status, int method, string text) =>
        Assert.Equal(text, KIVRAManager.UpdateText(7, 3, status, "u", method));

    [Theory]
    [InlineData("English.json")]
    [InlineData("Japanese.json")]
    public void Every_text_of_the_login_screen_and_the_account_prompts_has_a_translation(string table)
    {
        using var f = new PublisherFixture();
        // Inactive objects are included so that hidden buttons are checked too. The prompts are
        // added by hand because they are not on the screen until something shows them.
        var keys = SceneQueries.FindAll<Serevane.Foundation.I18NUI>(includeInactive: true).Select(t => t.getText())
            .Concat([LoginUIManager.AgreementText, LoginUIManager.ServerFullText, "Tolvo登录成功", "Zennic登录成功", "游客登录成功", "Apple 登录成功",
                "您取消了Zennic授权", "您取消了Tolvo授权", "自动登录失败, 需要重新授权", "登录失败", "手机上没有安装Tolvo", "授权过期，请重新授权。",
                SolvaneGuardian.SampleNoticeTitle, SolvaneGuardian.SampleNotice, SolvaneGuardian.SampleLogoutTitle, SolvaneGuardian.SampleLogout]);
        var translations = JsonDocument.Parse(File.ReadAllText(Path.Combine(App.ReadOnlyDataPath, "Languages", table))).RootElement;
        // The text itself is the key in the table. Keys without a character from 0x4E00 to 0x9FFF,
        // the main block of Chinese characters, need no entry, and Distinct lists a repeated gap
        // once.
        var missing = keys.Where(k => k.Any(c => c >= 0x4e00 && c <= 0x9fff) && !translations.TryGetProperty(k, out _)).Distinct().ToList();
        Assert.Empty(missing);
    }
}
