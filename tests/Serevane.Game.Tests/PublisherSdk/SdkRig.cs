using Kivra;
using Serevane.Engine;

namespace Serevane.Game.Tests.PublisherSdk;

/// <summary>A headless engine with one empty scene, the bridge's statics fresh, and the log collected.</summary>
internal sealed class SdkRig : IDisposable
{
    public SdkRig()
    {
        PublisherSdkState.ResetStatics();
        Host = new HeadlessHost();
        Log.MessageReceived += e => { lock (Logs) Logs.Add(e); };
        SceneCatalogue.Register("SdkRig", _ => { });
        Host.LoadSceneNow("SdkRig");
    }

    public HeadlessHost Host { get; }

    public List<LogEntry> Logs { get; } = new();

    public string[] Lines()
    {
        lock (Logs) return Logs.Select(e => e.Message).ToArray();
    }

    public int Logged(string text) => Lines().Count(l => l.Contains(text, StringComparison.Ordinal));

    public void ClearLog()
    {
        lock (Logs) Logs.Clear();
    }

    /// <summary>Makes the door and runs one frame so it is awake.</summary>
    public MessageCenter Door()
    {
        var door = MessageCenter.Instance;
        Host.RunFrame();
        return door;
    }

    public void Dispose()
    {
        Host.Dispose();
        PublisherSdkState.ResetStatics();
    }
}
