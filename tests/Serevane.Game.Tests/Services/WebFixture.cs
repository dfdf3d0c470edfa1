/*
 * Sets up the engine, the web client and the ranking view that the web tests share, and captures
 * the log. A test constructs it, chooses a transport with StartServer or UseMemory, sends through
 * Client and calls Await, which steps frames until the handles finish. Device id, settings and
 * transport are static members of the program, so two fixtures alive at once would overwrite each
 * other's.
 */
using System.Diagnostics;
using System.Net;
using Serevane.Engine;
using Serevane.Engine.Net;
using Serevane.Foundation;
using Serevane.Services;
using Serevane.StudioService;

namespace Serevane.Game.Tests.Services;

/// <summary>A headless engine with one web client per kind, the device identifier fixed, the log collected.</summary>
internal sealed class WebFixture : IDisposable
{
    public const string KeyText = "sv7Q2mX9kLp4Rt8WzN3";
    public const string ReleaseHost = "live.serevane-studio.example";
    readonly List<string> lines = new();
    readonly Action<LogEntry> collect;

    public WebFixture(string deviceId = "dev-1")
    {
        Host = new HeadlessHost();
        GameStartup.Register();
        // Set before the client component is added, since its uri and key are built from this id.
        HttpAction.DeviceId = () => deviceId;
        BuildSettingsLoader.LoadedSettings = new BuildSettings { applicationIdentifier = "com.example.app" };
        BuildSettingsLoader.Version = "1.2.3";
        // Messages can arrive from other threads, so writing here and copying in Lines take the
        // same lock.
        collect = e => { lock (lines) lines.Add(e.Message); };
        Log.MessageReceived += collect;
        Client = new SceneObject("BuildSettingsLoader").AddComponent<HttpAction>();
        Client.type = HttpAction.Type.Config;
        Ranking = new SceneObject("Ranking").AddComponent<RankingManager>();
    }

    public HeadlessHost Host { get; }
    public HttpAction Client { get; }
    public RankingManager Ranking { get; }
    public StudioServer? Server { get; private set; }

    public string[] Lines() { lock (lines) return lines.ToArray(); }
    /// <summary>
    /// Counts the lines that contain the text, not its occurrences, so a short text also matches
    /// longer messages.
    /// </summary>
    public int Logged(string text) => Lines().Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Starts a real service on loopback and routes the release and test hosts to it.</summary>
    public StudioServer StartServer(StudioOptions? options = null)
    {
        Server = new StudioServer(options ?? new StudioOptions { ServiceKeyText = KeyText }).Start();
        // Requests keep the real host name and port; only the connection is led to the local port.
        DialRoutes.Add(ReleaseHost, 5000, Server.ReleasePort);
        DialRoutes.Add("10.20.0.24", 8888, Server.TestPort);
        // Replaces whatever transport was set before, including a memory handler.
        HttpAction.Http = new HttpService();
        return Server;
    }

    /// <summary>Sends everything through an in-memory handler answering with <paramref name="reply"/>.</summary>
    public MemoryHandler UseMemory(Func<MemoryHandler.Call, HttpResponseMessage> reply)
    {
        var handler = new MemoryHandler(reply);
        HttpAction.Http = new HttpService(handler);
        return handler;
    }

    /// <summary>Runs frames until every handle has completed (bounded in wall time).</summary>
    public void Await(params HttpRequestHandle[] handles)
    {
        var watch = Stopwatch.StartNew();
        while (handles.Any(h => !h.IsDone))
        {
            // Turns a handle that never finishes into a test failure instead of a hang.
            if (watch.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("web requests did not complete");
            // Gives background work a moment between frames, so the loop does not spin.
            Thread.Sleep(1);
            Host.RunFrame();
        }
    }

    public void Dispose()
    {
        // Unhooked first, so messages logged during shutdown are not collected.
        Log.MessageReceived -= collect;
        Server?.Dispose();
        Host.Dispose();
    }

    internal sealed class MemoryHandler(Func<MemoryHandler.Call, HttpResponseMessage> reply) : HttpMessageHandler
    {
        public sealed record Call(string Method, string Url, string ContentType, byte[] Body);

        readonly List<Call> calls = new();
        public Call[] Calls { get { lock (calls) return calls.ToArray(); } }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            byte[] body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(token);
            string type = request.Content?.Headers.TryGetValues("Content-Type", out var v) == true ? string.Join(",", v) : "";
            // OriginalString keeps the address as it was written, escapes included, which the
            // exact comparisons need.
            var call = new Call(request.Method.Method, request.RequestUri!.OriginalString, type, body);
            lock (calls) calls.Add(call);
            // Runs outside the lock, so requests in parallel can call the delegate at the same
            // time; one with shared state must protect it itself.
            return reply(call);
        }

        public static HttpResponseMessage Answer(int status, byte[] body) =>
            new((HttpStatusCode)status) { Content = new ByteArrayContent(body) };
    }
}
