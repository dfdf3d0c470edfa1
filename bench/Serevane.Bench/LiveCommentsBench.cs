/*
 * Measures live comments in the booted training hall in two phases that share one host and one
 * BarrageManager. First a made-up reply of 10,000 comments goes straight to the manager, and
 * frames run one by one until the log reports the end of the pass. Then BenchFrames measures 300
 * frames before and after the lanes are filled, so the two lines can be compared.
 */
using System.Diagnostics;
using System.Net;
using Newtonsoft.Json.Linq;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Services;

namespace Serevane.Bench;

/// <summary>
/// The training hall with live comments: the anchoring pass over 10000 comments (frames taken, longest frame) and
/// steady frames with every lane carrying items (managed bytes per frame).
/// </summary>
public static class LiveCommentsBench
{
    /// <summary>
    /// Answers each request with 503 at once and without a network, so the comments measured are
    /// the ones handed to OnBarrageReply below.
    /// </summary>
    sealed class Refuse : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable));
    }

    public static void Run()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        BuildSettingsLoader.LoadedSettings.showBarrage = true;
        HttpAction.Http = new Serevane.Engine.Net.HttpService(new Refuse());
        host.Boot(ContentRegistry.RegisterAll, "TrainingHall");
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 600, "the player");
        var manager = BarrageManager.instance ?? throw new InvalidOperationException("the hall has no comment manager");
        host.RunFrames(60);

        var data = new JArray();
        // Positions repeat after 40 * 25 = 1,000 comments, so ten comments share each one. For i =
        // 41 the text is "-19/1/-11": 41 % 40 - 20 and 41 / 40 % 25 - 12.
        for (int i = 0; i < 10000; i++)
            data.Add(new JObject { ["id"] = i.ToString(), ["like_count"] = "0", ["pos"] = $"{i % 40 - 20}/1/{i / 40 % 25 - 12}", ["comment"] = "comment " + i });
        // The end of the pass is known only by this log text; if the message changes, the loop
        // below runs to its cap of 10,000 frames. The handler is attached before the reply goes
        // in, so an early line is not missed.
        bool ended = false;
        Action<LogEntry> watchLog = e => ended |= e.Message.StartsWith("LoadBarrageData end", StringComparison.Ordinal);
        Log.MessageReceived += watchLog;
        manager.OnBarrageReply(true, new JObject { ["data"] = data });
        int frames = 0;
        double longest = 0;
        while (!ended && frames < 10000)
        {
            var w = Stopwatch.StartNew();
            host.RunFrame();
            longest = Math.Max(longest, w.Elapsed.TotalMilliseconds);
            frames++;
        }
        Log.MessageReceived -= watchLog;
        Console.WriteLine($"live comments: anchoring 10000 comments took {frames} frames, longest frame {longest:F2} ms, {manager.BarrageGenerationDictionary.Count} anchors");

        var (idleUs, idleBytes) = BenchFrames.Measure(host, 300);
        Console.WriteLine($"live comments: no items, {idleUs:F0} us per frame, {idleBytes:F0} managed bytes per frame");

        // Every lane busy: queue plenty, wait until four lanes carry items, add an own one.
        for (int i = 0; i < 200; i++)
        {
            // The four lists are parallel: one entry goes into each per comment, so an index means
            // the same comment in all of them. Ids start at 100000, clear of the 0 to 9999 used
            // above.
            manager.barrages.Add("a steady comment " + i); manager.barragesID.Add(100000 + i);
            manager.barragesLike_count.Add(0); manager.barragesDataPos.Add("0/0/0");
        }
        host.RunUntil(() => manager.list.Take(4).All(l => l.Count > 0), 60 * 20, "four busy lanes");
        manager.CreateItemLocal("mine");
        host.RunFrames(2);
        var (us, bytes) = BenchFrames.Measure(host, 300);
        Console.WriteLine($"live comments: full lanes, {us:F0} us per frame, {bytes:F0} managed bytes per frame");
    }
}
