/*
 * Builds the scene that the live-comment tests share and offers helpers to step it and look into
 * it. The constructor first sets up the host, settings, log collector, server and network path,
 * then registers and loads the scene, because placing the manager needs all of that in place.
 * Frames run on the test's thread while replies arrive from other threads, so tests wait with
 * RunUntil or AwaitAnchored before checking results. Settings, routes and the HTTP service are
 * static, so the fixture replaces them for the whole process.
 */
using System.Diagnostics;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Net;
using Serevane.Engine.Physics;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Platform;
using Serevane.Services;
using Serevane.StudioService;

namespace Serevane.Game.Tests.Live;

/// <summary>
/// A small level named "TrainingHall" with the HUD's live-comment layer under the touch controls, a player, the
/// comment manager and its keyboard watcher; the studio service on loopback and the text check answered in process.
/// </summary>
internal sealed class LiveFixture : IDisposable
{
    public const string KeyText = "sv7Q2mX9kLp4Rt8WzN3";
    public const string SceneName = "TrainingHall";
    public const string CheckHost = "textcheck.pallamor-games.example";
    /// <summary>
    /// Log messages may come from threads other than the test's, so writing and reading both lock
    /// this list.
    /// </summary>
    readonly List<string> lines = new();
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was subscribed.
    /// </summary>
    readonly Action<LogEntry> collect;

    public LiveFixture(Action? beforeManager = null, bool seed = true, string scene = SceneName)
    {
        Host = new HeadlessHost();
        GameStartup.Register();
        LiveComments.Register();
        HttpAction.DeviceId = () => "dev-1";
        BuildSettingsLoader.LoadedSettings = new BuildSettings { showBarrage = true };
        collect = e => { lock (lines) lines.Add(e.Message); };
        Log.MessageReceived += collect;
        Server = new StudioServer(new StudioOptions { ServiceKeyText = KeyText, SeedComments = seed }).Start();
        DialRoutes.Add("live.serevane-studio.example", 5000, Server.ReleasePort);
        // Sits in front of the routing handler: calls to the check's host are answered in process,
        // and the others go on to the local server.
        Check = new SimulatedTextCheck(DialRoutes.Handler(), CheckHost);
        HttpAction.Http = new HttpService(Check);
        SceneCatalogue.Register(scene, _ => Build(beforeManager));
        Host.LoadSceneNow(scene);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public StudioServer Server { get; }
    public SimulatedTextCheck Check { get; }
    public BarrageManager Manager { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public BarrageSwitchToggle Switch => Manager.barrageSwitchToggle!;
    public AndroidOrIOSInput Input => SceneQueries.FindFirst<AndroidOrIOSInput>()!;

    /// <summary>
    /// Runs when the scene is loaded, not when it is registered. The touch manager gets its comment
    /// layer before the comment manager is placed, and beforeManager runs just ahead of that, so
    /// objects it adds are there when the manager first looks.
    /// </summary>
    void Build(Action? beforeManager)
    {
        var ui = new SceneObject(GameUI.ObjectName);
        var canvas = UiObjects.CreateCanvas("GameCanvas");
        canvas.Transform.SetParent(ui.Transform, false);
        GameUI.canvas = canvas;
        var touch = UiObjects.Stretch(UiObjects.Create("TouchManager", canvas.Transform));
        var controller = UiObjects.Stretch(UiObjects.Create("Touch Controller", touch.Transform));
        var manager = touch.SceneObject.AddComponent<TouchManager>();
        manager.DirectorBarrage = LiveComments.BuildLayer(controller.Transform);
        Player = new SceneObject("Fellwind") { Tag = "Player" };
        Player.AddComponent<SphereCollider>().IsTrigger = true;
        beforeManager?.Invoke();
        Manager = LiveComments.PlaceManager();
    }

    /// <summary>
    /// Returns a copy made under the lock, so callers can search it while messages keep coming in.
    /// </summary>
    public string[] Lines() { lock (lines) return lines.ToArray(); }
    public int Logged(string text) => Lines().Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Runs frames until the condition holds (bounded in wall time, as replies come from other threads).</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        // The limit is 30 seconds of real time, not a number of frames, since frames run much
        // faster here than a reply can travel. The one-millisecond sleep lets the other threads
        // work. A condition that already holds runs no frame at all.
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException(what);
            Thread.Sleep(1);
            Host.RunFrame();
        }
    }

    /// <summary>The first reply has arrived and its anchoring pass has ended.</summary>
    public void AwaitAnchored()
    {
        RunUntil(() => Manager.NetState == 0, "the comment reply");
        // A failed request never starts an anchoring pass, so waiting for its log line alone would
        // run into the time limit; the second condition ends the wait in that case.
        RunUntil(() => Logged("LoadBarrageData end") > 0 || !Manager.IsSuccess, "the anchoring pass");
    }

    public GetIDTrigger Anchor(string pos) => Manager.BarrageGenerationDictionary[pos].GetComponent<GetIDTrigger>()!;

    public Collider PlayerCollider => Player.GetComponent<SphereCollider>()!;

    /// <summary>
    /// Evaluated anew whenever it is enumerated, over all lanes including the own comments. Take a
    /// copy with ToArray or ToHashSet before changing the lanes or to compare with later.
    /// </summary>
    public IEnumerable<TextItem> Items => Manager.list.SelectMany(l => l);

    /// <summary>The deciphered requests of one kind ("m") the service has received.</summary>
    public StudioServer.ReceivedCall[] Received(string m) => Server.Received.Where(c => c.Text is { } t && t.Contains("\"m\":\"" + m + "\"", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The collector is removed first, so messages logged during the shutdown no longer reach the
    /// list.
    /// </summary>
    public void Dispose()
    {
        Log.MessageReceived -= collect;
        Server.Dispose();
        Host.Dispose();
    }
}
