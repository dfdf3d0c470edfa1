/*
 * Follows HttpAction from the bytes it sends to what it does with the reply. Each test makes a
 * WebFixture, picks a transport with UseMemory or StartServer, sends through the fixture's client
 * and runs frames with Await until the handle is done. The results are then read from the client's
 * fields, the RankingManager, the loaded settings and the collected log. In-memory replies let a
 * test choose status and body exactly; the loopback service shows that client and server agree on
 * encryption and fields.
 */
using System.Security.Cryptography;
using System.Text;
using Serevane.Engine.Codecs;
using Serevane.Engine.Net;
using Serevane.Foundation;
using Serevane.Services;
using Serevane.StudioService;

namespace Serevane.Game.Tests.Services;

public class WebClientTests
{
    /// <summary>
    /// Leading fields shared by the rows other than config. The config row carries the
    /// applicationIdentifier that WebFixture puts in the loaded settings, so its bundle differs.
    /// </summary>
    const string Base = "\"a\":\"100\",\"bundle\":\"com.serevanestudio.serevane\",\"ver\":\"1.2.3\"";

    /// <summary>
    /// Pairs each row with both transports, twelve cases in all. Only the row's name travels as
    /// theory data; the test looks up the delegate in Rows.
    /// </summary>
    public static TheoryData<string, bool> Requests()
    {
        var data = new TheoryData<string, bool>();
        foreach (var row in Rows.Keys)
        {
            data.Add(row, false);
            data.Add(row, true);
        }
        return data;
    }

