/*
 * Drives a started service with parallel clients for a set time and reports request counts and
 * managed memory. Each worker loops over four kinds of call and sends them through the shared post
 * helper, while a sampler task tracks the memory peak. Workers end first, then the sampler, and
 * only then is the closing memory figure taken.
 */
using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Serevane.StudioService;

/// <summary>
/// Clients that speak the game's wire format to a running service as fast as it answers: each posts board times,
/// comments, likes and reads, under its own identifier, over many scenes. For the soak and the load check.
/// </summary>
public static class StudioLoad
{
    /// <summary>
    /// The before and after figures follow a forced collection; the peak is sampled without one, so
    /// it can include garbage.
    /// </summary>
    public sealed record Result(long Requests, long Failures, long ManagedBytesBefore, long ManagedBytesAfter, long PeakManagedBytes);

    public static Result Run(StudioServer server, int clients, TimeSpan length, int scenes = 400)
    {
        // One connection per client keeps workers from queuing for each other's; the handler
        // rejects a limit below 1.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { Timeout = TimeSpan.FromSeconds(30) };
        long before = Settled();
        long requests = 0, failures = 0, peak = before;
        var watch = Stopwatch.StartNew();
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                long now = GC.GetTotalMemory(false);
                // Only this task writes the peak, so the separate read and exchange cannot lose a
                // larger value.
                if (now > Interlocked.Read(ref peak)) Interlocked.Exchange(ref peak, now);
                try { await Task.Delay(50, sampling.Token); } catch (TaskCanceledException) { }
            }
        });
        var workers = Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            // Seeding with the client number repeats the same scene choices each run, though how
            // many are used depends on speed.
            var random = new Random(c);
            string u = "load-" + c;
            // The time is checked only between requests, so a run can overrun by the last reply,
            // up to the 30-second time-out.
            for (int i = 0; watch.Elapsed < length; i++)
            {
                string scene = "Scene" + random.Next(scenes);
                // With i = 0 to 3 a client posts a time, comments, reads comments, then reads a
                // board, each on a freshly drawn scene.
                var call = (i % 4) switch
                {
                    0 => new JObject { ["m"] = "8", ["user"] = "open-" + c, ["scene"] = scene, ["iu"] = server.AvatarUrl("avatar.png"), ["nm"] = "\\u0041", ["sc"] = (1 + random.NextDouble() * 500).ToString("R", CultureInfo.InvariantCulture) },
                    1 => new JObject { ["m"] = "2", ["p"] = "0", ["t"] = "comment " + i, ["lang"] = "zh_CN", ["scene"] = scene, ["pos"] = "1/2/3" },
                    2 => new JObject { ["m"] = "1", ["lang"] = "en", ["scene"] = scene },
                    _ => new JObject { ["m"] = "9", ["user"] = "open-" + c, ["scene"] = scene, ["iu"] = "0", ["nm"] = "0", ["sc"] = "0" },
                };
                bool ok = await Post(http, server, u, call.ToString(Newtonsoft.Json.Formatting.None)) is not null;
                Interlocked.Increment(ref requests);
                if (!ok) Interlocked.Increment(ref failures);
            }
        })).ToArray();
        Task.WaitAll(workers);
        sampling.Cancel();
        sampler.Wait();
        return new Result(requests, failures, before, Settled(), Interlocked.Read(ref peak));
    }

    /// <summary>One enciphered POST to the release route; the deciphered reply, or null for anything but a 200 that deciphers.</summary>
    public static async Task<string?> Post(HttpClient http, StudioServer server, string u, string json)
    {
        try
        {
            using var content = new ByteArrayContent(server.Encipher(u, json));
            // The identifier is escaped for the query, yet the raw one selects the key, since the
            // service unescapes it before deriving its own.
            using var reply = await http.PostAsync("http://127.0.0.1:" + server.ReleasePort + "/api.php?u=" + Uri.EscapeDataString(u) + "&c=check", content).ConfigureAwait(false);
            if ((int)reply.StatusCode != 200) return null;
            return server.Decipher(u, await reply.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            // Time-outs arrive as TaskCanceledException, so they count as failures instead of
            // ending the worker.
            return null;
        }
    }

    /// <summary>
    /// The second collection reclaims objects that finalizers released after the first.
    /// </summary>
    static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
