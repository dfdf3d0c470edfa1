using Serevane.Content;
using Serevane.Content.Foundation;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Creatures;

/// <summary>A booted engine with the content's layers and one scene "Room" built by the test's builder.</summary>
internal sealed class CreatureRoom : IDisposable
{
    public readonly HeadlessHost Host;
    readonly List<string> lines = new();

    /// <summary>The log so far; a copy, since writer threads may log while a test reads it.</summary>
    public string[] Lines { get { lock (lines) return lines.ToArray(); } }
    Action<Scene> build = _ => { };

    public CreatureRoom(float frameDelta = 0.02f)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta });
        Log.MessageReceived += e => { lock (lines) lines.Add(e.Message); };
        Host.Boot(() =>
        {
            GameStartup.Register();
            FoundationAssets.Register();
            Layers.Register();
            SceneCatalogue.Register("Director", _ => { });
            SceneCatalogue.Register("Room", s => build(s));
            SceneCatalogue.Register("OtherRoom", _ => { });
        });
    }

    public Scene Load(Action<Scene>? builder = null, int frames = 1)
    {
        build = builder ?? (_ => { });
        var scene = Host.LoadSceneNow("Room");
        Host.RunFrames(frames);
        return scene;
    }

    public void Dispose() => Host.Dispose();
}