    static readonly Dictionary<string, (Func<HttpAction, HttpRequestHandle> Send, string Json)> Rows = new()
    {
        ["config"] = (c => c.RequestConfig(), "{\"a\":\"100\",\"bundle\":\"com.example.app\",\"ver\":\"1.2.3\",\"m\":\"6\"}"),
        ["comments"] = (c => c.RequestBarrage(c.uri, "en", "TrainingHall"), "{" + Base + ",\"m\":\"1\",\"p\":\"\",\"t\":\"\",\"lang\":\"en\",\"scene\":\"TrainingHall\"}"),
        ["upload"] = (c => c.UploadBarrage(c.uri, "0", "你好", "zh_CN", "DarkCloudBoss2", "1/-2/3"), "{" + Base + ",\"m\":\"2\",\"p\":\"0\",\"t\":\"你好\",\"lang\":\"zh_CN\",\"scene\":\"DarkCloudBoss2\",\"pos\":\"1/-2/3\"}"),
        ["like"] = (c => c.UploadLike(c.uri, "0", "zh_CN", "17"), "{" + Base + ",\"m\":\"3\",\"p\":\"0\",\"t\":\"\",\"lang\":\"zh_CN\",\"scene\":\"\",\"pos\":\"\",\"id\":\"17\"}"),
        ["ranking"] = (c => c.RequestRankingThisTime(c.uri, "open1", "TrainingHall", "http://i/a.png", "\\u0041", "61.5"), "{" + Base + ",\"m\":\"8\",\"user\":\"open1\",\"scene\":\"TrainingHall\",\"iu\":\"http://i/a.png\",\"nm\":\"\\\\u0041\",\"sc\":\"61.5\"}"),
        ["board"] = (c => c.RequestRankingNoTime(c.uri, "open1", "TrainingHall"), "{" + Base + ",\"m\":\"9\",\"user\":\"open1\",\"scene\":\"TrainingHall\",\"iu\":\"0\",\"nm\":\"0\",\"sc\":\"0\"}"),
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_goes_out_byte_exact_over_memory_and_over_loopback(string row, bool loopback)
    {
        using var f = new WebFixture("dev 1&x");
        var (send, json) = Rows[row];
        // The key is the MD5 of the service key followed by the raw device id. The id is
        // percent-escaped only in the address, where "dev 1&x" becomes dev%201%26x; hashing the
        // escaped form would give another key.
        var key = MD5.HashData(Encoding.UTF8.GetBytes(WebFixture.KeyText + "dev 1&x"));
        Assert.Equal("live.serevane-studio.example:5000/api.php?u=dev%201%26x&c=check", f.Client.uri);
        if (loopback)
        {
            var server = f.StartServer();
            f.Await(send(f.Client));
            // Single also shows that one call sends one request, with no repeat.
            var call = Assert.Single(server.Received);
            Assert.Equal("/api.php?u=dev%201%26x&c=check", call.Target);
            Assert.Equal("dev 1&x", call.U);
            Assert.Equal("application/json; charset=utf-8", call.ContentType);
            // Text is the body as the service decrypted it, so a match proves that both sides
            // derive the same key.
            Assert.Equal(json, call.Text);
        }
        else
        {
            // The empty reply does not matter here; only the recorded request is checked.
            var memory = f.UseMemory(_ => WebFixture.MemoryHandler.Answer(200, []));
            f.Await(send(f.Client));
            var call = Assert.Single(memory.Calls);
            Assert.Equal("POST", call.Method);
            Assert.Equal("http://live.serevane-studio.example:5000/api.php?u=dev%201%26x&c=check", call.Url);
            Assert.Equal("application/json; charset=utf-8", call.ContentType);
            // ECB uses no initialisation vector, so equal key and text give equal bytes and the
            // ciphertext can be compared directly.
            Assert.Equal(Aes128Ecb.Encrypt(key, Encoding.UTF8.GetBytes(json)), call.Body);
        }
        // The service key must not reach the log, whichever transport was used.
        Assert.Equal(0, f.Logged(WebFixture.KeyText));
    }

    [Fact]
    public void The_cipher_matches_a_known_vector_and_the_endpoints_switch()
    {
        using var f = new WebFixture();
        // MD5("sv7Q2mX9kLp4Rt8WzN3dev-1") = ba964810f9be34406cabe9340fd80f84; AES-128-ECB of {"a":"100"} under it.
        Assert.Equal("bdaac2d349341a5d3ab24a68c3ad68b8", Convert.ToHexStringLower(Utils.AES.Encrypt(Encoding.UTF8.GetBytes("{\"a\":\"100\"}"))));
        // Decrypt2 takes Base64 text and the unhashed key, so the hex vector is converted first.
        Assert.Equal("{\"a\":\"100\"}", Utils.AES.Decrypt2(Convert.ToBase64String(Convert.FromHexString("bdaac2d349341a5d3ab24a68c3ad68b8")), f.Client.key));
        Assert.Equal("ba964810f9be34406cabe9340fd80f84", Utils.AES.GetMD5(f.Client.key));
        f.Client.SetURITest();
        Assert.Equal("10.20.0.24:8888/livecomm/api.php?u=dev-1&c=check", f.Client.uri);
        f.Client.SetURIRelease();
        Assert.Equal("live.serevane-studio.example:5000/api.php?u=dev-1&c=check", f.Client.uri);
        Assert.Equal(1, f.Logged("using testUri"));
    }

    [Theory]
    [InlineData("\\u0041\\u0042", "AB")]
    [InlineData("\\u004", "")]
    [InlineData("", "")]
    [InlineData("\\u4F60x", "你")]
    [InlineData("\\u0041\\u0042\\u0043\\u0044\\u0045", "ABCDE")]
    public void Nicknames_decode_from_their_escapes(string text, string expected) =>
        Assert.Equal(expected, HttpAction.UnicodeToString(text));

    /// <summary>
    /// The cases sit on the edges: 299 is still a success and 300 is not, while 304 counts as one
    /// despite lying outside the 200s.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(299, true)]
    [InlineData(304, true)]
    [InlineData(300, false)]
    [InlineData(500, false)]
    public void Remote_settings_apply_on_a_successful_reply_only(int status, bool applied)
    {
        using var f = new WebFixture();
        // The body is valid for each status, so the status alone decides whether the settings are
        // applied.
        f.UseMemory(_ => WebFixture.MemoryHandler.Answer(status, Cipher("{\"BuildSettings\":{\"showBarrage\":true,\"saveFileNumber\":6}}")));
        f.Await(f.Client.RequestConfig());
        Assert.Equal(applied, f.Client.isConfigRecieved);
        // Has to be cleared after a failure as well as after a success.
        Assert.False(f.Client.isRequestingConfig);
        // A fresh fixture starts with new BuildSettings, so true here can only have come from the
        // reply.
        Assert.Equal(applied, BuildSettingsLoader.LoadedSettings.showBarrage);
        Assert.Equal(applied ? 1 : 0, f.Logged("LoadedSettings set saveFileNumber 6"));
        Assert.Equal(1, f.Logged("RequestConfigCallback:" + (applied ? "True " : "False ") + status));
    }

    [Fact]
    public void No_response_still_applies_the_safe_settings_and_a_corrupt_reply_leaves_the_retries_going()
    {
        using var f = new WebFixture();
        // The service offers showBarrage as true, so the flag reveals whether a reply was applied.
        var server = f.StartServer(new StudioOptions { ServiceKeyText = WebFixture.KeyText, BuildSettings = new() { ["showBarrage"] = true } });
        server.Fault = StudioFault.NoAnswer;
        var silent = f.Client.RequestConfig();
        // Set on the handle before Await runs any frame, so the silent request ends after 300 ms,
        // well inside Await's 30 s.
        silent.Timeout = TimeSpan.FromMilliseconds(300);
        f.Await(silent);
        Assert.True(f.Logged("RequestConfigCallback: is null") == 1, string.Join("\n", f.Lines()));
        Assert.False(f.Client.isConfigRecieved);

        server.Fault = StudioFault.BadPadding;
        f.Await(f.Client.RequestConfig());
        Assert.False(f.Client.isConfigRecieved);
        // Still false after a silent and an undecryptable reply, although the service offers true.
        Assert.False(BuildSettingsLoader.LoadedSettings.showBarrage);

        server.Fault = StudioFault.None;
        // The earlier failures must not block a later good reply from being applied.
        f.Await(f.Client.RequestConfig());
        Assert.True(f.Client.isConfigRecieved);
        Assert.True(BuildSettingsLoader.LoadedSettings.showBarrage);
    }

    [Fact]
    public void The_board_keeps_each_best_time_and_a_failed_request_shows_the_player_alone_offline()
    {
        using var f = new WebFixture();
        f.StartServer();
        f.Await(f.Client.RequestRankingThisTime(f.Client.uri, "a", "Hall", "http://i/a", UnicodeEscape.EscapeAll("Ann"), "70.25"));
        f.Await(f.Client.RequestRankingThisTime(f.Client.uri, "b", "Hall", "http://i/b", UnicodeEscape.EscapeAll("笨"), "50"));
        // A worse time for "a": 90 must not replace 70.25, so Ann stays second behind 50.
        f.Await(f.Client.RequestRankingThisTime(f.Client.uri, "a", "Hall", "http://i/a", UnicodeEscape.EscapeAll("Ann"), "90"));
        Assert.False(f.Ranking.Offline);
        Assert.Equal(2, f.Ranking.PlayerRank);
        Assert.Equal([("笨", 50f, 1), ("Ann", 70.25f, 2)], f.Ranking.TopRows.Select(r => (r.userName, r.rankTime, r.rankIndex)));
        Assert.Equal(2, f.Ranking.AroundRows.Count);

        f.Server!.Fault = StudioFault.ServerError;
        // The offline row is built from this local time: 33 is shown, not the 70.25 that the
        // service holds.
        f.Ranking.PassLevelTime = 33f;
        f.Await(f.Client.RequestRankingNoTime(f.Client.uri, "a", "Hall"));
        Assert.True(f.Ranking.Offline);
        Assert.Equal(33f, Assert.Single(f.Ranking.TopRows).rankTime);
        Assert.Empty(f.Ranking.AroundRows);
        Assert.Equal(1, f.Logged("请求失败"));
    }

    [Fact]
    public void Comments_round_trip_through_the_service_with_likes()
    {
        using var f = new WebFixture();
        f.StartServer();
        f.Await(f.Client.RequestBarrage(f.Client.uri, "en", "TrainingHall"));
        // StartServer gets no options here, so SeedComments keeps its default and this scene
        // already has comments.
        var seeded = f.Client.barrageData!["data"]!.Count();
        Assert.True(seeded > 0);
        f.Await(f.Client.UploadBarrage(f.Client.uri, "0", new string('x', 500), "zh_CN", "Cave", "1/2/3"));
        f.Await(f.Client.RequestBarrage(f.Client.uri, "en", "Cave"));
        // Single holds because nothing is seeded for Cave, so the one comment is the upload above.
        var comment = Assert.Single(f.Client.barrageData!["data"]!);
        // The 500 characters sent come back cut to 120.
        Assert.Equal(120, ((string)comment["comment"]!).Length);
        f.Await(f.Client.UploadLike(f.Client.uri, "0", "zh_CN", (string)comment["id"]!));
        f.Await(f.Client.RequestBarrage(f.Client.uri, "en", "Cave"));
        // The count arrives as text, and it rose by the single like sent with the id the service
        // had assigned.
        Assert.Equal("1", (string)f.Client.barrageData!["data"]![0]!["like_count"]!);
        Assert.True(f.Client.barrageSucceeded);
    }

    /// <summary>
    /// The same field arrives as the number 0 or 21 and as the text "1". Text that is not JSON must
    /// end in a logged line and leave msg empty.
    /// </summary>
    [Theory]
    [InlineData("{\"ret\":0,\"data\":{\"dirty_cnt\":0,\"dirty_words\":\"\",\"msg\":\"hi\",\"text_check_ret\":1}}", "成功===", "hi")]
    [InlineData("{\"ret\":\"1\"}", "无权限", "")]
    [InlineData("{\"ret\":21}", "字段填错等其他错误", "")]
    [InlineData("{\"ret\":-1}", "???", "")]
    [InlineData("not json", "CheckAbuseCallback: ", "")]
    public void The_text_check_reads_ret_as_a_number_or_text(string reply, string line, string msg)
    {
        using var f = new WebFixture();
        // These replies are plain UTF-8, not encrypted like the studio service's.
        var memory = f.UseMemory(_ => WebFixture.MemoryHandler.Answer(200, Encoding.UTF8.GetBytes(reply)));
        f.Client.CheckAbuse("check.example/text?c=1");
        // No handle is awaited for this call, so the test waits for its log line and the recorded
        // request.
        f.Host.RunUntil(() => f.Logged("CheckAbuseCallback") > 0 && memory.Calls.Length == 1, 60_000, "the check");
        // Two more frames give a repeated log line time to appear before the exact counts below.
        f.Host.RunFrames(2);
        Assert.Equal("https://check.example/text?c=1", memory.Calls[0].Url);
        Assert.Equal("GET", memory.Calls[0].Method);
        Assert.Equal(1, f.Logged(line));
        Assert.Equal(msg, f.Client.msg);
    }

    /// <summary>
    /// Encrypts for the default device id "dev-1"; a fixture made with another id could not decrypt
    /// the result.
    /// </summary>
    static byte[] Cipher(string text) => Aes128Ecb.Encrypt(MD5.HashData(Encoding.UTF8.GetBytes(WebFixture.KeyText + "dev-1")), Encoding.UTF8.GetBytes(text));
}
