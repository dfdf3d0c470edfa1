using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Game.Tests.Bridges;

/// <summary>
/// A headless engine whose fixture scene is built inside a scene build (so components are configured before they
/// wake); every frame is exactly one fixed step of 0.02 s. Collects the log.
/// </summary>
internal sealed class BridgeRig : IDisposable
{
    public const float Step = 0.02f;

    public BridgeRig(Action<Scene> build)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDelta = Step });
        Log.MessageReceived += e => Logs.Add(e);
        SceneCatalogue.Register("Bridges", build);
        Host.LoadSceneNow("Bridges");
    }

    public HeadlessHost Host { get; }

    public List<LogEntry> Logs { get; } = new();

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>How many lines of at least <paramref name="level"/> contain <paramref name="text"/>.</summary>
    public int Logged(LogLevel level, string text) => Logs.Count(e => e.Level >= level && e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();

    /// <summary>A one-layer controller whose root machine the caller fills.</summary>
    public static (AnimatorController Controller, AnimatorStateMachine Root) Controller(string name = "T")
    {
        var c = new AnimatorController(name);
        return (c, c.AddLayer("Base Layer").StateMachine);
    }

    public static Animator Animate(SceneObject o, AnimatorController c)
    {
        var a = o.AddComponent<Animator>();
        a.Controller = c;
        return a;
    }
}
