/*
 * Gives a puzzle test its own headless engine: the constructor boots it and registers the scenes,
 * Load builds the room through the test's callback, Seconds advances it, and Lines and Count read
 * back what was logged. Dispose must end each use, as it disposes the host.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Foundation;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Puzzles;

/// <summary>A booted engine with the content's layers and one scene "Room" built by the test, optionally with the HUD.</summary>
internal sealed class PuzzleRoom : IDisposable
{
    public readonly HeadlessHost Host;
    readonly List<string> lines = new();
    Action<Scene> build = _ => { };

    public string[] Lines { get { lock (lines) return lines.ToArray(); } }

    public PuzzleRoom(float frameDelta = 0.02f)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta });
        // Subscribed before Boot so that messages logged while booting are kept too; the lock
        // guards the list if messages arrive on another thread.
        Log.MessageReceived += e => { lock (lines) lines.Add(e.Message); };
        Host.Boot(() =>
        {
            GameStartup.Register();
            FoundationAssets.Register();
            Layers.Register();
            SceneCatalogue.Register("Director", _ => { });
            // The lambda reads the build field when the scene loads, so Load can swap the builder
            // after registration.
            SceneCatalogue.Register("Room", s => build(s));
        });
    }

    public Scene Load(Action<Scene>? builder = null, bool hud = false, int frames = 1)
    {
        build = s =>
        {
            if (hud) HudTemplate.Build();
            builder?.Invoke(s);
        };
        var scene = Host.LoadSceneNow("Room");
        Host.RunFrames(frames);
        return scene;
    }

    public int Count(string start) => Lines.Count(l => l.StartsWith(start, StringComparison.Ordinal));

    public void Seconds(float s) => Host.RunSeconds(s);

    /// <summary>A solid box on the default layer.</summary>
    public static SceneObject Wall(string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public void Dispose() => Host.Dispose();
}
