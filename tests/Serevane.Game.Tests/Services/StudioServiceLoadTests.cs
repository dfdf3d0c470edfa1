/*
 * Puts a StudioServer under stalling, oversized, forged and crowded traffic over loopback TCP,
 * then checks its answers and what it holds afterwards. Each test starts its own server and
 * disposes it at the end, so no board or connection carries over to the next. Raw sockets from
 * Connect, read through ReadAnswer, serve where the HTTP must stay unfinished; the other requests
 * are JSON from Call, posted through StudioLoad. The server runs in the test process, so the
 * memory checks cover both sides, and several checks depend on wall time.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json.Linq;
using Serevane.StudioService;

namespace Serevane.Game.Tests.Services;

/// <summary>The studio service under clients that misbehave or crowd it, over real sockets on loopback.</summary>
public class StudioServiceLoadTests
{
    const string Key = WebFixture.KeyText;

    /// <summary>
    /// Options passed in replace the defaults whole, so a caller that passes its own must set the
    /// key and SeedComments again.
    /// </summary>
    static StudioServer Start(StudioOptions? options = null) => new StudioServer(options ?? new StudioOptions { ServiceKeyText = Key, SeedComments = false }).Start();

    static async Task<TcpClient> Connect(StudioServer server)
    {
        var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", server.ReleasePort);
        return client;
    }

    static byte[] Ascii(string s) => Encoding.ASCII.GetBytes(s);

    /// <summary>Reads what the service answers until it closes or the time runs out; "" when it only closed.</summary>
    static async Task<string> ReadAnswer(NetworkStream stream, TimeSpan within)
    {
        // When this fires, ReadAsync throws OperationCanceledException, which the catch below does
        // not take: a service that stays silent fails the test instead of yielding partial text.
        using var late = new CancellationTokenSource(within);
        var answer = new MemoryStream();
        var buffer = new byte[4096];
        try
        {
            int n;
            while ((n = await stream.ReadAsync(buffer, late.Token)) > 0)
            {
                answer.Write(buffer, 0, n);
                // Stops at the blank line that ends the headers, so the body may be missing from
                // the result. The whole answer is searched because those four bytes can be split
                // across two reads.
                if (Encoding.ASCII.GetString(answer.ToArray()).Contains("\r\n\r\n")) break;
            }
        }
        catch (IOException) { }
        return Encoding.ASCII.GetString(answer.ToArray());
    }

    /// <summary>
    /// In these tests m "8" posts the score in sc, and "9" reads the board.
    /// </summary>
    static string Call(string m, string user = "", string scene = "Hall", string iu = "", string nm = "", string sc = "") =>
        new JObject { ["m"] = m, ["user"] = user, ["scene"] = scene, ["iu"] = iu, ["nm"] = nm, ["sc"] = sc }.ToString(Newtonsoft.Json.Formatting.None);

    [Fact]
    public async Task A_client_that_stalls_in_its_body_delays_no_one_and_is_cut_off_at_the_time_limit()
    {
        var limit = TimeSpan.FromSeconds(4);
        using var server = Start(new StudioOptions { ServiceKeyText = Key, SeedComments = false, ReadTimeout = limit });
        using var slow = await Connect(server);
        var stalled = slow.GetStream();
        var sinceStall = Stopwatch.StartNew();
        // Declares 1000 body bytes and sends one, which leaves the service waiting for 999 more.
        await stalled.WriteAsync(Ascii("POST /api.php?u=slow HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: 1000\r\n\r\nx"));
        // Lets the service take up the stalled request before the quick ones arrive.
        await Task.Delay(200);

        // Served one at a time, these would all wait out the stalled body's time limit first.
        using var http = new HttpClient();
        for (int i = 0; i < 20; i++)
            Assert.NotNull(await StudioLoad.Post(http, server, "quick-" + i, Call("9", "open-" + i)));
        // With a limit of 4 s, all twenty must be done within 3 s of the stall; queued behind it
        // they would need at least 4.
        Assert.True(sinceStall.Elapsed < limit - TimeSpan.FromSeconds(1), $"twenty quick requests ended {sinceStall.Elapsed} after the stall began");

        // The stalled one is told it timed out and dropped once its time is up, and holds no place after.
        Assert.StartsWith("HTTP/1.1 408", await ReadAnswer(stalled, TimeSpan.FromSeconds(15)));
        // The lower bound of 3.5 s shows that the limit ended the request and not an early
        // refusal.
        Assert.InRange(sinceStall.Elapsed.TotalSeconds, limit.TotalSeconds - 0.5, limit.TotalSeconds + 5);
        // The client may see the answer before the server has counted the request out, so the
        // count is polled for up to 5 s.
        var settle = Stopwatch.StartNew();
        while (server.InFlight > 0 && settle.Elapsed < TimeSpan.FromSeconds(5)) await Task.Delay(20);
        Assert.Equal(0, server.InFlight);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_gigabyte_body_is_refused_before_it_is_read_and_memory_stays_flat(bool chunked)
    {
        using var server = Start();
        // Forces a collection first, so that leftover garbage does not inflate the baseline.
        long before = GC.GetTotalMemory(true);
        using var client = await Connect(server);
        var stream = client.GetStream();
        await stream.WriteAsync(Ascii("POST /api.php?u=big HTTP/1.1\r\nHost: 127.0.0.1\r\n"
            + (chunked ? "Transfer-Encoding: chunked\r\n\r\n" : "Content-Length: 1073741824\r\n\r\n")));
        // Reading starts before the body is sent, because the refusal is expected while the loop
        // below is still writing.
        var answer = ReadAnswer(stream, TimeSpan.FromSeconds(20));
        // A megabyte at a time from one buffer, until the gigabyte is out or the service has shut the door.
        var chunk = new byte[1 << 20];
        // A chunk header gives its size in hex: 1048576 bytes becomes "100000".
        var head = Ascii((chunk.Length).ToString("x") + "\r\n");
        long sent = 0, peak = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < 1024 && watch.Elapsed < TimeSpan.FromSeconds(20); i++)
            {
                if (chunked) await stream.WriteAsync(head);
                await stream.WriteAsync(chunk);
                if (chunked) await stream.WriteAsync(Ascii("\r\n"));
                sent += chunk.Length;
                // Sampled without a collection, so uncollected garbage counts; hence 64 MB is
                // allowed for the peak but only 16 MB for the final figure.
                peak = Math.Max(peak, GC.GetTotalMemory(false));
            }
        }
        catch (IOException) { }
        Assert.StartsWith("HTTP/1.1 413", await answer);
        // Sent counts what the local socket accepted, buffers included, so a prompt refusal still
        // leaves it above zero.
        Assert.True(sent < 1L << 30, "the service read the whole gigabyte");
        Assert.InRange(GC.GetTotalMemory(true) - before, long.MinValue, 16L << 20);
        Assert.InRange(peak - before, long.MinValue, 64L << 20);

        using var http = new HttpClient();
        Assert.NotNull(await StudioLoad.Post(http, server, "after", Call("9", "x")));
    }

    [Fact]
    public async Task Mallory_cannot_rewrite_alices_entry_and_only_the_services_own_avatar_addresses_are_kept()
    {
        using var server = Start();
        using var http = new HttpClient();
        string own = server.AvatarUrl("avatar.png");
        Assert.NotNull(await StudioLoad.Post(http, server, "dev-alice", Call("8", "alice", iu: own, nm: "Alice", sc: "80")));
        // Mallory names alice's account, with a better time, her own name and an address of her choosing.
        Assert.NotNull(await StudioLoad.Post(http, server, "dev-mallory", Call("8", "alice", iu: "http://evil.example/a.png", nm: "Mallory", sc: "10")));
        // Starts with the service's own avatar address but adds a query; the row below shows it
        // stored as "", so a matching prefix is not enough.
        Assert.NotNull(await StudioLoad.Post(http, server, "dev-mallory", Call("8", "bob", iu: own + "?x=1", nm: "Bob", sc: "20")));

        var board = JObject.Parse((await StudioLoad.Post(http, server, "dev-alice", Call("9", "alice")))!);
        var rows = board["first14"]!.Select(e => ((string)e["user_name"]!, (string)e["user_icon_url"]!, (string)e["user_score"]!)).ToArray();
        // Lower scores come first. Two devices and two user names produce three rows, so an entry
        // belongs to device and user together: Mallory's post under "alice" became a row of her
        // own.
        Assert.Equal([("Mallory", "", "10"), ("Bob", "", "20"), ("Alice", own, "80")], rows);
        Assert.Equal("3", (string)board["rank"]!);
        Assert.Equal("Alice", (string)board["user3"]![^1]!["user_name"]!);
    }

    public static TheoryData<string, string> OverLongFields => new()
    {
        { "nm", new string('A', 1025) },
        { "iu", "http://127.0.0.1/avatars/" + new string('a', 2000) },
        { "scene", new string('s', 5000) },
    };

    [Theory]
    [MemberData(nameof(OverLongFields))]
    public async Task A_field_past_its_bound_is_refused_and_nothing_is_kept(string field, string value)
    {
        using var server = Start();
        using var http = new HttpClient();
        var call = JObject.Parse(Call("8", "alice", nm: "A", sc: "5"));
        // Only this field of an otherwise valid score post changes, so a refusal can be blamed on
        // it alone.
        call[field] = value;
        Assert.Null(await StudioLoad.Post(http, server, "dev-alice", call.ToString(Newtonsoft.Json.Formatting.None)));
        // The refusal has to come before a board is created for the scene.
        Assert.Equal(0, server.BoardCount);
    }

    [Fact]
    public void Fifty_clients_at_once_are_all_answered_and_boards_history_and_memory_stay_bounded()
    {
        // The caps are low so that a three-second run can press on them, and the checks below read
        // them back from this same object.
        var options = new StudioOptions { ServiceKeyText = Key, SeedComments = false, MaxBoards = 20, MaxEntriesPerBoard = 30, MaxCommentsPerScene = 10 };
        using var server = Start(options);
        var result = StudioLoad.Run(server, clients: 50, TimeSpan.FromSeconds(3));
        Assert.True(result.Requests > 100, $"only {result.Requests} requests in 3 s");
        Assert.Equal(0, result.Failures);
        Assert.InRange(server.Received.Count, 0, options.MaxReceived);
        // The lower bound of 1 shows that posts were really stored, so the caps were not met by
        // keeping nothing.
        Assert.InRange(server.BoardCount, 1, options.MaxBoards);
        Assert.InRange(server.BoardSize("Scene0") + server.BoardSize("Scene1"), 0, 2 * options.MaxEntriesPerBoard);
        Assert.InRange(result.ManagedBytesAfter - result.ManagedBytesBefore, long.MinValue, 16L << 20);
    }
}
